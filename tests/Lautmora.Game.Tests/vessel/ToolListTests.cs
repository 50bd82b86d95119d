/*
 * Checks the ship's list of fishing tools and the index of the equipped one: storing, switching by
 * index, by type or to the next, and what is announced. ToolRig supplies fake tools and writes the
 * ship's events to Journal in the order they are raised, so comparing the journal checks order as
 * well as content. Its Store helper clears the journal after filling the list, leaving only the
 * events of the step under test. Switching by index announces the change, while the other two
 * overloads just return the tool, or null if there is none.
 */
using Lautmora.Engine;
using Lautmora.Game.Fishing;
using Xunit;
using static Lautmora.Game.Fishing.FishingToolType;

namespace Lautmora.Game.Tests.Vessel;

public class ToolListTests
{
    [Fact]
    public void Each_stored_tool_becomes_the_equipped_one_and_is_announced_by_type_name()
    {
        using var rig = new ToolRig();
        // Tool only creates the fake on the ship's object; it joins the list when it is stored.
        rig.Ship.StoreNewFishingTool(rig.Tool(HANDLINE, "pancing"));
        rig.Ship.StoreNewFishingTool(rig.Tool(PURSE_SEINE, "pukat"));

        Assert.Equal(1, rig.Ship.GetEquippedToolIndex());
        Assert.Equal(new[] { "ChangedFishingTool HANDLINE", "ChangedFishingTool PURSE_SEINE" }, rig.Journal);
        Assert.Equal(2, rig.Ship.GetFishingToolsRaw().Count);
        // Both members give out the same list object, not copies, so a change made through one is
        // seen through the other.
        Assert.Same(rig.Ship.FishingToolOnBoard, rig.Ship.GetFishingToolsRaw());
    }

    [Theory]
    [InlineData(true, 0, "HANDLINE")]   // soaking at sea: the hand line stays in the player's hands
    [InlineData(false, 1, "LONGLINE")]  // on board: equipped like any other tool
    public void A_long_line_joins_equipped_only_when_its_marker_buoy_is_not_out(bool soaking, int equipped, string announced)
    {
        using var rig = new ToolRig();
        rig.Store(HANDLINE);

        // The long line joins the list at index 1 either way. With its buoy out the index stays at
        // 0, and the announcement names the tool that is equipped, not the one just stored.
        rig.Ship.StoreNewFishingTool(rig.LongLine("rawai", soaking));

        Assert.Equal(equipped, rig.Ship.GetEquippedToolIndex());
        Assert.Equal(new[] { "ChangedFishingTool " + announced }, rig.Journal);
    }

    [Fact]
    public void A_soaking_long_line_as_the_only_tool_is_still_the_equipped_entry()
    {
        using var rig = new ToolRig();
        // With no other tool to keep, index 0 is the long line itself, so the announcement names
        // it.
        rig.Ship.StoreNewFishingTool(rig.LongLine("rawai", soaking: true));

        Assert.Equal(0, rig.Ship.GetEquippedToolIndex());
        Assert.Equal(new[] { "ChangedFishingTool LONGLINE" }, rig.Journal);
    }

    [Fact]
    public void Switching_by_index_announces_the_tool_then_its_type_name()
    {
        using var rig = new ToolRig();
        rig.Store(HANDLINE, LONGLINE, BAGAN);
        var errors = 0;

        // Storing left index 2 equipped, so this is a real change. The event with the tool object
        // must come before the one with the type name.
        rig.Ship.SwitchFishingTool(1, () => errors++);

        Assert.Equal(1, rig.Ship.GetEquippedToolIndex());
        Assert.Equal(new[] { "ChangedFishingToolScript alat1", "ChangedFishingTool LONGLINE" }, rig.Journal);
        Assert.Equal(0, errors);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(10)]
    [InlineData(-1)]
    public void Switching_to_an_entry_that_is_gone_logs_calls_back_and_changes_nothing(int index)
    {
        using var rig = new ToolRig();
        rig.Store(HANDLINE, LONGLINE, BAGAN);
        // Gives a known index that must survive the failed switch. This call writes nothing to the
        // journal, so the journal can still be expected empty. Of the rows, 3 equals the count and
        // is the first index past the end.
        rig.Ship.SetEquippedToolIndex(2);
        var errors = 0;

        rig.Ship.SwitchFishingTool(index, () => errors++);

        Assert.Equal(1, errors);
        Assert.Equal(2, rig.Ship.GetEquippedToolIndex());
        Assert.Empty(rig.Journal);
        Assert.True(rig.H.Capture.Contains("Fishing tool already gone but still visible! will destroy it", LogLevel.Error));
    }

    [Fact]
    public void Switching_to_a_gone_entry_without_a_callback_only_logs()
    {
        using var rig = new ToolRig();
        rig.Store(HANDLINE);

        // The callback may be null: the switch must still log the error and return without
        // throwing.
        rig.Ship.SwitchFishingTool(1, null);

        Assert.Equal(0, rig.Ship.GetEquippedToolIndex());
        Assert.True(rig.H.Capture.Contains("Fishing tool already gone but still visible! will destroy it", LogLevel.Error));
    }

    [Theory]
    [InlineData(HANDLINE, 3)]        // two hand lines: the later one
    [InlineData(LONGLINE, 1)]
    [InlineData(PURSE_SEINE, 2)]
    public void Switching_by_type_equips_the_last_tool_of_that_type_silently(FishingToolType type, int expected)
    {
        using var rig = new ToolRig();
        // The pole and line at index 4 is equipped after storing, so each row has to move the
        // index. Hand lines sit at 0 and 3, and 3 is expected.
        var tools = rig.Store(HANDLINE, LONGLINE, PURSE_SEINE, HANDLINE, POLE_AND_STICK);

        var found = rig.Ship.SwitchFishingTool(type);

        Assert.Same(tools[expected], found);
        Assert.Equal(expected, rig.Ship.GetEquippedToolIndex());
        Assert.Empty(rig.Journal);
    }

    [Fact]
    public void Switching_to_a_type_not_on_board_returns_none_and_keeps_the_equipped_tool()
    {
        using var rig = new ToolRig();
        rig.Store(HANDLINE, LONGLINE);
        // Storing left index 1 equipped; moving to 0 makes sure the index kept is the one chosen,
        // not the last one stored.
        rig.Ship.SetEquippedToolIndex(0);

        Assert.Null(rig.Ship.SwitchFishingTool(BAGAN));
        Assert.Equal(0, rig.Ship.GetEquippedToolIndex());
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 0)]   // the last wraps to the first
    public void Switching_on_equips_the_next_tool_in_list_order(int from, int to)
    {
        using var rig = new ToolRig();
        var tools = rig.Store(HANDLINE, LONGLINE, BAGAN);
        rig.Ship.SetEquippedToolIndex(from);

        // From index 2 the next would be 3, which equals the count, so it wraps to 0.
        Assert.Same(tools[to], rig.Ship.SwitchFishingTool());
        Assert.Equal(to, rig.Ship.GetEquippedToolIndex());
        Assert.Empty(rig.Journal);
    }

    [Fact]
    public void Switching_on_with_an_empty_list_returns_none()
    {
        using var rig = new ToolRig();
        Assert.Null(rig.Ship.SwitchFishingTool());
        // Index 0 is also the value with an empty list, so it does not prove that a tool exists.
        Assert.Equal(0, rig.Ship.GetEquippedToolIndex());
    }

    [Fact]
    public void Equipping_an_index_that_names_no_tool_is_refused()
    {
        using var rig = new ToolRig();
        rig.Store(HANDLINE, BAGAN);

        rig.Ship.SetEquippedToolIndex(1);
        // Index 2 equals the count. It is refused with a warning instead of an exception, and the
        // earlier choice of 1 stays.
        rig.Ship.SetEquippedToolIndex(2);

        Assert.Equal(1, rig.Ship.GetEquippedToolIndex());
        Assert.True(rig.H.Capture.Contains("has no fishing tool 2 to equip", LogLevel.Warning));
    }

    [Fact]
    public void Touched_gear_is_remembered_until_it_leaves_reach()
    {
        using var rig = new ToolRig();
        var line = rig.LongLine("rawai", soaking: true);

        // The line was never stored: touched gear is kept apart from the list on board.
        rig.Ship.SetTouchedFishingTool(line);
        Assert.Same(line, rig.Ship.NearbyFishingTool);
        rig.Ship.SetTouchedFishingTool(null);
        Assert.Null(rig.Ship.NearbyFishingTool);
    }

    [Fact]
    public void The_shipyard_signals_a_ship_without_tools()
    {
        using var rig = new ToolRig();
        rig.Ship.RaiseFishingToolEmpty();
        Assert.Equal(new[] { "FishingToolEmpty" }, rig.Journal);
    }

    [Fact]
    public void A_new_game_puts_the_templates_hand_line_on_board_once()
    {
        using var rig = new ToolRig();
        // The long line is put on the ship's object first, so taking the first tool found,
        // whatever its type, would fail the test.
        rig.Tool(LONGLINE, "rawai");
        var handLine = rig.Tool(HANDLINE, "pancing");

        rig.Ship.InitWithoutSave();
        // The second call must neither store the hand line again nor announce it again.
        rig.Ship.InitWithoutSave();

        Assert.Equal(new IFishingTool[] { handLine }, rig.Ship.FishingToolOnBoard);
        Assert.Equal(0, rig.Ship.GetEquippedToolIndex());
        Assert.Equal(new[] { "ChangedFishingTool HANDLINE" }, rig.Journal);
    }

    [Fact]
    public void Nothing_is_stored_for_a_missing_tool()
    {
        using var rig = new ToolRig();
        rig.Ship.StoreNewFishingTool(null!);
        Assert.Empty(rig.Ship.FishingToolOnBoard);
        Assert.Empty(rig.Journal);
        Assert.True(rig.H.Capture.Contains("was handed no fishing tool to store", LogLevel.Warning));
    }
}
