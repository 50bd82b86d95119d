using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Game.Content.Port;

/// <summary>
/// The crate the deck crew unloads: a blue plastic fish crate heaped with ice and a few fish. The
/// crate is drawn ahead of its origin (<see cref="Offset"/>), because the round brings each crate
/// up to the lifting man's feet: drawn there it would stand in his shins, drawn ahead it lies on
/// the deck in front of him. A kinematic body and no collider, so it never shoves the hull or
/// trips the crew's bump triggers on its way past.
/// </summary>
public static class FishCrate
{
    public const string TemplateName = "peti_ikan";

    public static readonly Vector3 Size = new(0.42f, 0.26f, 0.55f);

    /// <summary>The crate's centre in its own frame: ahead, and low enough that it rests on the deck when its origin is 0.2 m up.</summary>
    public static readonly Vector3 Offset = new(0f, -0.07f, 0.55f);

    private static readonly Color Plastic = Color.FromBytes(38, 96, 186);
    private static readonly Color Ice = Color.FromBytes(226, 240, 246);
    private static readonly Color Scales = Color.FromBytes(170, 184, 196);

    public static Template Register(TemplateRegistry templates) =>
        templates.Get(TemplateName) ?? templates.Register(TemplateName, Build);

    public static SceneObject Build(Scene scene)
    {
        using var batch = scene.BeginBatch();
        var root = scene.CreateObject("Peti Ikan");
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        body.Mass = 25f;

        Part(root, "Peti", Offset, Size, Plastic);
        Part(root, "Es", Offset + new Vector3(0f, Size.Y * 0.5f, 0f), new Vector3(Size.X * 0.88f, 0.04f, Size.Z * 0.9f), Ice);
        for (var i = 0; i < 3; i++)
        {
            var fish = Part(root, "Ikan " + i, Offset + new Vector3(-0.1f + 0.1f * i, Size.Y * 0.5f + 0.04f, -0.08f + 0.07f * i),
                new Vector3(0.07f, 0.05f, 0.36f), Scales);
            fish.LocalEulerAngles = new Vector3(0f, -20f + 20f * i, 0f);
        }
        return root;
    }

    private static Transform Part(SceneObject parent, string name, Vector3 at, Vector3 size, Color colour)
    {
        var obj = parent.Scene.CreateObject(name, parent.Transform);
        obj.Transform.LocalPosition = at;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshFactory.Box(size, Color.White);
        renderer.Material = new Material(name, colour) { Glossiness = 0.35f };
        return obj.Transform;
    }
}
