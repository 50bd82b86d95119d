using System.Numerics;

namespace Lautmora.Engine;

/// <summary>A simulated body. (Placeholder until the physics layer lands.)</summary>
public sealed class Rigidbody : Component
{
    public Vector3 Velocity { get; set; }
    public bool IsKinematic { get; set; }
    public Vector3 CenterOfMass { get; set; }
}
