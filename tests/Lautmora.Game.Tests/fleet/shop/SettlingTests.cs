using Lautmora.Game.Content;
using Lautmora.Game.Economy;
using Lautmora.Game.Fishing;
using Lautmora.Game.Fleet;

namespace Lautmora.Game.Tests.Fleet;

public class SettlingTests
{
    [Theory]
    // A supply kind plus one is its expense category.
    [InlineData(ConsumableType.FUEL, Expense.FUEL)]
    [InlineData(ConsumableType.ICE, Expense.ICE)]
    [InlineData(ConsumableType.FOOD, Expense.FOOD)]
    [InlineData(ConsumableType.WATER, Expense.WATER)]
    public void Supplies_are_booked_by_kind_against_the_ship_in_use_and_delivered(ConsumableType type, Expense expected)
    {
        var offer = ShopCatalogue.Supplies[(int)type];
        using var rig = new ShopRig(50_000_000d, beforeStart: r =>
        {
            r.Yard.CurrentShipIndex = 2;
            r.Ship.FuelCapacity = r.Ship.WaterCapacity = r.Ship.FoodCapacity = 10_000f;
            r.Ship.FishStorage!.IceCapacity = 10_000f;
        });
        rig.Select(ItemType.INGREDIENTS, (int)type);
        rig.Buy();
        rig.SetQuantity(3);
        rig.H.Click(ShopScreen.QtyBuyName);

        Assert.Equal((3d * offer.Price, expected, 2), Assert.Single(rig.Paid));
        Assert.Equal(50_000_000d - 3d * offer.Price, rig.Wallet.GetMoney());
        var delivered = type switch
        {
            ConsumableType.FUEL => rig.Ship.CurrentFuel,
            ConsumableType.ICE => rig.Ship.FishStorage!.Ice,
            ConsumableType.FOOD => rig.Ship.FoodStored,
            _ => rig.Ship.FreshWater,
        };
        Assert.Equal(3f * offer.Amount, delivered);
        Assert.True(rig.Screen.SuccessPanel.ActiveSelf);
        Assert.Equal($"Berhasil membeli 3 {offer.Name}", rig.Shop.SuccessText!.Content);
    }

    [Fact]
    public void Three_long_lines_are_three_tools_on_board_and_one_asset_expense()
    {
        var offer = ShopCatalogue.Tools[0];
        using var rig = new ShopRig(100_000_000d);
        rig.Select(ItemType.FISHING_TOOLS, 0);
        rig.Buy();
        rig.SetQuantity(3);
        rig.H.Click(ShopScreen.QtyBuyName);

        var lines = rig.Ship.FishingToolOnBoard.OfType<LongLine>().ToList();
        Assert.Equal(3, lines.Count);
        Assert.All(lines, line =>
        {
            Assert.Equal(offer.NoOfHook, line.NoOfHook);
            Assert.Equal(offer.NoOfBuoys, line.NoOfBuoys);
            Assert.Equal(4f, line.DistBetweenBuoys);
            Assert.Equal(0.05f, line.FishProbability);
        });
        Assert.Equal((3d * offer.Price, Expense.ASSET, 0), Assert.Single(rig.Paid));
    }

    [Fact]
    public void An_upgrade_is_bought_once_with_no_chooser_and_booked_as_an_asset()
    {
        var offer = ShopCatalogue.Upgrades[2];
        using var rig = new ShopRig(100_000_000d);
        rig.Select(ItemType.UPGRADABLES, 2);
        rig.Buy();

        Assert.False(rig.Screen.QuantityPanel.ActiveSelf);
        Assert.Equal((offer.Price, Expense.ASSET, 0), Assert.Single(rig.Paid));
        // The ice room of 100 grows by the upgrade's share.
        Assert.Equal(100f * (1f + offer.ChangeValue), rig.Ship.FishStorage!.IceCapacity, 3);
        Assert.Equal($"Berhasil membeli 1 {offer.Name}", rig.Shop.SuccessText!.Content);
    }

    [Theory]
    [InlineData(ItemType.INGREDIENTS, 0, "consumbale")]
    [InlineData(ItemType.FISHING_TOOLS, 0, "LONGLINE")]
    [InlineData(ItemType.UPGRADABLES, 0, "upgradeable")]
    [InlineData(ItemType.SHIPS, 0, "ship")]
    public void The_purchase_kind_is_reported_once_the_confirmation_is_dismissed(ItemType tab, int index, string expected)
    {
        using var rig = new ShopRig(2_000_000_000d);
        rig.Select(tab, index);
        rig.Buy();
        if (rig.Screen.QuantityPanel.ActiveSelf) rig.H.Click(ShopScreen.QtyBuyName);
        Assert.Empty(rig.Kinds);

        rig.H.Click(ShopScreen.SuccessOkName);
        Assert.Equal(expected, Assert.Single(rig.Kinds));
        Assert.False(rig.Screen.SuccessPanel.ActiveSelf);

        // The report went with its click: the next confirmation does not repeat it.
        if (rig.Screen.ShipUsageWindow.ActiveSelf) rig.H.PressKey(Lautmora.Engine.Key.Escape);
        rig.Screen.SuccessPanel.SetActive(true);
        rig.H.Click(ShopScreen.SuccessOkName);
        Assert.Single(rig.Kinds);
    }

    [Fact]
    public void After_a_purchase_what_the_money_no_longer_covers_is_greyed_out()
    {
        var small = ShopCatalogue.Tools[0].Price;
        var medium = ShopCatalogue.Tools[1].Price;
        // Enough for the medium line, not for it after a small one.
        var money = (double)medium + small / 2;
        using var rig = new ShopRig(money);
        rig.OpenTab(ItemType.FISHING_TOOLS);
        Assert.True(rig.Enabled(ItemType.FISHING_TOOLS, 1));

        rig.Buy();
        rig.H.Click(ShopScreen.QtyBuyName);
        rig.H.Click(ShopScreen.SuccessOkName);

        Assert.Equal(money - small, rig.Wallet.GetMoney());
        Assert.True(rig.Enabled(ItemType.FISHING_TOOLS, 0));
        Assert.False(rig.Enabled(ItemType.FISHING_TOOLS, 1));
    }
}
