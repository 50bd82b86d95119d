using System.Numerics;

namespace Lautmora.Engine;

public enum ParticleShape { Cone, Sphere }

public enum ParticleSpace { World, Local }

/// <summary>One live particle as the backend draws it: a camera-facing square of <see cref="Size"/> metres.</summary>
public struct Particle
{
    /// <summary>World position (for local simulation too: refreshed from the emitter every frame).</summary>
    public Vector3 Position;

    /// <summary>Velocity in the simulation space, metres per second.</summary>
    public Vector3 Velocity;

    public Color Color;
    public float Size;

    /// <summary>Seconds since birth, of scaled engine time.</summary>
    public float Age;
    public float Lifetime;

    /// <summary>Position in the simulation space: world, or the emitter's local space.</summary>
    internal Vector3 SimPosition;

    public readonly float NormalizedAge => Lifetime <= 0f ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
}
