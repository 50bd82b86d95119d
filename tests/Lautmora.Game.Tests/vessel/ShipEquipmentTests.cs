/*
 * Covers equipment fitted to a ship and values derived from its parts: ice maker, desalination
 * plant, wake, bow splash, centre of mass, crew forwarding and half beam. Each test adds the
 * component to a ShipRig ship and runs the physics or repeats the initialisation. Most rigs have
 * zero berths, so no consumption disturbs the expected numbers.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Vessel;

public class ShipEquipmentTests
{
    [Fact]
    public void Ice_maker_adds_half_a_unit_every_physics_step_up_to_the_bunker_even_in_port()
    {
        using var rig = new ShipRig(0);
        rig.EnterPort(new Vector3(0f, 1f, 30f), 0f);
        rig.Ship.MoorInternal(null, true);
        rig.Hold.Ice = 10f;
        rig.Ship.SceneObject.AddComponent<IceMaker>();
        // Twenty steps at 0.5 take the ice from 10 to 20. The next 500 would add 250, so the final
        // 100 shows the limit of the bunker.
        rig.H.Steps(20);
        Assert.Equal(20f, rig.Hold.Ice, 3);
        rig.H.Steps(500);
        Assert.Equal(100f, rig.Hold.Ice);
    }

    [Fact]
    public void Desalination_adds_half_a_litre_every_physics_step_whatever_the_step_length()
    {
        using var rig = new ShipRig(0, water: 10f);
        var plant = rig.Ship.SceneObject.AddComponent<DesalinizationPlant>();
        Assert.Same(rig.Ship, plant.InstalledShip);
        Assert.Equal(0.5f, plant.WaterTreatedPerHour);
        // The step is made twice as long as the usual 0.02 s. Ten steps still add 5 litres,
        // because the amount is applied per step and is not scaled by time, whatever the property
        // name suggests.
        rig.H.Time.FixedDeltaTime = 0.04f;
        rig.H.Steps(10);
        Assert.Equal(15f, rig.Ship.FreshWater, 3);
    }

    [Fact]
    public void Wake_starts_emitting_after_a_moment_and_stays_on_the_surface()
    {
        using var rig = new ShipRig(0);
        var wakeObj = rig.H.Create("Wake", rig.Ship.Transform);
        var emitter = wakeObj.AddComponent<ParticleEmitter>();
        wakeObj.AddComponent<WakePositioner>();
        wakeObj.Transform.Position = new Vector3(3f, -2f, 4f);
        // The checks at 1.4 s and 1.6 s bracket the start of emission. Height is held at 0.1 while
        // x and z stay as placed.
        rig.H.Seconds(1.4);
        Assert.False(emitter.Emitting);
        AssertNear(new Vector3(3f, 0.1f, 4f), wakeObj.Transform.Position);
        rig.H.Seconds(0.2);
        Assert.True(emitter.Emitting);
    }

    [Theory]
    [InlineData(2.9f, false)]
    [InlineData(3f, true)]
    [InlineData(8f, true)]
    public void Bow_splash_is_on_from_3_metres_per_second(float speed, bool on)
    {
        using var rig = new ShipRig(0);
        var body = rig.Ship.SceneObject.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.IsKinematic = true;
        rig.Ship.ShipRbd = body;
        var splash = rig.H.Create("Splash", rig.Ship.Transform).AddComponent<ParticleEmitter>();
        rig.Ship.Splashes.Add(splash);
        // Every case first runs a step at 8 m/s, so the 2.9 case must end with the splash off
        // after a fast step.
        body.Velocity = new Vector3(0f, 0f, 8f);
        rig.H.Steps(1);
        body.Velocity = new Vector3(0f, 0f, speed);
        rig.H.Steps(1);
        Assert.Equal(on, splash.Emitting);
    }

    [Fact]
    public void Centre_of_mass_sits_over_the_first_propeller_and_is_tilted_once()
    {
        using var rig = new ShipRig(0);
        var body = rig.Ship.SceneObject.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.CenterOfMass = new Vector3(0f, 0f, 1f);
        var prop = rig.Ship.SceneObject.AddComponent<PropellerBoats>();
        var thrust = rig.H.Create("Propeller", rig.Ship.Transform);
        thrust.Transform.LocalPosition = new Vector3(0.3f, -1f, -5f);
        prop.propellers.Add(thrust.Transform);
        rig.Ship.ShipRbd = body;
        rig.Ship.Prop = prop;
        rig.Ship.TiltAdjustment = 0.5f;
        // Initialisation runs again on purpose. The centre takes x from the propeller, 0.3, and z
        // moves from 1 to 0.5 with the tilt; a second tilt would shift z further.
        rig.Ship.InitCommon();
        rig.Ship.InitWithoutSave();
        AssertNear(new Vector3(0.3f, -0.6f, 0.5f), body.CenterOfMass);
    }

    [Fact]
    public void Deck_crew_in_position_is_forwarded_once_however_often_listeners_are_set()
    {
        using var rig = new ShipRig(0);
        // The listeners are set up repeatedly, yet one crew signal must produce one SetReady.
        rig.Ship.SetListener();
        rig.Ship.InitWithSave();
        var ready = 0;
        rig.Ship.SetReady += () => ready++;
        rig.Crew.RaiseOnPosition();
        Assert.Equal(1, ready);
    }

    [Fact]
    public void Half_beam_comes_from_the_deck_and_the_camera_point_from_the_template()
    {
        using var rig = new ShipRig(0);
        // Half of the 4 m deck collider built by the rig.
        Assert.Equal(2f, rig.Ship.VesselWidth);
        var cam = rig.H.Create("FirstPerson", rig.Ship.Transform).Transform;
        rig.Ship.FirstPersonCamPosition = cam;
        Assert.Same(cam, rig.Ship.GetShipPositionData());
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.001f, $"expected {expected}, got {actual}");
}
