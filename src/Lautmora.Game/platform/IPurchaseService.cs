namespace Lautmora.Game.Platform;

public enum ProductType { Consumable }

public enum InitializationFailureReason { PurchasingUnavailable, NoProductsAvailable, AppNotKnown }

public enum PurchaseFailureReason { PurchasingUnavailable, ExistingPurchasePending, ProductUnavailable, SignatureInvalid, UserCancelled, PaymentDeclined, DuplicateTransaction, Unknown }

/// <summary>What the game answers for a purchase handed to it: done, or kept with the service until confirmed.</summary>
public enum PurchaseProcessingResult { Complete, Pending }

public sealed class ProductDefinition
{
    public ProductDefinition(string id, ProductType type) { this.id = id; this.type = type; }

    public readonly string id;
    public readonly ProductType type;

    /// <summary>The id the store itself knows the product by; the same here.</summary>
    public string storeSpecificId => id;
}

/// <summary>A product as the service reports it, with the transaction of the purchase it comes with.</summary>
public sealed class Product
{
    public Product(ProductDefinition definition, bool availableToPurchase, string? transactionID = null)
    {
        this.definition = definition;
        this.availableToPurchase = availableToPurchase;
        this.transactionID = transactionID;
    }

    public readonly ProductDefinition definition;
    public readonly bool availableToPurchase;
    public readonly string? transactionID;
}

/// <summary>The service's controller, handed over once it is ready.</summary>
public interface IStoreController
{
    /// <summary>The product registered under <paramref name="id"/>, or null.</summary>
    Product? WithID(string id);

    void InitiatePurchase(Product product);

    /// <summary>Tells the service a pending purchase is done with; nothing is credited by it.</summary>
    void ConfirmPendingPurchase(Product product);
}

public interface IExtensionProvider
{
    void RestoreTransactions(Action<bool> answer);
}

/// <summary>The game's side: every answer of the service comes through here, later, on the main loop.</summary>
public interface IStoreListener
{
    void OnInitialized(IStoreController controller, IExtensionProvider extensions);

    void OnInitializeFailed(InitializationFailureReason error);

    void OnInitializeFailed(InitializationFailureReason error, string? message);

    PurchaseProcessingResult ProcessPurchase(Product purchase);

    void OnPurchaseFailed(Product product, PurchaseFailureReason failureReason);
}

/// <summary>
/// An in-app purchase service for consumable products. Answers are queued and handed to the
/// listener by <see cref="Poll"/>, which the game calls once a frame on its main loop.
/// </summary>
public interface IPurchaseService
{
    /// <summary>A test store where nothing is paid; the gems tab says so.</summary>
    bool IsSandbox { get; }

    void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> products);

    void Poll();
}

/// <summary>The queue every service answers through.</summary>
public abstract class QueuedPurchaseService : IPurchaseService
{
    private readonly Queue<Action> _answers = new();

    public abstract bool IsSandbox { get; }

    public abstract void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> products);

    protected void Answer(Action answer) => _answers.Enqueue(answer);

    public void Poll()
    {
        // Answers queued by an answer wait for the next frame, as they would from a real service.
        for (var n = _answers.Count; n > 0 && _answers.Count > 0; n--) _answers.Dequeue()();
    }
}

/// <summary>The desktop has no payment provider: the store never becomes ready and no gems are ever made.</summary>
public sealed class NoPaymentProviderService : QueuedPurchaseService
{
    public override bool IsSandbox => false;

    public override void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> products) =>
        Answer(() => listener.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable, "this desktop build has no payment provider"));
}
