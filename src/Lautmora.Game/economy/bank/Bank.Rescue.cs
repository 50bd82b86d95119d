using System.Collections;
using Lautmora.Engine;

namespace Lautmora.Game.Economy;

// Running out of money never ends the game: the bank writes off a loan that cannot be served and
// tops an empty purse up once the player has read why.
public sealed partial class Bank
{
    // An offer stands until the player confirms it. Days keep changing behind a dialog left
    // unread (fast-forward at sea), and each would otherwise queue the same offer again.
    private bool _fundsOffered;
    private bool _forgivenessOffered;

    /// <summary>Emergency funds are on offer and wait for the player's OK.</summary>
    public bool FundsOffered => _fundsOffered;

    /// <summary>The write-off of the loan has been announced and waits for the player's OK.</summary>
    public bool ForgivenessOffered => _forgivenessOffered;

    private Routine? _dayCheck;

    // The day's wage is charged by the ship in use, and that ship joins the clock's day change
    // after the bank (it is spawned on the first frame, and again at every switch). Looking at the
    // balance at once would miss the wage that empties the purse and make the player wait a whole
    // day for help, so the check waits until every listener of this day change has booked: the
    // end of the same physics step. Whether a loan ran is taken at the day change itself, so a
    // loan written off by today's installment brings its own dialog, not a second one.
    private void OnDayChange()
    {
        if (CurrentLoan != null || _dayCheck is { IsRunning: true }) return;
        if (SceneObject.ActiveInHierarchy) _dayCheck = StartRoutine(CheckAfterDayChange());
        if (_dayCheck is not { IsRunning: true }) CheckFinanceStatus();
    }

    private IEnumerator CheckAfterDayChange()
    {
        yield return Wait.PhysicsStep;
        _dayCheck = null;
        CheckFinanceStatus();
    }

    /// <summary>Every day change, once the day's charges are booked: without a loan, a balance below zero brings the offer of emergency funds.</summary>
    public void CheckFinanceStatus()
    {
        if (CurrentLoan != null || Money >= 0d || _fundsOffered) return;
        _fundsOffered = true;
        Log.Info("Out of money without a loan; emergency funds offered");
        ShowDialog(OutOfMoneyDialog, () =>
        {
            _fundsOffered = false;
            PayEmergencyFunds();
        });
    }

    /// <summary>
    /// A loan that cannot be served. Ships worth (at half their price) more than what is owed: the
    /// player is told so and the loan is written off at once. Otherwise the government forgives it
    /// and, on the player's OK, emergency funds follow the write-off.
    /// </summary>
    public void OnBankrupt()
    {
        var loan = CurrentLoan;
        if (loan == null) return;
        var assets = 0d;
        foreach (var ship in Wallet?.ShipOwned ?? new())
            if (ship != null) assets += ship.VesselPurchasePrice / 2d;

        if (assets > loan.LoanLeft)
        {
            Log.Info($"Bankrupt with ships worth {assets.Format()} against {loan.LoanLeft.Format()} owed; loan written off");
            ShowDialog(DebtWithAssetsDialog);
            LoanForgivenemss();
            return;
        }
        if (_forgivenessOffered) return;
        _forgivenessOffered = true;
        Log.Info($"Bankrupt with ships worth {assets.Format()} against {loan.LoanLeft.Format()} owed; loan forgiven on confirmation");
        ShowDialog(DebtForgivenDialog, () =>
        {
            _forgivenessOffered = false;
            PayEmergencyFunds();
            LoanForgivenemss();
        });
    }

    /// <summary>Writes the running loan off: nothing is owed any more and a new loan can be taken.</summary>
    public void LoanForgivenemss()
    {
        if (CurrentLoan != null) CurrentLoan.LoanLeft = 0d;
        EndLoan();
    }

    /// <summary>Pays in what lifts the balance to exactly twenty million rupiah (nothing when it is already there).</summary>
    public void PayEmergencyFunds() =>
        Wallet?.AddMoney(AidDescription, Revenue.OTHER, RescueBalance - Money, -1);
}
