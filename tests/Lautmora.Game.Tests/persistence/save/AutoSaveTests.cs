/*
 * Runs the started game frame by frame to check that AutoSave writes to the preferences by itself.
 * The interval is shortened after Start, once the component exists in the active scene, and time
 * is then advanced in frames of 1/30 s.
 */
using Lautmora.Game.Persistence.Save;

namespace Lautmora.Game.Tests.Persistence.Save;

public class AutoSaveTests
{
    [Theory]
    // Real seconds count, not game time: fast-forward does not save sooner.
    [InlineData(1f)]
    [InlineData(3f)]
    public void A_game_that_never_loses_the_focus_is_saved_every_few_minutes_of_real_time(float timeScale)
    {
        var game = new RestartedGame().Start();
        var auto = game.Host.ActiveScene!.FindFirst<AutoSave>()!;
        Assert.Equal(300f, auto.IntervalSeconds);
        auto.IntervalSeconds = 6f;
        var prefs = game.Host.Devices.Preferences;
        game.Host.Time.TimeScale = timeScale;

        // 150 frames make 5 s, short of the 6 s interval; 60 more reach 7 s. At time scale 3, game
        // time is already 15 s here, yet nothing may be saved.
        for (var i = 0; i < 5 * 30; i++) game.Host.Frame(1f / 30f);
        Assert.False(prefs.HasKey(LoadSave.SaveKey));

        for (var i = 0; i < 2 * 30; i++) game.Host.Frame(1f / 30f);
        Assert.True(prefs.HasKey(LoadSave.SaveKey));
    }

    [Fact]
    public void Saving_on_its_own_never_writes_over_an_unreadable_game_kept_aside()
    {
        var game = new RestartedGame();
        var prefs = game.Host.Devices.Preferences;
        // Has to be stored before Start, which reads it, fails and moves the text to
        // UnreadableKey.
        prefs.SetString(LoadSave.SaveKey, "{ not a saved game");
        game.Start();
        game.Host.ActiveScene!.FindFirst<AutoSave>()!.IntervalSeconds = 1f;

        for (var i = 0; i < 3 * 30; i++) game.Host.Frame(1f / 30f);

        // The new game is saved; the text that could not be read stays as it was.
        Assert.Equal("{ not a saved game", prefs.GetString(LoadSave.UnreadableKey));
        Assert.NotEqual("{ not a saved game", prefs.GetString(LoadSave.SaveKey));
    }
}
