using Lautmora.Engine;
using Lautmora.Game.Persistence;

namespace Lautmora.Game.World.Traffic;

/// <summary>
/// A trigger volume at sea that puts a traffic boat at its own pose when something other than
/// traffic (the player's ship, as a rule) comes in, as long as no traffic boat is still inside and
/// the sea holds fewer boats than <see cref="SimSetting.MaxNoOfTraffic"/>. A traffic boat leaving
/// frees the place, and the spawner tries again.
/// </summary>
public sealed class TrafficSpawner : Component, ITriggerListener
{
    // Each traffic boat brings two colliders (its hull and its vanishing box) that come and go at
    // different moments; the block lasts until the last of them has left.
    private readonly HashSet<Collider> _traffic = new();
    private TrafficManager? _trafficMgr;
    private bool _isBlocked;
    private bool _warnedNoManager;

    /// <summary>The manager that creates the boats; the scene's one when not set.</summary>
    public TrafficManager? TrafficMgr { get => _trafficMgr; set => _trafficMgr = value; }

    /// <summary>A traffic boat is still inside the volume.</summary>
    public bool IsBlocked => _isBlocked;

    public void OnTriggerEnter(Collider other)
    {
        if (IsTraffic(other))
        {
            _traffic.Add(other);
            _isBlocked = true;
            return;
        }
        CheckAndSpawn();
    }

    public void OnTriggerExit(Collider other)
    {
        if (!IsTraffic(other)) return;
        _traffic.Remove(other);
        _isBlocked = _traffic.Count > 0;
        CheckAndSpawn();
    }

    /// <summary>Spawns a boat here unless blocked or the sea is full.</summary>
    public void CheckAndSpawn()
    {
        var manager = _trafficMgr ?? TrafficManager.Instance;
        if (manager == null)
        {
            if (!_warnedNoManager) Log.Warning($"TrafficSpawner '{Name}' has no traffic manager; nothing spawned");
            _warnedNoManager = true;
            return;
        }
        var limit = SimSetting.Instance?.MaxNoOfTraffic ?? 0;
        if (_isBlocked || manager.SpawnedTraffic >= limit) return;
        // The new boat's colliders only enter at the next physics step; until then the other
        // colliders of a ship coming in (hull, wheelhouse, gear) must not each spawn one more.
        if (manager.Spawn(Transform.Position, Transform.Rotation) != null) _isBlocked = true;
    }

    // A traffic boat's deck crew and deck clutter keep their own layers, but they are that boat's
    // as much as its hull: they must neither spawn another boat nor free the place.
    private static bool IsTraffic(Collider other) =>
        other.SceneObject.Layer == TrafficLayer.Traffic || other.Transform.Root.SceneObject.Layer == TrafficLayer.Traffic;
}
