/*
 * Checks what the save controller does with stored data it can't trust: a document whose ship in
 * use lacks an essential value, a text that doesn't parse, and a preferences file that is itself
 * broken. Each test stores the bad data through a SaveRig or its preferences, calls Run to start
 * the game, and then reads the log, the dialog, the wallet and the preference keys. Pause and Quit
 * make the controller save, so assertions after them show what a later save leaves behind.
 * Preferences outlive Run on the same rig, which lets a test start the game twice over one store.
 */
using Lautmora.Engine;
using Lautmora.Game.Persistence;

namespace Lautmora.Game.Tests.Persistence.Save;

public class DamagedDocumentTests
{
    /// <summary>
    /// Part of the logged error when a save is refused. It is matched by containment, so the
    /// wording here has to stay a piece of the controller's message, including its spelling.
    /// </summary>
    private const string Refusal = "Will not save data due to it's corrupted nature";

    private const string Flagged =
        "Sebagian data tersimpan rusak. Permainan tetap dilanjutkan: simpanan aslinya disimpan terpisah dan tidak akan ditimpa, dan kemajuan Anda disimpan sebagai simpanan baru.";

    /// <summary>
    /// Each name must have a case in Damaged. A name without one would pass through the switch
    /// untouched and hand the theory a healthy ship.
    /// </summary>
    public static TheoryData<string> MissingEssentials => new() { "model", "ice room", "fuel tank", "hold", "engine" };

    /// <summary>
    /// Takes the healthy starting record and spoils exactly one value, so a failing case points at
    /// a single essential.
    /// </summary>
    private static ShipData Damaged(string missing)
    {
        var ship = SaveRig.StartingShip();
        // A model other than the starting "gt30", so the spawned model tells whether the record's
        // own name was used or the fallback.
        ship.ShipFilename = "gt20";
        switch (missing)
        {
            case "model": ship.ShipFilename = ""; break;
            case "ice room": ship.IceCap = 0f; break;
            case "fuel tank": ship.FuelCap = 0f; break;
            case "hold": ship.Storage = 0f; break;
            case "engine": ship.Rpm = 0f; break;
        }
        return ship;
    }

    [Theory]
    [MemberData(nameof(MissingEssentials))]
    public void A_ship_in_use_without_an_essential_is_played_told_at_once_kept_as_read_and_its_session_saved_beside_it(string missing)
    {
        var rig = new SaveRig();
        // The damaged record sits at index 1 and is the ship in use, with a healthy one at index
        // 0. The spawn of index 1 below shows that damage doesn't move the player to another ship.
        rig.Store(new SaveData { Money = 3_000_000d, Hour = 10f, CurrentShip = 1, Data = { SaveRig.SecondShip(), Damaged(missing) } }, SaveRig.Start);
        // Taken before the game runs, so the copies kept later are compared with the exact text
        // that was read and not with a reserialised document.
        var stored = rig.Prefs.GetString("SAVEDATA");

        rig.Run();

        Assert.True(rig.Saver.CorruptDataDetected);
        Assert.Equal(3_000_000d, rig.Wallet.GetMoney());
        Assert.Equal(10f, rig.TimeScript.Hour);
        // A record without a model name spawns the starting model.
        Assert.Equal((missing == "model" ? "gt30" : "gt20", 1), rig.Yard.Spawned.Single());

        Assert.Equal(Flagged, rig.DialogTextShown);
        Assert.True(rig.Capture.Contains(Refusal, LogLevel.Error), rig.Capture.ToString());

        // Earning money makes the session differ from the stored document: 3,000,000 + 500,000 =
        // 3,500,000, the amount expected in the new save.
        rig.Wallet.AddMoney("Penjualan ikan", Lautmora.Game.Economy.Revenue.SALES, 500_000d, 1);
        // Pause and Quit each save once, which gives the two "Saved" entries counted below. After
        // those two saves the damaged text is found under the second backup key.
        rig.Pause();
        rig.Quit();

        // The document as it was read is never written over; the session is the newest generation, the damaged one the one before.
        Assert.Equal(stored, rig.Prefs.GetString("SAVEDATA_FLAGGED"));
        Assert.Equal(stored, rig.Prefs.GetString("SAVEDATA_BACKUP_2"));
        Assert.Equal(3_500_000d, rig.Stored()!.Money);
        Assert.Equal(2, rig.Capture.Entries.Count(e => e.Message == "Saved"));
    }

    [Fact]
    public void Only_the_ship_in_use_decides_an_idle_ship_without_an_engine_does_not_stop_saving()
    {
        var rig = new SaveRig();
        // The engine is missing only from index 1 while index 0 is in use, so a check that walked
        // the whole fleet would fail this test.
        rig.Store(new SaveData { CurrentShip = 0, Data = { SaveRig.StartingShip(), Damaged("engine") } });

        rig.Run();
        rig.Pause();

        Assert.False(rig.Saver.CorruptDataDetected);
        Assert.False(rig.Capture.Contains(Refusal));
        // The backup key shows that the pause really saved over the stored document and was not
        // just silent about refusing.
        Assert.True(rig.Prefs.HasKey("SAVEDATA_BACKUP"));
    }

    [Fact]
    public void With_the_index_past_the_fleet_the_first_ship_is_the_one_tested()
    {
        var rig = new SaveRig();
        // Index 7 is outside a fleet of two. Only the record at index 0 is damaged, so the flag
        // can be raised only if the check falls back to the first ship, the same one the resume
        // falls back to.
        rig.Store(new SaveData { CurrentShip = 7, Data = { Damaged("hold"), SaveRig.SecondShip() } });

        rig.Run();

        Assert.True(rig.Saver.CorruptDataDetected);
    }

    /// <summary>
    /// Three ways to be unreadable: JSON cut off in the middle, plain words, and well-formed JSON
    /// that is an array where an object is needed.
    /// </summary>
    [Theory]
    [InlineData("{\"Money\": 5000000, \"Data\": [")]
    [InlineData("bukan json")]
    [InlineData("[1, 2, 3]")]
    public void A_stored_text_that_is_no_document_is_reported_kept_aside_and_a_new_game_starts(string text)
    {
        var rig = new SaveRig();
        rig.Prefs.SetString("SAVEDATA", text);

        rig.Run();

        Assert.True(rig.Capture.Contains("is not a readable document; kept it aside under 'SAVEDATA_UNREADABLE'", LogLevel.Error), rig.Capture.ToString());
        Assert.Equal(
            "Data permainan tersimpan rusak dan tidak dapat dibaca. Salinannya disimpan terpisah dan tidak akan ditimpa. Permainan baru dimulai.",
            rig.DialogTextShown);
        Assert.Equal(text, rig.Prefs.GetString("SAVEDATA_UNREADABLE"));
        Assert.Equal(("gt30", 0), rig.Yard.Spawned.Single());
        Assert.Equal(20_000_000d, rig.Wallet.GetMoney());
        Assert.True(rig.Saver.LoadDataSuccess);

        rig.Pause();

        // The new game is saved under the normal key with its starting 20,000,000, while the copy
        // set aside keeps the bad text.
        Assert.Equal(20_000_000d, rig.Stored()!.Money);
        Assert.Equal(text, rig.Prefs.GetString("SAVEDATA_UNREADABLE"));
    }

    [Fact]
    public void A_second_unreadable_text_is_kept_under_a_key_of_its_own_and_the_first_stays()
    {
        var rig = new SaveRig();
        rig.Prefs.SetString("SAVEDATA", "rusak satu");
        rig.Run();
        // Replaces the new game's stored text between two starts of one rig. The first bad text
        // already occupies the plain key, so the second needs another name.
        rig.Prefs.SetString("SAVEDATA", "rusak dua");

        rig.Run();

        Assert.Equal("rusak satu", rig.Prefs.GetString("SAVEDATA_UNREADABLE"));
        // Stamped with the wall clock of the start that found it.
        Assert.Equal("rusak dua", rig.Prefs.GetString("SAVEDATA_UNREADABLE_20260302T090000"));
        // The property names the key used by the latest start, not the first one ever used.
        Assert.Equal("SAVEDATA_UNREADABLE_20260302T090000", rig.Saver.UnreadableKeptAs);
    }

    [Fact]
    public void An_empty_stored_text_is_no_document_and_no_damage()
    {
        var rig = new SaveRig();
        rig.Prefs.SetString("SAVEDATA", "");

        rig.Run();

        Assert.Equal(("gt30", 0), rig.Yard.Spawned.Single());
        Assert.False(rig.Prefs.HasKey("SAVEDATA_UNREADABLE"));
        Assert.Equal("", rig.DialogTextShown);
        Assert.True(rig.Saver.LoadDataSuccess);
    }

    [Fact]
    public void An_unreadable_preferences_file_is_told_once_kept_as_it_is_and_a_new_game_starts()
    {
        // The random part keeps parallel or repeated runs from sharing a folder, which would upset
        // the single-file assertion below.
        var folder = Path.Combine(Path.GetTempPath(), "lautmora-save-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(folder);
            var file = Path.Combine(folder, "preferences.json");
            // Here the outer preferences JSON is cut off, so no key can be read at all, unlike the
            // tests where only the value of SAVEDATA is bad.
            File.WriteAllText(file, "{\"SAVEDATA\": \"{\\\"Money\\\": 5");
            var rig = new SaveRig();
            // Must come before Run, because the saver reads the preferences during the start.
            rig.Host.Devices = DeviceServices.ForDesktop(folder);

            rig.Run();

            Assert.True(rig.Capture.Contains("The preferences holding the saved game could not be read", LogLevel.Error), rig.Capture.ToString());
            Assert.StartsWith("Data permainan tersimpan rusak dan tidak dapat dibaca.", rig.DialogTextShown);
            Assert.Equal(20_000_000d, rig.Wallet.GetMoney());
            var kept = Assert.Single(Directory.GetFiles(folder, "preferences.json.corrupt-*"));
            // For a broken preferences file the property holds the path of the kept file instead
            // of a preference key.
            Assert.Equal(kept, rig.Saver.UnreadableKeptAs);

            // The pause writes a readable preferences file, so the second start finds a normal
            // save and has nothing to tell. The kept copy must still hold the broken text
            // afterwards.
            rig.Pause();
            rig.Run();

            Assert.Equal("", rig.DialogTextShown);
            Assert.Equal("{\"SAVEDATA\": \"{\\\"Money\\\": 5", File.ReadAllText(kept));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
