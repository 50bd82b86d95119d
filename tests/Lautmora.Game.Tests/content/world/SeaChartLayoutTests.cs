/*
 * Checks the authored sea chart against the island, harbour and fishing-ground data, without
 * building a scene. Positions go through Geometry2D.Flat first, so distances are measured on the
 * map plane and height is checked apart. The tests share LegClearance as the least room beside a
 * sailed line and NearestWaypoint as the link from a port or route end to the chart.
 */
using System.Numerics;
using Lautmora.Game.Content.World;

namespace Lautmora.Game.Tests.Content.World;

public class SeaChartLayoutTests
{
    /// <summary>Room either side of a leg for a 16 m boat that wanders off the line a little.</summary>
    private const float LegClearance = 40f;

    [Fact]
    public void No_leg_between_neighbours_crosses_or_grazes_an_island()
    {
        // Offending legs are gathered first and asserted once at the end, so a single run names
        // them all instead of stopping at the first.
        var bad = new List<string>();
        foreach (var (a, b) in SeaChart.AllLegs())
        {
            var (island, clearance) = WorldIslands.ClosestTo(Geometry2D.Flat(a.Position), Geometry2D.Flat(b.Position));
            if (clearance < LegClearance) bad.Add($"{a.Name} - {b.Name}: {clearance:0} m from {island.Name}");
        }
        Assert.True(bad.Count == 0, string.Join("; ", bad));
    }

    [Fact]
    public void Waypoints_lie_in_open_water_inside_the_sea()
    {
        foreach (var w in SeaChart.Waypoints)
        {
            var p = Geometry2D.Flat(w.Position);
            var (island, distance) = WorldIslands.Nearest(p);
            Assert.True(distance >= 60f, $"{w.Name} is {distance:0} m from {island.Name}");
            Assert.InRange(p.X, -WorldIslands.Half, WorldIslands.Half);
            Assert.InRange(p.Y, -WorldIslands.Half, WorldIslands.Half);
            // Height is read from the unflattened position, because p.Y above is a map axis and
            // not the height.
            Assert.Equal(0f, w.Position.Y);
        }
    }

    [Fact]
    public void Names_are_unique_every_neighbour_is_a_waypoint_and_every_leg_runs_both_ways()
    {
        var names = SeaChart.Waypoints.Select(w => w.Name).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        foreach (var (a, b) in SeaChart.LegNames)
        {
            Assert.Contains(a, names);
            Assert.Contains(b, names);
            Assert.NotEqual(a, b);
        }
        // A leg has to be listed at both ends: if A names B as a neighbour, B must name A.
        foreach (var w in SeaChart.Waypoints)
            foreach (var n in w.Neighbours)
                Assert.Contains(w.Name, SeaChart.Find(n)!.Neighbours);
    }

    [Fact]
    public void Every_waypoint_can_be_reached_from_the_home_port()
    {
        var start = NearestWaypoint(Geometry2D.Flat(WorldHarbours.Home.ToWorld(WorldHarbours.Home.Depart[^1])));
        var seen = new HashSet<string> { start.Name };
        // Breadth-first walk over the neighbour names. Add returns false for a name already seen,
        // so a waypoint is queued only once and the loop ends even though legs run both ways.
        var queue = new Queue<SeaChartWaypoint>(new[] { start });
        while (queue.Count > 0)
            foreach (var n in queue.Dequeue().Neighbours)
                if (seen.Add(n)) queue.Enqueue(SeaChart.Find(n)!);

        Assert.Empty(SeaChart.Waypoints.Select(w => w.Name).Except(seen));
    }

    [Fact]
    public void Each_port_departure_ends_near_a_waypoint_reached_over_open_water()
    {
        foreach (var port in WorldHarbours.All)
        {
            var end = Geometry2D.Flat(port.ToWorld(port.Depart[^1]));
            var w = NearestWaypoint(end);
            var wp = Geometry2D.Flat(w.Position);
            Assert.True(Vector2.Distance(end, wp) < 500f, $"{port.Name}: nearest waypoint {w.Name} is {Vector2.Distance(end, wp):0} m out");
            Assert.True(WorldIslands.ClosestTo(end, wp).Clearance >= LegClearance, $"{port.Name} to {w.Name} runs over land");
        }
    }

    [Fact]
    public void Each_tuna_ground_holds_a_waypoint()
    {
        // Grounds with a null tag are left out, and a waypoint exactly on the rim does not count
        // as inside.
        foreach (var g in FishingGrounds.All.Where(g => g.Tag != null))
            Assert.Contains(SeaChart.Waypoints, w => Vector2.Distance(Geometry2D.Flat(w.Position), Geometry2D.Flat(g.Centre)) < g.Radius);
    }

    private static SeaChartWaypoint NearestWaypoint(Vector2 p) =>
        SeaChart.Waypoints.MinBy(w => Vector2.Distance(Geometry2D.Flat(w.Position), p))!;
}
