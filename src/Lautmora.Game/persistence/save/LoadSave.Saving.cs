using Lautmora.Engine;
using Lautmora.Game.Fleet;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Persistence.Save;

// Writing the document, and the ship records it carries.
public sealed partial class LoadSave
{
    /// <summary>
    /// Builds the document from the live game and stores it (previous document to the backup key).
    /// Refused, with the one error line, before the game is set up or when the loaded document was corrupt.
    /// </summary>
    public void SaveGame()
    {
        if (_corruptDataDetected || !_loadDataSuccess)
        {
            Log.Error(SaveRefusedMessage);
            return;
        }
        var ship = PlayerShip;
        if (ship == null || PlayerItself == null)
        {
            Log.Error("Nothing saved: there is no ship in use or no wallet");
            return;
        }
        var data = new SaveData
        {
            IsSaveUsingGooglePlay = _isSaveUsingGooglePlayTemp,
            Position = ship.Transform.Position,
            Rotation = ship.Transform.EulerAngles.Y,
            Hour = TimeScript?.Hour ?? _loaded?.Hour ?? 0f,
            Gems = PlayerItself.GetGems(),
            Money = PlayerItself.GetMoney(),
            CurrentShip = Yard?.CurrentShipIndex ?? 0,
            FishStockData = Map?.GetFishZoneData().ToJson() ?? _loaded?.FishStockData ?? "",
            Data = GetShipData(),
            // A subsystem missing from the scene keeps what was loaded rather than losing it.
            Loan = Bank?.CurrentLoan ?? _loaded?.Loan ?? new LoanData(),
            TutorialData = Tut?.GetTutorialData() ?? _loaded?.TutorialData ?? new TutorialStat(),
            Livewell = LivewellSource?.GetData() ?? _loaded?.Livewell ?? new LivewellData(),
            FinancialData = Report?.GetData() ?? _loaded?.FinancialData ?? new FinancialSaveData(),
        };
        data.StampLastPlayed(Time.Now);
        var text = data.ToJson();

        CloudSave ??= Scene.FindFirst<ICloudSaveSlot>(includeInactive: true);
        if (CloudSave != null) CloudSave.SaveGame(text);
        else Log.Error(CloudMissingMessage);

        Store(text);
        // Only once the document is on the device: a reader of the log may go and look for it.
        Log.Info("Saved");
    }

    private void Store(string text)
    {
        var prefs = Preferences;
        if (prefs == null)
        {
            Log.Error("Saved game not stored: there are no device preferences");
            return;
        }
        using (prefs.BeginBatch())
        {
            if (prefs.HasKey(SaveKey)) prefs.SetString(BackupKey, prefs.GetString(SaveKey));
            prefs.SetString(SaveKey, text);
        }
    }

    /// <summary>
    /// One record per owned ship in order: the ship in use freshly taken from the live ship, every
    /// other one as stored; each carries the report of its index. A ship paid for but not yet
    /// confirmed comes last.
    /// </summary>
    public List<ShipData> GetShipData()
    {
        var owned = PlayerItself?.ShipOwned ?? new List<ShipData>();
        var reports = Report?.ShipReports;
        if (reports != null && reports.Count == 0) reports.Add(new FinancialData());
        var current = Yard?.CurrentShipIndex ?? -1;
        var ship = PlayerShip;
        var records = new List<ShipData>(owned.Count);
        for (var i = 0; i < owned.Count; i++)
        {
            var record = i == current && ship != null ? CreateShipData(ship) : owned[i];
            if (reports != null && i < reports.Count) record.FinanceReport = reports[i];
            else if (!ReferenceEquals(record, owned[i])) record.FinanceReport = owned[i].FinanceReport;
            records.Add(record);
        }
        // The money for a ship whose use the player is still choosing is already gone; the ship goes
        // with it, as it would join the fleet were the window closed now.
        if (BuySell?.PaidShipAwaitingUse() is { } paid) records.Add(paid);
        return records;
    }

    /// <summary>The saved record of a live ship, with the autopilot's route in progress.</summary>
    public ShipData CreateShipData(Ship ship)
    {
        var data = Shipyard.CreateShipData(ship);
        data.activeroute = Auto?.GetEnrouteData() ?? new EnrouteData();
        return data;
    }

    /// <summary>Stores the ship in use into its fleet record; the shipyard calls it just before a switch.</summary>
    public void UpdateCurrentShipData()
    {
        var ship = PlayerShip;
        var owned = PlayerItself?.ShipOwned;
        var index = Yard?.CurrentShipIndex ?? -1;
        if (ship == null || owned == null || index < 0 || index >= owned.Count)
        {
            Log.Warning($"Ship record {index} not updated: no ship in use or no such record");
            return;
        }
        var record = CreateShipData(ship);
        record.FinanceReport = owned[index].FinanceReport;
        owned[index] = record;
        Log.Info($"Updated ship index {index} with {ship.VesselName}");
    }
}
