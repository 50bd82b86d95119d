using Lautmora.Engine;

namespace Lautmora.Game.Platform;

/// <summary>A purchase the sandbox still holds: answered pending and not confirmed yet.</summary>
public sealed class SandboxPurchase
{
    public string ProductId = "";
    public string TransactionId = "";
}

/// <summary>The sandbox's ledger file: the purchases it still holds.</summary>
public sealed class SandboxLedger
{
    public List<SandboxPurchase> Pending = new();
    public int LastTransaction;
}

/// <summary>
/// A store for trying the gems flow without paying: every product is available, a purchase
/// answers completed (or failed, when <see cref="FailNext"/> is set) with a transaction id, and
/// a purchase the game answers pending stays in a small file in the user's data folder, handed
/// to the game again after a restart until it is completed or confirmed.
/// </summary>
public sealed class SandboxPurchaseService : QueuedPurchaseService, IStoreController, IExtensionProvider
{
    public const string FileName = "sandbox-store.json";

    private readonly string _file;
    private readonly Dictionary<string, ProductDefinition> _products = new();
    private IStoreListener? _listener;
    private SandboxLedger _ledger;

    public SandboxPurchaseService(string ledgerFile)
    {
        _file = ledgerFile;
        _ledger = ReadLedger(ledgerFile);
    }

    public override bool IsSandbox => true;

    /// <summary>The next purchase is declined, once.</summary>
    public bool FailNext { get; set; }

    public IReadOnlyList<SandboxPurchase> Pending => _ledger.Pending;

    public override void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> products)
    {
        _listener = listener;
        foreach (var p in products) _products[p.id] = p;
        Answer(() =>
        {
            listener.OnInitialized(this, this);
            // What was still pending when the game last closed comes back to be processed.
            foreach (var held in _ledger.Pending.ToList()) Deliver(held);
        });
    }

    public Product? WithID(string id) => _products.TryGetValue(id, out var d) ? new Product(d, availableToPurchase: true) : null;

    public void InitiatePurchase(Product product)
    {
        if (FailNext)
        {
            FailNext = false;
            Answer(() => _listener?.OnPurchaseFailed(product, PurchaseFailureReason.PaymentDeclined));
            return;
        }
        _ledger.LastTransaction++;
        var held = new SandboxPurchase { ProductId = product.definition.id, TransactionId = $"sandbox-{_ledger.LastTransaction:D6}" };
        // On the ledger before the game hears of it, so a crash in between loses nothing.
        _ledger.Pending.Add(held);
        WriteLedger();
        Answer(() => Deliver(held));
    }

    public void ConfirmPendingPurchase(Product product)
    {
        var removed = _ledger.Pending.RemoveAll(p => p.TransactionId == product.transactionID);
        if (removed > 0) WriteLedger();
    }

    public void RestoreTransactions(Action<bool> answer) => Answer(() => answer(true));

    private void Deliver(SandboxPurchase held)
    {
        if (_listener == null || !_ledger.Pending.Contains(held)) return;
        var definition = _products.TryGetValue(held.ProductId, out var d) ? d : new ProductDefinition(held.ProductId, ProductType.Consumable);
        var result = _listener.ProcessPurchase(new Product(definition, true, held.TransactionId));
        if (result == PurchaseProcessingResult.Complete && _ledger.Pending.Remove(held)) WriteLedger();
    }

    private static SandboxLedger ReadLedger(string file)
    {
        try
        {
            if (!File.Exists(file)) return new SandboxLedger();
            return Json.TryFromJson<SandboxLedger>(File.ReadAllText(file), out var ledger) && ledger != null ? ledger : new SandboxLedger();
        }
        catch (IOException) { return new SandboxLedger(); }
        catch (UnauthorizedAccessException) { return new SandboxLedger(); }
    }

    private void WriteLedger()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_file))!);
            var temp = _file + ".tmp";
            File.WriteAllText(temp, Json.ToJson(_ledger));
            File.Move(temp, _file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The sandbox store could not write its ledger '{_file}': {e.Message}");
        }
    }
}
