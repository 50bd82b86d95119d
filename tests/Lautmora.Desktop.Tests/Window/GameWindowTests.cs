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
        KeepArtefact(shot);

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}");
        var log = File.ReadAllText(Path.Combine(dataDir, UserDataPaths.LogFileName));
        Assert.Contains("Loading scene 1 'Game'", log);
        Assert.Contains("Application quitting", log);
        Assert.DoesNotContain("[ERROR]", log);
        Assert.True(File.Exists(shot), "no screenshot was saved\n" + output);

        var frame = new FrameAnalysis(shot);
        Assert.Equal((1280, 720), (frame.Width, frame.Height));
        Assert.True(frame.ColourClusters() >= 8, $"only {frame.ColourClusters()} colour clusters");
        // The lower half is mostly sea.
        var sea = frame.Share(FrameAnalysis.IsSea, 0, 0.5, 1, 1);
        Assert.True(sea > 0.5, $"sea share of the lower half {sea:P0}");
        // The boat sits in the middle: plenty that is not sea there.
        var boat = frame.Share(c => !FrameAnalysis.IsSea(c), 0.4, 0.4, 0.6, 0.7);
        Assert.True(boat > 0.15, $"non-sea share in the centre {boat:P0}");
    }

    [DisplayFact]
    public void Title_shows_the_play_button_over_the_harbour()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "lautmora-window-" + Guid.NewGuid().ToString("N"));
        var shot = Path.Combine(dataDir, "title-scene.png");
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
        Assert.True(frame.Share(Orange, 0.4, 0.5, 0.6, 0.6) > 0.4, "no play button in the middle");
        Assert.True(frame.Share(White, 0.44, 0.5, 0.56, 0.58) > 0.05, "no label on the play button");
        // Behind it, the sea.
        Assert.True(frame.Share(FrameAnalysis.IsSea, 0, 0.7, 1, 0.85) > 0.5, "no sea behind the title");
        Assert.DoesNotContain("Loading scene 1", File.ReadAllText(Path.Combine(dataDir, UserDataPaths.LogFileName)));
    }

    internal static void KeepArtefact(string shot)
    {
        if (!File.Exists(shot)) return;
        var dir = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(dir);
        File.Copy(shot, Path.Combine(dir, Path.GetFileName(shot)), overwrite: true);
    }

    internal static (int ExitCode, string Output) RunGame(Dictionary<string, string> environment)
    {
        var game = Path.Combine(AppContext.BaseDirectory, "Lautmora.dll");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(game);
        foreach (var (k, v) in environment) info.Environment[k] = v;
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "the game did not exit in time\n" + stdout.Result + stderr.Result);
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
