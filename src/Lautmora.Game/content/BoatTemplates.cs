using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Game.Content;

/// <summary>
/// Wooden fishing boats: a lofted hull (red below the waterline, bright topsides, a plank deck),
/// a white wheelhouse, a mast with the red-and-white flag, a smoking exhaust and an engine hum.
/// Local origin at the waterline amidships; the bow is +Z.
/// </summary>
public static class BoatTemplates
{
    public sealed record Look(string Name, float Length, float Beam, Color Topside, Color Roof);

    public static readonly Look Harbour = new("KM Sinar Laut", 16f, 4.6f, Palette.HullBlue, Palette.RoofRed);

    public static SceneObject Build(Scene scene, Look look, Vector3 position, float yaw)
    {
        var boat = scene.CreateObject(look.Name);
        boat.Tag = "Ship";
        boat.Transform.Position = position;
        boat.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var visual = scene.CreateObject("Visual", boat.Transform);
        AddPart(visual, "Hull", MeshFactory.ExtrudedHull(HullFor(look)), 0.15f);
        AddPart(visual, "Superstructure", SuperstructureMesh(look), 0.1f);
        AddExhaust(boat, look);
        var engine = boat.AddComponent<AudioSource>();
        engine.Clip = "engine";
        engine.Loop = true;
        engine.Volume = 0.35f;
        engine.PlayOnAwake = true;
        return boat;
    }

    /// <summary>
    /// Makes the boat a rigid body that floats: about 45 t, a buoyant box from 0.6 m below the
    /// waterline (its draft at rest) up to the deck, a collider that islands and quays stop.
    /// </summary>
    public static Rigidbody AddFloating(SceneObject boat, Look look, IWaterHeight water)
    {
        var collider = boat.AddComponent<BoxCollider>();
        collider.Size = new Vector3(look.Beam * 0.95f, 2.4f, look.Length * 0.95f);
        collider.Center = new Vector3(0, 0.4f, 0);
        var body = boat.AddComponent<Rigidbody>();
        body.Mass = 45000f;
        body.CenterOfMass = new Vector3(0, -0.4f, 0);
        var buoyancy = boat.AddComponent<HullBuoyancy>();
        buoyancy.Water = water;
        buoyancy.HullSize = new Vector3(look.Beam * 0.92f, 2.4f, look.Length * 0.9f);
        buoyancy.HullCenter = new Vector3(0, 0.6f, 0);
        buoyancy.SamplesX = 3;
        buoyancy.SamplesY = 4;
        buoyancy.SamplesZ = 6;
        return body;
    }

    /// <summary>A stack behind the wheelhouse puffing grey diesel smoke.</summary>
    private static void AddExhaust(SceneObject boat, Look look)
    {
        var stack = boat.Scene.CreateObject("Exhaust", boat.Transform);
        stack.Transform.LocalPosition = new Vector3(look.Beam * 0.2f, 4.6f, -look.Length * 0.18f - 1.6f);
        var pipe = new ShapeBuilder();
        pipe.Prism(new Vector3(0, -1.2f, 0), 0.18f, 0.18f, 1.2f, 6, Color.FromBytes(60, 60, 64));
        AddPart(stack, "Pipe", pipe.Build("Exhaust Pipe"), 0.2f);
        var smoke = stack.AddComponent<ParticleEmitter>();
        smoke.Rate = 5f;
        smoke.Lifetime = 2.5f;
        smoke.StartSpeed = 1.2f;
        smoke.StartSize = 0.5f;
        smoke.EndSizeFactor = 4f;
        smoke.StartColor = new Color(0.35f, 0.35f, 0.38f, 0.55f);
        smoke.EndColor = new Color(0.75f, 0.75f, 0.78f, 0f);
        smoke.ConeAngle = 12f;
        smoke.MaxParticles = 32;
    }

    private static void AddPart(SceneObject parent, string name, Mesh mesh, float gloss)
    {
        var obj = parent.Scene.CreateObject(name, parent.Transform);
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material(name, Color.White) { Glossiness = gloss };
    }

    /// <summary>The hull as the mesh factory lofts it: bright topsides, red antifouling, a plank deck.</summary>
    public static HullShape HullFor(Look look) => new()
    {
        Length = look.Length,
        Beam = look.Beam,
        DeckHeight = 1.1f,
        KeelDepth = 1.1f,
        Sheer = 0.9f,
        BowFraction = 0.45f,
        SternFraction = 0.2f,
        Transom = HullTransom.Flat,
        TransomWidth = 0.75f,
        Stations = 12,
        TopsideColor = look.Topside,
        BottomColor = Palette.HullRed,
        DeckColor = Palette.Wood,
        TransomColor = Palette.White,
    };

    public static Mesh SuperstructureMesh(Look look)
    {
        var s = new ShapeBuilder();
        var deck = 1.05f;
        var cabinZ = -look.Length * 0.18f;
        s.Box(new Vector3(0, deck + 1.2f, cabinZ), new Vector3(look.Beam * 0.55f, 2.4f, 4.2f), Palette.White);
        s.Box(new Vector3(0, deck + 2.55f, cabinZ), new Vector3(look.Beam * 0.62f, 0.3f, 4.8f), look.Roof);
        // Window band.
        s.Box(new Vector3(0, deck + 1.75f, cabinZ + 2.12f), new Vector3(look.Beam * 0.5f, 0.6f, 0.06f), Color.FromBytes(40, 60, 80));
        s.Box(new Vector3(look.Beam * 0.28f, deck + 1.75f, cabinZ), new Vector3(0.06f, 0.6f, 3.2f), Color.FromBytes(40, 60, 80));
        s.Box(new Vector3(-look.Beam * 0.28f, deck + 1.75f, cabinZ), new Vector3(0.06f, 0.6f, 3.2f), Color.FromBytes(40, 60, 80));
        // Mast with a red-and-white flag.
        var mastZ = look.Length * 0.12f;
        s.Prism(new Vector3(0, deck, mastZ), 0.16f, 0.1f, 7.5f, 6, Palette.DarkWood);
        s.Box(new Vector3(0, deck + 4.5f, mastZ), new Vector3(3.2f, 0.12f, 0.12f), Palette.DarkWood);
        s.Box(new Vector3(0.5f, deck + 7.1f, mastZ - 0.02f), new Vector3(1.0f, 0.3f, 0.04f), Palette.BuoyRed);
        s.Box(new Vector3(0.5f, deck + 6.8f, mastZ - 0.02f), new Vector3(1.0f, 0.3f, 0.04f), Palette.White);
        // Fish hold hatch and a net heap.
        s.Box(new Vector3(0, deck + 0.25f, look.Length * 0.28f), new Vector3(1.8f, 0.5f, 1.8f), Palette.HullYellow);
        s.Box(new Vector3(0, deck + 0.3f, -look.Length * 0.4f), new Vector3(2.0f, 0.6f, 1.2f), Palette.HullGreen);
        return s.Build(look.Name + " Superstructure");
    }
}
