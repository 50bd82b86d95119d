using Lautmora.Engine;
using Lautmora.Game.Fishing;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Fleet;

/// <summary>
/// Which shop items can be bought now, and how a button shows it: an enabled item is
/// interactable with its disabled picture (the toggle's last child) hidden, a disabled one the
/// reverse. The rules change with the money, the ship in use and what it already carries.
/// </summary>
public static class ShopAvailability
{
    public const string DisabledPictureMessage = "Item purchase button should have more than two child! and the last one must be Disable image";

    /// <summary>
    /// Enables each item whose unit price <paramref name="money"/> covers and that is not barred
    /// for <paramref name="ship"/>, and greys out the rest.
    /// </summary>
    public static void DisableItemTooExpensive(IEnumerable<Item> list, double money, Ship? ship)
    {
        foreach (var item in list)
        {
            var toggle = item.ItemToggle;
            if (!HasDisabledPicture(toggle)) continue;
            SetItemEnabled(toggle!, item.ItemPrice <= money && !IsBarred(item, ship));
        }
    }

    /// <summary>On a lift-net vessel, every tool but the fish aggregating device is greyed out.</summary>
    public static void DisableUnsuitableItems(IEnumerable<Item> tools, Ship? ship)
    {
        if (ship == null || ship.TypeOfShip != ShipType.BAGAN) return;
        foreach (var item in tools)
        {
            if (item is not ItemToBuyButton { ItemType: not FishingToolType.RUMPON } tool) continue;
            if (HasDisabledPicture(tool.ItemToggle)) SetItemEnabled(tool.ItemToggle!, false);
        }
    }

    /// <summary>Greys out the upgrade buttons named in <paramref name="upgradeNames"/>.</summary>
    public static void DisableBoughtUpgrades(IEnumerable<UpgradesToBuyButton> buttons, IEnumerable<string>? upgradeNames)
    {
        if (upgradeNames == null) return;
        var names = new HashSet<string>(upgradeNames, StringComparer.Ordinal);
        foreach (var button in buttons)
        {
            if (button == null || !names.Contains(button.UpgradeName)) continue;
            var toggle = button.ItemToggle ?? button.Toggle;
            if (HasDisabledPicture(toggle)) SetItemEnabled(toggle!, false);
        }
    }

    /// <summary>
    /// Barred whatever the money: an upgrade the ship already has, gear other than the fish
    /// aggregating device on a lift-net vessel, and gear the shop cannot build yet.
    /// </summary>
    public static bool IsBarred(Item item, Ship? ship) => item switch
    {
        UpgradesToBuyButton upgrade => ship != null && ship.Upgrades.Contains(upgrade.UpgradeName),
        ItemToBuyButton tool => (ship != null && ship.TypeOfShip == ShipType.BAGAN && tool.ItemType != FishingToolType.RUMPON) || !tool.CanDeliver,
        _ => false,
    };

    public static void SetItemEnabled(Toggle toggle, bool enabled)
    {
        toggle.Interactable = enabled;
        if (toggle.Transform.ChildCount < 2) return;
        toggle.Transform.GetChild(toggle.Transform.ChildCount - 1).SceneObject.SetActive(!enabled);
    }

    /// <summary>The item's label: the first text under its toggle, else the button's object name.</summary>
    public static string ItemLabel(Item item)
    {
        var text = item.ItemToggle?.GetComponentInChildren<Text>(includeInactive: true);
        if (text != null) return text.Content;
        return item is Component c ? c.Name : "";
    }

    private static bool HasDisabledPicture(Toggle? toggle)
    {
        if (toggle != null && toggle.Transform.ChildCount >= 2) return true;
        Log.Error(DisabledPictureMessage);
        return false;
    }
}
