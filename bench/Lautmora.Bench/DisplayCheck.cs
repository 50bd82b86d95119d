namespace Lautmora.Bench;

/// <summary>
/// Whether a window can be opened here, asked before Raylib is: without a display its window
/// fails and the next draw call takes the process down with a segmentation fault.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Null when a display is there; else what is wrong, for the error message.</summary>
    public static string? Problem(Func<string, string?>? read = null, Func<string, bool>? exists = null)
    {
        read ??= Environment.GetEnvironmentVariable;
        exists ??= File.Exists;
        if (!string.IsNullOrWhiteSpace(read("WAYLAND_DISPLAY"))) return null;
        var display = read("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
            return "no display: DISPLAY is not set (run it under xvfb-run -a, or export DISPLAY=:N of a running X server)";
        // ":N" and ":N.S" are the local server's socket; a host name before the colon is left to X itself.
        if (display.StartsWith(':'))
        {
            var number = display[1..].Split('.')[0];
            if (!int.TryParse(number, out _)) return $"DISPLAY '{display}' is not a display name like :0";
            var socket = $"/tmp/.X11-unix/X{number}";
            if (!exists(socket)) return $"no X server on display {display} (no {socket}); start one, e.g. Xvfb {display} -screen 0 1280x720x24 &";
        }
        return null;
    }
}
