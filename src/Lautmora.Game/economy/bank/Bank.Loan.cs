using Lautmora.Engine;
using Lautmora.Game.Persistence;

namespace Lautmora.Game.Economy;

// Taking a loan, its installments, repaying it in full, and the installments due on resume.
public sealed partial class Bank
{
    /// <summary>
    /// Takes the plan on the form as the running loan and pays its amount out. Refused, with a log
    /// warning only, for an amount under one rupiah (or no plan yet) and while a loan runs.
    /// </summary>
    public void TakeLoan()
    {
        if (_temp == null || _temp.LoanAmount < 1d)
        {
            Log.Warning(EmptyAmountWarning);
            return;
        }
        UpdateLoanPlan();
        if (CurrentLoan != null)
        {
            Log.Warning(SecondLoanWarning);
            return;
        }
        var wallet = Wallet;
        if (wallet == null)
        {
            Log.Error("Bank has no wallet to pay the loan into; no loan taken");
            return;
        }
        var loan = _temp;
        wallet.AddMoney(LoanDescription, Revenue.OTHER, loan.LoanAmount, -1);
        Log.Info($"Loan of {loan.LoanAmount.Format()} taken over {loan.Duration} months: {loan.RepayPerDay.Format()} a day, {loan.LoanLeft.Format()} in all");
        StartLoan(loan);
    }

    /// <summary>
    /// The day's installment. A player below zero who still owes goes through the bankruptcy
    /// first; a remainder under the installment is repaid in full; otherwise one installment is
    /// charged, and the loan ends when nothing is left.
    /// </summary>
    public void RepayLoanDaily()
    {
        var loan = CurrentLoan;
        if (loan == null) return;
        if (Money < 0d && loan.LoanLeft > 0d)
        {
            OnBankrupt();
            // A loan whose write-off the player has been told of and has still to confirm is owed no more.
            if (CurrentLoan == null || _forgivenessOffered) return;
        }
        if (loan.LoanLeft < loan.RepayPerDay)
        {
            RepayAll();
            return;
        }
        Wallet?.RemoveMoney(InstallmentDescription, Expense.LOAN, loan.RepayPerDay, -1);
        loan.LoanLeft -= loan.RepayPerDay;
        if (IsSettled(loan))
        {
            loan.LoanLeft = 0d;
            Log.Info("Loan repaid by its last installment");
            EndLoan();
            return;
        }
        ShowCurrentLoan();
    }

    /// <summary>Charges everything still owed as the last installment and ends the loan.</summary>
    public void RepayAll()
    {
        var loan = CurrentLoan;
        if (loan == null)
        {
            Log.Warning("No loan to repay");
            return;
        }
        Wallet?.RemoveMoney(LastInstallmentDescription, Expense.LOAN, loan.LoanLeft, -1);
        loan.LoanLeft = 0d;
        Log.Info("Loan repaid in full");
        EndLoan();
    }

    /// <summary>The repay button: everything at once, only when the balance covers more than what is owed.</summary>
    public void RepayCustomAmount()
    {
        var loan = CurrentLoan;
        if (loan == null)
        {
            Log.Warning("No loan to repay");
            return;
        }
        if (loan.LoanLeft < Money) RepayAll();
        else Log.Info($"Loan not repaid: {loan.LoanLeft.Format()} owed, {Money.Format()} in hand");
    }

    /// <summary>
    /// Takes the saved loan back on resume. A record with nothing left is no loan. Otherwise the
    /// installments of the game days in <paramref name="timeAway"/> are charged at once: all that
    /// is left when they come to more, else those installments, and the loan runs on.
    /// </summary>
    public void SetLoanDataFromSave(LoanData loan, TimeSpan timeAway)
    {
        ThePlayer ??= Player.Instance;
        if (CurrentLoan != null) EndLoan();
        if (loan == null || loan.LoanLeft == 0d)
        {
            ShowLoanState();
            return;
        }
        if (!IsReadable(loan))
        {
            Log.Warning($"The saved loan cannot be served (left {loan.LoanLeft}, {loan.RepayPerDay} a day); the game goes on without it");
            ShowLoanState();
            return;
        }

        var days = DaysIn(timeAway);
        var due = loan.RepayPerDay * days;
        if (loan.LoanLeft < due)
        {
            Wallet?.RemoveMoney(LastInstallmentDescription, Expense.LOAN, loan.LoanLeft, -1);
            Log.Info($"Loan repaid while away: {loan.LoanLeft.Format()} for {days} days");
            loan.LoanLeft = 0d;
            ShowLoanState();
            return;
        }
        Wallet?.RemoveMoney(InstallmentDescription, Expense.LOAN, due, -1);
        loan.LoanLeft -= due;
        // Installments that use up exactly what was owed end the loan, as the day's last one does.
        if (IsSettled(loan))
        {
            loan.LoanLeft = 0d;
            Log.Info($"Loan repaid while away by {days} installments");
            ShowLoanState();
            return;
        }
        if (days > 0) Log.Info($"Loan installments for {days} days away: {due.Format()}");
        StartLoan(loan);
    }

    private int DaysIn(TimeSpan timeAway)
    {
        GameTime ??= Scene.FindFirst<Lautmora.Game.World.InGameTime>(includeInactive: true);
        if (GameTime == null)
        {
            Log.Warning("Bank cannot count the days away; no installments are charged for them");
            return 0;
        }
        return GameTime.HowManyDaysPassed(timeAway);
    }

    private static bool IsReadable(LoanData loan) =>
        double.IsFinite(loan.LoanLeft) && loan.LoanLeft > 0d && double.IsFinite(loan.RepayPerDay) && loan.RepayPerDay > 0d;

    // Equal installments of a fraction do not always subtract to exactly 0; what is left then is
    // far below anything the player can read.
    private static bool IsSettled(LoanData loan) =>
        loan.LoanLeft <= Math.Max(0.005, loan.RepayPerDay * 1e-9);
}
