/*
 * Opens the settings screen from the title scene, scrolls to a platform service's text field,
 * types a value and confirms it with Enter. Each test then compares the stored choice with the
 * screen's message, so a refusal has to show in both. Scrolling must come before the click, as the
 * rows sit in a clipped list.
 */
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Settings;
using Lautmora.Game.Platform;

namespace Lautmora.Game.Tests.Content.Settings;

/// <summary>The platform services' rows on PENGATURAN: typed choices are checked before they are kept.</summary>
public class ServicesSectionTests
{
    // The section sits at the bottom of the screen's list: the player scrolls down to it.
    private static void ScrollTo(SceneHarness h, string name)
    {
        var rect = h.Scene.Find(name)!.GetComponent<RectTransform>()!;
        for (var i = 0; i < 40; i++)
        {
            // Read afresh on each pass, because every scroll step moves the row.
            var r = rect.ScreenRect;
            // Ends at once for a row nothing clips, or once its top and bottom both lie within the
            // clip. After 40 steps the method returns without an assertion, and the caller's click
            // has to report the row.
            if (rect.ClipRect is not { } clip || (r.Top >= clip.Top && r.Bottom <= clip.Bottom)) return;
            // The pointer is at the middle of the 1280 by 720 window that the tests set.
            h.Scroll(new System.Numerics.Vector2(640f, 360f), r.Top < clip.Top ? 1f : -1f);
        }
    }

    /// <summary>
    /// Plain http is refused for a named host but taken for the loopback address 127.0.0.1.
    /// </summary>
    [Theory]
    [InlineData("http://updates.example.com/lautmora.json", "", PlatformSettingsRows.AddressRefused)]
    [InlineData("https://updates.example.com/lautmora.json", "https://updates.example.com/lautmora.json", "")]
    [InlineData("http://127.0.0.1:8080/m.json", "http://127.0.0.1:8080/m.json", "")]
    public void The_update_address_is_kept_only_when_the_service_would_take_it(string typed, string kept, string message)
    {
        using var h = new SceneHarness(name: "Title");
        h.SetScreenSize(1280f, 720f);
        TitleSceneBuilder.Build(h.Scene);
        h.Frame();
        Assert.True(h.Click(SettingsEntry.TitleButtonName));
        var screen = h.Scene.FindFirst<SettingsScreen>(includeInactive: true)!;
        var field = "Services" + PlatformChoices.UpdateManifestKey + "Field";

        ScrollTo(h, field);
        Assert.True(h.Click(field));
        h.Type(typed);
        h.PressKey(Key.Enter);

        Assert.Equal(kept, PlatformServices.For(h.Scene).Choices.UpdateManifestAddress);
        Assert.Equal(message, screen.Message);
        // The field shows the kept value rather than the typed one, so a refused address does not
        // linger there.
        Assert.Equal(kept, h.Scene.Find(field)!.GetComponent<InputField>()!.Text);
    }

    [Fact]
    public void A_missing_cloud_folder_is_refused_and_an_existing_one_kept()
    {
        var folder = Directory.CreateTempSubdirectory("lautmora-cloud-").FullName;
        try
        {
            // Declared inside the try, so the harness is disposed before the finally block deletes
            // the folder.
            using var h = new SceneHarness(name: "Title");
            h.SetScreenSize(1280f, 720f);
            TitleSceneBuilder.Build(h.Scene);
            h.Frame();
            Assert.True(h.Click(SettingsEntry.TitleButtonName));
            var screen = h.Scene.FindFirst<SettingsScreen>(includeInactive: true)!;
            var field = "Services" + PlatformChoices.CloudFolderKey + "Field";
            var choices = PlatformServices.For(h.Scene).Choices;

            ScrollTo(h, field);
            Assert.True(h.Click(field));
            // The temporary folder is newly made, so this child path cannot exist in it.
            h.Type(Path.Combine(folder, "not-there"));
            h.PressKey(Key.Enter);
            Assert.Equal("", choices.CloudFolder);
            Assert.Equal(PlatformSettingsRows.FolderRefused, screen.Message);

            Assert.True(h.Click(field));
            h.Type(folder);
            h.PressKey(Key.Enter);
            Assert.Equal(folder, choices.CloudFolder);
            Assert.Equal("", screen.Message);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
