using Lautmora.Engine;

namespace Lautmora.Game.Persistence.Save;

/// <summary>
/// The saved game's place in the device preferences and the care taken of it: at start the last
/// good save is brought back over an unreadable newest one, an unreadable document or preferences
/// file is set aside untouched, a document that failed the checks is kept as it was read; every
/// save writes the document and its cloud copy in one preferences write and tells the player when
/// the disk refuses it. Nothing here writes over a text kept aside.
/// </summary>
public sealed class SaveStorage
{
    private readonly Scene _scene;
    private readonly Func<Preferences?> _preferences;
    private readonly Action<string> _notify;
    private string? _lastFailureReason;

    /// <param name="preferences">Where the document is kept, asked afresh at every use.</param>
    /// <param name="notify">Tells the player something (a dialog, or the log without one).</param>
    public SaveStorage(Scene scene, Func<Preferences?> preferences, Action<string> notify)
    {
        _scene = scene;
        _preferences = preferences;
        _notify = notify;
    }

    /// <summary>The key (or, for an unreadable preferences file, the file) an unreadable stored document was kept as at this start, or null.</summary>
    public string? UnreadableKeptAs { get; private set; }

    /// <summary>Where the last good save was recovered from at this start (a key or a damaged file), or null.</summary>
    public string? RecoveredFrom { get; private set; }

    /// <summary>The key a document that failed the checks was kept under at this start, or null.</summary>
    public string? FlaggedKeptAs { get; private set; }

    private EngineLog Log => _scene.Log;
    private DateTime Now => _scene.Time.Now;

    /// <summary>A document is text that reads as one; a missing or blank preference is no document and no error.</summary>
    public static SaveData? ParseDocument(string? text, ICollection<string>? refused = null) =>
        string.IsNullOrWhiteSpace(text) ? null : refused == null ? SaveData.FromJson(text) : Json.FromJson<SaveData>(text, refused);

    // Started without the title's answer (a tool, a test): the last good save is worth more than a
    // fresh start, and the player is told.
    public void RecoverUnreadableNewest()
    {
        var prefs = _preferences();
        if (SaveRecovery.Find(prefs) is not { } offer) return;
        var kept = SaveRecovery.Accept(prefs!, offer, Now);
        RecoveredFrom = offer.Source;
        UnreadableKeptAs = kept ?? offer.FromFile;
    }

    public void ReportUnreadablePreferencesFile()
    {
        var prefs = _preferences();
        if (prefs?.UnreadableFileKeptAs is not { } file || SaveRecovery.IsFileSettled(prefs)) return;
        SaveRecovery.SettleFile(prefs, file);
        UnreadableKeptAs = file;
        Log.Error($"The preferences holding the saved game could not be read; the file is kept as '{file}' and the game starts without it");
    }

    public void SetAsideUnreadableDocument()
    {
        var prefs = _preferences();
        if (prefs == null || !prefs.HasKey(LoadSave.SaveKey)) return;
        var text = prefs.GetString(LoadSave.SaveKey);
        if (string.IsNullOrWhiteSpace(text) || ParseDocument(text) != null) return;

        string key;
        using (prefs.BeginBatch())
        {
            key = SaveGenerations.KeepAside(prefs, LoadSave.UnreadableKey, text, Now);
            prefs.DeleteKey(LoadSave.SaveKey);
        }
        UnreadableKeptAs = key;
        Log.Error($"The saved game under '{LoadSave.SaveKey}' is not a readable document; kept it aside under '{key}' and starting a new game");
    }

    // The document is played, but the text as it was read is worth keeping: what the checks refused
    // may be all the player has of that value. The session's own saves become the new generations.
    public void KeepFlaggedDocument(SaveData data, SaveCheck? check, string? chosenText)
    {
        var reasons = new List<string>(check?.Refused ?? Array.Empty<string>());
        reasons.AddRange((check?.Clamped ?? Array.Empty<string>()).Select(path => $"{path} out of its range"));
        if (data.IsCorrupt) reasons.Add("the ship in use lacks its model, hold, fuel tank, ice room or engine");
        var prefs = _preferences();
        if (prefs != null && !string.IsNullOrEmpty(chosenText))
        {
            using (prefs.BeginBatch())
            {
                FlaggedKeptAs = SaveGenerations.KeepAside(prefs, SaveGenerations.FlaggedKey, chosenText, Now);
                // The session's saves will move the generations down; the good ones before the damage stay within reach.
                foreach (var key in SaveGenerations.Keys.Skip(1))
                {
                    var older = prefs.GetString(key);
                    if (older != chosenText && SaveGenerations.IsReadable(older)) SaveGenerations.KeepAside(prefs, SaveGenerations.KeptKey, older, Now);
                }
            }
            if (prefs.HasUnsavedChanges) Log.Warning($"The damaged document could not be written aside yet; the next save tries again");
        }
        Log.Error($"{LoadSave.SaveRefusedMessage} over it ({string.Join("; ", reasons)}): it is kept as it was read under '{FlaggedKeptAs ?? "nowhere, there are no device preferences"}', and this session's progress is saved as a new generation beside it");
        _notify(SaveNotices.Flagged);
    }

    /// <summary>The document and the cloud copy in one preferences write; true when the file holds them.</summary>
    public bool Store(string text, ICloudSaveSlot? cloud)
    {
        var prefs = _preferences();
        if (prefs == null)
        {
            cloud?.SaveGame(text);
            Log.Error("Saved game not stored: there are no device preferences");
            ReportFailure(null);
            return false;
        }
        using (prefs.BeginBatch())
        {
            if (cloud != null) cloud.SaveGame(text);
            else Log.Error(LoadSave.CloudMissingMessage);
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
        if (reason != _lastFailureReason) _notify(notice);
        else if (Guidance.WarningText.Instance != null) Guidance.WarningText.ShowText(notice);
        _lastFailureReason = reason;
    }
}
