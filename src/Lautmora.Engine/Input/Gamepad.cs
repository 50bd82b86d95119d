namespace Lautmora.Engine;

/// <summary>Buttons of a standard (Xbox-style) gamepad, by position: A is the bottom face button.</summary>
public enum GamepadButton
{
    None,
    A, B, X, Y,
    LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,
    DPadUp, DPadDown, DPadLeft, DPadRight,
    Start, Back, LeftStick, RightStick,
}

public enum GamepadAxis { LeftX, LeftY, RightX, RightY }

/// <summary>Which device the player touched last: the hints speak its language.</summary>
public enum InputDevice { KeyboardMouse, Gamepad }

/// <summary>
/// The first connected gamepad as state for the frame, fed by the backend like the keys. A pad
/// that goes away mid-game releases everything it held (a release, never a stuck button), and one
/// that comes back starts from nothing pressed, so plugging in or out never stalls the game.
/// </summary>
public sealed class GamepadState
{
    /// <summary>Stick travel below this reads as centred: worn sticks rest a little off zero.</summary>
    public const float DeadZone = 0.2f;

    private readonly HashSet<GamepadButton> _down = new();
    private readonly HashSet<GamepadButton> _pressed = new();
    private readonly HashSet<GamepadButton> _released = new();
    private readonly float[] _axes = new float[4];
    private readonly Action _touched;

    internal GamepadState(Action touched) { _touched = touched; }

    public bool Connected { get; private set; }

    public bool GetButton(GamepadButton b) => _down.Contains(b);
    public bool GetButtonDown(GamepadButton b) => _pressed.Contains(b);
    public bool GetButtonUp(GamepadButton b) => _released.Contains(b);

    /// <summary>-1..1, with the dead zone taken out (y down is positive, as on screen).</summary>
    public float GetAxis(GamepadAxis axis)
    {
        var v = _axes[(int)axis];
        if (MathF.Abs(v) < DeadZone) return 0f;
        return MathF.Sign(v) * (MathF.Abs(v) - DeadZone) / (1f - DeadZone);
    }

    // ----- feeding (backend or test)

    public void SetConnected(bool connected)
    {
        if (Connected == connected) return;
        Connected = connected;
        if (connected) return;
        foreach (var b in _down) _released.Add(b);
        _down.Clear();
        Array.Clear(_axes);
    }

    public void SetButton(GamepadButton b, bool down)
    {
        if (b == GamepadButton.None || !Connected) return;
        if (down) { if (_down.Add(b)) { _pressed.Add(b); _touched(); } }
        else if (_down.Remove(b)) _released.Add(b);
    }

    public void SetAxis(GamepadAxis axis, float value)
    {
        if (!Connected) return;
        var v = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
        if (MathF.Abs(v) > 0.5f && MathF.Abs(_axes[(int)axis]) <= 0.5f) _touched();
        _axes[(int)axis] = v;
    }

    internal void EndFrame()
    {
        _pressed.Clear();
        _released.Clear();
    }
}
