using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Game.Vessel;

/// <summary>
/// The keel's grip on the water: every physics step the hull's sideways speed at its centre of
/// mass is resisted with <see cref="LateralDrag"/> per second, scaled by how deep the hull sits,
/// so a turning boat goes where its bow points instead of skidding on like a raft. The buoyancy
/// resists all directions alike; this adds what only a keel does. Turning itself is left alone
/// (the force acts at the centre of mass).
/// </summary>
public sealed class HullKeel : Component, IFixedUpdatable
{
    private bool _warned;

    public Rigidbody? Body { get; set; }

    /// <summary>When set, the keel grips only in proportion to its submerged share (0 out of the water).</summary>
    public HullBuoyancy? Hull { get; set; }

    /// <summary>Per second: sideways speed shrinks by about this share each second when fully gripping.</summary>
    public float LateralDrag { get; set; } = 1.2f;

    public void FixedUpdate()
    {
        var body = Body ??= GetComponent<Rigidbody>();
        if (body == null)
        {
            if (!_warned) { Log.Warning($"HullKeel on '{Name}' has no rigid body"); _warned = true; }
            return;
        }
        if (body.IsKinematic) return;
        var hull = Hull ??= GetComponent<HullBuoyancy>();
        var grip = hull == null ? 1f : (hull.IsInWater ? 1f : 0f);
        if (grip <= 0f || !(LateralDrag > 0f)) return;
        var right = body.Transform.Right;
        right.Y = 0f;
        if (right.LengthSquared() < 1e-6f) return;
        right = Vector3.Normalize(right);
        var sideways = Vector3.Dot(body.Velocity, right);
        // Never more than the step can take away, so a large coefficient cannot flip the drift.
        var share = MathF.Min(LateralDrag * Time.FixedDeltaTime, 1f);
        body.AddForce(-right * (sideways * share * body.Mass / Time.FixedDeltaTime));
    }
}
