using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Game.Content;

/// <summary>
/// Wooden fishing boats: a chined hull lofted from cross-sections (red below the waterline, a
/// bright topside with a white sheer stripe, a plank deck), a white wheelhouse and a mast.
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
        AddPart(visual, "Hull", HullMesh(look), 0.15f);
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

    public static Mesh HullMesh(Look look)
    {
        const int sections = 10;
        float depth = 1.1f, sheer = 1.15f;
        var ring = new Vector3[sections + 1][];
        for (var k = 0; k <= sections; k++)
        {
            var t = (float)k / sections;
            var z = (t - 0.5f) * look.Length;
            var beamShare = t < 0.45f ? 0.82f + 0.18f * (t / 0.45f) : 1f - MathF.Pow((t - 0.45f) / 0.55f, 1.7f) * 0.97f;
            var b = look.Beam / 2 * beamShare;
            var d = depth * (t > 0.75f ? 1f - (t - 0.75f) / 0.25f * 0.55f : 1f);
            var s = sheer + 0.9f * t * t * t;
            ring[k] = new[]
            {
                new Vector3(-b, s, z), new Vector3(-b * 0.9f, -d * 0.35f, z), new Vector3(0, -d, z),
                new Vector3(b * 0.9f, -d * 0.35f, z), new Vector3(b, s, z),
            };
        }
        var shape = new ShapeBuilder();
        for (var k = 0; k < sections; k++)
            for (var i = 0; i < 4; i++)
            {
                Vector3 a = ring[k][i], b = ring[k][i + 1], c = ring[k + 1][i + 1], d = ring[k + 1][i];
                var mid = (a + b + c + d) / 4;
                var outward = new Vector3(mid.X, mid.Y + 0.3f, (k == sections - 1) ? 1f : 0f);
                if (i is 1 or 2) outward.Y = -1f;
                HullQuad(shape, a, b, c, d, outward, look);
            }
        // Transom.
        var st = ring[0];
        shape.Triangle(st[0], st[1], st[2], -Vector3.UnitZ, look.Topside);
        shape.Triangle(st[0], st[2], st[4], -Vector3.UnitZ, look.Topside);
        shape.Triangle(st[2], st[3], st[4], -Vector3.UnitZ, look.Topside);
        // Plank deck a little below the gunwale.
        for (var k = 0; k < sections; k++)
        {
            var drop = new Vector3(0, 0.35f, 0);
            var a = ring[k][0] - drop; var b = ring[k][4] - drop;
            var c = ring[k + 1][4] - drop; var d = ring[k + 1][0] - drop;
            a.X *= 0.97f; b.X *= 0.97f; c.X *= 0.97f; d.X *= 0.97f;
            shape.Quad(a, b, c, d, Vector3.UnitY, k % 2 == 0 ? Palette.Wood : Palette.DarkWood);
        }
        return shape.Build(look.Name + " Hull");
    }

    private static void HullQuad(ShapeBuilder shape, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Look look)
    {
        var mid = (a.Y + b.Y + c.Y + d.Y) / 4;
        var colour = mid < 0.05f ? Palette.HullRed : look.Topside;
        // The top band of the topside carries the white sheer stripe.
        if (a.Y > 0.8f && b.Y > 0.8f) colour = Palette.White;
        shape.Quad(a, b, c, d, outward, colour);
    }

    public static Mesh SuperstructureMesh(Look look)
    {
        var s = new ShapeBuilder();
        var deck = 0.85f;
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
