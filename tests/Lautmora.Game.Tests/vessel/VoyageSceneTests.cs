/*
 * Runs the complete game scene through GameSceneRig and checks the voyage screens in it from two
 * sides. The layout tests measure widget rectangles, label overflow and control sizes at two
 * window sizes. The others work the boat with keys, clicks and elapsed time, sometimes setting the
 * ship's state directly to reach a situation quickly, and then read the ship or the label texts.
 * Each test builds and disposes its own rig, so no state passes between them.
 */
using Lautmora.Engine;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Content.Ships;
using Lautmora.Game.Fishing;
using Lautmora.Game.Guidance;
using Lautmora.Game.Presentation;
using Lautmora.Game.Tests.SceneWiring;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Vessel;

/// <summary>The voyage screens in the real game scene: where they sit beside the head-up screens, and the boat they drive.</summary>
public class VoyageSceneTests
{
    /// <summary>
    /// Widgets that must be on screen together without touching. Each entry is compared with every
    /// other, so a name whose widget lies inside another listed one would fail the test.
    /// </summary>
    private static readonly string[] Regions =
    {
        SupplyGauges.PanelName, "SupplyLogos", HeadUpScreen.PanelName, WalletScreen.PanelName, "WarningCanvas",
        ProgressScreens.ProgressPanelName, "Hint",
        HelmScreen.PanelName, HelmScreen.BreakdownName, FishingButtonScreen.ButtonName, VoyageScreen.MoorName, ReturnScreen.OpenName,
        FishingButtonScreen.SwitchGearName, Lautmora.Game.Content.Trip.FishFinderScreen.PanelName,
    };

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge pass: one ending at 100
    /// and another starting at 100 do not overlap.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) =>
        a.Left < b.Right && b.Left < a.Right && a.Top < b.Bottom && b.Top < a.Bottom;

    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1920f, 1080f)]
    public void The_voyage_controls_sit_inside_the_window_clear_of_the_head_up_screens(float width, float height)
    {
        using var rig = new GameSceneRig(DevSwitches.Off, width, height);
        // The notice and the progress bar come and go, so both are brought up with real texts
        // before measuring; the frame after them lets the layout settle.
        WarningText.ShowText("Tidak ada ikan disini. Coba pergi ke tengah laut");
        StatusUi.SetProgress("Persiapan umpan", 0.5f);
        rig.H.Frame();

        var rects = Regions.Select(name => (name, rect: rig.H.Widget(name).ScreenRect)).ToList();
        foreach (var (name, r) in rects)
            Assert.True(r.Left >= 0 && r.Top >= 0 && r.Right <= width && r.Bottom <= height, $"{name} {r} leaves the {width}x{height} window");
        // Starting j at i + 1 checks each pair once and never a widget against itself.
        for (var i = 0; i < rects.Count; i++)
            for (var j = i + 1; j < rects.Count; j++)
                Assert.False(Overlap(rects[i].rect, rects[j].rect), $"{rects[i].name} {rects[i].rect} overlaps {rects[j].name} {rects[j].rect}");
        Assert.Empty(rig.H.OverflowingLabels());
        Assert.Empty(rig.H.UndersizedControls());
    }

    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1920f, 1080f)]
    public void The_return_dialog_and_the_port_menu_fit_their_texts_and_buttons(float width, float height)
    {
        using var rig = new GameSceneRig(DevSwitches.Off, width, height);
        var connector = rig.H.Scene.FindFirst<ControlConnector>()!;

        connector.OpenReturnDialog();
        rig.H.Frame();
        Assert.Empty(rig.H.OverflowingLabels());
        Assert.Empty(rig.H.UndersizedControls());
        // Closes the dialog, so that the second half measures the port menu without it.
        rig.H.Click(ReturnScreen.CancelName);

        // Switches the panels by hand instead of mooring, which is enough to measure the layout;
        // the sea controls go off because the menu takes their place.
        connector.Screens.PortPanel!.SetActive(true);
        connector.Screens.SeaControls!.SetActive(false);
        rig.H.Frame();
        Assert.Empty(rig.H.OverflowingLabels());
        Assert.Empty(rig.H.UndersizedControls());
        var column = rig.H.Widget(PortMenuScreen.ColumnName).ScreenRect;
        Assert.True(column.Left >= 0 && column.Bottom <= height);
    }

    [Fact]
    public void Full_ahead_on_the_telegraph_gets_the_boat_under_way_burning_diesel()
    {
        using var rig = new GameSceneRig();
        var fuel = rig.Ship.CurrentFuel;

        // A single press does not reach full ahead; the telegraph is expected to stand at
        // MAJU_PENUH after the third.
        for (var i = 0; i < 3; i++) rig.H.PressKey(Key.W);
        rig.H.Seconds(10);

        Assert.Equal(ThrottleUi.Speed.MAJU_PENUH, rig.H.Scene.FindFirst<ThrottleUi>()!.CurrentSpeed);
        Assert.True(BoatPropulsion.ForwardSpeed(rig.Ship) > 1f, $"only {BoatPropulsion.ForwardSpeed(rig.Ship)} m/s after ten seconds");
        Assert.True(rig.Ship.CurrentFuel < fuel);
    }

    [Fact]
    public void The_new_game_boat_fishes_with_its_hand_line_from_the_fishing_button()
    {
        using var rig = new GameSceneRig();
        Assert.Equal("<color=white>HANDLINE</color>", rig.Label(HeadUpScreen.ToolLabelName));
        // A new game starts off the home quay, inside the port zone where there is no fish: out to a ground first.
        rig.Ship.Transform.Position = rig.H.Scene.FindAll<FishZone>().First().Transform.Position;
        // Gives the zones time to notice the move, since the ship was placed on the ground and did
        // not sail there.
        rig.H.Seconds(0.5);
        Assert.False(ControlConnector.Instance!.IsNoFishHere);

        rig.H.Click(FishingButtonScreen.ButtonName);
        // The first click puts the line out and the second brings it in. The wait between them
        // must outlast HandLine.BaitSeconds, or there would be no catch to count.
        rig.H.Seconds(1.2);
        rig.H.Click(FishingButtonScreen.ButtonName);

        // On a ground the line lands one fish of the ground and one of the open sea.
        Assert.Equal(2, rig.Ship.FishStorage!.Content.Count);
        Assert.NotEmpty(rig.TextsUnder("ObtainedTextColumn"));
    }

    [Fact]
    public void A_failed_reliability_draw_shows_the_engine_breakdown_over_the_helm_until_the_repair()
    {
        using var rig = new GameSceneRig();
        // Reliability 0: every minute's draw fails.
        rig.Ship.Prop!.Reliability = 0f;

        // The extra half second puts the reading just after the draw.
        rig.H.Seconds(PropellerBoats.BreakdownCheckSeconds + 0.5);
        Assert.Equal("MESIN RUSAK", rig.Label(HelmScreen.BreakdownName + "Text"));

        // Reliability is still 0, so this reading has to fall after the repair but before the next
        // draw, which would fail again.
        rig.H.Seconds(PropellerBoats.RepairSeconds + 0.5);
        Assert.Equal("", rig.Label(HelmScreen.BreakdownName + "Text"));
    }

    [Fact]
    public void The_supply_notices_come_once_from_the_controller()
    {
        using var rig = new GameSceneRig();
        // With no separate alert component in the scene, the notice below can only be counted
        // against the controller.
        Assert.Null(rig.H.Scene.FindFirst<ShipSupplyAlerts>());

        rig.Ship.FreshWater = 0f;
        rig.H.Steps(1);

        // Comparing the whole list catches a missing notice as well as a repeated one.
        Assert.Equal(new[] { ControlScreens.OutOfSupplyNotice(Ship.WaterSupply) }, rig.TextsUnder("WarningCanvas"));
    }
}
