using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Fishing;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Persistence.Save;

// Choosing the document at start-up and restoring it, step by step in a fixed order.
public sealed partial class LoadSave
{
    /// <summary>
    /// The document to resume: the local one, or the cloud copy when the player is signed in and
    /// the cloud is where this progress lives. Decides the corruption flag; null when there is none.
    /// </summary>
    public SaveData? CheckSaveDataCompatibility()
    {
        Setting = SimSetting.Instance ?? Setting;
        Log.Info("Start loading data section");
        var text = Preferences?.GetString(SaveKey) ?? "";
        var refused = new List<string>();
        var local = ParseDocument(text, refused);
        var repo = GooglePlaySaveRepo;
        Log.Info($"GooglePlaySaveRepo: signed in {repo.IsGooglePlayAuthenticated}, cloud document {(repo.Data == null ? "none" : repo.Data.ToJson())}");
        Log.Info(text);
        Log.Info($"supposedsavedata: {(local == null ? "none" : local.ToJson())}");

        SaveData? chosen;
        if (!repo.IsGooglePlayAuthenticated)
        {
            Log.Info("Somehow not GoogleAuthenticated");
            chosen = local;
        }
        else if (local == null && repo.Data == null)
        {
            Log.Info("This account never saved to GooglePlay, now migrating it.");
            Log.Info("This is a new game");
            _isSaveUsingGooglePlayTemp = true;
            chosen = null;
        }
        else if (local == null)
        {
            Log.Info("No saved game on this device; taking the GooglePlay copy, the local preferences will be corrected at the next save");
            chosen = repo.Data;
            _isSaveUsingGooglePlayTemp = true;
        }
        else if (local.IsSaveUsingGooglePlay && repo.Data != null)
        {
            Log.Info("Previously saved using GooglePlay, now loading from it.");
            chosen = repo.Data;
        }
        else
        {
            if (local.IsSaveUsingGooglePlay) Log.Warning("Previously saved using GooglePlay, but the cloud holds no copy; keeping the saved game of this device");
            chosen = local;
        }

        _chosenText = chosen == null ? null : ReferenceEquals(chosen, local) ? text : chosen.ToJson();
        _check = chosen == null ? null : SaveCheck.Run(chosen, ReferenceEquals(chosen, local) ? refused : null, IsOnSea);
        _corruptDataDetected = chosen != null && (chosen.IsCorrupt || _check!.Damaged);
        return chosen;
    }

    /// <summary>Restores the chosen document, or starts a new game when there is none.</summary>
    public void ResumeGame()
    {
        var data = CheckSaveDataCompatibility();
        if (data == null) { StartAnewGame(); return; }
        _loaded = data;
        if (_corruptDataDetected) KeepFlaggedDocument(data);

        if (TimeScript != null) TimeScript.SetTime(data.Hour);
        else Log.Warning("LoadSave has no clock; the saved hour is not restored");

        if (LivewellSource != null) LivewellSource.LoadFromData(data.Livewell);

        var zones = data.ReadFishStock();
        Map?.Initialize(zones.ZoneList.Count > 0 ? zones.ZoneList : null);

        if (PlayerItself == null || Yard == null)
        {
            Log.Error("Saved game not resumed: no wallet or no shipyard to take the fleet; it will not be saved over");
            return;
        }
        if (data.Data.Count == 0)
        {
            Log.Warning("Saved game holds no ship; the starting ship is used");
            data.Data.Add(InitialData);
        }
        var index = data.ShipInUseIndex;
        var record = data.Data[index];
        var model = string.IsNullOrEmpty(record.ShipFilename) ? StartingModel : record.ShipFilename;

        PlayerItself.ShipOwned = data.Data;
        var spawned = SpawnShipInUse(model, record, index);
        if (spawned == null && model != StartingModel)
        {
            Log.Warning($"Ship model '{model}' of '{record.VesselName}' could not be spawned; the ship comes back as a '{StartingModel}'");
            // The record follows the model the ship really is, so the next save names one that exists.
            record.ShipFilename = StartingModel;
            spawned = SpawnShipInUse(StartingModel, record, index);
        }
        SubscribeChangingShip();

        Tut?.SetTutorialData(data.TutorialData);

        if (Report != null)
        {
            Report.LoadData(data.Data.Select(ship => ship.FinanceReport).ToList());
            Report.LoadData(data.FinancialData);
        }

        PlayerItself.SetLoadDataMoney(data.Money, data.Gems);

        var away = TimeSpan.Zero;
        if (data.TryGetLastPlayed(out var lastPlayed))
        {
            away = Time.Now - lastPlayed;
            var income = Yard.CalculateOfflineIncome(away);
            var note = WelcomeBack.IncomeNote(PlayerItself.ShipOwned.Count, income);
            Bank?.SetLoanDataFromSave(data.Loan, away);
            if (WelcomeBack.Message(away, note) is { } greeting) ShowNotice(greeting);
        }
        else
        {
            // Without a moment of saving no repayment is due, but the loan itself must not be lost.
            Bank?.SetLoanDataFromSave(data.Loan, TimeSpan.Zero);
        }

        if (spawned == null)
        {
            Log.Error($"The saved ship '{record.VesselName}' ({model}) did not come into use; the saved game will not be saved over");
            return;
        }
        var ship = spawned;
        RemoveRebuiltTools(ship);
        ship.InitWithSave();
        PlaceResumedShip(ship, data, record, away);

        BuySell?.DisableBoughtUpgrades(record.DoneUpgrades);

        var tools = string.IsNullOrEmpty(record.FishingTools) ? null : Json.FromJson<FishingToolList>(record.FishingTools);
        Yard.AddFishingTools(tools, ship);
        if (tools?.FishingList is not { Count: > 0 }) EnsureStartingHandLine(ship);

        _loadDataSuccess = true;
        Log.Info(ResumedMessage);
    }

    // The document is played, but the text as it was read is worth keeping: what the checks refused
    // may be all the player has of that value. The session's own saves become the new generations.
    private void KeepFlaggedDocument(SaveData data)
    {
        var reasons = new List<string>(_check?.Refused ?? Array.Empty<string>());
        reasons.AddRange((_check?.Clamped ?? Array.Empty<string>()).Select(path => $"{path} out of its range"));
        if (data.IsCorrupt) reasons.Add("the ship in use lacks its model, hold, fuel tank, ice room or engine");
        var prefs = Preferences;
        if (prefs != null && !string.IsNullOrEmpty(_chosenText))
        {
            using (prefs.BeginBatch())
            {
                _flaggedKeptAs = SaveGenerations.KeepAside(prefs, SaveGenerations.FlaggedKey, _chosenText, Time.Now);
                // The session's saves will move the generations down; the good ones before the damage stay within reach.
                foreach (var key in SaveGenerations.Keys.Skip(1))
                {
                    var older = prefs.GetString(key);
                    if (older != _chosenText && SaveGenerations.IsReadable(older)) SaveGenerations.KeepAside(prefs, SaveGenerations.KeptKey, older, Time.Now);
                }
            }
            if (prefs.HasUnsavedChanges) Log.Warning($"The damaged document could not be written aside yet; the next save tries again");
        }
        Log.Error($"{SaveRefusedMessage} over it ({string.Join("; ", reasons)}): it is kept as it was read under '{_flaggedKeptAs ?? "nowhere, there are no device preferences"}', and this session's progress is saved as a new generation beside it");
        ShowNotice(SaveNotices.Flagged);
    }

    // A record that names no gear (the starting record standing in for a ship the save lacked, a
    // record whose tools could not be read) would leave the ship with nothing to fish with, not even
    // what a new game starts with.
    private static void EnsureStartingHandLine(Ship ship)
    {
        if (ship.FishingToolOnBoard.Count > 0) return;
        Engine.Log.Info($"Ship '{ship.VesselName}' came back without any fishing tool; it gets the starting hand line");
        ship.StoreNewFishingTool(ship.SceneObject.AddComponent<Fishing.HandLine>());
    }

    /// <summary>The ship the shipyard brought into use for the record, or null when it refused (the ship in use did not change).</summary>
    private Ship? SpawnShipInUse(string model, ShipData record, int index)
    {
        // SwitchShip returns nothing, so success is read from PlayerShip: it must be set and be a
        // different object than before the call.
        var before = PlayerShip;
        Yard!.SwitchShip(model, record, false, index);
        var after = PlayerShip;
        return after != null && !ReferenceEquals(after, before) ? after : null;
    }

    // The tools the model carries are replaced by the saved ones the shipyard rebuilds.
    private static void RemoveRebuiltTools(Ship ship)
    {
        // Loops over a copy, so destroying a component cannot disturb the enumeration.
        foreach (var component in ship.SceneObject.Components.ToArray())
        {
            if (component is not IFishingTool tool) continue;
            // Tools of other types stay on the ship as the model made them.
            if (tool.Type is not (FishingToolType.HANDLINE or FishingToolType.LONGLINE or FishingToolType.POLE_AND_STICK)) continue;
            ship.FishingToolOnBoard.Remove(tool);
            ship.Scene.Destroy(component);
        }
    }

    private void PlaceResumedShip(Ship ship, SaveData data, ShipData record, TimeSpan away)
    {
        var up = new Vector3(0f, ResumeHeight, 0f);
        if (record.activeroute.HasRoute && Auto != null)
        {
            var seconds = (float)Math.Max(0.0, away.TotalSeconds);
            var halfSpeed = ship.RatedTopSpeed * 0.5f;
            Auto.ContinueSailing(record.activeroute, halfSpeed * seconds, out var position, out var rotation);
            ship.Transform.SetPositionAndRotation(position + up, rotation);
            if (ship.ShipRbd != null) ship.ShipRbd.Velocity = ship.Transform.Forward * halfSpeed;
            return;
        }
        if (record.activeroute.HasRoute) Log.Warning($"Ship '{ship.Name}' was saved on an autopilot route, but the scene has no autopilot; it resumes where it was saved");
        if (_check?.PositionOffSea == true) return;
        ship.Transform.SetPositionAndRotation(data.Position + up, MathEx.FromEuler(new Vector3(0f, data.Rotation, 0f)));
    }
}
