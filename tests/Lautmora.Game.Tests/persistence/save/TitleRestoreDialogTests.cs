/*
 * Plays the title scene with a damaged newest save and a good backup, answers the restore question
 * by clicking its buttons, then sails into the game to see which save it runs on. Unlike the
 * SaveRig tests, it registers the game's own scenes, so title, dialog, menu and save controller
 * work together. Title prepares the host, ButtonOnTheQuestion and Sail stand for the player's
 * clicks, and the preferences carry the answer from one scene to the next.
 */
using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Economy;
using Lautmora.Game.Guidance;
using Lautmora.Game.Persistence;
using Lautmora.Game.Persistence.Save;

namespace Lautmora.Game.Tests.Persistence.Save;

/// <summary>The title's question when the newest save cannot be read, answered both ways, then played.</summary>
public class TitleRestoreDialogTests
{
    /// <summary>
    /// Cut off inside a string, so it starts like a real document but cannot be parsed.
    /// </summary>
    private const string Unreadable = "{\"Money\": 8000000, \"Data\": [{\"VesselName\": \"KM";

    /// <summary>
    /// Both saves are stored before the title loads, because the question is already up after its
    /// first frame. The good text is returned so that tests can compare it character for character.
    /// </summary>
    private static (GameHost Host, LogCapture Capture, string Good) Title()
    {
        var host = new GameHost(new EngineLog(), new EngineTime { WallClock = new ManualWallClock(new DateTime(2026, 6, 1, 8, 0, 0)) });
        var capture = new LogCapture();
        host.Log.AddSink(capture);
        GameScenes.Register(host);
        var good = new SaveData { Money = 7_000_000d, Hour = 14f, Data = { SaveRig.StartingShip() } }.ToJson();
        host.Devices.Preferences.SetString(LoadSave.SaveKey, Unreadable);
        host.Devices.Preferences.SetString(LoadSave.BackupKey, good);
        host.LoadScene(GameScenes.Title);
        host.Frame(1f / 60f);
        return (host, capture, good);
    }

    /// <summary>
    /// Inactive objects are searched too, so a button is found even while its box is hidden.
    /// </summary>
    private static Button ButtonOnTheQuestion(GameHost host, string name) =>
        host.ActiveScene!.Find(TitleRestoreDialog.CanvasName)!.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.Name == name);

    private static void Sail(GameHost host)
    {
        host.ActiveScene!.Find(GameScenes.PlayButtonName)!.GetComponent<Button>()!.OnClick.Invoke();
        // The scene change may take several frames, so up to four are played until the game scene
        // is active. One more frame then lets its components start, without which the wallet would
        // not yet show the loaded money.
        for (var i = 0; i < 4 && host.ActiveScene!.BuildIndex != GameScenes.Game; i++) host.Frame(1f / 60f);
        host.Frame(1f / 60f);
        Assert.Equal(GameScenes.Game, host.ActiveScene!.BuildIndex);
    }

    [Fact]
    public void Yes_puts_the_last_good_save_back_and_the_game_resumes_it()
    {
        var (host, capture, good) = Title();
        var question = host.ActiveScene!.FindFirst<TitleRestoreDialog>()!;
        var dialogs = question.Dialogs!;

        Assert.True(dialogs.DialogBoxDual!.ActiveSelf);
        Assert.Equal("Data tersimpan rusak. Pulihkan simpanan terakhir yang baik?", dialogs.DialogTextDual!.Content);
        Assert.Equal("Tidak", question.DeclineButton!.GetComponentInChildren<Text>(includeInactive: true)!.Content);
        // Enter does not sail past the question.
        Assert.False(host.ActiveScene.FindFirst<TitleMenu>()!.Enabled);

        ButtonOnTheQuestion(host, DialogScreens.DualOkButtonName).OnClick.Invoke();

        Assert.False(dialogs.DialogBoxDual.ActiveSelf);
        Assert.True(host.ActiveScene.FindFirst<TitleMenu>()!.Enabled);
        Assert.Equal(good, host.Devices.Preferences.GetString(LoadSave.SaveKey));
        Assert.Equal(Unreadable, host.Devices.Preferences.GetString(LoadSave.UnreadableKey));

        Sail(host);
        Assert.Equal(7_000_000d, host.ActiveScene!.FindFirst<Player>()!.GetMoney());
        // The right amount of money alone would not prove a resume, so the new-game message must
        // be absent too.
        Assert.False(capture.Contains("This is a new game"));
    }

    [Fact]
    public void No_starts_afresh_with_the_good_save_kept_where_no_new_save_reaches_it()
    {
        var (host, _, good) = Title();

        ButtonOnTheQuestion(host, DialogScreens.DualCancelButtonName).OnClick.Invoke();
        Sail(host);

        Assert.Equal(20_000_000d, host.ActiveScene!.FindFirst<Player>()!.GetMoney());
        // Paused twice, so two saves run: the second moves the first into the backup slot, where
        // the good save lay before the answer.
        host.SetPaused(true);
        host.SetPaused(false);
        host.SetPaused(true);
        var prefs = host.Devices.Preferences;
        // With a single good save to set aside, it lies under the plain key.
        Assert.Equal(good, prefs.GetString(SaveGenerations.KeptKey));
        Assert.Equal(Unreadable, prefs.GetString(LoadSave.UnreadableKey));
        Assert.Equal(20_000_000d, SaveData.FromJson(prefs.GetString(LoadSave.SaveKey))!.Money);
    }

    [Fact]
    public void A_readable_newest_save_asks_nothing()
    {
        var host = new GameHost(new EngineLog());
        GameScenes.Register(host);
        host.Devices.Preferences.SetString(LoadSave.SaveKey, new SaveData { Data = { SaveRig.StartingShip() } }.ToJson());
        host.LoadScene(GameScenes.Title);
        host.Frame(1f / 60f);

        var question = host.ActiveScene!.FindFirst<TitleRestoreDialog>()!;
        // With a newest save that can be read there is no offer, so the box stays hidden and the
        // menu is enabled from the start.
        Assert.Null(question.Offer);
        Assert.False(question.Dialogs!.DialogBoxDual!.ActiveSelf);
        Assert.True(host.ActiveScene.FindFirst<TitleMenu>()!.Enabled);
    }
}
