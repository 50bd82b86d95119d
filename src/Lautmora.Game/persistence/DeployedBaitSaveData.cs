using System.Numerics;

namespace Lautmora.Game.Persistence;

/// <summary>One buoy of a long line in the sea: which model to put back, and where.</summary>
public sealed class DeployedBaitSaveData
{
    /// <summary>Name of the buoy model resource; the marker buoy's name contains "MainBuoy".</summary>
    public string PrefabName = "";

    public Vector3 Position;

    public bool IsMainBuoy => PrefabName.Contains("MainBuoy", StringComparison.Ordinal);
}
