using System.Numerics;

namespace Lautmora.Engine;

public enum FillRule { NON_ZERO, EVEN_ODD }

/// <summary>
/// A small software painter for pictures authored in code. Shapes are filled by scanlines: each
/// pixel row is cut into <see cref="SubRows"/> sub-rows and every sub-row's spans are added with their
/// exact horizontal coverage, so edges come out anti-aliased. Colours are blended over what is
/// there (straight alpha). <see cref="Transform"/> maps drawing coordinates to pixels, so a shape
/// can be authored in any unit; brushes are asked in drawing coordinates. A clip (a path's
/// coverage) limits every later fill until reset.
/// </summary>
public sealed class PicturePainter
{
    public const int SubRows = 8;

    private readonly float[] _coverage;
    private float[]? _clip;
    private Matrix3x2 _transform = Matrix3x2.Identity;
    private Matrix3x2 _inverse = Matrix3x2.Identity;

    public PicturePainter(Picture target)
    {
        Target = target;
        _coverage = new float[target.Width + 2];
    }

    public Picture Target { get; }

    /// <summary>Drawing coordinates to pixel coordinates (pixel (0,0) is the top-left corner of the top-left pixel).</summary>
    public Matrix3x2 Transform
    {
        get => _transform;
        set
        {
            if (!Matrix3x2.Invert(value, out var inverse)) { Log.Warning("Picture painter: a transform that cannot be inverted was ignored"); return; }
            _transform = value;
            _inverse = inverse;
        }
    }

    /// <summary>Draws in a box of <paramref name="width"/> × <paramref name="height"/> units fitted to the picture (kept in proportion, centred).</summary>
    public void UseUnits(float width, float height)
    {
        var k = MathF.Min(Target.Width / width, Target.Height / height);
        Transform = Matrix3x2.CreateScale(k) * Matrix3x2.CreateTranslation((Target.Width - width * k) * 0.5f, (Target.Height - height * k) * 0.5f);
    }

    /// <summary>Sets every pixel to the colour, ignoring the clip.</summary>
    public void Clear(Color color)
    {
        var r = Picture.ToByte(color.R); var g = Picture.ToByte(color.G); var b = Picture.ToByte(color.B); var a = Picture.ToByte(color.A);
        var px = Target.Pixels;
        for (var i = 0; i < px.Length; i += 4) { px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = a; }
        Target.MarkChanged();
    }

    /// <summary>Covers the whole picture (within the clip) with the brush.</summary>
    public void Fill(PictureBrush brush)
    {
        var path = new PicturePath();
        var inv = _inverse;
        // The picture's corners in drawing coordinates, so the fill covers it under any transform.
        path.Polygon(new[]
        {
            Vector2.Transform(new Vector2(-1, -1), inv), Vector2.Transform(new Vector2(Target.Width + 1, -1), inv),
            Vector2.Transform(new Vector2(Target.Width + 1, Target.Height + 1), inv), Vector2.Transform(new Vector2(-1, Target.Height + 1), inv),
        });
        FillPath(path, brush);
    }

    public void FillRect(float x, float y, float w, float h, PictureBrush brush) => FillPath(new PicturePath().Rect(x, y, w, h), brush);

    public void FillRoundedRect(float x, float y, float w, float h, float radius, PictureBrush brush) =>
        FillPath(new PicturePath().RoundedRect(x, y, w, h, radius), brush);

    public void FillCircle(Vector2 centre, float radius, PictureBrush brush) => FillPath(new PicturePath().Circle(centre, radius), brush);

    public void FillEllipse(Vector2 centre, float rx, float ry, PictureBrush brush, float degrees = 0f) =>
        FillPath(new PicturePath().Ellipse(centre, rx, ry, degrees), brush);

    public void FillPolygon(IEnumerable<Vector2> points, PictureBrush brush) => FillPath(new PicturePath().Polygon(points), brush);

    public void Line(Vector2 a, Vector2 b, float width, PictureBrush brush, bool roundCaps = true) =>
        FillPath(new PicturePath().Line(a, b, width, roundCaps), brush);

    public void Polyline(IReadOnlyList<Vector2> points, float width, PictureBrush brush, bool closed = false) =>
        FillPath(new PicturePath().Polyline(points, width, closed), brush);

    public void StrokeCircle(Vector2 centre, float radius, float width, PictureBrush brush) =>
        FillPath(new PicturePath().Ring(centre, radius + width * 0.5f, MathF.Max(0f, radius - width * 0.5f)), brush);

    /// <summary>Strokes every contour of the path as a closed outline.</summary>
    public void StrokePath(PicturePath path, float width, PictureBrush brush)
    {
        var stroke = new PicturePath();
        foreach (var c in path.Contours) stroke.Polyline(c, width, closed: true);
        FillPath(stroke, brush);
    }

    /// <summary>Fills the path with the brush, blended over the picture.</summary>
    public void FillPath(PicturePath path, PictureBrush brush, FillRule rule = FillRule.NON_ZERO)
    {
        Rasterise(path, rule, (x, y, c) => Blend(x, y, c, brush));
        Target.MarkChanged();
    }

    /// <summary>Makes the path's pixels transparent (by their coverage), for cut-outs.</summary>
    public void Erase(PicturePath path, FillRule rule = FillRule.NON_ZERO)
    {
        var px = Target.Pixels;
        Rasterise(path, rule, (x, y, c) =>
        {
            var i = (y * Target.Width + x) * 4 + 3;
            px[i] = (byte)MathF.Round(px[i] * (1f - c));
        });
        Target.MarkChanged();
    }

    /// <summary>Limits later fills to the path; with <paramref name="keepCurrent"/>, to its overlap with the clip already set.</summary>
    public void ClipTo(PicturePath path, FillRule rule = FillRule.NON_ZERO, bool keepCurrent = false)
    {
        var old = keepCurrent ? _clip : null;
        var w = Target.Width;
        var mask = new float[w * Target.Height];
        _clip = null;
        Rasterise(path, rule, (x, y, c) => mask[y * w + x] = c);
        if (old != null)
            for (var i = 0; i < mask.Length; i++) mask[i] *= old[i];
        _clip = mask;
    }

    public void ResetClip() => _clip = null;

    private void Blend(int x, int y, float coverage, PictureBrush brush)
    {
        var src = brush.At(Vector2.Transform(new Vector2(x + 0.5f, y + 0.5f), _inverse));
        var a = Math.Clamp(src.A, 0f, 1f) * coverage;
        if (a <= 0f) return;
        var px = Target.Pixels;
        var i = (y * Target.Width + x) * 4;
        var da = px[i + 3] / 255f;
        var outA = a + da * (1f - a);
        if (outA <= 1e-6f) return;
        var keep = da * (1f - a);
        px[i] = Picture.ToByte((src.R * a + px[i] / 255f * keep) / outA);
        px[i + 1] = Picture.ToByte((src.G * a + px[i + 1] / 255f * keep) / outA);
        px[i + 2] = Picture.ToByte((src.B * a + px[i + 2] / 255f * keep) / outA);
        px[i + 3] = Picture.ToByte(outA);
    }

    private readonly struct Edge
    {
        public Edge(Vector2 a, Vector2 b)
        {
            Winding = b.Y > a.Y ? 1 : -1;
            if (b.Y < a.Y) (a, b) = (b, a);
            Top = a.Y; Bottom = b.Y; X = a.X;
            Slope = (b.X - a.X) / (b.Y - a.Y);
        }

        public readonly float Top, Bottom, X, Slope;
        public readonly int Winding;
    }

    /// <summary>Calls <paramref name="pixel"/> once per touched pixel with its coverage 0..1 (times the clip).</summary>
    private void Rasterise(PicturePath path, FillRule rule, Action<int, int, float> pixel)
    {
        var edges = new List<Edge>();
        float minY = float.MaxValue, maxY = float.MinValue, minX = float.MaxValue, maxX = float.MinValue;
        foreach (var contour in path.Contours)
        {
            if (contour.Count < 3) continue;
            for (var k = 0; k < contour.Count; k++)
            {
                var a = Vector2.Transform(contour[k], _transform);
                var b = Vector2.Transform(contour[(k + 1) % contour.Count], _transform);
                if (!float.IsFinite(a.X) || !float.IsFinite(a.Y) || !float.IsFinite(b.X) || !float.IsFinite(b.Y)) continue;
                minX = MathF.Min(minX, a.X); maxX = MathF.Max(maxX, a.X);
                minY = MathF.Min(minY, a.Y); maxY = MathF.Max(maxY, a.Y);
                if (a.Y != b.Y) edges.Add(new Edge(a, b));
            }
        }
        if (edges.Count == 0) return;
        var w = Target.Width;
        var y0 = Math.Max(0, (int)MathF.Floor(minY));
        var y1 = Math.Min(Target.Height - 1, (int)MathF.Ceiling(maxY));
        var x0 = Math.Max(0, (int)MathF.Floor(minX));
        var x1 = Math.Min(w - 1, (int)MathF.Ceiling(maxX));
        if (x0 > x1) return;
        var crossings = new List<(float X, int Winding)>();
        const float weight = 1f / SubRows;
        for (var y = y0; y <= y1; y++)
        {
            Array.Clear(_coverage, x0, x1 - x0 + 2);
            var any = false;
            for (var s = 0; s < SubRows; s++)
            {
                var sy = y + (s + 0.5f) * weight;
                crossings.Clear();
                foreach (var e in edges)
                    if (sy >= e.Top && sy < e.Bottom) crossings.Add((e.X + (sy - e.Top) * e.Slope, e.Winding));
                if (crossings.Count < 2) continue;
                crossings.Sort((p, q) => p.X.CompareTo(q.X));
                var winding = 0;
                for (var k = 0; k < crossings.Count - 1; k++)
                {
                    winding += crossings[k].Winding;
                    var inside = rule == FillRule.EVEN_ODD ? (k & 1) == 0 : winding != 0;
                    if (!inside) continue;
                    AddSpan(crossings[k].X, crossings[k + 1].X, weight, x0, x1);
                    any = true;
                }
            }
            if (!any) continue;
            for (var x = x0; x <= x1; x++)
            {
                var c = MathF.Min(_coverage[x], 1f);
                if (_clip != null) c *= _clip[y * w + x];
                if (c > 1e-4f) pixel(x, y, c);
            }
        }
    }

    private void AddSpan(float xa, float xb, float weight, int x0, int x1)
    {
        xa = Math.Clamp(xa, x0, x1 + 1);
        xb = Math.Clamp(xb, x0, x1 + 1);
        if (xb <= xa) return;
        var ia = (int)xa;
        var ib = (int)xb;
        if (ia == ib) { _coverage[ia] += (xb - xa) * weight; return; }
        _coverage[ia] += (ia + 1 - xa) * weight;
        for (var i = ia + 1; i < ib; i++) _coverage[i] += weight;
        if (ib <= x1) _coverage[ib] += (xb - ib) * weight;
    }
}
