using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.DeckCrew;
using Lautmora.Game.Fleet;
using Lautmora.Game.Persistence;
using Lautmora.Game.Presentation;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Fishing;

/// <summary>
/// The purse seine (pukat cincin): a set lays a circle course around the ship; once the player has
/// sailed it closed, the net is pursed, the catch scooped aboard and stored, all by itself. It never
/// says it is ready to haul, and the ship's haul command does not reach it. A fish aggregating
/// device inside the circle multiplies the catch and is used up. One component per seine on board.
/// </summary>
public sealed partial class PurseSeine : FishingToolBase, INetLengthTool, ISavedFishingTool, ITriggerListener, IFixedUpdatable
{
    public const string WaitingTitle = "Menunggu Ikan...";
    public const string AlreadyOutMessage = "Purse seine is already out; finish or cancel the set first";

    private PurseSeineStage _stage;
    private FishRandomizer? _fishField;
    private Ship? _setter;
    private readonly ShipZones _zones = new();
    private StatusUi? _status;
    private ControlConnector? _cc;
    private Fish? _fishCaught;
    private SceneObject? _accompanyingRumpon;
    private SpawnedRumpon? _accompanyingDevice;
    private LiftingCrane? _crane;
    private PurseSeineSetting? _setting;
    private ProgressReporter? _progressReporter;

    public PurseSeine() : base(FishingToolType.PURSE_SEINE) { }

    /// <summary>Net length, m; saved with the ship. It plays no part in the catch.</summary>
    public float Length { get; set; }

    /// <summary>The circle of the present set, or null.</summary>
    public SceneObject? PursePrefab { get; private set; }

    /// <summary>The catch multiplier of a fish aggregating device inside the present circle; 0 with none.</summary>
    public float BonusCatchModifier { get; private set; }

    public PurseSeineStage Stage => _stage;

    /// <summary>The ship that set the net, or null before the first set.</summary>
    public Ship? Setter => _setter;

    /// <summary>The catch drawn by the present scoop, or null (not yet drawn, or nothing caught).</summary>
    public Fish? FishCaught => _fishCaught;

    /// <summary>The fish aggregating device inside the present circle, or null.</summary>
    public SceneObject? AccompanyingRumpon => SceneObject.Exists(_accompanyingRumpon) ? _accompanyingRumpon : null;

    public LiftingCrane? Crane => _crane;

    /// <summary>The zone the ship is in, or null.</summary>
    public FishZone? CurrentZone => _zones.Current;

    /// <summary>Adds a seine of <paramref name="length"/> m to <paramref name="ship"/>'s object (not yet stored on board).</summary>
    public static PurseSeine AddTo(Ship ship, float length)
    {
        var seine = ship.SceneObject.AddComponent<PurseSeine>();
        seine.Length = length;
        return seine;
    }

    protected override void Awake()
    {
        _crane = GetComponent<LiftingCrane>() ?? GetComponentInChildren<LiftingCrane>(includeInactive: true);
        _status = StatusUi.Instance;
    }

    // The chart marks every circle in the water; it reads the seines from the scene's roster.
    protected override void OnEnable() => SceneRoster.Join(this);
    protected override void OnDisable() => SceneRoster.Leave(this);

    protected override void OnDestroy()
    {
        // The seine goes with its ship: a circle left in the sea would wait for a ship that never
        // comes, and the controls it held would stay held for the next ship.
        if (SceneObject.Exists(PursePrefab)) Destroy(PursePrefab);
        if (_stage == PurseSeineStage.IDLE) return;
        ReleaseThrottle();
        HideCancelButton();
        ControlConnector.EnableSetButton();
    }

    // ------------------------------------------------------------ the zone the ship is in

    public void OnTriggerEnter(Collider other) => _zones.See(FishZone.FromTrigger(other));

    public void OnTriggerStay(Collider other) => _zones.See(FishZone.FromTrigger(other));

    public void FixedUpdate() => _zones.Settle();

    // ------------------------------------------------------------ setting

    protected override void OnSet(Ship ship)
    {
        if (_stage != PurseSeineStage.IDLE)
        {
            // The set under way hands the fishing button back when it ends.
            Log.Warning(AlreadyOutMessage);
            return;
        }
        var template = Scene.Templates.Get(PurseSeineSetting.TemplateName);
        if (template == null)
        {
            Log.Error($"Purse seine on '{Name}' found no \"{PurseSeineSetting.TemplateName}\" template; it was not set");
            ControlConnector.EnableSetButton();
            return;
        }

        _fishField = FishRandomizer.Instance;
        _status ??= StatusUi.Instance;
        _setter = ship;
        BonusCatchModifier = 0f;
        _accompanyingRumpon = null;
        _accompanyingDevice = null;
        _fishCaught = null;

        ship.DeployPurseSeineNets();

        var heading = MathEx.FromEuler(new Vector3(0f, ship.Transform.EulerAngles.Y, 0f));
        var circle = Scene.Instantiate(template, ship.Transform.Position, heading);
        var setting = circle?.GetComponent<PurseSeineSetting>();
        if (circle == null || setting == null)
        {
            Log.Error($"Purse seine on '{Name}': the \"{PurseSeineSetting.TemplateName}\" template gave no circle to sail; the set is called off");
            if (circle != null) Destroy(circle);
            ship.FinishPurseSeine();
            ControlConnector.EnableSetButton();
            return;
        }
        PursePrefab = circle;
        _setting = setting;
        _stage = PurseSeineStage.SETTING;

        _cc = ControlConnector.Instance;
        var cancel = _cc?.Screens.CancelPurseSeineButton;
        if (cancel != null)
        {
            cancel.OnClick.RemoveAllListeners();
            cancel.OnClick.AddListener(Cancel);
            cancel.SceneObject.SetActive(true);
        }
        else Log.Warning($"Purse seine on '{Name}' has no cancel button to offer; the set can only be left by sailing away");

        setting.onRumponExist += OnRumponExist;
        setting.Set(_status, ship, StartPursing, Cancel);
    }

    private void OnRumponExist(SpawnedRumpon device, float bonus)
    {
        _accompanyingDevice = device;
        _accompanyingRumpon = device.SceneObject;
        BonusCatchModifier = bonus;
    }

    /// <summary>
    /// Abandons the set: the cancel button goes, the fishing button comes back, the net is taken in
    /// and the circle removed; nothing is caught.
    /// </summary>
    public void Cancel()
    {
        if (_stage == PurseSeineStage.IDLE && PursePrefab == null)
        {
            Log.Info($"Purse seine on '{Name}' is not out; there is nothing to cancel");
            return;
        }
        StopHaul();
        ReleaseThrottle();
        _stage = PurseSeineStage.IDLE;
        _fishCaught = null;

        HideCancelButton();
        ControlConnector.EnableSetButton();
        ShowProgress(WaitingTitle, 1f);
        if (Component.Exists(_setter)) _setter!.FinishPurseSeine();
        DestroyCircle();
        StandDownCrew();
    }

    // ------------------------------------------------------------ saving

    /// <summary>The seine's entry in the ship's saved record: its net length. A set under way is not saved.</summary>
    public FishingToolSaveData GetSaveData() => FishingToolSaveData.ForPurseSeine(Length);

    // ------------------------------------------------------------ helpers

    private void HideCancelButton()
    {
        var cancel = (_cc ??= ControlConnector.Instance)?.Screens.CancelPurseSeineButton;
        if (cancel == null) return;
        cancel.OnClick.RemoveListener(Cancel);
        cancel.SceneObject.SetActive(false);
    }

    private void DestroyCircle()
    {
        if (_setting != null) _setting.onRumponExist -= OnRumponExist;
        _setting = null;
        if (SceneObject.Exists(PursePrefab)) Destroy(PursePrefab);
        PursePrefab = null;
    }

    // Nobody else ends the work of a seine's deck hands: without this they would stand at their
    // spots for good, and the next set would find no free man. A man still on his way is stopped
    // too, or he would start the job when he arrives.
    private void StandDownCrew() => StandDown(_ => true);

    // The setting hand is done once the circle is closed; the pursing needs every free man it can get.
    private void StandDownSetter() => StandDown(man => man.CurrentActivity == ActivityType.SET_PS || man.CurrentWalk != null);

    private void StandDown(Func<Fisherman, bool> which)
    {
        var crew = Crew;
        if (crew == null) return;
        foreach (var man in crew.Crew)
        {
            if (!Component.Exists(man) || !ReferenceEquals(man.HeldFishingTool, this) || !which(man)) continue;
            if (man.IsPulling) man.Stop();
            else if (!man.IsFree || man.CurrentWalk != null) man.GiveInstruction(null, ActivityType.IDLE, null);
        }
    }

    private FishermanManager? Crew => Component.Exists(_setter) ? _setter!.Fisherman : null;

    private void ShowProgress(string title, float value) =>
        (_progressReporter ??= new ProgressReporter(this, "Purse seine on '{0}'")).Show(title, value);
}
