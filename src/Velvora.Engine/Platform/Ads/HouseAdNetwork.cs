using Velvora.Engine.Core;

namespace Velvora.Engine.Platform.Ads;

/// <summary>
/// Our own advertising network: it advertises the game's own tables and machines. Loading takes a
/// short delay of real time (so it goes on while the game's time scale is 0); a shown advert is a
/// full-screen overlay with a real-time countdown. Rewarded adverts pay when the countdown ends and
/// can be skipped before, without reward; the close control appears when the countdown ends.
/// For tests it can be told to fail loading or displaying, by property or by settings-store key.
/// </summary>
public sealed class HouseAdNetwork : Component, IAdNetwork
{
    public const string LoadDelayKey = "HouseAds.LoadDelay";
    public const string FailLoadingKey = "HouseAds.FailLoading";
    public const string FailDisplayingKey = "HouseAds.FailDisplaying";
    public const string InterstitialSecondsKey = "HouseAds.InterstitialSeconds";
    public const string RewardedSecondsKey = "HouseAds.RewardedSeconds";

    /// <summary>Above every screen, popup and the loading overlay.</summary>
    public const int OverlayOrder = 1_000_000;
    public const int BannerOrder = OverlayOrder - 1;

    public const int NoFillError = 204;
    public const int NotInitializedError = -1;
    public const int DisplayFailedError = -2;
    public const int AlreadyShowingError = -3;

    public const int SdkKeyLength = 86;
    public static readonly AdReward Reward = new("Chips", 1);

    private readonly HashSet<string> _readyInterstitials = new(StringComparer.Ordinal);
    private readonly HashSet<string> _readyRewarded = new(StringComparer.Ordinal);
    private readonly HashSet<string> _loadingInterstitials = new(StringComparer.Ordinal);
    private readonly HashSet<string> _loadingRewarded = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GameObject> _banners = new(StringComparer.Ordinal);
    private string? _sdkKey;
    private bool _initializing;
    private int _nextCreative;

    /// <summary>The adverts shown in turn (so the advert changes without drawing on the game's random numbers); the game's content.</summary>
    public IReadOnlyList<HouseAdCreative> Creatives { get; set; } = [HouseAdCreative.Plain];

    private HouseAdCreative NextCreative() => Creatives.Count == 0 ? HouseAdCreative.Plain : Creatives[_nextCreative++ % Creatives.Count];

    /// <summary>Seconds of real time a load (and the initialisation) takes.</summary>
    public float LoadDelay = 1.5f;
    public bool FailLoading;
    public bool FailDisplaying;
    public float InterstitialSeconds = 5f;
    public float RewardedSeconds = 15f;

    public bool IsInitialized { get; private set; }

    /// <summary>The advert on screen, if any.</summary>
    public HouseAdView? Showing { get; private set; }

    public event Action? Initialized;
    public event Action<string>? InterstitialLoaded;
    public event Action<string, int>? InterstitialLoadFailed;
    public event Action<string>? InterstitialDisplayed;
    public event Action<string, int>? InterstitialDisplayFailed;
    public event Action<string>? InterstitialHidden;
    public event Action<string>? RewardedLoaded;
    public event Action<string, int>? RewardedLoadFailed;
    public event Action<string>? RewardedDisplayed;
    public event Action<string, int>? RewardedDisplayFailed;
    public event Action<string>? RewardedHidden;
    public event Action<string, AdReward>? RewardReceived;

    protected override void Awake()
    {
        var s = Runtime.Settings;
        LoadDelay = s.GetFloat(LoadDelayKey, LoadDelay);
        FailLoading = s.GetInt(FailLoadingKey) != 0;
        FailDisplaying = s.GetInt(FailDisplayingKey) != 0;
        InterstitialSeconds = s.GetFloat(InterstitialSecondsKey, InterstitialSeconds);
        RewardedSeconds = s.GetFloat(RewardedSecondsKey, RewardedSeconds);
    }

    /// <summary>86 letters, digits, hyphens or underscores.</summary>
    public static bool IsWellFormedSdkKey(string? key)
    {
        if (key is null || key.Length != SdkKeyLength) return false;
        foreach (var c in key)
            if (!char.IsAsciiLetterOrDigit(c) && c != '-' && c != '_') return false;
        return true;
    }

    /// <summary>How a key may appear in a log: its length and last four characters only.</summary>
    public static string MaskKey(string? key) =>
        string.IsNullOrEmpty(key) ? "(none)" : "…" + key[^Math.Min(4, key.Length)..] + " (" + key.Length + " characters)";

    public void SetSdkKey(string sdkKey) => _sdkKey = sdkKey;

    public void Initialize()
    {
        if (IsInitialized || _initializing) return;
        if (!IsWellFormedSdkKey(_sdkKey))
        {
            Log.Error("house ads: initialisation refused, the SDK key " + MaskKey(_sdkKey) + " is malformed");
            return;
        }
        _initializing = true;
        Log.Info("house ads: initialising with SDK key " + MaskKey(_sdkKey));
        Later(() =>
        {
            _initializing = false;
            IsInitialized = true;
            Initialized?.Invoke();
        }, LoadDelay);
    }

    // ---- loading ----

    public void LoadInterstitial(string unitId) => Load(unitId, _loadingInterstitials, _readyInterstitials, () => InterstitialLoaded, () => InterstitialLoadFailed);
    public void LoadRewarded(string unitId) => Load(unitId, _loadingRewarded, _readyRewarded, () => RewardedLoaded, () => RewardedLoadFailed);
    public bool IsInterstitialReady(string unitId) => IsInitialized && _readyInterstitials.Contains(unitId);
    public bool IsRewardedReady(string unitId) => IsInitialized && _readyRewarded.Contains(unitId);

    // the events are read when the load ends, so a listener added meanwhile still hears it
    private void Load(string unitId, HashSet<string> loading, HashSet<string> ready, Func<Action<string>?> loaded, Func<Action<string, int>?> failed)
    {
        if (!IsInitialized)
        {
            Later(() => failed()?.Invoke(unitId, NotInitializedError), 0f);
            return;
        }
        if (!loading.Add(unitId)) return; // one load at a time per unit
        Later(() =>
        {
            loading.Remove(unitId);
            if (FailLoading)
            {
                failed()?.Invoke(unitId, NoFillError);
                return;
            }
            ready.Add(unitId);
            loaded()?.Invoke(unitId);
        }, LoadDelay);
    }

    // ---- showing ----

    public void ShowInterstitial(string unitId)
    {
        if (!IsInterstitialReady(unitId)) return;
        if (Showing is not null) { Later(() => InterstitialDisplayFailed?.Invoke(unitId, AlreadyShowingError), 0f); return; }
        _readyInterstitials.Remove(unitId);
        if (FailDisplaying) { Later(() => InterstitialDisplayFailed?.Invoke(unitId, DisplayFailedError), 0f); return; }
        Open(rewarded: false, InterstitialSeconds, onCountdownEnd: null, onClosed: () => InterstitialHidden?.Invoke(unitId));
        Later(() => InterstitialDisplayed?.Invoke(unitId), 0f);
    }

    public void ShowRewarded(string unitId)
    {
        if (!IsRewardedReady(unitId)) return;
        if (Showing is not null) { Later(() => RewardedDisplayFailed?.Invoke(unitId, AlreadyShowingError), 0f); return; }
        _readyRewarded.Remove(unitId);
        if (FailDisplaying) { Later(() => RewardedDisplayFailed?.Invoke(unitId, DisplayFailedError), 0f); return; }
        Open(rewarded: true, RewardedSeconds,
            onCountdownEnd: () => RewardReceived?.Invoke(unitId, Reward),
            onClosed: () => RewardedHidden?.Invoke(unitId));
        Later(() => RewardedDisplayed?.Invoke(unitId), 0f);
    }

    private void Open(bool rewarded, float seconds, Action? onCountdownEnd, Action onClosed)
    {
        var creative = NextCreative();
        Showing = HouseAdView.Open(GameObject, creative, rewarded, seconds, onCountdownEnd, () =>
        {
            Showing = null;
            onClosed();
        });
    }

    // ---- banner ----

    public void CreateBanner(string unitId, BannerPosition position)
    {
        DestroyBanner(unitId);
        if (!IsInitialized) return;
        var banner = HouseAdBanner.Build(GameObject, unitId, position, NextCreative());
        banner.SetActive(false);
        _banners[unitId] = banner;
    }

    public void ShowBanner(string unitId)
    {
        if (_banners.TryGetValue(unitId, out var banner)) banner.SetActive(true);
    }

    public void DestroyBanner(string unitId)
    {
        if (_banners.Remove(unitId, out var banner)) Destroy(banner);
    }

    /// <summary>Notifications go out a little later in real time, as a network's would, never inside the request.</summary>
    private void Later(Action action, float seconds) => Invoke(action, seconds, realTime: true);
}
