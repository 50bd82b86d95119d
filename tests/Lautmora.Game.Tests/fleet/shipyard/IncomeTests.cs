/*
 * Tests what ships not in use earn for their owner, at midnight and for time spent away. A day's
 * pay is hold size times the price of a drawn fish, less the crew's daily wages, divided by ten
 * and never below zero. The rig fixes the price and records receipts, so expected sums can be
 * worked by hand. Payments carry the ship's position in the fleet, which makes the order of
 * records passed to Own part of each expectation.
 */
using Lautmora.Game.Content.Ships;
using Lautmora.Game.Economy;
using Lautmora.Game.Fishing;
using Lautmora.Game.Fleet;
using Lautmora.Game.Persistence;
using CrewMember = Lautmora.Game.Persistence.Crew;

namespace Lautmora.Game.Tests.Fleet;

public class IncomeTests
{
    // A hold of 1 000 kg at 5 000 a kilogram grosses 5 000 000 a day; ten seamen cost 1 000 000; a tenth of the rest is paid.
    private static ShipData Idle(string name, float storage = 1000f, int seamen = 10)
    {
        // The storage is overwritten after the record is made, replacing the model's 1,500 kg with
        // a size that gives round sums.
        var data = ShipyardRig.Record(name, ShipModels.Small, seamen);
        data.Storage = storage;
        return data;
    }

    /// <summary>
    /// Other kinds of receipt are left out, so the lists compared hold idle income alone, in the
    /// order it was paid.
    /// </summary>
    private static List<(double, Revenue, int)> Sales(ShipyardRig rig) => rig.Received.Where(r => r.Kind == Revenue.SALES).ToList();

    [Fact]
    public void A_day_change_pays_each_idle_ship_with_its_own_index()
    {
        using var rig = new ShipyardRig();
        // The ship in use sits between the idle ones, so the payments must carry 0 and 2; counting
        // just the idle ships would give 0 and 1.
        rig.Own(1, Idle("KM Satu"), Idle("KM Dua"), Idle("KM Tiga", storage: 2000f, seamen: 5));

        rig.NextDay();

        // (5 000 000 - 1 000 000) x 0.1 and (10 000 000 - 500 000) x 0.1.
        Assert.Equal(new[] { (400_000d, Revenue.SALES, 0), (950_000d, Revenue.SALES, 2) }, Sales(rig));
        Assert.Contains("Pendapatan dari kapal lain +Rp. 400.000,00", rig.ChangeTexts);
    }

    [Fact]
    public void Officers_wages_come_off_the_idle_ships_income()
    {
        using var rig = new ShipyardRig();
        var idle = Idle("KM Satu");
        idle.Crews.Captain = new CrewMember { Name = "Budi Santoso", Wage = 4_800_000d };
        rig.Own(1, idle, Idle("KM Dua"));

        // 5,000,000 - 1,000,000 - 200,000 = 3,800,000, of which a tenth is 380,000.
        rig.NextDay();

        // The captain costs 4 800 000 / 24 = 200 000 a day.
        Assert.Equal(new[] { (380_000d, Revenue.SALES, 0) }, Sales(rig));
    }

    /// <summary>
    /// Gross against wages is 500,000 to 1,000,000, then 1,000,000 to 1,000,000, then 5,000,000 to
    /// 6,000,000. The middle case is the boundary: equal sums give no payment, not a receipt of
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(100f, 10)]
    [InlineData(200f, 10)]
    [InlineData(1000f, 60)]
    public void An_idle_ship_whose_wages_reach_its_gross_pays_nothing(float storage, int seamen)
    {
        using var rig = new ShipyardRig();
        rig.Own(0, Idle("KM Satu"), Idle("KM Dua", storage, seamen));
        rig.NextDay();
        Assert.Empty(Sales(rig));
    }

    [Fact]
    public void A_ship_bought_for_an_employee_earns_from_the_next_day()
    {
        using var rig = new ShipyardRig();
        rig.Own(0, Idle("KM Satu"));
        rig.NextDay();
        Assert.Empty(Sales(rig));

        // Put straight into the wallet's fleet without spawning, which is enough for it to be
        // paid: income is worked from the records.
        rig.Fleet.Add(Idle("KM Karyawan"));
        rig.NextDay();

        Assert.Equal(new[] { (400_000d, Revenue.SALES, 1) }, Sales(rig));
    }

    [Fact]
    public void The_ship_in_use_earns_nothing_idle()
    {
        using var rig = new ShipyardRig();
        rig.Own(0, Idle("KM Satu"), Idle("KM Dua"));
        // Switching before midnight decides who is paid: ship 1 is now in use, so ship 0 earns
        // although it was in use earlier that day.
        rig.Yard.SwitchShip("gt10", rig.Fleet[1], true, 1);
        rig.NextDay();
        Assert.Equal(new[] { (400_000d, Revenue.SALES, 0) }, Sales(rig));
    }

    // A game day is 20 minutes of the default clock; all the time away counts, and the note names
    // what was paid: 400 000 a day for each of the two idle ships.
    [Theory]
    [InlineData(0, 19, 0, 0)]
    [InlineData(0, 20, 0, 1)]
    [InlineData(1, 10, 30, 3)]
    [InlineData(25, 1, 0, 75)]
    public void Time_away_pays_the_idle_ships_for_its_game_days_and_names_what_was_paid(int hours, int minutes, int seconds, int days)
    {
        using var rig = new ShipyardRig();
        rig.Own(0, Idle("KM Satu"), Idle("KM Dua"), Idle("KM Tiga"));

        var text = rig.Yard.Income.CalculateOfflineIncome(new TimeSpan(hours, minutes, seconds));

        // Part days are dropped: 70.5 minutes is 3.5 game days and pays 3, and 1,501 minutes pays
        // 75. A ship gets one receipt for the whole absence, not one a day, and an absence under
        // 20 minutes gives an empty text.
        var expected = days == 0 ? [] : new[] { (400_000d * days, Revenue.SALES, 1), (400_000d * days, Revenue.SALES, 2) };
        Assert.Equal(expected, Sales(rig));
        Assert.Equal(days == 0 ? "" : (800_000d * days).Format(), text);
    }

    [Fact]
    public void Time_away_with_one_ship_reports_nothing()
    {
        using var rig = new ShipyardRig();
        rig.Own(0, Idle("KM Satu"));
        // Thirty minutes contain a full game day, so the empty text comes from having no idle ship
        // and not from too short an absence.
        Assert.Equal("", rig.Yard.Income.CalculateOfflineIncome(TimeSpan.FromMinutes(30)));
        Assert.Empty(Sales(rig));
    }

    [Fact]
    public void The_catalogues_last_species_is_never_drawn()
    {
        using var rig = new ShipyardRig();
        var record = Idle("KM Satu");
        // The draw is random, so one call could miss a wrong choice. The dear species would give
        // 1,000 kg x 1,000,000,000, far from 5,000,000.
        for (var i = 0; i < 200; i++) Assert.Equal(5_000_000d, rig.Yard.Income.DailyGross(record));
    }

    [Fact]
    public void Every_species_but_the_last_is_drawn()
    {
        using var rig = new ShipyardRig();
        // Inserted at the front because the last entry is excluded by position; added at the end,
        // the new species would itself become the one never drawn.
        rig.Catalogue.FishList.Insert(0, new FishSpecies { Name = "Ikan Kecil", WeightPerPcs = 1f, BasePrice = 1_000f });
        var record = Idle("KM Satu");
        // Distinct and sorted, since the order of draws is random. The two species give 1,000 kg x
        // 1,000 and 1,000 kg x 5,000.
        var seen = Enumerable.Range(0, 200).Select(_ => rig.Yard.Income.DailyGross(record)).Distinct().OrderBy(g => g);
        Assert.Equal(new[] { 1_000_000d, 5_000_000d }, seen);
    }
}
