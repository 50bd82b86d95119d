/*
 * Runs rigidbodies in small scenes and compares the outcome with hand-worked mechanics. The usual
 * path is to build bodies with the PhysicsTestKit helpers, set forces, poses or properties,
 * advance with h.Steps, and then read the Rigidbody, cast a ray or search the captured log. A step
 * lasts 0.02 s unless a test changes FixedDeltaTime, and the expected numbers depend on that.
 * Gravity and angular drag are switched off where they would blur an exact result. Further classes
 * cover collider shapes, inertia, large numbers of overlapping pairs and re-parented colliders.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;

namespace Lautmora.Engine.Tests;

public class RigidbodyTests
{
    /// <summary>
    /// Applies its force from inside the step, which a test body cannot do by calling AddForce
    /// between steps. It needs a Rigidbody on the same object.
    /// </summary>
    private sealed class PushInFixedUpdate : Component, IFixedUpdatable
    {
        public Vector3 Force;
        public void FixedUpdate() => GetComponent<Rigidbody>()!.AddForce(Force);
    }

    [Fact]
    public void Body_falls_under_gravity_and_comes_to_rest_on_a_static_box()
    {
        using var h = new SceneHarness();
        h.StaticBox("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var rb = h.Body("crate", new Vector3(0, 5, 0), new BoxCollider { Size = Vector3.One }, mass: 10f);

        h.Steps(25); // 0.5 s of free fall: 5 - g t²/2 = 3.77 (one step of slack either way)
        // At about 4.9 m/s one step covers roughly 0.1 m, hence the tolerance.
        Assert.InRange(rb.Transform.Position.Y, 3.77f - 0.1f, 3.77f + 0.1f);
        Assert.True(rb.Velocity.Y < -4.5f);

        h.Steps(150);
        Assert.Equal(0.5f, rb.Transform.Position.Y, 0.03f); // half its height above the ground's top
        Assert.True(rb.Velocity.Length() < 0.05f, $"still moving at {rb.Velocity}");
    }

    [Fact]
    public void Force_added_in_fixed_update_acts_within_that_same_step()
    {
        using var h = new SceneHarness();
        var rb = h.Body("puck", Vector3.Zero, new SphereCollider { Radius = 0.5f }, mass: 2f);
        rb.UseGravity = false;
        var push = rb.SceneObject.AddComponent<PushInFixedUpdate>();
        push.Force = new Vector3(10, 0, 0);

        // One step only: if forces were gathered before FixedUpdate ran, the velocity would still
        // be zero here.
        h.Steps(1);

        // a = F/m = 5 m/s², for one 0.02 s step
        Assert.Equal(0.1f, rb.Velocity.X, 1e-4f);
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.01f)]
    public void Drag_is_per_second_whatever_the_step_length(float step)
    {
        using var h = new SceneHarness();
        h.Time.FixedDeltaTime = step;
        var rb = h.Body("puck", Vector3.Zero, new SphereCollider(), mass: 1f);
        rb.UseGravity = false;
        rb.Drag = 1f;
        rb.Velocity = new Vector3(10, 0, 0);

        // One simulated second: 50 steps of 0.02 s or 100 of 0.01 s. Rounding guards against a
        // quotient just under the whole number, which the cast alone would cut to one step fewer.
        h.Steps((int)MathF.Round(1f / step));

        // Exponential decay gives 3.679 for both step lengths. Scaling by (1 - drag * step) each
        // time would give about 3.642 and 3.660, both outside the 0.01 tolerance.
        Assert.Equal(10f * MathF.Exp(-1f), rb.Velocity.X, 0.01f);
    }

    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    [InlineData(true, false, true)]
    public void Rotation_locks_keep_torque_from_turning_the_body_about_locked_axes(bool lockX, bool lockY, bool lockZ)
    {
        using var h = new SceneHarness();
        var rb = h.Body("spinner", Vector3.Zero, new BoxCollider { Size = new Vector3(1, 2, 3) }, mass: 5f);
        rb.UseGravity = false;
        rb.AngularDrag = 0f;
        rb.FreezeRotationX = lockX;
        rb.FreezeRotationY = lockY;
        rb.FreezeRotationZ = lockZ;

        // The torque acts about all three axes at once, so a locked axis is really being pushed.
        for (int i = 0; i < 10; i++) { rb.AddTorque(new Vector3(3, 3, 3)); h.Steps(1); }

        var w = rb.AngularVelocity;
        // Compares in both directions: a locked axis must not spin, and a free one must. A lock
        // that froze too much would fail as well.
        Assert.Equal(lockX, MathF.Abs(w.X) < 1e-4f);
        Assert.Equal(lockY, MathF.Abs(w.Y) < 1e-4f);
        Assert.Equal(lockZ, MathF.Abs(w.Z) < 1e-4f);
        var e = rb.Transform.EulerAngles;
        // Only with x and z both locked is the turn purely about y, so that the other two Euler
        // angles must stay at zero. With a single lock the angles mix and say nothing simple.
        if (lockX && lockZ) { Assert.Equal(0f, MathEx.DeltaAngle(0, e.X), 0.01f); Assert.Equal(0f, MathEx.DeltaAngle(0, e.Z), 0.01f); }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.6f)]
    [InlineData(0.4f)]
    public void Centre_of_mass_sets_the_lever_arm_of_a_force_at_a_point(float comY)
    {
        using var h = new SceneHarness();
        var size = new Vector3(2, 1, 4);
        const float mass = 12f;
        var rb = h.Body("hull", new Vector3(0, 3, 0), new BoxCollider { Size = size }, mass);
        rb.UseGravity = false;
        rb.AngularDrag = 0f;
        rb.CenterOfMass = new Vector3(0, comY, 0);
        // A step without any force first, to show that shifting the centre of mass does not itself
        // move the body.
        h.Steps(1);
        Assert.Equal(new Vector3(0, 3, 0), rb.Transform.Position); // moving the centre of mass leaves the object in place
        Assert.Equal(3f + comY, rb.WorldCenterOfMass.Y, 1e-5f);

        const float force = 100f;
        // The point is given in world space, so its height above the centre of mass is 3 - (3 +
        // comY) = -comY.
        rb.AddForceAtPosition(new Vector3(force, 0, 0), new Vector3(0, 3, 0)); // at the object's origin
        h.Steps(1);

        // Torque about z = -(lever above the centre of mass) * F; inertia about the shifted point by the parallel-axis rule.
        var lever = -comY;
        var izz = mass * (size.X * size.X + size.Y * size.Y) / 12f + mass * comY * comY;
        // For comY = -0.6 the lever is 0.6 and the inertia 5 + 4.32 = 9.32, giving -0.129 rad/s.
        // For 0.4 the lever and the spin change sign (0.116 rad/s), and for 0 the push causes no
        // spin at all.
        var expected = -lever * force * 0.02f / izz;
        Assert.Equal(expected, rb.AngularVelocity.Z, 1e-4f);
        // The linear part does not depend on where the force acts: 100 * 0.02 / 12 = 0.167 m/s in
        // all three cases.
        Assert.Equal(force * 0.02f / mass, rb.Velocity.X, 1e-4f);
    }

    [Fact]
    public void Point_velocity_adds_the_spin_about_the_centre_of_mass()
    {
        using var h = new SceneHarness();
        var rb = h.Body("wheel", Vector3.Zero, new SphereCollider { Radius = 1f });
        rb.UseGravity = false;
        rb.CenterOfMass = new Vector3(0, -0.5f, 0);
        rb.Velocity = new Vector3(1, 0, 0);
        rb.AngularVelocity = new Vector3(0, 2, 0);

        // Point 1 m in +z of the centre of mass: ω × r = (0,2,0) × (0,0,1) = (2,0,0)
        var v = rb.GetPointVelocity(new Vector3(0, -0.5f, 1f));

        // 1 m/s from the body's own motion plus 2 m/s from the spin.
        Assert.Equal(3f, v.X, 1e-5f);
        Assert.Equal(0f, v.Z, 1e-5f);
    }

    [Fact]
    public void Setting_the_transform_places_the_body_there()
    {
        using var h = new SceneHarness();
        var rb = h.Body("crate", new Vector3(0, 10, 0), new BoxCollider());
        rb.UseGravity = false;
        h.Steps(2);

        // The body has already been simulated for two steps, so the new pose has to replace the
        // one the simulation holds; otherwise the next step would write the old one back.
        rb.Transform.Position = new Vector3(50, 1, -3);
        rb.Transform.Rotation = MathEx.FromEuler(0, 90, 0);
        h.Steps(1);

        Assert.Equal(new Vector3(50, 1, -3), rb.Transform.Position);
        // Casting down at the new place shows that the collider moved along with the transform.
        // The cube's top is at 1 + 0.5 = 1.5.
        Assert.True(h.Scene.Physics.Raycast(new Vector3(50, 10, -3), -Vector3.UnitY, 20f, PhysicsWorld.AllLayers, out var hit));
        Assert.Same(rb.GetComponent<BoxCollider>(), hit.Collider);
        Assert.Equal(1.5f, hit.Point.Y, 1e-3f);
    }

    [Fact]
    public void Kinematic_move_position_pushes_a_dynamic_body_out_of_its_way()
    {
        using var h = new SceneHarness();
        var pusher = h.Body("pusher", new Vector3(-2, 0, 0), new BoxCollider(), mass: 1f);
        pusher.IsKinematic = true;
        var crate = h.Body("crate", new Vector3(0, 0, 0), new BoxCollider(), mass: 1f);
        crate.UseGravity = false;

        for (int i = 1; i <= 50; i++)
        {
            // Each target is 0.04 m further on, so the pusher travels at 2 m/s and ends at -2 + 50
            // * 0.04 = 0. A new target is given before every step.
            pusher.MovePosition(new Vector3(-2 + i * 0.04f, 0, 0));
            h.Steps(1);
        }

        Assert.Equal(0f, pusher.Transform.Position.X, 1e-4f); // the kinematic body lands exactly on its targets
        // With the pusher's front face at 0.5 the crate's centre belongs at 1.0 or beyond; 0.9
        // leaves room for a little contact overlap.
        Assert.True(crate.Transform.Position.X > 0.9f, $"crate at {crate.Transform.Position}");
    }

    [Fact]
    public void A_moving_body_made_kinematic_stays_where_it_was_stopped()
    {
        using var h = new SceneHarness();
        var hull = h.Body("hull", new Vector3(0, 0, 0), new BoxCollider(), mass: 1f);
        hull.UseGravity = false;
        hull.Velocity = new Vector3(3, 0, 0);
        hull.AngularVelocity = new Vector3(0, 0, 2);
        h.Steps(5);

        hull.IsKinematic = true;
        // Taken after the switch, when the body has already drifted and turned for five steps. Had
        // it kept its 3 m/s, the next 50 steps would carry it another 3 m.
        var pose = (hull.Transform.Position, hull.Transform.Rotation);
        h.Steps(50);

        Assert.Equal(pose.Position, hull.Transform.Position);
        Assert.Equal(pose.Rotation, hull.Transform.Rotation);
        Assert.Equal(Vector3.Zero, hull.Velocity);
    }

    [Fact]
    public void Child_colliders_make_one_compound_body()
    {
        using var h = new SceneHarness();
        h.StaticBox("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var root = h.Create("raft");
        root.Transform.Position = new Vector3(0, 2, 0);
        var rb = root.AddComponent<Rigidbody>();
        // The root has no collider of its own and gets its Rigidbody before the pontoons exist, so
        // the body must take in child colliders added later.
        foreach (var x in new[] { -2f, 2f })
        {
            var pontoon = h.Create("pontoon", root.Transform);
            pontoon.Transform.LocalPosition = new Vector3(x, 0, 0);
            pontoon.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 1);
        }

        h.Steps(200);

        // Rests on both pontoons, level, centred between them.
        Assert.Equal(0.5f, rb.Transform.Position.Y, 0.03f);
        Assert.Equal(0f, MathEx.DeltaAngle(0, rb.Transform.EulerAngles.Z), 1f);
        // The pontoons lie evenly at x = -2 and 2, so the balance point is the root's own origin.
        Assert.Equal(Vector3.Zero, rb.CenterOfMass);
    }

    [Fact]
    public void Bad_values_are_refused_with_a_warning()
    {
        using var h = new SceneHarness();
        var rb = h.Body("crate", Vector3.Zero, new BoxCollider(), mass: 3f);

        // A refused setter keeps the previous value instead of clamping or throwing, and the
        // warning names both the rejected value and the kept one.
        rb.Mass = -1f;
        // One zero component is enough to have the whole size refused.
        rb.GetComponent<BoxCollider>()!.Size = new Vector3(1, 0, 1);

        Assert.Equal(3f, rb.Mass);
        Assert.True(h.Capture.Contains("Rigidbody on 'crate': mass -1 must be positive; kept 3", LogLevel.Warning));
        Assert.True(h.Capture.Contains("BoxCollider on 'crate': size <1, 0, 1> must be positive; kept <1, 1, 1>", LogLevel.Warning));
    }
}

public class ColliderShapeTests
{
    /// <summary>
    /// Shape kind paired with the height of its centre when it rests on ground whose top is at y =
    /// 0. The kind also selects the collider in Make and names the object.
    /// </summary>
    public static TheoryData<string, float> Shapes => new()
    {
        { "box", 1.0f },      // 1 x 2 x 1 box: half its height
        { "sphere", 0.5f },   // radius 0.5
        { "capsule", 1.0f },  // height 2 along Y, caps included
        { "mesh", 0.75f },    // hull of a cube of points from y = -0.75 to 0.75
    };

    /// <summary>
    /// Any unlisted kind becomes a mesh, so a new entry in Shapes needs its own arm before the last
    /// one.
    /// </summary>
    private static Collider Make(string kind) => kind switch
    {
        "box" => new BoxCollider { Size = new Vector3(1, 2, 1) },
        "sphere" => new SphereCollider { Radius = 0.5f },
        "capsule" => new CapsuleCollider { Radius = 0.3f, Height = 2f },
        _ => new MeshCollider { Points = Cube(0.5f, 0.75f) },
    };

    /// <summary>
    /// The eight corners of a box centred on the origin, as input for the convex hull.
    /// </summary>
    private static Vector3[] Cube(float half, float halfHeight)
    {
        var pts = new List<Vector3>();
        foreach (var x in new[] { -half, half })
        foreach (var y in new[] { -halfHeight, halfHeight })
        foreach (var z in new[] { -half, half })
            pts.Add(new Vector3(x, y, z));
        return pts.ToArray();
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_shape_comes_to_rest_on_the_ground_at_its_own_half_height(string kind, float restY)
    {
        using var h = new SceneHarness();
        h.StaticBox("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var rb = h.Body(kind, new Vector3(0, 3, 0), Make(kind));
        // Keeps the shapes upright: the capsule rests at 1.0 only while standing, and at its
        // radius of 0.3 if it tips over.
        rb.FreezeRotation = true;

        h.Steps(200);

        Assert.Equal(restY, rb.Transform.Position.Y, 0.03f);
        Assert.True(h.Scene.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 20f, PhysicsWorld.AllLayers, out var hit));
        Assert.Equal(kind, hit.Collider.Name);
        // The centre rests one half height above the ground, so the top surface is at twice restY.
        Assert.Equal(restY * 2f, hit.Point.Y, 0.03f);
    }

    [Fact]
    public void Mesh_collider_with_too_few_points_collides_with_nothing_and_says_so()
    {
        using var h = new SceneHarness();
        h.StaticBox("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        // Three points span a flat triangle without volume, one short of the four a hull needs.
        h.Body("shard", new Vector3(0, 3, 0), new MeshCollider { Points = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY } });

        h.Steps(5);

        Assert.True(h.Capture.Contains("MeshCollider on 'shard' needs at least 4 points; it collides with nothing", LogLevel.Warning));
        // The ray ends at y = 0.5, above the ground's top, so the shard is the only thing it could
        // meet.
        Assert.False(h.Scene.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 9.5f, PhysicsWorld.AllLayers, out _));
    }

    [Fact]
    public void A_flattened_body_falls_with_a_stand_in_inertia_and_a_warning()
    {
        using var h = new SceneHarness();
        var rb = h.Body("sheet", new Vector3(0, 5, 0), new BoxCollider());
        // Zero height leaves the box without volume, so no inertia can be derived from it.
        rb.Transform.LocalScale = new Vector3(1, 0, 1);

        h.Steps(10);

        Assert.True(h.Capture.Contains("Rigidbody on 'sheet': its colliders give no usable inertia; using that of a 1 m sphere", LogLevel.Warning));
        // Ten steps of gravity give nearly 2 m/s, so this shows the body still falls.
        Assert.True(rb.Velocity.Y < -1f);
    }

    [Fact]
    public void A_set_inertia_tensor_is_used_until_reset()
    {
        using var h = new SceneHarness();
        var size = new Vector3(1, 1, 3);
        var rb = h.Body("beam", Vector3.Zero, new BoxCollider { Size = size }, mass: 6f);
        rb.UseGravity = false;
        rb.AngularDrag = 0f;
        // Differs on purpose from the beam's own 6 * (1 + 9) / 12 = 5 about y: the same torque
        // then gives 0.1 rad/s instead of 0.2.
        rb.InertiaTensor = new Vector3(10, 10, 10);

        rb.AddTorque(new Vector3(0, 50, 0));
        h.Steps(1);
        Assert.Equal(50f * 0.02f / 10f, rb.AngularVelocity.Y, 1e-4f);

        rb.ResetInertiaTensor();
        h.Steps(1);
        var iyy = 6f * (size.X * size.X + size.Z * size.Z) / 12f; // solid box about its vertical axis
        Assert.Equal(iyy, rb.InertiaTensor.Y, 1e-3f);
    }
}

public class CrowdedBroadPhaseTests
{
    [Fact]
    public void More_overlapping_boxes_than_the_broad_phase_starts_with_room_for_leave_the_simulation_sound()
    {
        // 56 kinematic crates stacked into one another: 1540 overlapping pairs, past the 1024 a
        // small pair table holds before it has to grow, while a ball beside them falls to the ground.
        using var h = new SceneHarness();
        h.StaticBox("ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        for (int i = 0; i < 56; i++)
        {
            // The first and last crate are only 0.55 m apart, less than their 1 m size, so every
            // pair overlaps. Being kinematic, they do not push one another away.
            var crate = h.Body($"crate{i}", new Vector3(-10f, 2f + i * 0.01f, 0f), new BoxCollider { Size = Vector3.One });
            crate.IsKinematic = true;
        }
        var ball = h.Body("ball", new Vector3(5f, 3f, 0f), new SphereCollider { Radius = 0.5f });

        h.Steps(150);

        // A pair lost or mixed up while the table grows would show here, as a ball that sinks
        // through the ground or is knocked sideways.
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.56f);
        Assert.Equal(5f, ball.Transform.Position.X, 2);
    }

    // A crate handed from one boat to another, then set down loose: it is part of the boat it
    // sits on, whichever that is, and a body of nobody's once it stands at the top of the scene,
    // also after steps in which nothing was re-parented at all.
    [Fact]
    public void A_collider_moved_under_another_body_or_to_the_top_becomes_part_of_where_it_now_is()
    {
        using var h = new SceneHarness();
        var first = h.Body("first", new Vector3(0f, 0f, 0f), new BoxCollider());
        var second = h.Body("second", new Vector3(10f, 0f, 0f), new BoxCollider());
        first.IsKinematic = true;
        second.IsKinematic = true;
        // Has a collider but no Rigidbody of its own, so AttachedRigidbody can only come from a
        // parent.
        var crate = h.Create("crate");
        crate.Transform.SetParent(first.Transform, keepWorld: false);
        var collider = crate.AddComponent<BoxCollider>();
        h.Steps(3);
        Assert.Same(first, collider.AttachedRigidbody);

        crate.Transform.SetParent(second.Transform, keepWorld: false);
        h.Steps(1);
        Assert.Same(second, collider.AttachedRigidbody);
        h.Steps(3);
        Assert.Same(second, collider.AttachedRigidbody);

        crate.Transform.SetParent(null);
        h.Steps(1);
        Assert.Null(collider.AttachedRigidbody);
    }
}
