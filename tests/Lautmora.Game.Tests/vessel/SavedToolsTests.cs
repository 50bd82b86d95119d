/*
 * Checks how GetFishingTools turns the tool components on a ship into saved entries, each with a
 * type name and a parameter for the tool's own state. The tests put tools on a ToolRig's ship,
 * call it once and read the entries and the log.
 */
using Lautmora.Engine;
using Lautmora.Game.Fishing;
using Xunit;

namespace Lautmora.Game.Tests.Vessel;

public class SavedToolsTests
{
    [Fact]
    public void Every_tool_component_is_saved_by_type_name_with_its_own_state()
    {
        using var rig = new ToolRig();
        rig.Ship.StoreNewFishingTool(rig.Tool(FishingToolType.HANDLINE, "pancing"));
        var seine = new FakeSavedSeine { Length = 120.5f };
        rig.ShipObject.AddComponent(seine);
        rig.Tool(FishingToolType.BAGAN, "bagan");   // on the ship's object, not yet in the list

        var saved = rig.Ship.GetFishingTools().FishingList;

        // The entries follow the order in which the tools were put on the ship, whether or not
        // they were stored in its list.
        Assert.Equal(new[] { "HANDLINE", "PURSE_SEINE", "BAGAN" }, saved.Select(e => e.Type));
        Assert.Equal("", saved[0].Parameter);
        Assert.True(saved[1].TryReadNetLength(out var length));
        Assert.Equal(120.5f, length);
        Assert.Equal("", saved[2].Parameter);
        // Two entries above have an empty parameter and still bring no warning, whereas the long
        // line in the next test does.
        Assert.False(rig.H.Capture.Contains("without the tool's own state"));
    }

    [Fact]
    public void Gear_that_cannot_write_its_state_is_kept_by_type_with_a_warning()
    {
        using var rig = new ToolRig();
        rig.Tool(FishingToolType.LONGLINE, "rawai");

        var entry = Assert.Single(rig.Ship.GetFishingTools().FishingList);

        Assert.Equal("LONGLINE", entry.Type);
        Assert.Equal("", entry.Parameter);
        Assert.True(rig.H.Capture.Contains("saves its LONGLINE without the tool's own state", LogLevel.Warning));
    }

    [Fact]
    public void A_ship_without_tools_saves_an_empty_list()
    {
        using var rig = new ToolRig();
        Assert.Empty(rig.Ship.GetFishingTools().FishingList);
    }
}
