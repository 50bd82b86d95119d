using System.Numerics;

namespace Lautmora.Engine;

/// <summary>
/// How far the player's interface scale grows a canvas. Below 100 % it always applies in full; above,
/// the canvas grows until it would have fewer canvas units than its screens were laid out for (its
/// room), and no further: a screen anchored to every corner of a 1280x720 area cannot be drawn at
/// 150 % on a 1280x720 window without its corners meeting, while on a 1920x1080 one it can.
/// Windows that Esc closes shrink to fit instead (<see cref="ShrinkToFit"/>), so a canvas holding
/// only those needs no room at all and takes the whole scale.
/// </summary>
public static class InterfaceRoom
{
    /// <summary>The scale factor a canvas designed at <paramref name="designed"/> gets at the player's <paramref name="scale"/>.</summary>
    public static float Scaled(float designed, Vector2 screen, float scale, Vector2 room)
    {
        var wanted = designed * scale;
        if (scale <= 1f) return wanted;
        if (!(room.X > 0f) || !(room.Y > 0f)) return wanted;
        var fits = MathF.Min(screen.X / room.X, screen.Y / room.Y);
        return MathF.Max(designed, MathF.Min(wanted, fits));
    }

    /// <summary>The designed scale factor of a canvas on a window of <paramref name="screen"/> pixels, before the player's scale.</summary>
    public static float Designed(Vector2 screen, Vector2 reference, CanvasScaleMode mode, float match)
    {
        if (mode == CanvasScaleMode.Expand) return MathF.Min(screen.X / reference.X, screen.Y / reference.Y);
        var lw = MathF.Log2(screen.X / reference.X);
        var lh = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, lw + (lh - lw) * match);
    }

    /// <summary>
    /// The room a canvas keeps when it does not name one: an expanding canvas promises its whole
    /// reference area (its screens sit at its corners), a matching one the house minimum.
    /// </summary>
    public static Vector2 DefaultRoom(CanvasScaleMode mode, Vector2 reference) =>
        mode == CanvasScaleMode.Expand ? reference : UiSystem.MinimumCanvasSize;

    /// <summary>The share of the player's scale a canvas of this kind actually gets on a window of <paramref name="screen"/> pixels.</summary>
    public static float Effective(Vector2 screen, float scale, Vector2 reference, CanvasScaleMode mode = CanvasScaleMode.Expand, float match = 0.5f, Vector2? room = null)
    {
        screen = new Vector2(MathF.Max(1f, screen.X), MathF.Max(1f, screen.Y));
        var designed = Designed(screen, reference, mode, match);
        return Scaled(designed, screen, scale, room ?? DefaultRoom(mode, reference)) / designed;
    }
}
