using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Game.Content.Dev;

/// <summary>
/// Development control of a boat from the keyboard: W/Up ahead, S/Down astern, A/D or Left/Right
/// rudder. With a rigidbody (floated by hull buoyancy) it pushes with thrust, a speed-squared hull
/// drag, keel resistance against sideslip and a rudder torque that bites with way on; without one it
/// moves the boat itself and sits it on the swell.
/// </summary>
public sealed class DevBoatDriver : Component, IFixedUpdatable
{
    public IWaterHeight Water { get; set; } = new FlatWater();
    /// <summary>Top speed ahead, m/s (about 9.5 knots).</summary>
    public float MaxSpeed { get; set; } = 5f;
    public float Acceleration { get; set; } = 0.8f;
    /// <summary>Turn rate at full rudder with way on, degrees per second.</summary>
    public float TurnRate { get; set; } = 12f;
    public float Length { get; set; } = 16f;
    public float Beam { get; set; } = 4.6f;

    public float Speed { get; private set; }
    public float Heading { get; private set; }
    public float Throttle { get; private set; }
    public float Rudder { get; private set; }

    private Rigidbody? _body;

    protected override void Start()
    {
        Heading = Transform.EulerAngles.Y;
        _body = GetComponent<Rigidbody>();
    }

    public void FixedUpdate()
    {
        var input = Scene.Input;
        Throttle = (Held(input, Key.W, Key.Up) ? 1f : 0f) - (Held(input, Key.S, Key.Down) ? 1f : 0f);
        Rudder = (Held(input, Key.D, Key.Right) ? 1f : 0f) - (Held(input, Key.A, Key.Left) ? 1f : 0f);
        if (_body != null && Component.Exists(_body) && !_body.IsKinematic) Push(_body);
        else Glide();
    }

    private void Push(Rigidbody body)
    {
        var forward = Transform.Forward;
        forward = Vector3.Normalize(new Vector3(forward.X, 0, forward.Z));
        var right = new Vector3(forward.Z, 0, -forward.X);
        var v = body.Velocity;
        var ahead = Vector3.Dot(v, forward);
        var sideways = Vector3.Dot(v, right);
        Speed = ahead;
        Heading = Transform.EulerAngles.Y;
        var thrust = Throttle >= 0 ? Throttle : Throttle * 0.4f;
        // Drag balances full thrust at top speed.
        var drag = Acceleration / (MaxSpeed * MaxSpeed) * ahead * MathF.Abs(ahead);
        body.AddForce(forward * (thrust * Acceleration - drag), ForceMode.Acceleration);
        body.AddForce(-right * sideways * 0.8f, ForceMode.Acceleration);
        var wantedYawRate = Rudder * TurnRate * MathEx.Deg2Rad * Math.Clamp(ahead / 2.5f, -1f, 1f);
        var yawRate = body.AngularVelocity.Y;
        body.AddTorque(Vector3.UnitY * (wantedYawRate - yawRate) * 1.5f, ForceMode.Acceleration);
    }

    private void Glide()
    {
        var dt = Time.DeltaTime;
        var target = Throttle >= 0 ? Throttle * MaxSpeed : Throttle * MaxSpeed * 0.4f;
        Speed = MathEx.MoveTowards(Speed, target, Acceleration * dt * (Throttle == 0 ? 0.4f : 1f));
        Heading = MathEx.Wrap360(Heading + Rudder * TurnRate * dt * Math.Clamp(Speed / 2.5f, -1f, 1f));

        var yawRot = MathEx.FromEuler(0, Heading, 0);
        var forward = Vector3.Transform(Vector3.UnitZ, yawRot);
        var right = Vector3.Transform(Vector3.UnitX, yawRot);
        var p = Transform.Position + forward * Speed * dt;
        var t = Time.Time;
        float H(Vector3 q) => Water.HeightAt(q.X, q.Z, t);
        var bow = H(p + forward * Length * 0.4f);
        var stern = H(p - forward * Length * 0.4f);
        var port = H(p - right * Beam * 0.45f);
        var starboard = H(p + right * Beam * 0.45f);
        var level = (bow + stern + port + starboard) / 4f;
        var pitch = -MathF.Atan2(bow - stern, Length * 0.8f) * MathEx.Rad2Deg;
        var roll = MathF.Atan2(starboard - port, Beam * 0.9f) * MathEx.Rad2Deg;
        Transform.Position = new Vector3(p.X, level, p.Z);
        Transform.EulerAngles = new Vector3(pitch, Heading, roll);
    }

    private static bool Held(InputState input, Key a, Key b) => input.GetKey(a) || input.GetKey(b);
}
