/*
 * Puts a settings file in a new data folder before the game starts, launches it to the title for
 * one screenshot, and reads from the log and the picture which settings took effect. The file must
 * be written before RunGame, which returns once the game has ended. TitleShot supplies the common
 * environment, and a test may change its copy before the launch. The cases are a valid file, a
 * valid file against a size given in the environment, and a file cut short.
 */
using Lautmora.Engine;

namespace Lautmora.Desktop.Tests.Window;

/// <summary>The player's settings file, read before the window opens: kept choices are applied, a broken file is set aside.</summary>
[Collection(WindowCollection.Name)]
public class SettingsWindowTests
{
    /// <summary>
    /// Gives a different path on each call and doesn't create the folder, so a test calls it once
    /// and keeps the result.
    /// </summary>
    private static string DataDir() => Path.Combine(Path.GetTempPath(), "lautmora-window-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Builds a new dictionary per call, so one test's changes can't reach another.
    /// </summary>
    private static Dictionary<string, string> TitleShot(string dataDir, string shot) => new()
    {
        ["LAUTMORA_DATA_DIR"] = dataDir,
        ["LAUTMORA_SCREENSHOT"] = shot,
        ["LAUTMORA_SCREENSHOT_SCENE"] = "0",
        ["LAUTMORA_SCREENSHOT_FRAMES"] = "20",
        ["LAUTMORA_QUIT_AFTER_SCREENSHOT"] = "1",
        ["LAUTMORA_MAX_FRAMES"] = "3000",
    };

    [DisplayFact]
    public void The_kept_window_size_and_frame_cap_are_applied_at_start()
    {
        var dataDir = DataDir();
        // Needed here because the settings file goes in before the game runs, and writing a file
        // doesn't create its folder.
        Directory.CreateDirectory(dataDir);
        // The numbers are written as JSON strings, quotes included.
        File.WriteAllText(Path.Combine(dataDir, PlayerSettingsStore.FileName),
            "{\"window_width\": \"1024\", \"window_height\": \"768\", \"frame_cap\": \"30\", \"interface_scale\": \"1.5\"}");
        var shot = Path.Combine(dataDir, "settings-title.png");

        var (exitCode, output) = GameWindowTests.RunGame(TitleShot(dataDir, shot));
        GameWindowTests.KeepArtefact(shot);

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}");
        var log = File.ReadAllText(Path.Combine(dataDir, UserDataPaths.LogFileName));
        Assert.Contains("Window opened at 1024x768", log);
        Assert.Contains("Frame rate capped at 30", log);
        var frame = new FrameAnalysis(shot);
        // The log tells what size the window was opened at; the picture confirms the size that was
        // actually drawn.
        Assert.Equal((1024, 768), (frame.Width, frame.Height));
    }

    [DisplayFact]
    public void A_window_size_a_tool_asks_for_wins_over_the_kept_one_and_stays()
    {
        var dataDir = DataDir();
        Directory.CreateDirectory(dataDir);
        // The kept size differs from both the 1024x768 asked for below and the default 1280x720,
        // so the picture's size tells which source won.
        File.WriteAllText(Path.Combine(dataDir, PlayerSettingsStore.FileName), "{\"window_width\": \"1600\", \"window_height\": \"900\"}");
        var shot = Path.Combine(dataDir, "settings-given-size.png");
        var run = TitleShot(dataDir, shot);
        run["LAUTMORA_WIDTH"] = "1024";
        run["LAUTMORA_HEIGHT"] = "768";
        // Replaces TitleShot's 20, so the picture is taken later and a return to the kept size
        // within those frames would show in it.
        run["LAUTMORA_SCREENSHOT_FRAMES"] = "40";

        var (exitCode, output) = GameWindowTests.RunGame(run);

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}");
        Assert.DoesNotContain("Window size", File.ReadAllText(Path.Combine(dataDir, UserDataPaths.LogFileName)));
        var frame = new FrameAnalysis(shot);
        Assert.Equal((1024, 768), (frame.Width, frame.Height));
    }

    [DisplayFact]
    public void A_broken_settings_file_is_set_aside_and_the_game_starts_with_the_defaults()
    {
        var dataDir = DataDir();
        Directory.CreateDirectory(dataDir);
        var path = Path.Combine(dataDir, PlayerSettingsStore.FileName);
        // The text stops inside a string value, so it can't be parsed as JSON.
        File.WriteAllText(path, "{\"window_width\": \"10");
        var shot = Path.Combine(dataDir, "settings-broken.png");

        var (exitCode, output) = GameWindowTests.RunGame(TitleShot(dataDir, shot));

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}");
        var log = File.ReadAllText(Path.Combine(dataDir, UserDataPaths.LogFileName));
        Assert.Contains("Settings file was unreadable; playing with the default settings", log);
        // The default size shows that the 10 in the broken text was not taken as a width.
        Assert.Contains("Window opened at 1280x720", log);
        // The ending after ".corrupt-" is left open by the wildcard; there must be exactly one
        // such file.
        var kept = Directory.GetFiles(dataDir, PlayerSettingsStore.FileName + ".corrupt-*");
        Assert.Single(kept);
        // The player's text must survive unchanged in the file set aside.
        Assert.Equal("{\"window_width\": \"10", File.ReadAllText(kept[0]));
    }
}
