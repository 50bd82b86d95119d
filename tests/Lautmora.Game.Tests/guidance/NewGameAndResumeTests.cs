using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Tutorial;
using Lautmora.Game.Persistence.Save;

namespace Lautmora.Game.Tests.Guidance;

/// <summary>The title's LANJUTKAN and MULAI BARU: what each loads, and that a new game over a saved one loses nothing.</summary>
public class NewGameAndResumeTests
{
    private static string Caption(GuidedGame g) => g.Scene.Find(GameScenes.PlayButtonName)!.GetComponentInChildren<Text>()!.Content;

    /// <summary>A first session that skips the lessons, sails a little and closes the window: a saved game.</summary>
    private static void PlayAndClose(GuidedGame g)
    {
        g.FromTitle();
        g.Player.Seconds(1.1);
        g.Player.Click(TutorialScreens.SkipName);
        g.Host.NotifyQuit();
    }

    [Fact]
    public void Without_a_saved_game_the_title_offers_only_a_new_game_and_it_starts_the_lessons()
    {
        using var g = new GuidedGame();
        g.Player.Load(GameScenes.Title);
        Assert.Equal(TitleStartChoice.NewGameCaption, Caption(g));
        Assert.Null(g.Scene.Find(TitleStartChoice.NewGameButtonName, includeInactive: true));
        g.Player.Click(GameScenes.PlayButtonName);
        g.Player.Frames(4);
        Assert.True(g.Tutorial.Guided);
        Assert.True(g.Tutorial.IsRunning);
    }

    [Fact]
    public void Resuming_never_starts_the_lessons_even_when_the_saved_record_says_the_tutorial_was_not_done()
    {
        var folder = Path.Combine(Path.GetTempPath(), "lautmora-tutorial-" + Guid.NewGuid().ToString("N"));
        using (var first = new GuidedGame(folder)) PlayAndClose(first);
        var prefs = DeviceServices.ForDesktop(folder).Preferences;
        prefs.SetString(LoadSave.SaveKey, prefs.GetString(LoadSave.SaveKey).Replace("\"HasDoneTutorial\":true", "\"HasDoneTutorial\":false"));
        prefs.Save();

        using var again = new GuidedGame(folder, ownsFolder: true);
        again.Player.Load(GameScenes.Title);
        Assert.Equal(TitleStartChoice.ContinueCaption, Caption(again));
        again.Player.Click(GameScenes.PlayButtonName);
        again.Player.Seconds(2);
        Assert.False(again.Tutorial.IsRunning);
        Assert.False(again.Capture.Contains("Tutorial started"));
        Assert.False(again.Tutorial.GetTutorialData().HasDoneTutorial);
    }

    [Fact]
    public void A_new_game_over_a_saved_one_asks_first_and_keeps_the_old_document_beside_the_new()
    {
        var folder = Path.Combine(Path.GetTempPath(), "lautmora-tutorial-" + Guid.NewGuid().ToString("N"));
        using (var first = new GuidedGame(folder)) PlayAndClose(first);
        var saved = DeviceServices.ForDesktop(folder).Preferences.GetString(LoadSave.SaveKey);

        using var g = new GuidedGame(folder, ownsFolder: true);
        g.Player.Load(GameScenes.Title);
        // A misclick: the box asks, Batal keeps everything as it was.
        g.Player.Click(TitleStartChoice.NewGameButtonName);
        Assert.True(g.Player.IsShown(TitleStartChoice.ConfirmName));
        g.Player.Click(TitleStartChoice.ConfirmNoName);
        Assert.False(g.Player.IsShown(TitleStartChoice.ConfirmName));
        Assert.Equal(GameScenes.Title, g.Scene.BuildIndex);

        g.Player.Click(TitleStartChoice.NewGameButtonName);
        g.Player.Click(TitleStartChoice.ConfirmYesName);
        g.Player.Frames(4);
        Assert.Equal(GameScenes.Game, g.Scene.BuildIndex);
        Assert.True(g.Tutorial.IsRunning);
        g.Host.NotifyQuit();

        var prefs = DeviceServices.ForDesktop(folder).Preferences;
        Assert.Equal(saved, prefs.GetString(TitleStartChoice.KeptKey));
        Assert.NotEqual(saved, prefs.GetString(LoadSave.SaveKey));
    }

    [Fact]
    public void A_second_new_game_keeps_the_first_kept_document_and_dates_the_next()
    {
        var folder = Path.Combine(Path.GetTempPath(), "lautmora-tutorial-" + Guid.NewGuid().ToString("N"));
        using (var first = new GuidedGame(folder)) PlayAndClose(first);
        var prefs = DeviceServices.ForDesktop(folder).Preferences;
        prefs.SetString(TitleStartChoice.KeptKey, "an older kept game");
        prefs.Save();

        using var g = new GuidedGame(folder, ownsFolder: true);
        g.Player.Load(GameScenes.Title);
        g.Player.Click(TitleStartChoice.NewGameButtonName);
        g.Player.Click(TitleStartChoice.ConfirmYesName);
        var choice = g.Scene.FindFirst<TitleStartChoice>()!;
        Assert.Equal($"{TitleStartChoice.KeptKey}.20261231T080000", choice.KeptAs);
        g.Player.Frames(4);
        g.Host.NotifyQuit();
        Assert.Equal("an older kept game", DeviceServices.ForDesktop(folder).Preferences.GetString(TitleStartChoice.KeptKey));
    }

    [Fact]
    public void The_hint_flags_survive_a_save_and_resume_so_no_hint_comes_twice()
    {
        var folder = Path.Combine(Path.GetTempPath(), "lautmora-tutorial-" + Guid.NewGuid().ToString("N"));
        using (var first = new GuidedGame(folder))
        {
            PlayAndClose(first);
            var stat = first.Tutorial.GetTutorialData();
            // A skipped tutorial spares the player the port's highlights too; the long line's panel is still to come.
            Assert.True(stat.HasVisitedPort);
            Assert.False(stat.HasUsedLongline);
        }
        var prefs = DeviceServices.ForDesktop(folder).Preferences;
        prefs.SetString(LoadSave.SaveKey, prefs.GetString(LoadSave.SaveKey)
            .Replace("\"HasUsedLongline\":false", "\"HasUsedLongline\":true")
            .Replace("\"HasVisitedPort\":false", "\"HasVisitedPort\":true"));
        prefs.Save();

        using var again = new GuidedGame(folder, ownsFolder: true).FromTitle();
        var resumed = again.Tutorial.GetTutorialData();
        Assert.True(resumed.HasUsedLongline);
        Assert.True(resumed.HasVisitedPort);
        again.Tutorial.GearHowTo.PurchaseItemDelegate("LONGLINE");
        Assert.Empty(again.Tutorial.GearHowTo.TutorialToShowQueue);
        again.Ship.Transform.SetPositionAndRotation(GameSceneBuilder.BoatStart, GameSceneBuilder.StartHeading);
        again.Player.Seconds(0.5);
        again.Player.Click(Lautmora.Game.Content.Voyage.VoyageScreen.MoorName);
        again.Player.Seconds(15);
        Assert.False(again.Dim.IsDimmed);
        Assert.False(again.Capture.Contains("Highlight tutorial: selling fish"));
    }
}
