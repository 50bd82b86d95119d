namespace Lautmora.Game.Economy;

/// <summary>Expense categories; the values are saved, and the shop maps supply kinds 0..3 to FUEL..WATER by adding one.</summary>
public enum Expense
{
    OTHER = 0,
    FUEL = 1,
    ICE = 2,
    FOOD = 3,
    WATER = 4,
    ASSET = 5,
    LOAN = 6,
    WAGE = 7,
    TAX_AND_ADMIN = 8,
}
