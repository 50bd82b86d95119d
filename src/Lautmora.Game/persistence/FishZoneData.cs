namespace Lautmora.Game.Persistence;

/// <summary>One fishing zone as saved: refilling with the moment it ran out, or its stock.</summary>
public sealed class FishZoneData
{
    public bool IsRegenerating;

    /// <summary>Stock left, kg.</summary>
    public float Stock;

    /// <summary>Date-time text (device culture) of the moment the zone ran out.</summary>
    public string OutOfStockTime = "";
}
