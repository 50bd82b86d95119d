using Lautmora.Engine;
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Vessel;

/// <summary>
/// The voyage controller: binds the ship in use to the player's controls. It holds no game state
/// beyond a few flags; the ship does the work. Every control, on screen or on the keyboard,
/// reaches the ship through the operations here, so one rule (a dead crew, a port zone) is judged
/// in one place. What those rules show goes through <see cref="Screens"/>; the rules themselves
/// live in the other partial files by concern.
/// </summary>
public sealed partial class ControlConnector : Component, IHelmListener
{
    public const string DeadCrewMessage = "Cant do anything cause fishermen are dead";

    private PropellerBoats? _prop;
    private IFishingTool? _fishingTool;
    private bool _isDead;
    private Ship? _boundShip;

    public ControlConnector() => Screens = new ControlScreens(this);

    /// <summary>The scene's controller; found by a scene search before the first one registered.</summary>
    public static ControlConnector? Instance => SceneInstance<ControlConnector>.Get();

    /// <summary>The widgets, gauges and notices the rules show themselves on; the scene wires them in.</summary>
    public ControlScreens Screens { get; }

    /// <summary>The ship in use.</summary>
    public Ship? Ship { get; set; }

    /// <summary>The ship's propulsion, taken on <see cref="SwitchShip"/>.</summary>
    public PropellerBoats? Prop => _prop;

    /// <summary>The tool <see cref="SwitchShip"/> found on the ship (or the hand line it gave it).</summary>
    public IFishingTool? FishingTool => _fishingTool;

    /// <summary>The paid return; its fee is worked out whenever the return dialog opens.</summary>
    public Return? ReturnToPort { get; set; }

    public IPlayerShipSaver? SaveMgr { get; set; }
    public ICinematicPlayer? Cinematics { get; set; }

    /// <summary>Crew dead or ship sunk: throttle, rudder, set and haul do nothing.</summary>
    public bool IsDead => _isDead;

    /// <summary>The ship leaves port (wired in the scene).</summary>
    public SceneEvent OnSail { get; } = new();

    protected override void Awake() => Scene.Instances.TryRegister(this);

    protected override void OnDestroy() => Unbind();

    // ------------------------------------------------------------ the ship in use

    /// <summary>
    /// Makes <paramref name="newship"/> the ship in use. Called with the scene's ship when the scene
    /// is made, and by the shipyard on every switch; the previous ship's events are let go.
    /// </summary>
    public void SwitchShip(Ship? newship)
    {
        if (!Component.Exists(newship))
        {
            Log.Warning("ControlConnector.SwitchShip: no ship to bind; the controls keep the previous one");
            return;
        }
        var ship = newship!;
        Unbind();
        Ship = ship;
        Screens.Bind(ship);
        SaveMgr?.SetPlayerShip(ship);

        ship.DeadAnimFinished += ReturnDueToDeath;
        ship.ShipSunk += OnShipSunk;

        _fishingTool = ship.GetComponent<IFishingTool>();
        if (_fishingTool == null)
        {
            Log.Info($"Ship '{ship.Name}' carries no fishing tool; it gets a hand line");
            _fishingTool = ship.SceneObject.AddComponent<HandLine>();
        }

        ship.ChangedFishingToolScript += OnChangedFishingTool;
        _boundShip = ship;

        _prop = ship.Prop ?? ship.GetComponent<PropellerBoats>();
        if (_prop == null) Log.Warning($"Ship '{ship.Name}' has no propulsion; the telegraph and the rudder move nothing");
    }

    private void Unbind()
    {
        Screens.Unbind();
        if (_boundShip == null) return;
        _boundShip.DeadAnimFinished -= ReturnDueToDeath;
        _boundShip.ShipSunk -= OnShipSunk;
        _boundShip.ChangedFishingToolScript -= OnChangedFishingTool;
        _boundShip = null;
    }

    private void OnShipSunk(bool sunk)
    {
        if (sunk) ReturnDueToDeath();
        else CancelSink();
    }

    // ------------------------------------------------------------ helm

    /// <summary>The telegraph moved: throttle = step / 3, unless the crew is dead.</summary>
    public void OnThrottleChange()
    {
        var throttle = Screens.Throttle;
        if (_isDead || throttle == null || _prop == null) return;
        _prop.SetThrottle(throttle.value / 3f);
    }

    /// <summary>The rudder slider moved: the rudder follows it, unless the crew is dead.</summary>
    public void OnRudderChange()
    {
        var rudder = Screens.Rudder;
        if (_isDead || rudder == null || _prop == null) return;
        _prop.SetRudder(rudder.Value);
    }
}
