using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Persistence;

namespace Lautmora.Game.World;

/// <summary>
/// The route planner on the chart. A tap places the destination pin and walks the waypoint graph
/// from the ship towards it: first the better of the two waypoints nearest the ship, then on to
/// the unvisited neighbour nearest the pin for as long as that brings the route no farther from
/// it, at most <see cref="StepLimit"/> steps, then straight to the pin. The route is drawn with a
/// pin on every waypoint; the destination pin carries the sail button. All points are chart points,
/// so the zoom changes nothing in the result.
/// </summary>
public sealed class PathfindingNav : Component, IPointerClickHandler
{
    public const int StepLimit = 20;
    public const string SailButtonName = "SailButton";

    private readonly List<SceneObject> _instantiatedPin = new();
    private readonly HashSet<PathNode> _closedSet = new();
    private readonly List<Vector2> _route = new();
    private readonly List<Vector2> _localRoute = new();
    private List<PathNode> _openSet = new();
    private SceneObject? _currentPin;
    private NodeManager? _nodeMgr;
    private int _noOfIter;
    private Vector2 _currentScale = Vector2.One;
    private Button? _sailButtonWired;

    public Template? WaypointPin { get; set; }
    public Template? DestinationPin { get; set; }
    public UiLineRenderer? Route { get; set; }
    public NavMapZoom? ZoomMapControl { get; set; }

    /// <summary>The ship's marker on the chart.</summary>
    public ChartPlace? Player { get; set; }

    public MapInteraction? Map { get; set; }

    /// <summary>The sheet the pins lie on (this object when not set).</summary>
    public Transform? PinParent { get; set; }

    /// <summary>Raised on every tap on the chart.</summary>
    public SceneEvent OnNavTargetDetermined { get; } = new();

    /// <summary>What the sail button does (the autopilot's start).</summary>
    public Action? SailAction { get; set; }

    public Button? SailButton { get; private set; }

    public Vector2 CurrentScale => _currentScale;
    public IReadOnlyList<SceneObject> WaypointPins => _instantiatedPin;
    public SceneObject? CurrentPin => SceneObject.Exists(_currentPin) ? _currentPin : null;

    /// <summary>The drawn route's chart points: the ship, the waypoints, the destination.</summary>
    public IReadOnlyList<Vector2> DrawnRoute => _route;

    protected override void Awake()
    {
        _currentScale = Vector2.One;
        _nodeMgr = Scene.FindFirst<NodeManager>(includeInactive: true);
    }

    protected override void Start()
    {
        if (ZoomMapControl == null) return;
        ZoomMapControl.OnZoom += OnZoom;
        // The chart opens at its own zoom: the pins start at the scale that zoom asks for.
        if (ZoomMapControl.NavMap != null) OnZoom(ZoomMapControl.NavMap.Zoom);
    }

    protected override void OnDestroy()
    {
        if (ZoomMapControl != null) ZoomMapControl.OnZoom -= OnZoom;
    }

    public void OnPointerClick(PointerEvent e)
    {
        var sheet = Sheet();
        if (sheet == null) return;
        Tap(sheet.ScreenToLocal(e.Position));
    }

    private ChartSurface? Sheet() =>
        (PinParent ?? Transform).SceneObject.GetComponent<ChartSurface>() ?? SceneObject.GetComponentInChildren<ChartSurface>();

    /// <summary>A tap on the chart at chart point <paramref name="pin"/>.</summary>
    public void Tap(Vector2 pin)
    {
        OnNavTargetDetermined.Invoke();
        DestroyPins();
        _closedSet.Clear();
        _route.Clear();
        _localRoute.Clear();
        _noOfIter = 0;
        _nodeMgr ??= Scene.FindFirst<NodeManager>(includeInactive: true);
        _openSet = _nodeMgr?.Nodes.ToList() ?? new List<PathNode>();

        var ship = Player?.Local ?? Vector2.Zero;
        _route.Add(ship);
        _localRoute.Add(ship);

        var pinObj = EnsureDestinationPin();
        if (pinObj?.GetComponent<ChartPlace>() is { } place)
        {
            place.Local = pin;
            place.Scale = _currentScale;
        }
        WireSailButton(pinObj);
        if (_openSet.Count < 2)
        {
            Log.Warning("The chart needs at least two waypoints to plan a route");
            return;
        }
        var first = SearchNearest(ship, pin);
        CompareNeighbor(first, pin);
    }

    private PathNode SearchNearest(Vector2 ship, Vector2 pin)
    {
        // A stable sort: of two waypoints equally far from the ship the first listed stays first.
        var two = _openSet.Select(n => new NodeDistance(n, Vector2.Distance(n.Local, ship)))
            .OrderBy(d => d.Distance).Take(2).ToArray();
        var chosen = Vector2.Distance(two[0].Node.Local, pin) < Vector2.Distance(two[1].Node.Local, pin) ? two[0].Node : two[1].Node;
        Append(chosen);
        return chosen;
    }

    private void CompareNeighbor(PathNode current, Vector2 pin)
    {
        while (true)
        {
            _noOfIter++;
            if (_noOfIter > StepLimit)
            {
                Log.Info("Reached Limit");
                KeepPinOnTop();
                return;
            }
            PathNode? best = null;
            var bestDistance = float.MaxValue;
            foreach (var n in current.Neighbors)
            {
                if (_closedSet.Contains(n)) continue;
                var d = Vector2.Distance(n.Local, pin);
                if (d < bestDistance) { best = n; bestDistance = d; }
            }
            if (best == null || Vector2.Distance(current.Local, pin) < bestDistance)
            {
                Log.Info("Found the route");
                _route.Add(pin);
                _localRoute.Add(pin);
                RefreshLine();
                KeepPinOnTop();
                return;
            }
            Append(best);
            RefreshLine();
            current = best;
        }
    }

    private void Append(PathNode node)
    {
        _route.Add(node.Local);
        _localRoute.Add(node.Local);
        _closedSet.Add(node);
        SetPin(node.Local, _currentScale);
    }

    private void SetPin(Vector2 at, Vector2? scale)
    {
        if (WaypointPin == null) return;
        var pin = Scene.Instantiate(WaypointPin, parent: PinParent ?? Transform);
        if (pin == null) return;
        if (pin.GetComponent<ChartPlace>() is { } place)
        {
            place.Local = at;
            if (scale is { } s) place.Scale = s;
        }
        _instantiatedPin.Add(pin);
    }

    private SceneObject? EnsureDestinationPin()
    {
        if (SceneObject.Exists(_currentPin)) return _currentPin;
        _currentPin = DestinationPin != null ? Scene.Instantiate(DestinationPin, parent: PinParent ?? Transform) : null;
        // The destination lies over the waypoint pins and the line.
        _currentPin?.Transform.SetAsLastSibling();
        return _currentPin;
    }

    // The pin is reused from tap to tap: its button is wired once, so a press sails once.
    private void WireSailButton(SceneObject? pin)
    {
        SailButton = pin == null ? null : FindIn(pin);
        if (SailButton == null) return;
        SailButton.SceneObject.SetActive(true);
        if (_sailButtonWired == SailButton) return;
        SailButton.OnClick.AddListener(Sail);
        _sailButtonWired = SailButton;
    }

    private void Sail()
    {
        SailAction?.Invoke();
        SailButton?.SceneObject.SetActive(false);
    }

    private static Button? FindIn(SceneObject root)
    {
        var b = root.GetComponent<Button>();
        if (b != null) return b;
        foreach (var child in root.Transform.Children)
        {
            var hit = FindIn(child.SceneObject);
            if (hit != null) return hit;
        }
        return null;
    }

    private void RefreshLine() => Route?.SetPositions(_route.ToArray());

    private void OnZoom(float s)
    {
        _currentScale = new Vector2(ChartSurface.PinScreenScale / s, ChartSurface.PinScreenScale / s);
        foreach (var pin in _instantiatedPin)
            if (pin.GetComponent<ChartPlace>() is { } place) place.Scale = _currentScale;
        if (CurrentPin?.GetComponent<ChartPlace>() is { } dest) dest.Scale = _currentScale;
    }

    public bool IsRouteDrawed() => _route.Count > 0;

    public void ClearNav()
    {
        DestroyPins();
        if (SceneObject.Exists(_currentPin)) Scene.Destroy(_currentPin!);
        _currentPin = null;
        SailButton = null;
        _closedSet.Clear();
        _route.Clear();
        _localRoute.Clear();
        Route?.Clear();
    }

    private void DestroyPins()
    {
        foreach (var pin in _instantiatedPin) Scene.Destroy(pin);
        _instantiatedPin.Clear();
    }

    /// <summary>The drawn route as world legs, one per pair of consecutive chart points.</summary>
    public List<NavLeg> GetRoute()
    {
        var legs = new List<NavLeg>();
        if (Map == null) return legs;
        for (var i = 1; i < _localRoute.Count; i++)
        {
            var a = Map.MapToWorld(_localRoute[i - 1]);
            var b = Map.MapToWorld(_localRoute[i]);
            legs.Add(new NavLeg
            {
                Bearing = MathF.Atan2(b.X - a.X, b.Z - a.Z) * 57.29578f,
                Distance = Vector3.Distance(a, b),
                Checkpoint = b,
            });
        }
        return legs;
    }

    public Vector2? GetDestPinPosition() => CurrentPin?.GetComponent<ChartPlace>()?.Local;

    /// <summary>Draws a route restored from the save: a pin on every checkpoint, the line through them, no sail button.</summary>
    public void DrawRouteFromSave(List<NavLeg>? route)
    {
        _nodeMgr = Scene.FindFirst<NodeManager>(includeInactive: true);
        _openSet = _nodeMgr?.Nodes.ToList() ?? new List<PathNode>();
        if (route == null || route.Count == 0)
        {
            Log.Error("route is empty");
            return;
        }
        if (Map == null) return;
        var pin = EnsureDestinationPin();
        if (pin?.GetComponent<ChartPlace>() is { } place) place.Local = Map.WorldToMap(route[^1].Checkpoint);
        foreach (var leg in route)
        {
            var at = Map.WorldToMap(leg.Checkpoint);
            SetPin(at, null);
            _route.Add(at);
        }
        RefreshLine();
        KeepPinOnTop();
        SailButton = pin == null ? null : FindIn(pin);
        SailButton?.SceneObject.SetActive(false);
    }

    // The destination and its sail button lie over the waypoint pins put down after it.
    private void KeepPinOnTop() => CurrentPin?.Transform.SetAsLastSibling();
}
