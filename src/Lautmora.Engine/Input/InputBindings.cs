using System.Globalization;

namespace Lautmora.Engine;

/// <summary>
/// Which keys (two per action: a main one and a spare) and gamepad buttons do each of the game's
/// actions. The game defines its actions with their defaults; the player rebinds keys. A key does
/// one action only: binding a key another action holds is refused, naming that action, and nothing
/// changes. Keys the window or the menus own (<see cref="Reserved"/>) cannot be bound at all.
/// Choices read from a settings file before the game defined its actions wait until it does.
/// </summary>
public sealed class InputBindings
{
    public const int Slots = 2;

    /// <summary>Esc backs out of menus, Tab and Enter move and press the focus, F11 is full screen.</summary>
    public static IReadOnlySet<Key> Reserved { get; } = new HashSet<Key> { Key.Escape, Key.Tab, Key.Enter, Key.F11, Key.None };

    private readonly List<InputAction> _actions = new();
    private readonly Dictionary<string, Key[]> _pending = new(StringComparer.Ordinal);

    public event Action? Changed;

    public IReadOnlyList<InputAction> Actions => _actions;

    /// <summary>Adds an action (or refreshes its defaults); a saved choice for it applies at once.</summary>
    public InputAction Define(string id, string label, Key[] keys, GamepadButton[]? pad = null)
    {
        var action = Find(id);
        if (action == null) { action = new InputAction(id); _actions.Add(action); }
        action.Label = label;
        action.DefaultKeys = Fit(keys);
        action.Pad = pad ?? Array.Empty<GamepadButton>();
        action.Keys = (Key[])action.DefaultKeys.Clone();
        if (_pending.Remove(id, out var saved)) Load(action, saved);
        return action;
    }

    // Asked for several actions every frame: a plain walk, no closure made for each question.
    public InputAction? Find(string id)
    {
        foreach (var a in _actions) if (a.Id == id) return a;
        return null;
    }

    /// <summary>The action that holds <paramref name="key"/>, if any.</summary>
    public InputAction? Holder(Key key) => key == Key.None ? null : _actions.FirstOrDefault(a => a.Keys.Contains(key));

    /// <summary>Puts <paramref name="key"/> in a slot of an action; Key.None clears the slot.</summary>
    public BindResult Bind(string id, int slot, Key key)
    {
        var action = Find(id);
        if (action == null || slot < 0 || slot >= Slots) return new BindResult(BindOutcome.Unknown, null);
        if (key != Key.None)
        {
            if (Reserved.Contains(key)) return new BindResult(BindOutcome.Reserved, null);
            var holder = Holder(key);
            if (holder != null && holder != action) return new BindResult(BindOutcome.Conflict, holder);
            // The same key in the action's other slot moves, rather than being held twice.
            for (var i = 0; i < Slots; i++) if (i != slot && action.Keys[i] == key) action.Keys[i] = Key.None;
        }
        if (action.Keys[slot] == key) return new BindResult(BindOutcome.Bound, null);
        action.Keys[slot] = key;
        Changed?.Invoke();
        return new BindResult(BindOutcome.Bound, null);
    }

    /// <summary>Pressed this frame by any of its keys (that <paramref name="usable"/> allows) or pad buttons.</summary>
    public bool Down(InputState input, string id, Func<Key, bool>? usable = null) => Down(input, id, usable, static (u, k) => u?.Invoke(k) ?? true);

    /// <summary>As <see cref="Down(InputState, string, Func{Key, bool})"/>, asking <paramref name="usable"/> with <paramref name="state"/>: a static test needs no closure each frame.</summary>
    public bool Down<T>(InputState input, string id, T state, Func<T, Key, bool> usable)
    {
        var a = Find(id);
        if (a == null) return false;
        foreach (var k in a.Keys) if (k != Key.None && input.GetKeyDown(k) && usable(state, k)) return true;
        foreach (var b in a.Pad) if (input.Gamepad.GetButtonDown(b)) return true;
        return false;
    }

    /// <summary>Held by any of its keys (that <paramref name="usable"/> allows) or pad buttons.</summary>
    public bool Held(InputState input, string id, Func<Key, bool>? usable = null) => Held(input, id, usable, static (u, k) => u?.Invoke(k) ?? true);

    /// <summary>As <see cref="Held(InputState, string, Func{Key, bool})"/>, asking <paramref name="usable"/> with <paramref name="state"/>.</summary>
    public bool Held<T>(InputState input, string id, T state, Func<T, Key, bool> usable)
    {
        var a = Find(id);
        if (a == null) return false;
        foreach (var k in a.Keys) if (k != Key.None && input.GetKey(k) && usable(state, k)) return true;
        foreach (var b in a.Pad) if (input.Gamepad.GetButton(b)) return true;
        return false;
    }

    /// <summary>An action's keys as saved text ("W,Up"; an empty slot is "None").</summary>
    public static string Format(IEnumerable<Key> keys) => string.Join(",", keys.Select(k => k.ToString()));

    /// <summary>A saved choice: applied now when the action is known, else when it is defined.</summary>
    public void LoadSaved(string id, string text)
    {
        var keys = Parse(text);
        if (keys == null) { Log.Warning($"Key binding '{id}' holds '{text}', which names no keys; the default stays"); return; }
        var action = Find(id);
        if (action == null) { _pending[id] = keys; return; }
        Load(action, keys);
        Changed?.Invoke();
    }

    public void CopyFrom(InputBindings other)
    {
        foreach (var a in _actions)
        {
            var theirs = other.Find(a.Id);
            a.Keys = (Key[])(theirs?.Keys ?? a.DefaultKeys).Clone();
        }
        _pending.Clear();
        foreach (var (id, keys) in other._pending) _pending[id] = (Key[])keys.Clone();
        Changed?.Invoke();
    }

    public void RestoreDefaults()
    {
        foreach (var a in _actions) a.Keys = (Key[])a.DefaultKeys.Clone();
        _pending.Clear();
        Changed?.Invoke();
    }

    // A saved key another action already holds (a file edited by hand) is dropped: one key, one action.
    private void Load(InputAction action, Key[] keys)
    {
        var fitted = new Key[Slots];
        for (var i = 0; i < Slots; i++)
        {
            var k = keys[i];
            var holder = Holder(k);
            if (k != Key.None && (Reserved.Contains(k) || (holder != null && holder != action) || fitted.Contains(k)))
            {
                Log.Warning($"Key binding '{action.Id}': {k} is reserved or already taken; that slot is left empty");
                k = Key.None;
            }
            fitted[i] = k;
        }
        action.Keys = fitted;
    }

    private static Key[] Fit(Key[] keys)
    {
        var fitted = new Key[Slots];
        for (var i = 0; i < Slots && i < keys.Length; i++) fitted[i] = keys[i];
        return fitted;
    }

    private static Key[]? Parse(string text)
    {
        var parts = (text ?? "").Split(',', StringSplitOptions.TrimEntries);
        if (parts.Length == 0 || parts.Length > Slots) return null;
        var keys = new Key[Slots];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!Enum.TryParse<Key>(parts[i], ignoreCase: false, out var k) || !Enum.IsDefined(k) || int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
                return null;
            keys[i] = k;
        }
        return keys;
    }
}

/// <summary>One thing the player does with a key: telegraph ahead, set/haul, ...</summary>
public sealed class InputAction
{
    internal InputAction(string id) { Id = id; }

    public string Id { get; }
    /// <summary>The game's own name for it, shown on the settings screen and in refusals.</summary>
    public string Label { get; internal set; } = "";
    public Key[] Keys { get; internal set; } = new Key[InputBindings.Slots];
    public Key[] DefaultKeys { get; internal set; } = new Key[InputBindings.Slots];
    public GamepadButton[] Pad { get; internal set; } = Array.Empty<GamepadButton>();
}

public enum BindOutcome { Bound, Conflict, Reserved, Unknown }

public readonly record struct BindResult(BindOutcome Outcome, InputAction? ConflictsWith);
