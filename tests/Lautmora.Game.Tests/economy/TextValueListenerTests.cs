/*
 * Checks that a TextValueListener writes the wallet's money or gems into the label on the same
 * object. The first frame fills the label; later wallet changes reach it at once, with no frame in
 * between.
 */
using Lautmora.Game.Economy;

namespace Lautmora.Game.Tests.Economy;

public class TextValueListenerTests
{
    [Fact]
    public void A_money_label_shows_the_balance_at_start_and_follows_every_change()
    {
        using var f = new WalletFixture();
        var obj = f.H.Create("MoneyLabel");
        var label = obj.AddComponent<LabelComponent>();
        obj.AddComponent(new TextValueListener { PlayerValue = f.Wallet, IsMoney = true });
        f.H.Frame();
        Assert.Equal("Rp. 20,00 Juta", label.Text);

        // Leaves 20,000,000 − 19,999,000 = 1,000, which also drops the Juta unit.
        f.Wallet.RemoveMoney("Retribusi", Expense.TAX_AND_ADMIN, 19_999_000d, 0);
        Assert.Equal("Rp. 1.000,00", label.Text);
    }

    [Fact]
    public void A_gem_label_shows_the_whole_gems_and_follows_changes()
    {
        using var f = new WalletFixture(p => p.SetLoadDataMoney(0, 1_999.7));
        var obj = f.H.Create("GemLabel");
        var label = obj.AddComponent<LabelComponent>();
        obj.AddComponent(new TextValueListener { IsMoney = false }); // finds the wallet on its own
        f.H.Frame();
        // Gems are cut down, not rounded: 1,999.7 shows 1.999. The fraction is kept, so adding
        // 2,000.3 gives 4.000.
        Assert.Equal("1.999", label.Text);

        f.Wallet.AddGems(2_000.3);
        Assert.Equal("4.000", label.Text);
    }

    [Fact]
    public void A_destroyed_label_stops_listening()
    {
        using var f = new WalletFixture();
        var obj = f.H.Create("MoneyLabel");
        var label = obj.AddComponent<LabelComponent>();
        // IsMoney is left unset, and the label still shows money.
        obj.AddComponent(new TextValueListener { PlayerValue = f.Wallet });
        f.H.Frame();
        Lautmora.Engine.Component.Destroy(obj);
        f.H.Frame();
        f.Wallet.AddMoney("Hasil Penjualan", Revenue.SALES, 5_000_000d, 0);
        Assert.Equal("Rp. 20,00 Juta", label.Text);
    }
}
