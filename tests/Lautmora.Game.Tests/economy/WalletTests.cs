/*
 * Exercises the wallet component `Player`: its balance and gems, the events it raises, its two
 * labels, the floating texts and the purchase checks. Each test builds a `WalletFixture` of its
 * own, some with a callback that loads a balance, so no state passes from one test to the next. A
 * test subscribes to the events it watches, calls the wallet, then steps time through `f.H` where
 * a label, text or announcement needs it. Listeners must be attached before the call under test,
 * because the events fire during that call.
 */
using Lautmora.Engine;
using Lautmora.Game.Economy;

namespace Lautmora.Game.Tests.Economy;

public class WalletTests
{
    [Fact]
    public void New_game_starts_with_twenty_million_and_no_gems_and_writes_the_labels()
    {
        using var f = new WalletFixture();
        Assert.Equal(20_000_000d, f.Wallet.GetMoney());
        Assert.Equal(0, f.Wallet.GetGems());
        Assert.Equal("Rp. 20,00 Juta", f.MoneyLabel.Text);
        Assert.Equal("0", f.GemsLabel.Text);
    }

    [Fact]
    public void A_loaded_balance_is_kept_instead_of_the_starting_money()
    {
        // The loaded 1,500 survives the fixture's start-up, so the twenty million is given only
        // where no balance was loaded.
        using var f = new WalletFixture(p => p.SetLoadDataMoney(1_500d, 12.9d));
        Assert.Equal(1_500d, f.Wallet.GetMoney());
        Assert.Equal(12, f.Wallet.GetGems());
        Assert.Equal("Rp. 1.500,00", f.MoneyLabel.Text);
        Assert.Equal("13", f.GemsLabel.Text); // the label rounds, the count truncates
    }

    [Fact]
    public void Income_is_announced_before_the_balance_changes_and_the_new_balance_after()
    {
        using var f = new WalletFixture();
        var seen = new List<string>();
        // The handlers read the balance while the event runs, so each string records both the
        // arguments and the moment: 20,000,000 at the income event, 20,500,000 once it is booked.
        // A listener that needs the new balance has to use `OnMoneyValueChanged`.
        f.Wallet.OnReceive += (amount, kind, ship) => seen.Add($"receive {amount} {kind} {ship} at {f.Wallet.GetMoney()}");
        f.Wallet.OnPay += (amount, kind, ship) => seen.Add($"pay {amount} {kind} {ship} at {f.Wallet.GetMoney()}");
        f.Wallet.OnMoneyValueChanged += v => seen.Add($"changed {v} at {f.Wallet.GetMoney()}");

        f.Wallet.AddMoney("Hasil Penjualan", Revenue.SALES, 500_000d, 2);
        // The amount reaches `OnPay` as a positive number; the event tells the direction, not the
        // sign.
        f.Wallet.RemoveMoney("Upah Awak Kapal", Expense.WAGE, 300_000d, 0);

        Assert.Equal(new[]
        {
            "receive 500000 SALES 2 at 20000000",
            "changed 20500000 at 20500000",
            "pay 300000 WAGE 0 at 20500000",
            "changed 20200000 at 20200000",
        }, seen);
        Assert.Equal(20_200_000d, f.Wallet.GetMoney());
    }

    /// <summary>
    /// NaN is the case to watch when changing the guard: any ordered comparison with it is false,
    /// so a test of "amount &lt;= 0" would let it through and turn the balance into NaN for good.
    /// </summary>
    [Theory]
    [InlineData(0d)]
    [InlineData(-1d)]
    [InlineData(-5_000_000d)]
    [InlineData(double.NaN)]
    public void Amounts_that_are_not_positive_change_nothing(double amount)
    {
        using var f = new WalletFixture();
        var events = 0;
        f.Wallet.OnReceive += (_, _, _) => events++;
        f.Wallet.OnPay += (_, _, _) => events++;
        f.Wallet.OnMoneyValueChanged += _ => events++;
        var shown = 0;
        f.Wallet.onMoneyGemsAdded.AddListener(() => shown++);

        f.Wallet.AddMoney("Hasil Penjualan", Revenue.SALES, amount, 0);
        f.Wallet.RemoveMoney("Retribusi", Expense.TAX_AND_ADMIN, amount, 0);
        // A few frames pass before the checks, so that a text or label change arriving a frame
        // late would be caught too.
        f.H.Frames(5);

        Assert.Equal(0, events);
        Assert.Equal(0, shown);
        Assert.Equal(20_000_000d, f.Wallet.GetMoney());
        Assert.Empty(f.Texts());
        Assert.Equal("Rp. 20,00 Juta", f.MoneyLabel.Text);
    }

    [Fact]
    public void Spending_beyond_the_balance_goes_negative_and_shows_the_minus_sign()
    {
        using var f = new WalletFixture(p => p.SetLoadDataMoney(1_000_000d, 0));
        // Payments are not checked against the balance: 1,000,000 - 5,000,000 is booked as
        // -4,000,000. Callers that must not overspend ask `HasMoney` first, and with a debt even
        // an amount of 0 is not covered.
        f.Wallet.RemoveMoney("Bayar cicilan", Expense.LOAN, 5_000_000d, -1);
        Assert.Equal(-4_000_000d, f.Wallet.GetMoney());
        Assert.False(f.Wallet.HasMoney(0));
        // Just over the two seconds the label takes to count to its new value, so the final text
        // is read.
        f.H.Seconds(2.1);
        Assert.Equal("Rp. -4,00 Juta", f.MoneyLabel.Text);
    }

    [Fact]
    public void Each_movement_floats_a_text_that_goes_after_its_fade_time()
    {
        using var f = new WalletFixture();
        f.Wallet.AddMoney("Hasil Penjualan", Revenue.SALES, 1_500d, 0);
        f.Wallet.RemoveMoney("Upah Awak Kapal", Expense.WAGE, 2_345_678d, 0);

        var texts = f.Texts();
        Assert.Equal(2, texts.Count);
        Assert.Equal("Hasil Penjualan +Rp. 1.500,00", texts[0].Text.Text);
        // The two directions are formatted differently: income uses the label format with
        // decimals, an expense is written out in whole rupiah without "Juta" and in red.
        Assert.Equal("Upah Awak Kapal -Rp2.345.678", texts[1].Text.Text);
        Assert.Equal(new Color(1, 0, 0, 1), texts[1].Text.Color);

        // Both texts start together, so the two waits look 0.2 seconds before and 0.2 seconds
        // after the end of the fade.
        f.H.Seconds(WalletFixture.TextFade - 0.2);
        Assert.Equal(2, f.Texts().Count);
        f.H.Seconds(0.4);
        Assert.Empty(f.Texts());
    }

    [Fact]
    public void The_money_label_counts_up_over_two_seconds_then_shows_the_exact_balance()
    {
        using var f = new WalletFixture();
        // With frames of 0.1 seconds a count of frames converts directly to time: 10 frames are 1
        // second.
        f.H.FrameTime = 0.1f;
        f.Wallet.AddMoney("Hasil Penjualan", Revenue.SALES, 1_000_000d, 0);
        Assert.Equal("Rp. 20,00 Juta", f.MoneyLabel.Text);

        f.H.Frames(10); // one of the two seconds: half way from 20 to 21 million
        Assert.Equal("Rp. 20,50 Juta", f.MoneyLabel.Text);

        // This makes 21 frames or 2.1 seconds, one frame more than needed, so that rounding in the
        // summed frame times cannot leave the label just short of the end.
        f.H.Frames(11);
        Assert.Equal("Rp. 21,00 Juta", f.MoneyLabel.Text);
    }

    [Fact]
    public void The_balance_is_announced_then_finished_three_seconds_later()
    {
        using var f = new WalletFixture();
        var seen = new List<string>();
        f.Wallet.onMoneyGemsAdded.AddListener(() => seen.Add("added"));
        f.Wallet.onMoneyGemsFinishAdded.AddListener(() => seen.Add("finished"));

        f.Wallet.AddGems(800);
        Assert.Equal(new[] { "added" }, seen);
        // The checks at 2.8 and 3.2 seconds enclose the three-second delay without depending on
        // the exact frame.
        f.H.Seconds(2.8);
        Assert.Equal(new[] { "added" }, seen);
        f.H.Seconds(0.4);
        Assert.Equal(new[] { "added", "finished" }, seen);
    }

    [Fact]
    public void No_announcement_while_the_port_menu_is_open_nor_a_finish_once_it_opened()
    {
        using var f = new WalletFixture();
        var panel = f.H.Create("PortPanel");
        f.Wallet.PortPanel = panel;
        var seen = new List<string>();
        f.Wallet.onMoneyGemsAdded.AddListener(() => seen.Add("added"));
        f.Wallet.onMoneyGemsFinishAdded.AddListener(() => seen.Add("finished"));

        f.Wallet.AddMoney("Hasil Penjualan", Revenue.SALES, 10d, 0);
        // Waiting past the three seconds shows that a suppressed announcement has no late finish
        // either.
        f.H.Seconds(3.5);
        Assert.Empty(seen);

        panel.SetActive(false);
        f.Wallet.AddMoney("Hasil Penjualan", Revenue.SALES, 10d, 0);
        Assert.Equal(new[] { "added" }, seen);
        f.H.Seconds(1);
        // The panel opens one second into the delay, and the finish due at three seconds does not
        // come by four. The panel's state therefore counts during the wait as well as when the
        // money is added.
        panel.SetActive(true);
        f.H.Seconds(3);
        Assert.Equal(new[] { "added" }, seen);
    }

    [Fact]
    public void Adding_gems_updates_the_gem_label_and_announces_the_new_count()
    {
        using var f = new WalletFixture();
        var seen = new List<double>();
        f.Wallet.OnGemValueChanged += seen.Add;
        f.Wallet.AddGems(800);
        f.Wallet.AddGems(20_000);
        // The event carries the new total, not the gems added: 800, then 800 + 20,000 = 20,800.
        Assert.Equal(new[] { 800d, 20_800d }, seen);
        Assert.Equal("20.800", f.GemsLabel.Text);
        Assert.Equal(20_800, f.Wallet.GetGems());
    }

    [Fact]
    public void Trading_exactly_the_owned_gems_leaves_none_and_books_the_money_as_other_income()
    {
        using var f = new WalletFixture();
        // The gems are added before the handlers are attached, so the list holds only what the
        // trade itself raises.
        f.Wallet.AddGems(100);
        var seen = new List<string>();
        f.Wallet.OnGemValueChanged += g => seen.Add($"gems {g}");
        f.Wallet.OnReceive += (amount, kind, ship) => seen.Add($"receive {amount} {kind} {ship}");

        f.Wallet.TradeGemsForMoney(100, 1_000_000d);

        // The gems are taken before the money is booked, and the income has ship index -1 because
        // it belongs to no ship.
        Assert.Equal(new[] { "gems 0", "receive 1000000 OTHER -1" }, seen);
        Assert.Equal(0, f.Wallet.GetGems());
        Assert.Equal(21_000_000d, f.Wallet.GetMoney());
        Assert.Equal("Dari Gems +Rp. 1,00 Juta", f.Texts().Single().Text.Text);
    }

    [Fact]
    public void Trading_more_gems_than_owned_is_refused_with_a_warning()
    {
        using var f = new WalletFixture();
        f.Wallet.AddGems(100);
        var events = 0;
        f.Wallet.OnGemValueChanged += _ => events++;
        f.Wallet.OnReceive += (_, _, _) => events++;

        // One gem more than owned refuses the whole trade: neither side is booked in part, and no
        // event is raised.
        f.Wallet.TradeGemsForMoney(101, 1_010_000d);

        Assert.True(f.H.Capture.Contains("Trying to credit gems from insufficient amount", LogLevel.Warning));
        Assert.Equal(0, events);
        Assert.Equal(100, f.Wallet.GetGems());
        Assert.Equal(20_000_000d, f.Wallet.GetMoney());
    }

    /// <summary>
    /// The limit is inclusive: the exact balance is covered, one hundredth more is not. A negative
    /// amount is covered by any balance at or above it.
    /// </summary>
    [Theory]
    [InlineData(20_000_000d, true)]
    [InlineData(19_999_999.99d, true)]
    [InlineData(20_000_000.01d, false)]
    [InlineData(-1d, true)]
    public void HasMoney_covers_amounts_up_to_the_balance(double amount, bool expected)
    {
        using var f = new WalletFixture();
        Assert.Equal(expected, f.Wallet.HasMoney(amount));
    }

    /// <summary>
    /// The quotient is cut to whole units: 20,000,000 / 3,000,000 = 6.67 gives 6. With a debt the
    /// count is negative, -4,000,000 / 1,000,000 = -4, so callers cannot take the result to be zero
    /// or more.
    /// </summary>
    [Theory]
    [InlineData(20_000_000d, 3_000_000d, 6)]
    [InlineData(20_000_000d, 20_000_000d, 1)]
    [InlineData(20_000_000d, 20_000_001d, 0)]
    [InlineData(20_000_000d, 0.5d, 40_000_000)]
    [InlineData(-4_000_000d, 1_000_000d, -4)]
    public void CanBuy_counts_whole_units_the_balance_covers(double balance, double price, int expected)
    {
        using var f = new WalletFixture(p => p.SetLoadDataMoney(balance, 0));
        Assert.Equal(expected, f.Wallet.CanBuy(price));
    }

    [Fact]
    public void CanBuy_with_a_free_or_negative_price_is_refused_with_a_warning()
    {
        using var f = new WalletFixture();
        // A division by 0 or -10 would give no usable count, so both calls return 0 and log one
        // warning each, which makes the two counted below.
        Assert.Equal(0, f.Wallet.CanBuy(0));
        Assert.Equal(0, f.Wallet.CanBuy(-10));
        Assert.Equal(2, f.H.Capture.Count("CanBuy asked with a price that is not positive"));
    }

    [Fact]
    public void A_failing_listener_is_logged_and_does_not_stop_the_booking()
    {
        using var f = new WalletFixture();
        var later = 0d;
        // The throwing listener is attached first on purpose. In a plain invocation of the event
        // its exception would keep the second listener from running and would leave `AddMoney`
        // before the balance changed.
        f.Wallet.OnReceive += (_, _, _) => throw new InvalidOperationException("report broke");
        f.Wallet.OnReceive += (amount, _, _) => later = amount;
        f.Wallet.AddMoney("Hasil Penjualan", Revenue.SALES, 250d, 0);
        Assert.Equal(250d, later);
        Assert.Equal(20_000_250d, f.Wallet.GetMoney());
        Assert.True(f.H.Capture.Contains("of OnReceive failed", LogLevel.Error));
    }

    [Fact]
    public void The_first_wallet_of_the_scene_is_the_instance()
    {
        using var f = new WalletFixture();
        // A later `Player` in the same scene does not take over `Instance`, so code that goes
        // through it keeps reaching the first wallet.
        var second = f.H.Add<Player>("Second");
        Assert.Same(f.Wallet, Player.Instance);
        Assert.NotSame(second, Player.Instance);
    }

    /// <summary>
    /// Stands in for the shipyard, with an index the test can set; the wallet needs nothing else
    /// from it.
    /// </summary>
    private sealed class FakeShipyard : IShipIndexSource
    {
        public int CurrentShipIndex { get; set; }
    }

    [Fact]
    public void The_ship_index_comes_from_the_shipyard_and_is_minus_one_without_one()
    {
        using var f = new WalletFixture();
        Assert.Equal(-1, f.Wallet.GetShipIndex());
        // The index is read from the source on request, while -1 is the answer for no shipyard,
        // the same value that bookings without a ship carry.
        f.Wallet.Shipyard = new FakeShipyard { CurrentShipIndex = 2 };
        Assert.Equal(2, f.Wallet.GetShipIndex());
    }
}
