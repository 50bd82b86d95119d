/*
 * Plays one long session by clicks and checks the report panels cell by cell against the money
 * that was booked. The order is fixed, because each stage builds on the balances of the one
 * before: a purchase, a look at the panels, a midnight, one late expense, then a second game on
 * the same folder and clock. Figure reads a single cell by column and line key, and Lines, Totals
 * and Figures are built on it. Expected texts are either written out or computed from the bookings
 * the game made.
 */
using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Economy;
using Lautmora.Game.Fleet;
using Lautmora.Game.Tests.Walk;
using Lautmora.Game.World;

namespace Lautmora.Game.Tests.Economy;

/// <summary>
/// The owner keeps the books from the balance in the corner of the real game: a season's catch
/// and a boat bought for an employee, a midnight at the quay, then the game closed and started
/// again with the same figures.
/// </summary>
public sealed class ReportsWalkTests : PlayedWalk
{
    private const int Yesterday = FinancialReportManager.PreviousDay;
    private const int Fleet = FinancialReportManager.TodayFleet;
    private const int ShipPanel = FinancialReportManager.TodayShip;

    /// <summary>
    /// Revenue lines come first, then expense lines. Subtotals are left out, so that Lines can
    /// check for a panel of nothing but dashes.
    /// </summary>
    private static readonly string[] LineKeys =
        ReportPanelScreen.RevenueLines.Concat(ReportPanelScreen.ExpenseLines).Select(l => l.Key).ToArray();

    private static readonly string[] AllKeys = LineKeys.Concat(ReportPanelScreen.TotalLines.Select(l => l.Key)).ToArray();

    [Fact]
    public void The_owner_reads_the_days_books_from_the_balance_and_finds_them_again_after_closing_the_game()
    {
        var game = new WalkGame(_folder, _clock).Start();
        var me = game.Player;
        // These savings reach the books as a sale: the ship panel shows the same 300 million under
        // Sales further down.
        game.MooredWithSavings(300_000_000d);
        me.Click(ShopScreen.OpenButtonName);
        me.Click(ShopScreen.TabName(ItemType.SHIPS));
        me.Click(ShopScreen.ItemName(ItemType.SHIPS, 0));
        me.Click(ShopScreen.BuyName);
        me.Click(ShopScreen.SuccessOkName);
        // Handing the boat to an employee is what later produces sales booked on ship 1 instead of
        // ship 0.
        me.Click(ShopScreen.EmployeeName);
        me.Click(ShopScreen.ShipNameSaveName);
        me.Click(ShopScreen.CloseName);

        me.Click(WalletScreen.PanelName);
        Assert.True(game.IsShown(ReportPanelScreen.RootName));
        Assert.Equal("KM Sinar Laut", game.TextOf(ReportPanelScreen.ShipNameLabel));
        // The catch and the 10 GT boat, both on the starting ship's books.
        Assert.Equal(("Rp. 300.000.000,00", "Rp. 250.000.000,00"), (Figure(game, ShipPanel, "Sales"), Figure(game, ShipPanel, "Asset")));
        // The total is revenue less expense: 300 million less the 250 million boat leaves 50
        // million.
        Assert.Equal(("Rp. 300.000.000,00", "Rp. 250.000.000,00", "Rp. 50.000.000,00"), Totals(game, Fleet));
        // No day has closed yet, so the previous day has nothing to show, and a line without money
        // reads as a dash.
        Assert.All(Lines(game, Yesterday), text => Assert.Equal("-", text));
        // Esc closes the reports, and only them: the port menu stays.
        me.PressKey(Key.Escape);
        Assert.False(game.IsShown(ReportPanelScreen.RootName));
        Assert.True(game.IsShown(PortMenuScreen.PanelName));

        // Midnight at the quay: the crew's wage and the employee's day belong to the day that ends.
        game.Scene.FindFirst<TimeWeather>()!.Hour = 23.99f;
        // Counting first lets Skip pick out just the bookings made while midnight passes.
        var before = game.Bookings.Count;
        me.Seconds(1);
        var midnight = game.Bookings.Skip(before).ToList();
        var wage = Assert.Single(midnight, b => b.Category == nameof(Expense.WAGE));
        Assert.Equal(0, wage.ShipIndex);
        // Summed from the bookings, so the expected Sales text below holds whatever the employee
        // earned.
        var employee = midnight.Where(b => b.Category == nameof(Revenue.SALES)).Sum(b => b.Amount);
        Assert.All(midnight.Where(b => b.Category == nameof(Revenue.SALES)), b => Assert.Equal(1, b.ShipIndex));

        me.Click(WalletScreen.PanelName);
        Assert.Equal((300_000_000d + employee).FormatWithoutThousandUnit(), Figure(game, Yesterday, "Sales"));
        // The wage is booked as a negative amount but shown as a positive expense, hence the sign
        // change.
        Assert.Equal((-wage.Amount).FormatWithoutThousandUnit(), Figure(game, Yesterday, "Wage"));
        Assert.Equal("Rp. 250.000.000,00", Figure(game, Yesterday, "Asset"));
        Assert.All(Lines(game, Fleet), text => Assert.Equal("-", text));
        Assert.All(Lines(game, ShipPanel), text => Assert.Equal("-", text));
        me.Click(ReportPanelScreen.CloseButtonName);
        Assert.False(game.IsShown(ReportPanelScreen.RootName));

        // Booked after midnight, so today's columns hold something to compare after the restart.
        // The panel is closed here, yet its labels must still take the new figure.
        game.Wallet.RemoveMoney("Beli Es", Expense.ICE, 50_000d, 0);
        var shown = Figures(game);
        Assert.Equal("Rp. 50.000,00", shown[(ShipPanel, "Ice")]);
        game.CloseWindow();

        _clock.Advance(TimeSpan.FromSeconds(30));
        // The second game gets just the same folder and clock, so the figures have to come back
        // from what the first one stored.
        var again = new WalkGame(_folder, _clock).Start();
        again.Player.Click(WalletScreen.PanelName);

        Assert.True(again.IsShown(ReportPanelScreen.RootName));
        Assert.Equal(shown, Figures(again));
    }

    private static string Figure(WalkGame game, int column, string key) => game.TextOf(ReportPanelScreen.ValueName(column, key));

    private static string[] Lines(WalkGame game, int column) => LineKeys.Select(key => Figure(game, column, key)).ToArray();

    private static (string, string, string) Totals(WalkGame game, int column) => (
        Figure(game, column, ReportPanelScreen.RevenueSubtotalKey),
        Figure(game, column, ReportPanelScreen.ExpenseSubtotalKey),
        Figure(game, column, ReportPanelScreen.TotalKey));

    /// <summary>
    /// Takes all three columns with every line and total. ToDictionary throws on a repeated key, so
    /// a line key must be unique across revenue, expenses and totals.
    /// </summary>
    private static Dictionary<(int, string), string> Figures(WalkGame game) =>
        Enumerable.Range(0, 3).SelectMany(column => AllKeys.Select(key => (column, key)))
            .ToDictionary(k => k, k => Figure(game, k.column, k.key));
}
