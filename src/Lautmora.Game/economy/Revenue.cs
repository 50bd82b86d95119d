namespace Lautmora.Game.Economy;

/// <summary>Income categories; the financial reports keep one column each, and the values are saved.</summary>
public enum Revenue
{
    SALES = 0,
    OTHER = 1,
}
