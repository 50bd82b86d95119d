namespace Lautmora.Engine;

/// <summary>
/// Prepares a picture's pixels for a filtered texture: fully transparent pixels next to painted
/// ones take their neighbours' average colour (alpha stays 0). Without it, bilinear filtering and
/// mipmaps mix the transparent black into the edges and a white logo gets a grey rim.
/// </summary>
public static class PictureBleed
{
    /// <summary>A copy of the pixels with colours grown <paramref name="passes"/> pixels into the transparent area.</summary>
    public static byte[] Bled(Picture picture, int passes = 4)
    {
        var w = picture.Width;
        var h = picture.Height;
        var src = (byte[])picture.Pixels.Clone();
        var known = new bool[w * h];
        for (var i = 0; i < known.Length; i++) known[i] = src[i * 4 + 3] > 0;
        var next = new List<(int Index, byte R, byte G, byte B)>();
        for (var pass = 0; pass < passes; pass++)
        {
            next.Clear();
            for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var i = y * w + x;
                if (known[i]) continue;
                int r = 0, g = 0, b = 0, n = 0;
                for (var dy = -1; dy <= 1; dy++)
                for (var dx = -1; dx <= 1; dx++)
                {
                    var nx = x + dx; var ny = y + dy;
                    if ((uint)nx >= (uint)w || (uint)ny >= (uint)h) continue;
                    var j = ny * w + nx;
                    if (!known[j]) continue;
                    r += src[j * 4]; g += src[j * 4 + 1]; b += src[j * 4 + 2]; n++;
                }
                if (n > 0) next.Add((i, (byte)(r / n), (byte)(g / n), (byte)(b / n)));
            }
            if (next.Count == 0) break;
            foreach (var (i, r, g, b) in next)
            {
                src[i * 4] = r; src[i * 4 + 1] = g; src[i * 4 + 2] = b;
                known[i] = true;
            }
        }
        return src;
    }
}
