/*
 * Pins the defaults and fallbacks of the launch settings, and the one-to-one pairing of engine
 * keys with window keys. Each options test passes FromEnvironment a lookup function, so no real
 * environment variable has to be set and the tests share no state.
 */
using Lautmora.Desktop.Input;
using Lautmora.Desktop.Platform;
using Lautmora.Engine;

namespace Lautmora.Desktop.Tests.Platform;

public class LaunchOptionsTests
{
    [Fact]
    public void Without_hooks_the_game_runs_as_shipped()
    {
        var o = LaunchOptions.FromEnvironment(_ => null);

        Assert.False(o.AutoPlay);
        Assert.Null(o.ScreenshotPath);
        Assert.Equal(1, o.ScreenshotScene);
        Assert.False(o.QuitAfterScreenshot);
        Assert.Equal(0, o.MaxFrames);
        Assert.Equal((1280, 720), (o.Width, o.Height));
        Assert.True(o.VSync);
        Assert.Null(o.Seed);
        Assert.Null(o.RandomPlaySeed);
    }

    [Fact]
    public void Hooks_are_read_and_bad_numbers_fall_back()
    {
        // Bad and unusual values are mixed: -4 frames falls back to 90 and a blank folder to null,
        // while scene 0 and seed -17 are legal and must survive.
        var env = new Dictionary<string, string>
        {
            ["LAUTMORA_AUTOPLAY"] = "true", ["LAUTMORA_SCREENSHOT"] = "/tmp/x.png", ["LAUTMORA_SCREENSHOT_FRAMES"] = "-4",
            ["LAUTMORA_QUIT_AFTER_SCREENSHOT"] = "1", ["LAUTMORA_SCREENSHOT_SCENE"] = "0", ["LAUTMORA_DATA_DIR"] = "  ", ["LAUTMORA_MAX_FRAMES"] = "500",
            ["LAUTMORA_SEED"] = "-17", ["LAUTMORA_RANDOM_PLAY"] = "4242",
        };

        var o = LaunchOptions.FromEnvironment(k => env.GetValueOrDefault(k));

        Assert.True(o.AutoPlay);
        Assert.Equal("/tmp/x.png", o.ScreenshotPath);
        Assert.Equal(90, o.ScreenshotAfterFrames);
        Assert.Equal(0, o.ScreenshotScene);
        Assert.True(o.QuitAfterScreenshot);
        Assert.Null(o.DataDirectory);
        Assert.Equal(500, o.MaxFrames);
        Assert.Equal(-17, o.Seed);
        Assert.Equal(4242, o.RandomPlaySeed);
    }

    [Theory]
    [InlineData(null, 1.0)]
    [InlineData("4.5", 4.5)]
    [InlineData("0", 1.0)]
    [InlineData("-2", 1.0)]
    [InlineData("lama", 1.0)]
    [InlineData("Infinity", 1.0)]
    public void The_random_players_freeze_limit_is_a_positive_number_of_seconds(string? value, double seconds)
    {
        // Infinity parses as a double, yet must give 1 second just as zero, negatives and words
        // do.
        var o = LaunchOptions.FromEnvironment(k => k == "LAUTMORA_RANDOM_SLOW_FRAME" ? value : null);
        Assert.Equal(seconds, o.RandomPlaySlowFrameSeconds);
    }

    [Fact]
    public void Every_engine_key_has_exactly_one_window_key()
    {
        var mapped = KeyMap.All.Select(m => m.Key).ToList();
        var expected = Enum.GetValues<Key>().Where(k => k != Key.None).ToList();

        // Sorting both sides ignores the map's order but still fails on a missing or repeated
        // engine key.
        Assert.Equal(expected.OrderBy(k => k), mapped.OrderBy(k => k));
        // Two engine keys sharing a window key would make the distinct count the smaller one.
        Assert.Equal(KeyMap.All.Count, KeyMap.All.Select(m => m.Raylib).Distinct().Count());
    }
}
