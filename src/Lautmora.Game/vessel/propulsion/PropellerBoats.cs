using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Persistence;

namespace Lautmora.Game.Vessel;

/// <summary>
/// Drives a hull: every physics step each submerged propeller pushes in proportion to the engine's
/// revolutions, turned by the rudder angle, and diesel is drawn from the tank in proportion to the
/// throttle. The same component drives the traffic boats, which burn nothing (<see cref="IsAi"/>).
/// Angles are degrees; positive rudder turns the bow to port when going ahead.
/// </summary>
public sealed partial class PropellerBoats : Component, IFixedUpdatable
{
    /// <summary>Beyond this distance from the origin on any axis a hull has run away and is stopped dead.</summary>
    public const float FarAwayLimit = 100000f;

    /// <summary>Share of the rated revolutions the engine turns at full throttle.</summary>
    public const float RpmShareAtFullThrottle = 0.8f;

    /// <summary>Rudder turn of one <see cref="RudderLeft"/> or <see cref="RudderRight"/>, degrees.</summary>
    public const float RudderStep = 0.9f;

    /// <summary>Hard stop of the rudder stepped by hand, degrees.</summary>
    public const float RudderHardStop = 90f;

    /// <summary>The cruise control never puts on more rudder than this, degrees.</summary>
    public const float CruiseControlLimit = 10f;

    private Ship? _fuelSource;
    private Ship? _subscribedTank;
    private bool _started;
    private bool _warnedNoBody;
    private bool _warnedNoTank;
    private float _engineRpm;

    // ------------------------------------------------------------ authored with the vessel template

    /// <summary>A traffic boat: no fuel is drawn.</summary>
    public bool IsAi { get; set; }

    /// <summary>Thrust points, in the hull's frame.</summary>
    public List<Transform> propellers { get; } = new();

    /// <summary>The rudder's model; nothing depends on it.</summary>
    public Transform? rudder { get; set; }

    /// <summary>Puffs while the throttle changes.</summary>
    public ParticleEmitter? ExhaustSmoke { get; set; }

    /// <summary>The hull; taken from this object at creation when not given.</summary>
    public Rigidbody? rb { get; set; }

    /// <summary>Its local position becomes the hull's centre of mass at start.</summary>
    public Transform? CenterOfGravity { get; set; }

    /// <summary>Height of the thrust point above the centre of mass, metres.</summary>
    public float RudderOnTurningYoffset { get; set; }

    public string EngineName { get; set; } = "";

    /// <summary>Re-applies the centre of mass every step (for hulls whose load moves).</summary>
    public bool IsChangingCoG { get; set; }

    /// <summary>Limit of <see cref="SetRudder"/>, degrees.</summary>
    public float MaxRudderAngle { get; set; } = 30f;

    /// <summary>Rudder degrees per radian per second of yaw rate while the helm is released.</summary>
    public float CruiseControlCoeff { get; set; } = 60f;

    /// <summary>Kept with the engine data; the hull's drag comes from its buoyancy.</summary>
    public float drag { get; set; } = 0.01f;

    public AudioSource? EngineSound { get; set; }

    /// <summary>The tank. Moored, the engine falls silent; sailing, it sounds again.</summary>
    public Ship? FuelSource
    {
        get => _fuelSource;
        set
        {
            _fuelSource = value;
            if (_started) SubscribeTank();
        }
    }

    // ------------------------------------------------------------ engine state

    /// <summary>Current revolutions, signed: negative astern.</summary>
    public float engine_rpm => _engineRpm;

    /// <summary>Current throttle, -1..1; the spool moves it.</summary>
    public float throttle { get; private set; }

    /// <summary>1 ahead, -1 after <see cref="Reverse"/>.</summary>
    public float direction { get; private set; } = 1f;

    /// <summary>Thrust in newtons per revolution.</summary>
    public float propellers_constant { get; set; } = 0.6f;

    public float engine_max_rpm { get; set; } = 600f;

    /// <summary>Step size of <see cref="ThrottleUp"/> and <see cref="ThrottleDown"/>, in thousandths.</summary>
    public float acceleration_cst { get; set; } = 1f;

    public float Displacement { get; set; }
    public float NoOfCylinder { get; set; }
    public float Torque { get; set; }
    public float Power { get; set; }

    /// <summary>Per cent; the chance of a breakdown each minute is 100 minus this.</summary>
    public float Reliability { get; set; } = 90f;

    /// <summary>Fuel rate; one propeller at full throttle burns a tenth of it per second.</summary>
    public float FuelConsumPerGameHour { get; set; } = 2f;

    /// <summary>Current rudder angle, degrees.</summary>
    public float angle { get; private set; }

    /// <summary>The helm is at 0: the cruise control holds the heading.</summary>
    public bool IsReleased { get; private set; } = true;

    public bool IsBroken { get; private set; }

    // ------------------------------------------------------------ events

    /// <summary>The hull flew beyond <see cref="FarAwayLimit"/> and was stopped.</summary>
    public event Action? AlreadyTooFar;
    public event Action? EngineBreakdown;
    public event Action? EngineFixed;

    // ------------------------------------------------------------ lifecycle

    protected override void Awake()
    {
        rb ??= GetComponent<Rigidbody>();
    }

    protected override void Start()
    {
        _engineRpm = 0f;
        throttle = 0f;
        IsReleased = true;
        if (ExhaustSmoke != null) ExhaustSmoke.Emitting = false;
        rb ??= GetComponent<Rigidbody>();
        ApplyCenterOfGravity();
        _started = true;
        SubscribeTank();
    }

    protected override void OnDestroy() => UnsubscribeTank();

    /// <summary>
    /// Takes the engine data of the saved record and starts the minute-by-minute breakdown check.
    /// The shipyard sets <see cref="Reliability"/> first.
    /// </summary>
    public void Init(ShipData data)
    {
        if (data == null)
        {
            Log.Warning($"PropellerBoats on '{Name}' got no ship record; the engine keeps its data");
            return;
        }
        // A corrupt record must not leave a boat that cannot move or burns NaN litres.
        Displacement = data.Displacement;
        if (!float.IsFinite(Displacement) || Displacement < 0f)
        {
            Log.Warning($"PropellerBoats on '{Name}' got an engine displacement of {data.Displacement}; it counts as 0");
            Displacement = 0f;
        }
        NoOfCylinder = data.NoOfCylinder;
        Torque = data.Torque;
        Power = data.Power;
        if (float.IsFinite(data.Rpm) && data.Rpm > 0f) engine_max_rpm = data.Rpm;
        else Log.Warning($"PropellerBoats on '{Name}' got engine revolutions of {data.Rpm}; it keeps {engine_max_rpm}");
        FuelConsumPerGameHour = Displacement * 0.02f + 1f;
        StartBreakdownCheck();
    }

    // ------------------------------------------------------------ helm

    /// <summary>Rudder to a value, held within <see cref="MaxRudderAngle"/>; exactly 0 releases the helm.</summary>
    public void SetRudder(float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Warning($"PropellerBoats on '{Name}' ignored a non-finite rudder value");
            return;
        }
        var limit = MathF.Abs(MaxRudderAngle);
        angle = Math.Clamp(value, -limit, limit);
        IsReleased = angle == 0f;
    }

    public void RudderLeft() => angle = Math.Clamp(angle + RudderStep, -RudderHardStop, RudderHardStop);

    public void RudderRight() => angle = Math.Clamp(angle - RudderStep, -RudderHardStop, RudderHardStop);

    public void Reverse() => direction = -direction;

    // ------------------------------------------------------------ the physics step

    public void FixedUpdate()
    {
        // A boat let go (a ship switched out) still steps to the end of the frame, its hull already going.
        if (!Component.Exists(this)) return;
        var body = rb;
        if (body == null || !Component.Exists(body))
        {
            if (!_warnedNoBody)
            {
                Log.Warning($"PropellerBoats on '{Name}' has no rigid body; it cannot push");
                _warnedNoBody = true;
            }
            return;
        }

        if (IsReleased) CruiseControl(body);
        if (IsChangingCoG) ApplyCenterOfGravity();

        var step = Time.FixedDeltaTime;
        foreach (var propeller in propellers)
        {
            if (!IsAi && !DrawFuel(step)) return;
            if (propeller == null || IsBroken) continue;
            var position = propeller.Position;
            if (!(position.Y < 0f)) continue;
            var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathF.PI / 180f);
            var thrust = Vector3.Transform(propeller.Forward, heading) * (propellers_constant * _engineRpm);
            var at = new Vector3(position.X, body.WorldCenterOfMass.Y + RudderOnTurningYoffset, position.Z);
            body.AddForceAtPosition(thrust, at);
        }

        _engineRpm = throttle * RpmShareAtFullThrottle * engine_max_rpm * direction;

        var p = body.Transform.Position;
        if (MathF.Abs(p.X) > FarAwayLimit || MathF.Abs(p.Y) > FarAwayLimit || MathF.Abs(p.Z) > FarAwayLimit)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            SafeEvents.Raise(AlreadyTooFar, nameof(AlreadyTooFar));
        }
    }

    // The steering that holds a released helm straight: rudder against the yaw rate, flipped
    // astern because reversed thrust steers the other way.
    private void CruiseControl(Rigidbody body)
    {
        var v = body.AngularVelocity.Y * CruiseControlCoeff;
        if (!(_engineRpm > 0f)) v = -v;
        angle = Math.Clamp(v, -CruiseControlLimit, CruiseControlLimit);
    }

    // False ends the step: an empty tank, or nothing asked at zero throttle, gives no push and
    // leaves the revolutions as they were.
    private bool DrawFuel(float step)
    {
        var tank = _fuelSource;
        if (tank == null || !Component.Exists(tank))
        {
            if (!_warnedNoTank)
            {
                Log.Warning($"PropellerBoats on '{Name}' has no fuel tank; it gives no thrust");
                _warnedNoTank = true;
            }
            return false;
        }
        var request = step * MathF.Abs(throttle) * FuelConsumPerGameHour / 10f;
        return tank.UseFuel(request) != 0f;
    }

    private void ApplyCenterOfGravity()
    {
        if (CenterOfGravity == null || rb == null) return;
        rb.CenterOfMass = CenterOfGravity.LocalPosition;
    }

    // ------------------------------------------------------------ the tank's mooring

    private void SubscribeTank()
    {
        if (_subscribedTank == _fuelSource) return;
        UnsubscribeTank();
        if (_fuelSource == null) return;
        _fuelSource.Mooring += OnMooring;
        _subscribedTank = _fuelSource;
    }

    private void UnsubscribeTank()
    {
        if (_subscribedTank == null) return;
        _subscribedTank.Mooring -= OnMooring;
        _subscribedTank = null;
    }

    private void OnMooring(bool moored)
    {
        if (EngineSound == null) return;
        if (moored) EngineSound.Stop();
        else EngineSound.Play();
    }
}
