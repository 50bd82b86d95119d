using Lautmora.Engine;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Fleet;

/// <summary>
/// What the four kinds of item button share: the picture and toggle set up with the scene, the
/// published toggle, price and bulk flag, and the ship in use they deliver to (the shop's, else
/// the voyage controller's).
/// </summary>
public abstract class ShopItemButton : Component, Item
{
    /// <summary>The item's picture on the button.</summary>
    public Image? ItemImage { get; set; }

    /// <summary>The button's toggle, set up with the scene.</summary>
    public Toggle? Toggle { get; set; }

    public Toggle? ItemToggle { get; protected set; }
    public double ItemPrice { get; protected set; }
    public bool IsBulk { get; protected set; }

    /// <summary>The shop the button belongs to; set by the shop when it takes the button into a tab.</summary>
    public Purchase? Shop { get; set; }

    public abstract void Init();

    public abstract void Use(int amount);

    /// <summary>The ship the item goes to, or null (logged by the caller) when there is none.</summary>
    protected Ship? ShipInUse
    {
        get
        {
            var ship = Shop?.ShipInUse ?? ControlConnector.Instance?.Ship;
            return Component.Exists(ship) ? ship : null;
        }
    }

    /// <summary>Greys the button out for good: not interactable, the disabled picture shown.</summary>
    protected void DisableSelf()
    {
        var toggle = ItemToggle ?? Toggle;
        if (toggle == null) return;
        Purchase.SetItemEnabled(toggle, false);
    }
}
