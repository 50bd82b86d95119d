namespace Lautmora.Engine;

/// <summary>The look of a generated island; heights in metres above sea level (y = 0).</summary>
public sealed record IslandShape
{
    /// <summary>Mean distance from the centre to the shore line.</summary>
    public float Radius { get; init; } = 200f;

    /// <summary>Height of the summit before bumps.</summary>
    public float Height { get; init; } = 40f;

    /// <summary>Irregularity of the shore line as a share of the radius (0 a circle, 0.4 ragged).</summary>
    public float Roughness { get; init; } = 0.2f;

    /// <summary>Height noise as a share of the local height.</summary>
    public float Bumpiness { get; init; } = 0.15f;

    /// <summary>Depth of the sea bed at the edge of the skirt that runs out under water to 1.3 × the shore radius.</summary>
    public float SeabedDepth { get; init; } = 6f;

    /// <summary>Rings of vertices from the summit to the shore line (the skirt adds two more).</summary>
    public int Rings { get; init; } = 8;

    public int Segments { get; init; } = 28;

    /// <summary>Faces whose mean height is below this are beach (and sea bed).</summary>
    public float BeachHeight { get; init; } = 2.5f;

    /// <summary>Faces above this share of <see cref="Height"/>, or steeper than <see cref="RockSlope"/>, are rock.</summary>
    public float RockHeightShare { get; init; } = 0.72f;

    /// <summary>Steepest grass slope, as the least upward part of a face normal (0.7 ≈ 45 degrees).</summary>
    public float RockSlope { get; init; } = 0.7f;

    public Color SandColor { get; init; } = new(0.93f, 0.85f, 0.62f);
    public Color GrassColor { get; init; } = new(0.33f, 0.62f, 0.25f);
    public Color RockColor { get; init; } = new(0.5f, 0.47f, 0.44f);
}
