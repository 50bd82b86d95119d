/*
 * Checks how long a traffic boat lives and how it is set up. A boat carries a TrafficAi box of
 * 1000 x 5 x 1000 m around itself and is destroyed when the player's ship is outside it; buoys,
 * other boats and the spawner have no say. Most tests use TrafficFixture, spawn boats near the
 * player through the manager, let time pass, then move the player and compare the living boats
 * with the manager's count. The last test builds a manager with the real ship models instead.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content.Ships;
using Lautmora.Game.Fishing;
using Lautmora.Game.Persistence;
using Lautmora.Game.Vessel;
using Lautmora.Game.World.Traffic;
using Xunit;

namespace Lautmora.Game.Tests.World.Traffic;

public class TrafficBoatTests
{
    /// <summary>
    /// The box reaches 500 m to each side but only 2.5 m up and down. So 480 m is inside and 520 m
    /// outside, while 4 m of height is enough to end the boat.
    /// </summary>
    [Theory]
    [InlineData(400f, 0f, 0f, true)]
    [InlineData(0f, 0f, -480f, true)]
    [InlineData(520f, 0f, 0f, false)]
    [InlineData(0f, 0f, 520f, false)]
    [InlineData(0f, 4f, 0f, false)] // the box is only 5 m tall
    public void A_boat_next_to_the_player_lives_while_the_player_stays_in_its_1000_m_box(float x, float y, float z, bool survives)
    {
        using var f = new TrafficFixture();
        // Far from the spawner, so only the player shares the box.
        var at = new Vector3(3000f, 0f, 0f);
        // The player is brought to the spot before the boat is spawned, so the boat has the player
        // in its box from the start.
        f.MovePlayer(at + new Vector3(0f, 0f, 15f));
        var boat = f.Manager.Spawn(at, Quaternion.Identity)!;
        f.H.Seconds(1.5);
        // The boat must still be there after a second and a half with the player near, or a loss
        // after the move would prove nothing.
        Assert.True(SceneObject.Exists(boat));

        f.MovePlayer(at + new Vector3(x, y, z));

        // No further frame is run here: by the time MovePlayer returns, the box has been checked
        // and the boat removed.
        Assert.Equal(survives, SceneObject.Exists(boat));
        Assert.Equal(survives ? 1 : 0, f.Manager.SpawnedTraffic);
    }

    [Fact]
    public void Nothing_but_the_player_leaving_ends_a_boat_a_buoy_or_a_neighbour_vanishing_does_not()
    {
        using var f = new TrafficFixture(maxTraffic: 8);
        var at = new Vector3(3000f, 0f, 0f);
        f.MovePlayer(at + new Vector3(0f, 0f, 15f));
        var buoy = TrafficFixture.Hull(f.H.Scene, "Pelampung", 9);
        buoy.Transform.Position = at + new Vector3(100f, 0f, 0f);
        var boat = f.Manager.Spawn(at, Quaternion.Identity)!;
        var neighbour = f.Manager.Spawn(at + new Vector3(-60f, 0f, 0f), Quaternion.Identity)!;
        f.H.Seconds(1.5);

        // The buoy goes from 100 m to 900 m away, out of the box, while the player stays put.
        buoy.Transform.Position = at + new Vector3(0f, 0f, 900f);
        f.H.Steps(2);
        f.H.Scene.Destroy(neighbour);
        f.H.Steps(3);
        f.H.Frame();

        Assert.True(SceneObject.Exists(boat));
        // Two boats were spawned and one was destroyed directly, so the manager must notice the
        // loss itself and count one.
        Assert.Equal(1, f.Manager.SpawnedTraffic);
        Assert.False(f.H.Capture.Contains($"Traffic boat '{boat.Name}' vanished"));
    }

    [Fact]
    public void Thirty_two_boats_around_the_player_all_stay_out_and_all_go_when_the_player_sails_off()
    {
        // The chain this guards against: every boat destroyed left every other boat's box.
        using var f = new TrafficFixture(maxTraffic: 32);
        var at = new Vector3(3000f, 0f, 0f);
        f.MovePlayer(at);
        // The boats stand in a row from x = -300 to 320 relative to the player, 40 m off, so the
        // player is inside the box of every one.
        var boats = Enumerable.Range(0, 32)
            .Select(i => f.Manager.Spawn(at + new Vector3(-300f + 20f * i, 0f, 40f), Quaternion.Identity)!)
            .ToList();
        f.H.Seconds(1.5);
        // One boat is removed by hand; if that counted as leaving the others' boxes, the rest
        // would follow it.
        f.H.Scene.Destroy(boats[0]);
        f.H.Seconds(3);

        Assert.Equal(31, f.Manager.SpawnedTraffic);
        Assert.All(boats.Skip(1), b => Assert.True(SceneObject.Exists(b)));

        f.MovePlayer(at + new Vector3(0f, 0f, -2000f));

        Assert.Equal(0, f.Manager.SpawnedTraffic);
        // The boat destroyed by hand gives no such message, so 31 lines mean one for each boat the
        // player left behind.
        Assert.Equal(31, f.H.Capture.Count("vanished: the player's ship is out of its box"));
    }

    [Fact]
    public void A_boat_the_player_follows_lives_on_past_islands_buoys_and_its_own_spawner()
    {
        using var f = new TrafficFixture();
        f.MovePlayer(new Vector3(40f, 0f, 0f));
        // The test does not call Spawn: this boat comes from the manager's own spawning once the
        // player is near.
        var boat = Assert.Single(f.Manager.Instantiated);
        f.H.Seconds(1.5);

        // Far from everything it started among, with the player alongside all the way.
        foreach (var z in new[] { 400f, 800f, 1200f, 1600f })
        {
            // The boat moves first and the player follows. The hops are 400 m, under the 500 m
            // reach of the box, so the player stays inside even between the two moves.
            boat.Transform.Position = new Vector3(0f, 0f, z);
            f.MovePlayer(new Vector3(40f, 0f, z));
        }

        Assert.True(SceneObject.Exists(boat));
    }

    [Fact]
    public void A_boat_of_a_real_model_consumes_nothing_answers_no_port_and_sails_upright_at_full_throttle()
    {
        using var h = new SceneHarness();
        // The settings are in place before the manager is added, and the ship models before the
        // first frame, so both are there when it starts work.
        h.Scene.Instances.Set(new SimSetting { MaxNoOfTraffic = 4 });
        var manager = h.Add<TrafficManager>("Traffic");
        manager.ShipDb = ShipModels.Register(h.Scene.Templates);
        h.Frame();
        // The pitch of 8 and roll of -5 are there to be dropped: only the heading of 120 may
        // survive, as the angles below check.
        var boat = manager.Spawn(new Vector3(10f, 0f, 10f), MathEx.FromEuler(8f, 120f, -5f))!;
        h.Seconds(1.5);

        // Inactive children are searched too, so a collider on the player's layer cannot hide in a
        // part that is switched off.
        Assert.DoesNotContain(boat.GetComponentsInChildren<Collider>(includeInactive: true), c => c.SceneObject.Layer == ShipLayer.Player);
        Assert.Equal(23, boat.Layer);
        // The ship part is switched off, not removed; a search for the player's vessel passes over
        // a ship in that state.
        Assert.All(boat.GetComponentsInChildren<Ship>(includeInactive: true), s => Assert.False(s.Enabled));
        Assert.All(boat.GetComponentsInChildren<Storage>(includeInactive: true), s => Assert.False(s.Enabled));
        var prop = boat.GetComponentInChildren<PropellerBoats>(includeInactive: true)!;
        Assert.True(prop.IsAi);
        Assert.Equal(1f, prop.throttle, 3);
        var body = boat.GetComponent<Rigidbody>()!;
        Assert.False(body.UseGravity);
        // Pitch and roll are locked to keep the boat upright, and yaw is left free so that it can
        // still turn.
        Assert.True(body.FreezeRotationX && body.FreezeRotationZ && !body.FreezeRotationY);
        var euler = boat.Transform.EulerAngles;
        Assert.Equal(0f, MathEx.DeltaAngle(0f, euler.X), 2);
        Assert.Equal(0f, MathEx.DeltaAngle(0f, euler.Z), 2);
        Assert.Equal(120f, euler.Y, 1);
        // The box is a distance check, no collider: a trigger this size paired with the whole sea.
        var box = boat.GetComponentInChildren<TrafficAi>()!;
        Assert.Null(box.GetComponent<Collider>());
        Assert.Equal(new Vector3(1000f, 5f, 1000f), box.Size);
        // The box is centred on the boat, so its reach is the same ahead and astern.
        Assert.Equal(boat.Transform.Position, box.Transform.Position);
    }
}
