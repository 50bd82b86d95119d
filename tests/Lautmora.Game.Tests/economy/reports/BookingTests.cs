/*
 * Books movements through the wallet and reads back what the report panels show for them. A
 * movement with a ship index goes into that ship's report and onto the fleet's lines; one with
 * index -1 reaches the fleet's lines only. The fleet's subtotals are summed over the ships'
 * reports, so they can differ from the lines above them. The ship panel follows the ship in use,
 * which a test switches by setting the yard's index and then raising the wallet's change event.
 */
using Lautmora.Engine;
using Lautmora.Game.Economy;

namespace Lautmora.Game.Tests.Economy;

/// <summary>Where a movement of the wallet lands: its line, its ship, the fleet's lines and subtotals.</summary>
public class BookingTests
{
    /// <summary>
    /// These indexes select a panel in the fixture's label lists, in the order in which the manager
    /// holds its reports.
    /// </summary>
    private const int Yesterday = FinancialReportManager.PreviousDay;
    private const int Fleet = FinancialReportManager.TodayFleet;
    private const int ShipPanel = FinancialReportManager.TodayShip;

    /// <summary>
    /// Each pair is the category as Book understands it and the key of the line it must land on.
    /// OTHER exists both as revenue and as expense, so the revenue one carries a suffix to keep the
    /// two cases apart.
    /// </summary>
    public static TheoryData<string, string> Categories => new()
    {
        // The wallet's order of categories is not the statement's: ice, food and water come in the other order.
        { "SALES", "Sales" },
        { "OTHER revenue", "OtherRevenue" },
        { "FUEL", "Fuel" },
        { "WATER", "Water" },
        { "FOOD", "Food" },
        { "ICE", "Ice" },
        { "ASSET", "Asset" },
        { "WAGE", "Wage" },
        { "LOAN", "Loan" },
        { "TAX_AND_ADMIN", "TaxAdmin" },
        { "OTHER", "Other" },
    };

    [Theory]
    [MemberData(nameof(Categories))]
    public void Each_category_lands_on_its_own_line_of_the_ship_and_of_the_fleet(string category, string line)
    {
        using var f = new ReportFixture();

        Book(f.Wallet, category, 1_234d, 0);

        // All eleven lines are compared, not just the expected one, so an amount that also spills
        // onto another line fails the test.
        var expected = ReportFixture.Lines.Select(key => key == line ? "Rp. 1.234,00" : "-").ToArray();
        Assert.Equal(expected, f.LineTexts(ShipPanel));
        Assert.Equal(expected, f.LineTexts(Fleet));
        Assert.All(f.LineTexts(Yesterday), text => Assert.Equal("-", text));
    }

    [Fact]
    public void Fish_sold_with_the_ship_in_use_raises_its_sales_and_the_fleets_revenue_subtotal_by_the_same_amount()
    {
        using var f = new ReportFixture();
        // A first sale is booked so that the second one has to add to the line: 400,000 +
        // 1,500,000 = 1,900,000. An overwrite would show 1,500,000.
        f.Wallet.AddMoney("Hasil Penjualan", Revenue.SALES, 400_000d, 0);

        f.Wallet.AddMoney("Hasil Penjualan", Revenue.SALES, 1_500_000d, 0);

        Assert.Equal("Rp. 1.900.000,00", f.Text(ShipPanel, "Sales"));
        Assert.Equal("Rp. 1.900.000,00", f.Text(Fleet, "Sales"));
        Assert.Equal(("Rp. 1.900.000,00", "Rp. 0,00", "Rp. 1.900.000,00"), f.Totals(Fleet));
        Assert.Equal(("Rp. 1.900.000,00", "Rp. 0,00", "Rp. 1.900.000,00"), f.Totals(ShipPanel));
    }

    [Fact]
    public void Money_of_no_ship_shows_on_the_fleets_lines_but_stays_out_of_its_subtotals_and_off_the_ship()
    {
        using var f = new ReportFixture();
        f.Wallet.AddMoney("Hasil Penjualan", Revenue.SALES, 2_000_000d, 0);
        f.Wallet.RemoveMoney("Beli Solar", Expense.FUEL, 500_000d, 0);

        // Index -1 stands for no ship, so neither the 50,000,000 nor the 1,000,000 enters a ship's
        // report.
        f.Wallet.AddMoney("Pinjaman", Revenue.OTHER, 50_000_000d, -1);
        f.Wallet.RemoveMoney("Bayar cicilan", Expense.LOAN, 1_000_000d, -1);

        Assert.Equal("Rp. 50.000.000,00", f.Text(Fleet, "OtherRevenue"));
        Assert.Equal("Rp. 1.000.000,00", f.Text(Fleet, "Loan"));
        // Subtotals over the ship's own report: 2.000.000 in, 500.000 out.
        Assert.Equal(("Rp. 2.000.000,00", "Rp. 500.000,00", "Rp. 1.500.000,00"), f.Totals(Fleet));
        Assert.Equal(("-", "-"), (f.Text(ShipPanel, "OtherRevenue"), f.Text(ShipPanel, "Loan")));
    }

    [Fact]
    public void Each_ship_index_books_into_that_ships_report_and_the_ship_panel_stays_on_the_ship_in_use()
    {
        using var f = new ReportFixture();
        // The index is set before the event is raised, so that whoever handles the change already
        // finds ship 1 as the one in use.
        f.Yard.CurrentShipIndex = 1;
        f.Wallet.RaiseChangedShip(1);

        // The idle ships' income of the day, each under its own index, and a fill-up of the ship in use.
        f.Wallet.AddMoney("Pendapatan dari kapal lain", Revenue.SALES, 300_000d, 0);
        f.Wallet.RemoveMoney("Beli Solar", Expense.FUEL, 80_000d, 1);
        f.Wallet.AddMoney("Pendapatan dari kapal lain", Revenue.SALES, 700_000d, 2);

        var reports = f.Manager.ShipReports;
        // Slot 0 is sales among the revenues and fuel among the expenses. Booking on index 2 is
        // enough for a third report to exist.
        Assert.Equal(new[] { 300_000d, 0d, 700_000d }, reports.Select(r => r.Revenue[0]));
        Assert.Equal(new[] { 0d, 80_000d, 0d }, reports.Select(r => r.Expense[0]));
        // The ship panel shows ship 1 alone, while the fleet adds up all three: 300,000 + 700,000
        // in and 80,000 out, which leaves 920,000.
        Assert.Equal(("-", "Rp. 80.000,00"), (f.Text(ShipPanel, "Sales"), f.Text(ShipPanel, "Fuel")));
        Assert.Equal(("Rp. 1.000.000,00", "Rp. 80.000,00"), (f.Text(Fleet, "Sales"), f.Text(Fleet, "Fuel")));
        Assert.Equal(("Rp. 1.000.000,00", "Rp. 80.000,00", "Rp. 920.000,00"), f.Totals(Fleet));
    }

    [Fact]
    public void Switching_to_a_ship_that_never_had_a_report_shows_nothing_booked_and_says_it_is_new()
    {
        using var f = new ReportFixture();
        f.Wallet.RemoveMoney("Beli Es", Expense.ICE, 90_000d, 0);
        // Empties the log, so that the warning found below can only come from the switch to ship
        // 1.
        f.H.Capture.Clear();

        f.Yard.CurrentShipIndex = 1;
        f.Wallet.RaiseChangedShip(1);

        Assert.All(f.LineTexts(ShipPanel), text => Assert.Equal("-", text));
        Assert.Equal(("Rp. 0,00", "Rp. 0,00", "Rp. 0,00"), f.Totals(ShipPanel));
        Assert.True(f.H.Capture.Contains(FinancialReportManager.NewShipWarning, LogLevel.Warning));
        // The switch itself creates the second report, before anything is booked on that ship.
        Assert.Equal(2, f.Manager.ShipReports.Count);
        // The fleet still counts the first ship's ice.
        Assert.Equal("Rp. 90.000,00", f.Text(Fleet, "Ice"));
    }

    /// <summary>
    /// The second case reaches zero from equal amounts on both sides, the first by booking two
    /// amounts of zero. In the last case 100,000 - 250,000 gives -150,000, with the minus sign
    /// after the currency.
    /// </summary>
    [Theory]
    // Nothing at all is a total of exactly 0: green, like a profit.
    [InlineData(0d, 0d, "Rp. 0,00", true)]
    [InlineData(250_000d, 250_000d, "Rp. 0,00", true)]
    [InlineData(250_000d, 100_000d, "Rp. 150.000,00", true)]
    [InlineData(100_000d, 250_000d, "Rp. -150.000,00", false)]
    public void The_total_reads_red_only_below_zero(double earned, double spent, string total, bool green)
    {
        using var f = new ReportFixture();

        f.Wallet.AddMoney("Hasil Penjualan", Revenue.SALES, earned, 0);
        f.Wallet.RemoveMoney("Beli Solar", Expense.FUEL, spent, 0);

        Assert.Equal(total, f.Text(ShipPanel, "Total"));
        // Both panels take the same colour here because the amounts are booked on ship 0, which
        // makes the fleet's total equal to the ship's.
        Assert.Equal(green ? Color.Green : Color.Red, f.Label(ShipPanel, "Total").Color);
        Assert.Equal(green ? Color.Green : Color.Red, f.Label(Fleet, "Total").Color);
    }

    [Fact]
    public void Amounts_read_in_full_rupiah_never_shortened_to_millions_or_milliards()
    {
        using var f = new ReportFixture();

        f.Wallet.AddMoney("Hasil Penjualan", Revenue.SALES, 1_250_000_000d, 0);
        f.Wallet.RemoveMoney("Beli kapal", Expense.ASSET, 2_500_000d, 0);

        Assert.Equal("Rp. 1.250.000.000,00", f.Text(ShipPanel, "Sales"));
        Assert.Equal("Rp. 2.500.000,00", f.Text(ShipPanel, "Asset"));
        // 1,250,000,000 - 2,500,000 = 1,247,500,000, written out in full.
        Assert.Equal("Rp. 1.247.500.000,00", f.Text(ShipPanel, "Total"));
    }

    /// <summary>
    /// Expense names go through Enum.Parse, which throws on a name that Expense does not have, so a
    /// mistyped category fails the test at once. The two revenue categories need cases of their own
    /// before that.
    /// </summary>
    private static void Book(Player wallet, string category, double amount, int ship)
    {
        switch (category)
        {
            case "SALES": wallet.AddMoney("Hasil Penjualan", Revenue.SALES, amount, ship); break;
            case "OTHER revenue": wallet.AddMoney("Dari Gems", Revenue.OTHER, amount, ship); break;
            default: wallet.RemoveMoney("Beli", Enum.Parse<Expense>(category), amount, ship); break;
        }
    }
}
