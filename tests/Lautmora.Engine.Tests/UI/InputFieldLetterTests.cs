using Lautmora.Engine;
using Lautmora.Engine.Testing;

namespace Lautmora.Engine.Tests;

/// <summary>A ship's name typed letter by letter as the player sees them, whatever the UTF-16 units.</summary>
public class InputFieldLetterTests
{
    /// <summary>A font with Latin letters only, like the shipped one.</summary>
    private sealed class LatinFont : ITextMeasurer
    {
        public float MeasureWidth(string text, float fontSize, bool bold) => text.Length * fontSize * 0.5f;
        public float LineHeight(float fontSize) => fontSize * 1.2f;
        public bool CanDraw(int codepoint) => codepoint < 0x250;
    }

    private static (SceneHarness h, InputField field) Name(int limit, bool latinFont = false)
    {
        var h = new SceneHarness();
        if (latinFont) h.Scene.Ui.TextMeasurer = new LatinFont();
        var canvas = UiBuild.Canvas(h);
        var rt = UiBuild.Box(canvas.Rect, "ShipName", 100, 100, 300, 50);
        rt.SceneObject.AddComponent<Image>();
        var field = rt.SceneObject.AddComponent<InputField>();
        field.CharacterLimit = limit;
        h.Click("ShipName");
        return (h, field);
    }

    [Theory]
    // An emoji is two UTF-16 units but one letter: the fifth letter is refused, not half of it kept.
    [InlineData("Ikan🐟Laut", 5, "Ikan🐟")]
    [InlineData("🐟🐟🐟", 2, "🐟🐟")]
    // A letter and its combining accent are one letter.
    [InlineData("Cafe\u0301s", 4, "Cafe\u0301")]
    [InlineData("KM Sinar Laut", 24, "KM Sinar Laut")]
    public void The_limit_counts_letters_and_never_cuts_one_in_half(string typed, int limit, string expected)
    {
        var (h, field) = Name(limit);
        using var _ = h;

        h.Type(typed);

        Assert.Equal(expected, field.Text);
        Assert.Equal(expected.Length, field.CaretPosition);
    }

    [Fact]
    public void Backspace_Delete_and_the_arrows_step_over_a_whole_emoji()
    {
        var (h, field) = Name(0);
        using var _ = h;
        h.Type("A🐟B");

        h.PressKey(Key.Left);
        h.PressKey(Key.Left);
        Assert.Equal(1, field.CaretPosition);
        h.PressKey(Key.Delete);
        Assert.Equal("AB", field.Text);

        h.Type("🐟");
        h.PressKey(Key.Backspace);
        Assert.Equal("AB", field.Text);
        Assert.Equal(1, field.CaretPosition);
    }

    [Fact]
    public void A_letter_the_font_cannot_draw_is_refused_as_it_is_typed()
    {
        var (h, field) = Name(24, latinFont: true);
        using var _ = h;

        h.Type("KM Ñusa 🐟 漁船 Jaya");

        Assert.Equal("KM Ñusa   Jaya", field.Text);
        Assert.True(h.Capture.Contains("Typed '🐟' (U+1F41F) refused: the font has no letter for it", LogLevel.Info));
    }

    [Fact]
    public void A_limit_set_on_a_longer_name_keeps_whole_letters()
    {
        var (h, field) = Name(0);
        using var _ = h;
        h.Type("🐟🐟🐟");

        field.CharacterLimit = 2;

        Assert.Equal("🐟🐟", field.Text);
    }
}
