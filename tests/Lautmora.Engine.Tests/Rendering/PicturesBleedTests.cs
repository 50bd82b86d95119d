/*
 * Checks how colour is spread into transparent pixels around painted ones, and how a picture
 * limits its size. The bleed tests paint a one-row picture and compare raw bytes, four per pixel
 * in RGBA order, so pixel n starts at byte 4n.
 */
using Lautmora.Engine;
using Lautmora.Engine.Testing;

namespace Lautmora.Engine.Tests;

public class PicturesBleedTests
{
    [Fact]
    public void Transparent_neighbours_take_the_edge_colour_and_stay_transparent()
    {
        var p = new Picture(8, 1);
        p.SetPixel(0, 0, Color.White);
        var bled = PictureBleed.Bled(p, passes: 2);
        // Pixel 1 and 2 pick up white; pixel 3 is beyond two passes and stays black.
        Assert.Equal(new byte[] { 255, 255, 255, 0 }, bled[4..8]);
        Assert.Equal(new byte[] { 255, 255, 255, 0 }, bled[8..12]);
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, bled[12..16]);
        // The picture itself is left as it was.
        Assert.Equal(0, p.Pixels[4]);
    }

    [Fact]
    public void Edge_takes_the_average_of_its_painted_neighbours()
    {
        var p = new Picture(3, 1);
        p.SetPixel(0, 0, Color.Red);
        p.SetPixel(2, 0, Color.Blue);
        var bled = PictureBleed.Bled(p, passes: 1);
        // The middle pixel averages red and blue: 255 / 2 is 127.5, stored as 127. Its alpha stays
        // 0.
        Assert.Equal(new byte[] { 127, 0, 127, 0 }, bled[4..8]);
    }

    [Theory]
    [InlineData(0, 10, 1, 10)]
    [InlineData(5000, 3, Picture.MaxSide, 3)]
    public void Out_of_range_sizes_are_clamped_with_a_warning(int width, int height, int expectedWidth, int expectedHeight)
    {
        // The harness must exist before the picture, because its capture has to be listening when
        // the constructor logs the warning.
        using var h = new SceneHarness();
        var p = new Picture(width, height);
        Assert.Equal((expectedWidth, expectedHeight), (p.Width, p.Height));
        Assert.True(h.Capture.Contains($"Picture size {width}x{height} clamped to {expectedWidth}x{expectedHeight}", LogLevel.Warning));
    }
}
