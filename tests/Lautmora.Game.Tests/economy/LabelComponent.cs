using Lautmora.Engine;
using Lautmora.Game.Presentation;

namespace Lautmora.Game.Tests.Economy;

/// <summary>A text widget stand-in living on a scene object, as a screen's label will.</summary>
public sealed class LabelComponent : Component, ITextLabel
{
    public string Text { get; set; } = "";
    public Color Color { get; set; } = Color.White;
}
