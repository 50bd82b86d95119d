namespace Lautmora.Engine;

public enum SelectionState { Normal, Hovered, Pressed, Disabled }

/// <summary>Tints for the four looks of a control; they multiply the target graphic's colour.</summary>
public readonly record struct StateColors(Color Normal, Color Hovered, Color Pressed, Color Disabled)
{
    public static readonly StateColors Default = new(
        Color.White,
        new Color(0.9f, 0.9f, 0.9f, 1f),
        new Color(0.7f, 0.7f, 0.7f, 1f),
        new Color(0.6f, 0.6f, 0.6f, 0.5f));
}

/// <summary>
/// Base of the controls the player operates with the pointer. It catches the pointer over its own
/// rectangle, tracks hover and press for its look, and tints its <see cref="TargetGraphic"/> (by
/// default the graphic on the same object). A control that is not interactable — its own flag, or
/// a fade group above — still catches the pointer, so it blocks what is behind it, but does nothing.
/// </summary>
public abstract class Selectable : UiElement, IRaycastTarget, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private bool _interactable = true;
    private bool _raycastTarget = true;
    private Graphic? _target;
    private bool _targetSet;
    private StateColors _colors = StateColors.Default;

    public bool Interactable { get => _interactable; set { _interactable = value; Changed(); } }

    public bool RaycastTarget { get => _raycastTarget; set { _raycastTarget = value; Changed(); } }

    public StateColors Colors { get => _colors; set { _colors = value; Changed(); } }

    /// <summary>The graphic that shows this control's state; defaults to the graphic on the same object.</summary>
    public Graphic? TargetGraphic
    {
        get
        {
            if (!_targetSet && SceneObject != null) AdoptTarget(SceneObject.GetComponent<Graphic>());
            return _target;
        }
        set { _targetSet = true; AdoptTarget(value); }
    }

    public bool IsHovered { get; private set; }
    public bool IsPressed { get; private set; }

    /// <summary>Own flag, fade groups above, and the object being active.</summary>
    public bool IsInteractable => _interactable && IsActiveAndEnabled && Rect.GroupInteractable;

    /// <summary>
    /// Takes the keyboard focus beside whatever panel is on top, as a mouse could click it there:
    /// for a control that stands with every panel of a kind (a way out of a whole run of dialogs).
    /// </summary>
    public bool FocusAcrossPanels { get; set; }

    public SelectionState State =>
        !IsInteractable ? SelectionState.Disabled
        : IsPressed && IsHovered ? SelectionState.Pressed
        : IsHovered ? SelectionState.Hovered
        : SelectionState.Normal;

    public Color StateColor => State switch
    {
        SelectionState.Hovered => _colors.Hovered,
        SelectionState.Pressed => _colors.Pressed,
        SelectionState.Disabled => _colors.Disabled,
        _ => _colors.Normal,
    };

    protected internal override void Awake()
    {
        base.Awake();
        _ = TargetGraphic;
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        IsHovered = false;
        IsPressed = false;
    }

    /// <summary>What Enter or Space does to the control while it has the keyboard focus: a button clicks, a toggle flips.</summary>
    protected internal virtual void Submit(PointerEvent e) { }

    /// <summary>The control has the keyboard focus and the player is using the keyboard: the drawer rings it.</summary>
    public bool HasFocusRing => Scene.Ui.ShowFocusRing && ReferenceEquals(Scene.Ui.FocusedControl, this);

    public virtual void OnPointerEnter(PointerEvent e) => IsHovered = true;
    public virtual void OnPointerExit(PointerEvent e) => IsHovered = false;
    public virtual void OnPointerDown(PointerEvent e) { if (IsInteractable) IsPressed = true; }
    public virtual void OnPointerUp(PointerEvent e) => IsPressed = false;

    private void AdoptTarget(Graphic? graphic)
    {
        if (_target != null && _target.Owner == this) _target.Owner = null;
        _target = graphic;
        if (graphic != null) { graphic.Owner = this; _targetSet = true; }
    }
}
