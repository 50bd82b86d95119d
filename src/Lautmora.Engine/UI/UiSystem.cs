using System.Numerics;

namespace Lautmora.Engine;

/// <summary>
/// Routes the pointer and keys of <see cref="Scene.Input"/> to the widgets of the scene, once per
/// frame before the frame's updates. Only the left button presses, clicks and drags.
/// <para>Order within a frame: layout; the pointer is hit-tested (top-most raycast target of the
/// top-most canvas, skipping subtrees whose fade group lets input through and points outside clip
/// rectangles); exit then enter; on a press: down, then focus; while held: begin drag once the
/// pointer has moved <see cref="DragThreshold"/> pixels, then drag; on a release: up, then click
/// (only when nothing was dragged and the release is over the press's click handler), then end
/// drag; wheel; keys of the focused input field; Esc.</para>
/// Each event goes to the first object, from the hit object up through its parents, that has a live
/// component for it; every such component on that object receives it.
/// </summary>
public sealed partial class UiSystem
{
    private readonly Scene _scene;
    private readonly List<SceneObject> _hoverChain = new();
    private readonly List<SceneObject> _newChain = new();
    private readonly List<Closable> _closables = new();
    private readonly PointerEvent _event = new();
    private SceneObject? _pressTarget;
    private SceneObject? _clickTarget;
    private SceneObject? _dragTarget;
    private bool _pressActive;
    private bool _dragging;
    private bool _pressOnUi;
    private Vector2 _lastPointer;
    private InputField? _focused;
    private ITextMeasurer _measurer = new ApproximateTextMeasurer();

    internal UiSystem(Scene scene) { _scene = scene; }

    /// <summary>Pixels a held pointer must move before a drag begins.</summary>
    public float DragThreshold { get; set; } = 6f;

    /// <summary>Measures text for wrapping and alignment; the backend supplies its font's measurer.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => _measurer;
        set { _measurer = value ?? new ApproximateTextMeasurer(); MarkLayoutDirty(); }
    }

    /// <summary>The pointer is over a widget that catches it (as of this frame's input pass).</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>The left button is held and its press started over a widget: camera drags should ignore it.</summary>
    public bool IsPressOnUi { get; private set; }

    /// <summary>The top-most raycast target under the pointer, if any.</summary>
    public SceneObject? Hovered { get; private set; }

    /// <summary>The object that received the current press, if the button is held.</summary>
    public SceneObject? Pressed => _pressActive ? _pressTarget : null;

    /// <summary>The input field that receives typed text, if any.</summary>
    public InputField? Focused => _focused != null && Component.Exists(_focused) && _focused.IsActiveAndEnabled ? _focused : null;

    /// <summary>When set, Esc closes the most recently opened <see cref="Closable"/> (or unfocuses a field).</summary>
    public bool HandleBackKey { get; set; } = true;

    /// <summary>
    /// The pad's D-pad and A belong to the game (the telegraph, the fishing button) while no panel is
    /// open; otherwise, and always when this is false, they are the menu's arrows and Enter.
    /// </summary>
    public bool GamepadPlaysGame { get; set; }

    /// <summary>Esc with no field focused and nothing closable open (the game opens its pause menu here).</summary>
    public SceneEvent OnBackWithNothingOpen { get; } = new();

    /// <summary>Open closables, most recent last.</summary>
    public IReadOnlyList<Closable> OpenClosables => _closables;

    /// <summary>The closable Esc would close now.</summary>
    public Closable? TopClosable => _closables.Count > 0 ? _closables[^1] : null;

    /// <summary>The top-most object under a window-pixel point that catches the pointer, or null.</summary>
    public SceneObject? Raycast(Vector2 point)
    {
        EnsureLayout();
        for (int i = _drawOrder.Count - 1; i >= 0; i--)
        {
            var rt = _drawOrder[i];
            if (!rt.PassBlocksInput || !rt.PassScreenRect.Contains(point)) continue;
            if (rt.PassClip is { } clip && !clip.Contains(point)) continue;
            if (CatchesPointer(rt.SceneObject)) return rt.SceneObject;
        }
        return null;
    }

    /// <summary>Whether any widget catches the pointer at this point.</summary>
    public bool IsOverUi(Vector2 point) => Raycast(point) != null;

    /// <summary>Gives keyboard focus to a field (null clears it); the field losing focus ends its edit.</summary>
    public void SetFocus(InputField? field)
    {
        if (_focused != null && !Component.Exists(_focused)) _focused = null;
        var old = _focused;
        if (old == field) return;
        _focused = field;
        if (old != null) _scene.Call(old, "EndEdit", () => old.LoseFocus());
        if (field != null) _scene.Call(field, "Focus", () => field.GainFocus());
    }

    /// <summary>A field going away while focused ends its edit.</summary>
    internal void DropFocus(InputField field)
    {
        if (!ReferenceEquals(_focused, field)) return;
        _focused = null;
        _scene.Call(field, "EndEdit", field.LoseFocus);
    }

    internal void ProcessInput()
    {
        var input = _scene.Input;
        _keysTaken.Clear();
        input.MirrorGamepadToKeys(!GamepadPlaysGame || TopClosable != null);
        UpdateLayout();
        var pos = input.MousePosition;
        var hit = Raycast(pos);
        Hovered = hit;
        IsPointerOverUi = hit != null;

        _event.Position = pos;
        _event.ScreenSize = input.ScreenSize;
        _event.Hovered = hit;
        _event.Wheel = 0f;
        UpdateHover(hit, pos);

        if (input.GetMouseButtonDown(MouseButton.Left)) { LeaveKeyboard(); Press(hit, pos); }
        if (_pressActive && input.GetMouseButton(MouseButton.Left)) Hold(pos);
        if (_pressActive && (input.GetMouseButtonUp(MouseButton.Left) || !input.GetMouseButton(MouseButton.Left))) Release(hit, pos);
        IsPressOnUi = _pressActive && _pressOnUi;

        if (input.Wheel != 0f && hit != null)
        {
            _event.Wheel = input.Wheel;
            _event.Delta = Vector2.Zero;
            Execute<IScrollHandler>(hit, h => h.OnScroll(_event));
        }

        var focused = Focused;
        if (focused != null)
        {
            _scene.Call(focused, "keys", () => focused.ProcessKeys(input));
            // What a field edits with is the field's, also on the frame its edit ends.
            foreach (var key in FieldKeys) _keysTaken.Add(key);
        }
        Navigate(input);

        // Start and B are the pad's Esc: back out of a panel, or pause on the open sea.
        var padBack = input.Gamepad.GetButtonDown(GamepadButton.Start) || input.Gamepad.GetButtonDown(GamepadButton.B);
        if (HandleBackKey && (input.GetKeyDown(Key.Escape) || padBack)) Back();
        _lastPointer = pos;
    }

    /// <summary>What Esc does: unfocus the field, else close the top closable, else raise <see cref="OnBackWithNothingOpen"/>.</summary>
    public void Back()
    {
        if (Focused != null) { SetFocus(null); return; }
        PruneClosables();
        var top = TopClosable;
        if (top != null) { top.Close(); return; }
        OnBackWithNothingOpen.Invoke();
    }

    internal void OpenClosable(Closable c) { _closables.Remove(c); _closables.Add(c); }
    internal void CloseClosable(Closable c) => _closables.Remove(c);

    private void PruneClosables() => _closables.RemoveAll(c => !Component.Exists(c) || !c.IsActiveAndEnabled);

    private void Press(SceneObject? hit, Vector2 pos)
    {
        _pressActive = true;
        _pressOnUi = hit != null;
        _dragging = false;
        _event.PressPosition = pos;
        _event.Position = pos;
        _event.Delta = Vector2.Zero;
        _event.Dragging = false;
        _lastPointer = pos;
        var down = hit == null ? null : Execute<IPointerDownHandler>(hit, h => h.OnPointerDown(_event));
        _clickTarget = hit == null ? null : FindHandlerObject<IPointerClickHandler>(hit);
        _pressTarget = down ?? _clickTarget;
        _dragTarget = hit == null ? null : FindHandlerObject<IDragHandler>(hit);
        _event.Pressed = _pressTarget;

        var field = hit == null ? null : FindHandler<InputField>(hit);
        if (field != null && field.IsInteractable) SetFocus(field);
        else if (Focused != null) SetFocus(null);
    }

    private void Hold(Vector2 pos)
    {
        if (_dragTarget == null) return;
        _event.Position = pos;
        _event.Delta = pos - _lastPointer;
        if (!_dragging && Vector2.Distance(pos, _event.PressPosition) >= DragThreshold)
        {
            _dragging = true;
            _event.Dragging = true;
            _event.Delta = pos - _event.PressPosition;
            Send<IDragHandler>(_dragTarget, h => h.OnBeginDrag(_event));
            Send<IDragHandler>(_dragTarget, h => h.OnDrag(_event));
        }
        else if (_dragging && _event.Delta != Vector2.Zero)
            Send<IDragHandler>(_dragTarget, h => h.OnDrag(_event));
    }

    private void Release(SceneObject? hit, Vector2 pos)
    {
        _event.Position = pos;
        _event.Delta = pos - _lastPointer;
        if (_pressTarget != null) Execute<IPointerUpHandler>(_pressTarget, h => h.OnPointerUp(_event));
        if (!_dragging && _clickTarget != null && hit != null && FindHandlerObject<IPointerClickHandler>(hit) == _clickTarget)
            Send<IPointerClickHandler>(_clickTarget, h => h.OnPointerClick(_event));
        if (_dragging && _dragTarget != null)
        {
            _event.Dragging = false;
            Send<IDragHandler>(_dragTarget, h => h.OnEndDrag(_event));
        }
        _pressActive = false;
        _dragging = false;
        _pressTarget = _clickTarget = _dragTarget = null;
        _event.Pressed = null;
    }

    private void UpdateHover(SceneObject? hit, Vector2 pos)
    {
        _newChain.Clear();
        for (var t = hit?.Transform; t != null; t = t.Parent) _newChain.Add(t.SceneObject);
        _event.Delta = pos - _lastPointer;
        foreach (var obj in _hoverChain.ToArray())
            if (!_newChain.Contains(obj) && SceneObject.Exists(obj)) Send<IPointerExitHandler>(obj, h => h.OnPointerExit(_event));
        foreach (var obj in _newChain.ToArray())
            if (!_hoverChain.Contains(obj)) Send<IPointerEnterHandler>(obj, h => h.OnPointerEnter(_event));
        _hoverChain.Clear();
        _hoverChain.AddRange(_newChain);
    }

    private static bool CatchesPointer(SceneObject obj)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IRaycastTarget { RaycastTarget: true } && comps[i].Enabled && !comps[i].IsDestroyed) return true;
        return false;
    }

    private static bool HasHandler<T>(SceneObject obj) where T : class
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && comps[i].IsActiveAndEnabled && Component.Exists(comps[i])) return true;
        return false;
    }

    private static SceneObject? FindHandlerObject<T>(SceneObject start) where T : class
    {
        for (var t = start.Transform; t != null; t = t.Parent)
            if (HasHandler<T>(t.SceneObject)) return t.SceneObject;
        return null;
    }

    private static T? FindHandler<T>(SceneObject start) where T : class
    {
        var obj = FindHandlerObject<T>(start);
        return obj?.GetComponent<T>();
    }

    /// <summary>Bubbles from <paramref name="start"/> to the first object with a handler; returns that object.</summary>
    private SceneObject? Execute<T>(SceneObject start, Action<T> call) where T : class
    {
        var obj = FindHandlerObject<T>(start);
        if (obj != null) Send(obj, call);
        return obj;
    }

    /// <summary>Calls every live handler on one object; a throwing handler is logged and the others still run.</summary>
    private void Send<T>(SceneObject obj, Action<T> call) where T : class
    {
        if (!SceneObject.Exists(obj)) return;
        foreach (var c in obj.Components.ToArray())
        {
            if (c is not T handler || !c.IsActiveAndEnabled || !Component.Exists(c)) continue;
            _scene.Call(c, typeof(T).Name, () => call(handler));
        }
    }
}
