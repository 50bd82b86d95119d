using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Content.World;
using Lautmora.Game.Fishing;
using Lautmora.Game.Guidance;
using Lautmora.Game.Persistence.Save;
using Lautmora.Game.World;

namespace Lautmora.Game.Content.Chart;

/// <summary>What <see cref="SeaChartScreen.AddToGame"/> put in the scene.</summary>
public sealed record SeaChartParts(MapInteraction Map, Minimap Minimap, Button ChartButton, SeaChartPanelParts Panel, Autopilot Autopilot);

/// <summary>
/// The sea chart in the game scene: the minimap and the chart button at the right edge under the
/// balances, the chart window (key M, its button, Esc), the chart component that sets the fishing
/// zones up and saves them, and the autopilot that sails the route drawn on the chart.
/// </summary>
public static class SeaChartScreen
{
    public const string ChartButtonName = "ChartButton";
    public const string ChartButtonCaption = "PETA LAUT";
    public const string MinimapName = "Minimap";
    public const string AutopilotIndicatorName = "AutopilotOn";
    public const string AutopilotCaption = "AUTOPILOT";
    public const string NorthMark = "U";

    public const string CornerCanvasName = "SeaChartCornerCanvas";
    public const int CornerSortOrder = 10;

    public const float MinimapSide = 220f;
    public const float RightMargin = 16f;

    /// <summary>
    /// Under the balance panel and the first line of its money-change column, which would
    /// otherwise slide under the map; the chart button still clears the helm below.
    /// </summary>
    public const float MinimapTop = 12f + WalletScreen.Height + 8f + WalletScreen.ChangeHeight + 4f;

    private const float ButtonGap = 6f;

    public const float ChartButtonHeight = 48f;

    /// <summary>Canvas units of the minimap per chart unit at rest: about 1,6 km across the window.</summary>
    public const float MinimapScale = 5.5f;

    /// <summary>Zoom over that inside a port's approaches.</summary>
    public const float PortZoom = 3f;

    private const float MinimapIconScale = 0.6f;

    /// <summary>A port's name on the zoomed-in minimap stands this far above its quay on screen, whichever way the map turns, clear of a ship alongside.</summary>
    private const float MinimapLabelRaise = 30f;

    /// <summary>The chart's 150-unit name tag, narrowed to fit the minimap's window beside the ship.</summary>
    private const float MinimapLabelShrink = 150f / 116f;

    public static SeaChartParts AddToGame(Scene scene, VoyageWidgets voyage, WorldBuilder.Built world)
    {
        ChartPictures.Register(scene.Templates.Pictures, world.Catalogue ?? FishCatalogue.Create());
        ChartTemplates.Register(scene);

        var obj = scene.CreateObject("SeaChartSystems");
        var map = obj.AddComponent<MapInteraction>();
        var (origin, modifier) = SeaChartPanel.Mapping(SeaChartPanel.Side);
        map.Base = origin;
        map.Modifier = modifier;
        map.MinimapBase = origin;
        map.IconYellowfin = scene.Templates.Get(ChartTemplates.ZoneIcon(FishZoneTags.Yellowfin));
        map.IconBigeye = scene.Templates.Get(ChartTemplates.ZoneIcon(FishZoneTags.Bigeye));
        map.IconBluefin = scene.Templates.Get(ChartTemplates.ZoneIcon(FishZoneTags.Bluefin));
        map.IconAlbacore = scene.Templates.Get(ChartTemplates.ZoneIcon(FishZoneTags.Albacore));
        map.IconSkipjack = scene.Templates.Get(ChartTemplates.ZoneIcon(FishZoneTags.Skipjack));
        map.SettingMarker = scene.Templates.Get(ChartTemplates.GearMarker);
        map.ListOfFishZones.AddRange(world.FishZones.Select(z => z.SceneObject));

        var panel = SeaChartPanel.Build(scene, map);
        map.MapCanvas = panel.Icons;
        map.PlayerEntry.Icon = panel.ShipMarker.SceneObject;
        panel.Legend.List(world.FishZones, world.Catalogue);

        // Above the floating labels over the 3D view, which would otherwise cover the map; below the notices.
        var corner = ScreenKit.Canvas(scene, CornerCanvasName, CornerSortOrder);
        var (minimap, button, indicator) = BuildCorner(scene, corner.Transform, map);
        button.OnClick.AddListener(() => Open(panel));
        minimap.GetComponent<Button>()?.OnClick.AddListener(() => Open(panel));
        var keys = obj.AddComponent<ChartKey>();
        keys.Panel = panel.Closable;
        keys.Opener = button;

        foreach (var harbour in world.Harbours)
            harbour.PortZone.SceneObject.AddComponent<ZoomMap>().Map = minimap;
        obj.AddComponent<GearOnChart>().Map = map;

        var connector = voyage.Connector;
        connector.Screens.Map = map;
        if (connector.Ship != null) map.Player = connector.Ship.Transform;
        if (Fleet.Shipyard.Instance is { } yard) yard.SeaChart = map;
        if (scene.FindFirst<LoadSave>() is { } saver) saver.Map = map;

        var auto = obj.AddComponent<Autopilot>();
        auto.Control = connector;
        auto.Dialog = scene.FindFirst<DialogManager>(includeInactive: true);
        auto.Steer = voyage.Helm.Rudder;
        auto.RudderHold = voyage.Helm.RudderControl;
        auto.Nav = panel.Nav;
        auto.CancelAutosail = panel.CancelAutosail;
        auto.MenuExitButton = panel.Close;
        auto.SteerScript = voyage.Helm.Wheel;
        auto.SteerObject = voyage.Helm.Wheel.GetComponent<Image>();
        if (auto.SteerObject != null) auto.SteerAlphaOff = auto.SteerObject.Color.A;
        auto.OnAutopilotUiObject = indicator;
        panel.Nav.SailAction = auto.StartSailing;
        panel.CancelAutosail.OnClick.AddListener(auto.CancelSailing);
        auto.CancelButtonPlaced += at =>
        {
            if (at is { } p && panel.CancelAutosail.GetComponent<ChartPlace>() is { } place) place.Local = p;
            panel.CancelAutosail.Transform.SetAsLastSibling();
        };
        minimap.TargetOf = () => panel.Nav.GetDestPinPosition() is { } pin ? map.MapToWorld(pin) : null;
        return new SeaChartParts(map, minimap, button, panel, auto);
    }

    /// <summary>Opens the chart with the ship in the middle of the view, as far as the chart allows.</summary>
    public static void Open(SeaChartPanelParts panel)
    {
        if (panel.Root.ActiveSelf) return;
        panel.Root.SetActive(true);
        var view = panel.View.Rect.ScreenRect;
        panel.Zoom.KeepUnderPointer(panel.ShipMarker.Local, view.Center);
    }

    private static (Minimap Minimap, Button Button, SceneObject Indicator) BuildCorner(Scene scene, Transform canvas, MapInteraction map)
    {
        using var batch = scene.BeginBatch();
        var topRight = new Vector2(1f, 0f);
        var frame = HudLook.Box(scene, canvas, MinimapName, topRight, new Vector2(-RightMargin, MinimapTop), new Vector2(MinimapSide, MinimapSide));
        var face = ScreenKit.Panel(frame);
        face.CornerRadius = 14f;
        frame.SceneObject.AddComponent<Button>();

        var window = ScreenKit.Rect(scene, frame.Transform, "MinimapWindow");
        window.Stretch(6f);
        window.ClipChildren = true;
        var water = window.SceneObject.AddComponent<Image>();
        water.Color = ChartPictures.DeepSea;
        water.RaycastTarget = false;
        var sea = ScreenKit.Rect(scene, window.Transform, "MinimapSea");
        var seaImage = sea.SceneObject.AddComponent<Image>();
        seaImage.Picture = ChartPictures.Sea;
        seaImage.RaycastTarget = false;
        var layer = ScreenKit.Rect(scene, window.Transform, "MinimapIcons");
        layer.Stretch();

        var minimap = window.SceneObject.AddComponent<Minimap>();
        minimap.Chart = map;
        minimap.Base = map.MinimapBase;
        minimap.Modifier = map.Modifier;
        minimap.Side = SeaChartPanel.Side;
        minimap.Scale = MinimapScale;
        minimap.ZoomScale = PortZoom;
        minimap.IconScale = MinimapIconScale;
        minimap.ThisMap = window;
        minimap.RotationMap = sea;
        minimap.Layer = layer.Transform;
        map.MinimapCanvas = layer.Transform;

        foreach (var label in SeaChartPanel.PortLabels(scene, layer.Transform, map, ChartSurface.PinScreenScale * MinimapIconScale * MinimapLabelShrink, 0f, MinimapLabelRaise))
        {
            minimap.ZoomMaps.Add(label);
            label.SetActive(false);
        }
        var ship = SeaChartPanel.ShipMarker(scene, layer.Transform, "MinimapShip", 10f);
        map.PlayerEntry.MinimapIcon = ship.SceneObject;

        // Under the edge markers, so the destination and the north mark ride over it.
        var indicator = ScreenKit.Placed(scene, window.Transform, AutopilotIndicatorName, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(MinimapSide - 12f, 30f));
        var band = indicator.SceneObject.AddComponent<Image>();
        band.Color = ScreenKit.Accent with { A = 0.9f };
        band.RaycastTarget = false;
        ScreenKit.Label(scene, indicator.Transform, "AutopilotOnText", AutopilotCaption, 17f, TextAlignment.MiddleCenter).Bold = true;
        indicator.SceneObject.SetActive(false);

        var target = ScreenKit.Placed(scene, window.Transform, "MinimapTarget", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(16f, 16f));
        var targetImage = target.SceneObject.AddComponent<Image>();
        targetImage.Color = ChartTemplates.PinColour;
        targetImage.CornerRadius = 100f;
        targetImage.RaycastTarget = false;
        target.SceneObject.SetActive(false);
        minimap.TargetMarker = target;

        var north = ScreenKit.Placed(scene, window.Transform, "MinimapNorth", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(22f, 22f));
        var northDisc = north.SceneObject.AddComponent<Image>();
        northDisc.Color = new Color(0.04f, 0.08f, 0.12f, 0.8f);
        northDisc.CornerRadius = 100f;
        northDisc.RaycastTarget = false;
        ScreenKit.Label(scene, north.Transform, "MinimapNorthText", NorthMark, 14f, TextAlignment.MiddleCenter).Bold = true;
        minimap.NorthMarker = north;

        var button = ScreenKit.Button(scene, canvas, ChartButtonName, ChartButtonCaption, topRight, new Vector2(-RightMargin, MinimapTop + MinimapSide + ButtonGap), MinimapSide);
        button.Rect.SizeDelta = new Vector2(MinimapSide, ChartButtonHeight);
        return (minimap, button, indicator.SceneObject);
    }
}

/// <summary>
/// The key M (or the pad's left shoulder) opens the sea chart, and closes it again; a dialog or a
/// text field over the game keeps the key.
/// </summary>
public sealed class ChartKey : Component, IUpdatable
{
    public const Key DefaultKey = Key.M;
    public const GamepadButton PadButton = GamepadButton.LeftShoulder;

    public Closable? Panel { get; set; }
    public Button? Opener { get; set; }

    public void Update()
    {
        var pressed = Scene.Input.GetKeyDown(DefaultKey) || Scene.Input.Gamepad.GetButtonDown(PadButton);
        if (Panel == null || !pressed || Scene.Ui.Focused != null) return;
        if (Panel.IsOpen)
        {
            if (Scene.Ui.TopClosable == Panel) Panel.Close();
            return;
        }
        if (Scene.Ui.TopClosable != null || Opener == null || !Opener.IsInteractable) return;
        Opener.OnClick.Invoke();
    }
}

/// <summary>
/// Keeps a chart marker over every purse-seine set and every fish aggregating device in the water;
/// the long lines report their own marker buoys.
/// </summary>
public sealed class GearOnChart : Component, IUpdatable
{
    private const float RefreshSeconds = 0.5f;

    private readonly HashSet<SceneObject> _shown = new();
    // Kept from one look to the next: the look repeats all day long.
    private readonly HashSet<SceneObject> _now = new();
    private readonly List<SceneObject> _changed = new();
    private readonly List<SpawnedRumpon> _devices = new();
    private readonly List<PurseSeine> _seines = new();
    private float _wait;

    public MapInteraction? Map { get; set; }

    public void Update()
    {
        _wait -= Time.UnscaledDeltaTime;
        if (_wait > 0f || Map == null) return;
        _wait = RefreshSeconds;
        _now.Clear();
        SceneRoster.CopyTo(Scene, _devices);
        foreach (var device in _devices) _now.Add(device.SceneObject);
        SceneRoster.CopyTo(Scene, _seines);
        foreach (var seine in _seines)
            if (seine.PursePrefab is { } net && SceneObject.Exists(net)) _now.Add(net);
        _changed.Clear();
        foreach (var o in _shown) if (!_now.Contains(o)) _changed.Add(o);
        foreach (var gone in _changed)
        {
            Map.RemoveSettingPoint(gone.Transform);
            _shown.Remove(gone);
        }
        _changed.Clear();
        foreach (var o in _now) if (!_shown.Contains(o)) _changed.Add(o);
        foreach (var added in _changed)
        {
            Map.AddSettingPoint(added.Transform);
            _shown.Add(added);
        }
        _devices.Clear();
        _seines.Clear();
    }
}
