/*
 * Checks the Parameter text of fishing tools, whose form depends on the tool type, and the tool
 * list stored as text in a ship. Damaged text must never throw: a single record reads as null and
 * a list as empty, each with a logged error.
 */
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Persistence;

namespace Lautmora.Game.Tests.Persistence;

public class ToolParameterTests
{
    [Fact]
    public void A_device_on_board_keeps_its_model_and_bonus_and_reads_as_not_deployed()
    {
        using var h = new SceneHarness();
        var tool = FishingToolSaveData.ForRumpon(new RumponData { FileName = "rumpon02", BonusCatch = 0.25f });
        Assert.Equal("RUMPON", tool.Type);
        // The whole text is compared, so renaming, reordering or adding a field breaks this test.
        // Deployed is written with a zero position even while IsDeployed is false.
        Assert.Equal("""{"FileName":"rumpon02","BonusCatch":0.25,"IsDeployed":false,"Deployed":{"Position":{"x":0,"y":0,"z":0}}}""", tool.Parameter);
        var read = tool.ReadRumpon()!;
        Assert.Equal(("rumpon02", 0.25f, false), (read.FileName, read.BonusCatch, read.IsDeployed));
    }

    [Theory]
    [InlineData("")]
    [InlineData("120")]
    [InlineData("{\"NoOfHook\":")]
    public void A_long_line_parameter_that_holds_no_record_reads_as_nothing_with_a_logged_error(string parameter)
    {
        using var h = new SceneHarness();
        var tool = new FishingToolSaveData { Type = "LONGLINE", Parameter = parameter };
        // "120" is valid JSON but not a record, so it must be refused just like the empty and the
        // cut-off text.
        Assert.Null(tool.ReadLongLine());
        Assert.Contains(h.Capture.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("LongLineData", StringComparison.Ordinal));
    }

    [Fact]
    public void Unreadable_tools_text_gives_no_tools_and_is_reported()
    {
        using var h = new SceneHarness();
        var ship = new ShipData { FishingTools = "{\"FishingList\":[" };
        Assert.Empty(ship.ReadFishingTools().FishingList);
        Assert.True(h.Capture.Contains("Json: the text is not valid JSON", LogLevel.Error));
    }
}
