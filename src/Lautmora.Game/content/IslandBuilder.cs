using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Game.Content;

/// <summary>
/// Low-poly islands: a jittered dome of rings from a sandy underwater skirt (the sand under the
/// translucent sea reads as turquoise shallows) up through beach and grass to a forested top, with
/// a few palms. Seeded, so an island looks the same every run.
/// </summary>
public static class IslandBuilder
{
    public sealed record Spec(string Name, Vector3 Centre, float Radius, float Height, int Seed, int Palms = 6);

    private static readonly (float Radius, float Height)[] Profile =
    {
        (1.30f, -7f), (1.08f, -1.2f), (1.0f, 0.5f), (0.93f, 1.4f), (0.8f, 0.25f), (0.6f, 0.55f), (0.36f, 0.82f), (0.12f, 0.97f),
    };

    public static SceneObject Build(Scene scene, Spec spec, Transform? parent = null)
    {
        var obj = scene.CreateObject(spec.Name, parent);
        obj.Transform.Position = spec.Centre;
        var rng = new Random(spec.Seed);
        var sides = 16;
        var rings = new Vector3[Profile.Length][];
        var jitter = Enumerable.Range(0, sides).Select(_ => 0.85f + (float)rng.NextDouble() * 0.3f).ToArray();
        for (var k = 0; k < Profile.Length; k++)
        {
            rings[k] = new Vector3[sides];
            var (rf, hf) = Profile[k];
            // Below the beach ring heights are metres; above it, a share of the summit height.
            var y = k <= 3 ? hf : hf * spec.Height;
            for (var i = 0; i < sides; i++)
            {
                var a = i * MathF.Tau / sides + (float)(rng.NextDouble() - 0.5) * 0.15f;
                var r = spec.Radius * rf * jitter[i] * (0.96f + (float)rng.NextDouble() * 0.08f);
                rings[k][i] = new Vector3(MathF.Sin(a) * r, y + (k > 3 ? (float)(rng.NextDouble() - 0.5) * spec.Height * 0.06f : 0), MathF.Cos(a) * r);
            }
        }
        var shape = new ShapeBuilder();
        for (var k = 0; k < rings.Length - 1; k++)
            for (var i = 0; i < sides; i++)
            {
                var j = (i + 1) % sides;
                Vector3 a = rings[k][i], b = rings[k][j], c = rings[k + 1][j], d = rings[k + 1][i];
                var outward = Vector3.Normalize(new Vector3(a.X + b.X, 0, a.Z + b.Z)) + Vector3.UnitY * 0.5f;
                shape.Triangle(a, b, c, outward, ColourAt(a.Y, spec.Height), ColourAt(b.Y, spec.Height), ColourAt(c.Y, spec.Height));
                shape.Triangle(a, c, d, outward, ColourAt(a.Y, spec.Height), ColourAt(c.Y, spec.Height), ColourAt(d.Y, spec.Height));
            }
        var last = rings[^1];
        var peak = new Vector3(0, spec.Height, 0);
        for (var i = 0; i < sides; i++)
            shape.Triangle(last[i], last[(i + 1) % sides], peak, Vector3.UnitY, ColourAt(spec.Height, spec.Height));
        AddPalms(shape, spec, rng, rings[3]);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = shape.Build(spec.Name + " Mesh");
        // The solid part: the beach ring carried down below any keel, up to the summit.
        var solid = obj.AddComponent<MeshCollider>();
        solid.Points = rings[2].Select(p => p with { Y = -4f }).Concat(rings.Skip(2).SelectMany(r => r)).Append(peak).ToArray();
        renderer.Material = new Material("Island", Color.White) { Glossiness = 0.02f };
        return obj;
    }

    private static Color ColourAt(float y, float summit)
    {
        if (y < -0.5f) return Palette.WetSand;
        if (y < 1.6f) return Palette.Sand;
        if (y < summit * 0.35f) return Palette.Grass;
        if (y < summit * 0.85f) return Palette.Forest;
        return Palette.Rock;
    }

    private static void AddPalms(ShapeBuilder shape, Spec spec, Random rng, Vector3[] beach)
    {
        for (var p = 0; p < spec.Palms; p++)
        {
            var a = beach[rng.Next(beach.Length)];
            var spot = new Vector3(a.X, 0, a.Z) * (0.82f + (float)rng.NextDouble() * 0.08f);
            spot.Y = 1.2f;
            var height = 7f + (float)rng.NextDouble() * 4f;
            shape.Prism(spot, 0.35f, 0.25f, height, 5, Palette.PalmTrunk, caps: false);
            shape.Prism(spot + Vector3.UnitY * (height - 1.2f), 3.6f, 0f, 2.4f, 6, Palette.PalmLeaves);
        }
    }
}
