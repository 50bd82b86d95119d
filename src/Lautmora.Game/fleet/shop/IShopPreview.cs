namespace Lautmora.Game.Fleet;

/// <summary>
/// What the shop shows beside its items while the player chooses: the supply gauges as they
/// would read after the purchase, and a ship on offer against the ship in use. The ship status
/// panel plays this part in the game; the shop screen has its own bars as well.
/// </summary>
public interface IShopPreview
{
    /// <summary>Shows one supply's gauge as if <paramref name="finalQty"/> units were added.</summary>
    void ShowQtyPrediction(ConsumableType type, float finalQty);

    /// <summary>All four predicted gauges back to empty.</summary>
    void ClearQtyPrediction();

    /// <summary>The figures of the ship on offer, compared with the ship in use.</summary>
    void SendShipPreview(ShipToBuyButton offer);
}
