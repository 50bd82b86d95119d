using System.Text;
using Lautmora.Engine;
using Lautmora.Game.Persistence;
using Lautmora.Game.Persistence.Save;

namespace Lautmora.Game.Tests.Persistence.Save;

/// <summary>
/// Every kind of broken saved game met in the field, each as its own fixture, started the way the
/// game starts: it must come up, tell the player, and keep the last good save intact or bring it back.
/// The good save before the damage holds 7 million rupiah; the damaged newest one 5 million.
/// </summary>
public class BrokenSaveTests
{
    private const double NewestMoney = 5_000_000d;
    private const double GoodMoney = 7_000_000d;

    public enum Outcome
    {
        /// <summary>The newest cannot be read: the last good save is played and the player told so.</summary>
        Recovered,
        /// <summary>The newest reads but fails the checks: it is played, told, and kept exactly as read.</summary>
        Flagged,
        /// <summary>The disk refuses the write: the good save is played, the failure told, the file left as it was.</summary>
        WriteRefused,
    }

    /// <summary>Fixture, what must come of it, and for a damaged document what the log must name.</summary>
    public static TheoryData<string, Outcome, string> Cases => new()
    {
        { "truncated", Outcome.Recovered, "" },
        { "random bytes", Outcome.Recovered, "" },
        { "empty", Outcome.Recovered, "" },
        { "not a record", Outcome.Recovered, "" },
        { "inner tool list broken", Outcome.Flagged, "SaveData.Data[0].FishingTools" },
        { "inner zone list broken", Outcome.Flagged, "SaveData.FishStockData" },
        { "storage of the wrong type", Outcome.Flagged, "SaveData.Data[0].Storage" },
        { "rpm of 0", Outcome.Flagged, "lacks its model, hold, fuel tank, ice room or engine" },
        { "money NaN", Outcome.Flagged, "SaveData.Money" },
        { "gems Infinity", Outcome.Flagged, "SaveData.Gems" },
        { "money 1e308", Outcome.Flagged, "SaveData.Money" },
        { "money too big for a double", Outcome.Flagged, "SaveData.Money" },
        { "negative supplies", Outcome.Flagged, "SaveData.Data[0].Water" },
        { "negative crew", Outcome.Flagged, "SaveData.Data[0].Crews.NoOfSeaman" },
        { "position off the sea", Outcome.Flagged, "SaveData.Position" },
        { "whole file cut off", Outcome.Recovered, "" },
        { "whole file with stray bytes in the newest", Outcome.Recovered, "" },
        { "read-only folder", Outcome.WriteRefused, "" },
        { "full disk", Outcome.WriteRefused, "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_game_starts_tells_the_player_and_keeps_or_brings_back_the_last_good_save(string fixture, Outcome outcome, string named)
    {
        using var folder = new SaveFolder();
        var rig = new SaveRig();
        var newest = Document(NewestMoney);
        var good = Document(GoodMoney);
        var damaged = Damage(fixture, newest);
        PutInPlace(fixture, rig, folder, damaged, good);

        rig.Run();

        Assert.True(rig.Saver.LoadDataSuccess, rig.Capture.ToString());
        Assert.Single(rig.Yard.Spawned);
        switch (outcome)
        {
            case Outcome.Recovered:
                Assert.Equal(SaveNotices.Recovered, rig.DialogTextShown);
                // A whole file cut off behind the newest generation still holds that one whole.
                Assert.Equal(fixture == "whole file cut off" ? NewestMoney : GoodMoney, rig.Wallet.GetMoney());
                break;
            case Outcome.Flagged:
                Assert.Equal(SaveNotices.Flagged, rig.DialogTextShown);
                Assert.Equal(damaged, rig.Prefs.GetString(SaveGenerations.FlaggedKey));
                Assert.True(rig.Capture.Contains(named, LogLevel.Error) || rig.Capture.Contains("Save check: " + named, LogLevel.Warning), rig.Capture.ToString());
                break;
            case Outcome.WriteRefused:
                Assert.Equal(GoodMoney, rig.Wallet.GetMoney());
                break;
        }

        // Three saves of the session: enough to push every generation out, were they not kept.
        for (var i = 0; i < 3; i++) rig.Pause();

        switch (outcome)
        {
            case Outcome.Recovered:
                Assert.Equal(rig.Wallet.GetMoney(), rig.Stored()!.Money);
                break;
            case Outcome.Flagged:
                Assert.Equal(damaged, rig.Prefs.GetString(SaveGenerations.FlaggedKey));
                Assert.Contains(rig.Prefs.Keys, key => key.StartsWith(SaveGenerations.KeptKey, StringComparison.Ordinal) && rig.Prefs.GetString(key) == good);
                Assert.Equal(rig.Wallet.GetMoney(), rig.Stored()!.Money);
                break;
            case Outcome.WriteRefused:
                Assert.StartsWith("Gagal menyimpan: " + (fixture == "full disk" ? SaveNotices.DiskFullReason : SaveNotices.ReadOnlyReason) + ".", rig.DialogTextShown);
                Assert.DoesNotContain(rig.Capture.Entries, e => e.Message == "Saved");
                Assert.Equal(GoodMoney, SaveData.FromJson(Preferences.Salvage(folder.PreferencesFile)[LoadSave.SaveKey])!.Money);
                break;
        }
    }

    [Fact]
    public void A_directory_where_the_file_belongs_starts_a_new_game_tells_every_failed_save_and_is_left_alone()
    {
        using var folder = new SaveFolder();
        Directory.CreateDirectory(folder.PreferencesFile);
        File.WriteAllText(Path.Combine(folder.PreferencesFile, "milik pemain.txt"), "jangan dihapus");
        var rig = new SaveRig();
        rig.Host.Devices = DeviceServices.ForDesktop(folder.Path);

        rig.Run();
        Assert.True(rig.Saver.LoadDataSuccess);

        rig.Pause();
        Assert.Equal(SaveNotices.Failed(SaveNotices.PathTakenReason), rig.DialogTextShown);
        Assert.DoesNotContain(rig.Capture.Entries, e => e.Message == "Saved");
        rig.Dialogs.CheckForNextDialog();

        // Told again at the next save (a passing notice this time, not a second box), and tried again.
        rig.Pause();
        Assert.Equal(2, rig.Capture.Count("Preferences could not be saved"));
        Assert.Equal("jangan dihapus", File.ReadAllText(Path.Combine(folder.PreferencesFile, "milik pemain.txt")));

        // Room is made: the next save goes through and only then says so.
        Directory.Delete(folder.PreferencesFile, recursive: true);
        rig.Pause();
        Assert.Single(rig.Capture.Entries, e => e.Message == "Saved");
        Assert.Equal(20_000_000d, SaveData.FromJson(Preferences.Salvage(folder.PreferencesFile)[LoadSave.SaveKey])!.Money);
    }

    // ------------------------------------------------------------------ fixtures

    private static string Document(double money)
    {
        var ship = SaveRig.StartingShip();
        ship.Water = 40f;
        ship.Food = 20f;
        ship.FishingTools = "{\"FishingList\":[{\"Type\":\"HANDLINE\",\"Parameter\":\"\"}]}";
        return new SaveData { Money = money, Gems = 12d, Hour = 9f, Position = new System.Numerics.Vector3(150f, 0f, 260f), Data = { ship } }.ToJson();
    }

    private static string Damage(string fixture, string text) => fixture switch
    {
        "truncated" => text[..(text.Length / 2)],
        "random bytes" => RandomText(text.Length),
        "empty" => "",
        "not a record" => "[\"SAVEDATA\", 5000000]",
        "inner tool list broken" => Replace(text, "\"FishingTools\":\"{\\\"FishingList\\\":[", "\"FishingTools\":\"{\\\"FishingList\\\":[{\\\"Ty"),
        "inner zone list broken" => Replace(text, "\"FishStockData\":\"\"", "\"FishStockData\":\"{\\\"ZoneList\\\":[{\\\"Stock\\\":\""),
        "storage of the wrong type" => Replace(text, "\"Storage\":3000", "\"Storage\":\"big\""),
        "rpm of 0" => Replace(text, "\"Rpm\":1800", "\"Rpm\":0"),
        "money NaN" => Replace(text, "\"Money\":5000000", "\"Money\":\"NaN\""),
        "gems Infinity" => Replace(text, "\"Gems\":12", "\"Gems\":\"Infinity\""),
        "money 1e308" => Replace(text, "\"Money\":5000000", "\"Money\":1e308"),
        "money too big for a double" => Replace(text, "\"Money\":5000000", "\"Money\":1e400"),
        "negative supplies" => Replace(Replace(text, "\"Water\":40", "\"Water\":-40"), "\"Food\":20", "\"Food\":-3"),
        "negative crew" => Replace(text, "\"NoOfSeaman\":4", "\"NoOfSeaman\":-4"),
        "position off the sea" => Replace(text, "\"x\":150", "\"x\":90000"),
        _ => text,
    };

    private static void PutInPlace(string fixture, SaveRig rig, SaveFolder folder, string damaged, string good)
    {
        switch (fixture)
        {
            case "whole file cut off":
                {
                    // The newest generation comes first in the file, the two about as long: three quarters in, the cut falls in the backup.
                    var file = PreferencesText(damaged, good);
                    File.WriteAllText(folder.PreferencesFile, file[..(file.Length * 3 / 4)]);
                    rig.Host.Devices = DeviceServices.ForDesktop(folder.Path);
                    return;
                }
            case "whole file with stray bytes in the newest":
                {
                    var file = Encoding.UTF8.GetBytes(PreferencesText(damaged, good));
                    var at = Encoding.UTF8.GetString(file).IndexOf("VesselName", StringComparison.Ordinal);
                    for (var i = 0; i < 6; i++) file[at + i] = (byte)(i + 1);
                    File.WriteAllBytes(folder.PreferencesFile, file);
                    rig.Host.Devices = DeviceServices.ForDesktop(folder.Path);
                    return;
                }
            case "read-only folder":
            case "full disk":
                {
                    File.WriteAllText(folder.PreferencesFile, PreferencesText(good, null));
                    var files = fixture == "full disk" ? (IDeviceFileSystem)RefusingFiles.FullDisk() : folder.MakeReadOnly();
                    rig.Host.Devices = new DeviceServices(new UserDataPaths(folder.Path), new Preferences(folder.PreferencesFile, files), new Browser());
                    return;
                }
            default:
                rig.Prefs.SetString(LoadSave.SaveKey, damaged);
                rig.Prefs.SetString(LoadSave.BackupKey, good);
                return;
        }
    }

    private static string PreferencesText(string newest, string? backup)
    {
        var values = new SortedDictionary<string, string>(StringComparer.Ordinal) { [LoadSave.SaveKey] = newest };
        if (backup != null) values[LoadSave.BackupKey] = backup;
        return System.Text.Json.JsonSerializer.Serialize(values, PreferencesJson);
    }

    private static readonly System.Text.Json.JsonSerializerOptions PreferencesJson = new()
    {
        WriteIndented = true,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static string Replace(string text, string part, string with)
    {
        Assert.Contains(part, text);
        return text.Replace(part, with, StringComparison.Ordinal);
    }

    private static string RandomText(int length)
    {
        var random = new Random(17);
        var chars = new char[length];
        for (var i = 0; i < length; i++) chars[i] = (char)random.Next(1, 0xD7FF);
        return new string(chars);
    }
}
