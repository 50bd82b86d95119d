using Lautmora.Engine;
using Raylib_cs;
using PadButton = Lautmora.Engine.GamepadButton;
using RlButton = Raylib_cs.GamepadButton;
using RlAxis = Raylib_cs.GamepadAxis;

namespace Lautmora.Desktop.Input;

/// <summary>
/// Copies the first connected gamepad into the engine's input. Raylib polls the pads every frame,
/// so one plugged in mid-game is picked up on the next frame and one pulled out releases its
/// buttons (the engine side turns that into releases), never a stuck rudder or a stalled frame.
/// </summary>
internal static class GamepadFeeder
{
    private const int Slots = 4;

    private static readonly (PadButton Pad, RlButton Raylib)[] Buttons =
    {
        (PadButton.A, RlButton.RightFaceDown), (PadButton.B, RlButton.RightFaceRight),
        (PadButton.X, RlButton.RightFaceLeft), (PadButton.Y, RlButton.RightFaceUp),
        (PadButton.LeftShoulder, RlButton.LeftTrigger1), (PadButton.RightShoulder, RlButton.RightTrigger1),
        (PadButton.LeftTrigger, RlButton.LeftTrigger2), (PadButton.RightTrigger, RlButton.RightTrigger2),
        (PadButton.DPadUp, RlButton.LeftFaceUp), (PadButton.DPadDown, RlButton.LeftFaceDown),
        (PadButton.DPadLeft, RlButton.LeftFaceLeft), (PadButton.DPadRight, RlButton.LeftFaceRight),
        (PadButton.Start, RlButton.MiddleRight), (PadButton.Back, RlButton.MiddleLeft),
        (PadButton.LeftStick, RlButton.LeftThumb), (PadButton.RightStick, RlButton.RightThumb),
    };

    private static int _slot = -1;

    public static void Feed(GamepadState pad, EngineLog log)
    {
        var slot = -1;
        for (var i = 0; i < Slots && slot < 0; i++) if (Raylib.IsGamepadAvailable(i)) slot = i;
        if (slot != _slot)
        {
            // A different pad (or none) from last frame: let go of everything the old one held first.
            pad.SetConnected(false);
            if (slot >= 0) log.Info($"Gamepad connected: {Raylib.GetGamepadName_(slot)}");
            else if (_slot >= 0) log.Info("Gamepad disconnected");
            _slot = slot;
        }
        if (slot < 0) return;
        pad.SetConnected(true);
        foreach (var (b, rl) in Buttons)
        {
            var down = Raylib.IsGamepadButtonDown(slot, rl);
            // Some drivers report the triggers only as axes (-1 resting, 1 fully pulled).
            if (b == PadButton.LeftTrigger) down |= Raylib.GetGamepadAxisMovement(slot, RlAxis.LeftTrigger) > 0.3f;
            if (b == PadButton.RightTrigger) down |= Raylib.GetGamepadAxisMovement(slot, RlAxis.RightTrigger) > 0.3f;
            pad.SetButton(b, down);
        }
        pad.SetAxis(Engine.GamepadAxis.LeftX, Raylib.GetGamepadAxisMovement(slot, RlAxis.LeftX));
        pad.SetAxis(Engine.GamepadAxis.LeftY, Raylib.GetGamepadAxisMovement(slot, RlAxis.LeftY));
        pad.SetAxis(Engine.GamepadAxis.RightX, Raylib.GetGamepadAxisMovement(slot, RlAxis.RightX));
        pad.SetAxis(Engine.GamepadAxis.RightY, Raylib.GetGamepadAxisMovement(slot, RlAxis.RightY));
    }
}
