using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Content.Ships;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Economy;
using Lautmora.Game.Fleet;

namespace Lautmora.Game.Tests.Walk;

/// <summary>
/// The owner takes the employee's boat out through the fleet list, and the game comes back with
/// that boat in use: what the fleet list, the head-up display and the crew panel show on the way.
/// </summary>
public sealed class SwitchingShipsWalkTests : PlayedWalk
{
    private const string SecondShipName = "KM Bintang Laut";

    [Fact]
    public void The_owner_takes_the_employees_boat_from_the_fleet_list_and_the_game_resumes_with_it()
    {
        var game = OwnerOfTwoShips();
        var me = game.Player;
        var first = game.Ship;

        // The list opens on the ship in use: switching to it would change nothing, so nothing changes.
        me.Click(PortServices.FleetButtonName);
        me.Click(FleetPanelScreen.SwitchButtonName);
        Assert.Same(first, game.Ship);
        Assert.True(first.IsOnPort);

        me.ClickText(SecondShipName);
        Assert.Equal(1, game.Yard.FleetList.SelectedShipIndex);
        me.Click(FleetPanelScreen.SwitchButtonName);

        var second = game.Ship;
        Assert.Equal((SecondShipName, ShipModels.Gt10, 1), (second.VesselName, second.VesselPrefab, game.Yard.CurrentShipIndex));
        Assert.False(Component.Exists(first));
        // Off the quay, not moored: the port menu and every screen over it are put away.
        Assert.False(second.IsOnPort);
        Assert.False(game.IsShown(PortMenuScreen.PanelName));
        Assert.False(game.IsShown(FleetPanelScreen.RootName));
        Assert.True(game.IsShown(VoyageScreen.SeaControlsName));
        // The new boat carries only the hand line it was given, and the display says so.
        Assert.Equal("<color=white>HANDLINE</color>", game.TextOf(HeadUpScreen.ToolLabelName));
        Assert.Equal(0f, game.Component<Image>("SOLARFill").FillAmount, 0.01f);

        me.Seconds(0.5);
        me.Click(VoyageScreen.MoorName);
        me.Seconds(15);
        Assert.True(second.IsOnPort);
        me.Click(PortServices.CrewButtonName);
        Assert.Equal("4 orang", game.TextOf(CrewPanelScreen.NoOfCrewName));
        Assert.Equal("Estimasi Biaya: Rp. 400.000,00/hari", game.TextOf(CrewPanelScreen.EstimateName));
        me.Click(CrewPanelScreen.CloseButtonName);
        me.Click(PortServices.FleetButtonName);
        Assert.Equal((FleetList.SailingStatus, FleetList.InUseStatus), (game.Yard.FleetList.Rows[0].ShipStatus!.Content, game.Yard.FleetList.Rows[1].ShipStatus!.Content));
        me.Click(FleetPanelScreen.CloseButtonName);

        var money = game.Wallet.GetMoney();
        game.CloseWindow();
        _clock.Advance(TimeSpan.FromSeconds(30));
        var again = new WalkGame(_folder, _clock).Start();

        Assert.Equal((SecondShipName, ShipModels.Gt10, 1), (again.Ship.VesselName, again.Ship.VesselPrefab, again.Yard.CurrentShipIndex));
        Assert.Equal(money, again.Wallet.GetMoney());
        Assert.Equal("<color=white>HANDLINE</color>", again.TextOf(HeadUpScreen.ToolLabelName));
        // The starting ship waits in the fleet with the long line it was bought.
        var longLine = Assert.Single(again.Wallet.ShipOwned[0].ReadFishingTools()!.FishingList, t => t.Type == "LONGLINE");
        Assert.Contains("\"NoOfHook\":20", longLine.Parameter);
    }

    // A new game at the quay with the small long line on board, and the money of a good season:
    // the 10 GT boat is bought for an employee through the shop.
    private WalkGame OwnerOfTwoShips()
    {
        var game = new WalkGame(_folder, _clock).Start();
        var me = game.Player;
        game.MooredWithSavings(300_000_000d);
        me.Click(ShopScreen.OpenButtonName);
        me.Click(ShopScreen.TabName(ItemType.FISHING_TOOLS));
        me.Click(ShopScreen.ItemName(ItemType.FISHING_TOOLS, 0));
        me.Click(ShopScreen.BuyName);
        me.Click(ShopScreen.QtyBuyName);
        me.Click(ShopScreen.SuccessOkName);
        me.Click(ShopScreen.TabName(ItemType.SHIPS));
        me.Click(ShopScreen.ItemName(ItemType.SHIPS, 0));
        me.Click(ShopScreen.BuyName);
        me.Click(ShopScreen.SuccessOkName);
        me.Click(ShopScreen.ShipNameInputName);
        me.Type(SecondShipName);
        me.Click(ShopScreen.ShipNameSaveName);
        me.Click(ShopScreen.CloseName);
        Assert.Equal(2, game.Wallet.ShipOwned.Count);
        Assert.Equal("<color=white>LONGLINE</color>", game.TextOf(HeadUpScreen.ToolLabelName));
        return game;
    }
}
