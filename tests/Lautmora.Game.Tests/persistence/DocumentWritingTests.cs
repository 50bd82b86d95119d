/*
 * Pins the text that save records are written as, and what is left of them after a save and load.
 * Two tests compare the whole text, so renaming, moving, adding or dropping a member makes them
 * fail. The others look for fragments, or pass ToJson output back through FromJson to see which
 * values survive. A change to a record's members therefore needs the expected texts here changed
 * with it.
 */
using Lautmora.Engine.Testing;
using Lautmora.Game.Persistence;

namespace Lautmora.Game.Tests.Persistence;

public class DocumentWritingTests
{
    // Expected texts are spelled with ' for " to stay readable.
    private static string Q(string text) => text.Replace('\'', '"');

    /// <summary>
    /// Stays in single quotes because it is inserted into a larger text before Q converts the
    /// whole.
    /// </summary>
    private const string ZeroCrew = "{'Name':'','Wage':0,'PhotoId':0}";

    [Fact]
    public void A_new_document_writes_every_member_in_order_with_nested_records_present()
    {
        using var h = new SceneHarness();
        // Root report lists start empty, while a ship's report starts with zero lines, so the two
        // expected texts differ there on purpose.
        var expected = Q(
            "{'IsSaveUsingGooglePlay':false,'Position':{'x':0,'y':0,'z':0},'LastPlayed':'','Rotation':0,'Hour':0,'Gems':0,'Money':0,"
            + "'CurrentShip':0,'Data':[],'FishStockData':'','DeployBaitList':'',"
            + "'Loan':{'RepayPerDay':0,'Interest':0,'Duration':0,'LoanAmount':0,'LoanLeft':0},"
            + "'TutorialData':{'HasDoneTutorial':false,'HasUsedLongline':false,'HasUsedPurseSeine':false,'HasVisitedPort':false},"
            + "'Livewell':{'CaughtFishDb':[]},"
            + "'FinancialData':{'Revenue':[],'Expense':[],'SubtotalAndTotal':[],'PrevRevenue':[],'PrevExpense':[],'PrevSubtotalAndTotal':[]}}");
        Assert.Equal(expected, new SaveData().ToJson());
    }

    [Fact]
    public void A_new_ship_writes_vacant_officers_as_defaults_and_no_purchase_time()
    {
        using var h = new SceneHarness();
        // The time is set to a real value so that its absence from the expected text proves the
        // member is left out, whatever it holds.
        var ship = new ShipData { VesselPurchaseTime = new DateTime(2026, 5, 1, 10, 0, 0) };
        // Braces are doubled on the crew line alone, because it is the one interpolated string; in
        // the plain strings a doubled brace would end up in the text. FoodCap and WaterCap come
        // last, after the report, and the comparison holds them to that place.
        var expected = Q(
            "{'VesselName':'','ShipFilename':'','Storage':0,'FuelCap':0,'IceCap':0,'TopSpeed':0,'CrewCapacity':0,"
            + $"'Crews':{{'NoOfSeaman':0,'Captain':{ZeroCrew},'DeckOfficer':{ZeroCrew},'ChiefEngineer':{ZeroCrew},'Machinist':{ZeroCrew},'Chef':{ZeroCrew},'Oiler':{ZeroCrew}}},"
            + "'VesselModelIndex':0,'VesselGross':0,'Ice':0,'Fuel':0,'Water':0,'Food':0,'Catch':[],'FishingTools':'',"
            + "'Torque':0,'Power':0,'Rpm':0,'NoOfCylinder':0,'Displacement':0,'VesselPurchasePrice':0,"
            + "'DoneUpgrades':[],'activeroute':{'routes':[],'progress':0},"
            + "'FinanceReport':{'ShipIndex':0,'Revenue':[0,0],'Expense':[0,0,0,0,0,0,0,0,0],'SubtotalAndTotal':[0,0]},"
            + "'FoodCap':0,'WaterCap':0}");
        Assert.Equal(expected, Lautmora.Engine.Json.ToJson(ship));
    }

    [Fact]
    public void Records_and_texts_set_to_nothing_are_written_as_zero_records_and_empty_texts()
    {
        using var h = new SceneHarness();
        // The null! values get past the compiler's nullable check and put real nulls into the
        // records, which the writer then has to replace.
        var ship = new ShipData { VesselName = null!, Catch = null!, Crews = null!, activeroute = null!, FinanceReport = null! };
        var data = new SaveData { Loan = null!, LastPlayed = null!, Data = { ship } };
        var read = SaveData.FromJson(data.ToJson())!;
        var written = data.ToJson();
        Assert.Contains("\"Loan\":{\"RepayPerDay\":0,\"Interest\":0,\"Duration\":0,\"LoanAmount\":0,\"LoanLeft\":0}", written);
        // An absent report is written as the zero record, with empty lists, not as a new report would be.
        Assert.Contains("\"FinanceReport\":{\"ShipIndex\":0,\"Revenue\":[],\"Expense\":[],\"SubtotalAndTotal\":[]}", written);
        Assert.Contains("\"LastPlayed\":\"\"", written);
        Assert.Contains("\"Catch\":[]", written);
        // Searching the whole text for these four letters works because no member name or value in
        // this data contains them.
        Assert.DoesNotContain("null", written);
        Assert.Equal("", read.Data[0].VesselName);
        // The pattern does not match a null slot, so a count of 6 proves that the missing crew
        // came back as six present, vacant officers.
        Assert.Equal(6, read.Data[0].Crews.Officers().Count(o => o is { IsVacant: true }));
    }

    [Fact]
    public void A_player_without_a_loan_saves_zeros_and_loads_without_a_loan()
    {
        using var h = new SceneHarness();
        var read = SaveData.FromJson(new SaveData { Money = 1 }.ToJson())!;
        // HasLoan is not among the written loan members, so after loading it has to follow from
        // the saved numbers.
        Assert.False(read.Loan.HasLoan);
        Assert.Equal(0d, read.Loan.LoanLeft);
    }

    /// <summary>
    /// LoanLeft is the one member set, so it alone decides the result. The limit is strictly above
    /// zero: 0.5 still counts as a running loan, while exactly 0 and an overpaid -100 do not.
    /// </summary>
    [Theory]
    [InlineData(2_600_000d, true)]
    [InlineData(0.5d, true)]
    [InlineData(0d, false)]
    [InlineData(-100d, false)]
    public void A_loan_runs_only_while_something_is_left_to_repay(double left, bool runs)
    {
        Assert.Equal(runs, new LoanData { LoanLeft = left }.HasLoan);
    }

    [Fact]
    public void The_purchase_time_does_not_survive_a_save_and_load()
    {
        using var h = new SceneHarness();
        // The name is saved next to the time, so a lost time cannot be mistaken for a lost ship.
        var data = new SaveData { Data = { new ShipData { VesselName = "KM Bayu", VesselPurchaseTime = new DateTime(2026, 3, 4, 5, 6, 7) } } };
        var text = data.ToJson();
        Assert.DoesNotContain("VesselPurchaseTime", text);
        var read = SaveData.FromJson(text)!.Data[0];
        Assert.Equal("KM Bayu", read.VesselName);
        Assert.Equal(default, read.VesselPurchaseTime);
        // A member of that name written by another tool carries nothing either.
        var foreign = SaveData.FromJson("""{"Data":[{"VesselPurchaseTime":"2026-03-04T05:06:07"}]}""")!.Data[0];
        // Reading has to skip the member too; leaving it out when writing would not cover a text
        // that already contains it.
        Assert.Equal(default, foreign.VesselPurchaseTime);
    }

    [Fact]
    public void Tools_all_on_board_save_every_long_line_with_no_buoys()
    {
        using var h = new SceneHarness();
        // The second line leaves NoOfBuoys unset and must give the same text as an explicit 0,
        // with an empty bait list written out in both.
        var tools = new FishingToolList
        {
            FishingList =
            {
                FishingToolSaveData.ForLongLine(new LongLineData { NoOfHook = 80, NoOfBuoys = 0 }),
                FishingToolSaveData.ForLongLine(new LongLineData { NoOfHook = 40 }),
            },
        };
        var ship = new ShipData();
        ship.SetFishingTools(tools);
        // FishingTools is JSON kept as a string, and each Parameter is again JSON inside it. The
        // inner quotes are therefore escaped once here, and would be escaped again when the ship
        // is written into a whole document.
        Assert.Equal(
            """{"FishingList":[{"Type":"LONGLINE","Parameter":"{\"NoOfHook\":80,\"NoOfBuoys\":0,\"ListOfBuoys\":{\"BaitList\":[]}}"},{"Type":"LONGLINE","Parameter":"{\"NoOfHook\":40,\"NoOfBuoys\":0,\"ListOfBuoys\":{\"BaitList\":[]}}"}]}""",
            ship.FishingTools);
        // The trip through SaveData unpacks three layers in turn: the document, the tools text,
        // and the parameter of each tool.
        var read = SaveData.FromJson(new SaveData { Data = { ship } }.ToJson())!.Data[0].ReadFishingTools();
        Assert.All(read.FishingList, t => Assert.Empty(t.ReadLongLine()!.ListOfBuoys.BaitList));
    }
}
