using Lautmora.Engine;
using Lautmora.Game.Presentation;

namespace Lautmora.Game.Vessel;

/// <summary>
/// The voyage controller binding the ship in use to the controls. For now its departure
/// notification, the port zone the ship is in, and the revival the paid return uses; the voyage
/// subsystem completes it.
/// </summary>
public sealed class ControlConnector : Component
{
    private const string ZoomMapPrefix = "zoom_map_";

    private PortArea? _currentPort;
    private bool _isNoFishHere;

    public static ControlConnector? Instance => SceneInstance<ControlConnector>.Get();

    /// <summary>Keys of the current port's departure and arrival cinematics; kept after the ship leaves the zone.</summary>
    public static string DepartureName { get; private set; } = "";
    public static string ArrivalName { get; private set; } = "";

    /// <summary>The ship in use.</summary>
    public Ship? Ship { get; set; }

    /// <summary>Shown while the crew is dead or the ship has sunk; may be absent.</summary>
    public SceneObject? DeadUi { get; set; }

    /// <summary>The autopilot-from-port control, shown only inside a port zone; may be absent.</summary>
    public SceneObject? AutoSailAndPort { get; set; }

    /// <summary>The ship leaves port (wired in the scene).</summary>
    public SceneEvent OnSail { get; } = new();

    /// <summary>True on entering a port zone, false on leaving it.</summary>
    public event Action<bool>? EnteredPort;

    /// <summary>The throttle control is to go to idle; the throttle control listens.</summary>
    public event Action? ThrottleIdle;

    /// <summary>Inside a port zone, where fishing is refused.</summary>
    public bool IsNoFishHere => _isNoFishHere;

    protected override void Awake() => Scene.Instances.TryRegister(this);

    /// <summary>The ship entered the port zone on <paramref name="areaObject"/>.</summary>
    public void SetEnterPortZone(SceneObject areaObject)
    {
        SafeEvents.Raise(EnteredPort, true, nameof(EnteredPort));
        _isNoFishHere = true;
        _currentPort = areaObject.GetComponent<PortArea>();
        if (_currentPort == null) Log.Warning($"Port zone object '{areaObject.Name}' carries no PortArea; the autopilot has no departure route");
        SetCurrentPort(areaObject.Name);
    }

    public void SetExitPortZone()
    {
        SafeEvents.Raise(EnteredPort, false, nameof(EnteredPort));
        _isNoFishHere = false;
        _currentPort = null;
        ClearCurrentPort();
    }

    /// <summary>Names the port's cinematics after the zone object's name, without its chart prefix.</summary>
    public void SetCurrentPort(string portname)
    {
        var name = portname ?? "";
        if (name.StartsWith(ZoomMapPrefix, StringComparison.Ordinal)) name = name[ZoomMapPrefix.Length..];
        DepartureName = name + "Departure";
        ArrivalName = name + "Arrival";
        AutoSailAndPort?.SetActive(true);
    }

    public void ClearCurrentPort() => AutoSailAndPort?.SetActive(false);

    public PortArea? GetCurrentPort() => Component.Exists(_currentPort) ? _currentPort : null;

    public void SetCurrentPort(PortArea? port) => _currentPort = port;

    /// <summary>The crew stands up again after the paid return.</summary>
    public void Resurrect()
    {
        DeadUi?.SetActive(false);
        if (Ship == null)
        {
            Log.Warning("ControlConnector.Resurrect: no ship in use; nobody to revive");
            return;
        }
        Ship.Resurrect();
    }

    /// <summary>Empties the status panel's emergency title.</summary>
    public void HideText()
    {
        var ui = StatusUi.Instance;
        if (ui != null) ui.DeathTitle.Text = "";
    }

    /// <summary>Puts the throttle control to idle.</summary>
    public void SetThrottleIdle() => SafeEvents.Raise(ThrottleIdle, nameof(ThrottleIdle));

    /// <summary>The fishing button may be pressed again (wired to the button by the controls).</summary>
    public SceneEvent OnSetButtonUsable { get; } = new();

    /// <summary>Gear that finished or refused a set hands the fishing button back; nothing happens without a controller.</summary>
    public static void EnableSetButton() => Instance?.OnSetButtonUsable.Invoke();
}
