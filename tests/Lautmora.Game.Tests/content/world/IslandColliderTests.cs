using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Content.World;

namespace Lautmora.Game.Tests.Content.World;

public class IslandColliderTests
{
    [Theory]
    [InlineData("Karang Sepi", 0f)]
    [InlineData("Pulau Kecil", 90f)]
    [InlineData("Bukit Induk", 315f)]
    [InlineData("Bukit Seberang", 45f)]
    // Into the deepest bay of the beach: a land-stopping outline drawn round the bays stood tens of
    // metres out over open water there.
    [InlineData("Pulau Kecil", null)]
    [InlineData("Bukit Seberang", null)]
    [InlineData("Bukit Induk Barat", null)]
    public void A_hull_driven_at_an_island_stops_at_its_drawn_beach(string lobeName, float? approachBearing)
    {
        using var rig = new WorldRig();
        var island = WorldIslands.All.Single(i => i.Lobes.Any(l => l.Name == lobeName));
        var lobe = island.Lobe(lobeName);
        // The island's lobes overlap: a bay of one may be another's headland.
        var beaches = island.Lobes.Select(IslandBuilder.Shoreline).ToList();
        var bearing = approachBearing ?? DeepestBayBearing(lobe, IslandBuilder.Shoreline(lobe));
        var toIsland = -new Vector3(MathF.Sin(bearing * MathEx.Deg2Rad), 0f, MathF.Cos(bearing * MathEx.Deg2Rad));
        var ship = rig.Port.Ship.Transform;
        ship.Position = lobe.Centre - toIsland * (lobe.Radius * 1.3f + 40f);
        ship.Rotation = MathEx.LookRotation(toIsland, Vector3.UnitY);

        // Far longer than the run to the shore at 5 m/s.
        for (var i = 0; i < 50 * 40; i++)
        {
            rig.Port.Body.Velocity = toIsland * 5f;
            rig.Port.H.Steps(1);
        }

        var centre = Geometry2D.Flat(ship.Position);
        Assert.DoesNotContain(beaches, b => Inside(b, centre));
        // The 12 m hull rests against the beach, perhaps swung a little by the impact: it got close, then stopped.
        Assert.InRange(beaches.Min(b => DistanceToOutline(b, centre)), 0.5f, 15f);
    }

    [Fact]
    public void Every_island_is_solid_up_to_its_beach_all_round()
    {
        foreach (var lobe in WorldIslands.All.SelectMany(i => i.Lobes))
        {
            var beach = IslandBuilder.Shoreline(lobe);
            var hull = IslandBuilder.Footprint(lobe);
            // Every point of the beach lies on or within the planning outline the chart keeps clear of.
            Assert.All(beach, p => Assert.True(Geometry2D.Distance(hull, p) < 0.01f, $"{lobe.Name}: beach point {p} outside its outline"));
        }
    }

    // The bearing, from the lobe's centre, of the beach point furthest inside the convex outline.
    private static float DeepestBayBearing(IslandBuilder.Plan lobe, Vector2[] beach)
    {
        var hull = IslandBuilder.Footprint(lobe);
        var deepest = beach.MaxBy(p => Enumerable.Range(0, hull.Length).Min(i => Geometry2D.PointSegment(p, hull[i], hull[(i + 1) % hull.Length])));
        var d = deepest - Geometry2D.Flat(lobe.Centre);
        return MathF.Atan2(d.X, d.Y) / MathEx.Deg2Rad;
    }

    private static bool Inside(Vector2[] polygon, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            Vector2 a = polygon[i], b = polygon[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    private static float DistanceToOutline(Vector2[] polygon, Vector2 p) =>
        Enumerable.Range(0, polygon.Length).Min(i => Geometry2D.PointSegment(p, polygon[i], polygon[(i + 1) % polygon.Length]));
}
