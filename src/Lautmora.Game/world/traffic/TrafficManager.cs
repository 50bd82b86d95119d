using System.Collections;
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.DeckCrew;
using Lautmora.Game.Fishing;
using Lautmora.Game.Fleet;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.World.Traffic;

/// <summary>
/// Creates the other fishing boats at sea: a model of the ship catalogue, stripped of everything
/// that would consume, catch or answer to the player, sailing straight ahead at full throttle.
/// A second after it appears it stops floating (no gravity, upright, turning only about the
/// vertical) and gets its 1000 m box: the boat vanishes once the player's ship is out of it, that
/// is once the boat itself has left the stretch of sea the player can see.
/// </summary>
public sealed class TrafficManager : Component, IFixedUpdatable
{
    /// <summary>The vanishing box centred on a traffic boat: width, height, length in metres.</summary>
    public static readonly Vector3 VanishBox = new(1000f, 5f, 1000f);

    /// <summary>Seconds a new boat floats freely before it is settled upright.</summary>
    public const float SettleSeconds = 1f;

    public const string VanishBoxName = "Traffic Box";

    private readonly List<SceneObject> _instantiated = new();
    private readonly List<TrafficAi> _boxes = new();
    private readonly List<TrafficSpawner> _spawners = new();
    private ShipScriptable? _shipDb;

    public static TrafficManager? Instance => SceneInstance<TrafficManager>.Get();

    /// <summary>The catalogue the boats are drawn from.</summary>
    public ShipScriptable? ShipDb { get => _shipDb; set => _shipDb = value; }

    /// <summary>The boats at sea, oldest first; a boat that vanished or was destroyed is gone from it.</summary>
    public IReadOnlyList<SceneObject> Instantiated
    {
        get { Prune(); return _instantiated; }
    }

    /// <summary>The boats now at sea: it falls as soon as one vanishes, so a spawner can fill the place again.</summary>
    public int SpawnedTraffic => Instantiated.Count;

    protected override void Awake() => Scene.Instances.TryRegister(this);

    /// <summary>Creates a boat of a random catalogue model at the pose; null (and a log line) when none can be made.</summary>
    public SceneObject? Spawn(Vector3 position, Quaternion rotation)
    {
        var entries = _shipDb?.ShipDatas;
        if (entries == null || entries.Count == 0)
        {
            Log.Warning("TrafficManager has no ship catalogue; no traffic boat spawned");
            return null;
        }
        var entry = entries[Random.RangeExclusive(0, entries.Count)];
        var boat = Scene.Instantiate(entry.FileName, position, rotation);
        if (boat == null)
        {
            Log.Warning($"TrafficManager found no ship model '{entry.FileName}'; no traffic boat spawned");
            return null;
        }
        boat.Name = "Traffic " + entry.FileName;
        _instantiated.Add(boat);

        // Only what answered to the player's layer moves: the deck crew keep their own layer and
        // with it the collision rules that keep them off the hull.
        boat.Layer = TrafficLayer.Traffic;
        foreach (var part in Descendants(boat.Transform))
            if (part.SceneObject.Layer == ShipLayer.Player) part.SceneObject.Layer = TrafficLayer.Traffic;

        // The deck's floors and obstacles are there for a deck crew, and this one is switched off:
        // only the hull (now on the traffic layer) stays solid, one body shape instead of a dozen.
        foreach (var c in boat.GetComponentsInChildren<Collider>(includeInactive: true))
            if (c.SceneObject.Layer != TrafficLayer.Traffic) c.Enabled = false;

        foreach (var c in boat.GetComponentsInChildren<Ship>(includeInactive: true)) c.Enabled = false;
        foreach (var c in boat.GetComponentsInChildren<FishermanManager>(includeInactive: true)) c.Enabled = false;
        foreach (var c in boat.GetComponentsInChildren<Fisherman>(includeInactive: true)) c.Enabled = false;
        foreach (var c in boat.GetComponentsInChildren<Storage>(includeInactive: true)) c.Enabled = false;

        var prop = boat.GetComponentInChildren<PropellerBoats>(includeInactive: true);
        if (prop != null)
        {
            prop.IsAi = true;
            prop.SetThrottle(1f);
        }
        StartRoutine(Settle(boat, position.Y));
        Log.Info($"Traffic boat '{boat.Name}' put out at ({position.X:F0}, {position.Z:F0})");
        return boat;
    }

    /// <summary>Drops a boat from the list; it is the boat's part to destroy itself.</summary>
    public void Forget(SceneObject boat) => _instantiated.Remove(boat);

    internal void Track(TrafficAi box) { if (!_boxes.Contains(box)) _boxes.Add(box); }
    internal void Untrack(TrafficAi box) => _boxes.Remove(box);
    internal void Track(TrafficSpawner spawner) { if (!_spawners.Contains(spawner)) _spawners.Add(spawner); }
    internal void Untrack(TrafficSpawner spawner) => _spawners.Remove(spawner);

    /// <summary>Whether the box of a boat still at sea reaches over a world box (a spawner's volume).</summary>
    public bool AnyBoxReaches(Vector3 min, Vector3 max)
    {
        foreach (var box in _boxes)
            if (SceneObject.Exists(box.SceneObject) && box.Reaches(min, max)) return true;
        return false;
    }

    // One pass a step over the settled boats, each a box test against the player's ship: the cost
    // grows with the boats, never with their pairs.
    public void FixedUpdate()
    {
        if (_boxes.Count == 0) return;
        // No ship on the player's layer at all (a scene still being built) is no reason to vanish.
        if (!Scene.Physics.BoundsOfLayers(1 << ShipLayer.Player, out var min, out var max)) return;
        var vanished = false;
        for (int i = _boxes.Count - 1; i >= 0; i--)
        {
            if (i >= _boxes.Count) continue;
            var box = _boxes[i];
            if (!SceneObject.Exists(box.SceneObject) || box.Reaches(min, max)) continue;
            Vanish(box);
            vanished = true;
        }
        // A boat gone frees its lane: a spawner with the player still in it puts the next one out.
        if (!vanished) return;
        for (int i = 0; i < _spawners.Count; i++) _spawners[i].TryAgain();
    }

    private void Vanish(TrafficAi box)
    {
        var boat = box.Transform.Root.SceneObject;
        _boxes.Remove(box);
        if (!SceneObject.Exists(boat)) return;
        Log.Info($"Traffic boat '{boat.Name}' vanished: the player's ship is out of its box");
        Forget(boat);
        // The engine would still push for the rest of the step with its hull already on the way out.
        foreach (var prop in boat.GetComponentsInChildren<PropellerBoats>(includeInactive: true)) prop.Enabled = false;
        Destroy(boat);
    }

    private IEnumerator Settle(SceneObject boat, float height)
    {
        yield return Wait.Seconds(SettleSeconds);
        if (!SceneObject.Exists(boat)) yield break;

        var body = boat.GetComponent<Rigidbody>();
        var hull = boat.GetComponentInChildren<HullBuoyancy>(includeInactive: true);
        if (body != null)
        {
            body.UseGravity = false;
            body.FreezeRotationX = true;
            body.FreezeRotationZ = true;
            // The buoyancy held the hull back against its propellers; without it the same
            // resistance as plain drag keeps the boat at its rated speed instead of gathering way forever.
            if (hull != null && body.Mass > 0f) body.Drag = PropulsionTuning.ResistancePerSpeed(body.Mass, hull) / body.Mass;
        }
        if (hull != null) hull.Enabled = false;
        // Upright at the height it was put out at: with nothing left to hold it up or down, a boat
        // caught mid-bob would sail on sunk to its rails or hovering, and its 5 m box would soon
        // lose the hulls it is meant to hold.
        var p = boat.Transform.Position;
        var yaw = boat.Transform.EulerAngles.Y;
        boat.Transform.SetPositionAndRotation(new Vector3(p.X, height, p.Z), MathEx.FromEuler(0f, yaw, 0f));
        // The move reaches the physics body only at the next step, so the bob is stopped after it.
        yield return Wait.PhysicsStep;
        if (!SceneObject.Exists(boat)) yield break;
        if (body != null && Component.Exists(body))
        {
            var v = body.Velocity;
            body.Velocity = new Vector3(v.X, 0f, v.Z);
            body.AngularVelocity = new Vector3(0f, body.AngularVelocity.Y, 0f);
        }

        var box = Scene.CreateObject(VanishBoxName, boat.Transform);
        box.Layer = TrafficLayer.Traffic;
        box.AddComponent<TrafficAi>().Size = VanishBox;
    }

    private void Prune() => _instantiated.RemoveAll(b => !SceneObject.Exists(b));

    private static IEnumerable<Transform> Descendants(Transform t)
    {
        foreach (var child in t.Children)
        {
            yield return child;
            foreach (var d in Descendants(child)) yield return d;
        }
    }
}
