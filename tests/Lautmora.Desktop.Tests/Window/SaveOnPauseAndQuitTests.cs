/*
 * Drives the running game through an X11 session: it takes the focus away, asks the window to
 * close, then launches again on the same data folder. The game is a separate process, so the test
 * follows it by polling its log and preferences file through WaitFor. Order matters: the number of
 * saves counted before the focus moves is the baseline for both later saves, and the length of the
 * first log marks where the second launch's lines begin. Start returns while the game is still
 * running, unlike GameWindowTests.RunGame, so the test can act on the window.
 */
using System.Diagnostics;
using Lautmora.Engine;

namespace Lautmora.Desktop.Tests.Window;

/// <summary>
/// The desktop's pause and quit, played on the real window: switching to another window saves the
/// game and it plays on; the title-bar close saves and exits; the next launch resumes that save.
/// </summary>
[Collection(WindowCollection.Name)]
public class SaveOnPauseAndQuitTests
{
    /// <summary>
    /// Must match the title the game gives its window, as the window is looked up by it.
    /// </summary>
    private const string WindowTitle = "Lautmora Simulator";

    [DisplayFact]
    public void Losing_the_focus_saves_closing_saves_and_exits_and_the_next_launch_resumes()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "lautmora-window-" + Guid.NewGuid().ToString("N"));
        var logPath = Path.Combine(dataDir, UserDataPaths.LogFileName);
        var preferences = Path.Combine(dataDir, UserDataPaths.PreferencesFileName);
        // Used for both launches: the shared data folder is what lets the second one find the
        // first one's save.
        var environment = new Dictionary<string, string>
        {
            ["LAUTMORA_DATA_DIR"] = dataDir,
            ["LAUTMORA_AUTOPLAY"] = "1",
            ["LAUTMORA_MAX_FRAMES"] = "20000",
        };

        int before;
        using (var game = Start(environment))
        using (var x = new X11Session())
        {
            WaitFor(() => Log(logPath).Contains("Loading scene 1 'Game'"), game, "the game scene never loaded");
            // A few frames in, the starting ship is in use.
            Thread.Sleep(3000);
            // A handle of 0 means no window was found.
            var window = x.FindWindow(WindowTitle);
            Assert.NotEqual(0ul, window);
            x.Focus(window);
            Thread.Sleep(1000);
            // Skipping a new game's lessons saves once; losing the focus must save again.
            before = Count(Log(logPath), "] Saved");

            x.FocusElsewhere();
            WaitFor(() => Count(Log(logPath), "] Saved") > before, game, "losing the focus did not save");
            Assert.False(game.HasExited, "the game stopped when it lost the focus");
            // The log says "Saved" as the save begins; on a busy machine the file follows a moment later.
            WaitFor(() => File.Exists(preferences) && File.ReadAllText(preferences).Contains("SAVEDATA"), game, "the save never reached the preferences file");

            x.Focus(window);
            x.AskToClose(window);
            Assert.True(game.WaitForExit(TimeSpan.FromMinutes(1)), "the window did not close");
            Assert.Equal(0, game.ExitCode);
        }
        var first = Log(logPath);
        Assert.Contains("Application quitting", first);
        // One save for the lost focus and one for the close: with 1 counted before, the log must
        // now hold at least 3.
        Assert.True(Count(first, "] Saved") >= before + 2, "closing the window did not save again\n" + first);
        Assert.DoesNotContain("[ERROR]", first);

        // Added for the second launch, so that it ends by itself after a picture instead of being
        // closed through X11.
        environment["LAUTMORA_SCREENSHOT"] = Path.Combine(dataDir, "resumed.png");
        environment["LAUTMORA_SCREENSHOT_FRAMES"] = "30";
        environment["LAUTMORA_QUIT_AFTER_SCREENSHOT"] = "1";
        using (var again = Start(environment))
        {
            Assert.True(again.WaitForExit(TimeSpan.FromMinutes(3)), "the second launch did not finish");
            Assert.Equal(0, again.ExitCode);
        }
        // The second launch appends to the same log, so cutting off the first log's length leaves
        // the new lines alone. Without the cut, the first launch's "This is a new game" could fail
        // the check below.
        var second = Log(logPath)[first.Length..];
        Assert.Contains("Start loading data section", second);
        Assert.DoesNotContain("This is a new game", second);
        Assert.DoesNotContain("[ERROR]", second);
    }

    /// <summary>
    /// Starts the game and returns at once; the caller owns the process and disposes it.
    /// </summary>
    private static Process Start(Dictionary<string, string> environment)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Lautmora.dll"));
        foreach (var (k, v) in environment) info.Environment[k] = v;
        var process = Process.Start(info)!;
        // Drained so a chatty game never blocks on a full pipe.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        // The handlers receive nothing until these two calls begin the reading.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>
    /// Checks the condition about five times a second for up to two minutes. The condition is
    /// tested before the exit, so something the game wrote just before ending still counts; an
    /// early exit otherwise fails at once with its code.
    /// </summary>
    private static void WaitFor(Func<bool> condition, Process game, string failure)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromMinutes(2);
        while (DateTime.UtcNow < deadline)
        {
            if (condition()) return;
            if (game.HasExited) Assert.Fail($"{failure}: the game exited with {game.ExitCode}");
            Thread.Sleep(200);
        }
        // Killed before the failure is thrown, so that no game window is left open for the tests
        // that follow.
        if (!game.HasExited) game.Kill(entireProcessTree: true);
        Assert.Fail(failure);
    }

    /// <summary>
    /// Reads the whole log while the game may still be writing it. A file that doesn't exist yet
    /// reads as empty text, so polling can begin right after the launch.
    /// </summary>
    private static string Log(string path)
    {
        if (!File.Exists(path)) return "";
        // The wide sharing mode accepts that the game has the file open for writing at the same
        // time.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Counts occurrences that don't overlap, by exact characters: "aa" is found once in "aaa". The
    /// part must not be empty, or the search would never move forward.
    /// </summary>
    private static int Count(string text, string part)
    {
        var n = 0;
        for (var i = text.IndexOf(part, StringComparison.Ordinal); i >= 0; i = text.IndexOf(part, i + part.Length, StringComparison.Ordinal)) n++;
        return n;
    }
}
