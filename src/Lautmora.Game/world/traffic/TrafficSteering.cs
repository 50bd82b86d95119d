using Lautmora.Engine;

namespace Lautmora.Game.World.Traffic;

/// <summary>
/// The port vehicles' steering, one frame at a time. The turn is the angle between heading and
/// bearing in radians added to the yaw as if it were degrees: a vehicle swings round by at most
/// about 3.14 degrees a frame, which on the quay's slow roads reads as a driver's easy turn.
/// </summary>
public static class TrafficSteering
{
    /// <summary>What one frame does to a vehicle's yaw and roll (degrees).</summary>
    public readonly record struct Turn(float Yaw, float Roll, float Sigma, float Delta);

    /// <param name="dx">Objective minus vehicle, along x.</param>
    /// <param name="dz">Objective minus vehicle, along z.</param>
    /// <param name="lean">Whether the vehicle leans into the turn, by at most <paramref name="rollSpeed"/> a frame.</param>
    public static Turn Step(float yaw, float roll, float dx, float dz, bool lean, float rollSpeed)
    {
        var t = MathF.Atan2(dx, dz);
        var h = yaw * MathEx.Deg2Rad;
        // Each taken once: every vehicle steers thirty times a frame in fast-forward.
        float cosT = MathF.Cos(t), sinT = MathF.Sin(t), cosH = MathF.Cos(h), sinH = MathF.Sin(h);
        var delta = MathF.Acos(cosT * cosH + sinT * sinH);
        var sigma = cosT * sinH - sinT * cosH >= 0f ? 1f : -1f;
        // Rounding can push the cosine just past 1, and acos then gives no number: no turn this frame.
        if (float.IsNaN(delta)) return new Turn(yaw, roll, sigma, 0f);

        var newYaw = MathEx.Wrap360(yaw + (-sigma * delta) % 360f);
        var newRoll = roll;
        if (lean)
        {
            var limit = MathF.Max(0f, rollSpeed);
            var e = MathEx.Wrap360(roll);
            if (e > 180f) e -= 360f;
            newRoll = roll + Math.Clamp(30f * sigma * delta - e, -limit, limit);
        }
        return new Turn(newYaw, newRoll, sigma, delta);
    }
}
