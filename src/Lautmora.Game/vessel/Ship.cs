using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.DeckCrew;
using Lautmora.Game.Economy;
using Lautmora.Game.Fishing;
using Lautmora.Game.Fleet;
using Lautmora.Game.Persistence;
using Lautmora.Game.Presentation;
using Lautmora.Game.World;

namespace Lautmora.Game.Vessel;

/// <summary>
/// The player's vessel: its consumables, their use at sea, the supply warnings, the crew's death
/// and the hull's sinking, mooring at a quay and the daily wages. Exactly one is in the scene, the
/// ship in use; the shipyard copies a saved record into it and then calls one of the Init
/// operations. Its fishing gear, the purse-seine visuals and its upgrades live in the other
/// partial files of this class.
/// </summary>
public sealed partial class Ship : Component, IFixedUpdatable
{
    public const string WaterSupply = "Air Tawar";
    public const string FoodSupply = "Makanan";
    public const string WageDescription = "Upah Awak Kapal";

    // Hours strictly between these count as day when the ship applies the clock's state at once.
    private const float DayStartsAfterHour = 6f;
    private const float NightStartsAtHour = 18f;

    // Height of the centre of mass below the hull origin: low enough that a loaded hull rights itself.
    private const float CenterOfMassHeight = -0.6f;

    private float _vesselWidth;
    private TimeWeather? _time;
    private TimeWeather? _subscribedClock;
    private TimeWeather? _payrollClock;
    private bool _onPayroll;
    private FishermanManager? _subscribedCrew;
    private float? _untiltedCenterZ;
    private readonly List<Material> _emissiveMat = new();
    private Transform? _firstPersonCamPosition;
    private Transform? _settingPosition;
    private Transform? _haulPosition;
    private ShipPortAnimConfig? _portAnim;
    private StatusUi? _status;

    // ------------------------------------------------------------ authored with the vessel template

    public ShipType TypeOfShip { get; set; }
    public float ShipHeightFromPortEdge { get; set; }
    public float TiltAdjustment { get; set; }
    public BoxCollider? Deck { get; set; }
    public Rigidbody? ShipRbd { get; set; }
    public SceneObject? ShipLights { get; set; }
    public List<MeshRenderer> EmissiveObject { get; } = new();
    public List<ParticleEmitter> WakeParticles { get; } = new();
    public Transform? LLDeployPos { get; set; }
    public Transform? FirstPersonCamPosition { get => _firstPersonCamPosition; set => _firstPersonCamPosition = value; }
    public Transform? SettingPosition { get => _settingPosition; set => _settingPosition = value; }
    public Transform? HaulPosition { get => _haulPosition; set => _haulPosition = value; }
    public Collider? ShipInteractRange { get; set; }

    // ------------------------------------------------------------ the vessel's record

    /// <summary>Tank size in litres; restored from the saved record and raised by upgrades.</summary>
    public float FuelCapacity { get; set; }

    /// <summary>Crew berths; water and food use scale with it.</summary>
    public int CrewCapacity { get; set; }
    public float FreshWater { get; set; }
    public float WaterCapacity { get; set; }
    public float FoodStored { get; set; }
    public float FoodCapacity { get; set; }
    public float RatedTopSpeed { get; set; }
    public string VesselPrefab { get; set; } = "";
    public string VesselName { get; set; } = "";
    public int GrossTonnage { get; set; }
    public double VesselPrice { get; set; }
    public CrewData? Crews { get; set; }
    public List<string> Upgrades { get; } = new();
    public int FishModelInstantiated { get; set; }

    // ------------------------------------------------------------ the ship's parts and neighbours

    public Storage? FishStorage { get; set; }
    public PropellerBoats? Prop { get; set; }
    public FishermanManager? Fisherman { get; set; }
    public ShipPortAnimConfig? PortAnim { get => _portAnim; set => _portAnim = value; }
    public StatusUi? Status { get => _status; set => _status = value; }
    public Player? Owner { get; set; }

    /// <summary>Set by a port while the ship is inside its mooring zone.</summary>
    public bool CanMoor { get; set; }
    public Transform? CurrentPort { get; set; }
    public FishingPort? CurrentPortScript { get; set; }

    // ------------------------------------------------------------ events

    public event Action<float>? OnFuelPercentChange;
    public event Action<float>? OnWaterAmtChange;
    public event Action<float>? OnFoodAmtChange;

    /// <summary>Supply word and whether it is below half.</summary>
    public event Action<string, bool>? CriticalSupply;

    /// <summary>Supply word and whether it ran out.</summary>
    public event Action<string, bool>? OutOfFatalSupply;
    public event Action<bool>? ShipSunk;

    /// <summary>The crew died; carries the last fisherman of the deck crew, for the death camera.</summary>
    public event Action<Transform>? IsDead;
    public event Action? DeadAnimFinished;
    public event Action? Resurrected;

    /// <summary>True when moored, false when sailing out.</summary>
    public event Action<bool>? Mooring;

    /// <summary>The deck crew reached its positions for the job at hand.</summary>
    public event Action? SetReady;

    // ------------------------------------------------------------ initialisation

    /// <summary>Every ship the shipyard spawns: half-beam from the deck, then weight and listeners.</summary>
    public void InitCommon()
    {
        if (Deck != null) _vesselWidth = Deck.Size.X * 0.5f;
        else Log.Warning($"Ship '{Name}' has no deck collider; it will moor with no half-beam");
        SetWeight();
        JoinPayroll();
    }

    /// <summary>A resumed game.</summary>
    public void InitWithSave()
    {
        SetWeight();
        JoinPayroll();
    }

    /// <summary>A new game; the caller then fills ice, food and water.</summary>
    public void InitWithoutSave()
    {
        SetWeight();
        StoreTemplateHandLine();
        JoinPayroll();
    }

    /// <summary>True once the ship was readied as the player's vessel and until it is prepared for removal.</summary>
    public bool OnPayroll => _onPayroll;

    // Only a ship readied as the player's vessel pays a crew. Every boat built from a ship model
    // (the sea traffic is built from the same models) binds its lamps to the clock, but a boat
    // that was never readied must not charge the player a wage at midnight.
    private void JoinPayroll()
    {
        _onPayroll = true;
        SetListener();
    }

    /// <summary>
    /// Puts the centre of mass over the first propeller, low in the hull, shifted aft by the
    /// template's tilt adjustment. The shift is taken from the hull's own centre, so a ship
    /// initialised twice (new game) is not tilted twice.
    /// </summary>
    public void SetWeight()
    {
        if (ShipRbd == null)
        {
            Log.Warning($"Ship '{Name}' has no rigid body; its weight is not set");
            return;
        }
        var x = 0f;
        if (Prop != null && Prop.propellers.Count > 0) x = Prop.propellers[0].LocalPosition.X;
        else Log.Warning($"Ship '{Name}' has no propeller; its centre of mass stays on the centre line");
        _untiltedCenterZ ??= ShipRbd.CenterOfMass.Z;
        ShipRbd.CenterOfMass = new Vector3(x, CenterOfMassHeight, _untiltedCenterZ.Value - TiltAdjustment);
    }

    /// <summary>
    /// Binds the ship to the wallet, the deck crew and the clock. Safe to call again: each
    /// subscription is made once per ship, so one new day still pays one wage.
    /// </summary>
    public void SetListener()
    {
        Owner = Player.Instance;
        if (Owner == null) Log.Warning($"Ship '{Name}' found no wallet; wages cannot be paid");

        if (Fisherman != null && _subscribedCrew != Fisherman)
        {
            if (_subscribedCrew != null) _subscribedCrew.OnPosition -= ForwardSetReady;
            Fisherman.OnPosition += ForwardSetReady;
            _subscribedCrew = Fisherman;
        }

        _emissiveMat.Clear();
        foreach (var renderer in EmissiveObject)
        {
            if (renderer == null) continue;
            renderer.Material.EnableKeyword(Material.EmissionKeyword);
            _emissiveMat.Add(renderer.Material);
        }

        _time = Scene.FindFirst<TimeWeather>();
        if (_time == null)
        {
            Log.Warning($"Ship '{Name}' found no clock; no wages and no day and night");
            return;
        }
        if (_subscribedClock != _time)
        {
            UnsubscribeClock();
            _time.IsDay += TurnLight;
            _time.IsDay += SetWakeColor;
            _subscribedClock = _time;
        }
        if (_onPayroll && _payrollClock != _time)
        {
            if (_payrollClock != null) _payrollClock.Payday -= PayWage;
            _time.Payday += PayWage;
            _payrollClock = _time;
        }
        var isDay = _time.Hour > DayStartsAfterHour && _time.Hour < NightStartsAtHour;
        TurnLight(isDay);
        SetWakeColor(isDay);
    }

    /// <summary>Before the shipyard destroys the ship: a replaced ship neither pays wages nor follows the clock.</summary>
    public void PrepareToDestroy()
    {
        _onPayroll = false;
        UnsubscribeClock();
    }

    protected override void OnDestroy()
    {
        // A ship destroyed without the shipyard's preparation must not keep paying either.
        UnsubscribeClock();
        if (_subscribedCrew != null) _subscribedCrew.OnPosition -= ForwardSetReady;
        _subscribedCrew = null;
        StopForwardingHaulReady();
    }

    private void UnsubscribeClock()
    {
        if (_payrollClock != null) _payrollClock.Payday -= PayWage;
        _payrollClock = null;
        if (_subscribedClock == null) return;
        _subscribedClock.IsDay -= TurnLight;
        _subscribedClock.IsDay -= SetWakeColor;
        _subscribedClock = null;
    }

    private void ForwardSetReady() => SafeEvents.Raise(SetReady, nameof(SetReady));

    /// <summary>The day's wages, charged even when the balance is already negative.</summary>
    private void PayWage()
    {
        if (Owner == null)
        {
            Log.Warning($"Ship '{Name}' has no wallet; the day's wages were not charged");
            return;
        }
        Owner.RemoveMoney(WageDescription, Expense.WAGE, Finance.CalcShipWage(Crews), Owner.GetShipIndex());
    }

    // ------------------------------------------------------------ day and night

    public void TurnLight(bool isDay)
    {
        ShipLights?.SetActive(!isDay);
        var emission = isDay ? Color.Black : Color.White;
        foreach (var material in _emissiveMat) material.SetColor(Material.EmissionColorProperty, emission);
    }

    public void SetWakeColor(bool isDay)
    {
        var colour = isDay ? Color.White : Color.Grey;
        foreach (var wake in WakeParticles)
            if (wake != null) wake.StartColor = colour;
    }

    /// <summary>The first-person camera point on deck.</summary>
    public Transform? GetShipPositionData() => _firstPersonCamPosition;

    /// <summary>Half the deck width, the distance the hull keeps from the quay edge.</summary>
    public float VesselWidth => _vesselWidth;

    private void Raise(Action<string, bool>? handlers, string supply, bool value, string name)
    {
        if (handlers == null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action<string, bool>)d)(supply, value); }
            catch (Exception ex) { Log.Error($"Listener {d.Method.DeclaringType?.Name}.{d.Method.Name} of {name} failed: {ex}"); }
        }
    }
}
