namespace Lautmora.Game.Economy;

/// <summary>Who knows the index in the fleet list of the ship in use (the shipyard).</summary>
public interface IShipIndexSource
{
    int CurrentShipIndex { get; }
}
