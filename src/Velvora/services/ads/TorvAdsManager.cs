using Velvora.Engine.Core;
using Velvora.Engine.Platform.Ads;
using Velvora.Engine.Ui;

namespace Assets.MainScripts;

/// <summary>
/// The one advertising manager, kept for the whole run. It initialises the network, keeps one
/// interstitial and one rewarded advert loaded, pauses and mutes the game while a network advert
/// is on screen, and calls the requester back. Development builds show a fake advert screen instead.
/// A player with adverts switched off (IsAdsDisabled) gets no interstitials and no banner;
/// rewarded adverts stay, since the player asks for them.
/// </summary>
public sealed class TorvAdsManager : Singleton<TorvAdsManager>
{
    public const string AdCanvasName = "AdCanvas";
    public const string CloseButtonName = "CloseButton";
    public const string FakeMessageTextName = "FakeMessageText";
    public const string RewardedFakeText = "Rewarded Video Ads";
    public const string InterstitialFakeText = "Interstitial Ads";
    /// <summary>Seconds of game time before a failed load is tried again.</summary>
    public const float ReloadDelay = 3f;
    public const float BannerDelay = 2f;

    /// <summary>
    /// Awake overwrites these settings with those from AdsConfig, so values assigned before then
    /// are lost.
    /// </summary>
    public bool isNeedBanner;
    public string interstitialUnitId = string.Empty;
    public string rewardedUnitId = string.Empty;
    public string bannerUnitId = string.Empty;
    public BannerPosition bannerPosition = BannerPosition.BottomCenter;
    public bool useAdNetwork = true;
    public GameObject? adCanvasGO;
    public Button? fakeAdevertButton;
    public Label? fakeAdevertText;
    /// <summary>
    /// There is one slot per kind of callback, and each Show call overwrites it, even when no
    /// advert can then be shown.
    /// </summary>
    public Action? rewardComplited;
    public Action? rewardUnComplited;
    public Action? interstitialCompleted;

    /// <summary>The player's no-adverts flag; wired to the profile by whoever places the manager.</summary>
    public Func<bool> IsAdsDisabled = static () => false;

    private string _sdkKey = string.Empty;
    /// <summary>
    /// Set once the network reports that it is initialised; until then no advert counts as
    /// available and no banner is created.
    /// </summary>
    private bool _networkReady;
    /// <summary>
    /// The client whose events are attached now. It is kept apart from Network, which can be
    /// reassigned, so that Unsubscribe detaches from the right object.
    /// </summary>
    private IAdNetwork? _subscribed;
    private Action? _closeFakeAd, _loadInterstitial, _loadRewarded, _createBanner;

    /// <summary>The network client; the house network unless one is given before the first frame.</summary>
    public IAdNetwork? Network { get; set; }

    public static bool IsAvailableRewarded => Placed.IsAvailableRewardedAds;
    public static bool IsAvailableInterstitial => Placed.IsAvailableInterstitialAds;

    public bool IsAvailableRewardedAds => _networkReady && Network is { } n && n.IsRewardedReady(rewardedUnitId);
    /// <summary>
    /// Unlike the rewarded check, this one also requires that adverts are not switched off for the
    /// player.
    /// </summary>
    public bool IsAvailableInterstitialAds => !IsAdsDisabled() && _networkReady && Network is { } n && n.IsInterstitialReady(interstitialUnitId);

    protected override void OnSingletonAwake()
    {
        var config = AdsConfig.Load(Runtime.Settings, Log);
        _sdkKey = config.SdkKey;
        useAdNetwork = config.UseAdNetwork;
        isNeedBanner = config.IsNeedBanner;
        interstitialUnitId = config.InterstitialUnitId;
        rewardedUnitId = config.RewardedUnitId;
        bannerUnitId = config.BannerUnitId;
        bannerPosition = config.BannerPosition;

        _closeFakeAd = CloseFakeAd;
        _loadInterstitial = LoadInterstitial;
        _loadRewarded = LoadRewarded;
        _createBanner = CreateBanner;

        // The fake screen is optional: if the canvas, button or label is not found, its field
        // stays null and later uses skip it.
        adCanvasGO = GameObject.Find(AdCanvasName);
        fakeAdevertButton = adCanvasGO?.FindDeep(CloseButtonName)?.GetComponent<Button>();
        fakeAdevertText = adCanvasGO?.FindDeep(FakeMessageTextName)?.GetComponent<Label>();
        if (fakeAdevertButton is not null)
        {
            // Removing before adding keeps the listener single if the button already has it. This
            // works because the same stored delegate is used for both.
            fakeAdevertButton.onClick.RemoveListener(_closeFakeAd);
            fakeAdevertButton.onClick.AddListener(_closeFakeAd);
        }
        adCanvasGO?.SetActive(false);
    }

    private HouseAdNetwork HouseNetwork()
    {
        var house = AddComponent<HouseAdNetwork>();
        house.Creatives = HouseAdsContent.Load(Log);
        return house;
    }

    protected override void Start()
    {
        if (IsDuplicate || !useAdNetwork) return;
        var network = Network ??= HouseNetwork();
        network.Initialized -= OnNetworkReady;
        network.Initialized += OnNetworkReady;
        network.SetSdkKey(_sdkKey);
        network.Initialize();
    }

    private void OnNetworkReady()
    {
        if (Network is not { } n) return;
        // Clears earlier handlers first, so a second ready notification does not make each event
        // run twice.
        Unsubscribe();
        _networkReady = true;
        _subscribed = n;
        n.InterstitialLoaded += OnInterstitialLoaded;
        n.InterstitialLoadFailed += OnInterstitialLoadFailed;
        n.InterstitialDisplayFailed += OnInterstitialDisplayFailed;
        n.InterstitialHidden += OnInterstitialHidden;
        // Loading starts after the interstitial handlers are attached, so a result that arrives
        // during the call is not missed. The rewarded advert follows the same order below.
        LoadInterstitial();
        n.RewardedLoaded += OnRewardedLoaded;
        n.RewardedLoadFailed += OnRewardedLoadFailed;
        n.RewardedDisplayed += OnRewardedDisplayed;
        n.RewardedDisplayFailed += OnRewardedDisplayFailed;
        n.RewardedHidden += OnRewardedHidden;
        n.RewardReceived += OnRewardReceived;
        LoadRewarded();
    }

    private void Unsubscribe()
    {
        if (_subscribed is not { } n) return;
        _subscribed = null;
        n.InterstitialLoaded -= OnInterstitialLoaded;
        n.InterstitialLoadFailed -= OnInterstitialLoadFailed;
        n.InterstitialDisplayFailed -= OnInterstitialDisplayFailed;
        n.InterstitialHidden -= OnInterstitialHidden;
        n.RewardedLoaded -= OnRewardedLoaded;
        n.RewardedLoadFailed -= OnRewardedLoadFailed;
        n.RewardedDisplayed -= OnRewardedDisplayed;
        n.RewardedDisplayFailed -= OnRewardedDisplayFailed;
        n.RewardedHidden -= OnRewardedHidden;
        n.RewardReceived -= OnRewardReceived;
    }

    protected override void OnDestroy()
    {
        if (IsDuplicate) return;
        Runtime.Modals.Close(_hold);
        Unsubscribe();
        if (Network is { } n) n.Initialized -= OnNetworkReady;
    }

    // ---- requests ----

    public void ShowRewarded(Action? rewardCompleted, Action? rewardUnCompleted = null)
    {
        rewardComplited = rewardCompleted;
        rewardUnComplited = rewardUnCompleted;
        if (Runtime.App.IsDevelopmentBuild)
        {
            // The reward is granted before the fake screen opens and does not wait for it to be
            // closed. The callback for an unfinished advert is not used in this branch.
            rewardCompleted?.Invoke();
            ShowFakeAd(RewardedFakeText);
            return;
        }
        // With no advert ready, the method returns without pausing and without running either
        // callback. Callers can check IsAvailableRewarded first.
        if (!IsAvailableRewardedAds) return;
        PauseForAdvert();
        // Network cannot be null here, since IsAvailableRewardedAds has just checked it.
        Network!.ShowRewarded(rewardedUnitId);
    }

    public void ShowInterstitial(Action? interstitialCompleted = null)
    {
        // The parameter hides the field of the same name, so "this." is needed to store it.
        this.interstitialCompleted = interstitialCompleted;
        if (IsAdsDisabled()) return;
        if (Runtime.App.IsDevelopmentBuild)
        {
            interstitialCompleted?.Invoke();
            ShowFakeAd(InterstitialFakeText);
            return;
        }
        if (!IsAvailableInterstitialAds) return;
        PauseForAdvert();
        Network!.ShowInterstitial(interstitialUnitId);
    }

    public void ShowBanner()
    {
        if (!isNeedBanner || IsAdsDisabled()) return;
        // CreateBanner checks again after the delay, because the no-adverts flag or the network's
        // state may have changed by then.
        Invoke(_createBanner!, BannerDelay);
    }

    public void CreateBanner()
    {
        if (IsAdsDisabled() || !_networkReady || Network is not { } n) return;
        n.CreateBanner(bannerUnitId, bannerPosition);
        n.ShowBanner(bannerUnitId);
    }

    public void HideBanner() => Network?.DestroyBanner(bannerUnitId);

    public void ShowFakeAd(string message)
    {
        if (adCanvasGO is null)
        {
            Log.Warning("ads: no fake advert screen to show \"" + message + "\"");
            return;
        }
        if (fakeAdevertText is not null) fakeAdevertText.Text = message;
        adCanvasGO.SetActive(true);
    }

    public void CloseFakeAd() => adCanvasGO?.SetActive(false);

    // ---- network notifications ----

    private void OnInterstitialLoaded(string unitId) { }

    private void OnInterstitialLoadFailed(string unitId, int errorCode)
    {
        Log.Info("ads: interstitial load failed (" + errorCode + "), retrying in " + ReloadDelay + " s");
        // A failed retry comes back through this handler, so attempts repeat every ReloadDelay
        // seconds until a load succeeds. The delay is game time and stands still while an advert
        // holds the time scale at 0.
        Invoke(_loadInterstitial!, ReloadDelay);
    }

    private void OnInterstitialDisplayFailed(string unitId, int errorCode)
    {
        Log.Info("ads: interstitial failed to display (" + errorCode + ")");
        ResumeAfterAdvert();
        // A failed display gets a fresh load as well, so that a later request can find an advert
        // ready.
        LoadInterstitial();
    }

    private void OnInterstitialHidden(string unitId)
    {
        // Runs before the game resumes, so the callback still sees a time scale of 0 and
        // IsAdvertShown true.
        Call(interstitialCompleted, "interstitial closed");
        ResumeAfterAdvert();
        LoadInterstitial();
    }

    private void OnRewardedLoaded(string unitId) { }

    private void OnRewardedLoadFailed(string unitId, int errorCode)
    {
        Log.Info("ads: rewarded load failed (" + errorCode + "), retrying in " + ReloadDelay + " s");
        Invoke(_loadRewarded!, ReloadDelay);
    }

    private void OnRewardedDisplayed(string unitId) { }

    private void OnRewardedDisplayFailed(string unitId, int errorCode)
    {
        Log.Info("ads: rewarded failed to display (" + errorCode + ")");
        ResumeAfterAdvert();
        LoadRewarded();
    }

    private void OnRewardReceived(string unitId, AdReward reward)
    {
        // The requester is paid from this notification rather than from the advert closing;
        // OnRewardedHidden uses the other callback.
        Call(rewardComplited, "reward");
        ResumeAfterAdvert();
        LoadRewarded();
    }

    private void OnRewardedHidden(string unitId)
    {
        Call(rewardUnComplited, "rewarded closed");
        ResumeAfterAdvert();
        LoadRewarded();
    }

    // a failing caller must not leave the game paused and muted
    private void Call(Action? callback, string what)
    {
        // Catches and logs whatever the callback throws, so the handlers go on to resume the game
        // and load the next advert.
        try { callback?.Invoke(); }
        catch (Exception e) { Log.Error("ads: the " + what + " callback failed: " + e); }
    }

    private void LoadInterstitial() => Network?.LoadInterstitial(interstitialUnitId);
    private void LoadRewarded() => Network?.LoadRewarded(rewardedUnitId);

    /// <summary>A network advert is on its way or on screen (the game's time and volume are held at 0).</summary>
    public bool IsAdvertShown => _hold.IsOpen;

    /// <summary>
    /// Held on the modal stack from the request to the network's answer, whatever the network draws: the
    /// game's time stops and nothing beneath hears a key. Time runs again only once nothing else is open
    /// either (the pause popup under an advert keeps the game paused after it).
    /// </summary>
    private readonly ModalEntry _hold = new("Advert", null, HouseAdNetwork.OverlayOrder) { IgnoresBack = true };

    private void PauseForAdvert()
    {
        Runtime.Audio.MasterVolume = 0f;
        Runtime.Modals.Open(_hold);
    }

    // the volume back to 1, not to an earlier value: nothing else in the game changes it
    private void ResumeAfterAdvert()
    {
        Runtime.Audio.MasterVolume = 1f;
        Runtime.Modals.Close(_hold);
    }
}
