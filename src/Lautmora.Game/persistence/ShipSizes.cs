namespace Lautmora.Game.Persistence;

/// <summary>
/// The four sizes a ship record may hold as 0 to mean "the model's own": the hold's ice room, the
/// food store, the fresh-water tank and the berths. Records written before these members were kept,
/// and the shop's records of old, carry 0 there; <see cref="ShipData.SizesOver"/> is the one place
/// that reads such a 0 as the model's figure.
/// </summary>
public readonly record struct ShipSizes(float IceCap, float FoodCap, float WaterCap, int CrewCapacity);
