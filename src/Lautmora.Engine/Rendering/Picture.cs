namespace Lautmora.Engine;

/// <summary>
/// A picture in memory: <see cref="Width"/> × <see cref="Height"/> pixels of straight (not
/// premultiplied) RGBA, 8 bits a channel, top row first. Whoever writes the pixels calls
/// <see cref="MarkChanged"/> so a backend's copy (a texture) knows to refresh.
/// </summary>
public sealed class Picture
{
    public const int MaxSide = 4096;

    /// <summary>A transparent picture; sides outside 1..<see cref="MaxSide"/> are clamped, with a warning.</summary>
    public Picture(int width, int height)
    {
        Width = Math.Clamp(width, 1, MaxSide);
        Height = Math.Clamp(height, 1, MaxSide);
        if (Width != width || Height != height) Log.Warning($"Picture size {width}x{height} clamped to {Width}x{Height}");
        Pixels = new byte[Width * Height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA8 pixels, row by row from the top, 4 bytes a pixel.</summary>
    public byte[] Pixels { get; }

    /// <summary>Moves on every <see cref="MarkChanged"/>; a copy made at another version is stale.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    /// <summary>The pixel's colour; transparent black outside the picture.</summary>
    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return Color.Clear;
        var i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Writes one pixel (outside the picture is ignored); call <see cref="MarkChanged"/> after a batch of writes.</summary>
    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        var i = (y * Width + x) * 4;
        Pixels[i] = ToByte(c.R);
        Pixels[i + 1] = ToByte(c.G);
        Pixels[i + 2] = ToByte(c.B);
        Pixels[i + 3] = ToByte(c.A);
    }

    /// <summary>Number of pixels whose alpha is at least <paramref name="minAlpha"/> (0..1).</summary>
    public int CountOpaque(float minAlpha = 0.5f)
    {
        var threshold = minAlpha * 255f;
        var n = 0;
        for (var i = 3; i < Pixels.Length; i += 4) if (Pixels[i] >= threshold) n++;
        return n;
    }

    internal static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public override string ToString() => $"Picture {Width}x{Height} v{Version}";
}
