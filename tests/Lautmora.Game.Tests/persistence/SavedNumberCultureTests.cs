/*
 * Guards the number format of saved text against the device culture: catch lots, net lengths and
 * JSON numbers must use a period even where the culture writes a comma. The tests write under
 * id-ID, compare the exact text, then read it back under the same culture. Lines that do not fit
 * the form are skipped or read as zero, with a warning in the harness's captured log.
 */
using System.Globalization;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Fishing;
using Lautmora.Game.Persistence;

namespace Lautmora.Game.Tests.Persistence;

public class SavedNumberCultureTests
{
    [Theory]
    [InlineData("Tongkol", 12.75f, 87.9f, 5, "Tongkol;12.75;87;5")]
    [InlineData("Kakap Merah", 1234.5f, 100f, 40, "Kakap Merah;1234.5;100;40")]
    [InlineData("Kerapu", 0.125f, 0.5f, 1, "Kerapu;0.125;0;1")]
    [InlineData("Cakalang", 3f, 42f, 2, "Cakalang;3;42;2")]
    public void A_catch_lot_is_saved_in_en_US_form_on_an_Indonesian_device_and_reads_back(
        string name, float kg, float quality, int count, string line)
    {
        using var h = new SceneHarness();
        using var culture = new CultureScope("id-ID");
        // Proves the scope took effect; with a period as separator the test would pass without
        // testing anything.
        Assert.Equal(",", CultureInfo.CurrentCulture.NumberFormat.NumberDecimalSeparator);

        var ship = new ShipData();
        ship.SetCatch(new[] { new Fish { Name = name, AmountInKg = kg, Quality = quality, Amount = count } });
        Assert.Equal(line, ship.Catch.Single());

        var text = new SaveData { Data = { ship } }.ToJson();
        Assert.Contains($"\"Catch\":[\"{line}\"]", text);
        var lot = SaveData.FromJson(text)!.Data[0].ReadCatch().Single();
        // Quality is cut to a whole number on saving, not rounded: 87.9 is stored as 87 and 0.5 as
        // 0. The expected value repeats that cast, while the weight keeps its fraction.
        Assert.Equal((name, kg, (float)(int)quality, count), (lot.Name, lot.AmountInKg, lot.Quality, lot.Amount));
    }

    [Fact]
    public void An_older_lot_of_three_fields_counts_as_one_fish_and_an_unreadable_one_is_left_out()
    {
        using var h = new SceneHarness();
        using var culture = new CultureScope("id-ID");
        // The first line has no count and is read as 1 fish. The second has a decimal comma in its
        // weight, so that lot alone is dropped and the one after it is still read.
        var ship = new ShipData { Catch = { "Tongkol;2.5;90", "Kerapu;2,5;90;1", "Cakalang;4;80;3" } };
        var lots = ship.ReadCatch();
        Assert.Equal(new[] { ("Tongkol", 2.5f, 1), ("Cakalang", 4f, 3) }, lots.Select(f => (f.Name, f.AmountInKg, f.Amount)));
        Assert.True(h.Capture.Contains("Hold line 'Kerapu;2,5;90;1'", LogLevel.Warning));
    }

    [Theory]
    [InlineData(250.5f, "250.5")]
    [InlineData(1200f, "1200")]
    [InlineData(0.75f, "0.75")]
    public void A_net_length_is_saved_in_en_US_form_on_an_Indonesian_device(float length, string parameter)
    {
        using var h = new SceneHarness();
        using var culture = new CultureScope("id-ID");
        var tool = FishingToolSaveData.ForPurseSeine(length);
        Assert.Equal(("PURSE_SEINE", parameter), (tool.Type, tool.Parameter));
        Assert.True(tool.TryReadNetLength(out var read));
        Assert.Equal(length, read);
    }

    [Theory]
    [InlineData("250,5")]
    [InlineData("1,200")]
    [InlineData("")]
    public void A_net_length_not_in_en_US_form_reads_as_zero_with_a_warning(string parameter)
    {
        using var h = new SceneHarness();
        var tool = new FishingToolSaveData { Type = "PURSE_SEINE", Parameter = parameter };
        // "1,200" must fail too: a parser that allowed group separators would read it as 1200.
        // Empty text is treated the same way, with false, 0 and a warning.
        Assert.False(tool.TryReadNetLength(out var read));
        Assert.Equal(0f, read);
        Assert.True(h.Capture.Contains($"Purse seine parameter '{parameter}' is not a net length; using 0", LogLevel.Warning));
    }

    [Fact]
    public void Numbers_in_the_document_use_a_period_on_an_Indonesian_device()
    {
        using var h = new SceneHarness();
        using var culture = new CultureScope("id-ID");
        // The values have exact or short decimal forms, so the text can be compared literally; the
        // negative amount also covers the sign.
        var data = new SaveData { Hour = 14.75f, Money = -1_500_000.5, Loan = { Interest = 0.3f } };
        var text = data.ToJson();
        Assert.Contains("\"Hour\":14.75", text);
        Assert.Contains("\"Money\":-1500000.5", text);
        Assert.Contains("\"Interest\":0.3", text);
        var read = SaveData.FromJson(text)!;
        Assert.Equal((14.75f, -1_500_000.5, 0.3f), (read.Hour, read.Money, read.Loan.Interest));
    }
}
