namespace Lautmora.Game.Persistence;

/// <summary>The player's species collection: one entry per catalogue species, in catalogue order.</summary>
public sealed class LivewellData
{
    public List<LivewellFish> CaughtFishDb = new();
}
