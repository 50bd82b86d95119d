using Lautmora.Engine;

namespace Lautmora.Game.Economy;

/// <summary>Counts (gems, kilograms, units) grouped by three, no decimals.</summary>
public static class Thousand
{
    // The group pattern prints nothing at all for zero, hence the explicit "0".
    public static string Format(double value) =>
        value == 0d ? "0" : value.ToString("#,###", Cultures.Indonesian);

    public static string Format(int value) =>
        value == 0 ? "0" : value.ToString("#,###", Cultures.Indonesian);
}
