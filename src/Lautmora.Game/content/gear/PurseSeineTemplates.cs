using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Fishing;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Content.Gear;

/// <summary>
/// The purse seine's pieces loadable by name: the circle course laid around the ship (its
/// checkpoint positions, float groups and the trigger that finds a fish aggregating device inside),
/// the checkpoint marker, the heap of small fish the scoop drops on deck and the spill of small fish
/// from the scoop. Low-poly, one shared mesh per piece.
/// </summary>
public static class PurseSeineTemplates
{
    public const string CheckpointTemplateName = "PurseSeineCheckpoint";

    /// <summary>Radius of the circle the ship sails, m: a 100 m net with room to spare for the turns.</summary>
    public const float CircleRadius = 60f;

    /// <summary>Float groups around the circle; the checkpoint positions are one more, the last closing it.</summary>
    public const int FloatGroups = 8;
    public const int FloatsPerGroup = 6;

    /// <summary>A ship passing within this of a checkpoint's centre goes through it, m.</summary>
    public const float CheckpointRadius = 12f;

    public static readonly Color NetFloat = Color.FromBytes(245, 120, 28);
    public static readonly Color HeadRope = Color.FromBytes(230, 214, 168);
    public static readonly Color Silver = Color.FromBytes(196, 206, 214);
    public static readonly Color SilverBack = Color.FromBytes(92, 122, 146);

    private static Mesh? _floatMesh;
    private static Mesh? _checkpointMesh;
    private static Mesh? _pileMesh;

    /// <summary>Registers "PurseSeineObject", "PurseSeineCheckpoint", "pile_of_selar" and "SmallFishParticle".</summary>
    public static void Register(TemplateRegistry templates)
    {
        templates.Register(PurseSeineSetting.TemplateName, Circle);
        templates.Register(CheckpointTemplateName, Checkpoint);
        templates.Register(PurseSeine.PileTemplateName, Pile);
        templates.Register(PurseSeine.SmallFishEffectName, SmallFishSpill);
    }

    /// <summary>Where checkpoint <paramref name="k"/> of the circle lies in the circle's frame: dead ahead first, then clockwise.</summary>
    public static Vector3 CheckpointAt(int k) => OnCircle(k * 360f / FloatGroups);

    private static Vector3 OnCircle(float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return new Vector3(MathF.Sin(a) * CircleRadius, 0f, MathF.Cos(a) * CircleRadius);
    }

    private static SceneObject Circle(Scene scene)
    {
        var root = scene.CreateObject(PurseSeineSetting.TemplateName);
        // Carried by a body of its own, the trigger also hears devices that float without one.
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        root.AddComponent(new SphereCollider { Radius = CircleRadius + 4f, IsTrigger = true });

        var setting = root.AddComponent<PurseSeineSetting>();
        setting.CheckpointPrefab = scene.Templates.Get(CheckpointTemplateName);
        for (var k = 0; k <= FloatGroups; k++)
        {
            var nav = scene.CreateObject("Nav " + k, root.Transform);
            nav.Transform.LocalPosition = CheckpointAt(k);
            setting.NavPosition.Add(nav.Transform);
        }

        var line = root.AddComponent<LineRenderer>();
        line.Width = 0.12f;
        line.Color = HeadRope;
        var rope = root.AddComponent<NetFloatLine>();
        rope.Line = line;

        // Group k runs from checkpoint k to checkpoint k + 1: it goes out as the ship sails that stretch.
        var floatMaterial = new Material("PurseSeineFloat", Color.White) { Glossiness = 0.3f };
        for (var k = 0; k < FloatGroups; k++)
        {
            var group = scene.CreateObject("Floats " + k, root.Transform);
            for (var j = 0; j < FloatsPerGroup; j++)
            {
                var f = scene.CreateObject("Float " + j, group.Transform);
                f.Transform.LocalPosition = OnCircle((k + (float)j / FloatsPerGroup) * 360f / FloatGroups);
                var r = f.AddComponent<MeshRenderer>();
                r.Mesh = _floatMesh ??= FloatMesh();
                r.Material = floatMaterial;
            }
            group.SetActive(false);
            setting.BuoyPrefabs.Add(group);
            rope.Groups.Add(group);
        }
        return root;
    }

    private static SceneObject Checkpoint(Scene scene)
    {
        var obj = scene.CreateObject(CheckpointTemplateName);
        obj.AddComponent(new SphereCollider { Radius = CheckpointRadius, IsTrigger = true });
        obj.AddComponent<Checkpoint>();
        var look = scene.CreateObject("Marker", obj.Transform);
        var renderer = look.AddComponent<MeshRenderer>();
        renderer.Mesh = _checkpointMesh ??= CheckpointMesh();
        var material = new Material(CheckpointTemplateName, Color.White);
        material.EnableKeyword(Material.EmissionKeyword);
        material.SetColor(Material.EmissionColorProperty, NetFloat * 0.3f);
        renderer.Material = material;
        return obj;
    }

    /// <summary>A low heap of small silver fish, about 1 m across; its origin is the middle of its base.</summary>
    private static SceneObject Pile(Scene scene)
    {
        var obj = scene.CreateObject(PurseSeine.PileTemplateName);
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = _pileMesh ??= PileMesh();
        r.Material = new Material(PurseSeine.PileTemplateName, Color.White) { Glossiness = 0.6f };
        return obj;
    }

    /// <summary>Small fish tumbling from the scoop net: silver flecks falling in a narrow cone.</summary>
    private static SceneObject SmallFishSpill(Scene scene)
    {
        var obj = scene.CreateObject(PurseSeine.SmallFishEffectName);
        var spill = obj.AddComponent<ParticleEmitter>();
        spill.Rate = 60f;
        spill.Lifetime = 0.9f;
        spill.LifetimeRandomness = 0.3f;
        spill.StartSpeed = 0.6f;
        spill.StartSpeedRandomness = 0.4f;
        spill.StartSize = 0.09f;
        spill.StartColor = Silver;
        spill.Axis = -Vector3.UnitY;
        spill.ConeAngle = 20f;
        spill.ShapeRadius = 0.35f;
        spill.GravityModifier = 1f;
        spill.MaxParticles = 80;
        return obj;
    }

    private static Mesh FloatMesh() => MeshFactory.Merge("PurseSeineFloat",
        MeshPart.At(MeshFactory.Frustum(0.42f, 0.42f, 0.32f, 8), new Vector3(0f, -0.1f, 0f), NetFloat),
        MeshPart.At(MeshFactory.Frustum(0.42f, 0.26f, 0.1f, 8), new Vector3(0f, 0.11f, 0f), NetFloat));

    private static Mesh CheckpointMesh()
    {
        var s = new ShapeBuilder();
        const int floats = 12;
        var ring = CheckpointRadius - 2f;
        for (var i = 0; i < floats; i++)
        {
            var a = i * MathF.Tau / floats;
            var at = new Vector3(MathF.Sin(a) * ring, -0.3f, MathF.Cos(a) * ring);
            s.Prism(at, 0.5f, 0.4f, 0.7f, 6, i % 2 == 0 ? NetFloat : Palette.White);
        }
        // Two flag poles on the ring show the gate from afar; the middle stays clear for the hull.
        foreach (var side in new[] { -1f, 1f })
        {
            var foot = new Vector3(side * (ring + 1f), -0.5f, 0f);
            s.Prism(foot, 0.3f, 0.2f, 7f, 6, Palette.White);
            s.Box(foot + new Vector3(side * 0.7f, 6.4f, 0f), new Vector3(1.4f, 0.8f, 0.05f), NetFloat);
        }
        return s.Build("PurseSeine Checkpoint Marker");
    }

    private static Mesh PileMesh()
    {
        var parts = new List<MeshPart>
        {
            MeshPart.At(MeshFactory.Frustum(0.55f, 0.3f, 0.18f, 9), new Vector3(0f, 0.09f, 0f), SilverBack),
            MeshPart.At(MeshFactory.Sphere(0.3f, 3, 8), new Vector3(0f, 0.16f, 0f), Silver) with { Scale = new Vector3(1f, 0.45f, 1f) },
        };
        // A few fish lying on top, each a slim box turned its own way.
        for (var i = 0; i < 9; i++)
        {
            var a = i * 2.4f;
            var d = 0.1f + 0.3f * (i % 3) / 2f;
            var at = new Vector3(MathF.Sin(a) * d, 0.2f + 0.05f * (2 - i % 3), MathF.Cos(a) * d);
            parts.Add(MeshPart.At(MeshFactory.Box(new Vector3(0.04f, 0.03f, 0.16f)), at, new Vector3(0f, a * 57.3f, 12f), i % 2 == 0 ? Silver : SilverBack));
        }
        return MeshFactory.Merge(PurseSeine.PileTemplateName, parts);
    }
}
