namespace Lautmora.Engine;

/// <summary>
/// An on/off control; a click flips it. In a group, turning one on turns the others off, and the
/// one that is on cannot be clicked off unless the group allows it. <see cref="Checkmark"/> (optional)
/// is the graphic shown while on: the drawer reads <see cref="IsOn"/>, or the checkmark's object is
/// kept active exactly while on.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;
    private Graphic? _checkmark;

    public SceneEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn { get => _isOn; set => Set(value, notify: true); }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public Graphic? Checkmark { get => _checkmark; set { _checkmark = value; ShowCheckmark(); } }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Unregister(this);
            _group = value;
            if (value == null) return;
            value.Register(this);
            if (_isOn) value.NotifyToggleOn(this, notify: true);
        }
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (!IsInteractable) return;
        IsOn = !_isOn;
    }

    protected internal override void Submit(PointerEvent e) => OnPointerClick(e);

    protected internal override void OnDestroy()
    {
        _group?.Unregister(this);
        _group = null;
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        // The one toggle that is on in a group that must keep one on stays on.
        if (!value && _group != null && Component.Exists(_group) && !_group.AllowSwitchOff && _group.IsOnlyOneOn(this)) return;
        _isOn = value;
        ShowCheckmark();
        Changed();
        if (value && _group != null) _group.NotifyToggleOn(this, notify);
        if (notify) OnValueChanged.Invoke(value);
    }

    private void ShowCheckmark()
    {
        if (_checkmark != null && SceneObject.Exists(_checkmark.SceneObject) && _checkmark.SceneObject != SceneObject)
            _checkmark.SceneObject.SetActive(_isOn);
    }
}
