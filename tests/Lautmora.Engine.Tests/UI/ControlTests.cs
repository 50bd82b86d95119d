/*
 * Drives toggles, sliders, input fields and buttons with simulated clicks, drags and typing, and
 * checks their values and the events they raise. ToggleRow and Field build a canvas with one kind
 * of control and attach listeners that write to a list, so a test can check the order of events as
 * well as their number. Both also return the SceneHarness they create, which the calling test must
 * dispose; the using line at its start does that. The harness finds widgets by the name given to
 * their box.
 */
using System.Numerics;
using Lautmora.Engine.Testing;

namespace Lautmora.Engine.Tests;

public class ControlTests
{
    private static (SceneHarness h, ToggleGroup group, Toggle[] toggles, List<string> events) ToggleRow(bool allowSwitchOff)
    {
        var h = new SceneHarness();
        var canvas = UiBuild.Canvas(h);
        var group = canvas.SceneObject.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        var events = new List<string>();
        var toggles = new Toggle[3];
        for (int i = 0; i < 3; i++)
        {
            // Tabs are 200 wide and start 220 apart, so they do not overlap and a click reaches
            // one of them.
            var rt = UiBuild.Box(canvas.Rect, $"Tab{i}", i * 220, 0, 200, 60);
            rt.SceneObject.AddComponent<Image>();
            var t = rt.SceneObject.AddComponent<Toggle>();
            t.Group = group;
            // The variable is declared inside the loop, so each listener keeps the name of its own
            // tab.
            var name = rt.Name;
            t.OnValueChanged.AddListener(on => events.Add($"{name}={on}"));
            toggles[i] = t;
        }
        return (h, group, toggles, events);
    }

    [Fact]
    public void A_toggle_group_keeps_exactly_one_on_and_notifies_the_one_turned_off_first()
    {
        var (h, group, t, events) = ToggleRow(allowSwitchOff: false);
        using var _ = h;
        h.Frame(); // the group's start turns the first one on
        Assert.Equal(new[] { true, false, false }, t.Select(x => x.IsOn));
        Assert.Equal(new[] { "Tab0=True" }, events);

        events.Clear();
        h.Click("Tab2");
        Assert.Equal(new[] { false, false, true }, t.Select(x => x.IsOn));
        Assert.Equal(new[] { "Tab0=False", "Tab2=True" }, events);

        events.Clear();
        h.Click("Tab2"); // the one that is on cannot be clicked off
        Assert.True(t[2].IsOn);
        Assert.Empty(events);

        t[1].IsOn = true; // from code too
        Assert.Equal(new[] { false, true, false }, t.Select(x => x.IsOn));
        // Assert.Single fails unless there is exactly one item and then returns it, so this line
        // checks both the count and which toggle it is.
        Assert.Same(t[1], Assert.Single(group.ActiveToggles()));
    }

    [Fact]
    public void A_group_that_allows_switching_off_may_end_with_none_on()
    {
        var (h, group, t, events) = ToggleRow(allowSwitchOff: true);
        using var _ = h;
        h.Frame();
        // When switching off is allowed, the group's start leaves the toggles off, unlike in the
        // test above.
        Assert.False(group.AnyTogglesOn);
        h.Click("Tab1");
        h.Click("Tab1");
        Assert.False(group.AnyTogglesOn);
        Assert.Equal(new[] { "Tab1=True", "Tab1=False" }, events);
    }

    [Fact]
    public void A_toggle_that_is_not_interactable_does_not_flip()
    {
        var (h, _, t, events) = ToggleRow(allowSwitchOff: true);
        using var __ = h;
        t[0].Interactable = false;
        // Click refuses a widget that is not interactable, so raw pointer events are needed to
        // show that the toggle itself ignores the press.
        Assert.Throws<UiTestException>(() => h.Click("Tab0"));
        h.PointerDown(h.WidgetPoint("Tab0"));
        h.PointerUp(h.WidgetPoint("Tab0"));
        Assert.False(t[0].IsOn);
        Assert.Empty(events);
    }

    [Theory]
    [InlineData(true, 3.4f, 3f)]
    [InlineData(true, 3.5f, 4f)]
    [InlineData(true, -2f, 1f)]    // clamped to the minimum
    [InlineData(true, 12.7f, 10f)] // clamped to the maximum
    [InlineData(false, 3.4f, 3.4f)]
    [InlineData(false, 99f, 10f)]
    public void Slider_values_are_clamped_and_optionally_whole(bool whole, float set, float expected)
    {
        using var h = new SceneHarness();
        var canvas = UiBuild.Canvas(h);
        var slider = UiBuild.Box(canvas.Rect, "Months", 0, 0, 400, 40).SceneObject.AddComponent<Slider>();
        slider.MinValue = 1;
        slider.MaxValue = 10;
        slider.WholeNumbers = whole;
        // Set before the listener is attached, so the starting value does not appear in seen. No
        // expected value is 5, so each case must notify once.
        slider.Value = 5;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        slider.Value = set;
        Assert.Equal(expected, slider.Value, 5);
        // The check for a change uses the adjusted value: a second 12.7 becomes 10 again, equals
        // the 10 already held and raises nothing.
        slider.Value = set; // the same value again does not notify
        Assert.Equal(new[] { expected }, seen);
    }

    [Fact]
    public void Lowering_the_maximum_pulls_the_value_in_and_notifies()
    {
        using var h = new SceneHarness();
        var canvas = UiBuild.Canvas(h);
        var slider = UiBuild.Box(canvas.Rect, "Qty", 0, 0, 400, 40).SceneObject.AddComponent<Slider>();
        // The maximum must be raised before the value. By default the range ends at 1, so 15 would
        // be clamped.
        slider.MaxValue = 20;
        slider.WholeNumbers = true;
        slider.Value = 15;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        slider.MaxValue = 12;
        Assert.Equal(new[] { 12f }, seen);
        // The value changes but seen keeps its single entry, the 12 from lowering the maximum.
        slider.SetValueWithoutNotify(3);
        Assert.Equal(3f, slider.Value);
        Assert.Single(seen);
        // NaN is neither below the minimum nor above the maximum, so clamping cannot be relied on
        // to stop it. The slider refuses it and keeps 3.
        slider.Value = float.NaN;
        Assert.Equal(3f, slider.Value);
        Assert.True(h.Capture.Contains("Slider 'Qty' ignored a non-finite value", LogLevel.Warning));
    }

    [Fact]
    public void Pressing_and_dragging_along_the_track_sets_the_value()
    {
        using var h = new SceneHarness();
        var canvas = UiBuild.Canvas(h);
        // Track from x 100 to 500 on a 1920x1080 window: 150..750 pixels.
        h.SetScreenSize(1920, 1080);
        var slider = UiBuild.Box(canvas.Rect, "Qty", 100, 100, 400, 40).SceneObject.AddComponent<Slider>();
        slider.MaxValue = 100;
        slider.WholeNumbers = true;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        // Two steps split the 300 px drag into moves of 150 px. The pointer is at 300, 450 and 600
        // px on a 600 px track that starts at 150, which gives 25, 50 and 75; the press itself
        // already sets the first.
        h.DragSteps = 2;
        // Centre is x 450; press 150 px left of it (a quarter along), drag 150 px right of it (three quarters).
        h.Drag("Qty", new Vector2(-150, 0), new Vector2(150, 0));
        Assert.Equal(75f, slider.Value);
        Assert.Equal(new[] { 25f, 50f, 75f }, seen);

        // The drag starts at the centre, 450 px, and ends at 1450 px, far beyond the track's end
        // at 750. The slider still follows the pointer out there, and the value stops at the
        // maximum.
        h.Drag("Qty", Vector2.Zero, new Vector2(1000, 0)); // past the end
        Assert.Equal(100f, slider.Value);
    }

    [Fact]
    public void A_bottom_to_top_slider_grows_upwards()
    {
        using var h = new SceneHarness();
        var canvas = UiBuild.Canvas(h);
        var slider = UiBuild.Box(canvas.Rect, "Fuel", 0, 100, 40, 200).SceneObject.AddComponent<Slider>();
        slider.Direction = SliderDirection.BottomToTop;
        // Screen y grows downwards and the track covers 100 to 300, so y 150 lies 150 units above
        // the bottom: 150 / 200 = 0.75.
        h.PointerDown(new Vector2(20, 150)); // 150 of 200 up from the bottom
        h.PointerUp(new Vector2(20, 150));
        Assert.Equal(0.75f, slider.Value, 5);
        // The fill reaches from the pointer at y 150 to the bottom at 300, hence its height of
        // 150. The handle sits at the fill's upper edge, halfway across the 40 wide track.
        Assert.Equal(new UiRect(0, 150, 40, 150), slider.FillRect);
        Assert.Equal(new Vector2(20, 150), slider.HandleCenter);
    }

    /// <summary>
    /// A limit of 0 means no limit: the tests that leave it out type up to 13 characters and keep
    /// them.
    /// </summary>
    private static (SceneHarness h, InputField field, List<string> log) Field(ContentType type = ContentType.Standard, int limit = 0)
    {
        var h = new SceneHarness();
        var canvas = UiBuild.Canvas(h);
        var rt = UiBuild.Box(canvas.Rect, "Amount", 100, 100, 300, 50);
        rt.SceneObject.AddComponent<Image>();
        var field = rt.SceneObject.AddComponent<InputField>();
        field.ContentType = type;
        field.CharacterLimit = limit;
        field.Placeholder = "Jumlah pinjaman";
        var log = new List<string>();
        field.OnSubmit.AddListener(s => log.Add($"submit:{s}"));
        field.OnEndEdit.AddListener(s => log.Add($"end:{s}"));
        return (h, field, log);
    }

    [Theory]
    [InlineData(ContentType.Standard, "Kapal Baru 2!", "Kapal Baru 2!")]
    [InlineData(ContentType.IntegerNumber, "-12-3a4", "-1234")]
    [InlineData(ContentType.IntegerNumber, "5.000.000", "5000000")]
    [InlineData(ContentType.DecimalNumber, "-3.14,15", "-3.1415")]
    [InlineData(ContentType.DecimalNumber, "2,5x", "2,5")]
    public void Typed_text_is_filtered_by_content_type(ContentType type, string typed, string expected)
    {
        var (h, field, _) = Field(type);
        using var _h = h;
        h.Click("Amount");
        Assert.True(field.IsFocused);
        // A minus is kept only in front, so "-12-3a4" becomes -1234. Whole numbers drop dots,
        // while decimals keep the first dot or comma as typed and drop later ones: "-3.14,15"
        // becomes -3.1415.
        h.Type(typed);
        Assert.Equal(expected, field.Text);
        // The caret follows the characters that were kept, not the number typed.
        Assert.Equal(expected.Length, field.CaretPosition);
    }

    [Fact]
    public void Backspace_limit_and_enter_edit_the_focused_field()
    {
        var (h, field, log) = Field(ContentType.IntegerNumber, limit: 4);
        using var _ = h;
        Assert.True(field.ShowingPlaceholder);
        Assert.Equal("Jumlah pinjaman", field.DisplayText);

        h.Type("12"); // not focused yet: ignored
        Assert.Equal("", field.Text);

        h.Click("Amount");
        h.Type("123");
        h.PressKey(Key.Backspace);
        Assert.Equal("12", field.Text);
        // The field holds "12" and has room for two more characters, so 3 and 4 go in and 5, 6 and
        // 7 are dropped.
        h.Type("34567");
        Assert.Equal("1234", field.Text);
        // Delete removes the character after the caret, so the caret must first move to the start
        // for the 1 to go.
        h.PressKey(Key.Home);
        h.PressKey(Key.Delete);
        Assert.Equal("234", field.Text);
        Assert.Empty(log);

        // Enter submits first, then ends the edit and gives up focus, which is why the 9 typed
        // next is ignored.
        h.PressKey(Key.Enter);
        Assert.Equal(new[] { "submit:234", "end:234" }, log);
        Assert.False(field.IsFocused);
        h.Type("9");
        Assert.Equal("234", field.Text);
    }

    [Fact]
    public void A_press_elsewhere_or_esc_ends_the_edit_without_submitting()
    {
        var (h, field, log) = Field();
        using var _ = h;
        h.Click("Amount");
        h.Type("Ok");
        // The field covers x 100 to 400 and y 100 to 150, so this point lies well outside it.
        h.PointerDown(new Vector2(900, 600));
        h.PointerUp(new Vector2(900, 600));
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "end:Ok" }, log);

        bool backReachedGame = false;
        // No panel is open, so an Esc that the field did not use up would raise this event.
        h.Scene.Ui.OnBackWithNothingOpen.AddListener(() => backReachedGame = true);
        h.Click("Amount");
        h.PressKey(Key.Escape);
        Assert.False(field.IsFocused);
        Assert.False(backReachedGame); // Esc only left the field
        // The second edit typed nothing, yet it still reports its end, so listeners cannot take
        // end-edit to mean that the text changed.
        Assert.Equal(new[] { "end:Ok", "end:Ok" }, log);
    }

    [Fact]
    public void Hiding_the_panel_of_a_focused_field_ends_the_edit()
    {
        var (h, field, log) = Field();
        using var _ = h;
        h.Click("Amount");
        h.Type("12");
        field.SceneObject.SetActive(false);
        Assert.Equal(new[] { "end:12" }, log);
        // Showing the field again does not give its focus back, so the 3 typed below goes nowhere.
        field.SceneObject.SetActive(true);
        Assert.False(field.IsFocused);
        h.Type("3");
        Assert.Equal("12", field.Text);
    }

    [Fact]
    public void A_button_added_before_its_image_still_tints_it()
    {
        using var h = new SceneHarness();
        var canvas = UiBuild.Canvas(h);
        var rt = UiBuild.Box(canvas.Rect, "Buy", 0, 0, 200, 60);
        // No Image exists yet when the button is added, so the button has to find it later.
        // Turning Interactable off then shows that it did, through both the image's state and its
        // colour.
        var button = rt.SceneObject.AddComponent<Button>();
        var image = rt.SceneObject.AddComponent<Image>();
        button.Interactable = false;
        Assert.Equal(SelectionState.Disabled, image.VisualState);
        Assert.Equal(StateColors.Default.Disabled, image.DrawColor);
    }

    [Fact]
    public void A_field_mirrors_its_text_into_its_labels()
    {
        var (h, field, _) = Field();
        using var __ = h;
        var label = field.Rect.CreateChild("Label").SceneObject.AddComponent<Text>();
        var hint = field.Rect.CreateChild("Hint").SceneObject.AddComponent<Text>();
        // The placeholder was set before these labels were attached, so attaching them must bring
        // them up to date at once, without waiting for the next change of text.
        field.TextComponent = label;
        field.PlaceholderComponent = hint;
        Assert.True(hint.SceneObject.ActiveSelf);
        Assert.Equal("Jumlah pinjaman", hint.Content);
        field.Text = "500";
        Assert.Equal("500", label.Content);
        Assert.False(hint.SceneObject.ActiveSelf);
        // The field has the Standard content type, so reading a number depends on the text and not
        // on a numeric type.
        Assert.True(field.TryGetNumber(out var n));
        Assert.Equal(500, n);
    }
}
