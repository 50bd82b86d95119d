using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Fleet;

namespace Lautmora.Game.Tests.Fleet;

public class QuantityLimitTests
{
    /// <summary>
    /// Supplies: the chooser allows the smaller of whole items that fit in the room left and whole
    /// items the money pays for, at most 100. Every tank in the rig holds 100.
    /// </summary>
    [Theory]
    // Diesel at 10,000 per 10 litres with 55 litres of room and a million: room 5.5 items, money 100.
    [InlineData(ConsumableType.FUEL, 1_000_000d, 10_000, 10, 45f, 5)]
    // The money limits: 125,000 buys two items of 50,000 though forty would fit.
    [InlineData(ConsumableType.ICE, 125_000d, 50_000, 2, 20f, 2)]
    // One-litre items into an empty 100-litre tank with money for 1,000: the room allows 100, the cap too.
    [InlineData(ConsumableType.WATER, 1_000_000d, 1_000, 1, 0f, 100)]
    // Three kg of room and items of five: not one fits.
    [InlineData(ConsumableType.FOOD, 1_000_000d, 10_000, 5, 97f, 0)]
    // A full tank.
    [InlineData(ConsumableType.WATER, 1_000_000d, 10_000, 10, 100f, 0)]
    public void A_supply_is_limited_by_room_money_and_the_cap(ConsumableType type, double money, int price, int amount, float onBoard, int expected)
    {
        using var rig = new ShopRig(money, beforeStart: r =>
        {
            var button = r.Shop.InspectorCons[(int)type];
            button.Price = price;
            button.Amount = amount;
        });
        Fill(rig, type, onBoard);

        rig.Select(ItemType.INGREDIENTS, (int)type);
        rig.Buy();

        Assert.True(rig.Screen.QuantityPanel.ActiveSelf);
        Assert.Equal(expected, rig.Shop.CheckMaxAmountPossible(rig.Shop.ListOfConsums[(int)type]));
        Assert.Equal(expected, (int)rig.Shop.QtySlider!.MaxValue);
        var label = ShopCatalogue.Supplies[(int)type].Name;
        if (expected > 0)
        {
            Assert.Equal("BELI " + label, rig.Shop.QtyHeader!.Content);
            Assert.Equal("1", rig.Shop.QtyText!.Content);
            Assert.Equal(1f, rig.Shop.QtySlider.MinValue);
            Assert.True(rig.Shop.QtySlider.Interactable);
            Assert.True(rig.Shop.QtyBuyButton!.Interactable);
            Assert.Equal("SUBTOTAL: " + Rupiah(price), rig.Shop.QtySubtotal!.Content);
        }
        else
        {
            Assert.Equal("SUDAH PENUH!", rig.Shop.QtyHeader!.Content);
            Assert.Equal("0", rig.Shop.QtyText!.Content);
            Assert.False(rig.Shop.QtySlider.Interactable);
            Assert.False(rig.Shop.QtyBuyButton!.Interactable);
            Assert.Equal("SUBTOTAL: Rp. 0,00", rig.Shop.QtySubtotal!.Content);
        }
    }

    [Theory]
    // Money for 250 small long lines: the chooser stops at 100.
    [InlineData(250d, 100)]
    // Money for 3.9 of them: three.
    [InlineData(3.9d, 3)]
    [InlineData(1d, 1)]
    public void Gear_is_limited_by_money_and_the_cap(double affordable, int expected)
    {
        var price = ShopCatalogue.Tools[0].Price;
        using var rig = new ShopRig(affordable * price);
        rig.Select(ItemType.FISHING_TOOLS, 0);
        rig.Buy();

        Assert.Equal(expected, (int)rig.Shop.QtySlider!.MaxValue);
        Assert.Equal("BELI " + ShopCatalogue.Tools[0].Name, rig.Shop.QtyHeader!.Content);
    }

    [Fact]
    public void A_full_tank_cannot_be_bought_into_from_the_chooser()
    {
        using var rig = new ShopRig(1_000_000d);
        rig.Ship.Refuel(100f);
        rig.Select(ItemType.INGREDIENTS, (int)ConsumableType.FUEL);
        rig.Buy();

        Assert.Equal("SUDAH PENUH!", rig.Shop.QtyHeader!.Content);
        Assert.Throws<Lautmora.Engine.Testing.UiTestException>(() => rig.H.Click(ShopScreen.QtyBuyName));
        rig.H.Click(ShopScreen.QtyCancelName);
        Assert.False(rig.Screen.QuantityPanel.ActiveSelf);
        Assert.Empty(rig.Paid);
        Assert.Equal(100f, rig.Ship.CurrentFuel);
    }

    [Fact]
    public void The_chooser_follows_the_slider_and_the_plus_and_minus_buttons()
    {
        var solar = ShopCatalogue.Supplies[0];
        using var rig = new ShopRig(100_000_000d, beforeStart: r => r.Ship.FuelCapacity = 10_000f);
        rig.Select(ItemType.INGREDIENTS, 0);
        rig.Buy();

        rig.SetQuantity(4);
        Assert.Equal("4", rig.Shop.QtyText!.Content);
        Assert.Equal("SUBTOTAL: " + Rupiah(4d * solar.Price), rig.Shop.QtySubtotal!.Content);
        // The predicted gauge shows the tank after the purchase, in per cent of its size.
        Assert.Equal(4f * solar.Amount / 10_000f * 100f, rig.Screen.Preview.PredictFuel!.Value, 3);

        rig.H.Click(ShopScreen.QtyPlusName);
        rig.H.Click(ShopScreen.QtyPlusName);
        rig.H.Click(ShopScreen.QtyMinusName);
        Assert.Equal("5", rig.Shop.QtyText.Content);

        rig.H.Click(ShopScreen.QtyBuyName);
        Assert.Equal(5f * solar.Amount, rig.Ship.CurrentFuel);
        Assert.Equal(0f, rig.Screen.Preview.PredictFuel.Value);
        // What is on board shows without a purchase in hand: the tank as it now is.
        rig.H.Frame();
        Assert.Equal(5f * solar.Amount / 10_000f * 100f, rig.Screen.Preview.NowFuel!.Value, 3);
        Assert.Equal(100f * rig.Ship.FreshWater / rig.Ship.WaterCapacity, rig.Screen.Preview.NowWater!.Value, 3);
    }

    private static string Rupiah(double amount) => string.Format(Cultures.Indonesian, "Rp. {0:N}", amount);

    private static void Fill(ShopRig rig, ConsumableType type, float amount)
    {
        switch (type)
        {
            case ConsumableType.FUEL: rig.Ship.Refuel(amount); break;
            case ConsumableType.ICE: rig.Ship.FishStorage!.Ice = amount; break;
            case ConsumableType.FOOD: rig.Ship.FoodStored = amount; break;
            case ConsumableType.WATER: rig.Ship.FreshWater = amount; break;
        }
    }
}
