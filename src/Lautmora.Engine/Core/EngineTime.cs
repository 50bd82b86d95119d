namespace Lautmora.Engine;

/// <summary>
/// A wall clock a test moves by hand. Its zone has no offset, so the local time it gives back is
/// exactly the <see cref="Now"/> that was set.
/// </summary>
public sealed class ManualWallClock : TimeProvider
{
    public ManualWallClock(DateTime start) { Now = start; }

    /// <summary>The local wall time the game reads.</summary>
    public DateTime Now { get; set; }

    public void Advance(TimeSpan by) => Now += by;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => new(DateTime.SpecifyKind(Now, DateTimeKind.Unspecified), TimeSpan.Zero);
}

/// <summary>
/// Engine time. Frame time and physics steps are in seconds; every game duration runs on the
/// scaled clock, so fast-forward (<see cref="TimeScale"/>) speeds everything up, physics included.
/// Inside a physics step <see cref="DeltaTime"/> is the step length, as game code expects.
/// </summary>
public sealed class EngineTime
{
    /// <summary>The fixed physics step.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    private float _timeScale = 1f;

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Scale of engine time against real time; 0 pauses, the fast-forward multiplier speeds up.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value >= 0f ? value : 1f;
    }

    /// <summary>A hitch longer than this (real seconds) is clipped, so one slow frame cannot cascade.</summary>
    public float MaxUnscaledFrameTime { get; set; } = 0.1f;

    /// <summary>Cap on physics steps in one frame; scaled time beyond it is dropped, not owed.</summary>
    public int MaxStepsPerFrame { get; set; } = 200;

    public float DeltaTime => InPhysicsStep ? FixedDeltaTime : FrameDeltaTime;
    public float FrameDeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the engine started.</summary>
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }

    /// <summary>Scaled time reached by the physics steps run so far.</summary>
    public double FixedTime { get; private set; }

    public long FrameCount { get; private set; }
    public long StepCount { get; private set; }
    public bool InPhysicsStep { get; private set; }

    /// <summary>Physics steps the last frame ran.</summary>
    public int StepsLastFrame { get; private set; }

    /// <summary>The wall clock the time-away rules read; tests put a <see cref="ManualWallClock"/> or any other provider here.</summary>
    public TimeProvider WallClock { get; set; } = TimeProvider.System;

    /// <summary>The player's local wall time, as <see cref="DateTime.Now"/> gives it when the clock is the system's.</summary>
    public DateTime Now => LocalTime(WallClock);

    /// <summary>The provider's local time; marked local when the provider's zone is the machine's own.</summary>
    public static DateTime LocalTime(TimeProvider clock)
    {
        var now = clock.GetLocalNow();
        return clock.LocalTimeZone.Equals(TimeZoneInfo.Local) ? DateTime.SpecifyKind(now.DateTime, DateTimeKind.Local) : now.DateTime;
    }

    private double _accumulator;

    /// <summary>Starts a frame of <paramref name="unscaledSeconds"/> real time; returns the number of physics steps it owes.</summary>
    internal int BeginFrame(float unscaledSeconds)
    {
        if (!float.IsFinite(unscaledSeconds) || unscaledSeconds < 0f) unscaledSeconds = 0f;
        var clipped = MathF.Min(unscaledSeconds, MaxUnscaledFrameTime);
        UnscaledDeltaTime = clipped;
        FrameDeltaTime = clipped * _timeScale;
        UnscaledTime += clipped;
        Time += FrameDeltaTime;
        FrameCount++;
        _accumulator += FrameDeltaTime;
        // The tolerance absorbs float rounding, so 5 x 0.02 s owes 5 steps, not 4.
        var steps = (int)Math.Floor(_accumulator / FixedDeltaTime + 1e-4);
        if (steps > MaxStepsPerFrame)
        {
            steps = MaxStepsPerFrame;
            _accumulator = 0;
        }
        else
        {
            _accumulator = Math.Max(0, _accumulator - steps * FixedDeltaTime);
        }
        StepsLastFrame = steps;
        return steps;
    }

    internal void BeginStep() { InPhysicsStep = true; }

    internal void EndStep()
    {
        InPhysicsStep = false;
        StepCount++;
        FixedTime += FixedDeltaTime;
    }
}
