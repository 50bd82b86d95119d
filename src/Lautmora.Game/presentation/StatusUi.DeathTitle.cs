namespace Lautmora.Game.Presentation;

// The title line for the ship's emergencies (the crew passed out, sunk, engine broken down).
public sealed partial class StatusUi
{
    public ITextLabel DeathTitle { get; set; } = new PlainTextLabel();
}
