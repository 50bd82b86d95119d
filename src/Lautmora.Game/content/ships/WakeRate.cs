using Lautmora.Engine;

namespace Lautmora.Game.Content.Ships;

/// <summary>A wake grows with the hull's way: no foam at rest, a full trail at working speed.</summary>
public sealed class WakeRate : Component, IUpdatable
{
    public Rigidbody? Body { get; set; }
    public ParticleEmitter? Emitter { get; set; }

    /// <summary>Particles per second at <see cref="FullSpeed"/> and above.</summary>
    public float FullRate { get; set; } = 16f;

    /// <summary>Hull speed, m/s, from which the trail is full.</summary>
    public float FullSpeed { get; set; } = 4f;

    /// <summary>Below this hull speed, m/s, there is no trail: a hull bobbing on the swell throws no wake.</summary>
    public float StartSpeed { get; set; } = 0.8f;

    public void Update()
    {
        if (Body == null || Emitter == null) return;
        Emitter.Rate = RateAt(Body.Velocity with { Y = 0f });
    }

    public float RateAt(System.Numerics.Vector3 velocity)
    {
        var span = FullSpeed - StartSpeed;
        var share = span > 0f ? (velocity.Length() - StartSpeed) / span : 1f;
        return FullRate * Math.Clamp(share, 0f, 1f);
    }
}
