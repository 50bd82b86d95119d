using Lautmora.Engine;

namespace Lautmora.Game.Vessel;

/// <summary>
/// Matches a vessel's thrust to its rated top speed. The buoyancy resists horizontal motion in
/// proportion to speed and to the water the hull displaces, which at rest weighs as much as the
/// boat, so the resistance per m/s is (horizontal drag + linear damping x submerged share) x mass;
/// full ahead pushes with propellers x constant x 0.8 x rated revolutions. A boat tuned this way
/// gathers way with a time constant of mass / resistance (about 16 s with the kit's defaults,
/// whatever the mass) and carries it just as long when stopped.
/// </summary>
public static class PropulsionTuning
{
    /// <summary>Resistance of a floating hull at rest, newtons per m/s.</summary>
    public static float ResistancePerSpeed(float mass, HullBuoyancy hull)
    {
        var size = hull.HullMesh != null ? hull.HullMesh.Bounds.Max - hull.HullMesh.Bounds.Min : hull.HullSize;
        var scale = hull.Transform.LossyScale;
        var volume = MathF.Abs(size.X * scale.X * size.Y * scale.Y * size.Z * scale.Z);
        var submerged = volume > 0f ? Math.Clamp(mass / (hull.WaterDensity * volume), 0f, 1f) : 1f;
        return (hull.HorizontalDrag + hull.LinearDamping * submerged) * mass;
    }

    /// <summary>
    /// The <see cref="PropellerBoats.propellers_constant"/> that makes full ahead settle at
    /// <paramref name="topSpeed"/> m/s; 0 when the engine has no revolutions or no propeller.
    /// </summary>
    public static float PropellerConstantFor(float topSpeed, float mass, HullBuoyancy hull, float maxRpm, int propellers)
    {
        var push = PropellerBoats.RpmShareAtFullThrottle * maxRpm * propellers;
        if (!(push > 0f) || !float.IsFinite(topSpeed)) return 0f;
        return topSpeed * ResistancePerSpeed(mass, hull) / push;
    }
}
