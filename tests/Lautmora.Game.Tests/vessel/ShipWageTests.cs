/*
 * Checks which ship pays its crew when the day turns over, how often, and how the daily bill is
 * worked out. NewDay carries the clock past midnight, the ship on the payroll charges the wallet,
 * and RecordPayments collects what OnPay reports. Recording must start before NewDay, or the
 * payment is missed. The ship index in a payment comes from the wallet's Shipyard, and is -1 in
 * the test that sets none. The last two tests call CalcShipWage directly, without a rig.
 */
using Lautmora.Engine;
using Lautmora.Game.Economy;
using Lautmora.Game.Persistence;

namespace Lautmora.Game.Tests.Vessel;

public class ShipWageTests
{
    private sealed class FixedIndex(int index) : IShipIndexSource
    {
        public int CurrentShipIndex => index;
    }

    /// <summary>
    /// The handler goes on adding to the returned list, so callers fetch it first and read it after
    /// the day has turned.
    /// </summary>
    private static List<(double Amount, Expense Category, int Ship)> RecordPayments(ShipRig rig)
    {
        var paid = new List<(double, Expense, int)>();
        rig.Wallet.OnPay += (a, c, s) => paid.Add((a, c, s));
        return paid;
    }

    // Runs the clock through one midnight.
    private static void NewDay(ShipRig rig)
    {
        rig.Clock.Hour = 23.99f;
        rig.Clock.DaySpeed = 1f;
        rig.Seconds(0.1);
        // Stopping the clock again keeps any later time in a test from reaching a second midnight.
        rig.Clock.DaySpeed = 0f;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void One_wage_per_day_however_often_the_ship_is_initialised(int extraInits)
    {
        using var rig = new ShipRig(0);
        for (var i = 0; i < extraInits; i++)
        {
            // Repeats both the set-up and the binding to the clock. If bindings piled up, each
            // pass could add a payment, but a single one is expected.
            rig.Ship.InitWithoutSave();
            rig.Ship.SetListener();
        }
        rig.Wallet.Shipyard = new FixedIndex(2);
        var paid = RecordPayments(rig);
        NewDay(rig);
        // 10 seamen at 100,000 a day and a captain at 6,000,000 a month paid over 24 days.
        Assert.Equal(new[] { (1_250_000d, Expense.WAGE, 2) }, paid);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void After_switching_ships_only_the_ship_in_use_is_paid(int switches)
    {
        using var rig = new ShipRig(0);
        var current = rig.Ship;
        for (var i = 0; i < switches; i++)
        {
            // The old ship is prepared and destroyed before the next is spawned, so any wage it
            // still paid would appear as an extra entry.
            current.PrepareToDestroy();
            Component.Destroy(current.SceneObject);
            current = rig.Spawn("Kapal " + i);
            current.InitWithoutSave();
            // No captain is set, so the bill is seamen only. After three switches the last ship
            // has 4 + 2 = 6 seamen and pays 600,000.
            current.Crews = new CrewData { NoOfSeaman = 4 + i };
        }
        var paid = RecordPayments(rig);
        NewDay(rig);
        Assert.Equal(new[] { ((4 + switches - 1) * 100_000d, Expense.WAGE, -1) }, paid);
    }

    [Fact]
    public void Boats_bound_to_the_clock_for_their_lamps_but_never_readied_as_the_players_ship_pay_no_wage()
    {
        // The sea traffic is built from the player's own ship models: their fit-out binds each
        // boat's deck crew and lamps, and the traffic then switches the ship component off.
        using var rig = new ShipRig(0);
        for (var i = 0; i < 3; i++)
        {
            var boat = rig.H.Create("Traffic " + i).AddComponent<Lautmora.Game.Vessel.Ship>();
            boat.Crews = new CrewData { NoOfSeaman = 6 };
            // Binds the boat to the clock without InitWithoutSave, which leaves it off the
            // payroll. A boat that did pay would add an entry of 600,000 beside the player's ship.
            boat.SetListener();
            boat.Enabled = false;
            Assert.False(boat.OnPayroll);
        }
        rig.Wallet.Shipyard = new FixedIndex(0);
        var paid = RecordPayments(rig);
        NewDay(rig);
        Assert.Equal(new[] { (1_250_000d, Expense.WAGE, 0) }, paid);
    }

    [Fact]
    public void Prepared_ship_still_in_the_scene_pays_nothing()
    {
        using var rig = new ShipRig(0);
        // The ship is not destroyed here, so PrepareToDestroy alone has to end the wage.
        rig.Ship.PrepareToDestroy();
        var paid = RecordPayments(rig);
        NewDay(rig);
        Assert.Empty(paid);
    }

    [Fact]
    public void Wage_is_charged_even_on_a_negative_balance()
    {
        using var rig = new ShipRig(0);
        rig.Wallet.SetLoadDataMoney(-500d, 0d);
        NewDay(rig);
        Assert.Equal(-500d - 1_250_000d, rig.Wallet.GetMoney());
    }

    [Theory]
    [InlineData(0, 0d, 0d)]
    [InlineData(10, 6_000_000d, 1_250_000d)]
    [InlineData(3, 0d, 300_000d)]
    public void Daily_bill_is_seamen_plus_a_24th_of_each_officers_month(int seamen, double captainMonth, double expected)
    {
        var crew = new CrewData { NoOfSeaman = seamen };
        if (captainMonth > 0) crew.Captain = new Crew { Name = "Budi", Wage = captainMonth };
        // For the second row: 10 * 100,000 + 6,000,000 / 24 = 1,000,000 + 250,000.
        Assert.Equal(expected, Lautmora.Game.Fleet.Finance.CalcShipWage(crew));
    }

    [Fact]
    public void Vacant_slots_cost_nothing_and_every_filled_slot_counts()
    {
        // The captain's wage would add 400,000 a day if the vacant slot were counted. Each of the
        // five filled slots adds 2,400,000 / 24 = 100,000.
        var crew = new CrewData
        {
            NoOfSeaman = 1,
            Captain = new Crew { Name = "", Wage = 9_600_000 },   // no name: vacant
            DeckOfficer = new Crew { Name = "A", Wage = 2_400_000 },
            ChiefEngineer = new Crew { Name = "B", Wage = 2_400_000 },
            Machinist = new Crew { Name = "C", Wage = 2_400_000 },
            Chef = new Crew { Name = "D", Wage = 2_400_000 },
            Oiler = new Crew { Name = "E", Wage = 2_400_000 },
        };
        Assert.Equal(100_000d + 5 * 100_000d, Lautmora.Game.Fleet.Finance.CalcShipWage(crew));
        Assert.Equal(0d, Lautmora.Game.Fleet.Finance.CalcShipWage(null));
    }
}
