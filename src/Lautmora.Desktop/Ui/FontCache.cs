using System.Text;
using Lautmora.Engine;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Lautmora.Desktop.Ui;

/// <summary>
/// The shipped TrueType font rasterised at the pixel sizes the screen asks for, so text stays crisp
/// at every window size and interface scale instead of scaling one atlas. The first atlas of each
/// size holds Latin-1 (Indonesian text, "º", rupiah amounts) and the punctuation the game prints.
/// Any other letter a player types (a ship named "Đại Dương" or "☆ Bintang") comes from a fallback:
/// first the shipped font's own wider Latin, Greek, Cyrillic and symbols, then the machine's
/// fallback fonts where they are installed (Droid Sans Fallback draws Chinese and Japanese). Their
/// atlases hold only the letters that came up, and grow when another one does.
/// <para>Scripts whose letters change shape with their neighbours or run right to left (Arabic,
/// Hebrew, the scripts of India and Southeast Asia, Javanese, Balinese) would come out wrong
/// letter by letter, and colour emoji need a colour font the rasteriser cannot read: those are
/// refused at input (<see cref="CanDraw"/>), never drawn as boxes.</para>
/// <para>Rasterising an atlas is CPU work that needs no window: <see cref="Prepare"/> does it on
/// any thread (the launch does it for the title's sizes while the window opens), and the first
/// <see cref="Get"/> on the window's thread only uploads the finished atlas.</para>
/// </summary>
internal sealed unsafe class FontCache : IDisposable
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    /// <summary>The machine's fonts tried after the shipped one, in order (absent ones are skipped).</summary>
    public static readonly string[] SystemFallbacks =
    {
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
    };

    /// <summary>Dashes, quotes, the bullet and ellipsis, the euro, the arrows and the tick the texts use.</summary>
    private static readonly int[] Punctuation = { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x25B2, 0x25BC, 0x2713 };
    // Initialised in this order: the list above feeds the one below.
    private static readonly int[] Codepoints = BuildCodepoints();
    private static readonly HashSet<int> InFirstAtlas = new(Codepoints);

    private readonly Dictionary<(bool Bold, int Size), Font> _fonts = new();
    private readonly Dictionary<(bool Bold, int Size), (Font Font, Image Atlas)> _prepared = new();
    private readonly Dictionary<string, byte[]> _files = new();
    private readonly EngineLog _log;
    private readonly string? _regular;
    private readonly string? _bold;
    private readonly List<Fallback> _fallbacks = new();

    private sealed class Fallback(string regular, string bold, FontCoverage coverage)
    {
        public string Regular { get; } = regular;
        public string Bold { get; } = bold;
        public FontCoverage Coverage { get; } = coverage;
        public SortedSet<int> Wanted { get; } = new();
        public Dictionary<(bool Bold, int Size), (int Count, Font Font)> Atlases { get; } = new();
    }

    public FontCache(EngineLog log)
    {
        _log = log;
        _regular = Locate(RegularFile);
        _bold = Locate(BoldFile) ?? _regular;
        if (_regular == null) _log.Warning($"Font {RegularFile} not found; text uses the built-in bitmap font");
        else _fallbacks.Add(new Fallback(_regular, _bold!, FontCoverage.Read(_regular)));
        foreach (var path in SystemFallbacks)
            if (File.Exists(path)) _fallbacks.Add(new Fallback(path, path, FontCoverage.Read(path)));
    }

    public static IReadOnlyList<int> Glyphs => Codepoints;

    /// <summary>Whether a letter can be drawn as itself: in the first atlas, or in a fallback font and of a script drawn letter by letter.</summary>
    public bool CanDraw(int codepoint)
    {
        if (InFirstAtlas.Contains(codepoint)) return true;
        if (_regular == null || NeedsShaping(codepoint)) return false;
        return FallbackFor(codepoint) != null;
    }

    /// <summary>
    /// Letters of scripts that join, reorder or run right to left; a renderer without text shaping
    /// draws them wrong. Emoji from the supplementary planes come in colour fonts it cannot read.
    /// </summary>
    public static bool NeedsShaping(int c) =>
        c is >= 0x0590 and <= 0x08FF          // Hebrew, Arabic, Syriac, Thaana, N'Ko, Samaritan, Mandaic
        or >= 0x0900 and <= 0x0DFF            // the scripts of India and Sri Lanka
        or >= 0x0E00 and <= 0x0FFF            // Thai, Lao, Tibetan
        or >= 0x1000 and <= 0x109F            // Myanmar
        or >= 0x1700 and <= 0x18AF            // Philippine scripts, Khmer, Mongolian
        or >= 0x1A00 and <= 0x1CFF            // Buginese, Tai Tham, Balinese, Sundanese, Batak, Lepcha
        or >= 0xA840 and <= 0xA9FF            // Phags-pa, Saurashtra, Devanagari Extended, Kayah Li, Rejang, Javanese
        or >= 0xAA00 and <= 0xAAFF            // Cham, Myanmar Extended, Tai Viet
        or >= 0xFB1D and <= 0xFDFF            // Hebrew and Arabic presentation forms
        or >= 0xFE70 and <= 0xFEFF            // Arabic presentation forms B, byte order mark
        or >= 0x1F000 and <= 0x1FAFF          // emoji and pictographs
        or >= 0xFE00 and <= 0xFE0F            // variation selectors (emoji presentation)
        or 0x200D;                            // zero width joiner (emoji sequences)

    /// <summary>The first-atlas font at a whole pixel size (sizes are bucketed by 2 px above 48 to bound the atlases).</summary>
    public Font Get(float pixelSize, bool bold = false)
    {
        var size = Size(pixelSize);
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

    /// <summary>
    /// Rasterises the atlas of a size ahead of its first use, on any thread and without the
    /// window: the same glyphs and packing as the font loader's, only the upload is left to
    /// <see cref="Get"/>. A size already there, or a missing font file, is skipped.
    /// </summary>
    public void Prepare(float pixelSize, bool bold)
    {
        var size = Size(pixelSize);
        var path = bold ? _bold : _regular;
        if (path == null) return;
        byte[]? data;
        lock (_prepared)
        {
            if (_prepared.ContainsKey((bold, size)) || _fonts.ContainsKey((bold, size))) return;
            if (!_files.TryGetValue(path, out data))
            {
                try { _files[path] = data = File.ReadAllBytes(path); }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return; }
            }
        }
        // Rasterised outside the lock: the window's thread may ask for a font meanwhile, and must
        // not wait on a low-priority worker that the system is not running.
        if (Rasterise(data, size) is not { } ready) return;
        lock (_prepared)
        {
            if (_prepared.ContainsKey((bold, size)) || _fonts.ContainsKey((bold, size))) Free(ready);
            else _prepared[(bold, size)] = ready;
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

    /// <summary>Whether the first-atlas font of a size is rasterised or loaded already, so its first use only uploads it (or nothing).</summary>
    internal bool IsReady(float pixelSize, bool bold)
    {
        var key = (bold, Size(pixelSize));
        lock (_prepared) return _prepared.ContainsKey(key) || _fonts.ContainsKey(key);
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

    // Exact up to 48 px, where the labels are; above, 2 px steps (a title drawn at 61 px comes from the 60 px atlas).
    private static int Size(float pixelSize)
    {
        var size = Math.Clamp((int)MathF.Round(pixelSize), 6, 160);
        return size > 48 ? size / 2 * 2 : size;
    }

    /// <summary>Whether the whole text is in the first atlas (nearly always: then it is drawn in one call).</summary>
    public static bool AllInFirstAtlas(string text)
    {
        foreach (var c in text)
            if (c >= 256 && !InFirstAtlas.Contains(c)) return false;
        return true;
    }

    /// <summary>
    /// The text cut where its font changes: each run with the font it is drawn in. Letters no font
    /// has are left out (they never get past input; a name from an older save could hold one).
    /// </summary>
    public List<(Font Font, string Text)> Runs(string text, float pixelSize, bool bold)
    {
        var runs = new List<(Font, string)>();
        var sb = new StringBuilder();
        Fallback? current = null;
        var started = false;
        foreach (var rune in text.EnumerateRunes())
        {
            var cp = rune.Value;
            Fallback? source;
            if (InFirstAtlas.Contains(cp)) source = null;
            else if (NeedsShaping(cp) || (source = FallbackFor(cp)) == null) continue;
            if (started && source != current) { runs.Add((FontOf(current, pixelSize, bold), sb.ToString())); sb.Clear(); }
            current = source;
            started = true;
            if (source != null) source.Wanted.Add(cp);
            sb.Append(rune.ToString());
        }
        if (started) runs.Add((FontOf(current, pixelSize, bold), sb.ToString()));
        return runs;
    }

    private Fallback? FallbackFor(int codepoint)
    {
        foreach (var f in _fallbacks)
            if (f.Coverage.Has(codepoint)) return f;
        return null;
    }

    private Font FontOf(Fallback? source, float pixelSize, bool bold)
    {
        if (source == null) return Get(pixelSize, bold);
        var size = Size(pixelSize);
        var key = (bold, size);
        if (source.Atlases.TryGetValue(key, out var held) && held.Count == source.Wanted.Count) return held.Font;
        if (held.Count > 0) Raylib.UnloadFont(held.Font);
        var wanted = source.Wanted.ToArray();
        var font = Raylib.LoadFontEx(bold ? source.Bold : source.Regular, size, wanted, wanted.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        source.Atlases[key] = (wanted.Length, font);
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
        lock (_prepared)
        {
            foreach (var ready in _prepared.Values) Free(ready);
            _prepared.Clear();
        }
        foreach (var f in _fonts.Values)
            if (f.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(f);
        _fonts.Clear();
        foreach (var fallback in _fallbacks)
        {
            foreach (var (_, font) in fallback.Atlases.Values) Raylib.UnloadFont(font);
            fallback.Atlases.Clear();
        }
    }
}
