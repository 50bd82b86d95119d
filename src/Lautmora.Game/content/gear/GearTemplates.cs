using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Content.Gear;

/// <summary>
/// The long line's pieces loadable by name: the ordinary buoy, the marker buoy that closes the line,
/// and the coil of hauled line the crew pulls in over the rail. Low-poly, one mesh each; every buoy
/// carries the rope back to the buoy before it.
/// </summary>
public static class GearTemplates
{
    public static readonly Color FloatOrange = Color.FromBytes(240, 110, 30);
    public static readonly Color FloatWhite = Color.FromBytes(235, 235, 228);
    public static readonly Color FlagRed = Color.FromBytes(210, 30, 30);
    public static readonly Color PoleBrown = Color.FromBytes(95, 70, 45);
    public static readonly Color RopeColour = Color.FromBytes(225, 205, 150);

    /// <summary>The radius within which the ship's reach finds a buoy, m.</summary>
    public const float BuoyRadius = 0.6f;

    private static Mesh? _buoyMesh;
    private static Mesh? _markerMesh;
    private static Mesh? _coilMesh;

    /// <summary>Registers "Buoy", "MainBuoy" and "HauledLongline".</summary>
    public static void Register(TemplateRegistry templates)
    {
        templates.Register(LongLine.BuoyTemplateName, scene => Buoy(scene, LongLine.BuoyTemplateName, _buoyMesh ??= BuoyMesh()));
        templates.Register(LongLine.MainBuoyTemplateName, scene => Buoy(scene, LongLine.MainBuoyTemplateName, _markerMesh ??= MarkerMesh()));
        templates.Register(LongLine.HauledLineTemplateName, HauledLine);
    }

    private static SceneObject Buoy(Scene scene, string name, Mesh mesh)
    {
        var obj = scene.CreateObject(name);
        obj.Layer = LongLine.BuoyLayer;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(name, Color.White) { Glossiness = 0.3f };
        // A trigger, so the hull sails through the line instead of shoving the buoys aside.
        obj.AddComponent(new SphereCollider { Radius = BuoyRadius, IsTrigger = true });
        var rope = obj.AddComponent<LineRenderer>();
        rope.Width = 0.04f;
        rope.Color = RopeColour;
        obj.AddComponent<LineConnector>();
        return obj;
    }

    /// <summary>The hauled coil: child 0 the coil on deck, child 1 the hook where a caught fish hangs.</summary>
    private static SceneObject HauledLine(Scene scene)
    {
        var root = scene.CreateObject(LongLine.HauledLineTemplateName);
        var coil = scene.CreateObject("Coil", root.Transform);
        var renderer = coil.AddComponent<MeshRenderer>();
        renderer.Mesh = _coilMesh ??= CoilMesh();
        renderer.Material = new Material("HauledLongline", Color.White);
        var hook = scene.CreateObject("Hook", root.Transform);
        hook.Transform.LocalPosition = new Vector3(0f, -0.6f, 0.3f);
        var line = root.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.Width = 0.02f;
        line.Color = RopeColour;
        line.SetPositions(new[] { new Vector3(0f, 0.15f, 0f), hook.Transform.LocalPosition });
        return root;
    }

    private static Mesh BuoyMesh() => MeshFactory.Merge("Buoy",
        MeshPart.At(MeshFactory.Sphere(0.35f, 4, 8), new Vector3(0f, 0.1f, 0f), FloatOrange),
        MeshPart.At(MeshFactory.Cylinder(0.03f, 0.9f, 5), new Vector3(0f, 0.3f, 0f), PoleBrown));

    private static Mesh MarkerMesh() => MeshFactory.Merge("MainBuoy",
        MeshPart.At(MeshFactory.Frustum(0.5f, 0.4f, 0.5f, 8), new Vector3(0f, -0.2f, 0f), FloatOrange),
        MeshPart.At(MeshFactory.Frustum(0.4f, 0.15f, 0.25f, 8), new Vector3(0f, 0.3f, 0f), FloatWhite),
        MeshPart.At(MeshFactory.Cylinder(0.04f, 2.2f, 5), new Vector3(0f, 0.55f, 0f), PoleBrown),
        MeshPart.At(MeshFactory.Box(new Vector3(0.02f, 0.35f, 0.55f)), new Vector3(0f, 2.5f, 0.28f), FlagRed));

    private static Mesh CoilMesh() => MeshFactory.Merge("HauledLongline",
        MeshPart.At(MeshFactory.Frustum(0.35f, 0.3f, 0.15f, 10), Vector3.Zero, RopeColour),
        MeshPart.At(MeshFactory.Cylinder(0.12f, 0.16f, 8), new Vector3(0f, 0.01f, 0f), PoleBrown));
}
