/*
 * Drives the settings screen by clicks and key presses, from the title scene or from the pause
 * menu of a full game scene. The tests follow who gets a key press: the menu underneath, the open
 * screen, or a key slot waiting for its new key. Others cover restoring defaults, the layout at
 * both ends of the interface scale, and sections added from elsewhere. A scene has to be built and
 * the screen opened before its controls can be clicked.
 */
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Content.Settings;
using Lautmora.Game.Tests.SceneWiring;

namespace Lautmora.Game.Tests.Content.Settings;

/// <summary>PENGATURAN from the title and from the pause menu, its key rows and its hold on the keys.</summary>
public class SettingsScreenTests
{
    private static SceneHarness Title()
    {
        var h = new SceneHarness(name: "Title");
        h.SetScreenSize(1280f, 720f);
        TitleSceneBuilder.Build(h.Scene);
        h.Frame();
        return h;
    }

    /// <summary>
    /// Inactive objects are searched too, so the screen is found while it is closed.
    /// </summary>
    private static SettingsScreen Screen(Scene scene) => scene.FindFirst<SettingsScreen>(includeInactive: true)!;

    [Fact]
    public void The_titles_button_opens_it_and_Enter_and_Space_do_not_sail_while_it_is_open()
    {
        using var h = Title();
        var menu = h.Scene.FindFirst<TitleMenu>()!;

        Assert.True(h.Click(SettingsEntry.TitleButtonName));
        Assert.True(Screen(h.Scene).IsOpen);
        h.PressKey(Key.Enter);
        h.PressKey(Key.Space);
        // Loading is the sign that the title has begun to sail. The same Enter sets it after
        // Escape below, which shows that the open screen was what held the key back.
        Assert.False(menu.Loading);

        h.PressKey(Key.Escape);
        Assert.False(Screen(h.Scene).IsOpen);
        h.PressKey(Key.Enter);
        Assert.True(menu.Loading);
    }

    [Fact]
    public void From_the_pause_menu_it_opens_over_the_menu_and_Esc_closes_it_alone()
    {
        using var rig = new GameSceneRig();
        rig.H.PressKey(Key.Escape);

        Assert.True(rig.H.Click(SettingsEntry.PauseButtonName));
        var screen = Screen(rig.H.Scene);
        Assert.True(screen.IsOpen);
        // The pause menu holds time at 0, and closing the settings must not start it again, so the
        // value is checked before and after.
        Assert.Equal(0f, rig.H.Time.TimeScale);

        rig.H.PressKey(Key.Escape);

        Assert.False(screen.IsOpen);
        Assert.True(rig.Object(PauseMenu.PanelName).ActiveSelf);
        Assert.Equal(0f, rig.H.Time.TimeScale);
    }

    [Fact]
    public void A_key_taken_by_another_action_is_refused_with_its_name_and_a_free_one_is_bound_and_shown_in_the_hint()
    {
        using var rig = new GameSceneRig();
        rig.H.PressKey(Key.Escape);
        rig.H.Click(SettingsEntry.PauseButtonName);
        var screen = Screen(rig.H.Scene);
        var setHaul = screen.Settings.Bindings.Find(GameActions.SetHaul)!;
        screen.BeginCapture(setHaul, 0);
        Assert.Equal("Tekan tombol baru untuk \"Tebar / tarik alat\" (Esc batal, Backspace kosongkan)", screen.Message);

        rig.H.PressKey(Key.T);

        Assert.Equal("Tombol T sudah dipakai untuk \"Ganti alat\". Pilih tombol lain atau ganti dulu di sana.", screen.Message);
        // A refusal changes nothing: Space stays bound to slot 0 and the action goes on waiting
        // for another key.
        Assert.Equal(Key.Space, setHaul.Keys[0]);
        Assert.Same(setHaul, screen.Capturing);
        // Esc while waiting gives up the wait and leaves the screen open.
        rig.H.PressKey(Key.Escape);
        Assert.Null(screen.Capturing);
        Assert.True(screen.IsOpen);

        // Another slot pressed while waiting, then the first again: Esc still closes afterwards.
        screen.BeginCapture(setHaul, 1);
        // Changing slots replaces the wait instead of stacking a second one, so after E is bound a
        // single Escape closes the screen.
        screen.BeginCapture(setHaul, 0);
        rig.H.PressKey(Key.E);

        Assert.Equal(Key.E, setHaul.Keys[0]);
        Assert.Equal("\"Tebar / tarik alat\" sekarang: E", screen.Message);
        rig.H.PressKey(Key.Escape);
        Assert.False(screen.IsOpen);
        // The first Escape closed the settings and this one goes to the pause menu below, before
        // the hint on the game's own display is read.
        rig.H.PressKey(Key.Escape);
        Assert.Contains("E tebar/tarik", HintText(rig));
    }

    private static string HintText(GameSceneRig rig) =>
        rig.H.Scene.FindFirst<ControlHints>()!.Label!.Content;

    [Fact]
    public void The_default_hint_is_the_one_the_game_was_written_with()
    {
        using var rig = new GameSceneRig();

        Assert.Equal(GameHudBuilder.ControlHint, HintText(rig));
    }

    [Fact]
    public void Restoring_the_defaults_puts_every_value_and_key_back()
    {
        using var rig = new GameSceneRig();
        rig.H.PressKey(Key.Escape);
        rig.H.Click(SettingsEntry.PauseButtonName);
        var screen = Screen(rig.H.Scene);
        // The three values are set straight on the settings, past the controls, so the button
        // alone is under test here. They cover an interface value, a volume and a key.
        screen.Settings.InterfaceScale = 1.3f;
        screen.Settings.MasterVolume = 0.1f;
        screen.Settings.Bindings.Bind(GameActions.FastForward, 0, Key.G);

        Assert.True(rig.H.Click(SettingsScreen.DefaultsButtonName));

        // A newly made settings object supplies the expected values, so a changed default needs no
        // edit here. The key F below is written out and would need one.
        var d = new PlayerSettings();
        Assert.Equal(d.InterfaceScale, screen.Settings.InterfaceScale);
        Assert.Equal(d.MasterVolume, screen.Settings.MasterVolume);
        Assert.Equal(Key.F, screen.Settings.Bindings.Find(GameActions.FastForward)!.Keys[0]);
        Assert.Equal(SettingsScreen.DefaultsRestored, screen.Message);
    }

    [Theory]
    [InlineData(1280f, 720f, 1.5f)]
    [InlineData(1024f, 768f, 1.5f)]
    [InlineData(1920f, 1080f, 1.5f)]
    [InlineData(2560f, 1440f, 1.5f)]
    [InlineData(1280f, 720f, 0.8f)]
    [InlineData(1024f, 768f, 0.8f)]
    [InlineData(2560f, 1440f, 0.8f)]
    public void At_either_end_of_the_scale_the_screen_stays_inside_the_window_with_full_size_controls(float width, float height, float scale)
    {
        using var h = Title();
        // Replaces the 1280 by 720 window set by Title before the screen is opened.
        h.SetScreenSize(width, height);
        h.Click(SettingsEntry.TitleButtonName);
        // The scale changes while the screen is already open, so the open layout has to adapt; the
        // two frames give it time to do so.
        Screen(h.Scene).Settings.InterfaceScale = scale;
        h.Frames(2);

        var frame = h.Scene.Find("SettingsFrame")!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(frame.X >= 0f && frame.Y >= 0f && frame.X + frame.Width <= width && frame.Y + frame.Height <= height, $"{frame} in {width}x{height}");
        var canvas = h.Scene.Find("SettingsCanvas")!.Transform;
        // Keeps only names found under the settings canvas, so the title's own controls and labels
        // cannot fail this test.
        bool OnScreen(string n) => h.Scene.Find(n)?.Transform.IsChildOf(canvas) == true;
        var small = h.UndersizedControls().Where(OnScreen).ToList();
        var clipped = h.OverflowingLabels().Where(OnScreen).ToList();
        Assert.True(small.Count == 0, string.Join(", ", small));
        Assert.True(clipped.Count == 0, string.Join(", ", clipped));
    }

    [Fact]
    public void Another_part_of_the_game_adds_its_own_rows_that_read_back_their_values()
    {
        var folder = "/tmp/awan";
        // Registered before the scene is built, because the screen takes up registered sections as
        // it is made.
        SettingsScreen.RegisterSection("LAYANAN", s => s.AddReadout("CloudFolder", "Folder awan", () => folder));
        using var h = Title();
        // The registration is static and would reach screens built by other tests. Removing it now
        // leaves the row already built in this scene, as the readout check below shows.
        SettingsScreen.UnregisterSection("LAYANAN");
        var screen = Screen(h.Scene);
        // The second way in: a section added directly to a screen that already exists, without the
        // static registration.
        var added = screen.AddSection("LAIN", s => s.AddToggle("StoreMode", "Mode toko", () => true, _ => { }));
        h.Click(SettingsEntry.TitleButtonName);

        Assert.Equal("/tmp/awan", h.Scene.Find("CloudFolderValue")!.GetComponent<Text>()!.Content);
        Assert.Equal(SettingsScreen.OnCaption, h.Scene.Find("StoreModeButtonCaption")!.GetComponent<Text>()!.Content);
        Assert.Equal("LAIN", added.Title);
    }
}
