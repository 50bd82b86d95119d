namespace Lautmora.Engine;

/// <summary>Base of the widget components: each lives on an object with a <see cref="RectTransform"/> (added when missing).</summary>
public abstract class UiElement : Component
{
    private RectTransform? _rect;

    public RectTransform Rect
    {
        get
        {
            if (_rect != null && !_rect.IsDestroyed) return _rect;
            _rect = SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
            return _rect;
        }
    }

    /// <summary>Final rectangle in window pixels.</summary>
    public UiRect ScreenRect => Rect.ScreenRect;

    protected internal override void Awake() => _ = Rect;
    protected internal override void OnEnable() => Rect.MarkDirty();
    protected internal override void OnDisable() { if (_rect != null) _rect.MarkDirty(); }

    /// <summary>Something that changes how the widget looks (not where it is) changed.</summary>
    protected void Changed() { if (SceneObject != null) Scene.Ui.MarkVisualChanged(); }
}
