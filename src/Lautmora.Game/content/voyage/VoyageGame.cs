using Lautmora.Engine;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Fishing;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Content.Voyage;

/// <summary>
/// Puts the voyage screens into the game scene and hands them the boat: the helm replaces the
/// development driver, the controller takes over the fuel and hold gauges and the supply warnings,
/// and the new game's boat gets its hand line.
/// </summary>
public static class VoyageGame
{
    public const string FuelGauge = "SOLAR";
    public const string HoldGauge = "PALKA";

    /// <summary>The price region of the home port, until each port names its own.</summary>
    public const string HomeRegion = "JAWA TIMUR";

    public static VoyageWidgets AddToGame(Scene scene, Canvas hud, GameWiringParts wiring)
    {
        var ship = wiring.Ship;
        var screens = wiring.Screens;
        var voyage = VoyageScreen.Build(scene, hud.Transform, screens.Guidance);
        var connector = voyage.Connector;

        // The controller raises the supply notices and logos now; two voices would say them twice.
        screens.Alerts.Bind(null);
        Component.Destroy(screens.Alerts);
        connector.FuelUi = GaugeSlider(scene, FuelGauge);
        connector.StorageUi = GaugeSlider(scene, HoldGauge);
        screens.Gauges.Fuel = null;
        screens.Gauges.Hold = null;

        connector.Hud = screens.HeadUp.Display;
        connector.HullSpeed = () => GameWiring.SpeedShown(BoatPropulsion.ForwardSpeed(ship));
        connector.Ui = screens.Status;
        var catalogue = FishCatalogue.Create();
        connector.FishDb = catalogue;
        if (FishRandomizer.Instance == null) scene.CreateObject("FishRandomizer").AddComponent<FishRandomizer>().Scriptable = catalogue;
        voyage.ReturnToPort.PlayerScript = wiring.Systems.Wallet;

        var display = screens.HeadUp.Display;
        ship.ChangedFishingTool += display.ShowFishingTool;
        ship.FishingToolEmpty += display.ShowFishingToolEmpty;

        // The mooring and port zones answer only to the player's hull on its own layer.
        ship.SceneObject.Layer = ShipLayer.Player;
        voyage.Helm.Breakdown.Prop = BoatPropulsion.Fit(ship, BoatPropulsion.EngineRecord());
        connector.SwitchShip(ship);
        // A new game's boat goes out with the hand line the controller found or gave it.
        if (ship.FishingToolOnBoard.Count == 0 && connector.FishingTool != null) ship.StoreNewFishingTool(connector.FishingTool);
        VoyageScreen.AttachMooringZones(scene, voyage.MoorButton);

        // The port menu's service: the fish market, its panel opening over the menu.
        var market = FishMarketScreen.Build(scene, voyage.PortMenu.Panel.Transform, voyage.PortMenu.Panel.Transform);
        market.Market.PlayerData = wiring.Systems.Wallet;
        market.Market.FishStorage = ship.FishStorage;
        market.Market.Scriptable = catalogue;
        market.Market.Pricelist = FishPriceTable.Create();
        // The authored rows cover only the prices that differ by region; the generator adds the base
        // price for every other species and region behind them, so no catch goes unpriced.
        var prices = scene.CreateObject("Harga Ikan");
        prices.SetActive(false);
        var generator = prices.AddComponent<FishPriceGenerator>();
        generator.FishList = catalogue;
        generator.PriceList = market.Market.Pricelist;
        prices.SetActive(true);
        market.Market.CurrentDock = HomeRegion;
        return voyage;
    }

    /// <summary>
    /// A gauge row of the top-left panel read as a slider: the slider on the row's track holds the
    /// value and the row's bar shows it, so the bar keeps its look and follows the controller.
    /// </summary>
    private static Slider? GaugeSlider(Scene scene, string row)
    {
        var track = scene.Find(row + "Track", includeInactive: true);
        var bar = scene.Find(row + "Fill", includeInactive: true)?.GetComponent<Image>();
        if (track == null || bar == null)
        {
            Log.Warning($"Gauge '{row}' not found; the controller's value for it is not shown");
            return null;
        }
        var slider = track.AddComponent<Slider>();
        slider.Interactable = false;
        slider.RaycastTarget = false;
        slider.ShowHandle = false;
        slider.FillColor = new Color(0f, 0f, 0f, 0f);
        slider.Colors = StateColors.Default with { Disabled = Color.White };
        slider.SetValueWithoutNotify(bar.FillAmount);
        slider.OnValueChanged.AddListener(v => bar.FillAmount = v);
        // A gauge, not a control: switched off as a control it still holds and reports its value.
        slider.Enabled = false;
        return slider;
    }
}
