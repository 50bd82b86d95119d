using Lautmora.Engine;

namespace Lautmora.Game.Presentation;

/// <summary>
/// What game logic needs of a text label: its text (rich-text colour tags allowed) and its colour.
/// Screens adapt their text widget to this, so the logic writes labels without knowing the widgets.
/// </summary>
public interface ITextLabel
{
    string Text { get; set; }
    Color Color { get; set; }
}
