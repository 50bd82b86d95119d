/*
 * Plays the tutorial at its edges: a checkpoint reached while the camera still sweeps, a foreign
 * boat crossing one, the skip button, the first goal and the off-screen compass. The tests drive a
 * whole game through GuidedGame, clicking real controls and letting game time run, then read the
 * results from the scene, the captured log and the saved preferences. Instead of sailing,
 * PutShipAt drops the ship into a checkpoint. Dialogs must be answered in the order the lessons
 * raise them, since Ok fails when another text is showing.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.Tutorial;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Content.World;
using Lautmora.Game.Persistence.Save;
using T = Lautmora.Game.Guidance.Tutorial;

namespace Lautmora.Game.Tests.Guidance;

/// <summary>The lessons' edges: early checkpoints, other boats, and the skip.</summary>
public class LessonEdgeTests
{
    /// <summary>
    /// Waits just over a second for the welcome dialog and accepts it, which leaves the game in the
    /// first lesson with the instruction to go ahead. The caller disposes the game.
    /// </summary>
    private static GuidedGame AtTheFirstLesson()
    {
        var g = new GuidedGame().FromTitle();
        g.Player.Seconds(1.1);
        g.Ok(T.WelcomeText);
        return g;
    }

    // The ship put down inside a checkpoint, as if it had sailed there.
    private static void PutShipAt(GuidedGame g, Vector3 point)
    {
        // Only X and Z are taken from the point; the ship keeps its own height, so it is neither
        // lifted out of the water nor sunk.
        g.Ship.Transform.Position = point with { Y = g.Ship.Transform.Position.Y };
        // Without this the ship would carry its old speed on from the new spot and could drift out
        // of the checkpoint.
        if (g.Ship.ShipRbd != null) g.Ship.ShipRbd.Velocity = Vector3.Zero;
        // A tenth of a second of game time lets the checkpoint notice the ship. Callers that
        // measure time afterwards must count it in.
        g.Player.Seconds(0.1);
    }

    private static OrbitCameraRig Rig(GuidedGame g) => g.Scene.FindFirst<OrbitCameraRig>()!;

    [Fact]
    public void A_checkpoint_reached_during_its_camera_sweep_cuts_the_sweep_to_its_hold_and_the_camera_comes_back()
    {
        using var g = AtTheFirstLesson();
        var cp = TutorialCourse.Checkpoints;
        PutShipAt(g, cp[0]);
        PutShipAt(g, cp[1]);
        g.Ok(T.FuelText);
        g.Ok(T.RudderText);
        // The sweep towards checkpoint 2 has begun: the rig follows the look-at marker.
        g.Player.Seconds(0.5);
        // During a sweep the rig follows this marker instead of the ship and has no input
        // provider, so the player cannot turn the camera.
        var marker = g.Tutorial.LookAtMarker!;
        Assert.Same(marker.Transform, Rig(g).Follow);
        Assert.Null(Rig(g).InputProvider);

        PutShipAt(g, cp[2]);
        Assert.True(g.Capture.Contains("Tutorial checkpoint 2 reached"));
        // The hold: a second on the spot where the sweep stood, well before its three seconds were up.
        g.Player.Seconds(0.8);
        // With the 0.1 seconds inside PutShipAt, about 0.9 seconds have passed since the ship was
        // put down, just short of the one-second hold.
        Assert.Same(marker.Transform, Rig(g).Follow);
        // Brings the total to about 1.2 seconds, past the hold, so the camera must be back on the
        // ship and under the player's control.
        g.Player.Seconds(0.3);
        Assert.Same(g.Ship.Transform, Rig(g).Follow);
        Assert.Same(g.Ship.Transform, Rig(g).LookAt);
        Assert.False(marker.ActiveSelf);
        Assert.NotNull(Rig(g).InputProvider);
    }

    [Fact]
    public void Another_boat_through_a_checkpoint_does_not_move_the_lesson_on()
    {
        using var g = AtTheFirstLesson();
        var boat = g.Scene.CreateObject("Passing boat");
        boat.Layer = 23;
        // The boat starts 60 units from the checkpoint and moves towards it at 10 units a second.
        // It crosses after about 6 seconds and after 12 is about 60 units beyond.
        boat.Transform.Position = TutorialCourse.Checkpoints[0] + new Vector3(0f, 0f, 60f);
        boat.AddComponent<BoxCollider>().Size = new Vector3(4f, 3f, 12f);
        var body = boat.AddComponent<Rigidbody>();
        // With gravity off the boat keeps the checkpoint's height on its way through.
        body.UseGravity = false;
        body.Velocity = new Vector3(0f, 0f, -10f);
        g.Player.Seconds(12);
        Assert.True(Vector3.Distance(boat.Transform.Position, TutorialCourse.Checkpoints[0]) > 30f, "the boat never passed");
        Assert.False(g.Capture.Contains("Tutorial checkpoint 0 reached"));
        Assert.Equal(T.AheadText, g.TextOf(TutorialScreens.InstructionName + "Text"));
    }

    [Theory]
    [InlineData(false)] // on the welcome dialog
    [InlineData(true)]  // in the middle of the first lesson, the camera sweeping
    public void Skipping_ends_the_lessons_cleanly_with_every_control_back_and_the_game_saved(bool inFirstLesson)
    {
        using var g = new GuidedGame().FromTitle();
        g.Player.Seconds(1.1);
        if (inFirstLesson) { g.Ok(T.WelcomeText); g.Player.Seconds(0.5); }
        g.Player.Click(TutorialScreens.SkipName);

        Assert.False(g.Tutorial.IsRunning);
        Assert.Equal("", g.DialogShown);
        Assert.False(g.Player.IsShown(TutorialScreens.InstructionName));
        Assert.Null(g.Tutorial.CurrentCheckpoint);
        Assert.Null(g.Scene.Find("Checkpoint 0"));
        Assert.Same(g.Ship.Transform, Rig(g).Follow);
        foreach (var name in new[] { HelmScreen.AheadName, HelmScreen.WheelName, FishingButtonScreen.ButtonName, "BalancePanel", "SOLARTrack", "ESTrack" })
        {
            // Both values are needed: a control can be fully visible and still refuse input, or
            // the reverse.
            var rect = g.Scene.Find(name)!.GetComponent<RectTransform>()!;
            Assert.True(rect.GroupAlpha == 1f && rect.GroupInteractable, name + " still hidden");
        }
        // An arrow that is no longer in the scene counts as hidden, just like one that is
        // inactive.
        for (var i = 0; i <= 8; i++) Assert.False(g.Scene.Find(TutorialScreens.ArrowPrefix + i)?.ActiveSelf ?? false, $"arrow {i}");
        Assert.True(g.Player.IsShown(TutorialScreens.FirstGoalName));
        // Read from the device preferences, not from the tutorial's data in memory, so this shows
        // the skip has written the save.
        var saved = g.Host.Devices.Preferences.GetString(LoadSave.SaveKey);
        Assert.Contains("\"HasDoneTutorial\":true", saved);

        // What is left of the lessons never wakes: the ship sails through where checkpoint 0 was.
        g.Player.Click(HelmScreen.AheadName);
        PutShipAt(g, TutorialCourse.Checkpoints[0]);
        // Leaves time for any delayed step of the lessons to show itself before the log and the
        // instruction are checked.
        g.Player.Seconds(6);
        Assert.False(g.Capture.Contains("Tutorial checkpoint 0 reached"));
        Assert.False(g.Player.IsShown(TutorialScreens.InstructionName));
    }

    [Fact]
    public void The_first_goal_goes_with_the_first_sale()
    {
        using var g = new GuidedGame().FromTitle();
        g.Player.Seconds(1.1);
        g.Player.Click(TutorialScreens.SkipName);
        Assert.True(g.Player.IsShown(TutorialScreens.FirstGoalName));
        Assert.Equal(TutorialScreens.GoalPrefix + T.FirstGoalText, g.TextOf(TutorialScreens.FirstGoalName + "Text"));
        // On the head-up canvas under the port's screens, which cover it when they open.
        var goal = g.Scene.Find(TutorialScreens.FirstGoalName)!.Transform;
        var port = g.Scene.Find(PortMenuScreen.PanelName, true)!.Transform;
        Assert.Same(port.Parent, goal.Parent);
        // Siblings are drawn in order, so a lower index puts the goal beneath the port panel.
        Assert.True(goal.GetSiblingIndex() < port.GetSiblingIndex());
        // Raises the sale event directly, so no mooring or catch is needed to see the goal react.
        g.Scene.FindFirst<global::Lautmora.Game.Fishing.FishSelling>(includeInactive: true)!.OnTransationSucceed.Invoke();
        Assert.False(g.Player.IsShown(TutorialScreens.FirstGoalName));
        Assert.True(g.Capture.Contains("First goal reached: the first catch is sold"));
    }

    [Fact]
    public void A_checkpoint_out_of_the_picture_is_pointed_at_from_the_edge_with_its_distance()
    {
        using var g = AtTheFirstLesson();
        // Lets the opening camera sweep run out first, so the rig is back on the ship when the
        // test turns it by hand.
        g.Player.Seconds(4.5);
        var compass = g.Scene.Find(TutorialScreens.CompassName + "Distance", includeInactive: true)!;
        var to = TutorialCourse.Checkpoints[0] - g.Ship.Transform.Position;
        // Measured from the Z axis towards X, in degrees: an offset of 30 on both gives 45. Adding
        // 180 for the opposite view can pass 360, hence the wrap: 270 becomes 450 and then 90.
        var bearing = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;

        // Looking the other way: the checkpoint is behind the camera.
        Rig(g).HorizontalAxis.Value = MathEx.Wrap360(bearing + 180f);
        g.Player.Frames(2);
        Assert.True(compass.ActiveInHierarchy);
        // The distance is measured on the water, leaving height out: offsets of 30 and 40 read as
        // 50 m.
        var metres = new Vector2(to.X, to.Z).Length();
        Assert.Equal($"{T.CheckpointLabel} {metres:0} m", g.TextOf(TutorialScreens.CompassName + "DistanceText"));

        // Looking at it: its floating name is enough.
        Rig(g).HorizontalAxis.Value = MathEx.Wrap360(bearing);
        g.Player.Frames(2);
        Assert.False(compass.ActiveInHierarchy);
    }
}
