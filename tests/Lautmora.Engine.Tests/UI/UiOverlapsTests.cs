/*
 * Checks which pairs of widgets UiOverlaps.Find reports on a laid-out canvas and which widgets
 * OutsideTheWindow names. Each test takes a 1280 x 720 harness and a root canvas from Screen,
 * places widgets at fixed pixel boxes, runs a frame and then reads the findings. The boxes are
 * chosen so that the expected overlap can be worked out by hand. Where a test moves, retexts or
 * adds something, it runs another frame before asking again.
 */
using System.Numerics;
using Lautmora.Engine.Testing;

namespace Lautmora.Engine.Tests;

public class UiOverlapsTests
{
    /// <summary>
    /// The font size is fixed because the tests count on 10 px a letter when they work out how far
    /// a line reaches inside its box.
    /// </summary>
    private static Text Label(RectTransform parent, string name, float x, float y, float w, float hgt, string content)
    {
        var text = UiBuild.Box(parent, name, x, y, w, hgt).SceneObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = 20f;
        return text;
    }

    /// <summary>
    /// Hands the harness over undisposed, so each caller must hold it in its own using. The size is
    /// set before the canvas is built on it.
    /// </summary>
    private static (SceneHarness H, RectTransform Root) Screen()
    {
        var h = new SceneHarness();
        h.SetScreenSize(1280f, 720f);
        return (h, UiBuild.Canvas(h).Rect);
    }

    [Fact]
    public void Separate_panels_that_meet_overlap_while_a_panels_own_children_are_layered_on_purpose()
    {
        var (h, root) = Screen();
        using var _ = h;
        var money = UiBuild.Box(root, "Money", 900f, 10f, 300f, 100f);
        money.SceneObject.AddComponent<Panel>();
        Label(money, "Value", 10f, 10f, 280f, 40f, "Rp. 20,00 Juta");
        // Veil fills all of Money and so lies over Value, yet only the Money and FastForward pair
        // may be found: children of one panel do not count against each other here.
        UiBuild.Button(money, "Veil", 0f, 0f, 300f, 100f);
        var fast = UiBuild.Button(root, "FastForward", 850f, 20f, 112f, 48f);
        // Touching by a pixel is an anti-aliased edge, not an overlap.
        UiBuild.Button(root, "Clock", 600f, 10f, 249f, 60f);
        h.Frame();

        var found = UiOverlaps.Find(h.Scene);

        var only = Assert.Single(found);
        // Both names are joined before the search, so the test passes whichever of the two is
        // reported first.
        Assert.Contains("Canvas/Money", only.First + only.Second);
        Assert.Contains("Canvas/FastForward", only.First + only.Second);
        // (850..962) x (20..68) meets (900..1200) x (10..110) at (900..962) x (20..68).
        Assert.Equal(new UiRect(900f, 20f, 62f, 48f), only.Where);

        // The button now spans (780..892) x (80..128): 8 px left of Money, which starts at 900,
        // and 10 px below Clock, which ends at 70.
        fast.Rect.AnchoredPosition = new Vector2(780f, 80f);
        h.Frame();
        Assert.Empty(UiOverlaps.Find(h.Scene));
    }

    [Fact]
    public void Two_labels_of_one_panel_overlap_by_their_lines_not_their_boxes()
    {
        var (h, root) = Screen();
        using var _ = h;
        var panel = UiBuild.Box(root, "Panel", 10f, 10f, 400f, 100f);
        panel.SceneObject.AddComponent<Panel>();
        // Boxes overlap, but the caption's short text on the left and the value on the right do not.
        Label(panel, "Caption", 10f, 10f, 380f, 30f, "UANG");
        var value = Label(panel, "Value", 10f, 10f, 380f, 30f, "20");
        // Both boxes span 20..400 on screen. At 10 px a letter, UANG covers 20..60 and the
        // right-aligned 20 covers 380..400, so the lines stay apart.
        value.Alignment = TextAlignment.MiddleRight;
        value.Wrap = false;
        h.Frame();
        Assert.Empty(UiOverlaps.Find(h.Scene));

        // 39 letters of 10 px: wider than the 380 px box, so it starts at its left edge, over the caption.
        value.Content = "Rp. 20.000.000.000.000.000.000.000 Juta";
        h.Frame();
        var only = Assert.Single(UiOverlaps.Find(h.Scene));
        Assert.Equal(("Canvas/Panel/Caption", "Canvas/Panel/Value"), (only.First, only.Second));
    }

    [Fact]
    public void A_modal_shade_covers_the_screens_under_it_and_named_world_label_canvases_are_left_out()
    {
        var (h, root) = Screen();
        using var _ = h;
        UiBuild.Button(root, "A", 10f, 10f, 200f, 60f);
        UiBuild.Button(root, "B", 100f, 30f, 200f, 60f);
        var labels = UiBuild.Canvas(h, "Labels", 5);
        // Pinned spans (20..220) x (20..80), which meets A at (10..210) x (10..70) and B at
        // (100..300) x (30..90).
        UiBuild.Button(labels.Rect, "Pinned", 20f, 20f, 200f, 60f);
        h.Frame();
        // A meets B, and the pinned label meets both.
        Assert.Equal(3, UiOverlaps.Find(h.Scene).Count);
        Assert.Single(UiOverlaps.Find(h.Scene, new[] { "Labels" }));

        var modal = UiBuild.Canvas(h, "Modal", 10);
        var shade = modal.Rect.CreateChild("Shade");
        shade.Stretch();
        // The shade is see-through at 0.45 alpha and still has to count as cover: the three
        // overlaps found before must vanish, without Labels being left out by name.
        shade.SceneObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0.45f);
        UiBuild.Button(shade, "Ok", 500f, 300f, 200f, 60f);
        h.Frame();
        Assert.Empty(UiOverlaps.Find(h.Scene));
    }

    [Fact]
    public void A_widget_that_pokes_out_of_the_window_is_named_unless_a_clip_cuts_it()
    {
        var (h, root) = Screen();
        using var _ = h;
        UiBuild.Button(root, "Wide", 1200f, 10f, 200f, 60f);
        var view = UiBuild.Box(root, "View", 10f, 200f, 300f, 100f);
        // Row reaches from 10 to 2010, far past the 1280 px window, but the clip ends it at 310.
        // Wide has no clip and runs to 1400, so it alone is reported.
        view.ClipChildren = true;
        UiBuild.Button(view, "Row", 0f, 0f, 2000f, 60f);
        h.Frame();

        var outside = Assert.Single(UiOverlaps.OutsideTheWindow(h.Scene));
        Assert.StartsWith("'Canvas/Wide'", outside);
    }
}
