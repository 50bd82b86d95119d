namespace Lautmora.Game.Persistence;

/// <summary>The buoys of a long line lying in the sea.</summary>
public sealed class DeployedBaitList
{
    public List<DeployedBaitSaveData> BaitList = new();
}
