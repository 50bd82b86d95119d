namespace Lautmora.Engine;

/// <summary>A particle emitter. (Placeholder until particle rendering lands.)</summary>
public sealed class ParticleEmitter : Component
{
    public bool Emitting { get; set; }
    public Color StartColor { get; set; } = Color.White;
}
