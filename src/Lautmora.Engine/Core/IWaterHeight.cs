namespace Lautmora.Engine;

/// <summary>
/// Height of the sea surface at a world point and engine time. One function serves the hull
/// buoyancy and the drawn sea, so what floats and what is seen agree.
/// </summary>
public interface IWaterHeight
{
    /// <param name="x">World x in metres.</param>
    /// <param name="z">World z in metres.</param>
    /// <param name="time">Scaled engine seconds (<see cref="EngineTime.Time"/>).</param>
    float HeightAt(float x, float z, double time);

    /// <summary>
    /// A height the surface never rises above, anywhere, at any time: a hull part above it is dry
    /// without asking <see cref="HeightAt"/>. Unknown (infinite) unless the sea says.
    /// </summary>
    float Crest => float.PositiveInfinity;
}

/// <summary>A flat calm sea at a fixed height.</summary>
public sealed class FlatWater(float level = 0f) : IWaterHeight
{
    public float HeightAt(float x, float z, double time) => level;

    public float Crest => level;
}
