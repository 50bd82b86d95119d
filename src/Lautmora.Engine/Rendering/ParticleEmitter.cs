using System.Numerics;

namespace Lautmora.Engine;

/// <summary>
/// A stream of billboard particles (wake foam, bow splash, exhaust smoke). Simulated after the
/// physics steps of each frame on scaled engine time, so its particles sit where the boat is drawn
/// and stand still in pause. Particles leave along <see cref="Axis"/> of the object, inside a cone of
/// <see cref="ConeAngle"/> or in every direction for <see cref="ParticleShape.Sphere"/>. Every random
/// draw comes from the scene's random, so a seeded scene replays the same particles.
/// </summary>
public sealed class ParticleEmitter : Component, ILateUpdatable
{
    /// <summary>Standard gravity, scaled by <see cref="GravityModifier"/>.</summary>
    public const float Gravity = 9.81f;

    private Particle[] _particles = new Particle[16];
    private int _count;
    private double _emitDebt;
    private int _maxParticles = 1000;

    /// <summary>New particles are born while on; live ones run their course either way.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Particles born per second of engine time.</summary>
    public float Rate { get; set; } = 10f;

    /// <summary>Seconds a particle lives; each one varies by up to ± <see cref="LifetimeRandomness"/> of it.</summary>
    public float Lifetime { get; set; } = 2f;
    public float LifetimeRandomness { get; set; }

    public float StartSpeed { get; set; } = 1f;
    public float StartSpeedRandomness { get; set; }

    public float StartSize { get; set; } = 0.5f;

    /// <summary>Size at the end of life as a share of the start size (smoke grows, sparks shrink).</summary>
    public float EndSizeFactor { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at the end of life; null keeps the start colour (fade out with a clear alpha).</summary>
    public Color? EndColor { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Half-angle of the cone, degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Births are spread over a disc (cone) or a ball (sphere) of this radius around the object.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Emission direction in the object's local space; up by default (smoke, spray).</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitY;

    /// <summary>Multiplies <see cref="Gravity"/>: 0 floats, 1 falls like a stone, negative rises.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Share of velocity lost per second (air drag on smoke), 0..1.</summary>
    public float Damping { get; set; }

    /// <summary>World: particles stay where they were born as the object moves on. Local: they ride along with it.</summary>
    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.World;

    /// <summary>Look of the billboards; null draws plain coloured squares.</summary>
    public Material? Material { get; set; }

    /// <summary>At most this many live particles; births beyond it are skipped.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            _maxParticles = Math.Max(0, value);
            if (_count > _maxParticles) _count = _maxParticles;
        }
    }

    /// <summary>The live particles, oldest first.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public int ParticleCount => _count;

    public bool IsAlive => _count > 0;

    /// <summary>Births <paramref name="count"/> particles at once (a burst), whether emitting or not.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count; i++) Spawn(0f);
        RefreshWorldPositions();
    }

    /// <summary>Removes every live particle and any part-owed birth.</summary>
    public void Clear()
    {
        _count = 0;
        _emitDebt = 0;
    }

    public void LateUpdate() => Simulate(Time.DeltaTime);

    /// <summary>Runs the emitter for <paramref name="seconds"/> of engine time (the frame does this itself).</summary>
    public void Simulate(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds <= 0f) { RefreshWorldPositions(); return; }
        var gravity = GravityInSimSpace();
        var keep = MathF.Pow(1f - Math.Clamp(Damping, 0f, 1f), seconds);

        int alive = 0;
        for (int i = 0; i < _count; i++)
        {
            var p = _particles[i];
            p.Age += seconds;
            if (p.Age >= p.Lifetime) continue;
            Move(ref p, seconds, gravity, keep);
            Restyle(ref p);
            _particles[alive++] = p;
        }
        _count = alive;

        if (Emitting && float.IsFinite(Rate) && Rate > 0f)
        {
            _emitDebt += (double)Rate * seconds;
            // The tolerance keeps 60 frames of a sixtieth of a second at 10 per second at exactly 10.
            int due = (int)Math.Floor(_emitDebt + 1e-6);
            _emitDebt = Math.Max(0, _emitDebt - due);
            for (int k = 0; k < due; k++)
            {
                // Births are spread through the frame: the k-th was due this long ago.
                var ago = (float)((due - 1 - k + _emitDebt) / Rate);
                Spawn(MathF.Min(ago, seconds));
            }
        }
        RefreshWorldPositions();
    }

    private void Spawn(float age)
    {
        if (_count >= _maxParticles) return;
        var r = Random;
        var life = MathF.Max(Lifetime, 0f) * (1f + Spread(r, LifetimeRandomness));
        if (life <= 0f || age >= life) return;
        var dir = Shape == ParticleShape.Sphere ? RandomDirection(r) : RandomInCone(r);
        var origin = Shape == ParticleShape.Sphere
            ? RandomDirection(r) * ShapeRadius * MathF.Cbrt(r.Value)
            : RandomOnDisc(r) * ShapeRadius;
        var speed = StartSpeed * (1f + Spread(r, StartSpeedRandomness));

        var p = new Particle { Age = age, Lifetime = life, Size = StartSize, Color = StartColor };
        if (SimulationSpace == ParticleSpace.World)
        {
            p.SimPosition = Transform.TransformPoint(origin);
            p.Velocity = Transform.TransformDirection(dir) * speed;
        }
        else
        {
            p.SimPosition = origin;
            p.Velocity = dir * speed;
        }
        if (age > 0f)
        {
            var keep = MathF.Pow(1f - Math.Clamp(Damping, 0f, 1f), age);
            Move(ref p, age, GravityInSimSpace(), keep);
        }
        Restyle(ref p);
        if (_count == _particles.Length) Array.Resize(ref _particles, Math.Min(Math.Max(16, _count * 2), Math.Max(_maxParticles, 16)));
        _particles[_count++] = p;
    }

    private static void Move(ref Particle p, float dt, Vector3 gravity, float keep)
    {
        p.Velocity = p.Velocity * keep + gravity * dt;
        p.SimPosition += p.Velocity * dt;
    }

    private void Restyle(ref Particle p)
    {
        var t = p.NormalizedAge;
        p.Color = EndColor is { } end ? Color.Lerp(StartColor, end, t) : StartColor;
        p.Size = StartSize * MathEx.LerpUnclamped(1f, EndSizeFactor, t);
    }

    private void RefreshWorldPositions()
    {
        if (SimulationSpace == ParticleSpace.World)
        {
            for (int i = 0; i < _count; i++) _particles[i].Position = _particles[i].SimPosition;
            return;
        }
        for (int i = 0; i < _count; i++) _particles[i].Position = Transform.TransformPoint(_particles[i].SimPosition);
    }

    private Vector3 GravityInSimSpace()
    {
        var g = new Vector3(0f, -Gravity * GravityModifier, 0f);
        return SimulationSpace == ParticleSpace.World ? g : Transform.InverseTransformDirection(g);
    }

    private static float Spread(SceneRandom r, float randomness) =>
        randomness > 0f ? r.Range(-randomness, randomness) : 0f;

    private Vector3 RandomInCone(SceneRandom r)
    {
        var axis = Axis.LengthSquared() > 1e-12f ? Vector3.Normalize(Axis) : Vector3.UnitY;
        var half = Math.Clamp(ConeAngle, 0f, 180f) * MathEx.Deg2Rad;
        // Uniform over the spherical cap: the cosine of the angle from the axis is uniform.
        var cosTheta = 1f - r.Value * (1f - MathF.Cos(half));
        var sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - cosTheta * cosTheta));
        var phi = r.Value * 2f * MathF.PI;
        var (u, v) = Basis(axis);
        return axis * cosTheta + (u * MathF.Cos(phi) + v * MathF.Sin(phi)) * sinTheta;
    }

    private Vector3 RandomOnDisc(SceneRandom r)
    {
        if (ShapeRadius <= 0f) return Vector3.Zero;
        var axis = Axis.LengthSquared() > 1e-12f ? Vector3.Normalize(Axis) : Vector3.UnitY;
        var (u, v) = Basis(axis);
        var rad = MathF.Sqrt(r.Value);
        var phi = r.Value * 2f * MathF.PI;
        return (u * MathF.Cos(phi) + v * MathF.Sin(phi)) * rad;
    }

    private static Vector3 RandomDirection(SceneRandom r)
    {
        var z = r.Value * 2f - 1f;
        var phi = r.Value * 2f * MathF.PI;
        var s = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(s * MathF.Cos(phi), z, s * MathF.Sin(phi));
    }

    private static (Vector3 U, Vector3 V) Basis(Vector3 axis)
    {
        var u = Vector3.Normalize(Vector3.Cross(MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, axis));
        return (u, Vector3.Cross(axis, u));
    }
}
