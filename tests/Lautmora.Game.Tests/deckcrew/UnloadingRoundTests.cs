/*
 * Follows one unloading round step by step on an UnloadRig, calling StartAnim directly so that
 * time counts from the start of the scene and not from mooring. With the rig's durations the crate
 * rises until 1 s, is in the hand at 1.5 s, is let go at 2 s, reaches the chute's foot at 3 s and
 * is back in the hold at 3.5 s; the next lift starts at 4.5 s. The waits in a test add up, so
 * changing one shifts the later checks against this timetable.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.DeckCrew;

namespace Lautmora.Game.Tests.DeckCrew;

public class UnloadingRoundTests
{
    [Fact]
    public void Starting_puts_the_pair_on_their_spots_and_a_kinematic_crate_in_the_hold()
    {
        using var rig = new UnloadRig();
        rig.Part.StartAnim(rig.Here);

        Assert.Same(rig.Part.NearStorageSquatting, rig[0].Transform.Parent);
        Assert.True(UnloadRig.Near(rig.Part.NearStorageSquatting!.Position, rig[0].Transform.Position));
        Assert.Equal("squat_lookdown", rig[0].Anim!.CurrentState);
        Assert.Same(rig.Part.DroppingFish, rig[1].Transform.Parent);
        Assert.Equal(90f, rig[1].Transform.EulerAngles.Y, 2);
        Assert.Equal(FishermanAnim.Idle, rig[1].Anim!.CurrentState);
        // Crew index 0 squats by the hold and index 1 works at the rail; the later tests watch
        // index 1 for the lift.
        Assert.Same(rig[0], rig.Part.Fishermen);
        Assert.Same(rig[1], rig.Part.Fishermen2);

        var crate = rig.Part.Container!;
        Assert.Same(rig.Part.FirstContainerSpawn, crate.Transform.Parent);
        // The rig's crate template only switches gravity off, so the kinematic state comes from
        // the start of the scene.
        Assert.True(rig.Part.ContainerRbd!.IsKinematic);
        Assert.True(rig.Chute.ActiveSelf);
        Assert.Same(rig.Here, rig.Part.CurrentPort);
        Assert.True(rig.Here.IsAnimating);
    }

    [Fact]
    public void The_crate_rises_in_a_second_then_the_rail_man_lifts_and_the_hand_is_sought_depth_first()
    {
        using var rig = new UnloadRig();
        var spawn = rig.Part.FirstContainerSpawn!.Position;
        rig.Part.StartAnim(rig.Here);
        var crate = rig.Part.Container!.Transform;

        rig.Seconds(0.5);
        // The rise is about 2.97 m long and takes 1 s, so the tolerance of 0.1 allows for about
        // 0.03 s of frame error.
        Assert.True(UnloadRig.Near(Vector3.Lerp(spawn, rig.LiftPoint, 0.5f), crate.Position, 0.1f), $"{crate.Position}");
        Assert.Empty(rig.Searched());

        // At 1.3 s the lift has begun but the hand takes the crate only at 1.5 s, so the search
        // belongs to the start of the lift.
        rig.Seconds(0.8);
        Assert.True(UnloadRig.Near(rig.LiftPoint, crate.Position));
        Assert.Equal(ShipPortAnimConfig.LiftState, rig[1].Anim!.CurrentState);
        // "Hand" is not "hand"; the search stops at the first match, so the head is never looked at.
        Assert.Equal(new[] { "Searching in Nelayan 1", "Searching in Badan", "Searching in Lengan", "Searching in Hand", "Searching in left_hand" },
            rig.Searched());
    }

    [Fact]
    public void The_round_takes_the_crate_into_the_hand_down_the_chute_and_brings_the_next_one_up()
    {
        using var rig = new UnloadRig();
        rig.Part.StartAnim(rig.Here);
        var crate = rig.Part.Container!.Transform;
        var hand = rig.Hand(rig[1]);
        var begin = rig.Part.SliderBeginPosition!.Position;
        var end = rig.Part.SliderEndPosition!.Position;

        // The lift starts 1 s in; the hand takes the crate 0.5 s later.
        rig.Seconds(1.8);
        Assert.Same(hand, crate.Parent);
        Assert.True(UnloadRig.Near(rig.Part.ObjectLocalPositionOnHand, crate.LocalPosition, 1e-4f));
        Assert.Equal(90f, crate.LocalEulerAngles.Y, 2);

        // Let go 1 s after the lift started; half a second down the chute.
        rig.Seconds(0.7);
        Assert.Null(crate.Parent);
        // The chute is about 4.12 m long and is covered in 1 s; 0.15 is about 0.04 s of travel.
        Assert.True(UnloadRig.Near(Vector3.Lerp(begin, end, 0.5f), crate.Position, 0.15f), $"{crate.Position}");

        rig.Seconds(0.8);
        Assert.True(UnloadRig.Near(end, crate.Position, 1e-3f));

        // 1.5 s after the release the same crate is back in the hold and rising, upright.
        rig.Seconds(0.5);
        Assert.Same(crate.SceneObject, rig.Part.Container);
        Assert.Same(rig.Part.FirstContainerSpawn, crate.Parent);
        // The hand had turned the crate by 90°, so its rotation must be reset along with its
        // parent.
        Assert.Equal(Quaternion.Identity, crate.LocalRotation);
        Assert.True(crate.Position.Y > rig.Part.FirstContainerSpawn!.Position.Y && crate.Position.Y < rig.LiftPoint.Y, $"{crate.Position}");
        Assert.Equal(ShipPortAnimConfig.LiftState, rig[1].Anim!.CurrentState);

        // 3 s after the lift started he stands idle until the next lift.
        rig.Seconds(0.5);
        Assert.Equal(FishermanAnim.Idle, rig[1].Anim!.CurrentState);
        // This reaches 4.8 s, just past the second lift at 4.5 s.
        rig.Seconds(0.5);
        Assert.Equal(ShipPortAnimConfig.LiftState, rig[1].Anim!.CurrentState);
        Assert.Equal(1, rig.H.Scene.AllObjects.Count(o => o.Name == "Peti"));
    }

    [Fact]
    public void Without_a_hand_the_warning_is_logged_and_the_crate_stays_at_the_rail()
    {
        using var rig = new UnloadRig(figuresHaveHands: false);
        rig.Part.StartAnim(rig.Here);
        // Long enough for a second lift at 4.5 s, so a single warning shows that the round stopped
        // at the first.
        rig.Seconds(8);

        Assert.Equal(1, rig.H.Capture.Count("Cannot find hand"));
        Assert.True(rig.H.Capture.Contains("Cannot find hand", LogLevel.Warning));
        var crate = rig.Part.Container!.Transform;
        // The rise moves the crate without changing its parent, so it hangs at the rail while
        // still under the hold spot.
        Assert.Same(rig.Part.FirstContainerSpawn, crate.Parent);
        Assert.True(UnloadRig.Near(rig.LiftPoint, crate.Position));
        // He would turn idle at 4 s in a full round; here he stays in the lift state.
        Assert.Equal(ShipPortAnimConfig.LiftState, rig[1].Anim!.CurrentState);
    }

    [Fact]
    public void Starting_again_while_playing_keeps_one_crate_and_one_round()
    {
        using var rig = new UnloadRig();
        rig.Part.StartAnim(rig.Here);
        rig.Seconds(0.5);
        rig.Part.StartAnim(rig.Here);
        // Now 1.8 s after the first start and 1.3 s after the second. Two rounds side by side
        // would have lifted at 1 s and 1.5 s and logged the search twice.
        rig.Seconds(1.3);

        Assert.Equal(1, rig.H.Scene.AllObjects.Count(o => o.Name == "Peti"));
        Assert.Equal(1, rig.Searched().Count(s => s == "Searching in Nelayan 1"));
    }
}
