/*
 * Mirrors the scene's audio sources onto raylib sounds. The constructor opens the device and loads
 * the synthesised clips, and Sync then compares each source it is given with the voice remembered
 * for it. Apply starts, restarts, retunes or stops that voice, while queued one-shots go to
 * PlayOneShot and its separate pool per clip. Voices are aliases that share their clip's sample
 * data, so the clips must stay loaded until Dispose.
 */
using Lautmora.Engine;
using Raylib_cs;

namespace Lautmora.Desktop.Audio;

/// <summary>
/// Plays the scene's audio sources. Each source gets its own voice (an alias of the clip), restarted
/// when the source is played again. Without a sound device everything here is a no-op after one
/// log line: the game must run the same, silently.
/// </summary>
internal sealed unsafe class AudioPlayer : IDisposable
{
    private sealed class Voice
    {
        public Sound Sound;
        /// <summary>
        /// The source's PlayCount as last seen; a different value means it was played again since.
        /// </summary>
        public int PlayCount;
        /// <summary>
        /// Tells a sound that ran out by itself from one not started yet, since raylib reports both
        /// as not playing.
        /// </summary>
        public bool Started;
    }

    private readonly EngineLog _log;
    private readonly bool _ready;
    private readonly Dictionary<string, Sound> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Clip names already warned about, so a missing clip logs once and not on every frame.
    /// </summary>
    private readonly HashSet<string> _unknown = new(StringComparer.Ordinal);
    private readonly HashSet<AudioSource> _seen = new(ReferenceEqualityComparer.Instance);

    public AudioPlayer(EngineLog log)
    {
        _log = log;
        // Probing first keeps a machine without sound from printing the audio library's own errors.
        if (!SoundHardware.Present()) { _log.Info("No sound device found; the game runs silent"); return; }
        Raylib.InitAudioDevice();
        _ready = Raylib.IsAudioDeviceReady();
        if (!_ready) { _log.Info("No sound device found; the game runs silent"); return; }
        // Make returns null only for names outside Names, so the result here is not null.
        foreach (var name in ClipSynth.Names) _clips[name] = Load(ClipSynth.Make(name)!);
    }

    public bool Ready => _ready;

    private static Sound Load(short[] samples)
    {
        // The array need only stay pinned during this call, because raylib copies the samples into
        // its own buffer.
        fixed (short* data = samples)
        {
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = ClipSynth.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    /// <summary>
    /// Expects the complete list of audible sources on each call: one left out is stopped.
    /// </summary>
    public void Sync(List<AudioSource> sources, PlayerSettings settings)
    {
        if (!_ready)
        {
            // Silent, but the one-shot queues must still drain.
            foreach (var s in sources) s.TakeOneShots();
            return;
        }
        _seen.Clear();
        foreach (var source in sources)
        {
            _seen.Add(source);
            var channel = settings.VolumeOf(source.Channel);
            // Volumes multiply: source 0.5, shot 0.8 and channel 0.5 give 0.2. This runs before
            // the voice lookup, so a source without a known clip still plays its one-shots.
            foreach (var (clip, scale) in source.TakeOneShots()) PlayOneShot(clip, source.Mute ? 0f : source.Volume * scale * channel);
            if (!_voices.TryGetValue(source, out var voice))
            {
                if (!_clips.TryGetValue(source.Clip, out var clip))
                {
                    if (source.Clip.Length > 0 && _unknown.Add(source.Clip)) _log.Warning($"No sound clip named '{source.Clip}'; it stays silent");
                    continue;
                }
                voice = new Voice { Sound = Raylib.LoadSoundAlias(clip) };
                _voices[source] = voice;
            }
            Apply(source, voice, channel);
        }
        // Sources that were destroyed or disabled fall silent.
        List<AudioSource>? gone = null;
        foreach (var (source, voice) in _voices)
        {
            if (_seen.Contains(source)) continue;
            Raylib.StopSound(voice.Sound);
            // A source that still exists keeps its voice, and starts from the beginning if it
            // returns while playing.
            voice.Started = false;
            if (!Component.Exists(source)) (gone ??= new()).Add(source);
        }
        if (gone != null)
            foreach (var s in gone) { Raylib.UnloadSoundAlias(_voices[s].Sound); _voices.Remove(s); }
    }

    private readonly Dictionary<string, List<Sound>> _oneShotVoices = new(StringComparer.Ordinal);

    /// <summary>A one-shot takes a free voice of its clip (a new alias when all are busy), so shots overlap.</summary>
    private void PlayOneShot(string clip, float volume)
    {
        if (!_clips.TryGetValue(clip, out var sound))
        {
            if (_unknown.Add(clip)) _log.Warning($"No sound clip named '{clip}'; it stays silent");
            return;
        }
        if (!_oneShotVoices.TryGetValue(clip, out var voices)) _oneShotVoices[clip] = voices = new List<Sound>();
        var voice = voices.FirstOrDefault(v => !Raylib.IsSoundPlaying(v));
        // FirstOrDefault gives a zeroed Sound when no voice is free, so a frame count of 0 means
        // none was found.
        if (voice.FrameCount == 0)
        {
            // With eight shots of one clip still sounding, a ninth is dropped.
            if (voices.Count >= 8) return;
            voice = Raylib.LoadSoundAlias(sound);
            voices.Add(voice);
        }
        Raylib.SetSoundVolume(voice, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(voice);
    }

    private static void Apply(AudioSource source, Voice voice, float channel)
    {
        if (!source.IsPlaying)
        {
            if (voice.Started) { Raylib.StopSound(voice.Sound); voice.Started = false; }
            voice.PlayCount = source.PlayCount;
            return;
        }
        Raylib.SetSoundVolume(voice.Sound, source.Mute ? 0f : Math.Clamp(source.Volume * channel, 0f, 1f));
        Raylib.SetSoundPitch(voice.Sound, Math.Clamp(source.Pitch, 0.1f, 4f));
        var restart = voice.PlayCount != source.PlayCount;
        voice.PlayCount = source.PlayCount;
        var playing = Raylib.IsSoundPlaying(voice.Sound);
        // A count going from 3 to 4 restarts the sound even while it is still playing.
        if (restart || !voice.Started) { Raylib.PlaySound(voice.Sound); voice.Started = true; return; }
        if (playing) return;
        // Raylib sounds do not repeat by themselves, so a loop is replayed once it is found ended;
        // otherwise the source is told it finished.
        if (source.Loop) Raylib.PlaySound(voice.Sound);
        else { source.MarkFinished(); voice.Started = false; }
    }

    public void Dispose()
    {
        if (!_ready) return;
        // Aliases go before the clips whose samples they share, and the device closes last.
        foreach (var v in _voices.Values) Raylib.UnloadSoundAlias(v.Sound);
        foreach (var list in _oneShotVoices.Values) foreach (var v in list) Raylib.UnloadSoundAlias(v);
        foreach (var c in _clips.Values) Raylib.UnloadSound(c);
        _voices.Clear();
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
