using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Game.World;

/// <summary>
/// The minimap: a window on the chart that stays over the ship, heading up. The chart picture and
/// every place under <see cref="Layer"/> turn and scroll about the ship; the ship's own marker sits
/// in the middle. Inside a port area it zooms in (<see cref="ZoomIn"/>) and shows its
/// <see cref="ZoomMaps"/>. A target (the route's destination) off the window is held on its edge.
/// </summary>
public sealed class Minimap : Component, IChartSheet, ILateUpdatable
{
    public static Minimap? Instance => SceneInstance<Minimap>.Get();

    /// <summary>The ship; the chart's ship when not set.</summary>
    public Transform? Player { get; set; }

    /// <summary>The chart whose ship the minimap follows when it has none of its own.</summary>
    public MapInteraction? Chart { get; set; }

    /// <summary>The minimap's chart frame: a world point maps to Base + (x, z) × Modifier, as on the chart.</summary>
    public Vector2 Base { get; set; }
    public Vector2 Modifier { get; set; } = Vector2.One;

    /// <summary>Canvas units per chart unit at rest, and the zoomed-in factor over that.</summary>
    public float Scale { get; set; } = 1f;
    public float ZoomScale { get; set; } = 3f;

    /// <summary>Side of the chart picture in chart units.</summary>
    public float Side { get; set; } = 100f;

    /// <summary>Size multiplier for icons that keep their size on screen.</summary>
    public float IconScale { get; set; } = 1f;

    /// <summary>The clipped window (this object's rectangle when not set).</summary>
    public RectTransform? ThisMap { get; set; }

    /// <summary>The turning chart picture, pivoted on the ship.</summary>
    public RectTransform? RotationMap { get; set; }

    /// <summary>The parent of the icons that turn with the map.</summary>
    public Transform? Layer { get; set; }

    public List<SceneObject> ZoomMaps { get; } = new();

    /// <summary>Held on the window's edge when it lies outside; null when there is none.</summary>
    public RectTransform? TargetMarker { get; set; }

    /// <summary>World point of the target, or null to hide the marker; read every frame.</summary>
    public Func<Vector3?>? TargetOf { get; set; }

    /// <summary>Held on the window's edge in the north.</summary>
    public RectTransform? NorthMarker { get; set; }

    private float _zoom = 1f;
    private Routine? _zoomRoutine;
    private Vector2 _shipLocal;
    private float _yaw;

    public float CurrentZoom => _zoom;

    protected override void Awake() => Scene.Instances.TryRegister(this);

    public void LateUpdate()
    {
        var player = Player ?? Chart?.Player;
        if (player != null && SceneObject.Exists(player.SceneObject))
        {
            var p = player.Position;
            _shipLocal = new Vector2(Base.X + p.X * Modifier.X, Base.Y + p.Z * Modifier.Y);
            _yaw = player.EulerAngles.Y;
        }
        if (RotationMap != null)
        {
            RotationMap.SetAnchor(new Vector2(0.5f, 0.5f));
            RotationMap.Pivot = new Vector2(_shipLocal.X / Side, 1f - _shipLocal.Y / Side);
            RotationMap.AnchoredPosition = Vector2.Zero;
            RotationMap.SizeDelta = new Vector2(Side, Side) * Scale * _zoom;
            RotationMap.Transform.LocalEulerAngles = new Vector3(0f, 0f, _yaw);
        }
        if (Layer != null)
        {
            var children = Layer.Children;
            for (var i = 0; i < children.Count; i++)
                if (children[i].SceneObject.GetComponent<ChartPlace>() is { } place) place.Apply();
        }
        PlaceTarget();
    }

    /// <summary>Where a chart point shows in the window, canvas units from the window's centre, y down.</summary>
    public Vector2 Offset(Vector2 local)
    {
        var d = (local - _shipLocal) * Scale * _zoom;
        // Heading up: the ship's heading turns to the top, so the sea turns the other way.
        var a = _yaw * MathEx.Deg2Rad;
        var (sin, cos) = MathF.SinCos(a);
        var r = new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
        return new Vector2(r.X, -r.Y);
    }

    public void Place(ChartPlace place, RectTransform rect)
    {
        rect.SetAnchor(new Vector2(0.5f, 0.5f));
        rect.AnchoredPosition = Offset(place.Local) + place.ScreenOffset;
        rect.SizeDelta = place.KeepsScreenSize ? place.Size * ChartSurface.PinScreenScale * IconScale : place.Size * place.Scale * Scale;
    }

    private void PlaceTarget()
    {
        if (TargetMarker != null)
        {
            var target = TargetOf?.Invoke();
            var show = target.HasValue;
            if (TargetMarker.SceneObject.ActiveSelf != show) TargetMarker.SceneObject.SetActive(show);
            if (target is { } t) PlaceOnEdge(TargetMarker, new Vector2(Base.X + t.X * Modifier.X, Base.Y + t.Z * Modifier.Y), TargetMarker.SizeDelta.Y / 2f);
        }
        // Far to the north, so it always rides the edge.
        if (NorthMarker != null) PlaceOnEdge(NorthMarker, _shipLocal + new Vector2(0f, 1e4f), NorthMarker.SizeDelta.Y / 2f);
    }

    /// <summary>
    /// Puts a marker at a chart point, held inside the window (less <paramref name="inset"/>): a
    /// point off the window rides its edge in the point's direction from the ship.
    /// </summary>
    public void PlaceOnEdge(RectTransform marker, Vector2 local, float inset)
    {
        var half = (ThisMap ?? Rect).CanvasRect.Size / 2f - new Vector2(inset);
        marker.SetAnchor(new Vector2(0.5f, 0.5f));
        marker.AnchoredPosition = OnEdge(Offset(local), half);
    }

    /// <summary>An offset from the window's middle brought back inside a half-size box along its own direction.</summary>
    public static Vector2 OnEdge(Vector2 offset, Vector2 half)
    {
        var over = MathF.Max(MathF.Abs(offset.X) / MathF.Max(half.X, 1e-3f), MathF.Abs(offset.Y) / MathF.Max(half.Y, 1e-3f));
        return over > 1f ? offset / over : offset;
    }

    private RectTransform Rect => GetComponent<RectTransform>()!;

    /// <summary>Zooms in (inside a port area) or back out over one second, showing the zoomed-in objects only while in.</summary>
    public void ZoomIn(bool value)
    {
        foreach (var obj in ZoomMaps) obj?.SetActive(value);
        if (!SceneObject.ActiveInHierarchy) { _zoom = value ? ZoomScale : 1f; return; }
        if (_zoomRoutine != null) StopRoutine(_zoomRoutine);
        _zoomRoutine = StartRoutine(Animate(_zoom, value ? ZoomScale : 1f));
    }

    private IEnumerator<object?> Animate(float from, float to)
    {
        var t = 0f;
        while (true)
        {
            t += Time.DeltaTime;
            _zoom = from + (to - from) * Math.Clamp(t, 0f, 1f);
            if (t >= 1f) break;
            yield return null;
        }
        _zoomRoutine = null;
    }
}
