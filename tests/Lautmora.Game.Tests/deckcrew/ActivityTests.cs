/*
 * Tests what a crewman does with an activity: the pose he plays, the events he raises and how one
 * instruction replaces another. The first four tests drive a single man through WalkRig. The later
 * ones go through the crew manager in DeckRig, where one leading man reports for all, and the last
 * follows that report up to the ship.
 */
using Lautmora.Engine;
using Lautmora.Game.DeckCrew;
using Lautmora.Game.Fishing;
using Lautmora.Game.Tests.Vessel;

namespace Lautmora.Game.Tests.DeckCrew;

public class ActivityTests
{
    [Theory]
    [InlineData(ActivityType.IDLE, FishermanAnim.Idle, false, true)]
    [InlineData(ActivityType.SET_PS, FishermanAnim.SetPurseSeine, true, false)]
    [InlineData(ActivityType.SET_PL, FishermanAnim.SetPoleAndLine, true, false)]
    [InlineData(ActivityType.SET_HL, FishermanAnim.SetHandLine, true, false)]
    [InlineData(ActivityType.SET_LL, FishermanAnim.SetLongLine, true, false)]
    [InlineData(ActivityType.HOLDING_LINE, FishermanAnim.IdleLine, false, false)]
    [InlineData(ActivityType.HAUL, FishermanAnim.Pull, true, false)]
    public void Each_activity_has_its_pose_and_work_reports_the_man_in_position(ActivityType type, string state, bool inPosition, bool freed)
    {
        using var rig = new WalkRig();
        // A foreign state is played first, so the expected pose can only come from DoActivity and
        // not from how the man started.
        rig.Man.Anim!.Play("npc_something_else");
        var positioned = 0;
        var idle = 0;
        // The handlers must be in place before DoActivity, as the counts are read straight after
        // it with no frame run between.
        rig.Man.IsOnPosition += () => positioned++;
        rig.Man.IsIdle += () => idle++;

        rig.Man.DoActivity(type);

        Assert.Equal(type, rig.Man.CurrentActivity);
        Assert.Equal(state, rig.Man.Anim.CurrentState);
        Assert.Equal(inPosition ? 1 : 0, positioned);
        Assert.Equal(freed ? 1 : 0, idle);
        rig.H.Frames(6);
        Assert.True(rig.Man.Anim.IsInTransition, "a change of pose blends over half a second");
    }

    [Fact]
    public void Follow_object_does_nothing_of_its_own()
    {
        using var rig = new WalkRig();
        rig.Man.Anim!.Play(FishermanAnim.IdleLine);
        rig.Man.DoActivity(ActivityType.FOLLOW_OBJECT);
        Assert.Equal(ActivityType.FOLLOW_OBJECT, rig.Man.CurrentActivity);
        Assert.Equal(FishermanAnim.IdleLine, rig.Man.Anim.CurrentState);
    }

    [Fact]
    public void The_walk_blends_in_faster_than_the_work_poses()
    {
        using var rig = new WalkRig();
        rig.Man.GiveInstruction(rig.Spot(0f, 8f), ActivityType.SET_PS, null);
        Assert.Equal(FishermanAnim.Walk, rig.Man.Anim!.CurrentState);
        // The walk blend is over within 0.12 seconds, where the work poses take half a second.
        rig.H.Seconds(0.12);
        Assert.False(rig.Man.Anim.IsInTransition);
    }

    [Fact]
    public void A_work_instruction_interrupts_the_pending_step_of_the_last_one()
    {
        using var rig = new WalkRig();
        rig.Man.DoActivity(ActivityType.SET_HL);
        // Left alone, SET_HL turns into HOLDING_LINE after about five seconds. Three seconds
        // before and three after the new instruction pass that moment, so a step still pending
        // would show.
        rig.H.Seconds(3);
        rig.Man.GiveInstruction(null, ActivityType.SET_PL, null);
        rig.H.Seconds(3);
        Assert.Equal(ActivityType.SET_PL, rig.Man.CurrentActivity);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_leading_setters_arrival_is_reported_once_however_often_the_set_is_sent(int sends)
    {
        using var rig = new DeckRig(crew: 3, wandering: true).Started();
        var reports = new List<(double At, bool LeaderThere)>();
        // Each report also records whether man 0 was already setting, which proves that it came
        // with his arrival and not with the order.
        rig.Manager.OnPosition += () => reports.Add((rig.H.Time.Time, rig[0].CurrentActivity == ActivityType.SET_LL));
        for (var i = 0; i < sends; i++)
        {
            rig.Manager.GiveInstruction(null, FishingToolType.LONGLINE, ActivityType.SET_LL, null);
            rig.H.Seconds(1);
        }
        // The crew walk to their places here, so they get 40 seconds before the single report is
        // counted.
        rig.H.Seconds(40);

        Assert.All(rig.Crew, f => Assert.Equal(ActivityType.SET_LL, f.CurrentActivity));
        var report = Assert.Single(reports);
        Assert.True(report.LeaderThere);
    }

    [Fact]
    public void The_leading_purse_seine_puller_reports_for_the_crew()
    {
        using var rig = new DeckRig(crew: 4).Started();
        var reports = 0;
        rig.Manager.OnPosition += () => reports++;
        rig.Manager.GiveInstruction(null, FishingToolType.PURSE_SEINE, ActivityType.HAUL, null);
        // No time is stepped, so the report has to come within the call itself.
        Assert.Equal(1, reports);
    }

    [Fact]
    public void The_ship_hears_its_crew_in_position()
    {
        using var rig = new ShipRig();
        rig.Crew.ModelList = DeckRig.PlainCatalogue(rig.H.Scene);
        rig.H.Frame();
        var ready = 0;
        rig.Ship.SetReady += () => ready++;

        rig.Crew.GiveInstruction(null, FishingToolType.HANDLINE, ActivityType.SET_HL, null);

        Assert.Equal(1, ready);
        // Single also proves that only one man took the hand line, and the name shows he was the
        // first.
        Assert.Equal("Nelayan 0", rig.Crew.Crew.Single(f => f.CurrentActivity == ActivityType.SET_HL).Name);
    }
}
