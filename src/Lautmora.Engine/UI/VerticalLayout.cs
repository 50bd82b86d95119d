/*
 * Stacks children in list order down from the top padding and can fit its own height to them.
 * ContentSize measures with the same width, padding and spacing as Arrange but moves nothing, and
 * FitOwnSize turns its result into the rect's height, so the two must change together.
 */
using System.Numerics;

namespace Lautmora.Engine;

/// <summary>Stacks children top to bottom; with <see cref="ControlChildWidth"/> each fills the inner width.</summary>
public sealed class VerticalLayout : LayoutGroup
{
    private bool _controlWidth = true;

    public bool ControlChildWidth { get => _controlWidth; set { _controlWidth = value; Dirty(); } }

    internal override void Arrange(UiRect rect, List<RectTransform> children)
    {
        var innerWidth = rect.Width - Padding.Horizontal;
        float y = Padding.Top;
        foreach (var child in children)
        {
            var pref = Preferred(child, new Vector2(innerWidth, 0f));
            var w = _controlWidth ? innerWidth : pref.X;
            child.SetDriven(new Vector2(Padding.Left, y), new Vector2(w, pref.Y));
            y += pref.Y + Spacing;
        }
    }

    internal override Vector2 ContentSize(List<RectTransform> children, Vector2 available)
    {
        var innerWidth = available.X - Padding.Horizontal;
        float h = Padding.Vertical, w = 0f;
        for (int i = 0; i < children.Count; i++)
        {
            var pref = Preferred(children[i], new Vector2(innerWidth, 0f));
            // Spacing counts only between children: three of height 20 with spacing 5 add 70 to
            // the padding.
            h += pref.Y + (i > 0 ? Spacing : 0f);
            w = MathF.Max(w, pref.X);
        }
        return new Vector2(w + Padding.Horizontal, h);
    }

    internal override void FitOwnSize(RectTransform own, UiRect parentRect, UiRect current)
    {
        var children = UiSystem.CollectChildren(own);
        var size = ContentSize(children, current.Size);
        UiSystem.ReleaseChildren(children);
        // The anchors already supply this much height, so it comes off the content's: content 200
        // in a parent 600 high gives -400 with anchors 0 to 1, and 200 when they meet.
        var span = (own.AnchorMax.Y - own.AnchorMin.Y) * parentRect.Height;
        own.SetDrivenSize(new Vector2(own.SizeDelta.X, size.Y - span));
    }
}
