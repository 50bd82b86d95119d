using Lautmora.Engine;

namespace Lautmora.Game.Vessel;

/// <summary>
/// The propulsion of a hull. For now only its thrust points, which place the ship's centre of
/// mass; the propulsion subsystem completes it with thrust, steering and fuel burn.
/// </summary>
public sealed class PropellerBoats : Component
{
    /// <summary>Thrust points, in the hull's frame.</summary>
    public List<Transform> propellers { get; } = new();
}
