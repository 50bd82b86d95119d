using Lautmora.Engine;
using Lautmora.Game.Economy;
using Lautmora.Game.Fishing;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Fleet;

/// <summary>
/// The shop at the quay. It sells supplies by the unit, fishing tools, upgrades and ships for
/// money to the ship in use, greys out what cannot be bought, limits quantities by money, room on
/// board and a cap, books every purchase under its category against the ship in use, and hands a
/// bought ship to the shipyard or the fleet. The gems tab passes its buy button to the store.
/// This file holds the set-up, the tabs and the affordability pass; buying and ships live beside it.
/// </summary>
public sealed partial class Purchase : Component
{
    public const string DisabledPictureMessage = "Item purchase button should have more than two child! and the last one must be Disable image";
    public const string NoGemsListMessage = "Can't create specialized list of gems";

    private bool _isSetUp;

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

    public SceneObject? QuantityPanel { get; set; }
    public Slider? QtySlider { get; set; }
    public Button? QtyBuyButton { get; set; }
    public Text? QtyText { get; set; }
    public Text? QtyHeader { get; set; }
    public Text? QtySubtotal { get; set; }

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

    /// <summary>
    /// Enables each item whose unit price the money covers and that is not barred, and greys out
    /// the rest. Barred are an upgrade the ship in use already has, gear other than the fish
    /// aggregating device on a lift-net vessel, and gear the shop cannot build yet.
    /// </summary>
    public void DisableItemTooExpensive(List<Item> list)
    {
        var money = ThePlayer?.GetMoney() ?? 0d;
        var ship = ShipInUse;
        foreach (var item in list)
        {
            var toggle = item.ItemToggle;
            if (!HasDisabledPicture(toggle)) continue;
            var enabled = item.ItemPrice <= money && !IsBarred(item, ship);
            SetItemEnabled(toggle!, enabled);
        }
    }

    /// <summary>On a lift-net vessel, every tool but the fish aggregating device is greyed out.</summary>
    public void DisableUnsuitableItems()
    {
        var ship = ShipInUse;
        if (ship == null || ship.TypeOfShip != ShipType.BAGAN) return;
        foreach (var item in ListOfItems)
        {
            if (item is not ItemToBuyButton { ItemType: not FishingToolType.RUMPON } tool) continue;
            if (HasDisabledPicture(tool.ItemToggle)) SetItemEnabled(tool.ItemToggle!, false);
        }
    }

    /// <summary>Greys out the upgrades named in <paramref name="upgradeNames"/> (a resumed ship's bought upgrades).</summary>
    public void DisableBoughtUpgrades(IEnumerable<string>? upgradeNames)
    {
        if (upgradeNames == null) return;
        var names = new HashSet<string>(upgradeNames, StringComparer.Ordinal);
        foreach (var button in InspectorUpgrades)
        {
            if (button == null || !names.Contains(button.UpgradeName)) continue;
            var toggle = button.ItemToggle ?? button.Toggle;
            if (HasDisabledPicture(toggle)) SetItemEnabled(toggle!, false);
        }
    }

    private static bool IsBarred(Item item, Ship? ship) => item switch
    {
        UpgradesToBuyButton upgrade => ship != null && ship.Upgrades.Contains(upgrade.UpgradeName),
        ItemToBuyButton tool => (ship != null && ship.TypeOfShip == ShipType.BAGAN && tool.ItemType != FishingToolType.RUMPON) || !tool.CanDeliver,
        _ => false,
    };

    private static bool HasDisabledPicture(Toggle? toggle)
    {
        if (toggle != null && toggle.Transform.ChildCount >= 2) return true;
        Engine.Log.Error(DisabledPictureMessage);
        return false;
    }

    /// <summary>An enabled item is interactable with its disabled picture (the toggle's last child) hidden; a disabled one the reverse.</summary>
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
}
