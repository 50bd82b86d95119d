using Lautmora.Engine;

namespace Lautmora.Game.Content.Settings;

/// <summary>
/// The head-up hint line kept in step with the player's bindings: the hint as authored is the
/// template, and each of its parts that names an action ("W/S ↑/↓ telegraf", "Spasi tebar/tarik")
/// gets the keys bound now, so a rebound key shows at once and the rest of the hint (the mouse, the
/// menus) stays as written. While the gamepad was the last device touched, the hint names its
/// buttons instead.
/// </summary>
public sealed class ControlHints : Component, IUpdatable
{
    public const string PadTail = "Start jeda · B kembali";
    private const string Separator = " · ";

    // The words after the keys in a hint part, longest first so "percepat waktu" wins over "percepat".
    private static readonly (string Words, string One, string? Other)[] Parts =
    {
        ("percepat waktu", GameActions.FastForward, null),
        ("tebar/tarik", GameActions.SetHaul, null),
        ("ganti alat", GameActions.SwitchGear, null),
        ("telegraf", GameActions.TelegraphAhead, GameActions.TelegraphAstern),
        ("kemudi", GameActions.RudderLeft, GameActions.RudderRight),
        ("percepat", GameActions.FastForward, null),
    };

    private bool _dirty = true;
    private InputDevice _device;
    private PlayerSettings? _settings;

    public Text? Label { get; set; }

    /// <summary>The hint as the game was written with, for the default keys.</summary>
    public string Template { get; set; } = "";

    /// <summary>Puts the hint under the settings' control; the one call the head-up builder makes.</summary>
    public static ControlHints Attach(Text label)
    {
        var hints = label.SceneObject.AddComponent<ControlHints>();
        hints.Label = label;
        hints.Template = label.Content;
        return hints;
    }

    /// <summary>The template with the keys of every part it names for an action replaced by the bound ones.</summary>
    public static string KeyboardText(PlayerSettings s, string template)
    {
        var parts = template.Split(Separator);
        for (var i = 0; i < parts.Length; i++)
        {
            foreach (var (words, one, other) in Parts)
            {
                if (!parts[i].EndsWith(" " + words, StringComparison.Ordinal)) continue;
                var keys = parts[i][..^(words.Length + 1)];
                var joiner = keys.Contains(" atau ", StringComparison.Ordinal) ? " atau " : " ";
                parts[i] = (other == null ? GameActions.KeysOf(s, one) : Pair(s, one, other, joiner)) + " " + words;
                break;
            }
        }
        return string.Join(Separator, parts);
    }

    public static string GamepadText(PlayerSettings s) =>
        $"{GameActions.ButtonsOf(s, GameActions.TelegraphAhead)}/{GameActions.ButtonsOf(s, GameActions.TelegraphAstern)} telegraf · " +
        $"stik kiri kemudi · {GameActions.ButtonsOf(s, GameActions.SetHaul)} tebar/tarik · {GameActions.ButtonsOf(s, GameActions.SwitchGear)} ganti alat · " +
        $"{GameActions.ButtonsOf(s, GameActions.FastForward)} percepat waktu · {PadTail}";

    /// <summary>Two opposite actions slot by slot: "W/S ↑/↓" (or "W/S atau ↑/↓").</summary>
    private static string Pair(PlayerSettings s, string one, string other, string joiner)
    {
        var a = s.Bindings.Find(one);
        var b = s.Bindings.Find(other);
        if (a == null || b == null) return "-";
        var parts = new List<string>();
        for (var i = 0; i < InputBindings.Slots; i++)
        {
            if (a.Keys[i] == Key.None && b.Keys[i] == Key.None) continue;
            parts.Add($"{GameActions.KeyName(a.Keys[i])}/{GameActions.KeyName(b.Keys[i])}");
        }
        return parts.Count == 0 ? "-" : string.Join(joiner, parts);
    }

    protected override void Start()
    {
        _settings = GameActions.Of(Scene);
        _settings.Bindings.Changed += MarkDirty;
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (_settings != null) _settings.Bindings.Changed -= MarkDirty;
    }

    private void MarkDirty() => _dirty = true;

    public void Update()
    {
        if (_device != Scene.Input.LastDevice) _dirty = true;
        if (_dirty) Refresh();
    }

    private void Refresh()
    {
        _dirty = false;
        _device = Scene.Input.LastDevice;
        if (Label == null || _settings == null) return;
        Label.Content = _device == InputDevice.Gamepad ? GamepadText(_settings) : KeyboardText(_settings, Template);
    }
}
