using Lautmora.Engine;
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Persistence;

/// <summary>
/// The saved record of one owned ship. Every ship but the one in use lives only as this record in the
/// wallet's fleet list; the public fields, in this order, are its members in the saved document.
/// </summary>
public sealed class ShipData
{
    /// <summary>The upgrade names that stand for equipment rather than a capacity.</summary>
    public const string DesalinizationUpgrade = "DESALINIZATION";
    public const string IceMakerUpgrade = "ICE_MAKER";

    public string VesselName = "";

    /// <summary>Name of the ship model resource the ship is spawned from, for example "gt30".</summary>
    public string ShipFilename = "";

    /// <summary>Fish-hold capacity, kg.</summary>
    public float Storage;

    /// <summary>Fuel capacity, litres.</summary>
    public float FuelCap;

    /// <summary>Ice capacity of the hold; 0 keeps the model's own (<see cref="SizesOver"/>).</summary>
    public float IceCap;

    public float TopSpeed;

    /// <summary>People whose food and water the ship uses; 0 keeps the model's own (<see cref="SizesOver"/>).</summary>
    public int CrewCapacity;

    public CrewData Crews = new();

    /// <summary>Kept for the document's shape: always written 0, never read.</summary>
    public int VesselModelIndex;

    /// <summary>Gross tonnage.</summary>
    public int VesselGross;

    public float Ice;

    /// <summary>Fuel on board as a fraction of <see cref="FuelCap"/>, 0..1.</summary>
    public float Fuel;

    public float Water;
    public float Food;

    /// <summary>The hold's lots, one "name;kg;quality;count" line each, the weight in en-US form.</summary>
    public List<string> Catch = new();

    /// <summary>JSON text of a <see cref="FishingToolList"/>.</summary>
    public string FishingTools = "";

    public float Torque;
    public float Power;

    /// <summary>Engine maximum revolutions per minute.</summary>
    public float Rpm;

    public float NoOfCylinder;
    public float Displacement;

    /// <summary>Price paid, rupiah.</summary>
    public double VesselPurchasePrice;

    /// <summary>Moment of purchase; the saved document does not carry it, so it reads back as the default date.</summary>
    public DateTime VesselPurchaseTime;

    /// <summary>Upgrades bought, in order of purchase: capacity upgrades by item name, equipment by type name.</summary>
    public List<string> DoneUpgrades = new();

    /// <summary>The autopilot route being sailed when saved; empty when none.</summary>
    public EnrouteData activeroute = new();

    /// <summary>This ship's financial report of the current day.</summary>
    public FinancialData FinanceReport = new();

    /// <summary>
    /// Food store and fresh-water tank sizes. Their upgrades ("Gudang Makanan", "Tangki Air Besar")
    /// raise them, and without these members a resumed or switched-to ship fell back to its model's
    /// sizes while the shop still counted the upgrades as bought. Members added after the others:
    /// a document written before them reads 0, which keeps the model's own sizes as it always did
    /// (<see cref="SizesOver"/>).
    /// </summary>
    public float FoodCap;

    /// <inheritdoc cref="FoodCap"/>
    public float WaterCap;

    /// <summary>A record the game cannot spawn and sail: no model, or no hold, fuel tank, ice room or engine.</summary>
    public bool LacksEssentials =>
        string.IsNullOrEmpty(ShipFilename) || IceCap == 0f || FuelCap == 0f || Storage == 0f || Rpm == 0f;

    /// <summary>Litres on board: the capacity times the saved fraction, the fraction held to 0..1.</summary>
    public float FuelOnBoard => FuelCap * (float.IsFinite(Fuel) ? Math.Clamp(Fuel, 0f, 1f) : 0f);

    /// <summary>Stores litres on board as the fraction of the capacity (0 for a ship without a tank).</summary>
    public void SetFuelOnBoard(float litres) => Fuel = FuelCap > 0f ? litres / FuelCap : 0f;

    /// <summary>
    /// The sizes to give a ship spawned from this record: each saved one, or <paramref name="model"/>'s
    /// where the record holds 0 (a record older than the member, or one that never set it).
    /// </summary>
    public ShipSizes SizesOver(ShipSizes model) => new(
        Saved(IceCap, model.IceCap), Saved(FoodCap, model.FoodCap), Saved(WaterCap, model.WaterCap), Saved(CrewCapacity, model.CrewCapacity));

    /// <summary>The ice capacity of <see cref="SizesOver"/>.</summary>
    public float IceCapOr(float modelIceCap) => Saved(IceCap, modelIceCap);

    /// <summary>The food store of <see cref="SizesOver"/>.</summary>
    public float FoodCapOr(float modelFoodCap) => Saved(FoodCap, modelFoodCap);

    /// <summary>The fresh-water tank of <see cref="SizesOver"/>.</summary>
    public float WaterCapOr(float modelWaterCap) => Saved(WaterCap, modelWaterCap);

    /// <summary>The crew capacity of <see cref="SizesOver"/>.</summary>
    public int CrewCapacityOr(int modelCrewCapacity) => Saved(CrewCapacity, modelCrewCapacity);

    private static T Saved<T>(T saved, T model) where T : System.Numerics.INumber<T> => T.IsZero(saved) ? model : saved;

    /// <summary>True for the upgrade names that give a ship equipment again when it is restored.</summary>
    public static bool IsEquipmentUpgrade(string? name) => name is DesalinizationUpgrade or IceMakerUpgrade;

    /// <summary>Fills <see cref="Catch"/> from the hold's lots.</summary>
    public void SetCatch(IEnumerable<Fish> lots) => Catch = lots.Select(Fishing.Storage.ContentLine).ToList();

    /// <summary>The lots of <see cref="Catch"/>; an entry that cannot be read is logged and left out.</summary>
    public List<Fish> ReadCatch()
    {
        var lots = new List<Fish>(Catch.Count);
        foreach (var line in Catch)
            if (Fishing.Storage.ParseContentLine(line) is { } fish) lots.Add(fish);
        return lots;
    }

    public void SetFishingTools(FishingToolList tools) => FishingTools = Json.ToJson(tools);

    /// <summary>The tools carried. No text gives no tools; text that cannot be read gives none too, with the error logged.</summary>
    public FishingToolList ReadFishingTools() =>
        string.IsNullOrEmpty(FishingTools) ? new FishingToolList() : Json.FromJson<FishingToolList>(FishingTools) ?? new FishingToolList();
}
