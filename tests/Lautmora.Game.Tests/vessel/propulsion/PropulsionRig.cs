using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Vessel;

/// <summary>
/// A headless scene with one propelled body and its tank. <see cref="Floating"/> floats a 30 GT
/// working boat on a flat sea; <see cref="Weightless"/> is a body with no gravity and no water,
/// held with its propeller under the water line, so thrust shows undisturbed in its velocity.
/// </summary>
internal sealed class PropulsionRig : IDisposable
{
    public const int StepsPerSecond = 50;
    /// <summary>Small enough that a float tank still counts single steps' draws exactly.</summary>
    public const float TankLitres = 10f;

    // A 30 GT working boat: 15 m by 4.5 m, about 30 t.
    public static readonly Vector3 HullSize = new(4.5f, 2f, 15f);
    public const float HullMass = 30000f;

    private PropulsionRig(int seed)
    {
        H = new SceneHarness(seed);
    }

    public SceneHarness H { get; }
    public Rigidbody Body { get; private set; } = null!;
    public PropellerBoats Prop { get; private set; } = null!;
    public Ship Tank { get; private set; } = null!;
    public Transform Propeller => Prop.propellers[0];

    /// <summary>A hull of mass <paramref name="mass"/> at height -1 with no gravity, one propeller at its stern.</summary>
    public static PropulsionRig Weightless(float mass = 1000f, int seed = 1, int propellerCount = 1)
    {
        var rig = new PropulsionRig(seed);
        var obj = rig.H.Create("Kapal");
        obj.Transform.Position = new Vector3(0f, -1f, 0f);
        obj.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 6f);
        rig.Body = obj.AddComponent<Rigidbody>();
        rig.Body.Mass = mass;
        rig.Body.UseGravity = false;
        rig.Body.AngularDrag = 0f;
        rig.Build(obj, new Vector3(0f, 0f, -3f), propellerCount);
        return rig;
    }

    /// <summary>The working boat floating on flat water at the origin, heading +z.</summary>
    public static PropulsionRig Floating(int seed = 1)
    {
        var rig = new PropulsionRig(seed);
        var obj = rig.H.Create("Kapal");
        obj.Transform.Position = new Vector3(0f, 0.5f, 0f);
        obj.AddComponent<BoxCollider>().Size = HullSize;
        rig.Body = obj.AddComponent<Rigidbody>();
        rig.Body.Mass = HullMass;
        var hull = obj.AddComponent<HullBuoyancy>();
        hull.HullSize = HullSize;
        hull.Water = new HullWaterQuery(new FlatWater(0f));
        obj.AddComponent<HullKeel>();
        rig.Build(obj, new Vector3(0f, -0.9f, -7f), 1, 1000f);
        return rig;
    }

    private void Build(SceneObject obj, Vector3 propellerAt, int propellerCount, float tankLitres = TankLitres)
    {
        Tank = obj.AddComponent<Ship>();
        Tank.FuelCapacity = tankLitres;
        Tank.SetFuelPercentage(1f);
        Tank.WaterCapacity = 100f;
        Tank.FreshWater = 100f;
        Tank.FoodCapacity = 100f;
        Tank.FoodStored = 100f;
        Prop = obj.AddComponent<PropellerBoats>();
        for (var i = 0; i < propellerCount; i++)
        {
            var p = H.Create("Propeller " + i, obj.Transform);
            p.Transform.LocalPosition = propellerAt + new Vector3(i * 0.5f, 0f, 0f);
            Prop.propellers.Add(p.Transform);
        }
        Prop.FuelSource = Tank;
        H.Frame();
    }

    /// <summary>Physics steps only (no frames): the throttle stays where it is.</summary>
    public void Steps(int count) => H.Steps(count);

    public float ForwardSpeed => Vector3.Dot(Body.Velocity, Body.Transform.Forward);

    /// <summary>Puts the throttle straight at a value: an order, then one second of frames.</summary>
    public void Throttle(float value)
    {
        Prop.SetThrottle(value);
        H.Seconds(PropellerBoats.SpoolSeconds + 0.05);
    }

    public void Dispose() => H.Dispose();
}
