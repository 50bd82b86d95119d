/*
 * Pins down the engine's event dispatch, angle conventions, transform composition, seeded random
 * numbers and physics step count. The tests share no state: those that need a scene or the
 * captured log open a SceneHarness of their own, and the rest call the engine types directly.
 * Computed vectors go through AssertNear, which allows for the rounding that rotations leave
 * behind.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;

namespace Lautmora.Engine.Tests;

public class EventAndMathTests
{
    [Fact]
    public void Scene_event_listeners_run_in_attach_order_and_self_removal_is_safe()
    {
        using var h = new SceneHarness();
        var ev = new SceneEvent<int>();
        var order = new List<string>();
        // Declared before the lambda so that the lambda can capture the variable and remove the
        // very delegate that was attached.
        Action<int>? second = null;
        ev.AddListener(v => order.Add($"first {v}"));
        second = v => { order.Add($"second {v}"); ev.RemoveListener(second!); };
        ev.AddListener(second);
        Action<int> third = v => order.Add($"third {v}");
        // Runs before third and removes it, so "third 1" is never heard even though the dispatch
        // had already begun. The listener it adds waits for the next Invoke: the second dispatch
        // hears one "late 2", from the first addition only.
        ev.AddListener(v => { order.Add($"adder {v}"); ev.AddListener(x => order.Add($"late {x}")); ev.RemoveListener(third); });
        ev.AddListener(third);
        ev.Invoke(1);
        ev.Invoke(2);
        Assert.Equal(new[] { "first 1", "second 1", "adder 1", "first 2", "adder 2", "late 2" }, order);
    }

    [Fact]
    public void A_throwing_listener_does_not_stop_the_others()
    {
        using var h = new SceneHarness();
        var ev = new SceneEvent();
        int ran = 0;
        ev.AddListener(() => throw new InvalidOperationException("x"));
        ev.AddListener(() => ran++);
        ev.Invoke();
        Assert.Equal(1, ran);
        // The exception does not reach the caller of Invoke; it shows up as an error in the
        // harness's captured log.
        Assert.True(h.Capture.Contains("Scene event listener", LogLevel.Error));
    }

    [Theory]
    [InlineData(0, 90, 0)]
    [InlineData(30, 45, 10)]
    [InlineData(350, 270, 5)]
    [InlineData(0, 0, 200)]
    [InlineData(80, 120, 300)]
    public void Euler_degrees_round_trip_in_0_to_360(float x, float y, float z)
    {
        var q = MathEx.FromEuler(x, y, z);
        var e = MathEx.ToEuler(q);
        var back = MathEx.FromEuler(e);
        // Compares rotations, not angles, since different triples can describe the same turn. q
        // and -q are also the same rotation, hence the absolute value; a result of 1 means
        // identical.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f, $"{e}");
        Assert.All(new[] { e.X, e.Y, e.Z }, v => Assert.InRange(v, 0f, 360f));
    }

    // 3t² - 2t³: flat at both ends, through the middle at a half, held at the ends outside 0..1.
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    public void Smooth_step_eases_0_to_1_and_clamps(float t, float expected) =>
        Assert.Equal(expected, MathEx.SmoothStep01(t), 5);

    [Fact]
    public void Yaw_turns_forward_like_a_compass_and_pitch_tips_the_nose_down()
    {
        using var h = new SceneHarness();
        var t = h.Create().Transform;
        t.EulerAngles = new Vector3(0, 90, 0);
        // At yaw 0 forward is +Z and right is +X; a quarter turn takes them to +X and -Z.
        AssertNear(Vector3.UnitX, t.Forward);
        AssertNear(-Vector3.UnitZ, t.Right);
        t.EulerAngles = new Vector3(30, 0, 0);
        // At a pitch of 30 forward.Y is -sin 30°, about -0.5.
        Assert.True(t.Forward.Y < 0);
        Assert.Equal(30f, t.EulerAngles.X, 3);
    }

    [Fact]
    public void World_pose_composes_through_parents_and_look_at_points_forward()
    {
        using var h = new SceneHarness();
        var parent = h.Create("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = h.Create("c", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);
        // Scale, then rotation, then position: (0,0,1) doubles to (0,0,2), the yaw of 90 turns it
        // to (2,0,0), and the parent's 10 makes 12.
        AssertNear(new Vector3(12, 0, 0), child.Position);
        AssertNear(new Vector3(0, 0, 1), parent.InverseTransformPoint(child.Position));
        // Detaching keeps the world position, so the local one has to be recomputed.
        child.SetParent(null);
        AssertNear(new Vector3(12, 0, 0), child.Position);
        child.LookAt(new Vector3(12, 0, 10));
        AssertNear(Vector3.UnitZ, child.Forward);
    }

    [Fact]
    public void Seeded_random_replays_and_inclusive_range_reaches_both_ends()
    {
        var a = new SceneRandom(42);
        var b = new SceneRandom(42);
        var seen = new HashSet<int>();
        for (int i = 0; i < 200; i++)
        {
            // Both generators must make the same draws in the same order, integer then float, or
            // their sequences part.
            var x = a.RangeInclusive(1, 3);
            Assert.Equal(x, b.RangeInclusive(1, 3));
            seen.Add(x);
            var f = a.Range(2f, 5f);
            Assert.Equal(f, b.Range(2f, 5f));
            Assert.InRange(f, 2f, 5f);
        }
        // Over 200 draws the chance of missing one of three values is negligible, and the seed
        // makes the outcome repeatable anyway.
        Assert.Equal(new HashSet<int> { 1, 2, 3 }, seen);
    }

    [Fact]
    public void Fast_forward_runs_more_physics_steps_per_frame_up_to_the_cap()
    {
        var time = new EngineTime { TimeScale = 5f };
        // 0.02 s at 5x is 0.1 s of game time, which makes five steps of 0.02 s.
        Assert.Equal(5, time.BeginFrame(0.02f));
        time.TimeScale = 100000f;
        // 0.1 s at 100000x is 10000 s of game time, far more steps than a frame may run, so the
        // cap decides.
        Assert.Equal(time.MaxStepsPerFrame, time.BeginFrame(0.1f));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
