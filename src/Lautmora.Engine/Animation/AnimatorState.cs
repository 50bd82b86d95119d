namespace Lautmora.Engine;

/// <summary>A named state of an <see cref="Animator"/>: how long one pass lasts, and whether it repeats.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, float length, bool loop, bool registered)
    {
        Name = name;
        Length = length;
        Loop = loop;
        Registered = registered;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass at speed 1; always above zero.</summary>
    public float Length { get; }

    public bool Loop { get; }

    /// <summary>False for a state the animator made up for a name it was asked to play.</summary>
    public bool Registered { get; }

    /// <summary>Playback rate of this state on top of the animator's <see cref="Animator.Speed"/>.</summary>
    public float Speed { get; set; } = 1f;
}

/// <summary>Where one state stands: the game poses its low-poly figures from this.</summary>
public readonly record struct AnimatorStateInfo(string Name, float Time, float Length, bool Loop)
{
    /// <summary>Passes played: 0..1 through the first, 2.5 halfway through the third; a one-shot stops at 1.</summary>
    public float NormalizedTime => Length <= 0f ? 0f : Time / Length;

    /// <summary>Position within the current pass, 0..1 (a finished one-shot stays at 1).</summary>
    public float Phase
    {
        get
        {
            var n = NormalizedTime;
            if (!Loop) return Math.Clamp(n, 0f, 1f);
            return n - MathF.Floor(n);
        }
    }

    /// <summary>A one-shot that has reached its end.</summary>
    public bool IsFinished => !Loop && Time >= Length;
}
