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
/// <para>The work is shared out: <see cref="UiLayout"/> lays out and hit-tests, <see cref="PointerRouter"/>
/// delivers the pointer, <see cref="KeyboardNavigator"/> moves the keyboard focus; this class holds
/// the focused text field, the open closables and the frame's order.</para>
/// </summary>
public sealed class UiSystem
{
    private readonly Scene _scene;
    private readonly List<Closable> _closables = new();
    private readonly UiLayout _layout;
    private readonly KeyboardNavigator _keyboard;
    private readonly PointerRouter _pointer;
    private InputField? _focused;
    private ITextMeasurer _measurer = new ApproximateTextMeasurer();

    internal UiSystem(Scene scene)
    {
        _scene = scene;
        _layout = new UiLayout(scene);
        var pointerEvent = new PointerEvent();
        _keyboard = new KeyboardNavigator(this, _layout, scene, pointerEvent);
        _pointer = new PointerRouter(this, _layout, _keyboard, scene, pointerEvent);
    }

    /// <summary>Pixels a held pointer must move before a drag begins.</summary>
    public float DragThreshold { get; set; } = 6f;

    /// <summary>Measures text for wrapping and alignment; the backend supplies its font's measurer.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => _measurer;
        set { _measurer = value ?? new ApproximateTextMeasurer(); MarkLayoutDirty(); }
    }

    /// <summary>The pointer is over a widget that catches it (as of this frame's input pass).</summary>
    public bool IsPointerOverUi => _pointer.IsPointerOverUi;

    /// <summary>The left button is held and its press started over a widget: camera drags should ignore it.</summary>
    public bool IsPressOnUi => _pointer.IsPressOnUi;

    /// <summary>The top-most raycast target under the pointer, if any.</summary>
    public SceneObject? Hovered => _pointer.Hovered;

    /// <summary>The object that received the current press, if the button is held.</summary>
    public SceneObject? Pressed => _pointer.Pressed;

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
    public SceneObject? Raycast(Vector2 point) => _layout.Raycast(point);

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
        _keyboard.BeginFrame();
        input.MirrorGamepadToKeys(!GamepadPlaysGame || TopClosable != null);
        EnsureLayout();
        var pos = _pointer.Process(input);

        var focused = Focused;
        if (focused != null) TypeInto(focused, input);
        _keyboard.Navigate(input);

        // Start and B are the pad's Esc: back out of a panel, or pause on the open sea.
        var padBack = input.Gamepad.GetButtonDown(GamepadButton.Start) || input.Gamepad.GetButtonDown(GamepadButton.B);
        if (HandleBackKey && (input.GetKeyDown(Key.Escape) || padBack)) Back();
        _pointer.EndFrame(pos);
    }

    // Apart from ProcessInput, whose every frame would otherwise make the closure's captures.
    private void TypeInto(InputField focused, InputState input)
    {
        _scene.Call(focused, "keys", () => focused.ProcessKeys(input));
        // What a field edits with is the field's, also on the frame its edit ends.
        foreach (var key in KeyboardNavigator.FieldKeys) _keyboard.Take(key);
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

    internal void PruneClosables() => _closables.RemoveAll(c => !Component.Exists(c) || !c.IsActiveAndEnabled);

    // Layout: the rectangles, the draw order and the interface scale.

    /// <summary>Counts layout passes; a rectangle stamped with an older pass was not laid out by the last one.</summary>
    internal int Stamp => _layout.Stamp;

    /// <summary>Bumped by every pass and every relayout of moved widgets.</summary>
    internal int Epoch => _layout.Epoch;

    /// <summary>
    /// Every visible widget object of the active canvases, in draw order: canvases by sort order,
    /// then depth first, parents before children, siblings in order (later on top). Hit testing
    /// walks it backwards. Reading it brings the layout up to date.
    /// </summary>
    public IReadOnlyList<RectTransform> DrawOrder => _layout.DrawOrder;

    /// <summary>Active root canvases, lowest sort order first.</summary>
    public IReadOnlyList<Canvas> Canvases => _layout.Canvases;

    /// <summary>
    /// The player's interface scale (1 = as designed): every canvas's scale factor is multiplied by
    /// it, so text and controls grow together and anchored layouts get less room, not clipped boxes.
    /// </summary>
    public float InterfaceScale
    {
        get => _layout.InterfaceScale;
        set => _layout.InterfaceScale = value;
    }

    /// <summary>
    /// Canvas units a canvas keeps at the least whatever the interface scale, unless it says
    /// otherwise (<see cref="Canvas.MinimumSize"/>): the screens are laid out for this much room,
    /// so a larger scale on a small window stops where they would overlap.
    /// </summary>
    public static readonly Vector2 MinimumCanvasSize = new(1100f, 620f);

    /// <summary>A canvas's scale factor with the player's scale applied, as far as the room allows (never below the designed factor).</summary>
    public float Scaled(float designed, Vector2 screen, Vector2? room = null) => _layout.Scaled(designed, screen, room);

    /// <summary>The scale the player actually gets on a window of <paramref name="screen"/> pixels with a canvas of this reference size and match.</summary>
    public float EffectiveInterfaceScale(Vector2 screen, Vector2 reference, float? scale = null, float match = 0.5f)
        => _layout.EffectiveInterfaceScale(screen, reference, scale, match);

    /// <summary>Something changed that moves or resizes widgets; the next read recomputes the layout.</summary>
    public void MarkLayoutDirty() => _layout.MarkLayoutDirty();

    /// <summary>A widget's own rectangle fields changed: its subtree, or the whole layout when more depends on it, is laid out again on the next read.</summary>
    internal void MarkRectChanged(RectTransform rt) => _layout.MarkRectChanged(rt);

    /// <summary>Bumped by every change of layout or look that the widgets report; a drawer may skip redrawing while it stands still.</summary>
    public int Version => _layout.Version;

    internal void MarkVisualChanged() => _layout.MarkVisualChanged();

    /// <summary>Recomputes every rectangle now; the frame before input and the drawer before drawing only bring what changed up to date.</summary>
    public void UpdateLayout() => _layout.UpdateLayout();

    internal void EnsureLayout() => _layout.EnsureLayout();

    /// <summary>A child that sizes itself to its content gets its size before its rectangle is computed.</summary>
    internal static void FitIfLayout(RectTransform child, UiRect parentRect) => UiLayout.FitIfLayout(child, parentRect);

    internal static List<RectTransform> CollectChildren(RectTransform rt) => UiLayout.CollectChildren(rt);

    internal static void ReleaseChildren(List<RectTransform> list) => UiLayout.ReleaseChildren(list);

    // Keyboard focus: see KeyboardNavigator.

    /// <summary>The control that has the keyboard focus, if any.</summary>
    public Selectable? FocusedControl => _keyboard.FocusedControl;

    /// <summary>The last input was a key (not a mouse press): the focused control shows its ring.</summary>
    public bool KeyboardActive => _keyboard.KeyboardActive;

    /// <summary>Whether the drawer should ring <see cref="FocusedControl"/>.</summary>
    public bool ShowFocusRing => _keyboard.ShowFocusRing;

    /// <summary>The key was used by the widgets this frame (typed into a field, moved or used the focus).</summary>
    public bool IsKeyTaken(Key key) => _keyboard.IsKeyTaken(key);

    /// <summary>Gives the keyboard focus to a control (null clears it); a control that cannot take it is refused.</summary>
    public bool FocusControl(Selectable? control) => _keyboard.FocusControl(control);

    /// <summary>The controls that can take the focus now, in reading order (top to bottom, rows left to right).</summary>
    public IReadOnlyList<Selectable> FocusableControls() => _keyboard.FocusableControls();

    /// <summary>Tab (forward) or Shift+Tab: the next control in reading order, wrapping round.</summary>
    public bool MoveFocus(bool forward) => _keyboard.MoveFocus(forward);

    /// <summary>An arrow: the nearest control that way from the focused one; false when there is none.</summary>
    public bool MoveFocus(NavigationDirection direction) => _keyboard.MoveFocus(direction);

    /// <summary>Enter or Space: presses the focused control; false when nothing has the focus.</summary>
    public bool SubmitFocused() => _keyboard.SubmitFocused();

    internal void OpenFocusStart(FocusStart s) => _keyboard.OpenFocusStart(s);
    internal void CloseFocusStart(FocusStart s) => _keyboard.CloseFocusStart(s);
}
