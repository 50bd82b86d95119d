namespace Lautmora.Game.Fishing;

/// <summary>
/// The fish market regions, spelt once: the price table's rows, the price generator's defaults and
/// each port's market name them by these strings, and a save or a price row written with another
/// spelling finds no price.
/// </summary>
public static class FishRegions
{
    public const string JawaTimur = "JAWA TIMUR";
    public const string JawaTengah = "JAWA TENGAH";
    public const string SulawesiSelatan = "SULAWESI SELATAN";
    public const string MalukuUtara = "MALUKU UTARA";
    public const string Ntt = "NTT";
    public const string SulawesiTengah = "SULAWESI TENGAH";

    /// <summary>Every region, in the order the price generator walks them.</summary>
    public static readonly IReadOnlyList<string> All = new[]
    {
        JawaTimur, JawaTengah, SulawesiSelatan, MalukuUtara, Ntt, SulawesiTengah,
    };

    public static bool IsRegion(string? name) => name != null && All.Contains(name);
}
