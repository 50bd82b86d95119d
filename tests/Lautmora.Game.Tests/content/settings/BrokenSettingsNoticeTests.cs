/*
 * Starts the title scene on a settings file that cannot be parsed and follows the notice about it:
 * shown with the name of the kept file, hidden after its time, and absent when the title is loaded
 * again in the same host. Each run works in its own temporary folder, which is deleted even if an
 * assertion fails.
 */
using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Settings;

namespace Lautmora.Game.Tests.Content.Settings;

public class BrokenSettingsNoticeTests
{
    [Fact]
    public void The_title_says_once_that_the_settings_file_was_broken_and_where_it_was_kept()
    {
        var folder = Path.Combine(Path.GetTempPath(), "lautmora-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // The JSON stops after the colon, so the value and the closing brace are missing and
            // parsing must fail.
            File.WriteAllText(Path.Combine(folder, PlayerSettingsStore.FileName), "{\"master_volume\": ");
            var host = new GameHost(new EngineLog()) { Devices = new DeviceServices { Settings = PlayerSettingsStore.InFolder(folder) } };
            GameScenes.Register(host);
            host.LoadScene(GameScenes.Title);
            host.Frame(1f / 60f);

            var link = host.ActiveScene!.FindFirst<SettingsLink>()!;
            var kept = Path.GetFileName(host.Devices.Settings.BrokenFileKeptAs!);
            Assert.StartsWith("settings.json.corrupt-", kept);
            Assert.Equal($"Berkas pengaturan rusak, jadi pengaturan bawaan dipakai. Berkas lama disimpan sebagai {kept}.", link.Notice!.Content);
            // Visibility is read from the label's parent, because that is the object which is
            // switched on and off.
            Assert.True(link.Notice.Transform.Parent!.SceneObject.ActiveSelf);

            // Gone after a while, and not told again in the next scene.
            for (var i = 0; i < 60 * (SettingsLink.NoticeSeconds + 1); i++) host.Frame(1f / 60f);
            // The loop ran 60 frames for each second of the notice and one second more, so the
            // time is clearly over.
            Assert.False(link.Notice.Transform.Parent!.SceneObject.ActiveSelf);
            host.LoadScene(GameScenes.Title);
            host.Frame(1f / 60f);
            host.Frame(1f / 60f);
            // The reload creates a new scene, so the link has to be looked up again; the earlier
            // variable still points into the old one.
            Assert.False(host.ActiveScene!.FindFirst<SettingsLink>()!.Notice!.Transform.Parent!.SceneObject.ActiveSelf);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
