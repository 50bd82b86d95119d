/*
 * Checks the ship's hold: fitting, trimming and merging parcels, the events and sound of a store,
 * removal, melting ice and spoilage, and the text lines that save the contents. HoldRig supplies
 * the hold, and its Listen is called after the starting cargo is stored, so Events holds only what
 * the tested action raised. Time passes only through Steps, at 0.02 s a step. Ice melts at 0.01 kg
 * a second while fish are aboard, and without ice each parcel loses 0.1 quality a second.
 */
using System.Globalization;
using Lautmora.Engine;
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Tests.Fishing;

public class StorageTests
{
    // A 1000 kg hold already holding `used` kg of another species receives 10 fish weighing 100 kg (10 kg a fish).
    [Theory]
    [InlineData(0f, 10, 100f, false)]
    [InlineData(900f, 10, 100f, false)]  // exactly full is still a fit
    [InlineData(950f, 5, 50f, true)]     // 50 kg free: five fish
    [InlineData(985f, 1, 10f, true)]     // 15 kg free: one fish
    public void Parcel_that_does_not_fit_whole_is_trimmed_to_the_fish_that_fit(float used, int storedFish, float storedKg, bool full)
    {
        using var h = new HoldRig();
        if (used > 0f) h.Hold.Store(HoldRig.Parcel("Lain", 1, used));
        h.Listen();

        // A trimmed parcel keeps whole fish only: 15 kg free at 10 kg a fish gives one fish, and
        // the hold ends at 995 kg. The full event goes with trimming, so an exact fit does not
        // raise it.
        h.Hold.Store(HoldRig.Parcel("Tuna", 10, 100f));

        var tuna = h.Hold.Content.Single(f => f.Name == "Tuna");
        Assert.Equal(storedFish, tuna.Amount);
        Assert.Equal(storedKg, tuna.AmountInKg, 3);
        Assert.Equal(used + storedKg, h.Hold.Used, 3);
        Assert.Equal(full, h.Events.Contains("full"));
    }

    /// <summary>
    /// Trimming needs more free weight than one fish weighs, so 10 kg free refuses a 10 kg fish,
    /// although a whole parcel may fill the hold exactly. A refusal raises only the full event.
    /// </summary>
    [Theory]
    [InlineData(995f)] // 5 kg free, a fish weighs 10
    [InlineData(990f)] // 10 kg free equals one fish: still refused
    [InlineData(1000f)]
    public void Parcel_refused_when_not_even_one_fish_fits(float used)
    {
        using var h = new HoldRig();
        h.Hold.Store(HoldRig.Parcel("Lain", 1, used));
        h.Listen();

        h.Hold.Store(HoldRig.Parcel("Tuna", 10, 100f));

        Assert.Equal(new[] { "full" }, h.Events);
        Assert.DoesNotContain(h.Hold.Content, f => f.Name == "Tuna");
        Assert.Equal(used, h.Hold.Used);
    }

    [Fact]
    public void Same_species_merges_into_one_parcel_that_keeps_the_freshness_already_aboard()
    {
        using var h = new HoldRig(capacity: 5000f);
        h.Hold.Store(HoldRig.Parcel("Cakalang", 30, 90f, quality: 40f));
        h.Hold.Store(HoldRig.Parcel("Kakap", 2, 6f));

        // Weights and counts are added, while the quality of 40 already aboard stays and the
        // incoming 100 is ignored, not averaged in. The merged parcel also keeps its place at
        // index 0.
        h.Hold.Store(HoldRig.Parcel("Cakalang", 60, 200f));

        Assert.Equal(new[] { "Cakalang", "Kakap" }, h.Hold.Content.Select(f => f.Name));
        var cakalang = h.Hold.Content[0];
        Assert.Equal(290f, cakalang.AmountInKg);
        Assert.Equal(90, cakalang.Amount);
        Assert.Equal(40f, cakalang.Quality);
        Assert.Equal(296f, h.Hold.Used);
    }

    [Fact]
    public void Store_announces_fill_then_parcel_then_weight_text_plays_the_haul_and_logs()
    {
        using var h = new HoldRig(capacity: 50f);
        h.Listen();

        h.Hold.Store(HoldRig.Parcel("Kembung", 3, 12.5f));

        // The fill share is 12.5 / 50 = 0.25. It comes first, so the hold's total is already up to
        // date when the parcel is announced.
        Assert.Equal(new[] { "percent 0.25", "parcel Kembung 3", "obtained Kembung 12.50Kg" }, h.Events);
        Assert.Equal(1, h.Audio.PlayCount);
        Assert.Equal("haul", h.Audio.Clip);
        Assert.True(h.Rig.H.Capture.Contains("Stored Kembung 12.5 Kg", LogLevel.Info));
    }

    /// <summary>
    /// The format has a comma for thousands, a dot for decimals and no space before the unit, and
    /// it rounds: 7.456 becomes 7.46.
    /// </summary>
    [Theory]
    [InlineData(12.5f, "12.50Kg")]
    [InlineData(1234.5f, "1,234.50Kg")]
    [InlineData(0f, "0.00Kg")]
    [InlineData(7.456f, "7.46Kg")]
    public void Caught_weight_text_has_two_decimals_grouping_and_Kg(float kg, string expected)
    {
        Assert.Equal(expected, Storage.WeightText(kg));
    }

    [Fact]
    public void Missing_parcel_is_ignored()
    {
        using var h = new HoldRig();
        h.Listen();

        h.Hold.Store(null);

        Assert.Empty(h.Events);
        Assert.True(h.Hold.IsEmpty);
        Assert.Equal(0, h.Audio.PlayCount);
    }

    [Theory]
    [InlineData(0f, 40f, 40f, false)]   // fits: all of its weight
    [InlineData(980f, 40f, 20f, true)]  // trimmed to the free weight
    public void Parcel_counting_no_fish_keeps_its_weight_or_is_trimmed_by_weight(float used, float kg, float storedKg, bool full)
    {
        using var h = new HoldRig();
        if (used > 0f) h.Hold.Store(HoldRig.Parcel("Lain", 1, used));
        h.Listen();

        // With a count of 0 there is no weight per fish to trim by, so the parcel is cut to the
        // free weight: 1000 - 980 leaves 20 kg.
        h.Hold.Store(HoldRig.Parcel("Teri", 0, kg));

        var teri = h.Hold.Content.Single(f => f.Name == "Teri");
        Assert.Equal(0, teri.Amount);
        Assert.Equal(storedKg, teri.AmountInKg);
        Assert.Equal(full, h.Events.Contains("full"));
    }

    [Fact]
    public void Remove_takes_one_parcel_out_and_remove_all_empties_the_hold_and_the_deck()
    {
        using var h = new HoldRig(capacity: 200f);
        h.Hold.Store(HoldRig.Parcel("A", 1, 50f));
        h.Hold.Store(HoldRig.Parcel("B", 2, 30f));
        h.Hold.Store(HoldRig.Parcel("C", 3, 20f));
        var deckFish = h.Rig.H.Create("Ikan di dek");
        h.Hold.SpawnedFish.Add(deckFish);
        // Called after the three stores, so only the two removals are recorded: 70 / 200 = 0.35,
        // then 0.
        h.Listen();

        var b = h.Hold.Remove(1);
        Assert.Equal("B", b!.Name);
        Assert.Equal(70f, h.Hold.Used);

        var all = h.Hold.RemoveAll();
        // Gives the scene a frame to carry out the destruction of the deck fish before it is
        // checked.
        h.Rig.H.Frame();

        Assert.Equal(new[] { "A", "C" }, all.Select(f => f.Name));
        Assert.True(h.Hold.IsEmpty);
        Assert.Equal(0f, h.Hold.Used);
        Assert.Empty(h.Hold.SpawnedFish);
        Assert.True(deckFish.IsDestroyed);
        Assert.Equal(new[] { "percent 0.35", "percent 0" }, h.Events);
    }

    [Fact]
    public void Remove_at_a_missing_index_changes_nothing_and_logs()
    {
        using var h = new HoldRig();
        h.Hold.Store(HoldRig.Parcel("A", 1, 5f));

        Assert.Null(h.Hold.Remove(3));
        Assert.Equal(5f, h.Hold.Used);
        Assert.True(h.Rig.H.Capture.Contains("No parcel at index 3 in a hold of 1; nothing removed", LogLevel.Warning));
    }

    [Fact]
    public void Empty_hold_keeps_all_of_its_ice()
    {
        using var h = new HoldRig(ice: 30f);
        h.Listen();

        // 100 s would melt a whole kilogram if any fish were aboard.
        h.Rig.H.Steps(5000);

        Assert.Equal(30f, h.Hold.Ice);
        Assert.Empty(h.Events);
    }

    [Fact]
    public void With_fish_aboard_one_kg_of_ice_lasts_100_seconds_then_fish_lose_a_point_every_10_seconds()
    {
        using var h = new HoldRig(ice: 1f);
        h.Hold.Store(HoldRig.Parcel("A", 1, 5f));
        h.Hold.Store(HoldRig.Parcel("B", 1, 5f, quality: 60f));
        var icePercents = new List<float>();
        h.Hold.OnIcePercentChange += icePercents.Add;
        h.Listen();

        h.Rig.H.Steps(4990); // 99.8 s
        Assert.True(h.Hold.Ice > 0f);
        Assert.Equal(100f, h.Hold.Content[0].Quality);
        Assert.Equal(4990, icePercents.Count);
        // After 99.8 s, 0.002 kg is left of a 100 kg capacity. The event reports the share of the
        // capacity, once per step.
        Assert.Equal(0.002f / 100f, icePercents[^1], 4);

        // 5010 steps make 100.2 s. The ice may end slightly below zero, and 0.2 s without it costs
        // about 0.02 of a point, which the range below allows for.
        h.Rig.H.Steps(20); // past 100 s
        Assert.True(h.Hold.Ice <= 0f);
        Assert.Equal(new[] { "out of ice True" }, h.Events);
        var a = h.Hold.Content[0].Quality;
        var b = h.Hold.Content[1].Quality;
        Assert.InRange(a, 99.97f, 100f);

        // Both parcels lose the same full point, whatever quality they started from, and the spell
        // already announced is not announced again.
        h.Rig.H.Steps(500); // 10 s without ice
        Assert.Equal(a - 1f, h.Hold.Content[0].Quality, 2);
        Assert.Equal(b - 1f, h.Hold.Content[1].Quality, 2);
        Assert.Equal(new[] { "out of ice True" }, h.Events);
    }

    [Fact]
    public void Each_spell_without_ice_is_announced_once()
    {
        using var h = new HoldRig(ice: 0f);
        h.Hold.Store(HoldRig.Parcel("A", 1, 5f));
        h.Listen();

        h.Rig.H.Steps(100);
        // Setting Ice directly raises no event, but it does end the spell. The 200 steps last 4 s,
        // so the ice melts halfway and a second spell is announced.
        h.Hold.Ice = 0.02f; // restocked: two seconds of ice
        h.Rig.H.Steps(200);

        Assert.Equal(new[] { "out of ice True", "out of ice True" }, h.Events);
    }

    [Fact]
    public void Spoiling_stops_once_a_parcel_reaches_nothing()
    {
        using var h = new HoldRig(ice: 0f);
        // One step costs 0.002, so this parcel is spent after about 25 steps and may overshoot
        // zero by at most one step. The one starting at 0 is not touched at all.
        h.Hold.Store(HoldRig.Parcel("A", 1, 5f, quality: 0.05f));
        h.Hold.Store(HoldRig.Parcel("B", 1, 5f, quality: 0f));

        h.Rig.H.Steps(1000);

        Assert.InRange(h.Hold.Content[0].Quality, -0.002f, 0f);
        Assert.Equal(0f, h.Hold.Content[1].Quality);
    }

    /// <summary>
    /// Quality is cut to a whole number, not rounded, so 99.7 is written as 99 and 0.9 as 0. The
    /// 25000000 kg case checks that large weights appear without grouping or an exponent.
    /// </summary>
    [Theory]
    [InlineData("A", 12.5f, 99.7f, 3, "A;12.5;99;3")]
    [InlineData("Kakap Merah", 1234.25f, 40f, 7, "Kakap Merah;1234.25;40;7")]
    [InlineData("Tuna Sirip Biru", 25000000f, 100f, 1, "Tuna Sirip Biru;25000000;100;1")]
    [InlineData("Teri", 0.5f, 0.9f, 0, "Teri;0.5;0;0")]
    public void Content_lines_are_name_kg_quality_count_with_en_US_weights_whatever_the_device_culture(string name, float kg, float quality, int count, string expected)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German uses a decimal comma, so a line written with the device culture would read
            // 12,5 and fail. The finally block puts the old culture back so that it cannot affect
            // other tests.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            // Room enough for the heaviest case, which would otherwise be trimmed.
            using var h = new HoldRig(capacity: 1e9f);
            h.Hold.Store(HoldRig.Parcel(name, count, kg, quality));

            Assert.Equal(new[] { expected }, h.Hold.SeeContent());
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// Fields are name, weight, quality and count. The count may be missing, and one fish is then
    /// assumed.
    /// </summary>
    [Theory]
    [InlineData("A;12.5;99;3", "A", 12.5f, 99f, 3)]
    [InlineData("Kakap Merah;6;40", "Kakap Merah", 6f, 40f, 1)] // an older line counts as one fish
    public void Content_lines_read_back_into_parcels(string line, string name, float kg, float quality, int count)
    {
        using var rig = new FishingRig();

        var fish = Storage.ParseContentLine(line);

        Assert.NotNull(fish);
        Assert.Equal((name, kg, quality, count), (fish.Name, fish.AmountInKg, fish.Quality, fish.Amount));
    }

    /// <summary>
    /// Covers a decimal comma, a grouped number, too few fields and an empty line. Weights are read
    /// as strictly as they are written, so 12,5 is rejected and not taken for 125.
    /// </summary>
    [Theory]
    [InlineData("A;12,5;99;3")]
    [InlineData("A;1,234.5;99;3")]
    [InlineData("A;12.5")]
    [InlineData("")]
    public void Unreadable_content_line_is_skipped_with_a_log(string line)
    {
        // Created before the parse so that its capture receives the warning.
        using var rig = new FishingRig();

        Assert.Null(Storage.ParseContentLine(line));
        Assert.True(rig.H.Capture.Contains($"Hold line '{line}'", LogLevel.Warning));
    }
}
