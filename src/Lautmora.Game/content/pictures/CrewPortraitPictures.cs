using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Game.Content.Pictures;

/// <summary>The headwear a portrait draws, read from its stored headwear colour.</summary>
public enum CrewHeadwear { NONE, PECI, CAP, BANDANA }

/// <summary>
/// The crew market's officer portraits: a friendly bust on the portrait's background (shoulders in
/// the shirt colour, neck and face in the skin colour, hair, headwear, eyes and a smile), and a
/// neutral grey silhouette for an empty seat. Painted in a 128-unit square.
/// </summary>
public static class CrewPortraitPictures
{
    public const int Size = 128;

    private static readonly Color EmptyBackground = new(0.22f, 0.27f, 0.33f, 1f);
    private static readonly Color EmptyFigure = new(0.42f, 0.47f, 0.53f, 1f);
    private static readonly Color Eye = new(0.08f, 0.06f, 0.05f, 1f);
    private static readonly Color EyeWhite = new(0.97f, 0.96f, 0.93f, 1f);

    public static void Register(PictureLibrary library)
    {
        foreach (var portrait in CrewPortraits.All)
        {
            var p = portrait;
            library.Register(p.Picture, () => Paint(p));
        }
        library.Register(CrewPortraits.EmptyPicture, PaintEmpty);
    }

    /// <summary>
    /// Transparent means bare-headed; a near-black colour is a peci, a red one a bandana, any other a
    /// cap. Keeping the kind in the colour means the stored portrait list needs no extra field.
    /// </summary>
    public static CrewHeadwear HeadwearOf(Color color)
    {
        if (color.A < 0.5f) return CrewHeadwear.NONE;
        var max = MathF.Max(color.R, MathF.Max(color.G, color.B));
        if (max < 0.2f) return CrewHeadwear.PECI;
        if (color.R > 0.5f && color.R > color.G * 2f && color.R > color.B * 2f) return CrewHeadwear.BANDANA;
        return CrewHeadwear.CAP;
    }

    public static Picture Paint(CrewPortrait portrait)
    {
        var picture = new Picture(Size, Size);
        var p = new PicturePainter(picture);
        p.Clear(portrait.Background);
        // A soft light behind the head lifts the bust off the background.
        p.FillCircle(new Vector2(64, 56), 58, PictureBrush.Radial(new Vector2(64, 56), 58,
            new Color(1f, 1f, 1f, 0.22f), new Color(1f, 1f, 1f, 0f)));

        var headwear = HeadwearOf(portrait.Headwear);
        PaintShoulders(p, portrait.Shirt);
        // Neck, with a shade under the chin so the head does not look pasted on.
        p.FillRoundedRect(53, 72, 22, 26, 6, portrait.Skin);
        p.FillEllipse(new Vector2(64, 76), 11, 5, Shade(portrait.Skin, 0.8f));
        // Hair behind the face shows around the ears and the top of the head.
        if (headwear != CrewHeadwear.PECI && headwear != CrewHeadwear.CAP)
            p.FillEllipse(new Vector2(64, 47), 28, 30, portrait.Hair);
        else
            p.FillEllipse(new Vector2(64, 52), 27, 22, portrait.Hair);
        // Ears, then the face.
        p.FillEllipse(new Vector2(38, 56), 5, 8, Shade(portrait.Skin, 0.9f));
        p.FillEllipse(new Vector2(90, 56), 5, 8, Shade(portrait.Skin, 0.9f));
        p.FillEllipse(new Vector2(64, 55), 25, 28, portrait.Skin);
        if (headwear == CrewHeadwear.NONE || headwear == CrewHeadwear.BANDANA) PaintFringe(p, portrait.Hair);
        PaintFace(p, portrait.Skin);
        switch (headwear)
        {
            case CrewHeadwear.PECI: PaintPeci(p, portrait.Headwear); break;
            case CrewHeadwear.CAP: PaintCap(p, portrait.Headwear); break;
            case CrewHeadwear.BANDANA: PaintBandana(p, portrait.Headwear); break;
        }
        return picture;
    }

    public static Picture PaintEmpty()
    {
        var picture = new Picture(Size, Size);
        var p = new PicturePainter(picture);
        p.Clear(EmptyBackground);
        var figure = new PicturePath { CurveSegments = 24 };
        figure.Add(Shoulders());
        figure.RoundedRect(53, 72, 22, 26, 6);
        figure.Ellipse(new Vector2(64, 52), 25, 28);
        p.FillPath(figure, EmptyFigure);
        return picture;
    }

    private static PicturePath Shoulders() =>
        new PicturePath { CurveSegments = 20 }
            .MoveTo(8, 130)
            .CubicTo(new Vector2(8, 104), new Vector2(24, 92), new Vector2(52, 88))
            .LineTo(76, 88)
            .CubicTo(new Vector2(104, 92), new Vector2(120, 104), new Vector2(120, 130))
            .Close();

    private static void PaintShoulders(PicturePainter p, Color shirt)
    {
        p.FillPath(Shoulders(), shirt);
        // A collar opening in a darker shade of the shirt, and a soft fold down the middle.
        p.FillPolygon(new[] { new Vector2(50, 89), new Vector2(64, 106), new Vector2(78, 89) }, Shade(shirt, 0.75f));
        p.Line(new Vector2(64, 108), new Vector2(64, 128), 2f, Shade(shirt, 0.85f), roundCaps: false);
    }

    private static void PaintFringe(PicturePainter p, Color hair)
    {
        var fringe = new PicturePath { CurveSegments = 20 }
            .MoveTo(39, 50)
            .CubicTo(new Vector2(38, 28), new Vector2(52, 24), new Vector2(64, 24))
            .CubicTo(new Vector2(78, 24), new Vector2(90, 28), new Vector2(89, 50))
            .CubicTo(new Vector2(80, 38), new Vector2(64, 36), new Vector2(50, 40))
            .CubicTo(new Vector2(45, 42), new Vector2(41, 46), new Vector2(39, 50))
            .Close();
        p.FillPath(fringe, hair);
    }

    private static void PaintFace(PicturePainter p, Color skin)
    {
        foreach (var x in new[] { 54f, 74f })
        {
            p.FillEllipse(new Vector2(x, 56), 5f, 3.6f, EyeWhite);
            p.FillCircle(new Vector2(x, 56.3f), 2.8f, Eye);
            p.FillCircle(new Vector2(x + 1f, 55.2f), 0.9f, EyeWhite);
            // Brows follow the eyes, a shade darker than the skin.
            p.Line(new Vector2(x - 5f, 49.5f), new Vector2(x + 5f, 49f), 2.2f, Shade(skin, 0.55f));
        }
        // Nose and a smile.
        p.FillEllipse(new Vector2(64, 64), 3.5f, 2.6f, Shade(skin, 0.85f));
        var smile = new List<Vector2>();
        for (var i = 0; i <= 12; i++)
        {
            var a = MathF.PI * (0.2f + 0.6f * i / 12f);
            smile.Add(new Vector2(64 + MathF.Cos(a) * 9f, 65 + MathF.Sin(a) * 6.5f));
        }
        p.Polyline(smile, 2.4f, Shade(skin, 0.5f));
        // Warm cheeks.
        p.FillCircle(new Vector2(48, 66), 4f, new Color(0.9f, 0.4f, 0.35f, 0.18f));
        p.FillCircle(new Vector2(80, 66), 4f, new Color(0.9f, 0.4f, 0.35f, 0.18f));
    }

    private static void PaintPeci(PicturePainter p, Color color)
    {
        // The black velvet cap: a tall, flat-topped band sitting level on the head.
        var peci = new PicturePath()
            .MoveTo(39, 42).LineTo(42, 20).LineTo(86, 20).LineTo(89, 42)
            .CubicTo(new Vector2(78, 39), new Vector2(50, 39), new Vector2(39, 42))
            .Close();
        p.FillPath(peci, color);
        p.FillRect(42, 20, 44, 3, Shade(Lift(color, 0.25f), 1f));
    }

    private static void PaintCap(PicturePainter p, Color color)
    {
        var crown = new PicturePath { CurveSegments = 20 }
            .MoveTo(38, 44)
            .CubicTo(new Vector2(38, 24), new Vector2(50, 18), new Vector2(64, 18))
            .CubicTo(new Vector2(78, 18), new Vector2(90, 24), new Vector2(90, 44))
            .Close();
        p.FillPath(crown, color);
        // The brim reaches forward over the brow, in the cap's shade.
        p.FillEllipse(new Vector2(66, 44), 29, 5.5f, Shade(color, 0.78f));
        p.FillCircle(new Vector2(64, 19), 2.5f, Shade(color, 0.7f));
        p.FillRoundedRect(56, 28, 16, 9, 2.5f, Lift(color, 0.45f));
    }

    private static void PaintBandana(PicturePainter p, Color color)
    {
        var cloth = new PicturePath { CurveSegments = 20 }
            .MoveTo(37, 44)
            .CubicTo(new Vector2(36, 24), new Vector2(50, 20), new Vector2(64, 20))
            .CubicTo(new Vector2(78, 20), new Vector2(92, 24), new Vector2(91, 44))
            .CubicTo(new Vector2(80, 37), new Vector2(48, 37), new Vector2(37, 44))
            .Close();
        p.FillPath(cloth, color);
        // The knot and its tails at the side of the head.
        p.FillCircle(new Vector2(92, 40), 4.5f, Shade(color, 0.8f));
        p.FillPolygon(new[] { new Vector2(92, 40), new Vector2(104, 50), new Vector2(98, 53) }, Shade(color, 0.8f));
        p.FillPolygon(new[] { new Vector2(92, 40), new Vector2(106, 40), new Vector2(103, 45) }, Shade(color, 0.8f));
        foreach (var (x, y) in new[] { (52f, 30f), (64f, 27f), (76f, 30f) })
            p.FillCircle(new Vector2(x, y), 1.8f, Lift(color, 0.6f));
    }

    private static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    private static Color Lift(Color c, float k) => new(c.R + (1f - c.R) * k, c.G + (1f - c.G) * k, c.B + (1f - c.B) * k, c.A);
}
