using Velvora.Engine.Platform.Store;

namespace Assets.MainScripts;

/// <summary>
/// The one purchaser, kept for the whole run: registers the chip packs with the store, starts
/// purchases and adverts for packs, and credits the wallet when one completes. A paid purchase is
/// credited, its id recorded in the profile, and both saved in one write before the store is told it
/// is complete; a purchase whose id the profile already holds (the store did not hear Complete before
/// a crash) is completed without a second credit. One that cannot be delivered yet (no profile, no
/// matching pack, the save failed) stays with the store and comes back at the next start.
/// </summary>
public sealed class Purchaser : Singleton<Purchaser>, IStoreListener
{
    public const string GooglePlayStore = "GooglePlay";
    public const string ThanksFormat = "Thank you!\n{0} chips added.";
    public const string FailedText = "The purchase did not go through.\nNothing was charged.";
    public const string NoAdvertText = "No advert is ready yet.\nTry again in a moment.";

    public readonly List<(string Id, StoreProductType Type)> productList = new();
    public InAppProductData? _currentInApp;
    public Action? onPurchaseComplete;
    public Action? onPurchaseFailed;

    private IInAppStore? _controller;
    private Action? _advertReward, _advertClosed;

    /// <summary>The store client; the sandbox store unless one is given before the first frame.</summary>
    public IInAppStore? Store { get; set; }


    public bool IsInitialized => _controller is { IsInitialized: true };

    protected override void Start()
    {
        if (IsDuplicate) return;
        var config = InAppConfig.Load(Runtime);
        productList.Clear();
        foreach (var pack in config.data)
            if (pack.productId.Length > 0) productList.Add((pack.productId, pack.ProductType));
        if (IsInitialized) return;
        var store = Store ?? throw new InvalidOperationException("Purchaser: no store was given");
        var catalogue = new List<ProductDefinition>(productList.Count);
        foreach (var (id, type) in productList)
        {
            catalogue.Add(new ProductDefinition(id, type, new Dictionary<string, string> { [GooglePlayStore] = id }));
            Log.Info("Purchaser: add product " + id + " (" + type + ")");
        }
        store.Initialize(catalogue, this);
    }

    // ---- the store's answers ----

    public void OnInitialized(IInAppStore store)
    {
        _controller = store;
        Log.Info("OnInitialized: PASS");
    }

    public void OnInitializeFailed(InitializationFailureReason reason) =>
        Log.Warning("OnInitializeFailed InitializationFailureReason:" + reason);

    public PurchaseProcessingResult ProcessPurchase(StoreProduct product)
    {
        var id = product.DefinitionId;
        var data = GameData.Instance;
        if (data is null || data.UsedAvatarId == Data.ProfileRules.UnloadedAvatarId)
        {
            Log.Error("ProcessPurchase: FAIL. The profile is not loaded yet; '" + id + "' stays pending for the next start");
            return PurchaseProcessingResult.Pending;
        }
        var purchaseId = product.TransactionId;
        if (purchaseId is not null && data.HasDelivered(purchaseId))
        {
            Log.Info("ProcessPurchase: '" + id + "' (purchase " + purchaseId + ") was credited before; completed without crediting it again");
            return PurchaseProcessingResult.Complete;
        }
        var pack = InAppConfig.Load(Runtime).GetDataByProductId(id);
        if (pack is null)
        {
            Log.Error("ProcessPurchase: FAIL. No pack is sold as '" + id + "'; it stays pending for the next start");
            return PurchaseProcessingResult.Pending;
        }
        if (!Credit(pack)) return PurchaseProcessingResult.Pending;
        if (purchaseId is not null) data.RecordDelivered(purchaseId);
        // the credit and the id reach the disk in one write, before the store hears Complete
        if (!data.SaveAndWait())
        {
            Log.Warning("ProcessPurchase: '" + id + "' is credited but could not be saved; the store keeps it until a save records it");
            return PurchaseProcessingResult.Pending;
        }
        if (purchaseId is not null) Log.Info("ProcessPurchase: purchase " + purchaseId + " of '" + id + "' credited and saved");
        Log.Info(string.Format("ProcessPurchase: PASS. Product: '{0}'", id));
        onPurchaseComplete?.Invoke();
        Tell(string.Format(ThanksFormat, Amounts.Full(pack.amound)));
        return PurchaseProcessingResult.Complete;
    }

    public void OnPurchaseFailed(StoreProduct? product, PurchaseFailureReason reason)
    {
        onPurchaseFailed?.Invoke();
        Log.Info(string.Format("OnPurchaseFailed: FAIL. Product: '{0}', PurchaseFailureReason: {1}", product?.StoreSpecificId ?? string.Empty, reason));
        if (reason != PurchaseFailureReason.UserCancelled) Tell(FailedText);
    }

    // ---- requests ----

    /// <summary>The store's product (price and currency), or null when the store is not ready or does not know the id.</summary>
    public StoreProduct? GetInfoAboutProduct(string productId) =>
        _controller is { IsInitialized: true } c && productId.Length > 0 ? c.GetProduct(productId) : null;

    /// <summary>Pays for a pack: real money through the store, or a rewarded advert. Gold pays for nothing.</summary>
    public void BuyProduct(InAppProductData inAppProductData, TypePay typePay)
    {
        switch (typePay)
        {
            case TypePay.WatchAds:
                var ads = TorvAdsManager.Instance ?? throw new InvalidOperationException("Purchaser: no advertising manager");
                if (!Runtime.App.IsDevelopmentBuild && !ads.IsAvailableRewardedAds)
                {
                    // the network would show nothing and call nobody back: say so instead of doing nothing
                    Log.Info("Purchaser: no rewarded advert is ready");
                    Tell(NoAdvertText);
                    break;
                }
                _currentInApp = inAppProductData;
                _advertReward ??= AdvertReward;
                _advertClosed ??= () => Log.Info("Purchaser: the advert closed");
                ads.ShowRewarded(_advertReward, _advertClosed);
                break;
            case TypePay.None:
                BuyProductID(inAppProductData.productId);
                break;
            case TypePay.Gold:
                Log.Info("Purchaser: packs are not sold for gold");
                break;
        }
    }

    private void BuyProductID(string productId)
    {
        if (!IsInitialized)
        {
            Log.Info("BuyProductID FAIL. Not initialized.");
            return;
        }
        var product = _controller!.GetProduct(productId);
        if (product is null || !product.AvailableToPurchase)
        {
            Log.Info("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
            return;
        }
        Log.Info(string.Format("Purchasing product asychronously: '{0}'", product.DefinitionId));
        _controller.InitiatePurchase(product.DefinitionId);
    }

    private void AdvertReward()
    {
        if (_currentInApp is not { } pack) return;
        GameAnalytics.SendBuyMoneyInAdsEvent();
        if (Credit(pack)) GameData.Instance!.Save();
    }

    /// <summary>The pack's chips (and the no-adverts flag) into the profile; false when there is no profile.</summary>
    public bool Credit(InAppProductData pack)
    {
        var data = GameData.Instance;
        var manager = GameManager.Instance;
        if (data is null || manager is null)
        {
            Log.Error("Purchaser: no profile to credit " + pack.type + " to");
            return false;
        }
        // through the scene manager, so a game that mirrors the wallet reloads its copy
        if (pack.amound > 0) manager.AddMoney(pack.amound);
        if (pack.isNoAds) data.IsDisableAds = true;
        return true;
    }

    public void RestorePurchases()
    {
        if (!IsInitialized)
        {
            Log.Info("RestorePurchases FAIL. Not initialized.");
            return;
        }
        if (!_controller!.SupportsRestore)
        {
            Log.Info("RestorePurchases FAIL. Not supported on this platform. Current = " + _controller.Platform);
            return;
        }
        Log.Info("RestorePurchases started ...");
        _controller.RestoreTransactions(result =>
            Log.Info("RestorePurchases continuing: " + result + ". If no further messages, no purchases available to restore."));
    }

    private void Tell(string text) => GuiGamesTop.Required(this).PanelInfo?.SetText(text);
}
