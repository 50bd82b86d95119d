using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Content.World;
using Lautmora.Game.Tests.SceneWiring;

namespace Lautmora.Game.Tests.Vessel;

/// <summary>The ship in use left alone over the turquoise shallows of a bay, in the real scene with its real physics.</summary>
public class ShallowsHeadingTests
{
    [Theory]
    [InlineData("Pulau Kecil", 352f)]
    [InlineData("Bukit Seberang", 80f)]
    [InlineData("Tanjung Induk", 200f)]
    public void Left_alone_in_the_shallows_of_a_bay_the_ship_keeps_its_heading(string lobeName, float heading)
    {
        using var rig = new GameSceneRig();
        var lobe = WorldIslands.All.SelectMany(i => i.Lobes).Single(l => l.Name == lobeName);
        var spot = ShallowsOfDeepestBay(lobe, metresOffBeach: 10f);
        var body = rig.Ship.ShipRbd!;
        rig.H.FrameTime = 0.02f;
        rig.Ship.Transform.SetPositionAndRotation(spot, MathEx.FromEuler(0f, heading, 0f));
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;

        rig.H.Seconds(30);

        var turned = MathEx.DeltaAngle(heading, body.Transform.EulerAngles.Y);
        Assert.InRange(turned, -5f, 5f);
        Assert.InRange(Vector2.Distance(Geometry2D.Flat(spot), Geometry2D.Flat(body.Transform.Position)), 0f, 3f);
    }

    // A point over the sand skirt, just off the beach where it curves furthest inwards.
    private static Vector3 ShallowsOfDeepestBay(IslandBuilder.Plan lobe, float metresOffBeach)
    {
        var hull = IslandBuilder.Footprint(lobe);
        var beach = IslandBuilder.Shoreline(lobe);
        var deepest = beach.MaxBy(p => Enumerable.Range(0, hull.Length).Min(i => Geometry2D.PointSegment(p, hull[i], hull[(i + 1) % hull.Length])));
        var outward = Vector2.Normalize(deepest - Geometry2D.Flat(lobe.Centre));
        var p = deepest + outward * metresOffBeach;
        return new Vector3(p.X, 0f, p.Y);
    }
}
