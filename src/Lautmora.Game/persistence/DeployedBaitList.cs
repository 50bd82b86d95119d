namespace Lautmora.Game.Persistence;

/// <summary>The buoys of a long line lying in the sea, in the order they were dropped; empty when the line is on board.</summary>
public sealed class DeployedBaitList
{
    public List<DeployedBaitSaveData> BaitList = new();
}
