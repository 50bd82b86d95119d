using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Tests.SceneWiring;
using Lautmora.Game.World;
using Xunit;

namespace Lautmora.Game.Tests.Vessel;

/// <summary>
/// The starting ship in the game scene, helm put over from the keyboard and let go. In the swell a
/// released helm drifts off its heading, slowly and more so with the seas on the beam: the cruise
/// control damps the yaw rate, it does not steer back to a course, and the waves yaw a hull as
/// they roll it. In a flat calm nothing yaws her, so any creep there would be a fault of our own:
/// thrust off the centre line, a rudder that stayed over, a hull that floats crooked.
/// </summary>
public class ReleasedHelmCalmTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 90f)]
    [InlineData(1f, 225f)]
    public void In_a_flat_calm_a_released_helm_holds_the_heading_it_was_let_go_on(float throttle, float heading)
    {
        using var rig = new GameSceneRig();
        var ship = rig.Ship;
        var prop = ship.Prop!;
        ((SeaWaves)ship.GetComponent<HullBuoyancy>()!.Water!).Strength = 0f;
        ship.Transform.SetPositionAndRotation(new Vector3(-1500f, 0f, -300f), MathEx.FromEuler(0f, heading, 0f));
        prop.SetThrottle(throttle);
        rig.H.Seconds(5);

        rig.H.Scene.Input.SetKey(Key.D, true);
        rig.H.Seconds(1);
        rig.H.Scene.Input.SetKey(Key.D, false);
        // The swing the rudder gave her dies out under the cruise control.
        rig.H.Seconds(15);
        Assert.True(prop.IsReleased, $"the rudder stayed at {prop.angle} after the key was let go");
        var letGo = ship.Transform.EulerAngles.Y;
        // Under way the rudder turned her; stopped, the rudder has no thrust to turn.
        if (throttle > 0f) Assert.True(MathF.Abs(MathEx.DeltaAngle(heading, letGo)) > 2f, $"the helm never turned her from {heading}");

        rig.H.Seconds(60);

        Assert.True(prop.IsReleased);
        Assert.InRange(MathEx.DeltaAngle(letGo, ship.Transform.EulerAngles.Y), -0.5f, 0.5f);
    }
}
