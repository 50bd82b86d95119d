using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Game.Vessel;

/// <summary>
/// A cheap buoyancy for small craft: each <see cref="ShipWaterDetector"/> that stays in water lifts
/// the body at its own position by its volume share times how far the water has risen over it,
/// measured in heights of its collider (0..1), times 9.8 and the step length.
/// </summary>
public sealed class SimpleFloatingPhysics : Component
{
    public const float Gravity = 9.8f;

    public Rigidbody? Body { get; set; }

    /// <summary>The sea surface; sea level 0 without one.</summary>
    public IWaterHeight? Water { get; set; }

    /// <summary>The lift one detector gives this step, before it is applied.</summary>
    public float LiftOf(ShipWaterDetector detector)
    {
        var contact = detector.Transform.Position;
        var water = Water?.HeightAt(contact.X, contact.Z, Time.Time) ?? 0f;
        var height = ColliderHeight(detector);
        if (!(height > 0f)) return 0f;
        var depth = Math.Clamp((water - contact.Y - height / 2f) / height, 0f, 1f);
        return detector.VolumeShare * depth * Gravity * Time.FixedDeltaTime;
    }

    /// <summary>Called by a detector for every step it stays in water.</summary>
    public void Float(ShipWaterDetector detector)
    {
        var body = Body ??= GetComponent<Rigidbody>();
        if (body == null) return;
        var lift = LiftOf(detector);
        if (lift > 0f) body.AddForceAtPosition(Vector3.UnitY * lift, detector.Transform.Position);
    }

    private static float ColliderHeight(ShipWaterDetector detector)
    {
        var scale = MathF.Abs(detector.Transform.LossyScale.Y);
        switch (detector.GetComponent<Collider>())
        {
            case BoxCollider box: return box.Size.Y * scale;
            case SphereCollider sphere: return 2f * sphere.Radius * scale;
            case Collider other:
                var (min, max) = other.Bounds;
                return max.Y - min.Y;
            default: return 0f;
        }
    }
}
