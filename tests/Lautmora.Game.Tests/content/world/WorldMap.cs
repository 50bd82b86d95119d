/*
 * Paints the world in layers, each drawn over the last: sea, grid, shallows, land, fishing
 * grounds, chart, tutorial course and finally the ports. Draw flattens world positions to the map
 * plane, while DrawPort and Box start from port coordinates and turn them into world ones first.
 * WorldMapPictureTests reads single pixels back and compares them with the colour fields, so
 * changing the order of the layers or giving two of them the same colour can alter what those
 * checks mean.
 */
using System.Numerics;
using Lautmora.Game.Content;
using Lautmora.Game.Content.World;

namespace Lautmora.Game.Tests.Content.World;

/// <summary>Draws the authored world onto a <see cref="MapPicture"/>: land, shallows, ports, grounds, chart and the tutorial course.</summary>
internal static class WorldMap
{
    public static readonly (byte, byte, byte) Sea = (22, 70, 130);
    public static readonly (byte, byte, byte) Shallows = (60, 170, 180);
    public static readonly (byte, byte, byte) Land = (86, 150, 70);
    public static readonly (byte, byte, byte) Grid = (34, 86, 146);
    public static readonly (byte, byte, byte) Quay = (220, 220, 210);
    public static readonly (byte, byte, byte) Mooring = (230, 60, 50);
    public static readonly (byte, byte, byte) PortZone = (250, 160, 40);
    public static readonly (byte, byte, byte) Depart = (255, 230, 60);
    public static readonly (byte, byte, byte) Arrive = (240, 110, 240);
    public static readonly (byte, byte, byte) Chart = (235, 235, 235);
    public static readonly (byte, byte, byte) Reef = (150, 230, 200);
    public static readonly (byte, byte, byte) Tutorial = (255, 120, 0);

    public static readonly Dictionary<string, (byte, byte, byte)> TagColours = new()
    {
        ["SJ"] = (120, 200, 255), ["YF"] = (255, 220, 0), ["AB"] = (190, 190, 255), ["BE"] = (255, 90, 90), ["BF"] = (40, 40, 200),
    };

    public static MapPicture Draw(int size = 1000)
    {
        // The scale spreads the full width of the world, 2 * Half, over the pixels, so doubling
        // the size halves the metres per pixel.
        var map = new MapPicture(size, 2 * WorldIslands.Half / size);
        map.Fill(_ => true, Sea);
        for (var km = -4; km <= 4; km++)
        {
            map.Line(new Vector2(km * 1000, -4000), new Vector2(km * 1000, 4000), Grid);
            map.Line(new Vector2(-4000, km * 1000), new Vector2(4000, km * 1000), Grid);
        }
        // The shallows of all islands go down before any land; in one joint loop a later island's
        // skirt could paint over an earlier island's ground.
        foreach (var island in WorldIslands.All)
            foreach (var lobe in island.Lobes)
            {
                var outline = IslandBuilder.ShallowsOutline(lobe);
                map.Fill(p => InsidePolygon(outline, p), Shallows, Min(outline), Max(outline));
            }
        foreach (var island in WorldIslands.All)
            foreach (var f in island.Footprints)
                map.Fill(p => Geometry2D.Contains(f, p), Land, Min(f), Max(f));

        foreach (var zone in FishingGrounds.All)
        {
            var c = Geometry2D.Flat(zone.Centre);
            // A tag without an entry in TagColours throws here, so a new tag needs a colour there.
            // Untagged zones are drawn as reefs.
            var colour = zone.Tag is { } tag ? TagColours[tag] : Reef;
            map.Circle(c, zone.Radius, colour);
            // A second ring one pixel further in thickens the outline.
            map.Circle(c, zone.Radius - map.MetresPerPixel, colour);
            map.Dot(c, 3, colour);
        }
        foreach (var (a, b) in SeaChart.AllLegs())
            map.Line(Geometry2D.Flat(a.Position), Geometry2D.Flat(b.Position), Chart, dash: 4);
        foreach (var w in SeaChart.Waypoints) map.Dot(Geometry2D.Flat(w.Position), 3, Chart);

        var course = new[] { TutorialCourse.StartPosition }.Concat(TutorialCourse.Checkpoints).Select(Geometry2D.Flat).ToArray();
        for (var i = 1; i < course.Length; i++) map.Line(course[i - 1], course[i], Tutorial);
        map.Dot(course[0], 4, Tutorial);
        foreach (var port in WorldHarbours.All) DrawPort(map, port);

        return map;
    }

    private static void DrawPort(MapPicture map, HarbourPlan port)
    {
        // In port coordinates the quay face is at 0 and land lies on the positive side, so the
        // centre sits at half the joint depth of quay and apron. The extra 30 m of length gives 15
        // m at each end.
        Box(map, port, new Vector2(0, (PortBuilder.QuayDepth + PortBuilder.ApronDepth) / 2), new Vector2(PortBuilder.QuayLength + 30, PortBuilder.QuayDepth + PortBuilder.ApronDepth), Quay, fill: true);
        Box(map, port, Flat(HarbourPlan.MooringCentre), Flat(HarbourPlan.MooringSize), Mooring, fill: true);
        Box(map, port, Flat(HarbourPlan.AreaCentre), Flat(HarbourPlan.AreaSize), PortZone, fill: false);
        var berth = Geometry2D.Flat(port.ToWorld(new Vector2(0, -3)));
        var depart = new[] { berth }.Concat(port.Depart.Select(p => Geometry2D.Flat(port.ToWorld(p)))).ToArray();
        for (var i = 1; i < depart.Length; i++) map.Line(depart[i - 1], depart[i], Depart);
        var arrive = port.Arrive.Select(p => Geometry2D.Flat(port.ToWorld(p))).ToArray();
        for (var i = 1; i < arrive.Length; i++) map.Line(arrive[i - 1], arrive[i], Arrive);
    }

    private static void Box(MapPicture map, HarbourPlan port, Vector2 centre, Vector2 size, (byte, byte, byte) colour, bool fill)
    {
        var h = size / 2;
        // The corners run round the rectangle in order, so each edge joins neighbours and (i + 1)
        // % 4 closes the last one back to the first.
        var corners = new[] { new Vector2(-h.X, -h.Y), new Vector2(h.X, -h.Y), new Vector2(h.X, h.Y), new Vector2(-h.X, h.Y) }
            .Select(c => Geometry2D.Flat(port.ToWorld(centre + c))).ToArray();
        if (fill)
        {
            var hull = Geometry2D.ConvexHull(corners);
            map.Fill(p => Geometry2D.Contains(hull, p), colour, Min(hull), Max(hull));
        }
        for (var i = 0; i < 4; i++) map.Line(corners[i], corners[(i + 1) % 4], colour);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>
    /// Min and Max give the bounding box handed to Fill along with the shape test. Both throw on an
    /// empty sequence.
    /// </summary>
    private static Vector2 Min(IEnumerable<Vector2> ps) => new(ps.Min(p => p.X), ps.Min(p => p.Y));
    private static Vector2 Max(IEnumerable<Vector2> ps) => new(ps.Max(p => p.X), ps.Max(p => p.Y));

    // Even-odd rule: the skirt outline is star-shaped, not convex.
    private static bool InsidePolygon(Vector2[] poly, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[i]; var b = poly[j];
            // Counts edges crossed by a ray towards +X. The first test skips level edges, so the
            // division never meets zero. For a square from 0 to 4, point (1, 2) crosses only the
            // right edge and is inside; (-1, 2) crosses two and is outside.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}
