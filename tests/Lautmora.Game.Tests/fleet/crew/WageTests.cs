/*
 * Checks what a crew costs and what it does for the engine, through three calculations that share
 * one crew record. Finance.CalcShipWage turns the record into a daily bill,
 * CrewManager.EstimateText puts that bill into rupiah text, and CrewEngineBonus.Reliability turns
 * the engine officers aboard into a percentage. The calls are static and need no scene, so the
 * tests build plain records and compare results. A missing record is valid input to all three, and
 * an officer slot with an empty name counts as vacant for wages and reliability alike.
 */
using Lautmora.Game.Fleet;
using Lautmora.Game.Persistence;
using CrewMember = Lautmora.Game.Persistence.Crew;

namespace Lautmora.Game.Tests.Fleet;

public class WageTests
{
    /// <summary>
    /// The default name matters: an officer with an empty name is treated as absent, so a case that
    /// wants him paid must leave it filled.
    /// </summary>
    private static CrewMember Officer(double wage, string name = "Andi Siregar") => new() { Name = name, Wage = wage };

    // Each seaman costs 100,000 a day; an officer a twenty-fourth of the monthly wage.
    public static TheoryData<string, CrewData?, double> Bills => new()
    {
        { "no record", null, 0d },
        { "nobody aboard", new CrewData(), 0d },
        { "10 seamen and a 6 jt captain", new CrewData { NoOfSeaman = 10, Captain = Officer(6_000_000) }, 1_000_000d + 250_000d },
        { "seamen only", new CrewData { NoOfSeaman = 7 }, 700_000d },
        {
            "all six officers at 4.8 jt", new CrewData
            {
                NoOfSeaman = 5, Captain = Officer(4_800_000), DeckOfficer = Officer(4_800_000), ChiefEngineer = Officer(4_800_000),
                Machinist = Officer(4_800_000), Chef = Officer(4_800_000), Oiler = Officer(4_800_000),
            },
            500_000d + 6 * 200_000d
        },
        { "a nameless slot is vacant", new CrewData { NoOfSeaman = 3, ChiefEngineer = Officer(12_000_000), Chef = Officer(9_000_000, "") }, 300_000d + 500_000d },
        { "oiler 3 jt and machinist 14 jt", new CrewData { NoOfSeaman = 1, Oiler = Officer(3_000_000), Machinist = Officer(14_000_000) }, 100_000d + 125_000d + 14_000_000d / 24d },
        { "officers without seamen", new CrewData { DeckOfficer = Officer(7_200_000) }, 300_000d },
    };

    [Theory]
    [MemberData(nameof(Bills))]
    public void Daily_wage_bill_is_seamen_plus_a_24th_of_each_officers_monthly_wage(string _, CrewData? crew, double expected)
    {
        // Compared to six decimals because a 24th of a wage need not be whole: 14,000,000 / 24 is
        // 583,333.33 and so on.
        Assert.Equal(expected, Finance.CalcShipWage(crew), 6);
    }

    /// <summary>
    /// The text changes form at one million. 2 seamen and a 3,000,000 chef cost 200,000 + 125,000
    /// and read as plain rupiah, while 9 seamen and a 2,400,000 chef cost exactly 900,000 + 100,000
    /// and already read as "1,00 Juta".
    /// </summary>
    [Theory]
    [InlineData(0, 0d, "Estimasi Biaya: Rp. 0,00/hari")]
    [InlineData(10, 6_000_000d, "Estimasi Biaya: Rp. 1,25 Juta/hari")]
    [InlineData(2, 3_000_000d, "Estimasi Biaya: Rp. 325.000,00/hari")]
    [InlineData(9, 2_400_000d, "Estimasi Biaya: Rp. 1,00 Juta/hari")]
    public void Wage_estimate_reads_the_daily_bill_in_rupiah(int seamen, double chefWage, string expected)
    {
        // A wage of 0 leaves the slot null, so the first case has a record with nobody in it, as
        // distinct from the missing record tested below.
        var crew = new CrewData { NoOfSeaman = seamen, Chef = chefWage > 0 ? Officer(chefWage) : null };
        Assert.Equal(expected, CrewManager.EstimateText(crew));
    }

    [Fact]
    public void Wage_estimate_without_a_crew_record_is_zero()
    {
        Assert.Equal("Estimasi Biaya: Rp. 0,00/hari", CrewManager.EstimateText(null));
    }

    /// <summary>
    /// The base is 90; a chief engineer adds 5, a machinist 2.5 and an oiler 2.5, so all three
    /// reach 100. The last row fills the captain and chef slots to show that they add nothing.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, 90f)]
    [InlineData(true, false, false, false, 95f)]
    [InlineData(false, true, false, false, 92.5f)]
    [InlineData(false, false, true, false, 92.5f)]
    [InlineData(true, true, true, false, 100f)]
    [InlineData(false, false, false, true, 90f)]
    public void Engine_officers_raise_reliability(bool chief, bool machinist, bool oiler, bool deckCrewOnly, float expected)
    {
        var crew = new CrewData
        {
            NoOfSeaman = 4,
            ChiefEngineer = chief ? Officer(5_000_000) : null,
            Machinist = machinist ? Officer(5_000_000) : null,
            Oiler = oiler ? Officer(5_000_000) : null,
            Captain = deckCrewOnly ? Officer(5_000_000) : null,
            Chef = deckCrewOnly ? Officer(5_000_000) : null,
        };
        Assert.Equal(expected, CrewEngineBonus.Reliability(crew));
    }

    [Fact]
    public void A_nameless_engineer_adds_no_reliability()
    {
        // The chief engineer would add 5 if he had a name, so 90 shows that the name decides and
        // not the filled slot.
        var crew = new CrewData { NoOfSeaman = 4, ChiefEngineer = Officer(5_000_000, "") };
        Assert.Equal(90f, CrewEngineBonus.Reliability(crew));
        Assert.Equal(90f, CrewEngineBonus.Reliability(null));
    }
}
