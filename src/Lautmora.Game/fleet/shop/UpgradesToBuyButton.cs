using Lautmora.Engine;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Fleet;

/// <summary>
/// A ship upgrade, bought once per ship. <see cref="UpgradeName"/> is what the ship's upgrade list
/// records and what marks the button as bought; for the two equipment upgrades the ship records
/// the type's name, so their buttons carry that name.
/// </summary>
public sealed class UpgradesToBuyButton : ShopItemButton
{
    public int Index { get; set; }
    public string UpgradeName { get; set; } = "";

    /// <summary>Rupiah.</summary>
    public int Price { get; set; }

    public IncreaseType ChangeType { get; set; }
    public float ChangeValue { get; set; }
    public UpgradeType TypeOfUpgrade { get; set; }

    /// <summary>The equipment upgrades add a component rather than raise a capacity.</summary>
    public bool IsEquipment => TypeOfUpgrade is UpgradeType.DESALINIZATION or UpgradeType.ICE_MAKER;

    public override void Init()
    {
        ItemToggle = Toggle;
        ItemPrice = Price;
        IsBulk = false;
    }

    public override void Use(int amount)
    {
        var ship = ShipInUse;
        if (ship == null)
        {
            Log.Warning($"Shop upgrade '{UpgradeName}' found no ship in use; nothing was installed");
            return;
        }
        if (IsEquipment)
        {
            ship.Upgrades.Add(TypeOfUpgrade.ToString());
            ship.AddUpgradeComponent(TypeOfUpgrade);
        }
        else
        {
            ship.AddCapacityUpgrade(TypeOfUpgrade, UpgradeName, ChangeValue, ChangeType);
        }
        DisableSelf();
    }
}
