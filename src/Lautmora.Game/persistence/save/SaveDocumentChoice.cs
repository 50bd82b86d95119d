using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Game.Persistence.Save;

/// <summary>
/// Which document a start resumes: the one on this device, or the cloud copy when the player is
/// signed in and the cloud is where this progress lives; and whether it passes the checks.
/// </summary>
/// <param name="Chosen">The document to resume, or null for a new game.</param>
/// <param name="ChosenText">Its text as read (or, for the cloud copy, as written back out).</param>
/// <param name="Check">What the checks found in it; null with no document.</param>
/// <param name="Corrupt">It failed the corruption test or the checks.</param>
/// <param name="MovesToCloud">From now on this progress lives in the cloud slot.</param>
public sealed record SaveDocumentChoice(SaveData? Chosen, string? ChosenText, SaveCheck? Check, bool Corrupt, bool MovesToCloud)
{
    /// <summary>Chooses between the device's text <paramref name="text"/> and the cloud copy the title read.</summary>
    public static SaveDocumentChoice Make(string text, SaveDataScriptable repo, Func<Vector3, bool> isOnSea, EngineLog log)
    {
        var refused = new List<string>();
        var local = SaveStorage.ParseDocument(text, refused);
        log.Info($"GooglePlaySaveRepo: signed in {repo.IsGooglePlayAuthenticated}, cloud document {(repo.Data == null ? "none" : repo.Data.ToJson())}");
        log.Info(text);
        log.Info($"supposedsavedata: {(local == null ? "none" : local.ToJson())}");

        SaveData? chosen;
        var movesToCloud = false;
        if (!repo.IsGooglePlayAuthenticated)
        {
            log.Info("Somehow not GoogleAuthenticated");
            chosen = local;
        }
        else if (local == null && repo.Data == null)
        {
            log.Info("This account never saved to GooglePlay, now migrating it.");
            log.Info("This is a new game");
            movesToCloud = true;
            chosen = null;
        }
        else if (local == null)
        {
            log.Info("No saved game on this device; taking the GooglePlay copy, the local preferences will be corrected at the next save");
            chosen = repo.Data;
            movesToCloud = true;
        }
        else if (local.IsSaveUsingGooglePlay && repo.Data != null)
        {
            log.Info("Previously saved using GooglePlay, now loading from it.");
            chosen = repo.Data;
        }
        else
        {
            if (local.IsSaveUsingGooglePlay) log.Warning("Previously saved using GooglePlay, but the cloud holds no copy; keeping the saved game of this device");
            chosen = local;
        }

        var chosenText = chosen == null ? null : ReferenceEquals(chosen, local) ? text : chosen.ToJson();
        var check = chosen == null ? null : SaveCheck.Run(chosen, ReferenceEquals(chosen, local) ? refused : null, isOnSea);
        var corrupt = chosen != null && (chosen.IsCorrupt || check!.Damaged);
        return new SaveDocumentChoice(chosen, chosenText, check, corrupt, movesToCloud);
    }
}
