using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Lautmora.Engine;

/// <summary>
/// Puts its object under the physics simulation. The colliders on the object and on its children
/// form one body. After every physics step the body's pose is written to the transform; setting
/// the transform (or <see cref="MovePosition"/> / <see cref="MoveRotation"/>) moves the body.
/// Forces added before a step (in FixedUpdate) act within that step. Angular quantities are in
/// radians, world space.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private bool _freezeX, _freezeY, _freezeZ;
    private float _drag;
    private float _angularDrag = 0.05f;
    private Vector3 _centerOfMass;
    private bool _centerOfMassSet;
    private Vector3? _inertiaTensor;
    private Vector3 _velocity, _angularVelocity;

    // Accumulated until the coming step, in world space; torques about the centre of mass.
    private Vector3 _force, _impulse, _acceleration, _velocityChange;
    private Vector3 _torque, _angularImpulse, _angularAcceleration, _angularVelocityChange;
    private Vector3? _moveTarget;
    private Quaternion? _rotateTarget;

    public float Mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0) { Log.Warning($"Rigidbody on '{Name}': mass {value} must be positive; kept {_mass}"); return; }
            if (_mass == value) return;
            _mass = value;
            ShapesDirty = true;
        }
    }

    /// <summary>Moved only by the game (transform, velocity, Move*); pushes dynamic bodies, is not pushed.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            // A body handed to the game stops where it is: the simulation would otherwise carry it on
            // with the drift and roll it had as a dynamic body (a moored hull kept rolling over).
            if (value) _velocity = _angularVelocity = Vector3.Zero;
            if (Body != null)
            {
                Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                if (value) Body.Velocity = Body.AngularVelocity = JVector.Zero;
                Wake();
            }
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; if (Body != null) { Body.AffectedByGravity = value; Wake(); } }
    }

    /// <summary>No rotation about the world X axis.</summary>
    public bool FreezeRotationX { get => _freezeX; set { _freezeX = value; ApplyMotionAxes(); } }
    /// <summary>No rotation about the world Y (vertical) axis.</summary>
    public bool FreezeRotationY { get => _freezeY; set { _freezeY = value; ApplyMotionAxes(); } }
    /// <summary>No rotation about the world Z axis.</summary>
    public bool FreezeRotationZ { get => _freezeZ; set { _freezeZ = value; ApplyMotionAxes(); } }

    /// <summary>All three rotation locks at once.</summary>
    public bool FreezeRotation
    {
        get => _freezeX && _freezeY && _freezeZ;
        set { _freezeX = _freezeY = _freezeZ = value; ApplyMotionAxes(); }
    }

    /// <summary>Linear velocity loss per second: v shrinks by exp(-Drag * t), whatever the step length.</summary>
    public float Drag
    {
        get => _drag;
        set { if (!float.IsFinite(value) || value < 0) { Log.Warning($"Rigidbody on '{Name}': drag {value} must be 0 or more; kept {_drag}"); return; } _drag = value; }
    }

    /// <summary>Angular velocity loss per second, like <see cref="Drag"/>.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set { if (!float.IsFinite(value) || value < 0) { Log.Warning($"Rigidbody on '{Name}': angular drag {value} must be 0 or more; kept {_angularDrag}"); return; } _angularDrag = value; }
    }

    /// <summary>
    /// Centre of mass in the object's local space (unscaled). Computed from the colliders until
    /// set; setting it keeps the object where it is and recomputes the inertia about the new point.
    /// </summary>
    public Vector3 CenterOfMass
    {
        get => _centerOfMassSet ? _centerOfMass : AutoCenterOfMass;
        set
        {
            if (!JitterConvert.IsFinite(value)) { Log.Warning($"Rigidbody on '{Name}': ignored a non-finite centre of mass"); return; }
            if (_centerOfMassSet && _centerOfMass == value) return;
            _centerOfMass = value;
            _centerOfMassSet = true;
            ShapesDirty = true;
        }
    }

    /// <summary>Goes back to the centre of mass computed from the colliders.</summary>
    public void ResetCenterOfMass()
    {
        if (!_centerOfMassSet) return;
        _centerOfMassSet = false;
        ShapesDirty = true;
    }

    /// <summary>Principal moments of inertia (kg m²) about the centre of mass, along the object's axes; computed from colliders and mass until set.</summary>
    public Vector3 InertiaTensor
    {
        get
        {
            if (_inertiaTensor.HasValue) return _inertiaTensor.Value;
            if (Body == null) return Vector3.One * _mass;
            var inv = Body.InverseInertia;
            return new Vector3(inv.M11 > 0 ? 1f / inv.M11 : 0f, inv.M22 > 0 ? 1f / inv.M22 : 0f, inv.M33 > 0 ? 1f / inv.M33 : 0f);
        }
        set
        {
            if (!JitterConvert.IsFinite(value) || value.X <= 0 || value.Y <= 0 || value.Z <= 0) { Log.Warning($"Rigidbody on '{Name}': inertia {value} must be positive; kept the current one"); return; }
            _inertiaTensor = value;
            ShapesDirty = true;
        }
    }

    /// <summary>Recomputes the inertia from the colliders and the mass, dropping a set <see cref="InertiaTensor"/>.</summary>
    public void ResetInertiaTensor()
    {
        _inertiaTensor = null;
        ShapesDirty = true;
    }

    public Vector3 Velocity
    {
        get => Body != null ? Body.Velocity.ToV() : _velocity;
        set
        {
            if (!JitterConvert.IsFinite(value)) { Log.Warning($"Rigidbody on '{Name}': ignored a non-finite velocity"); return; }
            _velocity = value;
            if (Body != null) { Body.Velocity = value.ToJ(); Wake(); }
        }
    }

    /// <summary>Radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body != null ? Body.AngularVelocity.ToV() : _angularVelocity;
        set
        {
            if (!JitterConvert.IsFinite(value)) { Log.Warning($"Rigidbody on '{Name}': ignored a non-finite angular velocity"); return; }
            _angularVelocity = value;
            if (Body != null) { Body.AngularVelocity = value.ToJ(); Wake(); }
        }
    }

    /// <summary>The centre of mass in world space, following the transform as it is now.</summary>
    public Vector3 WorldCenterOfMass => Transform.Position + Vector3.Transform(CenterOfMass, Transform.Rotation);

    /// <summary>Velocity of a world point moving with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>True while the simulation has put the body to sleep (it wakes when pushed or moved).</summary>
    public bool IsSleeping => Body != null && !Body.IsActive;

    /// <summary>Forces on a body that is not simulated (disabled, inactive) are dropped, not saved up.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Body == null) return;
        if (!JitterConvert.IsFinite(force)) { Log.Warning($"Rigidbody on '{Name}': ignored a non-finite force"); return; }
        switch (mode)
        {
            case ForceMode.Force: _force += force; break;
            case ForceMode.Acceleration: _acceleration += force; break;
            case ForceMode.Impulse: _impulse += force; break;
            case ForceMode.VelocityChange: _velocityChange += force; break;
        }
    }

    /// <summary>A force at a world point: the force itself plus its torque about the centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (Body == null) return;
        if (!JitterConvert.IsFinite(force) || !JitterConvert.IsFinite(worldPoint)) { Log.Warning($"Rigidbody on '{Name}': ignored a non-finite force"); return; }
        var torque = Vector3.Cross(worldPoint - WorldCenterOfMass, force);
        switch (mode)
        {
            case ForceMode.Force: _force += force; _torque += torque; break;
            case ForceMode.Impulse: _impulse += force; _angularImpulse += torque; break;
            // Mass-free modes scale by the body's own mass and inertia, as if the vector were a force per kilogram.
            case ForceMode.Acceleration: _force += force * _mass; _torque += torque * _mass; break;
            case ForceMode.VelocityChange: _impulse += force * _mass; _angularImpulse += torque * _mass; break;
        }
    }

    /// <summary>
    /// A force at a point, the centre of mass given by a caller that pushes many points in one
    /// step and has already read it (the hull's voxels): the same sums without the transform walk.
    /// </summary>
    internal void AddForceAtPosition(Vector3 force, Vector3 worldPoint, Vector3 worldCenterOfMass)
    {
        if (Body == null) return;
        if (!JitterConvert.IsFinite(force) || !JitterConvert.IsFinite(worldPoint)) { Log.Warning($"Rigidbody on '{Name}': ignored a non-finite force"); return; }
        _force += force;
        _torque += Vector3.Cross(worldPoint - worldCenterOfMass, force);
    }

    /// <summary>Torque about world axes (newton-metres for <see cref="ForceMode.Force"/>).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (Body == null) return;
        if (!JitterConvert.IsFinite(torque)) { Log.Warning($"Rigidbody on '{Name}': ignored a non-finite torque"); return; }
        switch (mode)
        {
            case ForceMode.Force: _torque += torque; break;
            case ForceMode.Acceleration: _angularAcceleration += torque; break;
            case ForceMode.Impulse: _angularImpulse += torque; break;
            case ForceMode.VelocityChange: _angularVelocityChange += torque; break;
        }
    }

    /// <summary>
    /// Moves the body to a world position during the coming step. A kinematic body travels there
    /// with a velocity, so it pushes what is in its way; a dynamic one is placed there.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (Body == null) { Transform.Position = position; return; }
        if (!JitterConvert.IsFinite(position)) { Log.Warning($"Rigidbody on '{Name}': ignored a non-finite position"); return; }
        _moveTarget = position;
    }

    /// <summary>Turns the body to a world rotation during the coming step, like <see cref="MovePosition"/>.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        var len = rotation.Length();
        if (!float.IsFinite(len) || len < 1e-9f) { Log.Warning($"Rigidbody on '{Name}': ignored an invalid rotation"); return; }
        if (Body == null) { Transform.Rotation = rotation; return; }
        _rotateTarget = Quaternion.Normalize(rotation);
    }

    /// <summary>Wakes the body if the simulation put it to sleep.</summary>
    public void WakeUp() => Wake();

    // ---------------------------------------------------------------- physics-world bookkeeping

    internal RigidBody? Body { get; set; }
    internal PhysicsWorld? World { get; set; }
    internal readonly List<Collider> Colliders = new();
    internal bool ShapesDirty { get; set; } = true;
    internal int WrittenVersion { get; set; } = -1;
    internal Vector3 AutoCenterOfMass { get; set; }
    internal bool CenterOfMassSet => _centerOfMassSet;
    internal Vector3? ExplicitInertia => _inertiaTensor;
    internal float AppliedDt { get; set; } = -1f;
    internal float AppliedDrag { get; set; } = -1f;
    internal float AppliedAngularDrag { get; set; } = -1f;
    private Vector3 _kinematicVelocity, _kinematicAngularVelocity;
    private bool _kinematicMove;

    internal void Wake()
    {
        if (Body != null && !Body.IsActive) Body.SetActivationState(true);
    }

    internal MotionAxes MotionAxes
    {
        get
        {
            var axes = MotionAxes.Linear;
            if (!_freezeX) axes |= MotionAxes.AngularX;
            if (!_freezeY) axes |= MotionAxes.AngularY;
            if (!_freezeZ) axes |= MotionAxes.AngularZ;
            return axes;
        }
    }

    private void ApplyMotionAxes()
    {
        if (Body != null) Body.AllowedMotion = MotionAxes;
    }

    /// <summary>Configures a freshly created Jitter body from the component's settings.</summary>
    internal void InitBody(RigidBody body)
    {
        Body = body;
        body.Tag = this;
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = _useGravity;
        body.Damping = (0f, 0f);
        body.AllowedMotion = MotionAxes;
        body.Orientation = Transform.Rotation.ToJ();
        body.Position = WorldCenterOfMass.ToJ();
        body.Velocity = _velocity.ToJ();
        body.AngularVelocity = _angularVelocity.ToJ();
        AppliedDt = -1f;
        ShapesDirty = true;
    }

    /// <summary>Keeps what the game may read after the body is gone (disabled component).</summary>
    internal void ReleaseBody()
    {
        if (Body != null)
        {
            _velocity = Body.Velocity.ToV();
            _angularVelocity = Body.AngularVelocity.ToV();
        }
        Body = null;
        World = null;
        WrittenVersion = -1;
        ClearAccumulators();
    }

    private void ClearAccumulators()
    {
        _force = _impulse = _acceleration = _velocityChange = Vector3.Zero;
        _torque = _angularImpulse = _angularAcceleration = _angularVelocityChange = Vector3.Zero;
        _moveTarget = null;
        _rotateTarget = null;
    }

    /// <summary>Before the solver: drag, moves, and the accumulated forces turned into velocity changes for this step.</summary>
    internal void PreStep(float dt)
    {
        var body = Body!;
        if (dt != AppliedDt || _drag != AppliedDrag || _angularDrag != AppliedAngularDrag)
        {
            body.Damping = (1f - MathF.Exp(-_drag * dt), 1f - MathF.Exp(-_angularDrag * dt));
            AppliedDt = dt; AppliedDrag = _drag; AppliedAngularDrag = _angularDrag;
        }

        _kinematicMove = false;
        if (_moveTarget.HasValue || _rotateTarget.HasValue) ApplyMove(body, dt);

        if (_isKinematic) { ClearAccumulators(); return; }

        var dv = (_force * dt + _impulse) / _mass + _acceleration * dt + _velocityChange;
        var angularMomentum = _torque * dt + _angularImpulse;
        var dw = _angularAcceleration * dt + _angularVelocityChange;
        if (angularMomentum != Vector3.Zero) dw += ApplyInverseInertia(body, angularMomentum);
        if (_freezeX) dw.X = 0;
        if (_freezeY) dw.Y = 0;
        if (_freezeZ) dw.Z = 0;
        ClearAccumulators();
        if (dv == Vector3.Zero && dw == Vector3.Zero) return;
        Wake();
        if (dv != Vector3.Zero) body.Velocity = (body.Velocity.ToV() + dv).ToJ();
        if (dw != Vector3.Zero) body.AngularVelocity = (body.AngularVelocity.ToV() + dw).ToJ();
    }

    private void ApplyMove(RigidBody body, float dt)
    {
        var rotation = _rotateTarget ?? Transform.Rotation;
        var objectPosition = _moveTarget ?? Transform.Position;
        var targetCom = objectPosition + Vector3.Transform(CenterOfMass, rotation);
        if (_isKinematic)
        {
            // Travel with a velocity for this step so contacts push what is in the way.
            _kinematicVelocity = body.Velocity.ToV();
            _kinematicAngularVelocity = body.AngularVelocity.ToV();
            _kinematicMove = true;
            body.Velocity = ((targetCom - body.Position.ToV()) / dt).ToJ();
            var delta = rotation * Quaternion.Inverse(body.Orientation.ToQ());
            if (delta.W < 0) delta = Quaternion.Negate(delta);
            var angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
            var axis = new Vector3(delta.X, delta.Y, delta.Z);
            body.AngularVelocity = axis.LengthSquared() > 1e-12f ? (Vector3.Normalize(axis) * (angle / dt)).ToJ() : JVector.Zero;
            _kinematicTargetPosition = targetCom;
            _kinematicTargetRotation = rotation;
        }
        else
        {
            body.Position = targetCom.ToJ();
            body.Orientation = rotation.ToJ();
        }
        Wake();
        _moveTarget = null;
        _rotateTarget = null;
    }

    private Vector3 _kinematicTargetPosition;
    private Quaternion _kinematicTargetRotation;

    private static Vector3 ApplyInverseInertia(RigidBody body, Vector3 worldVector)
    {
        var q = body.Orientation.ToQ();
        var l = Vector3.Transform(worldVector, Quaternion.Conjugate(q));
        var m = body.InverseInertia;
        var local = new Vector3(
            m.M11 * l.X + m.M12 * l.Y + m.M13 * l.Z,
            m.M12 * l.X + m.M22 * l.Y + m.M23 * l.Z,
            m.M13 * l.X + m.M23 * l.Y + m.M33 * l.Z);
        return Vector3.Transform(local, q);
    }

    /// <summary>After the solver: the pose goes back to the transform.</summary>
    internal void PostStep()
    {
        var body = Body!;
        if (_kinematicMove)
        {
            // Land exactly on the target and go back to the velocity the game gave the body.
            body.Position = _kinematicTargetPosition.ToJ();
            body.Orientation = _kinematicTargetRotation.ToJ();
            body.Velocity = _kinematicVelocity.ToJ();
            body.AngularVelocity = _kinematicAngularVelocity.ToJ();
            _kinematicMove = false;
        }
        else if (!body.IsActive && WrittenVersion == Transform.Version) return;
        // A kinematic body goes where its transform is. When the transform changed since the last
        // write (a parent carried it along, say a man on a sailing deck), the body's older pose must
        // not be written over it; the next step's sync takes the transform's pose instead.
        else if (_isKinematic && WrittenVersion != Transform.Version) return;

        var rotation = Quaternion.Normalize(body.Orientation.ToQ());
        var position = body.Position.ToV() - Vector3.Transform(CenterOfMass, rotation);
        var t = Transform;
        if (t.Parent == null)
        {
            t.LocalPosition = position;
            t.LocalRotation = rotation;
        }
        else t.SetPositionAndRotation(position, rotation);
        WrittenVersion = t.Version;
        foreach (var c in Colliders) c.SeenVersion = c.Transform.Version;
    }

    protected internal override void OnEnable() => Scene.Physics.AddRigidbody(this);

    protected internal override void OnDisable() => World?.RemoveRigidbody(this);
}
