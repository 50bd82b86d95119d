using Lautmora.Engine;
using Lautmora.Game.Fleet;
using Lautmora.Game.Presentation;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Content;

/// <summary>
/// The shop screen's own preview: four gauges (0..100) showing a supply as it would read after the
/// chosen purchase, and the figures of a ship on offer with their change against the ship in use.
/// It reads the ship the shop sells to; the figures themselves are <see cref="ShopPreviewFigures"/>.
/// </summary>
public sealed class ShopPreview : Component, IShopPreview, IUpdatable
{
    public Purchase? Shop { get; set; }

    public Slider? PredictFuel { get; set; }
    public Slider? PredictIce { get; set; }
    public Slider? PredictFood { get; set; }
    public Slider? PredictWater { get; set; }

    /// <summary>The supplies on board now, over the predictions.</summary>
    public Slider? NowFuel { get; set; }
    public Slider? NowIce { get; set; }
    public Slider? NowFood { get; set; }
    public Slider? NowWater { get; set; }

    public Text? ShipTopSpeed { get; set; }
    public Text? ShipStorage { get; set; }
    public Text? ShipFuelCap { get; set; }
    public Text? ShipCylinder { get; set; }
    public Text? ShipRpm { get; set; }
    public Text? ShipTorque { get; set; }

    private Ship? Ship => Shop?.ShipInUse ?? ControlConnector.Instance?.Ship;

    // The shop is open while this runs, and the supplies change as they are bought or used.
    public void Update()
    {
        if (NowFuel == null || !NowFuel.IsActiveAndEnabled) return;
        var ship = Ship;
        if (ship == null) return;
        Set(NowFuel, ship.CurrentFuel, ship.FuelCapacity);
        if (ship.FishStorage != null) Set(NowIce, ship.FishStorage.Ice, ship.FishStorage.IceCapacity);
        Set(NowFood, ship.FoodStored, ship.FoodCapacity);
        Set(NowWater, ship.FreshWater, ship.WaterCapacity);
    }

    public void ShowQtyPrediction(ConsumableType type, float finalQty)
    {
        var ship = Ship;
        if (ship == null || ShopPreviewFigures.PredictedPercent(ship, type, finalQty) is not { } percent) return;
        var bar = type switch
        {
            ConsumableType.FUEL => PredictFuel,
            ConsumableType.ICE => PredictIce,
            ConsumableType.FOOD => PredictFood,
            _ => PredictWater,
        };
        if (bar != null) bar.Value = percent;
    }

    public void ClearQtyPrediction()
    {
        foreach (var bar in new[] { PredictFuel, PredictIce, PredictFood, PredictWater })
            if (bar != null) bar.Value = 0f;
    }

    public void SendShipPreview(ShipToBuyButton offer)
    {
        var lines = ShopPreviewFigures.ShipPreviewLines(offer, Ship);
        StatusUi.SetText(ShipTopSpeed, lines[0]);
        StatusUi.SetText(ShipStorage, lines[1]);
        StatusUi.SetText(ShipFuelCap, lines[2]);
        StatusUi.SetText(ShipCylinder, lines[3]);
        StatusUi.SetText(ShipRpm, lines[4]);
        StatusUi.SetText(ShipTorque, lines[5]);
    }

    private static void Set(Slider? bar, float amount, float capacity)
    {
        if (bar == null) return;
        bar.Value = ShopPreviewFigures.Percent(amount, capacity);
    }
}
