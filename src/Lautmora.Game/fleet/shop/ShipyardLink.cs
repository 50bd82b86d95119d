/*
 * Adapts a Shipyard to IShopShipyard by forwarding each call to the one yard it wraps, adding no
 * checks or state of its own.
 */
using Lautmora.Game.Persistence;

namespace Lautmora.Game.Fleet;

/// <summary>The scene's shipyard as the shop sees it.</summary>
public sealed class ShipyardLink : IShopShipyard
{
    private readonly Shipyard _yard;

    public ShipyardLink(Shipyard yard) => _yard = yard;

    /// <summary>
    /// Read from the yard on every access, so no stale index is kept here.
    /// </summary>
    public int CurrentShipIndex => _yard.CurrentShipIndex;

    public void SwitchShipSaveFirst(string shipFilename, ShipData data, bool isMooring, int shipIndex) =>
        _yard.SwitchShipSaveFirst(shipFilename, data, isMooring, shipIndex);
}
