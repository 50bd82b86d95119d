using Lautmora.Engine;

namespace Lautmora.Game.Economy;

/// <summary>Rupiah as the player reads them, in Indonesian number form with two decimals.</summary>
public static class RupiahExtension
{
    private const double Billion = 1_000_000_000d;
    private const double Million = 1_000_000d;

    /// <summary>Large amounts shrink to millions ("Juta") above 999.999 and to billions ("M") above 999.999.999, either sign.</summary>
    public static string Format(this double value)
    {
        if (value > 999_999_999d || value < -999_999_999d) return string.Format(Cultures.Indonesian, "Rp. {0:N} M", value / Billion);
        if (value > 999_999d || value < -999_999d) return string.Format(Cultures.Indonesian, "Rp. {0:N} Juta", value / Million);
        return string.Format(Cultures.Indonesian, "Rp. {0:N}", value);
    }

    /// <summary>The full amount whatever its size, for report totals.</summary>
    public static string FormatWithoutThousandUnit(this double value) =>
        string.Format(Cultures.Indonesian, "Rp. {0:N}", value);
}
