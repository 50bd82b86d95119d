using System.Numerics;

namespace Lautmora.Engine;

/// <summary>
/// Floats a hull. The hull (a box in this object's local space, or the bounds of
/// <see cref="HullMesh"/>) is cut into a grid of voxels; each physics step every voxel below the
/// surface that <see cref="Water"/> reports pushes up with ρ·g·(its submerged volume) at its
/// centre, and feels a drag against its own vertical motion in proportion to that volume, so
/// heave, roll and pitch die out. The rigidbody as a whole is damped by the submerged share.
/// A level hull of mass m and waterplane area A settles with a draft of m / (ρ·A).
/// </summary>
public sealed class HullBuoyancy : Component, IFixedUpdatable
{
    private Rigidbody? _body;
    private bool _warned;

    /// <summary>The sea surface; no force without it.</summary>
    public IWaterHeight? Water { get; set; }

    /// <summary>Full size of the hull box in local metres (ignored when <see cref="HullMesh"/> is set).</summary>
    public Vector3 HullSize { get; set; } = new(2f, 1f, 4f);

    /// <summary>Centre of the hull box in local space.</summary>
    public Vector3 HullCenter { get; set; }

    /// <summary>When set, the hull is the box of this mesh's bounds.</summary>
    public Mesh? HullMesh { get; set; }

    /// <summary>Voxels across (x), high (y) and along (z); at least 1 each.</summary>
    public int SamplesX { get; set; } = 4;
    public int SamplesY { get; set; } = 3;
    public int SamplesZ { get; set; } = 6;

    /// <summary>kg/m³; sea water.</summary>
    public float WaterDensity { get; set; } = 1025f;

    /// <summary>Per voxel, per second: vertical drag force = SampleDrag · ρ · submerged volume · vertical point speed.</summary>
    public float SampleDrag { get; set; } = 1.2f;

    /// <summary>Per voxel, per second, against horizontal motion, like <see cref="SampleDrag"/> (kept low so propellers can push the hull).</summary>
    public float HorizontalDrag { get; set; } = 0.05f;

    /// <summary>Per second at full submersion: velocity shrinks by exp(-LinearDamping · fraction · t).</summary>
    public float LinearDamping { get; set; } = 0.05f;

    /// <summary>Per second at full submersion, for the angular velocity.</summary>
    public float AngularDamping { get; set; } = 0.8f;

    /// <summary>Submerged share of the hull volume after the last step's sampling, 0..1.</summary>
    public float SubmergedFraction { get; private set; }

    /// <summary>Submerged volume in m³ after the last sampling.</summary>
    public float SubmergedVolume { get; private set; }

    public bool IsInWater => SubmergedFraction > 0f;

    /// <summary>The body the forces go to: on this object or above it.</summary>
    public Rigidbody? Body => _body != null && Component.Exists(_body) ? _body : (_body = GetComponentInParent<Rigidbody>());

    public void FixedUpdate()
    {
        var rb = Body;
        if (rb == null)
        {
            if (!_warned) { Log.Warning($"HullBuoyancy on '{Name}' needs a Rigidbody on its object or above it; no force applied"); _warned = true; }
            SubmergedFraction = 0f;
            SubmergedVolume = 0f;
            return;
        }
        if (Water == null || rb.IsKinematic || rb.Body == null) { SubmergedFraction = 0f; SubmergedVolume = 0f; return; }

        Vector3 min, size;
        if (HullMesh != null)
        {
            var (bmin, bmax) = HullMesh.Bounds;
            min = bmin; size = bmax - bmin;
        }
        else { size = HullSize; min = HullCenter - size * 0.5f; }
        int nx = Math.Max(1, SamplesX), ny = Math.Max(1, SamplesY), nz = Math.Max(1, SamplesZ);
        var t = Transform;
        var scale = t.LossyScale;
        var cell = size / new Vector3(nx, ny, nz);
        var worldCell = cell * new Vector3(MathF.Abs(scale.X), MathF.Abs(scale.Y), MathF.Abs(scale.Z));
        var cellVolume = worldCell.X * worldCell.Y * worldCell.Z;
        var totalVolume = cellVolume * nx * ny * nz;
        if (!(cellVolume > 0f) || !float.IsFinite(cellVolume)) { SubmergedFraction = 0f; SubmergedVolume = 0f; return; }

        var rotation = t.Rotation;
        var origin = t.Position;
        // Height of one voxel measured along the vertical, tilted or not.
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var cellHeight = MathF.Abs(right.Y) * worldCell.X + MathF.Abs(up.Y) * worldCell.Y + MathF.Abs(forward.Y) * worldCell.Z;

        var g = Scene.Physics.Gravity.Length();
        var rho = WaterDensity;
        var time = Time.Time;
        var velocity = rb.Velocity;
        var angular = rb.AngularVelocity;
        var com = rb.WorldCenterOfMass;
        var crest = Water.Crest;
        float submerged = 0f;

        for (int ix = 0; ix < nx; ix++)
        for (int iy = 0; iy < ny; iy++)
        for (int iz = 0; iz < nz; iz++)
        {
            var local = min + cell * new Vector3(ix + 0.5f, iy + 0.5f, iz + 0.5f);
            var p = origin + Vector3.Transform(local * scale, rotation);
            // A voxel whose bottom is above the highest crest is dry wherever the waves are.
            if (p.Y - cellHeight * 0.5f > crest) continue;
            var surface = Water.HeightAt(p.X, p.Z, time);
            if (!float.IsFinite(surface)) continue;
            var depthFraction = Math.Clamp((surface - (p.Y - cellHeight * 0.5f)) / cellHeight, 0f, 1f);
            if (depthFraction <= 0f) continue;
            var volume = cellVolume * depthFraction;
            submerged += volume;
            var pointVelocity = velocity + Vector3.Cross(angular, p - com);
            var waterMass = rho * volume;
            var force = new Vector3(
                -HorizontalDrag * waterMass * pointVelocity.X,
                waterMass * g - SampleDrag * waterMass * pointVelocity.Y,
                -HorizontalDrag * waterMass * pointVelocity.Z);
            rb.AddForceAtPosition(force, p, com);
        }

        SubmergedVolume = submerged;
        SubmergedFraction = totalVolume > 0f ? Math.Clamp(submerged / totalVolume, 0f, 1f) : 0f;
        if (SubmergedFraction > 0f)
        {
            var dt = Time.FixedDeltaTime;
            if (LinearDamping > 0f) rb.Velocity = velocity * MathF.Exp(-LinearDamping * SubmergedFraction * dt);
            if (AngularDamping > 0f) rb.AngularVelocity = angular * MathF.Exp(-AngularDamping * SubmergedFraction * dt);
        }
    }
}
