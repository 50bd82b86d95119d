namespace Lautmora.Engine;

/// <summary>
/// Where the game keeps the player's own files (preferences, log). Resolving the folder only
/// reads environment variables; nothing touches the disk until <see cref="EnsureFolder"/>.
/// An explicit folder (constructor argument, then LAUTMORA_DATA_DIR) wins over the platform
/// rule so tests and CI never write into a real user's folder.
/// </summary>
public sealed class UserDataPaths
{
    public const string AppFolderName = "Lautmora";
    public const string OverrideVariable = "LAUTMORA_DATA_DIR";
    public const string PreferencesFileName = "preferences.json";
    public const string LogFileName = "lautmora.log";

    public UserDataPaths(string? folder = null)
        : this(folder, DevicePlatforms.Current, Environment.GetEnvironmentVariable) { }

    /// <summary>For tests: a chosen platform and environment instead of the machine's.</summary>
    public UserDataPaths(string? folder, DevicePlatform platform, Func<string, string?> environment)
    {
        DataFolder = Resolve(folder, platform, environment);
    }

    public string DataFolder { get; }
    public string PreferencesFilePath => Path.Combine(DataFolder, PreferencesFileName);
    public string LogFilePath => Path.Combine(DataFolder, LogFileName);

    /// <summary>Creates the folder if needed; false (and a logged error) when the disk refuses.</summary>
    public bool EnsureFolder()
    {
        try
        {
            Directory.CreateDirectory(DataFolder);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Log.Error($"User data folder '{DataFolder}' could not be created: {ex.Message}");
            return false;
        }
    }

    /// <summary>
    /// The folder by the platform's convention: $XDG_DATA_HOME (only when absolute, as XDG asks)
    /// or ~/.local/share on Linux, %APPDATA% on Windows, ~/Library/Application Support on macOS,
    /// each followed by "Lautmora". A relative override is made absolute against the working folder.
    /// </summary>
    public static string Resolve(string? folder, DevicePlatform platform, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(folder)) return Path.GetFullPath(folder);
        var fromEnvironment = environment(OverrideVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);

        string? baseFolder = platform switch
        {
            DevicePlatform.Windows => NonEmpty(environment("APPDATA"))
                ?? NonEmpty(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData)),
            DevicePlatform.MacOS => Home(environment) is { } home ? Path.Combine(home, "Library", "Application Support") : null,
            _ => NonEmpty(environment("XDG_DATA_HOME")) is { } xdg && Path.IsPathRooted(xdg) ? xdg
                : Home(environment) is { } home ? Path.Combine(home, ".local", "share") : null,
        };
        if (baseFolder == null)
        {
            // No home at all (a stripped service account): the temp folder still lets the game run.
            baseFolder = Path.GetTempPath();
            Log.Warning($"No home folder is known; user data goes to '{Path.Combine(baseFolder, AppFolderName)}'");
        }
        return Path.Combine(baseFolder, AppFolderName);
    }

    private static string? Home(Func<string, string?> environment) =>
        NonEmpty(environment("HOME")) ?? NonEmpty(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;
}
