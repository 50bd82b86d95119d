using System.Runtime.CompilerServices;
using Lautmora.Engine;

namespace Lautmora.Game.Content.Settings;

/// <summary>
/// The game's actions with their default keys and gamepad buttons, and the one way the game asks
/// whether one was pressed. Every action the README lists is here; Esc (back and pause), Tab and
/// Enter (the keyboard focus) and F11 (full screen) belong to the menus and the window.
/// </summary>
public static class GameActions
{
    public const string TelegraphAhead = "telegraph_ahead";
    public const string TelegraphAstern = "telegraph_astern";
    public const string RudderLeft = "rudder_left";
    public const string RudderRight = "rudder_right";
    public const string SetHaul = "set_haul";
    public const string SwitchGear = "switch_gear";
    public const string FastForward = "fast_forward";

    private static readonly ConditionalWeakTable<Scene, PlayerSettings> Loose = new();

    /// <summary>Defines every action (idempotent: a second call keeps the player's keys).</summary>
    public static void Define(InputBindings b)
    {
        if (b.Find(FastForward) != null) return;
        b.Define(TelegraphAhead, "Telegraf maju", new[] { Key.W, Key.Up }, new[] { GamepadButton.RightTrigger, GamepadButton.DPadUp });
        b.Define(TelegraphAstern, "Telegraf mundur", new[] { Key.S, Key.Down }, new[] { GamepadButton.LeftTrigger, GamepadButton.DPadDown });
        b.Define(RudderLeft, "Kemudi kiri", new[] { Key.A, Key.Left }, new[] { GamepadButton.DPadLeft });
        b.Define(RudderRight, "Kemudi kanan", new[] { Key.D, Key.Right }, new[] { GamepadButton.DPadRight });
        b.Define(SetHaul, "Tebar / tarik alat", new[] { Key.Space }, new[] { GamepadButton.A });
        b.Define(SwitchGear, "Ganti alat", new[] { Key.T }, new[] { GamepadButton.X });
        b.Define(FastForward, "Percepat waktu", new[] { Key.F }, new[] { GamepadButton.RightShoulder });
    }

    /// <summary>
    /// The settings the scene plays with: the host's (read from the player's file) or, for a scene
    /// built without a host, defaults of its own.
    /// </summary>
    public static PlayerSettings Of(Scene scene)
    {
        var settings = scene.Host?.Devices.Settings.Current ?? Loose.GetValue(scene, _ => new PlayerSettings());
        Define(settings.Bindings);
        return settings;
    }

    public static bool Down(Scene scene, string action) => Of(scene).Bindings.Down(scene.Input, action, scene, static (s, k) => KeyFree(s, k));

    public static bool Held(Scene scene, string action) => Of(scene).Bindings.Held(scene.Input, action, scene, static (s, k) => KeyFree(s, k));

    /// <summary>
    /// Whether a key is the game's this frame and not the widgets' (a key the keyboard focus used
    /// belongs to the focus). The one place the sea keys ask that.
    /// </summary>
    private static bool KeyFree(Scene scene, Key key) =>
        // The arrows move the keyboard focus while it is on a control; then they are not the helm's.
        !scene.Ui.IsKeyTaken(key) && (key is not (Key.Up or Key.Down or Key.Left or Key.Right) || scene.Ui.FocusedControl == null);

    /// <summary>A key as the player reads it on the keycap.</summary>
    public static string KeyName(Key key) => key switch
    {
        Key.None => "-",
        Key.Space => "Spasi",
        Key.Up => "↑",
        Key.Down => "↓",
        Key.Left => "←",
        Key.Right => "→",
        Key.Backspace => "Backspace",
        Key.LeftShift or Key.RightShift => "Shift",
        Key.LeftControl or Key.RightControl => "Ctrl",
        Key.LeftAlt or Key.RightAlt => "Alt",
        Key.PageUp => "PgUp",
        Key.PageDown => "PgDn",
        Key.Minus => "-",
        Key.Equals => "=",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.ToString(),
    };

    /// <summary>A gamepad button as printed on the usual pads.</summary>
    public static string ButtonName(GamepadButton b) => b switch
    {
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.LeftTrigger => "LT",
        GamepadButton.RightTrigger => "RT",
        GamepadButton.DPadUp => "D-pad ↑",
        GamepadButton.DPadDown => "D-pad ↓",
        GamepadButton.DPadLeft => "D-pad ←",
        GamepadButton.DPadRight => "D-pad →",
        _ => b.ToString(),
    };

    /// <summary>An action's keys for a hint: "W/↑"; "-" when none is bound.</summary>
    public static string KeysOf(PlayerSettings settings, string action)
    {
        var a = settings.Bindings.Find(action);
        if (a == null) return "-";
        var names = a.Keys.Where(k => k != Key.None).Select(KeyName).ToArray();
        return names.Length == 0 ? "-" : string.Join("/", names);
    }

    public static string ButtonsOf(PlayerSettings settings, string action)
    {
        var a = settings.Bindings.Find(action);
        return a == null || a.Pad.Length == 0 ? "-" : string.Join("/", a.Pad.Select(ButtonName));
    }
}
