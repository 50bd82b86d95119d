using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.World;

namespace Lautmora.Game.Content;

/// <summary>
/// Low-poly islands: a jittered dome of rings from a sandy underwater skirt (the drawn sea turns
/// turquoise over it, by <see cref="World.ShallowsMap"/>) up through beach and grass to a forested top, with
/// a few palms. Seeded, so an island looks the same every run, and the same rings give the mesh,
/// the collider and the footprint the sea chart is checked against.
/// </summary>
public static class IslandBuilder
{
    /// <param name="Sides">Facets round the dome; far and small islands get fewer.</param>
    /// <param name="Shoal">How far the sandy skirt runs out under water, as a share of the radius; reefs get a wide flat.</param>
    public sealed record Plan(string Name, Vector3 Centre, float Radius, float Height, int Seed, int Palms = 6, int Sides = 16, float Shoal = 1.5f);

    /// <summary>Depth of the collider's foot: below any keel, so a hull meets a wall, never a ledge.</summary>
    public const float ColliderFoot = -4f;

    private static readonly (float Radius, float Height)[] Profile =
    {
        (1.50f, -7f), (1.08f, -1.2f), (1.0f, 0.5f), (0.93f, 1.4f), (0.8f, 0.25f), (0.6f, 0.55f), (0.36f, 0.82f), (0.12f, 0.97f),
    };

    // Ring index of the waterline beach: the collider and the footprint start here.
    private const int BeachRing = 2;

    public static SceneObject Build(Scene scene, Plan plan, Transform? parent = null)
    {
        var obj = scene.CreateObject(plan.Name, parent);
        obj.Transform.Position = plan.Centre;
        var rng = new Random(plan.Seed);
        var rings = Rings(plan, rng);
        var shape = Dome(plan, rings, 0);
        AddPalms(shape, plan, rng, rings[3]);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = shape.Build(plan.Name + " Mesh");
        AddShoreColliders(scene, obj, plan, rings);
        renderer.Material = new Material("Island", Color.White) { Glossiness = 0.02f };
        return obj;
    }

    public const string StandInSuffix = " Jauh";

    /// <summary>
    /// The island as it is seen from afar while its terrain is not loaded: the same dome from the
    /// beach up, without the skirt under water, the palms or any collider.
    /// </summary>
    public static SceneObject BuildStandIn(Scene scene, Plan plan, Transform? parent = null)
    {
        var obj = scene.CreateObject(plan.Name + StandInSuffix, parent);
        obj.Transform.Position = plan.Centre;
        var shape = Dome(plan, Rings(plan, new Random(plan.Seed)), BeachRing);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = shape.Build(plan.Name + StandInSuffix + " Mesh");
        renderer.Material = new Material("Island", Color.White) { Glossiness = 0.02f };
        return obj;
    }

    private static ShapeBuilder Dome(Plan plan, Vector3[][] rings, int fromRing)
    {
        var sides = rings[0].Length;
        var shape = new ShapeBuilder();
        for (var k = fromRing; k < rings.Length - 1; k++)
            for (var i = 0; i < sides; i++)
            {
                var j = (i + 1) % sides;
                Vector3 a = rings[k][i], b = rings[k][j], c = rings[k + 1][j], d = rings[k + 1][i];
                var outward = Vector3.Normalize(new Vector3(a.X + b.X, 0, a.Z + b.Z)) + Vector3.UnitY * 0.5f;
                shape.Triangle(a, b, c, outward, ColourAt(a.Y, plan.Height), ColourAt(b.Y, plan.Height), ColourAt(c.Y, plan.Height));
                shape.Triangle(a, c, d, outward, ColourAt(a.Y, plan.Height), ColourAt(c.Y, plan.Height), ColourAt(d.Y, plan.Height));
            }
        var last = rings[^1];
        var peak = new Vector3(0, plan.Height, 0);
        for (var i = 0; i < sides; i++)
            shape.Triangle(last[i], last[(i + 1) % sides], peak, Vector3.UnitY, ColourAt(plan.Height, plan.Height));
        return shape;
    }

    public const string ShoreColliderName = "Shore";

    // One convex wedge per facet of the beach, from the island's axis out to that stretch of beach.
    // A single hull of the whole ring stood tens of metres out over the shallows wherever the beach
    // curves inwards: boats ran aground on open water and slid along an invisible wall, turning.
    private static void AddShoreColliders(Scene scene, SceneObject island, Plan plan, Vector3[][] rings)
    {
        var sides = rings[BeachRing].Length;
        for (var i = 0; i < sides; i++)
        {
            var wedge = scene.CreateObject(ShoreColliderName, island.Transform);
            wedge.AddComponent<MeshCollider>().Points = WedgePoints(plan, rings, i);
        }
    }

    private static Vector3[] WedgePoints(Plan plan, Vector3[][] rings, int side)
    {
        var next = (side + 1) % rings[BeachRing].Length;
        var points = new List<Vector3>
        {
            new(0, ColliderFoot, 0),
            new(0, plan.Height, 0),
            rings[BeachRing][side] with { Y = ColliderFoot },
            rings[BeachRing][next] with { Y = ColliderFoot },
        };
        for (var k = BeachRing; k < rings.Length; k++)
        {
            points.Add(rings[k][side]);
            points.Add(rings[k][next]);
        }
        return points.ToArray();
    }

    /// <summary>The collider's hull points in world space (the island object has no rotation or scale).</summary>
    public static Vector3[] ColliderPoints(Plan plan) =>
        SolidPoints(plan, Rings(plan, new Random(plan.Seed))).Select(p => p + plan.Centre).ToArray();

    /// <summary>
    /// A convex outline round everything that stops a hull, seen from above (x, z), counter-clockwise:
    /// what the sea chart and the harbours plan around, a little wider than the land in the bays.
    /// </summary>
    public static Vector2[] Footprint(Plan plan) =>
        Geometry2D.ConvexHull(ColliderPoints(plan).Select(p => new Vector2(p.X, p.Z)));

    /// <summary>Where the land stops a hull, seen from above (x, z), in ring order: the drawn beach, bays and all.</summary>
    public static Vector2[] Shoreline(Plan plan) =>
        Rings(plan, new Random(plan.Seed))[BeachRing].Select(p => new Vector2(p.X + plan.Centre.X, p.Z + plan.Centre.Z)).ToArray();

    /// <summary>The outline of the sandy skirt, seen from above: where the water shows turquoise.</summary>
    public static Vector2[] ShallowsOutline(Plan plan) =>
        Rings(plan, new Random(plan.Seed))[0].Select(p => new Vector2(p.X + plan.Centre.X, p.Z + plan.Centre.Z)).ToArray();

    // The solid part: the beach ring carried down below any keel, up to the summit.
    private static Vector3[] SolidPoints(Plan plan, Vector3[][] rings) =>
        rings[BeachRing].Select(p => p with { Y = ColliderFoot })
            .Concat(rings.Skip(BeachRing).SelectMany(r => r))
            .Append(new Vector3(0, plan.Height, 0)).ToArray();

    private static Vector3[][] Rings(Plan plan, Random rng)
    {
        var sides = Math.Max(6, plan.Sides);
        var rings = new Vector3[Profile.Length][];
        var jitter = Enumerable.Range(0, sides).Select(_ => 0.85f + (float)rng.NextDouble() * 0.3f).ToArray();
        for (var k = 0; k < Profile.Length; k++)
        {
            rings[k] = new Vector3[sides];
            var (rf, hf) = Profile[k];
            if (k == 0) rf = MathF.Max(plan.Shoal, Profile[1].Radius + 0.05f);
            // Below the beach ring heights are metres; above it, a share of the summit height.
            var y = k <= 3 ? hf : hf * plan.Height;
            for (var i = 0; i < sides; i++)
            {
                var a = i * MathF.Tau / sides + (float)(rng.NextDouble() - 0.5) * 0.15f;
                var r = plan.Radius * rf * jitter[i] * (0.96f + (float)rng.NextDouble() * 0.08f);
                rings[k][i] = new Vector3(MathF.Sin(a) * r, y + (k > 3 ? (float)(rng.NextDouble() - 0.5) * plan.Height * 0.06f : 0), MathF.Cos(a) * r);
            }
        }
        return rings;
    }

    private static Color ColourAt(float y, float summit)
    {
        if (y < -0.5f) return Palette.WetSand;
        if (y < 1.6f) return Palette.Sand;
        if (y < summit * 0.35f) return Palette.Grass;
        if (y < summit * 0.85f) return Palette.Forest;
        return Palette.Rock;
    }

    private static void AddPalms(ShapeBuilder shape, Plan plan, Random rng, Vector3[] beach)
    {
        for (var p = 0; p < plan.Palms; p++)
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
