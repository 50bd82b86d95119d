using Lautmora.Engine;
using Lautmora.Game.Economy;
using Lautmora.Game.Guidance;
using Lautmora.Game.Platform;
using System.Globalization;

namespace Lautmora.Game.Fleet;

/// <summary>
/// The gems store: registers the six gem products with the purchase service, buys the one chosen
/// in the shop's gems tab, credits the gems of a completed purchase, tells the player every
/// outcome in a dialog, and converts gems into rupiah at <see cref="GemsToMoneyExchangeRate"/>.
/// </summary>
public sealed partial class MyIAPManager : Component, IStoreListener, IGemStore, IUpdatable
{
    public static readonly string GEMS_100 = "gems100";
    public static readonly string GEMS_800 = "gems800";
    public static readonly string GEMS_2K = "gems2k";
    public static readonly string GEMS_4K = "gems4k";
    public static readonly string GEMS_8K = "gems8k";
    public static readonly string GEMS_20K = "gems20k";

    /// <summary>The products in the order the gems tab shows them, with the gems each credits.</summary>
    public static readonly IReadOnlyList<(string Id, int Gems)> Products = new[]
    {
        (GEMS_100, 100), (GEMS_800, 800), (GEMS_2K, 2_000), (GEMS_4K, 4_000), (GEMS_8K, 8_000), (GEMS_20K, 20_000),
    };

    public const string NotReadyText = "Produk belum tersedia";

    public Player? PlayerScript;
    public DialogManager? _dialog;

    /// <summary>Rupiah per gem.</summary>
    public int GemsToMoneyExchangeRate = 10_000;

    /// <summary>True: purchases are completed at once; false keeps them pending (a test switch).</summary>
    public bool return_complete = true;

    private string _selectedItem = "";

    /// <summary>The service asked; the scene's platform services when not set.</summary>
    public IPurchaseService? Service { get; set; }

    /// <summary>True once the service said it is not ready (the gems tab says so).</summary>
    public bool InitializeFailed { get; private set; }

    /// <summary>Raised when the service became ready or refused to.</summary>
    public event Action? StoreStateChanged;

    public string SelectedItem => _selectedItem;

    // The service's controller lives with the host's services, so a second manager reuses a ready one.
    private StoreSlot Slot => _slot ??= StoreSlot.For(PlatformServices.For(Scene));
    private StoreSlot? _slot;

    public IStoreController? m_StoreController { get => Slot.Controller; private set => Slot.Controller = value; }
    public IExtensionProvider? m_StoreExtensionProvider { get => Slot.Extensions; private set => Slot.Extensions = value; }

    /// <summary>The product of the last purchase the service reported.</summary>
    public Product? test_product { get => Slot.LastProduct; private set => Slot.LastProduct = value; }

    public bool IsReady => m_StoreController != null && m_StoreExtensionProvider != null;

    protected override void Start()
    {
        _dialog ??= Scene.FindFirst<DialogManager>(includeInactive: true);
        _followsServices = Service == null;
        Service ??= PlatformServices.For(Scene).Purchases;
        if (m_StoreController == null || Slot.Service != Service) InitializePurchasing();
        Log.Info("Complete = " + return_complete);
    }

    // The store taken from the host's services follows them: the sandbox switched on or off on
    // the settings screen during a game is the store of the next purchase, not of the next game.
    private bool _followsServices;

    public void Update()
    {
        if (_followsServices && PlatformServices.For(Scene).Purchases is var now && now != Service)
        {
            Log.Info("The purchase service changed; registering the products again");
            Service = now;
            m_StoreController = null;
            m_StoreExtensionProvider = null;
            InitializeFailed = false;
            InitializePurchasing();
        }
        Service?.Poll();
    }

    protected override void OnDestroy()
    {
        if (_slot == null) return;
        _slot.Controller = null;
        _slot.Extensions = null;
        _slot.Service = null;
    }

    public void InitializePurchasing()
    {
        if (IsReady && Slot.Service == Service) return;
        if (Service == null) { Log.Warning("MyIAPManager has no purchase service"); return; }
        Slot.Service = Service;
        Service.Initialize(this, Products.Select(p => new ProductDefinition(p.Id, ProductType.Consumable)).ToList());
    }

    public void OnInitialized(IStoreController controller, IExtensionProvider extensions)
    {
        Log.Info("OnInitialized: PASS");
        m_StoreController = controller;
        m_StoreExtensionProvider = extensions;
        InitializeFailed = false;
        StoreStateChanged?.Invoke();
    }

    public void OnInitializeFailed(InitializationFailureReason error) => OnInitializeFailed(error, null);

    public void OnInitializeFailed(InitializationFailureReason error, string? message)
    {
        InitializeFailed = true;
        // Said at start-up, before the player asked for anything: the gems tab carries the text
        // rather than a box in front of every new game on a desktop without a payment provider.
        Log.Info("OnInitializeFailed InitializationFailureReason:" + error);
        if (message != null) Log.Info(message);
        StoreStateChanged?.Invoke();
    }

    /// <summary>The English text to the log, the Indonesian one to the player.</summary>
    public void MyDebug(string devDebugMsg, string userErrorMsg)
    {
        Log.Info(devDebugMsg);
        if (_dialog == null) { Log.Warning($"MyIAPManager has no dialog manager; not shown: {userErrorMsg}"); return; }
        _dialog.ShowDialog(userErrorMsg);
    }

    public void BuyGems100() => _selectedItem = GEMS_100;
    public void BuyGems800() => _selectedItem = GEMS_800;
    public void BuyGems2K() => _selectedItem = GEMS_2K;
    public void BuyGems4K() => _selectedItem = GEMS_4K;
    public void BuyGems8K() => _selectedItem = GEMS_8K;
    public void BuyGems20K() => _selectedItem = GEMS_20K;

    /// <summary>Chooses a product by id, as the six buttons do.</summary>
    public void Choose(string id) => _selectedItem = id ?? "";

    public void Buy()
    {
        if (string.IsNullOrEmpty(_selectedItem)) return;
        BuyProductID(_selectedItem);
    }

    public void BuyProductID(string id)
    {
        if (m_StoreController == null)
        {
            MyDebug("BuyProductID FAIL. Not initialized.", "Produk dengan ID " + id + " belum tersedia");
            return;
        }
        var product = m_StoreController.WithID(id);
        if (product == null || !product.availableToPurchase)
        {
            MyDebug("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase", "Produk sedang habis");
            return;
        }
        Log.Info("Purchasing product:" + product.definition.id);
        m_StoreController.InitiatePurchase(product);
    }

    public PurchaseProcessingResult ProcessPurchase(Product purchase)
    {
        PlayerScript ??= Scene.FindFirst<Player>(includeInactive: true);
        test_product = purchase;
        var id = purchase.definition.id;
        if (!return_complete)
        {
            MyDebug("ProcessPurchase: Pending. Product:" + id + " - " + purchase.transactionID, "Transaksi sedang diproses, tunggu beberapa menit");
            return PurchaseProcessingResult.Pending;
        }
        var gems = GemsOf(id);
        if (gems > 0) PlayerScript?.AddGems(gems);
        else MyDebug("InApp Item not found: " + id, "Produk yang dibeli belum tersedia. Coba lagi kapan-kapan");
        MyDebug("ProcessPurchase: Complete. Product:" + id + " - " + purchase.transactionID,
            "Terima kasih! Anda berhasil membeli " + Thousand.Format(gems) + " gems");
        return PurchaseProcessingResult.Complete;
    }

    /// <summary>The gems a product credits; 0 for an id not in the table.</summary>
    public static int GemsOf(string id)
    {
        foreach (var (pid, gems) in Products) if (pid == id) return gems;
        return 0;
    }

    public void CompletePurchase()
    {
        if (m_StoreController == null || test_product == null)
        {
            MyDebug("Cannot complete purchase, product not initialized.", "Produk sedang ramai peminat, coba lagi kapan-kapan");
            return;
        }
        m_StoreController.ConfirmPendingPurchase(test_product);
        Log.Info("Completed purchase with " + test_product.transactionID);
    }

    public void ToggleComplete()
    {
        return_complete = !return_complete;
        Log.Info("Complete = " + return_complete);
    }

    public void OnPurchaseFailed(Product product, PurchaseFailureReason failureReason) =>
        MyDebug(string.Format(CultureInfo.InvariantCulture, "OnPurchaseFailed: FAIL. Product: '{0}', PurchaseFailureReason: {1}", product.definition.storeSpecificId, failureReason), "Transaksi tidak berhasil");

    public void RestorePurchases()
    {
        if (m_StoreExtensionProvider == null)
        {
            MyDebug("Restore purchases failed.", "Gagal mengembalikan pesanan");
            return;
        }
        m_StoreExtensionProvider.RestoreTransactions(ok =>
        {
            if (ok) MyDebug("Restore purchases succeeded.", "Berhasil mengembalikan pesanan");
            else MyDebug("Restore purchases failed.", "Gagal mengembalikan pesanan");
        });
    }

    /// <summary>The host-wide place of the service's controller.</summary>
    private sealed class StoreSlot
    {
        private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<PlatformServices, StoreSlot> Slots = new();
        public IStoreController? Controller;
        public IExtensionProvider? Extensions;
        public Product? LastProduct;
        public IPurchaseService? Service;

        public static StoreSlot For(PlatformServices services) => Slots.GetValue(services, _ => new StoreSlot());
    }
}
