using Lautmora.Engine;
using Lautmora.Game.Persistence;
using Lautmora.Game.World;

namespace Lautmora.Game.Vessel;

// Leaving port, coming alongside, and the port zone the ship is in.
public sealed partial class ControlConnector
{
    public const string ShortSupplySuffix = " kapal anda terlalu sedikit untuk berlayar!";

    /// <summary>Below this share of the tank the ship may not leave port.</summary>
    public const float MinFuelToSail = 0.1f;

    /// <summary>Below this much food or water the ship may not leave port.</summary>
    public const float MinStoresToSail = 1f;

    private const string ZoomMapPrefix = "zoom_map_";

    private PortArea? _currentPort;
    private bool _isNoFishHere;

    /// <summary>Keys of the current port's departure and arrival cinematics; kept after the ship leaves the zone.</summary>
    public static string DepartureName { get => CinematicKeys.Current.Departure; private set => CinematicKeys.Current.Departure = value; }
    public static string ArrivalName { get => CinematicKeys.Current.Arrival; private set => CinematicKeys.Current.Arrival = value; }

    // The keys are static to their readers but belong to one scene, like the scene's singletons,
    // so one scene (or test) never reads the port another one entered.
    private sealed class CinematicKeys
    {
        private static readonly CinematicKeys Detached = new();
        public string Departure = "";
        public string Arrival = "";

        public static CinematicKeys Current
        {
            get
            {
                var scene = Scene.Current;
                if (scene == null) return Detached;
                var keys = scene.Instances.Get<CinematicKeys>();
                if (keys != null) return keys;
                keys = new CinematicKeys();
                scene.Instances.TryRegister(keys);
                return keys;
            }
        }
    }

    /// <summary>True on entering a port zone, false on leaving it.</summary>
    public event Action<bool>? EnteredPort;

    /// <summary>The throttle control went to idle at someone's request (the paid return, sailing, mooring).</summary>
    public event Action? ThrottleIdle;

    /// <summary>Inside a port zone, where fishing is refused.</summary>
    public bool IsNoFishHere => _isNoFishHere;

    /// <summary>The sail button: leaves port when the supplies allow it.</summary>
    public void Sail()
    {
        if (!HasEnoughSupply()) return;
        if (Ship == null)
        {
            Log.Warning("ControlConnector.Sail: no ship in use; nothing sails");
            return;
        }
        var wasMoored = Ship.IsOnPort;
        OnSail.Invoke();
        Ship.Sail();
        SetThrottleIdle();
        if (wasMoored) StartCinematics(true);
    }

    /// <summary>
    /// The pre-sail check. With the check switched on in the settings, too little diesel, food or
    /// water keeps the ship in port and the dialog names what is short.
    /// </summary>
    public bool HasEnoughSupply()
    {
        var setting = SimSetting.Instance;
        if (setting == null || !setting.EnableCheckSupplyBeforeSail) return true;
        if (Ship == null) return true;
        var text = ShortSupplyText(Ship.GetFuelPercentage(), Ship.FoodStored, Ship.FreshWater);
        if (text.Length == 0) return true;
        Screens.ShowDialog(text + ShortSupplySuffix);
        return false;
    }

    /// <summary>What is short for sailing, in the order diesel, food, water, joined by ", "; empty when nothing is.</summary>
    public static string ShortSupplyText(float fuelFraction, float food, float water)
    {
        var shortList = new List<string>();
        if (fuelFraction < MinFuelToSail) shortList.Add("Solar");
        if (food < MinStoresToSail) shortList.Add("Makanan");
        if (water < MinStoresToSail) shortList.Add("Air");
        return string.Join(", ", shortList);
    }

    /// <summary>The moor button: engine to idle, the ship comes alongside and the port menu opens.</summary>
    public void Moor()
    {
        if (Ship == null)
        {
            Log.Warning("ControlConnector.Moor: no ship in use; nothing moors");
            return;
        }
        SetThrottleIdle();
        // The scene places the ship on its approach before the mooring run sets off from there.
        if (Ship.CanMoor && !Ship.IsOnPort && !Ship.IsComingAlongside) StartCinematics(false);
        Ship.Moor(Screens.PortPanel);
        Screens.StatusPanel?.ShowInitialStat();
    }

    /// <summary>Puts the throttle control to idle.</summary>
    public void SetThrottleIdle()
    {
        Screens.Throttle?.SetIdle();
        SafeEvents.Raise(ThrottleIdle, nameof(ThrottleIdle));
    }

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
        Screens.AutoSailAndPort?.SetActive(true);
    }

    public void ClearCurrentPort() => Screens.AutoSailAndPort?.SetActive(false);

    public PortArea? GetCurrentPort() => Component.Exists(_currentPort) ? _currentPort : null;

    public void SetCurrentPort(PortArea? port) => _currentPort = port;

    /// <summary>Plays the current port's departure or arrival cinematic.</summary>
    public void StartCinematics(bool isDeparture)
    {
        var key = isDeparture ? DepartureName : ArrivalName;
        if (Cinematics == null)
        {
            Log.Info($"No cinematics in the scene; '{key}' skipped");
            return;
        }
        Cinematics.Play(key);
    }
}
