using Lautmora.Engine;

namespace Lautmora.Desktop.Tests.Window;

/// <summary>The random player at the real window's controls, from the title: it plays, reports its seed and coverage, and finds nothing wrong.</summary>
[Collection(WindowCollection.Name)]
public class RandomPlayWindowTests
{
    [DisplayFact]
    public void The_random_player_drives_the_window_and_reports_what_it_reached()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "lautmora-window-" + Guid.NewGuid().ToString("N"));
        var (exitCode, output) = GameWindowTests.RunGame(new Dictionary<string, string>
        {
            ["LAUTMORA_DATA_DIR"] = dataDir,
            ["LAUTMORA_RANDOM_PLAY"] = "5",
            ["LAUTMORA_MAX_FRAMES"] = "400",
        });

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}");
        var log = File.ReadAllText(Path.Combine(dataDir, UserDataPaths.LogFileName));
        Assert.Contains("Random play with seed 5", log);
        Assert.Contains("Random play, seed 5: 400 frames", log);
        Assert.Contains("No fault", log);
        Assert.Contains("scene Title", log);
        Assert.DoesNotContain("[ERROR]", log);
    }
}
