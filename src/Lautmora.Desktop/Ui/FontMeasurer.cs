using Lautmora.Engine;
using Raylib_cs;

namespace Lautmora.Desktop.Ui;

/// <summary>Text metrics from the font the labels are drawn with, so wrapping and alignment match the pixels.</summary>
internal sealed class FontMeasurer : ITextMeasurer
{
    public const float LineHeightEm = 1.2f;

    private readonly FontCache _fonts;

    public FontMeasurer(FontCache fonts) { _fonts = fonts; }

    public float MeasureWidth(string text, float fontSize, bool bold)
    {
        if (text.Length == 0 || !(fontSize > 0)) return 0f;
        return Raylib.MeasureTextEx(_fonts.Get(fontSize, bold), text, fontSize, 0f).X;
    }

    public float LineHeight(float fontSize) => fontSize * LineHeightEm;

    private static readonly HashSet<int> Drawable = new(FontCache.Glyphs);

    // Only the letters rasterised into the atlases draw; anything else would come out as a box.
    public bool CanDraw(int codepoint) => Drawable.Contains(codepoint);
}
