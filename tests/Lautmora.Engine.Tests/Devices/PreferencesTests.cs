/*
 * Checks Preferences as a store of strings kept in one JSON file: round trips, defaults, batches,
 * interrupted saves and unreadable files. A restart is played by calling Open again on the same
 * folder, because the new instance knows only what reached the disk. FaultyFileSystem makes a
 * write, rename or read fail on demand, and the harness's Capture shows what was logged about it.
 * Tests without a need for a file use in-memory preferences instead.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Lautmora.Engine;
using Lautmora.Engine.Testing;

namespace Lautmora.Engine.Tests;

public class PreferencesTests
{
    /// <summary>
    /// The clock for names of files moved aside, where it appears as 20261223T053015Z. The tests
    /// spell that text out, so changing this value means changing them too.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 23, 5, 30, 15, DateTimeKind.Utc);

    /// <summary>
    /// Each call builds a separate instance; two of them share nothing but the file.
    /// </summary>
    private static Preferences Open(TempFolder folder, IDeviceFileSystem? files = null) =>
        new(folder.File("preferences.json"), files, () => Now);

    /// <summary>About 100 KB of JSON, with quotes, backslashes and non-ASCII text, like a saved game.</summary>
    private static string BigDocument()
    {
        // Adds items until the text passes 100,000 characters. Item 0 has no comma before it and
        // reads {"VesselName":"KM Sinar Laut 0 — \"Ñusa\" 🐟","Fuel":0.0}. Its inner quotes are
        // already escaped once, so saving the text as a JSON string must escape them a second time
        // and undo exactly that on reading.
        var sb = new StringBuilder("{\"Data\":[");
        for (int i = 0; sb.Length < 100_000; i++)
            sb.Append(i == 0 ? "" : ",").Append(CultureInfo.InvariantCulture, $"{{\"VesselName\":\"KM Sinar Laut {i} — \\\"Ñusa\\\" 🐟\",\"Fuel\":0.{i}}}");
        return sb.Append("]}").ToString();
    }

    [Fact]
    public void Values_survive_a_restart_in_one_json_file_of_strings()
    {
        using var h = new SceneHarness();
        using var temp = new TempFolder();
        var big = BigDocument();
        var prefs = Open(temp);
        prefs.SetString("SAVEDATA", big);
        // Gathers characters that are easily lost in JSON: quotes, a backslash, a tab, the line
        // separator U+2028 and an emoji that takes two UTF-16 units.
        prefs.SetString("nama", "Ikan tongkol → «ekor kuning» 漢字 😀 \"kutip\" \\ garis\u2028baru\ttab");
        prefs.SetInt("level", -42);
        prefs.SetFloat("volume", 0.1f);

        var again = Open(temp);
        Assert.Equal(big, again.GetString("SAVEDATA"));
        Assert.Equal("Ikan tongkol → «ekor kuning» 漢字 😀 \"kutip\" \\ garis\u2028baru\ttab", again.GetString("nama"));
        Assert.Equal(-42, again.GetInt("level"));
        Assert.Equal(0.1f, again.GetFloat("volume"));
        // The temporary used for saving must be gone after four saves.
        Assert.Equal(new[] { "preferences.json" }, temp.Names());

        using var doc = JsonDocument.Parse(File.ReadAllBytes(temp.File("preferences.json")));
        Assert.Equal(JsonValueKind.Object, doc.RootElement.ValueKind);
        // Numbers are stored as text too, so the integer -42 is the string "-42" in the file.
        Assert.All(doc.RootElement.EnumerateObject(), m => Assert.Equal(JsonValueKind.String, m.Value.ValueKind));
        Assert.Equal("-42", doc.RootElement.GetProperty("level").GetString());
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(-0.0f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.Epsilon)]
    [InlineData(1f / 3f)]
    [InlineData(float.NaN)]
    public void Floats_read_back_bit_for_bit_whatever_the_device_culture(float value)
    {
        using var h = new SceneHarness();
        using var temp = new TempFolder();
        // Kept so that the finally block can restore it, even after a failed assertion, for
        // whatever runs next on this thread.
        var before = CultureInfo.CurrentCulture;
        try
        {
            // Indonesian writes a decimal comma and US English a point. Were the device culture
            // used, 0.1 would be stored as "0,1" and not come back as 0.1 under the second
            // culture.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("id-ID");
            Open(temp).SetFloat("f", value);
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
            // Bits are compared because == treats -0.0 and 0.0 as equal and NaN as different from
            // itself.
            Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(Open(temp).GetFloat("f")));
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    /// <summary>
    /// "3.5" must give the default, not a value cut down to 3.
    /// </summary>
    [Theory]
    [InlineData("abc", 7, 7)]
    [InlineData("3.5", 7, 7)]
    [InlineData("12", 7, 12)]
    public void A_value_that_is_not_an_integer_reads_as_the_default_with_a_warning(string stored, int fallback, int expected)
    {
        using var h = new SceneHarness();
        var prefs = Preferences.InMemory();
        prefs.SetString("k", stored);
        Assert.Equal(expected, prefs.GetInt("k", fallback));
        // The warning count follows from the row: a result other than the fallback means the text
        // was parsed, so none is expected; otherwise exactly one. New rows must keep 7 as
        // fallback, which the message spells out, and a valid integer must differ from 7.
        Assert.Equal(expected != fallback ? 0 : 1, h.Capture.Count($"Preference 'k' holds '{stored}', which is not an integer; using 7"));
    }

    [Fact]
    public void Missing_keys_give_the_default_and_deletes_are_saved()
    {
        using var h = new SceneHarness();
        using var temp = new TempFolder();
        var prefs = Open(temp);
        Assert.False(prefs.HasKey("SAVEDATA"));
        Assert.Equal("", prefs.GetString("SAVEDATA"));
        Assert.Equal("kosong", prefs.GetString("SAVEDATA", "kosong"));
        Assert.Equal(1.5f, prefs.GetFloat("x", 1.5f));
        prefs.SetString("a", "1");
        prefs.SetString("b", "2");
        prefs.SetString("c", "3");
        // Deleting saves at once, as setting does, so the fresh instance on the next line must no
        // longer find "a". The keys are sorted there because their order is not promised.
        prefs.DeleteKey("a");
        Assert.Equal(new[] { "b", "c" }, Open(temp).Keys.Order());
        prefs.DeleteAll();
        Assert.Empty(Open(temp).Keys);
        Assert.False(Open(temp).HasKey("b"));
    }

    [Fact]
    public void A_batch_writes_once_at_its_end_and_without_auto_save_only_Save_writes()
    {
        using var h = new SceneHarness();
        using var temp = new TempFolder();
        var prefs = Open(temp);
        using (prefs.BeginBatch())
        {
            prefs.SetString("a", "1");
            using (prefs.BeginBatch()) prefs.SetString("b", "2");
            // The inner batch has ended but the outer one is still open, so nothing may have been
            // written yet; only the outermost end saves.
            Assert.False(File.Exists(temp.File("preferences.json")));
        }
        Assert.Equal("2", Open(temp).GetString("b"));

        prefs.AutoSave = false;
        prefs.SetString("c", "3");
        // The change lives only in the first instance's memory until Save is called.
        Assert.False(Open(temp).HasKey("c"));
        Assert.True(prefs.Save());
        Assert.Equal("3", Open(temp).GetString("c"));
    }

    [Fact]
    public void Nothing_touches_the_disk_before_first_use()
    {
        using var h = new SceneHarness();
        using var temp = new TempFolder();
        var folder = Path.Combine(temp.Path, "later");
        var prefs = new Preferences(Path.Combine(folder, "preferences.json"));
        Assert.False(Directory.Exists(folder));
        // A lookup loads the preferences, and a missing file must read as empty without creating
        // its folder. Only the first write creates both.
        Assert.False(prefs.HasKey("x"));
        Assert.False(Directory.Exists(folder));
        prefs.SetInt("x", 1);
        Assert.True(File.Exists(Path.Combine(folder, "preferences.json")));
    }

    /// <summary>
    /// The three points of failure are nothing written, part of the content, and all of it:
    /// FaultyFileSystem limits int.MaxValue to the real length and still throws. Even a complete
    /// temporary must not count as saved, since the rename never happened.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    [InlineData(int.MaxValue)]
    public void A_crash_while_writing_keeps_the_previous_content(int bytesWritten)
    {
        using var h = new SceneHarness();
        using var temp = new TempFolder();
        var files = new FaultyFileSystem();
        var prefs = Open(temp, files);
        // Saved before the fault is switched on, so 1000 is the content that has to survive.
        prefs.SetString("SAVEDATA", "{\"Money\":1000}");

        files.CrashAfterBytes = bytesWritten;
        prefs.SetString("SAVEDATA", "{\"Money\":2000}");
        Assert.True(h.Capture.Contains($"Preferences could not be saved to '{temp.File("preferences.json")}': simulated crash during write", LogLevel.Error), h.Capture.ToString());
        // The running game keeps its newest value although the disk has the older one.
        Assert.Equal("{\"Money\":2000}", prefs.GetString("SAVEDATA"));

        // The process "restarts" with whatever the crash left on the disk.
        File.WriteAllText(temp.File("preferences.json.tmp"), "{\"SAVEDATA\":\"{\\\"Mon");
        // Empties the log so that the next message can only come from the restart.
        h.Capture.Clear();
        var restarted = Open(temp);
        Assert.Equal("{\"Money\":1000}", restarted.GetString("SAVEDATA"));
        Assert.True(h.Capture.Contains($"Discarded an unfinished preferences write '{temp.File("preferences.json.tmp")}'", LogLevel.Warning));
        Assert.Equal(new[] { "preferences.json" }, temp.Names());
    }

    [Fact]
    public void A_failed_rename_keeps_the_old_file_and_the_change_stays_pending_for_the_next_save()
    {
        using var h = new SceneHarness();
        using var temp = new TempFolder();
        var files = new FaultyFileSystem();
        var prefs = Open(temp, files);
        prefs.SetInt("gems", 5);
        // Matches the final file name alone; a rename to a .corrupt- name would still pass.
        files.RefuseReplaceTo = target => target.EndsWith("preferences.json", StringComparison.Ordinal);
        prefs.SetInt("gems", 6);
        Assert.Equal(5, Open(temp).GetInt("gems"));
        // The temporary is removed after the failed rename, not left for the next start to
        // discard.
        Assert.Equal(new[] { "preferences.json" }, temp.Names());

        files.RefuseReplaceTo = null;
        // Nothing is set again: the 6 refused earlier is still pending, and Save alone must write
        // it.
        Assert.True(prefs.Save());
        Assert.Equal(6, Open(temp).GetInt("gems"));
    }

    /// <summary>
    /// Covers broken syntax, an empty file, valid JSON with the wrong root, and a member that is
    /// not a string. One bad member makes the whole file unreadable.
    /// </summary>
    [Theory]
    [InlineData("{\"SAVEDATA\":\"{\\\"Mon", "not valid JSON")]
    [InlineData("", "not valid JSON")]
    [InlineData("[\"SAVEDATA\"]", "expected a JSON object, found Array")]
    [InlineData("{\"level\":5}", "the value of 'level' is Number, not a string")]
    [InlineData("\u0000\u0001\u00ff garbage", "not valid JSON")]
    public void A_corrupt_file_is_moved_aside_untouched_and_the_preferences_start_empty(string content, string reason)
    {
        using var h = new SceneHarness();
        using var temp = new TempFolder();
        var path = temp.File("preferences.json");
        File.WriteAllText(path, content);
        // Kept as bytes, so that even a change of encoding in the moved file would be noticed.
        var original = File.ReadAllBytes(path);

        var prefs = Open(temp);
        Assert.Empty(prefs.Keys);
        var aside = temp.File("preferences.json.corrupt-20261223T053015Z");
        // The bracket is left open on purpose in the expected text, because the parser's own
        // details may follow the reason.
        Assert.True(h.Capture.Contains($"Preferences file '{path}' is unreadable ({reason}", LogLevel.Error), h.Capture.ToString());
        Assert.True(h.Capture.Contains($"moved it to '{aside}' and started with empty preferences", LogLevel.Error));
        Assert.Equal(original, File.ReadAllBytes(aside));

        // Once the bad file is out of the way saving works again, and the copy must stay as it
        // was.
        prefs.SetString("SAVEDATA", "baru");
        Assert.Equal("baru", Open(temp).GetString("SAVEDATA"));
        Assert.Equal(original, File.ReadAllBytes(aside));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_moved_aside_like_a_corrupt_one()
    {
        using var h = new SceneHarness();
        using var temp = new TempFolder();
        var path = temp.File("preferences.json");
        File.WriteAllText(path, "{\"SAVEDATA\":\"lama\"}");
        // The content is valid and only the reading is refused; the rename still works, so the
        // file can be moved aside.
        var prefs = Open(temp, new FaultyFileSystem { RefuseRead = true });
        Assert.False(prefs.HasKey("SAVEDATA"));
        Assert.True(h.Capture.Contains($"Preferences file '{path}' is unreadable (simulated refusal to read); moved it to", LogLevel.Error), h.Capture.ToString());
        Assert.Equal("{\"SAVEDATA\":\"lama\"}", File.ReadAllText(temp.File("preferences.json.corrupt-20261223T053015Z")));
    }

    [Fact]
    public void A_second_corrupt_file_in_the_same_second_does_not_replace_the_first()
    {
        using var h = new SceneHarness();
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("preferences.json"), "first");
        // Asking for the keys forces the load that moves "first" away. Without it the next line
        // would overwrite the file before it was kept.
        Assert.Empty(Open(temp).Keys);
        File.WriteAllText(temp.File("preferences.json"), "second");
        Assert.Empty(Open(temp).Keys);
        Assert.Equal("first", File.ReadAllText(temp.File("preferences.json.corrupt-20261223T053015Z")));
        // The clock has not moved, so the same name comes up again and the second file gets the
        // suffix -2.
        Assert.Equal("second", File.ReadAllText(temp.File("preferences.json.corrupt-20261223T053015Z-2")));
    }

    [Fact]
    public void A_corrupt_file_that_cannot_be_moved_is_never_saved_over()
    {
        using var h = new SceneHarness();
        using var temp = new TempFolder();
        var path = temp.File("preferences.json");
        File.WriteAllText(path, "{broken");
        // Blocks only the move aside. An ordinary save to preferences.json would succeed here, so
        // the file survives only if Preferences itself declines to write.
        var files = new FaultyFileSystem { RefuseReplaceTo = target => target.Contains(".corrupt-", StringComparison.Ordinal) };
        var prefs = Open(temp, files);
        prefs.SetString("SAVEDATA", "baru");
        // An explicit Save is declined just like the automatic one after SetString.
        Assert.False(prefs.Save());
        Assert.Equal("{broken", File.ReadAllText(path));
        Assert.True(h.Capture.Contains("could not be moved aside (simulated refusal to rename); started with empty preferences and will not save over it", LogLevel.Error), h.Capture.ToString());
        Assert.True(h.Capture.Contains($"Preferences not saved: '{path}' could not be read or moved aside, and is kept as evidence", LogLevel.Error));
    }

    [Fact]
    public void An_empty_key_is_refused_and_logged()
    {
        using var h = new SceneHarness();
        var prefs = Preferences.InMemory();
        prefs.SetString("", "x");
        prefs.DeleteKey("");
        Assert.Empty(prefs.Keys);
        // One message each for the set and the delete; neither call throws.
        Assert.Equal(2, h.Capture.Count("Preference key must not be empty"));
    }
}
