using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Content.World;
using Lautmora.Game.Tests.SceneWiring;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Vessel;

/// <summary>Running the ship in use onto a beach at full ahead in the real scene, by the telegraph keys.</summary>
public class GroundingTests
{
    private static readonly Vector3 OffKecilSouthBeach = WorldIslands.Kecil.Lobes[0].Centre - new Vector3(0f, 0f, 230f);

    private static GameSceneRig AtSea(Vector3 position, float heading)
    {
        var rig = new GameSceneRig();
        rig.H.FrameTime = 0.02f;
        rig.Ship.Transform.SetPositionAndRotation(position, MathEx.FromEuler(0f, heading, 0f));
        rig.Ship.ShipRbd!.Velocity = Vector3.Zero;
        rig.H.Seconds(0.5);
        return rig;
    }

    [Fact]
    public void Full_ahead_onto_a_beach_says_the_ship_is_aground_and_astern_frees_her()
    {
        using var rig = AtSea(OffKecilSouthBeach, 0f);
        for (var i = 0; i < 3; i++) rig.H.PressKey(Key.W);

        var noticed = false;
        for (var t = 0; t < 60 && !noticed; t++)
        {
            rig.H.Seconds(1);
            noticed = rig.TextsUnder("WarningCanvas").Contains(GroundingWatch.AgroundNotice);
        }

        Assert.True(noticed, "no word that the ship ran aground");
        Assert.InRange(BoatPropulsion.ForwardSpeed(rig.Ship), -0.5f, 0.5f);
        Assert.True(rig.H.Capture.Contains($"Ship '{rig.Ship.Name}' ran aground; the player is told to go astern"));

        // Said once, not every step: one notice while it lasts.
        Assert.Single(rig.TextsUnder("WarningCanvas"), t => t == GroundingWatch.AgroundNotice);

        for (var i = 0; i < 6; i++) rig.H.PressKey(Key.S);
        rig.H.Seconds(15);
        Assert.True(BoatPropulsion.ForwardSpeed(rig.Ship) < -0.5f, "astern did not get her off");
        Assert.False(rig.Ship.GetComponent<GroundingWatch>()!.IsAground);
    }

    [Theory]
    [InlineData(180f)]   // full ahead out to open sea
    [InlineData(0f)]     // the same bearing as the grounding, stopped short of the beach
    public void A_ship_that_is_not_pushing_against_land_hears_nothing(float heading)
    {
        using var rig = AtSea(OffKecilSouthBeach - new Vector3(0f, 0f, 100f), heading);
        if (heading == 180f) for (var i = 0; i < 3; i++) rig.H.PressKey(Key.W);
        rig.H.Seconds(30);
        Assert.DoesNotContain(GroundingWatch.AgroundNotice, rig.TextsUnder("WarningCanvas"));
        Assert.False(rig.H.Capture.Contains("ran aground"));
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(-30f)]
    public void A_bow_run_into_a_corner_of_the_coast_steers_clear_with_the_rudder(float rudder)
    {
        // Northwards along the home island's east shore, into the corner where its hills meet the cape.
        using var rig = AtSea(new Vector3(-1500f, 0f, 444f), 0f);
        for (var i = 0; i < 3; i++) rig.H.PressKey(Key.W);
        rig.H.Seconds(60);
        var watch = rig.Ship.GetComponent<GroundingWatch>()!;
        Assert.True(watch.IsAground, "the course did not run her aground");
        var stuckAt = rig.Ship.Transform.Position;

        rig.Ship.Prop!.SetRudder(rudder);
        rig.H.Seconds(40);

        Assert.False(watch.IsAground, "still held by the land");
        Assert.True(Vector3.Distance(stuckAt, rig.Ship.Transform.Position) > 15f, "she hardly moved");
    }

    [Fact]
    public void A_traffic_boat_run_onto_the_beach_says_nothing_to_the_player()
    {
        using var rig = AtSea(OffKecilSouthBeach - new Vector3(0f, 0f, 300f), 180f);
        var traffic = rig.H.Scene.FindFirst<Lautmora.Game.World.Traffic.TrafficManager>()!;
        // Traffic puts out at full ahead: this one, bow to the beach, runs onto it.
        var boat = traffic.Spawn(OffKecilSouthBeach, MathEx.FromEuler(0f, 0f, 0f))!;
        rig.H.Seconds(40);
        Assert.True(boat.GetComponent<GroundingWatch>() is null or { IsAground: false });
        Assert.DoesNotContain(GroundingWatch.AgroundNotice, rig.TextsUnder("WarningCanvas"));
        Assert.False(rig.H.Capture.Contains("ran aground"));
    }
}
