/*
 * Raises the player's interface scale in a full game scene and checks how the sea HUD reacts: some
 * screens stay visible in new places while others fold away. Each test builds a GameSceneRig, sets
 * InterfaceScale through GameActions and runs frames before it reads anything, because the layout
 * is read only after the scene has had time to follow the new scale. The two name lists split the
 * screens into those that move and those that are hidden, and the tests loop over them.
 */
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Chart;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Content.Settings;
using Lautmora.Game.Content.Trip;
using Lautmora.Game.Tests.SceneWiring;

namespace Lautmora.Game.Tests.Content.Hud;

public class CompactHudTests
{
    /// <summary>
    /// These must stay visible in the compact layout, and must return to the exact rectangles they
    /// were built with once the scale is 1 again.
    /// </summary>
    private static readonly string[] Moved =
    {
        HeadUpScreen.PanelName, WalletScreen.PanelName, SeaChartScreen.ChartButtonName, Lautmora.Game.Content.CameraView.CameraWiring.ButtonName,
    };

    /// <summary>
    /// These are inactive while the layout is compact; afterwards each must get back the active
    /// state it had before, whatever that was.
    /// </summary>
    private static readonly string[] Aside = { SeaChartScreen.MinimapName, FishFinderScreen.PanelName, GameHudBuilder.HintName };

    private static Canvas HudCanvas(GameSceneRig rig) => rig.Object("HUD Canvas").GetComponent<Canvas>()!;

    private static UiRect RectOf(GameSceneRig rig, string name) => rig.Object(name).GetComponent<RectTransform>()!.ScreenRect;

    // The scale a canvas gets is the window's fit of 1280x720 times the player's scale, as long as the compact room fits.
    [Theory]
    [InlineData(1280f, 720f, 1.5f)]
    [InlineData(1920f, 1080f, 1.5f)]
    [InlineData(2560f, 1440f, 1.5f)]
    [InlineData(1024f, 768f, 1.5f)]
    [InlineData(1920f, 1080f, 1.2f)]
    public void A_raised_scale_grows_the_sea_screens_in_full_with_nothing_on_anything_else(float width, float height, float scale)
    {
        using var rig = new GameSceneRig(width: width, height: height);
        GameActions.Of(rig.H.Scene).InterfaceScale = scale;
        // The scene's opening fade covers everything, and the overlap rule skips what lies under
        // a backdrop: wait it out so the check has the sea screens to compare.
        rig.H.Seconds(3);

        // The tighter side of the window decides the fit: 1024x768 gives min(0.8, 1.067) = 0.8, so
        // a scale of 1.5 must yield a canvas factor of 1.2, while 1920x1080 gives 1.5 and 2.25.
        var fit = MathF.Min(width / 1280f, height / 720f);
        Assert.Equal(fit * scale, HudCanvas(rig).ScaleFactor, 3);
        Assert.Equal(fit * scale, rig.Object(SeaChartScreen.CornerCanvasName).GetComponent<Canvas>()!.ScaleFactor, 3);
        Assert.True(HudCanvas(rig).SceneObject.GetComponent<CompactHud>()!.IsCompact);
        foreach (var name in Aside) Assert.False(rig.Object(name).ActiveSelf, name);
        foreach (var name in Moved) Assert.True(rig.Object(name).ActiveInHierarchy, name);

        var overlaps = UiOverlaps.Find(rig.H.Scene, ["FloatingTextCanvas"]);
        var outside = UiOverlaps.OutsideTheWindow(rig.H.Scene, ["FloatingTextCanvas"]);
        // Comparing the count instead of the list lets a failure print each overlap on a line of
        // its own.
        Assert.True(overlaps.Count == 0, string.Join("\n", overlaps));
        Assert.True(outside.Count == 0, string.Join("\n", outside));
    }

    [Fact]
    public void The_chart_stays_one_press_away_with_the_minimap_folded()
    {
        using var rig = new GameSceneRig(width: 1920f, height: 1080f);
        GameActions.Of(rig.H.Scene).InterfaceScale = 1.5f;
        rig.H.Frames(3);

        Assert.True(rig.H.Click(SeaChartScreen.ChartButtonName));
        rig.H.Frames(2);
        Assert.True(rig.Object(SeaChartPanel.RootName).ActiveSelf);
    }

    [Fact]
    public void Back_at_full_scale_every_screen_is_where_it_was_built()
    {
        using var rig = new GameSceneRig();
        var names = Moved.Concat([HeadUpScreen.FastForwardBadgeName, WalletScreen.ChangeColumnName]).ToList();
        // Rectangles and active flags have to be recorded before the scale is touched, since they
        // are the reference for the comparison at the end.
        var before = names.ToDictionary(n => n, n => RectOf(rig, n));
        var shown = Aside.ToDictionary(n => n, n => rig.Object(n).ActiveSelf);

        GameActions.Of(rig.H.Scene).InterfaceScale = 1.5f;
        rig.H.Frames(3);
        // Proves that the layout did move; without this the final comparison would also pass if
        // the scale had no effect at all.
        Assert.NotEqual(before[HeadUpScreen.PanelName], RectOf(rig, HeadUpScreen.PanelName));
        GameActions.Of(rig.H.Scene).InterfaceScale = 1f;
        rig.H.Frames(3);

        Assert.False(HudCanvas(rig).SceneObject.GetComponent<CompactHud>()!.IsCompact);
        foreach (var n in names) Assert.Equal(before[n], RectOf(rig, n));
        foreach (var n in Aside) Assert.Equal(shown[n], rig.Object(n).ActiveSelf);
    }
    // The slider named a share of the scale the sea screens never reached ("150 % → 100 %"); now they take it all.
    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1024f, 768f)]
    public void The_scale_slider_promises_the_whole_scale(float width, float height)
    {
        // The label must show the player's own scale and not the canvas factor: in the 1024x768
        // window the factor is 1.2, yet the text still has to read 150 %.
        using var rig = new GameSceneRig(width: width, height: height);
        GameActions.Of(rig.H.Scene).InterfaceScale = 1.5f;
        rig.H.Frames(2);
        // The settings button sits in the pause menu, so Escape has to come before the click.
        rig.H.PressKey(Key.Escape);
        Assert.True(rig.H.Click(SettingsEntry.PauseButtonName));
        rig.H.Frames(2);

        Assert.Equal("150 %", rig.Label("InterfaceScaleValueText"));
    }
}
