namespace Lautmora.Game.Fishing;

/// <summary>
/// The kinds of fishing gear. The value names are also the saved and announced text of a tool's
/// type (see <see cref="FishingToolTypes"/>), so renaming one breaks saved games.
/// </summary>
public enum FishingToolType
{
    HANDLINE = 0,
    LONGLINE = 1,
    POLE_AND_STICK = 2,
    PURSE_SEINE = 3,
    RUMPON = 4,
    BAGAN = 5,
}
