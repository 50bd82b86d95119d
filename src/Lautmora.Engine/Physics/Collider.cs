namespace Lautmora.Engine;

/// <summary>Base of every collider. (Placeholder until the physics layer lands.)</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
