using Lautmora.Engine;

namespace Lautmora.Game.Content.Trip;

/// <summary>
/// The fish finder's seabed: a sandy bottom with rises and rocks under clear water, drawn so its
/// left and right edges meet, so two copies side by side scroll without a seam.
/// </summary>
public static class SeabedPicture
{
    public const string Name = "dasar_laut";
    public const int Width = 256;
    public const int Height = 48;

    private static readonly Color Sand = Color.FromBytes(196, 164, 104);
    private static readonly Color DeepSand = Color.FromBytes(120, 92, 58);
    private static readonly Color Rock = Color.FromBytes(86, 80, 78);
    private static readonly Color Echo = Color.FromBytes(255, 214, 120);

    public static void Register(PictureLibrary library) => library.Register(Name, Paint);

    /// <summary>Height of the bottom above the picture's lower edge at column <paramref name="x"/>, in pixels.</summary>
    public static float BottomAt(int x)
    {
        var a = 2f * MathF.PI * x / Width;
        return 20f + 7f * MathF.Sin(2f * a) + 4f * MathF.Sin(3f * a + 1f) + 2f * MathF.Sin(7f * a + 2f);
    }

    public static Picture Paint()
    {
        var picture = new Picture(Width, Height);
        for (var x = 0; x < Width; x++)
        {
            var top = Height - BottomAt(x);
            // A rock wherever the slow swell of the bottom peaks.
            var rocky = MathF.Sin(5f * 2f * MathF.PI * x / Width + 0.5f) > 0.8f;
            for (var y = 0; y < Height; y++)
            {
                if (y < top) continue;
                var depth = (y - top) / MathF.Max(1f, Height - top);
                var c = y - top < 2f ? Echo : Color.Lerp(Sand, DeepSand, depth);
                if (rocky && y - top < 7f && y - top >= 2f) c = Rock;
                picture.SetPixel(x, y, c);
            }
        }
        picture.MarkChanged();
        return picture;
    }
}
