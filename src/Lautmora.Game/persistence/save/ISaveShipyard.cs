using Lautmora.Game.Vessel;

namespace Lautmora.Game.Persistence.Save;

/// <summary>
/// What the save controller needs of the shipyard: spawning the ship in use from its record,
/// rebuilding its tools, the idle ships' income for the time away, and the switch signal.
/// </summary>
public interface ISaveShipyard
{
    /// <summary>Index in the wallet's fleet list of the ship in use.</summary>
    int CurrentShipIndex { get; }

    /// <summary>Raised just before the fleet list switches ships, while the outgoing ship is still in use.</summary>
    event Action? ChangingShip;

    /// <summary>Spawns a ship of model <paramref name="shipFilename"/> from <paramref name="data"/> and binds it as the ship in use.</summary>
    void SwitchShip(string shipFilename, ShipData data, bool isMooring, int shipIndex);

    /// <summary>Rebuilds the saved tools on <paramref name="ship"/>.</summary>
    void AddFishingTools(FishingToolList? toolList, Ship ship);

    /// <summary>Pays the idle ships' income for <paramref name="timeAway"/>; its amount as rupiah text, empty for none.</summary>
    string CalculateOfflineIncome(TimeSpan timeAway);
}
