/*
 * Exercises how a ship puts fishing gear out with Ship.Set and takes it back with Ship.Haul. The
 * tests build a ToolRig, store gear aboard or mark a piece as touched, call the ship, and then
 * compare tool counters, crew activities and the journal. Set works on the equipped tool, which in
 * these cases is the one stored last. Haul prefers touched gear and falls back to an equipped hand
 * line or pole. The journal is compared as an ordered list, so the sequence of events is checked
 * as well as their presence.
 */
using Lautmora.Engine;
using Lautmora.Game.DeckCrew;
using Lautmora.Game.Fishing;
using Xunit;
using static Lautmora.Game.DeckCrew.ActivityType;
using static Lautmora.Game.Fishing.FishingToolType;

namespace Lautmora.Game.Tests.Vessel;

public class SetAndHaulTests
{
    /// <summary>
    /// With no tool to equip, Set returns null before it announces anything, so not even
    /// StartSetting reaches the journal.
    /// </summary>
    [Fact]
    public void Setting_with_nothing_on_board_does_nothing()
    {
        using var rig = new ToolRig();

        Assert.Null(rig.Ship.Set());

        Assert.Empty(rig.Journal);
        Assert.All(rig.Activities, a => Assert.True(a is IDLE or IDLE_ACTIVITY));
    }

    [Theory]
    [InlineData(HANDLINE, SET_HL)]
    [InlineData(POLE_AND_STICK, SET_PL)]
    [InlineData(PURSE_SEINE, SET_PS)]
    [InlineData(RUMPON, SET_PS)]   // the aggregating device is acted out like the seine
    public void Setting_sends_one_fisherman_to_work_then_sets_the_tool(FishingToolType type, ActivityType acted)
    {
        using var rig = new ToolRig();
        // The lift net goes aboard first and the tool under test second. Index 1 is therefore the
        // equipped tool, and a ship that took the first one stored would fail the identity check
        // below.
        var tool = rig.Store(BAGAN, type)[1];

        var deployed = rig.Ship.Set();

        Assert.Same(tool, deployed);
        Assert.Equal(1, tool.Sets);
        Assert.Same(rig.Ship, tool.setter);
        Assert.Equal(acted, rig.Man(0).CurrentActivity);
        Assert.Same(tool, rig.Man(0).HeldFishingTool);
        // Man 0 is skipped because he is the one at work. The rest may be in either of the two
        // idle states.
        Assert.All(rig.Activities.Skip(1), a => Assert.True(a is IDLE or IDLE_ACTIVITY));
        // The crew jumps to its spot at once here, so its arrival comes before the tool goes out.
        Assert.Equal(new[] { "StartSetting", "SetReady", "alat1.Set" }, rig.Journal);
    }

    /// <summary>
    /// SetReady is missing from the expected journal because that entry comes from the crew
    /// reaching its spot, and here no man is sent. The net goes out straight after the
    /// announcement.
    /// </summary>
    [Fact]
    public void A_lift_net_is_set_without_the_deck_crew()
    {
        using var rig = new ToolRig();
        var net = rig.Store(BAGAN)[0];

        Assert.Same(net, rig.Ship.Set());

        Assert.Equal(new[] { "StartSetting", "alat0.Set" }, rig.Journal);
        Assert.All(rig.Activities, a => Assert.True(a is IDLE or IDLE_ACTIVITY));
    }

    [Fact]
    public void A_long_line_sets_itself_and_returns_what_it_deployed()
    {
        using var rig = new ToolRig();
        rig.Store(HANDLINE);
        var line = rig.LongLine("rawai");
        rig.Ship.StoreNewFishingTool(line);
        var other = rig.Tool(HANDLINE, "lain");
        // Deployed is what the line hands back from its own script. A separate tool is used so
        // that the test can tell whether Set returns the script's result or the equipped line
        // itself.
        line.Deployed = other;
        // Storing gear may already have written to the journal, so it is emptied to leave just the
        // steps of Set.
        rig.Journal.Clear();

        var deployed = rig.Ship.Set();

        Assert.Same(other, deployed);
        // The counter stays at zero because the ship goes through SetLonglineScript for this type
        // and does not call the plain Set of the tool.
        Assert.Equal(0, line.Sets);
        Assert.Same(rig.Ship, line.ScriptSetter);
        Assert.Equal(new[] { "StartSetting", "SetReady", "rawai.SetLonglineScript" }, rig.Journal);
        // Three men set a long line: bait thrower, bait preparer and buoy thrower.
        Assert.Equal(new[] { SET_LL, SET_LL, SET_LL }, rig.Activities.Take(3));
        Assert.True(rig.Man(3).IsFree);

        // The line announces the tool the ship equips next through the ship's own event.
        rig.Journal.Clear();
        // The callback the ship passed to the script is invoked by hand, as the line would do
        // later. Its text must come out unchanged in the ship's ChangedFishingTool event.
        line.ScriptCallback!("HANDLINE");
        Assert.Equal(new[] { "ChangedFishingTool HANDLINE" }, rig.Journal);
    }

    [Fact]
    public void Gear_of_an_unknown_type_is_refused_after_the_set_was_announced()
    {
        using var rig = new ToolRig();
        var tool = rig.Store(HANDLINE)[0];
        // The cast yields a value outside the named tool types, which sends Set to its error
        // branch. StartSetting is raised before the type is examined, so listeners hear an
        // announcement even though null is returned and no man moves.
        tool.Type = (FishingToolType)9;

        Assert.Null(rig.Ship.Set());

        Assert.Equal(0, tool.Sets);
        Assert.Equal(new[] { "StartSetting" }, rig.Journal);
        Assert.True(rig.H.Capture.Contains("Fishing tool type unknown!", LogLevel.Error));
        Assert.All(rig.Activities, a => Assert.True(a is IDLE or IDLE_ACTIVITY));
    }

    /// <summary>
    /// A touched long line is hauled although a hand line is equipped. Three men get the HAUL
    /// activity, man 0 takes the fish hauler role with the line in hand, and the touch is cleared
    /// so that a second Haul would not find the same line.
    /// </summary>
    [Fact]
    public void Hauling_a_long_line_within_reach_sends_the_haul_crew_and_clears_the_touch()
    {
        using var rig = new ToolRig();
        rig.Store(HANDLINE);
        var line = rig.LongLine("rawai", soaking: true);
        rig.Ship.SetTouchedFishingTool(line);

        rig.Ship.Haul();

        Assert.Equal(1, line.Hauls);
        Assert.Null(rig.Ship.NearbyFishingTool);
        Assert.Equal(new[] { "rawai.Haul", "StartHauling" }, rig.ShipSteps);
        Assert.Equal(FishermanRole.LL_HAUL_FISH_HAULER, rig.Man(0).CurrentRole);
        Assert.Equal(new[] { HAUL, HAUL, HAUL }, rig.Activities.Take(3));
        Assert.Same(line, rig.Man(0).HeldFishingTool);
        Assert.True(rig.H.Capture.Contains("Haul listened by Nelayan 0"));
    }

    [Theory]
    [InlineData(RUMPON)]
    [InlineData(PURSE_SEINE)]
    public void Other_gear_within_reach_is_hauled_without_the_deck_crew(FishingToolType type)
    {
        using var rig = new ToolRig();
        rig.Store(LONGLINE);
        var gear = rig.Tool(type, "di laut");
        rig.Ship.SetTouchedFishingTool(gear);

        rig.Ship.Haul();

        Assert.Equal(1, gear.Hauls);
        Assert.Equal(new[] { "di laut.Haul", "StartHauling" }, rig.Journal);
        Assert.All(rig.Activities, a => Assert.True(a is IDLE or IDLE_ACTIVITY));
        Assert.Null(rig.Ship.NearbyFishingTool);
    }

    [Fact]
    public void Gear_within_reach_wins_over_the_equipped_hand_line()
    {
        using var rig = new ToolRig();
        var handLine = rig.Store(HANDLINE)[0];
        var gear = rig.Tool(RUMPON, "rumpon");
        rig.Ship.SetTouchedFishingTool(gear);

        rig.Ship.Haul();

        Assert.Equal(1, gear.Hauls);
        Assert.Equal(0, handLine.Hauls);
    }

    /// <summary>
    /// Three hauls must leave one subscription to the crew's fish event, not three. If each haul
    /// added its own, a single showing would put HaulReady in the journal three times.
    /// </summary>
    [Fact]
    public void Hauled_fish_reach_the_ship_once_per_showing_however_many_hauls_came_before()
    {
        using var rig = new ToolRig();
        rig.Crew.RaiseIsPullingFish();
        Assert.Empty(rig.Journal);   // no haul yet: nobody forwards the crew's fish

        for (var i = 0; i < 3; i++)
        {
            rig.Ship.SetTouchedFishingTool(rig.Tool(RUMPON, "rumpon" + i));
            rig.Ship.Haul();
        }
        rig.Journal.Clear();
        rig.Crew.RaiseIsPullingFish();

        Assert.Equal(new[] { "HaulReady" }, rig.Journal);
    }

    /// <summary>
    /// No tool is touched, so Haul falls back to the equipped one, which works for the two
    /// hand-held types. The long line stored first must not be picked.
    /// </summary>
    [Theory]
    [InlineData(HANDLINE)]
    [InlineData(POLE_AND_STICK)]
    public void With_nothing_in_reach_a_hand_held_tool_is_hauled_from_the_deck(FishingToolType type)
    {
        using var rig = new ToolRig();
        var tool = rig.Store(LONGLINE, type)[1];

        rig.Ship.Haul();

        Assert.Equal(1, tool.Hauls);
        Assert.Equal(new[] { "alat1.Haul", "StartHauling" }, rig.ShipSteps);
        Assert.False(rig.H.Capture.Contains("No Fishing Tool Nearby!!"));
    }

    /// <summary>
    /// Set runs first so that man 0 already holds the line. The haul then changes his activity from
    /// SET_HL to HAUL while he keeps the same tool, in the INDEPENDENT role rather than a long line
    /// role.
    /// </summary>
    [Fact]
    public void A_set_hand_line_is_pulled_in_by_the_man_holding_it()
    {
        using var rig = new ToolRig();
        var handLine = rig.Store(HANDLINE)[0];
        rig.Ship.Set();
        Assert.Equal(SET_HL, rig.Man(0).CurrentActivity);

        rig.Ship.Haul();

        Assert.Equal(HAUL, rig.Man(0).CurrentActivity);
        Assert.Equal(FishermanRole.INDEPENDENT, rig.Man(0).CurrentRole);
        Assert.Same(handLine, rig.Man(0).HeldFishingTool);
    }

    /// <summary>
    /// These types cannot be hauled from the deck, so being equipped is not enough. Haul logs the
    /// error and returns without a journal entry or a change of activity.
    /// </summary>
    [Theory]
    [InlineData(LONGLINE)]
    [InlineData(PURSE_SEINE)]
    [InlineData(RUMPON)]
    [InlineData(BAGAN)]
    public void With_nothing_in_reach_other_gear_only_logs(FishingToolType type)
    {
        using var rig = new ToolRig();
        var tool = rig.Store(type)[0];

        rig.Ship.Haul();

        Assert.Equal(0, tool.Hauls);
        Assert.Empty(rig.Journal);
        Assert.All(rig.Activities, a => Assert.True(a is IDLE or IDLE_ACTIVITY));
        Assert.True(rig.H.Capture.Contains("No Fishing Tool Nearby!!", LogLevel.Error));
    }

    [Fact]
    public void Hauling_with_no_tools_at_all_only_logs()
    {
        using var rig = new ToolRig();

        rig.Ship.Haul();

        Assert.Empty(rig.Journal);
        Assert.True(rig.H.Capture.Contains("No Fishing Tool Nearby!!", LogLevel.Error));
    }
}
