using System.Numerics;

namespace Lautmora.Engine;

public enum HullTransom { Flat, Round }

/// <summary>
/// The shape of a boat hull for <see cref="MeshFactory.ExtrudedHull"/>. The origin is the waterline
/// at midships: the bow points to +Z, the deck edge rises <see cref="DeckHeight"/> above the origin
/// amidships (more towards the ends by the sheer), and the keel lies <see cref="KeelDepth"/> below it.
/// </summary>
public sealed record HullShape
{
    public float Length { get; init; } = 12f;
    public float Beam { get; init; } = 3.5f;
    public float DeckHeight { get; init; } = 1.0f;
    public float KeelDepth { get; init; } = 1.2f;

    /// <summary>Extra deck-edge height at the bow; the stern rises by a quarter of it.</summary>
    public float Sheer { get; init; } = 0.6f;

    /// <summary>Share of the length, from the bow back, over which the outline narrows to the stem point.</summary>
    public float BowFraction { get; init; } = 0.4f;

    /// <summary>Share of the length, from the stern forward, over which the outline narrows towards the transom.</summary>
    public float SternFraction { get; init; } = 0.2f;

    public HullTransom Transom { get; init; } = HullTransom.Flat;

    /// <summary>Width of a flat transom as a share of the beam.</summary>
    public float TransomWidth { get; init; } = 0.7f;

    /// <summary>Keel depth at the stem as a share of <see cref="KeelDepth"/> (the forefoot rises towards the bow).</summary>
    public float StemDepth { get; init; } = 0.25f;

    /// <summary>Cross sections from stern to bow; more gives a smoother outline.</summary>
    public int Stations { get; init; } = 10;

    /// <summary>
    /// An explicit deck outline overriding the generated one: starboard half-breadths, X the
    /// half-breadth and Y the position along the hull (Z), listed stern to bow. The port side mirrors it.
    /// </summary>
    public IReadOnlyList<Vector2>? DeckOutline { get; init; }

    public Color TopsideColor { get; init; } = new(0.9f, 0.9f, 0.85f);
    public Color BottomColor { get; init; } = new(0.6f, 0.15f, 0.12f);
    public Color DeckColor { get; init; } = new(0.62f, 0.45f, 0.3f);
    public Color TransomColor { get; init; } = new(0.2f, 0.35f, 0.6f);

    /// <summary>Half-breadth of the generated outline at <paramref name="s"/> (0 stern, 1 bow).</summary>
    public float HalfBreadthAt(float s)
    {
        s = Math.Clamp(s, 0f, 1f);
        var half = MathF.Max(Beam, 1e-3f) * 0.5f;
        var bow = Math.Clamp(BowFraction, 0.05f, 0.95f);
        var stern = Math.Clamp(SternFraction, 0f, 0.95f - bow);
        if (s > 1f - bow)
        {
            var u = (s - (1f - bow)) / bow;
            return half * (1f - u * u);
        }
        if (stern > 0f && s < stern)
        {
            var v = 1f - s / stern;
            if (Transom == HullTransom.Round) return half * MathF.Sqrt(MathF.Max(0f, 1f - v * v));
            var tw = Math.Clamp(TransomWidth, 0f, 1f);
            return half * (tw + (1f - tw) * (1f - v * v));
        }
        return half;
    }
}
