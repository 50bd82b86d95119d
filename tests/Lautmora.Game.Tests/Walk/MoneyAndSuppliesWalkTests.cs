using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Economy;
using Lautmora.Game.Fleet;
using Lautmora.Game.Guidance;
using Lautmora.Game.Vessel;
using Lautmora.Game.World;
using Lautmora.Game.World.Traffic;

namespace Lautmora.Game.Tests.Walk;

/// <summary>
/// A new player's money and supplies through the first days, played in the real game scene: the
/// midnight wage with traffic boats at sea, the bank's help on the night the wage empties the
/// purse, store upgrades that must outlive a restart and a ship switch, and the balance at the quay.
/// </summary>
public sealed class MoneyAndSuppliesWalkTests : PlayedWalk
{
    // The store upgrades' places in the shop's upgrade tab.
    private static readonly int GudangMakanan = IndexOfUpgrade("gudang_makanan");
    private static readonly int TangkiAirBesar = IndexOfUpgrade("tangki_air_besar");

    private static int IndexOfUpgrade(string name) =>
        ShopCatalogue.Upgrades.Select((u, i) => (u, i)).Single(p => p.u.UpgradeName == name).i;

    // Runs the clock from just before midnight through the day change and a little beyond.
    private static void ThroughMidnight(WalkGame game)
    {
        var clock = game.Scene.FindFirst<TimeWeather>()!;
        var day = clock.Date;
        clock.Hour = 23.98f;
        game.Player.Seconds(0.02 / clock.DaySpeed + 0.5);
        Assert.Equal(day + 1, clock.Date);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    public void Boats_of_the_sea_traffic_put_out_and_midnight_charges_the_crew_of_the_ship_in_use_once(int trafficBoats)
    {
        var game = new WalkGame(_folder, _clock).Start();
        game.Player.Seconds(0.5);
        // The traffic puts boats of the player's own models out on the sea lanes.
        var traffic = game.Scene.FindFirst<TrafficManager>()!;
        for (var i = 0; i < trafficBoats; i++)
            Assert.NotNull(traffic.Spawn(game.Ship.Transform.Position + new System.Numerics.Vector3(200f + 60f * i, 0f, -300f), System.Numerics.Quaternion.Identity));
        game.Player.Seconds(1);
        var before = game.Bookings.Count;

        ThroughMidnight(game);

        // Six seamen at 100.000 a day: the crew panel's own estimate, charged once, to ship 0.
        var wages = game.Bookings.Skip(before).Where(b => b.Category == nameof(Expense.WAGE)).ToList();
        Assert.Equal(new[] { new Booking(-600_000d, nameof(Expense.WAGE), 0) }, wages);
        // The day's statement the preferences keep shows the same single wage.
        var report = game.Scene.FindFirst<FinancialReportManager>()!;
        Assert.Equal(600_000d, report.GetData().PrevExpense[StatementLines.Wage]);
    }

    [Fact]
    public void The_wage_that_empties_the_purse_brings_the_banks_help_in_the_same_day_change()
    {
        var game = new WalkGame(_folder, _clock).Start();
        game.Player.Seconds(0.5);
        game.Wallet.RemoveMoney("Belanja", Expense.OTHER, Player.StartingMoney - 100d, -1);
        var clock = game.Scene.FindFirst<TimeWeather>()!;
        var day = clock.Date;

        ThroughMidnight(game);

        Assert.Equal(100d - 600_000d, game.Wallet.GetMoney());
        Assert.True(game.Dialogs.DialogBox!.ActiveSelf, "no help was offered at the midnight that emptied the purse");
        Assert.Equal(Bank.OutOfMoneyDialog, game.Dialogs.DialogText!.Content);
        Assert.Equal(day + 1, clock.Date);

        game.Player.Click(DialogScreens.OkButtonName);
        Assert.Equal(new Booking(20_000_000d - (100d - 600_000d), nameof(Revenue.OTHER), -1), game.Bookings[^1]);
        Assert.Equal(Bank.RescueBalance, game.Wallet.GetMoney());
        Assert.True(game.Capture.Contains("Out of money without a loan; emergency funds offered"));
    }

    [Fact]
    public void Bought_store_upgrades_stay_on_the_ship_through_a_restart_and_a_ship_switch()
    {
        var game = new WalkGame(_folder, _clock).Start().MooredWithSavings(400_000_000d);
        var me = game.Player;
        var model = Lautmora.Game.Content.Ships.ShipModels.Medium;

        me.Click(ShopScreen.OpenButtonName);
        me.Click(ShopScreen.TabName(ItemType.UPGRADABLES));
        foreach (var (index, label) in new[] { (GudangMakanan, "Gudang Makanan"), (TangkiAirBesar, "Tangki Air Besar") })
        {
            me.Click(ShopScreen.ItemName(ItemType.UPGRADABLES, index));
            me.Click(ShopScreen.BuyName);
            Assert.Equal($"Berhasil membeli 1 {label}", game.TextOf(ShopScreen.SuccessName + "Text"));
            me.Click(ShopScreen.SuccessOkName);
        }
        // Half as much again as the model's stores.
        var (food, water) = (model.FoodCap * 1.5f, model.WaterCap * 1.5f);
        Assert.Equal((food, water), (game.Ship.FoodCapacity, game.Ship.WaterCapacity));
        AssertBoughtAndBarred(game);
        me.Click(ShopScreen.CloseName);
        game.CloseWindow();

        // ---------------------------------------------------------------- the next day's session
        _clock.Advance(TimeSpan.FromMinutes(2));
        var again = new WalkGame(_folder, _clock).Start();
        me = again.Player;
        me.Click(DialogScreens.OkButtonName);
        Assert.Equal((food, water), (again.Ship.FoodCapacity, again.Ship.WaterCapacity));
        me.Seconds(0.5);
        me.Click(VoyageScreen.MoorName);
        me.Seconds(15);
        me.Click(ShopScreen.OpenButtonName);
        me.Click(ShopScreen.TabName(ItemType.UPGRADABLES));
        AssertBoughtAndBarred(again);

        // A second ship for an employee; the player takes it into use, then goes back to the first.
        me.Click(ShopScreen.TabName(ItemType.SHIPS));
        me.Click(ShopScreen.ItemName(ItemType.SHIPS, 0));
        me.Click(ShopScreen.BuyName);
        me.Click(ShopScreen.SuccessOkName);
        me.Click(ShopScreen.EmployeeName);
        me.Click(ShopScreen.ShipNameInputName);
        me.Type("KM Dua");
        me.Click(ShopScreen.ShipNameSaveName);
        me.Click(ShopScreen.CloseName);
        SwitchTo(again, 1);
        Assert.Equal(Lautmora.Game.Content.Ships.ShipModels.Small.FoodCap, again.Ship.FoodCapacity);
        Assert.Equal(Lautmora.Game.Content.Ships.ShipModels.Small.WaterCap, again.Ship.WaterCapacity);
        SwitchTo(again, 0);
        Assert.Equal((food, water), (again.Ship.FoodCapacity, again.Ship.WaterCapacity));
    }

    // Both store upgrades are on the ship's list and their shop buttons greyed out for good.
    private static void AssertBoughtAndBarred(WalkGame game)
    {
        Assert.Contains("gudang_makanan", game.Ship.Upgrades);
        Assert.Contains("tangki_air_besar", game.Ship.Upgrades);
        foreach (var index in new[] { GudangMakanan, TangkiAirBesar })
            Assert.False(game.Component<Toggle>(ShopScreen.ItemName(ItemType.UPGRADABLES, index)).Interactable);
    }

    // The fleet list's row, then its switch button; a ship taken into use from the list puts out from the quay.
    private static void SwitchTo(WalkGame game, int index)
    {
        var me = game.Player;
        if (!game.Ship.IsOnPort)
        {
            me.Click(VoyageScreen.MoorName);
            me.Seconds(15);
        }
        me.Click(PortServices.FleetButtonName);
        game.Yard.FleetList.Rows[index].ShipToggle!.IsOn = true;
        me.Click(FleetPanelScreen.SwitchButtonName);
        me.Seconds(1);
        Assert.Equal(index, game.Yard.CurrentShipIndex);
    }

    [Fact]
    public void Purchases_at_the_quay_leave_the_balance_unlit_and_money_at_sea_lights_it()
    {
        var game = new WalkGame(_folder, _clock).Start();
        var lit = 0;
        game.Wallet.onMoneyGemsAdded.AddListener(() => lit++);
        game.MooredWithSavings(50_000_000d);
        var me = game.Player;
        var litAtSea = lit;
        Assert.True(litAtSea > 0, "the savings booked before mooring did not light the balance");

        me.Click(ShopScreen.OpenButtonName);
        me.Click(ShopScreen.TabName(ItemType.FISHING_TOOLS));
        me.Click(ShopScreen.ItemName(ItemType.FISHING_TOOLS, 0));
        me.Click(ShopScreen.BuyName);
        me.Click(ShopScreen.QtyBuyName);
        me.Click(ShopScreen.SuccessOkName);
        me.Click(ShopScreen.CloseName);
        me.Seconds(Player.BalanceShownSeconds + 0.5);
        Assert.Equal(litAtSea, lit);

        me.Click(PortMenuScreen.SailName);
        me.Seconds(0.5);
        game.Wallet.AddMoney("Hasil Penjualan", Revenue.SALES, 1_000d, 0);
        me.Frame();
        Assert.Equal(litAtSea + 1, lit);
    }
}
