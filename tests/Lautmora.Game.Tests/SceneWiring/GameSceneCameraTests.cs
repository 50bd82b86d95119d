using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.World;

namespace Lautmora.Game.Tests.SceneWiring;

/// <summary>The game's orbit camera near the land of the real scene.</summary>
public class GameSceneCameraTests
{
    [Theory]
    [InlineData("Pulau Tengah", 0.0f, 160f)]   // turned round to look out from the island, far out and low
    [InlineData("Pulau Tengah", 0.3f, 90f)]
    [InlineData("Bukit Seberang", 0.0f, 160f)]
    public void Turned_towards_an_island_the_camera_stays_above_its_hills(string lobeName, float vertical, float radius)
    {
        using var rig = new GameSceneRig();
        var lobe = WorldIslands.All.SelectMany(i => i.Lobes).Single(l => l.Name == lobeName);
        // Just off the island's south beach, bow to the south; the camera behind the bow is over the land.
        var beach = Lautmora.Game.Content.IslandBuilder.Shoreline(lobe).MinBy(p => p.Y);
        rig.Ship.Transform.SetPositionAndRotation(new Vector3(lobe.Centre.X, 0f, beach.Y - 12f), MathEx.FromEuler(0f, 180f, 0f));
        rig.Ship.ShipRbd!.Velocity = Vector3.Zero;
        var orbit = rig.H.Scene.FindFirst<OrbitCameraRig>()!;
        orbit.HorizontalAxis.Value = 180f;
        orbit.VerticalAxis.Value = vertical;
        orbit.Radius = radius;
        rig.H.Frame();

        var eye = Camera.Main!.Transform.Position;
        // What stands under the camera: the ground's top there, from high above.
        Assert.True(rig.H.Scene.Physics.Raycast(eye + new Vector3(0f, 500f, 0f), -Vector3.UnitY, 600f, PhysicsWorld.MaskOf(0), out var ground), "the camera is not over the island");
        Assert.True(eye.Y >= ground.Point.Y + 1f, $"camera at {eye.Y:0.0} m, the hill under it at {ground.Point.Y:0.0} m");
        // And it still looks at the ship.
        var ship = Camera.Main.WorldToScreenPoint(rig.Ship.Transform.Position);
        Assert.InRange(ship.X, 0f, 1280f);
        Assert.InRange(ship.Y, 0f, 720f);
        Assert.True(ship.Z > 0f);
    }
}
