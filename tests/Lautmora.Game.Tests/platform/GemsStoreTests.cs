/*
 * Runs MyIAPManager against two purchase services, one without a provider and the sandbox, and
 * checks the wallet, the dialog text and the log. Build assembles a scene with dialogs, wallet and
 * store and steps it until the store has started; the tests then choose a product, call Buy and
 * step a frame for the answer. The sandbox keeps unfinished purchases in a ledger file, so
 * building a second scene over the same file stands for a restart. The last tests cover the trade
 * of gems for money and the choice of service from preferences and environment.
 */
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Economy;
using Lautmora.Game.Fleet;
using Lautmora.Game.Guidance;
using Lautmora.Game.Platform;

namespace Lautmora.Game.Tests.Platform;

/// <summary>The gems store against the desktop's store without a provider and against the sandbox, stepped in a scene.</summary>
public sealed class GemsStoreTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lautmora-store-").FullName;
    /// <summary>
    /// Scenes built during a test are collected here so that Dispose can close them before the
    /// folder is deleted.
    /// </summary>
    private readonly List<SceneHarness> _harnesses = new();

    /// <summary>
    /// Services built on this path share their state through the file alone, so a new one shows
    /// what was really written and not what an older object remembers.
    /// </summary>
    private string Ledger => Path.Combine(_folder, SandboxPurchaseService.FileName);

    private sealed record Rig(SceneHarness H, Player Wallet, DialogManager Dialogs, MyIAPManager Store)
    {
        /// <summary>
        /// Reads as empty while the box is closed, so comparing with "" asserts that no dialog is
        /// showing, even if an old text is still set.
        /// </summary>
        public string Shown => Dialogs.DialogBox!.ActiveSelf ? Dialogs.DialogText!.Content : "";
    }

    /// <summary>
    /// The wallet and dialogs exist before the store, and the service is set before the first
    /// frame, because the store initialises during the frames and may at once credit a purchase
    /// left in the ledger. The tests rely on that work being finished on return.
    /// </summary>
    private Rig Build(IPurchaseService service, double gems = 0d)
    {
        var h = new SceneHarness();
        _harnesses.Add(h);
        var canvas = DialogScreens.BuildCanvas(h.Scene);
        var dialogs = DialogScreens.BuildDialogs(h.Scene, canvas.Transform);
        var wallet = h.Add<Player>("Wallet");
        wallet.SetLoadDataMoney(1_000_000d, gems);
        var store = h.Add<MyIAPManager>("Store");
        store.Service = service;
        h.Frames(2);
        return new Rig(h, wallet, dialogs, store);
    }

    private Rig Sandbox(double gems = 0d) => Build(new SandboxPurchaseService(Ledger), gems);

    [Fact]
    public void Without_a_payment_provider_the_store_is_not_ready_and_a_purchase_makes_no_gems()
    {
        var rig = Build(new NoPaymentProviderService());
        Assert.True(rig.Store.InitializeFailed);
        Assert.True(rig.H.Capture.Contains("OnInitializeFailed InitializationFailureReason:PurchasingUnavailable"));
        // The store starts with completion switched on; ToggleComplete turns it off, which the
        // pending tests use to hold a purchase back.
        Assert.True(rig.H.Capture.Contains("Complete = True"));

        // BuyGems2K only chooses the product. Buy starts the purchase, which here ends in the
        // dialog naming the chosen id.
        rig.Store.BuyGems2K();
        rig.Store.Buy();
        rig.H.Frame();
        Assert.Equal("Produk dengan ID gems2k belum tersedia", rig.Shown);
        Assert.True(rig.H.Capture.Contains("BuyProductID FAIL. Not initialized."));
        Assert.Equal(0, rig.Wallet.GetGems());
    }

    /// <summary>
    /// The button number is the position in the array of choices below, and count is the same
    /// amount as gems, written with a dot between thousands as the dialog shows it.
    /// </summary>
    [Theory]
    [InlineData(0, "gems100", 100, "100")]
    [InlineData(1, "gems800", 800, "800")]
    [InlineData(2, "gems2k", 2000, "2.000")]
    [InlineData(3, "gems4k", 4000, "4.000")]
    [InlineData(4, "gems8k", 8000, "8.000")]
    [InlineData(5, "gems20k", 20000, "20.000")]
    public void A_completed_sandbox_purchase_credits_the_products_gems_and_thanks_the_player(int button, string id, int gems, string count)
    {
        var rig = Sandbox();
        Assert.True(rig.H.Capture.Contains("OnInitialized: PASS"));
        Action[] choose = { rig.Store.BuyGems100, rig.Store.BuyGems800, rig.Store.BuyGems2K, rig.Store.BuyGems4K, rig.Store.BuyGems8K, rig.Store.BuyGems20K };
        choose[button]();
        rig.Store.Buy();
        // Nothing is credited inside Buy; the service hands the purchase over on the following
        // frame.
        Assert.Equal(0, rig.Wallet.GetGems());
        rig.H.Frame();

        Assert.Equal(gems, rig.Wallet.GetGems());
        Assert.Equal("Terima kasih! Anda berhasil membeli " + count + " gems", rig.Shown);
        Assert.True(rig.H.Capture.Contains("Purchasing product:" + id));
        // Transaction numbers start at 000001 because each case has a folder, and so a ledger, of
        // its own.
        Assert.True(rig.H.Capture.Contains("ProcessPurchase: Complete. Product:" + id + " - sandbox-000001"));
        // A fresh service reads the ledger from disk, which shows that the finished purchase is no
        // longer kept there.
        Assert.Empty(new SandboxPurchaseService(Ledger).Pending);
    }

    [Fact]
    public void Buying_before_a_product_is_chosen_does_nothing()
    {
        var rig = Sandbox();
        rig.Store.Buy();
        rig.H.Frames(2);
        Assert.False(rig.H.Capture.Contains("Purchasing product:"));
        Assert.Equal("", rig.Shown);
        Assert.Equal(0, rig.Wallet.GetGems());
    }

    [Fact]
    public void A_pending_purchase_survives_a_restart_and_is_credited_when_handed_over_again()
    {
        var first = Sandbox();
        // With completion off, ProcessPurchase answers Pending: the player is told to wait, no
        // gems are added, and the purchase stays in the ledger.
        first.Store.ToggleComplete();
        Assert.True(first.H.Capture.Contains("Complete = False"));
        first.Store.BuyGems800();
        first.Store.Buy();
        first.H.Frame();
        Assert.Equal("Transaksi sedang diproses, tunggu beberapa menit", first.Shown);
        Assert.True(first.H.Capture.Contains("ProcessPurchase: Pending. Product:gems800 - sandbox-000001"));
        Assert.Equal(0, first.Wallet.GetGems());
        // The first scene is closed before the second opens, as in a restart. It also stays in the
        // list, so its Dispose runs again at the end of the test and must tolerate that.
        first.H.Dispose();

        var held = Assert.Single(new SandboxPurchaseService(Ledger).Pending);
        Assert.Equal(("gems800", "sandbox-000001"), (held.ProductId, held.TransactionId));

        // No purchase is made here. The new store starts with completion on and is handed the held
        // purchase while Build steps its frames, so the 800 gems are there on return.
        var second = Sandbox();
        Assert.Equal(800, second.Wallet.GetGems());
        Assert.Equal("Terima kasih! Anda berhasil membeli 800 gems", second.Shown);
        Assert.Empty(new SandboxPurchaseService(Ledger).Pending);

        // Handed over once: a third start credits nothing more.
        var third = Sandbox();
        // Build gives each scene a new wallet with 0 gems, so 0 means that this start credited
        // nothing; it is not a balance carried over.
        Assert.Equal(0, third.Wallet.GetGems());
    }

    [Fact]
    public void Confirming_a_pending_purchase_lets_the_service_forget_it_without_crediting_gems()
    {
        var rig = Sandbox();
        // With no purchase held back there is nothing to confirm, and the player gets a dialog
        // instead of an exception.
        rig.Store.CompletePurchase();
        Assert.Equal("Produk sedang ramai peminat, coba lagi kapan-kapan", rig.Shown);
        Assert.True(rig.H.Capture.Contains("Cannot complete purchase, product not initialized."));
        rig.Dialogs.CheckForNextDialog();

        rig.Store.ToggleComplete();
        rig.Store.BuyGems4K();
        rig.Store.Buy();
        rig.H.Frame();
        // Confirming only clears the purchase from the ledger. Gems are credited when
        // ProcessPurchase completes, which did not happen here, so the wallet stays at 0.
        rig.Store.CompletePurchase();
        Assert.True(rig.H.Capture.Contains("Completed purchase with sandbox-000001"));
        Assert.Empty(new SandboxPurchaseService(Ledger).Pending);
        Assert.Equal(0, rig.Wallet.GetGems());
    }

    [Fact]
    public void A_declined_purchase_is_told_and_credits_nothing()
    {
        var service = new SandboxPurchaseService(Ledger);
        var rig = Build(service);
        // The service is created outside Build so that the test can still reach it; the refusal
        // applies to the next purchase.
        service.FailNext = true;
        rig.Store.BuyGems100();
        rig.Store.Buy();
        rig.H.Frame();
        Assert.Equal("Transaksi tidak berhasil", rig.Shown);
        Assert.True(rig.H.Capture.Contains("OnPurchaseFailed: FAIL. Product: 'gems100', PurchaseFailureReason: PaymentDeclined"));
        Assert.Equal(0, rig.Wallet.GetGems());
        Assert.Empty(service.Pending);
    }

    [Fact]
    public void An_id_not_in_the_table_credits_nothing_and_says_so()
    {
        var rig = Sandbox();
        // Calls the handler directly, since the store offers no button for such an id. It still
        // answers Complete, which tells the service not to hand the purchase over again, and the
        // thanks then counts 0 gems.
        var result = rig.Store.ProcessPurchase(new Product(new ProductDefinition("gems999", ProductType.Consumable), true, "t-1"));
        Assert.Equal(PurchaseProcessingResult.Complete, result);
        Assert.Equal(0, rig.Wallet.GetGems());
        // Each box replaces the one before on an empty queue; the log keeps both texts.
        Assert.True(rig.H.Capture.Contains("Produk yang dibeli belum tersedia. Coba lagi kapan-kapan"));
        Assert.Equal("Terima kasih! Anda berhasil membeli 0 gems", rig.Shown);
        Assert.True(rig.H.Capture.Contains("InApp Item not found: gems999"));
    }

    [Fact]
    public void Restoring_answers_in_a_dialog_and_fails_while_the_store_is_not_ready()
    {
        var rig = Sandbox();
        rig.Store.RestorePurchases();
        rig.H.Frame();
        Assert.Equal("Berhasil mengembalikan pesanan", rig.Shown);
        Assert.True(rig.H.Capture.Contains("Restore purchases succeeded."));

        // The second store has no provider and never becomes ready, so the same call must end in
        // the failure text.
        var closed = Build(new NoPaymentProviderService());
        closed.Store.RestorePurchases();
        closed.H.Frame();
        Assert.Equal("Gagal mengembalikan pesanan", closed.Shown);
    }

    [Fact]
    public void The_conversion_reads_out_the_slider_and_trades_gems_for_money()
    {
        var rig = Sandbox(gems: 500);
        var slider = rig.H.Create("Slider").AddComponent<Slider>();
        var readOut = rig.H.Create("ReadOut").AddComponent<Text>();
        var popUp = rig.H.Create("PopUp");
        var popUpText = popUp.AddComponent<Text>();
        var panel = rig.H.Create("Panel");
        rig.Store.GemsConvertSlider = slider;
        rig.Store.SliderValue = readOut;
        rig.Store.StatusPopUp = popUp;
        rig.Store.StatusText = popUpText;
        rig.Store.GemsConvertPanel = panel;
        rig.Store.GemsToMoneyExchangeRate = 10_000;
        // The pop-up starts hidden so that finding it active later proves ConvertGems opened it.
        popUp.SetActive(false);

        // Opening the conversion sets the slider's maximum to the wallet's 500 gems. The read-out
        // for nothing chosen is the short "Rp.0", unlike the full money format used once gems are
        // chosen.
        rig.Store.AddMoneyFromGems();
        Assert.Equal(500f, slider.MaxValue);
        Assert.Equal("Konversi 0 Gems menjadi Rp.0", readOut.Content);
        rig.Store.Increment();
        rig.Store.Increment();
        rig.Store.Increment();
        rig.Store.Increment();
        rig.Store.Decrement();
        // Four steps up and one down leave 3 gems, and 3 × 10,000 is written as 30.000,00.
        Assert.Equal("Konversi 3 Gems menjadi Rp. 30.000,00", readOut.Content);

        rig.Store.ConvertGems();
        // The trade moves both balances together: 500 − 3 = 497 gems, and 1,000,000 + 30,000 in
        // money.
        Assert.Equal(497, rig.Wallet.GetGems());
        Assert.Equal(1_030_000d, rig.Wallet.GetMoney());
        Assert.Equal("Berhasil mengkonversi 3 Gems menjadi Rp Rp. 30.000,00", popUpText.Content);
        Assert.True(popUp.ActiveSelf);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(0f, slider.Value);
        // The slider must be left without handlers, or a leftover one would still react the next
        // time its value changes.
        Assert.Equal(0, slider.OnValueChanged.ListenerCount);
    }

    /// <summary>
    /// Only the slider and the status text are wired up, so the store must also cope with the
    /// panel, read-out and pop-up being absent.
    /// </summary>
    [Fact]
    public void Converting_nothing_gives_nothing_but_still_reports_zero()
    {
        var rig = Sandbox(gems: 5);
        var slider = rig.H.Create("Slider").AddComponent<Slider>();
        var popUpText = rig.H.Create("PopUp").AddComponent<Text>();
        rig.Store.GemsConvertSlider = slider;
        rig.Store.StatusText = popUpText;
        rig.Store.AddMoneyFromGems();
        rig.Store.ConvertGems();
        Assert.Equal(5, rig.Wallet.GetGems());
        Assert.Equal(1_000_000d, rig.Wallet.GetMoney());
        Assert.Equal("Berhasil mengkonversi 0 Gems menjadi Rp Rp. 0,00", popUpText.Content);
    }

    /// <summary>
    /// Either source is enough to turn the sandbox on, and case does not matter in the variable. A
    /// null variable means it is not set; another value, such as "real", does not turn it on.
    /// </summary>
    [Theory]
    [InlineData(null, "", false)]
    [InlineData(null, "sandbox", true)]
    [InlineData("sandbox", "", true)]
    [InlineData("SANDBOX", "", true)]
    [InlineData("real", "", false)]
    public void The_sandbox_is_on_when_remembered_or_forced_by_the_environment(string? variable, string remembered, bool sandbox)
    {
        var prefs = Preferences.InMemory();
        prefs.SetString(PlatformChoices.StoreModeKey, remembered);
        // The lookup is passed in as a function, so the result does not depend on the environment
        // of the machine running the tests.
        var choices = new PlatformChoices(prefs, name => name == PlatformChoices.StoreVariable ? variable : null);
        var services = new PlatformServices(choices, _folder);
        Assert.Equal(sandbox, choices.StoreSandbox);
        Assert.Equal(sandbox, services.Purchases.IsSandbox);
        Assert.IsType(sandbox ? typeof(SandboxPurchaseService) : typeof(NoPaymentProviderService), services.Purchases);
    }

    public void Dispose()
    {
        // Scenes are closed before their folder goes. A folder that cannot be deleted is left
        // behind without failing the test.
        foreach (var h in _harnesses) h.Dispose();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
