using Lautmora.Engine;
using Lautmora.Game.Fishing;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Content.Voyage;

/// <summary>
/// Keeps the fish market at the region of the port where the ship in use lies: when the ship has
/// moored, the market takes that mooring zone's region and keeps it after the ship sails, so the
/// prices the player saw at the quay are the ones the market knows until the next port.
/// </summary>
public sealed class MarketDock : Component, ILateUpdatable
{
    public FishSelling? Market { get; set; }
    public ControlConnector? Connector { get; set; }

    public void LateUpdate()
    {
        var ship = Connector?.Ship;
        if (Market == null || ship == null || !Component.Exists(ship) || !ship.IsOnPort) return;
        var port = ship.CurrentPortScript;
        if (port == null || !Component.Exists(port) || port.CurrentDock.Length == 0 || port.CurrentDock == Market.CurrentDock) return;
        Market.CurrentDock = port.CurrentDock;
        Log.Info($"Fish market sells at the prices of {port.CurrentDock} ({port.Name})");
    }
}
