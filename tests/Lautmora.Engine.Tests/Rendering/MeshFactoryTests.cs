/*
 * Checks the geometry that MeshFactory generates: triangle counts, winding, normals, bounds,
 * colours and the handling of bad input. Named solids from ClosedSolids are built by Make and go
 * through one shared test, which looks at faces one by one and then at the edges between them,
 * using Key to match vertices by position. The remaining tests cover boxes, grids, merged parts,
 * hulls and islands with numbers derived from their shape parameters. Those on bad input read the
 * harness's log capture, so the harness is created before the factory is called.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;

namespace Lautmora.Engine.Tests;

public class MeshFactoryTests
{
    /// <summary>
    /// Names here must have a case in Make. A count of -1 means the number of triangles is not
    /// checked, while the other checks still apply. For sphere4x8 the sum is 16 pole triangles plus
    /// two bands of 8 quads, 16 + 32 = 48.
    /// </summary>
    public static TheoryData<string, int> ClosedSolids => new()
    {
        // name, expected triangles worked out from the faces: quads are two triangles, an n-gon cap n − 2.
        { "box", 6 * 2 },
        { "cylinder8", 8 * 2 + 2 * (8 - 2) },
        { "cone8", 8 + (8 - 2) },
        { "frustum6", 6 * 2 + 2 * (6 - 2) },
        { "sphere4x8", 2 * 8 + (4 - 2) * 8 * 2 },
        { "capsule", 2 * 6 + (2 * 3 - 2 + 1) * 6 * 2 },
        { "hullFlat", -1 },
        { "hullRound", -1 },
        { "hullOutline", -1 },
    };

    private static Mesh Make(string name) => name switch
    {
        "box" => MeshFactory.Box(new Vector3(2f, 1f, 4f)),
        "cylinder8" => MeshFactory.Cylinder(0.5f, 3f, 8),
        "cone8" => MeshFactory.Cone(1f, 2f, 8),
        "frustum6" => MeshFactory.Frustum(1f, 0.4f, 2f, 6),
        "sphere4x8" => MeshFactory.Sphere(1.5f, 4, 8),
        // Two caps of three rings each: their pole bands are triangles, the rest quads, plus the middle band.
        "capsule" => MeshFactory.Capsule(0.3f, 1.8f, 6, 3),
        "hullFlat" => MeshFactory.ExtrudedHull(new HullShape()),
        "hullRound" => MeshFactory.ExtrudedHull(new HullShape { Transom = HullTransom.Round, Stations = 14 }),
        "hullOutline" => MeshFactory.ExtrudedHull(new HullShape
        {
            DeckOutline = new[] { new Vector2(1f, -4f), new Vector2(1.5f, -1f), new Vector2(1.4f, 2f), new Vector2(0f, 4f) },
        }),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(ClosedSolids))]
    public void Solid_is_closed_wound_outward_with_matching_normals(string name, int expectedTriangles)
    {
        var mesh = Make(name);
        if (expectedTriangles >= 0) Assert.Equal(expectedTriangles, mesh.TriangleCount);
        Assert.Equal(mesh.Vertices.Length, mesh.Normals.Length);
        Assert.Equal(mesh.Vertices.Length, mesh.Colors.Length);
        Assert.All(mesh.Triangles, i => Assert.InRange(i, 0, mesh.Vertices.Length - 1));

        // The inward test needs this average to lie behind the plane of each face. A strongly
        // concave solid could break that and fail although its winding is right, so take care when
        // adding shapes.
        var centroid = mesh.Vertices.Aggregate(Vector3.Zero, (s, v) => s + v) / mesh.Vertices.Length;
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            // Unit length also rules out collapsed triangles, which have no direction to
            // normalise.
            var face = mesh.FaceNormal(t);
            Assert.Equal(1f, face.Length(), 3);
            var centre = (mesh.Vertices[mesh.Triangles[3 * t]] + mesh.Vertices[mesh.Triangles[3 * t + 1]] + mesh.Vertices[mesh.Triangles[3 * t + 2]]) / 3f;
            Assert.True(Vector3.Dot(centre - centroid, face) > 0f, $"{name}: triangle {t} faces inward");
            // A dot product of 0.99 allows about 8 degrees between vertex normal and face. Shading
            // is therefore flat, and faces meeting at a sharp edge need separate vertices there.
            for (int k = 0; k < 3; k++)
                Assert.True(Vector3.Dot(mesh.Normals[mesh.Triangles[3 * t + k]], face) > 0.99f, $"{name}: vertex normal of triangle {t} disagrees with its winding");
        }

        // Closed and consistently wound: every edge is used once in each direction.
        var edges = new Dictionary<(Key, Key), int>();
        for (int t = 0; t < mesh.TriangleCount; t++)
            for (int k = 0; k < 3; k++)
            {
                // The remainder closes the loop, giving the directed edges 0 to 1, 1 to 2 and 2 to
                // 0. Positions are used instead of indices because neighbouring faces hold their
                // own copies of a shared corner.
                var e = (Key.Of(mesh.Vertices[mesh.Triangles[3 * t + k]]), Key.Of(mesh.Vertices[mesh.Triangles[3 * t + (k + 1) % 3]]));
                edges[e] = edges.GetValueOrDefault(e) + 1;
            }
        // One use in each direction means that exactly two triangles meet at the edge. A hole
        // leaves the reverse missing, and a flipped neighbour repeats the same direction.
        foreach (var ((a, b), count) in edges)
        {
            Assert.True(count == 1, $"{name}: edge {a} -> {b} used {count} times");
            Assert.True(edges.ContainsKey((b, a)), $"{name}: open or flipped edge");
        }
    }

    /// <summary>
    /// A position rounded to steps of 0.0001, so that copies of a corner differing by float error
    /// compare equal: 0.50001 and 0.49999 both become 5000. Distinct vertices closer than a step
    /// may merge. The integers also make 0 and negative 0 the same.
    /// </summary>
    private readonly record struct Key(long X, long Y, long Z)
    {
        public static Key Of(Vector3 v) => new((long)MathF.Round(v.X * 1e4f), (long)MathF.Round(v.Y * 1e4f), (long)MathF.Round(v.Z * 1e4f));
    }

    [Fact]
    public void Mirroring_z_turns_the_winding_into_right_handed_counter_clockwise_front_faces()
    {
        var mesh = MeshFactory.Box(1f);
        var mirror = new Vector3(1f, 1f, -1f);
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            // Reflection reverses the cross product relative to the reflected normal. Passing
            // below therefore means that in the stored, left-handed mesh the plain cross product
            // of b - a and c - a points inward, which matters to code that computes normals
            // itself.
            var a = mesh.Vertices[mesh.Triangles[3 * t]] * mirror;
            var b = mesh.Vertices[mesh.Triangles[3 * t + 1]] * mirror;
            var c = mesh.Vertices[mesh.Triangles[3 * t + 2]] * mirror;
            // Right-handed counter-clockwise: the usual cross product points out along the mirrored normal.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), mesh.Normals[mesh.Triangles[3 * t]] * mirror) > 0f);
        }
    }

    [Fact]
    public void Box_spans_its_size_and_grid_faces_up_with_one_quad_per_cell()
    {
        var box = MeshFactory.Box(new Vector3(2f, 1f, 4f), Color.Red);
        // The box is centred on the origin, so its bounds are plus and minus half of each size.
        Assert.Equal((new Vector3(-1f, -0.5f, -2f), new Vector3(1f, 0.5f, 2f)), box.Bounds);
        Assert.All(box.Colors, c => Assert.Equal(Color.Red, c));

        var grid = MeshFactory.Grid(10f, 6f, 5, 3);
        Assert.Equal(5 * 3 * 2, grid.TriangleCount);
        Assert.Equal((new Vector3(-5f, 0f, -3f), new Vector3(5f, 0f, 3f)), grid.Bounds);
        for (int t = 0; t < grid.TriangleCount; t++) Assert.Equal(1f, grid.FaceNormal(t).Y, 5);
    }

    [Fact]
    public void Merge_places_turns_and_tints_parts_and_keeps_mirrored_parts_outward()
    {
        var red = new Color(1f, 0f, 0f);
        var cube = MeshFactory.Box(1f, new Color(0.5f, 1f, 1f));
        // The first cube is tinted and moved along Z. The second has a negative X scale, which
        // turns its triangles inside out unless Merge reverses their winding.
        var merged = MeshFactory.Merge("Pair",
            MeshPart.At(cube, new Vector3(0f, 0f, 5f), red),
            new MeshPart(cube) { Position = new Vector3(-3f, 0f, 0f), Rotation = MathEx.FromEuler(0f, 90f, 0f), Scale = new Vector3(-1f, 2f, 1f) });

        Assert.Equal(24, merged.TriangleCount);
        // The turned cube spans -3.5 to -2.5 in X and, doubled in height, -1 to 1 in Y; the first
        // cube reaches 5.5 in Z. The merged bounds enclose both.
        AssertNear(new Vector3(-3.5f, -1f, -0.5f), merged.Bounds.Min);
        AssertNear(new Vector3(0.5f, 1f, 5.5f), merged.Bounds.Max);
        // Part colour times the part's own vertex colour.
        Assert.Equal(new Color(0.5f, 0f, 0f), merged.Colors[0]);
        Assert.Equal(new Color(0.5f, 1f, 1f), merged.Colors[^1]);
        for (int t = 0; t < merged.TriangleCount; t++)
        {
            var centre = (merged.Vertices[merged.Triangles[3 * t]] + merged.Vertices[merged.Triangles[3 * t + 1]] + merged.Vertices[merged.Triangles[3 * t + 2]]) / 3f;
            // Parts keep their argument order and a cube has 12 triangles, so lower indices belong
            // to the first. Each part is tested about its own centre, since a common centre would
            // lie outside both cubes.
            var partCentre = t < 12 ? new Vector3(0f, 0f, 5f) : new Vector3(-3f, 0f, 0f);
            Assert.True(Vector3.Dot(centre - partCentre, merged.FaceNormal(t)) > 0f);
            Assert.True(Vector3.Dot(merged.Normals[merged.Triangles[3 * t]], merged.FaceNormal(t)) > 0.99f);
        }
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Hull_has_a_pointed_bow_a_transom_of_the_given_width_sheer_and_keel()
    {
        var shape = new HullShape { Length = 10f, Beam = 4f, TransomWidth = 0.5f, DeckHeight = 1f, KeelDepth = 1.5f, Sheer = 0.8f };
        var hull = MeshFactory.ExtrudedHull(shape);
        var v = hull.Vertices;
        var bowZ = v.Max(p => p.Z);
        var sternZ = v.Min(p => p.Z);
        Assert.Equal(5f, bowZ, 4);
        Assert.Equal(-5f, sternZ, 4);
        // The small band gathers the vertices at the stem despite rounding. All of them lie on the
        // centre line, so the bow closes to an edge.
        Assert.All(v.Where(p => p.Z > bowZ - 1e-3f), p => Assert.Equal(0f, p.X, 4));
        // Flat transom: half of the 4 m beam wide at the stern.
        Assert.Equal(1f, v.Where(p => p.Z < sternZ + 1e-3f).Max(p => p.X), 4);
        Assert.Equal(2f, v.Max(p => p.X), 3);
        // The deck edge at the stem stands the full sheer above the deck amidships; the keel is deepest amidships.
        Assert.Equal(1f + 0.8f, v.Where(p => p.Z > bowZ - 1e-3f).Max(p => p.Y), 4);
        Assert.Equal(-1.5f, v.Min(p => p.Y), 4);

        // Only the transom differs, so the stern position measured above still applies. A round
        // stern narrows to the centre line instead of keeping a width.
        var round = MeshFactory.ExtrudedHull(shape with { Transom = HullTransom.Round });
        Assert.All(round.Vertices.Where(p => p.Z < sternZ + 1e-3f), p => Assert.Equal(0f, p.X, 4));
    }

    [Fact]
    public void Island_is_seeded_with_shore_at_sea_level_and_banded_colours()
    {
        var shape = new IslandShape { Radius = 100f, Height = 30f };
        var a = MeshFactory.Island(shape, 7);
        Assert.Equal(a.Vertices, MeshFactory.Island(shape, 7).Vertices);
        Assert.NotEqual(a.Vertices, MeshFactory.Island(shape, 8).Vertices);

        var terrain = new IslandTerrain(shape, 7);
        foreach (var angle in new[] { 0f, 1f, 2.5f, 4f })
        {
            // The angle is in radians. The shore may stray 20 % from the radius, so heights are
            // sampled at the radius found for that angle: 0 on the shore, and 6 below sea level at
            // 1.4 times as far out.
            var r = terrain.ShoreRadius(angle);
            Assert.InRange(r, 100f * (1f - 0.2f), 100f * (1f + 0.2f));
            Assert.Equal(0f, terrain.HeightAt(r * MathF.Cos(angle), r * MathF.Sin(angle)), 3);
            Assert.Equal(-6f, terrain.HeightAt(1.4f * r * MathF.Cos(angle), 1.4f * r * MathF.Sin(angle)), 3);
        }
        Assert.InRange(terrain.HeightAt(0f, 0f), 30f * 0.85f, 30f * 1.15f);

        // With no face vertical or turned down, the island is an open sheet without overhangs or
        // an underside.
        for (int t = 0; t < a.TriangleCount; t++) Assert.True(a.FaceNormal(t).Y > 0f);
        // The sum of the three heights ranks faces as their average would. Colour is then read
        // from the first vertex of the face found.
        var topFace = Enumerable.Range(0, a.TriangleCount).MaxBy(t => a.Vertices[a.Triangles[3 * t]].Y + a.Vertices[a.Triangles[3 * t + 1]].Y + a.Vertices[a.Triangles[3 * t + 2]].Y);
        Assert.Equal(shape.RockColor, a.Colors[a.Triangles[3 * topFace]]);
        var lowFace = Enumerable.Range(0, a.TriangleCount).MinBy(t => a.Vertices[a.Triangles[3 * t]].Y);
        Assert.Equal(shape.SandColor, a.Colors[a.Triangles[3 * lowFace]]);
        Assert.Contains(shape.GrassColor, a.Colors);
    }

    [Fact]
    public void Bad_shape_input_is_logged_and_gives_a_safe_mesh()
    {
        using var h = new SceneHarness();
        var empty = MeshFactory.Lathe(new[] { new Vector2(1f, 0f) });
        Assert.Equal(0, empty.TriangleCount);
        Assert.True(h.Capture.Contains("Mesh 'Lathe' needs at least two profile points; got 1", LogLevel.Warning));

        // These points run from bow to stern, Z 2 and then -2, which is the wrong order. The
        // outline is dropped and a hull is still built.
        var hull = MeshFactory.ExtrudedHull(new HullShape { DeckOutline = new[] { new Vector2(1f, 2f), new Vector2(1f, -2f) } });
        Assert.True(hull.TriangleCount > 0);
        Assert.True(h.Capture.Contains("Hull deck outline needs two or more points ordered stern to bow; using the generated outline", LogLevel.Warning));

        // The part without a mesh adds nothing, so the 12 triangles are those of the box alone.
        var merged = MeshFactory.Merge("Parts", new MeshPart(null!), MeshPart.At(MeshFactory.Box(1f), Vector3.Zero, Color.White));
        Assert.Equal(12, merged.TriangleCount);
        Assert.True(h.Capture.Contains("Mesh 'Parts': skipped a part without a mesh", LogLevel.Warning));

        var tiny = MeshFactory.Sphere(-1f, 0, 0);
        Assert.True(tiny.TriangleCount > 0);
    }
}
