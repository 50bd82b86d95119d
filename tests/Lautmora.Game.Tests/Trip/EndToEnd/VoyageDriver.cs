using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content;
using Lautmora.Game.Content.World;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Trip.EndToEnd;

/// <summary>
/// A skipper at the keyboard of the real game scene: telegraph taps on W/S, the rudder held on A/D
/// towards a waypoint, nothing that moves the hull itself. Waypoints are in the home port's frame
/// (x along the quay, z negative out to sea).
/// </summary>
internal sealed class VoyageDriver
{
    /// <summary>Degrees of heading error inside which the rudder is let go to spring back.</summary>
    private const float Deadband = 6f;

    private readonly SceneHarness _h;
    private readonly Func<Ship> _ship;

    public VoyageDriver(SceneHarness h, Func<Ship> ship)
    {
        _h = h;
        _ship = ship;
    }

    public HarbourPlan Home => WorldHarbours.Home;

    public Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    /// <summary>Where the ship is, in the home port's frame.</summary>
    public Vector2 Local
    {
        get
        {
            var offset = _ship().Transform.Position - Home.Quay;
            var local = Vector3.Transform(offset, Quaternion.Inverse(Home.Rotation));
            return new Vector2(local.X, local.Z);
        }
    }

    public void Telegraph(int taps)
    {
        var key = taps > 0 ? Key.W : Key.S;
        for (var i = 0; i < Math.Abs(taps); i++) _h.PressKey(key);
    }

    /// <summary>Steers for <paramref name="waypoint"/> (port frame) until within <paramref name="radius"/>; false when the time ran out.</summary>
    public bool SteerTo(Vector2 waypoint, float radius = 25f, double maxSeconds = 240)
    {
        var target = Home.ToWorld(waypoint);
        var frames = (int)(maxSeconds / _h.FrameTime);
        try
        {
            for (var i = 0; i < frames; i++)
            {
                var pos = _ship().Transform.Position;
                var to = new Vector2(target.X - pos.X, target.Z - pos.Z);
                if (to.Length() < radius) return true;
                var bearing = MathF.Atan2(to.X, to.Y) * MathEx.Rad2Deg;
                var error = Wrap180(bearing - _ship().Transform.EulerAngles.Y);
                _h.Input.SetKey(Key.D, error > Deadband);
                _h.Input.SetKey(Key.A, error < -Deadband);
                _h.Frame();
            }
            return false;
        }
        finally
        {
            _h.Input.SetKey(Key.D, false);
            _h.Input.SetKey(Key.A, false);
        }
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; false when <paramref name="maxSeconds"/> ran out first.</summary>
    public bool Until(Func<bool> done, double maxSeconds)
    {
        var frames = (int)(maxSeconds / _h.FrameTime);
        for (var i = 0; i < frames && !done(); i++) _h.Frame();
        return done();
    }

    private static float Wrap180(float degrees)
    {
        var d = (degrees % 360f + 540f) % 360f - 180f;
        return d;
    }
}
