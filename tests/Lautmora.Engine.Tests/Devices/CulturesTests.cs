/*
 * Checks the text conversions in Cultures, which come in two kinds. The EnUs methods must give the
 * same result on any device, so they run under cultures that use a decimal comma. The device date
 * methods follow the current culture when writing, and on reading fall back to invariant forms,
 * then to the default date with a warning. WithCulture sets the culture for one call and puts the
 * old one back.
 */
using System.Globalization;
using Lautmora.Engine;
using Lautmora.Engine.Testing;

namespace Lautmora.Engine.Tests;

public class CulturesTests
{
    /// <summary>
    /// Runs the body under the named culture and restores the previous one even if the body throws,
    /// so later code on this thread does not inherit it.
    /// </summary>
    private static T WithCulture<T>(string name, Func<T> body)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);
            return body();
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    [Theory]
    [InlineData("12.5", true, 12.5f)]
    [InlineData("-0.25", true, -0.25f)]
    [InlineData(" 3 ", true, 3f)]
    [InlineData("1E-3", true, 0.001f)]
    [InlineData("12,5", false, 0f)]
    [InlineData("1,234.5", false, 0f)]
    [InlineData("", false, 0f)]
    [InlineData(null, false, 0f)]
    [InlineData("dua belas", false, 0f)]
    public void En_us_floats_parse_without_grouping_and_refuse_rather_than_throw(string? text, bool ok, float expected)
    {
        // Indonesian writes 12.5 as 12,5, so a parser that used the current culture would give the
        // opposite answers for these two texts. Tuple items are evaluated left to right, so f is
        // assigned before it is read.
        var parsed = WithCulture("id-ID", () => (Cultures.ParseFloatEnUs(text, out var f), f));
        Assert.Equal((ok, expected), parsed);
        Assert.Equal(ok, Cultures.ParseDoubleEnUs(text, out var d));
        // Compared to six decimals because widening 0.001f to double gives about 0.00100000005,
        // not the double nearest to 0.001. Refused text must leave zero in the out value.
        Assert.Equal((double)expected, d, 6);
    }

    /// <summary>
    /// A fraction is refused even when it is zero, as in 3.0. 99999999999 is above int.MaxValue,
    /// 2147483647, and must give false and zero, not a wrapped number or an exception.
    /// </summary>
    [Theory]
    [InlineData("42", true, 42)]
    [InlineData("-7", true, -7)]
    [InlineData("3.0", false, 0)]
    [InlineData("1,000", false, 0)]
    [InlineData("99999999999", false, 0)]
    public void En_us_integers_parse_only_whole_numbers(string text, bool ok, int expected)
    {
        Assert.Equal(ok, Cultures.ParseIntEnUs(text, out var value));
        Assert.Equal(expected, value);
    }

    [Theory]
    [InlineData(12.5f, "12.5")]
    [InlineData(1234567.5f, "1234567.5")]
    [InlineData(0.1f, "0.1")]
    [InlineData(-3f, "-3")]
    public void En_us_text_has_a_period_and_no_grouping_on_any_device(float value, string expected)
    {
        Assert.Equal(expected, WithCulture("id-ID", () => Cultures.FormatEnUs(value)));
        // Parsing the expected text gives the double nearest to 0.1. Casting 0.1f instead would
        // give 0.10000000149011612 and a different text.
        Assert.Equal(expected, WithCulture("de-DE", () => Cultures.FormatEnUs(double.Parse(expected, CultureInfo.InvariantCulture))));
    }

    /// <summary>
    /// These cultures differ in field order, separators and 12 or 24 hour time, and ar-SA also uses
    /// a Hijri calendar by default.
    /// </summary>
    [Theory]
    [InlineData("en-US")]
    [InlineData("id-ID")]
    [InlineData("de-DE")]
    [InlineData("ja-JP")]
    [InlineData("ar-SA")]
    [InlineData("fr-FR")]
    public void A_device_date_reads_back_on_the_same_device_to_the_second(string culture)
    {
        using var h = new SceneHarness();
        // Day 23 cannot pass for a month, so swapped fields fail instead of giving another valid
        // date. The 500 milliseconds are expected to be lost.
        var moment = new DateTime(2026, 12, 23, 17, 41, 9, 500);
        var (ok, back) = WithCulture(culture, () =>
        {
            var text = Cultures.FormatDeviceDate(moment);
            return (Cultures.TryParseDeviceDate(text, out var d), d);
        });
        Assert.True(ok, h.Capture.ToString());
        Assert.Equal(new DateTime(2026, 12, 23, 17, 41, 9), back);
    }

    /// <summary>
    /// The first text puts the month first; read day first, as in Indonesia, it would need a month
    /// 23.
    /// </summary>
    [Theory]
    [InlineData("12/23/2026 5:41:09 PM")]
    [InlineData("2026-12-23T17:41:09.0000000")]
    public void A_date_the_device_culture_cannot_read_falls_back_to_the_invariant_forms(string text)
    {
        using var h = new SceneHarness();
        var (ok, back) = WithCulture("id-ID", () => (Cultures.TryParseDeviceDate(text, out var d), d));
        Assert.True(ok);
        Assert.Equal(new DateTime(2026, 12, 23, 17, 41, 9), back);
    }

    [Theory]
    [InlineData("kemarin sore")]
    [InlineData("")]
    [InlineData(null)]
    public void An_unreadable_date_is_the_default_with_a_warning(string? text)
    {
        using var h = new SceneHarness();
        var (ok, back) = WithCulture("id-ID", () => (Cultures.TryParseDeviceDate(text, out var d), d));
        Assert.False(ok);
        Assert.Equal(default, back);
        // The message names id-ID, so it has to be built while that culture is still set. Null
        // text prints like empty text between the quotes.
        Assert.True(h.Capture.Contains($"Date text '{text}' could not be read with the device culture (id-ID) or the invariant forms; using the default date", LogLevel.Warning));
    }
}
