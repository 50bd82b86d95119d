/*
 * Checks which widget receives the pointer and which events, flags and states follow from it.
 * Tests drive the pointer in two ways: h.Click finds a widget by name and throws if it is covered
 * or not interactable, while PointerDown, PointerMove and PointerUp take raw points and make no
 * such check. Buttons report through OnClick listeners that count or record; Recorder writes down
 * the whole event sequence for the bubbling test. Overlaps are built on purpose, by sibling order,
 * canvas sort order or a full-size overlay, to show what catches the pointer.
 */
using System.Numerics;
using Lautmora.Engine.Testing;

namespace Lautmora.Engine.Tests;

public class PointerRoutingTests
{
    /// <summary>
    /// Handles the pointer and drag events but draws nothing, so events reach it only by bubbling
    /// up from a child that catches the pointer. One list holds all kinds of call, which keeps
    /// their order relative to each other.
    /// </summary>
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler, IDragHandler
    {
        public readonly List<string> Calls = new();
        public void OnPointerDown(PointerEvent e) => Calls.Add($"{Name}:down");
        public void OnPointerUp(PointerEvent e) => Calls.Add($"{Name}:up");
        public void OnPointerClick(PointerEvent e) => Calls.Add($"{Name}:click");
        public void OnPointerEnter(PointerEvent e) => Calls.Add($"{Name}:enter");
        public void OnPointerExit(PointerEvent e) => Calls.Add($"{Name}:exit");
        public void OnBeginDrag(PointerEvent e) => Calls.Add($"{Name}:begin");
        public void OnDrag(PointerEvent e) => Calls.Add($"{Name}:drag");
        public void OnEndDrag(PointerEvent e) => Calls.Add($"{Name}:end");
    }

    [Fact]
    public void A_click_reaches_only_the_top_most_widget()
    {
        using var h = new SceneHarness();
        var canvas = UiBuild.Canvas(h);
        var below = UiBuild.Button(canvas.Rect, "Below", 100, 100);
        var above = UiBuild.Button(canvas.Rect, "Above", 150, 110); // later sibling: drawn and hit on top
        int belowClicks = 0, aboveClicks = 0;
        below.OnClick.AddListener(() => belowClicks++);
        above.OnClick.AddListener(() => aboveClicks++);

        h.PointerDown(new Vector2(200, 130)); // inside both
        h.PointerUp(new Vector2(200, 130));
        Assert.Equal((0, 1), (belowClicks, aboveClicks));

        // At x 120 the pointer is left of Above, which starts at 150, but inside Below, which
        // starts at 100.
        h.PointerDown(new Vector2(120, 130)); // only the lower one is there
        h.PointerUp(new Vector2(120, 130));
        Assert.Equal((1, 1), (belowClicks, aboveClicks));
    }

    [Fact]
    public void A_higher_canvas_wins_over_a_later_sibling_of_a_lower_canvas()
    {
        using var h = new SceneHarness();
        // Top is created first, so creation order would put Bottom over it. Only the sort order, 5
        // against 0, makes OnTop win.
        var top = UiBuild.Canvas(h, "Top", sortOrder: 5);
        var bottom = UiBuild.Canvas(h, "Bottom", sortOrder: 0);
        var onTop = UiBuild.Button(top.Rect, "OnTop", 0, 0);
        var under = UiBuild.Button(bottom.Rect, "Under", 0, 0);
        int a = 0, b = 0;
        onTop.OnClick.AddListener(() => a++);
        under.OnClick.AddListener(() => b++);
        h.Click("OnTop");
        Assert.Equal((1, 0), (a, b));
        // Under lies at the same place beneath OnTop, so h.Click refuses it instead of clicking
        // whatever is on top.
        Assert.Throws<UiTestException>(() => h.Click("Under"));
    }

    [Fact]
    public void A_disabled_top_button_blocks_the_pointer_and_clicks_nothing()
    {
        using var h = new SceneHarness();
        var canvas = UiBuild.Canvas(h);
        var below = UiBuild.Button(canvas.Rect, "Below", 100, 100);
        var above = UiBuild.Button(canvas.Rect, "Above", 100, 100);
        above.Interactable = false;
        int belowClicks = 0, aboveClicks = 0;
        below.OnClick.AddListener(() => belowClicks++);
        above.OnClick.AddListener(() => aboveClicks++);

        // h.Click stops at the disabled button before sending any event. The raw press and release
        // below are needed to show that the pointer does not fall through to Below.
        var ex = Assert.Throws<UiTestException>(() => h.Click("Above"));
        Assert.Contains("not interactable", ex.Message);
        h.PointerDown(new Vector2(200, 130));
        h.PointerUp(new Vector2(200, 130));
        Assert.Equal((0, 0), (belowClicks, aboveClicks));
        Assert.Equal(SelectionState.Disabled, above.State);
    }

    [Theory]
    [InlineData(true, true, "Above")]   // an ordinary fade group catches the pointer
    [InlineData(false, true, "Below")]  // a group that lets input through passes it on
    [InlineData(true, false, "")]       // not interactable, still blocking: nobody reacts
    public void Fade_groups_block_pass_or_disable_the_pointer(bool blocksInput, bool interactable, string expectedClicked)
    {
        using var h = new SceneHarness();
        var canvas = UiBuild.Canvas(h);
        var below = UiBuild.Button(canvas.Rect, "Below", 100, 100);
        // The overlay fills the 1280 by 720 canvas and comes after Below, so Above lies exactly
        // over Below. Only the group's two flags decide which of them gets the click.
        var overlay = UiBuild.Box(canvas.Rect, "Overlay", 0, 0, 1280, 720);
        var group = overlay.SceneObject.AddComponent<FadeGroup>();
        group.BlocksInput = blocksInput;
        group.Interactable = interactable;
        var above = UiBuild.Button(overlay, "Above", 100, 100);
        var clicked = new List<string>();
        below.OnClick.AddListener(() => clicked.Add("Below"));
        above.OnClick.AddListener(() => clicked.Add("Above"));

        h.PointerDown(new Vector2(200, 130));
        h.PointerUp(new Vector2(200, 130));
        Assert.Equal(expectedClicked == "" ? [] : new[] { expectedClicked }, clicked);
        // Above is hovered in both blocking cases, even when its group is not interactable:
        // hovering depends on BlocksInput, not on Interactable. When the group lets input through,
        // Above must not be the hovered object.
        Assert.Equal(blocksInput, h.Scene.Ui.IsPointerOverUi && h.Scene.Ui.Hovered == above.SceneObject);
    }

    [Fact]
    public void Click_listeners_run_in_attach_order()
    {
        using var h = new SceneHarness();
        var canvas = UiBuild.Canvas(h);
        var ok = UiBuild.Button(canvas.Rect, "Ok", 0, 0);
        var order = new List<int>();
        ok.OnClick.AddListener(() => order.Add(1));
        ok.OnClick.AddListener(() => order.Add(2));
        ok.OnClick.AddListener(() => order.Add(3));
        h.Click("Ok");
        Assert.Equal(new[] { 1, 2, 3 }, order);
    }

    [Fact]
    public void Press_and_release_on_different_widgets_is_no_click()
    {
        using var h = new SceneHarness();
        var canvas = UiBuild.Canvas(h);
        var a = UiBuild.Button(canvas.Rect, "A", 0, 0);
        var b = UiBuild.Button(canvas.Rect, "B", 400, 0);
        // Both buttons share one counter, so a click on either the pressed or the released widget
        // would fail the test.
        int clicks = 0;
        a.OnClick.AddListener(() => clicks++);
        b.OnClick.AddListener(() => clicks++);
        h.PointerDown(h.WidgetPoint("A"));
        h.PointerUp(h.WidgetPoint("B"));
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Events_bubble_to_the_nearest_handler_and_follow_the_documented_order()
    {
        using var h = new SceneHarness();
        var canvas = UiBuild.Canvas(h);
        var card = UiBuild.Box(canvas.Rect, "Card", 100, 100, 300, 200);
        var rec = card.SceneObject.AddComponent<Recorder>();
        var label = UiBuild.Box(card, "Label", 10, 10, 200, 40);
        label.SceneObject.AddComponent<Image>(); // the label catches the pointer, the card handles it

        // Label covers x 110 to 310 and y 110 to 150 on the canvas, its offset of 10 added to the
        // card's 100. This point is therefore on the label, and the recorded events have bubbled
        // up to the card.
        h.PointerMove(new Vector2(150, 130));
        h.PointerDown(new Vector2(150, 130));
        h.PointerMove(new Vector2(152, 131)); // under the drag threshold
        h.PointerUp(new Vector2(152, 131));
        Assert.Equal(new[] { "Card:enter", "Card:down", "Card:up", "Card:click" }, rec.Calls);

        rec.Calls.Clear();
        h.PointerDown(new Vector2(150, 130));
        // The first move of 40 units passes the threshold and sends both begin and drag; the
        // second sends only drag. Both points are still on the label, so exit comes only with the
        // last move to (900, 600). There is no new enter because the pointer never left the card
        // since the first part.
        h.PointerMove(new Vector2(190, 130));
        h.PointerMove(new Vector2(230, 130));
        h.PointerUp(new Vector2(230, 130));
        h.PointerMove(new Vector2(900, 600));
        // A drag is no click; leaving the card sends exit.
        Assert.Equal(new[] { "Card:down", "Card:begin", "Card:drag", "Card:drag", "Card:up", "Card:end", "Card:exit" }, rec.Calls);
    }

    [Fact]
    public void Pointer_over_ui_flags_let_the_camera_ignore_drags_that_start_on_widgets()
    {
        using var h = new SceneHarness();
        var canvas = UiBuild.Canvas(h);
        UiBuild.Button(canvas.Rect, "Ok", 0, 0);
        var ui = h.Scene.Ui;

        h.PointerDown(h.WidgetPoint("Ok"));
        // IsPointerOverUi tells where the pointer is now; IsPressOnUi remembers where the held
        // press began. Here they differ: the pointer is over empty space but the press still
        // belongs to the button, until it is released.
        h.PointerMove(new Vector2(700, 500)); // dragged off the widget, still held
        Assert.False(ui.IsPointerOverUi);
        Assert.True(ui.IsPressOnUi);
        h.PointerUp(new Vector2(700, 500));
        Assert.False(ui.IsPressOnUi);

        // The reverse case: a press that began on empty space stays the camera's, even when it is
        // dragged over a button.
        h.PointerDown(new Vector2(700, 500));
        Assert.False(ui.IsPressOnUi);
        h.PointerMove(h.WidgetPoint("Ok"));
        Assert.True(ui.IsPointerOverUi);
        Assert.False(ui.IsPressOnUi);
    }

    [Fact]
    public void Hover_and_press_set_the_visual_state()
    {
        using var h = new SceneHarness();
        var canvas = UiBuild.Canvas(h);
        var ok = UiBuild.Button(canvas.Rect, "Ok", 0, 0);
        var image = ok.GetComponent<Image>()!;
        // A red of 0.5 instead of 1 shows that the state colour is multiplied with the image's own
        // colour and does not replace it.
        image.Color = new Color(0.5f, 1f, 1f, 1f);
        Assert.Equal(SelectionState.Normal, image.VisualState);
        h.PointerMove(h.WidgetPoint("Ok"));
        Assert.Equal(SelectionState.Hovered, image.VisualState);
        h.PointerDown(h.WidgetPoint("Ok"));
        Assert.Equal(SelectionState.Pressed, ok.State);
        var pressed = StateColors.Default.Pressed;
        Assert.Equal(new Color(0.5f * pressed.R, pressed.G, pressed.B, 1f), image.DrawColor);
        // Released while still over the button, so the state goes back to Hovered and not to
        // Normal.
        h.PointerUp(h.WidgetPoint("Ok"));
        Assert.Equal(SelectionState.Hovered, ok.State);
    }

    [Fact]
    public void Click_fails_loudly_for_a_covered_widget()
    {
        using var h = new SceneHarness();
        var canvas = UiBuild.Canvas(h);
        var ok = UiBuild.Button(canvas.Rect, "Ok", 100, 100);
        // A later sibling with an Image over the whole canvas catches the pointer before Ok does.
        UiBuild.Box(canvas.Rect, "Shade", 0, 0, 1280, 720).SceneObject.AddComponent<Image>();
        int clicks = 0;
        ok.OnClick.AddListener(() => clicks++);
        var ex = Assert.Throws<UiTestException>(() => h.Click("Ok"));
        // The message names the covering widget and the point, so a failing UI test shows what was
        // in the way.
        Assert.Equal($"Widget 'Ok' is covered by 'Shade' at {h.WidgetPoint("Ok")}", ex.Message);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_throwing_click_listener_is_logged_and_later_listeners_still_run()
    {
        using var h = new SceneHarness();
        var canvas = UiBuild.Canvas(h);
        var ok = UiBuild.Button(canvas.Rect, "Ok", 0, 0);
        bool second = false;
        // The exception must not escape from h.Click or stop the listeners after it; it ends up as
        // an Error entry in the log.
        ok.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        ok.OnClick.AddListener(() => second = true);
        h.Click("Ok");
        Assert.True(second);
        Assert.True(h.Capture.Contains("Scene event listener", LogLevel.Error));
    }
}
