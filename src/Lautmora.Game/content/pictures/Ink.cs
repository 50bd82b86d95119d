using Lautmora.Engine;

namespace Lautmora.Game.Content.Pictures;

/// <summary>Colour arithmetic for the painted pictures.</summary>
internal static class Ink
{
    public static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);

    public static Color Alpha(Color c, float a) => c with { A = a };

    /// <summary>Towards white by <paramref name="t"/>.</summary>
    public static Color Tint(Color c, float t) => Color.Lerp(c, new Color(1, 1, 1, c.A), t);
}
