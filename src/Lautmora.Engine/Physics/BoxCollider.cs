using System.Numerics;

namespace Lautmora.Engine;

/// <summary>A box-shaped collider. (Placeholder until the physics layer lands.)</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;
}
