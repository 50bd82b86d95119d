using System.Globalization;
using System.Text.Json;

namespace Lautmora.Game.Platform;

public enum SignInStatus { Success, NotConfigured, Failed }

public enum SavedGameRequestStatus { Success, TimeoutError, InternalError, AuthenticationError, BadInputError }

public enum SelectUIStatus { SavedGameSelected, UserClosedUI, InternalError, TimeoutError, AuthenticationError, BadInputError, UiBusy }

/// <summary>The metadata of a slot: read-only, as the service reports it.</summary>
public sealed class SaveMetadata
{
    public SaveMetadata(string filename, bool isOpen, TimeSpan totalTimePlayed, DateTime lastModifiedTimestamp, string description = "", string coverImageUrl = "")
    {
        Filename = filename;
        IsOpen = isOpen;
        TotalTimePlayed = totalTimePlayed;
        LastModifiedTimestamp = lastModifiedTimestamp;
        Description = description;
        CoverImageURL = coverImageUrl;
    }

    public bool IsOpen { get; }
    public string Filename { get; }
    public string Description { get; }
    public string CoverImageURL { get; }
    public TimeSpan TotalTimePlayed { get; }
    public DateTime LastModifiedTimestamp { get; }

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{Filename} (open {IsOpen}, played {TotalTimePlayed.TotalSeconds:0} s, modified {LastModifiedTimestamp:O})");
}

/// <summary>
/// The saved-game service as the game uses it: sign in, open a slot keeping the version played
/// longest, read it, commit to it, list the slots for a picker.
/// </summary>
public interface ICloudSlotService
{
    /// <summary>The sign-in; <paramref name="problem"/> says in English what is wrong when it is not a success.</summary>
    SignInStatus Authenticate(out string? problem);

    void OpenWithAutomaticConflictResolution(string filename, Action<SavedGameRequestStatus, SaveMetadata?> answer);

    void ReadBinaryData(SaveMetadata meta, Action<SavedGameRequestStatus, byte[]?> answer);

    void CommitUpdate(SaveMetadata meta, byte[] data, Action<SavedGameRequestStatus>? answer);

    /// <summary>The slots there are, newest first, at most <paramref name="max"/>.</summary>
    IReadOnlyList<SaveMetadata> ListSlots(int max);
}

/// <summary>
/// The desktop's cloud: a folder the player chose (a network share, a synced folder). A slot is a
/// file named after it with its metadata beside it ("name.meta.json": play time and last change).
/// Files are written to a temporary name and renamed over the old one, so a sync client never
/// copies half a slot. A sync client's conflict copies ("name (conflicted copy ...)" with their
/// own metadata) are weighed at open: the one played longest becomes the slot; none is deleted.
/// </summary>
public sealed class FolderCloudService : ICloudSlotService
{
    public const string MetaSuffix = ".meta.json";
    private const string TempSuffix = ".tmp";

    private readonly Func<string> _folder;
    private readonly Func<DateTime> _now;
    private readonly Dictionary<string, DateTime> _openedAt = new();

    public FolderCloudService(Func<string> folder, Func<DateTime>? utcNow = null)
    {
        _folder = folder;
        _now = utcNow ?? (() => DateTime.UtcNow);
    }

    public string Folder => (_folder() ?? "").Trim();

    /// <summary>Null when the folder exists and takes a file; otherwise what is wrong, in English.</summary>
    public static string? CheckFolder(string? folder)
    {
        var path = (folder ?? "").Trim();
        if (path.Length == 0) return "no cloud folder is chosen";
        if (!Path.IsPathFullyQualified(path)) return $"the cloud folder '{path}' is not a full path";
        if (!Directory.Exists(path)) return $"the cloud folder '{path}' does not exist";
        var probe = Path.Combine(path, ".lautmora-write-check" + TempSuffix);
        try
        {
            File.WriteAllText(probe, "ok");
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the cloud folder '{path}' cannot be written: {e.Message}";
        }
    }

    public SignInStatus Authenticate(out string? problem)
    {
        if (Folder.Length == 0) { problem = "no cloud folder is chosen"; return SignInStatus.NotConfigured; }
        problem = CheckFolder(Folder);
        return problem == null ? SignInStatus.Success : SignInStatus.Failed;
    }

    public void OpenWithAutomaticConflictResolution(string filename, Action<SavedGameRequestStatus, SaveMetadata?> answer)
    {
        if (!IsPlainName(filename)) { answer(SavedGameRequestStatus.BadInputError, null); return; }
        if (CheckFolder(Folder) != null) { answer(SavedGameRequestStatus.AuthenticationError, null); return; }
        try
        {
            var slot = Path.Combine(Folder, filename);
            var best = Candidates(filename)
                .Select(path => (path, meta: ReadMeta(path)))
                .OrderByDescending(c => c.meta.Played)
                .ThenByDescending(c => c.meta.Modified)
                .FirstOrDefault();
            if (best.path != null && best.path != slot)
            {
                // The longest played copy becomes the slot; the others stay where they are.
                WriteAtomically(slot, File.ReadAllBytes(best.path));
                WriteMeta(slot, best.meta.Played, best.meta.Modified);
            }
            var meta = File.Exists(slot) ? ReadMeta(slot) : (Played: TimeSpan.Zero, Modified: DateTime.MinValue);
            _openedAt[filename] = _now();
            answer(SavedGameRequestStatus.Success, new SaveMetadata(filename, true, meta.Played, meta.Modified));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            answer(SavedGameRequestStatus.InternalError, null);
        }
    }

    public void ReadBinaryData(SaveMetadata meta, Action<SavedGameRequestStatus, byte[]?> answer)
    {
        if (!meta.IsOpen || !IsPlainName(meta.Filename)) { answer(SavedGameRequestStatus.BadInputError, null); return; }
        var slot = Path.Combine(Folder, meta.Filename);
        try
        {
            if (!File.Exists(slot)) { answer(SavedGameRequestStatus.InternalError, null); return; }
            answer(SavedGameRequestStatus.Success, File.ReadAllBytes(slot));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            answer(SavedGameRequestStatus.InternalError, null);
        }
    }

    public void CommitUpdate(SaveMetadata meta, byte[] data, Action<SavedGameRequestStatus>? answer)
    {
        if (!meta.IsOpen || !IsPlainName(meta.Filename)) { answer?.Invoke(SavedGameRequestStatus.BadInputError); return; }
        if (CheckFolder(Folder) != null) { answer?.Invoke(SavedGameRequestStatus.AuthenticationError); return; }
        var slot = Path.Combine(Folder, meta.Filename);
        try
        {
            // The service keeps the play time: what the slot had plus the time since it was opened.
            var now = _now();
            var had = File.Exists(slot + MetaSuffix) ? ReadMeta(slot).Played : meta.TotalTimePlayed;
            var since = _openedAt.TryGetValue(meta.Filename, out var opened) && now > opened ? now - opened : TimeSpan.Zero;
            _openedAt[meta.Filename] = now;
            WriteAtomically(slot, data);
            WriteMeta(slot, had + since, now);
            answer?.Invoke(SavedGameRequestStatus.Success);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            answer?.Invoke(SavedGameRequestStatus.InternalError);
        }
    }

    public IReadOnlyList<SaveMetadata> ListSlots(int max)
    {
        if (CheckFolder(Folder) != null) return Array.Empty<SaveMetadata>();
        try
        {
            return Directory.EnumerateFiles(Folder, "*" + MetaSuffix)
                .Select(m => m[..^MetaSuffix.Length])
                .Where(File.Exists)
                .Select(path => { var meta = ReadMeta(path); return new SaveMetadata(Path.GetFileName(path), false, meta.Played, meta.Modified); })
                .OrderByDescending(m => m.LastModifiedTimestamp)
                .Take(Math.Max(0, max))
                .ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Array.Empty<SaveMetadata>();
        }
    }

    private IEnumerable<string> Candidates(string filename) =>
        Directory.EnumerateFiles(Folder, filename + "*")
            .Where(p => !p.EndsWith(MetaSuffix, StringComparison.Ordinal) && !p.EndsWith(TempSuffix, StringComparison.Ordinal))
            .Where(p => Path.GetFileName(p) == filename || File.Exists(p + MetaSuffix));

    private static bool IsPlainName(string? name) =>
        !string.IsNullOrWhiteSpace(name) && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && name != "." && name != "..";

    private static (TimeSpan Played, DateTime Modified) ReadMeta(string slot)
    {
        var modified = File.Exists(slot) ? File.GetLastWriteTimeUtc(slot) : DateTime.MinValue;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(slot + MetaSuffix));
            var root = doc.RootElement;
            var played = root.TryGetProperty("totalTimePlayedSeconds", out var p) && p.TryGetDouble(out var s) && double.IsFinite(s) && s >= 0 ? TimeSpan.FromSeconds(s) : TimeSpan.Zero;
            if (root.TryGetProperty("lastModified", out var m) && m.ValueKind == JsonValueKind.String
                && DateTime.TryParse(m.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var when)) modified = when.ToUniversalTime();
            return (played, modified);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return (TimeSpan.Zero, modified);
        }
    }

    private static void WriteMeta(string slot, TimeSpan played, DateTime modified)
    {
        var text = "{\"totalTimePlayedSeconds\": " + played.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture)
            + ", \"lastModified\": \"" + modified.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture) + "\"}";
        WriteAtomically(slot + MetaSuffix, System.Text.Encoding.UTF8.GetBytes(text));
    }

    private static void WriteAtomically(string path, byte[] data)
    {
        var temp = path + TempSuffix;
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(data);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }
}
