using Lautmora.Engine;
using Lautmora.Game.Content.Crew;
using Lautmora.Game.DeckCrew;

namespace Lautmora.Game.Content.Port;

/// <summary>
/// A dock worker: the fisherman figure in a worker's kit (hi-vis vest, a yellow helmet, grey work
/// shirt), without the deck crew's parts. He only stands at his place on the quay, so he has no
/// fisherman behaviour, no bump trigger and nothing to hold a fish with; each one starts his idle
/// motion at his own moment, so a row of them does not sway in step.
/// </summary>
public static class DockWorkerFigure
{
    public const string TemplateName = "pekerja_dermaga";

    public static readonly Color Vest = Color.FromBytes(250, 120, 24);
    public static readonly Color Helmet = Color.FromBytes(246, 206, 40);
    public static readonly Color Sleeves = Color.FromBytes(110, 116, 124);

    public static Template Register(TemplateRegistry templates) =>
        templates.Get(TemplateName) ?? templates.Register(TemplateName, Build);

    public static SceneObject Build(Scene scene) => Build(scene, scene.Random);

    /// <summary>
    /// A worker whose looks and idle phase come from <paramref name="random"/>: scenery built with
    /// the scene leaves the scene's own draws to the game.
    /// </summary>
    public static SceneObject Build(Scene scene, SceneRandom random)
    {
        using var batch = scene.BeginBatch();
        var worker = FishermanFigure.Create(scene, FishermanFigures.Builds[1], random);
        worker.Name = "Pekerja Dermaga";
        var t = worker.Transform;
        Paint(t, "Chest", Vest);
        Paint(t, "UpperArmL", Sleeves);
        Paint(t, "UpperArmR", Sleeves);
        var hat = t.FindDeep("Hat");
        if (hat != null)
        {
            // A helmet: rounder and lower than the conical hat.
            hat.LocalScale = new System.Numerics.Vector3(0.2f, 0.08f, 0.22f);
            hat.LocalPosition = new System.Numerics.Vector3(0f, 0.21f, 0f);
            Paint(t, "Hat", Helmet);
        }

        foreach (var part in new[] { "BounceDetector", "FishBody" })
            if (t.FindDeep(part) is { } obj) Component.Destroy(obj.SceneObject);
        Component.Destroy(worker.GetComponent<Fisherman>());

        var anim = worker.GetComponent<Animator>();
        anim?.Play(FishermanAnim.Idle, random.Range(0f, 1f));
        return worker;
    }

    private static void Paint(Transform root, string part, Color colour)
    {
        var renderer = root.FindDeep(part)?.SceneObject.GetComponent<MeshRenderer>();
        if (renderer != null) renderer.Material = new Material(part, colour);
    }
}
