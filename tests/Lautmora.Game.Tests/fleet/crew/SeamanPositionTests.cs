/*
 * Pins down how each officer position maps to its number, its display name and its field in the
 * crew record. Each case writes through SetCrew, then reads back both by field name and through
 * GetCrew, so the two directions are checked apart. The numbers matter elsewhere, as they index
 * the position displays.
 */
using Lautmora.Game.Fleet;
using Lautmora.Game.Persistence;
using CrewMember = Lautmora.Game.Persistence.Crew;

namespace Lautmora.Game.Tests.Fleet;

public class SeamanPositionTests
{
    [Theory]
    [InlineData(TypeOfSeaman.NAHKODA, 0, "NAHKODA", nameof(CrewData.Captain))]
    [InlineData(TypeOfSeaman.MUALIM, 1, "MUALIM", nameof(CrewData.DeckOfficer))]
    [InlineData(TypeOfSeaman.KEPALA_KAMAR_MESIN, 2, "KEPALA KAMAR MESIN", nameof(CrewData.ChiefEngineer))]
    [InlineData(TypeOfSeaman.OILER, 3, "OILER", nameof(CrewData.Oiler))]
    [InlineData(TypeOfSeaman.KOKI, 4, "KOKI", nameof(CrewData.Chef))]
    [InlineData(TypeOfSeaman.MASINIS, 5, "MASINIS", nameof(CrewData.Machinist))]
    public void Each_position_has_its_value_display_name_and_slot(TypeOfSeaman position, int value, string shown, string slot)
    {
        Assert.Equal(value, (int)position);
        Assert.Equal(shown, position.DisplayName());

        var data = new CrewData();
        var officer = new CrewMember { Name = "Wayan Astawa", Wage = 5_000_000 };
        Assert.True(data.SetCrew(position, officer));
        var field = typeof(CrewData).GetField(slot)!;
        Assert.Same(officer, field.GetValue(data));
        Assert.Same(officer, data.GetCrew(position));
        // No other slot was touched.
        Assert.Single(data.Officers(), o => o != null);
    }

    [Fact]
    public void An_unknown_position_fills_nothing()
    {
        var data = new CrewData();
        // 6 is one past MASINIS and -1 one below NAHKODA, so both ends of the range are tried.
        // Writing reports false and reading gives null; neither throws.
        Assert.False(data.SetCrew((TypeOfSeaman)6, new CrewMember { Name = "X" }));
        Assert.All(data.Officers(), Assert.Null);
        Assert.Null(data.GetCrew((TypeOfSeaman)(-1)));
    }
}
