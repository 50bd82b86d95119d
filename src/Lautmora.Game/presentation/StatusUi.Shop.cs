using Lautmora.Engine;
using Lautmora.Game.Fleet;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Presentation;

// The shop's side of the panel: the supplies as they would read after a purchase, and a ship on
// offer against the ship in use.
public sealed partial class StatusUi : IShopPreview
{
    public Slider? PredictFuel;
    public Slider? PredictIce;
    public Slider? PredictFood;
    public Slider? PredictWater;

    public Text? ShipTopSpeed;
    public Text? ShipStorage;
    public Text? ShipFuelCap;
    public Text? ShipCylinder;
    public Text? ShipRpm;
    public Text? ShipTorque;

    /// <summary>The four predicted readings in per cent (diesel, ice, food, water), kept whether or not bars are shown.</summary>
    public float[] Prediction { get; } = new float[4];

    public void ShowQtyPrediction(ConsumableType type, float finalQty)
    {
        var ship = FishingVessel;
        if (ship == null) { Log.Warning("StatusUi.ShowQtyPrediction: no ship in use; nothing predicted"); return; }
        var percent = ShopPreviewFigures.PredictedPercent(ship, type, finalQty);
        if (percent == null) return;
        var index = (int)type;
        Prediction[index] = percent.Value;
        var bar = index switch { 0 => PredictFuel, 1 => PredictIce, 2 => PredictFood, _ => PredictWater };
        if (bar != null) bar.Value = percent.Value;
    }

    public void ClearQtyPrediction()
    {
        Array.Clear(Prediction);
        foreach (var bar in new[] { PredictFuel, PredictIce, PredictFood, PredictWater })
            if (bar != null) bar.Value = 0f;
    }

    public void SendShipPreview(ShipToBuyButton offer)
    {
        var lines = ShopPreviewFigures.ShipPreviewLines(offer, FishingVessel);
        SetText(ShipTopSpeed, lines[0]);
        SetText(ShipStorage, lines[1]);
        SetText(ShipFuelCap, lines[2]);
        SetText(ShipCylinder, lines[3]);
        SetText(ShipRpm, lines[4]);
        SetText(ShipTorque, lines[5]);
    }

    // The shop screen in content/shop reads these through the panel.
    public static float? PredictedPercent(Ship ship, ConsumableType type, float finalQty) => ShopPreviewFigures.PredictedPercent(ship, type, finalQty);

    public static string[] ShipPreviewLines(ShipToBuyButton offer, Ship? current) => ShopPreviewFigures.ShipPreviewLines(offer, current);

    public static string PercentChange(float change) => ShopPreviewFigures.PercentChange(change);

    private static float Percent(float amount, float capacity) => ShopPreviewFigures.Percent(amount, capacity);

    internal static void SetText(Text? text, string content)
    {
        if (text != null) text.Content = content;
    }
}
