using Lautmora.Game.Persistence;

namespace Lautmora.Game.Fleet;

/// <summary>
/// Wage arithmetic shared by the crew panel, the daily wage payment and the income of the ships
/// not in use. The crew subsystem builds its panel on top of this.
/// </summary>
public static class Finance
{
    /// <summary>What one ordinary seaman costs per day, in rupiah.</summary>
    public const double SeamanDailyWage = 100_000d;

    /// <summary>
    /// Officers agree a monthly wage but are paid every game day; a game day is counted as one
    /// twenty-fourth of that month's wage.
    /// </summary>
    public const double OfficerWageDivisor = 24d;

    /// <summary>The daily wage bill of a crew in rupiah: 0 without a crew record.</summary>
    public static double CalcShipWage(CrewData? data)
    {
        if (data == null) return 0d;
        var total = data.NoOfSeaman * SeamanDailyWage;
        foreach (var officer in data.Officers())
            if (Crew.IsFilled(officer)) total += officer!.Wage / OfficerWageDivisor;
        return total;
    }
}
