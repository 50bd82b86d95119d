using Lautmora.Game.Vessel;

namespace Lautmora.Game.Content.Ships;

/// <summary>The record values a vessel template carries: what its tanks, stores, hold and berths hold.</summary>
public sealed record VesselSpec(
    string Prefab,
    ShipType Type,
    int GrossTonnage,
    double Price,
    float RatedTopSpeed,
    float FuelCapacity,
    int CrewCapacity,
    int Seamen,
    float WaterCapacity,
    float FoodCapacity,
    float IceCapacity,
    float HoldCapacity)
{
    /// <summary>
    /// The starting boat: a 16 m wooden purse seiner of about 20 GT. Six berths use 0,24 L of water
    /// and 0,024 units of food a second, so both stores last about 83 minutes at sea, with the
    /// half-way warning after about 42; an afternoon's trips fit inside that.
    /// </summary>
    public static readonly VesselSpec Harbour = new(
        Prefab: "KM Sinar Laut",
        Type: ShipType.PURSE_SEINE,
        GrossTonnage: 20,
        Price: 350_000_000d,
        // Top speed of the development driver, about 9,5 knots.
        RatedTopSpeed: 5f,
        FuelCapacity: 2000f,
        CrewCapacity: 6,
        // Four hands on deck: a wage bill of Rp 400.000 a day.
        Seamen: 4,
        WaterCapacity: 1200f,
        FoodCapacity: 120f,
        IceCapacity: 2000f,
        // About eight tonnes of fish, packed with a quarter of its weight in ice.
        HoldCapacity: 8000f);
}
