using Lautmora.Engine;
using Lautmora.Game.Persistence;

namespace Lautmora.Game.World.Traffic;

/// <summary>
/// A trigger volume at sea that puts a traffic boat at its own pose when something other than
/// traffic (the player's ship, as a rule) comes in, as long as no traffic boat is still inside and
/// the sea holds fewer boats than <see cref="SimSetting.MaxNoOfTraffic"/>. The last boat's box
/// still reaching over the volume counts as inside: one boat at a time on a lane. A traffic boat
/// leaving or vanishing frees the place, and the spawner tries again for whoever is still in it.
/// </summary>
public sealed class TrafficSpawner : Component, ITriggerListener
{
    // A traffic boat's hull, wheelhouse and deck gear come and go at different moments; the
    // block lasts until the last of them has left.
    private readonly HashSet<Collider> _traffic = new();
    // What else is inside: a place freed with nobody here to see it stays empty, or a boat put
    // out unseen would vanish a second later and free the place again, for ever.
    private readonly HashSet<Collider> _visitors = new();
    private TrafficManager? _trafficMgr;
    private TrafficManager? _tracked;
    private BoxCollider? _volume;
    // The boat just put out, until its colliders are seen coming in.
    private SceneObject? _pending;
    private bool _warnedNoManager;

    /// <summary>The manager that creates the boats; the scene's one when not set.</summary>
    public TrafficManager? TrafficMgr
    {
        get => _trafficMgr;
        set { _trafficMgr = value; if (IsActiveAndEnabled) Register(); }
    }

    /// <summary>A traffic boat, or the box of the last one, is still inside the volume.</summary>
    public bool IsBlocked => (_pending != null && SceneObject.Exists(_pending)) || _traffic.Count > 0 || BoxOver(Manager);

    private TrafficManager? Manager => _trafficMgr ?? TrafficManager.Instance;

    protected override void OnEnable() => Register();

    protected override void OnDisable()
    {
        _tracked?.Untrack(this);
        _tracked = null;
    }

    private void Register()
    {
        var manager = Manager;
        if (manager == _tracked) return;
        _tracked?.Untrack(this);
        _tracked = manager;
        manager?.Track(this);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (IsTraffic(other))
        {
            _traffic.Add(other);
            _pending = null;
            return;
        }
        _visitors.Add(other);
        CheckAndSpawn();
    }

    public void OnTriggerExit(Collider other)
    {
        if (!IsTraffic(other))
        {
            _visitors.Remove(other);
            return;
        }
        _traffic.Remove(other);
        TryAgain();
    }

    /// <summary>A boat left or vanished: spawns again if someone is still inside to see it.</summary>
    public void TryAgain()
    {
        _visitors.RemoveWhere(c => !SceneObject.Exists(c.SceneObject));
        if (_visitors.Count > 0) CheckAndSpawn();
    }

    /// <summary>Spawns a boat here unless blocked or the sea is full.</summary>
    public void CheckAndSpawn()
    {
        var manager = Manager;
        if (manager == null)
        {
            if (!_warnedNoManager) Log.Warning($"TrafficSpawner '{Name}' has no traffic manager; nothing spawned");
            _warnedNoManager = true;
            return;
        }
        var limit = SimSetting.Instance?.MaxNoOfTraffic ?? 0;
        if (IsBlocked || manager.SpawnedTraffic >= limit) return;
        // The new boat's colliders only enter at the next physics step; until then the other
        // colliders of a ship coming in (hull, wheelhouse, gear) must not each spawn one more.
        _pending = manager.Spawn(Transform.Position, Transform.Rotation);
    }

    private bool BoxOver(TrafficManager? manager)
    {
        if (manager == null) return false;
        _volume ??= GetComponent<BoxCollider>();
        if (_volume == null) return false;
        var (min, max) = _volume.Bounds;
        return manager.AnyBoxReaches(min, max);
    }

    // A traffic boat's deck crew and deck clutter keep their own layers, but they are that boat's
    // as much as its hull: they must neither spawn another boat nor free the place.
    private static bool IsTraffic(Collider other) =>
        other.SceneObject.Layer == TrafficLayer.Traffic || other.Transform.Root.SceneObject.Layer == TrafficLayer.Traffic;
}
