namespace Lautmora.Game.Persistence;

<<<<<<< HEAD
/// <summary>The buoys of a long line lying in the sea.</summary>
=======
/// <summary>The buoys of a long line lying in the sea, in the order they were dropped; empty when the line is on board.</summary>
>>>>>>> h/longline
public sealed class DeployedBaitList
{
    public List<DeployedBaitSaveData> BaitList = new();
}
