/*
 * Moves the player's kinematic hull in and out of the spawner's volume and reads the result from
 * the manager's count, its boat list and the log. The volume reaches 50 m each way from the
 * origin, so x = 40 is inside and x = 300 is outside. MovePlayer runs physics steps and a frame,
 * so the triggers can respond before the asserts.
 */
using System.Numerics;
using Lautmora.Engine;
using Xunit;

namespace Lautmora.Game.Tests.World.Traffic;

public class TrafficSpawnerTests
{
    [Fact]
    public void Player_entering_the_volume_gets_one_boat_at_the_spawners_pose_on_the_traffic_layer()
    {
        using var f = new TrafficFixture();
        f.MovePlayer(new Vector3(40f, 0f, 0f));

        Assert.Equal(1, f.Manager.SpawnedTraffic);
        var boat = f.Manager.Instantiated[0];
        Assert.Equal(Vector3.Zero, boat.Transform.Position);
        Assert.Equal(90f, boat.Transform.EulerAngles.Y, 3);
        Assert.Equal(23, boat.Layer);
        Assert.True(f.Spawner.IsBlocked);
    }

    [Fact]
    public void A_spawner_whose_boat_has_not_left_spawns_nothing_when_the_player_comes_back()
    {
        using var f = new TrafficFixture();
        f.MovePlayer(new Vector3(40f, 0f, 0f));
        // The kinematic boat still sits at the origin, so the block outlasts the player's absence
        // and the next entry adds nothing.
        f.MovePlayer(new Vector3(300f, 0f, 0f));
        f.MovePlayer(new Vector3(-40f, 0f, 0f));

        Assert.Equal(1, f.Manager.SpawnedTraffic);
    }

    [Fact]
    public void The_block_lasts_until_the_boats_last_collider_has_left_and_then_the_spawner_tries_again()
    {
        using var f = new TrafficFixture();
        f.MovePlayer(new Vector3(40f, 0f, 0f));
        var first = f.Manager.Instantiated[0];
        // After its first second the boat also has its 1000 m box, which reaches over the whole volume.
        f.H.Seconds(1.2);
        // The hull is now well past the volume's edge at z = 50 and only the large box still
        // overlaps it, which shows that the first collider to leave does not lift the block.
        first.Transform.Position = new Vector3(0f, 0f, 200f);
        f.H.Steps(2);
        Assert.True(f.Spawner.IsBlocked);
        Assert.Equal(1, f.Manager.SpawnedTraffic);

        // 700 m off: the player is out of the boat's box, so the boat vanishes, and the freed
        // spawner puts a new boat out for the player still inside.
        first.Transform.Position = new Vector3(0f, 0f, 700f);
        f.H.Steps(2);
        f.H.Frame();

        Assert.False(SceneObject.Exists(first));
        // One boat went and one came, so the count alone could not show the swap.
        Assert.Equal(1, f.Manager.SpawnedTraffic);
        Assert.NotSame(first, f.Manager.Instantiated[0]);
    }

    [Fact]
    public void A_ship_of_many_colliders_coming_in_gets_one_boat_not_one_per_collider()
    {
        using var f = new TrafficFixture();
        foreach (var (name, z) in new[] { ("Rumah Kemudi", 3f), ("Palka", -3f) })
        {
            var part = f.H.Create(name, f.Player.Transform);
            part.Transform.LocalPosition = new Vector3(0f, 1f, z);
            part.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 2f);
        }
        // This stop is still far outside the volume; its steps run with the new child colliders in
        // place before the ship enters.
        f.MovePlayer(new Vector3(1000f, 0f, 900f));
        f.MovePlayer(new Vector3(40f, 0f, 0f));

        Assert.Equal(1, f.Manager.SpawnedTraffic);
    }

    [Fact]
    public void A_lane_the_player_has_left_stays_empty_once_its_boat_has_vanished()
    {
        using var f = new TrafficFixture();
        f.MovePlayer(new Vector3(40f, 0f, 0f));
        var first = f.Manager.Instantiated[0];
        f.H.Seconds(1.5);

        f.MovePlayer(new Vector3(2000f, 0f, 2000f));
        f.H.Seconds(5);

        Assert.False(SceneObject.Exists(first));
        Assert.Equal(0, f.Manager.SpawnedTraffic);
        // An empty sea could also follow a second boat that came and went; the log rules that out.
        Assert.Equal(1, f.H.Capture.Count("put out at"));
    }

    [Theory]
    [InlineData(0, 0, 0)] // no traffic allowed at all
    [InlineData(1, 1, 1)] // the one place is taken by a boat elsewhere
    [InlineData(2, 1, 2)] // room for one more
    public void The_sea_holds_no_more_boats_than_the_setting_allows(int limit, int elsewhere, int expected)
    {
        using var f = new TrafficFixture(limit);
        // These boats lie 3000 m off, so they use up places without blocking the spawner: with a
        // limit of 2, the player's entry takes the count from 1 to 2.
        for (int i = 0; i < elsewhere; i++) f.Manager.Spawn(new Vector3(-3000f, 0f, 3000f * i), Quaternion.Identity);
        f.MovePlayer(new Vector3(40f, 0f, 0f));

        Assert.Equal(expected, f.Manager.SpawnedTraffic);
    }

    [Fact]
    public void A_spawner_without_a_manager_says_so_once_and_spawns_nothing()
    {
        using var f = new TrafficFixture();
        f.Spawner.TrafficMgr = null;
        f.Manager.Enabled = false;
        f.H.Scene.Destroy(f.Manager.SceneObject);
        f.H.Frame();
        f.MovePlayer(new Vector3(40f, 0f, 0f));
        f.MovePlayer(new Vector3(300f, 0f, 0f));
        // This second entry would log the message again if it were written per entry.
        f.MovePlayer(new Vector3(40f, 0f, 0f));

        Assert.Equal(1, f.H.Capture.Count("TrafficSpawner 'Spawner' has no traffic manager; nothing spawned"));
    }
}
