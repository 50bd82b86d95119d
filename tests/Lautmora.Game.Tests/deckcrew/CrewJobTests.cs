/*
 * Tests how the crew manager turns a job and gear type into work for particular men. It takes free
 * men in list order, gives each a role and a spot, and keeps the group in BusyFishermen; with too
 * few free men it warns and sends nobody. Unless a rig is made with wandering, men stand at their
 * spots as soon as the call returns, so many checks run without stepping time. The other tests
 * cover switched-off work animation, stopping, timed follow-up steps and scripted placements.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.DeckCrew;
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Tests.DeckCrew;

public class CrewJobTests
{
    // Each row: the job, then per man in list order his role and his spot ("" when the man is not sent).
    [Theory]
    [InlineData(ActivityType.SET_LL, FishingToolType.LONGLINE, ActivityType.SET_LL,
        new[] { FishermanRole.LL_SET_BAIT_THROWER, FishermanRole.LL_SET_BUOY_THROWER, FishermanRole.LL_SET_LINE_REELER },
        new[] { "BaitThrower", "BaitPreparer", "BuoyThrower" })]
    [InlineData(ActivityType.HAUL, FishingToolType.LONGLINE, ActivityType.HAUL,
        new[] { FishermanRole.LL_HAUL_FISH_HAULER, FishermanRole.LL_HAUL_PULLER, FishermanRole.LL_HAUL_LINE_RETURNER },
        new[] { "FishPuller", "LinePuller", "LineReturner" })]
    [InlineData(ActivityType.HAUL, FishingToolType.PURSE_SEINE, ActivityType.HAUL,
        new[] { FishermanRole.LL_HAUL_PULLER, FishermanRole.LL_HAUL_PULLER, FishermanRole.LL_HAUL_PULLER },
        new[] { "Puller1", "Puller2", "Puller3" })]
    [InlineData(ActivityType.SET_PS, FishingToolType.PURSE_SEINE, ActivityType.SET_PS, new[] { FishermanRole.INDEPENDENT }, new[] { "LinePuller" })]
    [InlineData(ActivityType.SET_PL, FishingToolType.POLE_AND_STICK, ActivityType.SET_PL, new[] { FishermanRole.INDEPENDENT }, new[] { "LinePuller" })]
    [InlineData(ActivityType.SET_HL, FishingToolType.HANDLINE, ActivityType.SET_HL, new[] { FishermanRole.INDEPENDENT }, new[] { "LinePuller" })]
    public void A_job_gives_the_free_men_their_roles_and_spots_in_list_order(
        ActivityType job, FishingToolType gear, ActivityType working, FishermanRole[] roles, string[] spots)
    {
        // Five men leave one over even for the long-line haul, which also uses a fourth as
        // spectator. That is why the untouched man checked below is number 4.
        using var rig = new DeckRig(crew: 5).Started();
        // Mark every man with a role this job does not hand out, so a role left unchanged shows.
        var mark = Enum.GetValues<FishermanRole>().First(r => !roles.Contains(r));
        foreach (var f in rig.Crew) f.CurrentRole = mark;
        var before = rig.Crew.Select(f => f.CurrentRole).ToArray();

        rig.Manager.GiveInstruction(null, gear, job, null);

        // Roles and spots are matched by index, not by name: entry i of both arrays belongs to man
        // i.
        for (var i = 0; i < roles.Length; i++)
        {
            Assert.Equal(roles[i], rig[i].CurrentRole);
            Assert.Equal(working, rig[i].CurrentActivity);
            var spot = rig.Ship.Transform.Find(spots[i])!;
            Assert.True(DeckRig.Near(spot.Position, rig[i].Transform.Position), $"{rig[i].Name} is not at {spots[i]}");
        }
        Assert.Equal(before[4], rig[4].CurrentRole);
        Assert.True(rig[4].IsFree);
    }

    [Fact]
    public void The_fourth_man_of_a_long_line_haul_watches_then_goes_back_to_resting()
    {
        using var rig = new DeckRig(crew: 4).Started();
        rig.Manager.GiveInstruction(null, FishingToolType.LONGLINE, ActivityType.HAUL, null);
        // The group still lists all four, although the fourth man is already free again.
        Assert.Equal(rig.Crew.Take(4), rig.Manager.BusyFishermen);
        // He arrives at the spectator spot idle, and an idle man is sent to rest at once.
        Assert.True(rig[3].IsFree);
        Assert.Contains(rig.Manager.HangoutPositions, s => DeckRig.Near(s.Position, rig[3].Transform.Position));
    }

    [Fact]
    public void Busy_men_are_passed_over_for_the_next_job()
    {
        using var rig = new DeckRig(crew: 4).Started();
        rig.Manager.GiveInstruction(null, FishingToolType.LONGLINE, ActivityType.SET_LL, null);
        rig.Manager.GiveInstruction(null, FishingToolType.HANDLINE, ActivityType.SET_HL, null);
        // The long-line set holds men 0 to 2, so the hand line falls to man 3, the first one free.
        Assert.Equal(ActivityType.SET_HL, rig[3].CurrentActivity);
        Assert.All(rig.Crew.Take(3), f => Assert.Equal(ActivityType.SET_LL, f.CurrentActivity));
    }

    [Theory]
    [InlineData(ActivityType.SET_LL, FishingToolType.LONGLINE, 2)]
    [InlineData(ActivityType.HAUL, FishingToolType.LONGLINE, 3)]
    [InlineData(ActivityType.HAUL, FishingToolType.PURSE_SEINE, 3)]
    [InlineData(ActivityType.PULL_SMALL_PS, FishingToolType.PURSE_SEINE, 1)]
    public void Too_few_free_men_warn_and_nobody_moves(ActivityType job, FishingToolType gear, int crew)
    {
        // Each row has too few men for its job: a long-line set manages with three, both hauls
        // with four. The last row has one man where the small purse pull fills two places.
        using var rig = new DeckRig(crew: crew).Started();
        var positions = rig.Crew.Select(f => f.Transform.Position).ToArray();
        var inPosition = 0;
        rig.Manager.OnPosition += () => inPosition++;

        rig.Manager.GiveInstruction(null, gear, job, null);

        Assert.Equal(1, rig.H.Capture.Count("Not enough fisherman! Add more on the ship prefab"));
        Assert.True(rig.H.Capture.Contains("Not enough fisherman! Add more on the ship prefab", LogLevel.Warning));
        // A refused job must leave no trace: roles, positions and the group stay as they were and
        // no report is raised, so the shortage has to be found before the first man is changed.
        Assert.All(rig.Crew, f => Assert.Equal(FishermanRole.INDEPENDENT, f.CurrentRole));
        Assert.All(rig.Crew, f => Assert.True(f.IsFree));
        Assert.Equal(positions, rig.Crew.Select(f => f.Transform.Position));
        Assert.Empty(rig.Manager.BusyFishermen);
        Assert.Equal(0, inPosition);
    }

    [Fact]
    public void A_long_line_haul_with_busy_men_counts_only_the_free_ones()
    {
        using var rig = new DeckRig(crew: 5).Started();
        // Each hand-line set takes one man, so three of the five are free when the haul asks for
        // four.
        rig.Manager.GiveInstruction(null, FishingToolType.HANDLINE, ActivityType.SET_HL, null);
        rig.Manager.GiveInstruction(null, FishingToolType.HANDLINE, ActivityType.SET_HL, null);
        rig.Manager.GiveInstruction(null, FishingToolType.LONGLINE, ActivityType.HAUL, null);
        Assert.True(rig.H.Capture.Contains("Not enough fisherman! Add more on the ship prefab", LogLevel.Warning));
        // After the refusal the group is empty and no longer lists the two men put on the hand
        // lines.
        Assert.Empty(rig.Manager.BusyFishermen);
    }

    [Theory]
    [InlineData(ActivityType.SET_LL, FishingToolType.LONGLINE)]
    [InlineData(ActivityType.HAUL, FishingToolType.LONGLINE)]
    [InlineData(ActivityType.HAUL, FishingToolType.HANDLINE)]
    [InlineData(ActivityType.SET_HL, FishingToolType.HANDLINE)]
    public void With_work_animation_off_gear_jobs_leave_the_crew_alone(ActivityType job, FishingToolType gear)
    {
        // Two men are too few for the long-line jobs, so the missing warning shows that the job is
        // dropped before the men are counted.
        using var rig = new DeckRig(crew: 2, workAnimation: false).Started();
        rig.Manager.GiveInstruction(null, gear, job, null);
        Assert.All(rig.Crew, f => Assert.True(f.IsFree));
        Assert.False(rig.H.Capture.Contains("Not enough fisherman"));
    }

    [Fact]
    public void The_small_purse_pull_runs_even_with_work_animation_off_and_faces_the_net()
    {
        using var rig = new DeckRig(crew: 3, workAnimation: false).Started();
        rig.Manager.GiveInstruction(null, FishingToolType.PURSE_SEINE, ActivityType.PULL_SMALL_PS, null);
        // One frame runs before the men's facing is measured.
        rig.H.Frame();

        var net = rig.Manager.SmallPurseLocation!.Position;
        var spots = new[] { rig.Manager.SmallerPursePuller1!, rig.Manager.SmallerPursePuller2! };
        for (var i = 0; i < 2; i++)
        {
            var f = rig[i];
            Assert.Equal(ActivityType.PULL_SMALL_PS, f.CurrentActivity);
            Assert.Equal(FishermanRole.INDEPENDENT, f.CurrentRole);
            Assert.Equal(FishermanAnim.PullSmallPurse, f.Anim!.CurrentState);
            Assert.True(DeckRig.Near(spots[i].Position, f.Transform.Position));
            // Pullers at x −3 and −5, z −8; the net at x −4, z −14: yaw = atan2(dx, dz).
            var d = net - f.Transform.Position;
            // The man at x −3 has d = (−1, −6), which gives about −170.5°, and adding 360 makes it
            // 189.5. The man at x −5 has d = (1, −6), about 170.5°. The modulo brings both into
            // the 0 to 360 range before comparing.
            var yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
            Assert.Equal((yaw + 360f) % 360f, f.Transform.EulerAngles.Y, 2);
        }
        Assert.True(rig[2].IsFree);

        // Stopping one man directly frees him and clears what he looks at, while his partner goes
        // on pulling.
        rig[0].Stop();
        rig.H.Frame();
        Assert.True(rig[0].IsFree);
        Assert.Null(rig[0].ThingsToLookAt);
        Assert.Equal(ActivityType.PULL_SMALL_PS, rig[1].CurrentActivity);
    }

    [Fact]
    public void Stop_activity_frees_the_last_group_and_empties_it()
    {
        using var rig = new DeckRig(crew: 4).Started();
        rig.Manager.GiveInstruction(null, FishingToolType.LONGLINE, ActivityType.SET_LL, null);
        rig.Manager.StopActivity();
        Assert.All(rig.Crew, f => Assert.True(f.IsFree));
        Assert.Empty(rig.Manager.BusyFishermen);
    }

    [Fact]
    public void The_idle_job_sends_the_first_long_line_setter_to_the_first_resting_spot()
    {
        using var rig = new DeckRig(crew: 4, restingSpots: 3).Started();
        // The men get their work directly, not through the manager, so the idle job must find its
        // man by his current activity. Man 0 is passed over for SET_HL, man 1 is the first with
        // SET_LL, and man 2 keeps working.
        rig[0].GiveInstruction(null, ActivityType.SET_HL, null);
        rig[1].GiveInstruction(null, ActivityType.SET_LL, null);
        rig[2].GiveInstruction(null, ActivityType.SET_LL, null);

        rig.Manager.GiveInstruction(null, FishingToolType.LONGLINE, ActivityType.IDLE, null);

        Assert.Equal(ActivityType.SET_HL, rig[0].CurrentActivity);
        Assert.True(rig[1].IsFree);
        Assert.Equal(ActivityType.SET_LL, rig[2].CurrentActivity);
    }

    [Fact]
    public void A_hand_line_set_then_hauled_holds_the_line_then_pulls_for_two_seconds()
    {
        using var rig = new DeckRig(crew: 3).Started();
        rig.Manager.GiveInstruction(null, FishingToolType.HANDLINE, ActivityType.SET_HL, null);
        // The second set goes to man 1, as man 0 is already busy; the haul later has to gather
        // both.
        rig.Manager.GiveInstruction(null, FishingToolType.HANDLINE, ActivityType.SET_HL, null);
        // Reading at 4.9 and again at 5.1 seconds pins the change from setting to holding at about
        // five seconds.
        rig.H.Seconds(4.9);
        Assert.Equal(ActivityType.SET_HL, rig[0].CurrentActivity);
        rig.H.Seconds(0.2);
        Assert.Equal(ActivityType.HOLDING_LINE, rig[0].CurrentActivity);
        Assert.Equal(FishermanAnim.IdleLine, rig[0].Anim!.CurrentState);

        // The role is changed by hand so that the haul's reset to INDEPENDENT shows.
        rig[0].CurrentRole = FishermanRole.LL_HAUL_PULLER;
        rig.Manager.GiveInstruction(null, FishingToolType.HANDLINE, ActivityType.HAUL, null);

        // The haul calls on the men already at the lines, not on free ones, so man 2 stays at
        // rest.
        Assert.Equal(new[] { rig[0], rig[1] }, rig.Manager.BusyFishermen);
        foreach (var f in new[] { rig[0], rig[1] })
        {
            Assert.Equal(FishermanRole.INDEPENDENT, f.CurrentRole);
            Assert.Equal(ActivityType.HAUL, f.CurrentActivity);
            Assert.Equal(FishermanAnim.Pull, f.Anim!.CurrentState);
            Assert.True(DeckRig.Near(rig.Manager.LinePuller!.Position, f.Transform.Position));
        }
        Assert.True(rig[2].IsFree);
        // The same bracketing again: still hauling at 1.9 seconds, free by 2.1.
        rig.H.Seconds(1.9);
        Assert.Equal(ActivityType.HAUL, rig[0].CurrentActivity);
        rig.H.Seconds(0.2);
        Assert.True(rig[0].IsFree);
        Assert.True(rig[1].IsFree);
    }

    [Fact]
    public void Scripted_placements_put_man_i_on_spot_i_in_the_named_state_at_once()
    {
        using var rig = new DeckRig(crew: 3, wandering: true).Started();
        // Ten frames give the wandering a chance to begin, so the null CurrentWalk below means
        // something.
        rig.H.Frames(10);
        var a = rig.Spot("Squat", 1f, 1f);
        var b = rig.Spot("Rail", 2f, -1f);
        rig.Manager.GiveInstructions(new List<FishermanInstructions>
        {
            new() { WorldPosition = a, ActionName = "squat_lookdown" },
            new() { WorldPosition = b, ActionName = FishermanAnim.Idle },
        }, out var placed);

        Assert.Equal(new[] { rig[0], rig[1] }, placed);
        Assert.True(DeckRig.Near(a.Position, rig[0].Transform.Position));
        Assert.True(DeckRig.Near(b.Position, rig[1].Transform.Position));
        Assert.Equal(90f, rig[0].Transform.EulerAngles.Y, 2);
        Assert.Equal("squat_lookdown", rig[0].Anim!.CurrentState);
        // Placement sets the state without a blend, unlike DoActivity, whose poses fade in over
        // half a second.
        Assert.False(rig[0].Anim!.IsInTransition);
        Assert.Null(rig[0].CurrentWalk);

        // A crew of three has no man for 7: the call answers false with an empty list and does not
        // throw.
        Assert.False(rig.Manager.GiveInstruction(new FishermanInstructions { WorldPosition = a }, 7, out var none));
        Assert.Empty(none);
    }
}
