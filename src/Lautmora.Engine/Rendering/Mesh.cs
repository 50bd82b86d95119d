using System.Numerics;

namespace Lautmora.Engine;

/// <summary>
/// Triangle geometry in local space. Counter-clockwise winding seen from outside, with +X right,
/// +Y up, +Z forward. <see cref="Version"/> changes whenever the geometry does, so the backend
/// re-uploads only changed meshes.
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
