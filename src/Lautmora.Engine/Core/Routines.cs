using System.Collections;

namespace Lautmora.Engine;

/// <summary>What a routine yields to wait. Yielding null waits one frame.</summary>
public abstract class Wait
{
    /// <summary>Resume once this many seconds of scaled engine time have passed.</summary>
    public static Wait Seconds(float seconds) => new WaitSeconds(seconds, scaled: true);

    /// <summary>Resume once this many real seconds have passed, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new WaitSeconds(seconds, scaled: false);

    /// <summary>Resume right after the next physics step.</summary>
    public static readonly Wait PhysicsStep = new WaitPhysicsStep();

    /// <summary>Resume on the first frame at which the condition holds (checked every frame).</summary>
    public static Wait Until(Func<bool> condition) => new WaitCondition(condition, whileTrue: false);

    public static Wait While(Func<bool> condition) => new WaitCondition(condition, whileTrue: true);

    internal sealed class WaitSeconds(float seconds, bool scaled) : Wait
    {
        public readonly float Duration = float.IsFinite(seconds) ? MathF.Max(0f, seconds) : 0f;
        public readonly bool Scaled = scaled;
    }

    internal sealed class WaitPhysicsStep : Wait { }

    internal sealed class WaitCondition(Func<bool> condition, bool whileTrue) : Wait
    {
        public bool Ready() => condition() != whileTrue;
    }
}

/// <summary>Handle of a running routine, for stopping it or waiting on it.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Frames = new();
    internal object? Waiting;
    internal double ScaledDeadline;
    internal double RealDeadline;
    internal double ScaledCursor;
    internal double RealCursor;

    internal Routine(Component owner) { Owner = owner; }

    public Component Owner { get; }
    public bool IsRunning { get; internal set; } = true;
}

/// <summary>
/// Steps routines. A routine runs at once up to its first wait when started. A timed wait resumes
/// on the first frame whose time reaches its deadline; the next wait counts from that deadline, not
/// from the frame, so chained waits do not drift (and several short ones may finish in one frame).
/// </summary>
public sealed class RoutineScheduler
{
    // Short waits finishing within one frame may run back to back; this bounds a runaway loop.
    private const int MaxResumesPerFrame = 10000;

    // Float frame times accumulate rounding; a deadline this close counts as reached.
    private const double Tolerance = 1e-5;

    private readonly Scene _scene;
    private readonly List<Routine> _running = new();
    // Reused between passes so stepping many routines allocates nothing per frame.
    private readonly List<Routine> _pass = new();

    internal RoutineScheduler(Scene scene) { _scene = scene; }

    public int Count => _running.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner);
        if (!Component.Exists(owner) || !owner.SceneObject.ActiveInHierarchy)
        {
            _scene.Log.Warning($"Routine not started: {owner.GetType().Name} on '{owner.SceneObject?.Name}' is inactive or destroyed");
            r.IsRunning = false;
            return r;
        }
        r.Frames.Push(body);
        r.ScaledCursor = _scene.Time.Time;
        r.RealCursor = _scene.Time.UnscaledTime;
        _running.Add(r);
        Advance(r, fromTimedWait: false);
        return r;
    }

    internal void Stop(Routine? r)
    {
        if (r == null || !r.IsRunning) return;
        r.IsRunning = false;
        r.Frames.Clear();
        _running.Remove(r);
    }

    internal void StopAll(Component owner)
    {
        for (int i = _running.Count - 1; i >= 0; i--)
        {
            var r = _running[i];
            if (r.Owner != owner) continue;
            r.IsRunning = false;
            r.Frames.Clear();
            _running.RemoveAt(i);
        }
    }

    internal void RunFrame()
    {
        var now = _scene.Time.Time;
        var realNow = _scene.Time.UnscaledTime;
        _pass.Clear();
        _pass.AddRange(_running);
        foreach (var r in _pass)
        {
            int resumes = 0;
            while (r.IsRunning && resumes++ < MaxResumesPerFrame)
            {
                bool timed;
                switch (r.Waiting)
                {
                    case null: timed = false; r.ScaledCursor = now; r.RealCursor = realNow; break;
                    case Wait.WaitSeconds ws when ws.Scaled:
                        if (r.ScaledDeadline > now + Tolerance) goto next;
                        r.ScaledCursor = r.ScaledDeadline; r.RealCursor = realNow; timed = true; break;
                    case Wait.WaitSeconds:
                        if (r.RealDeadline > realNow + Tolerance) goto next;
                        r.RealCursor = r.RealDeadline; r.ScaledCursor = now; timed = true; break;
                    case Wait.WaitCondition wc:
                        bool ready;
                        try { ready = wc.Ready(); }
                        catch (Exception ex) { Fail(r, ex); goto next; }
                        if (!ready) goto next;
                        timed = false; r.ScaledCursor = now; r.RealCursor = realNow; break;
                    case Routine inner:
                        if (inner.IsRunning) goto next;
                        timed = false; r.ScaledCursor = now; r.RealCursor = realNow; break;
                    default: goto next; // physics-step waits resume in the step loop
                }
                Advance(r, timed);
                // Only a finished timed wait may resume again this frame (to catch up a chain of waits).
                if (!timed || r.Waiting is not Wait.WaitSeconds) break;
            }
            next:;
        }
    }

    internal void RunPhysicsStep()
    {
        // Most routines wait on a frame or a timer: only those waiting for this step are copied
        // (a step runs fifty times a frame when the day is fast-forwarded).
        _pass.Clear();
        for (int i = 0; i < _running.Count; i++)
            if (_running[i].Waiting is Wait.WaitPhysicsStep) _pass.Add(_running[i]);
        foreach (var r in _pass)
        {
            if (!r.IsRunning || r.Waiting is not Wait.WaitPhysicsStep) continue;
            r.ScaledCursor = _scene.Time.Time;
            r.RealCursor = _scene.Time.UnscaledTime;
            Advance(r, fromTimedWait: false);
        }
    }

    private void Advance(Routine r, bool fromTimedWait)
    {
        if (!Component.Exists(r.Owner) || !r.Owner.SceneObject.ActiveInHierarchy) { Stop(r); return; }
        var previous = Scene.Current;
        Scene.Current = _scene;
        try
        {
            while (r.Frames.Count > 0)
            {
                var top = r.Frames.Peek();
                bool moved;
                try { moved = top.MoveNext(); }
                catch (Exception ex) { Fail(r, ex); return; }
                if (!r.IsRunning) return;
                if (!moved) { r.Frames.Pop(); continue; }
                var yielded = top.Current;
                switch (yielded)
                {
                    case IEnumerator nested:
                        r.Frames.Push(nested);
                        continue;
                    case Wait.WaitSeconds ws:
                        if (ws.Scaled) r.ScaledDeadline = r.ScaledCursor + ws.Duration;
                        else r.RealDeadline = r.RealCursor + ws.Duration;
                        r.Waiting = ws;
                        return;
                    case Wait or Routine or null:
                        r.Waiting = yielded;
                        return;
                    default:
                        // Anything else waits one frame, so a stray value cannot hang a routine.
                        r.Waiting = null;
                        return;
                }
            }
            Stop(r);
        }
        finally
        {
            Scene.Current = previous;
        }
    }

    private void Fail(Routine r, Exception ex)
    {
        _scene.Log.Error($"Routine of {r.Owner.GetType().Name} on '{r.Owner.SceneObject?.Name}' failed: {ex}");
        Stop(r);
    }
}
