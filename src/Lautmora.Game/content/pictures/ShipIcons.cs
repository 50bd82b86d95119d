using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Game.Content.Pictures;

/// <summary>
/// The fleet list's icons, "shipicon_" + model name: the boats side on, bow to the right, on a
/// strip of sea. The small one is an open-decked wooden boat with a little cabin, the larger one
/// a longer hull with a two-storey wheelhouse and a lamp mast.
/// </summary>
public static class ShipIcons
{
    public const string Prefix = "shipicon_";
    public const int Size = 128;

    /// <summary>The models with an icon of their own; the others borrow <see cref="Fallback"/>.</summary>
    public static readonly string[] Models = { Ships.ShipModels.Gt10, Ships.ShipModels.Gt30 };

    /// <summary>The small boat's icon, shown for a model without one.</summary>
    public const string Fallback = Prefix + Ships.ShipModels.Gt10;

    /// <summary>The icon name of a model, "shipicon_" + its file name.</summary>
    public static string For(string modelFileName) => Prefix + modelFileName;

    /// <summary>The icon a screen shows for a model: its own when the library has it, else <see cref="Fallback"/>.</summary>
    public static string ShownFor(PictureLibrary library, string modelFileName)
    {
        var icon = For(modelFileName);
        return library.Contains(icon) ? icon : Fallback;
    }

    public static void Register(PictureLibrary library)
    {
        library.Register(For(Ships.ShipModels.Gt10), () => Paint(large: false));
        library.Register(For(Ships.ShipModels.Gt30), () => Paint(large: true));
    }

    public static Picture Paint(bool large)
    {
        var picture = new Picture(Size, Size);
        var p = new PicturePainter(picture);
        var rim = new Color(0.1f, 0.13f, 0.2f);
        // Hull extent and sheer.
        var stern = large ? 8f : 22f;
        var bow = large ? 122f : 108f;
        // Y grows downward: the keel's number is larger than the deck's, and the waterline at 88
        // lies between them for both boats.
        var deck = large ? 70f : 76f;
        var keel = large ? 96f : 94f;
        var water = large ? 88f : 88f;
        var hullTop = Palette.HullBlue;
        // The control point only pulls the top edge: halfway along, the curve passes through deck
        // - 2, level with the stern, before rising to deck - 14 at the bow.
        var hull = new PicturePath { CurveSegments = 16 }
            .MoveTo(stern, deck - 2)
            .QuadTo(new Vector2((stern + bow) * 0.5f, deck + 4), new Vector2(bow, deck - 14))
            .QuadTo(new Vector2(bow - 10, keel - 6), new Vector2(bow - 26, keel))
            .LineTo(stern + 10, keel)
            .QuadTo(new Vector2(stern, keel - 2), new Vector2(stern, deck - 2))
            .Close();

        // Superstructure first, so the hull's rim overlaps its foot.
        if (large)
        {
            Block(p, 36, 46, 40, 26, Palette.White, rim);
            Block(p, 44, 32, 26, 16, Palette.White, rim);
            p.FillRect(42, 29, 30, 4, Palette.RoofRed);
            Windows(p, 40, 52, 4, 8f, rim);
            Windows(p, 48, 37, 2, 9f, rim);
            // Lamp mast with the boom and its lamps.
            p.Line(new Vector2(94, 70), new Vector2(94, 14), 4f, Palette.DarkWood);
            p.Line(new Vector2(94, 24), new Vector2(112, 56), 2.5f, Palette.DarkWood);
            // Each lamp's centre is 3 below its crossbar with radius 3, so it hangs touching the
            // bar: for y = 22 it spans 22 to 28.
            foreach (var y in new[] { 22f, 34f, 46f })
            {
                p.Line(new Vector2(86, y), new Vector2(102, y), 2f, Palette.DarkWood);
                p.FillCircle(new Vector2(86, y + 3), 3f, Palette.LampGlow);
                p.FillCircle(new Vector2(102, y + 3), 3f, Palette.LampGlow);
            }
            p.FillPolygon(new[] { new Vector2(94, 14), new Vector2(108, 18), new Vector2(94, 22) }, Palette.BuoyRed);
        }
        else
        {
            Block(p, 34, 54, 26, 22, Palette.White, rim);
            p.FillRect(31, 51, 32, 4, Palette.RoofRed);
            Windows(p, 38, 59, 2, 9f, rim);
            p.Line(new Vector2(76, 74), new Vector2(76, 26), 3.5f, Palette.DarkWood);
            p.Line(new Vector2(76, 30), new Vector2(96, 64), 2f, Palette.DarkWood);
            p.FillPolygon(new[] { new Vector2(76, 26), new Vector2(90, 30), new Vector2(76, 34) }, Palette.BuoyRed);
        }

        p.StrokePath(hull, 3f, rim);
        p.FillPath(hull, PictureBrush.Linear(new Vector2(0, deck - 10), new Vector2(0, keel), Ink.Tint(hullTop, 0.15f), Ink.Shade(hullTop, 0.8f)));
        // The red band below reaches y = 124, well past the keel, and spans the full canvas; the
        // clip cuts it to the hull's shape.
        p.ClipTo(hull);
        p.FillRect(0, water - 4, Size, 40, Palette.HullRed);
        p.Polyline(new[] { new Vector2(stern, deck + 4), new Vector2((stern + bow) * 0.5f, deck + 9), new Vector2(bow, deck - 8) }, 3f, Palette.White);
        // Without this the sea would be painted only inside the hull.
        p.ResetClip();
        // Sea strip with a wave crest along it.
        var sea = new PicturePath();
        var crest = new List<Vector2> { new(0, Size) };
        // Steps of 4 from k = 0 to 32 reach x = 128, the full width, with the crest swinging
        // between about 87.8 and 92.2.
        for (var k = 0; k <= 32; k++) crest.Add(new Vector2(k * 4f, water + 2 + MathF.Sin(k * 0.8f) * 2.2f));
        crest.Add(new Vector2(Size, Size));
        sea.Polygon(crest);
        p.FillPath(sea, PictureBrush.Linear(new Vector2(0, water), new Vector2(0, Size), Ink.Alpha(Palette.SeaShallow, 0.95f), Ink.Alpha(Palette.SeaDeep, 0.95f)));
        // Drops the two bottom corners, leaving the 33 crest points, so the foam line does not run
        // down the picture's sides.
        var foam = crest.Skip(1).Take(crest.Count - 2).ToList();
        p.Polyline(foam, 2f, Ink.Alpha(Palette.White, 0.8f));
        return picture;
    }

    private static void Block(PicturePainter p, float x, float y, float w, float h, Color fill, Color rim)
    {
        // The fill goes on after the stroke and covers its inner part, leaving the rim outside the
        // box.
        var path = new PicturePath().RoundedRect(x, y, w, h, 2.5f);
        p.StrokePath(path, 2.5f, rim);
        p.FillPath(path, fill);
    }

    private static void Windows(PicturePainter p, float x, float y, int count, float step, Color rim)
    {
        // Panes are step - 3 wide with a gap of 3, so a step of 8 gives panes of 5; step must stay
        // above 3.
        for (var i = 0; i < count; i++) p.FillRoundedRect(x + i * step, y, step - 3f, 6f, 1.5f, Ink.Alpha(rim, 0.85f));
    }
}
