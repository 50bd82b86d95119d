using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Lautmora.Engine;

/// <summary>
/// The physics world's register of rigidbodies and colliders, and the one place that builds
/// Jitter's bodies from them. Each collider takes a role: part of the body on its object or above
/// it, a static body of its own, or a trigger (kept outside Jitter, for <see cref="TriggerTracker"/>).
/// <see cref="Sync"/> brings Jitter up to date with what the game changed since: new, removed or
/// re-parented colliders, changed shapes, and poses the game set on transforms.
/// </summary>
internal sealed class BodyRegistry
{
    private readonly PhysicsWorld _physics;
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _statics = new();
    private readonly List<Collider> _triggers = new();
    private readonly List<ColliderShape> _shapeScratch = new();
    private bool _structureDirty;
    private int _seenParentChanges = -1;
    private int _nextColliderId = 1;

    public BodyRegistry(PhysicsWorld physics) { _physics = physics; }

    public int BodyCount => _bodies.Count;

    /// <summary>Nothing registered: a step has nothing to do.</summary>
    public bool IsEmpty => _colliders.Count == 0 && _bodies.Count == 0;

    /// <summary>The colliders in the trigger role, in registration order.</summary>
    public List<Collider> Triggers => _triggers;

    /// <summary>A collider's shape must be built again before the next measurement.</summary>
    public void MarkStructureDirty() => _structureDirty = true;

    /// <summary>Rebuilds what changed in structure, if anything did; whether it did.</summary>
    public bool ResolveIfDirty()
    {
        if (!_structureDirty) return false;
        Resolve();
        return true;
    }

    /// <summary>Forgets every body and collider (scene unload).</summary>
    public void Clear()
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

    public void PreStep(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].PreStep(dt);
    }

    public void PostStep()
    {
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].PostStep();
    }

    // ---------------------------------------------------------------- registration

    public void AddRigidbody(Rigidbody rb)
    {
        if (rb.World != null) return;
        rb.World = _physics;
        rb.InitBody(_physics.JitterWorld.CreateRigidBody());
        _bodies.Add(rb);
        _structureDirty = true;
    }

    public void RemoveRigidbody(Rigidbody rb)
    {
        if (rb.World != _physics) return;
        _bodies.Remove(rb);
        foreach (var c in rb.Colliders.ToArray()) Detach(c);
        // Triggers it carried and colliders it owned find their new owner (or become static) at the next sync.
        foreach (var c in _colliders) if (c.Owner == rb && c.Role != ColliderRole.None) Detach(c);
        var body = rb.Body;
        rb.ReleaseBody();
        if (body != null && _physics.ExistingWorld is { } world) world.Remove(body);
        _structureDirty = true;
    }

    public void AddCollider(Collider c)
    {
        if (c.World != null) return;
        if (c.Id == 0) c.Id = _nextColliderId++;
        c.World = _physics;
        c.ShapeDirty = true;
        _colliders.Add(c);
        _structureDirty = true;
    }

    public void RemoveCollider(Collider c)
    {
        if (c.World != _physics) return;
        Detach(c);
        _colliders.Remove(c);
        c.World = null;
        c.ShapeDirty = true;
        // Overlaps it was in end with an exit at the next trigger pass.
    }

    public void OnColliderChanged(Collider c)
    {
        if (c.World == _physics) _structureDirty = true;
    }

    // ---------------------------------------------------------------- taking in the game's changes

    /// <summary>Brings Jitter up to date with the scene: structure, geometry and poses the game set.</summary>
    public void Sync()
    {
        // A collider's owner changes with its parents or with a body coming or going, and a body
        // that comes or goes marks the structure itself: with no change of parent since the last
        // look there is nothing to walk up for.
        var parentChanges = Transform.ParentChanges;
        if (parentChanges != _seenParentChanges) FindNewOwners();
        _seenParentChanges = parentChanges;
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

    /// <summary>Marks the structure dirty when a moved collider's nearest body is no longer the one it is part of.</summary>
    private void FindNewOwners()
    {
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            var version = c.Transform.Version;
            if (version == c.SeenVersion || c.Role == ColliderRole.None) continue;
            // A hull on its body's own object moves with the body every step, and its owner cannot
            // have changed under it: a body that comes or goes marks the structure itself. Only
            // colliders that can have been re-parented need the walk up the hierarchy.
            if (c.Role == ColliderRole.Body && c.Owner is { Body: not null, IsDestroyed: false } owner && owner.Transform == c.Transform) continue;
            if (FindOwner(c) != c.Owner) _structureDirty = true;
            // Static and body colliders still owe a pose update; a trigger reads its pose itself.
            else if (c.Role == ColliderRole.Trigger) c.SeenVersion = version;
        }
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
        var body = _physics.JitterWorld.CreateRigidBody();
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
                if (c.StaticBody != null && _physics.ExistingWorld is { } world) world.Remove(c.StaticBody);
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
            _physics.Log.Warning($"Rigidbody on '{rb.Name}': its colliders give no usable inertia; using that of a 1 m sphere");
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

    // ---------------------------------------------------------------- what the registry can tell

    /// <summary>
    /// Every shape on a rigidbody's simulated body as the last step left it, into
    /// <paramref name="shapes"/>, with one entry per body in <paramref name="bodies"/>: where its
    /// shapes start, how many, and their merged world box. <paramref name="box"/> merges them all;
    /// false when no body carries a shape. A trigger clear of a body's box has nothing of it near.
    /// </summary>
    public bool CarriedShapes(List<ColliderShape> shapes, List<CarriedBody> bodies, out JBoundingBox box)
    {
        shapes.Clear();
        bodies.Clear();
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i].Body;
            if (body == null) continue;
            var bodyShapes = body.Shapes;
            if (bodyShapes.Count == 0) continue;
            var first = shapes.Count;
            var bodyMin = new Vector3(float.PositiveInfinity);
            var bodyMax = new Vector3(float.NegativeInfinity);
            for (int k = 0; k < bodyShapes.Count; k++)
            {
                if (bodyShapes[k] is not ColliderShape shape) continue;
                var b = shape.WorldBoundingBox;
                bodyMin = Vector3.Min(bodyMin, b.Min.ToV());
                bodyMax = Vector3.Max(bodyMax, b.Max.ToV());
                shapes.Add(shape);
            }
            if (shapes.Count == first) continue;
            bodies.Add(new CarriedBody(new JBoundingBox(bodyMin.ToJ(), bodyMax.ToJ()), first, shapes.Count - first));
            min = Vector3.Min(min, bodyMin);
            max = Vector3.Max(max, bodyMax);
        }
        box = new JBoundingBox(min.ToJ(), max.ToJ());
        return bodies.Count > 0;
    }

    /// <summary>The merged world bounding box of the live solid colliders on the mask's layers (see <see cref="PhysicsWorld.BoundsOfLayers"/>).</summary>
    public bool BoundsOfLayers(int layerMask, out Vector3 min, out Vector3 max)
    {
        min = new Vector3(float.PositiveInfinity);
        max = new Vector3(float.NegativeInfinity);
        var found = false;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.Role is ColliderRole.None or ColliderRole.Trigger || (c.LayerBit & layerMask) == 0 || !c.Participates) continue;
            var (lo, hi) = c.Bounds;
            min = Vector3.Min(min, lo);
            max = Vector3.Max(max, hi);
            found = true;
        }
        return found;
    }
}

/// <summary>One body's run of shapes in a <see cref="BodyRegistry.CarriedShapes"/> list, and the box round them.</summary>
internal readonly record struct CarriedBody(JBoundingBox Box, int First, int Count);
