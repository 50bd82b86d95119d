using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Lautmora.Engine;

/// <summary>
/// The scene's rigid-body world (Jitter2 inside): bodies and colliders register themselves when
/// enabled. Each step, in order: the game's changes are taken in (new or changed colliders,
/// transforms set by the game), forces added since the last step become velocity changes, the
/// solver runs single-threaded and deterministically, poses go back to the transforms, then the
/// trigger volumes report enter, stay and exit. Ray casts see the world as of the call.
/// The work is shared out: <see cref="BodyRegistry"/> keeps the bodies and colliders and brings
/// Jitter up to date with the scene, <see cref="TriggerTracker"/> reports the overlaps and
/// <see cref="RayQueries"/> answers the casts; this class holds the world, its settings and the step.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>A layer mask with every layer in it.</summary>
    public const int AllLayers = ~0;

    private readonly Scene _scene;
    private World? _world;
    private Vector3 _gravity = new(0f, -9.81f, 0f);
    private readonly uint[] _layerCollides = new uint[32];
    private readonly BodyRegistry _registry;
    private readonly TriggerTracker _triggers;
    private readonly RayQueries _rays;
    private PairTableSizer? _pairTable;

    internal PhysicsWorld(Scene scene)
    {
        _scene = scene;
        Array.Fill(_layerCollides, uint.MaxValue);
        _registry = new BodyRegistry(this);
        _triggers = new TriggerTracker(this, _registry);
        _rays = new RayQueries(this, _registry);
    }

    internal EngineLog Log => _scene.Log;

    /// <summary>World gravity in m/s²; (0, -9.81, 0) by default.</summary>
    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            if (!JitterConvert.IsFinite(value)) { _scene.Log.Warning("Ignored a non-finite gravity"); return; }
            _gravity = value;
            if (_world != null) _world.Gravity = value.ToJ();
        }
    }

    /// <summary>Bodies registered now (enabled rigidbodies).</summary>
    public int RigidbodyCount => _registry.BodyCount;

    /// <summary>
    /// Whether colliders on layers <paramref name="a"/> and <paramref name="b"/> touch and trigger
    /// each other (symmetric; all pairs do by default). Pairs already in contact keep that contact
    /// until they separate.
    /// </summary>
    public void SetLayerCollision(int a, int b, bool collide)
    {
        if (a is < 0 or > 31 || b is < 0 or > 31) { _scene.Log.Warning($"Layer collision {a}/{b}: layers are 0..31; nothing changed"); return; }
        if (collide) { _layerCollides[a] |= 1u << b; _layerCollides[b] |= 1u << a; }
        else { _layerCollides[a] &= ~(1u << b); _layerCollides[b] &= ~(1u << a); }
    }

    public bool GetLayerCollision(int a, int b) => a is >= 0 and <= 31 && b is >= 0 and <= 31 && LayersCollide(a, b);

    /// <summary>A layer mask of the given layers (for ray casts).</summary>
    public static int MaskOf(params int[] layers)
    {
        var mask = 0;
        foreach (var l in layers) if (l is >= 0 and <= 31) mask |= 1 << l;
        return mask;
    }

    internal bool LayersCollide(int a, int b) => (_layerCollides[a] & (1u << b)) != 0;

    /// <summary>The Jitter world, made at its first use.</summary>
    internal World JitterWorld => _world ??= CreateWorld();

    /// <summary>The Jitter world if anything has made it yet: a query on a world never made finds nothing.</summary>
    internal World? ExistingWorld => _world;

    private World CreateWorld()
    {
        // A scene that never uses physics never pays for a world.
        var world = new World
        {
            SolveMode = SolveMode.Deterministic,
            Gravity = _gravity.ToJ(),
        };
        world.BroadPhaseFilter = new LayerFilter(this);
        _pairTable = new PairTableSizer(world.DynamicTree);
        _pairTable.Keep();
        return world;
    }

    /// <summary>Drops solid pairs whose layers do not collide; Jitter's own filter has already removed same-body pairs.</summary>
    private sealed class LayerFilter(PhysicsWorld physics) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy a, IDynamicTreeProxy b)
        {
            if (a is not ColliderShape sa || b is not ColliderShape sb) return true;
            return physics.LayersCollide(sa.Owner.SceneObject.Layer, sb.Owner.SceneObject.Layer);
        }
    }

    // ---------------------------------------------------------------- the step

    /// <summary>Advances the simulation one step and reports trigger enter/stay/exit.</summary>
    internal void Step(float dt)
    {
        if (!(dt > 0f) || !float.IsFinite(dt)) return;
        if (_world == null && _registry.IsEmpty && !_triggers.HasPairs) return;
        _registry.Sync();
        _registry.PreStep(dt);
        JitterWorld.Step(dt, false);
        _pairTable?.Keep();
        _registry.PostStep();
        _triggers.Update();
    }

    /// <summary>Forgets every body (scene unload).</summary>
    internal void Clear()
    {
        _registry.Clear();
        _triggers.Clear();
        _world?.Dispose();
        _world = null;
        _pairTable = null;
    }

    // ---------------------------------------------------------------- registration

    internal void AddRigidbody(Rigidbody rb) => _registry.AddRigidbody(rb);

    internal void RemoveRigidbody(Rigidbody rb) => _registry.RemoveRigidbody(rb);

    internal void AddCollider(Collider c) => _registry.AddCollider(c);

    internal void RemoveCollider(Collider c) => _registry.RemoveCollider(c);

    internal void OnColliderChanged(Collider c) => _registry.OnColliderChanged(c);

    // ---------------------------------------------------------------- queries

    /// <summary>The nearest collider along a ray within <paramref name="maxDistance"/> metres on the layers of <paramref name="layerMask"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, bool includeTriggers = false) =>
        _rays.Raycast(origin, direction, maxDistance, layerMask, out hit, includeTriggers);

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = false) =>
        _rays.Raycast(origin, direction, maxDistance, layerMask, out hit, includeTriggers);

    /// <summary>Every collider along the ray, nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = false)
    {
        var list = new List<RaycastHit>();
        _rays.RaycastAll(origin, direction, list, maxDistance, layerMask, includeTriggers);
        return list.ToArray();
    }

    /// <summary>Every collider along the ray, nearest first, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = false) =>
        _rays.RaycastAll(origin, direction, results, maxDistance, layerMask, includeTriggers);

    /// <summary>
    /// The world bounding box of every live solid collider on the layers of <paramref name="layerMask"/>,
    /// as of the last step, merged into one; false when there is none. A cheap stand-in for an
    /// overlap query where a few metres do not matter (is the player's ship within 500 m?).
    /// </summary>
    public bool BoundsOfLayers(int layerMask, out Vector3 min, out Vector3 max) => _registry.BoundsOfLayers(layerMask, out min, out max);
}
