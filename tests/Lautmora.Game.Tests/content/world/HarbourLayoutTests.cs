/*
 * Checks each harbour plan against the islands and the price table. Plans give their points in the
 * port's own coordinates, so the tests take them through ToWorld and flatten them before measuring
 * against land. Quay, mooring zone, apron and routes are tested separately, and the theories over
 * Ports take their cases from WorldHarbours.All, so a port added there is covered too.
 */
using System.Numerics;
using Lautmora.Game.Content;
using Lautmora.Game.Content.World;

namespace Lautmora.Game.Tests.Content.World;

public class HarbourLayoutTests
{
    public static readonly TheoryData<string> Ports = new(WorldHarbours.All.Select(p => p.Name));

    private static HarbourPlan Port(string name) => WorldHarbours.All.Single(p => p.Name == name);

    [Theory]
    [InlineData("Pelabuhan Induk", "JAWA TIMUR")]
    [InlineData("Pelabuhan Seberang", "SULAWESI SELATAN")]
    [InlineData("Pelabuhan Timur", "NTT")]
    public void Each_port_sells_at_the_prices_of_its_own_region(string port, string region)
    {
        Assert.Equal(region, Port(port).Region);
        Assert.Contains(FishPriceTable.Create().PriceByLocation, row => row.Location == region);
    }

    [Fact]
    public void Home_port_lies_on_the_south_coast_of_the_largest_island()
    {
        var home = WorldHarbours.Home;
        // Size is judged by the sum of squared lobe radii, which ignores overlap: lobes of 300 and
        // 400 give 250,000 and beat a single lobe of 450 with 202,500. PesisirTimur is left out of
        // the comparison.
        var largest = WorldIslands.All.Where(i => i != WorldIslands.PesisirTimur).MaxBy(i => i.Lobes.Sum(l => l.Radius * l.Radius))!;

        Assert.Same(largest, home.Island);
        Assert.Equal(180f, home.Facing);
        var islandCentre = largest.Lobes.Aggregate(Vector3.Zero, (s, l) => s + l.Centre) / largest.Lobes.Count;
        Assert.True(home.Quay.Z < islandCentre.Z - 300f);
    }

    [Theory]
    [MemberData(nameof(Ports))]
    public void The_water_along_the_quay_is_clear_of_the_island_and_the_apron_behind_reaches_onto_it(string name)
    {
        var port = Port(name);
        var half = HarbourPlan.MooringSize / 2;
        // Samples the mooring zone on a 2 m grid, both edges included; a distance of zero would
        // mean the point is on land.
        for (var x = -half.X; x <= half.X; x += 2f)
            for (var z = HarbourPlan.MooringCentre.Z - half.Z; z <= HarbourPlan.MooringCentre.Z + half.Z; z += 2f)
            {
                var p = Geometry2D.Flat(port.ToWorld(new Vector2(x, z)));
                Assert.True(WorldIslands.Nearest(p).Distance > 0f, $"{name}: land at ({x}, {z}) of the mooring zone");
            }
        foreach (var x in new[] { -30f, 0f, 30f })
        {
            // Stops 20 m short of the apron's back edge, where the ground must already be the
            // port's own island.
            var behind = Geometry2D.Flat(port.ToWorld(new Vector2(x, PortBuilder.QuayDepth + PortBuilder.ApronDepth - 20f)));
            Assert.Equal(0f, port.Island.DistanceTo(behind));
        }
    }

    [Theory]
    [MemberData(nameof(Ports))]
    public void Routes_have_three_or_four_points_and_run_over_open_water(string name)
    {
        var port = Port(name);
        Assert.InRange(port.Depart.Count, 3, 4);
        Assert.InRange(port.Arrive.Count, 3, 4);

        // The departure route doesn't include the berth, so it is put in front to have the first
        // leg off the quay checked as well.
        var berth = new Vector2(0f, HarbourPlan.EdgePoint.Z - 2.5f);
        foreach (var route in new[] { port.Depart.Prepend(berth), port.Arrive })
        {
            var points = route.Select(p => Geometry2D.Flat(port.ToWorld(p))).ToArray();
            for (var i = 1; i < points.Length; i++)
            {
                // Measures the whole leg, not just its ends, since two points at sea can have a
                // headland between them.
                var (island, clearance) = WorldIslands.ClosestTo(points[i - 1], points[i]);
                Assert.True(clearance > 5f, $"{name}: leg {i} passes {clearance:0} m from {island.Name}");
            }
        }
    }
}
