using System.Numerics;

namespace Lautmora.Engine;

public enum TextAlignment { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

public enum VerticalOverflow { Overflow, Truncate }

public enum TextEffect { None, Outline, Shadow }

/// <summary>One positioned piece of a laid-out label: draw <see cref="Text"/> at its top-left corner.</summary>
public readonly record struct TextPiece(string Text, Color Color, bool Bold, Vector2 Position, float Width);

/// <summary>A label laid out for drawing: pieces in window pixels at one font size.</summary>
public sealed record TextLayoutResult(IReadOnlyList<TextPiece> Pieces, float FontSize, float LineHeight, int LineCount, Vector2 Size, bool Overflowed);

/// <summary>
/// A label. <see cref="Content"/> may carry colour and bold markup (<see cref="RichText"/>);
/// <see cref="Runs"/> is the parsed result, <see cref="Layout"/> the runs wrapped, aligned and
/// positioned in window pixels with the scene's <see cref="ITextMeasurer"/>, colours already
/// tinted and faded. Font size is canvas units. Labels do not catch the pointer unless asked.
/// </summary>
public sealed class Text : Graphic
{
    private string _content = "";
    private float _fontSize = 24f;
    private TextAlignment _alignment = TextAlignment.UpperLeft;
    private bool _wrap = true;
    private VerticalOverflow _verticalOverflow = VerticalOverflow.Overflow;
    private bool _autoSize;
    private float _minFontSize = 10f;
    private bool _richText = true;
    private bool _bold;
    private List<TextRun>? _runs;
    private Color _runsColor;
    private TextLayoutResult? _layout;
    private LayoutKey _layoutKey;

    public Text() { RaycastTarget = false; }

    public string Content { get => _content; set { var v = value ?? ""; if (v == _content) return; _content = v; _runs = null; Changed(); } }
    public float FontSize { get => _fontSize; set { _fontSize = Positive(value, _fontSize); Changed(); } }
    public TextAlignment Alignment { get => _alignment; set { _alignment = value; Changed(); } }
    /// <summary>Wraps at spaces to the rectangle's width; otherwise lines run past its sides.</summary>
    public bool Wrap { get => _wrap; set { _wrap = value; Changed(); } }
    public VerticalOverflow VerticalOverflow { get => _verticalOverflow; set { _verticalOverflow = value; Changed(); } }
    /// <summary>Shrinks the font (down to <see cref="MinFontSize"/>) until the text fits its rectangle.</summary>
    public bool AutoSize { get => _autoSize; set { _autoSize = value; Changed(); } }
    public float MinFontSize { get => _minFontSize; set { _minFontSize = Positive(value, _minFontSize); Changed(); } }
    /// <summary>Off: markup is shown as typed.</summary>
    public bool RichTextEnabled { get => _richText; set { _richText = value; _runs = null; Changed(); } }
    public bool Bold { get => _bold; set { _bold = value; _runs = null; Changed(); } }

    /// <summary>Outline or drop shadow for legibility over the 3D view (the house style uses one of them).</summary>
    public TextEffect Effect { get; set; } = TextEffect.None;
    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.85f);
    /// <summary>Outline width or shadow offset, canvas units (the shadow falls right and down).</summary>
    public float EffectDistance { get; set; } = 1.5f;

    /// <summary>Effect colour with the fade groups' alpha applied.</summary>
    public Color DrawEffectColor => EffectColor with { A = EffectColor.A * GroupAlpha };
    /// <summary>Effect distance in window pixels.</summary>
    public float ScreenEffectDistance => EffectDistance * Rect.ScaleFactor;

    /// <summary>The content split into coloured runs (colours before tint and fade).</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            if (_runs == null || _runsColor != Color)
            {
                _runsColor = Color;
                _runs = _richText ? RichText.Parse(_content, Color, _bold) : [new TextRun(_content, Color, _bold)];
                if (_content.Length == 0) _runs.Clear();
            }
            return _runs;
        }
    }

    /// <summary>The content without markup.</summary>
    public string PlainText => string.Concat(Runs.Select(r => r.Text));

    /// <summary>Font size in window pixels before any shrinking.</summary>
    public float ScreenFontSize => _fontSize * Rect.ScaleFactor;

    /// <summary>The label wrapped, aligned and positioned for drawing.</summary>
    public TextLayoutResult Layout
    {
        get
        {
            var rect = ScreenRect;
            var measurer = Scene.Ui.TextMeasurer;
            var tint = Tint;
            var alpha = GroupAlpha;
            var runs = Runs;
            var key = new LayoutKey(runs, rect, measurer, tint, alpha, _fontSize, Rect.ScaleFactor, _alignment, _wrap, _verticalOverflow, _autoSize, _minFontSize);
            if (_layout != null && _layoutKey == key) return _layout;
            _layoutKey = key;
            _layout = Build(runs, rect, measurer, tint, alpha);
            return _layout;
        }
    }

    private TextLayoutResult Build(IReadOnlyList<TextRun> runs, UiRect rect, ITextMeasurer measurer, Color tint, float alpha)
    {
        var scale = Rect.ScaleFactor;
        var size = _fontSize * scale;
        var min = MathF.Min(_minFontSize * scale, size);
        var lines = Break(runs, rect.Width, size, measurer);
        if (_autoSize)
        {
            while (size > min && !Fits(lines, rect, size, measurer))
            {
                size = MathF.Max(min, size - MathF.Max(1f, scale));
                lines = Break(runs, rect.Width, size, measurer);
            }
        }
        var lineHeight = measurer.LineHeight(size);
        int shown = lines.Count;
        var overflowed = lines.Count * lineHeight > rect.Height + 0.01f || lines.Any(l => l.Width > rect.Width + 0.01f);
        if (_verticalOverflow == VerticalOverflow.Truncate)
            shown = Math.Min(lines.Count, (int)MathF.Floor((rect.Height + 0.01f) / MathF.Max(lineHeight, 1e-3f)));
        var blockHeight = shown * lineHeight;
        int col = (int)_alignment % 3, row = (int)_alignment / 3;
        var top = row switch { 0 => rect.Y, 1 => rect.Y + (rect.Height - blockHeight) * 0.5f, _ => rect.Bottom - blockHeight };
        var pieces = new List<TextPiece>();
        float maxWidth = 0f;
        for (int li = 0; li < shown; li++)
        {
            var line = lines[li];
            maxWidth = MathF.Max(maxWidth, line.Width);
            var x = col switch { 0 => rect.X, 1 => rect.X + (rect.Width - line.Width) * 0.5f, _ => rect.Right - line.Width };
            var y = top + li * lineHeight;
            foreach (var p in line.Pieces)
            {
                var color = Multiply(p.Run.Color, tint, alpha);
                pieces.Add(new TextPiece(p.Run.Text, color, p.Run.Bold, new Vector2(x + p.X, y), p.Width));
            }
        }
        return new TextLayoutResult(pieces, size, lineHeight, shown, new Vector2(maxWidth, blockHeight), overflowed);
    }

    private static bool Fits(List<Line> lines, UiRect rect, float size, ITextMeasurer m) =>
        lines.Count * m.LineHeight(size) <= rect.Height + 0.01f && lines.All(l => l.Width <= rect.Width + 0.01f);

    private readonly record struct LayoutKey(IReadOnlyList<TextRun> Runs, UiRect Rect, ITextMeasurer Measurer, Color Tint, float Alpha, float FontSize,
        float Scale, TextAlignment Alignment, bool Wrap, VerticalOverflow Overflow, bool AutoSize, float MinFontSize);

    private sealed class Line
    {
        public readonly List<(TextRun Run, float X, float Width)> Pieces = new();
        public float Width;
        public bool Wrapped;
    }

    // Greedy word wrap over styled runs: a word never splits (a word wider than the line sits alone
    // on its line), spaces at a wrap point are dropped, '\n' always breaks.
    private List<Line> Break(IReadOnlyList<TextRun> runs, float maxWidth, float size, ITextMeasurer m)
    {
        var lines = new List<Line> { new() };
        foreach (var run in runs)
        {
            var parts = run.Text.Replace("\r\n", "\n").Split('\n');
            for (int pi = 0; pi < parts.Length; pi++)
            {
                if (pi > 0) lines.Add(new Line());
                foreach (var token in Tokens(parts[pi]))
                {
                    var line = lines[^1];
                    var isSpace = token[0] == ' ';
                    if (isSpace && line.Wrapped && line.Pieces.Count == 0) continue;
                    var w = m.MeasureWidth(token, size, run.Bold);
                    if (_wrap && line.Pieces.Count > 0 && line.Width + w > maxWidth + 0.01f)
                    {
                        TrimTrailingSpaces(line, size, m);
                        line = new Line { Wrapped = true };
                        lines.Add(line);
                        if (isSpace) continue;
                    }
                    Append(line, run, token, w);
                }
            }
        }
        return lines;
    }

    private static void Append(Line line, TextRun run, string token, float w)
    {
        if (line.Pieces.Count > 0 && line.Pieces[^1].Run.Color == run.Color && line.Pieces[^1].Run.Bold == run.Bold)
        {
            var last = line.Pieces[^1];
            line.Pieces[^1] = (last.Run with { Text = last.Run.Text + token }, last.X, last.Width + w);
        }
        else line.Pieces.Add((run with { Text = token }, line.Width, w));
        line.Width += w;
    }

    private static void TrimTrailingSpaces(Line line, float size, ITextMeasurer m)
    {
        while (line.Pieces.Count > 0)
        {
            var last = line.Pieces[^1];
            var trimmed = last.Run.Text.TrimEnd(' ');
            if (trimmed.Length == last.Run.Text.Length) return;
            if (trimmed.Length == 0) { line.Pieces.RemoveAt(line.Pieces.Count - 1); line.Width = last.X; continue; }
            var w = m.MeasureWidth(trimmed, size, last.Run.Bold);
            line.Pieces[^1] = (last.Run with { Text = trimmed }, last.X, w);
            line.Width = last.X + w;
            return;
        }
    }

    private static IEnumerable<string> Tokens(string s)
    {
        int i = 0;
        while (i < s.Length)
        {
            int j = i;
            bool space = s[i] == ' ';
            while (j < s.Length && (s[j] == ' ') == space) j++;
            yield return s[i..j];
            i = j;
        }
    }

    private float Positive(float v, float fallback)
    {
        if (float.IsFinite(v) && v > 0f) return v;
        if (SceneObject != null) Log.Warning($"Text '{Name}' ignored font size {v}");
        return fallback;
    }
}
