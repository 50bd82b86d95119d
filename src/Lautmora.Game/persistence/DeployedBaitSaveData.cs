using System.Numerics;

namespace Lautmora.Game.Persistence;

/// <summary>One buoy in the sea as saved: the template it was built from ("Buoy", or a name containing "MainBuoy") and where it lies.</summary>
public sealed class DeployedBaitSaveData
{
    public string PrefabName = "";
    public Vector3 Position;
}
