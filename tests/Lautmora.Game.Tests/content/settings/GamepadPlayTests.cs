/*
 * Drives the game with simulated gamepad input and checks the boat controls, key rebinding, the
 * pause menu and the control hint. The steering and gear tests use a VoyageRig prepared by AtSea,
 * while the pause and hint tests need the whole game scene. Input is set on the harness and takes
 * effect only when a frame runs, so each change is followed by at least one frame before the
 * result is read.
 */
using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Content.Settings;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Tests.SceneWiring;
using Lautmora.Game.Tests.Vessel;

namespace Lautmora.Game.Tests.Content.Settings;

/// <summary>A scripted gamepad through the input layer: the sea controls, pause, the menus and the hints.</summary>
public class GamepadPlayTests
{
    private static VoyageRig AtSea()
    {
        var rig = new VoyageRig();
        // As in the game scene: outside the panels the pad steers the boat.
        rig.H.Scene.Ui.GamepadPlaysGame = true;
        rig.H.Input.Gamepad.SetConnected(true);
        return rig;
    }

    /// <summary>
    /// One frame with the button down and one with it up, so that the press and the release are
    /// both seen and a following tap counts as a new press.
    /// </summary>
    private static void Tap(Engine.Testing.SceneHarness h, GamepadButton b)
    {
        h.Input.Gamepad.SetButton(b, true);
        h.Frame();
        h.Input.Gamepad.SetButton(b, false);
        h.Frame();
    }

    [Theory]
    [InlineData(GamepadButton.RightTrigger, 1)]
    [InlineData(GamepadButton.DPadUp, 1)]
    [InlineData(GamepadButton.LeftTrigger, -1)]
    [InlineData(GamepadButton.DPadDown, -1)]
    public void Triggers_and_the_d_pad_step_the_telegraph_once_per_press(GamepadButton button, int step)
    {
        using var rig = AtSea();

        Tap(rig.H, button);

        Assert.Equal(step, rig.Widgets.Helm.Throttle.Step);
    }

    /// <summary>
    /// Rudder values are positive to the left, so a stick pushed to -1 gives a positive sign. At
    /// 0.1 the stick is treated as resting and the rudder stays at exactly 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1)]
    [InlineData(1f, -1)]
    [InlineData(0.1f, 0)]
    public void The_left_stick_puts_rudder_on_while_pushed(float stick, int side)
    {
        using var rig = AtSea();

        rig.H.Input.Gamepad.SetAxis(GamepadAxis.LeftX, stick);
        rig.H.Frames(5);

        Assert.Equal(side, Math.Sign(rig.Widgets.Helm.Rudder.Value));
    }

    [Fact]
    public void A_sets_the_gear_and_a_rebound_key_leaves_the_pad_as_it_was()
    {
        using var rig = AtSea();
        var sets = 0;
        rig.Ship.StartSetting += () => sets++;
        // Replaces only the keyboard's first key for the action; the pad's button is kept apart
        // from the key slots and must go on working.
        GameActions.Of(rig.H.Scene).Bindings.Bind(GameActions.SetHaul, 0, Key.E);

        rig.H.PressKey(Key.Space);
        // Space must do nothing first, which shows that the rebinding took hold before the pad is
        // tried.
        Assert.Equal(0, sets);
        Tap(rig.H, GamepadButton.A);
        Assert.Equal(1, sets);
    }

    [Fact]
    public void A_rebound_key_works_at_sea_and_the_old_one_no_longer_does()
    {
        using var rig = AtSea();
        var sets = 0;
        rig.Ship.StartSetting += () => sets++;
        GameActions.Of(rig.H.Scene).Bindings.Bind(GameActions.SetHaul, 0, Key.E);

        rig.H.PressKey(Key.Space);
        Assert.Equal(0, sets);
        rig.H.PressKey(Key.E);
        Assert.Equal(1, sets);
    }

    [Fact]
    public void Pulling_the_pad_out_while_steering_lets_the_rudder_go_and_the_game_runs_on()
    {
        using var rig = AtSea();
        rig.H.Input.Gamepad.SetButton(GamepadButton.DPadLeft, true);
        rig.H.Frames(3);
        Assert.True(rig.Widgets.Helm.Rudder.Value > 0f);

        // The d-pad button is never released here, so the disconnect alone has to end the
        // steering.
        rig.H.Input.Gamepad.SetConnected(false);
        rig.H.Frames(120);

        // Let go, the rudder springs back; the keyboard still steers.
        Assert.Equal(0f, rig.Widgets.Helm.Rudder.Value, 2);
        // The key is held down across the frames, because the rudder builds up only while it is
        // steered. D turns right, hence the negative value.
        rig.H.Input.SetKey(Key.D, true);
        rig.H.Frames(3);
        Assert.True(rig.Widgets.Helm.Rudder.Value < 0f);
    }

    [Fact]
    public void Start_pauses_the_sea_the_d_pad_is_the_arrows_in_the_menu_and_Start_again_continues()
    {
        using var rig = new GameSceneRig();
        // The game scene sets this flag itself, whereas AtSea has to set it by hand for the
        // smaller rig.
        Assert.True(rig.H.Scene.Ui.GamepadPlaysGame);
        var pad = rig.H.Input.Gamepad;
        pad.SetConnected(true);

        Tap(rig.H, GamepadButton.Start);
        Assert.True(rig.Object(PauseMenu.PanelName).ActiveSelf);

        // Pressed by hand instead of with Tap, since the arrow key must be read while the button
        // is still down.
        pad.SetButton(GamepadButton.DPadDown, true);
        rig.H.Frame();
        Assert.True(rig.H.Input.GetKey(Key.Down));
        pad.SetButton(GamepadButton.DPadDown, false);
        rig.H.Frame();
        Assert.False(rig.H.Input.GetKey(Key.Down));

        Tap(rig.H, GamepadButton.Start);
        Assert.False(rig.Object(PauseMenu.PanelName).ActiveSelf);
        // Closing the menu must also restore the normal flow of time, or the sea would stay frozen
        // behind it.
        Assert.Equal(1f, rig.H.Time.TimeScale);
    }

    [Fact]
    public void The_hint_names_the_pads_buttons_while_the_pad_was_used_last_and_keys_again_after_a_key()
    {
        using var rig = new GameSceneRig();
        var hints = rig.H.Scene.FindFirst<ControlHints>()!;
        rig.H.Input.Gamepad.SetConnected(true);

        // A clear push counts as using the pad and switches the hint over; connecting it is not
        // what the test relies on.
        rig.H.Input.Gamepad.SetAxis(GamepadAxis.LeftX, 0.9f);
        rig.H.Frame();
        Assert.StartsWith("RT/D-pad ↑/LT/D-pad ↓ telegraf · stik kiri kemudi · A tebar/tarik · X ganti alat · RB percepat waktu", hints.Label!.Content);

        rig.H.PressKey(Key.W);
        // With the default bindings the keyboard hint must return to exactly the text it was built
        // with.
        Assert.Equal(GameHudBuilder.ControlHint, hints.Label.Content);
    }
}
