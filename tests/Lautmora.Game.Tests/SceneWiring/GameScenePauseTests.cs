/*
 * Follows the pause menu from opening to leaving: Esc stops game time, and Esc again or the
 * continue button restores the speed from before. At the quay Esc closes an open port panel before
 * it pauses. The first tests press keys and buttons through a GameSceneRig, which runs the scene
 * without a host. The last two need scene changes, saving and quitting, so they run a real
 * GameHost, step its frames by hand and invoke the buttons' click events directly.
 */
using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Hud;

namespace Lautmora.Game.Tests.SceneWiring;

/// <summary>Esc on the open sea and at the quay: the pause menu holds game time until the player goes on.</summary>
public class GameScenePauseTests
{
    [Theory]
    [InlineData(false, 1f)]
    // Fast-forward survives the pause.
    [InlineData(true, 3f)]
    public void Esc_pauses_the_clock_and_continuing_resumes_it_at_the_same_speed(bool fastForward, float scale)
    {
        using var rig = new GameSceneRig();
        // Switched on before the pause, so the scale of 3 has to be remembered while the menu
        // holds it at 0.
        if (fastForward) rig.H.PressKey(FastForwardKey.DefaultKey);

        rig.H.PressKey(Key.Escape);
        var menu = rig.Object(PauseMenu.PanelName);
        Assert.True(menu.ActiveSelf);
        Assert.Equal(0f, rig.H.Time.TimeScale);
        var hour = rig.Clock.Hour;
        rig.H.Frames(120);
        // Compared without a tolerance: at scale 0, two seconds of frames must add nothing at all
        // to the hour.
        Assert.Equal(hour, rig.Clock.Hour);

        Assert.True(rig.H.Click(PauseMenu.ContinueButtonName));

        Assert.False(menu.ActiveSelf);
        Assert.Equal(scale, rig.H.Time.TimeScale);
        rig.H.Frames(60);
        Assert.True(rig.Clock.Hour > hour);
    }

    [Fact]
    public void Esc_again_closes_the_menu_as_its_continue_button_does()
    {
        using var rig = new GameSceneRig();
        rig.H.PressKey(Key.Escape);

        rig.H.PressKey(Key.Escape);

        Assert.False(rig.Object(PauseMenu.PanelName).ActiveSelf);
        Assert.Equal(1f, rig.H.Time.TimeScale);
    }

    [Fact]
    public void The_fast_forward_key_rests_while_the_menu_is_open()
    {
        using var rig = new GameSceneRig();
        rig.H.PressKey(Key.Escape);

        // If the key worked here it would set a running time scale, and the game would go on
        // behind the open menu.
        rig.H.PressKey(FastForwardKey.DefaultKey);

        Assert.False(rig.FastForward.IsFastForward);
        Assert.Equal(0f, rig.H.Time.TimeScale);
    }

    [Fact]
    public void At_the_quay_Esc_closes_an_open_port_panel_first_and_then_pauses()
    {
        using var rig = new GameSceneRig();
        // Moors the ship by hand instead of sailing it in. The check on IsOnPort below makes sure
        // the quay was really reached before Esc is tried there.
        rig.Ship.CanMoor = true;
        rig.Ship.MoorInternal(rig.H.Scene.FindFirst<Lautmora.Game.Vessel.ControlConnector>()!.Screens.PortPanel, isDirect: true);
        Assert.True(rig.Ship.IsOnPort);
        rig.H.Frame();
        rig.H.Click(FishMarketScreen.SellButtonName);
        Assert.True(rig.Object(FishMarketScreen.PanelName).ActiveSelf);

        // Each Esc takes one step: the first closes the market without pausing, the second opens
        // the menu, and the third closes the menu while the ship stays moored.
        rig.H.PressKey(Key.Escape);
        Assert.False(rig.Object(FishMarketScreen.PanelName).ActiveSelf);
        Assert.False(rig.Object(PauseMenu.PanelName).ActiveSelf);

        rig.H.PressKey(Key.Escape);
        Assert.True(rig.Object(PauseMenu.PanelName).ActiveSelf);
        Assert.Equal(0f, rig.H.Time.TimeScale);

        rig.H.PressKey(Key.Escape);
        Assert.False(rig.Object(PauseMenu.PanelName).ActiveSelf);
        Assert.Equal(1f, rig.H.Time.TimeScale);
        Assert.True(rig.Ship.IsOnPort);
    }

    [Fact]
    public void Leaving_without_a_host_is_reported_and_the_game_runs_on()
    {
        using var rig = new GameSceneRig();
        rig.H.PressKey(Key.Escape);

        // The press itself succeeds, but with no host there is no title to load. Time must run
        // again afterwards, or the player would be left in a frozen game.
        Assert.True(rig.H.Click(PauseMenu.QuitButtonName));

        Assert.True(rig.H.Capture.Contains("Pause menu has no host to load the title with", LogLevel.Warning));
        Assert.Equal(1f, rig.H.Time.TimeScale);
    }

    [Fact]
    public void Leaving_from_the_menu_loads_the_title_at_normal_speed()
    {
        var host = new GameHost(new EngineLog());
        var capture = new LogCapture();
        host.Log.AddSink(capture);
        GameScenes.Register(host);
        host.LoadScene(GameScenes.Game);
        host.Frame(1 / 60f);
        host.ActiveScene!.FindFirst<PauseMenu>()!.Open();

        // The event is invoked directly because there is no harness here to click with. The title
        // is checked only after one more frame.
        host.ActiveScene.Find(PauseMenu.QuitButtonName, includeInactive: true)!.GetComponent<Button>()!.OnClick.Invoke();
        host.Frame(1 / 60f);

        Assert.Equal(GameScenes.Title, host.ActiveScene!.BuildIndex);
        Assert.Equal(1f, host.Time.TimeScale);
        Assert.True(capture.Contains("Leaving the game for the title"));
    }

    [Fact]
    public void Leaving_for_the_title_saves_first_and_quitting_from_the_menu_asks_the_window_to_close()
    {
        var host = new GameHost(new EngineLog());
        GameScenes.Register(host);
        host.LoadScene(GameScenes.Game);
        host.Frame(1 / 60f);
        host.Frame(1 / 60f);
        var prefs = host.Devices.Preferences;
        // Nothing is stored at first, so the save found later must have been written by leaving
        // the game.
        Assert.False(prefs.HasKey(Lautmora.Game.Persistence.Save.LoadSave.SaveKey));
        Lautmora.Game.Economy.Player.Instance!.AddMoney("Jual Ikan", Lautmora.Game.Economy.Revenue.SALES, 5_000_000d, 0);

        host.ActiveScene!.FindFirst<PauseMenu>()!.Open();
        host.ActiveScene.Find(PauseMenu.QuitButtonName, includeInactive: true)!.GetComponent<Button>()!.OnClick.Invoke();
        host.Frame(1 / 60f);

        // The money of this session is in the stored game, though the window never lost its focus.
        Assert.Equal(GameScenes.Title, host.ActiveScene!.BuildIndex);
        // The 5,000,000 earned above on top of a new game's 20,000,000 makes the 25,000,000 looked
        // for in the save.
        Assert.Contains("25000000", prefs.GetString(Lautmora.Game.Persistence.Save.LoadSave.SaveKey));

        host.LoadScene(GameScenes.Game);
        host.Frame(1 / 60f);
        host.Frame(1 / 60f);
        host.ActiveScene!.FindFirst<PauseMenu>()!.Open();
        // The two buttons are easily confused: QuitButtonName leads to the title, ExitButtonName
        // asks the host to close. The request is expected at once, with no frame in between.
        host.ActiveScene.Find(PauseMenu.ExitButtonName, includeInactive: true)!.GetComponent<Button>()!.OnClick.Invoke();
        Assert.True(host.QuitRequested);
    }
}
