using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Lautmora.Engine;

namespace Lautmora.Desktop.Tests.Window;

/// <summary>
/// The game ended from outside rather than from its window: a termination signal, the X server
/// going away, and a log on a disk with no room left. Each must save the game before the process
/// ends, and none may crash on the way out.
/// </summary>
[Collection(WindowCollection.Name)]
public class EndedFromOutsideTests
{
    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int SendSignal(int pid, int signal);

    [DisplayTheory]
    [InlineData("SIGTERM", 15)]
    [InlineData("SIGINT", 2)]
    public void A_termination_signal_saves_and_exits_cleanly(string name, int signal)
    {
        using var game = new GameRun();
        game.WaitForShipInUse();

        Assert.Equal(0, SendSignal(game.Process.Id, signal));

        Assert.True(game.Process.WaitForExit(TimeSpan.FromMinutes(1)), $"the game did not end after {name}");
        Assert.Equal(0, game.Process.ExitCode);
        var log = game.Log();
        var received = log.IndexOf($"{name} received: saving and closing", StringComparison.Ordinal);
        Assert.True(received >= 0, log);
        Assert.True(log.IndexOf("] Saved", received, StringComparison.Ordinal) > received, "no save after the signal\n" + log);
        Assert.DoesNotContain("[ERROR]", log);
        Assert.Contains("SAVEDATA", File.ReadAllText(game.PreferencesFile));
    }

    [DisplayFact]
    public void Losing_the_display_saves_before_the_game_ends()
    {
        var xvfb = FindProgram("Xvfb");
        if (xvfb == null) return; // the display test needs its own X server to take away
        var number = Enumerable.Range(140, 60).First(DisplayIsFree);
        using var server = Process.Start(new ProcessStartInfo(xvfb, $":{number} -screen 0 1280x720x24 -nolisten tcp")
        {
            UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true,
        })!;
        try
        {
            for (var i = 0; i < 50 && !File.Exists($"/tmp/.X11-unix/X{number}"); i++) Thread.Sleep(100);
            using var game = new GameRun($":{number}");
            game.WaitForShipInUse();

            // Ended as a window manager's session would end it, so the server takes its socket and
            // lock away with it; a killed server leaves them behind and uses up the numbers.
            Assert.Equal(0, SendSignal(server.Id, 15));
            server.WaitForExit();

            Assert.True(game.Process.WaitForExit(TimeSpan.FromMinutes(1)), "the game did not end when its display went away");
            var log = game.Log();
            var lost = log.IndexOf("The display connection was lost; saving before exiting", StringComparison.Ordinal);
            Assert.True(lost >= 0, log);
            Assert.True(log.IndexOf("] Saved", lost, StringComparison.Ordinal) > lost, "no save after the display went away\n" + log);
            Assert.Contains("SAVEDATA", File.ReadAllText(game.PreferencesFile));
        }
        finally
        {
            if (!server.HasExited) server.Kill();
            server.WaitForExit();
            RemoveDisplayFiles(number);
        }
    }

    /// <summary>
    /// A display number no server holds: no lock file, or one left by a server that is gone (its
    /// process id no longer runs), as after a run that was cut short.
    /// </summary>
    private static bool DisplayIsFree(int number)
    {
        var lockFile = $"/tmp/.X{number}-lock";
        if (!File.Exists(lockFile)) return !File.Exists($"/tmp/.X11-unix/X{number}");
        if (!int.TryParse(File.ReadAllText(lockFile).Trim(), out var pid)) return false;
        try
        {
            using var holder = Process.GetProcessById(pid);
            return holder.HasExited;
        }
        catch (ArgumentException)
        {
            RemoveDisplayFiles(number);
            return true;
        }
    }

    private static void RemoveDisplayFiles(int number)
    {
        foreach (var file in new[] { $"/tmp/.X{number}-lock", $"/tmp/.X11-unix/X{number}" })
        {
            try { File.Delete(file); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        }
    }

    [DisplayFact]
    public void A_log_file_on_a_full_disk_does_not_crash_the_game_at_exit()
    {
        if (!File.Exists("/dev/full")) return; // needs the system's always-full device
        using var game = new GameRun(logOnFullDisk: true);
        game.WaitForShipInUse();

        Assert.Equal(0, SendSignal(game.Process.Id, 15));

        Assert.True(game.Process.WaitForExit(TimeSpan.FromMinutes(1)), "the game did not end");
        Assert.Equal(0, game.Process.ExitCode);
        Assert.Contains("[INFO] Saved", game.ConsoleText());
        Assert.DoesNotContain("Unhandled exception", game.ConsoleText());
    }

    private static string? FindProgram(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(folder => Path.Combine(folder, name)).FirstOrDefault(File.Exists);

    /// <summary>One launch of the game in a data folder of its own, with its console kept.</summary>
    private sealed class GameRun : IDisposable
    {
        private readonly ConcurrentQueue<string> _console = new();
        private readonly string _folder = Path.Combine(Path.GetTempPath(), "lautmora-ended-" + Guid.NewGuid().ToString("N"));
        private readonly bool _logOnFullDisk;

        public GameRun(string? display = null, bool logOnFullDisk = false)
        {
            _logOnFullDisk = logOnFullDisk;
            Directory.CreateDirectory(_folder);
            if (logOnFullDisk) File.CreateSymbolicLink(LogFile, "/dev/full");
            var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Lautmora.dll"));
            info.Environment["LAUTMORA_DATA_DIR"] = _folder;
            info.Environment["LAUTMORA_AUTOPLAY"] = "1";
            info.Environment["LAUTMORA_MAX_FRAMES"] = "20000";
            if (display != null) info.Environment["DISPLAY"] = display;
            Process = Process.Start(info)!;
            Process.OutputDataReceived += (_, e) => { if (e.Data != null) _console.Enqueue(e.Data); };
            Process.ErrorDataReceived += (_, e) => { if (e.Data != null) _console.Enqueue(e.Data); };
            Process.BeginOutputReadLine();
            Process.BeginErrorReadLine();
        }

        public Process Process { get; }
        public string LogFile => Path.Combine(_folder, UserDataPaths.LogFileName);
        public string PreferencesFile => Path.Combine(_folder, UserDataPaths.PreferencesFileName);

        public string ConsoleText() => string.Join("\n", _console);

        public string Log()
        {
            if (_logOnFullDisk || !File.Exists(LogFile)) return ConsoleText();
            using var stream = new FileStream(LogFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return new StreamReader(stream).ReadToEnd();
        }

        /// <summary>Until the game scene has set its game up, so a ship is in use and the game can be saved.</summary>
        public void WaitForShipInUse()
        {
            var deadline = DateTime.UtcNow + TimeSpan.FromMinutes(2);
            while (!ConsoleText().Contains("] New game set up", StringComparison.Ordinal) && !ConsoleText().Contains("] Resumed the saved game", StringComparison.Ordinal))
            {
                if (Process.HasExited) Assert.Fail($"the game exited with {Process.ExitCode} before its game was set up\n{ConsoleText()}");
                if (DateTime.UtcNow > deadline) Assert.Fail("the game was never set up\n" + ConsoleText());
                Thread.Sleep(200);
            }
            Thread.Sleep(1000);
        }

        public void Dispose()
        {
            try { if (!Process.HasExited) Process.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
            Process.Dispose();
            try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
        }
    }
}
