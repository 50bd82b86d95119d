using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Game.Content.Pictures;

/// <summary>
/// White symbols on transparency, so the widget's colour tints them (the supply logos turn red
/// for danger and yellow for a warning): water, food, ice, and the fishing button's set and haul.
/// </summary>
public static class LogoPictures
{
    public const string Water = "logo_air";
    public const string Food = "logo_makanan";
    public const string Ice = "logo_es";

    /// <summary>The fishing button while the gear is aboard: a fish over a line going down.</summary>
    public const string FishingSet = "logo_ikan";

    /// <summary>The fishing button while the gear is ready to haul: a fish pulled up out of the water.</summary>
    public const string FishingHaul = "logo_ikan_tarik";

    public const int Size = 128;

    private static readonly Color Ink = Color.White;

    public static void Register(PictureLibrary library)
    {
        library.Register(Water, PaintWater);
        library.Register(Food, PaintFood);
        library.Register(Ice, PaintIce);
        library.Register(FishingSet, () => PaintFishing(haul: false));
        library.Register(FishingHaul, () => PaintFishing(haul: true));
    }

    public static Picture PaintWater()
    {
        var picture = new Picture(Size, Size);
        var p = new PicturePainter(picture);
        var drop = new PicturePath { CurveSegments = 24 }
            .MoveTo(64, 8)
            .CubicTo(new Vector2(72, 32), new Vector2(100, 52), new Vector2(100, 80))
            .CubicTo(new Vector2(100, 100), new Vector2(84, 116), new Vector2(64, 116))
            .CubicTo(new Vector2(44, 116), new Vector2(28, 100), new Vector2(28, 80))
            .CubicTo(new Vector2(28, 52), new Vector2(56, 32), new Vector2(64, 8))
            .Close();
        p.FillPath(drop, Ink);
        // A curved glint cut out of the drop.
        var glint = new List<Vector2>();
        for (var a = 120f; a <= 175f; a += 5f)
        {
            var r = a * MathF.PI / 180f;
            glint.Add(new Vector2(64 + MathF.Cos(r) * 23f, 82 + MathF.Sin(r) * 23f));
        }
        p.Erase(new PicturePath().Polyline(glint, 8f));
        return picture;
    }

    public static Picture PaintFood()
    {
        var picture = new Picture(Size, Size);
        var p = new PicturePainter(picture);
        // Bowl: the lower half of an ellipse on a foot.
        var bowl = new List<Vector2>();
        for (var i = 0; i <= 32; i++)
        {
            var a = MathF.PI * i / 32f;
            bowl.Add(new Vector2(64 + MathF.Cos(a) * 50f, 70 + MathF.Sin(a) * 36f));
        }
        p.FillPolygon(bowl, Ink);
        p.FillRoundedRect(44, 100, 40, 16, 5, Ink);
        // Heaped rice above the rim.
        p.FillEllipse(new Vector2(64, 68), 42, 28, Ink);
        p.Erase(new PicturePath().Rect(10, 66, 108, 5));
        foreach (var (x, y, a) in new[] { (48f, 54f, -30f), (64f, 48f, 10f), (80f, 56f, 35f), (56f, 62f, 60f), (74f, 63f, -15f) })
            p.Erase(new PicturePath().Ellipse(new Vector2(x, y), 5f, 2.4f, a));
        // Steam.
        foreach (var x in new[] { 46f, 64f, 82f })
        {
            var steam = new List<Vector2>();
            for (var k = 0; k <= 10; k++)
            {
                var t = k / 10f;
                steam.Add(new Vector2(x + MathF.Sin(t * MathF.PI * 2f) * 4f, 34 - t * 26));
            }
            p.Polyline(steam, 5f, Ink);
        }
        return picture;
    }

    public static Picture PaintIce()
    {
        var picture = new Picture(Size, Size);
        var p = new PicturePainter(picture);
        var centre = new Vector2(64, 64);
        var flake = new PicturePath();
        for (var k = 0; k < 6; k++)
        {
            var a = (k * 60f - 90f) * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X);
            flake.Line(centre, centre + dir * 54f, 9f);
            foreach (var (at, len) in new[] { (0.45f, 16f), (0.72f, 12f) })
            {
                var root = centre + dir * (54f * at);
                flake.Line(root, root + (dir + side) * (len / MathF.Sqrt(2f)), 7f);
                flake.Line(root, root + (dir - side) * (len / MathF.Sqrt(2f)), 7f);
            }
        }
        p.FillPath(flake, Ink);
        var hex = new List<Vector2>();
        for (var k = 0; k < 6; k++)
        {
            var a = (k * 60f) * MathF.PI / 180f;
            hex.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 16f);
        }
        p.FillPolygon(hex, Ink);
        p.Erase(new PicturePath().Circle(centre, 6f));
        return picture;
    }

    public static Picture PaintFishing(bool haul)
    {
        var picture = new Picture(Size, Size);
        var p = new PicturePainter(picture);
        // The fish: body, tail and an eye cut out, head to the left so the hook sits at its mouth.
        var fishY = haul ? 80f : 44f;
        var body = new PicturePath { CurveSegments = 20 }
            .MoveTo(14, fishY)
            .CubicTo(new Vector2(30, fishY - 30), new Vector2(74, fishY - 30), new Vector2(92, fishY))
            .CubicTo(new Vector2(74, fishY + 30), new Vector2(30, fishY + 30), new Vector2(14, fishY))
            .Close();
        body.Polygon(new[] { new Vector2(84, fishY), new Vector2(116, fishY - 22), new Vector2(108, fishY), new Vector2(116, fishY + 22) });
        p.FillPath(body, Ink);
        p.Erase(new PicturePath().Circle(new Vector2(30, fishY - 5), 5f));
        p.Erase(new PicturePath().Polyline(new[] { new Vector2(44, fishY - 16), new Vector2(50, fishY), new Vector2(44, fishY + 16) }, 4f));
        if (haul)
        {
            // Pulled up by the mouth out of the waves: the line ends in an arrowhead.
            p.Line(new Vector2(14, fishY - 8), new Vector2(14, 16), 5f, Ink);
            p.FillPolygon(new[] { new Vector2(14, 2), new Vector2(3, 20), new Vector2(25, 20) }, Ink);
            var wave = new List<Vector2>();
            for (var k = 0; k <= 24; k++) wave.Add(new Vector2(6 + k * 5f, 116 + MathF.Sin(k * 0.9f) * 4f));
            p.Polyline(wave, 4f, Ink);
            for (var k = 0; k < 3; k++) p.FillCircle(new Vector2(60 + k * 16f, 44 - k * 6f), 4.5f - k, Ink);
        }
        else
        {
            // A line dropping below the fish to a hook, over waves.
            p.Line(new Vector2(64, 2), new Vector2(64, 12), 5f, Ink);
            p.Line(new Vector2(64, 76), new Vector2(64, 102), 5f, Ink);
            var hook = new List<Vector2>();
            for (var a = 0f; a <= 200f; a += 10f)
            {
                var r = a * MathF.PI / 180f;
                hook.Add(new Vector2(56 + MathF.Cos(r) * 8f, 102 + MathF.Sin(r) * 8f));
            }
            p.Polyline(hook, 5f, Ink);
            p.FillPolygon(new[] { new Vector2(46, 100), new Vector2(50, 90), new Vector2(55, 99) }, Ink);
            foreach (var y in new[] { 78f })
            {
                var wave = new List<Vector2>();
                for (var k = 0; k <= 24; k++) wave.Add(new Vector2(6 + k * 5f, y + MathF.Sin(k * 0.9f) * 4f));
                p.Polyline(wave, 4f, Ink.WithAlpha(0.85f));
            }
        }
        return picture;
    }
}
