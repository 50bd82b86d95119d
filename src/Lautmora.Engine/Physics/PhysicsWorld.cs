using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Lautmora.Engine;

/// <summary>
/// The scene's rigid-body world (Jitter2 inside): bodies and colliders register themselves when
/// enabled. Each step, in order: the game's changes are taken in (new or changed colliders,
/// transforms set by the game), forces added since the last step become velocity changes, the
/// solver runs single-threaded and deterministically, poses go back to the transforms, then the
/// trigger volumes report enter, stay and exit. Ray casts see the world as of the call.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>A layer mask with every layer in it.</summary>
    public const int AllLayers = ~0;

    private readonly Scene _scene;
    private World? _world;
    private Vector3 _gravity = new(0f, -9.81f, 0f);
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _statics = new();
    private readonly List<Collider> _triggers = new();
    private readonly List<ColliderShape> _shapeScratch = new();
    private readonly uint[] _layerCollides = new uint[32];
    private bool _structureDirty;
    private int _nextColliderId = 1;

    internal PhysicsWorld(Scene scene)
    {
        _scene = scene;
        Array.Fill(_layerCollides, uint.MaxValue);
        InitQueries();
    }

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
    public int RigidbodyCount => _bodies.Count;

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

    private World JitterWorld => _world ??= CreateWorld();

    private World CreateWorld()
    {
        // A scene that never uses physics never pays for a world.
        var world = new World
        {
            SolveMode = SolveMode.Deterministic,
            Gravity = _gravity.ToJ(),
        };
        world.BroadPhaseFilter = new LayerFilter(this);
        ShrinkPairTable(world);
        return world;
    }

    /// <summary>Slots of the broad phase's pair table: room for a few hundred touching boxes before it grows on its own.</summary>
    internal const int PairTableSlots = 2048;

    /// <summary>
    /// Jitter 2.13 keeps the broad phase's pairs in an open-addressing table of at least 16384
    /// slots and walks every slot every step: 20 us of a step whose whole simulation is a few us.
    /// A fresh, empty table is swapped for a small one (any power of two works; the table grows
    /// by itself once it is half full). The package version is pinned; should the field ever be
    /// missing, the world simply keeps its own table.
    /// </summary>
    private static void ShrinkPairTable(World world)
    {
        try
        {
            var field = typeof(DynamicTree).GetField("potentialPairs", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance);
            var table = field?.GetValue(world.DynamicTree);
            var slots = table?.GetType().GetField("Slots");
            if (slots?.GetValue(table) is not Array current || current.GetType().GetElementType() is not { } pair) return;
            if (current.Length <= PairTableSlots) return;
            foreach (var _ in (System.Collections.IEnumerable)table!) return; // only ever an empty table
            slots.SetValue(table, Array.CreateInstance(pair, PairTableSlots));
        }
        catch (Exception ex) when (ex is System.Reflection.TargetException or ArgumentException or MemberAccessException)
        {
            // The world still works with its own table, only slower.
        }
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
        if (_world == null && _colliders.Count == 0 && _bodies.Count == 0 && _pairs.Count == 0) return;
        Sync();
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].PreStep(dt);
        JitterWorld.Step(dt, false);
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].PostStep();
        UpdateTriggers();
    }

    /// <summary>Forgets every body (scene unload).</summary>
    internal void Clear()
    {
        foreach (var rb in _bodies)
        {
            rb.ReleaseBody();
            rb.Colliders.Clear();
            rb.ShapesDirty = true;
        }
        foreach (var c in _colliders) ResetCollider(c);
        _bodies.Clear();
        _colliders.Clear();
        _statics.Clear();
        _triggers.Clear();
        ClearPairs();
        _world?.Dispose();
        _world = null;
        _structureDirty = false;
    }

    private static void ResetCollider(Collider c)
    {
        c.Role = ColliderRole.None;
        c.Owner = null;
        c.World = null;
        c.SolidShape = null;
        c.StaticBody = null;
        c.TriggerShape = null;
        c.ShapeDirty = true;
    }

    // ---------------------------------------------------------------- registration

    internal void AddRigidbody(Rigidbody rb)
    {
        if (rb.World != null) return;
        rb.World = this;
        rb.InitBody(JitterWorld.CreateRigidBody());
        _bodies.Add(rb);
        _structureDirty = true;
    }

    internal void RemoveRigidbody(Rigidbody rb)
    {
        if (rb.World != this) return;
        _bodies.Remove(rb);
        foreach (var c in rb.Colliders.ToArray()) Detach(c);
        // Triggers it carried and colliders it owned find their new owner (or become static) at the next sync.
        foreach (var c in _colliders) if (c.Owner == rb && c.Role != ColliderRole.None) Detach(c);
        var body = rb.Body;
        rb.ReleaseBody();
        if (body != null && _world != null) _world.Remove(body);
        _structureDirty = true;
    }

    internal void AddCollider(Collider c)
    {
        if (c.World != null) return;
        if (c.Id == 0) c.Id = _nextColliderId++;
        c.World = this;
        c.ShapeDirty = true;
        _colliders.Add(c);
        _structureDirty = true;
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.World != this) return;
        Detach(c);
        _colliders.Remove(c);
        c.World = null;
        c.ShapeDirty = true;
        // Overlaps it was in end with an exit at the next trigger pass.
    }

    internal void OnColliderChanged(Collider c)
    {
        if (c.World == this) _structureDirty = true;
    }

    // ---------------------------------------------------------------- taking in the game's changes

    /// <summary>Brings Jitter up to date with the scene: structure, geometry and poses the game set.</summary>
    internal void Sync()
    {
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            var version = c.Transform.Version;
            if (version == c.SeenVersion || c.Role == ColliderRole.None) continue;
            if (FindOwner(c) != c.Owner) _structureDirty = true;
            // Static and body colliders still owe a pose update; a trigger reads its pose itself.
            else if (c.Role == ColliderRole.Trigger) c.SeenVersion = version;
        }
        if (_structureDirty) Resolve();

        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (!rb.ShapesDirty && ChildMoved(rb)) rb.ShapesDirty = true;
            if (rb.ShapesDirty) RebuildBody(rb);
            else if (rb.Transform.Version != rb.WrittenVersion) Teleport(rb);
        }

        for (int i = 0; i < _statics.Count; i++)
        {
            var c = _statics[i];
            var t = c.Transform;
            if (t.Version == c.SeenVersion) continue;
            if (t.LossyScale != c.SeenScale) { c.ShapeDirty = true; _structureDirty = true; continue; }
            var body = c.StaticBody!;
            body.Position = t.Position.ToJ();
            body.Orientation = t.Rotation.ToJ();
            c.SeenVersion = t.Version;
        }
        if (_structureDirty) Resolve();
    }

    /// <summary>The nearest enabled rigidbody on the collider's object or above it.</summary>
    private static Rigidbody? FindOwner(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody rb && rb.Body != null && !rb.IsDestroyed) return rb;
        }
        return null;
    }

    private void Resolve()
    {
        _structureDirty = false;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            var owner = FindOwner(c);
            var role = c.IsTrigger ? ColliderRole.Trigger : owner != null ? ColliderRole.Body : ColliderRole.Static;
            var meshChanged = c is MeshCollider mc && mc.MeshChanged;
            if (role == c.Role && owner == c.Owner && !c.ShapeDirty && !meshChanged) continue;
            if (c.Role == ColliderRole.None && !c.ShapeDirty && !meshChanged && role == c.FailedRole) continue; // could not be built; waits for a change
            Detach(c);
            Attach(c, role, owner);
        }
    }

    private void Attach(Collider c, ColliderRole role, Rigidbody? owner)
    {
        var t = c.Transform;
        c.ShapeDirty = false;
        c.SeenVersion = t.Version;
        c.SeenScale = t.LossyScale;
        c.FailedRole = ColliderRole.None;
        if (role == ColliderRole.Body)
        {
            c.Owner = owner;
            c.Role = role;
            owner!.Colliders.Add(c);
            owner.ShapesDirty = true;
            return;
        }
        var baseShape = c.CreateBaseShape();
        if (baseShape == null) { c.FailedRole = role; return; }
        var shape = new ColliderShape(c, baseShape, (c.Center * c.SeenScale).ToJ(), JitterConvert.RotationScale(Quaternion.Identity, c.SeenScale));
        c.Owner = owner;
        c.Role = role;
        if (role == ColliderRole.Trigger)
        {
            c.TriggerShape = shape;
            c.TriggerPoseVersion = -1;
            _triggers.Add(c);
            return;
        }
        var body = JitterWorld.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.AddShape(shape, MassInertiaUpdateMode.Preserve); // a static body needs no mass, and a flattened one has none
        body.Position = t.Position.ToJ();
        body.Orientation = t.Rotation.ToJ();
        c.SolidShape = shape;
        c.StaticBody = body;
        _statics.Add(c);
    }

    private void Detach(Collider c)
    {
        switch (c.Role)
        {
            case ColliderRole.Trigger:
                _triggers.Remove(c);
                break;
            case ColliderRole.Body:
                if (c.Owner != null)
                {
                    c.Owner.Colliders.Remove(c);
                    c.Owner.ShapesDirty = true;
                }
                break;
            case ColliderRole.Static:
                _statics.Remove(c);
                if (c.StaticBody != null && _world != null) _world.Remove(c.StaticBody);
                break;
        }
        c.Role = ColliderRole.None;
        c.Owner = null;
        c.SolidShape = null;
        c.StaticBody = null;
        c.TriggerShape = null;
    }

    /// <summary>A child collider moved within its body (not with it): the compound shape must be rebuilt.</summary>
    private static bool ChildMoved(Rigidbody rb)
    {
        var rbT = rb.Transform;
        Quaternion inv = default;
        Vector3 rbPos = default;
        bool haveFrame = false;
        foreach (var c in rb.Colliders)
        {
            var t = c.Transform;
            if (t.Version == c.SeenVersion) continue;
            if (t == rbT) { c.SeenVersion = t.Version; if (t.LossyScale != c.SeenScale) return true; continue; }
            if (!haveFrame) { inv = Quaternion.Conjugate(rbT.Rotation); rbPos = rbT.Position; haveFrame = true; }
            var relPos = Vector3.Transform(t.Position - rbPos, inv);
            var relRot = inv * t.Rotation;
            if (Vector3.DistanceSquared(relPos, c.RelativePosition) > 1e-8f
                || MathF.Abs(Quaternion.Dot(relRot, c.RelativeRotation)) < 0.999999f
                || t.LossyScale != c.SeenScale) return true;
            c.SeenVersion = t.Version;
        }
        return false;
    }

    private void RebuildBody(Rigidbody rb)
    {
        var body = rb.Body!;
        body.ClearShapes(MassInertiaUpdateMode.Preserve);
        var rbT = rb.Transform;
        var rbPos = rbT.Position;
        var rbRot = rbT.Rotation;
        var inv = Quaternion.Conjugate(rbRot);
        _shapeScratch.Clear();
        float totalMass = 0f;
        var weighted = Vector3.Zero;
        foreach (var c in rb.Colliders)
        {
            var t = c.Transform;
            var scale = t.LossyScale;
            var relPos = t == rbT ? Vector3.Zero : Vector3.Transform(t.Position - rbPos, inv);
            var relRot = t == rbT ? Quaternion.Identity : Quaternion.Normalize(inv * t.Rotation);
            c.RelativePosition = relPos;
            c.RelativeRotation = relRot;
            c.SeenVersion = t.Version;
            c.SeenScale = scale;
            c.SolidShape = null;
            var baseShape = c.CreateBaseShape();
            if (baseShape == null) continue;
            var translation = relPos + Vector3.Transform(c.Center * scale, relRot);
            var shape = new ColliderShape(c, baseShape, translation.ToJ(), JitterConvert.RotationScale(relRot, scale));
            shape.CalculateMassInertia(out _, out var com, out var mass);
            totalMass += mass;
            weighted += com.ToV() * mass;
            c.SolidShape = shape;
            _shapeScratch.Add(shape);
        }
        rb.AutoCenterOfMass = totalMass > 0f ? weighted / totalMass : Vector3.Zero;
        var centerOfMass = rb.CenterOfMass;
        foreach (var shape in _shapeScratch)
        {
            shape.Translation -= centerOfMass.ToJ();
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        }
        _shapeScratch.Clear();
        try
        {
            if (rb.ExplicitInertia is { } inertia)
            {
                var m = new JSymmetricMatrix(inertia.X, 0, 0, inertia.Y, 0, inertia.Z);
                body.SetMassInertia(m, rb.Mass, false);
            }
            else body.SetMassInertia(rb.Mass);
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException)
        {
            _scene.Log.Warning($"Rigidbody on '{rb.Name}': its colliders give no usable inertia; using that of a 1 m sphere");
            body.SetMassInertia(JSymmetricMatrix.Identity * (0.4f * rb.Mass), rb.Mass, false);
        }
        body.Position = (rbPos + Vector3.Transform(centerOfMass, rbRot)).ToJ();
        body.Orientation = rbRot.ToJ();
        rb.WrittenVersion = rbT.Version;
        rb.ShapesDirty = false;
        rb.Wake();
    }

    private static void Teleport(Rigidbody rb)
    {
        var body = rb.Body!;
        body.Position = rb.WorldCenterOfMass.ToJ();
        body.Orientation = rb.Transform.Rotation.ToJ();
        rb.WrittenVersion = rb.Transform.Version;
        rb.Wake();
    }
}
