/*
 * Plays a purse seine set in the built game scene by clicking its buttons instead of calling the
 * gear directly. The tests that work the net first run BuySeine and then OutToAGround, which leave
 * the ship with a seine equipped and lying on a fish zone, and only then click the fishing button.
 * From there they move the ship by hand, let frames or seconds pass, and read the stage from the
 * seine and the button states from the ControlConnector singleton and the scene. The layout test
 * needs neither helper: it shows the cancel button by force and compares screen rectangles.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.Gear;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Fishing;
using Lautmora.Game.Fleet;
using Lautmora.Game.Guidance;
using Lautmora.Game.Presentation;
using Lautmora.Game.Tests.SceneWiring;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Fishing;

/// <summary>The purse seine in the real game scene: bought onto the starting boat and worked from the on-screen buttons.</summary>
public class SeineInGameTests
{
    /// <summary>
    /// Builds the seine through the shop's maker from a button that is given only an item type,
    /// then reads it back from the ship's equipped slot. A seine that was stored but not equipped
    /// therefore fails here, before a test relies on it.
    /// </summary>
    private static PurseSeine BuySeine(GameSceneRig rig)
    {
        var button = rig.H.Add<ItemToBuyButton>("Pukat Cincin Uji");
        button.ItemType = FishingToolType.PURSE_SEINE;
        Assert.True(ShopToolMaker.CreateDefault().BuildAndStore(rig.Ship, button));
        return Assert.IsType<PurseSeine>(rig.Ship.EquippedTool);
    }

    /// <summary>
    /// Puts the ship exactly on the first zone found and waits half a second so the scene can
    /// register the arrival. The IsNoFishHere check stops the test at its setup if that did not
    /// happen.
    /// </summary>
    private static FishZone OutToAGround(GameSceneRig rig)
    {
        var zone = rig.H.Scene.FindAll<FishZone>().First();
        rig.Ship.Transform.Position = zone.Transform.Position;
        rig.H.Seconds(0.5);
        Assert.False(ControlConnector.Instance!.IsNoFishHere);
        return zone;
    }

    /// <summary>
    /// The search includes inactive objects, so a hidden button can be found and reported as not
    /// shown. A name missing from the scene throws instead of passing as hidden.
    /// </summary>
    private static bool Shown(GameSceneRig rig, string name) => rig.H.Scene.Find(name, includeInactive: true)!.ActiveInHierarchy;

    [Fact]
    public void A_whole_set_on_a_ground_lands_the_grounds_fish_and_gives_the_fishing_button_back()
    {
        using var rig = new GameSceneRig();
        var seine = BuySeine(rig);
        var zone = OutToAGround(rig);
        var fishing = ControlConnector.Instance!.Screens.SetButton!;

        rig.H.Click(FishingButtonScreen.ButtonName);
        Assert.True(Shown(rig, FishingButtonScreen.CancelSeineName));
        Assert.False(fishing.Interactable);
        var course = seine.PursePrefab!.GetComponent<PurseSeineSetting>()!;
        Assert.Equal(PurseSeineTemplates.FloatGroups + 1, course.NavPosition.Count);

        // ToList walks a copy, because a list that changes during its own foreach throws and the
        // course may change as the ship passes. Three frames at each checkpoint let the scene
        // notice the ship before it jumps to the next one.
        foreach (var checkpoint in course.NavPosition.ToList())
        {
            rig.Ship.Transform.Position = checkpoint.Position;
            rig.H.Frames(3);
        }
        Assert.Equal(PurseSeineStage.PURSING, seine.Stage);
        Assert.False(Shown(rig, FishingButtonScreen.CancelSeineName));

        // The wait is added up from the seine's own durations plus two seconds of slack, so it
        // follows them if they are retuned.
        rig.H.Seconds(PurseSeine.PursingSeconds + PurseSeine.ScoopDuration() + 2.0);

        Assert.Equal(PurseSeineStage.IDLE, seine.Stage);
        // Assert.Single returns the sole element, so this line checks both that the hold has
        // exactly one entry and that it bears the zone's fish name.
        Assert.Equal(zone.FishName, Assert.Single(rig.Ship.FishStorage!.Content).Name);
        Assert.True(fishing.Interactable);
        Assert.Null(rig.H.Scene.Find(PurseSeineSetting.TemplateName));
        Assert.True(seine.Crane!.IdleCrane!.ActiveSelf);
        Assert.False(rig.Ship.PurseSeineNet!.SceneObject.ActiveSelf);
        Assert.False(rig.H.Scene.FindFirst<ThrottleUi>()!.IsMoveDisabled);
    }

    [Fact]
    public void The_cancel_button_calls_off_the_set_and_the_return_dialog_keeps_its_own_cancel()
    {
        using var rig = new GameSceneRig();
        var seine = BuySeine(rig);
        OutToAGround(rig);
        var connector = ControlConnector.Instance!;

        rig.H.Click(FishingButtonScreen.ButtonName);
        // Click's result is asserted, so the test fails here if the cancel button cannot be
        // pressed while the set is running.
        Assert.True(rig.H.Click(FishingButtonScreen.CancelSeineName));
        rig.H.Frame();

        Assert.Equal(PurseSeineStage.IDLE, seine.Stage);
        Assert.Null(rig.H.Scene.Find(PurseSeineSetting.TemplateName));
        Assert.True(connector.Screens.SetButton!.Interactable);
        Assert.False(Shown(rig, FishingButtonScreen.CancelSeineName));

        // The return dialog has a cancel button under another name. It is pressed after the
        // seine's own button is hidden, to show that the dialog still closes by itself.
        connector.OpenReturnDialog();
        rig.H.Frame();
        Assert.True(rig.H.Click(ReturnScreen.CancelName));
        Assert.False(connector.Screens.ReturnPanel!.ActiveSelf);
    }

    /// <summary>
    /// Names of the controls that the cancel button must not cover. The test looks them up one by
    /// one, so a new control is checked only once its name is added here.
    /// </summary>
    private static readonly string[] Regions =
    {
        SupplyGauges.PanelName, "SupplyLogos", HeadUpScreen.PanelName, WalletScreen.PanelName, "WarningCanvas",
        ProgressScreens.ProgressPanelName, "Hint",
        HelmScreen.PanelName, HelmScreen.BreakdownName, FishingButtonScreen.ButtonName, VoyageScreen.MoorName, ReturnScreen.OpenName,
    };

    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1920f, 1080f)]
    public void The_cancel_button_sits_beside_the_fishing_button_inside_the_window_clear_of_the_other_controls(float width, float height)
    {
        using var rig = new GameSceneRig(DevSwitches.Off, width, height);
        rig.H.Scene.Find(FishingButtonScreen.CancelSeineName, includeInactive: true)!.SetActive(true);
        // The warning and the progress text are shown first, so those regions are measured while
        // they have something to display.
        WarningText.ShowText("Tidak ada ikan disini. Coba pergi ke tengah laut");
        StatusUi.SetProgress("Melempar jala...", 0.5f);
        rig.H.Frame();

        var cancel = rig.H.Widget(FishingButtonScreen.CancelSeineName).ScreenRect;
        Assert.True(cancel.Left >= 0 && cancel.Top >= 0 && cancel.Right <= width && cancel.Bottom <= height, $"{cancel} leaves the {width}x{height} window");
        foreach (var name in Regions)
        {
            var other = rig.H.Widget(name).ScreenRect;
            // The comparisons are strict, so rectangles that merely share an edge do not overlap:
            // with cancel.Left at 100 and other.Right at 100, 100 < 100 is false.
            var overlap = cancel.Left < other.Right && other.Left < cancel.Right && cancel.Top < other.Bottom && other.Top < cancel.Bottom;
            Assert.False(overlap, $"the cancel button {cancel} overlaps {name} {other}");
        }
        var fishing = rig.H.Widget(FishingButtonScreen.ButtonName).ScreenRect;
        // The permitted gap grows with the window height: under 40 at 720 and under 60 at 1080.
        Assert.True(cancel.Left > fishing.Right && cancel.Left - fishing.Right < 40f * height / 720f, "the cancel button stands right beside the fishing button");
        Assert.Empty(rig.H.OverflowingLabels());
        Assert.Empty(rig.H.UndersizedControls());
    }
}
