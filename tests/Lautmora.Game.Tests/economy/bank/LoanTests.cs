/*
 * Drives the bank panel on a test rig and checks what a loan does to the wallet's movements, the
 * running debt and the panel's buttons. Most tests start from WithLoanTaken, whose payout is the
 * first entry in Movements, so installments are read after skipping it. From there NewDay charges
 * the debt down day by day, and the repay button clears it in one go. The test of the last
 * installment uses Restore instead, which sets a debt and an installment directly and books no
 * movement.
 */
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content;
using Lautmora.Game.Economy;

namespace Lautmora.Game.Tests.Economy;

/// <summary>Taking a loan, one at a time, its installment at every day change, and repaying it.</summary>
public class LoanTests
{
    /// <summary>
    /// The whole balance is entered as the amount, so the money passed in is both the starting cash
    /// and the sum borrowed: 5,000,000 in hand becomes 10,000,000 after the payout. Amount and
    /// duration must be set before the click, which takes the loan on those terms. The caller
    /// disposes the rig.
    /// </summary>
    private static BankRig WithLoanTaken(double money, int months)
    {
        var rig = new BankRig(money);
        rig.Open();
        rig.EnterWholeBalance();
        rig.Bank.LoanDurationSlider!.Value = months;
        rig.H.Click(BankPanelScreen.LoanButtonName);
        return rig;
    }

    [Fact]
    public void Taking_a_loan_pays_it_out_to_no_ship_and_shows_the_running_loan()
    {
        using var rig = WithLoanTaken(5_000_000d, 12);

        Assert.Equal(new Movement("Pinjaman +Rp. 5,00 Juta", 5_000_000d, "OTHER", -1), Assert.Single(rig.Movements));
        Assert.Equal(10_000_000d, rig.Money);
        Assert.True(rig.Active(BankPanelScreen.CurrentLoanPanelName));
        Assert.False(rig.Active(BankPanelScreen.NoLoanNoteName));
        Assert.Equal("Rp. 5,00 Juta", rig.Label(BankPanelScreen.CurrentAmountName));
        // 7,187,500 is owed on 5,000,000, which is 43.75 % interest and shows as 43,8 %. A month
        // counts as 30 days, so twelve months give 7,187,500 / 360 = 19,965.28 a day.
        Assert.Equal("Rp. 19.965,28/hari", rig.Label(BankPanelScreen.CurrentRepayName));
        Assert.Equal("Rp. 7,19 Juta", rig.Label(BankPanelScreen.CurrentLeftName));
        Assert.Equal("43,8 %", rig.Label(BankPanelScreen.CurrentInterestName));
        Assert.False(rig.Bank.LoanButton!.Interactable);
        Assert.True(rig.Bank.RepayButton!.Interactable);
    }

    [Fact]
    public void A_second_loan_is_refused_with_a_warning_while_one_runs()
    {
        using var rig = WithLoanTaken(5_000_000d, 12);
        var loan = rig.Bank.CurrentLoan;

        // The click throws because the button is not interactable while a loan runs. Calling
        // TakeLoan directly goes past the button and reaches the bank's own refusal, which logs
        // the warning.
        Assert.Throws<UiTestException>(() => rig.H.Click(BankPanelScreen.LoanButtonName));
        rig.Bank.TakeLoan();

        Assert.True(rig.H.Capture.Contains(Bank.SecondLoanWarning, LogLevel.Warning));
        Assert.Single(rig.Movements);
        Assert.Same(loan, rig.Bank.CurrentLoan);
    }

    /// <summary>
    /// With null the amount is left untouched, with -3 a negative number is typed. The button still
    /// accepts the click in both cases, so the refusal has to come from the bank.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("-3")]
    public void A_loan_of_nothing_is_refused_with_a_warning(string? typed)
    {
        using var rig = new BankRig(5_000_000d);
        rig.Open();
        if (typed != null) rig.EnterAmount(typed);

        rig.H.Click(BankPanelScreen.LoanButtonName);

        Assert.True(rig.H.Capture.Contains(Bank.EmptyAmountWarning, LogLevel.Warning));
        Assert.Empty(rig.Movements);
        Assert.Null(rig.Bank.CurrentLoan);
        Assert.True(rig.Active(BankPanelScreen.NoLoanNoteName));
    }

    [Fact]
    public void Each_day_change_charges_one_installment_as_a_loan_expense_of_no_ship()
    {
        using var rig = WithLoanTaken(5_000_000d, 12);

        rig.NewDay();
        rig.NewDay();

        var installments = rig.Movements.Skip(1).ToList();
        Assert.Equal(2, installments.Count);
        foreach (var paid in installments)
        {
            Assert.Equal("Bayar cicilan -Rp19.965", paid.Text);
            // The installment is 7,187,500 / 360, a repeating fraction, hence the tolerance; only
            // the movement's text drops the decimals.
            Assert.Equal(-19_965.277777, paid.Amount, 3);
            Assert.Equal(("LOAN", -1), (paid.Category, paid.ShipIndex));
        }
        // 7,187,500 less two installments of 19,965.28 leaves 7,147,569.44, which the panel rounds
        // to 7,15 Juta.
        Assert.Equal(7_187_500d - 2d * 19_965.277777, rig.Bank.CurrentLoan!.LoanLeft, 2);
        Assert.Equal("Rp. 7,15 Juta", rig.Label(BankPanelScreen.CurrentLeftName));
    }

    // Installments of 100,000: a remainder under one is charged whole as the last installment; a
    // remainder used up by an installment ends the loan with no further charge.
    [Theory]
    [InlineData(300_000d, "Bayar cicilan -Rp100.000|Bayar cicilan -Rp100.000|Bayar cicilan -Rp100.000")]
    [InlineData(250_000d, "Bayar cicilan -Rp100.000|Bayar cicilan -Rp100.000|Bayar cicilan terakhir -Rp50.000")]
    [InlineData(40_000d, "Bayar cicilan terakhir -Rp40.000")]
    public void The_last_installment_clears_the_loan(double left, string charges)
    {
        using var rig = new BankRig(10_000_000d);
        rig.Restore(left, 100_000d);

        // Five days outlast the longest case, so a charge on a loan already cleared would show up
        // as extra text. With 250,000 the debt falls to 150,000, then to 50,000, and that
        // remainder is taken as the last installment.
        for (var day = 0; day < 5; day++) rig.NewDay();

        Assert.Equal(charges, string.Join("|", rig.Movements.Select(m => m.Text)));
        Assert.All(rig.Movements, m => Assert.Equal(("LOAN", -1), (m.Category, m.ShipIndex)));
        Assert.Equal(10_000_000d - left, rig.Money);
        Assert.Null(rig.Bank.CurrentLoan);
        Assert.False(rig.Active(BankPanelScreen.CurrentLoanPanelName));
        Assert.True(rig.Bank.LoanButton!.Interactable);
        Assert.False(rig.Bank.RepayButton!.Interactable);
    }

    [Fact]
    public void A_loan_taken_to_its_end_charges_exactly_what_was_owed_and_a_new_one_can_be_taken()
    {
        using var rig = WithLoanTaken(30_000_000d, 1);

        // The extra day after the 30 installments shows that nothing more is charged. The balance
        // stands at 60,000,000 after the payout and ends at 27,600,000, so it stays positive and
        // no rescue mixes into the movements.
        for (var day = 0; day < 31; day++) rig.NewDay();

        var installments = rig.Movements.Skip(1).ToList();
        // 30,000,000 at 8 % over 30 days.
        Assert.Equal(30, installments.Count);
        Assert.Equal(-32_400_000d, installments.Sum(m => m.Amount), 2);
        Assert.Null(rig.Bank.CurrentLoan);

        rig.EnterWholeBalance();
        rig.H.Click(BankPanelScreen.LoanButtonName);
        Assert.NotNull(rig.Bank.CurrentLoan);
    }

    [Fact]
    public void The_repay_button_clears_the_loan_at_once_when_the_balance_covers_it()
    {
        using var rig = WithLoanTaken(5_000_000d, 12);

        rig.H.Click(BankPanelScreen.RepayButtonName);

        // The repayment is booked as a last installment without a day change; 2,812,500 of the
        // 10,000,000 stays in the wallet.
        var paid = rig.Movements.Last();
        Assert.Equal("Bayar cicilan terakhir -Rp7.187.500", paid.Text);
        Assert.Equal(("LOAN", -1), (paid.Category, paid.ShipIndex));
        Assert.Equal(10_000_000d - 7_187_500d, rig.Money, 2);
        Assert.Null(rig.Bank.CurrentLoan);
        Assert.True(rig.Active(BankPanelScreen.NoLoanNoteName));
        Assert.True(rig.Bank.LoanButton!.Interactable);
    }

    [Theory]
    [InlineData(7_000_000d)]
    [InlineData(7_187_500d)]
    public void The_repay_button_does_nothing_unless_the_balance_is_above_what_is_owed(double money)
    {
        using var rig = WithLoanTaken(5_000_000d, 12);
        // Pins the debt to an exact figure, so that the second case is a true tie with the
        // balance. Only a balance strictly above the debt repays it.
        rig.Bank.CurrentLoan!.LoanLeft = 7_187_500d;
        rig.SetMoney(money);

        rig.H.Click(BankPanelScreen.RepayButtonName);

        // The one movement is the payout from taking the loan.
        Assert.Single(rig.Movements);
        Assert.Equal(7_187_500d, rig.Bank.CurrentLoan!.LoanLeft);
    }
}
