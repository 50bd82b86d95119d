/*
 * Pins down how colour and bold markup is split into runs, and how a Text label exposes those
 * runs. The table-driven test feeds strings to RichText.Parse with white as the base colour and
 * compares text and colour; the next one covers alpha and bold, and the last goes through a label
 * in a scene. Text outside tags takes the base colour, and a tag that can't be understood stays in
 * the output as text.
 */
namespace Lautmora.Engine.Tests;

public class RichTextTests
{
    private static readonly Color Base = Color.White;
    private static readonly Color Yellow = new(1f, 1f, 0f);
    /// <summary>
    /// The named green is the web one, at half strength (128 of 255), and not full green.
    /// </summary>
    private static readonly Color WebGreen = new(0f, 128f / 255f, 0f);
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);

    /// <summary>
    /// Nested tags behave as a stack: in the a-to-e case, closing blue returns to red and closing
    /// red returns to the base. An empty string gives no runs at all, not one empty run.
    /// </summary>
    public static TheoryData<string, (string, Color)[]> Cases => new()
    {
        { "<color=yellow>KOSONG</color>", [("KOSONG", Yellow)] },
        { "<color=\"green\"> +1.250", [(" +1.250", WebGreen)] },                     // quoted and never closed: runs to the end
        { "<color='red'>x</color>", [("x", Red)] },
        { "<color=#FF0000>Rusak</color> total", [("Rusak", Red), (" total", Base)] },
        { "<color=yellow>Rawai \n</color> <color=red>(Ikan lari)</color>", [("Rawai \n", Yellow), (" ", Base), ("(Ikan lari)", Red)] },
        { "a<color=red>b<color=blue>c</color>d</color>e", [("a", Base), ("b", Red), ("c", Blue), ("d", Red), ("e", Base)] },
        { "90% <color=green> +5%", [("90% ", Base), (" +5%", WebGreen)] },
        { "<COLOR=Yellow>x</Color>", [("x", Yellow)] },
        { "<color=banana>x</color>", [("<color=banana>x</color>", Base)] },          // unknown colour: literal, and its close has nothing to close
        { "a</color>b", [("a</color>b", Base)] },
        { "a < b > c", [("a < b > c", Base)] },
        { "<color=red>a<color=#zz>b</color>", [("a<color=#zz>b", Red)] },             // the bad tag is text; the close ends the red
        { "", [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Markup_parses_into_coloured_runs(string text, (string, Color)[] expected)
    {
        var runs = RichText.Parse(text, Base);
        // Bold is left out of this comparison; the next test checks it.
        Assert.Equal(expected, runs.Select(r => (r.Text, r.Color)).ToArray());
    }

    [Fact]
    public void Hex_colours_may_carry_alpha_and_bold_tags_nest_with_colour()
    {
        var runs = RichText.Parse("<b>Total <color=#00FF0080>naik</color></b> hari ini", Base);
        Assert.Equal(3, runs.Count);
        Assert.Equal(new TextRun("Total ", Base, true), runs[0]);
        Assert.Equal("naik", runs[1].Text);
        Assert.True(runs[1].Bold);
        // The last two hex digits are the alpha: 80 is 128, so about 0.502, compared to four
        // decimals.
        Assert.Equal(128f / 255f, runs[1].Color.A, 4);
        Assert.Equal(new TextRun(" hari ini", Base, false), runs[2]);
    }

    [Fact]
    public void A_label_takes_its_own_colour_outside_tags_and_strips_markup_for_plain_text()
    {
        using var h = new Lautmora.Engine.Testing.SceneHarness();
        var canvas = UiBuild.Canvas(h);
        var label = UiBuild.Box(canvas.Rect, "Label", 0, 0, 400, 40).SceneObject.AddComponent<Text>();
        var grey = new Color(0.8f, 0.8f, 0.8f);
        label.Color = grey;
        label.Content = "Solar <color=red>habis</color>!";
        Assert.Equal(new[] { ("Solar ", grey), ("habis", Red), ("!", grey) }, label.Runs.Select(r => (r.Text, r.Color)).ToArray());
        Assert.Equal("Solar habis!", label.PlainText);

        // With markup off the tags are ordinary characters, so the whole content comes back as a
        // single run.
        label.RichTextEnabled = false;
        Assert.Equal("Solar <color=red>habis</color>!", Assert.Single(label.Runs).Text);
    }
}
