/*
 * Pins the text of money amounts and counts, with a dot between thousands and a comma before
 * decimals. RupiahExtension.Format shortens large amounts with a unit, FormatWithoutThousandUnit
 * prints them in full, and Thousand.Format writes counts without decimals from a double or an int.
 */
using Lautmora.Game.Economy;

namespace Lautmora.Game.Tests.Economy;

public class FormatterTests
{
    /// <summary>
    /// The size without its sign picks the unit, so negative amounts switch at the same limits. M
    /// is the largest unit shown: 3,000 of them are grouped, not given a further unit.
    /// </summary>
    [Theory]
    [InlineData(0d, "Rp. 0,00")]
    [InlineData(1500d, "Rp. 1.500,00")]
    [InlineData(1500.5d, "Rp. 1.500,50")]
    [InlineData(999_999d, "Rp. 999.999,00")]
    [InlineData(1_000_000d, "Rp. 1,00 Juta")]
    [InlineData(2_500_000d, "Rp. 2,50 Juta")]
    [InlineData(20_000_000d, "Rp. 20,00 Juta")]
    [InlineData(-999_999d, "Rp. -999.999,00")]
    [InlineData(-1_000_000d, "Rp. -1,00 Juta")]
    [InlineData(-4_000_000d, "Rp. -4,00 Juta")]
    // Still in millions: 999,999999 Juta rounds up to two decimals.
    [InlineData(999_999_999d, "Rp. 1.000,00 Juta")]
    [InlineData(1_000_000_000d, "Rp. 1,00 M")]
    [InlineData(1_250_000_000d, "Rp. 1,25 M")]
    [InlineData(-2_500_000_000d, "Rp. -2,50 M")]
    [InlineData(3_000_000_000_000d, "Rp. 3.000,00 M")]
    public void Rupiah_switches_to_Juta_above_999999_and_to_M_above_999999999(double value, string expected)
    {
        Assert.Equal(expected, RupiahExtension.Format(value));
    }

    [Theory]
    [InlineData(0d, "Rp. 0,00")]
    [InlineData(1_250_000_000d, "Rp. 1.250.000.000,00")]
    [InlineData(-2_500_000d, "Rp. -2.500.000,00")]
    [InlineData(1234.567d, "Rp. 1.234,57")]
    public void Rupiah_without_unit_always_prints_the_full_amount(double value, string expected)
    {
        Assert.Equal(expected, value.FormatWithoutThousandUnit());
    }

    /// <summary>
    /// Rounding comes before grouping: 999.6 becomes 1000 and so gains a dot.
    /// </summary>
    [Theory]
    [InlineData(0d, "0")]
    [InlineData(7d, "7")]
    [InlineData(800d, "800")]
    [InlineData(1234567d, "1.234.567")]
    [InlineData(999.6d, "1.000")]
    [InlineData(20000.4d, "20.000")]
    [InlineData(-1234d, "-1.234")]
    public void Count_groups_by_three_with_no_decimals(double value, string expected)
    {
        Assert.Equal(expected, Thousand.Format(value));
    }

    /// <summary>
    /// The int cases reach int.MaxValue, so the full positive range must print without overflow.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(20000, "20.000")]
    [InlineData(1234567, "1.234.567")]
    [InlineData(-45, "-45")]
    [InlineData(int.MaxValue, "2.147.483.647")]
    public void Whole_count_groups_by_three(int value, string expected)
    {
        Assert.Equal(expected, Thousand.Format(value));
    }
}
