namespace Lautmora.Game.Fleet;

/// <summary>
/// The four supplies sold by the unit. The order matters: adding one to the value gives the
/// expense category the purchase is booked under (FUEL..WATER).
/// </summary>
public enum ConsumableType
{
    FUEL = 0,
    ICE = 1,
    FOOD = 2,
    WATER = 3,
}
