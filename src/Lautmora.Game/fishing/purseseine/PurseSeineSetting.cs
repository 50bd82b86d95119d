using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Presentation;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Fishing;

/// <summary>
/// The circle a purse seine is laid in: checkpoints to sail through one after the other, a group of
/// net floats shown as each is reached, and the closing checkpoint back at the start. The set is
/// abandoned when the ship strays too far from the circle's origin, and a fish aggregating device
/// inside the circle's trigger is reported to the seine.
/// </summary>
public sealed class PurseSeineSetting : Component, IFixedUpdatable, ITriggerListener
{
    public const string TemplateName = "PurseSeineObject";
    public const string SettingTitle = "Melempar jala...";

    /// <summary>Farther than this from the circle's origin the set is abandoned, m.</summary>
    public const float AbandonDistance = 150f;

    private int _i;
    private Action<List<SceneObject>>? _onFinished;
    private Action? _onFailed;
    private Ship? _setter;
    private float _distance;
    private SceneObject? _checkpoint;
    private bool _closed;
    private bool _failed;
    private ProgressReporter? _progressReporter;
    private readonly List<SpawnedRumpon> _devicesSeen = new();

    /// <summary>The checkpoint marker with its trigger.</summary>
    public Template? CheckpointPrefab { get; set; }

    /// <summary>Checkpoint positions in sailing order; one more than there are float groups, the last closing the circle.</summary>
    public List<Transform> NavPosition { get; } = new();

    /// <summary>Groups of net floats around the circle, hidden until their checkpoint is reached.</summary>
    public List<SceneObject> BuoyPrefabs { get; } = new();

    public StatusUi? Status { get; set; }

    /// <summary>A fish aggregating device lies in the circle, with its catch bonus.</summary>
    public Action<SpawnedRumpon, float>? onRumponExist { get; set; }

    /// <summary>Checkpoints reached so far.</summary>
    public int Reached => _i;

    /// <summary>The ship's distance from the circle's origin at the last physics step, m.</summary>
    public float Distance => _distance;

    /// <summary>The checkpoint waiting for the ship, or null once the circle is closed or before the set.</summary>
    public SceneObject? CurrentCheckpoint => SceneObject.Exists(_checkpoint) ? _checkpoint : null;

    public bool IsClosed => _closed;

    protected override void Awake()
    {
        foreach (var group in BuoyPrefabs) group?.SetActive(false);
    }

    /// <summary>Starts the course: the ship, what to call when the circle is closed or the set abandoned, and the first checkpoint.</summary>
    public void Set(StatusUi? status, Ship setter, Action<List<SceneObject>> onFinished, Action onFailed)
    {
        Status = status;
        _setter = setter;
        _onFinished = onFinished;
        _onFailed = onFailed;
        _i = 0;
        _closed = false;
        _failed = false;
        ShowProgress(0f);

        // The closing checkpoint is the one after the last float group: without it the circle never closes.
        if (NavPosition.Count < BuoyPrefabs.Count + 1)
        {
            Log.Error($"Purse-seine circle '{Name}' has {NavPosition.Count} checkpoint positions for {BuoyPrefabs.Count} float groups; it cannot be closed, so the set is abandoned");
            Fail();
            return;
        }
        if (NavPosition.Count > BuoyPrefabs.Count + 1)
            Log.Warning($"Purse-seine circle '{Name}' has {NavPosition.Count - BuoyPrefabs.Count - 1} checkpoint positions past the closing one; they are never sailed");
        PlaceCheckpoint(0);
    }

    public void FixedUpdate()
    {
        if (_failed || !Component.Exists(_setter)) return;
        _distance = Vector3.Distance(_setter!.Transform.Position, Transform.Position);
        if (_distance <= AbandonDistance) return;
        if (StatusUi.Instance != null) StatusUi.CancelProgress();
        Fail();
    }

    public void OnTriggerEnter(Collider other)
    {
        var device = other?.GetComponentInParent<SpawnedRumpon>();
        if (device == null || !Component.Exists(device) || _devicesSeen.Contains(device)) return;
        _devicesSeen.Add(device);
        if (device.Owner == null)
        {
            Log.Warning($"Fish aggregating device '{device.Name}' in purse-seine circle '{Name}' belongs to no device on board; it gives no bonus");
            return;
        }
        var handlers = onRumponExist;
        if (handlers == null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action<SpawnedRumpon, float>)d)(device, device.Owner.BonusCatch); }
            catch (Exception ex) { Log.Error($"Listener {d.Method.Name} of onRumponExist failed: {ex}"); }
        }
    }

    public void OnTriggerExit(Collider other)
    {
    }

    private void PlaceCheckpoint(int k)
    {
        if (CheckpointPrefab == null)
        {
            Log.Error($"Purse-seine circle '{Name}' has no checkpoint template; the set is abandoned");
            Fail();
            return;
        }
        var at = NavPosition[k];
        var obj = at != null ? Scene.Instantiate(CheckpointPrefab, at.Position, Quaternion.Identity, Transform) : null;
        var checkpoint = obj?.GetComponent<Checkpoint>() ?? obj?.GetComponentInChildren<Checkpoint>();
        if (obj == null || checkpoint == null)
        {
            Log.Error($"Purse-seine circle '{Name}' could not place checkpoint {k}; the set is abandoned");
            if (obj != null) Destroy(obj);
            Fail();
            return;
        }
        _checkpoint = obj;
        checkpoint.Set(() => OnCheckpoint(k, obj));
    }

    private void OnCheckpoint(int k, SceneObject reached)
    {
        // Only the checkpoint waiting for the ship counts; a stale one (a passage reported twice) does nothing.
        if (_closed || _failed || k != _i || reached != _checkpoint) return;
        _checkpoint = null;
        if (k == BuoyPrefabs.Count)
        {
            _closed = true;
            var floats = new List<SceneObject>();
            foreach (var group in BuoyPrefabs)
            {
                if (group == null) continue;
                foreach (var child in group.Transform.Children) floats.Add(child.SceneObject);
            }
            _onFinished?.Invoke(floats);
        }
        else
        {
            BuoyPrefabs[k]?.SetActive(true);
            _i++;
            PlaceCheckpoint(_i);
        }
        if (!_failed) ShowProgress((float)_i / NavPosition.Count);
        if (SceneObject.Exists(reached)) Destroy(reached);
    }

    private void Fail()
    {
        if (_failed) return;
        _failed = true;
        _onFailed?.Invoke();
    }

    private void ShowProgress(float value) =>
        (_progressReporter ??= new ProgressReporter(this, "Purse-seine circle '{0}'")).Show(SettingTitle, value);
}
