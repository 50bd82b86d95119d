using System.Numerics;

namespace Lautmora.Engine;

/// <summary>
/// A window that must stay whole on screen: when the player's interface scale or a small window
/// leaves its parent less room than it was laid out for, it shrinks, with everything in it, about
/// its pivot until it fits (and is pushed back inside if it still pokes out). Windows Esc closes
/// (<see cref="Closable"/>), and the windows on a closable shade stretched over the screen, behave
/// so without this component; add it to any other panel that should. It never shrinks below the
/// size the window has at 100 %: only the player's scale is taken back. Text inside is laid out and
/// rasterised at the shrunk size, so it stays crisp.
/// </summary>
public sealed class ShrinkToFit : Component
{
    /// <summary>Canvas units kept free between the window and its parent's edges.</summary>
    public const float Margin = 8f;

    protected internal override void OnEnable() => Scene.Ui.MarkLayoutDirty();
    protected internal override void OnDisable() => Scene.Ui.MarkLayoutDirty();

    /// <summary>
    /// Lays the child out in a coordinate frame of its own when it does not fit: its rectangle stays
    /// its designed size in that frame, and the frame's scale carries the shrink, so the children
    /// are placed by their usual anchors and only their pixels get smaller.
    /// </summary>
    internal static void Apply(Canvas canvas, RectTransform owner, RectTransform child, UiRect parent, ref UiRect rect, ref float scale)
    {
        // A shade stretched over its parent follows it by construction.
        if (child.AnchorMin == Vector2.Zero && child.AnchorMax == Vector2.One) return;
        if (!Fits(owner, child)) return;
        var roomW = parent.Width - 2f * Margin;
        var roomH = parent.Height - 2f * Margin;
        if (roomW <= 0f || roomH <= 0f || rect.Width <= 0f || rect.Height <= 0f || !(scale > 0f)) return;
        var s = MathF.Min(1f, MathF.Min(roomW / rect.Width, roomH / rect.Height));
        if (s >= 0.999f) return;
        // Only the player's scale is taken back: a window the designed layout already let overflow stays as it was.
        var designed = InterfaceRoom.Designed(canvas.ScreenSize, canvas.ReferenceResolution, canvas.ScaleMode, canvas.MatchWidthOrHeight);
        s = MathF.Max(s, MathF.Min(1f, designed / scale));
        if (s >= 0.999f) return;
        var pivot = child.Pivot;
        var pivotPoint = new Vector2(rect.X + pivot.X * rect.Width, rect.Y + pivot.Y * rect.Height);
        var w = rect.Width * s;
        var h = rect.Height * s;
        var x = Inside(pivotPoint.X - pivot.X * w, parent.X + Margin, parent.Right - Margin - w);
        var y = Inside(pivotPoint.Y - pivot.Y * h, parent.Y + Margin, parent.Bottom - Margin - h);
        rect = new UiRect(x / s, y / s, rect.Width, rect.Height);
        scale *= s;
    }

    // The low edge wins where rounding leaves the window a hair wider than the room.
    private static float Inside(float v, float low, float high) => MathF.Max(low, MathF.Min(v, high));

    // A window Esc closes, or the window held by a closable shade stretched over the screen.
    private static bool Fits(RectTransform owner, RectTransform child)
    {
        if (child.SceneObject.GetComponent<ShrinkToFit>() is { Enabled: true }) return true;
        if (child.SceneObject.GetComponent<Closable>() is { Enabled: true }) return true;
        return owner.SceneObject.GetComponent<Closable>() is { Enabled: true } && owner.AnchorMin == Vector2.Zero && owner.AnchorMax == Vector2.One;
    }
}
