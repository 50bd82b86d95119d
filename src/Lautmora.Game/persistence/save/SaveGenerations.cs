using Lautmora.Engine;

namespace Lautmora.Game.Persistence.Save;

/// <summary>
/// The last three good saves, newest first, under <see cref="LoadSave.SaveKey"/>,
/// <see cref="LoadSave.BackupKey"/> and <see cref="SecondBackupKey"/> of the preferences. Each save
/// moves the generations down by one in the same preferences write as the new document, so the
/// file always holds whole generations. Only a document that reads back as one is moved down: text
/// that cannot be read never pushes a good save out.
/// <para>
/// Texts that must never be written over (an unreadable document, a damaged one that is played, the
/// good saves of a game the player chose not to recover) are kept under keys of their own, one per
/// text, which nothing writes again.
/// </para>
/// </summary>
public static class SaveGenerations
{
    public const string SecondBackupKey = "SAVEDATA_BACKUP_2";

    /// <summary>A document that was played although part of it could not be taken, kept as it was read.</summary>
    public const string FlaggedKey = "SAVEDATA_FLAGGED";

    /// <summary>The good saves of a game the player chose not to recover from, kept as they were.</summary>
    public const string KeptKey = "SAVEDATA_KEPT";

    /// <summary>The generation keys, newest first.</summary>
    public static readonly IReadOnlyList<string> Keys = new[] { LoadSave.SaveKey, LoadSave.BackupKey, SecondBackupKey };

    /// <summary>Where a good copy of a save may be found when the newest cannot be read, newest first (the device's cloud slot holds a copy of the newest).</summary>
    public static readonly IReadOnlyList<string> RecoveryKeys = new[] { DeviceCloudSlot.Key, LoadSave.BackupKey, SecondBackupKey };

    /// <summary>True for text that reads as a saved game.</summary>
    public static bool IsReadable(string? text) => !string.IsNullOrWhiteSpace(text) && SaveData.FromJson(text) != null;

    /// <summary>Makes <paramref name="text"/> the newest generation; the one it replaces becomes the first backup, and so on. Call inside a batch.</summary>
    public static void Push(Preferences prefs, string text)
    {
        var newest = prefs.GetString(LoadSave.SaveKey);
        if (IsReadable(newest))
        {
            if (prefs.HasKey(LoadSave.BackupKey)) prefs.SetString(SecondBackupKey, prefs.GetString(LoadSave.BackupKey));
            prefs.SetString(LoadSave.BackupKey, newest);
        }
        prefs.SetString(LoadSave.SaveKey, text);
    }

    /// <summary>
    /// Keeps <paramref name="text"/> under <paramref name="baseKey"/>, or, when that key already holds
    /// other text, under a new key stamped with <paramref name="now"/>. Returns the key. Call inside a batch.
    /// </summary>
    public static string KeepAside(Preferences prefs, string baseKey, string text, DateTime now)
    {
        var key = baseKey;
        if (prefs.HasKey(key) && prefs.GetString(key) != text)
        {
            var stamped = $"{baseKey}_{now:yyyyMMdd'T'HHmmss}";
            key = stamped;
            for (var n = 2; prefs.HasKey(key) && prefs.GetString(key) != text; n++) key = $"{stamped}_{n}";
        }
        prefs.SetString(key, text);
        return key;
    }
}
