/*
 * Checks what a day change does when the balance is below zero, depending on the debt and on what
 * the ships are worth. Broke sets up balance, one ship and an optional loan; NewDay then triggers
 * the decision and TapOk confirms the dialog. Funds are booked only on that confirmation, and they
 * lift the balance to 20,000,000. A loan is written off without funds if half the ships' purchase
 * price exceeds it, and otherwise forgiven together with funds.
 */
using Lautmora.Game.Content;
using Lautmora.Game.Content.Ships;
using Lautmora.Game.Economy;

namespace Lautmora.Game.Tests.Economy;

/// <summary>Out of money at a day change: emergency funds without a loan, a write-off of a loan that cannot be served.</summary>
public class RescueTests
{
    /// <summary>
    /// The ship's price counts at half when it is weighed against the debt, so a price of 0 means
    /// nothing to sell. With owed at 0 no loan is restored at all; otherwise it runs with an
    /// installment of 100,000.
    /// </summary>
    private static BankRig Broke(double money, double shipPrice, double owed)
    {
        var rig = new BankRig(money);
        var ship = ShipModels.Small.ReadyToSail("KM Harapan");
        ship.VesselPurchasePrice = shipPrice;
        rig.Wallet.ShipOwned.Add(ship);
        if (owed > 0d) rig.Restore(owed, 100_000d);
        return rig;
    }

    [Fact]
    public void Without_a_loan_a_negative_balance_brings_emergency_funds_once_the_player_confirms()
    {
        using var rig = Broke(-3_000_000d, 0d, 0d);

        rig.NewDay();

        Assert.True(rig.DialogShown);
        Assert.Equal("Anda sudah kehabisan duit", rig.DialogText);
        // The dialog alone moves no money; the funds wait for the confirmation.
        Assert.Empty(rig.Movements);

        rig.TapOk();

        // From -3,000,000 up to 20,000,000 takes 23,000,000.
        Assert.Equal(new Movement("Bantuan dana +Rp. 23,00 Juta", 23_000_000d, "OTHER", -1), Assert.Single(rig.Movements));
        Assert.Equal(20_000_000d, rig.Money);
        Assert.False(rig.DialogShown);
    }

    /// <summary>
    /// Zero is the boundary: only a balance below it counts as broke.
    /// </summary>
    [Theory]
    [InlineData(0d)]
    [InlineData(150d)]
    public void A_balance_that_is_not_below_zero_brings_nothing(double money)
    {
        using var rig = Broke(money, 0d, 0d);
        rig.NewDay();
        Assert.False(rig.DialogShown);
        Assert.Empty(rig.Movements);
    }

    [Fact]
    public void Funds_lifted_to_twenty_million_from_what_the_balance_is_when_the_player_confirms()
    {
        using var rig = Broke(-3_000_000d, 0d, 0d);
        rig.NewDay();
        // The balance changes while the dialog is open, so an amount worked out when the offer was
        // made would be wrong. Lifting -500,000 to 20,000,000 takes 20,500,000, not the 23,000,000
        // of the day change.
        rig.SetMoney(-500_000d);

        rig.TapOk();

        Assert.Equal(20_500_000d, rig.Movements.Single().Amount);
        Assert.Equal(20_000_000d, rig.Money);
    }

    [Fact]
    public void Days_that_pass_behind_an_unread_offer_do_not_offer_again()
    {
        using var rig = Broke(-3_000_000d, 0d, 0d);
        rig.NewDay();
        rig.NewDay();
        rig.NewDay();

        // Three day changes leave one dialog in the queue. If each had queued its own, the dialog
        // would still be up after a single TapOk.
        Assert.Single(rig.Dialogs.EnqueuedDialog);
        rig.TapOk();

        Assert.False(rig.DialogShown);
        Assert.Single(rig.Movements);
        Assert.Equal(20_000_000d, rig.Money);
    }

    [Fact]
    public void Ships_worth_more_than_twice_the_debt_write_the_loan_off_at_once_without_funds()
    {
        // One ship bought for 10,000,000: worth 5,000,000 against 3,000,000 owed.
        using var rig = Broke(-1_000_000d, 10_000_000d, 3_000_000d);

        rig.NewDay();

        Assert.True(rig.DialogShown);
        Assert.Equal("Anda punya hutang tetapi tidak punya uang untuk membayarnya. \n Namun anda memiliki barang yang bisa dijual untuk melunasi.", rig.DialogText);
        // The loan is gone before the player confirms, and the same day change charges no
        // installment on it.
        Assert.Empty(rig.Movements);
        Assert.Null(rig.Bank.CurrentLoan);
        Assert.True(rig.Bank.LoanButton!.Interactable);
        Assert.False(rig.Active(BankPanelScreen.CurrentLoanPanelName));

        // Confirming this dialog only closes it, so the balance stays at -1,000,000 for the next
        // day change to find.
        rig.TapOk();
        Assert.Empty(rig.Movements);

        // Still below zero at the next day change: now without a loan, the funds are offered.
        rig.NewDay();
        Assert.Equal("Anda sudah kehabisan duit", rig.DialogText);
        rig.TapOk();
        Assert.Equal(new Movement("Bantuan dana +Rp. 21,00 Juta", 21_000_000d, "OTHER", -1), Assert.Single(rig.Movements));
    }

    // Half the price of the ships, summed, must be above what is owed; exactly as much is not enough.
    [Theory]
    [InlineData(4_000_000d)]
    [InlineData(6_000_000d)]
    public void A_debt_the_ships_do_not_cover_is_forgiven_with_emergency_funds_on_the_players_confirmation(double shipPrice)
    {
        // Half of 4,000,000 is 2,000,000, below the 3,000,000 owed; half of 6,000,000 is exactly
        // 3,000,000, the tie that still counts as not covered.
        using var rig = Broke(-1_000_000d, shipPrice, 3_000_000d);

        rig.NewDay();

        Assert.Equal("Anda punya hutang tetapi tidak punya uang untuk membayarnya. Karena kebaikan pemerintah dan demi perekonomian setempat, anda dimaafkan dan hutang anda dihapus.", rig.DialogText);
        // The player has been told the debt is gone: no installment is charged on it any more.
        Assert.Empty(rig.Movements);
        // This day change comes while the offer is still unread. It must neither charge the debt
        // nor queue a second dialog.
        rig.NewDay();
        Assert.Empty(rig.Movements);
        Assert.Single(rig.Dialogs.EnqueuedDialog);

        rig.TapOk();

        Assert.Equal(new Movement("Bantuan dana +Rp. 21,00 Juta", 21_000_000d, "OTHER", -1), Assert.Single(rig.Movements));
        Assert.Equal(20_000_000d, rig.Money);
        Assert.Null(rig.Bank.CurrentLoan);
        Assert.True(rig.Bank.LoanButton!.Interactable);
        Assert.False(rig.Bank.RepayButton!.Interactable);
        Assert.False(rig.DialogShown);
    }

    [Fact]
    public void With_money_in_hand_the_installment_is_charged_whatever_the_ships_are_worth()
    {
        // The balance is judged before the charge: 50,000 is not below zero, so the installment of
        // 100,000 is taken in full and leaves -50,000. That shortfall brings no dialog in the same
        // day change, although the ship is worth nothing against the debt.
        using var rig = Broke(50_000d, 0d, 3_000_000d);

        rig.NewDay();

        Assert.False(rig.DialogShown);
        Assert.Equal("Bayar cicilan -Rp100.000", rig.Movements.Single().Text);
        Assert.Equal(-50_000d, rig.Money);
        Assert.Equal(2_900_000d, rig.Bank.CurrentLoan!.LoanLeft);
    }
}
