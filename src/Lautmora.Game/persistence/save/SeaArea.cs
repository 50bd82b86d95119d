using System.Numerics;
using Lautmora.Game.Content.World;

namespace Lautmora.Game.Persistence.Save;

/// <summary>Where a saved ship can plausibly be: on the playable sea, near sea level, not far inland.</summary>
public static class SeaArea
{
    /// <summary>Far above or below the water a ship is no longer afloat; waves and a capsized hull stay well inside this.</summary>
    public const float MaxHeight = 50f;

    /// <summary>A ship moored alongside lies within a few metres of a shore; farther inland than this it was never afloat there.</summary>
    public const float InlandTolerance = 40f;

    /// <summary>Inside the sea square and near sea level (the quick test, for any scene).</summary>
    public static bool Contains(Vector3 p) =>
        float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z)
        && Math.Abs(p.X) <= WorldIslands.Half && Math.Abs(p.Z) <= WorldIslands.Half && Math.Abs(p.Y) <= MaxHeight;

    /// <summary>As <see cref="Contains"/>, and not on an island of the authored world farther than the tolerance from its shore.</summary>
    public static bool ContainsAfloat(Vector3 p)
    {
        if (!Contains(p)) return false;
        var flat = new Vector2(p.X, p.Z);
        if (WorldIslands.Nearest(flat).Distance > 0f) return true;
        // On land by the footprint: afloat still if open water lies within the tolerance in some direction.
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            var probe = flat + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * InlandTolerance;
            if (WorldIslands.Nearest(probe).Distance > 0f) return true;
        }
        return false;
    }
}
