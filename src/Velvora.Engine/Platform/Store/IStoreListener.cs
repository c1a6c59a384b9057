namespace Velvora.Engine.Platform.Store;

/// <summary>What the game hears from the store; every call arrives on the main thread.</summary>
public interface IStoreListener
{
    void OnInitialized(IInAppStore store);
    void OnInitializeFailed(InitializationFailureReason reason);
    /// <summary>
    /// A paid purchase (its TransactionId set). Answer Complete only once the goods are delivered and
    /// saved; a purchase handed over again (the store did not hear Complete) must not be credited twice.
    /// </summary>
    PurchaseProcessingResult ProcessPurchase(StoreProduct product);
    void OnPurchaseFailed(StoreProduct? product, PurchaseFailureReason reason);
}
