using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Fleet;
using Lautmora.Game.Guidance;

namespace Lautmora.Game.Tests.Soak;

/// <summary>
/// What the soak's player does alongside, through the port menu's panels: the market, the shop's
/// supplies, gear, upgrades and ships, the crew panel, the bank and the fleet list.
/// </summary>
internal static class SoakPort
{
    public static void SellTheCatch(SoakPlayer p)
    {
        if (p.Ship.FishStorage!.IsEmpty) return;
        p.Click(FishMarketScreen.SellButtonName);
        p.Click(FishMarketScreen.SellAllName);
        p.Click(FishMarketScreen.CloseName);
        Assert.True(p.Ship.FishStorage.IsEmpty, "the market left fish in the hold");
    }

    /// <summary>Each of the four supplies topped up as far as the chooser allows, with its plus button.</summary>
    public static void TopUp(SoakPlayer p)
    {
        p.Click(ShopScreen.OpenButtonName);
        p.Click(ShopScreen.TabName(ItemType.INGREDIENTS));
        for (var supply = 0; supply < ShopCatalogue.Supplies.Count; supply++)
        {
            p.Click(ShopScreen.ItemName(ItemType.INGREDIENTS, supply));
            p.Click(ShopScreen.BuyName);
            if (!p.Game.Component<Button>(ShopScreen.QtyBuyName).Interactable)
            {
                p.Click(ShopScreen.QtyCancelName);
                continue;
            }
            var slider = p.Game.Component<Slider>(ShopScreen.QtySliderName);
            for (var i = 0; slider.Value < slider.MaxValue && i < 200; i++) p.Click(ShopScreen.QtyPlusName);
            p.Click(ShopScreen.QtyBuyName);
            p.Click(ShopScreen.SuccessOkName);
        }
        p.Click(ShopScreen.CloseName);
    }

    /// <summary>One item of the gear or upgrades tab, bought and confirmed.</summary>
    public static void Buy(SoakPlayer p, ItemType tab, int index)
    {
        var before = p.Game.Bookings.Count;
        p.Click(ShopScreen.OpenButtonName);
        p.Click(ShopScreen.TabName(tab));
        p.Click(ShopScreen.ItemName(tab, index));
        p.Click(ShopScreen.BuyName);
        if (p.Game.IsShown(ShopScreen.QuantityName)) p.Click(ShopScreen.QtyBuyName);
        p.Click(ShopScreen.SuccessOkName);
        p.Click(ShopScreen.CloseName);
        Assert.Equal(before + 1, p.Game.Bookings.Count);
    }

    /// <summary>A ship of the shop's <paramref name="index"/>, named by the player, for own use or an employee.</summary>
    public static void BuyShip(SoakPlayer p, int index, string name, bool ownUse)
    {
        p.Click(ShopScreen.OpenButtonName);
        p.Click(ShopScreen.TabName(ItemType.SHIPS));
        p.Click(ShopScreen.ItemName(ItemType.SHIPS, index));
        p.Click(ShopScreen.BuyName);
        p.Click(ShopScreen.SuccessOkName);
        p.Click(ownUse ? ShopScreen.OwnUseName : ShopScreen.EmployeeName);
        p.Click(ShopScreen.ShipNameInputName);
        p.Hands.Type(name);
        p.Click(ShopScreen.ShipNameSaveName);
        p.Click(ShopScreen.CloseName);
    }

    /// <summary>Takes on the first candidate offered for <paramref name="seat"/> and says yes.</summary>
    public static void Hire(SoakPlayer p, TypeOfSeaman seat)
    {
        p.Click(PortServices.CrewButtonName);
        p.Click(CrewPanelScreen.PositionButtonName(seat));
        p.Click(CrewPanelScreen.RecruitButtonName);
        p.Click(DialogScreens.DualOkButtonName);
        p.Click(CrewPanelScreen.CloseButtonName);
    }

    public static void Borrow(SoakPlayer p, double amount)
    {
        p.Click(PortServices.BankButtonName);
        p.Click(BankPanelScreen.AmountInputName);
        p.Hands.Type(((long)amount).ToString(System.Globalization.CultureInfo.InvariantCulture));
        p.Key(Key.Enter);
        p.Click(BankPanelScreen.LoanButtonName);
        Assert.True(p.Game.IsShown(BankPanelScreen.CurrentLoanPanelName), "the bank gave no loan");
        p.Click(BankPanelScreen.CloseButtonName);
    }

    public static void Repay(SoakPlayer p)
    {
        p.Click(PortServices.BankButtonName);
        p.Click(BankPanelScreen.RepayButtonName);
        Assert.True(p.Game.IsShown(BankPanelScreen.NoLoanNoteName), "the loan is still running after the repayment");
        p.Click(BankPanelScreen.CloseButtonName);
    }

    /// <summary>Picks the ship named <paramref name="name"/> in the fleet list and takes it into use.</summary>
    public static void SwitchTo(SoakPlayer p, string name)
    {
        p.Click(PortServices.FleetButtonName);
        p.Hands.ClickText(name);
        p.Click(FleetPanelScreen.SwitchButtonName);
        Assert.Equal(name, p.Ship.VesselName);
        if (p.Game.IsShown(FleetPanelScreen.RootName)) p.Click(FleetPanelScreen.CloseButtonName);
    }
}
