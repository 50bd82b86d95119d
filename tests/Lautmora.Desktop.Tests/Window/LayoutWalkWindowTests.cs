using Lautmora.Desktop.Platform;
using Lautmora.Engine;

namespace Lautmora.Desktop.Tests.Window;

/// <summary>
/// A launch of the real game walks four window sizes at the two ends of the interface scale and
/// opens, at each, the screens a player reaches (at sea in one launch, moored at the home quay in
/// another): nothing the player reads or presses may sit on something else, and nothing may poke
/// out of the window (the rule is the engine's
/// <see cref="Lautmora.Engine.Testing.UiOverlaps"/>: a panel's own children on the panel are
/// layered on purpose, separate panels, buttons and labels are not).
/// </summary>
[Collection(WindowCollection.Name)]
public class LayoutWalkWindowTests
{
    [DisplayFact]
    public void Every_screen_keeps_its_widgets_apart_at_every_size_and_scale() =>
        Walk("title,sea", LayoutWalk.TitleViews.Concat(LayoutWalk.LessonViews).Concat(LayoutWalk.GameViews), TimeSpan.FromMinutes(8));

    // A launch of its own: with the title and the sea, one launch would outlast a loaded machine's patience.
    [DisplayFact]
    public void Every_port_screen_keeps_its_widgets_apart_at_every_size_and_scale() =>
        Walk("port", LayoutWalk.PortViews, TimeSpan.FromMinutes(10));

    private static void Walk(string groups, IEnumerable<string> views, TimeSpan timeout)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "lautmora-window-" + Guid.NewGuid().ToString("N"));
        var walk = Path.Combine(dataDir, "walk");
        var (exitCode, output) = GameWindowTests.RunGame(new Dictionary<string, string>
        {
            ["LAUTMORA_DATA_DIR"] = dataDir,
            ["LAUTMORA_AUTOPLAY"] = "1",
            ["LAUTMORA_LAYOUT_WALK"] = walk,
            ["LAUTMORA_LAYOUT_WALK_VIEWS"] = groups,
            ["LAUTMORA_MAX_FRAMES"] = "8000",
            // The sea in daylight, as in the other window tests' pictures.
            ["LAUTMORA_DEV"] = "1",
            ["LAUTMORA_DEV_HOUR"] = "11",
        }, timeout);
        foreach (var shot in Directory.Exists(walk) ? Directory.GetFiles(walk, "*.png") : []) GameWindowTests.KeepArtefact(shot);

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}");
        var log = File.ReadAllText(Path.Combine(dataDir, UserDataPaths.LogFileName));
        Assert.DoesNotContain("[ERROR]", log);
        Assert.DoesNotContain("Layout walk: ", log);
        var faults = new List<string>();
        foreach (var (width, height) in LayoutWalk.Sizes)
            foreach (var scale in LayoutWalk.Scales)
                foreach (var view in views)
                {
                    var stem = Path.Combine(walk, LayoutWalk.Stem(view, width, height, scale));
                    Assert.True(File.Exists(stem + ".txt"), $"no report for {view} at {width}x{height} {scale:P0}\n{output}");
                    var frame = new FrameAnalysis(stem + ".png");
                    Assert.Equal((width, height), (frame.Width, frame.Height));
                    var lines = File.ReadAllLines(stem + ".txt");
                    // The scale the screens were laid out at is the one asked for.
                    Assert.StartsWith($"window {width}x{height} scale {scale.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)}", lines[0]);
                    // A screen that never opened would pass for a tidy one.
                    var blocks = lines.Skip(1).Where(l => !l.StartsWith("OVERLAP", StringComparison.Ordinal) && !l.StartsWith("OUTSIDE", StringComparison.Ordinal)).ToList();
                    var expected = view switch
                    {
                        "title-settings" or "settings" => "SettingsCanvas/",
                        "pause" => "PauseCanvas/",
                        "chart" => "SeaChartCanvas/",
                        "status" => "StatusPanelCanvas/",
                        "hud" => "HUD Canvas/",
                        "tutorial" => "TutorialCanvas/",
                        "port" => "HUD Canvas/PortPanel/",
                        "market" => "PortServicesCanvas/PortWindowArea/FishMarketPanel",
                        "shop" => "PortServicesCanvas/PortWindowArea/ShopPanel/",
                        "crew" => "PortServicesCanvas/PortWindowArea/CrewPanel/",
                        "fleet" => "PortServicesCanvas/PortWindowArea/FleetPanel/",
                        "bank" => "PortServicesCanvas/PortWindowArea/BankPanel/",
                        "reports" => "ReportCanvas/PortWindowArea/ReportPanel/",
                        "collection" => "CollectionCanvas/",
                        _ => "Title Canvas/",
                    };
                    Assert.True(blocks.Any(b => b.StartsWith(expected, StringComparison.Ordinal)), $"{view} at {width}x{height} {scale:P0} shows nothing of {expected}:\n{string.Join("\n", blocks)}");
                    faults.AddRange(lines.Where(l => l.StartsWith("OVERLAP", StringComparison.Ordinal) || l.StartsWith("OUTSIDE", StringComparison.Ordinal))
                        .Select(l => $"{view} {width}x{height} {scale:P0}: {l}"));
                }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
