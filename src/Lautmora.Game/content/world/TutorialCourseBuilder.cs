using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Content.World;

/// <summary>What <see cref="TutorialCourseBuilder"/> put in the scene.</summary>
public sealed record BuiltTutorialCourse(Transform Start, IReadOnlyList<Transform> Checkpoints, Template CheckpointTemplate);

/// <summary>
/// The tutorial's places in the scene: the start pose, one marker per checkpoint position (the
/// tutorial creates the live checkpoint there from the template when its lesson comes), and the
/// checkpoint template itself: a ring of floats round a tall light, over a trigger that answers
/// the player's ship.
/// </summary>
public static class TutorialCourseBuilder
{
    public const string CheckpointTemplateName = "checkpoint";

    public static BuiltTutorialCourse Build(Scene scene)
    {
        var root = scene.CreateObject("Tutorial");
        var start = scene.CreateObject("TutorialStartPosition", root.Transform);
        start.Transform.SetPositionAndRotation(TutorialCourse.StartPosition, MathEx.FromEuler(0f, TutorialCourse.StartHeading, 0f));
        var points = new List<Transform>();
        var row = TutorialCourse.Checkpoints;
        for (var i = 0; i < row.Count; i++)
        {
            var p = scene.CreateObject($"TutorialCheckpoint {i}", root.Transform);
            p.Transform.Position = row[i];
            points.Add(p.Transform);
        }
        var template = scene.Templates.Get(CheckpointTemplateName) ?? scene.Templates.Register(CheckpointTemplateName, BuildCheckpoint);
        return new BuiltTutorialCourse(start.Transform, points, template);
    }

    private static Mesh? _mesh;

    public static SceneObject BuildCheckpoint(Scene scene)
    {
        var obj = scene.CreateObject("Checkpoint");
        var volume = obj.AddComponent<SphereCollider>();
        volume.Radius = TutorialCourse.CheckpointRadius;
        volume.IsTrigger = true;
        obj.AddComponent<Checkpoint>();
        var look = scene.CreateObject("Marker", obj.Transform);
        var renderer = look.AddComponent<MeshRenderer>();
        renderer.Mesh = _mesh ??= MarkerMesh();
        var material = new Material("Checkpoint", Color.White);
        material.EnableKeyword(Material.EmissionKeyword);
        material.SetColor(Material.EmissionColorProperty, Palette.BuoyYellow * 0.3f);
        renderer.Material = material;
        return obj;
    }

    private static Mesh MarkerMesh()
    {
        var s = new ShapeBuilder();
        const int floats = 10;
        var ring = TutorialCourse.CheckpointRadius - 2f;
        for (var i = 0; i < floats; i++)
        {
            var a = i * MathF.Tau / floats;
            var at = new Vector3(MathF.Sin(a) * ring, -0.3f, MathF.Cos(a) * ring);
            s.Prism(at, 0.6f, 0.45f, 0.8f, 6, i % 2 == 0 ? Palette.BuoyYellow : Palette.BuoyRed);
        }
        // Two beacons on the ring, seen from afar; the middle stays clear for the hull.
        foreach (var side in new[] { -1f, 1f })
        {
            var foot = new Vector3(side * (ring + 1.5f), -0.5f, 0);
            s.Prism(foot, 0.4f, 0.3f, 9f, 6, Palette.BuoyYellow);
            s.Prism(foot + Vector3.UnitY * 8.8f, 1.1f, 0f, 1.8f, 6, Palette.BuoyRed);
        }
        return s.Build("Checkpoint Marker");
    }
}
