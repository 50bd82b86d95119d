/*
 * Checks that moments stored as culture-dependent date text survive a trip through the JSON
 * document, both for the last save and for a fish zone that ran out. Each test opens a
 * SceneHarness first, whose Capture holds the log entries, and the round trips also set a device
 * culture. A missing moment is a normal state and stays silent, while text that cannot be parsed
 * is reported.
 */
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Persistence;

namespace Lautmora.Game.Tests.Persistence;

public class SavedDateTests
{
    [Theory]
    [InlineData("id-ID")]
    [InlineData("en-US")]
    [InlineData("en-GB")]
    public void The_save_moment_is_the_device_culture_date_text_and_reads_back_to_the_second(string cultureName)
    {
        using var h = new SceneHarness();
        using var culture = new CultureScope(cultureName);
        // Day 23 cannot be a month, so a mix-up of day and month order fails instead of giving
        // another valid date. The value has no fraction of a second, because the text would drop
        // it.
        var moment = new DateTime(2026, 12, 23, 17, 4, 9);
        var data = new SaveData();
        data.StampLastPlayed(moment);
        Assert.Equal(moment.ToString(System.Globalization.CultureInfo.GetCultureInfo(cultureName)), data.LastPlayed);
        var read = SaveData.FromJson(data.ToJson())!;
        Assert.True(read.TryGetLastPlayed(out var back));
        Assert.Equal(moment, back);
    }

    [Fact]
    public void The_moment_a_zone_ran_out_reads_back_through_the_stock_text()
    {
        using var h = new SceneHarness();
        using var culture = new CultureScope("id-ID");
        var moment = new DateTime(2026, 12, 22, 21, 10, 5);
        var zone = new FishZoneData { IsRegenerating = true };
        // Stamped before SetFishStock, which stores the zone list as text inside the document. The
        // first zone is left unstamped to show that it reads back as having no moment.
        zone.StampOutOfStock(moment);
        var data = new SaveData();
        data.SetFishStock(new FishZoneList { ZoneList = { new FishZoneData { Stock = 40f }, zone } });
        var zones = SaveData.FromJson(data.ToJson())!.ReadFishStock().ZoneList;
        Assert.False(zones[0].TryGetOutOfStockTime(out _));
        Assert.True(zones[1].TryGetOutOfStockTime(out var back));
        Assert.Equal(moment, back);
    }

    [Fact]
    public void No_save_moment_means_no_time_away_and_is_not_reported()
    {
        using var h = new SceneHarness();
        Assert.False(new SaveData().TryGetLastPlayed(out var moment));
        Assert.Equal(default, moment);
        Assert.DoesNotContain(h.Capture.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void An_unreadable_save_moment_gives_the_default_date_with_a_warning()
    {
        using var h = new SceneHarness();
        var data = new SaveData { LastPlayed = "kemarin sore" };
        Assert.False(data.TryGetLastPlayed(out var moment));
        // The out value is reset to the default date on failure, so only the returned bool tells a
        // real moment from none.
        Assert.Equal(default, moment);
        Assert.True(h.Capture.Contains("Date text 'kemarin sore' could not be read", LogLevel.Warning));
    }
}
