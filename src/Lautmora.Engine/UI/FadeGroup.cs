namespace Lautmora.Engine;

/// <summary>
/// Fades and gates a whole subtree: its <see cref="Alpha"/> multiplies the alpha of everything
/// below (nested groups multiply), <see cref="Interactable"/> false makes the widgets below ignore
/// the pointer while still catching it, and <see cref="BlocksInput"/> false lets the pointer pass
/// through the subtree to whatever is behind it.
/// </summary>
public sealed class FadeGroup : Component
{
    private float _alpha = 1f;
    private bool _interactable = true;
    private bool _blocksInput = true;

    /// <summary>0..1; out-of-range values are clamped.</summary>
    public float Alpha
    {
        get => _alpha;
        set
        {
            var v = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            if (v == _alpha) return;
            _alpha = v;
            Changed();
        }
    }

    public bool Interactable { get => _interactable; set { if (_interactable == value) return; _interactable = value; Changed(); } }
    public bool BlocksInput { get => _blocksInput; set { if (_blocksInput == value) return; _blocksInput = value; Changed(); } }

    protected internal override void OnEnable() => Dirty();
    protected internal override void OnDisable() => Dirty();

    private void Dirty() { if (SceneObject != null) Scene.Ui.MarkLayoutDirty(); }

    // A fade reaches only the subtree below it: a fading panel is laid out again on its own.
    private void Changed()
    {
        if (SceneObject == null) return;
        if (GetComponent<RectTransform>() is { } rect) Scene.Ui.MarkRectChanged(rect);
        else Dirty();
    }
}
