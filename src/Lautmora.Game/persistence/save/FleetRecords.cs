using Lautmora.Engine;
using Lautmora.Game.Fleet;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Persistence.Save;

/// <summary>
/// The saved records of the fleet: the ship in use taken afresh from the live ship (with the
/// autopilot's route in progress), the others as stored, each with the report of its index.
/// </summary>
public sealed class FleetRecords
{
    private readonly LoadSave _owner;

    public FleetRecords(LoadSave owner) => _owner = owner;

    /// <summary>
    /// One record per owned ship in order: the ship in use freshly taken from the live ship, every
    /// other one as stored; each carries the report of its index. A ship paid for but not yet
    /// confirmed comes last.
    /// </summary>
    public List<ShipData> All()
    {
        var owned = _owner.PlayerItself?.ShipOwned ?? new List<ShipData>();
        var reports = _owner.Report?.ShipReports;
        if (reports != null && reports.Count == 0) reports.Add(new FinancialData());
        var current = _owner.Yard?.CurrentShipIndex ?? -1;
        var ship = _owner.PlayerShip;
        var records = new List<ShipData>(owned.Count);
        for (var i = 0; i < owned.Count; i++)
        {
            var record = i == current && ship != null ? Of(ship) : owned[i];
            if (reports != null && i < reports.Count) record.FinanceReport = reports[i];
            else if (!ReferenceEquals(record, owned[i])) record.FinanceReport = owned[i].FinanceReport;
            records.Add(record);
        }
        // The money for a ship whose use the player is still choosing is already gone; the ship goes
        // with it, as it would join the fleet were the window closed now.
        if (_owner.BuySell?.PaidShipAwaitingUse() is { } paid) records.Add(paid);
        return records;
    }

    /// <summary>The saved record of a live ship, with the autopilot's route in progress.</summary>
    public ShipData Of(Ship ship)
    {
        var data = Shipyard.CreateShipData(ship);
        data.activeroute = _owner.Auto?.GetEnrouteData() ?? new EnrouteData();
        return data;
    }

    /// <summary>Stores the ship in use into its fleet record.</summary>
    public void UpdateCurrent()
    {
        var ship = _owner.PlayerShip;
        var owned = _owner.PlayerItself?.ShipOwned;
        var index = _owner.Yard?.CurrentShipIndex ?? -1;
        if (ship == null || owned == null || index < 0 || index >= owned.Count)
        {
            _owner.Log.Warning($"Ship record {index} not updated: no ship in use or no such record");
            return;
        }
        var record = Of(ship);
        record.FinanceReport = owned[index].FinanceReport;
        owned[index] = record;
        _owner.Log.Info($"Updated ship index {index} with {ship.VesselName}");
    }
}
