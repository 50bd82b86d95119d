using Lautmora.Engine;
using Lautmora.Game.Fleet;
using Lautmora.Game.Persistence;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Content.Ships;

/// <summary>
/// The ship models the player can own. Prices are set against the catch: a full hold of tuna from
/// the starting 30 GT boat sells for roughly two hundred million rupiah, so the 10 GT boat for an
/// employee is the goal of the first hour and the 60 GT boat the goal of several. Water and food
/// last about 80 minutes at sea with every berth taken (0,04 L and 0,004 rations a berth a second);
/// rated speeds are those of working boats, 7 to 11 knots.
/// </summary>
public static class ShipModels
{
    public const string Gt10 = "gt10";
    public const string Gt30 = "gt30";
    public const string Gt60 = "gt60";
    public const string Bagan = "bagan";

    /// <summary>The starting ship's name.</summary>
    public const string StartingShipName = "KM Sinar Laut";

    /// <summary>Share of the starting ship's tank filled on a new game: a new player casts off with full supplies.</summary>
    public const float StartingFuelFraction = 1f;

    public static readonly ShipModel Small = new(Gt10, "Kapal Motor 10 GT",
        new BoatTemplates.Look("KM 10 GT", 12f, 3.6f, Palette.HullGreen, Palette.RoofRed),
        ShipType.PURSE_SEINE, 10, 250_000_000d,
        Storage: 1500f, IceCap: 400f, FuelCap: 600f, WaterCap: 1150f, FoodCap: 115f, CrewCapacity: 6, Seamen: 4,
        TopSpeed: 4.5f, Torque: 450f, Power: 120f, Rpm: 2400f, NoOfCylinder: 4f, Displacement: 6f, Mass: 28000f);

    public static readonly ShipModel Medium = new(Gt30, "Kapal Motor 30 GT",
        BoatTemplates.Harbour,
        ShipType.PURSE_SEINE, 30, 600_000_000d,
        Storage: 3000f, IceCap: 800f, FuelCap: 1200f, WaterCap: 1550f, FoodCap: 155f, CrewCapacity: 8, Seamen: 6,
        TopSpeed: 5f, Torque: 900f, Power: 250f, Rpm: 2200f, NoOfCylinder: 6f, Displacement: 12f, Mass: 45000f);

    public static readonly ShipModel Large = new(Gt60, "Kapal Motor 60 GT",
        new BoatTemplates.Look("KM 60 GT", 22f, 6f, Palette.White, Palette.HullBlue),
        ShipType.PURSE_SEINE, 60, 1_800_000_000d,
        Storage: 6500f, IceCap: 1600f, FuelCap: 2800f, WaterCap: 2700f, FoodCap: 270f, CrewCapacity: 14, Seamen: 10,
        TopSpeed: 5.5f, Torque: 1800f, Power: 480f, Rpm: 1900f, NoOfCylinder: 8f, Displacement: 24f, Mass: 90000f);

    /// <summary>The lift-net vessel: slow, with a wide bamboo frame over the sides.</summary>
    public static readonly ShipModel LiftNet = new(Bagan, "Bagan Apung",
        new BoatTemplates.Look("Bagan Apung", 14f, 5f, Palette.HullYellow, Palette.HullGreen),
        ShipType.BAGAN, 20, 400_000_000d,
        Storage: 2000f, IceCap: 600f, FuelCap: 500f, WaterCap: 1900f, FoodCap: 190f, CrewCapacity: 10, Seamen: 8,
        TopSpeed: 3.5f, Torque: 500f, Power: 140f, Rpm: 2000f, NoOfCylinder: 4f, Displacement: 8f, Mass: 35000f);

    /// <summary>Every model, smallest first: the shop's order.</summary>
    public static readonly IReadOnlyList<ShipModel> All = new[] { Small, Medium, Large, LiftNet };

    public static ShipModel? Find(string? fileName) => All.FirstOrDefault(m => m.FileName == fileName);

    /// <summary>
    /// The starting ship's record: the 30 GT model with its own crew of seamen, a full tank, water
    /// and food for a first trip, the ice bunker full, and no tools yet (a new game gives it the
    /// hand line its model carries).
    /// </summary>
    public static ShipData InitialData
    {
        get
        {
            var data = Medium.ReadyToSail(StartingShipName);
            data.Fuel = StartingFuelFraction;
            data.Ice = Medium.IceCap;
            return data;
        }
    }

    /// <summary>
    /// Registers every model under its file name, and the catalogue the traffic draws from.
    /// With <paramref name="water"/> the hulls float on it; without, they lie still (headless scenes).
    /// <paramref name="fitOut"/>, when given, finishes every ship built from them (the game's deck
    /// crew and gear), so a spawned ship of any model is fitted the same way.
    /// </summary>
    public static ShipScriptable Register(TemplateRegistry templates, IWaterHeight? water = null, Action<Ship, ShipModel>? fitOut = null)
    {
        var catalogue = new ShipScriptable();
        foreach (var model in All)
        {
            var m = model;
            var template = templates.Register(m.FileName, scene => ShipTemplates.Build(scene, m, water, fitOut));
            catalogue.ShipDatas.Add(new ShipScriptableData { FileName = m.FileName, ShipPrefab = template });
        }
        return catalogue;
    }
}
