using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Lautmora.Engine;

/// <summary>
/// Base of every collider. A collider with a <see cref="Rigidbody"/> on its object or above it is
/// part of that body (several colliders make one compound body); one with none is static. A
/// trigger takes no part in contacts: it reports what overlaps it through <see cref="ITriggerListener"/>.
/// Geometry changes take effect at the next physics step or query.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;

    /// <summary>A volume that reports overlaps instead of colliding.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger == value) return; _isTrigger = value; MarkShapeDirty(); }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (!JitterConvert.IsFinite(value)) { Log.Warning($"{GetType().Name} on '{Name}': ignored a non-finite centre"); return; }
            if (_center == value) return;
            _center = value;
            MarkShapeDirty();
        }
    }

    /// <summary>The body this collider is part of (or carried by, for a trigger); null when static.</summary>
    public Rigidbody? AttachedRigidbody => Role == ColliderRole.None ? null : Owner;

    /// <summary>World-space bounding box, as of the last physics step or query.</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (Role == ColliderRole.Trigger && TriggerShape != null) { var b = TriggerBox; return (b.Min.ToV(), b.Max.ToV()); }
            if (SolidShape != null && SolidShape.RigidBody != null) { var b = SolidShape.WorldBoundingBox; return (b.Min.ToV(), b.Max.ToV()); }
            var p = Transform.TransformPoint(Center);
            return (p, p);
        }
    }

    // ---------------------------------------------------------------- physics-world bookkeeping

    internal int Id { get; set; }
    internal PhysicsWorld? World { get; set; }
    internal ColliderRole Role { get; set; }
    /// <summary>The role a collider whose shape could not be built was meant to take.</summary>
    internal ColliderRole FailedRole { get; set; }
    internal Rigidbody? Owner { get; set; }
    internal bool ShapeDirty { get; set; } = true;
    internal int SeenVersion { get; set; } = -1;
    internal Vector3 SeenScale { get; set; }

    /// <summary>Shape inside a Jitter body (static or part of a rigidbody).</summary>
    internal ColliderShape? SolidShape { get; set; }
    /// <summary>The Jitter body of a static collider.</summary>
    internal RigidBody? StaticBody { get; set; }
    /// <summary>Placement of the solid shape relative to its rigidbody's object.</summary>
    internal Vector3 RelativePosition { get; set; }
    internal Quaternion RelativeRotation { get; set; } = Quaternion.Identity;

    /// <summary>Trigger geometry, kept outside the Jitter world, and its pose as of the last trigger pass.</summary>
    internal ColliderShape? TriggerShape { get; set; }
    internal JVector TriggerPosition { get; set; }
    internal JQuaternion TriggerOrientation { get; set; } = JQuaternion.Identity;
    internal JBoundingBox TriggerBox { get; set; }
    internal int TriggerPoseVersion { get; set; } = -1;

    /// <summary>A box trigger as an oriented box in world space (centre, half size, world-to-box rotation), for quick accepts and rejects.</summary>
    internal bool TriggerIsBox { get; set; }
    internal Vector3 TriggerBoxCentre { get; set; }
    internal Vector3 TriggerBoxHalf { get; set; }
    internal Quaternion TriggerBoxInverse { get; set; } = Quaternion.Identity;

    /// <summary>A sphere trigger of even scale as a ball in world space (centre and radius), for the same quick answers.</summary>
    internal bool TriggerIsSphere { get; set; }
    internal Vector3 TriggerSphereCentre { get; set; }
    internal float TriggerSphereRadius { get; set; }

    /// <summary>Live and taking part: enabled, active, not destroyed nor waiting to be.</summary>
    internal bool Participates => Role != ColliderRole.None && IsActiveAndEnabled && !DestroyRequested && !SceneObject.DestroyRequested;

    internal int LayerBit => 1 << SceneObject.Layer;

    /// <summary>Cached <see cref="Participates"/> for one trigger pass.</summary>
    internal int LivePass { get; set; } = -1;
    internal bool LiveInPass { get; set; }

    /// <summary>The shape in the collider's own frame (before scale and placement); null with a logged reason when it cannot be built.</summary>
    internal abstract RigidBodyShape? CreateBaseShape();

    protected void MarkShapeDirty()
    {
        ShapeDirty = true;
        World?.OnColliderChanged(this);
    }

    protected internal override void OnEnable() => Scene.Physics.AddCollider(this);

    protected internal override void OnDisable() => World?.RemoveCollider(this);
}

internal enum ColliderRole { None, Static, Body, Trigger }
