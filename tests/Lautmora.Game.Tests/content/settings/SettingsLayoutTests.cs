using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Settings;

namespace Lautmora.Game.Tests.Content.Settings;

/// <summary>PENGATURAN's list, its message line and its buttons at the window sizes and scales the game is checked at.</summary>
public class SettingsLayoutTests
{
    public static TheoryData<float, float, float> Windows()
    {
        var data = new TheoryData<float, float, float>();
        foreach (var (w, h) in new[] { (1280f, 720f), (1920f, 1080f), (2560f, 1440f), (1024f, 768f) })
            foreach (var s in new[] { 0.8f, 1f, 1.5f }) data.Add(w, h, s);
        return data;
    }

    private static SceneHarness OpenAt(float width, float height, float scale)
    {
        var h = new SceneHarness(name: "Title");
        h.SetScreenSize(width, height);
        TitleSceneBuilder.Build(h.Scene);
        GameActions.Of(h.Scene).InterfaceScale = scale;
        h.Frame();
        Assert.True(h.Click(SettingsEntry.TitleButtonName));
        h.Frames(2);
        return h;
    }

    private static UiRect Rect(SceneHarness h, string name) => h.Scene.Find(name)!.GetComponent<RectTransform>()!.ScreenRect;

    private static float Units(SceneHarness h) => h.Scene.Find("SettingsCanvas")!.GetComponent<Canvas>()!.ScaleFactor;

    private static bool Holds(UiRect outer, UiRect inner) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Bottom <= outer.Bottom + 0.5f;

    private static void AssertClean(SceneHarness h)
    {
        Assert.Empty(UiOverlaps.Find(h.Scene));
        Assert.Empty(UiOverlaps.OutsideTheWindow(h.Scene));
        var canvas = h.Scene.Find("SettingsCanvas")!.Transform;
        var clipped = h.OverflowingLabels().Where(n => h.Scene.Find(n)?.Transform.IsChildOf(canvas) == true).ToList();
        Assert.True(clipped.Count == 0, string.Join(", ", clipped));
    }

    // The message line takes room only with a message: without one the list runs down to the buttons
    // (a 12-unit gap); a refusal opens a band between them and the key row it is about stays whole in view.
    [Theory]
    [MemberData(nameof(Windows))]
    public void The_message_line_opens_only_for_a_message_and_keeps_its_key_row_in_view(float width, float height, float scale)
    {
        using var h = OpenAt(width, height, scale);
        var units = Units(h);
        var buttonsTop = Rect(h, SettingsScreen.CloseButtonName).Y;
        Assert.Equal(12f * units, buttonsTop - Rect(h, "SettingsList").Bottom, 1);
        AssertClean(h);

        // By keyboard to the last action's first key slot, as a player without a mouse would.
        var slot = "Key_" + GameActions.FastForward + "Key1";
        for (var i = 0; i < 80 && h.Scene.Ui.FocusedControl?.Name != slot; i++) h.PressKey(Key.Tab);
        Assert.Equal(slot, h.Scene.Ui.FocusedControl?.Name);
        h.PressKey(Key.Enter);
        h.PressKey(Key.T);

        var screen = h.Scene.FindFirst<SettingsScreen>()!;
        Assert.Equal("Tombol T sudah dipakai untuk \"Ganti alat\". Pilih tombol lain atau ganti dulu di sana.", screen.Message);
        var list = Rect(h, "SettingsList");
        var band = Rect(h, "SettingsMessage");
        Assert.True(band.Y >= list.Bottom && band.Bottom <= buttonsTop, $"band {band} between list {list} and buttons at {buttonsTop}");
        Assert.True(Holds(list, Rect(h, "SettingsRowKey_" + GameActions.FastForward)), "the refused key's row is cut by the message line");
        AssertClean(h);

        // Esc gives up the wait and the line goes with its message.
        h.PressKey(Key.Escape);
        Assert.Equal("", screen.Message);
        Assert.Equal(12f * units, buttonsTop - Rect(h, "SettingsList").Bottom, 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_interface_scale_row_stays_in_view_when_its_slider_grows_the_screen(bool keyboard)
    {
        using var h = OpenAt(1280f, 720f, 1f);
        var row = "SettingsRowInterfaceScale";
        if (keyboard)
        {
            for (var i = 0; i < 40 && h.Scene.Ui.FocusedControl?.Name != "InterfaceScaleSlider"; i++) h.PressKey(Key.Tab);
            // End sends a focused slider to its top, 150 %.
            h.PressKey(Key.End);
        }
        else
        {
            h.Scene.FindFirst<ScrollRect>(includeInactive: false)!.ScrollTo(h.Scene.Find(row)!.GetComponent<RectTransform>()!);
            h.Frame();
            var slider = Rect(h, "InterfaceScaleSlider");
            // From 100 % (two sevenths along 80..150) to the right end.
            h.Drag("InterfaceScaleSlider", new Vector2(slider.Width * (2f / 7f - 0.5f), 0f), new Vector2(slider.Width * 0.55f, 0f));
        }
        h.Frames(3);

        Assert.Equal(1.5f, GameActions.Of(h.Scene).InterfaceScale, 3);
        Assert.True(Holds(Rect(h, "SettingsList"), Rect(h, row)), "the scale's row left the list's view");
    }
}
