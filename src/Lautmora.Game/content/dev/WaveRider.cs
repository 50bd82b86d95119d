/*
 * Each update samples the water height at the object and one unit to either side along X and Z,
 * then sets height and tilt from those samples while X, Z and yaw stay as they were.
 */
using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Game.Content.Dev;

/// <summary>Keeps a small float on the swell: height from the sea, tilt from the local slope.</summary>
public sealed class WaveRider : Component, IUpdatable
{
    public IWaterHeight Water { get; set; } = new FlatWater();
    public float Offset { get; set; }

    public void Update()
    {
        var p = Transform.Position;
        var t = Time.Time;
        var h = Water.HeightAt(p.X, p.Z, t);
        var dx = Water.HeightAt(p.X + 1, p.Z, t) - Water.HeightAt(p.X - 1, p.Z, t);
        var dz = Water.HeightAt(p.X, p.Z + 1, t) - Water.HeightAt(p.X, p.Z - 1, t);
        Transform.Position = new Vector3(p.X, h + Offset, p.Z);
        var yaw = Transform.EulerAngles.Y;
        // The samples lie two units apart, so dx / 2 is the slope: a dx of 0.5 gives atan(0.25),
        // about 14 degrees.
        Transform.EulerAngles = new Vector3(MathF.Atan(dz / 2) * -MathEx.Rad2Deg, yaw, MathF.Atan(dx / 2) * MathEx.Rad2Deg);
    }
}
