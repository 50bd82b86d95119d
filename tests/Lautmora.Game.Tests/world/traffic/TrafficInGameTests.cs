/*
 * Plays one sea lane through in the game scene: the ship is parked beside the lane's start, a boat
 * has to appear and make way, and moving the ship off has to remove it. Positions are worked out
 * from the lane's rotation, so the checks hold whichever way the lane points.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.Traffic;
using Lautmora.Game.Tests.SceneWiring;
using Lautmora.Game.Vessel;
using Lautmora.Game.World.Traffic;
using Xunit;

namespace Lautmora.Game.Tests.World.Traffic;

public class TrafficInGameTests
{
    [Fact]
    public void The_players_ship_at_a_lanes_start_brings_out_one_boat_that_sails_the_lane_and_vanishes_when_the_ship_leaves()
    {
        using var rig = new GameSceneRig();
        var manager = TrafficManager.Instance!;
        var lane = SeaLanes.Starts().First(l => l.Name == "Karang Sepi - Muara Induk");
        var heading = Vector3.Transform(Vector3.UnitZ, lane.Rotation);
        var port = Vector3.Transform(-Vector3.UnitX, lane.Rotation);
        rig.Ship.Transform.Position = lane.Position + port * 40f;
        rig.H.Seconds(20);

        var boat = Assert.Single(manager.Instantiated);
        Assert.Equal(TrafficLayer.Traffic, boat.Layer);
        Assert.False(boat.GetComponent<Ship>()!.Enabled);
        // The dot product counts only metres made along the lane's heading, so sideways drift
        // cannot pass for sailing it.
        Assert.True(Vector3.Dot(boat.Transform.Position - lane.Position, heading) > 10f);
        Assert.True(rig.H.Capture.Contains($"Traffic boat '{boat.Name}' put out at"));

        rig.Ship.Transform.Position = lane.Position + port * 700f;
        rig.H.Seconds(1);

        Assert.False(SceneObject.Exists(boat));
        Assert.True(rig.H.Capture.Contains($"Traffic boat '{boat.Name}' vanished"));
    }
}
