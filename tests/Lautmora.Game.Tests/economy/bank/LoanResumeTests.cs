/*
 * Checks what `SetLoanDataFromSave` does with a stored loan and the real time spent away. The time
 * is turned into whole game days, their installments are taken from the wallet in one movement,
 * and what is left runs on, paying again at each `NewDay`. A record with nothing left counts as no
 * loan, and one with unusable numbers is dropped with a warning. The last test goes the other way
 * and reads the loan that the bank offers for saving.
 */
using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Economy;
using Lautmora.Game.Persistence;
using Lautmora.Game.Persistence.Save;

namespace Lautmora.Game.Tests.Economy;

/// <summary>The saved loan handed back on resume, with the installments of the game days spent away.</summary>
public class LoanResumeTests
{
    /// <summary>
    /// The amount borrowed stays at 2,000,000 whatever is left, so a label or field that mixes up
    /// the two shows a wrong number.
    /// </summary>
    private static LoanData Saved(double left, double perDay = 100_000d) =>
        new() { LoanAmount = 2_000_000d, LoanLeft = left, RepayPerDay = perDay, Duration = 2f, Interest = 0.3f };

    // A game day is 20 minutes of the clock's day speed (0,02 game hours a second).
    [Theory]
    [InlineData(1_000_000d, 60, "Bayar cicilan -Rp300.000", 700_000d)]            // 3 days
    [InlineData(1_000_000d, 19, "", 1_000_000d)]                                   // under a day: nothing due
    [InlineData(1_000_000d, 200, "Bayar cicilan -Rp1.000.000", 0d)]                // 10 days use it up exactly
    [InlineData(250_000d, 60, "Bayar cicilan terakhir -Rp250.000", 0d)]            // more days than the loan has left
    [InlineData(250_000d, 7 * 24 * 60, "Bayar cicilan terakhir -Rp250.000", 0d)]
    public void Installments_due_for_the_time_away_are_charged_on_resume(double left, int minutesAway, string charged, double stillOwed)
    {
        using var rig = new BankRig(5_000_000d);

        // Days are counted whole and the charge is capped at the rest: 60 minutes are 3 days or
        // 300,000, but with 250,000 left only that is taken, under the text for a last
        // installment. Ten days that use up 1,000,000 exactly keep the ordinary text.
        rig.Bank.SetLoanDataFromSave(Saved(left), TimeSpan.FromMinutes(minutesAway));

        // Joining the texts also checks the count: a second movement would add a "|", and no
        // movement gives an empty string.
        Assert.Equal(charged, string.Join("|", rig.Movements.Select(m => m.Text)));
        Assert.All(rig.Movements, m => Assert.Equal(("LOAN", -1), (m.Category, m.ShipIndex)));
        Assert.Equal(5_000_000d - (left - stillOwed), rig.Money);
        // A loan paid off on resume is removed altogether, so a null `CurrentLoan` is read as 0
        // owed.
        Assert.Equal(stillOwed, rig.Bank.CurrentLoan?.LoanLeft ?? 0d);
        Assert.Equal(stillOwed > 0d, rig.Active(BankPanelScreen.CurrentLoanPanelName));
        Assert.Equal(stillOwed == 0d, rig.Bank.LoanButton!.Interactable);
    }

    [Fact]
    public void A_restored_loan_is_shown_and_pays_its_installments_at_the_next_day_changes()
    {
        using var rig = new BankRig(5_000_000d);
        rig.Bank.SetLoanDataFromSave(Saved(1_000_000d), TimeSpan.FromMinutes(60));

        Assert.Equal("Rp. 2,00 Juta", rig.Label(BankPanelScreen.CurrentAmountName));
        Assert.Equal("Rp. 100.000,00/hari", rig.Label(BankPanelScreen.CurrentRepayName));
        Assert.Equal("Rp. 700.000,00", rig.Label(BankPanelScreen.CurrentLeftName));
        Assert.Equal("30,0 %", rig.Label(BankPanelScreen.CurrentInterestName));
        Assert.True(rig.Bank.RepayButton!.Interactable);

        // The resume already took 3 x 100,000, leaving 700,000; one midnight takes a single
        // installment more.
        rig.NewDay();

        Assert.Equal("Bayar cicilan -Rp100.000", rig.Movements.Last().Text);
        Assert.Equal("Rp. 600.000,00", rig.Label(BankPanelScreen.CurrentLeftName));
    }

    [Fact]
    public void A_saved_loan_with_nothing_left_is_no_loan()
    {
        using var rig = new BankRig(5_000_000d);

        rig.Bank.SetLoanDataFromSave(new LoanData(), TimeSpan.FromDays(3));
        rig.NewDay();

        Assert.Null(rig.Bank.CurrentLoan);
        Assert.Empty(rig.Movements);
        Assert.True(rig.Bank.LoanButton!.Interactable);
        Assert.True(rig.Active(BankPanelScreen.NoLoanNoteName));
        // The save writes a record of zeros for it.
        var saved = ((ISaveBank)rig.Bank).CurrentLoan;
        // `Bank.CurrentLoan` is null here, while the same property read through `ISaveBank` gives
        // a record, so the save has no null to handle.
        Assert.Equal((0d, 0d, 0d), (saved.LoanLeft, saved.LoanAmount, saved.RepayPerDay));
    }

    /// <summary>
    /// Each case breaks the sums in its own way: NaN or a negative rest is no debt, a daily payment
    /// of 0 would never end the loan, and an infinite one is no installment.
    /// </summary>
    [Theory]
    [InlineData(double.NaN, 100_000d)]
    [InlineData(-50_000d, 100_000d)]
    [InlineData(500_000d, 0d)]
    [InlineData(500_000d, double.PositiveInfinity)]
    public void A_saved_loan_that_cannot_be_served_is_dropped_with_a_warning(double left, double perDay)
    {
        using var rig = new BankRig(5_000_000d);

        rig.Bank.SetLoanDataFromSave(Saved(left, perDay), TimeSpan.FromMinutes(60));
        // A midnight is run as well, to show that the dropped loan charges nothing later either.
        rig.NewDay();

        Assert.True(rig.H.Capture.Contains("The saved loan cannot be served", LogLevel.Warning));
        Assert.Null(rig.Bank.CurrentLoan);
        Assert.Empty(rig.Movements);
    }

    [Fact]
    public void The_save_gets_the_running_loan_as_it_stands()
    {
        using var rig = new BankRig(5_000_000d);
        // With no time away the restore charges nothing, so the 900,000 below comes from the one
        // midnight alone; amount, duration and interest are handed back unchanged.
        rig.Bank.SetLoanDataFromSave(Saved(1_000_000d), TimeSpan.Zero);
        rig.NewDay();

        var saved = ((ISaveBank)rig.Bank).CurrentLoan;

        Assert.Equal((900_000d, 100_000d, 2_000_000d, 2f, 0.3f), (saved.LoanLeft, saved.RepayPerDay, saved.LoanAmount, saved.Duration, saved.Interest));
    }
}
