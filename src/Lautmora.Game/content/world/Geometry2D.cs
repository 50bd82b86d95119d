using System.Numerics;

namespace Lautmora.Game.Content.World;

/// <summary>
/// Plane geometry of the sea seen from above: a point is (world x, world z). Polygons are convex
/// and counter-clockwise (as <see cref="ConvexHull"/> returns them), which is all the islands need.
/// </summary>
public static class Geometry2D
{
    public static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    /// <summary>Monotone-chain hull; counter-clockwise, no repeated first point.</summary>
    public static Vector2[] ConvexHull(IEnumerable<Vector2> points)
    {
        var p = points.Distinct().OrderBy(v => v.X).ThenBy(v => v.Y).ToArray();
        if (p.Length < 3) return p;
        var hull = new Vector2[p.Length * 2];
        var k = 0;
        foreach (var v in p)
        {
            while (k >= 2 && Cross(hull[k - 2], hull[k - 1], v) <= 0) k--;
            hull[k++] = v;
        }
        for (int i = p.Length - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Cross(hull[k - 2], hull[k - 1], p[i]) <= 0) k--;
            hull[k++] = p[i];
        }
        return hull[..(k - 1)];
    }

    public static bool Contains(IReadOnlyList<Vector2> convex, Vector2 point)
    {
        if (convex.Count < 3) return false;
        for (var i = 0; i < convex.Count; i++)
            if (Cross(convex[i], convex[(i + 1) % convex.Count], point) < 0) return false;
        return true;
    }

    /// <summary>Distance from a point to the polygon; 0 inside it.</summary>
    public static float Distance(IReadOnlyList<Vector2> convex, Vector2 point)
    {
        if (Contains(convex, point)) return 0f;
        var best = float.MaxValue;
        for (var i = 0; i < convex.Count; i++)
            best = MathF.Min(best, PointSegment(point, convex[i], convex[(i + 1) % convex.Count]));
        return best;
    }

    /// <summary>Least distance between the segment a–b and the polygon; 0 when the segment touches or crosses it.</summary>
    public static float Clearance(IReadOnlyList<Vector2> convex, Vector2 a, Vector2 b)
    {
        if (Contains(convex, a) || Contains(convex, b)) return 0f;
        var best = float.MaxValue;
        for (var i = 0; i < convex.Count; i++)
            best = MathF.Min(best, SegmentSegment(a, b, convex[i], convex[(i + 1) % convex.Count]));
        return best;
    }

    /// <summary>
    /// How far the polygon reaches along <paramref name="direction"/> from <paramref name="origin"/>,
    /// counting only the strip within <paramref name="halfWidth"/> of the line through the origin;
    /// null when none of it lies in the strip.
    /// </summary>
    public static float? ReachInStrip(IReadOnlyList<Vector2> convex, Vector2 origin, Vector2 direction, float halfWidth)
    {
        var d = Vector2.Normalize(direction);
        var n = new Vector2(-d.Y, d.X);
        IReadOnlyList<Vector2> clipped = convex;
        clipped = Clip(clipped, p => halfWidth - Vector2.Dot(p - origin, n));
        clipped = Clip(clipped, p => halfWidth + Vector2.Dot(p - origin, n));
        if (clipped.Count == 0) return null;
        return clipped.Max(p => Vector2.Dot(p - origin, d));
    }

    public static float PointSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len = ab.LengthSquared();
        var t = len < 1e-9f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    public static float SegmentSegment(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        if (Crosses(a, b, c, d)) return 0f;
        return MathF.Min(MathF.Min(PointSegment(a, c, d), PointSegment(b, c, d)), MathF.Min(PointSegment(c, a, b), PointSegment(d, a, b)));
    }

    private static bool Crosses(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        float d1 = Cross(c, d, a), d2 = Cross(c, d, b), d3 = Cross(a, b, c), d4 = Cross(a, b, d);
        return ((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0));
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    // One half-plane step of polygon clipping: keeps where inside(p) >= 0.
    private static List<Vector2> Clip(IReadOnlyList<Vector2> poly, Func<Vector2, float> inside)
    {
        var result = new List<Vector2>();
        for (var i = 0; i < poly.Count; i++)
        {
            var p = poly[i];
            var q = poly[(i + 1) % poly.Count];
            float fp = inside(p), fq = inside(q);
            if (fp >= 0) result.Add(p);
            if ((fp >= 0) != (fq >= 0)) result.Add(p + (q - p) * (fp / (fp - fq)));
        }
        return result;
    }
}
