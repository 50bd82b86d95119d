/*
 * Checks how default prices are added to a table that may already hold authored rows. Generation
 * runs while a generator is built, so each test prepares the table first and inspects it
 * afterwards. Generated rows are appended even where a row for the same fish and region exists,
 * and a lookup returns the earlier row, so authored prices win.
 */
using Lautmora.Engine;
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Tests.Fishing;

public class FishPriceGeneratorTests
{
    [Fact]
    public void Default_rows_go_behind_the_authored_ones_species_by_species_region_by_region()
    {
        using var rig = new FishingRig();
        var table = new FishPriceScriptable { PriceByLocation = { new FishPriceDetail("NTT", FishingRig.Small, 25000) } };

        rig.Build<FishPriceGenerator>("Harga", g =>
        {
            g.FishList = rig.Catalogue;
            g.PriceList = table;
            g.Location = new List<string> { "JAWA TIMUR", "NTT" };
        });

        // One authored row and then four species times two regions make nine rows. The small fish
        // in NTT appears twice, at 25,000 and at 20,000.
        var expected = new[]
        {
            ("NTT", FishingRig.Small, 25000),
            ("JAWA TIMUR", FishingRig.NetOnly, 30000), ("NTT", FishingRig.NetOnly, 30000), // 30000.9 truncated
            ("JAWA TIMUR", FishingRig.Small, 20000), ("NTT", FishingRig.Small, 20000),
            ("JAWA TIMUR", FishingRig.Large, 80000), ("NTT", FishingRig.Large, 80000),
            ("JAWA TIMUR", FishingRig.Bottom, 60000), ("NTT", FishingRig.Bottom, 60000),
        };
        Assert.Equal(expected, table.PriceByLocation.Select(r => (r.Location, r.FishName, r.FishPricePerKg)));
        // Both rows match this lookup, and the authored one is found because it stands first.
        Assert.True(table.TryGetPrice("NTT", FishingRig.Small, out var authored));
        Assert.Equal(25000, authored);
        Assert.True(table.TryGetPrice("JAWA TIMUR", FishingRig.Small, out var generated));
        Assert.Equal(20000, generated);
    }

    [Fact]
    public void Default_regions_are_the_six_provinces_in_order()
    {
        using var rig = new FishingRig();
        var generator = rig.Build<FishPriceGenerator>("Harga", g => { });

        Assert.Equal(new[] { "JAWA TIMUR", "JAWA TENGAH", "SULAWESI SELATAN", "MALUKU UTARA", "NTT", "SULAWESI TENGAH" }, generator.Location);
    }

    [Fact]
    public void A_second_generator_appends_the_rows_again_without_changing_any_price()
    {
        using var rig = new FishingRig();
        var table = new FishPriceScriptable { PriceByLocation = { new FishPriceDetail("NTT", FishingRig.Large, 99000) } };
        // Each call builds a new generator on the same table.
        void Generate() => rig.Build<FishPriceGenerator>("Harga", g => { g.FishList = rig.Catalogue; g.PriceList = table; });

        Generate();
        var first = Prices(rig, table);
        Generate();

        // One authored row plus two runs of four species in six regions: 1 + 48 = 49.
        Assert.Equal(1 + 2 * 4 * 6, table.PriceByLocation.Count);
        // The repeated rows stand behind the first ones, so no lookup reaches them.
        Assert.Equal(first, Prices(rig, table));
    }

    [Fact]
    public void Generator_without_a_table_logs_and_does_nothing()
    {
        using var rig = new FishingRig();

        // The catalogue is given but the table is left out, so the logged error comes from the
        // missing table alone.
        rig.Build<FishPriceGenerator>("Harga", g => g.FishList = rig.Catalogue);

        Assert.True(rig.H.Capture.Contains("FishPriceGenerator has no fish catalogue or no price table; no default prices were generated", LogLevel.Error));
    }

    /// <summary>
    /// Reads one price for each species and region in a fixed order, so two snapshots compare item
    /// by item. A missing price becomes -1.
    /// </summary>
    private static List<int> Prices(FishingRig rig, FishPriceScriptable table) =>
        (from s in rig.Catalogue.FishList
         from region in FishPriceGenerator.DefaultLocations
         select table.TryGetPrice(region, s.Name, out var p) ? p : -1).ToList();
}
