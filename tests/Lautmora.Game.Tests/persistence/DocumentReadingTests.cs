/*
 * Checks what SaveData.FromJson and the record readers return when the text has gaps, strangers or
 * damage in it. A SceneHarness is opened before anything is parsed, and its Capture log is
 * examined afterwards where reporting matters. Three outcomes are kept apart: unknown members are
 * skipped silently, a member of the wrong kind keeps its default and logs a warning, and a
 * document that cannot be read at all gives null and logs an error. Stock text nested in the
 * document differs from the last case, since its reader returns an empty list instead of null.
 */
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Persistence;

namespace Lautmora.Game.Tests.Persistence;

public class DocumentReadingTests
{
    [Fact]
    public void Records_missing_from_the_root_read_as_their_defaults()
    {
        using var h = new SceneHarness();
        // CurrentShip reads back as 1 although Data is empty, so reading does not check the index
        // against the list. Code that uses the index cannot take it as valid because the load
        // succeeded.
        var data = SaveData.FromJson("""{"Money":2500000,"CurrentShip":1}""")!;
        Assert.Equal(2_500_000d, data.Money);
        Assert.Equal(1, data.CurrentShip);
        Assert.Equal(("", "", ""), (data.LastPlayed, data.FishStockData, data.DeployBaitList));
        Assert.Empty(data.Data);
        // A missing Loan gives a present record whose amounts are zero, so callers can ask HasLoan
        // without a null check.
        Assert.NotNull(data.Loan);
        Assert.False(data.Loan.HasLoan);
        Assert.Equal((0d, 0f, 0f, 0d, 0d), (data.Loan.RepayPerDay, data.Loan.Interest, data.Loan.Duration, data.Loan.LoanAmount, data.Loan.LoanLeft));
        Assert.False(data.TutorialData.HasDoneTutorial || data.TutorialData.HasUsedLongline || data.TutorialData.HasUsedPurseSeine || data.TutorialData.HasVisitedPort);
        Assert.Empty(data.Livewell.CaughtFishDb);
        Assert.Empty(data.FinancialData.Revenue);
        Assert.Empty(data.FinancialData.PrevExpense);
        Assert.Empty(data.ReadFishStock().ZoneList);
        // With no entries in Data there is no ship to hand out, so this property can be null even
        // after a successful read.
        Assert.Null(data.ShipInUse);
    }

    [Fact]
    public void Records_missing_from_a_ship_read_as_their_defaults_and_a_report_starts_with_its_lines()
    {
        using var h = new SceneHarness();
        var ship = SaveData.FromJson("""{"Data":[{"VesselName":"KM Bayu","Storage":500}]}""")!.Data.Single();
        Assert.Equal(("KM Bayu", 500f), (ship.VesselName, ship.Storage));
        Assert.Equal("", ship.ShipFilename);
        Assert.False(ship.Crews.HasCrew);
        // The test asks that no slot counts as filled, and leaves open whether a slot holds a
        // vacant officer or nothing.
        Assert.All(ship.Crews.Officers(), o => Assert.False(Crew.IsFilled(o)));
        Assert.Empty(ship.Catch);
        Assert.Empty(ship.DoneUpgrades);
        Assert.False(ship.activeroute.HasRoute);
        Assert.Empty(ship.ReadFishingTools().FishingList);
        // Two revenue lines and nine expense lines, all zero: the one record that does not start empty.
        Assert.Equal(new double[2], ship.FinanceReport.Revenue);
        // Comparing with a new array checks the length as well as the values, so eight or ten
        // zeros would fail. Code that sets a line by its index relies on these slots being there
        // from the start.
        Assert.Equal(new double[9], ship.FinanceReport.Expense);
        Assert.Equal(new double[2], ship.FinanceReport.SubtotalAndTotal);
    }

    /// <summary>
    /// An explicit null must not reach the property, or asking data.Loan.HasLoan would throw. An
    /// empty object has to end in the same state.
    /// </summary>
    [Theory]
    [InlineData("""{"Loan":null,"TutorialData":null}""")]
    [InlineData("""{"Loan":{},"TutorialData":{}}""")]
    public void A_null_or_empty_nested_record_reads_as_its_defaults(string text)
    {
        using var h = new SceneHarness();
        var data = SaveData.FromJson(text)!;
        Assert.False(data.Loan.HasLoan);
        Assert.Equal(0d, data.Loan.RepayPerDay);
        Assert.False(data.TutorialData.HasDoneTutorial);
    }

    /// <summary>
    /// The text has a stranger at five depths: FuelCap on the root, Bank in the loan, Paint on the
    /// ship, Boatswain in the crew and Age on the captain.
    /// </summary>
    [Fact]
    public void Unknown_members_are_ignored_at_every_level()
    {
        using var h = new SceneHarness();
        // An older single-vessel layout put the ship's fields on the root; those are not migrated.
        var text = """
            {"VesselName":"KM Lama","FuelCap":999,"Money":10,
             "Loan":{"LoanLeft":5000,"Bank":"BRI"},
             "Data":[{"VesselName":"KM Baru","Paint":"red","Crews":{"NoOfSeaman":2,"Boatswain":{"Name":"X"},
                      "Captain":{"Name":"Joko","Wage":100,"PhotoId":2,"Age":40}}}]}
            """;
        var data = SaveData.FromJson(text)!;
        Assert.Equal(10d, data.Money);
        Assert.Equal(5000d, data.Loan.LoanLeft);
        var ship = data.Data.Single();
        Assert.Equal("KM Baru", ship.VesselName);
        // The 999 on the root must not leak into the ship, which has no FuelCap of its own in this
        // text and so reads 0.
        Assert.Equal(0f, ship.FuelCap);
        Assert.Equal(2, ship.Crews.NoOfSeaman);
        Assert.Equal(("Joko", 100d, 2), (ship.Crews.Captain!.Name, ship.Crews.Captain.Wage, ship.Crews.Captain.PhotoId));
        Assert.DoesNotContain(h.Capture.Entries, e => e.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// The text null and the array are both valid JSON, so they get messages of their own instead
    /// of the one for invalid JSON. The first three rows share one message because blank text is
    /// treated like no text.
    /// </summary>
    [Theory]
    [InlineData("", "Json: empty text, no SaveData read")]
    [InlineData("   ", "Json: empty text, no SaveData read")]
    [InlineData(null, "Json: empty text, no SaveData read")]
    [InlineData("null", "Json: the text is null, no SaveData read")]
    [InlineData("{\"Money\":", "Json: the text is not valid JSON")]
    [InlineData("SAVEDATA", "Json: the text is not valid JSON")]
    [InlineData("[1,2,3]", "Json: the text does not hold a SaveData; nothing read")]
    public void An_empty_or_broken_document_reads_as_nothing_with_a_logged_error(string? text, string error)
    {
        using var h = new SceneHarness();
        Assert.Null(SaveData.FromJson(text));
        Assert.True(h.Capture.Contains(error, LogLevel.Error), h.Capture.ToString());
    }

    [Fact]
    public void A_member_of_the_wrong_kind_keeps_its_default_and_the_rest_is_read()
    {
        using var h = new SceneHarness();
        // Money is wrong and comes before Gems, so reading 7 for Gems shows that the reader goes
        // on after a bad member.
        var data = SaveData.FromJson("""{"Money":"banyak","Gems":7,"Data":[{"Catch":"Tongkol;1;100;1"}]}""")!;
        Assert.Equal(0d, data.Money);
        Assert.Equal(7d, data.Gems);
        Assert.Empty(data.Data[0].Catch);
        Assert.True(h.Capture.Contains("Json: SaveData.Money expects a number", LogLevel.Warning));
        // The warning carries the full path with the list index, which tells which ship held the
        // bad value.
        Assert.True(h.Capture.Contains("Json: SaveData.Data[0].Catch expects an array", LogLevel.Warning));
    }

    /// <summary>
    /// Empty stock text is a normal state and must not raise a warning, whereas empty text given to
    /// SaveData.FromJson is logged as an error.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("""{"ZoneList":[]}""")]
    public void Stock_text_without_zones_starts_every_zone_fresh(string stock)
    {
        using var h = new SceneHarness();
        var data = new SaveData { FishStockData = stock };
        Assert.Empty(data.ReadFishStock().ZoneList);
        Assert.DoesNotContain(h.Capture.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Unreadable_stock_text_starts_every_zone_fresh_and_is_reported()
    {
        using var h = new SceneHarness();
        var data = new SaveData { FishStockData = "{ZoneList" };
        // The result is the same empty list as for a save without zones, so the logged error is
        // what tells the two cases apart.
        Assert.Empty(data.ReadFishStock().ZoneList);
        Assert.True(h.Capture.Contains("Json: the text is not valid JSON", LogLevel.Error));
    }
}
