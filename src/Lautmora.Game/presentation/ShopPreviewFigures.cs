using Lautmora.Engine;
using Lautmora.Game.Fleet;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Presentation;

/// <summary>
/// The figures a shop preview shows, whichever screen shows them: a supply as it would read after a
/// purchase, and a ship on offer against the ship in use.
/// </summary>
public static class ShopPreviewFigures
{
    /// <summary>
    /// A supply's reading in per cent once <paramref name="finalQty"/> units are added to what is on
    /// board; null for a type that is not one of the four supplies.
    /// </summary>
    public static float? PredictedPercent(Ship ship, ConsumableType type, float finalQty) => type switch
    {
        ConsumableType.FUEL => Percent(finalQty + ship.CurrentFuel, ship.FuelCapacity),
        ConsumableType.ICE => Percent((ship.FishStorage?.Ice ?? 0f) + finalQty, ship.FishStorage?.IceCapacity ?? 0f),
        ConsumableType.FOOD => Percent(ship.FoodStored + finalQty, ship.FoodCapacity),
        ConsumableType.WATER => Percent(ship.FreshWater + finalQty, ship.WaterCapacity),
        _ => null,
    };

    /// <summary>
    /// The six comparison lines (top speed, hold, diesel tank, cylinders, revolutions, torque), each
    /// with its change against <paramref name="current"/> in per cent. Against a figure of 0, or no
    /// ship at all, there is nothing to compare with and the change reads 0.
    /// </summary>
    public static string[] ShipPreviewLines(ShipToBuyButton offer, Ship? current)
    {
        var engine = current?.Prop;
        var culture = Cultures.Indonesian;
        return new[]
        {
            "Kecepatan: " + offer.TopSpeed.ToString("N1", culture) + "Kn (" + PercentChange(Change(offer.TopSpeed, current?.RatedTopSpeed)) + "%)",
            "Kap. Ikan: " + (offer.Storage / 1000f).ToString("N1", culture) + "Ton (" + PercentChange(Change(offer.Storage, current?.FishStorage?.Capacity)) + "%)",
            string.Format(culture, "Tangki Diesel: {0}L ({1}%)", offer.FuelCap, PercentChange(Change(offer.FuelCap, current?.FuelCapacity))),
            string.Format(culture, "Silinder: {0} ({1}%)", offer.NoOfCylinder, PercentChange(Change(offer.NoOfCylinder, engine?.NoOfCylinder))),
            string.Format(culture, "Putaran: {0}RPM ({1}%)", offer.Rpm, PercentChange(Change(offer.Rpm, engine?.engine_max_rpm))),
            "Torsi: " + offer.Torque.ToString("N1", culture) + "Nm (" + PercentChange(Change(offer.Torque, engine?.Torque)) + "%)",
        };
    }

    /// <summary>A change in per cent, green with a plus when it is a gain, red otherwise (a change of 0 too).</summary>
    public static string PercentChange(float change)
    {
        var number = change.ToString("N0", Cultures.Indonesian);
        return (change > 0f ? "<color=\"green\"> +" : "<color=\"red\"> ") + number + "</color>";
    }

    /// <summary>An amount as a share of its capacity in per cent; 0 for no capacity.</summary>
    public static float Percent(float amount, float capacity) => capacity > 0f ? amount / capacity * 100f : 0f;

    private static float Change(float offer, float? current) =>
        current is { } c && c != 0f ? (offer - c) / c * 100f : 0f;
}
