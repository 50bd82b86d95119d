using Lautmora.Engine;

namespace Lautmora.Game.Content.Settings;

/// <summary>
/// The head-up hint line written from the player's bindings: a rebound key shows at once, and while
/// the gamepad was the last device touched the hint names its buttons instead of keys.
/// </summary>
public sealed class ControlHints : Component, IUpdatable
{
    private bool _dirty = true;
    private InputDevice _device;
    private PlayerSettings? _settings;

    public const string MouseTail = "geser mouse memutar kamera, roda zoom";
    public const string PadTail = "Start jeda · B kembali";

    public Text? Label { get; set; }

    /// <summary>What follows the bound keys: the controls that are not actions (the mouse, the menus).</summary>
    public string KeyboardTail { get; set; } = MouseTail;

    /// <summary>Puts the hint under the settings' control; the one call the head-up builder makes.</summary>
    public static ControlHints Attach(Text label)
    {
        var hints = label.SceneObject.AddComponent<ControlHints>();
        hints.Label = label;
        return hints;
    }

    public static string KeyboardText(PlayerSettings s, string tail = MouseTail) =>
        $"{Pair(s, GameActions.TelegraphAhead, GameActions.TelegraphAstern)} telegraf · " +
        $"{Pair(s, GameActions.RudderLeft, GameActions.RudderRight)} kemudi · " +
        $"{GameActions.KeysOf(s, GameActions.SetHaul)} tebar/tarik · {GameActions.KeysOf(s, GameActions.SwitchGear)} ganti alat · " +
        $"{GameActions.KeysOf(s, GameActions.FastForward)} percepat waktu · {tail}";

    public static string GamepadText(PlayerSettings s) =>
        $"{GameActions.ButtonsOf(s, GameActions.TelegraphAhead)}/{GameActions.ButtonsOf(s, GameActions.TelegraphAstern)} telegraf · " +
        $"stik kiri kemudi · {GameActions.ButtonsOf(s, GameActions.SetHaul)} tebar/tarik · {GameActions.ButtonsOf(s, GameActions.SwitchGear)} ganti alat · " +
        $"{GameActions.ButtonsOf(s, GameActions.FastForward)} percepat waktu · {PadTail}";

    /// <summary>Two opposite actions slot by slot: "W/S atau ↑/↓".</summary>
    private static string Pair(PlayerSettings s, string one, string other)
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
        return parts.Count == 0 ? "-" : string.Join(" atau ", parts);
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
        Label.Content = _device == InputDevice.Gamepad ? GamepadText(_settings) : KeyboardText(_settings, KeyboardTail);
    }
}
