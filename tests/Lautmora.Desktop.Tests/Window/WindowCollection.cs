namespace Lautmora.Desktop.Tests.Window;

/// <summary>
/// The tests that open a game window share one display, and the focus is the display's: they run
/// one after another so one game's window cannot take the focus from another's.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "Game windows";
}
