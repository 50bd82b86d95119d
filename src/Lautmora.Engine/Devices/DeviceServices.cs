namespace Lautmora.Engine;

/// <summary>
/// The device services a scene reaches through its host: the preferences, the browser and the
/// user data folder. The parameterless form is the headless one that hosts get by default:
/// preferences in memory and a browser that only logs, so tests that build hosts freely never
/// touch the disk or open a window. The desktop backend installs <see cref="ForDesktop"/>.
/// </summary>
public sealed class DeviceServices
{
    public DeviceServices()
        : this(new UserDataPaths(), Preferences.InMemory(), new Browser(new HeadlessLauncher())) { }

    public DeviceServices(UserDataPaths paths, Preferences preferences, Browser browser)
    {
        Paths = paths;
        Preferences = preferences;
        Browser = browser;
    }

    public UserDataPaths Paths { get; }
    public Preferences Preferences { get; }
    public Browser Browser { get; }

    /// <summary>The player's settings for this machine (in memory unless the backend gives a file).</summary>
    public PlayerSettingsStore Settings { get; init; } = PlayerSettingsStore.InMemory();

    /// <summary>
    /// Preferences in the user data folder (resolved from <paramref name="dataFolder"/>, then
    /// LAUTMORA_DATA_DIR, then the platform's rule) and the real browser. The file is read on
    /// first use, not here.
    /// </summary>
    public static DeviceServices ForDesktop(string? dataFolder = null)
    {
        var paths = new UserDataPaths(dataFolder);
        return new DeviceServices(paths, new Preferences(paths.PreferencesFilePath), new Browser())
        {
            Settings = PlayerSettingsStore.InFolder(paths.DataFolder),
        };
    }

    private sealed class HeadlessLauncher : IProcessLauncher
    {
        public void Start(System.Diagnostics.ProcessStartInfo info) =>
            Log.Info($"Headless: not starting {info.FileName} {string.Join(' ', info.ArgumentList)}");
    }
}
