using Lautmora.Engine;
using Raylib_cs;

namespace Lautmora.Desktop.Ui;

/// <summary>Text metrics from the fonts the labels are drawn with, so wrapping and alignment match the pixels.</summary>
internal sealed class FontMeasurer : ITextMeasurer
{
    public const float LineHeightEm = 1.2f;

    private readonly FontCache _fonts;

    public FontMeasurer(FontCache fonts) { _fonts = fonts; }

    public float MeasureWidth(string text, float fontSize, bool bold)
    {
        if (text.Length == 0 || !(fontSize > 0)) return 0f;
        if (FontCache.AllInFirstAtlas(text)) return Raylib.MeasureTextEx(_fonts.Get(fontSize, bold), text, fontSize, 0f).X;
        var width = 0f;
        foreach (var (font, run) in _fonts.Runs(text, fontSize, bold)) width += Raylib.MeasureTextEx(font, run, fontSize, 0f).X;
        return width;
    }

    public float LineHeight(float fontSize) => fontSize * LineHeightEm;

    // A letter with no font to draw it, or of a script drawn wrong letter by letter, would come out as a box.
    public bool CanDraw(int codepoint) => _fonts.CanDraw(codepoint);
}
