namespace Lautmora.Game.Fleet;

/// <summary>The shop's tabs; the first four sell for money, the last for real money through the store.</summary>
public enum ItemType
{
    INGREDIENTS = 0,
    FISHING_TOOLS = 1,
    SHIPS = 2,
    UPGRADABLES = 3,
    GEMS = 4,
}
