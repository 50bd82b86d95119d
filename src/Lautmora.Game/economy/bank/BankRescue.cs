using Lautmora.Engine;

namespace Lautmora.Game.Economy;

/// <summary>
/// Running out of money never ends the game: the bank writes off a loan that cannot be served and
/// tops an empty purse up once the player has read why. An offer stands until the player confirms
/// it: days keep changing behind a dialog left unread (fast-forward at sea), and each would
/// otherwise queue the same offer again.
/// </summary>
public sealed class BankRescue
{
    private readonly Bank _bank;

    public BankRescue(Bank bank) => _bank = bank;

    /// <summary>Emergency funds are on offer and wait for the player's OK.</summary>
    public bool FundsOffered { get; private set; }

    /// <summary>The write-off of the loan has been announced and waits for the player's OK.</summary>
    public bool ForgivenessOffered { get; private set; }

    private EngineLog Log => _bank.Log;

    /// <summary>Without a loan, a balance below zero brings the offer of emergency funds.</summary>
    public void CheckFinanceStatus()
    {
        if (_bank.CurrentLoan != null || _bank.Money >= 0d || FundsOffered) return;
        FundsOffered = true;
        Log.Info("Out of money without a loan; emergency funds offered");
        _bank.ShowDialog(Bank.OutOfMoneyDialog, () =>
        {
            FundsOffered = false;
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
        var loan = _bank.CurrentLoan;
        if (loan == null) return;
        var assets = 0d;
        foreach (var ship in _bank.Wallet?.ShipOwned ?? new())
            if (ship != null) assets += ship.VesselPurchasePrice / 2d;

        if (assets > loan.LoanLeft)
        {
            Log.Info($"Bankrupt with ships worth {assets.Format()} against {loan.LoanLeft.Format()} owed; loan written off");
            _bank.ShowDialog(Bank.DebtWithAssetsDialog);
            _bank.LoanForgivenemss();
            return;
        }
        if (ForgivenessOffered) return;
        ForgivenessOffered = true;
        Log.Info($"Bankrupt with ships worth {assets.Format()} against {loan.LoanLeft.Format()} owed; loan forgiven on confirmation");
        _bank.ShowDialog(Bank.DebtForgivenDialog, () =>
        {
            ForgivenessOffered = false;
            PayEmergencyFunds();
            _bank.LoanForgivenemss();
        });
    }

    /// <summary>Pays in what lifts the balance to exactly twenty million rupiah (nothing when it is already there).</summary>
    public void PayEmergencyFunds() =>
        _bank.Wallet?.AddMoney(Bank.AidDescription, Revenue.OTHER, Bank.RescueBalance - _bank.Money, -1);
}
