/*
 * Checks the two ways device services are set up. A GameHost gets services that touch neither the
 * disk nor a browser, while ForDesktop ties preferences and the log path to a folder, here one
 * inside a temporary folder.
 */
using Lautmora.Engine;
using Lautmora.Engine.Testing;

namespace Lautmora.Engine.Tests;

public class DeviceServicesTests
{
    [Fact]
    public void A_host_gets_in_memory_preferences_and_a_browser_that_starts_nothing()
    {
        using var h = new SceneHarness();
        var host = new GameHost(h.Log);
        Assert.Null(host.Devices.Preferences.FilePath);
        host.Devices.Preferences.SetString("SAVEDATA", "{}");
        // Save reports success even though there is no file, so game code need not treat a
        // headless host differently.
        Assert.True(host.Devices.Preferences.Save());
        Assert.Equal("{}", host.Devices.Preferences.GetString("SAVEDATA"));
        // Every host has its own store: nothing leaks between tests.
        Assert.False(new GameHost().Devices.Preferences.HasKey("SAVEDATA"));

        // The result is true as for a real launch; only the log line shows that nothing was
        // started.
        Assert.True(host.Devices.Browser.OpenUrl("https://example.com/lautmora"));
        Assert.True(h.Capture.Contains("Headless: not starting", LogLevel.Info), h.Capture.ToString());
    }

    [Fact]
    public void Desktop_services_keep_preferences_in_the_data_folder_and_read_it_only_when_used()
    {
        using var h = new SceneHarness();
        using var temp = new TempFolder();
        var folder = Path.Combine(temp.Path, "Lautmora");
        var devices = DeviceServices.ForDesktop(folder);
        Assert.Equal(folder, devices.Paths.DataFolder);
        Assert.Equal(Path.Combine(folder, "preferences.json"), devices.Preferences.FilePath);
        Assert.Equal(Path.Combine(folder, "lautmora.log"), devices.Paths.LogFilePath);
        // Building the services and asking for paths must not create the folder; that waits for
        // real use.
        Assert.False(Directory.Exists(folder));

        devices.Preferences.SetInt("tutorial", 1);
        // A second set of services on the same folder must see the value without an explicit Save
        // in between.
        Assert.Equal(1, DeviceServices.ForDesktop(folder).Preferences.GetInt("tutorial"));
    }
}
