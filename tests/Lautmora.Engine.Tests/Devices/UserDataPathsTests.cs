/*
 * Checks where UserDataPaths places the data folder and when it touches the disk. The platform and
 * the environment lookup are passed in, so the rules of all three systems are tested on any
 * machine without changing real variables. Folder creation is tested separately on the real disk.
 */
using Lautmora.Engine;
using Lautmora.Engine.Testing;

namespace Lautmora.Engine.Tests;

public class UserDataPathsTests
{
    /// <summary>
    /// Takes alternating names and values, so the count must be even. A repeated name keeps its
    /// last value, and an unknown one gives null, as a real environment lookup does.
    /// </summary>
    private static Func<string, string?> Env(params string[] pairs)
    {
        var map = new Dictionary<string, string>();
        for (int i = 0; i < pairs.Length; i += 2) map[pairs[i]] = pairs[i + 1];
        return name => map.TryGetValue(name, out var v) ? v : null;
    }

    /// <summary>
    /// A relative or empty XDG_DATA_HOME falls back to HOME, and an override made of blanks is
    /// ignored.
    /// </summary>
    [Theory]
    [InlineData(DevicePlatform.Linux, "HOME=/home/ika", "/home/ika/.local/share/Lautmora")]
    [InlineData(DevicePlatform.Linux, "HOME=/home/ika;XDG_DATA_HOME=/data/xdg", "/data/xdg/Lautmora")]
    [InlineData(DevicePlatform.Linux, "HOME=/home/ika;XDG_DATA_HOME=relative/xdg", "/home/ika/.local/share/Lautmora")]
    [InlineData(DevicePlatform.Linux, "HOME=/home/ika;XDG_DATA_HOME=", "/home/ika/.local/share/Lautmora")]
    [InlineData(DevicePlatform.MacOS, "HOME=/Users/ika", "/Users/ika/Library/Application Support/Lautmora")]
    [InlineData(DevicePlatform.Windows, "HOME=/home/ika;APPDATA=/roaming/ika", "/roaming/ika/Lautmora")]
    [InlineData(DevicePlatform.Windows, "APPDATA=/roaming/ika;LAUTMORA_DATA_DIR=/ci/data", "/ci/data")]
    [InlineData(DevicePlatform.Linux, "HOME=/home/ika;LAUTMORA_DATA_DIR=/ci/data", "/ci/data")]
    [InlineData(DevicePlatform.MacOS, "HOME=/Users/ika;LAUTMORA_DATA_DIR=  ", "/Users/ika/Library/Application Support/Lautmora")]
    public void The_data_folder_follows_the_platform_rule_unless_overridden(DevicePlatform platform, string env, string expected)
    {
        // The limit of 2 splits at the first equals sign only, and "XDG_DATA_HOME=" still yields a
        // pair, with an empty value.
        var pairs = env.Split(';').SelectMany(p => p.Split('=', 2)).ToArray();
        var paths = new UserDataPaths(null, platform, Env(pairs));
        Assert.Equal(expected, paths.DataFolder);
        Assert.Equal(expected + "/preferences.json", paths.PreferencesFilePath);
        Assert.Equal(expected + "/lautmora.log", paths.LogFilePath);
    }

    [Fact]
    public void The_constructor_folder_wins_over_the_environment_and_nothing_is_created_until_asked()
    {
        using var h = new SceneHarness();
        using var temp = new TempFolder();
        var folder = Path.Combine(temp.Path, "nested", "data");
        // Both variables are set to show that the explicit folder beats them.
        var paths = new UserDataPaths(folder, DevicePlatform.Linux, Env("HOME", "/home/ika", "LAUTMORA_DATA_DIR", "/ci/data"));
        Assert.Equal(folder, paths.DataFolder);
        Assert.False(Directory.Exists(folder));
        Assert.True(paths.EnsureFolder());
        Assert.True(Directory.Exists(folder));
    }

    [Fact]
    public void A_folder_that_cannot_be_created_is_logged_not_thrown()
    {
        using var h = new SceneHarness();
        using var temp = new TempFolder();
        // An ordinary file as the parent makes creation fail without special permissions.
        var blocker = temp.File("a-file");
        File.WriteAllText(blocker, "x");
        var paths = new UserDataPaths(Path.Combine(blocker, "data"));
        Assert.False(paths.EnsureFolder());
        Assert.True(h.Capture.Contains($"User data folder '{Path.Combine(blocker, "data")}' could not be created", LogLevel.Error), h.Capture.ToString());
    }
}
