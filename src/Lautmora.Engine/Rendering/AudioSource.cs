namespace Lautmora.Engine;

/// <summary>
/// A sound on an object. The clip is a name the backend knows how to play; state only here, so a
/// machine without sound runs the same game silently.
/// </summary>
public sealed class AudioSource : Component
{
    public string Clip { get; set; } = "";
    public bool Loop { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool Mute { get; set; }
    public bool PlayOnAwake { get; set; }
    public bool IsPlaying { get; private set; }

    /// <summary>Bumped by every <see cref="Play"/>, so the backend restarts a clip played again.</summary>
    public int PlayCount { get; private set; }

    public void Play() { IsPlaying = true; PlayCount++; }
    public void Stop() => IsPlaying = false;

    /// <summary>Called by the backend when a one-shot clip ends.</summary>
    public void MarkFinished() { if (!Loop) IsPlaying = false; }

    protected internal override void Awake() { if (PlayOnAwake) Play(); }
}
