/*
 * Checks that positions, clips and fades read right after a change equal those a full layout pass
 * gives. Screen builds one scene holding several kinds of dependency, Apply makes a single named
 * change to it, and Read takes a snapshot of its widgets; the main test compares the snapshot
 * taken before UpdateLayout with the one taken after it. Two more tests look at hit testing after
 * a reorder and after a destroy, with no frame run in between. The last two warm the scene up and
 * then require that further frames or passes allocate nothing on the test's thread.
 */
using System.Numerics;
using Lautmora.Engine.Testing;

namespace Lautmora.Engine.Tests;

/// <summary>
/// A widget that moves, resizes or fades after a pass is laid out again on its own when nothing
/// else depends on it, and the whole layout is redone when something does. Either way what is read
/// afterwards must be what a full pass gives.
/// </summary>
public class RelayoutTests
{
    // A panel with a label and a hidden child (with one of its own); a fading group; a list of
    // three rows; a window that must shrink to fit when it grows; a scroll view scrolled to its end.
    private static (SceneHarness H, Dictionary<string, RectTransform> W) Screen()
    {
        var h = new SceneHarness();
        var canvas = UiBuild.Canvas(h);
        canvas.ScaleMode = CanvasScaleMode.Expand;
        canvas.MinimumSize = Vector2.Zero;
        var w = new Dictionary<string, RectTransform>();
        // Files the widget under its name as well as creating it, so a second widget of the same
        // name would push the first out of the snapshots.
        RectTransform Box(RectTransform parent, string name, float x, float y, float width, float height) =>
            w[name] = UiBuild.Box(parent, name, x, y, width, height);

        var panel = Box(canvas.Rect, "Panel", 20, 20, 300, 200);
        Box(panel, "Label", 10, 10, 200, 40);
        var hidden = Box(panel, "Hidden", 10, 60, 100, 100);
        Box(hidden, "HiddenChild", 5, 5, 20, 20);
        // Switched off but kept in the dictionary, so Read still covers the hidden branch, whose
        // rectangles must follow the panel too.
        hidden.SceneObject.SetActive(false);

        var faded = Box(canvas.Rect, "Faded", 400, 20, 200, 100);
        faded.SceneObject.AddComponent<FadeGroup>();
        Box(faded, "FadedChild", 0, 0, 50, 50).SceneObject.AddComponent<Image>();

        var list = Box(canvas.Rect, "List", 20, 300, 300, 300);
        var layout = list.SceneObject.AddComponent<VerticalLayout>();
        layout.Spacing = 5;
        for (var i = 0; i < 3; i++)
        {
            // Rows give only a height, since the vertical layout decides place and width. They
            // start 45 apart (40 high plus 5 of spacing), so a Row0 grown to 90 pushes the other
            // two down by 50.
            var row = w[$"Row{i}"] = list.CreateChild($"Row{i}");
            row.SizeDelta = new Vector2(0, 40);
        }

        var shade = canvas.Rect.CreateChild("Shade");
        shade.Stretch();
        shade.SceneObject.AddComponent<Closable>();
        // Made with CreateChild and not Box, which would pin it by its top-left corner; the window
        // keeps its default anchors inside the closable shade.
        var window = w["Window"] = shade.CreateChild("Window");
        window.SizeDelta = new Vector2(300, 200);
        Box(window, "WindowButton", 10, 10, 100, 50);

        var view = Box(canvas.Rect, "View", 700, 300, 200, 200);
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        var content = w["Content"] = view.CreateChild("Content");
        content.SetAnchorAndPivot(Vector2.Zero);
        content.SizeDelta = new Vector2(200, 600);
        scroll.Content = content;
        Box(content, "Item", 0, 550, 200, 50);

        h.Frame();
        // The content is 600 high in a view of 200, so the end lies at an offset of 400. Cutting
        // the content to 250 later leaves only 50 to scroll, which forces the offset to change as
        // well.
        scroll.VerticalPosition = 1f;
        h.Frame();
        return (h, w);
    }

    /// <summary>
    /// Each name must have a case in Apply, which throws on one it doesn't know.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "panel moves", "label and then its panel move", "hidden child moves", "hidden child's panel resizes",
        "label stretches", "group fades", "row grows", "window outgrows the screen", "scrolled content shrinks",
    };

    private static void Apply(string change, Dictionary<string, RectTransform> w)
    {
        switch (change)
        {
            case "panel moves": w["Panel"].AnchoredPosition += new Vector2(50, 30); break;
            case "label and then its panel move":
                // Two changes with no read between them: the label must end up 5 across from its
                // own move and 40 down from its panel's, so neither may overwrite the other.
                w["Label"].AnchoredPosition += new Vector2(5, 0);
                w["Panel"].AnchoredPosition += new Vector2(0, 40);
                break;
            case "hidden child moves": w["Hidden"].AnchoredPosition += new Vector2(30, 0); break;
            case "hidden child's panel resizes":
                // Anchoring the far corner to the panel's makes the hidden child's size depend on
                // the panel, so the resize on the next line has to reach it and its own child.
                w["Hidden"].AnchorMax = new Vector2(1, 1);
                w["Panel"].SizeDelta = new Vector2(500, 400);
                break;
            case "label stretches": w["Label"].AnchorMax = new Vector2(1, 0); break;
            // Moves nothing: only the Alpha values in the snapshot can show this change, on the
            // group and on its child.
            case "group fades": w["Faded"].SceneObject.GetComponent<FadeGroup>()!.Alpha = 0.3f; break;
            case "row grows": w["Row0"].SizeDelta = new Vector2(0, 90); break;
            case "window outgrows the screen": w["Window"].SizeDelta = new Vector2(3000, 2000); break;
            case "scrolled content shrinks": w["Content"].SizeDelta = new Vector2(200, 250); break;
            default: throw new ArgumentException(change);
        }
    }

    /// <summary>
    /// A record struct compares by value, so two snapshots are equal only when each field of each
    /// widget matches exactly, with no tolerance for the floats.
    /// </summary>
    private readonly record struct Seen(string Name, UiRect Screen, UiRect? Clip, float Alpha, float Scale, bool Shown);

    /// <summary>
    /// Nothing is added to the dictionary once Screen returns, so successive snapshots list the
    /// widgets in the same order and can be compared index by index.
    /// </summary>
    private static Seen[] Read(Dictionary<string, RectTransform> w) =>
        w.Values.Select(r => new Seen(r.Name, r.ScreenRect, r.ClipRect, r.GroupAlpha, r.ScaleFactor, r.Canvas != null)).ToArray();

    [Theory]
    [MemberData(nameof(Changes))]
    public void What_a_change_moves_reads_as_a_full_layout_places_it(string change)
    {
        var (h, w) = Screen();
        using var _ = h;
        var before = Read(w);
        // Copied to an array so that the comparison at the end is with the order as it was before
        // the change.
        var order = h.Scene.Ui.DrawOrder.ToArray();

        Apply(change, w);
        // Read before any frame or layout call: the properties themselves have to bring the layout
        // up to date.
        var after = Read(w);
        // Guards against a change that does nothing, for which the comparison below would pass
        // without proving anything.
        Assert.NotEqual(before, after);

        h.Scene.Ui.UpdateLayout();
        Assert.Equal(Read(w), after);
        Assert.Equal(order, h.Scene.Ui.DrawOrder.ToArray());
    }

    [Fact]
    public void A_new_place_among_the_siblings_is_hit_at_once()
    {
        var (h, w) = Screen();
        using var _ = h;
        // Same parent and same rectangle as the panel but created later, so it lies on top and
        // takes the hit first.
        var over = UiBuild.Box(w["Panel"].Transform.Parent!.SceneObject.GetComponent<RectTransform>()!, "Over", 20, 20, 300, 200);
        over.SceneObject.AddComponent<Image>();
        w["Panel"].SceneObject.AddComponent<Image>();
        var middle = w["Panel"].ScreenRect.Center;
        Assert.Same(over.SceneObject, h.Scene.Ui.Raycast(middle));

        // Only the order changes, so the point taken earlier is still the panel's middle. No frame
        // runs before the raycast, which must already see the new order.
        w["Panel"].Transform.SetAsLastSibling();
        Assert.Same(w["Panel"].SceneObject, h.Scene.Ui.Raycast(middle));
    }

    [Fact]
    public void A_widget_asked_to_go_is_no_longer_hit_even_when_its_parent_then_moves()
    {
        var (h, w) = Screen();
        using var _ = h;
        var label = w["Label"];
        label.SceneObject.AddComponent<Image>();
        var at = label.ScreenRect.Center;
        Assert.Same(label.SceneObject, h.Scene.Ui.Raycast(at));

        h.Scene.Destroy(label.SceneObject);
        // Moving the parent before the next frame lays its children out again, and that must not
        // bring the destroyed label back into the draw order or the hit test.
        w["Panel"].AnchoredPosition += new Vector2(1, 0);
        // The label would have moved along with the panel, so the point moves too. The panel has
        // no image, which leaves nothing there to hit.
        Assert.Null(h.Scene.Ui.Raycast(at + new Vector2(1, 0)));
        Assert.DoesNotContain(label, h.Scene.Ui.DrawOrder);
    }

    [Fact]
    public void Steady_frames_with_the_pointer_resting_on_a_button_make_no_garbage()
    {
        var (h, w) = Screen();
        using var scene = h;
        var button = UiBuild.Button(w["Panel"], "Ok", 10, 100, 100, 50);
        h.PointerMove(button.ScreenRect.Center);
        h.Time.TimeScale = 0f; // the widgets' frame alone, no physics steps
        // Warm-up: what the first frames allocate once, such as growing buffers, falls before the
        // count starts.
        for (var i = 0; i < 20; i++) h.Frame();
        // Makes sure the measured frames really have a hovered button; without one they would
        // exercise less.
        Assert.Same(button.SceneObject, h.Scene.Ui.Hovered);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++) h.Frame();
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Steady_passes_and_a_widget_moved_every_frame_make_no_garbage()
    {
        var (h, w) = Screen();
        using var scene = h;
        var ui = h.Scene.Ui;
        // Warm-up and measured run share this body, so the second run meets no code that the first
        // has not already been through.
        void Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                ui.UpdateLayout();
                // The x runs through 20 to 26 and back to 20, so it differs from one step to the
                // next and each read below follows a real move.
                w["Panel"].AnchoredPosition = new Vector2(20 + i % 7, 20);
                Assert.True(w["Label"].ScreenRect.Width > 0);
                Assert.True(ui.DrawOrder.Count > 0);
            }
        }
        Frames(20);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(50);
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
