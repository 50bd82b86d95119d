using System.Numerics;
using Lautmora.Game.Content.World;

namespace Lautmora.Game.Tests.Content.World;

/// <summary>
/// The chart's route planner walks the waypoint graph greedily: from the better of the two
/// waypoints nearest the ship it keeps moving to the unvisited neighbour nearest the destination
/// while that brings it no farther, then goes straight to the destination. The graph must make
/// such routes between the places players sail to stay off the land.
/// </summary>
public class ChartRouteTests
{
    private static IEnumerable<(string Name, Vector2 At)> Places()
    {
        foreach (var port in WorldHarbours.All)
            yield return (port.Name, Geometry2D.Flat(port.ToWorld(port.Depart[^1])));
        foreach (var g in FishingGrounds.All)
            yield return (g.Name, Geometry2D.Flat(g.Centre));
    }

    [Fact]
    public void Planned_routes_between_every_port_and_ground_stay_off_the_land()
    {
        var bad = new List<string>();
        foreach (var from in Places())
            foreach (var to in Places().Where(p => p.Name != from.Name))
            {
                var route = Plan(from.At, to.At);
                for (var i = 1; i < route.Count; i++)
                {
                    var (island, clearance) = WorldIslands.ClosestTo(route[i - 1], route[i]);
                    if (clearance <= 20f) bad.Add($"{from.Name} to {to.Name}: leg {i} passes {clearance:0} m from {island.Name}");
                }
            }
        Assert.True(bad.Count == 0, string.Join("; ", bad));
    }

    private static List<Vector2> Plan(Vector2 ship, Vector2 pin)
    {
        var nodes = SeaChart.Waypoints;
        Vector2 P(SeaChartWaypoint w) => Geometry2D.Flat(w.Position);
        var nearest = nodes.OrderBy(w => Vector2.Distance(P(w), ship)).Take(2).ToArray();
        var current = Vector2.Distance(P(nearest[0]), pin) < Vector2.Distance(P(nearest[1]), pin) ? nearest[0] : nearest[1];
        var route = new List<Vector2> { ship, P(current) };
        var closed = new HashSet<string> { current.Name };
        for (var steps = 1; steps <= 20; steps++)
        {
            SeaChartWaypoint? best = null;
            foreach (var n in current.Neighbours.Where(n => !closed.Contains(n)).Select(n => SeaChart.Find(n)!))
                if (best == null || Vector2.Distance(P(n), pin) < Vector2.Distance(P(best), pin)) best = n;
            if (best == null || Vector2.Distance(P(current), pin) < Vector2.Distance(P(best), pin)) break;
            closed.Add(best.Name);
            route.Add(P(best));
            current = best;
        }
        route.Add(pin);
        return route;
    }
}
