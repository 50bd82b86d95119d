using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content;
using Lautmora.Game.Economy;
using Lautmora.Game.Fishing;
using Lautmora.Game.Fleet;
using Lautmora.Game.Guidance;
using Lautmora.Game.Persistence;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Fleet;

/// <summary>
/// The shop screen built from the catalogue on a port menu, a wallet with a chosen balance, the
/// voyage controller with one ship in use (tanks of 100 of everything, empty), a shipyard stand-in
/// that notes what it is asked, and every payment the wallet announces.
/// </summary>
internal sealed class ShopRig : IDisposable
{
    public ShopRig(double money = 20_000_000d, float width = 1280f, float height = 720f, Action<ShopRig>? beforeStart = null)
    {
        H = new SceneHarness();
        H.SetScreenSize(width, height);
        Wallet = H.Add<Player>("Wallet");
        Wallet.SetLoadDataMoney(money, 0d);
        Wallet.OnPay += (amount, kind, ship) => Paid.Add((amount, kind, ship));
        Wallet.ShipOwned.Add(new ShipData { VesselName = "KM Pertama", ShipFilename = "gt30" });

        Control = H.Add<ControlConnector>("Controls");
        var shipObj = H.Create("Kapal");
        Ship = shipObj.AddComponent<Ship>();
        Ship.FuelCapacity = 100f;
        Ship.WaterCapacity = 100f;
        Ship.FoodCapacity = 100f;
        Ship.FishStorage = shipObj.AddComponent<Storage>();
        Ship.FishStorage.Capacity = 1000f;
        Ship.FishStorage.IceCapacity = 100f;
        Control.Ship = Ship;

        var canvas = ScreenKit.Canvas(H.Scene, "PortCanvas", 10);
        var menu = ScreenKit.Rect(H.Scene, canvas.Transform, "PortPanel");
        menu.Stretch();
        var overlay = ScreenKit.Canvas(H.Scene, "ShopCanvas", 30);
        Screen = ShopScreen.Build(H.Scene, menu.Transform, overlay.Transform);
        Shop.ThePlayer = Wallet;
        Shop.PlayerControl = Control;
        Shop.Yard = Yard;
        Shop.OnPurchaseItemType += kind => Kinds.Add(kind);
        Shop.OnFailedPurchase.AddListener(() => Failures++);
        beforeStart?.Invoke(this);
        H.Frame();
    }

    public SceneHarness H { get; }
    public Player Wallet { get; }
    public ControlConnector Control { get; }
    public Ship Ship { get; }
    public ShopWidgets Screen { get; }
    public Purchase Shop => Screen.Shop;
    public YardStandIn Yard { get; } = new();
    public readonly List<(double Amount, Expense Kind, int Ship)> Paid = new();
    public readonly List<string> Kinds = new();
    public int Failures { get; private set; }

    public void Open() => H.Click(ShopScreen.OpenButtonName);

    public void OpenTab(ItemType tab)
    {
        if (!Screen.Root.ActiveSelf) Open();
        H.Click(ShopScreen.TabName(tab));
    }

    /// <summary>Opens the tab and selects its item at <paramref name="index"/> by clicking it.</summary>
    public void Select(ItemType tab, int index)
    {
        OpenTab(tab);
        var name = ShopScreen.ItemName(tab, index);
        // The first item is already on; a click on it would try to switch it off.
        if (!Toggle(tab, index).IsOn) H.Click(name);
    }

    public Toggle Toggle(ItemType tab, int index) => H.Widget(ShopScreen.ItemName(tab, index)).SceneObject.GetComponent<Toggle>()!;

    /// <summary>The item's veil (its toggle's last child) is shown.</summary>
    public bool Veiled(ItemType tab, int index)
    {
        var t = Toggle(tab, index).Transform;
        return t.GetChild(t.ChildCount - 1).SceneObject.ActiveSelf;
    }

    public bool Enabled(ItemType tab, int index) => Toggle(tab, index).Interactable && !Veiled(tab, index);

    public void Buy() => H.Click(ShopScreen.BuyName);

    /// <summary>Moves the quantity slider to a value as the player's drag would.</summary>
    public void SetQuantity(int quantity) => Shop.QtySlider!.Value = quantity;

    public void Dispose() => H.Dispose();
}

/// <summary>Notes the ships the shop asks to take into use.</summary>
internal sealed class YardStandIn : IShopShipyard
{
    public int CurrentShipIndex { get; set; }
    public readonly List<(string File, ShipData Data, bool Mooring, int Index)> Switches = new();

    public void SwitchShipSaveFirst(string shipFilename, ShipData data, bool isMooring, int shipIndex) =>
        Switches.Add((shipFilename, data, isMooring, shipIndex));
}

/// <summary>A stand-in aggregating device for the tests that need one the shop can build.</summary>
internal sealed class StandInDevice : FishingToolBase
{
    public StandInDevice() : base(FishingToolType.RUMPON) { }

    public float BonusCatch { get; set; }
    public string Filename { get; set; } = "";

    public override void Haul() { }

    protected override void OnSet(Ship ship) { }
}
