using System.Globalization;

namespace Lautmora.Desktop.Platform;

/// <summary>
/// Hooks the window tests and the benchmark drive the real game through. A player never sets
/// these; without them the game runs as shipped.
/// </summary>
public sealed record LaunchOptions
{
    /// <summary>LAUTMORA_AUTOPLAY=1: press the title's play button on its own, and skip a new game's lessons.</summary>
    public bool AutoPlay { get; init; }
    /// <summary>LAUTMORA_SCREENSHOT=path: save a frame once the game scene has run <see cref="ScreenshotAfterFrames"/> frames.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>LAUTMORA_SCREENSHOT_FRAMES (default 90).</summary>
    public int ScreenshotAfterFrames { get; init; } = 90;
    /// <summary>LAUTMORA_SCREENSHOT_SCENE: build index of the scene to capture (default 1, the game).</summary>
    public int ScreenshotScene { get; init; } = 1;
    /// <summary>LAUTMORA_QUIT_AFTER_SCREENSHOT=1: ask the window to close after the screenshot, through the same path as its close button.</summary>
    public bool QuitAfterScreenshot { get; init; }
    /// <summary>LAUTMORA_DATA_DIR: the user data folder (log, preferences, saves).</summary>
    public string? DataDirectory { get; init; }
    /// <summary>LAUTMORA_MAX_FRAMES: close after this many frames, a safety net for unattended runs.</summary>
    public int MaxFrames { get; init; }
    /// <summary>LAUTMORA_WIDTH and LAUTMORA_HEIGHT: window size in pixels (default 1280x720).</summary>
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    /// <summary>LAUTMORA_WIDTH or LAUTMORA_HEIGHT was set: that size wins over the player's window size setting.</summary>
    public bool SizeGiven { get; init; }
    public bool VSync { get; init; } = true;
    /// <summary>LAUTMORA_SEED: the random seed, for repeating a run; unset, every launch draws its own.</summary>
    public int? Seed { get; init; }
    /// <summary>
    /// LAUTMORA_RANDOM_PLAY=seed: the seeded random player drives the game instead of the mouse and
    /// keyboard, at fixed 1/60 s frames; its first fault is logged with the seed and ends the run (exit 2).
    /// </summary>
    public int? RandomPlaySeed { get; init; }
    /// <summary>
    /// LAUTMORA_RANDOM_SLOW_FRAME=seconds: how long a busy frame of the random player may take before
    /// it counts as a freeze (1 s unless set); for a machine rendering in software under other work.
    /// </summary>
    public double RandomPlaySlowFrameSeconds { get; init; } = 1.0;
    /// <summary>LAUTMORA_LAYOUT_WALK=folder: walk the window through the sizes and interface scales the screens must hold at, saving a screenshot and an overlap report for each (<see cref="LayoutWalk"/>).</summary>
    public string? LayoutWalkFolder { get; init; }
    /// <summary>LAUTMORA_LAYOUT_WALK_VIEWS=title,sea,port: which of the walk's groups of screens to open (all when unset), so a walk can be split over launches.</summary>
    public string? LayoutWalkViews { get; init; }

    public static LaunchOptions FromEnvironment(Func<string, string?>? read = null)
    {
        read ??= Environment.GetEnvironmentVariable;
        return new LaunchOptions
        {
            AutoPlay = IsOn(read("LAUTMORA_AUTOPLAY")),
            ScreenshotPath = NullIfBlank(read("LAUTMORA_SCREENSHOT")),
            ScreenshotAfterFrames = PositiveInt(read("LAUTMORA_SCREENSHOT_FRAMES"), 90),
            ScreenshotScene = NonNegativeInt(read("LAUTMORA_SCREENSHOT_SCENE"), 1),
            QuitAfterScreenshot = IsOn(read("LAUTMORA_QUIT_AFTER_SCREENSHOT")),
            DataDirectory = NullIfBlank(read("LAUTMORA_DATA_DIR")),
            MaxFrames = PositiveInt(read("LAUTMORA_MAX_FRAMES"), 0),
            Width = PositiveInt(read("LAUTMORA_WIDTH"), 1280),
            Height = PositiveInt(read("LAUTMORA_HEIGHT"), 720),
            SizeGiven = PositiveInt(read("LAUTMORA_WIDTH"), 0) > 0 || PositiveInt(read("LAUTMORA_HEIGHT"), 0) > 0,
            Seed = int.TryParse(read("LAUTMORA_SEED"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed) ? seed : null,
            LayoutWalkFolder = NullIfBlank(read("LAUTMORA_LAYOUT_WALK")),
            LayoutWalkViews = NullIfBlank(read("LAUTMORA_LAYOUT_WALK_VIEWS")),
            RandomPlaySeed = int.TryParse(read("LAUTMORA_RANDOM_PLAY"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var play) ? play : null,
            RandomPlaySlowFrameSeconds = double.TryParse(read("LAUTMORA_RANDOM_SLOW_FRAME"), NumberStyles.Float, CultureInfo.InvariantCulture, out var slow)
                && slow > 0 && double.IsFinite(slow) ? slow : 1.0,
        };
    }

    private static bool IsOn(string? v) => v is not null && (v == "1" || v.Equals("true", StringComparison.OrdinalIgnoreCase));

    private static string? NullIfBlank(string? v) => string.IsNullOrWhiteSpace(v) ? null : v;

    private static int NonNegativeInt(string? v, int fallback) =>
        int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= 0 ? n : fallback;

    private static int PositiveInt(string? v, int fallback) =>
        int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : fallback;
}
