using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.World;

namespace Lautmora.Game.Tests.World.Content;

public class IslandColliderTests
{
    [Theory]
    [InlineData("Karang Sepi", 0f)]
    [InlineData("Pulau Kecil", 90f)]
    [InlineData("Bukit Induk", 315f)]
    [InlineData("Bukit Seberang", 45f)]
    public void A_hull_driven_at_an_island_stops_at_its_footprint(string lobeName, float approachBearing)
    {
        using var rig = new WorldRig();
        var lobe = WorldIslands.All.SelectMany(i => i.Lobes).Single(l => l.Name == lobeName);
        var footprint = Lautmora.Game.Content.IslandBuilder.Footprint(lobe);
        var toIsland = -new Vector3(MathF.Sin(approachBearing * MathEx.Deg2Rad), 0f, MathF.Cos(approachBearing * MathEx.Deg2Rad));
        var ship = rig.Port.Ship.Transform;
        ship.Position = lobe.Centre - toIsland * (lobe.Radius * 1.3f + 40f);
        ship.Rotation = MathEx.LookRotation(toIsland, Vector3.UnitY);

        // Far longer than the run to the shore at 5 m/s.
        for (var i = 0; i < 50 * 30; i++)
        {
            rig.Port.Body.Velocity = toIsland * 5f;
            rig.Port.H.Steps(1);
        }

        var centre = Geometry2D.Flat(ship.Position);
        Assert.False(Geometry2D.Contains(footprint, centre), $"the hull's middle is on land at {centre}");
        // The 12 m hull rests against the shore, perhaps swung a little by the impact: it got close, then stopped.
        Assert.InRange(Geometry2D.Distance(footprint, centre), 0.5f, 15f);
    }
}
