/*
 * Keeps a box's size valid and marks the shape dirty on change; CreateBaseShape later reads the
 * stored size.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Lautmora.Engine;

/// <summary>A box of full <see cref="Size"/> (not half extents) about <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            // NaN <= 0 is false, so only the finite test rejects (1, NaN, 1).
            if (!JitterConvert.IsFinite(value) || value.X <= 0 || value.Y <= 0 || value.Z <= 0)
            {
                Log.Warning($"BoxCollider on '{Name}': size {value} must be positive; kept {_size}");
                return;
            }
            if (_size == value) return;
            _size = value;
            MarkShapeDirty();
        }
    }

    /// <summary>
    /// BoxShape takes full edge lengths, so nothing is halved.
    /// </summary>
    internal override RigidBodyShape CreateBaseShape() => new BoxShape(_size.ToJ());
}
