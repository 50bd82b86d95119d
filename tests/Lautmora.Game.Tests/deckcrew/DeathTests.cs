/*
 * Follows the crew through death and revival as the manager drives it with SetDeadToAll and
 * ResurrectAll. Death has to switch several things together: the animator goes off, the body stops
 * being kinematic, the ragdoll colliders come on and the current walk is dropped; revival has to
 * undo them all. Most tests use the full figures from FigureRig, since the plain men of DeckRig
 * have neither ragdoll nor poser. Simulated time runs between the steps so that falling, lying
 * down and getting up can finish before they are checked.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.Crew;
using Lautmora.Game.DeckCrew;
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Tests.DeckCrew;

public class DeathTests
{
    [Fact]
    public void The_dead_crew_goes_limp_and_stops_whatever_it_was_doing()
    {
        using var rig = FigureRig.Crewed(3);
        // Gives the men work and a second to get going, so that the null walk checked later shows
        // something was really interrupted.
        rig.Manager.GiveInstruction(null, FishingToolType.LONGLINE, ActivityType.SET_LL, null);
        rig.H.Seconds(1);

        rig.Manager.SetDeadToAll();
        rig.H.Seconds(1);

        Assert.True(rig.Manager.AllDead);
        foreach (var f in rig.Crew)
        {
            Assert.True(f.IsLimp);
            Assert.False(f.Anim!.Enabled);
            Assert.False(f.Rbd!.IsKinematic);
            Assert.All(f.Ragdoll!.Colliders, c => Assert.True(c!.Enabled));
            Assert.Null(f.CurrentWalk);
            Assert.InRange(f.GetComponent<FishermanPoser>()!.CurrentPose.LayBack, 80f, 90f);
        }
    }

    [Fact]
    public void Revived_men_stand_up_and_go_back_to_wandering()
    {
        using var rig = FigureRig.Crewed(3);
        rig.Manager.SetDeadToAll();
        rig.H.Seconds(2);
        // Removes the middle man while all are dead, so the revival meets a gap in the list and
        // must still reach the man after it.
        Component.Destroy(rig.Manager.Fishermans[1].SceneObject);
        rig.H.Frame();

        rig.Manager.ResurrectAll();
        rig.H.Seconds(1);

        Assert.False(rig.Manager.AllDead);
        Assert.Equal(2, rig.Crew.Count);
        foreach (var f in rig.Crew)
        {
            Assert.False(f.IsLimp);
            Assert.True(f.Anim!.Enabled);
            Assert.True(f.Rbd!.IsKinematic);
            Assert.All(f.Ragdoll!.Colliders, c => Assert.False(c!.Enabled));
            var e = f.Transform.EulerAngles;
            // Euler angles may wrap, so a tilt of 359.8 degrees counts as 0.2 from upright; the
            // smaller of the angle and its complement to 360 is compared.
            Assert.True(MathF.Min(e.X, 360f - e.X) < 0.5f && MathF.Min(e.Z, 360f - e.Z) < 0.5f, $"{f.Name} is not upright: {e}");
            Assert.True(f.IsFree);
            Assert.NotNull(f.CurrentWalk);
            Assert.Equal(0f, f.GetComponent<FishermanPoser>()!.CurrentPose.LayBack, 1);
        }
        Assert.False(rig.H.Capture.Contains("failed", LogLevel.Error));
    }

    [Fact]
    public void Dead_men_neither_wander_off_to_rest_nor_take_work()
    {
        using var rig = FigureRig.Crewed(3);
        rig.Manager.SetDeadToAll();
        // Going idle is what normally sends a man to rest, so it is triggered by hand here to show
        // that a limp one starts no walk.
        rig[0].SetIdle();
        rig.Manager.GiveInstruction(null, FishingToolType.LONGLINE, ActivityType.SET_LL, null);
        rig.H.Seconds(1);
        Assert.All(rig.Crew, f => Assert.Null(f.CurrentWalk));
        Assert.All(rig.Crew, f => Assert.NotEqual(ActivityType.SET_LL, f.CurrentActivity));
        Assert.True(rig.H.Capture.Contains("is limp and ignores the instruction SET_LL"));
    }

    // Gravity pulls 70 kg down with 686.7 N; below sea level the rescue push of 686 N all but cancels
    // it, so he stays within a hand's breadth in a second where free fall would take him 4.9 m.
    [Theory]
    [InlineData(-1f, 0.3f)]
    [InlineData(5f, 4.0f)]
    public void A_limp_man_below_sea_level_is_held_up(float startHeight, float minimumOrMaximumFall)
    {
        using var rig = FigureRig.Crewed(1, wandering: false);
        var man = rig[0];
        man.Transform.Position = new Vector3(0f, startHeight, 0f);
        rig.Manager.SetDeadToAll();
        rig.H.Seconds(1);
        var fall = startHeight - man.Transform.Position.Y;
        // The second parameter is a ceiling below sea level and a floor above it. From 5 m a free
        // fall of 4.9 m ends at about 0.1 m, still above the water, so the push does not shorten
        // it.
        if (startHeight < 0f) Assert.InRange(MathF.Abs(fall), 0f, minimumOrMaximumFall);
        else Assert.True(fall > minimumOrMaximumFall, $"fell only {fall} m");
    }

    [Fact]
    public void A_ship_without_deck_crew_dies_and_revives_quietly()
    {
        using var rig = new DeckRig(crew: 0);
        rig.Started();
        // With no men to go through, AllDead still has to follow the two calls, which shows that
        // it is not worked out from the crew.
        rig.Manager.SetDeadToAll();
        Assert.True(rig.Manager.AllDead);
        Assert.Null(rig.Manager.LastFisherman);
        rig.Manager.ResurrectAll();
        Assert.False(rig.Manager.AllDead);
    }
}
