namespace Lautmora.Engine;

/// <summary>How fast the window may draw: tied to the display, or capped.</summary>
public enum FrameCap { Fps30 = 30, Fps60 = 60, Unlimited = 0 }

/// <summary>
/// The player's own choices for this machine: sound, window, interface scale, camera and keys.
/// Plain state that the game edits from its settings screen and the backend applies (window, vertical
/// sync, frame cap, volumes). Every setter clamps to the allowed range, so whatever a file or a
/// slider hands in, the values stay playable. <see cref="Changed"/> is raised after each change that
/// took effect; a store listens to write it through.
/// </summary>
public sealed class PlayerSettings
{
    public const float MinInterfaceScale = 0.8f, MaxInterfaceScale = 1.5f;
    public const float MinCameraSensitivity = 0.25f, MaxCameraSensitivity = 3f;
    public const int MinWindowWidth = 640, MinWindowHeight = 360;

    /// <summary>Window sizes offered on the settings screen, smallest first.</summary>
    public static IReadOnlyList<(int Width, int Height)> WindowSizes { get; } = new[]
    {
        (1024, 768), (1280, 720), (1600, 900), (1920, 1080), (2560, 1440),
    };

    private float _master = 0.8f, _music = 0.7f, _effects = 0.8f;
    private bool _fullScreen;
    private int _windowWidth = 1280, _windowHeight = 720;
    private float _interfaceScale = 1f;
    private float _cameraSensitivity = 1f;
    private bool _invertDrag;
    private bool _vSync = true;
    private FrameCap _frameCap = FrameCap.Fps60;
    private int _quiet;

    public PlayerSettings() { Bindings = new InputBindings(); Bindings.Changed += Raise; }

    /// <summary>Raised after any value (or a key binding) changed.</summary>
    public event Action? Changed;

    public float MasterVolume { get => _master; set => Set(ref _master, Volume(value)); }
    public float MusicVolume { get => _music; set => Set(ref _music, Volume(value)); }
    public float EffectsVolume { get => _effects; set => Set(ref _effects, Volume(value)); }
    public bool FullScreen { get => _fullScreen; set => Set(ref _fullScreen, value); }
    public int WindowWidth { get => _windowWidth; set => Set(ref _windowWidth, Math.Clamp(value, MinWindowWidth, 7680)); }
    public int WindowHeight { get => _windowHeight; set => Set(ref _windowHeight, Math.Clamp(value, MinWindowHeight, 4320)); }

    /// <summary>Text and controls together, 0.8 to 1.5, in steps of 5 %.</summary>
    public float InterfaceScale
    {
        get => _interfaceScale;
        set => Set(ref _interfaceScale, float.IsFinite(value) ? MathF.Round(Math.Clamp(value, MinInterfaceScale, MaxInterfaceScale) * 20f) / 20f : 1f);
    }

    public float CameraSensitivity
    {
        get => _cameraSensitivity;
        set => Set(ref _cameraSensitivity, float.IsFinite(value) ? MathF.Round(Math.Clamp(value, MinCameraSensitivity, MaxCameraSensitivity) * 100f) / 100f : 1f);
    }

    /// <summary>Dragging turns the camera the other way round.</summary>
    public bool InvertDrag { get => _invertDrag; set => Set(ref _invertDrag, value); }
    public bool VSync { get => _vSync; set => Set(ref _vSync, value); }
    public FrameCap FrameCap { get => _frameCap; set => Set(ref _frameCap, Enum.IsDefined(value) ? value : FrameCap.Fps60); }

    public InputBindings Bindings { get; }

    /// <summary>What a sound of <paramref name="channel"/> is multiplied by.</summary>
    public float VolumeOf(AudioChannel channel) =>
        _master * (channel == AudioChannel.Music ? _music : _effects);

    public void SetWindowSize(int width, int height)
    {
        using (Quiet()) { WindowWidth = width; WindowHeight = height; }
        Raise();
    }

    /// <summary>Every value back to how the game ships, key bindings included; one change.</summary>
    public void RestoreDefaults()
    {
        var d = new PlayerSettings();
        CopyFrom(d);
    }

    public void CopyFrom(PlayerSettings other)
    {
        using (Quiet())
        {
            MasterVolume = other.MasterVolume;
            MusicVolume = other.MusicVolume;
            EffectsVolume = other.EffectsVolume;
            FullScreen = other.FullScreen;
            WindowWidth = other.WindowWidth;
            WindowHeight = other.WindowHeight;
            InterfaceScale = other.InterfaceScale;
            CameraSensitivity = other.CameraSensitivity;
            InvertDrag = other.InvertDrag;
            VSync = other.VSync;
            FrameCap = other.FrameCap;
            Bindings.CopyFrom(other.Bindings);
        }
        Raise();
    }

    /// <summary>Holds <see cref="Changed"/> back until disposed (several values set as one change).</summary>
    public IDisposable Quiet()
    {
        _quiet++;
        return new Release(this);
    }

    // Whole percents: a slider's 40 steps of 0.01 would otherwise be kept as 0.39999998.
    private static float Volume(float v) => float.IsFinite(v) ? MathF.Round(Math.Clamp(v, 0f, 1f) * 100f) / 100f : 1f;

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Raise();
    }

    private void Raise()
    {
        if (_quiet > 0) return;
        Changed?.Invoke();
    }

    private sealed class Release : IDisposable
    {
        private PlayerSettings? _owner;
        public Release(PlayerSettings owner) { _owner = owner; }
        public void Dispose() { if (_owner != null) _owner._quiet--; _owner = null; }
    }
}

/// <summary>Which volume slider a sound follows.</summary>
public enum AudioChannel { Effects, Music }
