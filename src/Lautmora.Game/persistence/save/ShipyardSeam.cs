using Lautmora.Game.Fleet;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Persistence.Save;

/// <summary>The scene's <see cref="Shipyard"/> as the save controller uses it; tools are rebuilt with the shipyard's own chart.</summary>
public sealed class ShipyardSeam : ISaveShipyard
{
    public ShipyardSeam(Shipyard yard) { Yard = yard; }

    public Shipyard Yard { get; }

    public int CurrentShipIndex => Yard.CurrentShipIndex;

    public event Action? ChangingShip
    {
        add => Yard.ChangingShip += value;
        remove => Yard.ChangingShip -= value;
    }

    public void SwitchShip(string shipFilename, ShipData data, bool isMooring, int shipIndex) =>
        Yard.SwitchShip(shipFilename, data, isMooring, shipIndex);

    public void AddFishingTools(FishingToolList? toolList, Ship ship) => Yard.Tools.AddFishingTools(toolList, ship, Yard.SeaChart);

    public string CalculateOfflineIncome(TimeSpan timeAway) => Yard.Income.CalculateOfflineIncome(timeAway);
}
