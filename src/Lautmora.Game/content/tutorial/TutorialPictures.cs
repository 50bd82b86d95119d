using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Game.Content.Tutorial;

/// <summary>
/// The tutorial's own pictures: the pointer arrows (white, tinted by their image) and the small
/// scenes of the how-to panels, a boat seen from above on the sea setting, soaking and hauling its gear.
/// </summary>
public static class TutorialPictures
{
    public const string ArrowDown = "tutorial_arrow_down";
    public const string ArrowLeft = "tutorial_arrow_left";
    public const string ArrowRight = "tutorial_arrow_right";
    public const string ArrowUp = "tutorial_arrow_up";

    /// <summary>The arrow that points left is the one drawn to the right of its control, and the other way round.</summary>
    public const string ArrowPointLeft = ArrowLeft;
    public const string ArrowPointRight = ArrowRight;
    public const string LongLineSet = "howto_longline_set";
    public const string LongLineSoak = "howto_longline_soak";
    public const string LongLineHaul = "howto_longline_haul";
    public const string SeineSet = "howto_seine_set";
    public const string SeinePurse = "howto_seine_purse";
    public const string SeineScoop = "howto_seine_scoop";

    public const int SceneWidth = 256;
    public const int SceneHeight = 160;

    private static readonly Color Sea = Color.FromBytes(22, 92, 140);
    private static readonly Color SeaLight = Color.FromBytes(46, 128, 176);
    private static readonly Color Hull = Color.FromBytes(214, 72, 52);
    private static readonly Color Deck = Color.FromBytes(196, 156, 102);
    private static readonly Color Buoy = Color.FromBytes(250, 204, 60);
    private static readonly Color Line = Color.FromBytes(235, 240, 245);
    private static readonly Color Fish = Color.FromBytes(180, 220, 235);
    private static readonly Color Net = Color.FromBytes(120, 230, 160);

    public static void Register(PictureLibrary library)
    {
        library.Register(ArrowDown, () => Arrow(0f));
        library.Register(ArrowLeft, () => Arrow(90f));
        library.Register(ArrowRight, () => Arrow(-90f));
        library.Register(ArrowUp, () => Arrow(180f));
        library.Register(LongLineSet, () => PaintLongLine(0));
        library.Register(LongLineSoak, () => PaintLongLine(1));
        library.Register(LongLineHaul, () => PaintLongLine(2));
        library.Register(SeineSet, () => PaintSeine(0));
        library.Register(SeinePurse, () => PaintSeine(1));
        library.Register(SeineScoop, () => PaintSeine(2));
    }

    /// <summary>A fat arrow pointing down, turned by <paramref name="degrees"/> (90: pointing left).</summary>
    public static Picture Arrow(float degrees)
    {
        var picture = new Picture(96, 96);
        var p = new PicturePainter(picture);
        var turn = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, new Vector2(48, 48));
        Vector2 T(float x, float y) => Vector2.Transform(new Vector2(x, y), turn);
        var outline = new[] { T(34, 6), T(62, 6), T(62, 48), T(84, 48), T(48, 90), T(12, 48), T(34, 48) };
        p.FillPolygon(outline, Color.White);
        return picture;
    }

    private static (Picture Picture, PicturePainter Painter) SeaScene()
    {
        var picture = new Picture(SceneWidth, SceneHeight);
        var p = new PicturePainter(picture);
        p.FillRoundedRect(0, 0, SceneWidth, SceneHeight, 14, Sea);
        for (var i = 0; i < 5; i++) p.Line(new Vector2(20 + i * 48, 30 + i * 23 % 100), new Vector2(44 + i * 48, 30 + i * 23 % 100), 3, SeaLight);
        return (picture, p);
    }

    // A boat seen from above, bow towards the heading in degrees (0 = right).
    private static void Boat(PicturePainter p, Vector2 at, float heading)
    {
        var turn = Matrix3x2.CreateRotation(heading * MathF.PI / 180f) * Matrix3x2.CreateTranslation(at);
        Vector2 T(float x, float y) => Vector2.Transform(new Vector2(x, y), turn);
        p.FillPolygon(new[] { T(-22, -10), T(10, -10), T(26, 0), T(10, 10), T(-22, 10) }, Hull);
        p.FillPolygon(new[] { T(-16, -6), T(6, -6), T(14, 0), T(6, 6), T(-16, 6) }, Deck);
    }

    private static void FishShape(PicturePainter p, Vector2 at)
    {
        p.FillEllipse(at, 9, 4.5f, Fish);
        p.FillPolygon(new[] { at + new Vector2(-8, 0), at + new Vector2(-15, -5), at + new Vector2(-15, 5) }, Fish);
    }

    /// <summary>0 set: the boat pays out buoys behind it; 1 soak: the line waits, the boat far off; 2 haul: the boat at the marker, fish coming up.</summary>
    public static Picture PaintLongLine(int stage)
    {
        var (picture, p) = SeaScene();
        var buoys = new List<Vector2>();
        for (var i = 0; i < 6; i++) buoys.Add(new Vector2(30 + i * 26, 104));
        var shown = stage == 0 ? 4 : 6;
        p.Polyline(buoys.Take(shown).ToList(), 2.5f, Line);
        foreach (var b in buoys.Take(shown)) p.FillCircle(b, 5, Buoy);
        if (stage == 0) Boat(p, new Vector2(138, 104), 0f);
        if (stage == 1)
        {
            Boat(p, new Vector2(214, 40), -30f);
            // The soak clock over the line.
            p.StrokeCircle(new Vector2(96, 56), 20, 4, Line);
            p.Line(new Vector2(96, 56), new Vector2(96, 42), 4, Line);
            p.Line(new Vector2(96, 56), new Vector2(106, 62), 4, Line);
        }
        if (stage == 2)
        {
            Boat(p, new Vector2(196, 104), 180f);
            FishShape(p, new Vector2(116, 84));
            FishShape(p, new Vector2(150, 126));
            FishShape(p, new Vector2(84, 128));
        }
        return picture;
    }

    /// <summary>0 set: the boat sails a circle of net; 1 purse: the circle closes; 2 scoop: fish lifted aboard.</summary>
    public static Picture PaintSeine(int stage)
    {
        var (picture, p) = SeaScene();
        var centre = new Vector2(118, 84);
        var radius = stage == 1 ? 40f : 52f;
        var sweep = stage == 0 ? 250f : 360f;
        var ring = new List<Vector2>();
        for (var a = 0f; a <= sweep; a += 10f)
        {
            var r = a * MathF.PI / 180f;
            ring.Add(centre + new Vector2(MathF.Cos(r), MathF.Sin(r)) * radius);
        }
        p.Polyline(ring, 4f, Net);
        foreach (var point in ring.Where((_, i) => i % 4 == 0)) p.FillCircle(point, 4, Buoy);
        for (var i = 0; i < 5; i++) FishShape(p, centre + new Vector2(-22 + i * 11, (i % 2 == 0 ? -8 : 8) * (stage == 1 ? 0.6f : 1f)));
        if (stage == 0)
        {
            var end = ring[^1];
            Boat(p, end, sweep + 90f);
        }
        else Boat(p, centre + new Vector2(radius + 30, 0), 90f);
        if (stage == 2)
        {
            p.Line(centre + new Vector2(20, 0), centre + new Vector2(radius + 20, 0), 4, Line);
            FishShape(p, centre + new Vector2(radius + 4, -14));
        }
        return picture;
    }
}
