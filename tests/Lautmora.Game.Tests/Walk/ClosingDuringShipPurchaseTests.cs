using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Economy;
using Lautmora.Game.Fleet;

namespace Lautmora.Game.Tests.Walk;

/// <summary>The window closed while a bought ship's use and name are still being chosen: the ship is paid for, so it is kept.</summary>
public sealed class ClosingDuringShipPurchaseTests : PlayedWalk
{
    [Theory]
    // Still reading the confirmation: the model's name.
    [InlineData(false, "", "Kapal Motor 10 GT")]
    // In the ship-use window, a name typed but not saved: the typed name.
    [InlineData(true, "KM Camar", "KM Camar")]
    public void The_paid_ship_is_in_the_fleet_for_an_employee_at_the_next_start(bool confirmed, string typed, string expectedName)
    {
        var game = new WalkGame(_folder, _clock).Start();
        var me = game.Player;
        // A player who has earned enough for the small boat.
        game.MooredWithSavings(300_000_000d);
        me.Click(ShopScreen.OpenButtonName);
        me.Click(ShopScreen.TabName(ItemType.SHIPS));
        me.Click(ShopScreen.ItemName(ItemType.SHIPS, 0));
        me.Click(ShopScreen.BuyName);
        if (confirmed)
        {
            me.Click(ShopScreen.SuccessOkName);
            me.Click(ShopScreen.OwnUseName);
            me.Click(ShopScreen.ShipNameInputName);
            me.Type(typed);
            Assert.True(game.IsShown(ShopScreen.ShipUsageName));
        }
        var paid = game.Wallet.GetMoney();
        Assert.Equal(20_000_000d + 300_000_000d - 250_000_000d, paid);
        game.CloseWindow();

        _clock.Advance(TimeSpan.FromSeconds(30));
        var again = new WalkGame(_folder, _clock).Start();

        Assert.Equal(paid, again.Wallet.GetMoney());
        Assert.Equal(2, again.Wallet.ShipOwned.Count);
        Assert.Equal((expectedName, "gt10", 250_000_000d),
            (again.Wallet.ShipOwned[1].VesselName, again.Wallet.ShipOwned[1].ShipFilename, again.Wallet.ShipOwned[1].VesselPurchasePrice));
        Assert.Equal((0, Lautmora.Game.Content.Ships.ShipModels.StartingShipName), (again.Yard.CurrentShipIndex, again.Ship.VesselName));
    }
}
