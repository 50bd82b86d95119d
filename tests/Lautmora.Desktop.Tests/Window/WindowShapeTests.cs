using System.Diagnostics;
using Lautmora.Engine;
using System.Globalization;

namespace Lautmora.Desktop.Tests.Window;

/// <summary>
/// The real game in windows of four shapes: the head-up screens and the helm sit at their corners
/// at the size the window gives them, with open sky or sea between them, never run together.
/// </summary>
[Collection(WindowCollection.Name)]
public class WindowShapeTests
{
    [DisplayTheory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_screens_keep_to_their_corners_on_every_window_shape(int width, int height)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "lautmora-window-" + Guid.NewGuid().ToString("N"));
        var shot = Path.Combine(dataDir, $"shape-{width}x{height}.png");
        var (exitCode, output) = Run(new Dictionary<string, string>
        {
            ["LAUTMORA_DATA_DIR"] = dataDir,
            ["LAUTMORA_AUTOPLAY"] = "1",
            ["LAUTMORA_WIDTH"] = width.ToString(CultureInfo.InvariantCulture),
            ["LAUTMORA_HEIGHT"] = height.ToString(CultureInfo.InvariantCulture),
            ["LAUTMORA_SCREENSHOT"] = shot,
            ["LAUTMORA_SCREENSHOT_FRAMES"] = "60",
            ["LAUTMORA_QUIT_AFTER_SCREENSHOT"] = "1",
            ["LAUTMORA_MAX_FRAMES"] = "3000",
            // Judged in daylight, where the dark panels stand out against the sky and the sea.
            ["LAUTMORA_DEV"] = "1",
            ["LAUTMORA_DEV_HOUR"] = "11",
        });
        if (File.Exists(shot))
        {
            var keep = Path.Combine(AppContext.BaseDirectory, "artifacts");
            Directory.CreateDirectory(keep);
            File.Copy(shot, Path.Combine(keep, Path.GetFileName(shot)), overwrite: true);
        }

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}");
        Assert.DoesNotContain("[ERROR]", File.ReadAllText(Path.Combine(dataDir, UserDataPaths.LogFileName)));
        var frame = new FrameAnalysis(shot);
        Assert.Equal((width, height), (frame.Width, frame.Height));

        // Canvas units to pixels: the whole 1280x720 layout fits, the longer side gets the room.
        var s = Math.Min(width / 1280.0, height / 720.0);
        double Dark(double x0, double y0, double x1, double y1) =>
            frame.Share(c => c.R + c.G + c.B < 3 * 90, x0 * s / width, y0 * s / height, x1 * s / width, y1 * s / height);
        double DarkFromRight(double x0, double y0, double x1, double y1) =>
            frame.Share(c => c.R + c.G + c.B < 3 * 90, 1 - x1 * s / width, y0 * s / height, 1 - x0 * s / width, y1 * s / height);
        double DarkFromBottomRight(double x0, double y0, double x1, double y1) =>
            frame.Share(c => c.R + c.G + c.B < 3 * 90, 1 - x1 * s / width, 1 - y1 * s / height, 1 - x0 * s / width, 1 - y0 * s / height);

        // The gauges top left and the balances top right (inside their panels, clear of the bars and figures).
        Assert.True(Dark(20, 16, 100, 120) > 0.5, $"no gauge panel top left at {width}x{height}");
        Assert.True(DarkFromRight(24, 16, 300, 116) > 0.5, $"no balance panel top right at {width}x{height}");
        // The helm's panel bottom right: its dark frame along the bottom, under the rudder's track.
        Assert.True(DarkFromBottomRight(20, 16, 400, 22) > 0.5, $"no helm bottom right at {width}x{height}");
        // The camera button sits between the gauges and the head-up display; where the window is
        // wide enough to leave room beyond it, that room is sky: the panels did not run together.
        var hudLeft = width / s / 2 - 294;
        Assert.True(hudLeft - 280 > 20, $"the layout leaves only {hudLeft - 280:0} units between the top panels");
        const double pastCameraButton = 276 + 80 + 8;
        if (hudLeft - pastCameraButton > 20)
            Assert.True(Dark(pastCameraButton, 20, hudLeft - 8, 60) < 0.2, $"something dark between the top panels at {width}x{height}");
    }

    private static (int ExitCode, string Output) Run(Dictionary<string, string> environment) => GameWindowTests.RunGame(environment);
}
