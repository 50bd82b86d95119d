using System.Numerics;

namespace Lautmora.Game.Tests.Vessel;

public class RudderTests
{
    [Theory]
    [InlineData(10f, 30f, 10f, false)]
    [InlineData(45f, 30f, 30f, false)]
    [InlineData(-45f, 30f, -30f, false)]
    [InlineData(0f, 30f, 0f, true)]
    [InlineData(5f, 0f, 0f, true)]   // a rudder with no travel is always released
    public void SetRudder_is_held_within_the_limit_and_0_releases_the_helm(float value, float max, float angle, bool released)
    {
        using var rig = PropulsionRig.Weightless();
        rig.Prop.MaxRudderAngle = max;
        rig.Prop.SetRudder(value);
        Assert.Equal((angle, released), (rig.Prop.angle, rig.Prop.IsReleased));
    }

    [Theory]
    [InlineData(10, 0, 9f)]
    [InlineData(0, 10, -9f)]
    [InlineData(120, 0, 90f)]    // the hand stop is 90 degrees whatever the slider limit
    [InlineData(0, 120, -90f)]
    public void RudderLeft_and_RudderRight_step_by_nine_tenths_of_a_degree(int lefts, int rights, float angle)
    {
        using var rig = PropulsionRig.Weightless();
        rig.Prop.SetRudder(0f);
        for (var i = 0; i < lefts; i++) rig.Prop.RudderLeft();
        for (var i = 0; i < rights; i++) rig.Prop.RudderRight();
        Assert.Equal(angle, rig.Prop.angle, 3);
    }

    [Theory]
    [InlineData(1f, 20f, -1f)]    // ahead, rudder to port: the bow swings to port (yaw falls)
    [InlineData(1f, -20f, 1f)]
    [InlineData(-1f, 20f, 1f)]    // astern the same rudder swings the other way
    public void The_rudder_turns_the_thrust_and_with_it_the_hull(float throttle, float rudder, float yawSign)
    {
        using var rig = PropulsionRig.Weightless();
        rig.Throttle(throttle);
        rig.Prop.SetRudder(rudder);
        rig.Steps(50);
        Assert.Equal(yawSign, MathF.Sign(rig.Body.AngularVelocity.Y));
    }

    [Theory]
    [InlineData(1f, 0.1f, 6f)]       // 60 degrees per rad/s against the yaw
    [InlineData(1f, -0.1f, -6f)]
    [InlineData(1f, 0.5f, 10f)]      // never more than 10 degrees
    [InlineData(1f, -0.5f, -10f)]
    [InlineData(-1f, 0.1f, -6f)]     // astern the correction flips
    [InlineData(0f, 0.1f, -6f)]      // no revolutions counts as not ahead
    public void A_released_helm_counter_steers_the_yaw_rate(float throttle, float yawRate, float angle)
    {
        using var rig = PropulsionRig.Weightless();
        rig.Prop.CruiseControlCoeff = 60f;
        if (throttle != 0f) rig.Throttle(throttle);
        rig.Body.AngularVelocity = new Vector3(0f, yawRate, 0f);
        rig.Steps(1);
        Assert.Equal(angle, rig.Prop.angle, 3);
    }

    [Fact]
    public void A_held_helm_is_left_alone_by_the_cruise_control()
    {
        using var rig = PropulsionRig.Weightless();
        rig.Prop.SetRudder(15f);
        rig.Body.AngularVelocity = new Vector3(0f, 0.3f, 0f);
        rig.Steps(5);
        Assert.Equal(15f, rig.Prop.angle);
    }
}
