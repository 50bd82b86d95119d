using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.World;
using Lautmora.Game.Guidance;
using Lautmora.Game.World;

namespace Lautmora.Game.Content.Chart;

/// <summary>What <see cref="SeaChartPanel.Build"/> put in the scene.</summary>
public sealed record SeaChartPanelParts(
    SceneObject Root,
    Closable Closable,
    Button Close,
    ScrollRect View,
    ChartSurface Sheet,
    NavMapZoom Zoom,
    PathfindingNav Nav,
    UiLineRenderer Line,
    Transform Icons,
    ChartPlace ShipMarker,
    Button CancelAutosail,
    ChartLegend Legend);

/// <summary>
/// The full sea chart, a modal window: the chart on the left (drag to scroll, wheel to zoom, a tap
/// plans a route), its title, close button, a short how-to and the fishing grounds' legend on the
/// right. At the smallest zoom the whole sea fits the view.
/// </summary>
public static class SeaChartPanel
{
    public const string RootName = "SeaChart";
    public const string ViewName = "SeaChartView";
    public const string SheetName = "SeaChartSheet";
    public const string CloseButtonName = "SeaChartClose";
    public const string CancelButtonName = "CancelAutosail";
    public const string Title = "PETA LAUT";
    public const string CloseCaption = "TUTUP";
    public const string CancelCaption = "BATALKAN";
    public const string HowTo = "Klik laut untuk memilih tujuan, lalu tekan BERLAYAR: nahkoda membawa kapal ke sana. Geser untuk menggulir peta, roda mouse untuk memperbesar.";
    public const int CanvasSortOrder = 70;

    public const float ViewSide = 640f;

    /// <summary>Chart units across the whole sea: at the smallest zoom it fills the view.</summary>
    public const float Side = ViewSide / NavMapZoom.MinScale;

    /// <summary>Metres out to sea from a quay to its port's name on the chart, clear of the ship's marker.</summary>
    private const float LabelOffset = 420f;

    private const float FrameWidth = 1000f;
    private const float FrameHeight = 680f;
    private const float Margin = 20f;
    private const float ColumnLeft = Margin + ViewSide + 24f;
    private const float ColumnWidth = FrameWidth - ColumnLeft - Margin;

    /// <summary>The world-to-chart mapping of a sheet <see cref="Side"/> units across.</summary>
    public static (Vector2 Base, Vector2 Modifier) Mapping(float side)
    {
        var perMetre = side / (2f * WorldIslands.Half);
        return (new Vector2(side / 2f, side / 2f), new Vector2(perMetre, perMetre));
    }

    public static SeaChartPanelParts Build(Scene scene, MapInteraction map)
    {
        using var batch = scene.BeginBatch();
        var canvas = ScreenKit.Canvas(scene, "SeaChartCanvas", CanvasSortOrder);
        // A window on a shade: it shrinks to fit, so it takes the whole interface scale.
        canvas.GetComponent<Canvas>()!.MinimumSize = Vector2.Zero;
        var root = ScreenKit.Rect(scene, canvas.Transform, RootName);
        root.Stretch();
        root.SceneObject.AddComponent<Image>().Color = ScreenKit.ModalShade;
        var frame = ScreenKit.Placed(scene, root.Transform, "SeaChartFrame", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(FrameWidth, FrameHeight));
        ScreenKit.Panel(frame).Color = ScreenKit.ModalWindow;

        var view = ScreenKit.Placed(scene, frame.Transform, ViewName, Vector2.Zero, new Vector2(Margin, Margin), new Vector2(ViewSide, ViewSide));
        var water = view.SceneObject.AddComponent<Image>();
        water.Color = ChartPictures.DeepSea;
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = true;
        scroll.Vertical = true;
        // The wheel zooms the chart; it does not scroll it.
        scroll.WheelStep = 0f;

        var sheetRect = ScreenKit.Rect(scene, view.Transform, SheetName);
        var sheet = sheetRect.SceneObject.AddComponent<ChartSurface>();
        sheet.Side = Side;
        sheet.Zoom = NavMapZoom.MinScale;
        var picture = sheetRect.SceneObject.AddComponent<Image>();
        picture.Picture = ChartPictures.Sea;
        picture.RaycastTarget = false;
        scroll.Content = sheetRect;

        var lineRect = ScreenKit.Rect(scene, sheetRect.Transform, "RouteLine");
        lineRect.Stretch();
        var line = lineRect.SceneObject.AddComponent<UiLineRenderer>();
        line.Segment = scene.Templates.Get(ChartTemplates.RouteSegment);
        line.LineWidth = 0.9f;

        PortLabels(scene, sheetRect.Transform, map);
        var icons = ScreenKit.Rect(scene, sheetRect.Transform, "ChartIcons");
        icons.Stretch();
        var ship = ShipMarker(scene, sheetRect.Transform, "ChartShip", 12f);

        var cancel = ScreenKit.Button(scene, sheetRect.Transform, CancelButtonName, CancelCaption, Vector2.Zero, Vector2.Zero, 170f);
        cancel.Rect.Pivot = new Vector2(0.5f, 1f);
        cancel.Rect.SizeDelta = new Vector2(170f, 48f);
        var cancelPlace = cancel.SceneObject.AddComponent<ChartPlace>();
        cancelPlace.Size = new Vector2(170f, 48f) / ChartSurface.PinScreenScale;
        cancelPlace.KeepsScreenSize = true;
        cancel.SceneObject.SetActive(false);

        var zoom = view.SceneObject.AddComponent<NavMapZoom>();
        zoom.NavMap = sheet;
        zoom.Scroll = scroll;
        var nav = view.SceneObject.AddComponent<PathfindingNav>();
        nav.PinParent = sheetRect.Transform;
        nav.Route = line;
        nav.ZoomMapControl = zoom;
        nav.Map = map;
        nav.Player = ship;
        nav.WaypointPin = scene.Templates.Get(ChartTemplates.WaypointPin);
        nav.DestinationPin = scene.Templates.Get(ChartTemplates.DestinationPin);
        Waypoints(scene, sheetRect.Transform, map);

        var title = ScreenKit.Placed(scene, frame.Transform, "SeaChartTitle", Vector2.Zero, new Vector2(ColumnLeft, Margin), new Vector2(ColumnWidth - 150f, 56f));
        ScreenKit.Label(scene, title.Transform, "SeaChartTitleText", Title, 32f, TextAlignment.MiddleLeft).Bold = true;
        var close = ScreenKit.Button(scene, frame.Transform, CloseButtonName, CloseCaption, new Vector2(1f, 0f), new Vector2(-Margin, Margin), 140f, accent: false);
        var howTo = ScreenKit.Placed(scene, frame.Transform, "SeaChartHowTo", Vector2.Zero, new Vector2(ColumnLeft, Margin + 68f), new Vector2(ColumnWidth, 110f));
        var howToText = ScreenKit.Label(scene, howTo.Transform, "SeaChartHowToText", HowTo, 17f, TextAlignment.UpperLeft);
        howToText.Wrap = true;
        howToText.Effect = TextEffect.None;
        howToText.Color = Hud.HudLook.CaptionColor;
        var legend = ChartLegend.Build(scene, frame.Transform, new Vector2(ColumnLeft, Margin + 190f), new Vector2(ColumnWidth, FrameHeight - Margin * 2f - 190f));

        var closable = root.SceneObject.AddComponent<Closable>();
        close.OnClick.AddListener(closable.Close);
        root.SceneObject.SetActive(false);
        return new SeaChartPanelParts(root.SceneObject, closable, close, scroll, sheet, zoom, nav, line, icons.Transform, ship, cancel, legend);
    }

    /// <summary>The ship's arrow, a chart place that keeps its size on screen.</summary>
    public static ChartPlace ShipMarker(Scene scene, Transform parent, string name, float size)
    {
        var rect = ScreenKit.Rect(scene, parent, name);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        var place = rect.SceneObject.AddComponent<ChartPlace>();
        place.Size = new Vector2(size);
        place.KeepsScreenSize = true;
        var image = rect.SceneObject.AddComponent<Image>();
        image.Picture = ChartPictures.ShipArrow;
        image.RaycastTarget = false;
        return place;
    }

    /// <summary>
    /// A port's name beside its quay, on a chart or a minimap layer; <paramref name="sizeOnScreen"/>
    /// is what the layer multiplies a size that keeps its size on screen by.
    /// </summary>
    public static List<SceneObject> PortLabels(Scene scene, Transform parent, MapInteraction map, float sizeOnScreen = ChartSurface.PinScreenScale, float offset = LabelOffset, float raise = 0f)
    {
        var labels = new List<SceneObject>();
        foreach (var port in WorldHarbours.All)
        {
            var rect = ScreenKit.Rect(scene, parent, "ChartPort " + port.Name);
            // The name sits beside the quay on the sea side, clear of the island.
            rect.Pivot = new Vector2(0.5f, 0.5f);
            var place = rect.SceneObject.AddComponent<ChartPlace>();
            place.Size = new Vector2(150f, 24f) / sizeOnScreen;
            place.KeepsScreenSize = true;
            var seaSide = port.Quay + new Vector3(port.Seaward.X, 0f, port.Seaward.Y) * offset;
            place.Local = map.WorldToMap(seaSide);
            place.ScreenOffset = new Vector2(0f, -raise);
            var back = rect.SceneObject.AddComponent<Image>();
            back.Color = new Color(0.04f, 0.08f, 0.12f, 0.75f);
            back.CornerRadius = 8f;
            back.RaycastTarget = false;
            var text = ScreenKit.Label(scene, rect.Transform, "Name", port.Name, 15f, TextAlignment.MiddleCenter, inset: 3f);
            text.Bold = true;
            text.MinFontSize = 9f;
            labels.Add(rect.SceneObject);
        }
        return labels;
    }

    // The waypoints of the sea chart, invisible, with their neighbours as the chart lists them.
    private static void Waypoints(Scene scene, Transform sheet, MapInteraction map)
    {
        var holder = scene.CreateObject("ChartWaypoints", sheet);
        holder.AddComponent<RectTransform>();
        var manager = holder.AddComponent<NodeManager>();
        var byName = new Dictionary<string, PathNode>();
        foreach (var w in SeaChart.Waypoints)
        {
            var rect = ScreenKit.Rect(scene, holder.Transform, "Waypoint " + w.Name);
            var place = rect.SceneObject.AddComponent<ChartPlace>();
            place.Size = Vector2.Zero;
            place.Local = map.WorldToMap(w.Position);
            var node = rect.SceneObject.AddComponent<PathNode>();
            manager.Nodes.Add(node);
            byName[w.Name] = node;
        }
        foreach (var w in SeaChart.Waypoints)
            foreach (var n in w.Neighbours)
                if (byName.TryGetValue(n, out var neighbour)) byName[w.Name].Neighbors.Add(neighbour);
    }
}
