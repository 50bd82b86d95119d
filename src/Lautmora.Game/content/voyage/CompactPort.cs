using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Guidance;

namespace Lautmora.Game.Content.Voyage;

/// <summary>
/// The port in the head-up screens' compact arrangement (a raised interface scale). The menu's
/// column keeps to the room under the gauges and shrinks to fit it; the status and collection
/// buttons beside it move to the right edge under the balances, where the helm and minimap leave
/// room in port, and the key hint between them; while moored the chart and camera buttons, which
/// the sea's compact arrangement puts where the column stands, join them, and the goal line goes
/// above the hint. The port's panels then open over the whole window (<see cref="PortWindow"/>).
/// </summary>
public sealed class CompactPort : Component, ILateUpdatable
{
    /// <summary>Head-up units under the gauges (12 + 113): the column's room starts there.</summary>
    public const float GaugesBottom = 125f;

    /// <summary>The right edge's column in port: 16 from the edge, as wide as the chart button.</summary>
    public const float RightColumn = 16f + 220f;

    /// <summary>Where the hint starts: right of the column (16 + 236) with a gap.</summary>
    public const float HintLeft = 16f + PortMenuScreen.ColumnWidth + 12f;

    private static readonly Vector2 TopRight = new(1f, 0f);
    private static readonly Vector2 BottomLeft = new(0f, 1f);
    private static readonly Vector2 BottomRight = Vector2.One;

    private sealed record Placing(RectTransform Rect, Vector2 Point, Vector2 Position, Vector2? Size);

    private sealed record Kept(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size);

    private readonly List<Placing> _whileMoored = new();
    private readonly List<RectTransform> _areas = new();
    private readonly Dictionary<RectTransform, Kept> _kept = new();
    private CompactHud? _compact;
    private SceneObject? _menu;
    private RectTransform? _room;
    private RectTransform? _hint;
    private Kept? _hintAsBuilt;
    private bool _arranged;
    private float _hintWidth;

    /// <summary>
    /// Joins the head-up screens' compact arrangement; call once the port's screens and the compact
    /// arrangement are built. A scene without either is left as it is.
    /// </summary>
    public static CompactPort? AddToGame(Scene scene)
    {
        var compact = scene.FindFirst<CompactHud>(includeInactive: true);
        var menu = scene.Find(PortMenuScreen.PanelName, includeInactive: true);
        if (compact == null || menu == null) return null;
        var port = compact.SceneObject.AddComponent<CompactPort>();
        port._compact = compact;
        port._menu = menu;
        port._room = Rect(scene, PortMenuScreen.RoomName);
        port._hint = Rect(scene, PortMenuScreen.HintName);
        if (port._hint != null) port._hintAsBuilt = Keep(port._hint);

        // Shown only in port, so the compact arrangement itself carries them.
        compact.Place(scene, StatusPanel.StatusPanelScreen.PortButtonName, BottomRight, new Vector2(-16f, -16f));
        compact.Place(scene, Collection.SpeciesCollectionScreen.OpenButtonName, BottomRight, new Vector2(-16f, -16f - ScreenKit.ButtonHeight - 16f));
        // The collection button's canvas grows as the head-up canvas does, so the two stay in step.
        if (scene.Find(Collection.SpeciesCollectionScreen.ButtonCanvasName, includeInactive: true)?.GetComponent<Canvas>() is { } buttons) buttons.MinimumSize = CompactHud.Room;

        // Under the balances (88 + 108) in the right column: the chart button, then the camera's.
        port.WhileMoored(scene, Chart.SeaChartScreen.ChartButtonName, TopRight, new Vector2(-16f, 204f));
        port.WhileMoored(scene, CameraView.CameraWiring.ButtonName, TopRight, new Vector2(-16f, 264f));
        port.WhileMoored(scene, Tutorial.TutorialScreens.FirstGoalName, BottomLeft, new Vector2(HintLeft, -80f), new Vector2(-1f, 30f));

        foreach (var name in new[] { PortServices.CanvasName, ReportPanelScreen.CanvasName })
            if (scene.Find(name, includeInactive: true) is { } canvas && Area(canvas.Transform) is { } area) port._areas.Add(area);

        compact.Arranged += port.OnArranged;
        if (compact.IsCompact) port.OnArranged(true);
        return port;
    }

    private static RectTransform? Rect(Scene scene, string name) => scene.Find(name, includeInactive: true)?.GetComponent<RectTransform>();

    private static RectTransform? Area(Transform canvas)
    {
        foreach (var child in canvas.Children)
            if (child.Name == PortWindow.AreaName) return child.SceneObject.GetComponent<RectTransform>();
        return null;
    }

    private static Kept Keep(RectTransform r) => new(r.AnchorMin, r.AnchorMax, r.Pivot, r.AnchoredPosition, r.SizeDelta);

    private static void Restore(RectTransform r, Kept k)
    {
        r.AnchorMin = k.AnchorMin;
        r.AnchorMax = k.AnchorMax;
        r.Pivot = k.Pivot;
        r.AnchoredPosition = k.Position;
        r.SizeDelta = k.Size;
    }

    // A size of -1 across is the room between the hint's edges.
    private void WhileMoored(Scene scene, string name, Vector2 point, Vector2 position, Vector2? size = null)
    {
        if (Rect(scene, name) is { } rect) _whileMoored.Add(new Placing(rect, point, position, size));
    }

    private void OnArranged(bool compact)
    {
        // The compact arrangement has just put its own pieces back where it wants them: what was
        // kept from before is stale, and the moored places are laid again from the new ones.
        _kept.Clear();
        _arranged = false;
        if (_room != null && Exists(_room))
        {
            _room.AnchoredPosition = new Vector2(0f, compact ? GaugesBottom / 2f : 0f);
            _room.SizeDelta = new Vector2(0f, compact ? -GaugesBottom : 0f);
        }
        if (_hint != null && Exists(_hint) && _hintAsBuilt != null)
        {
            Restore(_hint, _hintAsBuilt);
            if (compact)
            {
                _hint.AnchoredPosition = new Vector2(HintLeft, _hintAsBuilt.Position.Y);
                _hint.SizeDelta = new Vector2(-(HintLeft + RightColumn + 8f), _hintAsBuilt.Size.Y);
            }
        }
        foreach (var area in _areas)
            if (Exists(area)) PortWindow.Arrange(area, compact);
        LateUpdate();
    }

    public void LateUpdate()
    {
        if (_compact == null) return;
        var moored = _compact.IsCompact && SceneObject.Exists(_menu) && _menu.ActiveInHierarchy;
        if (moored != _arranged) Moor(moored);
        // A window resized while moored changes the room between the hint's edges.
        else if (moored && MathF.Abs(HintWidth() - _hintWidth) > 0.5f) Widen();
        foreach (var area in _areas) Shade(area, _compact.IsCompact);
    }

    private void Moor(bool moored)
    {
        _arranged = moored;
        foreach (var p in _whileMoored)
        {
            if (!Exists(p.Rect)) continue;
            if (!moored)
            {
                if (_kept.Remove(p.Rect, out var k)) Restore(p.Rect, k);
                continue;
            }
            _kept[p.Rect] = Keep(p.Rect);
            p.Rect.SetAnchorAndPivot(p.Point);
            p.Rect.AnchoredPosition = p.Position;
            if (p.Size is { } size) p.Rect.SizeDelta = size;
        }
        if (moored) Widen();
    }

    private void Widen()
    {
        _hintWidth = HintWidth();
        foreach (var p in _whileMoored)
            if (p.Size is { X: < 0f } size && Exists(p.Rect)) p.Rect.SizeDelta = new Vector2(_hintWidth, size.Y);
    }

    private float HintWidth() => (_compact?.SceneObject.GetComponent<Canvas>()?.CanvasSize.X ?? CompactHud.Room.X) - HintLeft - RightColumn - 8f;

    // The shade stands under whichever panel is open, and only where the panels open over the whole window.
    private static void Shade(RectTransform area, bool compact)
    {
        if (!Exists(area)) return;
        SceneObject? shade = null;
        var open = false;
        foreach (var child in area.Transform.Children)
        {
            if (child.Name == PortWindow.ShadeName) shade = child.SceneObject;
            // The services' own objects (the shop, the crew manager) live here too, with no rectangle.
            else open |= child.SceneObject.ActiveSelf && child.SceneObject.GetComponent<RectTransform>() != null;
        }
        if (shade != null && shade.ActiveSelf != (compact && open)) shade.SetActive(compact && open);
    }
}
