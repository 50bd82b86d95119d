using Lautmora.Engine;

namespace Lautmora.Game.Presentation;

/// <summary>A label that only remembers what it was told: the default until a screen supplies a widget.</summary>
public sealed class PlainTextLabel : ITextLabel
{
    public string Text { get; set; } = "";
    public Color Color { get; set; } = Color.White;
}
