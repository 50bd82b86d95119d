using Jitter2.Collision.Shapes;

namespace Lautmora.Engine;

/// <summary>
/// A capsule along the local Y axis about <see cref="Collider.Center"/>. <see cref="Height"/> is
/// the full length, caps included; a height below two radii gives a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set
        {
            if (!float.IsFinite(value) || value <= 0) { Log.Warning($"CapsuleCollider on '{Name}': radius {value} must be positive; kept {_radius}"); return; }
            if (_radius == value) return;
            _radius = value;
            MarkShapeDirty();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            if (!float.IsFinite(value) || value <= 0) { Log.Warning($"CapsuleCollider on '{Name}': height {value} must be positive; kept {_height}"); return; }
            if (_height == value) return;
            _height = value;
            MarkShapeDirty();
        }
    }

    internal override RigidBodyShape CreateBaseShape()
    {
        var straight = _height - 2f * _radius;
        return straight > 1e-4f ? new CapsuleShape(_radius, straight) : new SphereShape(_radius);
    }
}
