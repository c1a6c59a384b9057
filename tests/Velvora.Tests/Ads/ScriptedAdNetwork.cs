/*
 * Stands in for an advert network in tests of the manager. Requests do no work beyond being
 * recorded in one ordered list with the game time; readiness is whatever the test sets in the
 * flags. Notifications go the other way: SendReady and Send raise the events the manager listens
 * to, and with FailLoads a load request raises its failure before it returns. A test therefore
 * sets the flags first, makes the manager act, then sends the notification whose effect it wants
 * to see.
 */
using Velvora.Engine.Platform.Ads;

namespace Velvora.Tests.Ads;

/// <summary>
/// A network the test drives by hand: it records what it is asked, with the game time of the
/// request, and sends a notification only when the test says so (or, with FailLoads, at once).
/// </summary>
public sealed class ScriptedAdNetwork(Func<double> gameTime) : IAdNetwork
{
    /// <summary>
    /// The tests give these ids to the manager as its unit ids, so recorded calls read "load
    /// rewarded" or "show interstitial", and Send reports the same ids back.
    /// </summary>
    public const string Interstitial = "interstitial";
    public const string Rewarded = "rewarded";

    public readonly List<(string Call, double At)> Calls = new();
    public string? SdkKey { get; private set; }
    /// <summary>
    /// Independent of the load requests and of IsInitialized: a test can claim a loaded advert
    /// before the network is ready, or a ready network with nothing loaded.
    /// </summary>
    public bool InterstitialReady { get; set; }
    public bool RewardedReady { get; set; }
    /// <summary>Every load fails with no fill inside the request.</summary>
    public bool FailLoads { get; set; }
    public bool IsInitialized { get; private set; }

    public IEnumerable<double> TimesOf(string call) => Calls.Where(c => c.Call == call).Select(c => c.At);
    public int CountOf(string call) => Calls.Count(c => c.Call == call);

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

    /// <summary>
    /// The clock is read at the moment of the call, so a request repeated after a pause carries the
    /// game time at which it was made.
    /// </summary>
    private void Record(string call) => Calls.Add((call, gameTime()));

    public void SetSdkKey(string sdkKey) { Record("key"); SdkKey = sdkKey; }
    /// <summary>
    /// Leaves IsInitialized false; it turns true in SendReady, just before the event, so a handler
    /// already sees a ready network.
    /// </summary>
    public void Initialize() => Record("initialize");

    public void LoadInterstitial(string unitId)
    {
        // Recorded before the failure is raised, so the request is in the list by the time a
        // handler reacts to it.
        Record("load " + unitId);
        if (FailLoads) InterstitialLoadFailed?.Invoke(unitId, 204);
    }

    public void LoadRewarded(string unitId)
    {
        Record("load " + unitId);
        if (FailLoads) RewardedLoadFailed?.Invoke(unitId, 204);
    }

    public bool IsInterstitialReady(string unitId) => InterstitialReady;
    public bool IsRewardedReady(string unitId) => RewardedReady;
    /// <summary>
    /// Records the request without reporting a display or an end, so a pause made by the manager
    /// lasts until the test sends the closing notification.
    /// </summary>
    public void ShowInterstitial(string unitId) => Record("show " + unitId);
    public void ShowRewarded(string unitId) => Record("show " + unitId);
    public void CreateBanner(string unitId, BannerPosition position) => Record("create banner " + position);
    public void ShowBanner(string unitId) => Record("show banner");
    public void DestroyBanner(string unitId) => Record("destroy banner");

    // ---- what the test makes the network say ----

    public void SendReady() { IsInitialized = true; Initialized?.Invoke(); }

    /// <summary>Sends one notification by name, the way a network would after a show.</summary>
    public void Send(string notification)
    {
        // The names are matched exactly, and an unknown one throws, so a misspelt name in test
        // data fails the test instead of passing as silence.
        switch (notification)
        {
            case "interstitial loaded": InterstitialLoaded?.Invoke(Interstitial); break;
            case "interstitial displayed": InterstitialDisplayed?.Invoke(Interstitial); break;
            case "interstitial display failed": InterstitialDisplayFailed?.Invoke(Interstitial, -2); break;
            case "interstitial hidden": InterstitialHidden?.Invoke(Interstitial); break;
            case "rewarded loaded": RewardedLoaded?.Invoke(Rewarded); break;
            case "rewarded displayed": RewardedDisplayed?.Invoke(Rewarded); break;
            case "rewarded display failed": RewardedDisplayFailed?.Invoke(Rewarded, -2); break;
            case "rewarded hidden": RewardedHidden?.Invoke(Rewarded); break;
            case "reward received": RewardReceived?.Invoke(Rewarded, new AdReward("Chips", 1)); break;
            default: throw new ArgumentException("no notification " + notification);
        }
    }
}
