using Lautmora.Engine;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Content.Trip;
using Lautmora.Game.Economy;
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

    /// <summary>The market's region in a scene without ports: the home port's.</summary>
    public const string HomeRegion = FishRegions.JawaTimur;

    // The catch toast's height and the column's spacing, the canvas's reference height and the
    // helm's gap to the bottom edge: the column stops above the helm at the reference size.
    private const float ToastHeight = 64f;
    private const float ToastSpacing = 8f;
    private const float CanvasHeight = 720f;
    private const float HelmMargin = 16f;

    /// <param name="world">the world the ship sails in; its home port gives the market's first region</param>
    public static VoyageWidgets AddToGame(Scene scene, Canvas hud, GameWiringParts wiring, WorldBuilder.Built? world = null)
    {
        var ship = wiring.Ship;
        var screens = wiring.Screens;
        var voyage = VoyageScreen.Build(scene, hud.Transform, screens.Guidance);
        var connector = voyage.Connector;

        // The controller raises the supply notices and logos now; two voices would say them twice.
        screens.Alerts.Bind(null);
        Component.Destroy(screens.Alerts);
        connector.Screens.FuelUi = GaugeSlider(scene, FuelGauge);
        connector.Screens.StorageUi = GaugeSlider(scene, HoldGauge);
        screens.Gauges.Fuel = null;
        screens.Gauges.Hold = null;

        connector.Screens.Hud = screens.HeadUp.Display;
        connector.Screens.HullSpeed = () => GameWiring.SpeedShown(BoatPropulsion.ForwardSpeed(ship));
        connector.Screens.Ui = screens.Status;
        var catalogue = FishCatalogue.Create();
        connector.Screens.FishDb = catalogue;
        if (FishRandomizer.Instance == null) scene.CreateObject("FishRandomizer").AddComponent<FishRandomizer>().Scriptable = catalogue;
        voyage.ReturnToPort.PlayerScript = wiring.Systems.Wallet;

        var display = screens.HeadUp.Display;
        ship.ChangedFishingTool += display.ShowFishingTool;
        ship.FishingToolEmpty += display.ShowFishingToolEmpty;

        // The mooring and port zones answer only to the player's hull on its own layer.
        ship.SceneObject.Layer = ShipLayer.Player;
        voyage.Helm.Breakdown.Prop = BoatPropulsion.Fit(ship, Ships.ShipModels.InitialData);
        connector.SwitchShip(ship);
        // A new game's boat goes out with the hand line the controller found or gave it.
        if (ship.FishingToolOnBoard.Count == 0 && connector.FishingTool != null) ship.StoreNewFishingTool(connector.FishingTool);
        VoyageScreen.AttachMooringZones(scene, voyage.MoorButton);
        foreach (var area in scene.FindAll<PortArea>(includeInactive: true)) area.Connector = connector;
        RememberStartingBerth(wiring.Systems.Wallet, ship);

        // A haul lands several fish at once: the column keeps the newest above the helm.
        var cap = screens.Guidance.ToastColumn.SceneObject.AddComponent<ToastCap>();
        cap.Column = screens.Guidance.ToastColumn;
        cap.Max = ToastCap.Fitting(GameScreens.ToastColumnTop, ToastHeight, ToastSpacing, CanvasHeight - HelmMargin - HelmScreen.Height);

        // The port menu's service: the fish market, its panel opening over the menu.
        var market = FishMarketScreen.Build(scene, voyage.PortMenu.Services, PortWindow.Area(scene));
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
        market.Market.CurrentDock = world?.Home?.Plan.Region ?? HomeRegion;
        var panelFace = market.Panel.GetComponent<Image>();
        if (panelFace != null) panelFace.Color = PortWindow.Face;
        var cover = PortWindow.Covering(scene);
        cover.Screens.Add(market.Panel);
        cover.Hidden.Add(voyage.PortMenu.Column.SceneObject);
        if (scene.Find(PortMenuScreen.HintName, includeInactive: true) is { } portHint) cover.Hidden.Add(portHint);
        var labels = scene.Find("FloatingTexts", includeInactive: true);
        if (labels != null) cover.Hidden.Add(labels);
        if (scene.Find(PortWindow.SupplyLogosName, includeInactive: true) is { } logos) cover.Hidden.Add(logos);
        var finder = scene.Find(FishFinderScreen.PanelName, includeInactive: true);
        if (finder != null)
        {
            var portCover = voyage.Connector.SceneObject.AddComponent<CoverWhileOpen>();
            portCover.Screen = voyage.PortMenu.Panel;
            portCover.Hidden.Add(Holder(scene, finder));
        }
        var dock = voyage.Connector.SceneObject.AddComponent<MarketDock>();
        dock.Market = market.Market;
        dock.Connector = connector;
        return voyage;
    }

    /// <summary>
    /// A holder for the fish finder, in its place among the head-up screens: the port menu puts the
    /// finder away by switching the holder, the compact arrangement sets it aside by switching the
    /// finder itself, and neither can switch it back on under the other.
    /// </summary>
    private static SceneObject Holder(Scene scene, SceneObject finder)
    {
        var parent = finder.Transform.Parent;
        if (parent == null) return finder;
        var holder = VoyageLook.Cover(scene, parent, FishFinderScreen.PanelName + "Holder");
        holder.Transform.SetSiblingIndex(finder.Transform.GetSiblingIndex());
        finder.Transform.SetParent(holder.Transform, keepWorld: false);
        return holder.SceneObject;
    }

    /// <summary>
    /// A new game's boat lies at its berth before it ever moored: the paid return brings it back
    /// there rather than to the middle of some mooring zone.
    /// </summary>
    private static void RememberStartingBerth(Player? wallet, Ship ship)
    {
        if (wallet == null || wallet.ReturnPosition != System.Numerics.Vector3.Zero) return;
        wallet.ReturnPosition = ship.Transform.Position;
        wallet.ReturnRotation = ship.Transform.Rotation;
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
