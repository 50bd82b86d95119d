using Lautmora.Engine;
using Lautmora.Game.Fleet;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Persistence.Save;

// Writing the document, and the ship records it carries.
public sealed partial class LoadSave
{
    /// <summary>
    /// Builds the document from the live game and stores it as the newest generation, the cloud copy
    /// in the same write. Refused, with the one error line, before the game is set up. "Saved" is
    /// logged once the file holds the document; a refused write is told to the player instead.
    /// </summary>
    public void SaveGame()
    {
        if (!_loadDataSuccess)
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
        if (Store(text)) Log.Info("Saved");
    }

    /// <summary>The document and the cloud copy in one preferences write; true when the file holds them.</summary>
    private bool Store(string text)
    {
        CloudSave ??= Scene.FindFirst<ICloudSaveSlot>(includeInactive: true);
        var prefs = Preferences;
        if (prefs == null)
        {
            CloudSave?.SaveGame(text);
            Log.Error("Saved game not stored: there are no device preferences");
            ReportFailure(null);
            return false;
        }
        using (prefs.BeginBatch())
        {
            if (CloudSave != null) CloudSave.SaveGame(text);
            else Log.Error(CloudMissingMessage);
            SaveGenerations.Push(prefs, text);
        }
        if (prefs.HasUnsavedChanges && !prefs.AutoSave) prefs.Save();
        if (prefs.HasUnsavedChanges)
        {
            ReportFailure(prefs.LastWriteFailure);
            return false;
        }
        _lastFailureReason = null;
        return true;
    }

    // The first refusal of a kind is a dialog the player must close; the same refusal again, at every
    // later save, a notice that goes by itself.
    private void ReportFailure(PreferencesWriteFailure? failure)
    {
        var reason = SaveNotices.Reason(failure);
        Log.Warning($"The game was not saved ({failure?.Problem.ToString() ?? "no storage"}: {failure?.Detail ?? "no device preferences"}); the player is told and the next save tries again");
        var notice = SaveNotices.Failed(reason);
        if (reason != _lastFailureReason) ShowNotice(notice);
        else if (Guidance.WarningText.Instance != null) Guidance.WarningText.ShowText(notice);
        _lastFailureReason = reason;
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
