using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Tutorial;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Content.World;
using Lautmora.Game.Guidance;
using Lautmora.Game.Vessel;
using Lautmora.Game.Fishing;
using T = Lautmora.Game.Guidance.Tutorial;

namespace Lautmora.Game.Tests.Guidance;

/// <summary>A new player's first voyage, sailed with the helm's buttons and keys from the welcome to the closing dialog.</summary>
public class FirstVoyageWalkTests
{
    private static bool Faded(GuidedGame g, string name)
    {
        var rect = g.Scene.Find(name, includeInactive: true)!.GetComponent<RectTransform>()!;
        return rect.GroupAlpha == 0f && !rect.GroupInteractable;
    }

    private static bool ArrowShown(GuidedGame g, int index) => g.Scene.Find(TutorialScreens.ArrowPrefix + index, includeInactive: true)!.ActiveSelf;

    [Fact]
    public void A_new_player_is_taken_from_the_welcome_to_the_home_port_by_the_controls_they_learn()
    {
        using var g = new GuidedGame().FromTitle();
        Assert.True(g.Capture.Contains("Tutorial started"));
        g.Player.Seconds(1.1);

        // The opening: controls hidden, the ship at the start off the port, the welcome waiting for OK.
        Assert.True(Faded(g, HelmScreen.AheadName));
        Assert.True(Faded(g, FishingButtonScreen.ButtonName));
        Assert.True(Faded(g, "SOLARTrack"));
        Assert.True(Faded(g, "BalancePanel"));
        Assert.True(Vector3.Distance(TutorialCourse.StartPosition, g.Ship.Transform.Position) < 3f);
        Assert.True(g.Player.IsShown(TutorialScreens.SkipName));
        g.Ok(T.WelcomeText);

        // Lesson 1: the telegraph comes back with its arrow and the instruction; the camera swings to checkpoint 0.
        Assert.False(Faded(g, HelmScreen.AheadName));
        Assert.True(Faded(g, HelmScreen.WheelName));
        Assert.True(ArrowShown(g, 0));
        Assert.Equal(T.AheadText, g.TextOf(TutorialScreens.InstructionName + "Text"));
        Assert.True(g.Tutorial.LookAtMarker!.ActiveSelf);
        var cp = TutorialCourse.Checkpoints;
        g.SailTo(cp[0], () => g.Capture.Contains("Tutorial checkpoint 0 reached"));
        Assert.False(ArrowShown(g, 0));

        // Lesson 2: astern to checkpoint 1, behind.
        Assert.Equal(T.AsternText, g.TextOf(TutorialScreens.InstructionName + "Text"));
        Assert.True(ArrowShown(g, 1));
        g.GoAstern(() => g.Capture.Contains("Tutorial checkpoint 1 reached"));

        // Lesson 3 and 4: the fuel gauge, then the rudder.
        Assert.False(Faded(g, "SOLARTrack"));
        Assert.True(ArrowShown(g, 7));
        g.Ok(T.FuelText);
        Assert.False(Faded(g, HelmScreen.WheelName));
        Assert.True(ArrowShown(g, 6));
        g.Ok(T.RudderText);
        Assert.False(ArrowShown(g, 6));
        g.SailTo(cp[2], () => g.Capture.Contains("Tutorial checkpoint 2 reached"));
        g.SailTo(cp[3], () => g.Capture.Contains("Tutorial checkpoint 3 reached"), aheadSteps: 0);

        // Lesson 5 to 7: the hand line set and hauled on the fishing button, then the hold gauge.
        Assert.Equal(ThrottleUi.Speed.STOP, g.Scene.FindFirst<ThrottleUi>()!.CurrentSpeed);
        Assert.False(Faded(g, FishingButtonScreen.ButtonName));
        Assert.Equal(FishingToolType.HANDLINE, g.Ship.EquippedTool!.Type);
        g.Ok(T.SetText);
        Assert.True(g.Player.IsShown(TutorialScreens.GuideBoxName));
        g.Player.Click(FishingButtonScreen.ButtonName);
        Assert.False(ArrowShown(g, 2));
        g.Player.Seconds(T.BiteSeconds + 0.1);
        Assert.True(ArrowShown(g, 2));
        var caught = g.Ship.FishStorage!.UsedFraction;
        g.Ok(T.BiteText);
        g.Player.Click(FishingButtonScreen.ButtonName);
        g.Player.Seconds(1);
        Assert.True(g.Ship.FishStorage!.UsedFraction > caught, "the haul landed nothing");
        Assert.False(Faded(g, "PALKATrack"));
        Assert.True(ArrowShown(g, 8));
        g.Ok(T.CatchText);
        g.Ok(T.ToPortText);

        // Lesson 8: the row of checkpoints into port, slower near the quay.
        g.SailTo(cp[4], () => g.Capture.Contains("Tutorial checkpoint 4 reached"));
        for (var i = 5; i < cp.Count; i++)
        {
            var index = i;
            for (var s = 0; s < 2 && i >= cp.Count - 2; s++) g.Player.Click(HelmScreen.AsternName);
            g.SailTo(cp[index], () => g.Capture.Contains($"Tutorial checkpoint {index} reached"), aheadSteps: 0);
        }

        // The end: every control back, the goal set, the lessons gone from the scene.
        Assert.True(g.Capture.Contains("Tutorial finished"));
        Assert.Equal(T.ClosingText, g.DialogShown);
        Assert.False(g.Tutorial.IsRunning);
        Assert.Null(g.Tutorial.CurrentCheckpoint);
        Assert.Null(g.Tutorial.LookAtMarker);
        foreach (var name in new[] { HelmScreen.AheadName, HelmScreen.WheelName, FishingButtonScreen.ButtonName, "BalancePanel", "AIRTrack", VoyageScreen.MoorName })
            Assert.False(Faded(g, name), name + " still hidden");
        g.Ok(T.ClosingText);
        Assert.True(g.Player.IsShown(TutorialScreens.FirstGoalName));
        Assert.False(g.Player.IsShown(TutorialScreens.SkipName));
    }
}
