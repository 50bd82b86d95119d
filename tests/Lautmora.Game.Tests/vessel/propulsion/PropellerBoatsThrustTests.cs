/*
 * Holds PropellerBoats to its figures for revolutions, thrust and fuel, and to its conduct at the
 * edges: no fuel, no tank, a propeller in the air, unusable ship records, a hull too far out or
 * already destroyed. The tests build a weightless PropulsionRig and mostly order through its
 * Throttle, which runs frames until the ramp is over. Those frames also run physics, so fuel and
 * speed are read after Throttle and compared after Steps, which advances 0.02 s at a time with the
 * throttle held.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Persistence;

namespace Lautmora.Game.Tests.Vessel;

public class PropellerBoatsThrustTests
{
    // Defaults: 0.6 N per revolution, 600 rated revolutions, 80 % of them at full throttle.
    private const float FullRpm = 0.8f * 600f;

    [Theory]
    [InlineData(1f, 1, 3f)]     // one propeller, displacement 100: 0.3 l/s
    [InlineData(1f, 2, 3f)]     // every propeller draws its own share
    [InlineData(-0.5f, 1, 2f)]  // astern burns by the size of the throttle
    [InlineData(-1f, 3, 6f)]
    public void Fuel_is_drawn_per_propeller_every_step(float throttle, int propellers, float rate)
    {
        using var rig = PropulsionRig.Weightless(propellerCount: propellers);
        rig.Prop.FuelConsumPerGameHour = rate;
        rig.Throttle(throttle);
        var before = rig.Tank.CurrentFuel;

        rig.Steps(50);

        // Fifty steps make one second. Half astern at rate 2 gives 0.5 x 2 / 10 = 0.1 l; full
        // astern at rate 6 on three propellers gives 0.6 x 3 = 1.8 l, which the 10 l tank can
        // cover together with the ramp.
        var expected = 50 * 0.02f * MathF.Abs(throttle) * rate / 10f * propellers;
        Assert.Equal(expected, before - rig.Tank.CurrentFuel, 3);
    }

    [Fact]
    public void Displacement_100_burns_three_tenths_of_a_litre_per_second_at_full_ahead()
    {
        using var rig = PropulsionRig.Weightless();
        // Init turns displacement 100 into a rate of 3, so 3 / 10 = 0.3 l/s over 250 steps (5 s)
        // comes to 1.5 l.
        rig.Prop.Init(new ShipData { Displacement = 100f, Rpm = 600f });
        rig.Throttle(1f);
        var before = rig.Tank.CurrentFuel;
        rig.Steps(250);
        Assert.Equal(1.5f, before - rig.Tank.CurrentFuel, 3);
    }

    [Theory]
    [InlineData(1f, false, FullRpm)]
    [InlineData(0.5f, false, FullRpm / 2f)]
    [InlineData(-1f, false, -FullRpm)]   // full astern: negative revolutions
    [InlineData(1f, true, -FullRpm)]     // reversed gearbox
    [InlineData(-1f, true, FullRpm)]
    public void Revolutions_follow_throttle_and_direction_and_push_that_way(float throttle, bool reversed, float rpm)
    {
        using var rig = PropulsionRig.Weightless(mass: 1000f);
        if (reversed) rig.Prop.Reverse();
        rig.Throttle(throttle);
        Assert.Equal(rpm, rig.Prop.engine_rpm, 2);
        // The ramp has already given the hull some speed, so only the gain from here on is
        // measured. Full ahead is 480 revolutions: 0.6 x 480 = 288 N, or 0.288 m/s gained by 1000
        // kg in a second.
        var before = rig.Body.Velocity.Z;

        rig.Steps(50);

        // One second of 0.6 N per revolution on a tonne.
        Assert.Equal(0.6f * rpm / 1000f, rig.Body.Velocity.Z - before, 2);
    }

    [Fact]
    public void An_empty_tank_gives_no_thrust_and_keeps_the_revolutions()
    {
        using var rig = PropulsionRig.Weightless();
        rig.Throttle(1f);
        // Less than one step's draw (0.02 s x 2 / 10 = 0.004 l) is left.
        rig.Tank.SetFuelPercentage(0.002f / PropulsionRig.TankLitres);
        // A step that cannot be paid in full draws nothing and pushes nothing. The 0.002 l
        // therefore stay in the tank, and the speed stays at what the ramp left.
        var speed = rig.Body.Velocity.Z;
        var left = rig.Tank.CurrentFuel;

        rig.Steps(50);

        Assert.Equal(speed, rig.Body.Velocity.Z, 4);
        Assert.Equal(left, rig.Tank.CurrentFuel);
        // Revolutions follow the throttle and not the fuel, so they still read 480 with the engine
        // starved.
        Assert.Equal(FullRpm, rig.Prop.engine_rpm, 2);
    }

    [Fact]
    public void At_stop_the_revolutions_keep_the_small_value_of_the_last_moving_step()
    {
        using var rig = PropulsionRig.Weightless();
        rig.Throttle(1f);
        rig.Throttle(0f);
        // Nothing sets the revolutions to 0 when the throttle gets there; the figure from the last
        // step with some throttle stays. The bound allows two frames of the ramp, 2 x 480 / 60 =
        // 16.
        var rpm = rig.Prop.engine_rpm;
        // The ramp's last steps before 0 ran at most a few frames' worth of throttle.
        Assert.True(rpm > 0f && rpm <= 2f * FullRpm / 60f + 0.01f, $"rpm {rpm}");
        var fuel = rig.Tank.CurrentFuel;

        rig.Steps(100);

        Assert.Equal(rpm, rig.Prop.engine_rpm);
        Assert.Equal(fuel, rig.Tank.CurrentFuel);
    }

    [Fact]
    public void A_propeller_out_of_the_water_burns_fuel_but_does_not_push()
    {
        using var rig = PropulsionRig.Weightless();
        // The propeller hangs level with the hull's origin, so this lifts it to 5 m above the
        // water. It is done before the throttle moves, so that the ramp adds no speed either and
        // the final speed can be compared with 0.
        rig.Body.Transform.Position = new Vector3(0f, 5f, 0f);
        rig.Throttle(1f);
        var fuel = rig.Tank.CurrentFuel;

        rig.Steps(50);

        Assert.Equal(0f, rig.Body.Velocity.Z, 4);
        // The default rate of 2 is still charged in the air: 2 / 10 for one second is 0.2 l.
        Assert.Equal(0.2f, fuel - rig.Tank.CurrentFuel, 3);
    }

    [Fact]
    public void A_traffic_boat_pushes_without_a_tank()
    {
        using var rig = PropulsionRig.Weightless(mass: 1000f);
        rig.Prop.IsAi = true;
        // IsAi is what excuses the missing tank: the boat gets the full thrust of a fuelled one
        // and no complaint is logged.
        rig.Prop.FuelSource = null;
        rig.Throttle(1f);
        var before = rig.Body.Velocity.Z;
        rig.Steps(50);
        Assert.Equal(0.6f * FullRpm / 1000f, rig.Body.Velocity.Z - before, 2);
        Assert.False(rig.H.Capture.Contains("has no fuel tank"));
    }

    [Fact]
    public void A_boat_with_no_tank_stays_put_and_says_so_once()
    {
        using var rig = PropulsionRig.Weightless();
        rig.Prop.FuelSource = null;
        rig.Throttle(1f);
        rig.Steps(20);
        Assert.Equal(0f, rig.Body.Velocity.Length(), 4);
        // The ramp and the 20 steps all run without a tank, yet the message may appear once only
        // and not once per step.
        Assert.Equal(1, rig.H.Capture.Count("PropellerBoats on 'Kapal' has no fuel tank; it gives no thrust"));
    }

    /// <summary>
    /// The expected rates fit 1 + displacement / 50: 0 gives 1, 100 gives 3 and 250 gives 6.
    /// </summary>
    [Theory]
    [InlineData(100f, 3f)]
    [InlineData(0f, 1f)]
    [InlineData(250f, 6f)]
    public void Init_takes_the_engine_data_of_the_record(float displacement, float rate)
    {
        using var rig = PropulsionRig.Weightless();
        rig.Prop.Init(new ShipData { Displacement = displacement, Rpm = 2200f, Torque = 410f, Power = 120f, NoOfCylinder = 6f });
        Assert.Equal(rate, rig.Prop.FuelConsumPerGameHour, 4);
        Assert.Equal((2200f, 410f, 120f, 6f, displacement),
            (rig.Prop.engine_max_rpm, rig.Prop.Torque, rig.Prop.Power, rig.Prop.NoOfCylinder, rig.Prop.Displacement));
    }

    [Theory]
    [InlineData(float.NaN, 0f, "got an engine displacement of NaN; it counts as 0")]
    [InlineData(-50f, 0f, "got an engine displacement of -50; it counts as 0")]
    public void A_corrupt_displacement_counts_as_none(float displacement, float kept, string message)
    {
        using var rig = PropulsionRig.Weightless();
        rig.Prop.Init(new ShipData { Displacement = displacement, Rpm = 600f });
        // Uncorrected, -50 would bring the rate down to 1 - 1 = 0 and the engine would run for
        // nothing; counted as 0 it keeps the base rate of 1.
        Assert.Equal((kept, 1f), (rig.Prop.Displacement, rig.Prop.FuelConsumPerGameHour));
        Assert.True(rig.H.Capture.Contains("PropellerBoats on 'Kapal' " + message, LogLevel.Warning));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-100f)]
    [InlineData(float.PositiveInfinity)]
    public void Record_revolutions_that_cannot_turn_a_propeller_keep_the_engine_as_it_was(float rpm)
    {
        using var rig = PropulsionRig.Weightless();
        // A value other than the default 600 shows that the earlier setting is kept, not that a
        // default is put back.
        rig.Prop.engine_max_rpm = 1500f;
        rig.Prop.Init(new ShipData { Displacement = 100f, Rpm = rpm });
        Assert.Equal(1500f, rig.Prop.engine_max_rpm);
        Assert.True(rig.H.Capture.Contains("it keeps 1500", LogLevel.Warning));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_hull_beyond_the_far_limit_is_stopped_dead(int axis)
    {
        using var rig = PropulsionRig.Weightless();
        var position = new Vector3(0f, -1f, 0f);
        // The vertical case goes down rather than up, which keeps the propeller under the water
        // line and its thrust acting.
        position[axis] = axis == 1 ? -100_001f : 100_001f;
        rig.Body.Transform.Position = position;
        rig.Body.Velocity = new Vector3(3f, 0f, 4f);
        rig.Body.AngularVelocity = new Vector3(0f, 0.5f, 0f);
        var raised = 0;
        rig.Prop.AlreadyTooFar += () => raised++;
        // SetThrottle with two bare frames replaces rig.Throttle, whose full second of thrust
        // would blur the stop.
        rig.Prop.SetThrottle(1f);
        rig.H.Frame();
        rig.H.Frame();

        Assert.True(raised > 0);
        // Stopped before this step's push: only one step of thrust is left on a 1 t hull.
        Assert.True(rig.Body.AngularVelocity.Length() < 1e-3f);
        // The hull came in at 5 m/s. One step of even full thrust adds 288 x 0.02 / 1000, about
        // 0.006 m/s, well below the bound.
        Assert.True(rig.Body.Velocity.Length() < 0.05f, $"still moving at {rig.Body.Velocity}");
    }

    [Fact]
    public void A_hull_within_the_limit_keeps_going()
    {
        using var rig = PropulsionRig.Weightless();
        rig.Body.Transform.Position = new Vector3(99_999f, -1f, 0f);
        // The motion is along z, so x stays 1 m inside the limit for the whole run.
        rig.Body.Velocity = new Vector3(0f, 0f, 4f);
        var raised = 0;
        rig.Prop.AlreadyTooFar += () => raised++;
        rig.Throttle(0.5f);
        Assert.Equal(0, raised);
        Assert.True(rig.Body.Velocity.Z > 4f);
    }

    [Fact]
    public void A_boat_let_go_with_its_hull_says_nothing_of_a_missing_body_in_its_last_steps()
    {
        // A ship switch lets the old ship go in the middle of a frame; its steps still run to the frame's end.
        using var rig = PropulsionRig.Weightless();
        rig.Throttle(1f);
        // Body and propulsion sit on this same object and go together; steps that still run
        // afterwards must not report the body as missing.
        rig.H.Scene.Destroy(rig.Body.SceneObject);
        rig.Steps(5);
        Assert.False(rig.H.Capture.Contains("has no rigid body"), rig.H.Capture.ToString());
    }
}
