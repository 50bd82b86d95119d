/*
 * Works out the data folder and the log path inside it without creating either. A folder given in
 * the options is used as it is, made absolute; otherwise a Lautmora subfolder is added to the
 * first root that isn't blank.
 */
namespace Lautmora.Desktop.Platform;

/// <summary>Where the log lives: the user data folder, or the folder a test isolates.</summary>
public static class DataFolder
{
    public const string LogFileName = "lautmora.log";

    public static string Resolve(LaunchOptions options)
    {
        if (options.DataDirectory != null) return Path.GetFullPath(options.DataDirectory);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // DoNotVerify returns the path even if the folder doesn't exist yet, where the default
        // would return an empty string.
        var root = !string.IsNullOrWhiteSpace(xdg)
            ? xdg
            : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrWhiteSpace(root)) root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "Lautmora");
    }

    public static string LogPath(LaunchOptions options) => Path.Combine(Resolve(options), LogFileName);
}
