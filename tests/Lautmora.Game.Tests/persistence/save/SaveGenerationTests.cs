/*
 * Follows the newest save, its backup and the second backup through saving, refusal, recovery and
 * clearing. Most tests run a whole game on a SaveRig, while one calls SaveGenerations.Push on bare
 * preferences. Where the file itself matters, the host gets preferences backed by a SaveFolder and
 * the nested CountingFiles, which shares the rig's log so that renames and "Saved" appear in one
 * sequence. Recovery is settled on the preferences before Run, since the scene reads them as it
 * starts.
 */
using Lautmora.Engine;
using Lautmora.Game.Fishing;
using Lautmora.Game.Persistence;
using Lautmora.Game.Persistence.Save;

namespace Lautmora.Game.Tests.Persistence.Save;

/// <summary>The last three good saves, each save one write of the file, and "Saved" only once it is there.</summary>
public class SaveGenerationTests
{
    private static double MoneyUnder(Preferences prefs, string key) => SaveData.FromJson(prefs.GetString(key))!.Money;

    [Fact]
    public void Each_save_moves_the_generations_down_and_the_fourth_drops_the_oldest()
    {
        var rig = new SaveRig().Run();
        // The wallet starts at 20,000,000, so the four saves hold 21, 22, 23 and 24 million. Three
        // slots keep 24, 23 and 22, and the 21 million save drops out.
        for (var i = 1; i <= 4; i++)
        {
            rig.Wallet.AddMoney("Penjualan ikan", Lautmora.Game.Economy.Revenue.SALES, 1_000_000d, 0);
            rig.Pause();
        }

        Assert.Equal(24_000_000d, MoneyUnder(rig.Prefs, LoadSave.SaveKey));
        Assert.Equal(23_000_000d, MoneyUnder(rig.Prefs, LoadSave.BackupKey));
        Assert.Equal(22_000_000d, MoneyUnder(rig.Prefs, SaveGenerations.SecondBackupKey));
        // Guards against a generation left behind under some further key with the same prefix.
        Assert.DoesNotContain(rig.Prefs.Keys, key => key.StartsWith("SAVEDATA", StringComparison.Ordinal)
            && key is not (LoadSave.SaveKey or LoadSave.BackupKey or SaveGenerations.SecondBackupKey));
    }

    [Fact]
    public void Text_that_is_no_document_never_pushes_a_good_save_out()
    {
        var prefs = Preferences.InMemory();
        prefs.SetString(LoadSave.BackupKey, "{\"Money\":7}");
        prefs.SetString(SaveGenerations.SecondBackupKey, "{\"Money\":6}");
        // The newest text is cut off and cannot be parsed. Moving it down like a good save would
        // put it in the backup and push the document with 6 out, so Push must overwrite it in
        // place.
        prefs.SetString(LoadSave.SaveKey, "{\"Money\":");

        SaveGenerations.Push(prefs, "{\"Money\":8}");

        Assert.Equal("{\"Money\":8}", prefs.GetString(LoadSave.SaveKey));
        Assert.Equal("{\"Money\":7}", prefs.GetString(LoadSave.BackupKey));
        Assert.Equal("{\"Money\":6}", prefs.GetString(SaveGenerations.SecondBackupKey));
    }

    [Fact]
    public void A_save_writes_the_file_once_cloud_copy_included_and_says_Saved_only_after_the_rename()
    {
        using var folder = new SaveFolder();
        var rig = new SaveRig();
        var files = new CountingFiles(rig.Log);
        // Set before Run, so that the scene starts on the file-backed preferences and not on the
        // host's earlier ones.
        rig.Host.Devices = new DeviceServices(new UserDataPaths(folder.Path), new Preferences(folder.PreferencesFile, files), new Browser());
        rig.Run();
        // This slot keeps its copy in the same preferences under its own key, so a save changes
        // two keys and must still cost one write.
        rig.Saver.CloudSave = rig.Host.ActiveScene!.CreateObject("Cloud").AddComponent<DeviceCloudSlot>();
        // Taken after the start, so writes made while starting do not count against the save.
        var before = files.Writes;

        rig.Pause();

        Assert.Equal(before + 1, files.Writes);
        var messages = rig.Capture.Entries.Select(e => e.Message).ToList();
        // The last rename must come before the first "Saved". If "Saved" is missing, IndexOf gives
        // -1 and the check fails as well.
        Assert.True(messages.LastIndexOf("renamed") < messages.IndexOf("Saved"), rig.Capture.ToString());
        // Read from the file on disk, so values held only in memory would not pass.
        var stored = Preferences.Salvage(folder.PreferencesFile);
        Assert.Equal(stored[LoadSave.SaveKey], stored[DeviceCloudSlot.Key]);
        // The rename is made durable too.
        Assert.Equal(files.Replaces, files.FolderFlushes);
    }

    [Fact]
    public void A_refused_save_is_tried_again_at_the_next_and_succeeds_once_the_disk_takes_it()
    {
        using var folder = new SaveFolder();
        var rig = new SaveRig();
        // Refusing from the outset, so no write reaches the disk until the flag is cleared below.
        var files = new CountingFiles(rig.Log) { Refuse = true };
        rig.Host.Devices = new DeviceServices(new UserDataPaths(folder.Path), new Preferences(folder.PreferencesFile, files), new Browser());
        rig.Run();

        rig.Pause();
        Assert.Equal(SaveNotices.Failed(SaveNotices.DiskFullReason), rig.DialogTextShown);
        Assert.Equal("Gagal menyimpan: disk penuh. Permainan akan dicoba disimpan lagi.", rig.DialogTextShown);
        Assert.DoesNotContain(rig.Capture.Entries, e => e.Message == "Saved");

        files.Refuse = false;
        rig.Pause();
        // Two saves were attempted, but only the one that reached the disk may be reported.
        Assert.Single(rig.Capture.Entries, e => e.Message == "Saved");
        Assert.Equal(20_000_000d, SaveData.FromJson(Preferences.Salvage(folder.PreferencesFile)[LoadSave.SaveKey])!.Money);
    }

    [Fact]
    public void Declining_the_recovery_keeps_every_good_save_out_of_reach_of_the_new_game()
    {
        var rig = new SaveRig();
        var good = new SaveData { Money = 7_000_000d, Data = { SaveRig.StartingShip() } }.ToJson();
        var older = new SaveData { Money = 6_000_000d, Data = { SaveRig.StartingShip() } }.ToJson();
        rig.Prefs.SetString(LoadSave.SaveKey, "{\"Money\": 8000000, \"Da");
        rig.Prefs.SetString(LoadSave.BackupKey, good);
        rig.Prefs.SetString(SaveGenerations.SecondBackupKey, older);

        // The newest text is truncated, so the search passes over it and offers the backup, the
        // next newest document that can be read.
        var offer = SaveRecovery.Find(rig.Prefs)!;
        Assert.Equal(LoadSave.BackupKey, offer.Source);
        SaveRecovery.Decline(rig.Prefs, offer, SaveRig.Start);
        rig.Run();
        // Four saves are one more than the three generations hold, so a good save still lying in
        // one of them would be pushed out by now.
        for (var i = 0; i < 4; i++) rig.Pause();

        Assert.Equal(20_000_000d, rig.Wallet.GetMoney());
        Assert.Equal("", rig.DialogTextShown);
        Assert.Equal("{\"Money\": 8000000, \"Da", rig.Prefs.GetString(LoadSave.UnreadableKey));
        // Two documents are kept, so their keys share only a prefix; both sides are sorted because
        // the order of the keys does not matter.
        var kept = rig.Prefs.Keys.Where(k => k.StartsWith(SaveGenerations.KeptKey, StringComparison.Ordinal)).Select(k => rig.Prefs.GetString(k)).ToList();
        Assert.Equal(new[] { good, older }.Order(), kept.Order());
    }

    [Fact]
    public void Accepting_the_recovery_resumes_the_last_good_save_with_nothing_more_to_tell()
    {
        var rig = new SaveRig();
        var good = new SaveData { Money = 7_000_000d, Data = { SaveRig.StartingShip() } }.ToJson();
        rig.Prefs.SetString(LoadSave.SaveKey, "");
        // The cloud copy is the only readable document here, which shows that the search goes
        // beyond the local generations.
        rig.Prefs.SetString(DeviceCloudSlot.Key, good);

        SaveRecovery.Accept(rig.Prefs, SaveRecovery.Find(rig.Prefs)!, SaveRig.Start);
        rig.Run();

        Assert.Equal(7_000_000d, rig.Wallet.GetMoney());
        Assert.Equal("", rig.DialogTextShown);
        // Accept has already put the good save back before the start, so the load finds it as the
        // newest and has no recovery to report.
        Assert.Null(rig.Saver.RecoveredFrom);
    }

    [Fact]
    public void A_cleared_game_is_not_brought_back_from_its_generations()
    {
        var rig = new SaveRig().Run();
        // Two saves fill the backup, which ClearSave leaves in place. The next start must still
        // not take it for a damaged game to be recovered.
        rig.Pause();
        rig.Pause();
        rig.Saver.ClearSave();

        rig.Run();

        Assert.Null(rig.Saver.RecoveredFrom);
        Assert.Equal("", rig.DialogTextShown);
        Assert.Equal(("gt30", 0), rig.Yard.Spawned.Single());
    }

    [Theory]
    [InlineData("no ship saved")]
    [InlineData("a record without tools")]
    public void A_ship_whose_save_names_no_gear_comes_back_with_the_starting_hand_line(string fixture)
    {
        var rig = new SaveRig { WithGameShipyard = true };
        var document = new SaveData { Money = 3_000_000d };
        // The other case stores a document with no ship at all, so the ship comes from the
        // controller's initial data.
        if (fixture == "a record without tools") document.Data.Add(SaveRig.StartingShip());
        rig.Store(document);

        rig.Run();
        rig.Host.Frame(1f / 60f);

        var tool = Assert.Single(rig.Ship.FishingToolOnBoard);
        Assert.Equal(FishingToolType.HANDLINE, tool.Type);
        Assert.True(Component.Exists((Component)tool));
        Assert.Same(tool, rig.Ship.EquippedTool);
    }

    /// <summary>The real disk, counting writes, renames and folder flushes, and logging each rename so its order against "Saved" shows.</summary>
    private sealed class CountingFiles : IDeviceFileSystem
    {
        private readonly EngineLog _log;

        public CountingFiles(EngineLog log) { _log = log; }

        public bool Refuse { get; set; }
        public int Writes { get; private set; }
        public int Replaces { get; private set; }
        public int FolderFlushes { get; private set; }

        public bool FileExists(string path) => File.Exists(path);
        public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);
        public void CreateDirectory(string path) => Directory.CreateDirectory(path);
        public void Delete(string path) => File.Delete(path);
        public IEnumerable<string> ListFiles(string folder, string pattern) => Directory.GetFiles(folder, pattern);

        public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
        {
            // Counted before the refusal, so refused attempts count too.
            Writes++;
            if (Refuse) throw new IOException("No space left on device", 28);
            DiskFileSystem.Instance.WriteDurably(path, bytes);
        }

        public void Replace(string source, string target)
        {
            DiskFileSystem.Instance.Replace(source, target);
            // Counted and logged only after the disk call returns, so a "renamed" entry means that
            // the rename went through.
            Replaces++;
            _log.Info("renamed");
        }

        public void FlushFolder(string folder)
        {
            DiskFileSystem.Instance.FlushFolder(folder);
            FolderFlushes++;
        }
    }
}
