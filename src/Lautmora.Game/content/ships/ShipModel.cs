using Lautmora.Game.Vessel;

namespace Lautmora.Game.Content.Ships;

/// <summary>
/// One ship model for sale: its resource name, look, kind and the figures a new ship of it starts
/// with. Capacities in kg (hold, ice), litres (fuel, water) and rations (food); speed in m/s.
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
    float Mass);
