using System.Numerics;

namespace Lautmora.Engine;

/// <summary>
/// A window that must stay whole on screen: when the player's interface scale or a small window
/// leaves its parent less room than it was laid out for, it shrinks, with everything in it, about
/// its pivot until it fits (and is pushed back inside if it still pokes out). Windows Esc closes
/// (<see cref="Closable"/>) behave so without this component; add it to any other panel that
/// should. Text inside is laid out and rasterised at the shrunk size, so it stays crisp.
/// </summary>
public sealed class ShrinkToFit : Component
{
    /// <summary>Canvas units kept free between the window and its parent's edges.</summary>
    public const float Margin = 8f;

    /// <summary>
    /// Lays the child out in a coordinate frame of its own when it does not fit: its rectangle stays
    /// its designed size in that frame, and the frame's scale carries the shrink, so the children
    /// are placed by their usual anchors and only their pixels get smaller.
    /// </summary>
    internal static void Apply(RectTransform child, UiRect parent, ref UiRect rect, ref float scale)
    {
        if (child.SceneObject.GetComponent<Closable>() is not { Enabled: true }
            && child.SceneObject.GetComponent<ShrinkToFit>() is not { Enabled: true }) return;
        var roomW = parent.Width - 2f * Margin;
        var roomH = parent.Height - 2f * Margin;
        if (roomW <= 0f || roomH <= 0f || rect.Width <= 0f || rect.Height <= 0f) return;
        var s = MathF.Min(1f, MathF.Min(roomW / rect.Width, roomH / rect.Height));
        if (s >= 0.999f) return;
        var pivot = child.Pivot;
        var pivotPoint = new Vector2(rect.X + pivot.X * rect.Width, rect.Y + pivot.Y * rect.Height);
        var w = rect.Width * s;
        var h = rect.Height * s;
        var x = Math.Clamp(pivotPoint.X - pivot.X * w, parent.X + Margin, parent.Right - Margin - w);
        var y = Math.Clamp(pivotPoint.Y - pivot.Y * h, parent.Y + Margin, parent.Bottom - Margin - h);
        rect = new UiRect(x / s, y / s, rect.Width, rect.Height);
        scale *= s;
    }
}
