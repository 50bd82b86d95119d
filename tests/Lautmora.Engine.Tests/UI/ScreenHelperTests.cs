/*
 * Exercises helpers that work in window pixels or through the test harness: pinning a label to a
 * pixel, y-up pointer positions, clicks that land on a child or on a destroyed widget, and the
 * checks for small controls and overflowing text. The tests build their screens with UiBuild and
 * drive them through SceneHarness. The canvas is designed at 1280 x 720, so a 1920 x 1080 window
 * draws a unit as 1.5 px.
 */
using System.Numerics;
using Lautmora.Engine.Testing;

namespace Lautmora.Engine.Tests;

public class ScreenHelperTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void A_label_pinned_to_a_window_pixel_puts_its_pivot_there(float w, float hgt)
    {
        using var h = new SceneHarness();
        h.SetScreenSize(w, hgt);
        var canvas = UiBuild.Canvas(h);
        var holder = UiBuild.Box(canvas.Rect, "Labels", 50, 20, 600, 400);
        var label = holder.CreateChild("Rawai");
        label.SizeDelta = new Vector2(120, 30); // centred anchor and pivot
        label.ScreenPosition = new Vector2(400, 300);
        Assert.Equal(new Vector2(400, 300), label.ScreenPosition);
        // At 1920 wide the scale is 1.5: the 120 x 30 label covers 180 x 45 px and its corner lies
        // at (310, 277.5), which keeps the centred pivot on (400, 300).
        var scale = w / 1280f;
        Assert.Equal(new UiRect(400 - 60 * scale, 300 - 15 * scale, 120 * scale, 30 * scale), label.ScreenRect);
    }

    /// <summary>
    /// Records the cross product of the press and current positions, both taken from the window's
    /// centre. With y up, a negative value means the pointer has turned clockwise.
    /// </summary>
    private sealed class WheelProbe : Component, IDragHandler
    {
        public readonly List<float> Crosses = new();
        private Vector2 _start;
        public void OnBeginDrag(PointerEvent e) => _start = e.PressPositionYUp - new Vector2(640, 360);
        public void OnDrag(PointerEvent e)
        {
            var d = e.PositionYUp - new Vector2(640, 360);
            Crosses.Add(_start.X * d.Y - _start.Y * d.X);
        }
    }

    [Fact]
    public void Pointer_positions_are_also_given_with_y_up_for_angle_code()
    {
        using var h = new SceneHarness();
        var canvas = UiBuild.Canvas(h);
        // Centred on (640, 360), the same point the probe subtracts.
        var wheel = UiBuild.Box(canvas.Rect, "Wheel", 540, 260, 200, 200);
        wheel.SceneObject.AddComponent<Image>();
        var probe = wheel.SceneObject.AddComponent<WheelProbe>();
        h.DragSteps = 1;
        // From above the centre to the right of it: a clockwise quarter turn on screen.
        h.Drag("Wheel", new Vector2(0, -80), new Vector2(80, 0));
        // The press is at (0, 80) from the centre with y up and the end at (80, 0), giving 0 x 0 -
        // 80 x 80 = -6400. The count is checked because All is true for an empty list.
        Assert.True(probe.Crosses.Count > 0 && probe.Crosses.All(c => c < 0));
    }

    [Fact]
    public void Clicking_a_label_inside_a_button_clicks_the_button()
    {
        using var h = new SceneHarness();
        var canvas = UiBuild.Canvas(h);
        var ok = UiBuild.Button(canvas.Rect, "OKButton", 500, 300);
        // The label is a child with no click handler of its own, so the click has to pass up to
        // the button.
        ok.Rect.CreateChild("OKLabel").SceneObject.AddComponent<Text>().Content = "OK";
        int clicks = 0;
        ok.OnClick.AddListener(() => clicks++);
        h.Click("OKLabel");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_widget_destroyed_while_pressed_gets_no_later_events()
    {
        using var h = new SceneHarness();
        var canvas = UiBuild.Canvas(h);
        var ok = UiBuild.Button(canvas.Rect, "Ok", 0, 0);
        int clicks = 0;
        ok.OnClick.AddListener(() => clicks++);
        h.PointerDown(h.WidgetPoint("Ok"));
        // The point is taken while the button still exists; the release needs it after the button
        // has gone.
        var at = h.WidgetPoint("Ok");
        Component.Destroy(ok.SceneObject);
        h.Frame();
        h.PointerUp(at);
        Assert.Equal(0, clicks);
        Assert.False(h.Scene.Ui.IsPointerOverUi);
        Assert.DoesNotContain(h.Capture.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Screen_checks_find_small_tap_targets_and_labels_that_do_not_fit()
    {
        using var h = new SceneHarness();
        var canvas = UiBuild.Canvas(h);
        // Between them the two heights bracket the limit: 48 units passes and 40 does not.
        UiBuild.Button(canvas.Rect, "Tall", 0, 0, 200, 48);
        UiBuild.Button(canvas.Rect, "Short", 0, 100, 200, 40);
        var fits = UiBuild.Box(canvas.Rect, "Fits", 0, 200, 200, 30).SceneObject.AddComponent<Text>();
        fits.FontSize = 20;
        fits.Content = "Bersandar...";   // 12 characters, 120 px
        var spills = UiBuild.Box(canvas.Rect, "Spills", 0, 300, 100, 30).SceneObject.AddComponent<Text>();
        spills.FontSize = 20;
        spills.Content = "Tarik Purse Seine..."; // wraps to 3 lines of 24 px in a 30 px box
        Assert.Equal(new[] { "Short" }, h.UndersizedControls());
        Assert.Equal(new[] { "Spills" }, h.OverflowingLabels());

        // Short is now 60 px high and still reported, so the check goes by canvas units and not by
        // pixels.
        h.SetScreenSize(1920, 1080); // same layout in canvas units: same verdicts
        Assert.Equal(new[] { "Short" }, h.UndersizedControls());
        Assert.Equal(new[] { "Spills" }, h.OverflowingLabels());
    }
}
