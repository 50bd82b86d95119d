namespace Lautmora.Game.Persistence;

/// <summary>
/// The saved record of one owned ship. Its fields arrive with the saved-game records; until then it
/// exists so the fleet list has its element type.
/// </summary>
public sealed class ShipData
{
}
