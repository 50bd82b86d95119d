using Lautmora.Engine;

namespace Lautmora.Game.Content.Hud;

/// <summary>
/// Keeps a stacking column (notices) above the first shown piece beneath it that it would reach:
/// the helm, a button, the catch toasts. Beyond what fits, the oldest go at once, the newest
/// always stays. Measured on the window, so it holds in either arrangement and at any size.
/// </summary>
public sealed class ColumnRoom : Component, ILateUpdatable
{
    /// <summary>What the column must stop short of, where it lies under the column.</summary>
    public List<SceneObject> Below { get; } = new();

    /// <summary>Canvas units kept clear above the piece beneath.</summary>
    public float Gap { get; set; } = 4f;

    public void LateUpdate()
    {
        var own = SceneObject.GetComponent<RectTransform>();
        if (own == null) return;
        var column = own.ScreenRect;
        var scale = own.ScaleFactor;
        var limit = float.MaxValue;
        for (var b = 0; b < Below.Count; b++)
        {
            var other = Below[b];
            if (!SceneObject.Exists(other) || !other.ActiveInHierarchy) continue;
            if (other.GetComponent<RectTransform>() is not { IsVisible: true } rect) continue;
            var r = rect.ScreenRect;
            if (r.Y < column.Y || r.Right <= column.X + GivesWay.Tolerance || r.X >= column.Right - GivesWay.Tolerance) continue;
            limit = MathF.Min(limit, r.Y - Gap * scale);
        }
        if (limit == float.MaxValue) return;

        var spacing = (GetComponent<VerticalLayout>()?.Spacing ?? 0f) * scale;
        // Newest first, down from the column's top, until one does not fit; it and all older go.
        var children = Transform.Children;
        var bottom = column.Y;
        var kept = 0;
        var i = children.Count - 1;
        for (; i >= 0; i--)
        {
            var piece = children[i].SceneObject;
            if (!SceneObject.Exists(piece) || !piece.ActiveSelf) continue;
            var height = (piece.GetComponent<RectTransform>()?.SizeDelta.Y ?? 0f) * scale;
            var next = bottom + (kept > 0 ? spacing : 0f) + height;
            if (kept > 0 && next > limit + GivesWay.Tolerance) break;
            bottom = next;
            kept++;
        }
        for (; i >= 0; i--)
        {
            var piece = children[i].SceneObject;
            if (SceneObject.Exists(piece) && piece.ActiveSelf) Destroy(piece);
        }
    }
}
