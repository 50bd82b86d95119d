/*
 * Holds the table of fishing grounds to the rules the rest of the world relies on: distance from
 * the home port, agreement between name, tag and species, room at sea, and order in the list.
 * Positions are flattened to the horizontal plane first, so distances ignore height. Grounds with
 * a tag are the tuna grounds, those with a null tag the reefs, and the tests split the list on
 * that.
 */
using System.Numerics;
using Lautmora.Game.Content;
using Lautmora.Game.Content.World;
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Tests.Content.World;

public class FishingGroundLayoutTests
{
    private static readonly Vector2 Home = Geometry2D.Flat(WorldHarbours.Home.Quay);

    // At about 5 m/s: skipjack a few minutes out, yellowfin and albacore a planned trip, the big
    // tuna a long haul.
    [Theory]
    [InlineData("Zona SJ Selat Induk", FishCatalogue.Cakalang, 1000, 1400)]
    [InlineData("Zona YF Tengah", FishCatalogue.Madidihang, 2000, 3000)]
    [InlineData("Zona AB Selatan", FishCatalogue.Albakora, 2000, 3000)]
    [InlineData("Zona BE Laut Dalam", FishCatalogue.TunaMataBesar, 3400, 4600)]
    [InlineData("Zona BF Samudra", FishCatalogue.TunaSiripBiru, 3400, 4600)]
    public void Tuna_ground_lies_at_its_distance_from_the_home_port_and_its_name_names_its_species(string name, string species, float nearest, float farthest)
    {
        var ground = FishingGrounds.All.Single(g => g.Name == name);
        var catalogue = FishCatalogue.Create();

        Assert.Equal(species, ground.Species);
        // The species is stated twice, in the ground's own field and through its name, and both
        // must lead to the same catalogue entry.
        Assert.Equal(catalogue.IndexOf(species), FishCatalogue.SpeciesIndexForZoneName(catalogue, ground.Name));
        Assert.InRange(Vector2.Distance(Home, Geometry2D.Flat(ground.Centre)), nearest, farthest);
    }

    [Fact]
    public void Reef_grounds_carry_no_tag_hold_bottom_fish_and_lie_beside_an_island()
    {
        var catalogue = FishCatalogue.Create();
        var reefs = FishingGrounds.All.Where(g => g.Tag == null).ToList();

        Assert.NotEmpty(reefs);
        foreach (var reef in reefs)
        {
            // An index of -1 means the name leads to no species, so a reef's name must not look
            // like a tuna zone's.
            Assert.Equal(-1, FishCatalogue.SpeciesIndexForZoneName(catalogue, reef.Name));
            Assert.Equal(FishType.DEMERSAL, catalogue.Find(reef.Species)!.Type);
            var (island, distance) = WorldIslands.Nearest(Geometry2D.Flat(reef.Centre));
            // Measured from the rim, not the centre: a reef of radius 300 centred 650 m from land
            // has a gap of 350 m and passes.
            Assert.True(distance - reef.Radius < 400f, $"{reef.Name} is {distance - reef.Radius:0} m from {island.Name}");
        }
    }

    [Fact]
    public void Every_tag_has_a_ground_and_the_tuna_grounds_come_first_in_the_chart_order()
    {
        var tags = FishingGrounds.All.Select(g => g.Tag).ToList();

        // Both sides are sorted and keep their duplicates, so a missing tag, an unknown one and a
        // tag used by two grounds each fail here.
        Assert.Equal(FishCatalogue.ZoneTags.Select(t => t.Tag).OrderBy(t => t), tags.OfType<string>().OrderBy(t => t));
        // From the first untagged ground on, the rest must be untagged too, which puts the tagged
        // ones in front.
        var firstReef = tags.IndexOf(null);
        Assert.All(tags.Skip(firstReef), t => Assert.Null(t));
    }

    [Fact]
    public void Grounds_are_large_enough_for_a_line_lie_at_sea_and_touch_neither_land_nor_each_other()
    {
        foreach (var g in FishingGrounds.All)
        {
            var c = Geometry2D.Flat(g.Centre);
            // A line needs 100 m between ship and marker, and the marker itself well inside.
            Assert.InRange(g.Radius, 250f, 400f);
            // The sea is a square about the origin, so the circle fits when its centre's offset
            // plus its radius stays within half the side on both axes.
            Assert.True(MathF.Abs(c.X) + g.Radius <= WorldIslands.Half && MathF.Abs(c.Y) + g.Radius <= WorldIslands.Half, $"{g.Name} reaches beyond the sea");
            var (island, distance) = WorldIslands.Nearest(c);
            Assert.True(distance > g.Radius, $"{g.Name} reaches onto {island.Name}");
            foreach (var other in FishingGrounds.All.Where(o => o != g))
                Assert.True(Vector2.Distance(c, Geometry2D.Flat(other.Centre)) > g.Radius + other.Radius, $"{g.Name} overlaps {other.Name}");
        }
    }

    [Fact]
    public void Far_grounds_lie_beyond_the_middle_ones_and_those_beyond_the_first()
    {
        // Single also demands that exactly one ground carries the tag.
        float D(string tag) => Vector2.Distance(Home, Geometry2D.Flat(FishingGrounds.All.Single(g => g.Tag == tag).Centre));

        var middle = new[] { D("YF"), D("AB") };
        var far = new[] { D("BE"), D("BF") };
        Assert.True(D("SJ") < middle.Min());
        // Comparing the farthest middle ground with the nearest far one keeps the two bands from
        // overlapping.
        Assert.True(middle.Max() < far.Min());
    }
}
