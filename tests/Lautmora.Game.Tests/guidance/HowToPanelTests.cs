using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Tutorial;
using Lautmora.Game.Content.Voyage;
using T = Lautmora.Game.Guidance.Tutorial;

namespace Lautmora.Game.Tests.Guidance;

/// <summary>The how-to panels of the long line and the purse seine: queued by the first purchases in port, shown on casting off.</summary>
public class HowToPanelTests
{
    private static GuidedGame MooredAfterTheLessons()
    {
        var g = new GuidedGame().FromTitle();
        g.Player.Seconds(1.1);
        g.Player.Click(TutorialScreens.SkipName);
        // The port's highlights were seen on an earlier visit; this one is about the gear.
        g.Tutorial.GetTutorialData().HasVisitedPort = true;
        g.Ship.Transform.SetPositionAndRotation(GameSceneBuilder.BoatStart, GameSceneBuilder.StartHeading);
        g.Player.Seconds(0.5);
        g.Player.Click(VoyageScreen.MoorName);
        g.Player.Seconds(15);
        return g;
    }

    private static void CastOff(GuidedGame g)
    {
        g.Player.Click(PortMenuScreen.SailName);
        g.Player.Frames(2);
    }

    [Theory]
    // Bought in one port visit (shop words), then the panels in the order they come up on casting off.
    [InlineData(new[] { "LONGLINE", "LONGLINE" }, new[] { TutorialScreens.LongLinePanelName })]
    [InlineData(new[] { "LONGLINE", "PURSE_SEINE" }, new[] { TutorialScreens.LongLinePanelName, TutorialScreens.SeinePanelName })]
    [InlineData(new[] { "PURSE_SEINE", "CONSUMABLE" }, new[] { TutorialScreens.SeinePanelName })]
    public void Casting_off_shows_each_new_gears_panel_once_and_its_ok_brings_the_next(string[] bought, string[] panels)
    {
        using var g = MooredAfterTheLessons();
        foreach (var kind in bought) g.Tutorial.GearHowTo.PurchaseItemDelegate(kind);
        CastOff(g);
        foreach (var panel in panels)
        {
            Assert.True(g.Player.IsShown(panel), panel + " not shown");
            g.Player.Click(panel == TutorialScreens.LongLinePanelName ? TutorialScreens.LongLineOkName : TutorialScreens.SeineOkName);
            Assert.False(g.Player.IsShown(panel));
        }
        Assert.False(g.Player.IsShown(TutorialScreens.LongLinePanelName));
        Assert.False(g.Player.IsShown(TutorialScreens.SeinePanelName));
        Assert.Equal(bought.Contains("LONGLINE"), g.Tutorial.GetTutorialData().HasUsedLongline);
        Assert.Equal(bought.Contains("PURSE_SEINE"), g.Tutorial.GetTutorialData().HasUsedPurseSeine);
        Assert.Empty(g.Tutorial.GearHowTo.TutorialToShowQueue);
    }

    [Fact]
    public void Gear_bought_after_its_panel_was_shown_queues_nothing_and_casting_off_only_says_so()
    {
        using var g = MooredAfterTheLessons();
        g.Tutorial.GearHowTo.PurchaseItemDelegate("LONGLINE");
        CastOff(g);
        g.Player.Click(TutorialScreens.LongLineOkName);
        // The port's departure scene plays out before the controls are back.
        g.Player.Seconds(Lautmora.Game.Content.Cinematics.PortTimelines.DepartureSeconds + 1f);

        g.Ship.Transform.SetPositionAndRotation(GameSceneBuilder.BoatStart, GameSceneBuilder.StartHeading);
        g.Player.Seconds(0.5);
        g.Player.Click(VoyageScreen.MoorName);
        g.Player.Seconds(15);
        g.Tutorial.GearHowTo.PurchaseItemDelegate("LONGLINE");
        g.Tutorial.GearHowTo.PurchaseItemDelegate("ICE");
        Assert.Empty(g.Tutorial.GearHowTo.TutorialToShowQueue);
        CastOff(g);
        Assert.False(g.Player.IsShown(TutorialScreens.LongLinePanelName));
        Assert.True(g.Capture.Contains(Lautmora.Game.Guidance.GearHowToPanels.QueueEmptyOnSailMessage));
    }
}
