using System.Collections;
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Fleet;
using Lautmora.Game.Guidance;
using Lautmora.Game.Persistence;
using Lautmora.Game.Presentation;
using Lautmora.Game.Vessel;
using SavedPlace = Lautmora.Game.Persistence.DeployedRumpon;

namespace Lautmora.Game.Fishing;

/// <summary>
/// A fish aggregating device (rumpon) carried on board: dropped over the side, it floats where it
/// was left and gathers fish, catching none itself; a purse-seine circle laid around it lands its
/// catch multiplied by <see cref="BonusCatch"/> and uses the device up. The ship can also take it
/// back on board by coming within reach and hauling. One component per device the ship owns, on
/// the ship's object.
/// </summary>
public sealed partial class Rumpon : FishingToolBase, IFixedUpdatable, ISavedFishingTool, IRestorableRumpon
{
    public const string AlreadyDeployedMessage = "Already deployed";
    public const string LabelText = "Rumpon";
    public const string HaulTitle = "Hauling ...";

    /// <summary>The physics layer of a device in the sea, which the ship's reach and the purse-seine circle look for.</summary>
    public const int BuoyLayer = 25;

    /// <summary>Seconds of engine time after the drop before the ship takes up its first tool again.</summary>
    public const float SwitchBackSeconds = 0.5f;

    /// <summary>Seconds of engine time taking the device back on board lasts.</summary>
    public const float HaulSeconds = 20f;

    private SpawnedRumpon? _spawned;
    private Routine? _haulRoutine;

    public Rumpon() : base(FishingToolType.RUMPON)
    {
    }

    /// <summary>Multiplier a purse-seine catch gets from this device; set from the shop item and the save.</summary>
    public float BonusCatch { get; set; }

    /// <summary>Name of the device's model template, loaded when it is dropped.</summary>
    public string Filename { get; set; } = "";

    /// <summary>The device is in the water.</summary>
    public bool IsDeployed { get; private set; }

    /// <summary>The device in the water, or null while it is on board.</summary>
    public SceneObject? DeployedRumpon { get; private set; }

    /// <summary>The ship that dropped the device, or null before the first drop.</summary>
    public Ship? Setter => setter;

    /// <summary>The device is being taken back on board.</summary>
    public bool IsHauling => _haulRoutine is { IsRunning: true };

    string IRestorableRumpon.FileName
    {
        get => Filename;
        set => Filename = value ?? "";
    }

    protected override void Awake() => Type = FishingToolType.RUMPON;

    protected override void OnDestroy()
    {
        DetachReach();
        Unlisten();
        // The device goes with the ship that owns it: the ship's record brings it back.
        if (SceneObject.Exists(DeployedRumpon)) Destroy(DeployedRumpon);
    }

    // ------------------------------------------------------------ dropping it

    protected override void OnSet(Ship ship)
    {
        if (IsDeployed)
        {
            Log.Warning(AlreadyDeployedMessage);
            ControlConnector.EnableSetButton();
            return;
        }
        if (IsHauling)
        {
            ControlConnector.EnableSetButton();
            Log.Warning($"Fish aggregating device on '{Name}' is still coming on board; it cannot be dropped now");
            return;
        }
        if (ship.LLDeployPos == null) Log.Warning($"Ship '{ship.Name}' has no deploy point; its fish aggregating device goes out at the ship's centre");
        var at = ship.LLDeployPos != null ? ship.LLDeployPos.Position : ship.Transform.Position;
        if (!PutInTheSea(ship, at))
        {
            ControlConnector.EnableSetButton();
            return;
        }
        StartRoutine(TakeUpFirstTool(ship));
    }

    /// <summary>
    /// Restores a device saved lying in the sea at (<paramref name="x"/>, <paramref name="y"/>,
    /// <paramref name="z"/>), as dropped by <paramref name="setter"/>. Its soak starts again from nothing.
    /// </summary>
    public void SetDeployedRumpon(Ship setter, float x, float y, float z)
    {
        if (!Component.Exists(setter))
        {
            Log.Warning($"Fish aggregating device on '{Name}' was restored without a ship; it stays on board");
            return;
        }
        if (IsDeployed)
        {
            Log.Warning(AlreadyDeployedMessage);
            return;
        }
        if (!float.IsFinite(x) || !float.IsFinite(y) || !float.IsFinite(z))
        {
            Log.Warning($"Fish aggregating device on '{Name}' was saved at no real place ({x}, {y}, {z}); it stays on board");
            return;
        }
        this.setter = setter;
        PutInTheSea(setter, new Vector3(x, y, z));
    }

    void IRestorableRumpon.PlaceDeployed(SavedPlace at, Ship setter)
    {
        var p = at?.Position ?? Vector3.Zero;
        SetDeployedRumpon(setter, p.X, p.Y, p.Z);
    }

    // Both the drop and the restore: the model at its place, upright, owned and labelled, and the ship's reach armed.
    private bool PutInTheSea(Ship ship, Vector3 at)
    {
        var template = string.IsNullOrEmpty(Filename) ? null : Scene.Templates.Get(Filename);
        if (template == null)
        {
            Log.Error($"Fish aggregating device on '{Name}' has no model \"{Filename}\"; it stays on board");
            return false;
        }
        var device = Scene.Instantiate(template, at, Quaternion.Identity);
        if (device == null)
        {
            Log.Error($"Fish aggregating device on '{Name}' could not build its model \"{Filename}\"; it stays on board");
            return false;
        }
        var spawned = device.GetComponent<SpawnedRumpon>();
        if (spawned == null)
        {
            // A purse seine knows a device only by this component.
            Log.Warning($"Model \"{Filename}\" carries no SpawnedRumpon; one was added");
            spawned = device.AddComponent<SpawnedRumpon>();
        }
        spawned.Owner = this;
        Listen(spawned);
        FloatingTextManager.InstantiateText(device, LabelText, out _floatingText);
        DeployedRumpon = device;
        IsDeployed = true;
        _progress = 0f;
        ArmReach(ship);
        return true;
    }

    // The crew goes back to the gear it works with; the device needs no tending.
    private static IEnumerator TakeUpFirstTool(Ship ship)
    {
        yield return Wait.Seconds(SwitchBackSeconds);
        if (!Component.Exists(ship)) yield break;
        ship.SwitchFishingTool(0, null);
        var first = ship.FishingToolOnBoard.Count > 0 ? ship.FishingToolOnBoard[0] : null;
        if (first != null) ship.RaiseChangedFishingTool(FishingToolTypes.ToText(first.Type));
    }

    // ------------------------------------------------------------ used up by a purse seine

    private void Listen(SpawnedRumpon spawned)
    {
        Unlisten();
        _spawned = spawned;
        spawned.RumponHauled += OnUsedUp;
    }

    private void Unlisten()
    {
        if (_spawned != null) _spawned.RumponHauled -= OnUsedUp;
        _spawned = null;
    }

    private void OnUsedUp()
    {
        Unlisten();
        LeaveTheSea();
    }

    // The device is gone from the sea without a haul: nothing of it may still offer a haul.
    private void LeaveTheSea()
    {
        IsDeployed = false;
        DeployedRumpon = null;
        _floatingText = null;
        LoseTouch();
        if (_isBuoyNearby) ReleaseReach(switchOff: true);
    }

    // ------------------------------------------------------------ taking it back on board

    /// <summary>Takes the device back on board over <see cref="HaulSeconds"/>; it lands no fish.</summary>
    public override void Haul()
    {
        if (!IsDeployed)
        {
            Log.Info($"Fish aggregating device on '{Name}' is not in the sea; there is nothing to haul");
            return;
        }
        IsDeployed = false;
        Unlisten();
        if (SceneObject.Exists(DeployedRumpon)) Destroy(DeployedRumpon);
        // Switching the reach off tells the touch the device has left it, while it is still known as ours.
        ReleaseReach(switchOff: true);
        LoseTouch();
        DetachReach();
        DeployedRumpon = null;
        _floatingText = null;
        _progress = 0f;
        _haulRoutine = StartRoutine(HaulRoutine());
    }

    private IEnumerator HaulRoutine()
    {
        var start = Time.Time;
        for (var elapsed = 0.0; elapsed < HaulSeconds; elapsed = Time.Time - start)
        {
            ShowProgress(HaulTitle, (float)(elapsed / HaulSeconds));
            yield return null;
        }
        ShowProgress(HaulTitle, 1f);
    }

    private ProgressReporter? _progressReporter;

    private void ShowProgress(string title, float value) =>
        (_progressReporter ??= new ProgressReporter(this, "Fish aggregating device on '{0}'")).Show(title, value);

    // ------------------------------------------------------------ saving

    /// <summary>The device's entry in the ship's saved record: its model, its bonus and where it lies, if it does.</summary>
    public FishingToolSaveData GetSaveData()
    {
        var device = DeployedRumpon;
        var inTheSea = SceneObject.Exists(device);
        return FishingToolSaveData.ForRumpon(new RumponData
        {
            FileName = Filename,
            BonusCatch = BonusCatch,
            IsDeployed = inTheSea,
            Deployed = new SavedPlace { Position = inTheSea ? device!.Transform.Position : Vector3.Zero },
        });
    }
}
