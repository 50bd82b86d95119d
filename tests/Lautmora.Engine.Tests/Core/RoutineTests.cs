/*
 * Checks how routines, iterators run by a component, wait, nest, stop and fail. Each test starts
 * local iterator functions on a bare Host component and steps harness frames of a set length, so
 * the moment a routine resumes can be worked out exactly. Counters and lists captured by the
 * iterators show how far each one got.
 */
using System.Collections;
using Lautmora.Engine;
using Lautmora.Engine.Testing;

namespace Lautmora.Engine.Tests;

public class RoutineTests
{
    private sealed class Host : Component { }

    [Fact]
    public void Scaled_wait_follows_time_scale_and_real_wait_ignores_it()
    {
        using var h = new SceneHarness();
        var host = h.Add<Host>();
        double scaledAt = -1, realAt = -1;
        IEnumerator Scaled() { yield return Wait.Seconds(2f); scaledAt = h.Time.UnscaledTime; }
        IEnumerator Real() { yield return Wait.RealSeconds(2f); realAt = h.Time.UnscaledTime; }
        h.Time.TimeScale = 4f;
        host.StartRoutine(Scaled());
        host.StartRoutine(Real());
        h.FrameTime = 0.05f;
        h.Frames(60); // 3 real seconds
        // The upper bound leaves room for one 0.05 s frame, as a routine can only resume on a
        // frame.
        Assert.InRange(scaledAt, 0.49, 0.56); // 2 scaled seconds at 4x = 0.5 real
        Assert.InRange(realAt, 1.99, 2.06);
    }

    [Fact]
    public void Chained_waits_do_not_drift_with_frame_time()
    {
        using var h = new SceneHarness();
        var host = h.Add<Host>();
        int ticks = 0;
        IEnumerator Tick() { while (true) { yield return Wait.Seconds(0.1f); ticks++; } }
        host.StartRoutine(Tick());
        h.FrameTime = 0.07f; // never a multiple of the wait
        h.Frames(100); // 7 seconds
        // Each wait counts from when the last one was due, not from the frame that noticed it: 7 s
        // / 0.1 s = 70. Counting from the frame would take two frames (0.14 s) per tick and give
        // only 50.
        Assert.Equal(70, ticks);
    }

    [Fact]
    public void Routine_steps_at_once_nests_and_waits_for_physics_steps_and_conditions()
    {
        using var h = new SceneHarness();
        var host = h.Add<Host>();
        var log = new List<string>();
        bool gate = false;
        IEnumerator Inner() { log.Add("inner"); yield return null; log.Add("inner done"); }
        IEnumerator Outer()
        {
            log.Add("start");
            yield return Inner();
            log.Add("after inner");
            yield return Wait.PhysicsStep;
            log.Add("after step");
            yield return Wait.Until(() => gate);
            log.Add("gate");
        }
        host.StartRoutine(Outer());
        // StartRoutine runs up to the first real wait before it returns, straight through into the
        // nested routine.
        Assert.Equal(new[] { "start", "inner" }, log);
        h.FrameTime = 0.02f;
        h.Frames(3);
        // Frames of 0.02 s give one physics step each, so three are enough to pass the step; the
        // closed gate then holds the routine.
        Assert.Equal(new[] { "start", "inner", "inner done", "after inner", "after step" }, log);
        gate = true;
        h.Frame();
        Assert.Equal("gate", log[^1]);
    }

    [Fact]
    public void Routines_stop_by_handle_on_destroy_and_on_deactivation()
    {
        using var h = new SceneHarness();
        var a = h.Add<Host>("a");
        var b = h.Add<Host>("b");
        var c = h.Add<Host>("c");
        int na = 0, nb = 0, nc = 0;
        // Counts before it yields, so each counter already stands at 1 when StartRoutine returns.
        IEnumerator Count(Action inc) { while (true) { inc(); yield return null; } }
        var ra = a.StartRoutine(Count(() => na++));
        b.StartRoutine(Count(() => nb++));
        c.StartRoutine(Count(() => nc++));
        a.StopRoutine(ra);
        Component.Destroy(b.SceneObject);
        c.SceneObject.SetActive(false);
        h.Frames(5);
        Assert.False(ra.IsRunning);
        Assert.Equal(1, na);
        // Destruction is deferred, so b may or may not get one more step; a stopped handle and a
        // deactivated object get none.
        Assert.InRange(nb, 1, 2);
        Assert.Equal(1, nc);
        Assert.Equal(0, h.Scene.Routines.Count);
    }

    [Fact]
    public void A_throwing_routine_is_logged_and_stopped()
    {
        using var h = new SceneHarness();
        var host = h.Add<Host>("thrower");
        // Yields once first, so the exception arises during a frame and not inside StartRoutine.
        IEnumerator Bad() { yield return null; throw new InvalidOperationException("bad step"); }
        var r = host.StartRoutine(Bad());
        h.Frames(2);
        Assert.False(r.IsRunning);
        Assert.True(h.Capture.Contains("Routine of Host on 'thrower' failed", LogLevel.Error));
    }
}
