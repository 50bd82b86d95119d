/*
 * Fixes the number and the text of each fishing tool type, and shows that reading a text back
 * accepts the exact names only. Anything else falls back to HANDLINE with a warning, while
 * TryParse reports the failure to its caller.
 */
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Tests.Fishing;

public class FishingToolTypeTests
{
    // The numbers are part of the saved and shared form: each type keeps its place in the list of gear.
    [Theory]
    [InlineData(FishingToolType.HANDLINE, 0, "HANDLINE")]
    [InlineData(FishingToolType.LONGLINE, 1, "LONGLINE")]
    [InlineData(FishingToolType.POLE_AND_STICK, 2, "POLE_AND_STICK")]
    [InlineData(FishingToolType.PURSE_SEINE, 3, "PURSE_SEINE")]
    [InlineData(FishingToolType.RUMPON, 4, "RUMPON")]
    [InlineData(FishingToolType.BAGAN, 5, "BAGAN")]
    public void Each_type_has_its_number_and_reads_back_from_its_name(FishingToolType type, int number, string text)
    {
        using var h = new SceneHarness();

        Assert.Equal(number, (int)type);
        Assert.Equal(text, FishingToolTypes.ToText(type));
        Assert.Equal(type, FishingToolTypes.FromText(text));
        Assert.DoesNotContain(h.Capture.Entries, e => e.Level == LogLevel.Warning);
    }

    /// <summary>
    /// Enum.TryParse alone would accept "1", "3" and even "LONGLINE, BAGAN", which combines 1 | 5
    /// into 5, that is BAGAN. These cases require a stricter match on case, spaces and digits.
    /// </summary>
    [Theory]
    [InlineData("KAIL")]
    [InlineData("longline")]
    [InlineData(" LONGLINE")]
    [InlineData("1")]
    [InlineData("3")]
    [InlineData("LONGLINE, BAGAN")]
    [InlineData("")]
    [InlineData(null)]
    public void A_text_that_is_none_of_the_six_names_reads_back_as_hand_line_with_a_warning(string? text)
    {
        using var h = new SceneHarness();

        Assert.False(FishingToolTypes.TryParse(text, out _));
        Assert.Equal(FishingToolType.HANDLINE, FishingToolTypes.FromText(text));
        // A null text interpolates as nothing, so null and the empty text expect the same warning.
        Assert.True(h.Capture.Contains($"Unknown fishing tool type '{text}'; read as HANDLINE", LogLevel.Warning), h.Capture.ToString());
    }
}
