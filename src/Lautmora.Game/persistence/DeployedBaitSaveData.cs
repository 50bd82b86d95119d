using System.Numerics;

namespace Lautmora.Game.Persistence;

<<<<<<< HEAD
/// <summary>One buoy of a long line in the sea: which model to put back, and where.</summary>
public sealed class DeployedBaitSaveData
{
    /// <summary>Name of the buoy model resource; the marker buoy's name contains "MainBuoy".</summary>
    public string PrefabName = "";

    public Vector3 Position;

    public bool IsMainBuoy => PrefabName.Contains("MainBuoy", StringComparison.Ordinal);
=======
/// <summary>One buoy in the sea as saved: the template it was built from ("Buoy", or a name containing "MainBuoy") and where it lies.</summary>
public sealed class DeployedBaitSaveData
{
    public string PrefabName = "";
    public Vector3 Position;
>>>>>>> h/longline
}
