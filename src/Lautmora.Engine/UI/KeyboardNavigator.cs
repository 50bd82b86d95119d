using System.Numerics;

namespace Lautmora.Engine;

public enum NavigationDirection { Up, Down, Left, Right }

/// <summary>
/// The keyboard focus of <see cref="UiSystem"/>: one control at a time holds it, Tab and Shift+Tab step through the controls in
/// reading order, the arrows move to the nearest control that way (or step a focused slider, which
/// Home and End send to its ends), and Enter or Space press the focused control. Only controls a click could reach take the focus —
/// shown, interactable, not covered by a modal shade or another panel — and, while a closable panel
/// is open, only those of the top one. The focus follows the screens: a panel opened while the
/// player uses the keyboard takes it (its default control, else its first), closing the panel gives
/// it back to where it was, and a control that goes away passes it on. A mouse press leaves the
/// keyboard: the focus and its ring go until the next key.
/// <para>Keys the focus used are taken for the frame (<see cref="IsKeyTaken"/>): the game's own key
/// bindings skip them, so Space on a focused button is not also the fishing key.</para>
/// </summary>
internal sealed class KeyboardNavigator
{
    private readonly UiSystem _ui;
    private readonly UiLayout _layout;
    private readonly Scene _scene;
    private readonly PointerEvent _event;

    internal KeyboardNavigator(UiSystem ui, UiLayout layout, Scene scene, PointerEvent pointerEvent)
    {
        _ui = ui;
        _layout = layout;
        _scene = scene;
        _event = pointerEvent;
    }

    internal static readonly Key[] FieldKeys = { Key.Enter, Key.Space, Key.Left, Key.Right, Key.Home, Key.End, Key.Backspace, Key.Delete };

    private readonly HashSet<Key> _keysTaken = new();
    private readonly List<FocusStart> _starts = new();
    private readonly Dictionary<Closable, Selectable> _scopeFocus = new();
    private Selectable? _navFocus;
    private Selectable? _rootFocus;
    private Closable? _scopeSeen;
    private FocusStart? _startSeen;
    private Closable? _scopeChecked;
    private bool _scopeHasControls;

    /// <summary>The control that has the keyboard focus, if any.</summary>
    internal Selectable? FocusedControl => _navFocus != null && IsFocusable(_navFocus, TopScope()) ? _navFocus : null;

    /// <summary>The last input was a key (not a mouse press): the focused control shows its ring.</summary>
    internal bool KeyboardActive { get; private set; }

    /// <summary>Whether the drawer should ring <see cref="FocusedControl"/>.</summary>
    internal bool ShowFocusRing => KeyboardActive && FocusedControl != null;

    /// <summary>The key was used by the widgets this frame (typed into a field, moved or used the focus).</summary>
    internal bool IsKeyTaken(Key key) => _keysTaken.Contains(key);

    /// <summary>Gives the keyboard focus to a control (null clears it); a control that cannot take it is refused.</summary>
    internal bool FocusControl(Selectable? control)
    {
        if (control == null) { SetNavFocus(null); return true; }
        if (!IsFocusable(control, TopScope())) return false;
        SetNavFocus(control);
        return true;
    }

    /// <summary>The controls that can take the focus now, in reading order (top to bottom, rows left to right).</summary>
    internal IReadOnlyList<Selectable> FocusableControls() => Candidates(TopScope(), null);

    /// <summary>Tab (forward) or Shift+Tab: the next control in reading order, wrapping round.</summary>
    internal bool MoveFocus(bool forward)
    {
        var list = Candidates(TopScope(), null);
        if (list.Count == 0) return false;
        // A field the mouse put the caret in is where Tab goes on from.
        var current = FocusedControl ?? _ui.Focused;
        var i = current == null ? -1 : IndexOf(list, current);
        var next = i < 0 ? (forward ? StartControl(list) : list[^1]) : list[(i + (forward ? 1 : list.Count - 1)) % list.Count];
        SetNavFocus(next);
        return true;
    }

    /// <summary>An arrow: the nearest control that way from the focused one; false when there is none.</summary>
    internal bool MoveFocus(NavigationDirection direction)
    {
        var list = Candidates(TopScope(), null);
        var current = FocusedControl;
        if (current == null)
        {
            if (list.Count == 0) return false;
            SetNavFocus(StartControl(list));
            return true;
        }
        var from = current.Rect.ScreenRect;
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var c in list)
        {
            if (ReferenceEquals(c, current)) continue;
            var to = c.Rect.ScreenRect;
            var d = to.Center - from.Center;
            var (along, across) = direction switch
            {
                NavigationDirection.Up => (-d.Y, d.X),
                NavigationDirection.Down => (d.Y, d.X),
                NavigationDirection.Left => (-d.X, d.Y),
                _ => (d.X, d.Y),
            };
            if (along <= 1f) continue;
            var score = along + 2f * MathF.Abs(across);
            if (score < bestScore) { bestScore = score; best = c; }
        }
        if (best == null) return false;
        SetNavFocus(best);
        return true;
    }

    /// <summary>Enter or Space: presses the focused control; false when nothing has the focus.</summary>
    internal bool SubmitFocused()
    {
        var control = FocusedControl;
        if (control == null) return false;
        Submit(control);
        return true;
    }

    internal void OpenFocusStart(FocusStart s) { _starts.Remove(s); _starts.Add(s); }
    internal void CloseFocusStart(FocusStart s) => _starts.Remove(s);

    internal void LeaveKeyboard()
    {
        KeyboardActive = false;
        SetNavFocus(null);
    }

    internal void Navigate(InputState input)
    {
        if (input.AnyKeyboardKeyDown) KeyboardActive = true;
        _ui.PruneClosables();
        _scopeChecked = null;
        var scope = TopScope();
        FollowScreens(scope);

        var field = _ui.Focused;
        var shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        if (input.GetKeyDown(Key.Tab)) { Take(Key.Tab); MoveFocus(!shift); }
        foreach (var (key, direction) in Arrows)
        {
            if (!input.GetKeyDown(key) || IsKeyTaken(key)) continue;
            // Left and Right move the caret of a field being edited; Up and Down leave it.
            if (field != null && key is Key.Left or Key.Right) continue;
            if (FocusedControl is Slider slider && StepSlider(slider, direction)) { Take(key); continue; }
            // On the open screen with nothing focused, the arrows are the game's (the helm).
            if (FocusedControl == null && scope == null) continue;
            Take(key);
            MoveFocus(direction);
        }
        if (FocusedControl is Slider ends && field == null)
        {
            if (input.GetKeyDown(Key.Home)) { Take(Key.Home); ends.Value = ends.MinValue; }
            if (input.GetKeyDown(Key.End)) { Take(Key.End); ends.Value = ends.MaxValue; }
        }
        foreach (var key in PressKeys)
        {
            if (!input.GetKeyDown(key) || IsKeyTaken(key)) continue;
            if (FocusedControl is { } focused) { Take(key); Submit(focused); continue; }
            if (scope == null) continue;
            Take(key);
            if (scope.DefaultControl is { } fallback && IsFocusable(fallback, scope)) Submit(fallback);
            else MoveFocus(true);
        }
    }

    private static readonly Key[] PressKeys = { Key.Enter, Key.Space };

    private static readonly (Key, NavigationDirection)[] Arrows =
    {
        (Key.Up, NavigationDirection.Up), (Key.Down, NavigationDirection.Down),
        (Key.Left, NavigationDirection.Left), (Key.Right, NavigationDirection.Right),
    };

    internal void Take(Key key) => _keysTaken.Add(key);

    /// <summary>A new frame: no key is taken yet.</summary>
    internal void BeginFrame() => _keysTaken.Clear();

    /// <summary>Moves the focus along with the screens: into a panel that opens, back when it closes, on from a control that went away.</summary>
    private void FollowScreens(Closable? scope)
    {
        var start = TopStart();
        if (!ReferenceEquals(scope, _scopeSeen))
        {
            if (_scopeSeen == null) _rootFocus = _navFocus;
            var remembered = scope != null && _scopeFocus.TryGetValue(scope, out var r) ? r : scope == null ? _rootFocus : null;
            _scopeSeen = scope;
            if (remembered != null && IsFocusable(remembered, scope)) SetNavFocus(remembered);
            else if (KeyboardActive && scope != null) SetNavFocus(StartOf(scope));
            else if (KeyboardActive && start != null) SetNavFocus(FirstUnder(start));
            else SetNavFocus(null);
        }
        else if (!ReferenceEquals(start, _startSeen) && start != null && scope == null && KeyboardActive)
            SetNavFocus(FirstUnder(start) ?? _navFocus);
        _startSeen = start;

        if (_navFocus == null || IsFocusable(_navFocus, scope)) return;
        // The focused control went away (hidden, switched off, covered): a panel keeps the focus in
        // itself; the open screen gives it to the panel that starts the keyboard, or lets it go.
        if (scope != null) SetNavFocus(KeyboardActive ? StartOf(scope) : null);
        else SetNavFocus(KeyboardActive && start != null ? FirstUnder(start) : null);
    }

    private void SetNavFocus(Selectable? control)
    {
        if (control != null && !Component.Exists(control)) control = null;
        if (ReferenceEquals(_navFocus, control)) return;
        var old = _navFocus;
        _navFocus = control;
        var scope = _scopeSeen;
        if (scope != null && control != null) _scopeFocus[scope] = control;
        if (old is InputField oldField && ReferenceEquals(_ui.Focused, oldField)) _ui.SetFocus(null);
        if (control == null) { _layout.MarkVisualChanged(); return; }
        for (var t = control.Transform.Parent; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<ScrollRect>() is { Enabled: true } view) view.ScrollTo(control.Rect);
        if (control is InputField field) _ui.SetFocus(field);
        _layout.MarkVisualChanged();
    }

    private void Submit(Selectable control)
    {
        _event.Position = control.Rect.ScreenRect.Center;
        _event.PressPosition = _event.Position;
        _event.Delta = Vector2.Zero;
        _event.Dragging = false;
        _scene.Call(control, "Submit", () => control.Submit(_event));
    }

    private static bool StepSlider(Slider slider, NavigationDirection direction)
    {
        var horizontal = slider.Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        int sign;
        if (horizontal && direction is NavigationDirection.Left or NavigationDirection.Right)
            sign = direction == NavigationDirection.Right ? 1 : -1;
        else if (!horizontal && direction is NavigationDirection.Up or NavigationDirection.Down)
            sign = direction == NavigationDirection.Up ? 1 : -1;
        else return false;
        if (slider.Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom) sign = -sign;
        var step = slider.WholeNumbers ? 1f : (slider.MaxValue - slider.MinValue) / 10f;
        slider.Value += sign * step;
        return true;
    }

    private Closable? TopScope()
    {
        for (var i = _ui.OpenClosables.Count - 1; i >= 0; i--)
        {
            var c = _ui.OpenClosables[i];
            if (Component.Exists(c) && c.IsActiveAndEnabled) return c;
        }
        return null;
    }

    private FocusStart? TopStart()
    {
        for (var i = _starts.Count - 1; i >= 0; i--)
        {
            var s = _starts[i];
            if (Component.Exists(s) && s.IsActiveAndEnabled) return s;
        }
        return null;
    }

    private Selectable? StartOf(Closable scope)
    {
        if (scope.DefaultControl is { } d && IsFocusable(d, scope)) return d;
        var list = Candidates(scope, null);
        return list.Count == 0 ? null : list[0];
    }

    private Selectable? FirstUnder(FocusStart start)
    {
        var list = Candidates(null, start.Transform);
        return list.Count == 0 ? null : list[0];
    }

    private Selectable StartControl(List<Selectable> list)
    {
        var scope = TopScope();
        if (scope != null) return StartOf(scope) ?? list[0];
        var start = TopStart();
        return (start != null ? FirstUnder(start) : null) ?? list[0];
    }

    private static int IndexOf(List<Selectable> list, Selectable s)
    {
        for (var i = 0; i < list.Count; i++) if (ReferenceEquals(list[i], s)) return i;
        return -1;
    }

    private List<Selectable> Candidates(Closable? scope, Transform? under, bool fallBack = true)
    {
        _layout.EnsureLayout();
        var found = new List<Selectable>();
        var within = scope?.Transform ?? under;
        foreach (var rt in _layout.CurrentDrawOrder)
        {
            var control = rt.SceneObject.GetComponent<Selectable>();
            if (within != null && rt.Transform != within && !rt.Transform.IsChildOf(within) && !(scope != null && control is { FocusAcrossPanels: true })) continue;
            if (control != null && IsReachable(control)) found.Add(control);
        }
        // A panel whose every control is out of reach leaves the keys to what is reachable.
        if (found.Count == 0 && scope != null && fallBack) return Candidates(null, under);
        return ReadingOrder(found);
    }

    private bool IsFocusable(Selectable control, Closable? scope)
    {
        if (!Component.Exists(control)) return false;
        // A panel with nothing to press (all its controls off) does not hold the keys.
        if (scope != null && !ReferenceEquals(scope, _scopeChecked))
        {
            _scopeChecked = scope;
            _scopeHasControls = Candidates(scope, null, fallBack: false).Count > 0;
        }
        if (scope != null && _scopeHasControls && !control.FocusAcrossPanels && control.Transform != scope.Transform && !control.Transform.IsChildOf(scope.Transform)) return false;
        return IsReachable(control);
    }

    /// <summary>Shown, interactable and where a click would land on it (for a row of a scroll list: where its list would).</summary>
    private bool IsReachable(Selectable control)
    {
        if (!control.IsActiveAndEnabled || !control.RaycastTarget || !control.IsInteractable) return false;
        var rt = control.Rect;
        if (rt.Canvas == null || rt.ScreenRect.IsEmpty || rt.GroupAlpha <= 0.01f || !rt.GroupBlocksInput) return false;
        var view = ScrollViewAbove(control.Transform);
        if (view != null)
        {
            var viewport = view.Viewport;
            return viewport.IsVisible && Hits(viewport, VisiblePart(viewport));
        }
        return rt.IsVisible && Hits(rt, VisiblePart(rt));
    }

    private static ScrollRect? ScrollViewAbove(Transform t)
    {
        for (var p = t.Parent; p != null; p = p.Parent)
            if (p.SceneObject.GetComponent<ScrollRect>() is { Enabled: true } view) return view;
        return null;
    }

    private static UiRect VisiblePart(RectTransform rt) => rt.ClipRect is { } clip ? rt.ScreenRect.Intersect(clip) : rt.ScreenRect;

    private bool Hits(RectTransform rt, UiRect visible)
    {
        if (visible.IsEmpty) return false;
        var hit = _layout.Raycast(visible.Center);
        return hit != null && (hit == rt.SceneObject || hit.Transform.IsChildOf(rt.Transform));
    }

    /// <summary>Top to bottom; controls whose middles share a line run left to right.</summary>
    private static List<Selectable> ReadingOrder(List<Selectable> controls)
    {
        var byTop = controls.Select(c => (c, r: c.Rect.ScreenRect)).OrderBy(x => x.r.Center.Y).ThenBy(x => x.r.Center.X).ToList();
        var result = new List<Selectable>(controls.Count);
        var i = 0;
        while (i < byTop.Count)
        {
            var row = new List<(Selectable c, UiRect r)> { byTop[i] };
            var first = byTop[i].r;
            var j = i + 1;
            while (j < byTop.Count && byTop[j].r.Center.Y - first.Center.Y < 0.5f * MathF.Min(first.Height, byTop[j].r.Height)) row.Add(byTop[j++]);
            result.AddRange(row.OrderBy(x => x.r.Center.X).Select(x => x.c));
            i = j;
        }
        return result;
    }
}
