/*
 * Checks how a Text label breaks its content into positioned, coloured pieces: wrapping,
 * alignment, truncation, shrinking, scaling and fading. Label builds a 20-unit label at (100, 100)
 * in a new scene, and the tests change its settings and then read Layout, which must reflect them
 * without a frame being run. The expected positions are window pixels and follow from the
 * measurer's fixed character and line sizes.
 */
using System.Numerics;
using Lautmora.Engine.Testing;

namespace Lautmora.Engine.Tests;

// With the headless measurer a 20-unit font is 10 px per character and 24 px per line.
public class TextLayoutTests
{
    private static (SceneHarness h, Text label) Label(float w, float hgt, string content)
    {
        var h = new SceneHarness();
        var canvas = UiBuild.Canvas(h);
        var label = UiBuild.Box(canvas.Rect, "Label", 100, 100, w, hgt).SceneObject.AddComponent<Text>();
        label.FontSize = 20;
        label.Content = content;
        return (h, label);
    }

    [Theory]
    [InlineData(TextAlignment.UpperLeft, 100, 100, 100, 124)]
    [InlineData(TextAlignment.UpperCenter, 105, 100, 130, 124)]
    [InlineData(TextAlignment.MiddleRight, 110, 126, 160, 150)]
    [InlineData(TextAlignment.LowerCenter, 105, 152, 130, 176)]
    public void Words_wrap_at_spaces_and_lines_align_in_the_box(TextAlignment align, float x1, float y1, float x2, float y2)
    {
        // Fourteen characters are 140 px, too wide for 100, so the line breaks after "aaaa bbbb"
        // (90 px) and the space there is dropped. The two lines are 48 px high: the middle starts
        // at 100 + 52 / 2 = 126, the bottom at 200 - 48 = 152, and right-aligned "cccc" at 200 -
        // 40 = 160.
        var (h, label) = Label(100, 100, "aaaa bbbb cccc");
        using var _ = h;
        label.Alignment = align;
        var layout = label.Layout;
        Assert.Equal(2, layout.LineCount);
        Assert.Equal(new[] { "aaaa bbbb", "cccc" }, layout.Pieces.Select(p => p.Text));
        Assert.Equal(new Vector2(x1, y1), layout.Pieces[0].Position);
        Assert.Equal(new Vector2(x2, y2), layout.Pieces[1].Position);
    }

    [Fact]
    public void Coloured_runs_keep_their_colours_across_a_wrap_and_a_line_break()
    {
        // The red run is 120 px wide and wraps before "cc"; the piece on the second line must
        // still be red.
        var (h, label) = Label(100, 100, "<color=red>aaaa bbbb cc</color>\ndd");
        using var _ = h;
        var red = new Color(1, 0, 0);
        var pieces = label.Layout.Pieces;
        Assert.Equal(new[] { ("aaaa bbbb", red, 100f, 100f), ("cc", red, 100f, 124f), ("dd", Color.White, 100f, 148f) },
            pieces.Select(p => (p.Text, p.Color, p.Position.X, p.Position.Y)).ToArray());
    }

    [Fact]
    public void Truncation_drops_lines_that_do_not_fit_and_shrinking_fits_a_long_word()
    {
        var (h, label) = Label(100, 30, "aaaa bbbb cccc");
        using var _ = h;
        // The box is 30 px high and a line takes 24, so only the first line fits. Dropping the
        // second still counts as overflow.
        label.VerticalOverflow = VerticalOverflow.Truncate;
        Assert.Equal(1, label.Layout.LineCount);
        Assert.True(label.Layout.Overflowed);

        // Wrapping is turned off so that width alone drives the shrinking.
        label.Wrap = false;
        label.VerticalOverflow = VerticalOverflow.Overflow;
        label.Content = new string('a', 20); // 200 px at 20: shrinks to 10 to fit 100 px
        label.AutoSize = true;
        Assert.Equal(10f, label.Layout.FontSize);
        Assert.False(label.Layout.Overflowed);
    }

    [Fact]
    public void Layout_scales_with_the_window_and_colours_take_the_fade()
    {
        var (h, label) = Label(100, 100, "aaaa bbbb cccc");
        using var _ = h;
        h.SetScreenSize(1920, 1080);
        label.SceneObject.AddComponent<FadeGroup>().Alpha = 0.5f;
        var layout = label.Layout;
        Assert.Equal(30f, layout.FontSize);
        // The scale is 1.5, so the box starts at 150 and the second line lies one 36 px line
        // further down.
        Assert.Equal(new Vector2(150, 186), layout.Pieces[1].Position);
        Assert.Equal(0.5f, layout.Pieces[0].Color.A);
    }

    /// <summary>
    /// Ignores font size and weight, so its results can't be confused with those of the default
    /// measurer.
    /// </summary>
    private sealed class FixedMeasurer : ITextMeasurer
    {
        public float MeasureWidth(string text, float fontSize, bool bold) => text.Length * 5f;
        public float LineHeight(float fontSize) => 10f;
    }

    [Fact]
    public void The_backend_measurer_decides_the_wrapping()
    {
        var (h, label) = Label(100, 100, "aaaa bbbb cccc");
        using var _ = h;
        h.Scene.Ui.TextMeasurer = new FixedMeasurer();
        // At 5 px a character the text is 70 px wide and fits on one line, where the default
        // measurer needs two.
        Assert.Equal(1, label.Layout.LineCount);
        Assert.Equal(70f, label.Layout.Size.X);
    }
}
