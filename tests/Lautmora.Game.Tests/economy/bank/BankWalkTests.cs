/*
 * Plays one loan through two runs of the whole game, using clicks and keys as a player would. The
 * first `WalkGame` borrows and closes its window; the second starts on the same folder and clock,
 * an hour later, and must find the loan there. Only `_folder` and `_clock` link the two runs, so
 * the first window has to be closed and the clock advanced before the second game starts.
 */
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Economy;
using Lautmora.Game.Guidance;
using Lautmora.Game.Tests.Walk;

namespace Lautmora.Game.Tests.Economy;

/// <summary>
/// A player borrows at the bank of the home quay through its panel, closes the window, comes back
/// an hour later and finds the installments of the game days away charged and the loan running,
/// then repays what is left.
/// </summary>
public sealed class BankWalkTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the random name gives each run an empty
    /// folder and hence a new game.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "lautmora-bank-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Moved by hand only, so the time away is exactly one hour however long the test takes.
    /// </summary>
    private readonly ManualWallClock _clock = new(new DateTime(2026, 5, 4, 9, 0, 0));

    public void Dispose()
    {
        // Deleting a missing directory throws, which would hide the real failure of a test that
        // ended before anything was saved.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Moors the ship, which has to happen before the bank button is used. The assertion makes a
    /// failed mooring show up here and not as a puzzling click error later.
    /// </summary>
    private static void MoorAtHome(WalkGame game)
    {
        game.Player.Seconds(0.5);
        game.Player.Click(VoyageScreen.MoorName);
        game.Player.Seconds(15);
        Assert.True(game.Ship.IsOnPort);
    }

    [Fact]
    public void A_loan_taken_at_the_quay_is_saved_charged_for_the_days_away_and_repaid()
    {
        // ---------------------------------------------------------------- borrowing
        var game = new WalkGame(_folder, _clock).Start();
        var me = game.Player;
        MoorAtHome(game);
        Assert.Equal(PortServices.BankCaption, game.TextOf(PortServices.BankButtonName));

        me.Click(PortServices.BankButtonName);
        Assert.True(game.IsShown(BankPanelScreen.RootName));
        Assert.True(game.IsShown(PortMenuScreen.PanelName));
        // The starting twenty million is no longer "below twenty million": the cheap rate.
        Assert.Equal("Rp. 20,00 Juta", game.TextOf(BankPanelScreen.CeilingTextName));
        Assert.Equal("8,0 %", game.TextOf(BankPanelScreen.InterestTextName));
        Assert.Equal("1 Bulan", game.TextOf(BankPanelScreen.DurationTextName));
        Assert.True(game.IsShown(BankPanelScreen.NoLoanNoteName));

        me.Click(BankPanelScreen.AmountInputName);
        me.Type("20000000");
        me.PressKey(Key.Enter);
        // The slider starts at one month, so two taps give three.
        me.Click(BankPanelScreen.PlusButtonName);
        me.Click(BankPanelScreen.PlusButtonName);
        Assert.Equal("Rp. 20,00 Juta", game.Component<InputField>(BankPanelScreen.AmountInputName).Text);
        Assert.Equal("3 Bulan", game.TextOf(BankPanelScreen.DurationTextName));
        // 8 % + 4 % x 2/12 on twenty million, over 90 days.
        var owed = 20_000_000d * (1.08 + 0.04 * 2d / 12d);
        // Worked out: owed is 20,000,000 x 1.086667 = 21,733,333.33, and a ninetieth of it is
        // 241,481.48 a day.
        var perDay = owed / 90d;
        Assert.Equal("8,7 %", game.TextOf(BankPanelScreen.InterestTextName));
        Assert.Equal(perDay.Format(), game.TextOf(BankPanelScreen.DailyRepayTextName));

        me.Click(BankPanelScreen.LoanButtonName);

        Assert.Equal(new Booking(20_000_000d, nameof(Revenue.OTHER), -1), game.Bookings.Last());
        Assert.Equal(40_000_000d, game.Wallet.GetMoney());
        Assert.True(game.IsShown(BankPanelScreen.CurrentLoanPanelName));
        Assert.Equal("Rp. 20,00 Juta", game.TextOf(BankPanelScreen.CurrentAmountName));
        Assert.Equal(perDay.Format() + "/hari", game.TextOf(BankPanelScreen.CurrentRepayName));
        Assert.Equal(owed.Format(), game.TextOf(BankPanelScreen.CurrentLeftName));
        // The harness throws when a control cannot be clicked, so this shows that no second loan
        // can be taken while one runs.
        Assert.Throws<UiTestException>(() => me.Click(BankPanelScreen.LoanButtonName));

        me.Click(BankPanelScreen.CloseButtonName);
        Assert.False(game.IsShown(BankPanelScreen.RootName));
        game.CloseWindow();

        // ---------------------------------------------------------------- an hour later: three game days
        _clock.Advance(TimeSpan.FromHours(1));
        var again = new WalkGame(_folder, _clock).Start();
        me = again.Player;

        // An hour is three game days of 20 minutes, yet they are charged as a single booking of
        // 724,444.44 and not as three.
        var charged = Assert.Single(again.Bookings);
        Assert.Equal(nameof(Expense.LOAN), charged.Category);
        Assert.Equal(-1, charged.ShipIndex);
        Assert.Equal(-3d * perDay, charged.Amount, 2);
        Assert.Equal(40_000_000d - 3d * perDay, again.Wallet.GetMoney(), 2);
        Assert.Equal(owed - 3d * perDay, again.Scene.FindFirst<Bank>()!.CurrentLoan!.LoanLeft, 2);
        // The resume leaves a dialog open, which is dismissed before the walk goes on.
        me.Click(DialogScreens.OkButtonName);

        // Mooring takes game time too; a midnight passing here would charge another installment
        // and upset the sums below.
        MoorAtHome(again);
        me.Click(PortServices.BankButtonName);
        Assert.True(again.IsShown(BankPanelScreen.CurrentLoanPanelName));
        Assert.Equal((owed - 3d * perDay).Format(), again.TextOf(BankPanelScreen.CurrentLeftName));
        Assert.Throws<UiTestException>(() => me.Click(BankPanelScreen.LoanButtonName));

        // ---------------------------------------------------------------- repaying
        me.Click(BankPanelScreen.RepayButtonName);

        var last = again.Bookings.Last();
        Assert.Equal((nameof(Expense.LOAN), -1), (last.Category, last.ShipIndex));
        Assert.Equal(-(owed - 3d * perDay), last.Amount, 2);
        // The three installments and the final repayment add up to exactly what was owed, so
        // repaying early costs no extra and saves no interest: 40,000,000 - 21,733,333.33 =
        // 18,266,666.67.
        Assert.Equal(40_000_000d - owed, again.Wallet.GetMoney(), 2);
        Assert.True(again.IsShown(BankPanelScreen.NoLoanNoteName));
        Assert.False(again.IsShown(BankPanelScreen.CurrentLoanPanelName));
        Assert.Null(again.Scene.FindFirst<Bank>()!.CurrentLoan);
    }
}
