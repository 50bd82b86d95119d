using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Chart;
using Lautmora.Game.Content.Collection;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Content.Settings;
using Lautmora.Game.Content.Trip;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Fleet;
using Lautmora.Game.Tests.SceneWiring;

namespace Lautmora.Game.Tests.Content.Voyage;

/// <summary>
/// Moored at the home quay at every window size the game is tried at and at both ends of the
/// interface scale (and as designed): the port menu and every panel it, the balance panel or the
/// crew panel opens keep their widgets apart and inside the window.
/// </summary>
public class PortScreensScaleTests
{
    private static readonly string[] WorldLabels = ["FloatingTextCanvas"];

    /// <summary>What opens a panel, what the panel is, and what closes it.</summary>
    private static readonly (string Open, string Panel, string Close)[] Panels =
    {
        (FishMarketScreen.SellButtonName, FishMarketScreen.PanelName, FishMarketScreen.CloseName),
        (ShopScreen.OpenButtonName, "ShopFrame", ShopScreen.CloseName),
        (PortServices.CrewButtonName, "CrewPanelFrame", CrewPanelScreen.CloseButtonName),
        (PortServices.FleetButtonName, "FleetPanelFrame", FleetPanelScreen.CloseButtonName),
        (PortServices.BankButtonName, BankPanelScreen.RootName + "Frame", BankPanelScreen.CloseButtonName),
        (WalletScreen.PanelName, "ReportPanelFrame", ReportPanelScreen.CloseButtonName),
        (SpeciesCollectionScreen.OpenButtonName, SpeciesCollectionScreen.RootName + "Frame", SpeciesCollectionScreen.CloseButtonName),
        (Lautmora.Game.Content.StatusPanel.StatusPanelScreen.PortButtonName, Lautmora.Game.Content.StatusPanel.StatusPanelScreen.RootName + "Frame", Lautmora.Game.Content.StatusPanel.StatusPanelScreen.CloseName),
    };

    public static TheoryData<float, float, float> SizesAndScales()
    {
        var data = new TheoryData<float, float, float>();
        foreach (var (w, h) in new[] { (1280f, 720f), (1920f, 1080f), (2560f, 1440f), (1024f, 768f) })
            foreach (var scale in new[] { 0.8f, 1f, 1.5f }) data.Add(w, h, scale);
        return data;
    }

    private static GameSceneRig Moored(float width, float height, float scale)
    {
        var rig = new GameSceneRig(width: width, height: height).MooredAtHome();
        Assert.True(rig.Ship.IsOnPort);
        GameActions.Of(rig.H.Scene).InterfaceScale = scale;
        rig.H.Frames(3);
        return rig;
    }

    private static void AssertTidy(GameSceneRig rig, string view)
    {
        var overlaps = UiOverlaps.Find(rig.H.Scene, WorldLabels);
        var outside = UiOverlaps.OutsideTheWindow(rig.H.Scene, WorldLabels);
        Assert.True(overlaps.Count == 0, view + ":\n" + string.Join("\n", overlaps));
        Assert.True(outside.Count == 0, view + ":\n" + string.Join("\n", outside));
    }

    private static bool Under(string path, string root) => path.Contains("/" + root + "/", StringComparison.Ordinal);

    [Theory]
    [MemberData(nameof(SizesAndScales))]
    public void Every_port_screen_keeps_its_widgets_apart_and_inside_the_window(float width, float height, float scale)
    {
        using var rig = Moored(width, height, scale);
        AssertTidy(rig, "the port menu");

        foreach (var (open, panel, close) in Panels)
        {
            Assert.True(rig.H.Click(open));
            rig.H.Frames(2);
            Assert.True(rig.Object(panel).ActiveInHierarchy, panel);
            AssertTidy(rig, panel);
            Assert.True(rig.H.Click(close));
            rig.H.Frames(2);
            Assert.False(rig.Object(panel).ActiveInHierarchy, panel);
        }

        // The windows the crew panel and the fleet list open over themselves.
        Assert.True(rig.H.Click(PortServices.CrewButtonName));
        Assert.True(rig.H.Click(CrewPanelScreen.PositionButtonName(TypeOfSeaman.KOKI)));
        rig.H.Frames(2);
        Assert.True(rig.Object(CrewPanelScreen.WindowName).ActiveInHierarchy);
        // The hiring window stands on a shade of its own over the crew panel that opened it: those
        // two are layered on purpose, and nothing else may meet either.
        var overlaps = UiOverlaps.Find(rig.H.Scene, WorldLabels)
            .Where(o => !(Under(o.First, CrewPanelScreen.RootName) && Under(o.Second, CrewPanelScreen.RootName))).ToList();
        Assert.True(overlaps.Count == 0, string.Join("\n", overlaps));
        Assert.Empty(UiOverlaps.OutsideTheWindow(rig.H.Scene, WorldLabels));
        rig.H.PressKey(Key.Escape);
        rig.H.PressKey(Key.Escape);
        rig.H.Frames(2);
        AssertTidy(rig, "the port menu again");
    }

    // A panel takes the player's scale: larger than it is at 100 %, yet never past the window.
    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1920f, 1080f)]
    [InlineData(1024f, 768f)]
    public void A_raised_scale_grows_each_panel_as_far_as_the_window_holds_it(float width, float height)
    {
        using var rig = Moored(width, height, 1f);
        var designed = new Dictionary<string, UiRect>();
        foreach (var (open, panel, close) in Panels)
        {
            rig.H.Click(open);
            designed[panel] = rig.H.Widget(panel).ScreenRect;
            rig.H.Click(close);
            rig.H.Frames(2);
        }

        GameActions.Of(rig.H.Scene).InterfaceScale = 1.5f;
        rig.H.Frames(3);
        foreach (var (open, panel, close) in Panels)
        {
            rig.H.Click(open);
            rig.H.Frames(2);
            var grown = rig.H.Widget(panel).ScreenRect;
            Assert.True(grown.Width > designed[panel].Width * 1.05f, $"{panel}: {grown} against {designed[panel]} at 100 %");
            // Shrunk as a whole: the panel keeps its shape.
            Assert.Equal(designed[panel].Width / designed[panel].Height, grown.Width / grown.Height, 2);
            Assert.InRange(grown.X, 0f, width - grown.Width);
            Assert.InRange(grown.Y, 0f, height - grown.Height);
            rig.H.Click(close);
            rig.H.Frames(2);
        }
    }

    // The compact arrangement at sea puts the chart button where the port's column stands; in port it
    // moves aside, and casting off must bring it back to the sea's place, not leave it at the port's.
    [Fact]
    public void Casting_off_at_a_raised_scale_brings_the_sea_screens_back_where_they_were()
    {
        using var rig = new GameSceneRig();
        GameActions.Of(rig.H.Scene).InterfaceScale = 1.5f;
        rig.H.Frames(3);
        var atSea = rig.H.Widget(SeaChartScreen.ChartButtonName).ScreenRect;
        var column = rig.Object(PortMenuScreen.ColumnName).GetComponent<RectTransform>()!;

        rig.MooredAtHome();
        Assert.False(rig.H.Widget(SeaChartScreen.ChartButtonName).ScreenRect.Overlaps(column.ScreenRect));
        Assert.True(rig.H.Click(PortMenuScreen.SailName));
        rig.H.Frames(3);

        Assert.False(rig.Object(PortMenuScreen.PanelName).ActiveInHierarchy);
        Assert.Equal(atSea, rig.H.Widget(SeaChartScreen.ChartButtonName).ScreenRect);
        // The port menu put the fish finder away; leaving, it must not bring back what the compact arrangement set aside.
        Assert.False(rig.Object(FishFinderScreen.PanelName).ActiveInHierarchy);
        AssertTidy(rig, "the sea after casting off");
    }

    // The compact arrangement sets the fish finder aside at sea and puts it back when the scale
    // comes down; moored by then, it stood out beside the port menu's column.
    [Fact]
    public void The_fish_finder_stays_out_of_the_port_when_the_scale_comes_down_there()
    {
        using var rig = new GameSceneRig();
        GameActions.Of(rig.H.Scene).InterfaceScale = 1.5f;
        rig.H.Frames(3);
        rig.MooredAtHome();

        GameActions.Of(rig.H.Scene).InterfaceScale = 0.8f;
        rig.H.Frames(3);

        Assert.DoesNotContain("/" + FishFinderScreen.PanelName + " ", UiOverlaps.Describe(rig.H.Scene, WorldLabels), StringComparison.Ordinal);
        AssertTidy(rig, "the port menu at 80 %");
    }
}
