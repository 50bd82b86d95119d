namespace Lautmora.Game.DeckCrew;

/// <summary>
/// A fisherman's part in a group job. Only the fish hauler and the independent hand change how a
/// haul plays; the other roles name the job for whoever reads the deck.
/// </summary>
public enum FishermanRole
{
    LL_HAUL_FISH_HAULER = 0,
    LL_HAUL_PULLER = 1,
    LL_HAUL_LINE_RETURNER = 2,
    LL_SET_BUOY_THROWER = 3,
    LL_SET_BAIT_THROWER = 4,
    LL_SET_LINE_REELER = 5,
    INDEPENDENT = 6,
}
