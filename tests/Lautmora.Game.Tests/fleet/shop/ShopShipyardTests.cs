/*
 * Drives a ship purchase through the shop's buttons and checks what the yard, the wallet and the
 * next day's payout make of it. The constructor builds a fresh scene for each test: clock, wallet,
 * yard, fish catalogue and screen, then the starting ship at index 0 of the wallet's list. Each
 * test calls BuySmallShip, which leaves a second record at index 1, and reads the outcome from the
 * wallet, the yard and the money events gathered in _received. The clock stands still except
 * inside NextDay.
 */
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Ships;
using Lautmora.Game.Economy;
using Lautmora.Game.Fishing;
using Lautmora.Game.Fleet;
using Lautmora.Game.Guidance;
using Lautmora.Game.Vessel;
using Lautmora.Game.World;

namespace Lautmora.Game.Tests.Fleet;

/// <summary>The shop with the real shipyard: the starting ship in use at the quay, the clock held still.</summary>
public sealed class ShopShipyardTests : IDisposable
{
    // The only species that can be drawn sells at 10,000 a kilogram, so a day grosses that per kg of hold.
    private const double GrossPerKg = 10_000d;

    private readonly SceneHarness _h = new(seed: 3);
    private readonly TimeWeather _clock;
    private readonly Player _wallet;
    private readonly Shipyard _yard;
    private readonly ShopWidgets _screen;
    /// <summary>
    /// Filled by the OnReceive handler from the constructor on, so a test can ask afterwards what
    /// was paid, of which kind and for which ship index.
    /// </summary>
    private readonly List<(double Amount, Revenue Kind, int Index)> _received = new();

    public ShopShipyardTests()
    {
        _clock = _h.Add<TimeWeather>("Clock");
        _clock.Hour = 8f;
        _clock.DaySpeed = 0f;
        _h.Add<InGameTime>("GameTime");
        _wallet = _h.Add<Player>("Wallet");
        _wallet.SetLoadDataMoney(2_000_000_000d, 0d);
        _wallet.CurrentPort = _h.Create("Dermaga").Transform;
        _wallet.OnReceive += (amount, kind, index) => _received.Add((amount, kind, index));
        var control = _h.Add<ControlConnector>("Controller");
        ShipModels.Register(_h.Scene.Templates);
        using (_h.Scene.BeginBatch())
        {
            _yard = _h.Add<Shipyard>("Shipyard");
            _yard.ThePlayer = _wallet;
            _yard.Control = control;
            _yard.TimeCtrl = _clock;
            // The second species costs 1e9: if it were drawn, the payout would miss the exact sum
            // the employee test expects.
            _yard.FishCatalogue = new FishScriptable
            {
                FishList =
                {
                    new FishSpecies { Name = "Ikan Uji", WeightPerPcs = 2f, BasePrice = 10_000f },
                    new FishSpecies { Name = "Ikan Mahal", WeightPerPcs = 1f, BasePrice = 1e9f },
                },
            };
        }
        var canvas = ScreenKit.Canvas(_h.Scene, "PortCanvas", 10);
        var menu = ScreenKit.Rect(_h.Scene, canvas.Transform, "PortPanel");
        menu.Stretch();
        var overlay = ScreenKit.Canvas(_h.Scene, "ShopCanvas", 30);
        _screen = ShopScreen.Build(_h.Scene, menu.Transform, overlay.Transform);
        _screen.Shop.ThePlayer = _wallet;
        _screen.Shop.PlayerControl = control;
        _h.Frame();

        var start = ShipModels.InitialData;
        // The record goes into ShipOwned first, because the 0 handed to SwitchShip is its place in
        // that list.
        _wallet.ShipOwned.Add(start);
        _yard.SwitchShip(start.ShipFilename, start, true, 0);
        _h.Frame();
    }

    public void Dispose() => _h.Dispose();

    private void BuySmallShip(string use, string name)
    {
        var index = ShopCatalogue.Ships.ToList().IndexOf(ShipModels.Small);
        _h.Click(ShopScreen.OpenButtonName);
        _h.Click(ShopScreen.TabName(ItemType.SHIPS));
        // Item 0 needs no click, since a newly opened tab has its first item selected; the
        // ingredients purchase further down counts on the same.
        if (index != 0) _h.Click(ShopScreen.ItemName(ItemType.SHIPS, index));
        _h.Click(ShopScreen.BuyName);
        _h.Click(ShopScreen.SuccessOkName);
        _h.Click(use);
        _h.Click(ShopScreen.ShipNameInputName);
        _h.Type(name);
        _h.Click(ShopScreen.ShipNameSaveName);
    }

    private void NextDay()
    {
        // 23.99 is 0.01 h, or 36 seconds of game time, short of midnight, so one step with the
        // clock running crosses into the next day. The clock is stopped again before the frame, so
        // a test gets one day change per call.
        _clock.Hour = 23.99f;
        _clock.DaySpeed = 1f;
        _h.Steps(1);
        _clock.DaySpeed = 0f;
        _h.Frame();
    }

    [Fact]
    public void A_ship_bought_for_an_employee_earns_from_the_next_day_and_the_ship_in_use_stays()
    {
        var inUse = _yard.CurrentShip;
        BuySmallShip(ShopScreen.EmployeeName, "KM Karyawan");

        Assert.Equal(2, _wallet.ShipOwned.Count);
        Assert.Same(inUse, _yard.CurrentShip);
        Assert.Equal(0, _yard.CurrentShipIndex);
        // Buying must not earn anything by itself; the sale has to come from the day change below.
        Assert.DoesNotContain(_received, r => r.Kind == Revenue.SALES);

        NextDay();

        // A new record has no hired crew, so no wages come off its gross; a tenth of it is paid.
        var expected = ShipModels.Small.Storage * GrossPerKg * 0.1;
        Assert.Equal((expected, Revenue.SALES, 1), Assert.Single(_received, r => r.Kind == Revenue.SALES));
    }

    [Fact]
    public void A_ship_bought_for_own_use_is_the_ship_in_use_at_the_quay_and_the_old_one_is_stored()
    {
        var old = _yard.CurrentShip!;
        old.Refuel(100f);
        var fuelBefore = old.CurrentFuel;
        BuySmallShip(ShopScreen.OwnUseName, "KM Milikku");

        Assert.Equal(1, _yard.CurrentShipIndex);
        Assert.NotSame(old, _yard.CurrentShip);
        Assert.Equal("KM Milikku", _yard.CurrentShip!.VesselName);
        Assert.True(_yard.CurrentShip.IsOnPort);
        Assert.Equal(ShipModels.StartingShipName, _wallet.ShipOwned[0].VesselName);
        Assert.Equal(fuelBefore, _wallet.ShipOwned[0].FuelOnBoard, 2);

        // Purchases now go to the new ship and are booked against its index.
        var paid = new List<int>();
        // Subscribed after the ship was paid for, so its price does not land in the list.
        _wallet.OnPay += (_, _, index) => paid.Add(index);
        _h.Click(ShopScreen.TabName(ItemType.INGREDIENTS));
        _h.Click(ShopScreen.BuyName);
        _h.Click(ShopScreen.QtyBuyName);
        Assert.Equal(new[] { 1 }, paid);
        Assert.Equal(ShopCatalogue.Supplies[0].Amount, _yard.CurrentShip.CurrentFuel);
    }
}
