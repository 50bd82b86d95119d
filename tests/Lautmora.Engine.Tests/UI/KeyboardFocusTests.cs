/*
 * Checks where the keyboard focus goes after key presses, mouse clicks and changes to the widget
 * tree, and what pressing, stepping or typing then does. Grid builds the shared scene and hands
 * back a list that its button listeners write to, so a test can compare the clicks that happened
 * with the focus read through FocusName. Dialog lays a closed modal panel over that grid and
 * writes to the same list. The slider, list and text field tests build their own small canvas
 * instead. After showing or hiding a widget, a test runs a frame before it reads the focus, since
 * the focus is settled during a frame.
 */
using System.Numerics;
using Lautmora.Engine.Testing;

namespace Lautmora.Engine.Tests;

/// <summary>The keyboard focus: reaching every control with Tab and the arrows, pressing it with Enter or Space.</summary>
public class KeyboardFocusTests
{
    /// <summary>
    /// A 2x2 grid built out of reading order (bottom row first, right before left), a hidden button
    /// and a switched-off one; every click is written down.
    /// </summary>
    private static (SceneHarness H, Canvas Canvas, List<string> Clicks) Grid()
    {
        // Ownership of the harness passes to the caller, which disposes it through its own using
        // declaration.
        var h = new SceneHarness();
        var canvas = UiBuild.Canvas(h);
        var clicks = new List<string>();
        // Created in exactly the reverse of reading order, so a Tab walk that followed creation
        // order would start at BottomRight and fail the tests.
        foreach (var (name, x, y) in new[] { ("BottomRight", 300f, 200f), ("BottomLeft", 0f, 200f), ("TopRight", 300f, 0f), ("TopLeft", 0f, 0f) })
        {
            var b = UiBuild.Button(canvas.Rect, name, x, y);
            b.OnClick.AddListener(() => clicks.Add(name));
        }
        // Both extra buttons sit in a third row at y 400, below the grid. If either were
        // reachable, it would turn up in the Tab walk between BottomRight and the wrap to TopLeft.
        UiBuild.Button(canvas.Rect, "Hidden", 0f, 400f).SceneObject.SetActive(false);
        UiBuild.Button(canvas.Rect, "Off", 300f, 400f).Interactable = false;
        h.Frame();
        return (h, canvas, clicks);
    }

    /// <summary>
    /// Null means that no control holds the focus, so tests can assert on the name alone.
    /// </summary>
    private static string? FocusName(SceneHarness h) => h.Scene.Ui.FocusedControl?.Name;

    /// <summary>
    /// Shift has to be down before the key goes down and stay down until it has been handled. The
    /// last frame lets the UI see Shift released, so it does not leak into the next key press.
    /// </summary>
    private static void Shifted(SceneHarness h, Key key)
    {
        h.Input.SetKey(Key.LeftShift, true);
        h.PressKey(key);
        h.Input.SetKey(Key.LeftShift, false);
        h.Frame();
    }

    [Fact]
    public void Tab_walks_the_reachable_controls_in_reading_order_and_wraps_both_ways()
    {
        var (h, _, _) = Grid();
        using var _h = h;
        Assert.Null(FocusName(h));

        var seen = new List<string?>();
        // Five presses for four reachable buttons: the first takes the focus from nothing to
        // TopLeft, and the fifth shows the wrap from BottomRight back to TopLeft.
        for (var i = 0; i < 5; i++) { h.PressKey(Key.Tab); seen.Add(FocusName(h)); }
        // Hidden and switched-off buttons are skipped, as a click could not use them.
        Assert.Equal(new[] { "TopLeft", "TopRight", "BottomLeft", "BottomRight", "TopLeft" }, seen);

        // The focus is on TopLeft, the first control, so one step back has to wrap to the last.
        Shifted(h, Key.Tab);
        Assert.Equal("BottomRight", FocusName(h));
        Assert.True(h.Scene.Ui.ShowFocusRing);
        Assert.True(h.Scene.Ui.FocusedControl!.HasFocusRing);
    }

    /// <summary>
    /// All cases start on TopLeft at (0, 0). Right finds TopRight at (300, 0) and Down finds
    /// BottomLeft at (0, 200); nothing lies to the left or above, so those two keep the focus and
    /// do not wrap as Tab does.
    /// </summary>
    [Theory]
    [InlineData(Key.Right, "TopRight")]
    [InlineData(Key.Down, "BottomLeft")]
    [InlineData(Key.Left, "TopLeft")]
    [InlineData(Key.Up, "TopLeft")]
    public void An_arrow_moves_to_the_nearest_control_that_way_or_stays_at_the_edge(Key arrow, string expected)
    {
        var (h, _, _) = Grid();
        using var _h = h;
        h.PressKey(Key.Tab);
        Assert.Equal("TopLeft", FocusName(h));

        h.PressKey(arrow);

        Assert.Equal(expected, FocusName(h));
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_and_Space_press_the_focused_control_once_and_take_the_key(Key key)
    {
        var (h, _, clicks) = Grid();
        using var _h = h;
        h.PressKey(Key.Tab);
        h.PressKey(Key.Right);

        // The key is set down and up by hand so that IsKeyTaken can be read in the frame where it
        // is still held.
        h.Input.SetKey(key, true);
        h.Frame();
        Assert.True(h.Scene.Ui.IsKeyTaken(key));
        h.Input.SetKey(key, false);
        h.Frame();

        // One entry after both the down frame and the up frame: the button reacts to only one of
        // them. Once the key is up, it no longer counts as taken.
        Assert.Equal(new[] { "TopRight" }, clicks);
        Assert.False(h.Scene.Ui.IsKeyTaken(key));
    }

    [Fact]
    public void With_nothing_focused_and_no_panel_open_the_arrows_Enter_and_Space_are_left_to_the_game()
    {
        var (h, _, clicks) = Grid();
        using var _h = h;
        // Without a focused control these keys must stay free for game controls. Each is tested
        // while held, then released with a frame of its own so the next key starts clean.
        foreach (var key in new[] { Key.Up, Key.Left, Key.Enter, Key.Space })
        {
            h.Input.SetKey(key, true);
            h.Frame();
            Assert.False(h.Scene.Ui.IsKeyTaken(key), $"{key} was taken");
            h.Input.SetKey(key, false);
            h.Frame();
        }
        Assert.Null(FocusName(h));
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_mouse_press_puts_the_ring_away_until_the_next_key()
    {
        var (h, _, clicks) = Grid();
        using var _h = h;
        h.PressKey(Key.Tab);
        Assert.True(h.Scene.Ui.ShowFocusRing);

        // A mouse click drops the focus itself, not just its ring, even though BottomRight is a
        // control the keyboard could focus.
        h.Click("BottomRight");
        Assert.Null(FocusName(h));
        Assert.False(h.Scene.Ui.ShowFocusRing);

        // TopLeft is first in reading order and also follows BottomRight in the wrapping order, so
        // this result is the same from either starting point.
        h.PressKey(Key.Tab);
        Assert.Equal("TopLeft", FocusName(h));
        Assert.Equal(new[] { "BottomRight" }, clicks);
    }

    /// <summary>A modal panel over the grid: a full-screen shade and two buttons, closable with Esc.</summary>
    private static (Closable Panel, Button Ok, Button No) Dialog(Canvas canvas, SceneHarness h, List<string> clicks, bool withDefault)
    {
        var shade = canvas.Rect.CreateChild("Shade");
        shade.Stretch();
        shade.SceneObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0.4f);
        // No stands left of Ok on the same row, so it comes first in reading order. A focus on Ok
        // therefore proves that DefaultControl was used, and a focus on No that it was not.
        var no = UiBuild.Button(shade, "No", 600f, 500f);
        var ok = UiBuild.Button(shade, "Ok", 850f, 500f);
        ok.OnClick.AddListener(() => clicks.Add("Ok"));
        no.OnClick.AddListener(() => clicks.Add("No"));
        var closable = shade.SceneObject.AddComponent<Closable>();
        if (withDefault) closable.DefaultControl = ok;
        // Added after the recording listeners. Listeners run in attach order, so the click is
        // written down before the panel closes.
        ok.OnClick.AddListener(closable.Close);
        no.OnClick.AddListener(closable.Close);
        // The panel starts closed; a test opens it with SetActive(true) followed by a frame.
        shade.SceneObject.SetActive(false);
        return (closable, ok, no);
    }

    [Fact]
    public void A_panel_opened_under_the_keyboard_takes_the_focus_keeps_it_inside_and_gives_it_back_on_close()
    {
        var (h, canvas, clicks) = Grid();
        using var _h = h;
        var (panel, _, _) = Dialog(canvas, h, clicks, withDefault: true);
        h.PressKey(Key.Tab);
        // Moves off TopLeft first, so that getting the focus back on BottomLeft later shows it was
        // remembered and not reset to the first control.
        h.PressKey(Key.Down);
        Assert.Equal("BottomLeft", FocusName(h));

        panel.SceneObject.SetActive(true);
        h.Frame();
        Assert.Equal("Ok", FocusName(h));
        // Tab stays within the panel: the grid under the shade cannot be reached.
        var seen = new List<string?>();
        // The panel holds two controls and the focus starts on Ok, the last of them, so Tab
        // alternates No, Ok, No.
        for (var i = 0; i < 3; i++) { h.PressKey(Key.Tab); seen.Add(FocusName(h)); }
        Assert.Equal(new[] { "No", "Ok", "No" }, seen);

        // Escape closes the panel without pressing either button, which is why the click list is
        // still empty.
        h.PressKey(Key.Escape);
        Assert.False(panel.IsOpen);
        Assert.Equal("BottomLeft", FocusName(h));
        Assert.Empty(clicks);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void A_dialog_opened_under_the_mouse_answers_Enter_and_Space_with_its_default_button(Key key)
    {
        var (h, canvas, clicks) = Grid();
        using var _h = h;
        var (panel, _, _) = Dialog(canvas, h, clicks, withDefault: true);
        // Opening with the mouse leaves nothing focused, and the panel does not take the focus
        // when it appears. The key below must therefore reach Ok through DefaultControl alone.
        h.Click("TopLeft");
        panel.SceneObject.SetActive(true);
        h.Frame();
        Assert.Null(FocusName(h));

        h.PressKey(key);

        Assert.Equal(new[] { "TopLeft", "Ok" }, clicks);
        Assert.False(panel.IsOpen);
    }

    [Fact]
    public void A_panel_without_a_default_button_answers_Enter_by_taking_the_focus_not_by_pressing()
    {
        var (h, canvas, clicks) = Grid();
        using var _h = h;
        var (panel, _, _) = Dialog(canvas, h, clicks, withDefault: false);
        h.Click("TopLeft");
        panel.SceneObject.SetActive(true);
        h.Frame();

        // With no default there is nothing to press, so the first Enter only focuses No, the first
        // button in reading order. The one recorded click is the mouse click on TopLeft.
        h.PressKey(Key.Enter);

        Assert.Equal("No", FocusName(h));
        Assert.Equal(new[] { "TopLeft" }, clicks);
        Assert.True(panel.IsOpen);
    }

    [Fact]
    public void A_focused_control_that_goes_away_passes_the_focus_on_and_a_focus_start_takes_it_when_it_appears()
    {
        var (h, canvas, _) = Grid();
        using var _h = h;
        var menu = canvas.Rect.CreateChild("Menu");
        menu.Stretch();
        var first = UiBuild.Button(menu, "MenuFirst", 800f, 100f);
        UiBuild.Button(menu, "MenuSecond", 800f, 200f);
        menu.SceneObject.AddComponent<FocusStart>();
        menu.SceneObject.SetActive(false);
        h.Frame();
        h.PressKey(Key.Tab);
        Assert.Equal("TopLeft", FocusName(h));

        // TopLeft is still active and usable here; the menu's FocusStart takes the focus from it
        // anyway.
        menu.SceneObject.SetActive(true);
        h.Frame();
        Assert.Equal("MenuFirst", FocusName(h));

        first.SceneObject.SetActive(false);
        h.Frame();
        Assert.Equal("MenuSecond", FocusName(h));

        // With the whole menu gone the focus is cleared. It does not fall back to the grid,
        // although those buttons are still there.
        menu.SceneObject.SetActive(false);
        h.Frame();
        Assert.Null(FocusName(h));
    }

    [Fact]
    public void The_arrows_step_a_focused_slider_along_its_direction_Home_and_End_reach_its_ends_and_across_leaves_it()
    {
        using var h = new SceneHarness();
        var canvas = UiBuild.Canvas(h);
        var rt = UiBuild.Box(canvas.Rect, "Amount", 0f, 0f, 400f, 48f);
        rt.SceneObject.AddComponent<Image>();
        var slider = rt.SceneObject.AddComponent<Slider>();
        slider.MinValue = 1f;
        slider.MaxValue = 20f;
        slider.WholeNumbers = true;
        slider.Value = 5f;
        UiBuild.Button(canvas.Rect, "Buy", 0f, 100f);
        h.Frame();
        h.PressKey(Key.Tab);
        Assert.Equal("Amount", FocusName(h));

        // With WholeNumbers each arrow press moves the value by 1: 5 to 6, to 7, and back to 6.
        h.PressKey(Key.Right);
        h.PressKey(Key.Right);
        h.PressKey(Key.Left);
        Assert.Equal(6f, slider.Value);
        h.PressKey(Key.End);
        Assert.Equal(20f, slider.Value);
        h.PressKey(Key.Home);
        Assert.Equal(1f, slider.Value);
        h.PressKey(Key.Right);
        Assert.Equal(2f, slider.Value);

        // Down runs across the slider's direction, so it moves the focus to Buy below and leaves
        // the value at 2.
        h.PressKey(Key.Down);
        Assert.Equal("Buy", FocusName(h));
        Assert.Equal(2f, slider.Value);
    }

    [Fact]
    public void Tab_reaches_rows_scrolled_out_of_a_list_and_scrolls_them_into_view()
    {
        using var h = new SceneHarness();
        var canvas = UiBuild.Canvas(h);
        var view = UiBuild.Box(canvas.Rect, "List", 0f, 0f, 400f, 200f);
        view.SceneObject.AddComponent<Image>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        var content = view.CreateChild("Rows");
        var layout = content.SceneObject.AddComponent<VerticalLayout>();
        layout.FitContent = true;
        scroll.Content = content;
        // Six rows of 100 units in a view 200 high: two fit at a time and the other four start out
        // of sight.
        for (var i = 0; i < 6; i++)
        {
            var row = content.CreateChild($"Row{i}");
            row.SizeDelta = new Vector2(400f, 100f);
            row.SceneObject.AddComponent<Image>();
            row.SceneObject.AddComponent<Button>();
        }
        h.Frame();

        // Row4 is the fifth row, so five presses reach it only if the list itself is not a Tab
        // stop. Unscrolled it spans 400 to 500, so the list has to scroll by at least 300 to show
        // it whole.
        for (var i = 0; i < 5; i++) h.PressKey(Key.Tab);

        Assert.Equal("Row4", FocusName(h));
        var rowRect = h.Widget("Row4").ScreenRect;
        // The extra half unit allows for rounding in the scroll position.
        Assert.True(rowRect.Top >= 0f && rowRect.Bottom <= 200.5f, $"Row4 {rowRect} is not in view");
    }

    [Fact]
    public void Tab_into_a_text_field_starts_its_edit_and_Tab_leaves_it()
    {
        using var h = new SceneHarness();
        var canvas = UiBuild.Canvas(h);
        var rt = UiBuild.Box(canvas.Rect, "Name", 0f, 0f, 400f, 56f);
        rt.SceneObject.AddComponent<Image>();
        var field = rt.SceneObject.AddComponent<InputField>();
        UiBuild.Button(canvas.Rect, "Save", 0f, 100f);
        h.Frame();

        h.PressKey(Key.Tab);
        // Focused is the field being edited, while FocusName reads FocusedControl. The two are
        // checked separately because leaving the field clears the first and moves the second on to
        // Save.
        Assert.Same(field, h.Scene.Ui.Focused);
        h.Type("Bintang Laut");
        h.PressKey(Key.Tab);

        Assert.Null(h.Scene.Ui.Focused);
        Assert.Equal("Save", FocusName(h));
        Assert.Equal("Bintang Laut", field.Text);

        // A field clicked into goes on to the next control too, not back to the first.
        h.Click("Name");
        Assert.Same(field, h.Scene.Ui.Focused);
        h.PressKey(Key.Tab);
        Assert.Equal("Save", FocusName(h));
    }
}
