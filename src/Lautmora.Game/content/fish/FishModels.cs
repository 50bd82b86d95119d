using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.Pictures;
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Content;

/// <summary>
/// Low-poly fish for the deck and the fishermen's hands, one template per species under its
/// <see cref="FishSpecies.FishPrefab"/> name. Head along +Z, back up. The size follows the species'
/// weight (length grows with the cube root of weight), the proportions and tail follow the same
/// <see cref="FishLook"/> as the species' picture, and the colours sit in the vertices (back,
/// belly, fins) under a white material, so one mesh per species serves every copy.
/// </summary>
public static class FishModels
{
    /// <summary>Length in metres of a fish of one kilogram; a 30 kg tuna comes out near 1.2 m.</summary>
    public const float MetresPerCubeRootKg = 0.38f;

    public const float MinLength = 0.04f;

    /// <summary>Registers every species' template and hands each species its mesh and material.</summary>
    public static void Register(TemplateRegistry templates, FishScriptable catalogue)
    {
        foreach (var species in catalogue.FishList)
        {
            if (string.IsNullOrEmpty(species.FishPrefab))
            {
                Log.Warning($"Fish '{species.Name}' has no model name; no model registered");
                continue;
            }
            var mesh = BuildMesh(species);
            var material = new Material(species.FishPrefab, Color.White) { Glossiness = 0.55f };
            species.FishModel = new List<Mesh> { mesh };
            species.FishMaterial = material;
            templates.Register(species.FishPrefab, scene =>
            {
                var obj = scene.CreateObject(species.FishPrefab);
                var renderer = obj.AddComponent<MeshRenderer>();
                renderer.Mesh = mesh;
                renderer.Material = material.Clone();
                return obj;
            });
        }
    }

    /// <summary>Nose-to-tail-root length of one fish, metres.</summary>
    public static float LengthFor(float weightKg) =>
        MathF.Max(MinLength, MetresPerCubeRootKg * MathF.Cbrt(MathF.Max(0f, float.IsFinite(weightKg) ? weightKg : 0f)));

    public static Mesh BuildMesh(FishSpecies species)
    {
        var look = FishLook.For(species);
        var l = LengthFor(species.WeightPerPcs);
        var depth = l * look.Depth;
        // Reef fish are flatter from side to side than the round-bodied tunas.
        var width = depth * (look.Dorsal == DorsalShape.SPINY ? 0.42f : 0.62f);
        var body = Recoloured(MeshFactory.Sphere(0.5f, 6, 10), species.BodyColor, species.BellyColor);
        var fin = species.FinColor;
        var parts = new List<MeshPart>
        {
            new(body) { Position = new Vector3(0f, 0f, 0.05f * l), Scale = new Vector3(width, depth, 0.8f * l) },
            // Tail root narrowing back to the tail.
            new(MeshFactory.Cone(0.5f, 1f, 6)) { Position = new Vector3(0f, 0f, -0.38f * l), Rotation = AboutX(-90f),
                Scale = new Vector3(width * 0.55f, 0.2f * l, depth * 0.55f), Color = species.BodyColor },
        };
        var root = new Vector3(0f, 0f, -0.47f * l);
        var lobe = look.TailSpan * l * 1.35f;
        if (look.Tail == TailShape.ROUNDED)
            parts.Add(Fin(root, 0f, lobe * 0.8f, lobe * 0.55f, fin));
        else
        {
            var spread = look.Tail == TailShape.EMARGINATE ? 38f : look.Tail == TailShape.FORKED ? 46f : 52f;
            parts.Add(Fin(root, spread, lobe, lobe * 0.3f, fin));
            parts.Add(Fin(root, -spread, lobe, lobe * 0.3f, fin));
        }
        // Dorsal fin leaning back on the back, a smaller anal fin under the tail end.
        var dorsalHeight = look.Dorsal == DorsalShape.SPINY ? depth * 0.45f : depth * 0.5f;
        var dorsalLength = look.Dorsal == DorsalShape.SPINY ? 0.45f * l : 0.2f * l;
        parts.Add(new(MeshFactory.Cone(0.5f, 1f, 4)) { Position = new Vector3(0f, depth * 0.45f + dorsalHeight * 0.35f, 0.02f * l),
            Rotation = AboutX(-28f), Scale = new Vector3(width * 0.12f, dorsalHeight, dorsalLength), Color = fin });
        parts.Add(new(MeshFactory.Cone(0.5f, 1f, 4)) { Position = new Vector3(0f, -depth * 0.42f - depth * 0.12f, -0.2f * l),
            Rotation = AboutX(180f + 28f), Scale = new Vector3(width * 0.1f, depth * 0.3f, 0.14f * l), Color = fin });
        // Eyes on both sides of the head.
        var eye = MeshFactory.Sphere(0.5f, 3, 6);
        var eyeSize = MathF.Max(look.Eye * l * 2f, 0.006f);
        foreach (var side in new[] { -1f, 1f })
            parts.Add(new(eye) { Position = new Vector3(side * width * 0.36f, depth * 0.1f, 0.37f * l), Scale = new Vector3(eyeSize), Color = new Color(0.05f, 0.05f, 0.06f) });
        return MeshFactory.Merge(species.FishPrefab, parts);
    }

    /// <summary>A tail lobe: a flat cone with its tip at the tail root, opening back and up by <paramref name="degrees"/> (down when negative).</summary>
    private static MeshPart Fin(Vector3 root, float degrees, float length, float breadth, Color colour)
    {
        var a = degrees * MathF.PI / 180f;
        var outward = new Vector3(0f, MathF.Sin(a), -MathF.Cos(a));
        // The cone's axis (+Y, base to tip) has to point back at the root.
        return new MeshPart(MeshFactory.Cone(0.5f, 1f, 4))
        {
            Position = root + outward * (length * 0.5f),
            Rotation = AboutX(90f + degrees),
            Scale = new Vector3(breadth * 0.25f, length, breadth * 1.4f),
            Color = colour,
        };
    }

    private static Quaternion AboutX(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);

    /// <summary>
    /// Faces reaching above the lower third take the back colour, the rest the belly's: a flat-shaded
    /// countershade. Judged by a face's highest corner so both triangles of a band agree.
    /// </summary>
    private static Mesh Recoloured(Mesh mesh, Color back, Color belly)
    {
        var colours = new Color[mesh.Vertices.Length];
        var tris = mesh.Triangles;
        for (var t = 0; t + 2 < tris.Length; t += 3)
        {
            var y = MathF.Max(mesh.Vertices[tris[t]].Y, MathF.Max(mesh.Vertices[tris[t + 1]].Y, mesh.Vertices[tris[t + 2]].Y));
            var c = y > -0.2f ? back : belly;
            colours[tris[t]] = colours[tris[t + 1]] = colours[tris[t + 2]] = c;
        }
        return new Mesh(mesh.Name, mesh.Vertices, mesh.Triangles, mesh.Normals, colours);
    }
}
