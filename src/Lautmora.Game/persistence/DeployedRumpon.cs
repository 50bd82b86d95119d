using System.Numerics;

namespace Lautmora.Game.Persistence;

/// <summary>Where a deployed fish aggregating device lies.</summary>
public sealed class DeployedRumpon
{
    public Vector3 Position;
}
