/*
 * Builds the title scene in a headless harness and checks it through the log and through simulated
 * clicks. The constructor sets the screen size before building, then runs one frame, so each test
 * starts from a laid-out screen.
 */
using Lautmora.Engine.Testing;
using Lautmora.Game.Content;
using Lautmora.Game.Platform;

namespace Lautmora.Game.Tests.Platform;

/// <summary>The real title scene, headless: its update check, its cloud sign-in and its social links.</summary>
public sealed class TitlePlatformTests : IDisposable
{
    private readonly SceneHarness _h = new(name: "Title");

    public TitlePlatformTests()
    {
        _h.SetScreenSize(1280, 720);
        TitleSceneBuilder.Build(_h.Scene);
        _h.Frame();
    }

    [Fact]
    public void A_new_player_hears_of_no_update_and_plays_on_this_devices_saves()
    {
        // Both messages have to be in the log once 3.2 s of scene time have passed.
        _h.Seconds(3.2);
        Assert.True(_h.Capture.Contains("No Update available"));
        Assert.True(_h.Capture.Contains("No cloud folder chosen"));
        Assert.False(_h.Scene.Find(PlatformTitle.PickerButtonName, includeInactive: true)!.ActiveSelf);
    }

    [Theory]
    [InlineData(PlatformTitle.FacebookButtonName, "https://www.facebook.com/lautmorasimulator")]
    [InlineData(PlatformTitle.TiktokButtonName, "https://www.tiktok.com/@lautmorasimulator")]
    public void The_social_links_go_to_the_browser(string button, string address)
    {
        _h.Click(button);
        // A headless run logs the address it would have opened, so the log stands in for the
        // browser.
        Assert.Contains(_h.Capture.Entries, e => e.Message.StartsWith("Headless: not starting", StringComparison.Ordinal) && e.Message.Contains(address));
    }

    [Fact]
    public void The_settings_screen_covers_the_social_links()
    {
        _h.Click(Lautmora.Game.Content.Settings.SettingsEntry.TitleButtonName);
        // The click throws because another widget covers the button; the log check after it shows
        // that no link was opened either.
        Assert.Throws<UiTestException>(() => _h.Click(PlatformTitle.FacebookButtonName));
        Assert.DoesNotContain(_h.Capture.Entries, e => e.Message.StartsWith("Headless: not starting", StringComparison.Ordinal));
    }

    public void Dispose() => _h.Dispose();
}
