using System.Globalization;

namespace Lautmora.Desktop.Platform;

/// <summary>
/// The processor time of the calling thread alone. The window's frame check asks how busy the game
/// was through a slow frame; the whole process's time would count the software renderer's own
/// threads too, which on a loaded machine with no graphics card are busy whatever the game does.
/// </summary>
internal static class ThreadCpu
{
    private const string StatFile = "/proc/thread-self/stat";

    /// <summary>Kernel clock ticks a second, as the stat file counts them (100 on Linux machines).</summary>
    private const double TicksPerSecond = 100d;

    /// <summary>User and system seconds of the calling thread, or null where the system does not tell (the process's time is used then).</summary>
    public static double? Seconds()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            return Parse(File.ReadAllText(StatFile));
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The utime and stime fields of a stat line, in seconds; the command name in brackets may hold spaces.</summary>
    internal static double? Parse(string stat)
    {
        var close = stat.LastIndexOf(')');
        if (close < 0 || close + 2 > stat.Length) return null;
        // After the name: state is field 3, utime field 14 and stime field 15.
        var fields = stat[(close + 2)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (fields.Length < 13
            || !long.TryParse(fields[11], NumberStyles.None, CultureInfo.InvariantCulture, out var user)
            || !long.TryParse(fields[12], NumberStyles.None, CultureInfo.InvariantCulture, out var system))
            return null;
        return (user + system) / TicksPerSecond;
    }
}
