using System.Numerics;

namespace Lautmora.Engine;

/// <summary>Inner margins of a layout, canvas units.</summary>
public readonly record struct Padding(float Left, float Top, float Right, float Bottom)
{
    public static Padding All(float p) => new(p, p, p, p);
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}

/// <summary>
/// Places the active children of its object; it drives their anchors, pivot, position and size.
/// A child's own <see cref="RectTransform.SizeDelta"/> is its preferred size (or, if the child is a
/// layout that fits its content, that content's size). With <see cref="FitContent"/> the group also
/// sizes its own object along the layout axis to hold every child (the content of a scroll list);
/// the object must not stretch along that axis.
/// </summary>
public abstract class LayoutGroup : Component
{
    private Padding _padding;
    private float _spacing;
    private bool _fitContent;

    public Padding Padding { get => _padding; set { _padding = value; Dirty(); } }
    public float Spacing { get => _spacing; set { _spacing = value; Dirty(); } }
    public bool FitContent { get => _fitContent; set { _fitContent = value; Dirty(); } }

    protected internal override void OnEnable() => Dirty();
    protected internal override void OnDisable() => Dirty();

    protected void Dirty() { if (SceneObject != null) Scene.Ui.MarkLayoutDirty(); }

    /// <summary>Positions the children inside <paramref name="rect"/> (canvas units).</summary>
    internal abstract void Arrange(UiRect rect, List<RectTransform> children);

    /// <summary>Size the content needs when the group is <paramref name="available"/> wide and high.</summary>
    internal abstract Vector2 ContentSize(List<RectTransform> children, Vector2 available);

    /// <summary>Sets the own size along the layout axis to the content's.</summary>
    internal abstract void FitOwnSize(RectTransform own, UiRect parentRect, UiRect current);

    /// <summary>A child's preferred size: fitted content for fitting layouts, else its size delta.</summary>
    internal static Vector2 Preferred(RectTransform child, Vector2 available)
    {
        var group = child.SceneObject.GetComponent<LayoutGroup>();
        if (group != null && group.Enabled && group.FitContent)
        {
            var children = UiSystem.CollectChildren(child);
            var content = group.ContentSize(children, available);
            UiSystem.ReleaseChildren(children);
            // A fitting layout only decides its size along its own axis.
            return group is HorizontalLayout ? new Vector2(content.X, child.SizeDelta.Y) : new Vector2(child.SizeDelta.X, content.Y);
        }
        return child.SizeDelta;
    }
}
