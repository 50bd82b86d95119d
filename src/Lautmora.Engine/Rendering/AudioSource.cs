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
    /// <summary>Which of the player's volume sliders this source follows (with the master volume).</summary>
    public AudioChannel Channel { get; set; } = AudioChannel.Effects;
    public bool PlayOnAwake { get; set; }
    public bool IsPlaying { get; private set; }

    /// <summary>Bumped by every <see cref="Play"/>, so the backend restarts a clip played again.</summary>
    public int PlayCount { get; private set; }

    private readonly List<(string Clip, float VolumeScale)> _oneShots = new();

    public void Play() { IsPlaying = true; PlayCount++; }

    /// <summary>
    /// Plays <paramref name="clip"/> once over whatever this source plays, at its volume times
    /// <paramref name="volumeScale"/>. Queued until the backend takes it with <see cref="TakeOneShots"/>.
    /// </summary>
    public void PlayOneShot(string clip, float volumeScale = 1f)
    {
        if (string.IsNullOrEmpty(clip)) { Log.Warning($"AudioSource on '{Name}' was asked for a one-shot without a clip"); return; }
        _oneShots.Add((clip, float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 1f));
    }

    /// <summary>One-shots queued since the last call, oldest first; the queue is emptied.</summary>
    public IReadOnlyList<(string Clip, float VolumeScale)> TakeOneShots()
    {
        if (_oneShots.Count == 0) return Array.Empty<(string, float)>();
        var taken = _oneShots.ToArray();
        _oneShots.Clear();
        return taken;
    }
    public void Stop() => IsPlaying = false;

    /// <summary>Called by the backend when a one-shot clip ends.</summary>
    public void MarkFinished() { if (!Loop) IsPlaying = false; }

    protected internal override void Awake() { if (PlayOnAwake) Play(); }
}
