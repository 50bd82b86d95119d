using System.Numerics;

namespace Lautmora.Engine;

/// <summary>
/// Outlines for the picture painter: one or more closed contours of straight segments (curves are
/// flattened as they are added). The shape helpers all wind the same way, so several of them in
/// one path fill as their union; <see cref="Ring"/> winds its hole the other way.
/// </summary>
public sealed class PicturePath
{
    private readonly List<List<Vector2>> _contours = new();
    private List<Vector2>? _open;

    /// <summary>Segments per curve when flattening.</summary>
    public int CurveSegments { get; set; } = 16;

    public IReadOnlyList<IReadOnlyList<Vector2>> Contours => _contours;

    public bool IsEmpty => _contours.All(c => c.Count < 3);

    public Vector2 Current => _open is { Count: > 0 } ? _open[^1] : Vector2.Zero;

    public PicturePath MoveTo(float x, float y) => MoveTo(new Vector2(x, y));

    public PicturePath MoveTo(Vector2 p)
    {
        _open = new List<Vector2> { p };
        _contours.Add(_open);
        return this;
    }

    public PicturePath LineTo(float x, float y) => LineTo(new Vector2(x, y));

    public PicturePath LineTo(Vector2 p)
    {
        if (_open == null) return MoveTo(p);
        _open.Add(p);
        return this;
    }

    /// <summary>A quadratic curve through control point <paramref name="c"/>.</summary>
    public PicturePath QuadTo(Vector2 c, Vector2 p)
    {
        var a = Current;
        for (var i = 1; i <= CurveSegments; i++)
        {
            var t = i / (float)CurveSegments;
            var u = 1f - t;
            LineTo(u * u * a + 2f * u * t * c + t * t * p);
        }
        return this;
    }

    /// <summary>A cubic curve through control points <paramref name="c1"/> and <paramref name="c2"/>.</summary>
    public PicturePath CubicTo(Vector2 c1, Vector2 c2, Vector2 p)
    {
        var a = Current;
        for (var i = 1; i <= CurveSegments; i++)
        {
            var t = i / (float)CurveSegments;
            var u = 1f - t;
            LineTo(u * u * u * a + 3f * u * u * t * c1 + 3f * u * t * t * c2 + t * t * t * p);
        }
        return this;
    }

    /// <summary>Ends the contour; contours are always filled closed, this only starts a fresh one on the next point.</summary>
    public PicturePath Close()
    {
        _open = null;
        return this;
    }

    /// <summary>Adds a polygon, wound like every other helper shape.</summary>
    public PicturePath Polygon(IEnumerable<Vector2> points, bool reversed = false)
    {
        var list = points.ToList();
        if (list.Count < 3) return this;
        if ((SignedArea(list) < 0f) != reversed) list.Reverse();
        _contours.Add(list);
        _open = null;
        return this;
    }

    public PicturePath Rect(float x, float y, float w, float h) =>
        Polygon(new[] { new Vector2(x, y), new Vector2(x + w, y), new Vector2(x + w, y + h), new Vector2(x, y + h) });

    public PicturePath RoundedRect(float x, float y, float w, float h, float radius)
    {
        var r = Math.Clamp(radius, 0f, MathF.Min(w, h) * 0.5f);
        if (r <= 0.01f) return Rect(x, y, w, h);
        var pts = new List<Vector2>();
        var steps = Math.Max(3, CurveSegments / 2);
        Corner(pts, new Vector2(x + w - r, y + r), r, -90f, steps);
        Corner(pts, new Vector2(x + w - r, y + h - r), r, 0f, steps);
        Corner(pts, new Vector2(x + r, y + h - r), r, 90f, steps);
        Corner(pts, new Vector2(x + r, y + r), r, 180f, steps);
        return Polygon(pts);
    }

    public PicturePath Circle(Vector2 centre, float radius, bool reversed = false) => Ellipse(centre, radius, radius, 0f, reversed);

    /// <summary>An ellipse turned by <paramref name="degrees"/> (clockwise on screen, y pointing down).</summary>
    public PicturePath Ellipse(Vector2 centre, float rx, float ry, float degrees = 0f, bool reversed = false)
    {
        rx = MathF.Abs(rx);
        ry = MathF.Abs(ry);
        var n = Math.Clamp((int)(MathF.Max(rx, ry) * 1.5f), 48, 256);
        var rot = degrees * MathF.PI / 180f;
        var (s, c) = MathF.SinCos(rot);
        var pts = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var a = i * 2f * MathF.PI / n;
            var px = MathF.Cos(a) * rx;
            var py = MathF.Sin(a) * ry;
            pts[i] = centre + new Vector2(px * c - py * s, px * s + py * c);
        }
        return Polygon(pts, reversed);
    }

    /// <summary>A band between two circles (the hole is left empty).</summary>
    public PicturePath Ring(Vector2 centre, float outer, float inner) =>
        Circle(centre, outer).Circle(centre, MathF.Min(inner, outer), reversed: true);

    /// <summary>A straight stroke of the given width, with round ends when asked.</summary>
    public PicturePath Line(Vector2 a, Vector2 b, float width, bool roundCaps = true)
    {
        var d = b - a;
        var len = d.Length();
        var half = MathF.Max(width, 0f) * 0.5f;
        if (len > 1e-5f)
        {
            var n = new Vector2(-d.Y, d.X) / len * half;
            Polygon(new[] { a + n, b + n, b - n, a - n });
        }
        if (roundCaps) { Circle(a, half); Circle(b, half); }
        return this;
    }

    /// <summary>A stroke along the points, with round joints.</summary>
    public PicturePath Polyline(IReadOnlyList<Vector2> points, float width, bool closed = false)
    {
        for (var i = 0; i + 1 < points.Count; i++) Line(points[i], points[i + 1], width);
        if (closed && points.Count > 2) Line(points[^1], points[0], width);
        return this;
    }

    /// <summary>Every contour of <paramref name="other"/>, moved by <paramref name="transform"/>.</summary>
    public PicturePath Add(PicturePath other, Matrix3x2? transform = null)
    {
        foreach (var c in other._contours)
            _contours.Add(transform is { } m ? c.Select(p => Vector2.Transform(p, m)).ToList() : new List<Vector2>(c));
        _open = null;
        return this;
    }

    /// <summary>Twice the enclosed area, positive when the contour turns clockwise on a y-down screen.</summary>
    public static float SignedArea(IReadOnlyList<Vector2> pts)
    {
        var a = 0f;
        for (int i = 0, j = pts.Count - 1; i < pts.Count; j = i++) a += pts[j].X * pts[i].Y - pts[i].X * pts[j].Y;
        return a;
    }

    private static void Corner(List<Vector2> pts, Vector2 centre, float r, float startDegrees, int steps)
    {
        for (var i = 0; i <= steps; i++)
        {
            var a = (startDegrees + 90f * i / steps) * MathF.PI / 180f;
            pts.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
        }
    }
}
