using Lautmora.Game.Economy;
using Lautmora.Game.Persistence;

namespace Lautmora.Game.Fleet;

/// <summary>
/// What the shop needs of the shipyard: the index of the ship in use, which every purchase is
/// booked against, and taking a newly bought ship into use after storing the outgoing one.
/// </summary>
public interface IShopShipyard : IShipIndexSource
{
    /// <summary>Stores the ship in use into its record, then spawns <paramref name="data"/> as the ship in use at <paramref name="shipIndex"/>.</summary>
    void SwitchShipSaveFirst(string shipFilename, ShipData data, bool isMooring, int shipIndex);
}
