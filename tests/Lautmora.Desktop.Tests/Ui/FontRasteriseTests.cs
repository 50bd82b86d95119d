using Lautmora.Desktop.Ui;
using Raylib_cs;

namespace Lautmora.Desktop.Tests.Ui;

/// <summary>
/// The atlases the launch rasterises on a worker must be the font loader's own: the same glyphs,
/// placed at the same spots of an atlas of the same size, or the title's first frame would draw
/// its labels from the wrong pieces of the texture. With no window open the loader makes no
/// texture either, so both are compared on the CPU.
/// </summary>
public class FontRasteriseTests
{
    [Theory]
    [InlineData(FontCache.RegularFile, 12)]
    [InlineData(FontCache.RegularFile, 22)]
    [InlineData(FontCache.BoldFile, 54)]
    [InlineData(FontCache.BoldFile, 104)]
    public unsafe void The_worker_s_atlas_is_the_loader_s(string file, int size)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", file);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var codepoints = FontCache.Glyphs.ToArray();
        var loaded = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        var ready = FontCache.Rasterise(File.ReadAllBytes(path), size);
        try
        {
            Assert.NotNull(ready);
            var (font, atlas) = ready.Value;
            Assert.Equal(loaded.BaseSize, font.BaseSize);
            Assert.Equal(loaded.GlyphCount, font.GlyphCount);
            Assert.Equal(loaded.GlyphPadding, font.GlyphPadding);
            for (var i = 0; i < font.GlyphCount; i++)
            {
                Assert.Equal(loaded.Recs[i], font.Recs[i]);
                Assert.Equal(loaded.Glyphs[i].Value, font.Glyphs[i].Value);
                Assert.Equal(loaded.Glyphs[i].OffsetX, font.Glyphs[i].OffsetX);
                Assert.Equal(loaded.Glyphs[i].OffsetY, font.Glyphs[i].OffsetY);
                Assert.Equal(loaded.Glyphs[i].AdvanceX, font.Glyphs[i].AdvanceX);
            }
            // The loader's atlas is gone once uploaded, but its glyph images are cut from it.
            var piece = loaded.Glyphs[(int)'A' - 32].Image;
            var mine = font.Glyphs[(int)'A' - 32].Image;
            Assert.Equal((piece.Width, piece.Height), (mine.Width, mine.Height));
            Assert.True(atlas.Width > 0 && atlas.Height > 0);
        }
        finally
        {
            if (ready is { } r) FontCache.Free(r);
            Raylib.UnloadFont(loaded);
        }
    }
}
