using System.Numerics;

namespace Lautmora.Engine;

/// <summary>
/// Procedural low-poly meshes, flat-shaded (vertices duplicated per face), with outward normals and
/// per-vertex colours, wound as <see cref="Mesh"/> documents. Solids are centred on the origin with
/// their axis along +Y; planes and grids lie in y = 0 facing up. Sizes are clamped to small positive
/// values and segment counts to their minimum, so odd input still yields a drawable mesh.
/// </summary>
public static class MeshFactory
{
    private const float MinSize = 1e-4f;

    public static Mesh Box(Vector3 size, Color? color = null)
    {
        var h = Vector3.Max(size, new Vector3(MinSize)) * 0.5f;
        var c = color ?? Color.White;
        var b = new MeshBuilder();
        // Each face: its outward axis and the four corners around it.
        Face(b, Vector3.UnitX, new(h.X, -h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(h.X, h.Y, h.Z), new(h.X, -h.Y, h.Z), c);
        Face(b, -Vector3.UnitX, new(-h.X, -h.Y, -h.Z), new(-h.X, h.Y, -h.Z), new(-h.X, h.Y, h.Z), new(-h.X, -h.Y, h.Z), c);
        Face(b, Vector3.UnitY, new(-h.X, h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(h.X, h.Y, h.Z), new(-h.X, h.Y, h.Z), c);
        Face(b, -Vector3.UnitY, new(-h.X, -h.Y, -h.Z), new(h.X, -h.Y, -h.Z), new(h.X, -h.Y, h.Z), new(-h.X, -h.Y, h.Z), c);
        Face(b, Vector3.UnitZ, new(-h.X, -h.Y, h.Z), new(h.X, -h.Y, h.Z), new(h.X, h.Y, h.Z), new(-h.X, h.Y, h.Z), c);
        Face(b, -Vector3.UnitZ, new(-h.X, -h.Y, -h.Z), new(h.X, -h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(-h.X, h.Y, -h.Z), c);
        return b.Build("Box");
    }

    public static Mesh Box(float size, Color? color = null) => Box(new Vector3(size), color);

    public static Mesh Cylinder(float radius, float height, int segments = 12, Color? color = null) =>
        Frustum(radius, radius, height, segments, color, "Cylinder");

    /// <summary>A cone with its base at y = −height/2 and its tip at +height/2.</summary>
    public static Mesh Cone(float radius, float height, int segments = 12, Color? color = null) =>
        Frustum(radius, 0f, height, segments, color, "Cone");

    /// <summary>A truncated cone (masts, buoys, funnels, limbs).</summary>
    public static Mesh Frustum(float bottomRadius, float topRadius, float height, int segments = 12, Color? color = null, string name = "Frustum")
    {
        var hh = MathF.Max(height, MinSize) * 0.5f;
        var profile = new[] { new Vector2(MathF.Max(bottomRadius, 0f), -hh), new Vector2(MathF.Max(topRadius, 0f), hh) };
        return Lathe(profile, segments, color, name);
    }

    /// <summary>A UV sphere: <paramref name="rings"/> bands from pole to pole (at least 2), <paramref name="segments"/> around (at least 3).</summary>
    public static Mesh Sphere(float radius, int rings = 6, int segments = 10, Color? color = null)
    {
        radius = MathF.Max(radius, MinSize);
        rings = Math.Max(2, rings);
        var profile = new Vector2[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            var lat = -MathF.PI / 2f + MathF.PI * i / rings;
            profile[i] = new Vector2(i == 0 || i == rings ? 0f : radius * MathF.Cos(lat), radius * MathF.Sin(lat));
        }
        return Lathe(profile, segments, color, "Sphere");
    }

    /// <summary>A capsule <paramref name="height"/> tall overall (at least 2 × radius), along +Y.</summary>
    public static Mesh Capsule(float radius, float height, int segments = 10, int capRings = 3, Color? color = null)
    {
        radius = MathF.Max(radius, MinSize);
        capRings = Math.Max(1, capRings);
        var half = MathF.Max(height * 0.5f - radius, 0f);
        var profile = new List<Vector2>();
        for (int i = 0; i <= capRings; i++)
        {
            var lat = -MathF.PI / 2f + MathF.PI / 2f * i / capRings;
            profile.Add(new Vector2(i == 0 ? 0f : radius * MathF.Cos(lat), -half + radius * MathF.Sin(lat)));
        }
        for (int i = 0; i <= capRings; i++)
        {
            var lat = MathF.PI / 2f * i / capRings;
            profile.Add(new Vector2(i == capRings ? 0f : radius * MathF.Cos(lat), half + radius * MathF.Sin(lat)));
        }
        return Lathe(profile, segments, color, "Capsule");
    }

    /// <summary>
    /// Revolves a profile of (radius, height) points, listed bottom to top, about the Y axis. Ends with a
    /// radius above zero are closed by flat caps, so the result is a closed solid.
    /// </summary>
    public static Mesh Lathe(IReadOnlyList<Vector2> profile, int segments = 12, Color? color = null, string name = "Lathe")
    {
        segments = Math.Max(3, segments);
        var c = color ?? Color.White;
        var b = new MeshBuilder();
        if (profile.Count < 2)
        {
            Log.Warning($"Mesh '{name}' needs at least two profile points; got {profile.Count}");
            return b.Build(name);
        }
        var cos = new float[segments + 1];
        var sin = new float[segments + 1];
        for (int s = 0; s <= segments; s++)
        {
            var a = 2f * MathF.PI * (s % segments) / segments;
            cos[s] = MathF.Cos(a);
            sin[s] = MathF.Sin(a);
        }
        Vector3 At(Vector2 p, int s) => new(p.X * cos[s], p.Y, p.X * sin[s]);

        for (int k = 0; k + 1 < profile.Count; k++)
        {
            var p0 = profile[k]; var p1 = profile[k + 1];
            var dr = p1.X - p0.X; var dy = p1.Y - p0.Y;
            for (int s = 0; s < segments; s++)
            {
                var mid = 2f * MathF.PI * (s + 0.5f) / segments;
                var radial = new Vector3(MathF.Cos(mid), 0f, MathF.Sin(mid));
                // The profile's outward normal in (radius, height) is (dy, −dr) when it runs upwards.
                var outward = radial * dy + Vector3.UnitY * -dr;
                if (outward.LengthSquared() < 1e-12f) outward = radial;
                b.AddQuad(At(p0, s), At(p0, s + 1), At(p1, s + 1), At(p1, s), outward, c);
            }
        }
        if (profile[0].X > MinSize) b.AddConvexPolygon(Ring(profile[0], segments, At), -Vector3.UnitY, c);
        if (profile[^1].X > MinSize) b.AddConvexPolygon(Ring(profile[^1], segments, At), Vector3.UnitY, c);
        return b.Build(name);
    }

    public static Mesh Plane(float width, float depth, Color? color = null) => Grid(width, depth, 1, 1, color, "Plane");

    /// <summary>A flat grid in y = 0 facing up, centred, <paramref name="cellsX"/> × <paramref name="cellsZ"/> cells.</summary>
    public static Mesh Grid(float width, float depth, int cellsX, int cellsZ, Color? color = null, string name = "Grid")
    {
        width = MathF.Max(width, MinSize);
        depth = MathF.Max(depth, MinSize);
        cellsX = Math.Max(1, cellsX);
        cellsZ = Math.Max(1, cellsZ);
        var c = color ?? Color.White;
        var b = new MeshBuilder();
        for (int i = 0; i < cellsX; i++)
            for (int j = 0; j < cellsZ; j++)
            {
                float x0 = -width / 2 + width * i / cellsX, x1 = -width / 2 + width * (i + 1) / cellsX;
                float z0 = -depth / 2 + depth * j / cellsZ, z1 = -depth / 2 + depth * (j + 1) / cellsZ;
                b.AddQuad(new(x0, 0, z0), new(x1, 0, z0), new(x1, 0, z1), new(x0, 0, z1), Vector3.UnitY, c);
            }
        return b.Build(name);
    }

    /// <summary>A closed boat hull; see <see cref="HullShape"/> for its parts and origin.</summary>
    public static Mesh ExtrudedHull(HullShape shape) => HullBuilder.Build(shape);

    /// <summary>A low-poly island of <paramref name="shape"/>, the same for the same <paramref name="seed"/>.</summary>
    public static Mesh Island(IslandShape shape, int seed) => new IslandTerrain(shape, seed).BuildMesh();

    /// <summary>
    /// Combines parts, each moved, turned, scaled and tinted, into one mesh with per-vertex colours
    /// (a part's own vertex colours are multiplied by its tint), so a composed model is one draw call.
    /// </summary>
    public static Mesh Merge(string name, IEnumerable<MeshPart> parts)
    {
        var b = new MeshBuilder();
        foreach (var part in parts)
        {
            if (part?.Mesh == null)
            {
                Log.Warning($"Mesh '{name}': skipped a part without a mesh");
                continue;
            }
            var m = Matrix4x4.CreateScale(part.Scale) * Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(part.Rotation)) * Matrix4x4.CreateTranslation(part.Position);
            b.AddMesh(part.Mesh, m, part.Color);
        }
        return b.Build(name);
    }

    public static Mesh Merge(string name, params MeshPart[] parts) => Merge(name, (IEnumerable<MeshPart>)parts);

    private static void Face(MeshBuilder b, Vector3 outward, Vector3 a, Vector3 c1, Vector3 c2, Vector3 d, Color color) =>
        b.AddQuad(a, c1, c2, d, outward, color);

    private static Vector3[] Ring(Vector2 p, int segments, Func<Vector2, int, Vector3> at)
    {
        var ring = new Vector3[segments];
        for (int s = 0; s < segments; s++) ring[s] = at(p, s);
        return ring;
    }
}

/// <summary>One piece of a merged mesh: where it sits in the whole, how it is turned and scaled, its tint.</summary>
public sealed record MeshPart(Mesh Mesh)
{
    public Vector3 Position { get; init; }
    public Quaternion Rotation { get; init; } = Quaternion.Identity;
    public Vector3 Scale { get; init; } = Vector3.One;
    public Color Color { get; init; } = Color.White;

    public static MeshPart At(Mesh mesh, Vector3 position, Color color) => new(mesh) { Position = position, Color = color };

    /// <summary>Turned by Euler degrees (pitch, yaw, roll) as the engine reads them.</summary>
    public static MeshPart At(Mesh mesh, Vector3 position, Vector3 eulerDegrees, Color color) =>
        new(mesh) { Position = position, Rotation = MathEx.FromEuler(eulerDegrees), Color = color };
}
