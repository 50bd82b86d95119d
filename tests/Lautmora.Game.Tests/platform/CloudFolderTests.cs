/*
 * Exercises the folder-backed cloud save in real temporary folders, first through
 * FolderCloudService alone and then through GoogleSave in a title scene. Service tests open a slot
 * to get its metadata, read or commit with that metadata, and build a second service over the same
 * folder to see what reached the disk. Scene tests go through Title, which signs in within one
 * frame, and then look at the save repository, the dialog and the log. A second class sets values
 * through the settings rows and checks what the preferences and services hold afterwards.
 */
using System.Text;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Guidance;
using Lautmora.Game.Persistence;
using Lautmora.Game.Platform;

namespace Lautmora.Game.Tests.Platform;

/// <summary>The cloud slot in a folder: the files it writes, the conflict rule, the picker's list, and the sign-in and read in a scene.</summary>
public sealed class CloudFolderTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lautmora-cloud-").FullName;
    /// <summary>
    /// A test may build more than one title, so the harnesses are gathered here for Dispose to
    /// release.
    /// </summary>
    private readonly List<SceneHarness> _harnesses = new();
    /// <summary>
    /// The services read this through a delegate, so moving it forward is also seen by a service
    /// that is already open.
    /// </summary>
    private DateTime _now = new(2026, 12, 31, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// A new service over the same folder stands for a new session. Only null falls back to the
    /// test folder; an empty string is passed on and means that no folder is chosen.
    /// </summary>
    private FolderCloudService Service(string? folder = null) => new(() => folder ?? _folder, () => _now);

    private string Slot => Path.Combine(_folder, GoogleSave.SlotName);

    /// <summary>
    /// The callback has to run before the call returns, since the metadata is handed back straight
    /// away. A late callback would make this return null.
    /// </summary>
    private static SaveMetadata Open(FolderCloudService service, string name = GoogleSave.SlotName)
    {
        SaveMetadata? meta = null;
        service.OpenWithAutomaticConflictResolution(name, (status, m) => { Assert.Equal(SavedGameRequestStatus.Success, status); meta = m; });
        return meta!;
    }

    private static byte[] Read(FolderCloudService service, SaveMetadata meta)
    {
        byte[]? data = null;
        service.ReadBinaryData(meta, (status, bytes) => { Assert.Equal(SavedGameRequestStatus.Success, status); data = bytes; });
        return data!;
    }

    /// <summary>
    /// Writes slot and metadata directly, without the service, so a test can set any play time.
    /// Callers pass whole seconds, which keeps the number valid JSON whatever the culture's decimal
    /// sign. The modified date is the same for every slot written here.
    /// </summary>
    private void WriteSlot(string name, string text, double playedSeconds)
    {
        File.WriteAllText(Path.Combine(_folder, name), text);
        File.WriteAllText(Path.Combine(_folder, name + FolderCloudService.MetaSuffix), $"{{\"totalTimePlayedSeconds\": {playedSeconds}, \"lastModified\": \"2026-12-01T00:00:00.0000000Z\"}}");
    }

    /// <summary>
    /// CheckFolder answers with the reason for refusing, or with null when the folder can be used.
    /// </summary>
    [Theory]
    [InlineData("", "no cloud folder is chosen")]
    [InlineData("relative/folder", "is not a full path")]
    [InlineData("/no/such/lautmora/folder", "does not exist")]
    public void A_folder_that_cannot_hold_the_slot_is_refused_with_the_reason(string folder, string reason)
    {
        Assert.Contains(reason, FolderCloudService.CheckFolder(folder));
    }

    [Fact]
    public void A_file_where_the_folder_should_be_is_refused_and_a_real_folder_passes()
    {
        var file = Path.Combine(_folder, "a-file");
        File.WriteAllText(file, "x");
        Assert.Contains("does not exist", FolderCloudService.CheckFolder(file));
        Assert.Null(FolderCloudService.CheckFolder(_folder));
        // Checking a folder must leave no trace in it: the file made above is still the only one.
        Assert.Equal(new[] { file }, Directory.GetFiles(_folder));
    }

    [Fact]
    public void A_commit_writes_utf8_with_its_metadata_beside_it_and_leaves_no_temporary_file()
    {
        var service = Service();
        var meta = Open(service);
        // The ñ and the long dash take more than one byte in UTF-8, so a commit in a narrower
        // encoding would not read back the same.
        var text = "{\"VesselName\": \"KM Sinar Jaya Ñusa – Bahari\"}";
        // The two minutes between opening and committing are what the metadata must later report
        // as play time.
        _now = _now.AddMinutes(2);
        service.CommitUpdate(meta, Encoding.UTF8.GetBytes(text), status => Assert.Equal(SavedGameRequestStatus.Success, status));

        Assert.Equal(text, Encoding.UTF8.GetString(Read(service, Open(service))));
        // The exact list of two names is what rules out a leftover temporary file.
        Assert.Equal(new[] { GoogleSave.SlotName, GoogleSave.SlotName + FolderCloudService.MetaSuffix },
            Directory.GetFiles(_folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // A fresh service has nothing in memory, so these values must come from the metadata file.
        var reopened = Open(Service());
        Assert.Equal(TimeSpan.FromMinutes(2), reopened.TotalTimePlayed);
        Assert.Equal(_now, reopened.LastModifiedTimestamp);
    }

    [Fact]
    public void An_ascii_document_is_the_same_bytes_as_before()
    {
        var service = Service();
        var text = "{\"Money\": 1500000, \"VesselName\": \"KM Sinar Laut\"}";
        service.CommitUpdate(Open(service), Encoding.UTF8.GetBytes(text), null);
        // Equal bytes also mean that no byte order mark is put in front of the text.
        Assert.Equal(Encoding.ASCII.GetBytes(text), File.ReadAllBytes(Slot));
    }

    [Fact]
    public void Play_time_adds_up_across_commits_and_sessions()
    {
        var service = Service();
        var meta = Open(service);
        _now = _now.AddSeconds(60);
        service.CommitUpdate(meta, Encoding.UTF8.GetBytes("a"), null);
        // The second commit reuses the same metadata and must add only the time since the first:
        // 60 + 30 = 90 s. Counting again from the opening would give 60 + 90 = 150 s.
        _now = _now.AddSeconds(30);
        service.CommitUpdate(meta, Encoding.UTF8.GetBytes("b"), null);

        var later = Service();
        var again = Open(later);
        Assert.Equal(TimeSpan.FromSeconds(90), again.TotalTimePlayed);
        // The later session starts from the stored 90 s and adds its own 18,000 s, which makes
        // 18,090 s.
        _now = _now.AddHours(5);
        later.CommitUpdate(again, Encoding.UTF8.GetBytes("c"), null);
        Assert.Equal(TimeSpan.FromSeconds(90 + 5 * 3600), Open(Service()).TotalTimePlayed);
    }

    /// <summary>
    /// Both orders are tried, so the choice must follow the play time and not which file carries
    /// the plain slot name.
    /// </summary>
    [Theory]
    [InlineData(100, 500, "copy")]
    [InlineData(500, 100, "slot")]
    public void Opening_keeps_the_version_played_longest_and_deletes_no_copy(double slotPlayed, double copyPlayed, string kept)
    {
        // The slot's name with an addition, as a folder sync tool leaves behind when two devices
        // wrote the same file.
        var copy = GoogleSave.SlotName + " (conflicted copy 2026-12-30)";
        WriteSlot(GoogleSave.SlotName, "slot", slotPlayed);
        WriteSlot(copy, "copy", copyPlayed);
        var service = Service();
        var meta = Open(service);

        Assert.Equal(kept, Encoding.UTF8.GetString(Read(service, meta)));
        Assert.Equal(TimeSpan.FromSeconds(Math.Max(slotPlayed, copyPlayed)), meta.TotalTimePlayed);
        // The copy stays on disk whether it won or lost, so opening a slot destroys no progress.
        Assert.True(File.Exists(Path.Combine(_folder, copy)));
    }

    [Fact]
    public void The_picker_lists_at_most_five_slots_newest_first()
    {
        for (var i = 0; i < 7; i++)
        {
            // The dates run from the 1st for slot0 to the 7th for slot6. Newest first and cut at
            // five, the list goes from slot6 down to slot2.
            File.WriteAllText(Path.Combine(_folder, "slot" + i), "x");
            File.WriteAllText(Path.Combine(_folder, "slot" + i + FolderCloudService.MetaSuffix),
                $"{{\"totalTimePlayedSeconds\": 1, \"lastModified\": \"2026-12-0{i + 1}T00:00:00Z\"}}");
        }
        // This file has no metadata beside it and must not appear among the slots.
        File.WriteAllText(Path.Combine(_folder, "notes.txt"), "not a slot");
        var listed = Service().ListSlots(5);
        Assert.Equal(new[] { "slot6", "slot5", "slot4", "slot3", "slot2" }, listed.Select(m => m.Filename));
    }

    /// <summary>
    /// Names with a path separator could lead out of the chosen folder, and an empty one names no
    /// file.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("")]
    public void A_slot_name_that_is_not_a_plain_file_name_is_bad_input(string name)
    {
        // Starts as null so that a service that never calls back fails the test too.
        SavedGameRequestStatus? answered = null;
        Service().OpenWithAutomaticConflictResolution(name, (status, _) => answered = status);
        Assert.Equal(SavedGameRequestStatus.BadInputError, answered);
    }

    // ------------------------------------------------------------ the slot in the title and the game

    private (SceneHarness H, GoogleSave Cloud, DialogManager Dialogs) Title(string folder)
    {
        var h = new SceneHarness();
        _harnesses.Add(h);
        var canvas = DialogScreens.BuildCanvas(h.Scene);
        var dialogs = DialogScreens.BuildDialogs(h.Scene, canvas.Transform);
        // The cloud service, the dialogs and the sign-in flag are all set before the frame below,
        // in which sign-in and the first read take place. Callers check the outcome as soon as
        // this returns.
        PlatformServices.For(h.Scene).Cloud = Service(folder);
        var cloud = h.Add<GoogleSave>("Cloud");
        cloud._dialog = dialogs;
        cloud.SignInAtStart = true;
        h.Frame();
        return (h, cloud, dialogs);
    }

    private static string Shown(DialogManager d) => d.DialogBox!.ActiveSelf ? d.DialogText!.Content : "";

    [Fact]
    public void The_title_reads_the_slot_into_the_shared_save_before_the_game_starts()
    {
        var doc = new SaveData { Money = 7_500_000d, Gems = 40d };
        doc.Data.Add(new ShipData { VesselName = "KM Ñusa Indah" });
        // The document goes in as a file with its metadata, as if another session had left it
        // there.
        WriteSlot(GoogleSave.SlotName, doc.ToJson(), 600);
        var (h, cloud, dialogs) = Title(_folder);

        var repo = cloud.SaveRepository;
        Assert.NotNull(repo.Data);
        Assert.Equal(7_500_000d, repo.Data!.Money);
        Assert.Equal("KM Ñusa Indah", repo.Data.Data[0].VesselName);
        Assert.True(repo.IsGooglePlayAuthenticated);
        Assert.True(h.Capture.Contains("Success loading with metadata: "));
        Assert.True(h.Capture.Contains("SaveRepositoryData: "));
        Assert.Equal("", Shown(dialogs));
    }

    [Fact]
    public void An_empty_folder_is_a_new_game_then_every_save_is_committed_to_the_slot()
    {
        // An empty folder gives the game no data, and the log says that the local preferences are
        // used instead. The slot is still open, so the save below can be committed to it.
        var (h, cloud, _) = Title(_folder);
        Assert.Null(cloud.SaveRepository.Data);
        Assert.False(cloud.SaveRepository.IsGooglePlayAuthenticated);
        Assert.True(h.Capture.Contains("the local preferences will be used", LogLevel.Error));

        string? alsoGot = null;
        // Also is a second receiver, which must get the same text as the slot.
        cloud.Also = new CopyCatcher(t => alsoGot = t);
        cloud.SaveGame("{\"Money\": 1}");
        Assert.Equal("{\"Money\": 1}", File.ReadAllText(Slot));
        Assert.Equal("{\"Money\": 1}", alsoGot);
        Assert.True(h.Capture.Contains("Trying to save with metadata: " + GoogleSave.SlotName));
    }

    [Fact]
    public void A_missing_folder_is_told_and_nothing_is_written_anywhere()
    {
        var missing = Path.Combine(_folder, "unplugged-share");
        var (h, cloud, dialogs) = Title(missing);
        Assert.Equal(GoogleSave.FolderProblemText, Shown(dialogs));
        Assert.True(h.Capture.Contains("Cloud sign-in failed: the cloud folder", LogLevel.Warning));
        // Saving after a failed sign-in must not create the missing folder, since that would hide
        // the problem from the player.
        cloud.SaveGame("{}");
        Assert.False(Directory.Exists(missing));
        Assert.Null(cloud.SaveRepository.Data);
    }

    [Fact]
    public void No_folder_chosen_plays_on_the_device_without_a_word()
    {
        var (h, cloud, dialogs) = Title("");
        Assert.Equal("", Shown(dialogs));
        Assert.True(h.Capture.Contains("No cloud folder chosen"));
        // No slot was opened, and unlike a missing folder this is a normal way to play, so no
        // dialog appears.
        Assert.Null(cloud._meta);
    }

    /// <summary>
    /// Cut-off JSON, binary content and an empty file must all leave the repository without data,
    /// so a damaged slot cannot replace the player's progress.
    /// </summary>
    [Theory]
    [InlineData("{ \"Money\": 12")]
    [InlineData("\u0000\u0001binary")]
    [InlineData("")]
    public void A_broken_slot_is_told_and_never_reaches_the_game(string content)
    {
        WriteSlot(GoogleSave.SlotName, content, 50);
        var (h, cloud, dialogs) = Title(_folder);
        Assert.Null(cloud.SaveRepository.Data);
        Assert.False(cloud.SaveRepository.IsGooglePlayAuthenticated);
        // The empty file is left out here: only content that is present but unreadable is expected
        // to bring up the dialog.
        if (content.Length > 0) Assert.Equal(GoogleSave.BrokenSlotText, Shown(dialogs));
        Assert.True(h.Capture.Contains("the local preferences will be used", LogLevel.Error));
    }

    /// <summary>
    /// The picker is attached after sign-in, on a canvas of its own. One more frame runs before the
    /// tests use it.
    /// </summary>
    private (SceneHarness H, GoogleSave Cloud, DialogManager Dialogs, CloudSlotPicker Picker) TitleWithPicker(string folder)
    {
        var (h, cloud, dialogs) = Title(folder);
        var picker = CloudSlotPicker.Build(h.Scene, DialogScreens.BuildCanvas(h.Scene, "PickerCanvas", sortOrder: -1).Transform);
        cloud.Picker = picker;
        h.Frame();
        return (h, cloud, dialogs, picker);
    }

    [Fact]
    public void Closing_the_picker_says_cancelled()
    {
        var (_, cloud, dialogs, picker) = TitleWithPicker(_folder);
        cloud.ShowSelectUI();
        Assert.True(picker.Panel!.ActiveSelf);
        picker.Close();
        Assert.False(picker.Panel.ActiveSelf);
        Assert.Equal("Dibatalkan", Shown(dialogs));
    }

    [Fact]
    public void A_chosen_slot_is_opened_and_takes_the_next_saves()
    {
        // All seven slots carry the same modified date, so their order in the list is not known
        // beforehand.
        for (var i = 0; i < 7; i++) WriteSlot("Simpanan" + i, "{}", i * 10);
        var (_, cloud, dialogs, picker) = TitleWithPicker(_folder);
        cloud.ShowSelectUI();
        Assert.Equal(5, picker.Rows.Count(r => r.Button.SceneObject.ActiveSelf));
        // The chosen name is therefore taken from the row itself. It is the caption's first word,
        // which works because these names contain no space.
        var third = picker.Rows[2].Caption.Content.Split(' ')[0];
        picker.Choose(2);
        Assert.Equal("Berhasil membuka save file", Shown(dialogs));
        // The save must land in the chosen slot and not in the default one.
        cloud.SaveGame("{\"Money\": 5}");
        Assert.Equal("{\"Money\": 5}", File.ReadAllText(Path.Combine(_folder, third)));
    }

    [Fact]
    public void The_picker_without_a_usable_folder_says_not_signed_in_and_a_second_showing_is_refused()
    {
        var (_, cloud, dialogs, _) = TitleWithPicker(Path.Combine(_folder, "gone"));
        cloud.ShowSelectUI();
        Assert.Equal("Anda belum login", Shown(dialogs));

        var (_, ok, okDialogs, picker) = TitleWithPicker(_folder);
        ok.ShowSelectUI();
        // The second call comes while the panel is still open. It must report failure and leave
        // the first showing in place.
        ok.ShowSelectUI();
        Assert.Equal("Tidak dapat membuka save file", Shown(okDialogs));
        Assert.True(picker.IsShowing);
    }

    /// <summary>
    /// Passes the saved text to a delegate, which lets a test see what the second receiver was
    /// given.
    /// </summary>
    private sealed class CopyCatcher(Action<string> got) : Lautmora.Game.Persistence.Save.ICloudSaveSlot
    {
        public void SaveGame(string text) => got(text);
    }

    /// <summary>
    /// The scenes are released before their folder is deleted, and a folder that is still held is
    /// left behind without failing the test.
    /// </summary>
    public void Dispose()
    {
        foreach (var h in _harnesses) h.Dispose();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}

/// <summary>The platform's rows for the settings screen: what they refuse and what they remember.</summary>
public sealed class PlatformSettingsRowsTests
{
    /// <summary>
    /// Returns the preferences and services that the rows act on, so a test can see both what was
    /// stored and what took effect.
    /// </summary>
    private static (Preferences Prefs, PlatformServices Services, IReadOnlyList<SettingRow> Rows) Rows()
    {
        var prefs = Preferences.InMemory();
        var services = new PlatformServices(new PlatformChoices(prefs, null), Path.GetTempPath());
        return (prefs, services, PlatformSettingsRows.Rows(services));
    }

    /// <summary>
    /// Plain http to another host is refused, as is an address without a scheme. The next test
    /// shows that http to the local machine is accepted.
    /// </summary>
    [Theory]
    [InlineData(PlatformChoices.CloudFolderKey, "/no/such/lautmora/folder", PlatformSettingsRows.FolderRefused)]
    [InlineData(PlatformChoices.UpdateManifestKey, "http://updates.example.org/m.json", PlatformSettingsRows.AddressRefused)]
    [InlineData(PlatformChoices.UpdateManifestKey, "updates.example.org", PlatformSettingsRows.AddressRefused)]
    public void A_value_that_cannot_work_is_refused_and_not_remembered(string key, string value, string reason)
    {
        var (prefs, _, rows) = Rows();
        // Set returns null when it accepts a value and the reason when it does not. A refused
        // value must not leave its key in the preferences.
        Assert.Equal(reason, rows.Single(r => r.Key == key).Set(value));
        Assert.False(prefs.HasKey(key));
    }

    [Fact]
    public void Values_that_work_are_remembered_in_the_preferences()
    {
        var (prefs, services, rows) = Rows();
        var folder = Directory.CreateTempSubdirectory("lautmora-rows-").FullName;
        try
        {
            Assert.Null(rows.Single(r => r.Key == PlatformChoices.CloudFolderKey).Set(folder));
            Assert.Null(rows.Single(r => r.Key == PlatformChoices.UpdateManifestKey).Set("http://127.0.0.1:8000/m.json"));
            Assert.False(services.Purchases.IsSandbox);
            // The row takes "1" but the preferences keep the word "sandbox". The same services
            // object must show the change without being rebuilt.
            Assert.Null(rows.Single(r => r.Key == PlatformChoices.StoreModeKey).Set("1"));

            Assert.Equal(folder, prefs.GetString(PlatformChoices.CloudFolderKey));
            Assert.Equal("http://127.0.0.1:8000/m.json", prefs.GetString(PlatformChoices.UpdateManifestKey));
            Assert.Equal("sandbox", prefs.GetString(PlatformChoices.StoreModeKey));
            Assert.True(services.Purchases.IsSandbox);
            // An empty folder is accepted although a missing one is refused, because it is how the
            // player turns the cloud save off.
            Assert.Null(rows.Single(r => r.Key == PlatformChoices.CloudFolderKey).Set(""));
            Assert.Equal("", services.Choices.CloudFolder);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
