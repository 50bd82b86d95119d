namespace Lautmora.Engine;

/// <summary>Text metrics of the font the backend draws with; sizes are window pixels.</summary>
public interface ITextMeasurer
{
    /// <summary>Advance width of <paramref name="text"/> (no line breaks) at this font size.</summary>
    float MeasureWidth(string text, float fontSize, bool bold);

    /// <summary>Distance between baselines of two lines at this font size.</summary>
    float LineHeight(float fontSize);

    /// <summary>Whether the font has a letter for this code point (headless: every one).</summary>
    bool CanDraw(int codepoint) => true;
}

/// <summary>
/// Headless stand-in: every character is 0.5 em wide (bold 0.55 em) and lines are 1.2 em apart,
/// close enough to a UI sans-serif for layout decisions in tests.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public const float CharWidthEm = 0.5f;
    public const float BoldCharWidthEm = 0.55f;
    public const float LineHeightEm = 1.2f;

    public float MeasureWidth(string text, float fontSize, bool bold) =>
        text.Length * fontSize * (bold ? BoldCharWidthEm : CharWidthEm);

    public float LineHeight(float fontSize) => fontSize * LineHeightEm;
}
