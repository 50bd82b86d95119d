using System.Collections;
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
/// The player's vessel. Exactly one is in the scene, the ship in use; the shipyard copies a saved
/// record into it and then calls one of the Init operations. The ship holds its record (capacities,
/// amounts, name, price, crew), binds itself to the wallet, the deck crew and the clock, pays the
/// daily wages and watches its hull for capsizing. What it does beyond that lives in parts of its
/// own, each with one concern: its <see cref="Stores"/> (diesel, water, food, ice, the warnings
/// and the crew's death), its <see cref="Gear"/> (the tools on board, set and haul), its
/// <see cref="Seine"/> (the purse-seine net and cranes), its <see cref="Quay"/> (mooring and
/// casting off), its <see cref="Refits"/> (upgrades) and its <see cref="Looks"/> (lamps, wake,
/// splash and camera points, a component beside it). The operations below are the ship's
/// contract with the rest of the game and hand each call to its part.
/// </summary>
public sealed class Ship : Component, IFixedUpdatable
{
    public const string WaterSupply = "Air Tawar";
    public const string FoodSupply = "Makanan";
    public const string WageDescription = "Upah Awak Kapal";

    public const float WaterPerBerthPerSecond = ShipStores.WaterPerBerthPerSecond;
    public const float FoodPerBerthPerSecond = ShipStores.FoodPerBerthPerSecond;
    public const float SecondsUntilDeath = ShipStores.SecondsUntilDeath;
    public const float SplashSpeed = ShipLooks.SplashSpeed;
    public const string MooringProgressTitle = ShipMooring.MooringProgressTitle;
    public const float MooringSecondsPerMetre = ShipMooring.MooringSecondsPerMetre;
    public const string ToolGoneMessage = ShipGear.ToolGoneMessage;
    public const string UnknownToolMessage = ShipGear.UnknownToolMessage;
    public const string NoToolNearbyMessage = ShipGear.NoToolNearbyMessage;
    public const string PurseSeineSetState = PurseSeineRig.PurseSeineSetState;
    public const string PurseSeinePullState = PurseSeineRig.PurseSeinePullState;
    public const string PurseSeineSpeedParameter = PurseSeineRig.PurseSeineSpeedParameter;
    public const string NoUpgradeMessage = ShipUpgrades.NoUpgradeMessage;
    public const string UnparsedUpgradeMessage = ShipUpgrades.UnparsedUpgradeMessage;

    // Hours strictly between these count as day when the ship applies the clock's state at once.
    private const float DayStartsAfterHour = 6f;
    private const float NightStartsAtHour = 18f;

    // Height of the centre of mass below the hull origin: low enough that a loaded hull rights itself.
    private const float CenterOfMassHeight = -0.6f;

    // Below this height, or heeled or pitched past these angles, the hull counts as capsized.
    private const float SunkHeight = -5f;
    private const float CapsizeFrom = 90f;
    private const float CapsizeTo = 270f;

    private float _vesselWidth;
    private TimeWeather? _time;
    private TimeWeather? _subscribedClock;
    private TimeWeather? _payrollClock;
    private bool _onPayroll;
    private FishermanManager? _subscribedCrew;
    private float? _untiltedCenterZ;
    private ShipLooks? _looks;
    private bool _isSunk;
    private bool _isSimSettingExist;
    private SimSetting? _setting;

    public Ship()
    {
        Stores = new ShipStores(this);
        Gear = new ShipGear(this);
        Seine = new PurseSeineRig(this);
        Quay = new ShipMooring(this);
        Refits = new ShipUpgrades(this);
    }

    // ------------------------------------------------------------ the ship's parts

    public ShipStores Stores { get; }
    public ShipGear Gear { get; }
    public PurseSeineRig Seine { get; }
    public ShipMooring Quay { get; }
    public ShipUpgrades Refits { get; }

    /// <summary>The ship's looks, on its own object; added with the ship's first use or its waking, whichever comes first.</summary>
    public ShipLooks Looks => _looks ??= GetComponent<ShipLooks>() ?? SceneObject.AddComponent<ShipLooks>();

    protected override void Awake() => _ = Looks;

    // ------------------------------------------------------------ authored with the vessel template

    public ShipType TypeOfShip { get; set; }
    public float ShipHeightFromPortEdge { get; set; }
    public float TiltAdjustment { get; set; }
    public BoxCollider? Deck { get; set; }
    public Rigidbody? ShipRbd { get; set; }
    public Transform? LLDeployPos { get; set; }
    public Collider? ShipInteractRange { get; set; }
    public SceneObject? ShipLights { get => Looks.ShipLights; set => Looks.ShipLights = value; }
    public List<MeshRenderer> EmissiveObject => Looks.EmissiveObject;
    public List<ParticleEmitter> WakeParticles => Looks.WakeParticles;
    public List<ParticleEmitter> Splashes => Looks.Splashes;
    public Transform? FirstPersonCamPosition { get => Looks.FirstPersonCamPosition; set => Looks.FirstPersonCamPosition = value; }
    public Transform? SettingPosition { get => Looks.SettingPosition; set => Looks.SettingPosition = value; }
    public Transform? HaulPosition { get => Looks.HaulPosition; set => Looks.HaulPosition = value; }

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

    // ------------------------------------------------------------ the ship's neighbours

    public Storage? FishStorage { get; set; }
    public PropellerBoats? Prop { get; set; }
    public FishermanManager? Fisherman { get; set; }
    public ShipPortAnimConfig? PortAnim { get; set; }
    public StatusUi? Status { get; set; }
    public Player? Owner { get; set; }

    /// <summary>Set by a port while the ship is inside its mooring zone.</summary>
    public bool CanMoor { get; set; }
    public Transform? CurrentPort { get; set; }
    public FishingPort? CurrentPortScript { get; set; }

    /// <summary>The clock the ship was bound to, if any.</summary>
    internal TimeWeather? Clock => _time;

    // ------------------------------------------------------------ events

    public event Action<float>? OnFuelPercentChange { add => Stores.OnFuelPercentChange += value; remove => Stores.OnFuelPercentChange -= value; }
    public event Action<float>? OnWaterAmtChange { add => Stores.OnWaterAmtChange += value; remove => Stores.OnWaterAmtChange -= value; }
    public event Action<float>? OnFoodAmtChange { add => Stores.OnFoodAmtChange += value; remove => Stores.OnFoodAmtChange -= value; }

    /// <summary>Supply word and whether it is below half.</summary>
    public event Action<string, bool>? CriticalSupply { add => Stores.CriticalSupply += value; remove => Stores.CriticalSupply -= value; }

    /// <summary>Supply word and whether it ran out.</summary>
    public event Action<string, bool>? OutOfFatalSupply { add => Stores.OutOfFatalSupply += value; remove => Stores.OutOfFatalSupply -= value; }

    /// <summary>The crew died; carries the last fisherman of the deck crew, for the death camera.</summary>
    public event Action<Transform>? IsDead { add => Stores.IsDead += value; remove => Stores.IsDead -= value; }
    public event Action? DeadAnimFinished { add => Stores.DeadAnimFinished += value; remove => Stores.DeadAnimFinished -= value; }

    /// <summary>True when declared sunk; false on every upright step while still marked sunk.</summary>
    public event Action<bool>? ShipSunk;
    public event Action? Resurrected;

    /// <summary>True when moored, false when sailing out.</summary>
    public event Action<bool>? Mooring { add => Quay.Mooring += value; remove => Quay.Mooring -= value; }

    /// <summary>The deck crew reached its positions for the job at hand.</summary>
    public event Action? SetReady;

    public event Action? StartSetting { add => Gear.StartSetting += value; remove => Gear.StartSetting -= value; }
    public event Action? StartHauling { add => Gear.StartHauling += value; remove => Gear.StartHauling -= value; }
    public event Action? HaulReady { add => Gear.HaulReady += value; remove => Gear.HaulReady -= value; }
    public event Action? FishingToolEmpty { add => Gear.FishingToolEmpty += value; remove => Gear.FishingToolEmpty -= value; }
    public event Action<IFishingTool>? ChangedFishingToolScript { add => Gear.ChangedFishingToolScript += value; remove => Gear.ChangedFishingToolScript -= value; }
    public event Action<string>? ChangedFishingTool { add => Gear.ChangedFishingTool += value; remove => Gear.ChangedFishingTool -= value; }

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
        Gear.StoreTemplateHandLine();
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

        Looks.CacheEmissiveMaterials();

        _time = Scene.FindFirst<TimeWeather>();
        if (_time == null)
        {
            Log.Warning($"Ship '{Name}' found no clock; no wages and no day and night");
            return;
        }
        if (_subscribedClock != _time)
        {
            UnsubscribeClock();
            Looks.Follow(_time);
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
        Gear.StopForwardingHaulReady();
    }

    private void UnsubscribeClock()
    {
        if (_payrollClock != null) _payrollClock.Payday -= PayWage;
        _payrollClock = null;
        if (_subscribedClock == null) return;
        _looks?.StopFollowing();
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

    // ------------------------------------------------------------ every physics step at sea

    /// <summary>The running sink countdown, kept so an upright hull can cancel it.</summary>
    public Routine? TimeBeforeDeclaredSink { get; private set; }

    public bool IsSunk => _isSunk;

    public void FixedUpdate()
    {
        if (IsOnPort) return;
        if (!_isSimSettingExist)
        {
            _setting = SimSetting.Instance;
            _isSimSettingExist = true;
        }
        Looks.UpdateSplash(ShipRbd?.Velocity.Length() ?? 0f);
        Stores.Step(Time.FixedDeltaTime, _setting?.ResourceDiminishRate ?? 1f);
        TestCapsize();
    }

    /// <summary>Capsized: too deep, or pitched or heeled past the vertical.</summary>
    public bool IsInDanger()
    {
        var euler = Transform.EulerAngles;
        return Transform.Position.Y < SunkHeight
            || (euler.X > CapsizeFrom && euler.X < CapsizeTo)
            || (euler.Z > CapsizeFrom && euler.Z < CapsizeTo);
    }

    private void TestCapsize()
    {
        if (IsInDanger())
        {
            if (TimeBeforeDeclaredSink == null) TimeBeforeDeclaredSink = StartRoutine(SinkCountdown());
            return;
        }
        if (TimeBeforeDeclaredSink != null)
        {
            StopRoutine(TimeBeforeDeclaredSink);
            TimeBeforeDeclaredSink = null;
        }
        // Repeats on every upright step until the ship is resurrected.
        if (_isSunk) SafeEvents.Raise(ShipSunk, false, nameof(ShipSunk));
    }

    // The handle stays set after the countdown ends, so a hull that stays capsized is declared sunk once.
    private IEnumerator SinkCountdown()
    {
        yield return Wait.Seconds(_setting?.SetSinkDuration ?? 0f);
        SafeEvents.Raise(ShipSunk, true, nameof(ShipSunk));
        _isSunk = true;
    }

    /// <summary>After the paid return: the crew stands up again; supplies stay as they are.</summary>
    public void Resurrect()
    {
        SafeEvents.Raise(Resurrected, nameof(Resurrected));
        Fisherman?.ResurrectAll();
        _isSunk = false;
        Stores.ClearWarnings();
    }

    // ------------------------------------------------------------ stores

    public bool IsNearlyHungry => Stores.IsNearlyHungry;
    public bool IsHungry => Stores.IsHungry;
    public bool IsNearlyOutOfWater => Stores.IsNearlyOutOfWater;
    public bool IsWithoutWater => Stores.IsWithoutWater;
    public float CurrentFuel => Stores.CurrentFuel;

    public float UseFuel(float amount) => Stores.UseFuel(amount);
    public void Refuel(float amount) => Stores.Refuel(amount);
    public void SetFuelPercentage(float percent) => Stores.SetFuelPercentage(percent);
    public float GetFuelPercentage() => Stores.GetFuelPercentage();
    public void RestockIce(float amount) => Stores.RestockIce(amount);
    public void RestockWater(float amount) => Stores.RestockWater(amount);
    public void RestockFood(float amount) => Stores.RestockFood(amount);

    // ------------------------------------------------------------ mooring

    /// <summary>Moored: nothing is used, nothing warns, nothing sinks.</summary>
    public bool IsOnPort => Quay.IsOnPort;
    public bool IsComingAlongside => Quay.IsComingAlongside;

    /// <summary>Half the deck width, the distance the hull keeps from the quay edge.</summary>
    public float VesselWidth => _vesselWidth;

    /// <summary>The moor button: comes alongside the quay of the mooring zone the ship is in.</summary>
    public void Moor(SceneObject? portPanel) => Quay.MoorInternal(portPanel, false);
    public void MoorInternal(SceneObject? portPanel, bool isDirect) => Quay.MoorInternal(portPanel, isDirect);
    public void Sail() => Quay.Sail();
    public void SavePort() => Quay.SavePort();

    // ------------------------------------------------------------ gear

    public List<IFishingTool> FishingToolOnBoard => Gear.FishingToolOnBoard;
    public IFishingTool? NearbyFishingTool => Gear.NearbyFishingTool;
    public IFishingTool? EquippedTool => Gear.EquippedTool;

    public void StoreNewFishingTool(IFishingTool tool) => Gear.StoreNewFishingTool(tool);
    public void SwitchFishingTool(int index, Action? onError) => Gear.SwitchFishingTool(index, onError);
    public IFishingTool? SwitchFishingTool(FishingToolType type) => Gear.SwitchFishingTool(type);
    public IFishingTool? SwitchFishingTool() => Gear.SwitchFishingTool();
    public IFishingTool? EquipNextStowedTool() => Gear.EquipNextStowedTool();
    public int GetEquippedToolIndex() => Gear.GetEquippedToolIndex();
    public void SetEquippedToolIndex(int index) => Gear.SetEquippedToolIndex(index);
    public List<IFishingTool> GetFishingToolsRaw() => Gear.GetFishingToolsRaw();
    public FishingToolList GetFishingTools() => Gear.GetFishingTools();
    public void SetTouchedFishingTool(IFishingTool? tool) => Gear.SetTouchedFishingTool(tool);
    public void RaiseFishingToolEmpty() => Gear.RaiseFishingToolEmpty();
    public void RaiseChangedFishingTool(string typeName) => Gear.RaiseChangedFishingTool(typeName);
    public IFishingTool? Set() => Gear.Set();
    public void Haul() => Gear.Haul();

    // ------------------------------------------------------------ purse seine

    public Animator? PurseSeineNet { get => Seine.PurseSeineNet; set => Seine.PurseSeineNet = value; }
    public List<SceneObject> IdleAndActiveCrane => Seine.IdleAndActiveCrane;
    public bool IsPurseSeineDeployed => Seine.IsPurseSeineDeployed;

    public void DeployPurseSeineNets() => Seine.DeployPurseSeineNets();
    public void HaulPurseSeineNets() => Seine.HaulPurseSeineNets();
    public void FinishPurseSeine() => Seine.FinishPurseSeine();

    // ------------------------------------------------------------ upgrades

    public void AddCapacityUpgrade(UpgradeType type, string upgradeName, float chgValue, IncreaseType chgType) =>
        Refits.AddCapacityUpgrade(type, upgradeName, chgValue, chgType);
    public void AddCapacityUpgradeInternal(UpgradeType type, float chgValue, IncreaseType chgType) =>
        Refits.AddCapacityUpgradeInternal(type, chgValue, chgType);
    public void AddUpgradeComponent(UpgradeType type) => Refits.AddUpgradeComponent(type);

    // ------------------------------------------------------------ looks

    public void TurnLight(bool isDay) => Looks.TurnLight(isDay);
    public void SetWakeColor(bool isDay) => Looks.SetWakeColor(isDay);

    /// <summary>The first-person camera point on deck.</summary>
    public Transform? GetShipPositionData() => Looks.FirstPersonCamPosition;
}
