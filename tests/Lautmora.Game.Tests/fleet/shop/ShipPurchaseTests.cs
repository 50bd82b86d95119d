using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Economy;
using Lautmora.Game.Fleet;
using Lautmora.Game.Presentation;

namespace Lautmora.Game.Tests.Fleet;

public class ShipPurchaseTests
{
    private const int Offer = 1;

    private static ShopRig BoughtShip(double money = 2_000_000_000d)
    {
        var rig = new ShopRig(money, beforeStart: r => r.Yard.CurrentShipIndex = 0);
        rig.Select(ItemType.SHIPS, Offer);
        rig.Buy();
        rig.H.Click(ShopScreen.SuccessOkName);
        return rig;
    }

    [Fact]
    public void A_ship_for_an_employee_joins_the_fleet_and_the_ship_in_use_stays()
    {
        var offer = ShopCatalogue.Ships[Offer];
        using var rig = BoughtShip();
        Assert.Equal((offer.Price, Expense.ASSET, 0), Assert.Single(rig.Paid));
        Assert.True(rig.Screen.ShipUsageWindow.ActiveSelf);

        rig.H.Click(ShopScreen.EmployeeName);
        rig.H.Click(ShopScreen.ShipNameInputName);
        rig.H.Type("KM Harapan");
        rig.H.Click(ShopScreen.ShipNameSaveName);

        Assert.Equal(2, rig.Wallet.ShipOwned.Count);
        var data = rig.Wallet.ShipOwned[1];
        Assert.Equal("KM Harapan", data.VesselName);
        Assert.Equal(offer.FileName, data.ShipFilename);
        Assert.Equal(offer.Storage, data.Storage);
        Assert.Equal(offer.FuelCap, data.FuelCap);
        Assert.Equal(offer.TopSpeed, data.TopSpeed);
        Assert.Equal(offer.Torque, data.Torque);
        Assert.Equal(offer.Rpm, data.Rpm);
        Assert.Equal(offer.NoOfCylinder, data.NoOfCylinder);
        Assert.Equal(offer.Displacement, data.Displacement);
        Assert.Equal(offer.GrossTonnage, data.VesselGross);
        Assert.Equal(offer.Price, data.VesselPurchasePrice);
        Assert.Equal(rig.H.Clock.Now, data.VesselPurchaseTime);
        Assert.Equal((0f, 0f, 0f, 0f), (data.Ice, data.Fuel, data.Water, data.Food));
        Assert.Empty(data.Catch);
        Assert.Empty(data.DoneUpgrades);
        Assert.Equal("", data.FishingTools);

        Assert.Empty(rig.Yard.Switches);
        Assert.Same(rig.Ship, rig.Control.Ship);
        Assert.False(rig.Screen.ShipUsageWindow.ActiveSelf);
        Assert.False(rig.Shop.IsUsingForOwn);
        Assert.Equal("", rig.Shop.NameInput!.Text);
    }

    public static TheoryData<int> EveryModelOnSale()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < ShopCatalogue.Ships.Count; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryModelOnSale))]
    public void A_ship_bought_in_the_shop_joins_the_fleet_with_its_models_figures_and_nothing_on_board(int index)
    {
        var model = ShopCatalogue.Ships[index];
        using var rig = new ShopRig(2_000_000_000d);
        rig.Select(ItemType.SHIPS, index);
        rig.Buy();
        rig.H.Click(ShopScreen.SuccessOkName);
        rig.H.Click(ShopScreen.EmployeeName);
        rig.H.Click(ShopScreen.ShipNameSaveName);

        var data = rig.Wallet.ShipOwned[^1];
        Assert.Equal(model.DisplayName, data.VesselName);
        Assert.Equal(model.FileName, data.ShipFilename);
        Assert.Equal(model.Storage, data.Storage);
        Assert.Equal(model.IceCap, data.IceCap);
        Assert.Equal(model.FuelCap, data.FuelCap);
        Assert.Equal(model.TopSpeed, data.TopSpeed);
        Assert.Equal(model.CrewCapacity, data.CrewCapacity);
        Assert.Equal(model.GrossTonnage, data.VesselGross);
        Assert.Equal((model.Torque, model.Power, model.Rpm, model.NoOfCylinder, model.Displacement),
            (data.Torque, data.Power, data.Rpm, data.NoOfCylinder, data.Displacement));
        Assert.Equal(model.Price, data.VesselPurchasePrice);
        Assert.Equal(model.Price, rig.Paid.Single().Amount);
        // A bought ship starts with empty tanks, stores and hold, and no crew hired yet.
        Assert.Equal((0f, 0f, 0f, 0f), (data.Ice, data.Fuel, data.Water, data.Food));
        Assert.Equal(0, data.Crews.NoOfSeaman);
        Assert.Empty(data.Catch);
        Assert.Equal("", data.FishingTools);
        Assert.Empty(data.DoneUpgrades);
    }

    [Fact]
    public void An_offer_without_a_ship_model_adds_nothing_to_the_fleet_and_says_so()
    {
        using var rig = new ShopRig();
        var offer = rig.H.Create("Tawaran kosong").AddComponent<ShipToBuyButton>();

        Assert.Null(rig.Shop.AddShipToYard(offer, "KM Hampa"));

        Assert.Single(rig.Wallet.ShipOwned);
        Assert.True(rig.H.Capture.Contains("has no ship model"));
    }

    [Fact]
    public void A_ship_for_own_use_is_taken_into_use_moored_as_the_last_of_the_fleet()
    {
        using var rig = BoughtShip();
        rig.H.Click(ShopScreen.OwnUseName);
        rig.H.Click(ShopScreen.ShipNameInputName);
        rig.H.Type("KM Baru");
        rig.H.Click(ShopScreen.ShipNameSaveName);

        var data = rig.Wallet.ShipOwned[^1];
        Assert.Equal("KM Baru", data.VesselName);
        var (file, switched, mooring, index) = Assert.Single(rig.Yard.Switches);
        Assert.Equal(ShopCatalogue.Ships[Offer].FileName, file);
        Assert.Same(data, switched);
        Assert.True(mooring);
        Assert.Equal(rig.Wallet.ShipOwned.Count - 1, index);
        Assert.False(rig.Shop.IsUsingForOwn);
    }

    [Fact]
    public void A_ship_window_closed_without_a_choice_keeps_the_paid_ship_for_an_employee()
    {
        var offer = ShopCatalogue.Ships[Offer];
        using var rig = BoughtShip();
        rig.H.Click(ShopScreen.OwnUseName);
        rig.H.PressKey(Key.Escape);

        Assert.False(rig.Screen.ShipUsageWindow.ActiveSelf);
        Assert.Equal(offer.DisplayName, rig.Wallet.ShipOwned[^1].VesselName);
        Assert.Empty(rig.Yard.Switches);
        Assert.Null(rig.Shop.PendingShip);
    }

    [Fact]
    public void A_ship_button_shows_its_name_capacity_tonnage_and_price()
    {
        var offer = ShopCatalogue.Ships[Offer];
        using var rig = new ShopRig();
        var button = rig.Shop.InspectorShips[Offer];

        Assert.Equal(offer.DisplayName, button.ShipName!.Content);
        Assert.Equal($"Kapasitas Muatan: {Math.Round(offer.Storage / 1000f):0} Ton", button.StorageUi!.Content);
        Assert.Equal(offer.GrossTonnage + " GT", button.GTUi!.Content);
        // "Rp." before the id-ID currency form, which groups by "." and shows no decimals.
        Assert.Equal("Rp." + offer.Price.ToString("#,0", Cultures.Indonesian), button.PriceUi!.Content);
    }

    [Fact]
    public void Selecting_a_ship_compares_it_with_the_ship_in_use()
    {
        var offer = ShopCatalogue.Ships[Offer];
        using var rig = new ShopRig(2_000_000_000d);
        rig.Ship.FuelCapacity = offer.FuelCap / 2f;
        rig.Select(ItemType.SHIPS, Offer);

        Assert.Equal(Offer, rig.Shop.SelectedItem);
        // Twice the tank: +100 %.
        Assert.Equal($"Tangki Diesel: {offer.FuelCap}L (<color=\"green\"> +100</color>%)", rig.Screen.Preview.ShipFuelCap!.Content);
        Assert.Equal("<color=\"red\"> 0</color>", ShopPreviewFigures.PercentChange(0f));
    }
}
