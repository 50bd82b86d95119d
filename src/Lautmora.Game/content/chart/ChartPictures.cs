/*
 * Paints the chart's pictures pixel by pixel and offers them to the picture library under fixed
 * names. Register hands over painting functions, one for the sea, one for the arrow and one per
 * fishing tag. PaintSea converts between pixels and world positions and fills outlines over one
 * another, while the arrow and the badges are drawn in their own small pixel grids. Each painter
 * calls MarkChanged once, after its last pixel.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.World;
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Content.Chart;

/// <summary>
/// The pictures of the sea chart, painted from the authored world: the sea with its islands,
/// shallows and quays, north up, a faint kilometre grid; the ship's arrow; one round badge per
/// tuna tag with the species' picture on it.
/// </summary>
public static class ChartPictures
{
    public const string Sea = "peta_laut";
    public const string ShipArrow = "peta_kapal";
    public const string ZonePrefix = "peta_zona_";

    public const int SeaSize = 1024;
    private const int BadgeSize = 96;

    public static readonly Color DeepSea = new(0.10f, 0.33f, 0.55f, 1f);
    public static readonly Color Shallows = new(0.27f, 0.66f, 0.70f, 1f);
    public static readonly Color Land = new(0.38f, 0.62f, 0.33f, 1f);
    public static readonly Color Beach = new(0.86f, 0.80f, 0.58f, 1f);
    public static readonly Color Quay = new(0.90f, 0.90f, 0.86f, 1f);
    private static readonly Color GridLine = new(0.15f, 0.40f, 0.62f, 1f);

    /// <summary>The tag colours of the zone badges, also used by the chart's legend.</summary>
    public static readonly IReadOnlyDictionary<string, Color> TagColours = new Dictionary<string, Color>
    {
        [FishZoneTags.Skipjack] = new(0.30f, 0.70f, 0.95f, 1f),
        [FishZoneTags.Yellowfin] = new(0.98f, 0.80f, 0.10f, 1f),
        [FishZoneTags.Albacore] = new(0.70f, 0.62f, 0.95f, 1f),
        [FishZoneTags.Bigeye] = new(0.92f, 0.32f, 0.30f, 1f),
        [FishZoneTags.Bluefin] = new(0.20f, 0.30f, 0.85f, 1f),
    };

    /// <summary>
    /// Registration and the legend both form the name here, so a badge is found under the name it
    /// was registered with.
    /// </summary>
    public static string ZoneBadge(string tag) => ZonePrefix + tag;

    public static void Register(PictureLibrary library, FishScriptable catalogue)
    {
        library.Register(Sea, () => PaintSea(SeaSize));
        library.Register(ShipArrow, PaintArrow);
        foreach (var (tag, species) in FishCatalogue.ZoneTags)
        {
            // Picture name and colour are looked up once, at registration. A species missing from
            // the catalogue gives an empty name and so a badge without a fish; a tag without a
            // colour gets a white disc.
            var fish = catalogue.FishList.FirstOrDefault(s => s.Name == species)?.FishImage ?? "";
            var colour = TagColours.TryGetValue(tag, out var c) ? c : Color.White;
            // The fish is fetched inside the function, when the badge is painted, so its picture
            // need not be in the library yet when Register runs.
            library.Register(ZoneBadge(tag), () => PaintBadge(colour, fish.Length > 0 ? library.Get(fish) : null));
        }
    }

    /// <summary>The whole sea, x east to the right and z north to the top, <paramref name="size"/> pixels a side.</summary>
    public static Picture PaintSea(int size)
    {
        var picture = new Picture(size, size);
        // World units covered by one pixel; the map spans from -Half to +Half on both axes.
        var metres = 2f * WorldIslands.Half / size;
        // World gives the centre of a pixel, hence the 0.5, and Pixel goes the other way. Both
        // flip the vertical axis, because rows count downwards while north is up. Pixel does not
        // limit its result to the picture.
        Vector2 World(int x, int y) => new((x + 0.5f) * metres - WorldIslands.Half, WorldIslands.Half - (y + 0.5f) * metres);
        (int X, int Y) Pixel(Vector2 w) => ((int)((w.X + WorldIslands.Half) / metres), (int)((WorldIslands.Half - w.Y) / metres));

        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var w = World(x, y);
                // A pixel is on the grid when its centre is less than half a pixel from a multiple
                // of 1000, so a line is never wider than one pixel. At 10 metres a pixel, x = 2003
                // is 3 from 2000, under the limit of 5, and is drawn as a line.
                var onGrid = MathF.Abs(w.X - MathF.Round(w.X / 1000f) * 1000f) < metres * 0.5f
                    || MathF.Abs(w.Y - MathF.Round(w.Y / 1000f) * 1000f) < metres * 0.5f;
                picture.SetPixel(x, y, onGrid ? GridLine : DeepSea);
            }

        void Fill(IReadOnlyList<Vector2> outline, Color colour)
        {
            var min = new Vector2(outline.Min(p => p.X), outline.Min(p => p.Y));
            var max = new Vector2(outline.Max(p => p.X), outline.Max(p => p.Y));
            // The southernmost point has the largest row, so min yields y1 and max yields y0. The
            // loops below clip to the picture, and an outline wholly outside it paints nothing.
            // The outline must have points, as Min and Max throw on an empty one.
            var (x0, y1) = Pixel(min);
            var (x1, y0) = Pixel(max);
            for (var y = Math.Max(0, y0); y <= Math.Min(size - 1, y1); y++)
                for (var x = Math.Max(0, x0); x <= Math.Min(size - 1, x1); x++)
                    if (Geometry2D.Contains(outline, World(x, y))) picture.SetPixel(x, y, colour);
        }

        // Later fills overwrite earlier ones, so the order is shallows, sand, land, quays. Each
        // layer is finished for all islands before the next begins; otherwise the shallows of one
        // island could cover the shore of a neighbour.
        foreach (var island in WorldIslands.All)
            foreach (var lobe in island.Lobes)
                Fill(IslandBuilder.ShallowsOutline(lobe), Shallows);
        // A rim of sand: the outline grown a little, under the land.
        foreach (var island in WorldIslands.All)
            foreach (var f in island.Footprints)
                Fill(Grow(f, metres * 1.6f), Beach);
        foreach (var island in WorldIslands.All)
            foreach (var f in island.Footprints)
                Fill(f, Land);
        foreach (var port in WorldHarbours.All)
        {
            // The quay is a rectangle of 80 by 34 in the port's own coordinates, turned and moved
            // into the world by ToWorld. The hull puts the corners into an outline Fill can use.
            var corners = new[] { new Vector2(-40, -4), new Vector2(40, -4), new Vector2(40, 30), new Vector2(-40, 30) }
                .Select(c => Geometry2D.Flat(port.ToWorld(c))).ToArray();
            Fill(Geometry2D.ConvexHull(corners), Quay);
        }
        picture.MarkChanged();
        return picture;
    }

    private static Vector2[] Grow(Vector2[] outline, float by)
    {
        // Moves each corner away from the average of the corners: one 30 east of it, grown by 8,
        // ends up 38 east. No corner may lie on that average, since a zero vector cannot be
        // normalised.
        var centre = outline.Aggregate(Vector2.Zero, (a, p) => a + p) / outline.Length;
        return outline.Select(p => p + Vector2.Normalize(p - centre) * by).ToArray();
    }

    // An arrow pointing up (north at rest): a bright hull colour with a dark rim.
    private static Picture PaintArrow()
    {
        const int n = 64;
        var picture = new Picture(n, n);
        var fill = new Color(1f, 0.55f, 0.15f, 1f);
        var rim = new Color(0.05f, 0.08f, 0.12f, 1f);
        // Four points: tip, right wing, notch, left wing. Growing by 3 moves the tip from row 4 to
        // row 1 and the wings from row 58 to row 61, which gives the rim.
        Vector2[] Shape(float grow) => new[]
        {
            new Vector2(32, 4 - grow), new Vector2(54 + grow, 58 + grow), new Vector2(32, 46 + grow), new Vector2(10 - grow, 58 + grow),
        };
        var outer = Shape(3f);
        var inner = Shape(0f);
        for (var y = 0; y < n; y++)
            for (var x = 0; x < n; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // The inner shape is tested first because the outer one contains it. Pixels in
                // neither are left unpainted.
                if (InPolygon(inner, p)) picture.SetPixel(x, y, fill);
                else if (InPolygon(outer, p)) picture.SetPixel(x, y, rim);
            }
        picture.MarkChanged();
        return picture;
    }

    // A disc of the tag's colour with a white ring and the species' picture across it.
    private static Picture PaintBadge(Color colour, Picture? fish)
    {
        const int n = BadgeSize;
        var picture = new Picture(n, n);
        var centre = new Vector2(n / 2f);
        for (var y = 0; y < n; y++)
            for (var x = 0; x < n; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre);
                if (d > n / 2f) continue;
                // With a radius of 48, centres more than 42 from the middle form the white ring, 6
                // pixels wide.
                picture.SetPixel(x, y, d > n / 2f - 6f ? Color.White : colour);
            }
        if (fish != null)
        {
            // The fish across the disc's middle, keeping its proportions.
            var width = n * 0.78f;
            // A picture of 200 by 100 becomes 74.88 by 37.44 here, with its left edge at 10.56 and
            // its top at 29.28.
            var height = width * fish.Height / Math.Max(1, fish.Width);
            var left = (n - width) / 2f;
            var top = (n - height) / 2f;
            for (var y = 0; y < n; y++)
                for (var x = 0; x < n; x++)
                {
                    var u = (x + 0.5f - left) / width;
                    var v = (y + 0.5f - top) / height;
                    // Keeping u and v below 1 also keeps the sampled column and row inside the
                    // fish picture.
                    if (u < 0f || v < 0f || u >= 1f || v >= 1f) continue;
                    var src = fish.GetPixel((int)(u * fish.Width), (int)(v * fish.Height));
                    if (src.A < 0.05f) continue;
                    // The fish's alpha serves as the blend weight only. The colour is blended in
                    // as opaque, so a half transparent fish pixel does not make the disc
                    // see-through.
                    picture.SetPixel(x, y, Color.Lerp(picture.GetPixel(x, y), src with { A = 1f }, src.A));
                }
        }
        picture.MarkChanged();
        return picture;
    }

    /// <summary>
    /// Counts the edges a ray to the right of the point crosses; an odd count means inside. This
    /// also works for the arrow's notch: from (32.5, 55.5) the ray crosses two edges of the inner
    /// shape, so the point is outside.
    /// </summary>
    private static bool InPolygon(Vector2[] poly, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
            if ((poly[i].Y > p.Y) != (poly[j].Y > p.Y) &&
                p.X < (poly[j].X - poly[i].X) * (p.Y - poly[i].Y) / (poly[j].Y - poly[i].Y) + poly[i].X)
                inside = !inside;
        return inside;
    }
}
