namespace Lautmora.Game.Presentation;

// The title line for the ship's emergencies (the crew passed out, sunk, engine broken down).
public sealed partial class StatusUi
{
    public const string CrewCollapsedTitle = "AWAK KAPAL PINGSAN";
    public const string SunkTitle = "TENGGELAM";
    public const string EngineBrokenTitle = "MESIN RUSAK";

    public ITextLabel DeathTitle { get; set; } = new PlainTextLabel();
}
