namespace Lautmora.Game.Fishing;

/// <summary>One row of the price table: a species' price in one region.</summary>
public struct FishPriceDetail
{
    public string Location;
    public string FishName;

    /// <summary>Rupiah per kg before freshness.</summary>
    public int FishPricePerKg;

    public FishPriceDetail(string location, string fishName, int fishPricePerKg)
    {
        Location = location;
        FishName = fishName;
        FishPricePerKg = fishPricePerKg;
    }
}
