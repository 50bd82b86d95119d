using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Lautmora.Engine;

/// <summary>
/// The device's key-value preferences: string values in one JSON object file in the user data
/// folder. Nothing is read until the first call. Every change is written through at once
/// (<see cref="AutoSave"/>), except inside <see cref="BeginBatch"/>, which writes once when the
/// outermost batch ends; <see cref="Save"/> flushes explicitly. Integers and floats are kept as
/// invariant text, so any key can be read as a string.
///
/// A write goes to "preferences.json.tmp", is flushed to the disk, then renamed over the old
/// file, and the folder is flushed too so a power cut cannot undo the rename: a crash at any point
/// leaves either the old file or the new one. A leftover temp file at load is an unfinished write
/// and is discarded. A file that cannot be read or parsed is moved
/// aside as "preferences.json.corrupt-&lt;UTC time&gt;" and the preferences start empty; if it cannot
/// be moved, nothing is ever saved over it.
///
/// Main loop only: no locking.
/// </summary>
public sealed partial class Preferences
{
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly IDeviceFileSystem _files;
    private readonly Func<DateTime> _utcNow;
    private bool _loaded;
    private bool _dirty;
    private bool _saveBlocked;
    private int _batchDepth;
    private string? _unreadableKeptAs;
    private PreferencesWriteFailure? _lastWriteFailure;

    /// <summary>Preferences kept in <paramref name="filePath"/>; nothing is read until first use.</summary>
    public Preferences(string filePath, IDeviceFileSystem? files = null, Func<DateTime>? utcNow = null)
    {
        FilePath = Path.GetFullPath(filePath);
        _files = files ?? DiskFileSystem.Instance;
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    private Preferences()
    {
        _files = DiskFileSystem.Instance;
        _utcNow = () => DateTime.UtcNow;
        _loaded = true;
    }

    /// <summary>Preferences that live only as long as the object: the headless default.</summary>
    public static Preferences InMemory() => new();

    /// <summary>The file, or null for in-memory preferences.</summary>
    public string? FilePath { get; }

    public string? TempFilePath => FilePath == null ? null : FilePath + ".tmp";

    /// <summary>Write every change through at once (outside batches). On by default.</summary>
    public bool AutoSave { get; set; } = true;

    /// <summary>
    /// Where an unreadable file was moved when it was loaded (its own path when it could not be
    /// moved); null when the file read cleanly. Lets the game tell the player what was lost.
    /// </summary>
    public string? UnreadableFileKeptAs { get { EnsureLoaded(); return _unreadableKeptAs; } }

    /// <summary>Changes made since the last write that reached the file (never for in-memory preferences).</summary>
    public bool HasUnsavedChanges => FilePath != null && _dirty;

    /// <summary>Why the last write did not reach the file; null once a write has succeeded.</summary>
    public PreferencesWriteFailure? LastWriteFailure => _lastWriteFailure;

    public IReadOnlyCollection<string> Keys { get { EnsureLoaded(); return _values.Keys.ToArray(); } }

    public bool HasKey(string key)
    {
        EnsureLoaded();
        return !string.IsNullOrEmpty(key) && _values.ContainsKey(key);
    }

    public string GetString(string key, string defaultValue = "")
    {
        EnsureLoaded();
        return !string.IsNullOrEmpty(key) && _values.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        if (!TryGetRaw(key, out var text)) return defaultValue;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) return value;
        Log.Warning($"Preference '{key}' holds '{Shorten(text)}', which is not an integer; using {defaultValue}");
        return defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (!TryGetRaw(key, out var text)) return defaultValue;
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)) return value;
        Log.Warning($"Preference '{key}' holds '{Shorten(text)}', which is not a number; using {defaultValue.ToString(CultureInfo.InvariantCulture)}");
        return defaultValue;
    }

    public void SetString(string key, string value) => Set(key, value ?? "");

    public void SetInt(string key, int value) => Set(key, value.ToString(CultureInfo.InvariantCulture));

    public void SetFloat(string key, float value) => Set(key, value.ToString("R", CultureInfo.InvariantCulture));

    public void DeleteKey(string key)
    {
        EnsureLoaded();
        if (string.IsNullOrEmpty(key)) { Log.Error("Preference key must not be empty"); return; }
        if (_values.Remove(key)) Changed();
    }

    public void DeleteAll()
    {
        EnsureLoaded();
        if (_values.Count == 0) return;
        _values.Clear();
        Changed();
    }

    /// <summary>Groups changes into one write, done when the outermost batch is disposed.</summary>
    public IDisposable BeginBatch()
    {
        _batchDepth++;
        return new Batch(this);
    }

    /// <summary>
    /// Writes pending changes now. True when the file holds them afterwards (always true in
    /// memory); false, with a logged error, when the disk refused, and the changes stay pending.
    /// </summary>
    public bool Save()
    {
        EnsureLoaded();
        if (FilePath == null || !_dirty) return true;
        if (_saveBlocked)
        {
            Log.Error($"Preferences not saved: '{FilePath}' could not be read or moved aside, and is kept as evidence");
            _lastWriteFailure = new PreferencesWriteFailure(PreferencesWriteProblem.KeptAsEvidence, "the unreadable file is kept as evidence");
            return false;
        }
        var temp = TempFilePath!;
        var folder = Path.GetDirectoryName(FilePath)!;
        try
        {
            _files.CreateDirectory(folder);
            _files.WriteDurably(temp, Serialize());
            _files.Replace(temp, FilePath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _lastWriteFailure = new PreferencesWriteFailure(Classify(ex), ex.Message);
            Log.Error($"Preferences could not be saved to '{FilePath}': {ex.Message}");
            TryDelete(temp);
            return false;
        }
        _dirty = false;
        _lastWriteFailure = null;
        // The rename is done; flushing the folder only makes it survive a power cut, so a refusal here is no failed save.
        try { _files.FlushFolder(folder); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"The folder of '{FilePath}' could not be flushed to the disk: {ex.Message}");
        }
        return true;
    }

    /// <summary>What kind of refusal an exception from the disk stands for, in terms a player can be told.</summary>
    public PreferencesWriteProblem Classify(Exception ex)
    {
        // A folder in the file's place refuses with "is a directory" or "access denied" depending on the platform.
        if (FilePath != null && SafeDirectoryExists(FilePath)) return PreferencesWriteProblem.PathTaken;
        if (ex is UnauthorizedAccessException) return PreferencesWriteProblem.ReadOnly;
        return ex.HResult switch
        {
            28 or unchecked((int)0x80070070) or unchecked((int)0x80070027) => PreferencesWriteProblem.DiskFull, // ENOSPC, ERROR_DISK_FULL, ERROR_HANDLE_DISK_FULL
            30 or 13 or 1 or unchecked((int)0x80070013) => PreferencesWriteProblem.ReadOnly, // EROFS, EACCES, EPERM, ERROR_WRITE_PROTECT
            21 => PreferencesWriteProblem.PathTaken, // EISDIR
            _ => PreferencesWriteProblem.Other,
        };
    }

    private static bool SafeDirectoryExists(string path)
    {
        try { return Directory.Exists(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return false; }
    }

    /// <summary>
    /// The string values that can still be made out in a damaged preferences file: every
    /// "key": "value" pair whose text is whole, wherever the damage lies (a cut-off end, stray
    /// bytes in one value). Nothing is written; an unreadable file gives nothing.
    /// </summary>
    public static IReadOnlyDictionary<string, string> Salvage(string path, IDeviceFileSystem? files = null)
    {
        var found = new Dictionary<string, string>(StringComparer.Ordinal);
        byte[] bytes;
        try { bytes = (files ?? DiskFileSystem.Instance).ReadAllBytes(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Nothing salvaged from '{path}': {ex.Message}");
            return found;
        }
        var text = Encoding.UTF8.GetString(bytes);
        foreach (System.Text.RegularExpressions.Match pair in SalvagePair().Matches(text))
        {
            if (!TryUnquote(pair.Groups[1].Value, out var key) || !TryUnquote(pair.Groups[2].Value, out var value)) continue;
            // The first whole pair of a key wins: the file holds each key once, so a later one is text inside a value.
            found.TryAdd(key, value);
        }
        return found;
    }

    [System.Text.RegularExpressions.GeneratedRegex("\"((?:[^\"\\\\]|\\\\.)*)\"\\s*:\\s*\"((?:[^\"\\\\]|\\\\.)*)\"", System.Text.RegularExpressions.RegexOptions.CultureInvariant)]
    private static partial System.Text.RegularExpressions.Regex SalvagePair();

    private static bool TryUnquote(string escaped, out string value)
    {
        value = "";
        try
        {
            value = JsonSerializer.Deserialize<string>("\"" + escaped + "\"") ?? "";
            return true;
        }
        catch (JsonException) { return false; }
    }

    private void Set(string key, string value)
    {
        EnsureLoaded();
        if (string.IsNullOrEmpty(key)) { Log.Error("Preference key must not be empty"); return; }
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        Changed();
    }

    private bool TryGetRaw(string key, out string text)
    {
        EnsureLoaded();
        text = "";
        return !string.IsNullOrEmpty(key) && _values.TryGetValue(key, out text!);
    }

    private void Changed()
    {
        _dirty = true;
        if (AutoSave && _batchDepth == 0) Save();
    }

    private void EndBatch()
    {
        if (_batchDepth == 0) return;
        if (--_batchDepth == 0 && AutoSave) Save();
    }

    private void EnsureLoaded()
    {
        if (_loaded) return;
        _loaded = true;
        var path = FilePath!;
        var temp = TempFilePath!;
        try
        {
            if (_files.FileExists(temp))
            {
                Log.Warning($"Discarded an unfinished preferences write '{temp}'");
                TryDelete(temp);
            }
            if (!_files.FileExists(path)) return;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Quarantine(path, ex.Message);
            return;
        }

        byte[] bytes;
        try { bytes = _files.ReadAllBytes(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Quarantine(path, ex.Message);
            return;
        }
        if (!TryParse(bytes, _values, out var reason))
        {
            _values.Clear();
            Quarantine(path, reason);
        }
    }

    private void Quarantine(string path, string reason)
    {
        try
        {
            var aside = $"{path}.corrupt-{_utcNow():yyyyMMdd'T'HHmmss'Z'}";
            var target = aside;
            for (int n = 2; _files.FileExists(target); n++) target = $"{aside}-{n}";
            _files.Replace(path, target);
            _unreadableKeptAs = target;
            Log.Error($"Preferences file '{path}' is unreadable ({reason}); moved it to '{target}' and started with empty preferences");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _saveBlocked = true;
            _unreadableKeptAs = path;
            Log.Error($"Preferences file '{path}' is unreadable ({reason}) and could not be moved aside ({ex.Message}); started with empty preferences and will not save over it");
        }
    }

    private static bool TryParse(byte[] bytes, Dictionary<string, string> into, out string reason)
    {
        ReadOnlyMemory<byte> json = bytes;
        if (bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble)) json = json[Encoding.UTF8.Preamble.Length..];
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                reason = $"expected a JSON object, found {doc.RootElement.ValueKind}";
                return false;
            }
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                if (member.Value.ValueKind != JsonValueKind.String)
                {
                    reason = $"the value of '{member.Name}' is {member.Value.ValueKind}, not a string";
                    return false;
                }
                into[member.Name] = member.Value.GetString()!;
            }
            reason = "";
            return true;
        }
        catch (JsonException ex)
        {
            reason = $"not valid JSON: {ex.Message}";
            return false;
        }
    }

    private byte[] Serialize()
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
                writer.WriteString(key, value);
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    private void TryDelete(string path)
    {
        try { if (_files.FileExists(path)) _files.Delete(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove '{path}': {ex.Message}");
        }
    }

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";

    private sealed class Batch : IDisposable
    {
        private Preferences? _owner;
        public Batch(Preferences owner) { _owner = owner; }
        public void Dispose() { _owner?.EndBatch(); _owner = null; }
    }
}

/// <summary>Why a preferences write did not reach the disk, told to the player in their own words by the game.</summary>
public enum PreferencesWriteProblem
{
    /// <summary>The folder or the file may not be written (permissions, a read-only disk).</summary>
    ReadOnly,
    /// <summary>No room left on the disk.</summary>
    DiskFull,
    /// <summary>Something else, a folder say, stands where the file goes.</summary>
    PathTaken,
    /// <summary>The old file could not be read nor moved aside, and is not written over.</summary>
    KeptAsEvidence,
    Other,
}

public sealed record PreferencesWriteFailure(PreferencesWriteProblem Problem, string Detail);
