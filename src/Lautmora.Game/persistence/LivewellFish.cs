namespace Lautmora.Game.Persistence;

/// <summary>One species' entry in the player's species collection.</summary>
public sealed class LivewellFish
{
    public string Name = "";
    public bool IsCaught;

    /// <summary>Heaviest single fish seen, kg.</summary>
    public float RecordWeight;

    /// <summary>Fish caught in total.</summary>
    public int NoCaught;
}
