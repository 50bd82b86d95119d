using Lautmora.Desktop.Ui;
using Lautmora.Engine;

namespace Lautmora.Desktop.Tests.Ui;

/// <summary>Which letters a player may type into a name: those some font draws as themselves, never a box.</summary>
public class FontFallbackTests
{
    private static readonly FontCache Fonts = new(new EngineLog());

    [Theory]
    [InlineData('A', true)]
    [InlineData('é', true)]
    // Latin beyond Latin-1 (Vietnamese, Polish, Turkish names), Greek, Cyrillic and simple symbols: the shipped font's fallback.
    [InlineData(0x0110, true)]   // Đ
    [InlineData(0x1EC7, true)]   // ệ
    [InlineData(0x015F, true)]   // ş
    [InlineData(0x03A9, true)]   // Ω
    [InlineData(0x0416, true)]   // Ж
    [InlineData(0x2606, true)]   // ☆
    // The shipped font has Arabic letters, but they join: drawn one by one they would be wrong.
    [InlineData(0x0627, false)]
    [InlineData(0xA98F, false)]  // Javanese
    [InlineData(0x1B13, false)]  // Balinese
    [InlineData(0x1F41F, false)] // 🐟, a colour emoji
    [InlineData(0x200D, false)]  // the joiner of emoji sequences
    [InlineData(0xE000, false)]  // private use: no font has it
    public void A_letter_is_typed_only_where_a_font_draws_it_as_itself(int codepoint, bool drawable)
    {
        Assert.Equal(drawable, Fonts.CanDraw(codepoint));
    }

    [Fact]
    public void Chinese_comes_from_the_machines_fallback_font_where_one_is_installed()
    {
        var installed = FontCache.SystemFallbacks.Any(p => File.Exists(p) && FontCoverage.Read(p).Has(0x4E2D));
        Assert.Equal(installed, Fonts.CanDraw(0x4E2D));   // 中
    }

    [Fact]
    public void The_shipped_fonts_character_map_reads_back_its_letters_and_gaps()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", FontCache.RegularFile);
        var map = FontCoverage.Read(path);
        foreach (var c in "AZaz09 Rp.,:%º€→▲✓") Assert.True(map.Has(c), $"U+{(int)c:X4}");
        Assert.False(map.Has(0x4E2D));
        Assert.False(map.Has(0x1F41F));
        Assert.False(FontCoverage.Read("/no/such/font.ttf").Has('A'));
    }
}
