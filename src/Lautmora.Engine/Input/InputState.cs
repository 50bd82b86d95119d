using System.Numerics;
using System.Text;

namespace Lautmora.Engine;

/// <summary>
/// Pointer, keys and typed text as state for the frame. The backend (or a test) feeds it before
/// the frame; widgets and game code read it during the frame; <see cref="EndFrame"/> clears what
/// lasts one frame only. Positions are window pixels from the top-left. A touch drag is the left
/// mouse button held and moved.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _down = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _released = new();
    private readonly HashSet<Key> _padHeld = new();
    private readonly bool[] _buttonDown = new bool[3];
    private readonly bool[] _buttonPressed = new bool[3];
    private readonly bool[] _buttonReleased = new bool[3];
    private readonly StringBuilder _typed = new();
    private Vector2 _mousePosition;
    private Vector2 _lastFramePosition;

    public InputState() { Gamepad = new GamepadState(() => LastDevice = InputDevice.Gamepad); }

    /// <summary>The first connected gamepad (not connected unless the backend or a test says so).</summary>
    public GamepadState Gamepad { get; }

    /// <summary>The device of the last press: a key, a mouse button or a wheel turn, or a pad button or stick push.</summary>
    public InputDevice LastDevice { get; private set; }

    public Vector2 MousePosition => _mousePosition;
    /// <summary>Pointer movement since the previous frame, in pixels.</summary>
    public Vector2 MouseDelta => _mousePosition - _lastFramePosition;
    /// <summary>Wheel notches this frame; positive away from the user.</summary>
    public float Wheel { get; private set; }
    /// <summary>Text typed this frame (already composed characters).</summary>
    public string TypedText => _typed.ToString();
    /// <summary>Window size in pixels; the canvas scales from its reference resolution to this.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    public bool GetKey(Key key) => _down.Contains(key);
    public bool GetKeyDown(Key key) => _pressed.Contains(key);
    public bool GetKeyUp(Key key) => _released.Contains(key);

    public bool GetMouseButton(MouseButton b) => _buttonDown[(int)b];
    public bool GetMouseButtonDown(MouseButton b) => _buttonPressed[(int)b];
    public bool GetMouseButtonUp(MouseButton b) => _buttonReleased[(int)b];

    public bool AnyKeyDown => _pressed.Count > 0 || _buttonPressed.Any(x => x);

    /// <summary>A key of the keyboard (not a mouse button) went down this frame.</summary>
    public bool AnyKeyboardKeyDown => _pressed.Count > 0;

    // ----- feeding (backend or test)

    public void SetMousePosition(Vector2 position) => _mousePosition = position;

    public void SetKey(Key key, bool down)
    {
        // A key the pad is holding for the menus stays down until the pad lets go; pressed on the
        // keyboard too, it is the keyboard's from then on (no second press).
        if (_padHeld.Contains(key))
        {
            if (down) _padHeld.Remove(key);
            return;
        }
        if (down) { if (_down.Add(key)) { _pressed.Add(key); LastDevice = InputDevice.KeyboardMouse; } }
        else if (_down.Remove(key)) _released.Add(key);
    }

    public void SetMouseButton(MouseButton b, bool down)
    {
        var i = (int)b;
        if (down && !_buttonDown[i]) { _buttonPressed[i] = true; LastDevice = InputDevice.KeyboardMouse; }
        if (!down && _buttonDown[i]) _buttonReleased[i] = true;
        _buttonDown[i] = down;
    }

    private static readonly (GamepadButton Pad, Key Key)[] MenuKeys =
    {
        (GamepadButton.DPadUp, Key.Up), (GamepadButton.DPadDown, Key.Down),
        (GamepadButton.DPadLeft, Key.Left), (GamepadButton.DPadRight, Key.Right),
        (GamepadButton.A, Key.Enter),
    };

    /// <summary>
    /// In menus the pad's D-pad is the arrow keys and A is Enter, so it moves and presses the same
    /// keyboard focus; outside them (<paramref name="menus"/> false) the pad plays the game with its
    /// own bindings and holds no keys.
    /// </summary>
    public void MirrorGamepadToKeys(bool menus)
    {
        foreach (var (pad, key) in MenuKeys)
        {
            var held = menus && Gamepad.GetButton(pad);
            if (held)
            {
                if (_down.Add(key)) { _pressed.Add(key); _padHeld.Add(key); }
            }
            else if (_padHeld.Remove(key) && _down.Remove(key)) _released.Add(key);
        }
    }

    /// <summary>The key is down only because the pad's D-pad or A holds it for the menus.</summary>
    public bool IsHeldByGamepad(Key key) => _padHeld.Contains(key);

    public void AddWheel(float notches) { Wheel += notches; LastDevice = InputDevice.KeyboardMouse; }

    public void AddText(string text) => _typed.Append(text);

    /// <summary>Clears presses, releases, wheel and typed text; remembers the pointer for the next delta.</summary>
    public void EndFrame()
    {
        _pressed.Clear();
        _released.Clear();
        Array.Clear(_buttonPressed);
        Array.Clear(_buttonReleased);
        _typed.Clear();
        Wheel = 0;
        Gamepad.EndFrame();
        _lastFramePosition = _mousePosition;
    }
}
