using Lautmora.Engine;
using Lautmora.Game.Fishing;
using Lautmora.Game.Guidance;
using Lautmora.Game.Presentation;
using Lautmora.Game.World;

namespace Lautmora.Game.Vessel;

/// <summary>
/// The voyage controller: binds the ship in use to the player's controls and to the displays. It
/// holds no game state beyond a few flags; the ship does the work. Every control, on screen or on
/// the keyboard, reaches the ship through the operations here, so one rule (a dead crew, a port
/// zone) is judged in one place. Its parts live in the other partial files by concern.
/// </summary>
public sealed partial class ControlConnector : Component, IHelmListener
{
    public const string DeadCrewMessage = "Cant do anything cause fishermen are dead";

    private PropellerBoats? _prop;
    private IFishingTool? _fishingTool;
    private bool _isDead;

    public ControlConnector()
    {
        OnReturnClicked = () =>
        {
            if (CancelSetButton != null) CancelSetButton.Interactable = true;
        };
    }

    /// <summary>The scene's controller; found by a scene search before the first one registered.</summary>
    public static ControlConnector? Instance => SceneInstance<ControlConnector>.Get();

    // ------------------------------------------------------------ what the scene wires in

    /// <summary>The ship in use.</summary>
    public Ship? Ship { get; set; }

    /// <summary>The ship's propulsion, taken on <see cref="SwitchShip"/>.</summary>
    public PropellerBoats? Prop => _prop;

    /// <summary>The tool <see cref="SwitchShip"/> found on the ship (or the hand line it gave it).</summary>
    public IFishingTool? FishingTool => _fishingTool;

    public StatusUi? Ui { get; set; }
    public HeadUpDisplay? Hud { get; set; }

    /// <summary>Hull speed for the head-up display, m/s; passed on at every ship switch.</summary>
    public Func<float>? HullSpeed { get; set; }

    public LivewellScript? Livewell { get; set; }
    public FishScriptable? FishDb { get; set; }
    public DialogManager? DialMan { get; set; }

    /// <summary>Where catch notices are created, from <see cref="ObtainedTextPrefab"/>.</summary>
    public Transform? FishObtainedCanvas { get; set; }
    public Template? ObtainedTextPrefab { get; set; }

    /// <summary>Shown while the crew is dead or the ship has sunk; may be absent.</summary>
    public SceneObject? DeadUi { get; set; }

    /// <summary>The port menu, opened by mooring.</summary>
    public SceneObject? PortPanel { get; set; }

    public ThrottleUi? Throttle { get; set; }

    /// <summary>The rudder slider; also driven by the steering wheel.</summary>
    public Slider? Rudder { get; set; }

    /// <summary>The fishing button; its picture switches between the set and the haul picture.</summary>
    public Button? SetButton { get; set; }

    /// <summary>The same fishing button where a scene names it by its haul role.</summary>
    public Button? HaulButton { get; set; }

    /// <summary>The moor button; the mooring zones make it live.</summary>
    public Button? MoorButton { get; set; }

    /// <summary>The return dialog's cancel button.</summary>
    public Button? CancelSetButton { get; set; }

    /// <summary>Calls off a purse-seine set while its circle is being sailed; hidden otherwise. The seine wires it.</summary>
    public Button? CancelPurseSeineButton { get; set; }

    /// <summary>The return dialog's confirm button.</summary>
    public Button? ReturnButton { get; set; }
    public SceneObject? ReturnPanel { get; set; }
    public SceneObject? CancelReturnPanel { get; set; }

    /// <summary>The paid return; its fee is worked out whenever the return dialog opens.</summary>
    public Return? ReturnToPort { get; set; }

    /// <summary>Hold-fill and fuel gauges, values 0..1.</summary>
    public Slider? StorageUi { get; set; }
    public Slider? FuelUi { get; set; }

    /// <summary>The controls used at sea; hidden while the ship lies moored, when the port menu is up.</summary>
    public SceneObject? SeaControls { get; set; }

    public SceneObject? CamCollections { get; set; }

    /// <summary>The autopilot-from-port control, shown only inside a port zone; may be absent.</summary>
    public SceneObject? AutoSailAndPort { get; set; }

    // ------------------------------------------------------------ later subsystems, absent for now

    public IChartView? Map { get; set; }
    public IChartView? Mini { get; set; }
    public IPlayerShipSaver? SaveMgr { get; set; }
    public IShipStatusPanel? StatusPanel { get; set; }
    public ICinematicPlayer? Cinematics { get; set; }

    // ------------------------------------------------------------ state

    /// <summary>Crew dead or ship sunk: throttle, rudder, set and haul do nothing.</summary>
    public bool IsDead => _isDead;

    /// <summary>Re-enables the return dialog's cancel button; attached to the return button once per death.</summary>
    public Action OnReturnClicked { get; }

    /// <summary>The ship leaves port (wired in the scene).</summary>
    public SceneEvent OnSail { get; } = new();

    protected override void Awake() => Scene.Instances.TryRegister(this);

    protected override void OnDestroy() => Unbind();

    // ------------------------------------------------------------ helm

    /// <summary>The telegraph moved: throttle = step / 3, unless the crew is dead.</summary>
    public void OnThrottleChange()
    {
        if (_isDead || Throttle == null || _prop == null) return;
        _prop.SetThrottle(Throttle.value / 3f);
    }

    /// <summary>The rudder slider moved: the rudder follows it, unless the crew is dead.</summary>
    public void OnRudderChange()
    {
        if (_isDead || Rudder == null || _prop == null) return;
        _prop.SetRudder(Rudder.Value);
    }

    /// <summary>Flips the camera-choice panel.</summary>
    public void ToggleCamCollections()
    {
        _isShowingCollections = !_isShowingCollections;
        CamCollections?.SetActive(_isShowingCollections);
    }

    private bool _isShowingCollections;

    public bool IsShowingCollections => _isShowingCollections;

    private DialogManager? Dialogs() => DialMan ??= Scene.FindFirst<DialogManager>(includeInactive: true);
}
