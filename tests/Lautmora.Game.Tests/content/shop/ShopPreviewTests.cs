using Lautmora.Engine;
using Lautmora.Game.Fleet;
using Lautmora.Game.Tests.Fleet;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Content;

/// <summary>The shop screen's preview: a supply as it would read after a purchase.</summary>
public class ShopPreviewTests
{
    [Theory]
    // Diesel 50 of 200 l, ice 10 of 40 kg, food 20 of 80 kg, water 30 of 60 l; 30 more of each.
    [InlineData(ConsumableType.FUEL, 40f)]
    [InlineData(ConsumableType.ICE, 100f)]
    [InlineData(ConsumableType.FOOD, 62.5f)]
    [InlineData(ConsumableType.WATER, 100f)]
    public void A_purchase_is_predicted_as_the_supply_it_would_leave_in_per_cent(ConsumableType type, float percent)
    {
        using var rig = new ShopRig();
        var ship = rig.Ship;
        ship.FuelCapacity = 200f;
        ship.SetFuelPercentage(0.25f);
        ship.FishStorage!.IceCapacity = 40f;
        ship.FishStorage.Ice = 10f;
        ship.FoodCapacity = 80f;
        ship.FoodStored = 20f;
        ship.WaterCapacity = 60f;
        ship.FreshWater = 30f;
        var preview = rig.Screen.Preview;
        var bars = new[] { preview.PredictFuel!, preview.PredictIce!, preview.PredictFood!, preview.PredictWater! };

        preview.ShowQtyPrediction(type, 30f);

        Assert.Equal(percent, bars[(int)type].Value, 3);
        Assert.Equal(1, bars.Count(b => b.Value != 0f));
        preview.ClearQtyPrediction();
        Assert.All(bars, b => Assert.Equal(0f, b.Value));
    }
}
