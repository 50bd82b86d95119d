namespace Lautmora.Game.Fishing;

/// <summary>
/// The regional price table. Authored rows come first; the generator appends a default row per
/// species and region behind them, so the first matching row is the one that counts.
/// </summary>
public sealed class FishPriceScriptable
{
    public List<FishPriceDetail> PriceByLocation = new();

    /// <summary>The first row for this region and species; false when the table has none.</summary>
    public bool TryGetPrice(string location, string fishName, out int pricePerKg)
    {
        foreach (var row in PriceByLocation)
        {
            if (row.Location == location && row.FishName == fishName)
            {
                pricePerKg = row.FishPricePerKg;
                return true;
            }
        }
        pricePerKg = 0;
        return false;
    }
}
