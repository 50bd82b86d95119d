using System.Runtime.InteropServices;
using Lautmora.Engine;

namespace Lautmora.Desktop.Platform;

/// <summary>
/// Turns the ways a desktop session is ended from outside into the window's own close, so the game
/// saves first: SIGTERM, SIGINT and SIGHUP on Unix; Ctrl+C, Ctrl+Break and the console window's
/// close, log-off and shutdown events on Windows. The signal only asks; the main loop sees
/// <see cref="Requested"/>, quits the usual way (which saves) and calls <see cref="Completed"/>.
/// <para>
/// Windows ends the process as soon as a console handler returns, so that handler waits for the
/// save (at most <see cref="WindowsGrace"/>, inside the few seconds Windows allows). A second
/// signal while the first is still being served ends the process at once, as the user expects
/// of a second Ctrl+C; a main loop that never comes round is ended after <see cref="Deadline"/>.
/// </para>
/// </summary>
public sealed class ShutdownSignals : IDisposable
{
    public static readonly TimeSpan WindowsGrace = TimeSpan.FromSeconds(4.5);
    public static readonly TimeSpan Deadline = TimeSpan.FromSeconds(20);

    private readonly EngineLog _log;
    private readonly List<PosixSignalRegistration> _registrations = new();
    private readonly ManualResetEventSlim _done = new();
    private ConsoleCtrlHandler? _consoleHandler;
    private volatile string? _requested;

    public ShutdownSignals(EngineLog log) { _log = log; }

    /// <summary>The signal that asked the game to quit, or null.</summary>
    public string? Requested => _requested;

    /// <summary>Listens for the signals of this platform; a platform that offers none is logged and skipped.</summary>
    public ShutdownSignals Install()
    {
        if (OperatingSystem.IsWindows()) InstallConsoleHandler();
        else
        {
            foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
            {
                try { _registrations.Add(PosixSignalRegistration.Create(signal, OnPosixSignal)); }
                catch (Exception ex) when (ex is PlatformNotSupportedException or IOException)
                {
                    _log.Warning($"{signal} cannot be caught here ({ex.Message}); it ends the game without saving");
                }
            }
        }
        return this;
    }

    /// <summary>Asks the main loop to quit; also what the handlers call.</summary>
    public void Request(string why)
    {
        if (_requested != null) return;
        _requested = why;
        _log.Warning($"{why} received: saving and closing");
        var watchdog = new Thread(() =>
        {
            if (_done.Wait(Deadline)) return;
            _log.Error($"The game did not finish closing within {Deadline.TotalSeconds:0} s of {why}; ending it");
            Environment.Exit(1);
        }) { IsBackground = true, Name = "Shutdown watchdog" };
        watchdog.Start();
    }

    /// <summary>The main loop has saved and is leaving.</summary>
    public void Completed() => _done.Set();

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            try { registration.Dispose(); } catch (Exception ex) when (ex is IOException or InvalidOperationException) { }
        }
        _registrations.Clear();
        if (_consoleHandler != null && OperatingSystem.IsWindows())
        {
            try { _ = SetConsoleCtrlHandler(_consoleHandler, false); } catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { }
        }
    }

    private void OnPosixSignal(PosixSignalContext context)
    {
        // The second one is the user insisting: let the default action end the process.
        if (_requested != null) return;
        context.Cancel = true;
        Request(context.Signal.ToString());
    }

    // ------------------------------------------------------------ Windows console

    private const uint CtrlC = 0, CtrlBreak = 1, CtrlClose = 2, CtrlLogoff = 5, CtrlShutdown = 6;

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    private delegate bool ConsoleCtrlHandler(uint type);

    [DllImport("kernel32", SetLastError = true)]
    private static extern bool SetConsoleCtrlHandler(ConsoleCtrlHandler handler, bool add);

    private void InstallConsoleHandler()
    {
        // Kept in a field: the delegate must outlive every call Windows makes into it.
        _consoleHandler = OnConsoleEvent;
        try
        {
            if (!SetConsoleCtrlHandler(_consoleHandler, true))
                _log.Warning($"The console close handler could not be installed (error {Marshal.GetLastPInvokeError()})");
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            _log.Warning($"The console close handler could not be installed ({ex.Message})");
        }
    }

    private bool OnConsoleEvent(uint type)
    {
        var name = type switch
        {
            CtrlC => "Ctrl+C",
            CtrlBreak => "Ctrl+Break",
            CtrlClose => "Console close",
            CtrlLogoff => "Log-off",
            CtrlShutdown => "Shutdown",
            _ => $"Console event {type}",
        };
        if (_requested != null && type is CtrlC or CtrlBreak) return false;
        Request(name);
        // Ctrl+C and Ctrl+Break may be refused and the loop left to close; for the others Windows
        // ends the process when this returns, so the save has to happen first.
        if (type is CtrlClose or CtrlLogoff or CtrlShutdown) _done.Wait(WindowsGrace);
        return true;
    }
}
