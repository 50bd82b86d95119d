/*
 * Draws shapes into small pictures and checks the resulting pixels. Painter calls write straight
 * into the Picture they were built on, so the tests read back single pixels or sum the coverage of
 * the whole image. Curved shapes are compared with their exact area within 2 percent, because edge
 * pixels are only partly covered. Unit scale and clip are painter state and affect the calls that
 * follow them.
 */
using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Engine.Tests;

public class PicturesPainterTests
{
    /// <summary>
    /// Adds up alpha, the fourth byte of each pixel, as a fraction of 255. For white opaque paint
    /// on an empty picture this is the painted area in pixels, with a half-covered edge pixel
    /// counting as 0.5.
    /// </summary>
    private static float CoveredArea(Picture p)
    {
        var sum = 0f;
        for (var i = 3; i < p.Pixels.Length; i += 4) sum += p.Pixels[i] / 255f;
        return sum;
    }

    [Theory]
    [InlineData(50f, 50f, 10f)]
    [InlineData(47.3f, 52.8f, 25.5f)]
    [InlineData(64f, 64f, 40f)]
    public void Filled_circle_covers_pi_r_squared(float cx, float cy, float r)
    {
        // The picture must hold the whole circle, or the cut-off part would be missing from the
        // sum. The largest case spans 24 to 104 of 128.
        var p = new Picture(128, 128);
        new PicturePainter(p).FillCircle(new Vector2(cx, cy), r, Color.White);
        var expected = MathF.PI * r * r;
        Assert.InRange(CoveredArea(p), expected * 0.98f, expected * 1.02f);
    }

    [Fact]
    public void Circle_authored_in_units_is_scaled_to_the_picture()
    {
        var p = new Picture(100, 100);
        var painter = new PicturePainter(p);
        // Maps the full picture to 1 by 1, so a radius of 0.25 becomes 25 pixels and the expected
        // area about 1963.
        painter.UseUnits(1f, 1f);
        painter.FillCircle(new Vector2(0.5f, 0.5f), 0.25f, Color.White);
        var expected = MathF.PI * 25f * 25f;
        Assert.InRange(CoveredArea(p), expected * 0.98f, expected * 1.02f);
    }

    [Theory]
    // The right triangle (10,10) (90,10) (10,90): inside where x + y < 100.
    [InlineData(20, 20, true)]
    [InlineData(12, 80, true)]
    [InlineData(80, 12, true)]
    [InlineData(60, 60, false)]
    [InlineData(5, 50, false)]
    [InlineData(50, 5, false)]
    [InlineData(95, 95, false)]
    public void Polygon_fills_inside_and_leaves_outside(int x, int y, bool inside)
    {
        var p = new Picture(100, 100);
        new PicturePainter(p).FillPolygon(new[] { new Vector2(10, 10), new Vector2(90, 10), new Vector2(10, 90) }, Color.Red);
        var c = p.GetPixel(x, y);
        Assert.Equal(inside ? 1f : 0f, c.A, 2);
        if (inside) Assert.Equal(Color.Red, c);
    }

    [Theory]
    // A rectangle whose right side sits at x = 40 + f: pixel 40 is covered by the fraction f.
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.75f)]
    public void Edge_pixels_are_covered_by_their_share(float fraction)
    {
        var p = new Picture(64, 64);
        // The third argument is a width, so the right side lies at 10 + 30 + fraction. Pixel 39 is
        // then full and pixel 41 untouched.
        new PicturePainter(p).FillRect(10, 10, 30 + fraction, 40, Color.White);
        Assert.Equal(1f, p.GetPixel(39, 30).A, 2);
        Assert.InRange(p.GetPixel(40, 30).A, fraction - 0.01f, fraction + 0.01f);
        Assert.Equal(0f, p.GetPixel(41, 30).A, 2);
    }

    [Fact]
    public void Ring_leaves_its_hole_empty()
    {
        var p = new Picture(100, 100);
        new PicturePainter(p).FillPath(new PicturePath().Ring(new Vector2(50, 50), 40, 20), Color.White);
        Assert.Equal(0f, p.GetPixel(50, 50).A, 2);
        // This point lies about 30 from the centre, between the inner radius 20 and the outer 40.
        Assert.Equal(1f, p.GetPixel(50, 20).A, 2);
        var expected = MathF.PI * (40f * 40f - 20f * 20f);
        Assert.InRange(CoveredArea(p), expected * 0.98f, expected * 1.02f);
    }

    [Theory]
    // Two overlapping squares drawn the same way round: their overlap is filled under non-zero
    // winding and left empty under even-odd.
    [InlineData(FillRule.NON_ZERO, 1f)]
    [InlineData(FillRule.EVEN_ODD, 0f)]
    public void Overlap_follows_the_fill_rule(FillRule rule, float overlapAlpha)
    {
        var p = new Picture(100, 100);
        // The squares span 10 to 60 and 40 to 90, so (50, 50) is inside both. Its winding number
        // is 2: not zero, hence filled, but even, hence empty under the other rule.
        var path = new PicturePath().Rect(10, 10, 50, 50).Rect(40, 40, 50, 50);
        new PicturePainter(p).FillPath(path, Color.White, rule);
        Assert.Equal(overlapAlpha, p.GetPixel(50, 50).A, 2);
        Assert.Equal(1f, p.GetPixel(20, 20).A, 2);
        Assert.Equal(1f, p.GetPixel(80, 80).A, 2);
    }

    [Fact]
    public void Half_transparent_paint_blends_over_what_is_there()
    {
        var p = new Picture(8, 8);
        var painter = new PicturePainter(p);
        painter.Clear(Color.Black);
        painter.FillRect(0, 0, 8, 8, new Color(1f, 1f, 1f, 0.5f));
        var c = p.GetPixel(4, 4);
        // White at half alpha over black gives 0.5 × 1 + 0.5 × 0. One decimal is enough, as 0.5
        // has no exact value in a byte.
        Assert.Equal(0.5f, c.R, 1);
        Assert.Equal(1f, c.A, 2);
    }

    [Fact]
    public void Linear_gradient_runs_from_first_to_last_colour()
    {
        var p = new Picture(100, 10);
        new PicturePainter(p).Fill(PictureBrush.Linear(new Vector2(0, 0), new Vector2(100, 0), Color.Red, Color.Blue));
        Assert.Equal(1f, p.GetPixel(0, 5).R, 1);
        Assert.Equal(1f, p.GetPixel(99, 5).B, 1);
        // Pixel 50 is about halfway along the 100-wide gradient, so red and blue each stand near
        // one half.
        var mid = p.GetPixel(50, 5);
        Assert.Equal(0.5f, mid.R, 1);
        Assert.Equal(0.5f, mid.B, 1);
    }

    [Fact]
    public void Clip_keeps_later_fills_inside_it_until_reset()
    {
        var p = new Picture(100, 100);
        var painter = new PicturePainter(p);
        painter.ClipTo(new PicturePath().Rect(0, 0, 50, 100));
        painter.FillCircle(new Vector2(50, 50), 30, Color.White);
        Assert.Equal(1f, p.GetPixel(30, 50).A, 2);
        // This point is 20 from the circle's centre and inside its radius of 30, so only the clip
        // at x = 50 keeps it empty. The same fill after the reset reaches it.
        Assert.Equal(0f, p.GetPixel(70, 50).A, 2);
        painter.ResetClip();
        painter.FillCircle(new Vector2(50, 50), 30, Color.White);
        Assert.Equal(1f, p.GetPixel(70, 50).A, 2);
    }

    [Fact]
    public void Erase_cuts_a_transparent_hole()
    {
        var p = new Picture(40, 40);
        var painter = new PicturePainter(p);
        painter.Clear(Color.White);
        painter.Erase(new PicturePath().Rect(10, 10, 20, 20));
        Assert.Equal(0f, p.GetPixel(20, 20).A, 2);
        Assert.Equal(1f, p.GetPixel(5, 5).A, 2);
    }

    [Fact]
    public void Every_drawing_moves_the_version()
    {
        var p = new Picture(16, 16);
        var painter = new PicturePainter(p);
        var before = p.Version;
        painter.FillRect(2, 2, 4, 4, Color.White);
        Assert.NotEqual(before, p.Version);
    }

    [Fact]
    public void Shapes_outside_the_picture_change_no_pixel()
    {
        var p = new Picture(16, 16);
        var painter = new PicturePainter(p);
        painter.FillCircle(new Vector2(-50, -50), 10, Color.White);
        painter.FillRect(20, 0, 10, 10, Color.White);
        // Two corners lie inside the picture, so being out of bounds does not explain an empty
        // result here: one NaN coordinate must make the whole polygon paint nothing.
        painter.FillPolygon(new[] { new Vector2(float.NaN, 0), new Vector2(5, 5), new Vector2(0, 5) }, Color.White);
        Assert.Equal(0, p.CountOpaque(0.01f));
    }

    [Fact]
    public void Png_carries_the_size_and_signature()
    {
        var p = new Picture(7, 3);
        var png = PicturePng.Encode(p);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        // Width follows the 8-byte signature and the first chunk's 4-byte length and 4-byte type,
        // hence offset 16. Height is next, at 20. PNG stores both big-endian.
        Assert.Equal(7, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(3, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
    }
}
