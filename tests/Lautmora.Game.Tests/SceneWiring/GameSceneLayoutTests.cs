/*
 * Fills the game scene with everything that can be up together and measures the result at two
 * window sizes. BusyScreen builds that state; the tests then check that the listed regions stay
 * inside the window and apart, and that no text is cut off and no control is too small, with the
 * pause menu open as well. A last test follows the name labels of the harbour and its buoy as they
 * appear over the first frames.
 */
using Lautmora.Engine;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Economy;
using Lautmora.Game.Guidance;
using Lautmora.Game.Presentation;

namespace Lautmora.Game.Tests.SceneWiring;

/// <summary>The game scene's screens with everything up at once: inside the window, clear of each other, text that fits.</summary>
public class GameSceneLayoutTests
{
    /// <summary>
    /// Each name is looked up as a widget. A region missing from this list is not checked for
    /// bounds or overlap, so a new one on the screen has to be added here.
    /// </summary>
    private static readonly string[] Regions =
    {
        SupplyGauges.PanelName, "SupplyLogos", HeadUpScreen.PanelName, HeadUpScreen.FastForwardBadgeName,
        WalletScreen.PanelName, WalletScreen.ChangeColumnName, "WarningCanvas", ProgressScreens.ProgressPanelName, "Hint",
    };

    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1920f, 1080f)]
    public void Busy_screen_keeps_every_region_inside_the_window_and_apart(float width, float height)
    {
        using var rig = BusyScreen(width, height);

        var rects = Regions.Select(name => (name, rect: rig.H.Widget(name).ScreenRect)).ToList();
        foreach (var (name, r) in rects)
        {
            // A region of no size at the origin would pass both the window check and the overlap
            // check, so having an area is asserted first.
            Assert.False(r.IsEmpty, $"{name} has no area");
            Assert.True(r.Left >= 0 && r.Top >= 0 && r.Right <= width && r.Bottom <= height, $"{name} {r} leaves the {width}x{height} window");
        }
        // Starting j after i compares each pair once and no region with itself: nine regions make
        // 36 pairs.
        for (var i = 0; i < rects.Count; i++)
            for (var j = i + 1; j < rects.Count; j++)
                Assert.False(Overlap(rects[i].rect, rects[j].rect), $"{rects[i].name} {rects[i].rect} overlaps {rects[j].name} {rects[j].rect}");
    }

    [Theory]
    [InlineData(1280f, 720f, false)]
    [InlineData(1920f, 1080f, false)]
    [InlineData(1280f, 720f, true)]
    [InlineData(1920f, 1080f, true)]
    public void Busy_screen_has_no_clipped_text_and_no_small_buttons(float width, float height, bool paused)
    {
        using var rig = BusyScreen(width, height);
        if (paused)
        {
            // The menu opens on top of the busy screen, and the frame after it lets the menu be
            // laid out before anything is measured.
            rig.H.Scene.FindFirst<PauseMenu>()!.Open();
            rig.H.Frame();
        }

        Assert.Empty(rig.H.OverflowingLabels());
        Assert.Empty(rig.H.UndersizedControls());
    }

    [Fact]
    public void The_harbour_and_its_outer_buoy_carry_name_labels_that_come_into_view_one_a_frame()
    {
        using var rig = new GameSceneRig();
        var labels = rig.H.Scene.FindFirst<FloatingTextManager>()!;
        Assert.False(rig.H.Capture.Contains("to label"));

        // The rig has run the first frame.
        var seen = new List<int> { labels.VisibleText.Count };
        for (var i = 0; i < 2; i++)
        {
            rig.H.Frame();
            seen.Add(labels.VisibleText.Count);
        }

        // Both stand in front of the camera off the quay and within the label distance; the last made shows first.
        Assert.Equal(new[] { 1, 2, 2 }, seen);
        var names = labels.VisibleText.Select(t => t.TheText!.GetComponentInChildren<Text>()!.Content);
        Assert.Equal(new[] { "Pelampung 2", "Pelabuhan Induk" }, names);
    }

    /// <summary>Fast-forward on, two balance changes, both shortage notices and the drain's progress bar up.</summary>
    private static GameSceneRig BusyScreen(float width, float height)
    {
        var rig = new GameSceneRig(new DevSwitches(true, 10f), width, height);
        rig.H.Click(HeadUpScreen.FastForwardButtonName);
        // Long amounts and long captions are used on purpose, since the widest texts are the ones
        // that would be cut off or run into a neighbour.
        rig.Wallet.AddMoney("Jual Ikan Tongkol", Revenue.OTHER, 123_456_789d, -1);
        rig.Wallet.RemoveMoney("Upah Awak Kapal", Expense.WAGE, 400_000d, -1);
        rig.Wallet.AddGems(99_999);
        WarningText.ShowText("Bahaya! Kehabisan Air Tawar! Kru akan sakit apabila tidak segera berlabuh");
        WarningText.ShowText("Bahaya! Kehabisan Makanan! Kru akan sakit apabila tidak segera berlabuh");
        StatusUi.SetProgress("Menguras persediaan...", 0.4f);
        // Shows as 23:59. The one frame that follows adds only about 0.001 hours even at triple
        // speed, so the clock does not roll over midnight.
        rig.Clock.Hour = 23.99f;
        rig.H.Frame();
        return rig;
    }

    /// <summary>
    /// The comparisons are strict, so regions that only share an edge, such as 0..100 and 100..200,
    /// count as apart.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) =>
        a.Left < b.Right && b.Left < a.Right && a.Top < b.Bottom && b.Top < a.Bottom;
}
