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

    /// <summary>en-US text of a float: period, no grouping, the shortest text that reads back to the same value.</summary>
    public static string FormatEnUs(float value) => value.ToString("R", EnUs);

    /// <summary>en-US text of a double: period, no grouping, the shortest text that reads back to the same value.</summary>
    public static string FormatEnUs(double value) => value.ToString("R", EnUs);

    /// <summary>Reads an en-US decimal number ("1234.5", "-0.25", "1E-3"); digit grouping is refused. False instead of throwing.</summary>
    public static bool ParseFloatEnUs(string? text, out float value) =>
        float.TryParse(text, NumberStyles.Float, EnUs, out value);

    public static bool ParseDoubleEnUs(string? text, out double value) =>
        double.TryParse(text, NumberStyles.Float, EnUs, out value);

    /// <summary>Reads an en-US whole number; "3.0" and "1,000" are refused.</summary>
    public static bool ParseIntEnUs(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, EnUs, out value);

    /// <summary>The device culture's default date-and-time text (its "G" form), as the saved document keeps dates.</summary>
    public static string FormatDeviceDate(DateTime value) => value.ToString(Device);

    /// <summary>
    /// Reads a date written by <see cref="FormatDeviceDate"/>: first with the device culture, then
    /// with the invariant culture (which also takes the ISO round-trip form), so a document survives
    /// a change of the device's language as far as the text allows. On failure the date is
    /// <c>default</c> and a warning is logged.
    /// </summary>
    public static bool TryParseDeviceDate(string? text, out DateTime value)
    {
        if (!string.IsNullOrWhiteSpace(text))
        {
            if (DateTime.TryParse(text, Device, DateTimeStyles.AllowWhiteSpaces, out value)) return true;
            if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces | DateTimeStyles.RoundtripKind, out value)) return true;
        }
        value = default;
        Log.Warning($"Date text '{text}' could not be read with the device culture ({Device.Name}) or the invariant forms; using the default date");
        return false;
    }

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
