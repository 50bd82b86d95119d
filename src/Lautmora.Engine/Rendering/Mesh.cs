using System.Numerics;

namespace Lautmora.Engine;

/// <summary>
/// Triangle geometry in local space (+X right, +Y up, +Z forward: left-handed).
/// <para>
/// Winding: the three indices of a triangle run counter-clockwise as an observer standing outside
/// the surface sees them in these left-handed axes. Numerically that means
/// <c>Vector3.Cross(b - a, c - a)</c> points INTO the solid; the outward face normal is
/// <c>Cross(c - a, b - a)</c> (see <see cref="FaceNormal"/>). Per-vertex <see cref="Normals"/> point outward.
/// </para>
/// <para>
/// A right-handed drawing library (OpenGL, counter-clockwise front faces) draws these meshes by
/// mirroring Z for positions and normals alike (z → −z, for the camera as well). The mirror turns
/// this winding into its default front-face winding, so indices are uploaded unchanged and back-face
/// culling stays on.
/// </para>
/// <see cref="Version"/> changes whenever the geometry does, so the backend re-uploads only changed meshes.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, int[] triangles, Vector3[]? normals = null, Color[]? colors = null)
    {
        Name = name;
        Vertices = vertices;
        Triangles = triangles;
        Normals = normals ?? Array.Empty<Vector3>();
        Colors = colors ?? Array.Empty<Color>();
    }

    public string Name { get; }
    public Vector3[] Vertices { get; private set; }
    public int[] Triangles { get; private set; }
    /// <summary>Per-vertex normals; empty means flat-shaded from the triangles.</summary>
    public Vector3[] Normals { get; private set; }
    /// <summary>Optional per-vertex colours multiplied with the material colour.</summary>
    public Color[] Colors { get; private set; }
    public int Version { get; private set; }

    public int TriangleCount => Triangles.Length / 3;

    /// <summary>Unit outward normal of triangle <paramref name="triangle"/> from its winding; zero for a degenerate or missing one.</summary>
    public Vector3 FaceNormal(int triangle)
    {
        if (triangle < 0 || triangle >= TriangleCount) return Vector3.Zero;
        var a = Vertices[Triangles[triangle * 3]];
        var b = Vertices[Triangles[triangle * 3 + 1]];
        var c = Vertices[Triangles[triangle * 3 + 2]];
        var n = Vector3.Cross(c - a, b - a);
        var len = n.Length();
        return len < 1e-12f ? Vector3.Zero : n / len;
    }

    public void SetGeometry(Vector3[] vertices, int[] triangles, Vector3[]? normals = null, Color[]? colors = null)
    {
        Vertices = vertices;
        Triangles = triangles;
        Normals = normals ?? Array.Empty<Vector3>();
        Colors = colors ?? Array.Empty<Color>();
        Version++;
    }

    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (Vertices.Length == 0) return (Vector3.Zero, Vector3.Zero);
            var min = Vertices[0]; var max = Vertices[0];
            foreach (var v in Vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
            return (min, max);
        }
    }
}
