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
        foreach (var other in Below)
        {
            if (!SceneObject.Exists(other) || !other.ActiveInHierarchy) continue;
            if (other.GetComponent<RectTransform>() is not { IsVisible: true } rect) continue;
            var r = rect.ScreenRect;
            if (r.Y < column.Y || r.Right <= column.X + GivesWay.Tolerance || r.X >= column.Right - GivesWay.Tolerance) continue;
            limit = MathF.Min(limit, r.Y - Gap * scale);
        }
        if (limit == float.MaxValue) return;

        var spacing = (GetComponent<VerticalLayout>()?.Spacing ?? 0f) * scale;
        var live = Transform.Children.Where(c => SceneObject.Exists(c.SceneObject) && c.SceneObject.ActiveSelf).ToList();
        var bottom = column.Y;
        var keep = 0;
        for (var i = live.Count - 1; i >= 0; i--)
        {
            var height = (live[i].SceneObject.GetComponent<RectTransform>()?.SizeDelta.Y ?? 0f) * scale;
            var next = bottom + (keep > 0 ? spacing : 0f) + height;
            if (keep > 0 && next > limit + GivesWay.Tolerance) break;
            bottom = next;
            keep++;
        }
        for (var i = 0; i < live.Count - keep; i++) Destroy(live[i].SceneObject);
    }
}
