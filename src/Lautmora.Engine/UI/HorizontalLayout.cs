/*
 * Places children at their preferred widths from the left padding and fits the group's own width
 * to them. FitOwnSize relies on ContentSize, which must add widths and gaps as Arrange does, or
 * the fitted width will not match the row.
 */
using System.Numerics;

namespace Lautmora.Engine;

/// <summary>Lines children up left to right; with <see cref="ControlChildHeight"/> each fills the inner height.</summary>
public sealed class HorizontalLayout : LayoutGroup
{
    private bool _controlHeight = true;

    public bool ControlChildHeight { get => _controlHeight; set { _controlHeight = value; Dirty(); } }

    internal override void Arrange(UiRect rect, List<RectTransform> children)
    {
        var innerHeight = rect.Height - Padding.Vertical;
        float x = Padding.Left;
        foreach (var child in children)
        {
            var pref = Preferred(child, new Vector2(0f, innerHeight));
            var h = _controlHeight ? innerHeight : pref.Y;
            child.SetDriven(new Vector2(x, Padding.Top), new Vector2(pref.X, h));
            x += pref.X + Spacing;
        }
    }

    internal override Vector2 ContentSize(List<RectTransform> children, Vector2 available)
    {
        var innerHeight = available.Y - Padding.Vertical;
        float w = Padding.Horizontal, h = 0f;
        for (int i = 0; i < children.Count; i++)
        {
            var pref = Preferred(children[i], new Vector2(0f, innerHeight));
            // Spacing counts only between children: three 50 wide with Spacing 10 add 170 to the
            // padding.
            w += pref.X + (i > 0 ? Spacing : 0f);
            h = MathF.Max(h, pref.Y);
        }
        return new Vector2(w, h + Padding.Vertical);
    }

    internal override void FitOwnSize(RectTransform own, UiRect parentRect, UiRect current)
    {
        var children = UiSystem.CollectChildren(own);
        var size = ContentSize(children, current.Size);
        UiSystem.ReleaseChildren(children);
        // Anchors already supply this width, so only the remainder is driven: content 300, anchors
        // 0 to 0.5 in a 400-wide parent, gives 300 - 200 = 100. Height stays as set.
        var span = (own.AnchorMax.X - own.AnchorMin.X) * parentRect.Width;
        own.SetDrivenSize(new Vector2(size.X - span, own.SizeDelta.Y));
    }
}
