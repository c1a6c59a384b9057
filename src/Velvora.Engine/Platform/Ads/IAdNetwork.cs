namespace Velvora.Engine.Platform.Ads;

/// <summary>
/// An advertising network client: one interstitial, one rewarded and one banner per advert unit.
/// Every notification carries the advert unit and arrives on the main thread. A show request for
/// an advert that is not ready shows nothing and sends no notification.
/// </summary>
public interface IAdNetwork
{
    /// <summary>True from the Initialized notification on.</summary>
    bool IsInitialized { get; }

    /// <summary>Must come before Initialize.</summary>
    void SetSdkKey(string sdkKey);

    void Initialize();

    event Action? Initialized;

    // ---- interstitials ----

    void LoadInterstitial(string unitId);
    bool IsInterstitialReady(string unitId);
    void ShowInterstitial(string unitId);

    event Action<string>? InterstitialLoaded;
    /// <summary>The unit and the error code.</summary>
    event Action<string, int>? InterstitialLoadFailed;
    event Action<string>? InterstitialDisplayed;
    event Action<string, int>? InterstitialDisplayFailed;
    event Action<string>? InterstitialHidden;

    // ---- rewarded adverts ----

    void LoadRewarded(string unitId);
    bool IsRewardedReady(string unitId);
    void ShowRewarded(string unitId);

    event Action<string>? RewardedLoaded;
    event Action<string, int>? RewardedLoadFailed;
    event Action<string>? RewardedDisplayed;
    event Action<string, int>? RewardedDisplayFailed;
    event Action<string>? RewardedHidden;
    event Action<string, AdReward>? RewardReceived;

    // ---- banner ----

    void CreateBanner(string unitId, BannerPosition position);
    void ShowBanner(string unitId);
    void DestroyBanner(string unitId);
}
