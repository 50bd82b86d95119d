using System.Numerics;

namespace Lautmora.Engine;

/// <summary>
/// Builds a hull from cross sections. Each section has five points: deck edge and bilge on each
/// side and the keel on the centre line; neighbouring sections are joined by panels, the deck is
/// laid over the deck edges, and a stern with width left is closed by the transom.
/// </summary>
internal static class HullBuilder
{
    private const float BilgeInset = 0.8f;
    private const float BilgeDrop = 0.45f;

    private readonly record struct Station(float Z, float HalfBreadth, float Deck, float Keel);

    public static Mesh Build(HullShape shape)
    {
        var stations = Stations(shape);
        var b = new MeshBuilder();
        for (int i = 0; i + 1 < stations.Count; i++)
        {
            var s0 = stations[i]; var s1 = stations[i + 1];
            foreach (var side in new[] { 1f, -1f })
            {
                var deck0 = new Vector3(side * s0.HalfBreadth, s0.Deck, s0.Z);
                var deck1 = new Vector3(side * s1.HalfBreadth, s1.Deck, s1.Z);
                var bilge0 = Bilge(s0, side);
                var bilge1 = Bilge(s1, side);
                var keel0 = new Vector3(0f, s0.Keel, s0.Z);
                var keel1 = new Vector3(0f, s1.Keel, s1.Z);
                Panel(b, deck0, deck1, bilge1, bilge0, new Vector3(side, 0f, 0f), shape.TopsideColor);
                Panel(b, bilge0, bilge1, keel1, keel0, new Vector3(side, -1f, 0f), shape.BottomColor);
            }
            b.AddQuad(
                new Vector3(s0.HalfBreadth, s0.Deck, s0.Z), new Vector3(s1.HalfBreadth, s1.Deck, s1.Z),
                new Vector3(-s1.HalfBreadth, s1.Deck, s1.Z), new Vector3(-s0.HalfBreadth, s0.Deck, s0.Z),
                Vector3.UnitY, shape.DeckColor);
        }
        CloseEnd(b, stations[0], -Vector3.UnitZ, shape.TransomColor);
        CloseEnd(b, stations[^1], Vector3.UnitZ, shape.TopsideColor);
        return b.Build("Hull");
    }

    /// <summary>
    /// A side panel. Where a section has shrunk to the centre line (stem, round stern) three corners can
    /// lie on it; the diagonal is chosen so no triangle lies flat on the centre line, which would leave
    /// a fin back to back with its mirror image.
    /// </summary>
    private static void Panel(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 outward, Color color)
    {
        if (OnCentreLine(p0, p2, p3) || OnCentreLine(p0, p1, p2))
        {
            b.AddTriangle(p0, p1, p3, outward, color);
            b.AddTriangle(p1, p2, p3, outward, color);
        }
        else
        {
            b.AddTriangle(p0, p1, p2, outward, color);
            b.AddTriangle(p0, p2, p3, outward, color);
        }
    }

    private static bool OnCentreLine(Vector3 a, Vector3 b, Vector3 c) => a.X == 0f && b.X == 0f && c.X == 0f;

    private static Vector3 Bilge(Station s, float side) =>
        new(side * s.HalfBreadth * BilgeInset, s.Keel * BilgeDrop, s.Z);

    private static void CloseEnd(MeshBuilder b, Station s, Vector3 outward, Color color)
    {
        if (s.HalfBreadth <= 1e-4f) return;
        b.AddConvexPolygon(new[]
        {
            new Vector3(s.HalfBreadth, s.Deck, s.Z), Bilge(s, 1f), new Vector3(0f, s.Keel, s.Z),
            Bilge(s, -1f), new Vector3(-s.HalfBreadth, s.Deck, s.Z),
        }, outward, color);
    }

    private static List<Station> Stations(HullShape shape)
    {
        var length = MathF.Max(shape.Length, 0.1f);
        var deck = MathF.Max(shape.DeckHeight, 0.01f);
        var keel = MathF.Max(shape.KeelDepth, 0.01f);
        var bow = Math.Clamp(shape.BowFraction, 0.05f, 0.95f);
        var outline = Outline(shape, length);
        float z0 = outline[0].Y, z1 = outline[^1].Y;
        var span = MathF.Max(z1 - z0, 1e-3f);
        var list = new List<Station>(outline.Count);
        foreach (var p in outline)
        {
            var s = (p.Y - z0) / span;
            // Sheer: the deck edge sweeps up towards the bow, and a little towards the stern.
            var sheer = s > 0.4f ? shape.Sheer * Sq((s - 0.4f) / 0.6f) : shape.Sheer * 0.25f * Sq((0.4f - s) / 0.4f);
            var forefoot = s > 1f - bow ? 1f - (1f - Math.Clamp(shape.StemDepth, 0f, 1f)) * (s - (1f - bow)) / bow : 1f;
            // Widths within rounding of zero are the stem or a round stern: exactly on the centre line.
            var half = p.X < 1e-4f * length ? 0f : p.X;
            list.Add(new Station(p.Y, half, deck + sheer, -keel * forefoot));
        }
        return list;
    }

    private static List<Vector2> Outline(HullShape shape, float length)
    {
        var given = shape.DeckOutline;
        if (given != null)
        {
            bool ordered = given.Count >= 2;
            for (int i = 1; ordered && i < given.Count; i++) ordered = given[i].Y > given[i - 1].Y;
            if (ordered && given.All(p => float.IsFinite(p.X) && float.IsFinite(p.Y))) return given.ToList();
            Log.Warning("Hull deck outline needs two or more points ordered stern to bow; using the generated outline");
        }
        int n = Math.Max(3, shape.Stations);
        var points = new List<Vector2>(n + 1);
        for (int i = 0; i <= n; i++)
        {
            var s = (float)i / n;
            points.Add(new Vector2(shape.HalfBreadthAt(s), -length / 2f + length * s));
        }
        return points;
    }

    private static float Sq(float v) => v * v;
}
