/*
 * Checks the finder panel: dots wait in a pool, enter on the side the ship sails towards, drift
 * with its speed and return to the pool past the edge. The tests steer it through FishFinderRig,
 * mostly by making a spawn certain with a huge fish rate or by freezing the dots with a speed of
 * zero. The count of schools is static and reads the current panel, so it must also work when
 * there is none. The last two classes check how the panel finds the body of the ship in use.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Tests.Fishing;

public class FishUnderTheShipTests
{
    [Fact]
    public void Panel_starts_with_every_dot_parked_in_the_pool()
    {
        using var f = new FishFinderRig(dots: 12);

        Assert.True(f.Panel.isInitialized);
        Assert.Equal(12, f.Panel.Pool.Count);
        Assert.Empty(f.Panel.Spawned);
        // Parked dots wait at this one spot, and a dot that comes back must return to it.
        Assert.All(f.Panel.Pool, d => Assert.Equal(new Vector3(-120f, -120f, 0f), d.Transform.LocalPosition));
        Assert.Same(f.Panel, FishUnderTheShip.Instance);
    }

    [Fact]
    public void Ship_lying_still_spawns_no_dots()
    {
        // At this rate almost any movement would spawn a dot on every step, so an empty panel
        // shows that speed itself is a factor in the chance.
        using var f = new FishFinderRig(fishRate: 1000f);

        f.Steps(2000);

        Assert.Equal(0, FishUnderTheShip.GetNumberOfFishSchoolBelow());
        Assert.Equal(0f, f.Panel.currentSpeed);
    }

    // 10 m/s forward is a speed value of 5; at rate 0.2 a draw below 1 of 0..100 spawns: 1 % a step.
    [Fact]
    public void Ship_at_ten_metres_a_second_spawns_a_dot_in_about_one_step_of_a_hundred()
    {
        // A thousand dots are far more than the 200 expected, so the pool does not run dry. As
        // they do not move, none leaves, and Spawned counts every spawn.
        using var f = new FishFinderRig(dots: 1000, dotSpeed: 0f);
        f.Velocity = new Vector3(0f, 0f, 10f);

        f.Steps(20000);

        Assert.Equal(5f, f.Panel.currentSpeed, 3);
        // 200 expected; the binomial spread is about 14.
        Assert.InRange(f.Panel.Spawned.Count, 150, 250);
    }

    [Theory]
    [InlineData(0f, 0f, 8f, -110f)]    // ahead, heading north
    [InlineData(90f, 8f, 0f, -110f)]   // ahead, heading east: velocity counts in the ship's own frame
    [InlineData(0f, 0f, -8f, 105f)]    // astern
    public void Dots_enter_from_the_side_the_ship_sails_towards(float yaw, float vx, float vz, float spawnX)
    {
        using var f = new FishFinderRig(fishRate: 1000f, dotSpeed: 0f);
        // Turned to 90 degrees the bow points along X, so a velocity of 8 on X is straight ahead
        // and must give the same side as heading north.
        f.Ship.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        f.Velocity = new Vector3(vx, 0f, vz);

        // The rate is high enough for one dot on each step, hence ten dots after ten steps.
        f.Steps(10);

        Assert.Equal(10, f.Panel.Spawned.Count);
        Assert.All(f.Panel.Spawned, d =>
        {
            Assert.Equal(spawnX, d.Transform.LocalPosition.X);
            // The height is drawn at random, so just its range can be checked.
            Assert.InRange(d.Transform.LocalPosition.Y, -70f, 20f);
        });
    }

    [Fact]
    public void Dot_drifts_with_the_ship_and_returns_to_the_pool_once_past_the_edge()
    {
        using var f = new FishFinderRig(dots: 3, fishRate: 1000f, dotSpeed: 10f);
        f.Velocity = new Vector3(0f, 0f, 10f); // speed value 5: 10 x 5 x 0.02 = 1 panel unit a step
        f.Steps(1);
        // Stops further spawning, so that one dot can be followed alone.
        f.Panel.FishRate = 0f;
        var dot = Assert.Single(f.Panel.Spawned);
        Assert.Equal(-109f, dot.Transform.LocalPosition.X, 3); // placed at -110 and moved in the same step

        // One unit a step: -109 + 227 = 118, which is still on the panel.
        f.Steps(227);
        Assert.Equal(118f, dot.Transform.LocalPosition.X, 2);
        Assert.Contains(dot, f.Panel.Spawned);

        // Five more steps would bring it to 123, and the edge lies somewhere between the two.
        f.Steps(5);
        Assert.Empty(f.Panel.Spawned);
        Assert.Equal(3, f.Panel.Pool.Count);
        Assert.Equal(new Vector3(-120f, -120f, 0f), dot.Transform.LocalPosition);
    }

    [Fact]
    public void Stopped_ship_keeps_the_schools_on_its_panel()
    {
        using var f = new FishFinderRig(dots: 4, fishRate: 1000f);
        f.Velocity = new Vector3(0f, 0f, 4f);
        // A speed value of 2 moves a dot 10 x 2 x 0.02 = 0.4 units a step, so the three dots are
        // still near the side where they entered.
        f.Steps(3);
        Assert.Equal(3, FishUnderTheShip.GetNumberOfFishSchoolBelow());

        f.Velocity = Vector3.Zero;
        // At zero speed the dots neither move nor spawn, so the count stays at three although the
        // rate is still high.
        f.Steps(500);

        Assert.Equal(3, FishUnderTheShip.GetNumberOfFishSchoolBelow());
    }

    [Fact]
    public void Empty_pool_skips_the_spawn_and_logs()
    {
        using var f = new FishFinderRig(dots: 2, fishRate: 1000f, dotSpeed: 0f);
        f.Velocity = new Vector3(0f, 0f, 6f);

        // Each step asks for a dot, so the third finds the pool of two empty.
        f.Steps(3);

        Assert.Equal(2, f.Panel.Spawned.Count);
        Assert.Empty(f.Panel.Pool);
        Assert.True(f.Rig.H.Capture.Contains("Pool is empty"));
    }

    [Fact]
    public void Seabed_window_scrolls_by_the_dot_travel_times_its_modifier()
    {
        using var f = new FishFinderRig(fishRate: 0f, dotSpeed: 10f);
        f.Velocity = new Vector3(0f, 0f, 10f);

        f.Steps(50); // 50 steps of 1 panel unit, times 0.01

        // 50 x 1 x 0.01 = 0.5 is added to the starting 0.25. The other three values of the window
        // must not change.
        Assert.Equal(0.25f + 0.5f, f.Seabed.UvRect.X, 3);
        Assert.Equal(new Vector4(f.Seabed.UvRect.X, 0f, 1f, 1f), f.Seabed.UvRect);
    }

    [Fact]
    public void No_panel_in_the_scene_means_no_schools()
    {
        using var rig = new FishingRig();

        Assert.Equal(0, FishUnderTheShip.GetNumberOfFishSchoolBelow());
    }
}

/// <summary>
/// Uses a rig with real ships instead of a bare hull, because here the panel has to find the body
/// by itself.
/// </summary>
public class FishUnderTheShipShipChangeTests
{
    [Fact]
    public void Panel_follows_the_ship_in_use_and_takes_the_new_hull_after_a_ship_change()
    {
        using var ships = new Lautmora.Game.Tests.Vessel.ShipRig();
        var first = ships.Ship;
        first.ShipRbd = first.SceneObject.AddComponent<Rigidbody>();
        var panel = ships.H.Add<FishUnderTheShip>("Pencari Ikan");
        ships.H.Frame();
        Assert.Same(first.ShipRbd, panel.rbd);

        Component.Destroy(first.SceneObject);
        ships.H.Frame();
        var second = ships.Spawn("Kapal Baru");
        // The body must be in place before the change is announced, since no frame runs between
        // the event and the check.
        second.ShipRbd = second.SceneObject.AddComponent<Rigidbody>();
        ships.Wallet.RaiseChangedShip(1);

        Assert.Same(second.ShipRbd, panel.rbd);
    }
}

/// <summary>
/// Covers the other order of creation: the panel exists first and must manage without a body until
/// a ship appears.
/// </summary>
public class FishUnderTheShipLateShipTests
{
    [Fact]
    public void Panel_created_before_any_ship_picks_up_the_ship_once_it_is_in_the_scene()
    {
        using var ships = new Lautmora.Game.Tests.Vessel.ShipRig();
        Component.Destroy(ships.Ship.SceneObject);
        // One frame lets the removal of the rig's own ship take effect before the panel is
        // created.
        ships.H.Frame();
        var panel = ships.H.Add<FishUnderTheShip>("Pencari Ikan");
        ships.H.Frame();
        Assert.Null(panel.rbd);

        var ship = ships.Spawn("Kapal Baru");
        ship.ShipRbd = ship.SceneObject.AddComponent<Rigidbody>();
        // No ship change is announced here, so the panel has to notice the new ship by itself
        // while time passes.
        ships.Seconds(2);

        Assert.Same(ship.ShipRbd, panel.rbd);
    }
}
