using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.Gear;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Fishing;
using Lautmora.Game.Persistence;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Content.Ships;

/// <summary>
/// Builds a ship model as the shipyard spawns it: the wooden boat of its look fitted as every
/// player vessel is (ship, hold, lamps, wake, propulsion tuned to its rated speed), its own crew
/// record carrying the model's figures, the long-line deck and reach, and for the lift-net vessel
/// its bamboo frame with the lift net. The saved record then overrides the
/// figures it keeps.
/// </summary>
public static class ShipTemplates
{
    public const string DeployPointName = "LLDeployPos";
    public const string LiftNetFrameName = "BaganFrame";

    /// <summary>Height of a moored ship's origin against its quay's edge, m.</summary>
    public const float MooredDraft = -0.15f;

    public static SceneObject Build(Scene scene, ShipModel model, IWaterHeight? water, Action<Ship, ShipModel>? fitOut = null)
    {
        using var batch = scene.BeginBatch();
        var look = model.Look;
        var boat = BoatTemplates.Build(scene, look, Vector3.Zero, 0f);
        boat.Name = model.FileName;
        // The mooring and port zones answer only to the player's hull on its own layer.
        boat.Layer = ShipLayer.Player;
        var body = water != null ? BoatTemplates.AddFloating(boat, look, water) : StillHull(boat, look);
        body.Mass = model.Mass;
        if (model.Type == ShipType.BAGAN) AddLiftNetFrame(boat, look);

        // Lamps, wake, hold and thrust point as the game fits every player vessel.
        var ship = ShipFitter.Fit(boat, model);
        // Alongside, the hull lies where it floats: the quay edge is at the water line, and our hulls
        // settle 0 to 0.2 m below it in calm water (a metre down, the sea ran across the deck).
        ship.ShipHeightFromPortEdge = MooredDraft;

        var prop = ship.Prop!;
        prop.rb = body;
        prop.FuelSource = ship;
        prop.EngineSound = boat.GetComponent<AudioSource>();
        prop.ExhaustSmoke = boat.GetComponentsInChildren<ParticleEmitter>(includeInactive: true).FirstOrDefault(e => e.SceneObject.Name == BoatPropulsion.ExhaustName);
        prop.EngineName = model.DisplayName;
        prop.Torque = model.Torque;
        prop.Power = model.Power;
        prop.engine_max_rpm = model.Rpm;
        prop.NoOfCylinder = model.NoOfCylinder;
        prop.Displacement = model.Displacement;
        var hull = boat.GetComponent<HullBuoyancy>();
        if (hull != null)
        {
            // Thrust matched to the model's rated speed on its own hull, and the keel's grip.
            prop.propellers_constant = PropulsionTuning.PropellerConstantFor(model.TopSpeed, body.Mass, hull, model.Rpm, prop.propellers.Count);
            var keel = boat.AddComponent<HullKeel>();
            keel.Body = body;
            keel.Hull = hull;
            var watch = boat.AddComponent<GroundingWatch>();
            watch.Body = body;
            watch.Engine = prop;
            watch.HalfLength = look.Length * 0.95f / 2f;
        }

        var deploy = scene.CreateObject(DeployPointName, boat.Transform);
        deploy.Transform.LocalPosition = new Vector3(0f, 1.2f, -look.Length * 0.5f);
        ship.LLDeployPos = deploy.Transform;
        ReachRing.Fit(ship);
        PurseSeineDeck.Fit(ship, look, crane: model.FileName is ShipModels.Gt30 or ShipModels.Gt60);
        fitOut?.Invoke(ship, model);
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

    // The lift net hangs from a square bamboo frame reaching well past both sides; the net and
    // its ropes are rigged on the frame.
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
        LiftNetRig.Fit(boat, frame, new LiftNetRig.FrameShape(deck + 0.4f, half, look.Length * 0.3f, deck + 6f));
    }
}
