/*
 * Checks the fisherman figure from its pose tables up to two whole figures meeting on deck. The
 * pose tests ask FishermanPoses for a state at a phase between 0 and 1 and compare the results,
 * applying them to a poser when foot and head heights matter. The later tests let frames run
 * instead, so the animator or the limp state drives the poser, and then read CurrentPose and the
 * joints. A SceneHarness is enough for a single figure; the bump test needs a crewed deck from
 * FigureRig.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content.Crew;
using Lautmora.Game.DeckCrew;
using Lautmora.Game.Presentation;

namespace Lautmora.Game.Tests.DeckCrew;

public class FigureTests
{
    public static TheoryData<string> CrewStates => new(FishermanAnim.All);

    [Fact]
    public void Every_crew_state_moves_the_figure_its_own_way()
    {
        // Several phases are compared and the largest difference counts, because two cycles may
        // well pass through similar poses at one moment.
        var phases = new[] { 0.1f, 0.3f, 0.55f, 0.8f };
        // SquatLookDown is appended by hand because it is a pose name held by FishermanPoses, not
        // one taken from the FishermanAnim list.
        var states = FishermanAnim.All.Append(FishermanPoses.SquatLookDown).ToArray();
        for (var a = 0; a < states.Length; a++)
        {
            // Each state leaves the standing rest pose somewhere in its cycle...
            Assert.True(phases.Max(p => FishermanPoses.For(states[a], p).DistanceTo(FigurePose.Rest)) > 10f, states[a]);
            // Starting at a + 1 compares each pair once and keeps a state from being compared with
            // itself, where the distance would be zero.
            for (var b = a + 1; b < states.Length; b++)
            {
                // ...and no two states look alike: some joint differs by more than 10 degrees.
                var apart = phases.Max(p => FishermanPoses.For(states[a], p).DistanceTo(FishermanPoses.For(states[b], p)));
                Assert.True(apart > 10f, $"{states[a]} and {states[b]} look alike");
            }
        }
    }

    [Theory]
    [MemberData(nameof(CrewStates))]
    public void Looping_states_move_within_their_cycle(string state)
    {
        // Samples phases 0, 0.125 and so on up to 0.875. The first pose is at distance zero from
        // itself, so a later one has to supply the movement.
        var poses = Enumerable.Range(0, 8).Select(i => FishermanPoses.For(state, i / 8f)).ToList();
        Assert.Contains(poses, p => p.DistanceTo(poses[0]) > 2f);
    }

    [Theory]
    [MemberData(nameof(CrewStates))]
    [InlineData(FishermanPoses.SquatLookDown)]
    public void Every_pose_keeps_a_foot_on_the_deck_and_none_through_it(string state)
    {
        using var h = new SceneHarness();
        var obj = FishermanFigure.Create(h.Scene, FishermanFigures.Builds[2]);
        var poser = obj.GetComponent<FishermanPoser>()!;
        foreach (var phase in new[] { 0f, 0.2f, 0.45f, 0.7f, 0.9f })
        {
            // The pose is applied directly and no frame is run, so nothing from the animator is
            // blended into the heights measured next.
            poser.Apply(FishermanPoses.For(state, phase));
            // Foot centres sit half a sandal (3 cm) above the soles.
            var lowest = MathF.Min(poser.FootL!.Position.Y, poser.FootR!.Position.Y);
            // The last argument is a number of decimal places, not a tolerance. Taking the lower
            // foot allows the other to be raised, but a figure that floats or sinks fails.
            Assert.Equal(0.03f, lowest, 3);
            Assert.True(poser.Head!.Position.Y > lowest + 0.5f);
        }
    }

    [Fact]
    public void The_figure_has_every_crew_state_and_its_parts_wired()
    {
        using var h = new SceneHarness();
        var catalogue = FishermanFigures.Install(h.Scene);
        Assert.Same(catalogue, h.Scene.Instances.Get<NpcModelScriptable>());
        foreach (var template in catalogue.NpcModels)
        {
            var obj = h.Scene.Instantiate(template)!;
            h.Frame();
            var man = obj.GetComponent<Fisherman>()!;
            Assert.All(FishermanAnim.All, s => Assert.True(man.Anim!.HasState(s), s));
            Assert.Equal(FishermanAnim.Idle, man.Anim!.CurrentState);
            Assert.NotNull(man.Rbd);
            Assert.True(man.Rbd!.IsKinematic);
            Assert.False(man.IsLimp);
            Assert.NotNull(man.BodyRenderer);
            // This renderer shows a hauled fish, so it has to exist from the start yet stay hidden
            // until there is one.
            Assert.False(man.BodyRenderer!.Visible);
            // The null-conditional makes one assertion cover both a missing detector and a
            // detector that found no fisherman.
            Assert.NotNull(obj.GetComponentInChildren<FishermanBounceDetector>()?.Fisherman);
            Assert.False(h.Capture.Contains("Could not find Fisherman script"));
        }
    }

    [Fact]
    public void Shirts_and_hats_vary_from_man_to_man()
    {
        using var h = new SceneHarness(seed: 11);
        var catalogue = FishermanFigures.Install(h.Scene);
        // The index wraps round the templates, so eight men can be made however few the catalogue
        // holds, and variety has to come from each man as well as from his template.
        var men = Enumerable.Range(0, 8).Select(i => h.Scene.Instantiate(catalogue.NpcModels[i % catalogue.NpcModels.Count])!).ToList();
        Assert.True(men.Select(FishermanFigure.ShirtOf).Distinct().Count() >= 3);
        Assert.True(men.Select(FishermanFigure.HatOf).Distinct().Count() >= 3);
        Assert.All(men, m => Assert.Contains(FishermanFigure.ShirtOf(m), FishermanFigure.Shirts));
    }

    [Theory]
    [InlineData(FishermanAnim.Idle, FishermanAnim.SitCrossing)]
    [InlineData(FishermanAnim.Walk, FishermanAnim.Pull)]
    [InlineData(FishermanAnim.SetHandLine, FishermanAnim.CatchUsingPole)]
    public void The_poser_turns_the_limbs_to_the_playing_state(string from, string to)
    {
        using var h = new SceneHarness();
        var obj = FishermanFigure.Create(h.Scene, FishermanFigures.Builds[0]);
        var man = obj.GetComponent<Fisherman>()!;
        var poser = obj.GetComponent<FishermanPoser>()!;
        h.Frame();
        man.Anim!.Play(from);
        // A full second lets any earlier blend die out, so the pose saved next belongs to the
        // starting state alone.
        h.Seconds(1);
        var before = poser.CurrentPose;
        var shoulder = poser.ShoulderR!.LocalRotation;

        man.Anim.CrossFade(to, 0.5f);
        // Three frames are only a small part of the half-second fade, whereas the full second that
        // follows outlasts it.
        h.Frames(3);
        var blending = poser.CurrentPose;
        h.Seconds(1);

        // Worked out only now because the animation keeps moving; a target taken before the wait
        // would belong to another phase.
        var target = FishermanPoses.For(to, man.Anim.Current.Phase);
        Assert.True(poser.CurrentPose.DistanceTo(target) < 0.01f);
        Assert.True(blending.DistanceTo(before) < before.DistanceTo(target), "the cross-fade starts near the old pose");
        Assert.NotEqual(shoulder, poser.ShoulderR.LocalRotation);
        // CurrentPose only says what the poser intends, so the joint itself is compared to show
        // that the angles reach the limb.
        Assert.Equal(MathEx.FromEuler(target.ShoulderR), poser.ShoulderR.LocalRotation);
    }

    [Fact]
    public void The_limp_figure_lies_on_deck_and_gets_up_again()
    {
        using var h = new SceneHarness();
        var obj = FishermanFigure.Create(h.Scene, FishermanFigures.Builds[1]);
        var man = obj.GetComponent<Fisherman>()!;
        var poser = obj.GetComponent<FishermanPoser>()!;
        h.Frame();
        man.SetDead();
        h.Seconds(0.25);
        // A quarter of a second in, the body must be partly tipped, which rules out both a snap to
        // the lying pose and a late start.
        Assert.InRange(poser.CurrentPose.LayBack, 20f, 70f);
        h.Seconds(0.5);
        Assert.True(poser.CurrentPose.DistanceTo(FishermanPoses.Limp) < 0.01f);
        // Laid back: the head ends up behind the feet, near the deck.
        var head = poser.Head!.Position - obj.Transform.Position;
        // The dot product with the forward direction is negative behind the figure, so below -1
        // means the head lies more than a metre behind the feet.
        Assert.True(head.Y < 0.5f && Vector3.Dot(head, obj.Transform.Forward) < -1f, $"head at {head}");

        man.Revive();
        h.Seconds(0.6);
        Assert.Equal(0f, poser.CurrentPose.LayBack, 2);
    }

    [Fact]
    public void A_bump_detector_with_no_fisherman_above_says_so()
    {
        using var h = new SceneHarness();
        var parent = h.Create("Peti");
        // The detector sits on a child object, and the error is expected to name the parent, where
        // the fisherman was looked for.
        h.Create("Bump", parent.Transform).AddComponent<FishermanBounceDetector>();
        h.Frame();
        Assert.True(h.Capture.Contains("Could not find Fisherman script on Peti", LogLevel.Error));
    }

    [Fact]
    public void Two_figures_bumping_near_the_end_of_a_walk_work_where_they_meet()
    {
        using var rig = FigureRig.Crewed(2, wandering: true);
        var walker = rig[0];
        var stander = rig[1];
        var spot = rig.Spot("Target", 0f, 12f);
        var standing = rig.Spot("Standing", 0f, 10.8f);
        stander.GiveInstruction(standing, "npc_idle");
        walker.GiveInstruction(null, "npc_idle");
        // Puts the walker at the origin, so his path to the target runs straight along Z through
        // the stander at 10.8.
        walker.Transform.LocalPosition = Vector3.Zero;

        walker.GiveInstruction(spot, ActivityType.SET_PS, null);
        rig.H.Seconds(20);

        // The bump triggers (0.3 m each) meet 0.6 m short of the stander, 1.8 m short of the spot.
        Assert.Equal(ActivityType.SET_PS, walker.CurrentActivity);
        // 10.8 less 0.6 gives 10.2, the middle of the accepted range; a walk that ignored the bump
        // would end at 12.
        Assert.InRange(walker.Transform.LocalPosition.Z, 10.0f, 10.4f);
        // The stander logs this, as he has no walk of his own to cut short when he is bumped.
        Assert.True(rig.H.Capture.Contains("walk is null. other fisherman bounced on Nelayan 1"));
    }
}
