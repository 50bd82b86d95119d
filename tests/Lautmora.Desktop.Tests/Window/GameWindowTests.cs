/*
 * Launches the built game as a child process, steered by environment variables, and judges what it
 * leaves behind: the exit code, the log and, in the picture tests, a screenshot. A test names a
 * fresh data folder, calls RunGame, which blocks until the process ends or is killed, and then
 * asserts on the files. FrameAnalysis turns a screenshot into shares of matching pixels, over
 * boxes given as fractions of the frame. RunGame and KeepArtefact are internal because other
 * window test classes call them too.
 */
using System.Diagnostics;
using Lautmora.Engine;

namespace Lautmora.Desktop.Tests.Window;

/// <summary>Runs the real game in a window: title, play, the game scene, a frame looked at, the window closed.</summary>
[Collection(WindowCollection.Name)]
public class GameWindowTests
{
    [DisplayFact]
    public void Game_reaches_the_sea_with_the_boat_and_quits_cleanly()
    {
        // The Guid gives this run a folder of its own, so a log or save from an earlier run can't
        // be mistaken for this one's.
        var dataDir = Path.Combine(Path.GetTempPath(), "lautmora-window-" + Guid.NewGuid().ToString("N"));
        var shot = Path.Combine(dataDir, "game-scene.png");
        var (exitCode, output) = RunGame(new Dictionary<string, string>
        {
            ["LAUTMORA_DATA_DIR"] = dataDir,
            ["LAUTMORA_AUTOPLAY"] = "1",
            ["LAUTMORA_SCREENSHOT"] = shot,
            ["LAUTMORA_SCREENSHOT_FRAMES"] = "60",
            ["LAUTMORA_QUIT_AFTER_SCREENSHOT"] = "1",
            ["LAUTMORA_MAX_FRAMES"] = "3000",
            // A new game starts at dawn, still dark; the frame is judged in daylight.
            ["LAUTMORA_DEV"] = "1",
            ["LAUTMORA_DEV_HOUR"] = "11",
        });
        // Copied before the first assertion, so a failing run still leaves its picture to look at.
        KeepArtefact(shot);

        // A timeout lands here as well, since RunGame then returns -1.
        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}");
        var log = File.ReadAllText(Path.Combine(dataDir, UserDataPaths.LogFileName));
        Assert.Contains("Loading scene 1 'Game'", log);
        Assert.Contains("Application quitting", log);
        Assert.DoesNotContain("[ERROR]", log);
        // Checked before FrameAnalysis loads the file, so a missing picture fails with the game's
        // output in the message.
        Assert.True(File.Exists(shot), "no screenshot was saved\n" + output);

        var frame = new FrameAnalysis(shot);
        Assert.Equal((1280, 720), (frame.Width, frame.Height));
        // A bucket counts from 0.2% of the pixels: at 1280x720 that is 1843.2, so 1844 pixels. A
        // frame of a single colour gives one cluster and fails.
        Assert.True(frame.ColourClusters() >= 8, $"only {frame.ColourClusters()} colour clusters");
        // The lower half is mostly sea.
        var sea = frame.Share(FrameAnalysis.IsSea, 0, 0.5, 1, 1);
        // The box is rows 360 to 719 across the full width, 460800 pixels, so more than 230400
        // must pass IsSea.
        Assert.True(sea > 0.5, $"sea share of the lower half {sea:P0}");
        // The boat sits in the middle: plenty that is not sea there.
        var boat = frame.Share(c => !FrameAnalysis.IsSea(c), 0.4, 0.4, 0.6, 0.7);
        Assert.True(boat > 0.15, $"non-sea share in the centre {boat:P0}");
    }

    [DisplayFact]
    public void A_night_at_sea_is_dark_blue_with_the_ports_named_across_the_water()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "lautmora-window-" + Guid.NewGuid().ToString("N"));
        var shot = Path.Combine(dataDir, "night-at-sea.png");
        var (exitCode, output) = RunGame(new Dictionary<string, string>
        {
            ["LAUTMORA_DATA_DIR"] = dataDir,
            ["LAUTMORA_AUTOPLAY"] = "1",
            ["LAUTMORA_SCREENSHOT"] = shot,
            ["LAUTMORA_SCREENSHOT_FRAMES"] = "90",
            ["LAUTMORA_QUIT_AFTER_SCREENSHOT"] = "1",
            ["LAUTMORA_MAX_FRAMES"] = "3000",
            // Out on the nearest fishing ground, two hours before midnight.
            ["LAUTMORA_DEV"] = "1",
            ["LAUTMORA_DEV_HOUR"] = "22",
            ["LAUTMORA_DEV_PLACE"] = "Zona SJ Selat Induk",
        });
        KeepArtefact(shot);

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}");
        var frame = new FrameAnalysis(shot);
        // Below the horizon, between the controls: a dark blue moonlit sea, not black.
        static bool NightSea(Raylib_cs.Color c) => c.B > c.R + 15 && c.B >= c.G && c.B is > 30 and < 150;
        // The brightest channel decides: (10, 12, 15) is black, (10, 12, 16) is not.
        static bool Black(Raylib_cs.Color c) => Math.Max(c.R, Math.Max(c.G, c.B)) < 16;
        // NightSea asks blue to lead red by 15 where IsSea asks for 40. A pixel of (10, 20, 40)
        // passes here, as 40 > 25, but would fail IsSea, as 40 is not above 50.
        var sea = frame.Share(NightSea, 0.3, 0.7, 0.65, 0.9);
        Assert.True(sea > 0.6, $"night sea share {sea:P0}");
        var black = frame.Share(Black, 0.25, 0.15, 0.65, 0.9);
        // This box is taller than the sea's and takes in the boat and part of the sky, so a large
        // unlit patch in any of them fails the test.
        Assert.True(black < 0.05, $"black share of the view {black:P0}");
        // The sky above the horizon is blue too.
        var sky = frame.Share(c => c.B > c.R + 15 && c.B > 30, 0.3, 0.19, 0.7, 0.24);
        Assert.True(sky > 0.5, $"night sky share {sky:P0}");
        // Lights on board, and the ports' names standing over the horizon in white.
        static bool Lamp(Raylib_cs.Color c) => c.R > 200 && c.G > 170;
        // The threshold is tiny because lamps are small: at 1280x720 the box holds about 129000
        // pixels, so some 65 bright ones are enough.
        Assert.True(frame.Share(Lamp, 0.35, 0.25, 0.7, 0.65) > 0.0005, "no lamp lit on board");
        static bool White(Raylib_cs.Color c) => c.R > 200 && c.G > 200 && c.B > 200;
        Assert.True(frame.Share(White, 0, 0.15, 1, 0.23) > 0.003, "no port named over the horizon");
    }

    [DisplayFact]
    public void Title_shows_the_play_button_over_the_harbour()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "lautmora-window-" + Guid.NewGuid().ToString("N"));
        var shot = Path.Combine(dataDir, "title-scene.png");
        // Autoplay is left out and the picture is asked of scene 0, so the run should stay on the
        // title; the last assertion checks that in the log.
        var (exitCode, output) = RunGame(new Dictionary<string, string>
        {
            ["LAUTMORA_DATA_DIR"] = dataDir,
            ["LAUTMORA_SCREENSHOT"] = shot,
            ["LAUTMORA_SCREENSHOT_SCENE"] = "0",
            ["LAUTMORA_SCREENSHOT_FRAMES"] = "20",
            ["LAUTMORA_QUIT_AFTER_SCREENSHOT"] = "1",
            ["LAUTMORA_MAX_FRAMES"] = "3000",
        });
        KeepArtefact(shot);

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}");
        var frame = new FrameAnalysis(shot);
        // The orange button fills the middle of the screen, with its white label on it.
        static bool Orange(Raylib_cs.Color c) => c.R > 200 && c.G is > 110 and < 190 && c.B < 110;
        static bool White(Raylib_cs.Color c) => c.R > 225 && c.G > 225 && c.B > 225;
        // Label pixels can't count as orange, which needs blue below 110, so the 0.4 threshold
        // leaves room for the text on the button.
        Assert.True(frame.Share(Orange, 0.4, 0.5, 0.6, 0.6) > 0.4, "no play button in the middle");
        Assert.True(frame.Share(White, 0.44, 0.5, 0.56, 0.58) > 0.05, "no label on the play button");
        // Behind it, the sea.
        Assert.True(frame.Share(FrameAnalysis.IsSea, 0, 0.7, 1, 0.85) > 0.5, "no sea behind the title");
        Assert.DoesNotContain("Loading scene 1", File.ReadAllText(Path.Combine(dataDir, UserDataPaths.LogFileName)));
    }

    [DisplayFact]
    public void A_launch_logs_its_start_up_phases_up_to_the_first_drawn_frame()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "lautmora-window-" + Guid.NewGuid().ToString("N"));
        // No screenshot is asked for; the cap of two frames ends the run once there has been a
        // first frame to report.
        var (exitCode, output) = RunGame(new Dictionary<string, string>
        {
            ["LAUTMORA_DATA_DIR"] = dataDir,
            ["LAUTMORA_MAX_FRAMES"] = "2",
        });

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}");
        var log = File.ReadAllText(Path.Combine(dataDir, UserDataPaths.LogFileName));
        // Single throws on no match and on a second one, so this also checks that the start-up
        // line is logged exactly once.
        var line = log.Split('\n').Single(l => l.Contains("Start-up: "));
        // A phase must follow a space or comma and carry three decimals, as in " window 0.412 s".
        // The doubled braces in the interpolated pattern come out as the plain quantifier {3}.
        foreach (var phase in new[] { "runtime", "window", "fonts", "waiting for the scene", "first update", "first swap" })
            Assert.Matches($@"[ ,]{phase} \d+\.\d{{3}} s", line);
        Assert.Matches(@"first scene built alongside in \d+\.\d{3} s; first frame drawn \d+\.\d{3} s after launch", line);
        Assert.DoesNotContain("[ERROR]", log);
    }

    /// <summary>
    /// Copies a picture to the artifacts folder beside the test assembly. A missing file is passed
    /// over quietly, leaving the caller's own assertions to report it. The copy keeps just the file
    /// name, so two tests using the same name would overwrite each other's picture.
    /// </summary>
    internal static void KeepArtefact(string shot)
    {
        if (!File.Exists(shot)) return;
        var dir = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(dir);
        File.Copy(shot, Path.Combine(dir, Path.GetFileName(shot)), overwrite: true);
    }

    /// <summary>
    /// Runs Lautmora.dll from the given folder, or from the test's own output folder, and waits up
    /// to three minutes unless told otherwise. Returns the exit code with standard output followed
    /// by standard error; the two are joined, not interleaved by time.
    /// </summary>
    internal static (int ExitCode, string Output) RunGame(Dictionary<string, string> environment, TimeSpan? timeout = null, string? folder = null)
    {
        var game = Path.Combine(folder ?? AppContext.BaseDirectory, "Lautmora.dll");
        // Redirecting the streams and setting environment variables both require UseShellExecute
        // to be false.
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(game);
        // These are set on top of the environment inherited from the test process, replacing
        // variables of the same name.
        foreach (var (k, v) in environment) info.Environment[k] = v;
        using var process = Process.Start(info)!;
        // Both reads start before the wait: a child that fills a pipe nobody empties blocks on its
        // write, and would never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout ?? TimeSpan.FromMinutes(3)))
        {
            // The whole tree is killed because a surviving child could hold the pipes open, and
            // the Result calls below wait for them to end.
            process.Kill(entireProcessTree: true);
            return (-1, "the game did not exit in time\n" + stdout.Result + stderr.Result);
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
