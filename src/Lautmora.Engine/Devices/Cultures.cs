using System.Globalization;

namespace Lautmora.Engine;

/// <summary>
/// The cultures the game prints and parses with. "id-ID" and "en-US" are pinned here rather than
/// read from the machine's culture data, which differs between systems (or is absent under
/// invariant globalization), while the player's figures must always print the same way.
/// </summary>
public static class Cultures
{
    /// <summary>Indonesian numbers: "." groups thousands, "," separates decimals, "-n" for negatives.</summary>
    public static CultureInfo Indonesian { get; } = Build("id-ID", ".", ",");

    /// <summary>en-US numbers, used for every number stored inside saved text.</summary>
    public static CultureInfo EnUs { get; } = Build("en-US", ",", ".");

    /// <summary>The device's own culture, used for dates in the saved document.</summary>
    public static CultureInfo Device => CultureInfo.CurrentCulture;

    private static CultureInfo Build(string name, string group, string dec)
    {
        CultureInfo culture;
        try { culture = (CultureInfo)CultureInfo.GetCultureInfo(name).Clone(); }
        catch (CultureNotFoundException) { culture = (CultureInfo)CultureInfo.InvariantCulture.Clone(); }
        var nf = culture.NumberFormat;
        nf.NumberGroupSeparator = group;
        nf.NumberDecimalSeparator = dec;
        nf.NumberGroupSizes = new[] { 3 };
        nf.NumberDecimalDigits = 2;
        nf.NumberNegativePattern = 1;
        nf.NegativeSign = "-";
        nf.PositiveSign = "+";
        nf.CurrencyGroupSeparator = group;
        nf.CurrencyDecimalSeparator = dec;
        nf.PercentGroupSeparator = group;
        nf.PercentDecimalSeparator = dec;
        nf.NaNSymbol = "NaN";
        nf.PositiveInfinitySymbol = "Infinity";
        nf.NegativeInfinitySymbol = "-Infinity";
        return CultureInfo.ReadOnly(culture);
    }
}
