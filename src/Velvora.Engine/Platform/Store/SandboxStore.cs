using Velvora.Engine.Core;

namespace Velvora.Engine.Platform.Store;

/// <summary>
/// Our own in-app store: nothing is charged. The catalogue and prices come from the settings file
/// in the data directory (written from the game's default catalogue on the first start). A purchase
/// asks the game's confirmation dialog, then is kept as pending in the file until the listener
/// answers Complete, so a purchase the game could not deliver is delivered again at the next start.
/// Replies arrive a little later in real time, as a store's would, never inside the request.
/// </summary>
public sealed class SandboxStore : Component, IInAppStore
{
    public const string SandboxPlatform = "Sandbox";

    private readonly Dictionary<string, StoreProduct> _products = new(StringComparer.Ordinal);
    private SandboxCatalogue? _catalogue;
    private IStoreListener? _listener;
    private bool _initializing;
    private StoreProduct? _inProgress;

    /// <summary>The catalogue written to the data directory when it has none (JSON of <see cref="SandboxCatalogue"/>).</summary>
    public string DefaultCatalogue = "{\"products\":[]}";
    /// <summary>The dialog that asks the player; a purchase without one fails.</summary>
    public IPurchaseConfirmation? Confirmation;
    /// <summary>Seconds of real time the initialisation and a payment take.</summary>
    public float ReplyDelay = 0.4f;

    public bool IsInitialized { get; private set; }
    public bool SupportsRestore => false;
    public string Platform => SandboxPlatform;
    public string CataloguePath => Runtime.Storage.PathOf(SandboxCatalogue.FileName);
    /// <summary>The products of the purchases paid and not yet delivered.</summary>
    public IReadOnlyList<string> Pending => _catalogue is { } c ? c.Pending.ConvertAll(p => p.ProductId) : [];
    /// <summary>The purchases paid and not yet delivered.</summary>
    public IReadOnlyList<SandboxCatalogue.Purchase> PendingPurchases => _catalogue?.Pending ?? [];
    public bool IsPurchasing => _inProgress is not null;

    public void Initialize(IReadOnlyList<ProductDefinition> products, IStoreListener listener)
    {
        if (IsInitialized || _initializing) return;
        _listener = listener;
        _initializing = true;
        Later(() =>
        {
            _initializing = false;
            var catalogue = SandboxCatalogue.Load(CataloguePath, DefaultCatalogue, Log, Runtime.Storage.Files);
            if (catalogue is null || catalogue.FailInitialization)
            {
                Tell(l => l.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable));
                return;
            }
            _catalogue = catalogue;
            foreach (var d in products)
            {
                if (catalogue.Find(d.Id) is { } e) _products[d.Id] = new StoreProduct(e.Id, d.Type, e.Available, e.Price, e.Currency, e.Title);
                else Log.Warning("sandbox store: no price for product " + d.Id + " in " + SandboxCatalogue.FileName);
            }
            if (_products.Count == 0)
            {
                Tell(l => l.OnInitializeFailed(InitializationFailureReason.NoProductsAvailable));
                return;
            }
            IsInitialized = true;
            Tell(l => l.OnInitialized(this));
            DeliverPending();
        });
    }

    public StoreProduct? GetProduct(string id) => IsInitialized && _products.TryGetValue(id, out var p) ? p : null;

    public void InitiatePurchase(string id)
    {
        var product = GetProduct(id);
        if (!IsInitialized) { Fail(product, PurchaseFailureReason.PurchasingUnavailable); return; }
        if (product is null || !product.AvailableToPurchase) { Fail(product, PurchaseFailureReason.ProductUnavailable); return; }
        if (_inProgress is not null) { Fail(product, PurchaseFailureReason.ExistingPurchasePending); return; }
        if (Confirmation is null)
        {
            Log.Error("sandbox store: no confirmation dialog, purchase of " + id + " refused");
            Fail(product, PurchaseFailureReason.PurchasingUnavailable);
            return;
        }
        _inProgress = product;
        Confirmation.Ask(product, yes => Answered(product, yes));
    }

    private void Answered(StoreProduct product, bool yes)
    {
        if (_inProgress != product) return; // one answer per purchase
        if (!yes)
        {
            _inProgress = null;
            Fail(product, PurchaseFailureReason.UserCancelled);
            return;
        }
        Later(() =>
        {
            _inProgress = null;
            if (_catalogue is not { } c || c.FailPurchases)
            {
                Tell(l => l.OnPurchaseFailed(product, PurchaseFailureReason.PaymentDeclined));
                return;
            }
            // kept before it is delivered, so a crash in between loses nothing
            var purchase = new SandboxCatalogue.Purchase(product.DefinitionId, Guid.NewGuid().ToString("N"));
            c.Pending.Add(purchase);
            if (!c.Save(CataloguePath, Log, Runtime.Storage.Files))
            {
                c.Pending.Remove(purchase);
                Tell(l => l.OnPurchaseFailed(product, PurchaseFailureReason.Unknown));
                return;
            }
            Deliver(purchase);
        });
    }

    private void DeliverPending()
    {
        if (_catalogue is not { } c || c.Pending.Count == 0) return;
        foreach (var purchase in c.Pending.ToArray()) Deliver(purchase);
    }

    private void Deliver(SandboxCatalogue.Purchase purchase)
    {
        if (_catalogue is not { } c) return;
        if (!_products.TryGetValue(purchase.ProductId, out var product))
        {
            Log.Warning("sandbox store: pending purchase of " + purchase.ProductId + " is not in the catalogue; kept");
            return;
        }
        var result = PurchaseProcessingResult.Pending;
        try { result = _listener?.ProcessPurchase(product with { TransactionId = purchase.TransactionId }) ?? PurchaseProcessingResult.Pending; }
        catch (Exception e) { Log.Error("sandbox store: delivering " + purchase.ProductId + " failed: " + e); }
        if (result != PurchaseProcessingResult.Complete) return;
        if (c.CompleteDelaySeconds > 0) Invoke(() => Consume(c, purchase), c.CompleteDelaySeconds, realTime: true);
        else Consume(c, purchase);
    }

    private void Consume(SandboxCatalogue c, SandboxCatalogue.Purchase purchase)
    {
        if (!c.Pending.Remove(purchase)) return;
        c.Save(CataloguePath, Log, Runtime.Storage.Files);
    }

    public void RestoreTransactions(Action<bool> done) => Later(() => done(false));

    private void Fail(StoreProduct? product, PurchaseFailureReason reason) => Later(() => Tell(l => l.OnPurchaseFailed(product, reason)));

    private void Tell(Action<IStoreListener> call)
    {
        if (_listener is null) return;
        try { call(_listener); }
        catch (Exception e) { Log.Error("sandbox store: the listener failed: " + e); }
    }

    private void Later(Action action) => Invoke(action, ReplyDelay, realTime: true);
}
