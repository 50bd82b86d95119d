using Lautmora.Engine;
using Lautmora.Game.Economy;
using Lautmora.Game.Fishing;
using System.Text;

namespace Lautmora.Game.Fleet;

// Buying: the buy button, the quantity chooser and its limits, settling and the purchase kind.
public sealed partial class Purchase
{
    public const string NoMoneyMessage = "Player don't have money!";
    public const string BuyingGemsMessage = "Buying IAP items..";
    public const string FullHeader = "SUDAH PENUH!";
    public const string BuyHeaderPrefix = "BELI ";
    public const string SubtotalPrefix = "SUBTOTAL: ";
    public const string SuccessFormat = "Berhasil membeli {0} {1}";
    private static readonly CompositeFormat SuccessComposite = CompositeFormat.Parse(SuccessFormat);

    /// <summary>No more than this many items in one purchase.</summary>
    public const int MaxQuantity = 100;

    public const string KindUpgrade = "upgradeable";
    public const string KindShip = "ship";
    public const string KindConsumable = "consumbale";

    /// <summary>The buy button: in the gems tab the store's purchase, else the selected item by the rules of its kind.</summary>
    public void PurchaseThing()
    {
        if (Selected == ItemType.GEMS)
        {
            Log.Info(BuyingGemsMessage);
            if (IAP == null) Log.Warning("Shop has no gems store; the gems purchase was not started");
            else IAP.Buy();
            return;
        }
        var list = GetList(Selected);
        var item = SelectedOf(list);
        if (list == null || item == null) return;
        if (ThePlayer == null || !ThePlayer.HasMoney(item.ItemPrice))
        {
            Log.Info(NoMoneyMessage);
            OnFailedPurchase.Invoke();
            return;
        }
        if (item is ItemToBuyButton { CanDeliver: false } undeliverable)
        {
            RefuseUndeliverable(undeliverable);
            return;
        }
        if (IsBarred(item, ShipInUse))
        {
            Log.Info($"'{ItemLabel(item)}' cannot be bought for the ship in use; nothing was bought");
            OnFailedPurchase.Invoke();
            return;
        }
        if (QuantityPanel != null && QuantityPanel.ActiveSelf)
        {
            var quantity = QtySlider != null ? (int)QtySlider.Value : 0;
            QuantityPanel.SetActive(false);
            if (quantity <= 0)
            {
                Log.Info($"Nothing of '{ItemLabel(item)}' fits on board; nothing was bought");
                return;
            }
            SettleTransaction(list, quantity);
            return;
        }
        if (item.IsBulk)
        {
            OpenQuantityChooser(item);
            return;
        }
        SettleTransaction(list, 1);
    }

    /// <summary>
    /// The most items the player can buy now: what the money covers, for a supply also what fits
    /// in the room left on board, never below 0 and never above <see cref="MaxQuantity"/>.
    /// </summary>
    public int CheckMaxAmountPossible(Item item)
    {
        var affordable = ThePlayer != null && item.ItemPrice > 0d ? ThePlayer.CanBuy(item.ItemPrice) : 0;
        if (item is not ConsumableItemToBuy supply)
            return affordable < 0 ? 0 : Math.Min(affordable, MaxQuantity);
        if (supply.Amount <= 0)
        {
            Log.Warning($"Shop item '{supply.Name}' sells {supply.Amount} units per item; none can be bought");
            return 0;
        }
        var units = (int)MathF.Floor(RoomFor(supply.Type) / supply.Amount);
        var max = Math.Min(units, affordable);
        return max < 0 ? 0 : Math.Min(max, MaxQuantity);
    }

    /// <summary>Room left on the ship in use for a supply, in its units; 0 without a ship.</summary>
    public float RoomFor(ConsumableType type)
    {
        var ship = ShipInUse;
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

    /// <summary>The quantity buttons: one more or one fewer.</summary>
    public void Increment(bool up)
    {
        if (QtySlider == null) return;
        QtySlider.Value += up ? 1f : -1f;
        if (SelectedOf(GetList(Selected)) is ConsumableItemToBuy supply)
            Stat?.ShowQtyPrediction(supply.Type, QtySlider.Value * supply.Amount);
    }

    /// <summary>
    /// Delivers and charges <paramref name="quantity"/> of the selected item, confirms it, and
    /// greys out what the money no longer covers. Gear the shop cannot build is refused before
    /// any money moves.
    /// </summary>
    public void SettleTransaction(List<Item> list, int quantity)
    {
        var item = SelectedOf(list);
        if (item == null || ThePlayer == null) return;
        if (item is ItemToBuyButton { CanDeliver: false } tool)
        {
            RefuseUndeliverable(tool);
            return;
        }
        var label = ItemLabel(item);
        if (item is ShipToBuyButton ship) _shipBought = ship;
        else item.Use(quantity);
        if (item is ItemToBuyButton built && built.Delivered < quantity)
        {
            // A builder that failed part-way: the player pays for what reached the ship.
            Log.Error($"Only {built.Delivered} of {quantity} '{label}' reached the ship; only those are charged");
            quantity = built.Delivered;
            if (quantity == 0)
            {
                OnFailedPurchase.Invoke();
                return;
            }
        }

        ThePlayer.RemoveMoney(label, CategoryOf(item), item.ItemPrice * quantity, CurrentShipIndex);

        SuccessPanel?.SetActive(true);
        OnTransactionSucceed.Invoke();
        if (SuccessText != null) SuccessText.Content = string.Format(Cultures.Indonesian, SuccessComposite, quantity, label);

        DisableItemTooExpensive(list);

        var kind = CheckWithTutorial(item);
        OnceOnOk(() => SafeEvents.Raise(OnPurchaseItemType, kind, nameof(OnPurchaseItemType)));
        if (item is ShipToBuyButton) OnceOnOk(OpenShipUsageWindow);

        Stat?.ClearQtyPrediction();
        OnPurchase.Invoke();
    }

    private void RefuseUndeliverable(ItemToBuyButton tool)
    {
        Log.Error($"The shop cannot deliver a {FishingToolTypes.ToText(tool.ItemType)} yet; the purchase of '{ItemLabel(tool)}' was refused and nothing was charged");
        OnFailedPurchase.Invoke();
    }

    /// <summary>The expense a purchase is booked under: a supply by its kind, gear, ships and upgrades as assets.</summary>
    public static Expense CategoryOf(Item item) => item switch
    {
        ConsumableItemToBuy supply => (Expense)((int)supply.Type + 1),
        ItemToBuyButton or ShipToBuyButton or UpgradesToBuyButton => Expense.ASSET,
        _ => Expense.OTHER,
    };

    /// <summary>The purchase kind the tutorial follows.</summary>
    public static string CheckWithTutorial(Item item) => item switch
    {
        UpgradesToBuyButton => KindUpgrade,
        ShipToBuyButton => KindShip,
        ConsumableItemToBuy => KindConsumable,
        ItemToBuyButton tool => FishingToolTypes.ToText(tool.ItemType),
        _ => "",
    };

    /// <summary>The ship index purchases are booked against: the shipyard's, else the wallet's.</summary>
    public int CurrentShipIndex => Yard?.CurrentShipIndex ?? ThePlayer?.GetShipIndex() ?? -1;

    private Item? SelectedOf(List<Item>? list)
    {
        if (list == null) return null;
        if (SelectedItem < 0 || SelectedItem >= list.Count)
        {
            Log.Warning($"Shop tab {Selected} has no item {SelectedItem}; nothing was bought");
            return null;
        }
        return list[SelectedItem];
    }

    private void OpenQuantityChooser(Item item)
    {
        var max = CheckMaxAmountPossible(item);
        QuantityPanel?.SetActive(true);
        QtySlider?.OnValueChanged.RemoveAllListeners();
        var supply = item as ConsumableItemToBuy;
        if (max != 0)
        {
            SetText(QtyHeader, BuyHeaderPrefix + ItemLabel(item));
            SetChooserInteractable(true);
            if (QtySlider != null)
            {
                QtySlider.MinValue = 1f;
                QtySlider.Value = 1f;
            }
            SetText(QtyText, "1");
            SetText(QtySubtotal, SubtotalText(item.ItemPrice));
        }
        else
        {
            SetText(QtyHeader, FullHeader);
            SetChooserInteractable(false);
            if (QtySlider != null) QtySlider.MinValue = 0f;
            SetText(QtyText, "0");
            SetText(QtySubtotal, SubtotalText(0d));
        }
        if (QtySlider != null)
        {
            QtySlider.MaxValue = max;
            QtySlider.OnValueChanged.AddListener(v =>
            {
                SetText(QtyText, ((int)v).ToString(Cultures.Indonesian));
                if (supply != null) Stat?.ShowQtyPrediction(supply.Type, v * supply.Amount);
                SetText(QtySubtotal, SubtotalText(item.ItemPrice * v));
            });
        }
        OnPurchase.Invoke();
    }

    private void SetChooserInteractable(bool on)
    {
        if (QtySlider != null) QtySlider.Interactable = on;
        if (QtyBuyButton != null) QtyBuyButton.Interactable = on;
    }

    public static string SubtotalText(double amount) => SubtotalPrefix + string.Format(Cultures.Indonesian, "Rp. {0:N}", amount);

    private static void SetText(Text? text, string content)
    {
        if (text != null) text.Content = content;
    }

    // One action on the confirmation's OK that removes itself after running; without the button it runs at once.
    private void OnceOnOk(Action action)
    {
        if (SuccessOkButton == null)
        {
            action();
            return;
        }
        var ok = SuccessOkButton;
        Action? once = null;
        once = () =>
        {
            ok.OnClick.RemoveListener(once!);
            action();
        };
        ok.OnClick.AddListener(once);
    }
}
