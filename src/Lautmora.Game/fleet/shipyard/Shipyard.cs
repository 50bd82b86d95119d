using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Economy;
using Lautmora.Game.Fishing;
using Lautmora.Game.Persistence;
using Lautmora.Game.Vessel;
using Lautmora.Game.World;

namespace Lautmora.Game.Fleet;

/// <summary>
/// The fleet: exactly one owned ship, the ship in use, exists in the scene; every other one lives
/// only as its record in the wallet's <see cref="Player.ShipOwned"/> and earns on its own
/// (<see cref="Income"/>). The shipyard spawns the ship in use from its record (the copying lives
/// in the other partial file), switches between ships and has their tools rebuilt
/// (<see cref="Tools"/>); the fleet list screen is <see cref="FleetList"/>.
/// </summary>
public sealed partial class Shipyard : Component, IShipIndexSource
{
    public Shipyard()
    {
        FleetList = new FleetList(this);
        Income = new IdleShipIncome(this);
        Tools = new ShipToolRestorer(this);
    }

    public const string ModelMissingMessage = "No ship model named ";
    public const string BaganMissingMessage = "Could not find BaganConfig on ";

    private Player? _thePlayer;
    private CrewManager? _crewMgr;
    private FishScriptable? _fish;
    private TimeWeather? _timeCtrl;
    private TimeWeather? _subscribedClock;
    private bool _isSwitchingFromStat;

    /// <summary>The scene's shipyard: the first one created.</summary>
    public static Shipyard? Instance => SceneInstance<Shipyard>.Get();

    // ------------------------------------------------------------ wired with the scene

    /// <summary>The ship in use; changes only through <see cref="SwitchShip(string, ShipData, bool, int)"/>.</summary>
    public Ship? CurrentShip { get; private set; }

    /// <summary>Index in <see cref="Player.ShipOwned"/> of the ship in use.</summary>
    public int CurrentShipIndex { get; private set; }

    /// <summary>The port screen a ship moored at spawn opens.</summary>
    public SceneObject? PortPanel { get; set; }

    public ControlConnector? Control { get; set; }

    /// <summary>The wallet: its fleet list and the port where new ships appear. It books every movement against this shipyard's ship in use.</summary>
    public Player? ThePlayer
    {
        get => _thePlayer;
        set
        {
            _thePlayer = value;
            if (value != null) value.Shipyard ??= this;
        }
    }

    /// <summary>The main camera; hung under the ship in use.</summary>
    public Transform? Cam { get; set; }

    /// <summary>The camera rig that follows the ship in use.</summary>
    public OrbitCameraRig? CamRot { get; set; }

    public CrewManager? CrewMgr { get => _crewMgr; set => _crewMgr = value; }

    /// <summary>The fish catalogue the idle ships' income draws its species from.</summary>
    public FishScriptable? FishCatalogue { get => _fish; set => _fish = value; }

    /// <summary>Fish selling; it sells from the hold of the ship in use.</summary>
    public FishSelling? Market { get; set; }

    /// <summary>The clock; its day change pays the idle ships.</summary>
    public TimeWeather? TimeCtrl
    {
        get => _timeCtrl;
        set
        {
            _timeCtrl = value;
            if (_awake) SubscribeClock();
        }
    }

    /// <summary>Turns the time the game was closed into game days.</summary>
    public InGameTime? GameTime { get; set; }

    /// <summary>The fleet list screen: rows, sale, renaming.</summary>
    public FleetList FleetList { get; }

    /// <summary>What the ships not in use earn.</summary>
    public IdleShipIncome Income { get; }

    /// <summary>Rebuilds a ship's gear from its record.</summary>
    public ShipToolRestorer Tools { get; }

    /// <summary>Markers on the sea chart for lines restored lying in the sea.</summary>
    public ISetPointChart? SeaChart { get; set; }

    /// <summary>Raised just before a switch chosen in the fleet list; the save controller stores the ship in use then.</summary>
    public event Action? ChangingShip;

    /// <summary>Set by the fleet list's switch: the spawn it triggers rebuilds the tools from the record.</summary>
    public bool IsSwitchingFromStat => _isSwitchingFromStat;

    private bool _awake;

    protected override void Awake()
    {
        Scene.Instances.TryRegister(this);
        ThePlayer ??= Player.Instance;
        _timeCtrl ??= TimeWeather.Instance;
        GameTime ??= Scene.FindFirst<InGameTime>();
        _awake = true;
        SubscribeClock();
    }

    protected override void OnDestroy() => UnsubscribeClock();

    private void SubscribeClock()
    {
        if (_subscribedClock == _timeCtrl) return;
        UnsubscribeClock();
        if (_timeCtrl == null)
        {
            Log.Warning("Shipyard found no clock; the idle ships earn nothing per day");
            return;
        }
        _timeCtrl.Payday += PayDailyIncome;
        _subscribedClock = _timeCtrl;
    }

    private void UnsubscribeClock()
    {
        if (_subscribedClock == null) return;
        _subscribedClock.Payday -= PayDailyIncome;
        _subscribedClock = null;
    }

    private void PayDailyIncome() => Income.GetProfitFromOtherShip(1);

    internal List<ShipData> Owned => ThePlayer?.ShipOwned ?? new List<ShipData>();

    // ------------------------------------------------------------ spawning and switching

    /// <summary>
    /// Spawns the ship of <paramref name="data"/> from the model <paramref name="shipFilename"/> at the
    /// player's current port, heading as the port does, and makes it the ship in use at <paramref name="shipIndex"/>; the old
    /// ship is let go. <paramref name="isMooring"/> moors it at once, without the approach. A model
    /// that does not exist, or carries no ship, is refused and the ship in use stays.
    /// </summary>
    public void SwitchShip(string shipFilename, ShipData data, bool isMooring, int shipIndex)
    {
        if (data == null)
        {
            Log.Error("Shipyard.SwitchShip got no ship record; the ship in use stays");
            return;
        }
        if (ThePlayer != null && (shipIndex < 0 || shipIndex >= Owned.Count))
        {
            Log.Error($"Ship index {shipIndex} is outside the fleet of {Owned.Count}; the ship in use stays");
            return;
        }
        if (!Scene.Templates.Contains(shipFilename ?? ""))
        {
            Log.Error(ModelMissingMessage + "'" + shipFilename + "'; the ship in use stays");
            return;
        }

        CurrentShipIndex = shipIndex;
        FleetList.SetOwnedShipToggle();

        var port = ThePlayer?.CurrentPort;
        if (port == null) Log.Warning("Shipyard knows no current port; the ship appears at the origin");
        // The port's own heading: a ship appears lying as the quay's berth lies.
        var obj = Scene.Instantiate(shipFilename!, port?.Position ?? Vector3.Zero, port?.Rotation ?? Quaternion.Identity);
        var ship = obj?.GetComponent<Ship>();
        if (obj == null || ship == null)
        {
            Log.Error($"Ship model '{shipFilename}' carries no ship; the ship in use stays");
            if (obj != null) Scene.Destroy(obj);
            return;
        }
        Cam?.SetParent(obj.Transform, keepWorld: true);

        var old = CurrentShip;
        if (Component.Exists(old))
        {
            old!.PrepareToDestroy();
            Scene.Destroy(old.SceneObject);
        }

        ApplyRecord(ship, data, shipIndex);
        if (CamRot != null)
        {
            CamRot.Follow = ship.Transform;
            CamRot.LookAt = ship.Transform;
        }
        if (Market != null) Market.FishStorage = ship.FishStorage;

        ApplyUpgrades(ship, data);
        ApplySupplies(ship, data);
        foreach (var lot in data.ReadCatch()) ship.FishStorage?.Store(lot);

        if (_isSwitchingFromStat)
        {
            RemoveDeckTools(ship);
            Tools.AddFishingTools(data.ReadFishingTools(), ship, SeaChart);
            _isSwitchingFromStat = false;
        }
        if (ship.TypeOfShip == ShipType.BAGAN) StoreLiftNet(ship);

        if (ship.Prop != null)
        {
            ship.Prop.Reliability = CrewEngineBonus.Reliability(ship.Crews);
            ship.Prop.FuelSource ??= ship;
            ship.Prop.Init(data);
        }
        else Log.Warning($"Ship '{ship.Name}' has no propulsion; its engine figures are not applied");

        BindToControls(ship);
        if (isMooring)
        {
            ship.CanMoor = true;
            ship.MoorInternal(PortPanel, true);
        }

        CurrentShip = ship;
        ThePlayer?.RaiseChangedShip(shipIndex);
    }

    /// <summary>Stores the ship in use into its record, then spawns <paramref name="data"/> (a ship bought for own use).</summary>
    public void SwitchShipSaveFirst(string shipFilename, ShipData data, bool isMooring, int shipIndex)
    {
        StoreCurrentShip();
        SwitchShip(shipFilename, data, isMooring, shipIndex);
    }

    /// <summary>Replaces the owned record of the ship in use with the ship's present state.</summary>
    public void StoreCurrentShip()
    {
        var ship = CurrentShip;
        if (!Component.Exists(ship))
        {
            Log.Info("Shipyard has no ship in use to store");
            return;
        }
        var owned = Owned;
        if (CurrentShipIndex < 0 || CurrentShipIndex >= owned.Count)
        {
            Log.Warning($"Ship in use index {CurrentShipIndex} is outside the fleet of {owned.Count}; its state was not stored");
            return;
        }
        owned[CurrentShipIndex] = CreateShipData(ship!, owned[CurrentShipIndex]);
    }

    // The voyage controller takes over the new ship's gauges and controls.
    private void BindToControls(Ship ship)
    {
        if (Control == null)
        {
            Log.Warning($"Shipyard has no voyage controller; ship '{ship.VesselName}' is not bound to the controls");
            return;
        }
        Control.SwitchShip(ship);
    }

    // ------------------------------------------------------------ switching from the fleet list

    /// <summary>
    /// The fleet list's switch button: the ship in use is stored (by the listeners of
    /// <see cref="ChangingShip"/>), then the ship selected in the list is spawned, not moored, with
    /// its tools rebuilt from its record. The row of the ship in use, selected when the list opens,
    /// switches to nothing: spawning that ship again would only cast it off from where it lies.
    /// </summary>
    public void SwitchShip()
    {
        var owned = Owned;
        var index = FleetList.SelectedShipIndex;
        if (index < 0 || index >= owned.Count)
        {
            Log.Warning($"No ship {index} in the fleet of {owned.Count} to switch to");
            return;
        }
        if (index == CurrentShipIndex && Component.Exists(CurrentShip))
        {
            Log.Info($"'{owned[index].VesselName}' is already the ship in use; nothing to switch");
            return;
        }
        SafeEvents.Raise(ChangingShip, nameof(ChangingShip));
        // The listeners may have replaced the record; read it after them.
        var data = owned[index];
        _isSwitchingFromStat = true;
        SwitchShip(data.ShipFilename, data, false, index);
        _isSwitchingFromStat = false;
        var ship = CurrentShip;
        if (ship == null) return;
        ship.SetWeight();
        ship.SetListener();
    }

    /// <summary>Takes a sold ship's record out of the fleet; the ship in use keeps its place. The ship must not be the one in use.</summary>
    internal ShipData RemoveSold(int index)
    {
        var owned = Owned;
        var sold = owned[index];
        owned.RemoveAt(index);
        if (index < CurrentShipIndex) CurrentShipIndex--;
        // Before the sale is paid: what is booked from now on belongs to the fleet without this ship.
        ThePlayer?.RaiseSoldShip(index);
        return sold;
    }
}
