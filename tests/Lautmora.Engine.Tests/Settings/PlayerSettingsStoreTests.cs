/*
 * Checks that player settings reach the disk and come back, and what happens to files and values
 * that cannot be used. Each Open builds a new store on the same temporary folder, so reading
 * through a second store plays the part of a restart. No test calls a save method: setting a
 * property is enough to write the file. Key bindings also need Define on the new store before they
 * can be read, because saved keys are applied to an action when it is defined.
 */
using Lautmora.Engine;
using Lautmora.Engine.Testing;

namespace Lautmora.Engine.Tests;

public class PlayerSettingsStoreTests
{
    /// <summary>
    /// A fixed UTC clock makes the time stamp in the set-aside file's name predictable, so a test
    /// can spell that name out.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 31, 18, 0, 5, DateTimeKind.Utc);

    private static PlayerSettingsStore Open(TempFolder folder, IDeviceFileSystem? files = null) =>
        PlayerSettingsStore.InFolder(folder.Path, files, () => Now);

    private static void Define(InputBindings b)
    {
        b.Define("ahead", "Maju", new[] { Key.W, Key.Up });
        b.Define("set", "Tebar", new[] { Key.Space });
    }

    [Fact]
    public void Every_choice_survives_a_restart_in_its_own_file_beside_the_preferences()
    {
        using var h = new SceneHarness();
        using var temp = new TempFolder();
        var first = Open(temp).Current;
        Define(first.Bindings);
        // Where other tests show the default (master volume 0.8, scale 1, 60 fps, VSync on), the
        // value chosen here differs, so a setting that was not saved would fail below.
        first.MasterVolume = 0.25f;
        first.MusicVolume = 0f;
        first.EffectsVolume = 0.5f;
        first.FullScreen = true;
        first.SetWindowSize(1600, 900);
        first.InterfaceScale = 1.5f;
        first.CameraSensitivity = 2f;
        first.InvertDrag = true;
        first.VSync = false;
        first.FrameCap = FrameCap.Fps30;
        Assert.Equal(BindOutcome.Bound, first.Bindings.Bind("set", 0, Key.E).Outcome);

        var again = Open(temp).Current;
        Define(again.Bindings);

        // The folder holds this one name after many writes, so no temporary file is left behind
        // either.
        Assert.Equal(new[] { PlayerSettingsStore.FileName }, temp.Names());
        Assert.Equal((0.25f, 0f, 0.5f), (again.MasterVolume, again.MusicVolume, again.EffectsVolume));
        Assert.True(again.FullScreen);
        Assert.Equal((1600, 900), (again.WindowWidth, again.WindowHeight));
        Assert.Equal(1.5f, again.InterfaceScale);
        Assert.Equal(2f, again.CameraSensitivity);
        Assert.True(again.InvertDrag);
        Assert.False(again.VSync);
        Assert.Equal(FrameCap.Fps30, again.FrameCap);
        Assert.Equal(new[] { Key.E, Key.None }, again.Bindings.Find("set")!.Keys);
        Assert.Equal(new[] { Key.W, Key.Up }, again.Bindings.Find("ahead")!.Keys);
    }

    [Fact]
    public void A_crash_in_the_middle_of_a_write_keeps_the_previous_settings()
    {
        using var h = new SceneHarness();
        using var temp = new TempFolder();
        Open(temp).Current.MasterVolume = 0.3f;
        var faulty = new FaultyFileSystem { CrashAfterBytes = 20 };

        // The write breaks off after 20 bytes, and the setter lets no exception out. The next Open
        // uses the ordinary file system and still finds 0.3, which an overwrite in place would
        // have destroyed.
        Open(temp, faulty).Current.MasterVolume = 0.9f;

        Assert.Equal(0.3f, Open(temp).Current.MasterVolume);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"master_volume\": 0.5")]
    [InlineData("[1, 2]")]
    [InlineData("\u0000\u00ff not json")]
    public void A_broken_file_gives_the_defaults_is_kept_aside_untouched_and_is_never_written_over(string content)
    {
        using var h = new SceneHarness();
        using var temp = new TempFolder();
        var path = temp.File(PlayerSettingsStore.FileName);
        File.WriteAllText(path, content);
        // Comparing bytes instead of text also catches a copy that was decoded and encoded again.
        var original = File.ReadAllBytes(path);

        var store = Open(temp);
        var defaults = new PlayerSettings();

        Assert.Equal(defaults.MasterVolume, store.Current.MasterVolume);
        Assert.Equal(defaults.InterfaceScale, store.Current.InterfaceScale);
        var aside = temp.File("settings.json.corrupt-20261231T180005Z");
        Assert.Equal(aside, store.BrokenFileKeptAs);
        Assert.Equal(original, File.ReadAllBytes(aside));
        Assert.True(h.Capture.Contains("Settings file was unreadable; playing with the default settings", LogLevel.Warning));

        // This write creates a valid file under the normal name, so the next Open reads 0.4 and
        // has nothing to set aside, while the earlier copy keeps its bytes.
        store.Current.MasterVolume = 0.4f;

        Assert.Equal(original, File.ReadAllBytes(aside));
        Assert.Equal(0.4f, Open(temp).Current.MasterVolume);
        Assert.Null(Open(temp).BrokenFileKeptAs);
    }

    // Values out of range are held to it; words where numbers go leave the default.
    [Theory]
    [InlineData("interface_scale", "9", 1.5f)]
    [InlineData("interface_scale", "0.1", 0.8f)]
    [InlineData("interface_scale", "1.23", 1.25f)]
    [InlineData("interface_scale", "NaN", 1f)]
    [InlineData("master_volume", "-3", 0f)]
    [InlineData("master_volume", "banyak", 0.8f)]
    [InlineData("camera_sensitivity", "100", 3f)]
    public void A_value_out_of_its_range_is_held_to_it(string key, string stored, float expected)
    {
        using var h = new SceneHarness();
        using var temp = new TempFolder();
        File.WriteAllText(temp.File(PlayerSettingsStore.FileName), $"{{\"{key}\": \"{stored}\"}}");

        // Being in range is not enough for the scale: 1.23 reads back as 1.25, so it is also
        // rounded to a step. NaN is treated like a word and leaves the default of 1.
        var s = Open(temp).Current;

        var read = key switch
        {
            "interface_scale" => s.InterfaceScale,
            "master_volume" => s.MasterVolume,
            _ => s.CameraSensitivity,
        };
        Assert.Equal(expected, read, 4);
    }

    [Theory]
    [InlineData("frame_cap", "45")]
    [InlineData("vsync", "yes")]
    public void A_choice_that_is_not_one_of_the_offered_ones_leaves_the_default_with_a_warning(string key, string stored)
    {
        using var h = new SceneHarness();
        using var temp = new TempFolder();
        File.WriteAllText(temp.File(PlayerSettingsStore.FileName), $"{{\"{key}\": \"{stored}\"}}");

        var s = Open(temp).Current;

        // Each case stores one of the two keys, so the other assertion reads the default of a
        // setting the file does not mention.
        Assert.Equal(FrameCap.Fps60, s.FrameCap);
        Assert.True(s.VSync);
        Assert.True(h.Capture.Contains($"Setting '{key}' holds", LogLevel.Warning));
    }

    [Fact]
    public void Restoring_the_defaults_writes_them_and_puts_the_keys_back()
    {
        using var h = new SceneHarness();
        using var temp = new TempFolder();
        var s = Open(temp).Current;
        Define(s.Bindings);
        s.InterfaceScale = 1.4f;
        s.Bindings.Bind("ahead", 1, Key.I);

        s.RestoreDefaults();

        var again = Open(temp).Current;
        Define(again.Bindings);
        Assert.Equal(1f, again.InterfaceScale);
        Assert.Equal(new[] { Key.W, Key.Up }, again.Bindings.Find("ahead")!.Keys);
    }
}
