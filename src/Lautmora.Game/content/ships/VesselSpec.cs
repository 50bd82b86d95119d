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
    float HoldCapacity);
