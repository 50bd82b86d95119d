using Lautmora.Engine;
using Lautmora.Game.Economy;
using Lautmora.Game.Fishing;
using Lautmora.Game.Persistence;
using Lautmora.Game.Vessel;
using System.Text;

namespace Lautmora.Game.Fleet;

/// <summary>
/// The shop at the quay. It sells supplies by the unit, fishing tools, upgrades and ships for
/// money to the ship in use, greys out what cannot be bought, limits quantities by money, room on
/// board and a cap, books every purchase under its category against the ship in use, and hands a
/// bought ship to the shipyard or the fleet. The gems tab passes its buy button to the store.
/// The shop itself runs the tabs and the buy flow; what can be bought is
/// <see cref="ShopAvailability"/>, the quantity is chosen by <see cref="QuantityChooser"/>, and a
/// bought ship's use and name are taken by <see cref="ShipOrder"/>.
/// </summary>
public sealed class Purchase : Component
{
    public const string DisabledPictureMessage = ShopAvailability.DisabledPictureMessage;
    public const string NoGemsListMessage = "Can't create specialized list of gems";
    public const string NoMoneyMessage = "Player don't have money!";
    public const string BuyingGemsMessage = "Buying IAP items..";
    public const string FullHeader = QuantityChooser.FullHeader;
    public const string BuyHeaderPrefix = QuantityChooser.BuyHeaderPrefix;
    public const string SubtotalPrefix = QuantityChooser.SubtotalPrefix;
    public const string SuccessFormat = "Berhasil membeli {0} {1}";
    private static readonly CompositeFormat SuccessComposite = CompositeFormat.Parse(SuccessFormat);

    /// <summary>No more than this many items in one purchase.</summary>
    public const int MaxQuantity = QuantityChooser.MaxQuantity;

    public const string KindUpgrade = "upgradeable";
    public const string KindShip = "ship";
    public const string KindConsumable = "consumbale";

    private bool _isSetUp;

    public Purchase()
    {
        Chooser = new QuantityChooser(this);
        Order = new ShipOrder(this);
    }

    public static Purchase? Instance => SceneInstance<Purchase>.Get();

    // ------------------------------------------------------------ set up with the scene

    public Player? ThePlayer { get; set; }

    /// <summary>The voyage controller; its ship is the ship in use.</summary>
    public ControlConnector? PlayerControl { get; set; }

    /// <summary>Predicted gauges and the ship comparison; may be absent.</summary>
    public IShopPreview? Stat { get; set; }

    /// <summary>
    /// The shipyard: the ship index purchases are booked against, and taking a bought ship into
    /// use. When none is set, the scene's shipyard.
    /// </summary>
    public IShopShipyard? Yard
    {
        get
        {
            if (_yard != null) return _yard;
            var scene = Shipyard.Instance;
            if (scene == null) return null;
            if (_sceneYard == null || _sceneYardOf != scene) { _sceneYard = new ShipyardLink(scene); _sceneYardOf = scene; }
            return _sceneYard;
        }
        set => _yard = value;
    }

    private IShopShipyard? _yard;
    private ShipyardLink? _sceneYard;
    private Shipyard? _sceneYardOf;

    /// <summary>The gems store behind the gems tab.</summary>
    public IGemStore? IAP { get; set; }

    /// <summary>Builds the tools the tool buttons sell.</summary>
    public ShopToolMaker ToolMaker { get; set; } = ShopToolMaker.CreateDefault();

    public List<ItemToBuyButton> InspectorItems { get; } = new();
    public List<ShipToBuyButton> InspectorShips { get; } = new();
    public List<ConsumableItemToBuy> InspectorCons { get; } = new();
    public List<UpgradesToBuyButton> InspectorUpgrades { get; } = new();

    /// <summary>The quantity chooser; its widgets are set up with the scene through the Qty properties.</summary>
    public QuantityChooser Chooser { get; }

    /// <summary>The ship paid for and waiting for its use and name.</summary>
    public ShipOrder Order { get; }

    public SceneObject? QuantityPanel { get => Chooser.Panel; set => Chooser.Panel = value; }
    public Slider? QtySlider { get => Chooser.Slider; set => Chooser.Slider = value; }
    public Button? QtyBuyButton { get => Chooser.BuyButton; set => Chooser.BuyButton = value; }
    public Text? QtyText { get => Chooser.Count; set => Chooser.Count = value; }
    public Text? QtyHeader { get => Chooser.Header; set => Chooser.Header = value; }
    public Text? QtySubtotal { get => Chooser.Subtotal; set => Chooser.Subtotal = value; }

    public SceneObject? ShipUsageWindow { get => Order.ShipUsageWindow; set => Order.ShipUsageWindow = value; }
    public InputField? NameInput { get => Order.NameInput; set => Order.NameInput = value; }

    public SceneObject? SuccessPanel { get; set; }
    public Text? SuccessText { get; set; }
    public Button? SuccessOkButton { get; set; }

    // ------------------------------------------------------------ state

    public List<Item> ListOfItems { get; } = new();
    public List<Item> ListOfShips { get; } = new();
    public List<Item> ListOfConsums { get; } = new();
    public List<Item> ListOfUpgrades { get; } = new();

    /// <summary>The open tab.</summary>
    public ItemType Selected { get; set; } = ItemType.INGREDIENTS;

    /// <summary>Index of the selected button in the open tab's list.</summary>
    public int SelectedItem { get; set; }

    // ------------------------------------------------------------ events

    /// <summary>The chooser opened or a purchase went through (sounds, panels).</summary>
    public SceneEvent OnPurchase { get; } = new();

    /// <summary>A purchase was charged and confirmed.</summary>
    public SceneEvent OnTransactionSucceed { get; } = new();

    /// <summary>The money did not cover one unit.</summary>
    public SceneEvent OnFailedPurchase { get; } = new();

    /// <summary>
    /// The kind of item bought, after the player dismissed the confirmation: "upgradeable", "ship",
    /// "consumbale", or a tool's type name such as "LONGLINE".
    /// </summary>
    public event Action<string>? OnPurchaseItemType;

    /// <summary>The ship purchases go to, or null.</summary>
    public Ship? ShipInUse
    {
        get
        {
            var ship = PlayerControl?.Ship ?? ControlConnector.Instance?.Ship;
            return Component.Exists(ship) ? ship : null;
        }
    }

    protected override void Awake() => Scene.Instances.TryRegister(this);

    protected override void Start() => SetUp();

    /// <summary>
    /// Takes the buttons into their tabs, publishes their prices, makes each toggle select its item,
    /// and greys out the supplies that cannot be bought. Runs once, at the shop's start.
    /// </summary>
    public void SetUp()
    {
        if (_isSetUp) return;
        _isSetUp = true;
        ThePlayer ??= Player.Instance;
        if (ThePlayer == null) Log.Error("Shop found no wallet; nothing can be bought");
        Take(InspectorItems, ListOfItems);
        Take(InspectorShips, ListOfShips);
        Take(InspectorCons, ListOfConsums);
        Take(InspectorUpgrades, ListOfUpgrades);
        DisableItemTooExpensive(ListOfConsums);
    }

    private void Take<T>(List<T> buttons, List<Item> list) where T : ShopItemButton
    {
        list.Clear();
        foreach (var button in buttons)
        {
            if (button == null) continue;
            button.Shop = this;
            if (button is ItemToBuyButton tool) tool.ToolMaker = ToolMaker;
            button.Init();
            var index = list.Count;
            list.Add(button);
            var toggle = button.ItemToggle;
            if (toggle == null)
            {
                Log.Warning($"Shop item '{button.Name}' has no toggle; it cannot be selected");
                continue;
            }
            toggle.OnValueChanged.AddListener(on =>
            {
                if (!on) return;
                SelectedItem = index;
                if (button is ShipToBuyButton ship) Stat?.SendShipPreview(ship);
            });
        }
    }

    // ------------------------------------------------------------ tabs

    public void SetIngredientsSelected() => OpenTab(ItemType.INGREDIENTS);

    public void SetFishingSelected() => OpenTab(ItemType.FISHING_TOOLS);

    public void SetShipSelected() => OpenTab(ItemType.SHIPS);

    public void SetUpgradeSelected() => OpenTab(ItemType.UPGRADABLES);

    /// <summary>The gems tab: its items are the store's, so no affordability pass.</summary>
    public void SetSpecialSelected()
    {
        Selected = ItemType.GEMS;
        SelectedItem = 0;
    }

    private void OpenTab(ItemType tab)
    {
        Selected = tab;
        SelectedItem = 0;
        if (tab == ItemType.FISHING_TOOLS) DisableUnsuitableItems();
        var list = GetList(tab);
        if (list != null) DisableItemTooExpensive(list);
    }

    /// <summary>The buttons of a money tab; the gems tab has none here (logged, null).</summary>
    public List<Item>? GetList(ItemType tab)
    {
        switch (tab)
        {
            case ItemType.INGREDIENTS: return ListOfConsums;
            case ItemType.FISHING_TOOLS: return ListOfItems;
            case ItemType.SHIPS: return ListOfShips;
            case ItemType.UPGRADABLES: return ListOfUpgrades;
            default:
                Log.Error(NoGemsListMessage);
                return null;
        }
    }

    // ------------------------------------------------------------ what can be bought

    /// <summary>Enables each item the money covers and that is not barred for the ship in use, and greys out the rest.</summary>
    public void DisableItemTooExpensive(List<Item> list) =>
        ShopAvailability.DisableItemTooExpensive(list, ThePlayer?.GetMoney() ?? 0d, ShipInUse);

    /// <summary>On a lift-net vessel, every tool but the fish aggregating device is greyed out.</summary>
    public void DisableUnsuitableItems() => ShopAvailability.DisableUnsuitableItems(ListOfItems, ShipInUse);

    /// <summary>Greys out the upgrades named in <paramref name="upgradeNames"/> (a resumed ship's bought upgrades).</summary>
    public void DisableBoughtUpgrades(IEnumerable<string>? upgradeNames) =>
        ShopAvailability.DisableBoughtUpgrades(InspectorUpgrades, upgradeNames);

    public static void SetItemEnabled(Toggle toggle, bool enabled) => ShopAvailability.SetItemEnabled(toggle, enabled);

    public static string ItemLabel(Item item) => ShopAvailability.ItemLabel(item);

    // ------------------------------------------------------------ buying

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
        if (ShopAvailability.IsBarred(item, ShipInUse))
        {
            Log.Info($"'{ItemLabel(item)}' cannot be bought for the ship in use; nothing was bought");
            OnFailedPurchase.Invoke();
            return;
        }
        if (Chooser.IsOpen)
        {
            var quantity = Chooser.Close();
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
            Chooser.Open(item);
            OnPurchase.Invoke();
            return;
        }
        SettleTransaction(list, 1);
    }

    /// <summary>
    /// The most items the player can buy now: what the money covers, for a supply also what fits
    /// in the room left on board, never below 0 and never above <see cref="MaxQuantity"/>.
    /// </summary>
    public int CheckMaxAmountPossible(Item item) => Chooser.MaxAmount(item);

    /// <summary>Room left on the ship in use for a supply, in its units; 0 without a ship.</summary>
    public float RoomFor(ConsumableType type) => Chooser.RoomFor(type);

    /// <summary>The quantity buttons: one more or one fewer.</summary>
    public void Increment(bool up) => Chooser.Step(up, SelectedOf(GetList(Selected)));

    public static string SubtotalText(double amount) => QuantityChooser.SubtotalText(amount);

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
        if (item is ShipToBuyButton ship) Order.Paid(ship);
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
        if (item is ShipToBuyButton) OnceOnOk(Order.OpenShipUsageWindow);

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

    // ------------------------------------------------------------ a bought ship

    /// <summary>The bought ship is to be taken into use at once rather than sail for an employee.</summary>
    public bool IsUsingForOwn => Order.IsUsingForOwn;

    /// <summary>A ship paid for whose use and name are not yet confirmed.</summary>
    public ShipToBuyButton? PendingShip => Order.PendingShip;

    public void BuyShipForOwn() => Order.BuyShipForOwn();

    public void BuyShipForEmployee() => Order.BuyShipForEmployee();

    /// <summary>Confirms the bought ship's use and name; see <see cref="ShipOrder.SetShipName"/>.</summary>
    public void SetShipName() => Order.SetShipName();

    /// <summary>The ship-use window closed without a confirmation: the paid ship sails for an employee.</summary>
    public void ShipUsageClosed() => Order.ShipUsageClosed();

    public ShipData? AddShipToYard(ShipToBuyButton offer, string name) => Order.AddShipToYard(offer, name);

    /// <summary>The record the paid but unconfirmed ship would join the fleet with now; null while none waits.</summary>
    public ShipData? PaidShipAwaitingUse() => Order.PaidShipAwaitingUse();
}
