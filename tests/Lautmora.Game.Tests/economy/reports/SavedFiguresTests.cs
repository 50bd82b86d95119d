/*
 * Checks what the finance manager writes to a save and how it takes one back, including damaged
 * ones. Each test books money through a fixture's wallet with a ship index, where -1 means money
 * of no ship, and then reads the saved records or the panel texts. SaveData gives one report per
 * ship, while GetData gives a single record with the money of no ship, today's subtotals and the
 * previous day. Both use lists addressed by position, with two revenue lines and nine expense
 * lines.
 */
using Lautmora.Engine;
using Lautmora.Game.Economy;
using Lautmora.Game.Persistence;

namespace Lautmora.Game.Tests.Economy;

/// <summary>The figures through a save: each ship's report with its record, the fleet's figures and the previous day.</summary>
public class SavedFiguresTests
{
    private const int Yesterday = FinancialReportManager.PreviousDay;
    private const int Fleet = FinancialReportManager.TodayFleet;
    private const int ShipPanel = FinancialReportManager.TodayShip;

    [Fact]
    public void A_restored_game_shows_every_panel_as_it_was_saved()
    {
        using var before = new ReportFixture();
        // The index is set before the change is announced, so that the ship panel turns to ship 1.
        before.Yard.CurrentShipIndex = 1;
        before.Wallet.RaiseChangedShip(1);
        // Earned by ship 0 while ship 1 is in use, so it belongs in the fleet's figures but not in
        // the ship panel.
        before.Wallet.AddMoney("Pendapatan dari kapal lain", Revenue.SALES, 900_000d, 0);
        before.Wallet.AddMoney("Pinjaman", Revenue.OTHER, 25_000_000d, -1);
        before.Wallet.RemoveMoney("Upah Awak Kapal", Expense.WAGE, 600_000d, 1);
        before.CrossMidnight();
        // Today, after the previous day closed: the previous day must not take these in on the way back.
        before.Wallet.AddMoney("Hasil Penjualan", Revenue.SALES, 2_000_000d, 1);
        before.Wallet.RemoveMoney("Retribusi", Expense.TAX_AND_ADMIN, 50_000d, 1);
        before.Wallet.AddMoney("Dari Gems", Revenue.OTHER, 1_000_000d, -1);
        // The texts of all three panels are captured before saving and serve as the expected
        // values after loading.
        var shown = Enumerable.Range(0, 3).Select(p => (before.LineTexts(p), before.Totals(p))).ToList();

        // Through the document's own text, as the game stores it.
        var records = before.Manager.SaveData().Select(r => Json.ToJson(r)).ToList();
        var fleet = Json.FromJson<FinancialSaveData>(Json.ToJson(before.Manager.GetData()))!;

        using var after = new ReportFixture();
        // Set before loading, so that the ship panel is filled from the report of ship 1, as it
        // was when saved.
        after.Yard.CurrentShipIndex = 1;
        after.Manager.LoadData(records.Select(text => Json.FromJson<FinancialData>(text)!).ToList());
        after.Manager.LoadData(fleet);

        for (var p = 0; p < 3; p++)
        {
            Assert.Equal(shown[p].Item1, after.LineTexts(p));
            Assert.Equal(shown[p].Item2, after.Totals(p));
        }
        // The loan stays out of the subtotals: 900,000 in sales less 600,000 in wages gives
        // 300,000, while the 25 million shows just on its own line.
        Assert.Equal(("Rp. 900.000,00", "Rp. 600.000,00", "Rp. 300.000,00"), after.Totals(Yesterday));
        Assert.Equal("Rp. 25.000.000,00", after.Text(Yesterday, "OtherRevenue"));
        Assert.Equal("Rp. 1.000.000,00", after.Text(Fleet, "OtherRevenue"));
        Assert.Equal("Rp. 2.000.000,00", after.Text(ShipPanel, "Sales"));
    }

    [Fact]
    public void The_saved_record_holds_the_figures_of_no_ship_the_fleets_subtotals_and_the_previous_day()
    {
        using var f = new ReportFixture();
        // Booked before midnight, so it must end up in the previous day's lists and leave today's
        // fuel at zero.
        f.Wallet.RemoveMoney("Beli Solar", Expense.FUEL, 70_000d, 0);
        f.CrossMidnight();
        f.Wallet.AddMoney("Jual kapal", Revenue.OTHER, 150_000_000d, -1);
        f.Wallet.RemoveMoney("Bayar cicilan", Expense.LOAN, 2_000_000d, -1);
        f.Wallet.AddMoney("Hasil Penjualan", Revenue.SALES, 800_000d, 0);

        var saved = f.Manager.GetData();

        // Position 0 is sales and position 1 is other revenue. The ship's 800,000 is missing here
        // because this list holds just the money of no ship.
        Assert.Equal(new[] { 0d, 150_000_000d }, saved.Revenue);
        // The loan payment sits at position 6.
        Assert.Equal(new[] { 0d, 0d, 0d, 0d, 0d, 0d, 2_000_000d, 0d, 0d }, saved.Expense);
        // Revenue subtotal first, then expense subtotal. The boat sale of 150 million and the loan
        // payment of 2 million belong to no ship and are not counted, which leaves 800,000 and 0.
        Assert.Equal(new[] { 800_000d, 0d }, saved.SubtotalAndTotal);
        Assert.Equal(new[] { 0d, 0d }, saved.PrevRevenue);
        Assert.Equal(new[] { 70_000d, 0d, 0d, 0d, 0d, 0d, 0d, 0d, 0d }, saved.PrevExpense);
        Assert.Equal(new[] { 0d, 70_000d }, saved.PrevSubtotalAndTotal);
        Assert.Equal(new[] { 800_000d, 0d }, f.Manager.SaveData()[0].Revenue);
    }

    /// <summary>
    /// A usable record needs two revenue and nine expense values. The last two rows each shorten
    /// one list and keep the other whole, so both lengths are tested separately.
    /// </summary>
    public static TheoryData<string, FinancialSaveData?> RecordsWithoutTodaysFigures => new()
    {
        { "no record", null },
        { "an empty record", new FinancialSaveData() },
        { "one revenue line", new FinancialSaveData { Revenue = new() { 5d }, Expense = Nine(1d) } },
        { "eight expense lines", new FinancialSaveData { Revenue = new() { 5d, 6d }, Expense = Nine(1d).Take(8).ToList() } },
    };

    [Theory]
    [MemberData(nameof(RecordsWithoutTodaysFigures))]
    public void A_record_without_todays_figures_is_told_and_leaves_the_money_of_no_ship_at_zero(string _, FinancialSaveData? saved)
    {
        using var f = new ReportFixture();
        // Booked first so that the dash below proves the load cleared the amount, and not merely
        // that nothing was ever there.
        f.Wallet.AddMoney("Pinjaman", Revenue.OTHER, 10_000_000d, -1);

        f.Manager.LoadData(saved!);

        Assert.True(f.H.Capture.Contains(FinancialReportManager.NoSavedFiguresWarning, LogLevel.Warning));
        Assert.Equal("-", f.Text(Fleet, "OtherRevenue"));
        Assert.All(f.LineTexts(Yesterday), text => Assert.Equal("-", text));
    }

    [Fact]
    public void Broken_ship_reports_are_mended_one_by_one_and_the_sound_ones_keep_their_figures()
    {
        using var f = new ReportFixture();
        // One value too many in each list: the load must drop the trailing 300 and 99 and keep the
        // rest.
        var tooLong = new FinancialData { Revenue = new() { 100d, 200d, 300d }, Expense = Nine(10d).Append(99d).ToList() };
        // A list that is too short is not padded. The whole report goes back to zero, so the 400
        // and the 7 are lost.
        var tooShort = new FinancialData { Revenue = new() { 400d }, Expense = new() { 7d } };

        f.Manager.LoadData(new List<FinancialData> { tooLong, null!, tooShort });

        var reports = f.Manager.ShipReports;
        Assert.Equal(3, reports.Count);
        Assert.Equal(new[] { 100d, 200d }, reports[0].Revenue);
        Assert.Equal(Nine(10d), reports[0].Expense);
        // The missing report is replaced by an empty one that takes its ship index from its place
        // in the list.
        Assert.Equal(1, reports[1].ShipIndex);
        Assert.Equal((0d, 0d), (reports[1].Revenue.Sum(), reports[1].Expense.Sum()));
        Assert.Equal((0d, 0d), (reports[2].Revenue.Sum(), reports[2].Expense.Sum()));
        Assert.True(f.H.Capture.Contains("ship 1 is missing", LogLevel.Warning));
        // Ship 0 in use: its cut lists, nine expense lines of 10.
        Assert.Equal(("Rp. 300,00", "Rp. 90,00", "Rp. 210,00"), f.Totals(ShipPanel));
    }

    [Fact]
    public void Without_three_panels_the_scene_is_told_and_the_figures_are_still_booked_and_saved()
    {
        using var f = new ReportFixture(panels: false);

        f.Wallet.RemoveMoney("Beli Makanan", Expense.FOOD, 30_000d, 0);
        // Loading its own save back must leave the figures unchanged, even with no panel to show
        // them.
        f.Manager.LoadData(f.Manager.SaveData());

        Assert.True(f.H.Capture.Contains(FinancialReportManager.PanelCountError, LogLevel.Error));
        // Food is the expense line at position 2.
        Assert.Equal(30_000d, f.Manager.ShipReports[0].Expense[2]);
        Assert.Equal(new[] { 0d, 30_000d }, f.Manager.GetData().SubtotalAndTotal);
    }

    /// <summary>
    /// Nine is the full number of expense lines, so the result passes as a complete list.
    /// </summary>
    private static List<double> Nine(double value) => Enumerable.Repeat(value, 9).ToList();
}
