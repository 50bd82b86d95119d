using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Fleet;
using Lautmora.Game.Persistence;
using Lautmora.Game.Persistence.Save;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Guidance;

/// <summary>
/// The guided first voyage of a new game, and the small one-time hints that follow it: the how-to
/// panels of the long line and the purse seine after their first purchase (<see cref="GearHowTo"/>),
/// and the port's highlight chain on the first mooring. The lessons are a chain of one-shot
/// handlers, their camera swings in <see cref="CameraSweep"/>; only the hint flags
/// (<see cref="TutorialStat"/>) are saved.
/// </summary>
public sealed partial class Tutorial : Component, ISaveTutorial
{
    public Tutorial()
    {
        GearHowTo = new GearHowToPanels(this);
        CameraSweep = new TutorialCameraSweep(this);
    }

    public const string WelcomeText = "Selamat datang di Lautmora Simulator! Mari kita mulai tutorialnya";
    // In capitals as every button of the house is.
    public const string SkipCaption = "LEWATI TUTORIAL";
    public const string FirstGoalText = "Jual ikan pertama di pelabuhan";

    public static Tutorial? Instance => SceneInstance<Tutorial>.Get();

    // ------------------------------------------------------------ scene references

    public DialogManager? Dialog { get; set; }

    /// <summary>The instruction box of lessons that wait for an action rather than a tap on OK.</summary>
    public SceneObject? DialogBox { get; set; }
    public Text? DialogText { get; set; }
    public Button? DialogOkButton { get; set; }

    public SceneObject? GuideBoxFishingTool { get; set; }
    public string CheckpointTemplate { get; set; } = "checkpoint";
    public Ship? Ship { get; set; }
    public SceneObject? StatusPanel { get; set; }
    public Button? AheadButton { get; set; }
    public Button? AsternButton { get; set; }
    public Button? FishingButton { get; set; }
    public Button? BuyGemButton { get; set; }
    public Transform? TutorialStartPosition { get; set; }
    public List<Vector3> TutorialCheckpoints { get; } = new();
    public List<ControlGroup> UiToHide { get; } = new();
    public ControlGroup? EngineOrder { get; set; }
    public ControlGroup? FuelLevel { get; set; }
    public ControlGroup? Rudder { get; set; }
    public ControlGroup? Set { get; set; }
    public ControlGroup? StorageLevel { get; set; }
    public ControlGroup? TopAutoSail { get; set; }

    /// <summary>Pointer arrows by number; the lessons use 0, 1, 2, 6, 7 and 8.</summary>
    public List<SceneObject?> TutorialArrow { get; } = new();

    public Purchase? PurchaseScript { get; set; }
    public DimTutorial? DimmedTutorial { get; set; }
    public ThrottleUi? Engine { get; set; }
    public ControlConnector? Connector { get; set; }
    public OrbitCameraRig? Rig { get; set; }

    /// <summary>The "Lewati tutorial" button, shown while the lessons run.</summary>
    public SceneObject? SkipButton { get; set; }

    /// <summary>The first goal's line on the head-up screens, shown from the end of the lessons to the first sale.</summary>
    public SceneObject? FirstGoal { get; set; }

    /// <summary>
    /// The guidance is for players, who come in through the title; a scene loaded straight (a tool, a
    /// test) plays without lessons or hints unless it turns this on.
    /// </summary>
    public bool Guided { get; set; }

    // ------------------------------------------------------------ working state

    private Checkpoint? _currentCheckpoint;
    private SceneObject? _target;
    private TutorialStat _tutorialStat = new();
    private int _initStatSiblingIndex = -1;
    private bool _running;
    // Where the new game put the ship before the lessons took it out to their start.
    private (System.Numerics.Vector3 Position, System.Numerics.Quaternion Rotation)? _quayPose;
    private Routine? _opening;
    private Routine? _biteWait;
    private Action? _pendingButtonHandler;
    private Button? _pendingButton;
    private Ship? _visitedPortShip;

    /// <summary>The how-to panels of the gear, offered after its first purchase.</summary>
    public GearHowToPanels GearHowTo { get; }

    /// <summary>The camera's swing out to each new checkpoint of the lessons.</summary>
    public TutorialCameraSweep CameraSweep { get; }

    /// <summary>The lessons are under way (from the opening to the closing dialog or a skip).</summary>
    public bool IsRunning => _running;

    public Checkpoint? CurrentCheckpoint => SceneObject.Exists(_currentCheckpoint?.SceneObject) ? _currentCheckpoint : null;

    public SceneObject? LookAtMarker => SceneObject.Exists(_target) ? _target : null;

    protected override void Awake() => Scene.Instances.TryRegister(this);

    protected override void OnDestroy()
    {
        UnsubscribeShips();
        if (PurchaseScript != null) PurchaseScript.OnPurchaseItemType -= GearHowTo.PurchaseItemDelegate;
    }

    public TutorialStat GetTutorialData() => _tutorialStat;

    /// <summary>Installs the hint flags and starts following the shop's purchases and the first mooring.</summary>
    public void SetTutorialData(TutorialStat data)
    {
        _tutorialStat = data ?? new TutorialStat();
        if (!Guided) return;
        PurchaseScript ??= Purchase.Instance;
        if (PurchaseScript != null)
        {
            PurchaseScript.OnPurchaseItemType -= GearHowTo.PurchaseItemDelegate;
            PurchaseScript.OnPurchaseItemType += GearHowTo.PurchaseItemDelegate;
        }
        else Log.Warning("Tutorial has no shop; the gear how-to panels will not be offered");

        UnsubscribeVisitedPort();
        _visitedPortShip = Connector?.Ship ?? Ship;
        if (_visitedPortShip != null) _visitedPortShip.Mooring += OnFirstMooring;
        else Log.Warning("Tutorial has no ship to follow; the fish-selling hint will not start");
    }

    // On an arrival only: the highlights explain the port menu, which a departure has just closed.
    private void OnFirstMooring(bool arrived)
    {
        if (!arrived || _tutorialStat.HasVisitedPort) return;
        _tutorialStat.HasVisitedPort = true;
        UnsubscribeVisitedPort();
        if (DimmedTutorial != null) DimmedTutorial.ShowSellFishTutorial();
        else Log.Warning("Tutorial has no highlight tutorial; the fish-selling hint is not shown");
    }

    private void UnsubscribeVisitedPort()
    {
        if (_visitedPortShip != null) _visitedPortShip.Mooring -= OnFirstMooring;
        _visitedPortShip = null;
    }

    private void UnsubscribeShips()
    {
        UnsubscribeVisitedPort();
        GearHowTo.Unsubscribe();
    }

    // ------------------------------------------------------------ showing and hiding

    public static void TurnOn(ControlGroup? group, bool value) => group?.TurnOn(value);

    private void ShowArrow(int index, bool on)
    {
        if (index < 0 || index >= TutorialArrow.Count) return;
        var arrow = TutorialArrow[index];
        if (SceneObject.Exists(arrow)) arrow.SetActive(on);
    }

    /// <summary>An instruction that waits for the player's action instead of a tap on OK.</summary>
    public void ShowDialogNoButton(string text)
    {
        Log.Info(text);
        DialogOkButton?.SceneObject.SetActive(false);
        if (DialogText != null) DialogText.Content = text;
        DialogBox?.SetActive(true);
    }

    public void HideDialogNoButton()
    {
        DialogOkButton?.SceneObject.SetActive(true);
        DialogBox?.SetActive(false);
    }

    private void ShowDialog(string text, Action? onClick)
    {
        if (Dialog == null)
        {
            Log.Warning($"Tutorial has no dialog manager; '{text}' goes to the log only");
            Log.Info(text);
            onClick?.Invoke();
            return;
        }
        Log.Info(text);
        Dialog.ShowDialog(text, onClick);
    }

    private void SetIdle() => Engine?.SetIdle();

    // A one-shot listener on a button: runs once, then lets go of the button.
    private void OnNextPress(Button? button, Action handler)
    {
        if (button == null)
        {
            Log.Warning("Tutorial: a lesson waits for a button the scene does not have");
            return;
        }
        Action? once = null;
        once = () =>
        {
            button.OnClick.RemoveListener(once!);
            if (_running) handler();
        };
        button.OnClick.AddListener(once);
    }

    // The lesson that waits on the fishing button: one at a time, let go when the lesson moves on or is skipped.
    private void ListenToFishingButton(Action handler)
    {
        StopListeningToFishingButton();
        if (FishingButton == null)
        {
            Log.Warning("Tutorial has no fishing button; the hand-line lessons cannot go on");
            return;
        }
        Action? once = null;
        once = () =>
        {
            StopListeningToFishingButton();
            if (_running) handler();
        };
        _pendingButton = FishingButton;
        _pendingButtonHandler = once;
        FishingButton.OnClick.AddListener(once);
    }

    private void StopListeningToFishingButton()
    {
        if (_pendingButton != null && _pendingButtonHandler != null) _pendingButton.OnClick.RemoveListener(_pendingButtonHandler);
        _pendingButton = null;
        _pendingButtonHandler = null;
    }
}
