/*
 * Checks three aids for floating bodies: the lift a water detector gives through
 * SimpleFloatingPhysics, the levelling done by StayUpright and the sideways drag of HullKeel.
 * Float builds the boat for the two detector tests; the other two set up a scene of their own.
 * Gravity is off wherever a velocity is checked, so what is measured comes from the component
 * under test.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Vessel;

public class SmallFloatingTests
{
    /// <summary>
    /// The caller owns the returned harness and must dispose it. The hull sits at height 5, clear
    /// of the water, while detectorY is the detector's own world height, so the depth is set by
    /// that argument alone.
    /// </summary>
    private static (SceneHarness h, Rigidbody body, SimpleFloatingPhysics floating, ShipWaterDetector detector) Float(float detectorY)
    {
        var h = new SceneHarness();
        var boat = h.Create("Sampan");
        boat.Transform.Position = new Vector3(0f, 5f, 0f);
        boat.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.5f, 3f);
        var body = boat.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Mass = 1f;
        var floating = boat.AddComponent<SimpleFloatingPhysics>();
        floating.Water = new FlatWater(0f);
        var point = h.Create("Detektor", boat.Transform);
        point.Layer = ShipWaterDetector.WaterDetectorLayer;
        point.Transform.Position = new Vector3(0f, detectorY, 0f);
        var box = point.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.2f, 0.4f, 0.2f);
        box.IsTrigger = true;
        var detector = point.AddComponent<ShipWaterDetector>();
        detector.VolumeShare = 50f;
        h.Frame();
        return (h, body, floating, detector);
    }

    // A 0.4 m detector: no lift until the water is above its top, full lift one height further up.
    [Theory]
    [InlineData(0.5f, 0f)]      // top above the water
    [InlineData(-0.2f, 0f)]     // water just at its top
    [InlineData(-0.4f, 0.5f)]   // half a height over the top
    [InlineData(-0.6f, 1f)]
    [InlineData(-3f, 1f)]       // never more than full
    public void Lift_grows_with_the_water_over_the_detector(float detectorY, float depth)
    {
        var (h, _, floating, detector) = Float(detectorY);
        using var __ = h;
        // The lift is an impulse for one 0.02 s step. At -0.4 the detector's top is at -0.2, so
        // 0.2 / 0.4 gives a share of 0.5 and 50 x 0.5 x 9.8 x 0.02 = 4.9.
        Assert.Equal(50f * depth * 9.8f * 0.02f, floating.LiftOf(detector), 4);
    }

    [Fact]
    public void A_detector_staying_in_a_water_volume_lifts_the_body_at_its_point()
    {
        var (h, body, _, _) = Float(-0.6f);
        using var __ = h;
        var sea = h.Create("Laut");
        var volume = sea.AddComponent<BoxCollider>();
        volume.Size = new Vector3(100f, 10f, 100f);
        volume.IsTrigger = true;
        // The volume spans heights -10 to 0, so its top meets the flat water line. The detector,
        // from -0.8 to -0.4, lies inside it and the hull does not.
        sea.Transform.Position = new Vector3(0f, -5f, 0f);
        h.Steps(20);
        Assert.True(body.Velocity.Y > 0f, $"velocity {body.Velocity}");
    }

    [Fact]
    public void StayUpright_keeps_the_heading_and_drops_roll_and_pitch()
    {
        using var h = new SceneHarness();
        var upright = h.Add<StayUpright>("Pelampung");
        upright.Transform.EulerAngles = new Vector3(20f, 135f, 30f);
        var heading = upright.Transform.Forward;
        heading.Y = 0f;
        h.Steps(1);
        var e = upright.Transform.EulerAngles;
        // DeltaAngle gives a signed difference, so an angle just under 360 still counts as close
        // to 0, and the yaw below compares with the signed result of Atan2.
        Assert.Equal(0f, MathEx.DeltaAngle(0f, e.X), 2);
        Assert.Equal(0f, MathEx.DeltaAngle(0f, e.Z), 2);
        Assert.Equal(MathF.Atan2(heading.X, heading.Z) * 180f / MathF.PI, MathEx.DeltaAngle(0f, e.Y), 2);
    }

    [Fact]
    public void The_keel_kills_sideways_drift_but_not_headway()
    {
        using var h = new SceneHarness();
        var boat = h.Create("Kapal");
        boat.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 6f);
        var body = boat.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Mass = 500f;
        var keel = boat.AddComponent<HullKeel>();
        keel.LateralDrag = 2f;
        h.Frame();
        body.Velocity = new Vector3(2f, 0f, 3f);
        // About 0.034 m/s of the 2 m/s sideways is left after two seconds, while the 3 m/s along
        // the hull must be untouched.
        h.Steps(100);
        // Sideways speed shrinks by a share of 2 per second each step: (1 - 0.04)^100 of it remains.
        Assert.Equal(2f * MathF.Pow(0.96f, 100f), body.Velocity.X, 2);
        Assert.Equal(3f, body.Velocity.Z, 2);
    }
}
