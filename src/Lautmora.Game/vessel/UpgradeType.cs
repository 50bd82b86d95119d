namespace Lautmora.Game.Vessel;

/// <summary>
/// What an upgrade changes on a ship. The first five raise a capacity; the last two add a
/// component that produces a supply. Saved games hold the component upgrades by value name, so
/// renaming one loses them.
/// </summary>
public enum UpgradeType
{
    FUEL_CAPACITY = 0,
    ICE_CAPACITY = 1,
    RICE_CAPACITY = 2,
    WATER_CAPACITY = 3,
    FISH_HOLD = 4,
    DESALINIZATION = 5,
    ICE_MAKER = 6,
}
