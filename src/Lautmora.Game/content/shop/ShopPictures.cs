/*
 * Supplies the picture library with a painter for each shop item. Register pairs an item's name
 * with a plate colour and a drawing routine; Paint later makes the tile, lays the plate and runs
 * the routine over it. The routines are small shapes that combine, so an upgrade reuses a supply's
 * drawing and adds a mark. Later strokes cover earlier ones, so the order of calls within a
 * routine is part of the picture. Ship icons come from Pictures.ShipIcons and are only registered
 * or looked up here.
 */
using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Game.Content;

/// <summary>
/// The shop's item pictures, "shopitem_" + item, painted in code on a 128-pixel tile: a rounded
/// coloured plate with the item drawn on it, and the grey veil laid over an item that cannot be
/// bought. A ship on offer shows its fleet icon; a model without one borrows the small boat's.
/// </summary>
public static class ShopPictures
{
    /// <summary>
    /// The drawing routines use fixed coordinates meant for 128 pixels. Changing this alone would
    /// resize the plate and the veil but leave the items where they are.
    /// </summary>
    public const int Size = 128;
    public const string FallbackShipIcon = Pictures.ShipIcons.Fallback;

    private static readonly Color Rim = new(0.08f, 0.1f, 0.14f, 1f);
    private static readonly Color White = Color.White;
    private static readonly Color Orange = new(0.93f, 0.55f, 0.16f, 1f);
    private static readonly Color IceBlue = new(0.72f, 0.9f, 0.98f, 1f);
    private static readonly Color WaterBlue = new(0.2f, 0.55f, 0.9f, 1f);
    private static readonly Color Rope = new(0.85f, 0.8f, 0.65f, 1f);
    private static readonly Color Buoy = new(0.95f, 0.3f, 0.2f, 1f);
    private static readonly Color Bamboo = new(0.78f, 0.66f, 0.35f, 1f);
    private static readonly Color Steel = new(0.62f, 0.66f, 0.7f, 1f);

    /// <summary>
    /// Registers painting functions, not finished tiles. A new name in ShopItemPictures needs its
    /// own entry here before an offer can show it.
    /// </summary>
    public static void Register(PictureLibrary library)
    {
        Add(library, ShopItemPictures.Solar, new Color(0.45f, 0.3f, 0.2f, 1f), Jerrycan);
        Add(library, ShopItemPictures.Es, new Color(0.2f, 0.38f, 0.5f, 1f), IceBlock);
        Add(library, ShopItemPictures.Makanan, new Color(0.5f, 0.35f, 0.2f, 1f), RiceBowl);
        Add(library, ShopItemPictures.Air, new Color(0.16f, 0.3f, 0.45f, 1f), p => Drop(p, new Vector2(64, 66), 1f, WaterBlue));
        // The counts 3, 4 and 6 only tell the three sizes apart in the picture; the offers
        // themselves have 20, 40 and 80 hooks.
        Add(library, ShopItemPictures.RawaiKecil, Sea, p => LongLine(p, 3));
        Add(library, ShopItemPictures.RawaiSedang, Sea, p => LongLine(p, 4));
        Add(library, ShopItemPictures.RawaiBesar, Sea, p => LongLine(p, 6));
        Add(library, ShopItemPictures.Huhate, Sea, PoleAndLine);
        Add(library, ShopItemPictures.PukatCincin, Sea, PurseSeine);
        Add(library, ShopItemPictures.RumponBambu, Sea, p => Raft(p, Bamboo));
        Add(library, ShopItemPictures.RumponPonton, Sea, p => Raft(p, Steel));
        // The mark is drawn after the item so that it lies on top. The five capacity upgrades
        // carry a plus; the two machines further down carry a gear instead.
        Add(library, ShopItemPictures.TangkiSolar, Upgrade, p => { Jerrycan(p); Plus(p); });
        Add(library, ShopItemPictures.PalkaIkan, Upgrade, p => { Crate(p); Plus(p); });
        Add(library, ShopItemPictures.PalkaEs, Upgrade, p => { IceBlock(p); Plus(p); });
        Add(library, ShopItemPictures.GudangMakanan, Upgrade, p => { RiceBowl(p); Plus(p); });
        Add(library, ShopItemPictures.TangkiAir, Upgrade, p => { Drop(p, new Vector2(58, 66), 0.9f, WaterBlue); Plus(p); });
        // The drop is smaller and moved up and left to make room for the gear, whose teeth start
        // at x 68 (90 - 22).
        Add(library, ShopItemPictures.PenyulingAir, Upgrade, p => { Drop(p, new Vector2(56, 60), 0.8f, WaterBlue); Gear(p, new Vector2(90, 92)); });
        Add(library, ShopItemPictures.MesinEs, Upgrade, p => { Snowflake(p, new Vector2(56, 58)); Gear(p, new Vector2(90, 92)); });
        // Registered directly, without Add, because the veil has no plate under it.
        library.Register(ShopItemPictures.Disabled, PaintVeil);
        // The ship offers show the fleet icons; a scene built without them still gets them here.
        if (!library.Contains(FallbackShipIcon)) Pictures.ShipIcons.Register(library);
    }

    /// <summary>The picture a ship offer shows: its fleet icon, or the small boat's when the library has none for it.</summary>
    public static string ShipPictureFor(PictureLibrary library, Ships.ShipModel offer)
    {
        return Pictures.ShipIcons.ShownFor(library, offer.FileName);
    }

    private static readonly Color Sea = new(0.1f, 0.3f, 0.42f, 1f);
    private static readonly Color Upgrade = new(0.18f, 0.24f, 0.36f, 1f);

    /// <summary>
    /// The lambda keeps the plate and the routine, so nothing is painted until the library calls
    /// it.
    /// </summary>
    private static void Add(PictureLibrary library, string picture, Color plate, Action<PicturePainter> draw) =>
        library.Register(picture, () => Paint(plate, draw));

    /// <summary>
    /// Lays the plate first, lets the routine draw over it, and marks the picture changed once all
    /// pixels are in. The plate runs from 2 to 126, leaving a margin of 2 pixels around it.
    /// </summary>
    public static Picture Paint(Color plate, Action<PicturePainter> draw)
    {
        var picture = new Picture(Size, Size);
        var p = new PicturePainter(picture);
        p.FillRoundedRect(2, 2, Size - 4, Size - 4, 18, plate);
        draw(p);
        picture.MarkChanged();
        return picture;
    }

    public static Picture PaintVeil()
    {
        var picture = new Picture(Size, Size);
        var p = new PicturePainter(picture);
        // Fills the full 128 pixels, without the plate's margin, so no edge of the item's tile
        // stays uncovered. At an opacity of 0.7 the item still shows through.
        p.FillRoundedRect(0, 0, Size, Size, 18, new Color(0.15f, 0.15f, 0.17f, 0.7f));
        // A padlock: the item is out of reach for now.
        p.StrokePath(new PicturePath().RoundedRect(50, 38, 28, 34, 12), 7, new Color(0.85f, 0.85f, 0.85f, 1f));
        // The body starts at y 58 and hides the lower part of the shackle, which runs from 38 to
        // 72, so only the arch stands out above it.
        p.FillRoundedRect(42, 58, 44, 36, 6, new Color(0.85f, 0.85f, 0.85f, 1f));
        p.FillCircle(new Vector2(64, 74), 5, Rim);
        picture.MarkChanged();
        return picture;
    }

    private static void Jerrycan(PicturePainter p)
    {
        p.FillRoundedRect(34, 34, 60, 74, 10, Rim);
        // Lies 4 pixels inside the dark shape on all sides, and what remains of that shape forms
        // the outline.
        p.FillRoundedRect(38, 38, 52, 66, 8, Orange);
        p.FillRoundedRect(44, 24, 22, 14, 4, Rim);
        p.Line(new Vector2(46, 56), new Vector2(82, 92), 5, new Color(0.75f, 0.4f, 0.1f, 1f));
        p.Line(new Vector2(82, 56), new Vector2(46, 92), 5, new Color(0.75f, 0.4f, 0.1f, 1f));
    }

    /// <summary>
    /// Three faces of a block that meet at (64, 62). Neighbouring faces repeat their shared
    /// corners, so moving a corner means changing it in each array that has it.
    /// </summary>
    private static void IceBlock(PicturePainter p)
    {
        var top = new[] { new Vector2(64, 22), new Vector2(104, 42), new Vector2(64, 62), new Vector2(24, 42) };
        var left = new[] { new Vector2(24, 42), new Vector2(64, 62), new Vector2(64, 106), new Vector2(24, 86) };
        var right = new[] { new Vector2(64, 62), new Vector2(104, 42), new Vector2(104, 86), new Vector2(64, 106) };
        p.FillPolygon(top, White);
        p.FillPolygon(left, IceBlue);
        p.FillPolygon(right, new Color(0.55f, 0.78f, 0.92f, 1f));
        // The outlines come after all three fills; otherwise a later face would cover half of a
        // line it shares.
        p.Polyline(top, 3, Rim, closed: true);
        p.Polyline(left, 3, Rim, closed: true);
        p.Polyline(right, 3, Rim, closed: true);
    }

    private static void RiceBowl(PicturePainter p)
    {
        // The rice goes first. The bowl's rim lies at y 66, just below the ellipse's centre at 64,
        // so the bowl covers the lower half and leaves a mound.
        p.FillEllipse(new Vector2(64, 64), 38, 24, White);
        var bowl = new PicturePath { CurveSegments = 20 }
            .MoveTo(20, 66).CubicTo(new Vector2(24, 108), new Vector2(104, 108), new Vector2(108, 66)).Close();
        p.FillPath(bowl, new Color(0.8f, 0.25f, 0.2f, 1f));
        p.FillRect(48, 100, 32, 8, new Color(0.6f, 0.18f, 0.14f, 1f));
    }

    /// <summary>
    /// At scale 1 the drop reaches 44 above the centre, 46 below and 32 to either side: centred on
    /// (64, 66) it spans y 22 to 112 and x 32 to 96. The control points line up at the sides and
    /// the bottom for a smooth curve, and meet at an angle only at the tip. The outline stays 3
    /// wide at any scale.
    /// </summary>
    private static void Drop(PicturePainter p, Vector2 centre, float scale, Color colour)
    {
        var s = scale;
        var drop = new PicturePath { CurveSegments = 20 }
            .MoveTo(centre + new Vector2(0, -44) * s)
            .CubicTo(centre + new Vector2(8, -22) * s, centre + new Vector2(32, -6) * s, centre + new Vector2(32, 16) * s)
            .CubicTo(centre + new Vector2(32, 34) * s, centre + new Vector2(18, 46) * s, centre + new Vector2(0, 46) * s)
            .CubicTo(centre + new Vector2(-18, 46) * s, centre + new Vector2(-32, 34) * s, centre + new Vector2(-32, 16) * s)
            .CubicTo(centre + new Vector2(-32, -6) * s, centre + new Vector2(-8, -22) * s, centre + new Vector2(0, -44) * s)
            .Close();
        p.FillPath(drop, colour);
        p.StrokePath(drop, 3, Rim);
    }

    private static void LongLine(PicturePainter p, int hooks)
    {
        p.Line(new Vector2(14, 46), new Vector2(114, 46), 3, Rope);
        p.FillCircle(new Vector2(18, 40), 9, Buoy);
        p.FillCircle(new Vector2(110, 40), 9, Buoy);
        for (var i = 0; i < hooks; i++)
        {
            // Spreads the hooks evenly from x 28 to 100: three stand 36 apart at 28, 64 and 100,
            // six stand 14.4 apart. The Max keeps a single hook from dividing by zero and puts it
            // at 28.
            var x = 28f + (72f / Math.Max(1, hooks - 1)) * i;
            p.Line(new Vector2(x, 46), new Vector2(x, 88), 2, Rope);
            var hook = new PicturePath { CurveSegments = 8 }
                .MoveTo(x, 88).QuadTo(new Vector2(x, 100), new Vector2(x - 7, 96));
            p.StrokePath(hook, 3, Steel);
        }
    }

    private static void PoleAndLine(PicturePainter p)
    {
        p.Line(new Vector2(22, 110), new Vector2(100, 22), 6, Bamboo);
        // Starts at the pole's tip, (100, 22), and hangs straight down to the fish; move the three
        // together.
        p.Line(new Vector2(100, 22), new Vector2(100, 78), 2, Rope);
        p.FillEllipse(new Vector2(100, 92), 16, 8, new Color(0.3f, 0.42f, 0.7f, 1f), 80f);
    }

    private static void PurseSeine(PicturePainter p)
    {
        p.StrokeCircle(new Vector2(64, 68), 40, 6, Rope);
        // Steps of 30 degrees give twelve floats. They use the ring's centre and its radius of 40,
        // so they sit on the rope; the first is at (104, 68).
        for (var a = 0; a < 360; a += 30)
        {
            var r = a * MathF.PI / 180f;
            p.FillCircle(new Vector2(64 + MathF.Cos(r) * 40, 68 + MathF.Sin(r) * 40), 6, Buoy);
        }
        p.Line(new Vector2(34, 68), new Vector2(94, 68), 2, Rope);
        p.Line(new Vector2(64, 38), new Vector2(64, 98), 2, Rope);
    }

    private static void Raft(PicturePainter p, Color deck)
    {
        // Five logs 14 wide, placed every 17, leave gaps of 3 and span x 22 to 104. The crossbar
        // below is drawn over them and ties them together.
        for (var i = 0; i < 5; i++) p.FillRoundedRect(22 + i * 17, 70, 14, 34, 6, deck);
        p.FillRect(22, 80, 84, 5, Rim);
        p.Line(new Vector2(64, 72), new Vector2(64, 26), 4, Rim);
        p.FillPolygon(new[] { new Vector2(66, 26), new Vector2(96, 36), new Vector2(66, 46) }, Buoy);
    }

    private static void Crate(PicturePainter p)
    {
        p.FillRoundedRect(24, 40, 72, 62, 6, Rim);
        p.FillRoundedRect(28, 44, 64, 54, 4, new Color(0.7f, 0.5f, 0.3f, 1f));
        p.FillEllipse(new Vector2(60, 70), 20, 9, new Color(0.3f, 0.45f, 0.7f, 1f));
        // The tail has the body's colour, so the two shapes read as one fish.
        p.FillPolygon(new[] { new Vector2(78, 70), new Vector2(90, 60), new Vector2(90, 80) }, new Color(0.3f, 0.45f, 0.7f, 1f));
    }

    private static void Snowflake(PicturePainter p, Vector2 c)
    {
        // Each line passes through the centre and makes two opposite arms, so 0, 60 and 120
        // degrees give all six; going on to 360 would draw the same lines again.
        for (var a = 0; a < 180; a += 60)
        {
            var r = a * MathF.PI / 180f;
            var d = new Vector2(MathF.Cos(r), MathF.Sin(r)) * 34f;
            p.Line(c - d, c + d, 6, IceBlue);
        }
        p.FillCircle(c, 7, White);
    }

    /// <summary>
    /// Eight spokes of length 22 run out from the centre. The disc of radius 15 covers their inner
    /// part and leaves teeth of 7 pixels, and the dark hub goes on last.
    /// </summary>
    private static void Gear(PicturePainter p, Vector2 c)
    {
        for (var a = 0; a < 360; a += 45)
        {
            var r = a * MathF.PI / 180f;
            p.Line(c, c + new Vector2(MathF.Cos(r), MathF.Sin(r)) * 22f, 8, Steel, roundCaps: false);
        }
        p.FillCircle(c, 15, Steel);
        p.FillCircle(c, 6, Rim);
    }

    // The upgrade mark: a green plus in the top right corner.
    private static void Plus(PicturePainter p)
    {
        var green = new Color(0.3f, 0.85f, 0.4f, 1f);
        // The dark disc sets the plus off from whatever lies beneath. Both bars reach 11 from the
        // centre, well within its radius of 18.
        p.FillCircle(new Vector2(100, 28), 18, Rim);
        p.Line(new Vector2(100, 17), new Vector2(100, 39), 7, green, roundCaps: false);
        p.Line(new Vector2(89, 28), new Vector2(111, 28), 7, green, roundCaps: false);
    }
}
