using Lautmora.Engine;

namespace Lautmora.Game.Fishing;

/// <summary>
/// The text form of <see cref="FishingToolType"/>: the value's name, used in the saved record of a
/// ship's tools and in what the player is told about the equipped tool.
/// </summary>
public static class FishingToolTypes
{
    public static string ToText(FishingToolType type) => type switch
    {
        FishingToolType.HANDLINE => nameof(FishingToolType.HANDLINE),
        FishingToolType.LONGLINE => nameof(FishingToolType.LONGLINE),
        FishingToolType.POLE_AND_STICK => nameof(FishingToolType.POLE_AND_STICK),
        FishingToolType.PURSE_SEINE => nameof(FishingToolType.PURSE_SEINE),
        FishingToolType.RUMPON => nameof(FishingToolType.RUMPON),
        FishingToolType.BAGAN => nameof(FishingToolType.BAGAN),
        _ => type.ToString(),
    };

    /// <summary>
    /// Exactly one of the six names, as written. Numbers, other casings, padding and combined names
    /// are not type texts: a saved record only ever holds the plain name.
    /// </summary>
    public static bool TryParse(string? text, out FishingToolType type)
    {
        foreach (var candidate in Enum.GetValues<FishingToolType>())
        {
            if (string.Equals(text, ToText(candidate), StringComparison.Ordinal))
            {
                type = candidate;
                return true;
            }
        }
        type = FishingToolType.HANDLINE;
        return false;
    }

    /// <summary>
    /// The type a saved text names. Anything else reads back as <see cref="FishingToolType.HANDLINE"/>,
    /// with a warning, so one damaged entry still leaves the ship a usable tool.
    /// </summary>
    public static FishingToolType FromText(string? text)
    {
        if (TryParse(text, out var type)) return type;
        Log.Warning($"Unknown fishing tool type '{text}'; read as {ToText(FishingToolType.HANDLINE)}");
        return FishingToolType.HANDLINE;
    }
}
