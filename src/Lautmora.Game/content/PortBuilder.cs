using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Game.Content;

/// <summary>
/// A fishing port: a concrete apron on the shore, a quay of about 60 m along the water on wooden
/// piles, sheds with bright roofs, lamp posts that glow at night, and mooring buoys off the quay.
/// The port's origin is the middle of the quay edge; the quay faces its local -Z (open water).
/// </summary>
public static class PortBuilder
{
    public const float QuayLength = 60f;
    public const float QuayDepth = 12f;
    public const float DeckHeight = 1.6f;
    /// <summary>The apron behind the quay reaches this far inland, far enough to meet any beach.</summary>
    public const float ApronDepth = 100f;

    /// <summary>A quay lamp's halo, lit from dusk to dawn: from across the sea the harbour reads as a row of lights.</summary>
    public const string LampHaloName = "Lamp Halo";

    public static SceneObject Build(Scene scene, string name, Vector3 quayEdgeCentre, float yaw)
    {
        var port = scene.CreateObject(name);
        port.Transform.Position = quayEdgeCentre;
        port.Transform.EulerAngles = new Vector3(0, yaw, 0);

        var shape = new ShapeBuilder();
        // Quay deck and the apron behind it, reaching onto the island's beach.
        shape.Box(new Vector3(0, DeckHeight / 2 - 2f, QuayDepth / 2), new Vector3(QuayLength, DeckHeight + 4f, QuayDepth), Palette.QuayEdge, Palette.Concrete);
        shape.Box(new Vector3(0, DeckHeight / 2 - 2f, QuayDepth + ApronDepth / 2), new Vector3(QuayLength + 30f, DeckHeight + 4f, ApronDepth), Palette.QuayEdge, Palette.Concrete);
        // Fenders and bollards along the edge.
        for (var x = -QuayLength / 2 + 4; x <= QuayLength / 2 - 4; x += 8)
        {
            shape.Box(new Vector3(x, DeckHeight - 0.9f, -0.25f), new Vector3(1.4f, 1.2f, 0.5f), Palette.DarkWood);
            shape.Prism(new Vector3(x + 2, DeckHeight, 1.2f), 0.3f, 0.25f, 0.7f, 6, Palette.DarkWood);
        }
        // Sheds.
        var sheds = new (float X, float Z, float W, float D, Color Wall, Color Roof)[]
        {
            (-20, 26, 14, 10, Palette.WallCream, Palette.RoofRed),
            (-2, 30, 12, 12, Palette.WallPink, Palette.RoofTeal),
            (18, 26, 16, 10, Palette.WallCream, Palette.HullBlue),
        };
        foreach (var (x, z, w, d, wall, roof) in sheds)
        {
            shape.Box(new Vector3(x, DeckHeight + 2.5f, z), new Vector3(w, 5f, d), wall);
            var y = DeckHeight + 5f;
            var hw = w / 2 + 0.6f; var hd = d / 2 + 0.6f;
            Vector3 l0 = new(x - hw, y, z - hd), l1 = new(x + hw, y, z - hd), r0 = new(x - hw, y, z + hd), r1 = new(x + hw, y, z + hd);
            Vector3 ridge0 = new(x - hw, y + 2.2f, z), ridge1 = new(x + hw, y + 2.2f, z);
            shape.Quad(l0, l1, ridge1, ridge0, new Vector3(0, 1, -1), roof);
            shape.Quad(r0, r1, ridge1, ridge0, new Vector3(0, 1, 1), roof);
            shape.Triangle(l0, r0, ridge0, -Vector3.UnitX, wall);
            shape.Triangle(l1, r1, ridge1, Vector3.UnitX, wall);
        }
        // Stacked crates and fish boxes on the apron.
        shape.Box(new Vector3(8, DeckHeight + 0.5f, 6), new Vector3(2, 1, 2), Palette.HullBlue);
        shape.Box(new Vector3(10.5f, DeckHeight + 0.5f, 6), new Vector3(2, 1, 2), Palette.HullYellow);
        shape.Box(new Vector3(9.2f, DeckHeight + 1.5f, 6), new Vector3(2, 1, 2), Palette.HullRed);
        AddRenderer(port, "Quay", shape.Build(name + " Quay"), new Material("Port", Color.White) { Glossiness = 0.05f });
        var solid = scene.CreateObject("Quay Collider", port.Transform);
        var box = solid.AddComponent<BoxCollider>();
        box.Size = new Vector3(QuayLength + 30f, DeckHeight + 4f, QuayDepth + ApronDepth);
        box.Center = new Vector3(0, DeckHeight / 2 - 2f, (QuayDepth + ApronDepth) / 2);

        // Lamps: posts plus glass that glows (the night scene turns the emission up).
        for (var x = -QuayLength / 2 + 6; x <= QuayLength / 2 - 6; x += 16)
        {
            var lamp = scene.CreateObject("Lamp", port.Transform);
            lamp.Transform.LocalPosition = new Vector3(x, DeckHeight, 3.5f);
            var post = new ShapeBuilder();
            post.Prism(Vector3.Zero, 0.15f, 0.12f, 5.5f, 6, Palette.DarkWood);
            AddRenderer(lamp, "Post", post.Build("Lamp Post"), new Material("Post", Color.White));
            var glass = new ShapeBuilder();
            glass.Box(new Vector3(0, 5.8f, 0), new Vector3(0.7f, 0.7f, 0.7f), Color.White);
            var material = new Material("Lamp Glass", Palette.LampGlow);
            material.EnableKeyword(Material.EmissionKeyword);
            material.SetColor(Material.EmissionColorProperty, Palette.LampGlow * 0.35f);
            AddRenderer(lamp, "Glass", glass.Build("Lamp Glass"), material);
            var light = scene.CreateObject("Lamp Light", lamp.Transform);
            light.Transform.LocalPosition = new Vector3(0, 5.4f, 0);
            var glow = light.AddComponent<Light>();
            glow.Type = LightType.Point;
            glow.Color = Palette.LampGlow;
            glow.Range = 18f;
            glow.Intensity = 0.4f;
            var halo = scene.CreateObject(LampHaloName, lamp.Transform);
            halo.Transform.LocalPosition = new Vector3(0, 5.8f, 0);
            var haloGlow = halo.AddComponent<Glow>();
            haloGlow.Color = Palette.LampGlow;
            haloGlow.Size = 2.4f;
            haloGlow.MinPixelSize = 9f;
            halo.SetActive(false);
        }
        return port;
    }

    internal static void AddRenderer(SceneObject parent, string name, Mesh mesh, Material material)
    {
        var obj = parent.Scene.CreateObject(name, parent.Transform);
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }
}
