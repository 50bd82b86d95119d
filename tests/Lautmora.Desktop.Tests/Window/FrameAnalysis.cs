using Raylib_cs;

namespace Lautmora.Desktop.Tests.Window;

/// <summary>Reads a saved frame and measures what a person would look for: colour variety, sea, an object in the middle.</summary>
internal sealed unsafe class FrameAnalysis
{
    private readonly Raylib_cs.Color[] _pixels;

    public int Width { get; }
    public int Height { get; }

    public FrameAnalysis(string path)
    {
        var image = Raylib.LoadImage(path);
        Width = image.Width;
        Height = image.Height;
        var colours = Raylib.LoadImageColors(image);
        _pixels = new Span<Raylib_cs.Color>(colours, Width * Height).ToArray();
        Raylib.UnloadImageColors(colours);
        Raylib.UnloadImage(image);
    }

    public static bool IsSea(Raylib_cs.Color c) => c.B > c.R + 40 && c.B >= c.G && c.G > c.R;

    /// <summary>Colour buckets (4 bits per channel) that hold at least <paramref name="minShare"/> of the pixels.</summary>
    public int ColourClusters(double minShare = 0.002)
    {
        var counts = new Dictionary<int, int>();
        foreach (var c in _pixels)
        {
            var key = (c.R >> 4) << 8 | (c.G >> 4) << 4 | (c.B >> 4);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        return counts.Values.Count(n => n >= _pixels.Length * minShare);
    }

    /// <summary>Share of pixels in the box (fractions of the frame) that match.</summary>
    public double Share(Func<Raylib_cs.Color, bool> match, double x0 = 0, double y0 = 0, double x1 = 1, double y1 = 1)
    {
        int ax = (int)(x0 * Width), bx = (int)(x1 * Width), ay = (int)(y0 * Height), by = (int)(y1 * Height);
        var hits = 0;
        var total = 0;
        for (var y = ay; y < by; y++)
            for (var x = ax; x < bx; x++)
            {
                total++;
                if (match(_pixels[y * Width + x])) hits++;
            }
        return total == 0 ? 0 : (double)hits / total;
    }
}
