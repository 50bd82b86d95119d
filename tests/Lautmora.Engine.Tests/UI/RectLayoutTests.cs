/*
 * Checks how anchors, pivot, offsets and canvas scale turn into rectangles, and how the widget
 * tree decides drawing, hit testing and fading. Canvas units have their origin at the top left
 * with y growing downwards, on a reference canvas of 1280 by 720; ScreenRect is in window pixels
 * and CanvasRect in canvas units. Layout properties are set first and the rectangles read
 * afterwards, mostly with no frame in between, so these values have to be up to date when they are
 * read. Expected numbers are worked out by hand from the parent's size.
 */
using System.Numerics;
using Lautmora.Engine.Testing;

namespace Lautmora.Engine.Tests;

public class RectLayoutTests
{
    // Each case: anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, then the expected rectangle
    // in canvas units (x, y, w, h). Screen rectangles are these times the canvas scale.
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, UiRect> Cases => new()
    {
        // Bottom-right corner, 20 units in.
        { new(1, 1), new(1, 1), new(1, 1), new(-20, -20), new(200, 60), new UiRect(1060, 640, 200, 60) },
        // Stretched over the canvas, 20 units in on every side.
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-40, -40), new UiRect(20, 20, 1240, 680) },
        // Centred, moved 100 down.
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 100), new(300, 100), new UiRect(490, 410, 300, 100) },
        // A top bar stretched across, 50 narrower than the canvas, 10 below the top edge.
        { Vector2.Zero, new(1, 0), new(0.5f, 0), new(0, 10), new(-100, 50), new UiRect(50, 10, 1180, 50) },
        // Top-left corner with the pivot in the middle.
        { Vector2.Zero, Vector2.Zero, new(0.5f, 0.5f), new(100, 50), new(80, 40), new UiRect(60, 30, 80, 40) },
    };

    /// <summary>
    /// The size is the anchor span times the parent's size plus sizeDelta, and the pivot point lies
    /// at the anchor plus anchoredPosition. For the top bar the width is 1280 - 100 = 1180 and the
    /// pivot is at x 640, so the left edge is 640 - 590 = 50. For the bottom-right corner the pivot
    /// is at (1260, 700), so the rectangle starts at (1260 - 200, 700 - 60) = (1060, 640).
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Anchors_and_pivot_place_the_rectangle_at_both_window_sizes(Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 size, UiRect expected)
    {
        using var h = new SceneHarness();
        var canvas = UiBuild.Canvas(h);
        var rt = canvas.Rect.CreateChild("W");
        rt.AnchorMin = aMin;
        rt.AnchorMax = aMax;
        rt.Pivot = pivot;
        rt.AnchoredPosition = pos;
        rt.SizeDelta = size;

        h.SetScreenSize(1280, 720);
        Assert.Equal(expected, rt.ScreenRect);
        // Both sides grow by 1.5, so the screen rectangle scales by 1.5 while CanvasRect keeps its
        // canvas units.
        h.SetScreenSize(1920, 1080);
        Assert.Equal(expected.Scaled(1.5f), rt.ScreenRect);
        Assert.Equal(expected, rt.CanvasRect);
    }

    /// <summary>
    /// The scale is (w / 1280) to the power 1 - match, times (h / 720) to the power match. At 1280
    /// by 1024 with match 0.5 that is the square root of 1.4222, about 1.1926. When the window
    /// keeps the reference shape, as 640 by 360 does, both ratios are equal and match makes no
    /// difference.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0f, 1f)]
    [InlineData(1920, 1080, 0.5f, 1.5f)]
    [InlineData(1280, 1024, 0f, 1f)]            // follows the width
    [InlineData(1280, 1024, 1f, 1024f / 720f)]  // follows the height
    [InlineData(1280, 1024, 0.5f, 1.1925696f)]  // geometric mean of 1 and 1024/720
    [InlineData(640, 360, 0.3f, 0.5f)]
    public void Canvas_scale_blends_the_width_and_height_ratios(float w, float hgt, float match, float expected)
    {
        using var h = new SceneHarness();
        var canvas = UiBuild.Canvas(h);
        canvas.MatchWidthOrHeight = match;
        h.SetScreenSize(w, hgt);
        Assert.Equal(expected, canvas.ScaleFactor, 4);
        // Whatever the scale, the canvas itself covers the whole window.
        Assert.Equal(new UiRect(0, 0, w, hgt), canvas.Rect.ScreenRect);
    }

    [Fact]
    public void Children_are_placed_inside_their_parent_and_follow_it()
    {
        using var h = new SceneHarness();
        var canvas = UiBuild.Canvas(h);
        var panel = UiBuild.Box(canvas.Rect, "Panel", 100, 100, 400, 300);
        var close = panel.CreateChild("Close");
        close.SetAnchorAndPivot(new Vector2(1, 0)); // top-right corner
        close.AnchoredPosition = new Vector2(-10, 10);
        close.SizeDelta = new Vector2(50, 50);
        // The panel's right edge is at 100 + 400 = 500. The button's right edge is 10 inside it,
        // at 490, and its left edge 50 further in, at 440.
        Assert.Equal(new UiRect(440, 110, 50, 50), close.ScreenRect);

        panel.AnchoredPosition = new Vector2(200, 0);
        Assert.Equal(new UiRect(540, 10, 50, 50), close.ScreenRect);

        // Moved under another parent: the rectangle follows the new one.
        var other = UiBuild.Box(canvas.Rect, "Other", 0, 400, 100, 100);
        // With keepWorld false the anchored offset of (-10, 10) is kept and applied to the new
        // parent: 0 + 100 - 10 - 50 = 40 across and 400 + 10 = 410 down.
        close.Transform.SetParent(other.Transform, keepWorld: false);
        Assert.Equal(new UiRect(40, 410, 50, 50), close.ScreenRect);
    }

    [Fact]
    public void SetSize_gives_the_exact_size_whatever_the_anchors()
    {
        using var h = new SceneHarness();
        var canvas = UiBuild.Canvas(h);
        var rt = canvas.Rect.CreateChild("Bar");
        rt.AnchorMin = new Vector2(0.25f, 0);
        rt.AnchorMax = new Vector2(0.75f, 1);
        // The anchors span half the width and the full height, 640 by 720. SetSize has to take
        // that span off, which gives a SizeDelta of (-340, -672).
        rt.SetSize(300, 48);
        Assert.Equal(new Vector2(300, 48), rt.ScreenRect.Size);
        Assert.Equal(new Vector2(300 - 640, 48 - 720), rt.SizeDelta);
    }

    [Fact]
    public void Inactive_widgets_keep_a_readable_rectangle_but_are_not_drawn_or_hit()
    {
        using var h = new SceneHarness();
        var canvas = UiBuild.Canvas(h);
        var dialog = UiBuild.Box(canvas.Rect, "Dialog", 100, 100, 400, 300);
        dialog.SceneObject.AddComponent<Panel>();
        dialog.SceneObject.SetActive(false);
        h.Frame();
        Assert.Equal(new UiRect(100, 100, 400, 300), dialog.ScreenRect);
        // An inactive widget belongs to no canvas, yet its rectangle can still be computed, so
        // code may measure a dialog before showing it.
        Assert.Null(dialog.Canvas);
        Assert.DoesNotContain(dialog, h.Scene.Ui.DrawOrder);
        Assert.Null(h.Scene.Ui.Raycast(new Vector2(200, 200)));

        // Drawing and hit testing pick the dialog up again at once, without a frame in between.
        dialog.SceneObject.SetActive(true);
        Assert.Contains(dialog, h.Scene.Ui.DrawOrder);
        Assert.Equal(dialog.SceneObject, h.Scene.Ui.Raycast(new Vector2(200, 200)));
    }

    [Fact]
    public void Draw_order_is_canvas_order_then_depth_first_with_later_siblings_on_top()
    {
        using var h = new SceneHarness();
        // The canvas with the higher order is created first, so the expected list cannot come from
        // creation order. DrawOrder runs from back to front, which puts Low and its children
        // before High.
        var high = UiBuild.Canvas(h, "High", 2);
        var low = UiBuild.Canvas(h, "Low", 1);
        var a = UiBuild.Box(low.Rect, "A", 0, 0, 10, 10);
        UiBuild.Box(a, "A1", 0, 0, 10, 10);
        UiBuild.Box(low.Rect, "B", 0, 0, 10, 10);
        UiBuild.Box(high.Rect, "C", 0, 0, 10, 10);
        var names = h.Scene.Ui.DrawOrder.Select(r => r.Name).ToArray();
        Assert.Equal(new[] { "Low", "A", "A1", "B", "High", "C" }, names);

        // A takes its child A1 along, so both now come after B but still below the High canvas.
        a.Transform.SetAsLastSibling();
        Assert.Equal(new[] { "Low", "B", "A", "A1", "High", "C" }, h.Scene.Ui.DrawOrder.Select(r => r.Name).ToArray());
    }

    [Fact]
    public void Fade_groups_multiply_alpha_down_the_tree()
    {
        using var h = new SceneHarness();
        var canvas = UiBuild.Canvas(h);
        var outer = UiBuild.Box(canvas.Rect, "Outer", 0, 0, 500, 500);
        outer.SceneObject.AddComponent<FadeGroup>().Alpha = 0.5f;
        var inner = UiBuild.Box(outer, "Inner", 0, 0, 100, 100);
        var innerGroup = inner.SceneObject.AddComponent<FadeGroup>();
        innerGroup.Alpha = 0.5f;
        var image = UiBuild.Box(inner, "Img", 0, 0, 10, 10).SceneObject.AddComponent<Image>();
        image.Color = new Color(1, 0, 0, 0.8f);
        // The image's own alpha times both groups: 0.8 * 0.5 * 0.5 = 0.2. With the inner group
        // clamped to 1 below, it is 0.8 * 0.5 = 0.4.
        Assert.Equal(0.2f, image.DrawColor.A, 5);

        innerGroup.Alpha = 2f; // clamped to 1
        Assert.Equal(0.4f, image.DrawColor.A, 5);
    }

    [Fact]
    public void Refused_layout_values_are_logged_and_leave_the_widget_as_it_was()
    {
        using var h = new SceneHarness();
        var canvas = UiBuild.Canvas(h);
        var rt = UiBuild.Box(canvas.Rect, "W", 10, 10, 100, 100);
        // Only x is NaN, but the whole value is refused: y stays at 10 and does not become 0. The
        // zero reference width is turned down as well, so the scale and the final rectangle do not
        // change.
        rt.AnchoredPosition = new Vector2(float.NaN, 0);
        canvas.ReferenceResolution = new Vector2(0, 720);
        Assert.True(h.Capture.Contains("Ignored a non-finite layout value for 'W'", LogLevel.Warning));
        Assert.True(h.Capture.Contains("Canvas 'Canvas' refused reference resolution", LogLevel.Warning));
        Assert.Equal(new UiRect(10, 10, 100, 100), rt.ScreenRect);
    }

    /// <summary>
    /// Horizontal fill keeps the left part, 400 * 0.25 = 100 wide. Vertical fill grows from the
    /// bottom: 40 * 0.25 = 10 high, so its top is at 100 + 30 = 130. FillMethod.None ignores the
    /// amount and gives the whole bar.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0.25f, 100, 100, 100, 40)]
    [InlineData(FillMethod.Vertical, 0.25f, 100, 130, 400, 10)]
    [InlineData(FillMethod.Horizontal, 1.5f, 100, 100, 400, 40)] // clamped
    [InlineData(FillMethod.None, 0.25f, 100, 100, 400, 40)]
    public void Image_fill_gives_the_filled_part_of_a_progress_bar(FillMethod method, float amount, float x, float y, float w, float hgt)
    {
        using var h = new SceneHarness();
        var canvas = UiBuild.Canvas(h);
        var bar = UiBuild.Box(canvas.Rect, "Progress", 100, 100, 400, 40).SceneObject.AddComponent<Image>();
        bar.FillMethod = method;
        bar.FillAmount = amount;
        Assert.Equal(new UiRect(x, y, w, hgt), bar.FillRect);
    }
}
