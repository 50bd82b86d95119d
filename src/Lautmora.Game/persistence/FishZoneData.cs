using Lautmora.Engine;

namespace Lautmora.Game.Persistence;

/// <summary>One fishing zone as saved: refilling with the moment it ran out, or its stock.</summary>
public sealed class FishZoneData
{
    public bool IsRegenerating;

    /// <summary>Stock left, kg.</summary>
    public float Stock;

    /// <summary>Date-time text (device culture) of the moment the zone ran out.</summary>
    public string OutOfStockTime = "";

    /// <summary>Stores <paramref name="moment"/> as the device culture's date text.</summary>
    public void StampOutOfStock(DateTime moment) => OutOfStockTime = Cultures.FormatDeviceDate(moment);

    /// <summary>The moment the zone ran out; false when none is stored or its text cannot be read (logged).</summary>
    public bool TryGetOutOfStockTime(out DateTime moment)
    {
        moment = default;
        return !string.IsNullOrEmpty(OutOfStockTime) && Cultures.TryParseDeviceDate(OutOfStockTime, out moment);
    }
}
