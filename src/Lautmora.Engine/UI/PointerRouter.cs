/*
 * Turns each frame's mouse state into calls on scene objects' pointer handlers. Process raycasts
 * once, updates hover, then runs Press, Hold and Release against that hit. Press chooses the
 * press, click and drag targets, and the later steps keep using them until Release clears them.
 * EndFrame must follow with the position Process returned, since hover, hold and release deltas
 * are measured from it. One PointerEvent is refilled for every call, so a handler that needs its
 * values later has to copy them.
 */
using System.Numerics;

namespace Lautmora.Engine;

/// <summary>
/// The pointer side of <see cref="UiSystem"/>: hover, press, click, drag and wheel, each event
/// bubbled from the hit object up to the first one with a live handler for it.
/// </summary>
internal sealed class PointerRouter
{
    private readonly UiSystem _ui;
    private readonly UiLayout _layout;
    private readonly KeyboardNavigator _keyboard;
    private readonly Scene _scene;
    private readonly List<SceneObject> _hoverChain = new();
    private readonly List<SceneObject> _newChain = new();
    private readonly PointerEvent _event;
    private SceneObject? _pressTarget;
    private SceneObject? _clickTarget;
    private SceneObject? _dragTarget;
    private bool _pressActive;
    private bool _dragging;
    /// <summary>
    /// Captured at the press and not updated while the button is held, so a press that began on UI
    /// still counts as one after the pointer slides off it.
    /// </summary>
    private bool _pressOnUi;
    private Vector2 _lastPointer;

    internal PointerRouter(UiSystem ui, UiLayout layout, KeyboardNavigator keyboard, Scene scene, PointerEvent pointerEvent)
    {
        _ui = ui;
        _layout = layout;
        _keyboard = keyboard;
        _scene = scene;
        _event = pointerEvent;
    }

    internal bool IsPointerOverUi { get; private set; }

    /// <summary>
    /// Set after Release has run, so it is already false in the frame the press ends.
    /// </summary>
    internal bool IsPressOnUi { get; private set; }

    internal SceneObject? Hovered { get; private set; }

    internal SceneObject? Pressed => _pressActive ? _pressTarget : null;

    /// <summary>This frame's pointer: hover, press, hold, release and wheel, in that order; returns where the pointer is.</summary>
    internal Vector2 Process(InputState input)
    {
        var pos = input.MousePosition;
        var hit = _layout.Raycast(pos);
        Hovered = hit;
        IsPointerOverUi = hit != null;

        _event.Position = pos;
        _event.ScreenSize = input.ScreenSize;
        _event.Hovered = hit;
        _event.Wheel = 0f;
        UpdateHover(hit, pos);

        if (input.GetMouseButtonDown(MouseButton.Left)) { _keyboard.LeaveKeyboard(); Press(hit, pos); }
        if (_pressActive && input.GetMouseButton(MouseButton.Left)) Hold(pos);
        // Also ends the press when the button is simply no longer held, so a missed up event
        // cannot leave it active. A press and release within one frame passes through both Press
        // and Release here.
        if (_pressActive && (input.GetMouseButtonUp(MouseButton.Left) || !input.GetMouseButton(MouseButton.Left))) Release(hit, pos);
        IsPressOnUi = _pressActive && _pressOnUi;

        if (input.Wheel != 0f && hit != null)
        {
            _event.Wheel = input.Wheel;
            _event.Delta = Vector2.Zero;
            Execute<IScrollHandler>(hit, h => h.OnScroll(_event));
        }
        return pos;
    }

    /// <summary>The frame is over: the next frame's deltas are measured from here.</summary>
    internal void EndFrame(Vector2 pos) => _lastPointer = pos;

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
        // Handlers run before the click and drag targets are looked up, so what they enable or
        // disable affects that search.
        var down = hit == null ? null : Execute<IPointerDownHandler>(hit, h => h.OnPointerDown(_event));
        _clickTarget = hit == null ? null : FindHandlerObject<IPointerClickHandler>(hit);
        // With no down handler, the click handler's object becomes the press target, so it is
        // still reported as pressed and receives the up event.
        _pressTarget = down ?? _clickTarget;
        _dragTarget = hit == null ? null : FindHandlerObject<IDragHandler>(hit);
        _event.Pressed = _pressTarget;

        var field = hit == null ? null : FindHandler<InputField>(hit);
        // Pressing anywhere but on an interactable field takes the focus away, empty space
        // included.
        if (field != null && field.IsInteractable) _ui.SetFocus(field);
        else if (_ui.Focused != null) _ui.SetFocus(null);
    }

    private void Hold(Vector2 pos)
    {
        if (_dragTarget == null) return;
        _event.Position = pos;
        _event.Delta = pos - _lastPointer;
        if (!_dragging && Vector2.Distance(pos, _event.PressPosition) >= _ui.DragThreshold)
        {
            _dragging = true;
            _event.Dragging = true;
            // The first drag delta covers the whole way from the press, so nothing is lost to the
            // threshold. With a threshold of 10 and two moves of 6 in a line, the first sends
            // nothing and the second begins the drag with a delta of 12.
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
        // Bubbles from the press target, not from what is under the pointer now, so the up reaches
        // it even when released elsewhere.
        if (_pressTarget != null) Execute<IPointerUpHandler>(_pressTarget, h => h.OnPointerUp(_event));
        // Compares handler objects, not hits: pressing a button's label and releasing on its
        // background still clicks. Without a drag target _dragging stays false, so distance alone
        // does not cancel a click.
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
        // The chain holds the hit and all its ancestors, innermost first. Going from a label in a
        // button in a panel to the bare panel exits the label and the button, while the panel, in
        // both chains, hears nothing.
        for (var t = hit?.Transform; t != null; t = t.Parent) _newChain.Add(t.SceneObject);
        _event.Delta = pos - _lastPointer;
        // Walked in place (the handlers cannot reach either chain): the pointer resting on a widget
        // costs nothing a frame.
        for (var i = 0; i < _hoverChain.Count; i++)
        {
            var obj = _hoverChain[i];
            if (!_newChain.Contains(obj) && SceneObject.Exists(obj)) Send<IPointerExitHandler>(obj, h => h.OnPointerExit(_event));
        }
        for (var i = 0; i < _newChain.Count; i++)
        {
            var obj = _newChain[i];
            if (!_hoverChain.Contains(obj)) Send<IPointerEnterHandler>(obj, h => h.OnPointerEnter(_event));
        }
        _hoverChain.Clear();
        _hoverChain.AddRange(_newChain);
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
        // Iterates over a copy because a handler may add or remove components; liveness is checked
        // at each turn, as an earlier handler may have disabled or destroyed a later one.
        foreach (var c in obj.Components.ToArray())
        {
            if (c is not T handler || !c.IsActiveAndEnabled || !Component.Exists(c)) continue;
            _scene.Call(c, typeof(T).Name, () => call(handler));
        }
    }
}
