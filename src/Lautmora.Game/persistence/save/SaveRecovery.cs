using System.Runtime.CompilerServices;
using Lautmora.Engine;

namespace Lautmora.Game.Persistence.Save;

/// <summary>A good save that can take the place of a newest one that cannot be read.</summary>
/// <param name="Source">The key it was found under, or the damaged file it was read out of.</param>
/// <param name="Text">The document's text.</param>
/// <param name="FromFile">The damaged preferences file the generations were read out of, or null when they sit in the preferences.</param>
/// <param name="Generations">Every good generation found, newest first; <see cref="Text"/> is the first.</param>
public sealed record RecoveryOffer(string Source, string Text, string? FromFile, IReadOnlyList<string> Generations);

/// <summary>
/// Finds, takes or declines the newest readable save when the newest one cannot be read: under the
/// preferences' own keys, or inside a whole preferences file that was moved aside as unreadable.
/// The title asks the player; a game scene started without that answer takes the offer itself, as
/// losing progress is the worse outcome. Declining never loses a good save either: the generations
/// are kept aside where no new game's save can reach them (a damaged file simply stays on disk).
/// </summary>
public static class SaveRecovery
{
    public const string Question = "Data tersimpan rusak. Pulihkan simpanan terakhir yang baik?";

    // A damaged preferences file is decided once per run of the application, not at every scene start.
    private static readonly ConditionalWeakTable<Preferences, object> SettledFiles = new();

    /// <summary>The offer to make, or null when the newest save reads (or there is nothing good to offer).</summary>
    public static RecoveryOffer? Find(Preferences? prefs)
    {
        if (prefs == null) return null;
        var newest = prefs.GetString(LoadSave.SaveKey);
        // A key left blank is a save that was lost on its way to the disk; a missing key is a game
        // the player cleared on purpose, which is not brought back.
        if (prefs.HasKey(LoadSave.SaveKey))
        {
            if (SaveGenerations.IsReadable(newest)) return null;
            var good = new List<(string Key, string Text)>();
            foreach (var key in SaveGenerations.RecoveryKeys)
            {
                var text = prefs.GetString(key);
                if (good.All(g => g.Text != text) && SaveGenerations.IsReadable(text)) good.Add((key, text));
            }
            return good.Count == 0 ? null : new RecoveryOffer(good[0].Key, good[0].Text, null, good.Select(g => g.Text).ToList());
        }
        if (prefs.UnreadableFileKeptAs is not { } file || IsFileSettled(prefs) || !File.Exists(file)) return null;
        var salvaged = Preferences.Salvage(file);
        var generations = new List<string>();
        foreach (var key in new[] { LoadSave.SaveKey }.Concat(SaveGenerations.RecoveryKeys))
        {
            if (salvaged.TryGetValue(key, out var text) && !generations.Contains(text) && SaveGenerations.IsReadable(text)) generations.Add(text);
        }
        if (generations.Count == 0)
        {
            Log.Warning($"No readable save could be read out of the damaged preferences file '{file}'");
            return null;
        }
        return new RecoveryOffer(file, generations[0], file, generations);
    }

    /// <summary>Puts the offered save back as the newest; an unreadable newest text is kept aside. Returns the key it went to, or null.</summary>
    public static string? Accept(Preferences prefs, RecoveryOffer offer, DateTime now)
    {
        string? keptAs = null;
        using (prefs.BeginBatch())
        {
            if (offer.FromFile == null)
            {
                keptAs = SaveGenerations.KeepAside(prefs, LoadSave.UnreadableKey, prefs.GetString(LoadSave.SaveKey), now);
                prefs.SetString(LoadSave.SaveKey, offer.Text);
            }
            else
            {
                for (var i = 0; i < SaveGenerations.Keys.Count && i < offer.Generations.Count; i++)
                    prefs.SetString(SaveGenerations.Keys[i], offer.Generations[i]);
                SettledFiles.AddOrUpdate(prefs, offer.FromFile);
            }
        }
        Log.Warning($"The newest save could not be read; recovered the last good one from '{offer.Source}'"
            + (keptAs != null ? $", the unreadable text is kept under '{keptAs}'" : $", the damaged file stays as '{offer.FromFile}'"));
        return keptAs;
    }

    /// <summary>The player starts afresh: the unreadable text and every good generation are kept aside, out of reach of the new game's saves.</summary>
    public static void Decline(Preferences prefs, RecoveryOffer offer, DateTime now)
    {
        if (offer.FromFile != null)
        {
            SettledFiles.AddOrUpdate(prefs, offer.FromFile);
            Log.Warning($"Recovery declined; the damaged preferences file stays as '{offer.FromFile}' with its saves in it");
            return;
        }
        var kept = new List<string>();
        using (prefs.BeginBatch())
        {
            var unreadable = SaveGenerations.KeepAside(prefs, LoadSave.UnreadableKey, prefs.GetString(LoadSave.SaveKey), now);
            prefs.DeleteKey(LoadSave.SaveKey);
            foreach (var text in offer.Generations) kept.Add(SaveGenerations.KeepAside(prefs, SaveGenerations.KeptKey, text, now));
            prefs.DeleteKey(LoadSave.BackupKey);
            prefs.DeleteKey(SaveGenerations.SecondBackupKey);
            prefs.DeleteKey(DeviceCloudSlot.Key);
            Log.Warning($"Recovery declined; the unreadable save is kept under '{unreadable}' and the good ones under {string.Join(", ", kept.Select(k => $"'{k}'"))}");
        }
    }

    /// <summary>Whether the damaged file the preferences were started without has been dealt with in this run.</summary>
    public static bool IsFileSettled(Preferences prefs) => SettledFiles.TryGetValue(prefs, out _);

    /// <summary>Marks the damaged file as told and dealt with.</summary>
    public static void SettleFile(Preferences prefs, string file) => SettledFiles.AddOrUpdate(prefs, file);
}
