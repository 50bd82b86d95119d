/*
 * Checks components that follow a toggle or a slider: one colours an image, one splits a toggle's
 * changes into two events, and one springs a slider back to the middle. Each test wires the
 * component after adding it and then runs a frame or a physics step, so the wiring has to be in
 * place before that first run. Clicks go through the harness, while direct assignments cover
 * changes made by code.
 */
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Presentation;

namespace Lautmora.Game.Tests.Presentation;

public class ToggleComponentTests
{
    /// <summary>
    /// The two colours differ in every channel compared here except blue's small step, so an image
    /// with the wrong one cannot pass for the other.
    /// </summary>
    private static readonly Color On = new(0.1f, 0.8f, 0.2f);
    private static readonly Color Off = new(0.6f, 0.1f, 0.1f);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_image_takes_the_colour_of_the_toggle_state_from_start_and_after_every_click(bool startsOn)
    {
        using var h = new SceneHarness();
        var (toggle, image) = SmallUi.Toggle(h, "Musik", startsOn);
        var extended = h.Add<ExtendedToggle>("Warna Musik");
        extended.Toggle = toggle;
        extended.Image = image;
        extended.ToggleOnColor = On;
        extended.ToggleOffColor = Off;

        // No change event has been raised yet, so the colour seen after this frame comes from the
        // component reading the toggle's start state.
        h.Frame();
        Assert.Equal(startsOn ? On : Off, image.Color);

        h.Click("Musik");
        Assert.Equal(startsOn ? Off : On, image.Color);

        // The click flipped the toggle, so this assignment is a real change and must recolour the
        // image just as the click did, without waiting for a frame.
        toggle.IsOn = startsOn;
        Assert.Equal(startsOn ? On : Off, image.Color);
    }

    [Fact]
    public void A_colour_component_removed_from_the_scene_stops_colouring()
    {
        using var h = new SceneHarness();
        var (toggle, image) = SmallUi.Toggle(h, "Musik", isOn: true);
        var extended = h.Add<ExtendedToggle>("Warna Musik");
        extended.Toggle = toggle;
        extended.Image = image;
        extended.ToggleOnColor = On;
        extended.ToggleOffColor = Off;
        h.Frame();

        // The toggle and image live on another object and survive. The frame afterwards lets the
        // destruction take effect before the toggle changes.
        Component.Destroy(extended.SceneObject);
        h.Frame();
        toggle.IsOn = false;

        // The toggle is now off but the image keeps the on colour, which shows that the removed
        // component no longer reacts.
        Assert.Equal(On, image.Color);
    }

    /// <summary>
    /// Starting off, the first frame adds "off" and the two clicks add "on" and "off"; starting on
    /// gives the mirror image.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "off", "on", "off" })]
    [InlineData(true, new[] { "on", "off", "on" })]
    public void The_start_state_is_announced_once_then_every_change_raises_its_own_event(bool startsOn, string[] expected)
    {
        using var h = new SceneHarness();
        var (toggle, _) = SmallUi.Toggle(h, "Autopilot", startsOn);
        var split = h.Add<ToggleExtension>("Autopilot Events");
        split.Toggle = toggle;
        var heard = new List<string>();
        split.OnToggleOn.AddListener(() => heard.Add("on"));
        split.OnToggleOff.AddListener(() => heard.Add("off"));

        h.Frame();
        h.Click("Autopilot");
        h.Click("Autopilot");
        toggle.IsOn = toggle.IsOn; // no change, no event

        Assert.Equal(expected, heard);
    }

    [Fact]
    public void The_rudder_slider_springs_back_to_the_middle_only_while_the_pointer_is_not_held()
    {
        using var h = new SceneHarness();
        var rt = SmallUi.Box(h, "Kemudi", 0f, 100f, 400f, 40f);
        var slider = rt.SceneObject.AddComponent<Slider>();
        slider.MinValue = -1f;
        slider.MaxValue = 1f;
        slider.Value = 0.7f;
        h.Add<AutoRecenter>("Pegas Kemudi").TheSlider = slider;
        var told = new List<float>();
        // Attached after the value was set to 0.7, so the list holds only changes made by the
        // recentring.
        slider.OnValueChanged.AddListener(told.Add);

        // Only the button state is set; the pointer is not moved onto the slider. Holding the
        // button is enough to keep the value for all three steps.
        h.Input.SetMouseButton(MouseButton.Left, true);
        h.Steps(3);
        Assert.Equal(0.7f, slider.Value);

        h.Input.SetMouseButton(MouseButton.Left, false);
        // A single step must take the value from 0.7 straight to 0. A gradual return would leave a
        // value in between or report more than one change.
        h.Steps(1);
        Assert.Equal(0f, slider.Value);
        Assert.Equal(new[] { 0f }, told);
    }
}
