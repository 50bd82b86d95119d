using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Guidance;
using Lautmora.Game.Persistence;
using Lautmora.Game.Persistence.Save;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.World;

/// <summary>
/// Sails the ship in use along the route drawn on the chart, leg by leg: every frame it opens the
/// throttle a notch and puts the rudder towards the leg's checkpoint; within
/// <see cref="ArrivalDistance"/> of it the next leg is taken in the same frame, and after the last
/// one it stops. It needs a captain. A route in progress goes into the save, and on resume the ship
/// is moved on by the distance it would have sailed meanwhile and carries on.
/// </summary>
public sealed class Autopilot : Component, ISaveAutopilot
{
    public const float ArrivalDistance = 10f;
    public const float MaxRudderCommand = 45f;
    public const string NoCaptainDialog = "Rekrut Nahkoda untuk fitur berlayar otomatis!";
    public const string InPortNotice = "Tidak dapat berlayar otomatis di Pelabuhan, coba keluar terlebih dahulu";
    public const float SteerAlphaOn = 0.1f;

    private Queue<NavLeg>? _activeRoute;
    private NavLeg? _activeLeg;
    private float _distance;
    private Routine? _sailing;
    private ControlConnector? _subscribed;

    public static Autopilot? Instance => SceneInstance<Autopilot>.Get();

    public ControlConnector? Control { get; set; }
    public DialogManager? Dialog { get; set; }

    /// <summary>The rudder slider; its value is the rudder command, positive to port.</summary>
    public Slider? Steer { get; set; }

    /// <summary>Holds the autopilot's rudder through the physics steps (it would spring back to 0 otherwise).</summary>
    public RudderControl? RudderHold { get; set; }

    public PathfindingNav? Nav { get; set; }
    public Button? CancelAutosail { get; set; }
    public Button? MenuExitButton { get; set; }
    public Image? SteerObject { get; set; }
    public Component? SteerScript { get; set; }
    public SceneObject? OnAutopilotUiObject { get; set; }

    /// <summary>Rudder degrees per radian off the checkpoint's bearing.</summary>
    public float TurningMultiplier { get; set; } = 40f;

    public bool AutosailActive { get; set; }

    /// <summary>The steering picture's alpha while the player steers.</summary>
    public float SteerAlphaOff { get; set; } = 0.5f;

    public NavLeg? ActiveLeg => _activeLeg;
    public int LegsWaiting => _activeRoute?.Count ?? 0;
    public float Distance => _distance;

    /// <summary>Where the cancel button goes: the destination pin's chart point.</summary>
    public event Action<Vector2?>? CancelButtonPlaced;

    protected override void Awake() => Scene.Instances.TryRegister(this);

    protected override void Start()
    {
        var control = Control ??= ControlConnector.Instance;
        if (control != null)
        {
            control.EnteredPort += OnEnteredPort;
            control.ThrottleIdle += OnThrottleIdle;
            _subscribed = control;
        }
    }

    protected override void OnDestroy()
    {
        if (_subscribed == null) return;
        _subscribed.EnteredPort -= OnEnteredPort;
        _subscribed.ThrottleIdle -= OnThrottleIdle;
    }

    // The controller stopped the engine for something else (mooring, the paid return): the
    // captain lets go rather than open the throttle again on the next frame.
    private void OnThrottleIdle()
    {
        if (AutosailActive) CancelSailing();
    }

    private void OnEnteredPort(bool entered)
    {
        if (entered && Nav != null && Nav.IsRouteDrawed()) Nav.ClearNav();
    }

    // ------------------------------------------------------------ starting

    public void StartSailing()
    {
        var control = Control ??= ControlConnector.Instance;
        var ship = control?.Ship;
        if (ship == null || !Crew.IsFilled(ship.Crews?.Captain))
        {
            ShowDialog(NoCaptainDialog);
            Nav?.ClearNav();
            return;
        }
        var legs = Nav?.GetRoute() ?? new List<NavLeg>();
        PressExit();
        var port = control!.GetCurrentPort();
        if (port != null)
        {
            if (SimSetting.Instance?.EnableAutopilotInPort != true)
            {
                WarningText.ShowText(InPortNotice);
                Nav?.ClearNav();
                return;
            }
            legs.InsertRange(0, CreatePortRoute(port.DepartRoute));
        }
        if (legs.Count == 0)
        {
            Log.Warning("Autopilot: the drawn route has no legs; nothing to sail");
            return;
        }
        AutosailActive = true;
        _activeRoute = new Queue<NavLeg>(legs);
        _activeLeg = _activeRoute.Dequeue();
        BeginSailing();
    }

    /// <summary>A port's departure points as legs of no length (always counted as sailed on resume).</summary>
    public static List<NavLeg> CreatePortRoute(IEnumerable<Transform> points) =>
        points.Where(p => p != null).Select(p => new NavLeg { Bearing = 0f, Distance = 0f, Checkpoint = p.Position }).ToList();

    private void BeginSailing()
    {
        if (_sailing != null) StopRoutine(_sailing);
        _sailing = StartRoutine(Sailing());
        if (Nav != null) Nav.Enabled = false;
        ShowCancelButton(true);
    }

    private void ShowCancelButton(bool show)
    {
        if (CancelAutosail == null) return;
        CancelAutosail.SceneObject.SetActive(show);
        if (show) SafeEvents.Raise(CancelButtonPlaced, Nav?.GetDestPinPosition(), nameof(CancelButtonPlaced));
    }

    private void PressExit()
    {
        if (MenuExitButton != null) MenuExitButton.OnClick.Invoke();
    }

    // ------------------------------------------------------------ sailing

    private IEnumerator<object?> Sailing()
    {
        var first = true;
        while (true)
        {
            var ship = Control?.Ship;
            if (ship == null || _activeLeg == null) { CancelSailing(); yield break; }
            float d;
            if (first)
            {
                AutopilotOnProgressUi(true);
                d = DistanceTo(ship, _activeLeg);
                first = false;
            }
            else
            {
                d = DistanceTo(ship, _activeLeg);
                if (d < ArrivalDistance && _activeRoute is { Count: > 0 })
                {
                    _activeLeg = _activeRoute.Dequeue();
                    d = DistanceTo(ship, _activeLeg);
                }
            }
            _distance = d;
            if (!(d > ArrivalDistance) || !AutosailActive)
            {
                CancelSailing();
                yield break;
            }
            Control?.Screens.Throttle?.Forward();
            SetRudder(SteeringCommand(ship.Transform.Position, ship.Transform.EulerAngles.Y, _activeLeg.Checkpoint, TurningMultiplier));
            yield return null;
        }
    }

    private static float DistanceTo(Ship ship, NavLeg leg)
    {
        var p = ship.Transform.Position;
        var c = leg.Checkpoint;
        // Measured over the water: the hull's heave does not count.
        return Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(c.X, c.Z));
    }

    /// <summary>
    /// The rudder that turns a ship at <paramref name="s"/> heading <paramref name="headingDegrees"/>
    /// towards <paramref name="c"/>: the gain times the angle off the bearing (radians), positive to
    /// port when the heading lies clockwise of the bearing, held to ±45.
    /// </summary>
    public static float SteeringCommand(Vector3 s, float headingDegrees, Vector3 c, float gain)
    {
        var t = MathF.Atan2(c.X - s.X, c.Z - s.Z);
        var h = headingDegrees * MathEx.Deg2Rad;
        var delta = MathF.Acos(Math.Clamp(MathF.Cos(t) * MathF.Cos(h) + MathF.Sin(t) * MathF.Sin(h), -1f, 1f));
        var sigma = MathF.Cos(t) * MathF.Sin(h) - MathF.Sin(t) * MathF.Cos(h) >= 0f ? 1f : -1f;
        return Math.Clamp(gain * sigma * delta, -MaxRudderCommand, MaxRudderCommand);
    }

    private void SetRudder(float value)
    {
        if (RudderHold != null) RudderHold.Hold(value);
        else if (Steer != null) Steer.Value = value;
    }

    // ------------------------------------------------------------ stopping

    public void CancelSailing()
    {
        AutosailActive = false;
        if (Nav != null)
        {
            Nav.Enabled = true;
            Nav.ClearNav();
        }
        _activeRoute = null;
        _activeLeg = null;
        ShowCancelButton(false);
        if (Steer != null) Steer.Value = 0f;
        Control?.Screens.Throttle?.SetIdle();
        AutopilotOnProgressUi(false);
    }

    public void AutopilotOnProgressUi(bool autoIsOn)
    {
        OnAutopilotUiObject?.SetActive(autoIsOn);
        if (SteerScript != null) SteerScript.Enabled = !autoIsOn;
        if (SteerObject != null) SteerObject.Color = SteerObject.Color with { A = autoIsOn ? SteerAlphaOn : SteerAlphaOff };
    }

    // ------------------------------------------------------------ saving and resuming

    public EnrouteData? GetEnrouteData()
    {
        if (_activeRoute == null || _activeLeg == null)
        {
            Log.Info("Active route is null");
            return null;
        }
        if (_activeRoute.Count == 0)
        {
            Log.Info("Active route is empty");
            return null;
        }
        var routes = new List<NavLeg> { _activeLeg };
        routes.AddRange(_activeRoute);
        var ship = Control?.Ship;
        var toGo = ship == null ? _activeLeg.Distance : DistanceTo(ship, _activeLeg);
        var done = _activeLeg.Distance - toGo;
        var total = routes.Sum(l => l.Distance);
        var progress = total > 0f ? Math.Clamp(done / total, 0f, 1f) : 0f;
        return new EnrouteData { routes = routes, progress = float.IsFinite(progress) ? progress : 0f };
    }

    public void ContinueSailing(EnrouteData data, float distanceTravelled, out Vector3 shipCurrentLocation, out Quaternion rotation)
    {
        AutosailActive = true;
        var legs = DetermineUnfinishedLeg(data.routes, data.progress, distanceTravelled, out shipCurrentLocation);
        if (legs.Count == 0)
        {
            rotation = Quaternion.Identity;
            AutosailActive = false;
            return;
        }
        Nav?.DrawRouteFromSave(data.routes);
        _activeRoute = new Queue<NavLeg>(legs);
        _activeLeg = _activeRoute.Dequeue();
        rotation = MathEx.FromEuler(0f, _activeLeg.Bearing, 0f);
        if (_sailing != null) StopRoutine(_sailing);
        _sailing = StartRoutine(Sailing());
        if (Nav != null) Nav.Enabled = false;
        PressExit();
        ShowCancelButton(true);
    }

    /// <summary>
    /// The legs still to sail after <paramref name="distanceTravelled"/> more along a route of which
    /// <paramref name="progress"/> was already sailed, and where on the route that leaves the ship.
    /// Nothing is left when the whole route is done; the ship is then at the last checkpoint.
    /// </summary>
    public static List<NavLeg> DetermineUnfinishedLeg(IReadOnlyList<NavLeg> legs, float progress, float distanceTravelled, out Vector3 location)
    {
        location = Vector3.Zero;
        if (legs.Count == 0) return new List<NavLeg>();
        var total = legs.Sum(l => l.Distance);
        var b = total * progress + distanceTravelled;
        if (!(b < total))
        {
            location = legs[^1].Checkpoint;
            return new List<NavLeg>();
        }
        var i = 0;
        while (i < legs.Count && !(b < legs[i].Distance))
        {
            b -= legs[i].Distance;
            i++;
        }
        if (i >= legs.Count)
        {
            location = legs[^1].Checkpoint;
            return new List<NavLeg>();
        }
        var leg = legs[i];
        var bearing = leg.Bearing * MathEx.Deg2Rad;
        var start = leg.Checkpoint - leg.Distance * new Vector3(MathF.Sin(bearing), 0f, MathF.Cos(bearing));
        location = Vector3.Lerp(start, leg.Checkpoint, Math.Clamp(b / leg.Distance, 0f, 1f));
        return legs.Skip(i).ToList();
    }

    private void ShowDialog(string text)
    {
        var dialog = Dialog ??= Scene.FindFirst<DialogManager>(includeInactive: true);
        if (dialog != null) dialog.ShowDialog(text);
        else Log.Warning($"Autopilot: no dialog manager; '{text}' not shown");
    }
}
