using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.Dev;
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Content.Gear;

/// <summary>
/// The fish aggregating devices the shop sells, loadable by the names its items carry: a bamboo
/// raft with a flag pole and palm fronds hanging below to draw the fish, and a steel pontoon drum
/// with a light mast and a radar reflector. Low-poly, one mesh each, the origin at the water line;
/// each rides the scene's swell (a flat calm at sea level when the scene has no sea) and carries a
/// trigger on the device layer, which the ship's reach and the purse-seine circle look for.
/// </summary>
public static class RumponModels
{
    public const string Bamboo = "rumpon_bambu";
    public const string Pontoon = "rumpon_ponton";

    public static readonly Color BambooTan = Color.FromBytes(205, 176, 106);
    public static readonly Color BambooDark = Color.FromBytes(140, 110, 60);
    public static readonly Color PalmGreen = Color.FromBytes(72, 138, 52);
    public static readonly Color PalmDry = Color.FromBytes(150, 146, 62);
    public static readonly Color FlagRed = Color.FromBytes(206, 32, 38);
    public static readonly Color FlagWhite = Color.FromBytes(242, 242, 236);
    public static readonly Color RopeColour = Color.FromBytes(225, 205, 150);
    public static readonly Color PontoonOrange = Color.FromBytes(236, 122, 32);
    public static readonly Color SteelGrey = Color.FromBytes(150, 156, 162);
    public static readonly Color SteelDark = Color.FromBytes(72, 76, 82);
    public static readonly Color LampYellow = Color.FromBytes(255, 222, 92);

    /// <summary>How deep the attractors hang below the water line, m.</summary>
    public const float BambooDepth = 4f;
    public const float PontoonDepth = 5f;

    private static Mesh? _bambooMesh;
    private static Mesh? _pontoonMesh;

    /// <summary>Registers "rumpon_bambu" and "rumpon_ponton".</summary>
    public static void Register(TemplateRegistry templates)
    {
        templates.Register(Bamboo, scene => Device(scene, Bamboo, _bambooMesh ??= BambooMesh(), new Vector3(1.7f, 1.2f, 3.4f), 0.2f));
        templates.Register(Pontoon, scene => Device(scene, Pontoon, _pontoonMesh ??= PontoonMesh(), new Vector3(1.5f, 1.6f, 2.9f), 0.1f));
    }

    private static SceneObject Device(Scene scene, string name, Mesh mesh, Vector3 size, float centreHeight)
    {
        var obj = scene.CreateObject(name);
        obj.Layer = Rumpon.BuoyLayer;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(name, Color.White) { Glossiness = 0.25f };
        // A trigger, so the hull sails over the device instead of running into a wall of raft.
        obj.AddComponent(new BoxCollider { Size = size, Center = new Vector3(0f, centreHeight, 0f), IsTrigger = true });
        // Carried by a body of its own, so a trigger laid in the sea (a seine's circle) hears it too,
        // not only triggers that ride a ship; kinematic, as the swell moves it and nothing pushes it.
        var body = obj.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        obj.AddComponent<SpawnedRumpon>();
        var rider = obj.AddComponent<WaveRider>();
        var sea = scene.FindFirst<WaterSurface>(includeInactive: true);
        if (sea != null) rider.Water = sea.Height;
        return obj;
    }

    // ------------------------------------------------------------ the bamboo raft

    private static Mesh BambooMesh()
    {
        var parts = new List<MeshPart>();
        var along = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var across = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);

        // Seven poles side by side, riding high as bamboo does, tied across by three beams.
        var pole = MeshFactory.Cylinder(0.09f, 3.2f, 6);
        for (var i = 0; i < 7; i++)
            parts.Add(new MeshPart(pole) { Position = new Vector3(-0.57f + i * 0.19f, 0.04f, 0f), Rotation = along, Color = i % 2 == 0 ? BambooTan : BambooDark });
        var beam = MeshFactory.Cylinder(0.06f, 1.55f, 5);
        foreach (var z in new[] { -1.25f, 0f, 1.25f })
            parts.Add(new MeshPart(beam) { Position = new Vector3(0f, 0.17f, z), Rotation = across, Color = BambooDark });

        // The flag pole near the bow end, red over white.
        parts.Add(MeshPart.At(MeshFactory.Cylinder(0.035f, 3f, 5), new Vector3(0f, 1.7f, 0.9f), BambooTan));
        parts.Add(MeshPart.At(MeshFactory.Box(new Vector3(0.02f, 0.24f, 0.62f)), new Vector3(0f, 3.04f, 1.22f), FlagRed));
        parts.Add(MeshPart.At(MeshFactory.Box(new Vector3(0.02f, 0.24f, 0.62f)), new Vector3(0f, 2.8f, 1.22f), FlagWhite));

        // Below: a rope with palm fronds tied along it, weighted at the end.
        parts.Add(MeshPart.At(MeshFactory.Cylinder(0.015f, BambooDepth, 4), new Vector3(0f, -BambooDepth / 2f, 0f), RopeColour));
        var frond = MeshFactory.Box(new Vector3(0.9f, 0.03f, 0.22f));
        for (var level = 0; level < 4; level++)
        {
            var y = -0.8f - level * 0.8f;
            for (var k = 0; k < 3; k++)
            {
                var yaw = (level * 40f + k * 120f) * MathF.PI / 180f;
                parts.Add(Hanging(frond, new Vector3(0f, y, 0f), yaw, 35f, 0.45f, (level + k) % 2 == 0 ? PalmGreen : PalmDry));
            }
        }
        parts.Add(MeshPart.At(MeshFactory.Box(new Vector3(0.3f, 0.25f, 0.3f)), new Vector3(0f, -BambooDepth - 0.1f, 0f), SteelDark));
        return MeshFactory.Merge(Bamboo, parts);
    }

    // ------------------------------------------------------------ the steel pontoon

    private static Mesh PontoonMesh()
    {
        var parts = new List<MeshPart>();
        var along = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var back = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);

        // The drum lies along the current, a little under half in the water, with tapered ends and welded bands.
        parts.Add(new MeshPart(MeshFactory.Cylinder(0.6f, 2.4f, 10)) { Position = new Vector3(0f, 0.1f, 0f), Rotation = along, Color = PontoonOrange });
        var cap = MeshFactory.Frustum(0.6f, 0.3f, 0.22f, 10);
        parts.Add(new MeshPart(cap) { Position = new Vector3(0f, 0.1f, 1.31f), Rotation = along, Color = PontoonOrange });
        parts.Add(new MeshPart(cap) { Position = new Vector3(0f, 0.1f, -1.31f), Rotation = back, Color = PontoonOrange });
        var band = MeshFactory.Cylinder(0.62f, 0.08f, 10);
        foreach (var z in new[] { -0.6f, 0.6f })
            parts.Add(new MeshPart(band) { Position = new Vector3(0f, 0.1f, z), Rotation = along, Color = SteelDark });

        // A deck plate on top, the light mast with two braces, the reflector and the lamp.
        parts.Add(MeshPart.At(MeshFactory.Box(new Vector3(0.9f, 0.05f, 1.2f)), new Vector3(0f, 0.72f, 0f), SteelGrey));
        parts.Add(MeshPart.At(MeshFactory.Cylinder(0.05f, 3.2f, 6), new Vector3(0f, 2.34f, 0f), SteelGrey));
        var brace = MeshFactory.Cylinder(0.025f, 1.3f, 4);
        foreach (var side in new[] { -1f, 1f })
            parts.Add(new MeshPart(brace)
            {
                Position = new Vector3(0f, 1.28f, side * 0.28f),
                Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -side * 0.45f),
                Color = SteelGrey,
            });
        // Three square plates meeting at right angles, the classic corner reflector, set on a point.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4f);
        var reflectorAt = new Vector3(0f, 3.05f, 0f);
        foreach (var plate in new[] { new Vector3(0.5f, 0.5f, 0.02f), new Vector3(0.5f, 0.02f, 0.5f), new Vector3(0.02f, 0.5f, 0.5f) })
            parts.Add(new MeshPart(MeshFactory.Box(plate)) { Position = reflectorAt, Rotation = tilt, Color = SteelGrey });
        parts.Add(MeshPart.At(MeshFactory.Cylinder(0.09f, 0.2f, 8), new Vector3(0f, 4.04f, 0f), LampYellow));
        parts.Add(MeshPart.At(MeshFactory.Cone(0.12f, 0.12f, 8), new Vector3(0f, 4.2f, 0f), SteelDark));

        // Below: a chain with strips of old net hung along it, weighted at the end.
        parts.Add(MeshPart.At(MeshFactory.Cylinder(0.02f, PontoonDepth, 4), new Vector3(0f, -PontoonDepth / 2f, 0f), SteelDark));
        var strip = MeshFactory.Box(new Vector3(0.04f, 0.8f, 0.35f));
        for (var level = 0; level < 5; level++)
        {
            var y = -0.9f - level * 0.85f;
            for (var k = 0; k < 2; k++)
            {
                var yaw = (level * 55f + k * 180f) * MathF.PI / 180f;
                var dir = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
                parts.Add(new MeshPart(strip) { Position = new Vector3(0f, y, 0f) + dir * 0.2f, Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw), Color = level % 2 == 0 ? PalmGreen : SteelDark });
            }
        }
        parts.Add(MeshPart.At(MeshFactory.Cylinder(0.25f, 0.3f, 8), new Vector3(0f, -PontoonDepth - 0.15f, 0f), SteelDark));
        return MeshFactory.Merge(Pontoon, parts);
    }

    /// <summary>A long piece tied by one end at <paramref name="at"/>, pointing out at <paramref name="yaw"/> and drooping <paramref name="droopDegrees"/> below level.</summary>
    private static MeshPart Hanging(Mesh piece, Vector3 at, float yaw, float droopDegrees, float halfLength, Color colour)
    {
        var droop = -droopDegrees * MathF.PI / 180f;
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, droop);
        var outward = Vector3.Transform(Vector3.UnitX, rotation);
        return new MeshPart(piece) { Position = at + outward * halfLength, Rotation = rotation, Color = colour };
    }
}
