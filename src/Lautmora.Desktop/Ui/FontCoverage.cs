/*
 * Turns a font file's character map into sorted code point ranges that answer lookups by binary
 * search. Read loads the bytes and maps the listed failures to Empty; Parse finds the cmap table,
 * picks one Unicode subtable, collects raw ranges from it, then sorts and merges them. Has depends
 * on that last step, and nothing changes the ranges once Parse returns.
 */
using System.Buffers.Binary;

namespace Lautmora.Desktop.Ui;

/// <summary>
/// Which code points a TrueType font has a letter for, read from its character map (the Unicode
/// subtables: format 4 for the basic plane, format 12 for the rest). The rasteriser draws an
/// empty box for a code point the font lacks, so the game asks here before it lets a letter in.
/// </summary>
internal sealed class FontCoverage
{
    /// <summary>
    /// Inclusive at both ends, ascending and with a gap between neighbours; the binary search in
    /// Has gives wrong answers if this order is broken.
    /// </summary>
    private readonly List<(int First, int Last)> _ranges = new();

    private FontCoverage() { }

    public static FontCoverage Empty { get; } = new();

    public bool Has(int codepoint)
    {
        int lo = 0, hi = _ranges.Count - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            var (first, last) = _ranges[mid];
            if (codepoint < first) hi = mid - 1;
            else if (codepoint > last) lo = mid + 1;
            else return true;
        }
        return false;
    }

    /// <summary>The coverage of the font file at <paramref name="path"/>; empty (and no exception) when it cannot be read.</summary>
    public static FontCoverage Read(string? path)
    {
        if (path == null) return Empty;
        // A truncated file or a bad offset surfaces as ArgumentOutOfRangeException from Slice and
        // ends as Empty; a direct call to Parse lets it through.
        try { return Parse(File.ReadAllBytes(path)); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            return Empty;
        }
    }

    public static FontCoverage Parse(ReadOnlySpan<byte> font)
    {
        var coverage = new FontCoverage();
        var tables = U16(font, 4);
        var cmap = -1;
        for (var i = 0; i < tables; i++)
        {
            var entry = 12 + 16 * i;
            if (font.Slice(entry, 4).SequenceEqual("cmap"u8)) { cmap = (int)U32(font, entry + 8); break; }
        }
        if (cmap < 0) return coverage;
        int best = -1, bestFormat = 0;
        var subtables = U16(font, cmap + 2);
        for (var i = 0; i < subtables; i++)
        {
            var platform = U16(font, cmap + 4 + 8 * i);
            var encoding = U16(font, cmap + 6 + 8 * i);
            var offset = cmap + (int)U32(font, cmap + 8 + 8 * i);
            var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            var format = U16(font, offset);
            // Format 12 replaces format 4 whatever their order, since it also reaches past 0xFFFF;
            // between two of the same format the later one stays.
            if (format == 12 || (format == 4 && bestFormat != 12)) { best = offset; bestFormat = format; }
        }
        if (best < 0) return coverage;
        var raw = new List<(int, int)>();
        if (bestFormat == 12)
        {
            var groups = (int)U32(font, best + 12);
            for (var g = 0; g < groups; g++)
            {
                var at = best + 16 + 12 * g;
                var first = (int)U32(font, at);
                var last = (int)U32(font, at + 4);
                // Glyph numbers rise with the code points, so in a group starting at glyph 0 only
                // the first letter is missing: 0x20 to 0x7E becomes 0x21 to 0x7E.
                if (U32(font, at + 8) == 0) first++;
                if (first <= last) raw.Add((first, last));
            }
        }
        else
        {
            var segments = U16(font, best + 6) / 2;
            var ends = best + 14;
            // Two padding bytes follow the end codes, hence the extra 2: with 3 segments the ends
            // lie at best + 14, the starts at best + 22.
            var starts = ends + 2 * segments + 2;
            var deltas = starts + 2 * segments;
            var offsets = deltas + 2 * segments;
            for (var s = 0; s < segments; s++)
            {
                var end = U16(font, ends + 2 * s);
                var start = U16(font, starts + 2 * s);
                if (start == 0xFFFF) continue;
                var delta = (short)U16(font, deltas + 2 * s);
                var rangeOffset = U16(font, offsets + 2 * s);
                // A segment may map some of its code points to the missing letter: look at each then.
                var runStart = -1;
                for (var c = start; c <= end; c++)
                {
                    int glyph;
                    if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                    else
                    {
                        // The range offset counts from its own slot in the offsets array: for s =
                        // 1, rangeOffset = 4 and the third letter, the glyph is at offsets + 10.
                        var at = offsets + 2 * s + rangeOffset + 2 * (c - start);
                        glyph = U16(font, at);
                        // Zero means missing and must stay zero, so the delta is added to real
                        // glyphs only.
                        if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                    }
                    if (glyph != 0 && runStart < 0) runStart = c;
                    if (glyph == 0 && runStart >= 0) { raw.Add((runStart, c - 1)); runStart = -1; }
                }
                if (runStart >= 0) raw.Add((runStart, end));
            }
        }
        raw.Sort();
        foreach (var (first, last) in raw)
        {
            // Touching ranges join, so 32–64 and 65–90 become 32–90; Math.Max keeps a range nested
            // in the previous one from shortening it.
            if (coverage._ranges.Count > 0 && first <= coverage._ranges[^1].Last + 1)
                coverage._ranges[^1] = (coverage._ranges[^1].First, Math.Max(last, coverage._ranges[^1].Last));
            else coverage._ranges.Add((first, last));
        }
        return coverage;
    }

    private static int U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.Slice(at, 2));
    private static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.Slice(at, 4));
}
