namespace Velvora.Engine.Platform.Store;

/// <summary>
/// An in-app store client: a catalogue of products with prices, purchases confirmed by the player,
/// success, cancel and failure. A purchase stays with the store until the listener answers Complete;
/// one answered Pending is delivered again after the next initialisation.
/// </summary>
public interface IInAppStore
{
    bool IsInitialized { get; }

    /// <summary>Registers the products; the listener hears OnInitialized or OnInitializeFailed later.</summary>
    void Initialize(IReadOnlyList<ProductDefinition> products, IStoreListener listener);

    /// <summary>The product by id, or null when the store is not ready or does not know it.</summary>
    StoreProduct? GetProduct(string id);

    /// <summary>Starts a purchase: the confirmation dialog, then ProcessPurchase or OnPurchaseFailed.</summary>
    void InitiatePurchase(string id);

    /// <summary>Whether this store can restore earlier purchases (only stores that keep non-consumables do).</summary>
    bool SupportsRestore { get; }

    void RestoreTransactions(Action<bool> done);

    /// <summary>The platform word shown in restore messages.</summary>
    string Platform { get; }
}
