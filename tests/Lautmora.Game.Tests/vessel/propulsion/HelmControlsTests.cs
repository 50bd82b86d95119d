/*
 * Covers the ways to steer: dragging the on-screen wheel, the rudder buttons with their
 * spring-back, the helm keyboard, and the development keys that act on the propulsion directly.
 * Wheel and rudder controls write to a slider, which is where most tests read the result; positive
 * values are to port. Input is fed through the scene harness, and frames must run between inputs
 * because held keys and the spring-back act per frame.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Vessel;

public class HelmControlsTests
{
    /// <summary>
    /// Counts rudder notifications and ignores the throttle, so a test can tell how many times the
    /// slider really changed.
    /// </summary>
    private sealed class RudderCounter : IHelmListener
    {
        public int Changes;
        public void OnThrottleChange() { }
        public void OnRudderChange() => Changes++;
    }

    // A 200 px wheel centred at (400, 300) of an 800 x 600 window, and the rudder slider it drives.
    private static (SceneHarness h, SteeringWheel wheel, Slider slider, Vector2 centre) Wheel()
    {
        var h = new SceneHarness();
        h.SetScreenSize(800, 600);
        var canvas = Canvas.Create(h.Scene, "Canvas");
        // The reference resolution equals the window size, so one canvas unit is one pixel and the
        // rim points can be given in pixels.
        canvas.ReferenceResolution = new Vector2(800, 600);
        var rt = canvas.Rect.CreateChild("Kemudi");
        rt.SetAnchorAndPivot(new Vector2(0.5f, 0.5f));
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = new Vector2(200, 200);
        rt.SceneObject.AddComponent<Image>();
        var wheel = rt.SceneObject.AddComponent<SteeringWheel>();
        wheel.Center = rt;
        wheel.SteeringWheelTransform = rt.Transform;
        var sliderRt = canvas.Rect.CreateChild("Rudder");
        sliderRt.SetAnchorAndPivot(new Vector2(0.5f, 0f));
        sliderRt.SizeDelta = new Vector2(300, 50);
        var slider = sliderRt.SceneObject.AddComponent<Slider>();
        // Wide enough that the largest deflection tested, 42.5, is not cut off by the slider.
        slider.MinValue = -60f;
        slider.MaxValue = 60f;
        wheel.RudderSlider = slider;
        h.Frame();
        return (h, wheel, slider, rt.ScreenPosition);
    }

    // Window pixels (y down) of a point at this clockwise angle from straight up, 90 px from the centre.
    private static Vector2 OnRim(Vector2 centre, float clockwiseDegrees, float radius = 90f)
    {
        // Angle 0 gives (0, -radius), above the centre because y points down; 90 gives (radius,
        // 0), to its right.
        var r = clockwiseDegrees * MathF.PI / 180f;
        return centre + new Vector2(MathF.Sin(r), -MathF.Cos(r)) * radius;
    }

    private static void Begin(SceneHarness h, Vector2 centre)
    {
        // Presses and moves along the same ray, so the drag starts with no turn and later angles
        // count from straight up.
        h.PointerDown(OnRim(centre, 0f, 60f));
        h.PointerMove(OnRim(centre, 0f, 90f));   // straight out: the drag starts pointing up
    }

    [Fact]
    public void A_quarter_turn_clockwise_steers_minus_22_5_and_release_centres_everything()
    {
        var (h, wheel, slider, centre) = Wheel();
        using var _ = h;
        Begin(h, centre);
        Assert.True(wheel.IsDragging);
        // Goes by way of 45 degrees; the total of 90 divided by four and negated gives -22.5.
        h.PointerMove(OnRim(centre, 45f));
        h.PointerMove(OnRim(centre, 90f));

        Assert.Equal(-22.5f, slider.Value, 3);
        // The Euler angle may read as 270 instead of -90, so the difference is taken modulo a full
        // turn.
        Assert.Equal(0f, MathEx.DeltaAngle(-90f, wheel.Transform.LocalEulerAngles.Z), 2);

        h.PointerUp(OnRim(centre, 90f));
        Assert.False(wheel.IsDragging);
        Assert.Equal(0f, slider.Value);
        Assert.Equal(0f, MathEx.DeltaAngle(0f, wheel.Transform.LocalEulerAngles.Z), 2);
    }

    [Theory]
    [InlineData(-60f, 15f)]   // anticlockwise steers to port
    [InlineData(30f, -7.5f)]
    public void The_rudder_follows_a_quarter_of_the_wheel_against_its_turn(float clockwise, float rudder)
    {
        var (h, _, slider, centre) = Wheel();
        using var __ = h;
        Begin(h, centre);
        h.PointerMove(OnRim(centre, clockwise));
        Assert.Equal(rudder, slider.Value, 3);
    }

    [Fact]
    public void Past_half_a_turn_the_wheel_ignores_the_pointer_instead_of_jumping_across()
    {
        var (h, wheel, slider, centre) = Wheel();
        using var _ = h;
        Begin(h, centre);
        // Four moves add up to 170 degrees, just short of half a turn, and 170 / 4 = 42.5.
        foreach (var a in new[] { 45f, 90f, 135f, 170f }) h.PointerMove(OnRim(centre, a));
        Assert.Equal(-42.5f, slider.Value, 2);

        h.PointerMove(OnRim(centre, 200f));   // reads as 160 degrees the other way round
        h.PointerMove(OnRim(centre, 240f));

        // Following the reading of -160 would have thrown the rudder across to +40.
        Assert.Equal(-42.5f, slider.Value, 2);
        Assert.Equal(0f, MathEx.DeltaAngle(-170f, wheel.Transform.LocalEulerAngles.Z), 2);
    }

    [Theory]
    [InlineData(0f, 1f, 1f, 0f, 90f)]      // up to right: a clockwise quarter
    [InlineData(0f, 1f, -1f, 0f, -90f)]
    [InlineData(0f, 1f, 0f, -1f, 180f)]    // straight across counts as clockwise
    [InlineData(1f, 0f, 2f, 0f, 0f)]
    [InlineData(0f, 0f, 1f, 0f, 0f)]       // no direction to measure from
    public void Signed_turn_between_two_directions_with_y_up(float fx, float fy, float tx, float ty, float degrees)
    {
        // Exactly opposite directions could turn either way and must give +180; a zero vector must
        // give 0, not NaN.
        Assert.Equal(degrees, SteeringWheel.SignedTurn(new Vector2(fx, fy), new Vector2(tx, ty)), 3);
    }

    private static (SceneHarness h, RudderControl control, Slider slider, RudderCounter helm) Rudder()
    {
        var h = new SceneHarness();
        var slider = h.Add<Slider>("Rudder");
        var control = slider.SceneObject.AddComponent<RudderControl>();
        var helm = new RudderCounter();
        control.Slider = slider;
        control.Control = helm;
        control.Range = 30f;
        h.Frame();
        return (h, control, slider, helm);
    }

    [Fact]
    public void Rudder_keys_put_on_rudder_while_held_and_it_springs_back_after()
    {
        var (h, control, slider, helm) = Rudder();
        using var _ = h;
        // The control has copied its range of 30 to both ends of the slider.
        Assert.Equal((-30f, 30f), (slider.MinValue, slider.MaxValue));
        // Each frame with a turn call adds 0.9, so ten give 9 and ten notifications.
        for (var i = 0; i < 10; i++) { control.TurnLeft(); h.Frame(); }
        Assert.Equal(9f, slider.Value, 3);
        Assert.Equal(10, helm.Changes);

        // Only one more notification in three frames: the rudder returns to zero in a single
        // change, and resting there reports nothing.
        h.Frames(3);
        Assert.Equal(0f, slider.Value);
        Assert.Equal(11, helm.Changes);

        // Fifty frames would reach -45 without the limit.
        for (var i = 0; i < 50; i++) { control.TurnRight(); h.Frame(); }
        Assert.Equal(-30f, slider.Value, 3);   // held at the end of the travel
    }

    [Fact]
    public void Under_fast_forward_a_held_key_holds_through_every_step_of_the_frame()
    {
        var (h, control, slider, _) = Rudder();
        using var __ = h;
        // Five frames still give 5 × 0.9 = 4.5: the faster clock neither multiplies the turn nor
        // lets the rudder spring back between steps of one frame.
        h.Time.TimeScale = 5f;
        for (var i = 0; i < 5; i++) { control.TurnLeft(); h.Frame(); }
        Assert.Equal(4.5f, slider.Value, 3);
    }

    [Fact]
    public void A_held_pointer_keeps_the_slider_where_it_was_dragged()
    {
        var (h, _, slider, __) = Rudder();
        using var ___ = h;
        // The held button alone stops the spring-back; the slider is set directly, without any
        // turn call.
        h.Input.SetMouseButton(MouseButton.Left, true);
        slider.Value = 12f;
        h.Frames(5);
        Assert.Equal(12f, slider.Value);
        h.Input.SetMouseButton(MouseButton.Left, false);
        h.Frames(5);
        Assert.Equal(0f, slider.Value);
    }
}

/// <summary>
/// Checks that the keyboard goes through ThrottleUi and RudderControl, so their limits, lockout and
/// spring-back apply to keys as well.
/// </summary>
public class HelmKeyboardTests
{
    [Fact]
    public void W_and_S_step_the_telegraph_and_A_and_D_turn_the_rudder_through_the_same_rules()
    {
        using var h = new SceneHarness();
        var ui = h.Add<ThrottleUi>("EngineOrder");
        var slider = h.Add<Slider>("Rudder");
        var rudder = slider.SceneObject.AddComponent<RudderControl>();
        rudder.Slider = slider;
        var keys = h.Add<HelmKeyboard>("Keys");
        keys.Throttle = ui;
        keys.Rudder = rudder;
        h.Frame();

        h.PressKey(Key.W);
        h.PressKey(Key.W);
        h.PressKey(Key.S);
        Assert.Equal(1, ui.Step);

        // With movement disabled the next W must leave the step at 1 and log a warning.
        ui.DisableMove(true);
        h.PressKey(Key.W);
        Assert.Equal(1, ui.Step);
        Assert.True(h.Capture.Contains(ThrottleUi.DisabledMessage, LogLevel.Warning));

        h.Input.SetKey(Key.A, true);
        h.Frames(5);
        Assert.Equal(4.5f, slider.Value, 3);
        // A is released and D pressed with no frame in between, so the rudder does not spring back
        // and D starts from 4.5.
        h.Input.SetKey(Key.A, false);
        h.Input.SetKey(Key.D, true);
        h.Frames(10);
        Assert.Equal(4.5f - 9f, slider.Value, 3);
        h.Input.SetKey(Key.D, false);
        h.Frames(3);
        Assert.Equal(0f, slider.Value);
    }
}

public class BoatControllerTests
{
    [Fact]
    public void Development_keys_drive_the_propulsion_straight()
    {
        using var rig = PropulsionRig.Weightless();
        var keys = rig.H.Add<BoatController>("Keys");
        keys.Prop = rig.Prop;
        rig.H.Frame();
        rig.Throttle(0.5f);
        // A released helm belongs to the cruise control; the keys add to a held one.
        rig.Prop.SetRudder(1f);

        rig.H.Input.SetKey(Key.A, true);
        // Three frames at 0.9 each are added to the rudder of 1 already held.
        rig.H.Frames(3);
        rig.H.Input.SetKey(Key.A, false);
        Assert.Equal(1f + 2.7f, rig.Prop.angle, 3);

        // S closes the throttle a thousandth and then takes a tenth off, every frame it is held.
        rig.H.Input.SetKey(Key.S, true);
        // Exactly one frame, because the reduction compounds: a second would leave 0.5 × 0.81.
        rig.H.Frame();
        rig.H.Input.SetKey(Key.S, false);
        Assert.Equal(0.5f * 0.9f, rig.Prop.throttle, 4);
    }
}
