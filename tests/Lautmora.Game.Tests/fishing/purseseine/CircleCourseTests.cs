/*
 * Follows the purse seine's setting stage, in which the ship sails round a circle of checkpoints
 * while the net is laid. Set places the circle at the ship and shows the first checkpoint;
 * reaching one removes it, shows the next and raises the progress, and the last closes the circle
 * and starts the pursing. Tests steer with SailTo and read the stage, the circle and the status
 * bar. They also cover the ways a set ends early, by straying too far or by a circle that cannot
 * close, and the bonus from a device inside it. UseFourGroupCircle swaps in a small circle and has
 * to run before Set.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.Gear;
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Tests.Fishing;

public class CircleCourseTests
{
    /// <summary>
    /// The progress bar's title tells the stages apart: this one while setting, the next once
    /// pursing has taken over.
    /// </summary>
    private const string SetTitle = "Melempar jala...";
    private const string PullTitle = "Tarik Purse Seine...";

    // A small course: 4 float groups of two floats, 5 checkpoints a quarter turn apart on a 40 m
    // circle, the fifth back at the first.
    private static void UseFourGroupCircle(PurseSeineRig rig, int positions = 5)
    {
        // Registered under the name of the regular circle, so the next Set creates this one
        // instead.
        rig.H.Scene.Templates.Register(PurseSeineSetting.TemplateName, scene =>
        {
            var root = scene.CreateObject(PurseSeineSetting.TemplateName);
            var body = root.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            root.AddComponent(new SphereCollider { Radius = 44f, IsTrigger = true });
            var setting = root.AddComponent<PurseSeineSetting>();
            setting.CheckpointPrefab = scene.Templates.Get(PurseSeineTemplates.CheckpointTemplateName);
            // Position k lies k quarter turns from +Z: 0 is (0, 0, 40), 1 is (40, 0, 0), and 4 is
            // a full turn, back at (0, 0, 40) but for rounding. With only four positions the last
            // is (-40, 0, 0), so the course never returns to its start.
            for (var k = 0; k < positions; k++)
            {
                var a = k * MathF.PI / 2f;
                var nav = scene.CreateObject("Nav " + k, root.Transform);
                nav.Transform.LocalPosition = new Vector3(MathF.Sin(a) * 40f, 0f, MathF.Cos(a) * 40f);
                setting.NavPosition.Add(nav.Transform);
            }
            // There is one group fewer than checkpoints: the first four each show a group, and the
            // fifth only closes the circle.
            for (var g = 0; g < 4; g++)
            {
                var group = scene.CreateObject("Floats " + g, root.Transform);
                for (var j = 0; j < 2; j++) scene.CreateObject("Float " + j, group.Transform).Transform.LocalPosition = new Vector3(g, 0f, j);
                setting.BuoyPrefabs.Add(group);
            }
            return root;
        });
    }

    /// <summary>
    /// Reads each group's own active flag, in the order the groups were added to the setting.
    /// </summary>
    private static bool[] GroupsShown(PurseSeineRig rig) => rig.Circle!.BuoyPrefabs.Select(g => g.ActiveSelf).ToArray();

    [Fact]
    public void Each_checkpoint_shows_its_float_group_and_a_fifth_more_progress_and_the_fifth_closes_the_circle()
    {
        using var rig = new PurseSeineRig();
        UseFourGroupCircle(rig);

        rig.Set();
        Assert.Equal(SetTitle, rig.Status.ProgressBar.ProgressText);
        Assert.Equal(0f, rig.Status.ProgressBar.ProgressValue);
        Assert.Equal(new[] { false, false, false, false }, GroupsShown(rig));

        // Reaching checkpoint k shows groups 0 to k and sets the progress to (k + 1)/5. After the
        // second one, for example, two groups are shown and the bar is at 0.4.
        for (var k = 0; k < 4; k++)
        {
            rig.SailTo(rig.CheckpointAt(k));
            Assert.Equal(SetTitle, rig.Status.ProgressBar.ProgressText);
            Assert.Equal((k + 1) / 5f, rig.Status.ProgressBar.ProgressValue, 5);
            Assert.Equal(Enumerable.Range(0, 4).Select(g => g <= k).ToArray(), GroupsShown(rig));
            Assert.Equal(PurseSeineStage.SETTING, rig.Seine.Stage);
        }

        // The fifth checkpoint: the frame it is reached still shows 4/5; the pursing's own comes after.
        var fifth = rig.CheckpointAt(4);
        var guard = 0;
        // Sails 0.2 m a frame by hand so as to stop on the very frame that closes the circle,
        // before the pursing writes its own progress. The guard ends the loop after 10,000 frames
        // if the checkpoint is never reached, and the check below then fails.
        while (!rig.Circle!.IsClosed && guard++ < 10_000)
        {
            var p = rig.ShipObject.Transform.Position;
            rig.ShipObject.Transform.Position = p + Vector3.Normalize(fifth - p) * 0.2f;
            rig.H.Frame();
        }
        Assert.True(rig.Circle!.IsClosed);
        Assert.Equal(PurseSeineStage.PURSING, rig.Seine.Stage);
        Assert.Equal(SetTitle, rig.Status.ProgressBar.ProgressText);
        Assert.Equal(4f / 5f, rig.Status.ProgressBar.ProgressValue, 5);
        Assert.Null(rig.Circle.CurrentCheckpoint);

        rig.H.Frame();
        Assert.Equal(PullTitle, rig.Status.ProgressBar.ProgressText);
        Assert.Equal(0f, rig.Status.ProgressBar.ProgressValue);
    }

    [Fact]
    public void One_checkpoint_waits_at_a_time_and_a_reached_one_is_removed()
    {
        using var rig = new PurseSeineRig();
        rig.Set();
        var first = rig.Circle!.CurrentCheckpoint;
        Assert.NotNull(first);
        // Counted over the whole scene, so checkpoints created ahead of their turn would be
        // noticed.
        Assert.Single(rig.H.Scene.FindAll<Game.Vessel.Checkpoint>());
        Assert.Equal(rig.CheckpointAt(0), first!.Transform.Position);

        rig.SailTo(rig.CheckpointAt(0));

        Assert.False(SceneObject.Exists(first));
        Assert.Single(rig.H.Scene.FindAll<Game.Vessel.Checkpoint>());
        Assert.Equal(rig.CheckpointAt(1), rig.Circle.CurrentCheckpoint!.Transform.Position);
        Assert.Equal(1, rig.Circle.Reached);
    }

    [Fact]
    public void The_circle_is_laid_round_the_ship_turned_to_its_heading_without_its_tilt()
    {
        using var rig = new PurseSeineRig();
        rig.ShipObject.Transform.Position = new Vector3(200f, 0.3f, -50f);
        // Pitch 8 and roll 5 are the tilt that the circle must ignore; only the heading of 90 may
        // carry over.
        rig.ShipObject.Transform.EulerAngles = new Vector3(8f, 90f, 5f);
        rig.H.Frames(2);

        rig.Set();

        var circle = rig.Seine.PursePrefab!.Transform;
        Assert.Equal(new Vector3(200f, 0.3f, -50f), circle.Position);
        // Heading 90 faces +X: the first checkpoint lies dead ahead of the bow, at the circle's radius.
        var first = rig.CheckpointAt(0);
        Assert.Equal(200f + PurseSeineTemplates.CircleRadius, first.X, 3);
        Assert.Equal(0.3f, first.Y, 3);
        Assert.Equal(-50f, first.Z, 3);
        // An up vector with Y = 1 means the circle lies level; any tilt taken from the ship would
        // make it smaller.
        Assert.Equal(1f, circle.Up.Y, 4);
    }

    [Theory]
    [InlineData(149f, true)]
    [InlineData(151f, false)]
    public void Straying_more_than_150_m_from_the_origin_abandons_the_set(float distance, bool stillSetting)
    {
        using var rig = new PurseSeineRig();
        rig.Set();
        rig.SailTo(rig.CheckpointAt(0));
        // Copied now, because an abandoned set leaves PursePrefab null and the distance could no
        // longer be worked out from it.
        var origin = rig.Seine.PursePrefab!.Transform.Position;

        // Astern of the origin, clear of the next checkpoint.
        rig.SailTo(origin + new Vector3(0f, 0f, -distance));

        // Stage, circle, fishing button and progress bar have to change together: all still in the
        // set at 149 m, all given up at 151 m.
        Assert.Equal(stillSetting, rig.Seine.Stage == PurseSeineStage.SETTING);
        Assert.Equal(stillSetting, rig.Seine.PursePrefab != null);
        Assert.Equal(stillSetting, rig.H.Scene.Find(PurseSeineSetting.TemplateName) != null);
        Assert.Equal(!stillSetting, rig.SetButtonUsable);
        Assert.Equal(stillSetting, rig.Status.ProgressBar.IsProgressShown);
        if (stillSetting) return;

        // Time runs on after the set is abandoned to show that no later stage delivers a catch or
        // brings up the cancel button.
        rig.H.Seconds(20);
        Assert.True(rig.Hold.IsEmpty);
        Assert.False(rig.CancelButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_circle_without_its_closing_checkpoint_is_refused_and_the_fishing_button_comes_back()
    {
        using var rig = new PurseSeineRig();
        // Four positions stop at three quarters of a turn, so there is no checkpoint back at the
        // first to close the circle.
        UseFourGroupCircle(rig, positions: 4);

        rig.Set();

        Assert.True(rig.H.Capture.Contains("it cannot be closed, so the set is abandoned", LogLevel.Error));
        // The refusal happens within Set itself: with no frame run in between, the stage is idle
        // and the circle is gone from the scene.
        Assert.Equal(PurseSeineStage.IDLE, rig.Seine.Stage);
        Assert.Null(rig.H.Scene.Find(PurseSeineSetting.TemplateName));
        Assert.True(rig.SetButtonUsable);
    }

    [Fact]
    public void A_fish_aggregating_device_inside_the_circle_lends_its_bonus_and_one_outside_does_not()
    {
        using var rig = new PurseSeineRig();
        // This device is about 36 m from the scene's origin and the next one 400 m. The bonus must
        // come out as 1.5, neither the far device's 3 nor a mixture of the two.
        var inside = rig.Device(new Vector3(20f, 0f, 30f), 1.5f);
        rig.Device(new Vector3(0f, 0f, 400f), 3f);

        rig.Set();
        // The bonus is read a few frames after the set, leaving time for the circle's trigger to
        // meet the device.
        rig.H.Frames(3);

        Assert.Equal(1.5f, rig.Seine.BonusCatchModifier);
        Assert.Same(inside.SceneObject, rig.Seine.AccompanyingRumpon);
    }
}
