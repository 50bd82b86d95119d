using Lautmora.Engine;
using Lautmora.Game.Fleet;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Content;

/// <summary>
/// The shop screen's own preview: four gauges (0..100) showing a supply as it would read after the
/// chosen purchase, and the figures of a ship on offer with their change against the ship in use.
/// It reads the ship the shop sells to.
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
        if (ship == null) return;
        switch (type)
        {
            case ConsumableType.FUEL: Set(PredictFuel, finalQty + ship.CurrentFuel, ship.FuelCapacity); break;
            case ConsumableType.ICE:
                if (ship.FishStorage != null) Set(PredictIce, ship.FishStorage.Ice + finalQty, ship.FishStorage.IceCapacity);
                break;
            case ConsumableType.FOOD: Set(PredictFood, ship.FoodStored + finalQty, ship.FoodCapacity); break;
            case ConsumableType.WATER: Set(PredictWater, ship.FreshWater + finalQty, ship.WaterCapacity); break;
        }
    }

    public void ClearQtyPrediction()
    {
        foreach (var bar in new[] { PredictFuel, PredictIce, PredictFood, PredictWater })
            if (bar != null) bar.Value = 0f;
    }

    public void SendShipPreview(ShipToBuyButton offer)
    {
        var ship = Ship;
        var engine = ship?.Prop;
        var culture = Cultures.Indonesian;
        SetText(ShipTopSpeed, "Kecepatan: " + offer.TopSpeed.ToString("N1", culture) + "Kn (" + PercentChange(Change(offer.TopSpeed, ship?.RatedTopSpeed)) + "%)");
        SetText(ShipStorage, "Kap. Ikan: " + (offer.Storage / 1000f).ToString("N1", culture) + "Ton (" + PercentChange(Change(offer.Storage, ship?.FishStorage?.Capacity)) + "%)");
        SetText(ShipFuelCap, string.Format(culture, "Tangki Diesel: {0}L ({1}%)", offer.FuelCap, PercentChange(Change(offer.FuelCap, ship?.FuelCapacity))));
        SetText(ShipCylinder, string.Format(culture, "Silinder: {0} ({1}%)", offer.NoOfCylinder, PercentChange(Change(offer.NoOfCylinder, engine?.NoOfCylinder))));
        SetText(ShipRpm, string.Format(culture, "Putaran: {0}RPM ({1}%)", offer.Rpm, PercentChange(Change(offer.Rpm, engine?.engine_max_rpm))));
        SetText(ShipTorque, "Torsi: " + offer.Torque.ToString("N1", culture) + "Nm (" + PercentChange(Change(offer.Torque, engine?.Torque)) + "%)");
    }

    /// <summary>A change in per cent, green with a plus when it is a gain, red otherwise.</summary>
    public static string PercentChange(float change)
    {
        var number = change.ToString("N0", Cultures.Indonesian);
        return (change > 0f ? "<color=\"green\"> +" : "<color=\"red\"> ") + number + "</color>";
    }

    // Against a figure of 0 (or no ship) there is nothing to compare with.
    private static float Change(float offer, float? current) =>
        current is { } c && c != 0f ? (offer - c) / c * 100f : 0f;

    private static void Set(Slider? bar, float amount, float capacity)
    {
        if (bar == null) return;
        bar.Value = capacity > 0f ? amount / capacity * 100f : 0f;
    }

    private static void SetText(Text? text, string content)
    {
        if (text != null) text.Content = content;
    }
}
