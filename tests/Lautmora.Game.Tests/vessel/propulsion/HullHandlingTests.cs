using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Vessel;

/// <summary>The 30 GT working boat on a calm sea: how it gathers way, carries it, turns and holds a heading.</summary>
public class HullHandlingTests
{
    // Tuning of the working boat: a 2200 rpm engine turning 80 % of that at full ahead, 5 N per revolution.
    private const float Rpm = 2200f;
    private const float PerRevolution = 5f;

    private static PropulsionRig Boat()
    {
        var rig = PropulsionRig.Floating();
        rig.Prop.engine_max_rpm = Rpm;
        rig.Prop.propellers_constant = PerRevolution;
        rig.H.FrameTime = 0.02f;
        rig.H.Seconds(5);   // settle at the draft first
        return rig;
    }

    private static float Heading(PropulsionRig rig) => rig.Body.Transform.EulerAngles.Y;

    [Fact]
    public void Full_ahead_gathers_way_over_seconds_and_nears_five_metres_a_second_within_a_minute()
    {
        using var rig = Boat();
        var hull = rig.Body.GetComponent<HullBuoyancy>()!;
        // Water resists in proportion to speed: the horizontal drag on the displaced water plus the
        // body damping by the submerged share. Thrust balances it at the top speed.
        var thrust = PerRevolution * 0.8f * Rpm;
        var resistance = (hull.HorizontalDrag + hull.LinearDamping * hull.SubmergedFraction) * PropulsionRig.HullMass;
        var top = thrust / resistance;
        Assert.InRange(top, 4.5f, 5.5f);

        rig.Prop.SetThrottle(1f);
        rig.H.Seconds(5);
        var early = rig.ForwardSpeed;
        rig.H.Seconds(55);

        Assert.InRange(early, 0.5f, 2f);                               // heavy: no jump to speed
        // The speed climbs as 1 - e^(-t/τ) with τ = mass / resistance; after a minute it is near the top.
        var tau = PropulsionRig.HullMass / resistance;
        Assert.Equal(top * (1f - MathF.Exp(-59f / tau)), rig.ForwardSpeed, 0.25f);
        Assert.True(rig.ForwardSpeed > 0.9f * top);
        Assert.True(rig.Tank.CurrentFuel < 1000f - 0.2f * 59f + 0.5f);  // two tenths of a litre per second
    }

    [Fact]
    public void Stopped_it_carries_way_and_slowly_drifts_to_rest()
    {
        using var rig = Boat();
        rig.Prop.SetThrottle(1f);
        rig.H.Seconds(60);
        var cruising = rig.ForwardSpeed;

        rig.Prop.SetThrottle(0f);
        rig.H.Seconds(10);
        var after10 = rig.ForwardSpeed;
        rig.H.Seconds(50);

        Assert.InRange(after10, 0.4f * cruising, 0.8f * cruising);
        Assert.InRange(rig.ForwardSpeed, 0f, 0.5f);
    }

    [Fact]
    public void Rudder_to_port_turns_the_bow_to_port_and_the_boat_follows_its_bow()
    {
        using var rig = Boat();
        rig.Prop.SetThrottle(1f);
        rig.H.Seconds(30);
        var start = Heading(rig);

        rig.Prop.SetRudder(20f);
        rig.H.Seconds(10);

        var turned = MathEx.DeltaAngle(start, Heading(rig));
        Assert.True(turned < -20f, $"turned {turned}");
        var v = rig.Body.Velocity;
        var course = MathF.Atan2(v.X, v.Z) * 180f / MathF.PI;
        Assert.InRange(MathEx.DeltaAngle(Heading(rig), course), -15f, 15f);
    }

    [Fact]
    public void Letting_go_of_the_rudder_steadies_the_heading()
    {
        using var rig = Boat();
        rig.Prop.SetThrottle(1f);
        rig.H.Seconds(20);
        rig.Prop.SetRudder(-20f);
        rig.H.Seconds(8);
        Assert.True(rig.Body.AngularVelocity.Y > 0.05f);

        rig.Prop.SetRudder(0f);
        rig.H.Seconds(10);
        var heading = Heading(rig);
        rig.H.Seconds(10);

        Assert.InRange(MathF.Abs(rig.Body.AngularVelocity.Y), 0f, 0.01f);
        Assert.InRange(MathEx.DeltaAngle(heading, Heading(rig)), -3f, 3f);
    }
}

public class PropulsionTuningTests
{
    [Theory]
    [InlineData(5f, 2200f)]
    [InlineData(3.5f, 600f)]
    public void A_boat_tuned_for_a_top_speed_settles_at_it(float topSpeed, float rpm)
    {
        using var rig = PropulsionRig.Floating();
        var hull = rig.Body.GetComponent<HullBuoyancy>()!;
        rig.Prop.engine_max_rpm = rpm;
        rig.Prop.propellers_constant = PropulsionTuning.PropellerConstantFor(topSpeed, PropulsionRig.HullMass, hull, rpm, 1);
        rig.H.FrameTime = 0.02f;
        rig.Prop.SetThrottle(1f);
        rig.H.Seconds(150);
        Assert.Equal(topSpeed, rig.ForwardSpeed, 0.05f * topSpeed);
    }

    [Fact]
    public void An_engine_with_no_revolutions_gets_no_constant()
    {
        using var rig = PropulsionRig.Floating();
        Assert.Equal(0f, PropulsionTuning.PropellerConstantFor(5f, 1000f, rig.Body.GetComponent<HullBuoyancy>()!, 0f, 1));
    }
}
