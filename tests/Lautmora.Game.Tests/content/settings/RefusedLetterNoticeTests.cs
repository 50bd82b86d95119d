/*
 * Types letters into an input field of a settings-linked scene and checks what the field keeps and
 * when the notice shows and goes. A stub font decides which letters can be drawn, so the result
 * does not hang on an installed font.
 */
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content.Settings;

namespace Lautmora.Game.Tests.Content.Settings;

public class RefusedLetterNoticeTests
{
    /// <summary>A font without emoji: nothing from U+1F000 on.</summary>
    private sealed class NoEmojiFont : ITextMeasurer
    {
        public float MeasureWidth(string text, float fontSize, bool bold) => text.Length * fontSize * 0.5f;
        public float LineHeight(float fontSize) => fontSize * 1.2f;
        public bool CanDraw(int codepoint) => codepoint < 0x1F000;
    }

    [Fact]
    public void A_letter_the_font_cannot_draw_is_kept_out_of_the_name_and_the_screen_says_why()
    {
        using var h = new SceneHarness();
        // Swapped in before any typing, so both strings below are judged by the stub's U+1F000
        // limit.
        h.Scene.Ui.TextMeasurer = new NoEmojiFont();
        var link = SettingsLink.AddTo(h.Scene);
        var canvas = Canvas.Create(h.Scene, "Names");
        var box = canvas.Rect.CreateChild("ShipName");
        box.SizeDelta = new System.Numerics.Vector2(300f, 50f);
        box.SceneObject.AddComponent<Image>();
        var field = box.SceneObject.AddComponent<InputField>();
        field.CharacterLimit = 24;
        h.Frame();
        h.Click("ShipName");
        var notice = link.Notice!.Transform.Parent!.SceneObject;

        h.Type("Đại Dương");
        Assert.Equal("Đại Dương", field.Text);
        Assert.False(notice.ActiveSelf);

        // The fish is U+1F41F, past the stub's limit, while the space before it is kept: refusal
        // works by letter, not by typed string.
        h.Type(" 🐟");
        h.Frame();
        Assert.Equal("Đại Dương ", field.Text);
        Assert.True(notice.ActiveSelf);
        Assert.Equal(SettingsLink.RefusedLetter, link.Notice.Content);
        Assert.DoesNotContain("🐟", link.Notice.Content);

        // Counts 60 frames to a second and runs one second past the notice's time.
        for (var i = 0; i < 60 * (SettingsLink.RefusedSeconds + 1); i++) h.Frame();
        Assert.False(notice.ActiveSelf);
    }
}
