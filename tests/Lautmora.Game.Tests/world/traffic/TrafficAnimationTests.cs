/*
 * Checks how road vehicles are steered round their checkpoints, both through TrafficAnimation in a
 * running scene and by calling TrafficSteering.Step directly. Circuit sets up one vehicle with its
 * checkpoints, and a frame must then run before the vehicle's Instantiated object is read. A
 * vehicle starts at checkpoint 0 heading for checkpoint 1. The last checkpoint is not driven to,
 * which is why closed circuits here repeat their first point at the end.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.World.Traffic;
using Xunit;

namespace Lautmora.Game.Tests.World.Traffic;

public class TrafficAnimationTests
{
    /// <summary>
    /// Builds one vehicle and hands it back before any frame has run, so a test can still change
    /// the list. The checkpoints keep their default rotation, so the vehicle starts out facing +z.
    /// </summary>
    private static (TrafficAnimation Animation, AnimationObject Vehicle) Circuit(SceneHarness h, float speed, bool motorcycle, float rollSpeed, params Vector3[] points)
    {
        var template = h.Scene.Templates.Register("kendaraan_uji", s => s.CreateObject("kendaraan_uji"));
        var animation = h.Add<TrafficAnimation>("Kendaraan");
        var vehicle = new AnimationObject { Prefab = template, MaxSpeed = speed, IsMotorcycle = motorcycle, RollSpeed = rollSpeed };
        foreach (var p in points)
        {
            var cp = h.Create("cp");
            cp.Transform.Position = p;
            vehicle.Checkpoint.Add(cp.Transform);
        }
        animation.AnimationList.Add(vehicle);
        return (animation, vehicle);
    }

    [Fact]
    public void A_motorcycle_with_its_objective_dead_astern_turns_pi_degrees_and_leans_by_its_roll_speed_in_one_frame()
    {
        using var h = new SceneHarness();
        // The objective lies behind the starting heading, an angle of pi radians, which is applied
        // as 3.14 degrees. The wanted lean would be 30 x pi, about 94 degrees, so the roll speed
        // cuts it to 1.5.
        var (_, bike) = Circuit(h, 5f, true, 1.5f, Vector3.Zero, new Vector3(0f, 0f, -50f), Vector3.Zero);
        h.Frame();

        var euler = bike.Instantiated!.Transform.EulerAngles;
        // Dead astern may be reached by either side, so only the size of the turn and of the lean
        // is compared.
        Assert.Equal(MathF.PI, MathF.Abs(MathEx.DeltaAngle(0f, euler.Y)), 3);
        Assert.Equal(1.5f, MathF.Abs(MathEx.DeltaAngle(0f, euler.Z)), 3);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 0f)]                  // dead ahead: no turn
    [InlineData(0f, 1f, 0f, 1.5708f)]             // abeam to starboard: a quarter turn's radians, as degrees
    [InlineData(0f, -1f, 1f, -0.7854f)]           // 45 degrees to port
    [InlineData(350f, 0f, 1f, 0.1745f)]           // heading 350, objective north: turns back through north
    public void The_turn_is_the_angle_to_the_objective_in_radians_applied_as_degrees(float yaw, float dx, float dz, float expectedTurn)
    {
        // The turn is thus about 1/57 of the true angle: from 350 to north is 10 degrees, or
        // 0.1745 radians, and the yaw moves by 0.1745 degrees. With lean off, the roll stays at 0.
        var turn = TrafficSteering.Step(yaw, 0f, dx, dz, lean: false, rollSpeed: 0f);

        Assert.Equal(expectedTurn, MathEx.DeltaAngle(yaw, turn.Yaw), 3);
        Assert.Equal(0f, turn.Roll);
    }

    // An objective abeam to starboard: the turn is pi/2, the wanted lean 30 x -pi/2 = -47.124 degrees.
    [Theory]
    [InlineData(0f, 2f, -2f)]          // upright: leans by the limit
    [InlineData(-46f, 2f, -47.124f)]   // within the limit of the wanted lean: reaches it
    [InlineData(350f, 2f, 348f)]       // 350 is -10: leans on by the limit, counted from 350
    [InlineData(10f, 100f, -47.124f)]  // a generous limit: straight to the wanted lean
    public void A_motorcycle_leans_towards_thirty_times_the_turn_by_at_most_its_roll_speed(float roll, float rollSpeed, float expectedRoll)
    {
        // The roll is not wrapped back into one range: 350 goes to 348, and -46 to -47.124. From
        // 10 the wanted lean is 57.124 away, within the limit of 100, so it is reached in one
        // step.
        var turn = TrafficSteering.Step(0f, roll, 1f, 0f, lean: true, rollSpeed);

        Assert.Equal(expectedRoll, turn.Roll, 3);
    }

    [Fact]
    public void With_four_checkpoints_the_vehicle_drives_one_two_zero_round_and_round_and_never_to_the_last()
    {
        using var h = new SceneHarness();
        // The first three points form a triangle with sides of about 20 m. The fourth is far off,
        // so a vehicle heading for it would not get through the expected order in time.
        var (_, car) = Circuit(h, 5f, false, 0f,
            Vector3.Zero, new Vector3(20f, 0f, 0f), new Vector3(10f, 0f, 17f), new Vector3(400f, 0f, 400f));
        var order = new List<int>();
        // The frame count is a stop for a vehicle that gets stuck; the loop normally ends at seven
        // entries, which is two laps and the start of a third.
        for (int i = 0; i < 60 * 40 && order.Count < 7; i++)
        {
            h.Frame();
            if (order.Count == 0 || order[^1] != car.ObjectiveIndex) order.Add(car.ObjectiveIndex);
        }

        Assert.Equal(new[] { 1, 2, 0, 1, 2, 0, 1 }, order);
    }

    [Fact]
    public void A_vehicle_without_a_circuit_is_left_out_with_a_warning_and_the_others_drive_on()
    {
        using var h = new SceneHarness();
        var (animation, car) = Circuit(h, 5f, false, 0f, Vector3.Zero, new Vector3(0f, 0f, 30f), Vector3.Zero);
        // The vehicle without checkpoints goes first in the list, so handling it must not stop the
        // ones after it.
        animation.AnimationList.Insert(0, new AnimationObject { Prefab = car.Prefab, MaxSpeed = 5f });
        h.Frames(30);

        // Thirty frames have run, so a count of one also shows that the warning is not repeated
        // every frame.
        Assert.Equal(1, h.Capture.Count("a vehicle needs a model and at least two checkpoints; it is left out"));
        Assert.True(car.Instantiated!.Transform.Position.Z > 1f);
    }

    [Fact]
    public void Stopped_vehicles_stand_still()
    {
        using var h = new SceneHarness();
        var (animation, car) = Circuit(h, 5f, false, 0f, Vector3.Zero, new Vector3(0f, 0f, 30f), Vector3.Zero);
        // One frame must run first, so that there is a vehicle to stop.
        h.Frame();
        animation.IsPlaying = false;
        var at = car.Instantiated!.Transform.Position;
        h.Frames(30);

        Assert.Equal(at, car.Instantiated.Transform.Position);
    }
}
