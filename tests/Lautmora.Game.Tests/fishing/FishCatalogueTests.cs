/*
 * Checks the fish species and the authored prices for mistakes in the data itself, and that names
 * used in one place can be found in another. Zone names lead to a species through a tag, and price
 * rows lead to one through its name. The last test runs the price generator over the authored
 * table and compares what the regions pay.
 */
using Lautmora.Game.Content;
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Tests.Fishing;

public class FishCatalogueTests
{
    /// <summary>
    /// Shared by all tests of the class, which is sound as long as none of them changes it.
    /// </summary>
    private static readonly FishScriptable Catalogue = FishCatalogue.Create();

    [Fact]
    public void Every_kind_of_fish_is_in_the_catalogue_and_every_gear_has_something_to_catch_outside_zones()
    {
        Assert.True(Catalogue.FishList.Count >= 12);
        Assert.All(Enum.GetValues<FishType>(), t => Assert.Contains(Catalogue.FishList, s => s.Type == t));
        // Names must be unique because species and prices are looked up by name.
        Assert.Equal(Catalogue.FishList.Count, Catalogue.FishList.Select(s => s.Name).Distinct().Count());
    }

    [Fact]
    public void Every_species_has_plausible_numbers_a_picture_a_model_and_a_description()
    {
        Assert.All(Catalogue.FishList, s =>
        {
            Assert.InRange(s.WeightPerPcs, 0.001f, 500f);
            Assert.True(s.DensityPerM3 >= 1f, s.Name);
            Assert.True(s.BasePrice >= 1000f, s.Name);
            // The picture key is derived from the species name, so renaming a fish also means
            // renaming its picture.
            Assert.Equal("fish_" + FishCatalogue.Slug(s.Name), s.FishImage);
            Assert.False(string.IsNullOrWhiteSpace(s.FishPrefab));
            Assert.False(string.IsNullOrWhiteSpace(s.FishDescription));
            Assert.DoesNotContain('\n', s.FishDescription);
        });
    }

    /// <summary>
    /// The tag may stand at the start, in the middle or at the end of the zone name.
    /// </summary>
    [Theory]
    [InlineData("Zona YF Selatan", FishCatalogue.Madidihang)]
    [InlineData("Zona BE 2", FishCatalogue.TunaMataBesar)]
    [InlineData("Zona BF", FishCatalogue.TunaSiripBiru)]
    [InlineData("AB Utara", FishCatalogue.Albakora)]
    [InlineData("Zona SJ Timur", FishCatalogue.Cakalang)]
    public void Tuna_zone_tags_name_catalogue_species(string zoneName, string species)
    {
        var index = FishCatalogue.SpeciesIndexForZoneName(Catalogue, zoneName);

        Assert.Equal(species, Catalogue.At(index)?.Name);
    }

    [Fact]
    public void Zone_without_a_tag_has_no_tuna_species()
    {
        // -1 is the answer for no species, as 0 is a valid index.
        Assert.Equal(-1, FishCatalogue.SpeciesIndexForZoneName(Catalogue, "Zona Karang"));
    }

    [Fact]
    public void Authored_prices_are_positive_for_known_species_in_known_regions()
    {
        var table = FishPriceTable.Create();

        Assert.NotEmpty(table.PriceByLocation);
        Assert.All(table.PriceByLocation, row =>
        {
            Assert.True(row.FishPricePerKg > 0);
            Assert.NotNull(Catalogue.Find(row.FishName));
            Assert.Contains(row.Location, FishPriceGenerator.DefaultLocations);
        });
    }

    [Fact]
    public void Where_the_catch_is_sold_matters_for_some_species()
    {
        using var rig = new FishingRig();
        var table = FishPriceTable.Create();
        // Building the generator adds default rows to the table, which is why every species can be
        // priced in every region below.
        rig.Build<FishPriceGenerator>("Harga", g => { g.FishList = Catalogue; g.PriceList = table; });

        // -1 marks a missing price, so the check for more than zero fails on it.
        int Price(string region, string fish) => table.TryGetPrice(region, fish, out var p) ? p : -1;

        Assert.All(Catalogue.FishList, s => Assert.All(FishPriceGenerator.DefaultLocations, r => Assert.True(Price(r, s.Name) > 0)));
        Assert.Contains(Catalogue.FishList, s => FishPriceGenerator.DefaultLocations.Select(r => Price(r, s.Name)).Distinct().Count() > 1);
        Assert.NotEqual(Price("JAWA TIMUR", FishCatalogue.Madidihang), Price("MALUKU UTARA", FishCatalogue.Madidihang));
        // No authored row covers this pair, so the price is the species' base price cut to a whole
        // number.
        Assert.Equal((int)Catalogue.Find(FishCatalogue.Madidihang)!.BasePrice, Price("JAWA TENGAH", FishCatalogue.Madidihang));
    }
}
