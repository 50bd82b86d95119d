/*
 * Keeps a sphere's radius, marking the shape dirty on each accepted change; CreateBaseShape builds
 * the Jitter2 shape from it.
 */
using Jitter2.Collision.Shapes;

namespace Lautmora.Engine;

/// <summary>A sphere about <see cref="Collider.Center"/>.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            // NaN <= 0 is false, so only the IsFinite test stops NaN from reaching the shape.
            if (!float.IsFinite(value) || value <= 0) { Log.Warning($"SphereCollider on '{Name}': radius {value} must be positive; kept {_radius}"); return; }
            if (_radius == value) return;
            _radius = value;
            MarkShapeDirty();
        }
    }

    internal override RigidBodyShape CreateBaseShape() => new SphereShape(_radius);
}
