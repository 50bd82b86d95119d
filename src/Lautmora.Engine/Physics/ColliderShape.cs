using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Lautmora.Engine;

/// <summary>
/// A collider's geometry placed in its body's frame. Jitter keeps no per-shape tag, so the shape
/// itself carries its collider: filters, trigger queries and ray casts read it without a lookup.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider owner, RigidBodyShape shape, JVector translation, JMatrix transformation)
        : base(shape, translation, transformation)
    {
        Owner = owner;
    }

    public Collider Owner { get; }
}
