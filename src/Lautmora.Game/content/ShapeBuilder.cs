using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Game.Content;

/// <summary>
/// Collects coloured triangles for a low-poly mesh. Every triangle is oriented by an outward hint,
/// so authoring code never has to get the winding right by hand (counter-clockwise seen from outside).
/// </summary>
public sealed class ShapeBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _triangles = new();

    public int TriangleCount => _triangles.Count / 3;

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Color color) => Triangle(a, b, c, outward, color, color, color);

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Color ca, Color cb, Color cc)
    {
        if (Vector3.Dot(Vector3.Cross(c - a, b - a), outward) < 0) { (b, c) = (c, b); (cb, cc) = (cc, cb); }
        var i = _vertices.Count;
        _vertices.Add(a); _vertices.Add(b); _vertices.Add(c);
        _colors.Add(ca); _colors.Add(cb); _colors.Add(cc);
        _triangles.Add(i); _triangles.Add(i + 1); _triangles.Add(i + 2);
    }

    /// <summary>A quad a-b-c-d (in order round its edge).</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Color color)
    {
        Triangle(a, b, c, outward, color);
        Triangle(a, c, d, outward, color);
    }

    /// <summary>An axis-aligned box around <paramref name="centre"/>.</summary>
    public void Box(Vector3 centre, Vector3 size, Color color, Color? top = null)
    {
        var h = size / 2;
        Vector3 P(float x, float y, float z) => centre + new Vector3(x * h.X, y * h.Y, z * h.Z);
        Quad(P(-1, 1, -1), P(1, 1, -1), P(1, 1, 1), P(-1, 1, 1), Vector3.UnitY, top ?? color);
        Quad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), -Vector3.UnitY, color);
        Quad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), Vector3.UnitZ, color);
        Quad(P(-1, -1, -1), P(1, -1, -1), P(1, 1, -1), P(-1, 1, -1), -Vector3.UnitZ, color);
        Quad(P(1, -1, -1), P(1, -1, 1), P(1, 1, 1), P(1, 1, -1), Vector3.UnitX, color);
        Quad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), -Vector3.UnitX, color);
    }

    /// <summary>A vertical prism of <paramref name="sides"/> sides from <paramref name="bottom"/> up; radii may differ (a cone when top is 0).</summary>
    public void Prism(Vector3 bottom, float radiusBottom, float radiusTop, float height, int sides, Color color, bool caps = true)
    {
        var top = bottom + Vector3.UnitY * height;
        for (var i = 0; i < sides; i++)
        {
            float a0 = i * MathF.Tau / sides, a1 = (i + 1) * MathF.Tau / sides;
            var d0 = new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0));
            var d1 = new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1));
            var outward = Vector3.Normalize(d0 + d1);
            var b0 = bottom + d0 * radiusBottom; var b1 = bottom + d1 * radiusBottom;
            var t0 = top + d0 * radiusTop; var t1 = top + d1 * radiusTop;
            if (radiusTop > 1e-4f) Quad(b0, b1, t1, t0, outward, color);
            else Triangle(b0, b1, top, outward, color);
            if (caps)
            {
                Triangle(bottom, b0, b1, -Vector3.UnitY, color);
                if (radiusTop > 1e-4f) Triangle(top, t0, t1, Vector3.UnitY, color);
            }
        }
    }

    public Mesh Build(string name) => new(name, _vertices.ToArray(), _triangles.ToArray(), colors: _colors.ToArray());
}
