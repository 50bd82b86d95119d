using Lautmora.Engine;

namespace Lautmora.Game.Fleet;

/// <summary>A supply sold by the item: each item bought adds <see cref="Amount"/> units of its supply to the ship in use.</summary>
public sealed class ConsumableItemToBuy : ShopItemButton
{
    /// <summary>Rupiah per item.</summary>
    public int Price { get; set; }

    public ConsumableType Type { get; set; }

    /// <summary>Units of supply per item: litres of diesel or water, kg of ice or food.</summary>
    public int Amount { get; set; }

    public override void Init()
    {
        ItemToggle = Toggle;
        ItemPrice = Price;
        IsBulk = true;
    }

    public override void Use(int amount)
    {
        var ship = ShipInUse;
        if (ship == null)
        {
            Log.Warning($"Shop item '{Name}' found no ship in use; no {Type} was delivered");
            return;
        }
        var units = (float)amount * Amount;
        switch (Type)
        {
            case ConsumableType.FUEL: ship.Refuel(units); break;
            case ConsumableType.ICE: ship.RestockIce(units); break;
            case ConsumableType.FOOD: ship.RestockFood(units); break;
            case ConsumableType.WATER: ship.RestockWater(units); break;
            default:
                Log.Warning($"Shop item '{Name}' sells an unknown supply {(int)Type}; nothing was delivered");
                break;
        }
    }
}
