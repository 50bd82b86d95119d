/*
 * Checks which Enter, Stay and Exit callbacks the two sides of a trigger overlap receive, and in
 * what order. The tests put a TriggerLog on the zone, the visitor or both, move the visitor by
 * velocity or by setting its transform, and read the logs after stepping. The first overlapping
 * step gives an Enter, later ones a Stay, and the end of the overlap an Exit, so n overlapping
 * steps give n - 1 Stays. Other cases end an overlap by removing the visitor, let it fall asleep,
 * or have a listener throw.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;

namespace Lautmora.Engine.Tests;

public class TriggerTests
{
    /// <summary>A ball on <paramref name="layer"/> rolling along +x at 5 m/s from x = -3 through a 1 m trigger box at the origin (zone on layer 4).</summary>
    private static (TriggerLog zone, TriggerLog ball, Rigidbody rb) BallThroughZone(SceneHarness h, int layer)
    {
        var zone = h.StaticBox("zone", Vector3.Zero, Vector3.One, layer: 4, trigger: true);
        var zoneLog = zone.SceneObject.AddComponent<TriggerLog>();
        var rb = h.Body("ball", new Vector3(-3, 0, 0), new SphereCollider { Radius = 0.25f }, layer: layer);
        rb.UseGravity = false;
        rb.Velocity = new Vector3(5, 0, 0);
        var ballLog = rb.SceneObject.AddComponent<TriggerLog>();
        return (zoneLog, ballLog, rb);
    }

    [Fact]
    public void Body_passing_through_a_zone_enters_once_stays_while_inside_and_exits_once_on_both_sides()
    {
        using var h = new SceneHarness();
        var (zone, ball, _) = BallThroughZone(h, layer: 0);

        h.Steps(50); // 5 m: from x = -3 to x = 2

        // Overlap while the centre is within 0.5 + 0.25 of the zone's centre: 1.5 m at 0.1 m per step.
        Assert.Equal(new[] { "zone:Enter:ball", "zone:Stay:ball" }, zone.Events.Take(2));
        Assert.Equal("zone:Exit:ball", zone.Events[^1]);
        Assert.Equal(1, zone.CountOf("Enter"));
        Assert.Equal(1, zone.CountOf("Exit"));
        // About 15 overlapping steps, the first of which is the Enter, leave 14 Stays, with one
        // either way for how the edges fall on the steps.
        Assert.InRange(zone.CountOf("Stay"), 13, 15);
        // Mirrors the zone's log: "zone:Enter:ball" becomes "ball:Enter:ball" and then
        // "ball:Enter:zone". The second Replace looks for ":ball" with its colon and so leaves the
        // receiver alone. Both sides must hear the same events in the same order.
        Assert.Equal(zone.Events.Select(e => e.Replace("zone:", "ball:").Replace(":ball", ":zone")), ball.Events);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Layer_matrix_decides_whether_a_zone_reports_a_layer(bool collide)
    {
        using var h = new SceneHarness();
        // Set as (7, 4) and read back below as (4, 7), since the matrix has to be symmetric.
        h.Scene.Physics.SetLayerCollision(7, 4, collide);
        var (zone, ball, _) = BallThroughZone(h, layer: 7);

        h.Steps(50);

        Assert.Equal(collide ? 1 : 0, zone.CountOf("Enter"));
        Assert.Equal(collide ? 1 : 0, ball.CountOf("Exit"));
        Assert.Equal(collide, h.Scene.Physics.GetLayerCollision(4, 7));
    }

    [Fact]
    public void Child_collider_reports_to_its_own_object_and_to_its_rigidbody_object()
    {
        using var h = new SceneHarness();
        var zone = h.StaticBox("zone", Vector3.Zero, Vector3.One, trigger: true).SceneObject.AddComponent<TriggerLog>();
        var ship = h.Create("ship");
        ship.Transform.Position = new Vector3(-3, 0, 0);
        var rb = ship.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        var shipLog = ship.AddComponent<TriggerLog>();
        var bow = h.Create("bow", ship.Transform);
        // Only the bow has a collider, 1 m ahead of the ship. It goes from x = -2 to 1 in 30
        // steps, in and out of the zone.
        bow.Transform.LocalPosition = new Vector3(1, 0, 0);
        bow.AddComponent<SphereCollider>().Radius = 0.25f;
        var bowLog = bow.AddComponent<TriggerLog>();
        rb.Velocity = new Vector3(5, 0, 0);

        h.Steps(30);

        Assert.Equal(1, zone.CountOf("Enter"));
        // The zone is told of the collider's own object, "bow", not of the ship that carries the
        // Rigidbody.
        Assert.Equal("zone:Enter:bow", zone.Events[0]);
        Assert.Equal("bow:Enter:zone", bowLog.Events[0]);
        Assert.Equal("ship:Enter:zone", shipLog.Events[0]);
        Assert.Equal(bowLog.Events.Count, shipLog.Events.Count);
    }

    [Fact]
    public void Kinematic_trigger_carried_over_a_static_collider_reports_on_both()
    {
        using var h = new SceneHarness();
        var quay = h.StaticBox("quay", Vector3.Zero, new Vector3(2, 1, 2)).SceneObject.AddComponent<TriggerLog>();
        var ship = h.Create("ship");
        ship.Transform.Position = new Vector3(-4, 0, 0);
        var rb = ship.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        // The carried box is the trigger and the quay is solid, so neither side is a dynamic body,
        // yet the pair must still be reported. They overlap while the ship is within 1 + 0.5 = 1.5
        // m of the centre.
        ship.AddComponent<BoxCollider>().IsTrigger = true;
        var shipLog = ship.AddComponent<TriggerLog>();

        for (int i = 1; i <= 80; i++) // 0.1 m per step from x = -4 to x = 4
        {
            ship.Transform.Position = new Vector3(-4 + i * 0.1f, 0, 0);
            h.Steps(1);
        }

        Assert.Equal(1, quay.CountOf("Enter"));
        Assert.Equal(1, quay.CountOf("Exit"));
        Assert.Equal(1, shipLog.CountOf("Enter"));
        Assert.Equal("ship:Exit:quay", shipLog.Events[^1]);
        Assert.Equal(new Vector3(4, 0, 0), ship.Transform.Position.Round()); // the kinematic body went where it was put
    }

    [Fact]
    public void Trigger_against_trigger_reports_enter_and_exit()
    {
        using var h = new SceneHarness();
        var water = h.StaticBox("water", Vector3.Zero, new Vector3(4, 1, 4), layer: 21, trigger: true).SceneObject.AddComponent<TriggerLog>();
        var rb = h.Body("detector", new Vector3(0, 3, 0), new SphereCollider { Radius = 0.2f, IsTrigger = true });
        var detector = rb.SceneObject.AddComponent<TriggerLog>();
        rb.UseGravity = false;
        // 0.1 m per step takes the detector from y = 3 to -3. It overlaps the water while its
        // centre is within 0.5 + 0.2 = 0.7 m of the middle.
        rb.Velocity = new Vector3(0, -5, 0); // down through the water volume and out below

        h.Steps(60);

        Assert.Equal(1, water.CountOf("Enter"));
        Assert.Equal(1, water.CountOf("Exit"));
        Assert.Equal("detector:Enter:water", detector.Events[0]);
        Assert.True(detector.CountOf("Stay") > 0);
    }

    /// <summary>
    /// Each value needs an arm in the switch below; without one nothing is removed and the test
    /// fails for want of an Exit.
    /// </summary>
    public enum Removal { DestroyObject, DestroyCollider, DisableCollider, DeactivateObject }

    [Theory]
    [InlineData(Removal.DestroyObject)]
    [InlineData(Removal.DestroyCollider)]
    [InlineData(Removal.DisableCollider)]
    [InlineData(Removal.DeactivateObject)]
    public void Collider_removed_while_inside_gives_one_exit(Removal how)
    {
        using var h = new SceneHarness();
        var zone = h.StaticBox("zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true).SceneObject.AddComponent<TriggerLog>();
        var rb = h.Body("ball", Vector3.Zero, new SphereCollider { Radius = 0.25f });
        rb.UseGravity = false;
        // The ball rests at the zone's centre, so only the removal can end the overlap. Three
        // steps give one Enter and two Stays.
        h.Steps(3);
        Assert.Equal(1, zone.CountOf("Enter"));

        var collider = rb.GetComponent<SphereCollider>()!;
        switch (how)
        {
            case Removal.DestroyObject: Component.Destroy(rb.SceneObject); break;
            case Removal.DestroyCollider: Component.Destroy(collider); break;
            case Removal.DisableCollider: collider.Enabled = false; break;
            case Removal.DeactivateObject: rb.SceneObject.SetActive(false); break;
        }
        h.Steps(5);

        Assert.Equal(1, zone.CountOf("Exit"));
        Assert.Equal("zone:Exit:ball", zone.Events[^1]);
        // Still the two from before the removal: none of the five later steps may add a Stay.
        Assert.Equal(2, zone.CountOf("Stay"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Listener_removing_the_visitor_on_enter_is_safe_and_the_zone_hears_the_exit(bool destroy)
    {
        using var h = new SceneHarness();
        var zone = h.StaticBox("zone", Vector3.Zero, Vector3.One, trigger: true).SceneObject.AddComponent<TriggerLog>();
        // Runs in the middle of callback delivery, after the zone's Enter is logged and before the
        // ball is told of its own.
        zone.OnEnter = other =>
        {
            var visitor = other.AttachedRigidbody!.SceneObject;
            if (destroy) Component.Destroy(visitor);
            else visitor.SetActive(false);
        };
        var rb = h.Body("ball", new Vector3(-1, 0, 0), new SphereCollider { Radius = 0.25f });
        var ball = rb.SceneObject.AddComponent<TriggerLog>();
        rb.UseGravity = false;
        rb.Velocity = new Vector3(5, 0, 0);

        h.Frames(30);

        // No Stay in between, because the visitor is already gone after the step that brought it
        // in.
        Assert.Equal(new[] { "zone:Enter:ball", "zone:Exit:ball" }, zone.Events);
        Assert.Empty(ball.Events); // gone before its turn came, so it hears nothing
        Assert.False(h.Capture.Entries.Any(e => e.Level == LogLevel.Error), h.Capture.ToString());
    }

    [Fact]
    public void Body_asleep_inside_a_zone_keeps_staying()
    {
        using var h = new SceneHarness();
        h.StaticBox("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var zone = h.StaticBox("zone", new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true).SceneObject.AddComponent<TriggerLog>();
        var rb = h.Body("crate", new Vector3(0, 0.5f, 0), new BoxCollider());

        h.Steps(250); // 5 s: long enough for the solver to put the resting crate to sleep

        Assert.True(rb.IsSleeping);
        Assert.Equal(1, zone.CountOf("Enter"));
        // All 250 steps overlap and the first is the Enter. Stays sent only for awake bodies would
        // stop short of this count.
        Assert.Equal(249, zone.CountOf("Stay"));
        Assert.Equal(0, zone.CountOf("Exit"));
    }

    [Fact]
    public void Listener_that_throws_is_logged_and_the_other_side_still_hears()
    {
        using var h = new SceneHarness();
        var zone = h.StaticBox("zone", Vector3.Zero, Vector3.One, trigger: true).SceneObject.AddComponent<TriggerLog>();
        // The zone is told before the ball, so the exception comes while the ball's callback is
        // still outstanding.
        zone.OnEnter = _ => throw new InvalidOperationException("boom");
        var rb = h.Body("ball", Vector3.Zero, new SphereCollider { Radius = 0.25f });
        rb.UseGravity = false;
        var ball = rb.SceneObject.AddComponent<TriggerLog>();

        h.Steps(1);

        Assert.Equal(new[] { "ball:Enter:zone" }, ball.Events);
        Assert.True(h.Capture.Contains("TriggerLog.OnTriggerEnter on 'zone' failed", LogLevel.Error));
    }
}

internal static class VectorRounding
{
    /// <summary>
    /// Rounds to three decimals so that a position summed in floats can be compared exactly:
    /// anything within about half a millimetre of 4 becomes 4.
    /// </summary>
    public static Vector3 Round(this Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
