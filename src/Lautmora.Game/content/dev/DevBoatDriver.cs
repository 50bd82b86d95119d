using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Game.Content.Dev;

/// <summary>
/// Development control of a boat from the keyboard: W/Up ahead, S/Down astern, A/D or Left/Right
/// rudder. It moves the boat itself and sits it on the swell (height, pitch and roll from four
/// points of the hull), standing in until the rigid-body buoyancy drives boats.
/// </summary>
public sealed class DevBoatDriver : Component, IFixedUpdatable
{
    public IWaterHeight Water { get; set; } = new FlatWater();
    /// <summary>Top speed ahead, m/s (about 9.5 knots).</summary>
    public float MaxSpeed { get; set; } = 5f;
    public float Acceleration { get; set; } = 0.8f;
    /// <summary>Turn rate at full speed, degrees per second.</summary>
    public float TurnRate { get; set; } = 14f;
    public float Length { get; set; } = 16f;
    public float Beam { get; set; } = 4.6f;

    public float Speed { get; private set; }
    public float Heading { get; private set; }

    protected override void Start() { Heading = Transform.EulerAngles.Y; }

    public void FixedUpdate()
    {
        var input = Scene.Input;
        var dt = Time.DeltaTime;
        var throttle = (Held(input, Key.W, Key.Up) ? 1f : 0f) - (Held(input, Key.S, Key.Down) ? 1f : 0f);
        var rudder = (Held(input, Key.D, Key.Right) ? 1f : 0f) - (Held(input, Key.A, Key.Left) ? 1f : 0f);
        var target = throttle >= 0 ? throttle * MaxSpeed : throttle * MaxSpeed * 0.4f;
        Speed = MathEx.MoveTowards(Speed, target, Acceleration * dt * (throttle == 0 ? 0.4f : 1f));
        // Steerage needs way on: the rudder bites with speed, and reverses going astern.
        Heading = MathEx.Wrap360(Heading + rudder * TurnRate * dt * Math.Clamp(Speed / 2.5f, -1f, 1f));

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
        var roll = MathF.Atan2(starboard - port, Beam * 0.9f) * MathEx.Rad2Deg - rudder * Math.Clamp(Speed / MaxSpeed, 0f, 1f) * 3f;
        Transform.Position = new Vector3(p.X, level, p.Z);
        Transform.EulerAngles = new Vector3(pitch, Heading, roll);
    }

    private static bool Held(InputState input, Key a, Key b) => input.GetKey(a) || input.GetKey(b);
}
