using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content;
using Lautmora.Game.Fishing;
using Lautmora.Game.Fleet;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Fleet;

public class RefusedPurchaseTests
{
    private static int ToolIndex(FishingToolType type) => ShopCatalogue.Tools.ToList().FindIndex(t => t.Type == type);

    [Fact]
    public void One_unit_the_money_does_not_cover_is_refused_with_the_failure_event_only()
    {
        var price = ShopCatalogue.Supplies[0].Price;
        using var rig = new ShopRig(price - 1d);
        rig.OpenTab(ItemType.INGREDIENTS);
        Assert.False(rig.Enabled(ItemType.INGREDIENTS, 0));

        rig.Buy();

        Assert.True(rig.H.Capture.Contains("Player don't have money!"));
        Assert.Equal(1, rig.Failures);
        Assert.False(rig.Screen.QuantityPanel.ActiveSelf);
        Assert.Empty(rig.Paid);
        Assert.Equal(price - 1d, rig.Wallet.GetMoney());
    }

    [Fact]
    public void Gear_the_shop_cannot_build_is_greyed_out_and_never_charged()
    {
        // A maker without builders stands for gear whose tool is not in the game.
        const FishingToolType type = FishingToolType.PURSE_SEINE;
        var index = ToolIndex(type);
        var offer = ShopCatalogue.Tools[index];
        using var rig = new ShopRig(1_000_000_000d, beforeStart: r => r.Shop.ToolMaker = new ShopToolMaker());
        rig.OpenTab(ItemType.FISHING_TOOLS);
        Assert.False(rig.Enabled(ItemType.FISHING_TOOLS, index));

        rig.Shop.SelectedItem = index;
        rig.Shop.PurchaseThing();
        // Straight to settling, as a chooser left open would.
        rig.Shop.SettleTransaction(rig.Shop.ListOfItems, 2);

        var message = $"The shop cannot deliver a {FishingToolTypes.ToText(type)} yet; the purchase of '{offer.Name}' was refused and nothing was charged";
        Assert.Equal(2, rig.H.Capture.Count(message));
        Assert.Equal(2, rig.Failures);
        Assert.Empty(rig.Paid);
        Assert.Empty(rig.Ship.FishingToolOnBoard);
        Assert.False(rig.Screen.SuccessPanel.ActiveSelf);
    }

    [Fact]
    public void Gear_joins_the_shop_through_the_tool_maker_with_the_button_figures()
    {
        var index = ToolIndex(FishingToolType.RUMPON);
        var offer = ShopCatalogue.Tools[index];
        using var rig = new ShopRig(1_000_000_000d, beforeStart: r => r.Shop.ToolMaker.Register(FishingToolType.RUMPON, (ship, button) =>
        {
            var device = ship.SceneObject.AddComponent<StandInDevice>();
            device.BonusCatch = button.RumponCatchModifier;
            device.Filename = button.RumponFilename;
            return device;
        }));
        rig.Select(ItemType.FISHING_TOOLS, index);
        rig.Buy();
        rig.H.Click(ShopScreen.QtyBuyName);

        var device = Assert.IsType<StandInDevice>(Assert.Single(rig.Ship.FishingToolOnBoard));
        Assert.Equal(offer.RumponCatchModifier, device.BonusCatch);
        Assert.Equal(offer.RumponFilename, device.Filename);
        Assert.Equal((double)offer.Price, Assert.Single(rig.Paid).Amount);
    }

    [Theory]
    // The builder gives up after this many tools: the player pays for those alone.
    [InlineData(0)]
    [InlineData(2)]
    public void A_builder_that_fails_part_way_charges_only_what_reached_the_ship(int built)
    {
        var index = ToolIndex(FishingToolType.RUMPON);
        var price = ShopCatalogue.Tools[index].Price;
        var made = 0;
        using var rig = new ShopRig(1_000_000_000d, beforeStart: r => r.Shop.ToolMaker.Register(FishingToolType.RUMPON, (ship, _) =>
            made++ < built ? ship.SceneObject.AddComponent<StandInDevice>() : null));
        rig.Select(ItemType.FISHING_TOOLS, index);
        rig.Buy();
        rig.SetQuantity(5);
        rig.H.Click(ShopScreen.QtyBuyName);

        Assert.Equal(built, rig.Ship.FishingToolOnBoard.Count);
        Assert.Equal(built * (double)price, rig.Paid.Sum(p => p.Amount));
        Assert.True(rig.H.Capture.Contains($"Only {built} of 5 '{ShopCatalogue.Tools[index].Name}' reached the ship; only those are charged", LogLevel.Error));
        Assert.Equal(built == 0 ? 1 : 0, rig.Failures);
        Assert.Equal(built > 0, rig.Screen.SuccessPanel.ActiveSelf);
    }

    [Fact]
    public void A_lift_net_vessel_is_offered_only_fish_aggregating_devices()
    {
        using var rig = new ShopRig(1_000_000_000d, beforeStart: r =>
        {
            r.Ship.TypeOfShip = ShipType.BAGAN;
            r.Shop.ToolMaker.Register(FishingToolType.RUMPON, (ship, _) => ship.SceneObject.AddComponent<StandInDevice>());
        });
        rig.OpenTab(ItemType.FISHING_TOOLS);

        for (var i = 0; i < ShopCatalogue.Tools.Count; i++)
            Assert.Equal(ShopCatalogue.Tools[i].Type == FishingToolType.RUMPON, rig.Enabled(ItemType.FISHING_TOOLS, i));

        // The long line is the tab's first item and so selected, but the buy button refuses it.
        Assert.Equal(0, rig.Shop.SelectedItem);
        rig.Buy();
        Assert.False(rig.Screen.QuantityPanel.ActiveSelf);
        Assert.Empty(rig.Paid);
        Assert.Empty(rig.Ship.FishingToolOnBoard);
        Assert.Throws<UiTestException>(() => rig.H.Click(ShopScreen.ItemName(ItemType.FISHING_TOOLS, 1)));
    }

    [Fact]
    public void A_button_without_its_disabled_picture_is_reported_and_left_alone()
    {
        Toggle? toggle = null;
        // One unaffordable supply stripped to one child before the shop's first pass.
        using var rig = new ShopRig(1d, beforeStart: r =>
        {
            toggle = r.Shop.InspectorCons[0].Toggle!;
            while (toggle.Transform.ChildCount > 1) toggle.Transform.GetChild(toggle.Transform.ChildCount - 1).SetParent(null);
        });

        Assert.True(rig.H.Capture.Contains("Item purchase button should have more than two child! and the last one must be Disable image", LogLevel.Error));
        Assert.True(toggle!.Interactable);
        Assert.False(rig.Shop.InspectorCons[1].Toggle!.Interactable);
    }

    [Fact]
    public void The_gems_tab_hands_the_buy_button_to_the_store_and_has_no_money_list()
    {
        var store = new StoreStandIn();
        using var rig = new ShopRig(1_000_000_000d, beforeStart: r => r.Shop.IAP = store);
        rig.OpenTab(ItemType.GEMS);
        rig.Buy();

        Assert.Equal(1, store.Buys);
        Assert.True(rig.H.Capture.Contains("Buying IAP items.."));
        Assert.Empty(rig.Paid);
        Assert.Null(rig.Shop.GetList(ItemType.GEMS));
        Assert.True(rig.H.Capture.Contains("Can't create specialized list of gems"));
    }

    private sealed class StoreStandIn : IGemStore
    {
        public int Buys { get; private set; }
        public void Buy() => Buys++;
    }
}
