namespace Lautmora.Engine;

/// <summary>
/// Brings a rig's heading back behind its target once the player has left the axis alone for
/// <see cref="WaitTime"/> seconds; the return then takes <see cref="RecenteringTime"/> seconds and the
/// heading keeps following the target's afterwards. Times are real seconds.
/// </summary>
public sealed class AxisRecentering
{
    private bool _enabled;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (value && !_enabled) Restart();
            _enabled = value;
        }
    }

    public float WaitTime { get; set; } = 1f;
    public float RecenteringTime { get; set; } = 2f;

    /// <summary>Real seconds since the axis was last moved by input (or recentering was switched on).</summary>
    public float IdleTime { get; private set; }

    /// <summary>True while the heading is being brought back (after the wait).</summary>
    public bool IsRecentering => _enabled && IdleTime >= WaitTime;

    /// <summary>Starts the wait again, as input does.</summary>
    public void Restart() => IdleTime = 0f;

    /// <summary>
    /// The heading after one frame: the gap to <paramref name="target"/> closes linearly over the
    /// recentering time (for a target that holds still), and stays closed after it.
    /// </summary>
    internal float Step(float value, float target, float realSeconds, bool hadInput)
    {
        if (hadInput) { IdleTime = 0f; return value; }
        IdleTime += realSeconds;
        if (!_enabled || IdleTime < WaitTime) return value;
        var into = IdleTime - WaitTime;
        var active = MathF.Min(realSeconds, into);
        var remainingBefore = RecenteringTime - (into - active);
        var fraction = remainingBefore <= active ? 1f : active / remainingBefore;
        return value + MathEx.DeltaAngle(value, target) * fraction;
    }
}
