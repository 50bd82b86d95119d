using System.Runtime.InteropServices;
using Lautmora.Engine;

namespace Lautmora.Desktop.Platform;

/// <summary>
/// The X server going away (a remote session dropped, the server restarted) ends an X client in
/// Xlib's fatal-error path, which calls exit() straight after its handler: no window close, no save.
/// The handler installed here runs the game's own last words first. It is called on the thread that
/// was talking to the server, the main loop's, so the save runs where it always runs.
/// </summary>
public static class DisplayLoss
{
    public const string LostMessage = "The display connection was lost";

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int IoErrorHandler(IntPtr display);

    [DllImport("libX11.so.6", EntryPoint = "XSetIOErrorHandler")]
    private static extern IntPtr XSetIOErrorHandler(IoErrorHandler? handler);

    private static IoErrorHandler? _handler;
    private static Action? _beforeExit;
    private static int _exitCode;

    /// <summary>
    /// On Linux with an X display, runs <paramref name="beforeExit"/> when the connection is lost and
    /// then ends the process with <paramref name="exitCode"/>. False when there is no X to watch.
    /// </summary>
    public static bool Watch(EngineLog log, Action beforeExit, int exitCode = 1)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        _beforeExit = beforeExit;
        _exitCode = exitCode;
        _handler = OnIoError;
        try
        {
            XSetIOErrorHandler(_handler);
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Warning($"The X connection cannot be watched ({ex.Message}); losing the display ends the game without saving");
            return false;
        }
    }

    private static int OnIoError(IntPtr display)
    {
        var beforeExit = Interlocked.Exchange(ref _beforeExit, null);
        if (beforeExit != null)
        {
            try { beforeExit(); }
            catch (Exception ex) { EngineLog.Process.Error($"{LostMessage}; closing failed: {ex.Message}"); }
        }
        // Returning would let Xlib end the process with its own exit(1), skipping the runtime's shutdown.
        Environment.Exit(_exitCode);
        return 0;
    }
}
