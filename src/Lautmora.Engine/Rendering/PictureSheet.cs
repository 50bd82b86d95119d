using System.Numerics;

namespace Lautmora.Engine;

/// <summary>Lays pictures out in a grid on one picture (a contact sheet to look at them side by side).</summary>
public static class PictureSheet
{
    /// <summary>
    /// Each picture scaled (bilinear) into a square cell of <paramref name="cell"/> pixels, left to
    /// right in rows of <paramref name="columns"/>, over <paramref name="background"/>.
    /// </summary>
    public static Picture Compose(IReadOnlyList<Picture> pictures, int cell, int columns, Color background)
    {
        columns = Math.Max(1, columns);
        cell = Math.Max(4, cell);
        var rows = Math.Max(1, (pictures.Count + columns - 1) / columns);
        const int gap = 4;
        var sheet = new Picture(columns * (cell + gap) + gap, rows * (cell + gap) + gap);
        var painter = new PicturePainter(sheet);
        painter.Clear(background);
        for (var i = 0; i < pictures.Count; i++)
        {
            var x0 = gap + i % columns * (cell + gap);
            var y0 = gap + i / columns * (cell + gap);
            painter.FillRect(x0, y0, cell, cell, Lighter(background));
            painter.FillRect(x0, y0, cell, cell, new Scaled(pictures[i], x0, y0, cell));
        }
        return sheet;
    }

    private static Color Lighter(Color c) => Color.Lerp(c, Color.White, 0.12f);

    /// <summary>Reads a picture stretched over a square, with bilinear filtering.</summary>
    private sealed class Scaled : PictureBrush
    {
        private readonly Picture _source;
        private readonly float _x0, _y0, _scale;

        public Scaled(Picture source, float x0, float y0, float size)
        {
            _source = source;
            _x0 = x0; _y0 = y0;
            _scale = MathF.Max(source.Width, source.Height) / size;
        }

        public override Color At(Vector2 point)
        {
            var u = (point.X - _x0) * _scale - 0.5f;
            var v = (point.Y - _y0) * _scale - 0.5f;
            var x = (int)MathF.Floor(u);
            var y = (int)MathF.Floor(v);
            var fx = u - x;
            var fy = v - y;
            var top = Premultiplied(x, y, x + 1, y, fx);
            var bottom = Premultiplied(x, y + 1, x + 1, y + 1, fx);
            var c = top * (1 - fy) + bottom * fy;
            return c.W <= 1e-5f ? Color.Clear : new Color(c.X / c.W, c.Y / c.W, c.Z / c.W, c.W);
        }

        private Vector4 Premultiplied(int xa, int ya, int xb, int yb, float t)
        {
            var a = _source.GetPixel(xa, ya);
            var b = _source.GetPixel(xb, yb);
            return new Vector4(a.R * a.A, a.G * a.A, a.B * a.A, a.A) * (1 - t) + new Vector4(b.R * b.A, b.G * b.A, b.B * b.A, b.A) * t;
        }
    }
}
