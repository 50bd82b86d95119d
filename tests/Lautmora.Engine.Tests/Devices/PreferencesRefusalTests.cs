/*
 * Runs Preferences against a real temporary folder and makes chosen disk steps fail, then compares
 * three things: what the object reports, what it still holds in memory and what is on the disk.
 * The private file systems at the end pass most calls to the real disk and refuse, redirect or
 * record the rest. A change is judged saved only when a second Preferences on the same path can
 * read it. Log messages are read from the harness's Capture, so tests that check them create the
 * harness first.
 */
using System.Text;
using System.Text.Json;
using Lautmora.Engine.Testing;

namespace Lautmora.Engine.Tests;

/// <summary>
/// What a refused write tells its caller, what can still be read out of a damaged file, and a log
/// file on a full disk: the failures a player's machine produces, on the real disk wherever the
/// test can make them without privileges.
/// </summary>
public class PreferencesRefusalTests
{
    /// <summary>
    /// Handed to Preferences as its clock, so no result depends on when the tests run.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 23, 5, 30, 15, DateTimeKind.Utc);

    [Fact]
    public void A_directory_in_place_of_the_file_is_told_as_such_and_left_alone()
    {
        using var h = new SceneHarness();
        using var temp = new TempFolder();
        // File.Exists answers false for a directory, so the taken path looks like a missing file
        // until something tries to write there.
        Directory.CreateDirectory(temp.File("preferences.json"));
        var prefs = new Preferences(temp.File("preferences.json"), null, () => Now);

        prefs.SetString("SAVEDATA", "{}");

        Assert.True(prefs.HasUnsavedChanges);
        Assert.Equal(PreferencesWriteProblem.PathTaken, prefs.LastWriteFailure!.Problem);
        Assert.True(Directory.Exists(temp.File("preferences.json")));
        // A save writes a .tmp file and then renames it over the target. When the save is refused,
        // the temporary must not stay behind in the player's folder.
        Assert.False(File.Exists(temp.File("preferences.json.tmp")));
    }

    [Fact]
    public void A_full_device_is_told_as_a_full_disk()
    {
        // Elsewhere the test returns here and passes without having checked anything.
        if (!File.Exists("/dev/full")) return; // only where the system has an always-full device
        using var h = new SceneHarness();
        using var temp = new TempFolder();
        var prefs = new Preferences(temp.File("preferences.json"), new FullDevice(), () => Now);

        prefs.SetString("SAVEDATA", "{}");

        Assert.Equal(PreferencesWriteProblem.DiskFull, prefs.LastWriteFailure!.Problem);
        Assert.True(prefs.HasUnsavedChanges);
        // The write to the temporary fails, so the rename is never reached and no empty or partial
        // preferences file appears.
        Assert.False(File.Exists(temp.File("preferences.json")));
    }

    [Fact]
    public void A_read_only_folder_is_told_as_read_only_and_a_later_write_clears_the_failure()
    {
        using var h = new SceneHarness();
        using var temp = new TempFolder();
        // Puts a good file holding 1 on the disk through an ordinary instance, so the refused
        // write below has older content to preserve.
        new Preferences(temp.File("preferences.json")).SetInt("gems", 1);
        var files = new ReadOnlyDisk();
        var prefs = new Preferences(temp.File("preferences.json"), files, () => Now);

        // The setter saves at once and does not throw when refused. The value 2 stays in memory,
        // and the caller learns of the failure only from the properties checked next.
        prefs.SetInt("gems", 2);
        Assert.Equal(PreferencesWriteProblem.ReadOnly, prefs.LastWriteFailure!.Problem);
        Assert.True(prefs.HasUnsavedChanges);
        // A fresh instance sees only the disk, which must still hold 1.
        Assert.Equal(1, new Preferences(temp.File("preferences.json")).GetInt("gems"));

        files.Refuse = false;
        // No value is set again: Save has to write the pending 2 by itself, and success clears
        // both the failure and the unsaved flag.
        Assert.True(prefs.Save());
        Assert.Null(prefs.LastWriteFailure);
        Assert.False(prefs.HasUnsavedChanges);
        Assert.Equal(2, new Preferences(temp.File("preferences.json")).GetInt("gems"));
    }

    [Fact]
    public void In_memory_preferences_never_have_unsaved_changes()
    {
        // With no file behind it there is nothing to fall out of step with, so a change must not
        // count as unsaved.
        var prefs = Preferences.InMemory();
        prefs.SetString("SAVEDATA", "{}");
        Assert.False(prefs.HasUnsavedChanges);
        Assert.Null(prefs.LastWriteFailure);
    }

    [Fact]
    public void The_folder_is_flushed_after_the_rename_and_a_refused_flush_is_no_failed_save()
    {
        using var h = new SceneHarness();
        using var temp = new TempFolder();
        var files = new FlushRecorder();
        var prefs = new Preferences(temp.File("preferences.json"), files, () => Now);

        prefs.SetString("SAVEDATA", "{}");
        // The order matters: the rename changes an entry in the folder, so only a flush made after
        // it can cover that change. The flush receives the containing folder, not the file path.
        Assert.Equal(new[] { "write", "rename", "flush " + temp.Path }, files.Calls);

        // From here the flush throws, but only after the rename has put the new content in place.
        // The save therefore counts as done, and the refusal is merely logged as a warning.
        files.RefuseFlush = true;
        prefs.SetString("SAVEDATA", "{\"Money\":1}");
        Assert.False(prefs.HasUnsavedChanges);
        Assert.True(h.Capture.Contains("could not be flushed", LogLevel.Warning));
        Assert.Equal("{\"Money\":1}", new Preferences(temp.File("preferences.json")).GetString("SAVEDATA"));
    }

    [Fact]
    public void The_disk_folder_flush_works_on_a_real_folder()
    {
        using var temp = new TempFolder();
        // There is no assertion: the test passes when the call returns without an exception on
        // this system.
        DiskFileSystem.Instance.FlushFolder(temp.Path);
    }

    /// <summary>A file written by the preferences, then damaged: what must still be read out of it.</summary>
    public static TheoryData<string, string[]> Damages => new()
    {
        { "cut inside the last value", new[] { "SAVEDATA" } },
        { "cut inside the first value", Array.Empty<string>() },
        { "stray control bytes in the first value", new[] { "SAVEDATA_BACKUP" } },
        { "a brace lost between the values", new[] { "SAVEDATA", "SAVEDATA_BACKUP" } },
        { "random bytes over the end", new[] { "SAVEDATA" } },
        { "not text at all", Array.Empty<string>() },
    };

    /// <summary>
    /// The second argument lists the keys whose values must come back complete; a value touched by
    /// the damage must be missing, not returned in part.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damages))]
    public void Whole_values_are_read_out_of_a_damaged_file_wherever_the_damage_lies(string damage, string[] whole)
    {
        using var h = new SceneHarness();
        using var temp = new TempFolder();
        var path = temp.File("preferences.json");
        // The values are JSON themselves, with braces, commas, escaped quotes and non-ASCII
        // letters. Salvage must not mistake these for the structure of the surrounding file.
        var values = new Dictionary<string, string>
        {
            ["SAVEDATA"] = "{\"Money\":5000000,\"Data\":[{\"VesselName\":\"KM \\\"Sinar\\\" Laut — Ñusa\"}]}",
            ["SAVEDATA_BACKUP"] = "{\"Money\":7000000,\"Data\":[{\"VesselName\":\"KM Bintang\"}]}",
        };
        var prefs = new Preferences(path, null, () => Now);
        foreach (var (k, v) in values) prefs.SetString(k, v);
        var text = File.ReadAllText(path);
        // Relies on SAVEDATA being written before SAVEDATA_BACKUP. The quotes in the search text
        // make it match the key itself.
        var second = text.IndexOf("\"SAVEDATA_BACKUP\"", StringComparison.Ordinal);
        // The offsets decide which value is hit. The second key takes 17 characters with its
        // quotes, so a cut 40 past its start lands inside its value; 40 from the start of the file
        // lands inside the first. Stopping four before the second key keeps the first value whole
        // and loses the second key. Only the first value contains 5000000, so the control bytes
        // cannot reach the backup.
        var bytes = damage switch
        {
            "cut inside the last value" => Encoding.UTF8.GetBytes(text[..(second + 40)]),
            "cut inside the first value" => Encoding.UTF8.GetBytes(text[..40]),
            "stray control bytes in the first value" => Encoding.UTF8.GetBytes(text.Replace("Money\\\":5000000", "Money\\\":\u0001\u0002\u0003")),
            "a brace lost between the values" => Encoding.UTF8.GetBytes(text.Replace(",\n", "\n")),
            "random bytes over the end" => Encoding.UTF8.GetBytes(text[..(second - 4)]).Concat(Noise(300)).ToArray(),
            "not text at all" => Noise(2000),
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };
        File.WriteAllBytes(path, bytes);

        var reopened = new Preferences(path, null, () => Now);
        // Asking for the keys loads the file, which is found unreadable and moved aside. This also
        // proves that the damage took effect: a replacement that matched nothing would leave a
        // readable file and fail here.
        Assert.Empty(reopened.Keys);
        var salvaged = Preferences.Salvage(reopened.UnreadableFileKeptAs!);

        // Keys that salvage might find in the noise are ignored, and both sides are sorted because
        // order is not part of the promise.
        Assert.Equal(whole.Order(), salvaged.Keys.Where(values.ContainsKey).Order());
        foreach (var key in whole) Assert.Equal(values[key], salvaged[key]);
    }

    [Fact]
    public void A_log_file_on_a_full_disk_never_throws_neither_writing_nor_at_dispose()
    {
        if (!File.Exists("/dev/full") || OperatingSystem.IsWindows()) return; // needs the always-full device
        using var temp = new TempFolder();
        var path = temp.File("lautmora.log");
        // The sink opens an ordinary path in the temporary folder, but the link sends its bytes to
        // the device that refuses them.
        File.CreateSymbolicLink(path, "/dev/full");
        var sink = new FileLogSink(path);

        for (var i = 0; i < 3; i++) sink.Write(new LogEntry(LogLevel.Info, new string('x', 5000), DateTime.Now));
        // An exception from any write or from either Dispose would fail the test; the second call
        // checks that disposing can be repeated.
        sink.Dispose();
        sink.Dispose();
    }

    private static byte[] Noise(int count)
    {
        // The fixed seed gives the same bytes on each run, so a failure can be reproduced.
        var random = new Random(23);
        var bytes = new byte[count];
        random.NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Only the durable write is redirected; loading, renaming and deleting use the given path.
    /// FlushFolder is not declared, so the interface's own body serves.
    /// </summary>
    private sealed class FullDevice : IDeviceFileSystem
    {
        public bool FileExists(string path) => File.Exists(path);
        public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);
        public void CreateDirectory(string path) => Directory.CreateDirectory(path);
        public void Delete(string path) => File.Delete(path);
        public IEnumerable<string> ListFiles(string folder, string pattern) => Directory.GetFiles(folder, pattern);
        public void Replace(string source, string target) => File.Move(source, target, overwrite: true);

        // The bytes go to the system's always-full device: the refusal is the kernel's own.
        public void WriteDurably(string path, ReadOnlySpan<byte> bytes) => DiskFileSystem.Instance.WriteDurably("/dev/full", bytes);
    }

    /// <summary>
    /// Refuses writes, deletes and renames until Refuse is set to false, while reading, listing and
    /// creating folders keep working.
    /// </summary>
    private sealed class ReadOnlyDisk : IDeviceFileSystem
    {
        public bool Refuse { get; set; } = true;

        public bool FileExists(string path) => File.Exists(path);
        public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);
        public void CreateDirectory(string path) => Directory.CreateDirectory(path);
        public void Delete(string path) => Refused(path, () => File.Delete(path));
        public IEnumerable<string> ListFiles(string folder, string pattern) => Directory.GetFiles(folder, pattern);
        public void Replace(string source, string target) => Refused(target, () => DiskFileSystem.Instance.Replace(source, target));

        public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
        {
            // Checked here instead of through Refused, because a lambda cannot capture a span
            // parameter.
            if (Refuse) throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
            DiskFileSystem.Instance.WriteDurably(path, bytes);
        }

        private void Refused(string path, Action act)
        {
            if (Refuse) throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
            act();
        }
    }

    /// <summary>
    /// Notes the steps of a save in the order they arrive and still performs the write and the
    /// rename on the real disk. Reads and deletes are not noted.
    /// </summary>
    private sealed class FlushRecorder : IDeviceFileSystem
    {
        public List<string> Calls { get; } = new();
        public bool RefuseFlush { get; set; }

        public bool FileExists(string path) => File.Exists(path);
        public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);
        public void CreateDirectory(string path) => Directory.CreateDirectory(path);
        public void Delete(string path) => File.Delete(path);
        public IEnumerable<string> ListFiles(string folder, string pattern) => Directory.GetFiles(folder, pattern);

        public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
        {
            Calls.Add("write");
            DiskFileSystem.Instance.WriteDurably(path, bytes);
        }

        public void Replace(string source, string target)
        {
            Calls.Add("rename");
            DiskFileSystem.Instance.Replace(source, target);
        }

        public void FlushFolder(string folder)
        {
            // Noted before the throw, so a refused flush also appears in Calls.
            Calls.Add("flush " + folder);
            if (RefuseFlush) throw new IOException("simulated refusal to flush");
        }
    }
}
