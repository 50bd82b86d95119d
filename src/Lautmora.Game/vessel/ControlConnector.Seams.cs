using Lautmora.Engine;
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Vessel;

/// <summary>The sea chart or the minimap, as the voyage controller tells it about the ship and its gear.</summary>
public interface IChartView
{
    /// <summary>The ship the chart centres on.</summary>
    Transform? Player { get; set; }

    /// <summary>A marker where a long line lies.</summary>
    void AddSettingPoint(Transform settingBuoy);

    void RemoveSettingPoint(Transform buoy);
}

/// <summary>The save controller's view of the ship in use.</summary>
public interface IPlayerShipSaver
{
    void SetPlayerShip(Ship ship);
}

/// <summary>The ship status panel's view of the ship in use.</summary>
public interface IShipStatusPanel
{
    void SetShip(Storage? hold, Ship ship);

    /// <summary>The figures shown when the port menu opens.</summary>
    void ShowInitialStat();
}

/// <summary>Plays the departure and arrival cinematics by key.</summary>
public interface ICinematicPlayer
{
    void Play(string key);
}
