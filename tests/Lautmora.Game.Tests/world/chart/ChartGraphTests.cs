using System.Numerics;
using Lautmora.Game.Content.World;
using Lautmora.Game.World;

namespace Lautmora.Game.Tests.World;

/// <summary>
/// The chart's own planner over the game's waypoint graph: from every port's way out and every
/// fishing ground to every other port and ground, the route reaches the destination (no step
/// limit) and no leg of it, the last one to the pin included, runs over land.
/// </summary>
public class ChartGraphTests
{
    private const float LandClearance = 20f;

    private static IEnumerable<(string Name, Vector3 At)> Places()
    {
        foreach (var port in WorldHarbours.All)
            yield return (port.Name, port.ToWorld(port.Depart[^1]));
        foreach (var g in FishingGrounds.All)
            yield return (g.Name, g.Centre);
    }

    [Fact]
    public void Routes_planned_between_every_port_and_ground_arrive_without_crossing_land()
    {
        using var c = new ChartFixture();
        var bad = new List<string>();
        var planned = 0;
        foreach (var from in Places())
            foreach (var to in Places().Where(p => p.Name != from.Name))
            {
                c.ShipAt(c.Map.WorldToMap(from.At));
                var limits = c.H.Capture.Count("Reached Limit");
                c.Nav.Tap(c.Map.WorldToMap(to.At));
                planned++;
                if (c.H.Capture.Count("Reached Limit") > limits) bad.Add($"{from.Name} to {to.Name}: step limit");
                var legs = c.Nav.GetRoute();
                var end = legs[^1].Checkpoint;
                if (Vector2.Distance(Geometry2D.Flat(end), Geometry2D.Flat(to.At)) > 1f) bad.Add($"{from.Name} to {to.Name}: ends {end}");
                var a = Geometry2D.Flat(from.At);
                for (var i = 0; i < legs.Count; i++)
                {
                    var b = Geometry2D.Flat(legs[i].Checkpoint);
                    var (island, clearance) = WorldIslands.ClosestTo(a, b);
                    if (clearance <= LandClearance) bad.Add($"{from.Name} to {to.Name}: leg {i + 1} of {legs.Count} passes {clearance:0} m from {island.Name}");
                    a = b;
                }
            }
        Assert.True(bad.Count == 0, string.Join("; ", bad));
        Assert.Equal(11 * 10, planned);
    }
}
