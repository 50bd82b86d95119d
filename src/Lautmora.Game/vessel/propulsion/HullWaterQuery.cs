using Lautmora.Engine;

namespace Lautmora.Game.Vessel;

/// <summary>
/// The water height the hull buoyancy asks for: the mean of the ocean surface at three points
/// 0.1 m around the asked position, so a hull rides a little smoothed version of the waves
/// rather than every ripple under one voxel.
/// </summary>
public sealed class HullWaterQuery : IWaterHeight
{
    /// <summary>Distance of the three sampled points from the asked position on each axis, metres.</summary>
    public const float Spread = 0.1f;

    public HullWaterQuery(IWaterHeight ocean)
    {
        Ocean = ocean;
    }

    /// <summary>The ocean surface that is sampled.</summary>
    public IWaterHeight Ocean { get; set; }

    public float HeightAt(float x, float z, double time)
    {
        var a = Ocean.HeightAt(x - Spread, z - Spread, time);
        var b = Ocean.HeightAt(x + Spread, z - Spread, time);
        var c = Ocean.HeightAt(x, z + Spread, time);
        return (a + b + c) / 3f;
    }
}
