using Lautmora.Engine;
using Lautmora.Game.Economy;
using Lautmora.Game.Fishing;
using Lautmora.Game.Persistence;
using Lautmora.Game.World;

namespace Lautmora.Game.Fleet;

/// <summary>What the ships not in use earn: once per game day, and for the time the game was closed.</summary>
public sealed class IdleShipIncome
{
    public const string IdleIncomeDescription = "Pendapatan dari kapal lain";

    /// <summary>Share of a day's gross catch that an idle ship brings home.</summary>
    public const double IdleShare = 0.1d;

    private readonly Shipyard _yard;

    internal IdleShipIncome(Shipyard yard) => _yard = yard;

    private EngineLog Log => _yard.Log;

    /// <summary>
    /// Pays each ship not in use, in fleet order, (its daily gross - its daily wage bill) x 0.1 x
    /// <paramref name="days"/>, booked as sales with that ship's index; a result not above 0 pays
    /// nothing. Returns what was paid: the welcome-back note prints it, and naming a tenth of one
    /// day's gross there told the player of money that never arrived (nothing at all is paid for
    /// less than a game day away, and wages come off the gross).
    /// </summary>
    public double GetProfitFromOtherShip(int days)
    {
        var total = 0d;
        var owned = _yard.Owned;
        for (var i = 0; i < owned.Count; i++)
        {
            if (i == _yard.CurrentShipIndex) continue;
            var ship = owned[i];
            var gross = DailyGross(ship);
            var pay = (gross - Finance.CalcShipWage(ship.Crews)) * IdleShare * days;
            if (!(pay > 0d)) continue;
            var wallet = _yard.ThePlayer;
            if (wallet == null)
            {
                Log.Warning("Shipyard has no wallet; the idle ships' income was not paid");
                continue;
            }
            wallet.AddMoney(IdleIncomeDescription, Revenue.SALES, pay, i);
            total += pay;
        }
        return total;
    }

    /// <summary>
    /// Pays the idle ships for <paramref name="timeAway"/> (in game days) and returns what they
    /// earned in rupiah form, or an empty text when they earned nothing.
    /// </summary>
    public string CalculateOfflineIncome(TimeSpan timeAway)
    {
        var clock = _yard.GameTime ?? _yard.Scene.FindFirst<InGameTime>();
        if (clock == null)
        {
            Log.Warning("Shipyard has no game time; no income for the time away");
            return "";
        }
        var total = GetProfitFromOtherShip(clock.HowManyDaysPassed(timeAway));
        return total == 0d ? "" : total.Format();
    }

    /// <summary>
    /// A day's gross catch of <paramref name="ship"/>: a hold full of one species, drawn uniformly
    /// from the catalogue without its last entry, at the species' base price. The price is per
    /// kilogram, so the hold's kilograms are priced directly; dividing by one fish's weight first
    /// priced a count of fish per kilogram, and a hold of anchovies came to milliards a day.
    /// </summary>
    public double DailyGross(ShipData ship)
    {
        var species = DrawSpecies();
        if (species == null) return 0d;
        if (!(ship.Storage > 0f) || !(species.BasePrice > 0f)) return 0d;
        return ship.Storage * (double)species.BasePrice;
    }

    /// <summary>
    /// What <paramref name="ship"/> brings in on an average day while it sails for an employee:
    /// the daily payment of <see cref="GetProfitFromOtherShip"/> (a tenth of the gross after the
    /// wage bill, nothing on a day the wages eat it all) averaged over every species the day's draw
    /// can pick. The fleet list shows this, so its figure is the money the player will see, and it
    /// stays the same from one look to the next.
    /// </summary>
    public double ExpectedDailyNet(ShipData ship)
    {
        var list = _yard.FishCatalogue?.FishList;
        if (list == null || list.Count < 2 || !(ship.Storage > 0f)) return 0d;
        var wage = Finance.CalcShipWage(ship.Crews);
        var sum = 0d;
        var draws = list.Count - 1;
        for (var i = 0; i < draws; i++)
        {
            var price = list[i]?.BasePrice ?? 0f;
            var gross = price > 0f ? ship.Storage * (double)price : 0d;
            sum += Math.Max(0d, (gross - wage) * IdleShare);
        }
        return sum / draws;
    }

    private FishSpecies? DrawSpecies()
    {
        var list = _yard.FishCatalogue?.FishList;
        if (list == null || list.Count < 2)
        {
            Log.Warning("Shipyard has no fish catalogue to draw an idle ship's catch from");
            return null;
        }
        return list[_yard.Scene.Random.RangeExclusive(0, list.Count - 1)];
    }
}
