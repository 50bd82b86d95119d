using System.Text;

namespace Lautmora.Engine;

/// <summary>A stretch of text drawn in one colour and weight.</summary>
public readonly record struct TextRun(string Text, Color Color, bool Bold);

/// <summary>
/// Parses the colour markup the game writes into labels: <c>&lt;color=yellow&gt;</c>,
/// <c>&lt;color="green"&gt;</c>, <c>&lt;color='red'&gt;</c>, <c>&lt;color=#FF0000&gt;</c> or
/// <c>#RRGGBBAA</c>, closed by <c>&lt;/color&gt;</c>, nested as a stack; and <c>&lt;b&gt;</c>…<c>&lt;/b&gt;</c>.
/// Tag names are case-insensitive. A tag left open runs to the end of the text. Anything that is not
/// a well-formed known tag — an unknown colour, a closing tag with nothing open, a '&lt;' without
/// '&gt;' — stays in the text literally.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["red"] = new(1f, 0f, 0f),
        ["green"] = new(0f, 128f / 255f, 0f),
        ["lime"] = new(0f, 1f, 0f),
        ["blue"] = new(0f, 0f, 1f),
        ["yellow"] = new(1f, 1f, 0f),
        ["cyan"] = new(0f, 1f, 1f),
        ["aqua"] = new(0f, 1f, 1f),
        ["magenta"] = new(1f, 0f, 1f),
        ["orange"] = new(1f, 165f / 255f, 0f),
        ["grey"] = new(128f / 255f, 128f / 255f, 128f / 255f),
        ["gray"] = new(128f / 255f, 128f / 255f, 128f / 255f),
        ["purple"] = new(128f / 255f, 0f, 128f / 255f),
        ["brown"] = new(165f / 255f, 42f / 255f, 42f / 255f),
        ["navy"] = new(0f, 0f, 128f / 255f),
        ["teal"] = new(0f, 128f / 255f, 128f / 255f),
    };

    /// <summary>A colour by name or "#RRGGBB[AA]"; false for anything else.</summary>
    public static bool TryParseColor(string value, out Color color)
    {
        var v = value.Trim();
        if (v.StartsWith('#')) return Color.TryParseHex(v, out color);
        return Named.TryGetValue(v, out color);
    }

    /// <summary>Runs of the text with the markup applied; adjacent runs of one style are merged.</summary>
    public static List<TextRun> Parse(string text, Color baseColor, bool baseBold = false)
    {
        var runs = new List<TextRun>();
        var colors = new Stack<Color>();
        int boldDepth = 0;
        var sb = new StringBuilder();
        Color Current() => colors.Count > 0 ? colors.Peek() : baseColor;
        bool Bold() => baseBold || boldDepth > 0;

        void Flush()
        {
            if (sb.Length == 0) return;
            var run = new TextRun(sb.ToString(), Current(), Bold());
            sb.Clear();
            if (runs.Count > 0 && runs[^1].Color == run.Color && runs[^1].Bold == run.Bold)
                runs[^1] = runs[^1] with { Text = runs[^1].Text + run.Text };
            else runs.Add(run);
        }

        int i = 0;
        while (i < text.Length)
        {
            var ch = text[i];
            if (ch == '<')
            {
                var close = text.IndexOf('>', i + 1);
                if (close > i && TryTag(text.AsSpan(i + 1, close - i - 1), out var kind, out var color))
                {
                    bool applies = kind switch
                    {
                        TagKind.ColorOpen => true,
                        TagKind.ColorClose => colors.Count > 0,
                        TagKind.BoldOpen => true,
                        TagKind.BoldClose => boldDepth > 0,
                        _ => false,
                    };
                    if (applies)
                    {
                        Flush();
                        switch (kind)
                        {
                            case TagKind.ColorOpen: colors.Push(color); break;
                            case TagKind.ColorClose: colors.Pop(); break;
                            case TagKind.BoldOpen: boldDepth++; break;
                            case TagKind.BoldClose: boldDepth--; break;
                        }
                        i = close + 1;
                        continue;
                    }
                }
            }
            sb.Append(ch);
            i++;
        }
        Flush();
        return runs;
    }

    /// <summary>The text without its markup.</summary>
    public static string Strip(string text) => string.Concat(Parse(text, Color.White).Select(r => r.Text));

    private enum TagKind { None, ColorOpen, ColorClose, BoldOpen, BoldClose }

    private static bool TryTag(ReadOnlySpan<char> body, out TagKind kind, out Color color)
    {
        kind = TagKind.None;
        color = Color.White;
        var tag = body;
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase)) { kind = TagKind.ColorClose; return true; }
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) { kind = TagKind.BoldOpen; return true; }
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase)) { kind = TagKind.BoldClose; return true; }
        if (!tag.StartsWith("color", StringComparison.OrdinalIgnoreCase)) return false;
        var rest = tag[5..].TrimStart();
        if (rest.Length == 0 || rest[0] != '=') return false;
        var value = rest[1..].Trim();
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) value = value[1..^1];
        if (!TryParseColor(value.ToString(), out color)) return false;
        kind = TagKind.ColorOpen;
        return true;
    }
}
