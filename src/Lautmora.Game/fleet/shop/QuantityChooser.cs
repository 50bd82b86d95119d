using Lautmora.Engine;
using Lautmora.Game.Economy;

namespace Lautmora.Game.Fleet;

/// <summary>
/// The shop's quantity chooser for an item bought by the unit: how many the player may take
/// (what the money covers, for a supply also what fits on board, never more than
/// <see cref="MaxQuantity"/>), the slider with its count and subtotal, and the predicted gauges
/// as the slider moves.
/// </summary>
public sealed class QuantityChooser
{
    public const string FullHeader = "SUDAH PENUH!";
    public const string BuyHeaderPrefix = "BELI ";
    public const string SubtotalPrefix = "SUBTOTAL: ";

    /// <summary>No more than this many items in one purchase.</summary>
    public const int MaxQuantity = 100;

    private readonly Purchase _shop;

    public QuantityChooser(Purchase shop) => _shop = shop;

    public SceneObject? Panel { get; set; }
    public Slider? Slider { get; set; }
    public Button? BuyButton { get; set; }
    public Text? Count { get; set; }
    public Text? Header { get; set; }
    public Text? Subtotal { get; set; }

    public bool IsOpen => Panel != null && Panel.ActiveSelf;

    /// <summary>Closes the chooser and returns the quantity it shows.</summary>
    public int Close()
    {
        var quantity = Slider != null ? (int)Slider.Value : 0;
        Panel?.SetActive(false);
        return quantity;
    }

    /// <summary>The most items of <paramref name="item"/> the player can buy now, 0 to <see cref="MaxQuantity"/>.</summary>
    public int MaxAmount(Item item)
    {
        var player = _shop.ThePlayer;
        var affordable = player != null && item.ItemPrice > 0d ? player.CanBuy(item.ItemPrice) : 0;
        if (item is not ConsumableItemToBuy supply)
            return affordable < 0 ? 0 : Math.Min(affordable, MaxQuantity);
        if (supply.Amount <= 0)
        {
            _shop.Log.Warning($"Shop item '{supply.Name}' sells {supply.Amount} units per item; none can be bought");
            return 0;
        }
        var units = (int)MathF.Floor(RoomFor(supply.Type) / supply.Amount);
        var max = Math.Min(units, affordable);
        return max < 0 ? 0 : Math.Min(max, MaxQuantity);
    }

    /// <summary>Room left on the ship in use for a supply, in its units; 0 without a ship.</summary>
    public float RoomFor(ConsumableType type)
    {
        var ship = _shop.ShipInUse;
        if (ship == null) return 0f;
        switch (type)
        {
            case ConsumableType.FUEL: return ship.FuelCapacity - ship.CurrentFuel;
            case ConsumableType.ICE:
                if (ship.FishStorage == null) return 0f;
                return ship.FishStorage.IceCapacity - ship.FishStorage.Ice;
            case ConsumableType.FOOD: return ship.FoodCapacity - ship.FoodStored;
            case ConsumableType.WATER: return ship.WaterCapacity - ship.FreshWater;
            default: return 0f;
        }
    }

    /// <summary>One more or one fewer; a supply's predicted gauge follows.</summary>
    public void Step(bool up, Item? selected)
    {
        if (Slider == null) return;
        Slider.Value += up ? 1f : -1f;
        if (selected is ConsumableItemToBuy supply)
            _shop.Stat?.ShowQtyPrediction(supply.Type, Slider.Value * supply.Amount);
    }

    /// <summary>Opens the chooser for <paramref name="item"/> at 1, or shut with "SUDAH PENUH!" when none can be bought.</summary>
    public void Open(Item item)
    {
        var max = MaxAmount(item);
        Panel?.SetActive(true);
        Slider?.OnValueChanged.RemoveAllListeners();
        var supply = item as ConsumableItemToBuy;
        if (max != 0)
        {
            SetText(Header, BuyHeaderPrefix + ShopAvailability.ItemLabel(item));
            SetInteractable(true);
            if (Slider != null)
            {
                Slider.MinValue = 1f;
                Slider.Value = 1f;
            }
            SetText(Count, "1");
            SetText(Subtotal, SubtotalText(item.ItemPrice));
        }
        else
        {
            SetText(Header, FullHeader);
            SetInteractable(false);
            if (Slider != null) Slider.MinValue = 0f;
            SetText(Count, "0");
            SetText(Subtotal, SubtotalText(0d));
        }
        if (Slider != null)
        {
            Slider.MaxValue = max;
            Slider.OnValueChanged.AddListener(v =>
            {
                SetText(Count, ((int)v).ToString(Cultures.Indonesian));
                if (supply != null) _shop.Stat?.ShowQtyPrediction(supply.Type, v * supply.Amount);
                SetText(Subtotal, SubtotalText(item.ItemPrice * v));
            });
        }
    }

    public static string SubtotalText(double amount) => SubtotalPrefix + string.Format(Cultures.Indonesian, "Rp. {0:N}", amount);

    private void SetInteractable(bool on)
    {
        if (Slider != null) Slider.Interactable = on;
        if (BuyButton != null) BuyButton.Interactable = on;
    }

    private static void SetText(Text? text, string content)
    {
        if (text != null) text.Content = content;
    }
}
