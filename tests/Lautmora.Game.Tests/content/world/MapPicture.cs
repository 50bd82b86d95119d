/*
 * Drawing methods take world coordinates, turn them into pixels through Pixel and write through
 * Set, which drops whatever falls off the picture, so shapes may run over the edge. Colours stay
 * in one byte buffer until SavePng encodes it, building the PNG chunks by hand with Chunk,
 * WriteBigEndian and Crc.
 */
using System.IO.Compression;
using System.Numerics;

namespace Lautmora.Game.Tests.Content.World;

/// <summary>
/// A plain RGB raster of the sea seen from above, north up, and its PNG form, for looking at the
/// layout. World (x, z) maps to pixels at <see cref="MetresPerPixel"/>, the sea's centre in the middle.
/// </summary>
internal sealed class MapPicture
{
    /// <summary>
    /// Rows from the top down, three bytes a pixel, so pixel (x, y) starts at (y * Size + x) * 3.
    /// </summary>
    private readonly byte[] _rgb;

    public MapPicture(int size, float metresPerPixel)
    {
        Size = size;
        MetresPerPixel = metresPerPixel;
        _rgb = new byte[size * size * 3];
    }

    public int Size { get; }
    public float MetresPerPixel { get; }

    /// <summary>
    /// World y grows northward and rows grow downward, hence the minus. Floor keeps a point just
    /// past the left or top edge at -1, where a plain cast would pull it into pixel 0.
    /// </summary>
    public (int X, int Y) Pixel(Vector2 world) =>
        ((int)MathF.Floor(Size / 2f + world.X / MetresPerPixel), (int)MathF.Floor(Size / 2f - world.Y / MetresPerPixel));

    /// <summary>
    /// Gives the pixel's centre, so Pixel(World(x, y)) leads back to the same pixel. With 100
    /// pixels at 10 m, pixel (50, 50) has its centre at (5, -5).
    /// </summary>
    public Vector2 World(int x, int y) => new((x + 0.5f - Size / 2f) * MetresPerPixel, (Size / 2f - y - 0.5f) * MetresPerPixel);

    /// <summary>
    /// Unlike Set, reading does not clip: x and y must lie within the picture, and the same holds
    /// for points passed to At.
    /// </summary>
    public (byte R, byte G, byte B) this[int x, int y]
    {
        get { var i = (y * Size + x) * 3; return (_rgb[i], _rgb[i + 1], _rgb[i + 2]); }
    }

    public void Set(int x, int y, (byte R, byte G, byte B) c)
    {
        if (x < 0 || y < 0 || x >= Size || y >= Size) return;
        var i = (y * Size + x) * 3;
        _rgb[i] = c.R; _rgb[i + 1] = c.G; _rgb[i + 2] = c.B;
    }

    public (byte R, byte G, byte B) At(Vector2 world) { var (x, y) = Pixel(world); return this[x, y]; }

    /// <summary>Colours every pixel whose centre <paramref name="inside"/> accepts.</summary>
    public void Fill(Func<Vector2, bool> inside, (byte, byte, byte) colour, Vector2? min = null, Vector2? max = null)
    {
        // The lower world corner gives the left column and the bottom row, the upper one the right
        // column and the top row. A missing corner stands for the picture's edge.
        var (x0, y1) = min is { } lo ? Pixel(lo) : (0, Size - 1);
        var (x1, y0) = max is { } hi ? Pixel(hi) : (Size - 1, 0);
        // The box is widened by a pixel on each side and then clamped to the picture; it just
        // limits the work, as the predicate still decides.
        for (var y = Math.Max(0, y0 - 1); y <= Math.Min(Size - 1, y1 + 1); y++)
            for (var x = Math.Max(0, x0 - 1); x <= Math.Min(Size - 1, x1 + 1); x++)
                if (inside(World(x, y))) Set(x, y, colour);
    }

    public void Line(Vector2 a, Vector2 b, (byte, byte, byte) colour, int dash = 0)
    {
        // Half-pixel steps leave no gaps, and the added one keeps the divisor above zero when both
        // ends coincide.
        var steps = (int)MathF.Ceiling(Vector2.Distance(a, b) / (MetresPerPixel * 0.5f)) + 1;
        for (var i = 0; i <= steps; i++)
        {
            // Dashes are counted in steps of about half a pixel: a dash of 6 draws steps 0 to 5,
            // skips 6 to 11, and so on.
            if (dash > 0 && i / dash % 2 == 1) continue;
            var (x, y) = Pixel(Vector2.Lerp(a, b, i / (float)steps));
            Set(x, y, colour);
        }
    }

    public void Circle(Vector2 centre, float radius, (byte, byte, byte) colour)
    {
        // About one point for each pixel of the circumference, with at least 24 for small circles.
        var steps = Math.Max(24, (int)(radius * MathF.Tau / MetresPerPixel));
        for (var i = 0; i < steps; i++)
        {
            var a = i * MathF.Tau / steps;
            var (x, y) = Pixel(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
            Set(x, y, colour);
        }
    }

    public void Dot(Vector2 centre, int radiusPixels, (byte, byte, byte) colour)
    {
        var (cx, cy) = Pixel(centre);
        for (var y = -radiusPixels; y <= radiusPixels; y++)
            for (var x = -radiusPixels; x <= radiusPixels; x++)
                if (x * x + y * y <= radiusPixels * radiusPixels) Set(cx + x, cy + y, colour);
    }

    public void SavePng(string path)
    {
        using var file = File.Create(path);
        file.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        // The last three header bytes stay zero: standard compression, standard filtering, no
        // interlacing.
        var header = new byte[13];
        WriteBigEndian(header, 0, (uint)Size);
        WriteBigEndian(header, 4, (uint)Size);
        header[8] = 8; // bits per channel
        header[9] = 2; // truecolour
        Chunk(file, "IHDR", header);
        using var raw = new MemoryStream();
        // The compressor must be disposed before the buffer is read, or the end of the compressed
        // data would be missing from IDAT.
        using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
            for (var y = 0; y < Size; y++)
            {
                // Each PNG row starts with a filter byte; zero means the row is stored unfiltered.
                z.WriteByte(0);
                z.Write(_rgb, y * Size * 3, Size * 3);
            }
        Chunk(file, "IDAT", raw.ToArray());
        Chunk(file, "IEND", Array.Empty<byte>());
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        // The length counts the data alone, while the checksum below covers the type and the data.
        WriteBigEndian(len, 0, (uint)data.Length);
        s.Write(len);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        var crc = new byte[4];
        WriteBigEndian(crc, 0, Crc(typeBytes, data));
        s.Write(crc);
    }

    private static void WriteBigEndian(byte[] b, int at, uint v)
    {
        b[at] = (byte)(v >> 24); b[at + 1] = (byte)(v >> 16); b[at + 2] = (byte)(v >> 8); b[at + 3] = (byte)v;
    }

    private static uint Crc(byte[] a, byte[] b)
    {
        var c = 0xFFFFFFFFu;
        // The two arrays are run through as one continuous sequence, which spares joining them.
        foreach (var part in new[] { a, b })
            foreach (var x in part)
            {
                c ^= x;
                for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
        return c ^ 0xFFFFFFFFu;
    }
}
