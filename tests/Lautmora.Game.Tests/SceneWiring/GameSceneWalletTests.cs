using Lautmora.Engine;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Economy;

namespace Lautmora.Game.Tests.SceneWiring;

/// <summary>The balances in the top-right corner of the game scene and the floating text of each change.</summary>
public class GameSceneWalletTests
{
    [Fact]
    public void A_new_game_shows_twenty_million_rupiah_and_no_gems()
    {
        using var rig = new GameSceneRig();

        // 20.000.000 is above 999.999: shown in millions with two decimals.
        Assert.Equal("Rp. 20,00 Juta", rig.Label(WalletScreen.MoneyLabelName));
        Assert.Equal("0", rig.Label(WalletScreen.GemsLabelName));
    }

    [Theory]
    [InlineData(true, 1_020_000_000d)]
    [InlineData(false, 20_000_000d)]
    public void The_developer_funds_key_books_a_milliard_only_with_the_aids_on(bool aids, double balance)
    {
        using var rig = new GameSceneRig(aids ? new DevSwitches(true, null) : DevSwitches.Off);

        rig.H.PressKey(DevSwitches.FundsKey);

        Assert.Equal(balance, rig.Wallet.GetMoney());
    }

    [Theory]
    // 20 Juta + 1,5 Juta; the change text carries the amount in the wallet's own form.
    [InlineData(true, 1_500_000d, "Rp. 21,50 Juta", "Jual Ikan +Rp. 1,50 Juta")]
    // 20 Juta - 250.000 = 19,75 Juta; expenses print the whole amount with a dot per thousand.
    [InlineData(false, 250_000d, "Rp. 19,75 Juta", "Beli Es -Rp250.000")]
    public void A_change_counts_the_balance_up_and_floats_a_change_text_that_goes_away(bool income, double amount, string balance, string change)
    {
        using var rig = new GameSceneRig();

        if (income) rig.Wallet.AddMoney("Jual Ikan", Revenue.OTHER, amount, -1);
        else rig.Wallet.RemoveMoney("Beli Es", Expense.OTHER, amount, -1);
        rig.H.Frame();

        Assert.Equal(new[] { change }, rig.TextsUnder(WalletScreen.ChangeColumnName));
        var colour = rig.Object(WalletScreen.ChangeColumnName).GetComponentInChildren<Text>()!.Color;
        Assert.Equal(income ? WalletScreen.IncomeColor : Color.Red, colour);

        // Half-way through the count-up the label is neither the old nor the new balance.
        rig.H.Seconds(Player.BalanceAnimationSeconds / 2);
        var counting = rig.Label(WalletScreen.MoneyLabelName);
        Assert.NotEqual("Rp. 20,00 Juta", counting);
        Assert.NotEqual(balance, counting);

        rig.H.Seconds(Player.BalanceAnimationSeconds);
        Assert.Equal(balance, rig.Label(WalletScreen.MoneyLabelName));

        // The change text stays 2,5 s of engine time in all.
        rig.H.Seconds(1.0);
        Assert.Empty(rig.TextsUnder(WalletScreen.ChangeColumnName));
    }

    [Fact]
    public void Each_change_gets_its_own_text_stacked_in_the_column()
    {
        using var rig = new GameSceneRig();

        rig.Wallet.AddMoney("Jual Ikan", Revenue.OTHER, 500_000d, -1);
        rig.Wallet.RemoveMoney("Beli Solar", Expense.OTHER, 1_200d, -1);
        rig.H.Frame();

        Assert.Equal(new[] { "Jual Ikan +Rp. 500.000,00", "Beli Solar -Rp1.200" }, rig.TextsUnder(WalletScreen.ChangeColumnName));
    }

    [Fact]
    public void Gems_show_grouped_by_thousands()
    {
        using var rig = new GameSceneRig();

        rig.Wallet.AddGems(12_500);
        rig.H.Frame();

        Assert.Equal("12.500", rig.Label(WalletScreen.GemsLabelName));
    }

    [Fact]
    public void Each_midnight_charges_the_crew_wage_once()
    {
        // Just before midnight, the clock sped up: 0,2 h to midnight, then the rest of the night.
        using var rig = new GameSceneRig(new DevSwitches(true, 23.8f));
        rig.Clock.DaySpeed = 1f;

        rig.H.Seconds(1.0);
        rig.H.Seconds(Player.BalanceAnimationSeconds + 0.1);

        // The starting ship's six seamen at Rp 100.000 a day; no officers aboard.
        Assert.Equal(20_000_000d - 600_000d, rig.Wallet.GetMoney());
        Assert.Equal("Rp. 19,40 Juta", rig.Label(WalletScreen.MoneyLabelName));
    }
}
