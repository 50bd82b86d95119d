namespace Lautmora.Engine;

/// <summary>
/// A widget that draws something in its rectangle with a colour. <see cref="DrawColor"/> is what the
/// drawer uses: the colour, tinted by the state colour of the selectable that targets it (hover,
/// pressed, disabled), with alpha multiplied by the fade groups above.
/// </summary>
public abstract class Graphic : UiElement, IRaycastTarget
{
    private Color _color = Color.White;
    private bool _raycastTarget = true;

    public Color Color { get => _color; set { _color = value; Changed(); } }

    /// <summary>Whether the rectangle catches the pointer.</summary>
    public bool RaycastTarget { get => _raycastTarget; set { _raycastTarget = value; Changed(); } }

    /// <summary>State colour of the selectable that uses this graphic for its look; white otherwise.</summary>
    public Color Tint => Owner is { } owner && Component.Exists(owner) && owner.Enabled ? owner.StateColor : Color.White;

    private Selectable? _owner;

    /// <summary>The selectable whose state this graphic shows, if any (by default a selectable on the same object).</summary>
    public Selectable? Owner
    {
        get
        {
            if (_owner == null && SceneObject != null) _ = SceneObject.GetComponent<Selectable>()?.TargetGraphic;
            return _owner;
        }
        internal set => _owner = value;
    }

    /// <summary>Normal, hovered, pressed or disabled, as the owning selectable sees it (normal when none).</summary>
    public SelectionState VisualState => Owner is { } owner && Component.Exists(owner) ? owner.State : SelectionState.Normal;

    /// <summary>Colour to draw with: colour times tint, alpha times the fade groups' alpha.</summary>
    public Color DrawColor => Multiply(_color, Tint, Rect.GroupAlpha);

    /// <summary>Alpha multiplier of the fade groups above.</summary>
    public float GroupAlpha => Rect.GroupAlpha;

    internal static Color Multiply(Color a, Color b, float alpha) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A * alpha);
}
