using Lautmora.Engine;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Lautmora.Desktop.Ui;

/// <summary>
/// The shipped TrueType font rasterised at the pixel sizes the screen asks for, so text stays crisp
/// at every window size instead of scaling one atlas. The glyph set covers Latin-1 (Indonesian text,
/// "º", rupiah amounts) and the punctuation the game prints. Rasterising an atlas is CPU work
/// that needs no window: <see cref="Prepare"/> does it on any thread (the launch does it for the
/// title's sizes while the window opens), and the first <see cref="Get"/> on the window's thread
/// only uploads the finished atlas.
/// </summary>
internal sealed unsafe class FontCache : IDisposable
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly Dictionary<(bool Bold, int Size), Font> _fonts = new();
    private readonly Dictionary<(bool Bold, int Size), (Font Font, Image Atlas)> _prepared = new();
    private readonly Dictionary<string, byte[]> _files = new();
    private readonly EngineLog _log;
    private readonly string? _regular;
    private readonly string? _bold;

    public FontCache(EngineLog log)
    {
        _log = log;
        _regular = Locate(RegularFile);
        _bold = Locate(BoldFile) ?? _regular;
        if (_regular == null) _log.Warning($"Font {RegularFile} not found; text uses the built-in bitmap font");
    }

    public static IReadOnlyList<int> Glyphs => Codepoints;

    /// <summary>The font at a whole pixel size (sizes are bucketed by 2 px above 24 to bound the atlases).</summary>
    public Font Get(float pixelSize, bool bold = false)
    {
        var size = Bucket(pixelSize);
        if (_fonts.TryGetValue((bold, size), out var font)) return font;
        var path = bold ? _bold : _regular;
        if (path == null) font = Raylib.GetFontDefault();
        else
        {
            font = TakePrepared(bold, size) ?? Raylib.LoadFontEx(path, size, Codepoints, Codepoints.Length);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        }
        // Only this thread writes the loaded fonts; Prepare reads them from its own, under the lock.
        lock (_prepared) _fonts[(bold, size)] = font;
        return font;
    }

    private static int Bucket(float pixelSize)
    {
        var size = Math.Clamp((int)MathF.Round(pixelSize), 6, 160);
        return size > 24 ? size / 2 * 2 : size;
    }

    /// <summary>
    /// Rasterises the atlas of a size ahead of its first use, on any thread and without the
    /// window: the same glyphs and packing as the font loader's, only the upload is left to
    /// <see cref="Get"/>. A size already there, or a missing font file, is skipped.
    /// </summary>
    public void Prepare(float pixelSize, bool bold)
    {
        var size = Bucket(pixelSize);
        var path = bold ? _bold : _regular;
        if (path == null) return;
        lock (_prepared)
        {
            if (_prepared.ContainsKey((bold, size)) || _fonts.ContainsKey((bold, size))) return;
            if (!_files.TryGetValue(path, out var data))
            {
                try { _files[path] = data = File.ReadAllBytes(path); }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return; }
            }
            if (Rasterise(data, size) is { } ready) _prepared[(bold, size)] = ready;
        }
    }

    /// <summary>
    /// A TrueType file's glyphs at a pixel size and their atlas image, without a texture: what the
    /// font loader makes before its upload. Null when the file holds no usable font.
    /// </summary>
    internal static (Font Font, Image Atlas)? Rasterise(byte[] data, int size)
    {
        var font = new Font { BaseSize = size, GlyphCount = Codepoints.Length, GlyphPadding = GlyphPadding };
        fixed (byte* file = data)
        fixed (int* codepoints = Codepoints)
            font.Glyphs = Raylib.LoadFontData(file, data.Length, size, codepoints, Codepoints.Length, FontType.Default);
        if (font.Glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(font.Glyphs, &recs, font.GlyphCount, size, GlyphPadding, 0);
        font.Recs = recs;
        // As the loader does: each glyph keeps its own piece of the atlas for image drawing.
        for (var i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }
        return (font, atlas);
    }

    /// <summary>Frees what <see cref="Rasterise"/> made and no texture took over.</summary>
    internal static void Free((Font Font, Image Atlas) ready)
    {
        Raylib.UnloadImage(ready.Atlas);
        Raylib.UnloadFontData(ready.Font.Glyphs, ready.Font.GlyphCount);
        Raylib.MemFree(ready.Font.Recs);
    }

    /// <summary>The padding the font loader leaves round each glyph in its atlas.</summary>
    private const int GlyphPadding = 4;

    private Font? TakePrepared(bool bold, int size)
    {
        (Font Font, Image Atlas) ready;
        lock (_prepared)
        {
            if (!_prepared.Remove((bold, size), out ready)) return null;
        }
        var font = ready.Font;
        font.Texture = Raylib.LoadTextureFromImage(ready.Atlas);
        Raylib.UnloadImage(ready.Atlas);
        return font;
    }

    private static string? Locate(string file)
    {
        foreach (var dir in new[] { Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts"), "/usr/share/fonts/truetype/dejavu" })
        {
            var p = Path.Combine(dir, file);
            if (File.Exists(p)) return p;
        }
        return null;
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x25B2, 0x25BC, 0x2713 });
        return list.ToArray();
    }

    public void Dispose()
    {
        lock (_prepared)
        {
            foreach (var ready in _prepared.Values) Free(ready);
            _prepared.Clear();
        }
        foreach (var f in _fonts.Values)
            if (f.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(f);
        _fonts.Clear();
    }
}
