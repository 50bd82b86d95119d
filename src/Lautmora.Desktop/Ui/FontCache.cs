using Lautmora.Engine;
using Raylib_cs;

namespace Lautmora.Desktop.Ui;

/// <summary>
/// The shipped TrueType font rasterised at the pixel sizes the screen asks for, so text stays crisp
/// at every window size instead of scaling one atlas. The glyph set covers Latin-1 (Indonesian text,
/// "º", rupiah amounts) and the punctuation the game prints.
/// </summary>
internal sealed class FontCache : IDisposable
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    /// <summary>Dashes, quotes, the bullet and ellipsis, the euro, the arrows and the tick the texts use.</summary>
    private static readonly int[] Punctuation = { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x25B2, 0x25BC, 0x2713 };
    // Initialised in this order: the list above feeds the one below.
    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly Dictionary<(bool Bold, int Size), Font> _fonts = new();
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
        var size = Math.Clamp((int)MathF.Round(pixelSize), 6, 160);
        if (size > 24) size = size / 2 * 2;
        if (_fonts.TryGetValue((bold, size), out var font)) return font;
        var path = bold ? _bold : _regular;
        font = path == null ? Raylib.GetFontDefault() : Raylib.LoadFontEx(path, size, Codepoints, Codepoints.Length);
        if (path != null) Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _fonts[(bold, size)] = font;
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
        list.AddRange(Punctuation);
        return list.ToArray();
    }

    public void Dispose()
    {
        foreach (var f in _fonts.Values)
            if (f.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(f);
        _fonts.Clear();
    }
}
