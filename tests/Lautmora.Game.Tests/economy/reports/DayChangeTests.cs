using Lautmora.Game.Economy;

namespace Lautmora.Game.Tests.Economy;

/// <summary>Midnight: today becomes the previous day, and the new day starts at zero.</summary>
public class DayChangeTests
{
    private const int Yesterday = FinancialReportManager.PreviousDay;
    private const int Fleet = FinancialReportManager.TodayFleet;
    private const int ShipPanel = FinancialReportManager.TodayShip;

    [Fact]
    public void The_previous_day_shows_exactly_what_today_showed_and_today_starts_at_nothing()
    {
        using var f = new ReportFixture();
        f.Wallet.AddMoney("Hasil Penjualan", Revenue.SALES, 3_000_000d, 0);
        f.Wallet.RemoveMoney("Beli Es", Expense.ICE, 150_000d, 0);
        f.Wallet.AddMoney("Pinjaman", Revenue.OTHER, 10_000_000d, -1);
        var lines = f.LineTexts(Fleet);
        var totals = f.Totals(Fleet);

        f.CrossMidnight();

        Assert.Equal(lines, f.LineTexts(Yesterday));
        Assert.Equal(totals, f.Totals(Yesterday));
        Assert.Equal(("Rp. 3.000.000,00", "Rp. 150.000,00", "Rp. 2.850.000,00"), f.Totals(Yesterday));
        foreach (var today in new[] { Fleet, ShipPanel })
        {
            Assert.All(f.LineTexts(today), text => Assert.Equal("-", text));
            Assert.Equal(("Rp. 0,00", "Rp. 0,00", "Rp. 0,00"), f.Totals(today));
        }
        Assert.All(f.Manager.ShipReports, r => Assert.Equal(0d, r.Revenue.Sum() + r.Expense.Sum()));
        var saved = f.Manager.GetData();
        Assert.Equal(new[] { 0d, 0d }, saved.Revenue);
    }

    [Fact]
    public void Charges_of_the_day_change_belong_to_the_day_that_ends_whenever_their_payer_subscribed()
    {
        using var f = new ReportFixture();
        // A ship taken into use during play: its wage handler subscribes after the reports did.
        f.Clock.Payday += () => f.Wallet.RemoveMoney("Upah Awak Kapal", Expense.WAGE, 600_000d, 0);

        f.CrossMidnight();

        Assert.Equal("Rp. 600.000,00", f.Text(Yesterday, "Wage"));
        Assert.Equal("-", f.Text(Fleet, "Wage"));
        Assert.Equal("-", f.Text(ShipPanel, "Wage"));

        // What is spent after the day change is the new day's.
        f.Wallet.RemoveMoney("Beli Solar", Expense.FUEL, 40_000d, 0);
        Assert.Equal(("Rp. 40.000,00", "-"), (f.Text(ShipPanel, "Fuel"), f.Text(Yesterday, "Fuel")));
    }

    [Fact]
    public void Two_midnights_in_one_step_close_two_days_each_with_its_own_wage()
    {
        using var f = new ReportFixture();
        f.Clock.Payday += () => f.Wallet.RemoveMoney("Upah Awak Kapal", Expense.WAGE, 600_000d, 0);
        f.Wallet.RemoveMoney("Beli Solar", Expense.FUEL, 40_000d, 0);
        // One step of 0,02 s at 1.500 game hours a second is 30 hours: two rollovers.
        f.Clock.DaySpeed = 1_500f;

        f.CrossMidnight();

        // The previous day is the second one: one wage and nothing else.
        Assert.Equal("Rp. 600.000,00", f.Text(Yesterday, "Wage"));
        Assert.Equal("-", f.Text(Yesterday, "Fuel"));
        Assert.Equal(("Rp. 0,00", "Rp. 600.000,00", "Rp. -600.000,00"), f.Totals(Yesterday));
        Assert.Equal("-", f.Text(Fleet, "Wage"));
    }
}
