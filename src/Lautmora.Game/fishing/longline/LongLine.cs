using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.DeckCrew;
using Lautmora.Game.Presentation;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Fishing;

/// <summary>
/// The long line (rawai): paid out buoy by buoy behind the sailing ship, left to soak while the ship
/// keeps away from it, hauled when the ship comes back within reach of one of its buoys. One
/// component per line the ship owns, on the ship's object; two lines of one ship work independently.
/// </summary>
public sealed partial class LongLine : FishingToolBase, IFixedUpdatable, ITriggerListener, ILongLineTool, ISavedFishingTool, IHaulAnimSource
{
    public const string BuoyTemplateName = "Buoy";
    public const string MainBuoyTemplateName = "MainBuoy";
    public const string HauledLineTemplateName = "HauledLongline";
    public const int BuoyLayer = 9;

    public const string AlreadySetMessage = "You are trying to Set longline that already set";
    public const string NotTouchingMessage = "Not touching any buoy!";
    public const string BuoyGoneMessage = "Buoy already hauled";
    public const string LostCatchWarning = "Ikan belum gigit rawai, tidak ada ikan yang ditangkap";
    public const string LabelText = "Rawai";

    /// <summary>Seconds of engine time the line must soak, counted only while the ship keeps <see cref="FleeDistance"/> away.</summary>
    public const float SoakSeconds = 100f;

    /// <summary>Nearer than this to the marker buoy the fish flee and the soak stands still, m.</summary>
    public const float FleeDistance = 100f;

    /// <summary>The marker buoy counts as near the ship within this distance, m.</summary>
    public const float NearbyDistance = 40f;

    public static readonly Color ReachTouching = new(0f, 1f, 0f, 1f);
    public static readonly Color ReachClear = new(1f, 0f, 0f, 1f);

    private readonly BuoyReach _reach;
    private readonly LongLineHaulShow _show;
    // The hull and the reach trigger both report zones to the ship's object, the reach goes off and
    // on as the ship nears its lines, and a line bought or restored inside a zone heard no entry.
    private readonly ShipZones _zones = new();
    private bool _settingStarted;
    private Ship? _setter;
    private FishRandomizer? _fishField;
    private LongLineShip? _position;
    private bool _isMainBuoyNearby;
    private int _noOfLongLineSets;
    private Action<Transform>? _onSet;
    private Action<Transform>? _onHaul;
    private FishScriptable? _fishData;
    private Text? _textComponent;
    private float _progress;
    private ProgressReporter? _progressReporter;

    public LongLine() : base(FishingToolType.LONGLINE)
    {
        _reach = new BuoyReach(IsOwnBuoy, OnTouchChanged);
        _show = new LongLineHaulShow(this);
    }

    /// <summary>Hooks on the line: a catch counts this many fish.</summary>
    public int NoOfHook { get; set; }

    /// <summary>Buoys of the line, the marker buoy included.</summary>
    public int NoOfBuoys { get; set; }

    /// <summary>Spacing at which buoys are dropped behind the ship, m.</summary>
    public float DistBetweenBuoys { get; set; } = 4f;

    /// <summary>Kept for the shop and the shipyard, which set it; the line's catch does not depend on it.</summary>
    public float FishProbability { get; set; }

    public Template? BuoyPrefab { get; set; }
    public Template? MainBuoyPrefab { get; set; }

    /// <summary>The buoys in the water in the order dropped; the last one is the marker buoy once the line is complete.</summary>
    public List<Transform> Buoys { get; } = new();

    /// <summary>The marker buoy is out: the line is complete and soaking (or ready).</summary>
    public bool IsMainBuoyDeployed { get; private set; }

    /// <summary>The marker buoy lies within <see cref="NearbyDistance"/> of the ship that set it.</summary>
    public bool IsBuoyNearby { get; private set; }

    /// <summary>A buoy of this line is inside the ship's reach.</summary>
    public bool IsTouchingBuoy => _isMainBuoyNearby;

    /// <summary>A set has begun (the first buoy is out) and the line has not been hauled since.</summary>
    public bool IsSettingStarted => _settingStarted;

    /// <summary>Sets of this line in the water, 0 or 1.</summary>
    public int NoOfLongLineSets => _noOfLongLineSets;

    /// <summary>The soak in seconds of engine time, 0 to 100; shown as a percentage.</summary>
    public float Progress => _progress;

    /// <summary>The soak is complete: a haul now lands the catch.</summary>
    public bool IsReady => _progress >= SoakSeconds;

    /// <summary>The zone the ship is in, or null.</summary>
    public FishZone? CurrentZone => _zones.Current;

    /// <summary>The ship that set the line, or null before the first set.</summary>
    public Ship? Setter => _setter;

    /// <summary>The label over the marker buoy, or null while none is shown.</summary>
    public Text? SoakLabel => _textComponent;

    /// <summary>Each fish coming over the rail during a haul, by species name; the deck crew's fish hauler shows it.</summary>
    public Action<string>? PlayHaulAnim { get; set; }

    protected override void Awake()
    {
        MainBuoyPrefab ??= Scene.Templates.Get(MainBuoyTemplateName);
        BuoyPrefab ??= Scene.Templates.Get(BuoyTemplateName);
        if (MainBuoyPrefab == null || BuoyPrefab == null)
            Log.Warning($"Long line on '{Name}' found no \"{BuoyTemplateName}\" or \"{MainBuoyTemplateName}\" template; it cannot be set until they exist");
        _fishField = FishRandomizer.Instance;
        _fishData = _fishField?.Scriptable;
        Type = FishingToolType.LONGLINE;
    }

    protected override void OnDestroy()
    {
        _reach.Detach();
        // The line goes with its ship: its buoys, and with them their labels, go too.
        foreach (var buoy in Buoys)
            if (buoy != null && SceneObject.Exists(buoy.SceneObject)) Destroy(buoy.SceneObject);
    }

    // ------------------------------------------------------------ the zone the ship is in

    public void OnTriggerEnter(Collider other) => _zones.See(FishZone.FromTrigger(other));

    public void OnTriggerStay(Collider other) => _zones.See(FishZone.FromTrigger(other));

    // ------------------------------------------------------------ setting from the ship

    /// <summary>
    /// What the ship calls to set this line: the deck component's listeners are attached once, the
    /// line is set, and the ship's equipped tool moves on to a long line still on board.
    /// </summary>
    public IFishingTool? SetLonglineScript(Ship setter, Action<string> changedFishingTool)
    {
        if (!Component.Exists(setter))
        {
            Log.Warning($"Long line on '{Name}' refused to set: no ship to set it from");
            return null;
        }
        _position = setter.GetComponent<LongLineShip>();
        if (_position == null) Log.Warning($"Ship '{setter.Name}' has no long-line deck component; the deck crew is not told about this line");
        if (_position != null && _onSet == null)
        {
            _onSet = _position.GetAction(this);
            LineSet += _onSet;
        }

        Set(setter);

        if (_position != null && _onHaul == null)
        {
            _onHaul = _position.GetHaulAction(this);
            LineHauled += _onHaul;
        }

        MoveEquippedTool(setter, changedFishingTool);
        return this;
    }

    // The first long line still on board becomes the equipped tool; with none, or when that one is
    // already equipped, the first tool of the list.
    private static void MoveEquippedTool(Ship ship, Action<string>? changedFishingTool)
    {
        var tools = ship.FishingToolOnBoard;
        if (tools.Count == 0) return;
        var onBoard = tools.FirstOrDefault(t => t.Type == FishingToolType.LONGLINE && t is ILongLineTool { IsMainBuoyDeployed: false });
        if (onBoard == null || ReferenceEquals(onBoard, ship.EquippedTool)) ship.SetEquippedToolIndex(0);
        else ship.SetEquippedToolIndex(tools.IndexOf(onBoard));
        var equipped = ship.EquippedTool;
        if (equipped != null) changedFishingTool?.Invoke(FishingToolTypes.ToText(equipped.Type));
    }

    protected override void OnSet(Ship ship)
    {
        if (IsMainBuoyDeployed)
        {
            ControlConnector.EnableSetButton();
            Log.Error(AlreadySetMessage);
            return;
        }
        if (IsHauling)
        {
            ControlConnector.EnableSetButton();
            Log.Error($"Long line on '{Name}' is being hauled; it cannot be set now");
            return;
        }
        if (IsSetting)
        {
            // A second press while the line is still going out would drop every buoy twice.
            ControlConnector.EnableSetButton();
            Log.Error($"Long line on '{Name}' is already being set");
            return;
        }
        if (BuoyPrefab == null || MainBuoyPrefab == null)
        {
            ControlConnector.EnableSetButton();
            Log.Error($"Long line on '{Name}' has no buoy templates; it was not set");
            return;
        }
        _setter = ship;
        _reach.Arm(ship, Log);
        _setRoutine = StartRoutine(SetRoutine());
    }

    // ------------------------------------------------------------ the reach trigger

    private bool IsOwnBuoy(SceneObject buoy) => Buoys.Any(b => b != null && b.SceneObject == buoy);

    private void OnTouchChanged(bool touching)
    {
        _reach.Colour(touching ? ReachTouching : ReachClear);
        if (touching) _setter?.SetTouchedFishingTool(this);
        else if (_setter != null && ReferenceEquals(_setter.NearbyFishingTool, this)) _setter.SetTouchedFishingTool(null);
        _isMainBuoyNearby = touching;
        RaiseReadyToHaul(touching);
        // Another of the ship's lines still within reach takes over the ring, the nearby gear and the haul button.
        if (!touching) OtherTouchingLine()?.ReassertTouch();
    }

    private LongLine? OtherTouchingLine() =>
        _setter?.FishingToolOnBoard.OfType<LongLine>().FirstOrDefault(l => l != this && Component.Exists(l) && l._isMainBuoyNearby);

    private void ReassertTouch()
    {
        _reach.Colour(ReachTouching);
        _setter?.SetTouchedFishingTool(this);
        RaiseReadyToHaul(true);
    }

    // ------------------------------------------------------------ the soak

    public void FixedUpdate()
    {
        _zones.Settle();
        if (!IsMainBuoyDeployed || Buoys.Count == 0) return;
        var marker = Buoys[^1];
        if (marker == null || !SceneObject.Exists(marker.SceneObject) || !Component.Exists(_setter)) return;

        var d = Vector3.Distance(marker.Position, _setter!.Transform.Position);
        if (d < FleeDistance)
        {
            if (_progress < SoakSeconds) SetLabel(FleeingText);
        }
        else
        {
            if (_progress < SoakSeconds)
            {
                _progress = MathF.Min(SoakSeconds, _progress + Time.DeltaTime);
                SetLabel(SoakingText(_progress));
            }
            if (_progress >= SoakSeconds) SetLabel(ReadyText);
        }
        IsBuoyNearby = d < NearbyDistance;
    }

    /// <summary>The label while the ship is too near: the fish flee and the soak stands still.</summary>
    public const string FleeingText = "<color=yellow>Rawai \n</color> <color=red>(Ikan lari karena dekat kapal)</color>";

    /// <summary>The label once the soak is complete.</summary>
    public const string ReadyText = "<color=green>Rawai \n(Siap dipanen)</color>";

    /// <summary>The label while soaking: the soak as a whole percentage (100 s make 100 %).</summary>
    public static string SoakingText(float progress) =>
        "<color=yellow>Rawai \n</color> <color=white>(" + ((int)progress).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%)</color>";

    private void SetLabel(string text)
    {
        if (_textComponent != null && _textComponent.Content != text) _textComponent.Content = text;
    }

    // ------------------------------------------------------------ helpers shared by setting and hauling

    private void ShowProgress(string title, float value) =>
        (_progressReporter ??= new ProgressReporter(this, "Long line on '{0}'")).Show(title, value);

    /// <summary>What the haul shows on deck reads these.</summary>
    internal FishScriptable? FishData => _fishData;

    internal FishermanManager? Crew => Component.Exists(_setter) ? _setter!.Fisherman : null;
}
