using System.Globalization;

namespace Lautmora.Engine;

/// <summary>
/// Keeps <see cref="PlayerSettings"/> in a document of its own, "settings.json" in the user data
/// folder, apart from the preferences that hold the saves: a settings file that goes bad can then
/// never cost a save, nor a bad save the settings. It is written the way the preferences are (a temp
/// file flushed to the disk, renamed over the old one, the folder flushed), every time a value
/// changes. A file that cannot be read is moved aside (settings.json.corrupt-&lt;time&gt;), the
/// defaults are used, and <see cref="BrokenFileKeptAs"/> tells the game so it can tell the player.
/// A single value that cannot be read (a word where a number goes) is logged and left at its default.
/// </summary>
public sealed class PlayerSettingsStore
{
    public const string FileName = "settings.json";
    public const string BindingPrefix = "key.";

    private readonly Preferences _file;
    private bool _loaded;
    private bool _writing;

    public PlayerSettingsStore(Preferences file)
    {
        _file = file;
        _file.AutoSave = true;
    }

    /// <summary>Settings that live only in memory: the headless default.</summary>
    public static PlayerSettingsStore InMemory() => new(Preferences.InMemory());

    public static PlayerSettingsStore InFolder(string folder, IDeviceFileSystem? files = null, Func<DateTime>? utcNow = null) =>
        new(new Preferences(Path.Combine(folder, FileName), files, utcNow));

    public string? FilePath => _file.FilePath;

    /// <summary>The settings, read from the file on first use and written back on every change.</summary>
    public PlayerSettings Current
    {
        get
        {
            if (!_loaded) Load();
            return _current;
        }
    }

    private readonly PlayerSettings _current = new();

    /// <summary>Where an unreadable settings file was put aside (null when it read cleanly or there was none).</summary>
    public string? BrokenFileKeptAs { get { _ = Current; return _file.UnreadableFileKeptAs; } }

    /// <summary>Set once the player has been told about a broken file, so each screen does not tell again.</summary>
    public bool BrokenFileNoticed { get; set; }

    /// <summary>Why the last write did not reach the disk, if it did not.</summary>
    public PreferencesWriteFailure? LastWriteFailure => _file.LastWriteFailure;

    private void Load()
    {
        _loaded = true;
        var s = _current;
        using (s.Quiet())
        {
            s.MasterVolume = Float("master_volume", s.MasterVolume);
            s.MusicVolume = Float("music_volume", s.MusicVolume);
            s.EffectsVolume = Float("effects_volume", s.EffectsVolume);
            s.FullScreen = Bool("full_screen", s.FullScreen);
            s.WindowWidth = Int("window_width", s.WindowWidth);
            s.WindowHeight = Int("window_height", s.WindowHeight);
            s.InterfaceScale = Float("interface_scale", s.InterfaceScale);
            s.CameraSensitivity = Float("camera_sensitivity", s.CameraSensitivity);
            s.InvertDrag = Bool("invert_drag", s.InvertDrag);
            s.VSync = Bool("vsync", s.VSync);
            var cap = Int("frame_cap", (int)s.FrameCap);
            if (Enum.IsDefined(typeof(FrameCap), cap)) s.FrameCap = (FrameCap)cap;
            else Log.Warning($"Setting 'frame_cap' holds {cap}, which is not 30, 60 or 0; using {(int)s.FrameCap}");
            foreach (var key in _file.Keys.Where(k => k.StartsWith(BindingPrefix, StringComparison.Ordinal)))
                s.Bindings.LoadSaved(key[BindingPrefix.Length..], _file.GetString(key));
        }
        if (_file.UnreadableFileKeptAs != null) Log.Warning("Settings file was unreadable; playing with the default settings");
        s.Changed += () => Write();
    }

    /// <summary>Writes every value in one go (one temp file, one rename).</summary>
    public bool Write()
    {
        if (_writing) return true;
        _writing = true;
        try
        {
            var s = Current;
            using (_file.BeginBatch())
            {
                _file.SetFloat("master_volume", s.MasterVolume);
                _file.SetFloat("music_volume", s.MusicVolume);
                _file.SetFloat("effects_volume", s.EffectsVolume);
                _file.SetString("full_screen", s.FullScreen ? "true" : "false");
                _file.SetInt("window_width", s.WindowWidth);
                _file.SetInt("window_height", s.WindowHeight);
                _file.SetFloat("interface_scale", s.InterfaceScale);
                _file.SetFloat("camera_sensitivity", s.CameraSensitivity);
                _file.SetString("invert_drag", s.InvertDrag ? "true" : "false");
                _file.SetString("vsync", s.VSync ? "true" : "false");
                _file.SetInt("frame_cap", (int)s.FrameCap);
                foreach (var a in s.Bindings.Actions) _file.SetString(BindingPrefix + a.Id, InputBindings.Format(a.Keys));
            }
            return !_file.HasUnsavedChanges;
        }
        finally { _writing = false; }
    }

    private float Float(string key, float fallback) => _file.HasKey(key) ? _file.GetFloat(key, fallback) : fallback;

    private int Int(string key, int fallback) => _file.HasKey(key) ? _file.GetInt(key, fallback) : fallback;

    private bool Bool(string key, bool fallback)
    {
        if (!_file.HasKey(key)) return fallback;
        var text = _file.GetString(key);
        if (bool.TryParse(text, out var v)) return v;
        Log.Warning($"Setting '{key}' holds '{text}', which is not true or false; using {fallback.ToString(CultureInfo.InvariantCulture).ToLowerInvariant()}");
        return fallback;
    }
}
