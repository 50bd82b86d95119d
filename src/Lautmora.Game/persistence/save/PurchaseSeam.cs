using Lautmora.Game.Fleet;

namespace Lautmora.Game.Persistence.Save;

/// <summary>The scene's shop as the save controller uses it: greying out what a resumed ship already bought, and a ship still to be named.</summary>
public sealed class PurchaseSeam : ISaveShop
{
    public PurchaseSeam(Purchase shop) { Shop = shop; }

    public Purchase Shop { get; }

    public void DisableBoughtUpgrades(List<string> upgradeNames) => Shop.DisableBoughtUpgrades(upgradeNames);

    public ShipData? PaidShipAwaitingUse() => Shop.PaidShipAwaitingUse();
}
