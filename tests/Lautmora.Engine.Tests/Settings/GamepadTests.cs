/*
 * Checks how gamepad input is stored, filtered and passed on as keys. Tests write raw state the
 * way a backend would, then read it through the query methods. EndFrame separates frames: down and
 * up report changes within the current frame, while GetButton and GetKey report what is held.
 */
using Lautmora.Engine;

namespace Lautmora.Engine.Tests;

public class GamepadTests
{
    [Fact]
    public void A_pad_pulled_out_lets_go_of_what_it_held_and_one_plugged_back_in_starts_from_nothing()
    {
        var input = new InputState();
        var pad = input.Gamepad;
        pad.SetConnected(true);
        pad.SetButton(GamepadButton.DPadLeft, true);
        pad.SetAxis(GamepadAxis.LeftX, -1f);
        // Ends the frame of the press, so the release seen below can only come from the
        // disconnection.
        input.EndFrame();

        pad.SetConnected(false);

        Assert.False(pad.GetButton(GamepadButton.DPadLeft));
        Assert.True(pad.GetButtonUp(GamepadButton.DPadLeft));
        Assert.Equal(0f, pad.GetAxis(GamepadAxis.LeftX));
        // Input arriving while the pad is unplugged is dropped, so it cannot appear as held later.
        pad.SetButton(GamepadButton.A, true);
        Assert.False(pad.GetButton(GamepadButton.A));

        input.EndFrame();
        pad.SetConnected(true);
        Assert.False(pad.GetButton(GamepadButton.DPadLeft));
        pad.SetButton(GamepadButton.A, true);
        Assert.True(pad.GetButtonDown(GamepadButton.A));
    }

    [Theory]
    [InlineData(0.15f, 0f)]
    [InlineData(-0.15f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(-0.6f, -0.5f)]
    [InlineData(float.NaN, 0f)]
    public void Sticks_read_centred_inside_the_dead_zone_and_scale_to_full_travel_beyond_it(float raw, float expected)
    {
        var input = new InputState();
        input.Gamepad.SetConnected(true);

        input.Gamepad.SetAxis(GamepadAxis.LeftX, raw);

        // Travel is rescaled beyond the dead zone so that it starts from 0 without a jump. The
        // cases fit a zone of 0.2: (0.6 - 0.2) / 0.8 = 0.5, and full travel stays 1. NaN reads as
        // centred.
        Assert.Equal(expected, input.Gamepad.GetAxis(GamepadAxis.LeftX), 4);
    }

    [Fact]
    public void The_last_device_is_the_one_pressed_last()
    {
        var input = new InputState();
        input.Gamepad.SetConnected(true);
        // Connecting a pad is not use; only a press or a stick push changes the device.
        Assert.Equal(InputDevice.KeyboardMouse, input.LastDevice);

        input.Gamepad.SetButton(GamepadButton.A, true);
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);
        input.SetKey(Key.W, true);
        Assert.Equal(InputDevice.KeyboardMouse, input.LastDevice);
        input.Gamepad.SetAxis(GamepadAxis.LeftX, 0.9f);
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);
        input.SetMouseButton(MouseButton.Left, true);
        Assert.Equal(InputDevice.KeyboardMouse, input.LastDevice);
    }

    [Fact]
    public void In_menus_the_d_pad_is_the_arrows_and_A_is_Enter_held_as_long_as_the_pad_holds_them()
    {
        var input = new InputState();
        input.Gamepad.SetConnected(true);
        input.Gamepad.SetButton(GamepadButton.DPadDown, true);

        input.MirrorGamepadToKeys(menus: true);
        Assert.True(input.GetKeyDown(Key.Down));
        input.EndFrame();
        // The backend feeds the keyboard every frame: the physical key is up, the pad still holds it.
        input.SetKey(Key.Down, false);
        // Mirroring has to follow the keyboard feed, which has just set the key up. The key must
        // count as held since the last frame, so no second down is reported and a menu would not
        // move twice.
        input.MirrorGamepadToKeys(menus: true);
        Assert.True(input.GetKey(Key.Down));
        Assert.False(input.GetKeyDown(Key.Down));

        input.Gamepad.SetButton(GamepadButton.DPadDown, false);
        input.MirrorGamepadToKeys(menus: true);
        Assert.False(input.GetKey(Key.Down));
        Assert.True(input.GetKeyUp(Key.Down));
    }

    [Fact]
    public void Out_of_the_menus_the_pad_holds_no_keys()
    {
        var input = new InputState();
        input.Gamepad.SetConnected(true);
        input.Gamepad.SetButton(GamepadButton.DPadUp, true);
        input.Gamepad.SetButton(GamepadButton.A, true);

        input.MirrorGamepadToKeys(menus: false);

        Assert.False(input.GetKey(Key.Up));
        Assert.False(input.GetKey(Key.Enter));
    }
}
