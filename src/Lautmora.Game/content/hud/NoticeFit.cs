using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Game.Content.Hud;

/// <summary>
/// The compact arrangement gives the notices a column less than half as wide as their own, where
/// a long warning ("Bahaya! Kehabisan Air Tawar! ...") needs three lines: each notice there starts
/// from a smaller type and grows to hold its lines instead of spilling out of its box. A short one
/// keeps its built height. With the full room back each notice is as its template made it.
/// </summary>
public sealed class NoticeFit : Component, ILateUpdatable
{
    /// <summary>The type a notice starts from in the compact arrangement (its template's least is kept).</summary>
    public const float CompactFontSize = 16f;

    /// <summary>Canvas units between a notice's edge and its text there.</summary>
    public const float CompactInset = 6f;

    public CompactHud? Compact { get; set; }

    private sealed record Built(float FontSize, Vector2 TextSize, Vector2 Size);

    private readonly Dictionary<SceneObject, Built> _built = new();
    private readonly List<SceneObject> _gone = new();

    public void LateUpdate()
    {
        var compact = Compact is { IsCompact: true };
        if (!compact && _built.Count == 0) return;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var notice = children[i].SceneObject;
            if (!SceneObject.Exists(notice)) continue;
            var rect = notice.GetComponent<RectTransform>();
            var text = notice.GetComponentInChildren<Text>(includeInactive: true);
            var textRect = text?.SceneObject.GetComponent<RectTransform>();
            if (rect == null || text == null || textRect == null) continue;
            if (!_built.TryGetValue(notice, out var built))
            {
                if (!compact) continue;
                built = new Built(text.FontSize, textRect.SizeDelta, rect.SizeDelta);
                _built[notice] = built;
            }
            if (compact) Grow(rect, text, textRect, built);
            else
            {
                text.FontSize = built.FontSize;
                textRect.SizeDelta = built.TextSize;
                rect.SizeDelta = built.Size;
                _built.Remove(notice);
            }
        }
        if (_built.Count == 0) return;
        _gone.Clear();
        foreach (var notice in _built.Keys)
            if (!SceneObject.Exists(notice)) _gone.Add(notice);
        foreach (var notice in _gone) _built.Remove(notice);
    }

    private static void Grow(RectTransform rect, Text text, RectTransform textRect, Built built)
    {
        var type = MathF.Min(CompactFontSize, built.FontSize);
        if (text.FontSize != type) text.FontSize = type;
        var inset = new Vector2(-2f * CompactInset, -2f * CompactInset);
        if (textRect.SizeDelta != inset) textRect.SizeDelta = inset;
        var layout = text.Layout;
        var scale = MathF.Max(rect.ScaleFactor, 1e-3f);
        if (!layout.Overflowed) return;
        // Lines at the type the text settled on, never shrinking a notice already grown.
        var need = MathF.Ceiling(layout.LineCount * layout.LineHeight / scale + 2f * CompactInset);
        if (need > rect.SizeDelta.Y) rect.SizeDelta = rect.SizeDelta with { Y = need };
    }
}
