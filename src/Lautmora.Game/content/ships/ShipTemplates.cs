using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.Gear;
using Lautmora.Game.Fishing;
using Lautmora.Game.Persistence;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Content.Ships;

/// <summary>
/// Builds a ship model as the shipyard spawns it: the wooden boat of its look, with the ship, its
/// hold, its propulsion and its own crew record carrying the model's figures, the long-line deck
/// and reach, and for the lift-net vessel its bamboo frame. The saved record then overrides the
/// figures it keeps.
/// </summary>
public static class ShipTemplates
{
    public const string PropellerName = "Propeller";
    public const string DeployPointName = "LLDeployPos";
    public const string LiftNetFrameName = "BaganFrame";

    public static SceneObject Build(Scene scene, ShipModel model, IWaterHeight? water)
    {
        using var batch = scene.BeginBatch();
        var look = model.Look;
        var boat = BoatTemplates.Build(scene, look, Vector3.Zero, 0f);
        boat.Name = model.FileName;
        var body = water != null ? BoatTemplates.AddFloating(boat, look, water) : StillHull(boat, look);
        body.Mass = model.Mass;
        if (model.Type == ShipType.BAGAN) AddLiftNetFrame(boat, look);

        var ship = boat.AddComponent<Ship>();
        ship.TypeOfShip = model.Type;
        ship.ShipRbd = body;
        ship.Deck = boat.GetComponent<BoxCollider>();
        ship.ShipHeightFromPortEdge = -1f;
        ship.VesselPrefab = model.FileName;
        ship.VesselName = model.DisplayName;
        ship.GrossTonnage = model.GrossTonnage;
        ship.VesselPrice = model.Price;
        ship.FuelCapacity = model.FuelCap;
        ship.WaterCapacity = model.WaterCap;
        ship.FoodCapacity = model.FoodCap;
        ship.CrewCapacity = model.CrewCapacity;
        ship.RatedTopSpeed = model.TopSpeed;
        ship.Crews = new CrewData { NoOfSeaman = model.Seamen };

        var hold = boat.AddComponent<Storage>();
        hold.Capacity = model.Storage;
        hold.IceCapacity = model.IceCap;
        ship.FishStorage = hold;

        var prop = boat.AddComponent<PropellerBoats>();
        var propeller = scene.CreateObject(PropellerName, boat.Transform);
        propeller.Transform.LocalPosition = new Vector3(0f, -0.8f, -look.Length * 0.45f);
        prop.propellers.Add(propeller.Transform);
        prop.rb = body;
        prop.FuelSource = ship;
        prop.EngineSound = boat.GetComponent<AudioSource>();
        prop.EngineName = model.DisplayName;
        prop.Torque = model.Torque;
        prop.Power = model.Power;
        prop.engine_max_rpm = model.Rpm;
        prop.NoOfCylinder = model.NoOfCylinder;
        prop.Displacement = model.Displacement;
        ship.Prop = prop;

        var deploy = scene.CreateObject(DeployPointName, boat.Transform);
        deploy.Transform.LocalPosition = new Vector3(0f, 1.2f, -look.Length * 0.5f);
        ship.LLDeployPos = deploy.Transform;
        ReachRing.Fit(ship);
        return boat;
    }

    // A hull that neither floats nor falls: for scenes without a sea.
    private static Rigidbody StillHull(SceneObject boat, BoatTemplates.Look look)
    {
        var collider = boat.AddComponent<BoxCollider>();
        collider.Size = new Vector3(look.Beam * 0.95f, 2.4f, look.Length * 0.95f);
        collider.Center = new Vector3(0f, 0.4f, 0f);
        var body = boat.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        return body;
    }

    // The lift net hangs from a square bamboo frame reaching well past both sides.
    private static void AddLiftNetFrame(SceneObject boat, BoatTemplates.Look look)
    {
        var s = new ShapeBuilder();
        var deck = 1.1f;
        var half = look.Beam * 1.4f;
        var bamboo = Palette.Wood;
        for (var z = -1; z <= 1; z += 2)
            s.Box(new Vector3(0f, deck + 0.4f, z * look.Length * 0.3f), new Vector3(half * 2f, 0.18f, 0.18f), bamboo);
        for (var x = -1; x <= 1; x += 2)
            s.Box(new Vector3(x * half, deck + 0.4f, 0f), new Vector3(0.18f, 0.18f, look.Length * 0.6f + 0.18f), bamboo);
        s.Prism(new Vector3(0f, deck, 0f), 0.12f, 0.08f, 6f, 6, Palette.DarkWood);
        var frame = boat.Scene.CreateObject(LiftNetFrameName, boat.Transform);
        var r = frame.AddComponent<MeshRenderer>();
        r.Mesh = s.Build(look.Name + " Frame");
        r.Material = new Material(LiftNetFrameName, Color.White) { Glossiness = 0.1f };
    }
}
