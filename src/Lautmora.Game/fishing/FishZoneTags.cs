namespace Lautmora.Game.Fishing;

/// <summary>
/// The species tags a tuna zone carries in its object name ("Zona YF Tengah"). The chart picks the
/// zone's icon by the tag and only tagged zones are saved, so the tag is looked for in one place,
/// in this order (the first tag found in the name wins).
/// </summary>
public static class FishZoneTags
{
    public const string Yellowfin = "YF";
    public const string Bigeye = "BE";
    public const string Bluefin = "BF";
    public const string Albacore = "AB";
    public const string Skipjack = "SJ";

    /// <summary>Every tag, in the order a zone's name is searched for them.</summary>
    public static readonly IReadOnlyList<string> All = new[] { Yellowfin, Bigeye, Bluefin, Albacore, Skipjack };

    /// <summary>The first tag of <see cref="All"/> the name holds; null for a zone without one.</summary>
    public static string? Of(string? zoneName)
    {
        if (string.IsNullOrEmpty(zoneName)) return null;
        foreach (var tag in All)
            if (zoneName.Contains(tag, StringComparison.Ordinal)) return tag;
        return null;
    }
}
