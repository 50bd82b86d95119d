using Lautmora.Game.Persistence;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Content.Ships;

/// <summary>
/// One ship model for sale: its resource name, look, kind and the figures a new ship of it starts
/// with. Capacities in kg (hold, ice), litres (fuel, water) and rations (food); speed in m/s.
/// The model is the one home of these figures: the fitted ship, the shop's offer and every new
/// record read them from here.
/// </summary>
public sealed record ShipModel(
    string FileName,
    string DisplayName,
    BoatTemplates.Look Look,
    ShipType Type,
    int GrossTonnage,
    double Price,
    float Storage,
    float IceCap,
    float FuelCap,
    float WaterCap,
    float FoodCap,
    int CrewCapacity,
    int Seamen,
    float TopSpeed,
    float Torque,
    float Power,
    float Rpm,
    float NoOfCylinder,
    float Displacement,
    float Mass)
{
    /// <summary>The sizes a record holding 0 for them takes from this model (<see cref="ShipData.SizesOver"/>).</summary>
    public ShipSizes Sizes => new(IceCap, FoodCap, WaterCap, CrewCapacity);

    /// <summary>
    /// The record of a ship of this model as the shop delivers it: the model's figures, the price
    /// paid, and nothing on board (no diesel, ice, water, food, catch, tools, upgrades or hired
    /// crew). The shipyard fills the crew from the model when it first spawns the ship.
    /// </summary>
    public ShipData NewRecord(string vesselName, DateTime purchaseTime) => new()
    {
        VesselName = vesselName,
        ShipFilename = FileName,
        Storage = Storage,
        FuelCap = FuelCap,
        IceCap = IceCap,
        TopSpeed = TopSpeed,
        CrewCapacity = CrewCapacity,
        VesselGross = GrossTonnage,
        Ice = 0f,
        Fuel = 0f,
        Water = 0f,
        Food = 0f,
        Catch = new List<string>(),
        FishingTools = "",
        Torque = Torque,
        Power = Power,
        Rpm = Rpm,
        NoOfCylinder = NoOfCylinder,
        Displacement = Displacement,
        VesselPurchasePrice = Price,
        VesselPurchaseTime = purchaseTime,
        DoneUpgrades = new List<string>(),
    };

    /// <summary>A new record of this model ready for a trip: a full tank, full water and food, the model's seamen, no ice yet.</summary>
    public ShipData ReadyToSail(string vesselName)
    {
        var data = NewRecord(vesselName, default);
        data.Crews = new CrewData { NoOfSeaman = Seamen };
        data.Fuel = 1f;
        data.Water = WaterCap;
        data.Food = FoodCap;
        return data;
    }
}
