using System.Numerics;

namespace Lautmora.Engine;

/// <summary>
/// Collects flat-shaded triangles: every face gets its own three vertices, its face normal and a
/// colour, which gives the faceted low-poly look. Callers pass the side the face should show
/// towards; the builder orders the corners to the <see cref="Mesh"/> winding, so shapes never have
/// to get index order right by hand. Slivers of no area are dropped.
/// </summary>
public sealed class MeshBuilder
{
    // A triangle is a sliver when its area is tiny against its edges (relative, so it holds at any scale).
    private const float SliverRatio = 1e-6f;

    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _triangles = new();

    public int TriangleCount => _triangles.Count / 3;

    /// <summary>Adds a triangle showing towards <paramref name="outward"/> (any vector on the visible side).</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Color color)
    {
        var n = Vector3.Cross(c - a, b - a); // outward for the mesh winding
        var len = n.Length();
        if (IsSliver(a, b, c, len)) return;
        if (Vector3.Dot(n, outward) < 0f) { (b, c) = (c, b); n = -n; }
        Append(a, b, c, n / len, color);
    }

    /// <summary>Adds a triangle whose corners already follow the mesh winding (counter-clockwise seen from its visible side).</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        var n = Vector3.Cross(c - a, b - a);
        var len = n.Length();
        if (IsSliver(a, b, c, len)) return;
        Append(a, b, c, n / len, color);
    }

    /// <summary>A quad a-b-c-d (corners in order around its edge) as two triangles showing towards <paramref name="outward"/>.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Color color)
    {
        // Of the two diagonals take the one whose halves lie flatter together, so a bent quad
        // never folds into a fin of two back-to-back triangles.
        if (Agreement(a, b, c, a, c, d) >= Agreement(a, b, d, b, c, d))
        {
            AddTriangle(a, b, c, outward, color);
            AddTriangle(a, c, d, outward, color);
        }
        else
        {
            AddTriangle(a, b, d, outward, color);
            AddTriangle(b, c, d, outward, color);
        }
    }

    private static float Agreement(Vector3 a1, Vector3 b1, Vector3 c1, Vector3 a2, Vector3 b2, Vector3 c2)
    {
        var n1 = Vector3.Cross(b1 - a1, c1 - a1);
        var n2 = Vector3.Cross(b2 - a2, c2 - a2);
        var l1 = n1.Length(); var l2 = n2.Length();
        // A split with a vanishing half is as good as a flat one: the other half covers the quad.
        if (l1 < 1e-12f || l2 < 1e-12f) return 1f;
        return Vector3.Dot(n1, n2) / (l1 * l2);
    }

    /// <summary>A convex polygon (corners in order around its edge) as a fan showing towards <paramref name="outward"/>.</summary>
    public void AddConvexPolygon(IReadOnlyList<Vector3> corners, Vector3 outward, Color color)
    {
        for (int i = 1; i + 1 < corners.Count; i++) AddTriangle(corners[0], corners[i], corners[i + 1], outward, color);
    }

    /// <summary>Appends an existing mesh's triangles moved by <paramref name="transform"/> and tinted.</summary>
    public void AddMesh(Mesh mesh, Matrix4x4 transform, Color tint)
    {
        // A mirroring transform flips the winding; swapping two corners restores it.
        bool mirrored = transform.GetDeterminant() < 0f;
        var normalMatrix = Matrix4x4.Invert(transform, out var inv) ? Matrix4x4.Transpose(inv) : Matrix4x4.Identity;
        var tris = mesh.Triangles;
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            int ia = tris[t], ib = tris[t + 1], ic = tris[t + 2];
            if (!InRange(mesh, ia) || !InRange(mesh, ib) || !InRange(mesh, ic)) continue;
            var a = Vector3.Transform(mesh.Vertices[ia], transform);
            var b = Vector3.Transform(mesh.Vertices[ib], transform);
            var c = Vector3.Transform(mesh.Vertices[ic], transform);
            if (mirrored) (b, c) = (c, b);
            var n = Vector3.Cross(c - a, b - a);
            var len = n.Length();
            if (IsSliver(a, b, c, len)) continue;
            var faceNormal = n / len;
            int first = _vertices.Count;
            foreach (var (idx, p) in new[] { (ia, a), (mirrored ? ic : ib, b), (mirrored ? ib : ic, c) })
            {
                _vertices.Add(p);
                var vn = mesh.Normals.Length == mesh.Vertices.Length
                    ? Vector3.TransformNormal(mesh.Normals[idx], normalMatrix)
                    : faceNormal;
                _normals.Add(vn.LengthSquared() > 1e-12f ? Vector3.Normalize(vn) : faceNormal);
                var vc = mesh.Colors.Length == mesh.Vertices.Length ? mesh.Colors[idx] : Color.White;
                _colors.Add(Multiply(vc, tint));
            }
            _triangles.Add(first); _triangles.Add(first + 1); _triangles.Add(first + 2);
        }
    }

    public Mesh Build(string name) =>
        new(name, _vertices.ToArray(), _triangles.ToArray(), _normals.ToArray(), _colors.ToArray());

    private void Append(Vector3 a, Vector3 b, Vector3 c, Vector3 normal, Color color)
    {
        int first = _vertices.Count;
        _vertices.Add(a); _vertices.Add(b); _vertices.Add(c);
        _normals.Add(normal); _normals.Add(normal); _normals.Add(normal);
        _colors.Add(color); _colors.Add(color); _colors.Add(color);
        _triangles.Add(first); _triangles.Add(first + 1); _triangles.Add(first + 2);
    }

    private static bool IsSliver(Vector3 a, Vector3 b, Vector3 c, float doubleArea) =>
        !float.IsFinite(doubleArea) || doubleArea <= 1e-12f
        || doubleArea < SliverRatio * ((b - a).LengthSquared() + (c - a).LengthSquared() + (c - b).LengthSquared());

    private static bool InRange(Mesh mesh, int index) => index >= 0 && index < mesh.Vertices.Length;

    internal static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
