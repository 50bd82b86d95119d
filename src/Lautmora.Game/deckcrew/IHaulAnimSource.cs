namespace Lautmora.Game.DeckCrew;

/// <summary>
/// Gear that reports each fish as it comes over the rail (the long line), so the fish hauler can
/// show it in his hands. The argument is the species name.
/// </summary>
public interface IHaulAnimSource
{
    Action<string>? PlayHaulAnim { get; set; }
}
