/*
 * Checks the manager's own rules by swapping in a scripted network that records calls and sends
 * notifications on demand. Game builds the manager in the first frame, replaces its network and
 * unit ids, and lets the second frame run Start, which hands over the key and initialises. A test
 * then sets the ready flags, makes a request and sends notifications by name. It judges the
 * outcome by the network's recorded calls, the callbacks in Said and the volume and time scale in
 * Pause.
 */
using Assets.MainScripts;
using Velvora;
using Velvora.Engine.Core;
using Velvora.Engine.Hosting;
using Velvora.Engine.Platform;
using Velvora.Engine.Platform.Ads;

namespace Velvora.Tests.Ads;

/// <summary>The manager against a network the test drives by hand.</summary>
public class TorvAdsManagerTests
{
    private sealed class Game : IDisposable
    {
        public readonly HeadlessHost Host;
        public readonly TorvAdsManager Ads;
        public readonly ScriptedAdNetwork Net;
        public readonly List<string> Said = new();

        /// <summary>
        /// The two hooks run at different times: before acts ahead of the installation, for
        /// settings, while layout acts on the finished manager before its Start, for its fields.
        /// With ready false the test sends the ready notification itself, or leaves it out.
        /// </summary>
        public Game(bool dev = false, bool ready = true, Action<TorvAdsManager>? layout = null, Action<Runtime>? before = null)
        {
            Host = TestHosts.Bare(rt => { before?.Invoke(rt); VelvoraGame.Install(rt); }, dev: dev);
            Host.RunFrame(); // the first screen is built at the end of the first frame
            Ads = TorvAdsManager.Instance!;
            // The network gets a clock of game time, so the times of its recorded calls can be
            // compared with GameTotal.
            Net = new ScriptedAdNetwork(() => Host.Runtime.Time.GameTotal);
            // Has to happen between the two frames. After Start the key and the initialisation
            // would already have gone to the installed network.
            Ads.Network = Net;
            Ads.interstitialUnitId = ScriptedAdNetwork.Interstitial;
            Ads.rewardedUnitId = ScriptedAdNetwork.Rewarded;
            layout?.Invoke(Ads);
            Host.RunFrame(); // Start: key and initialisation
            // The ready notification sets off the first loads, so a test that wants them to fail
            // must pass ready as false and set FailLoads first.
            if (ready) Net.SendReady();
        }

        public Runtime Rt => Host.Runtime;
        public Action Say(string what) => () => Said.Add(what);
        public (float Volume, float TimeScale) Pause => (Rt.Audio.MasterVolume, Rt.TimeScale);

        /// <summary>
        /// An interstitial has a closed callback but no paid one. The who prefix tells apart the
        /// callbacks of two requests in one test.
        /// </summary>
        public void Request(string kind, string who = "")
        {
            if (kind == "rewarded") Ads.ShowRewarded(Say(who + "paid"), Say(who + "closed"));
            else Ads.ShowInterstitial(Say(who + "closed"));
        }

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    [InlineData("rewarded", TorvAdsManager.RewardedFakeText, "paid")]
    [InlineData("interstitial", TorvAdsManager.InterstitialFakeText, "closed")]
    public void Development_build_calls_back_at_once_and_holds_the_game_under_the_fake_screen(string kind, string text, string called)
    {
        using var g = new Game(dev: true);
        // Adverts are ready on purpose: the missing show call then proves that the development
        // build bypasses the network, not that it had nothing to show.
        g.Net.InterstitialReady = g.Net.RewardedReady = true;
        g.Request(kind);
        Assert.Equal([called], g.Said);
        g.Host.RunFrame();
        Assert.True(g.Host.IsTextVisible(text));
        Assert.Equal((1f, 0f), g.Pause); // an overlay like any other: the sound plays, the game waits
        Assert.DoesNotContain(g.Net.Calls, c => c.Call.StartsWith("show"));

        g.Host.Click(TorvAdsManager.CloseButtonName);
        Assert.False(g.Host.IsTextVisible(text));
        Assert.Equal((1f, 1f), g.Pause);
        Assert.Equal([called], g.Said); // closing the fake screen calls nobody
    }

    [Fact]
    public void A_new_rewarded_request_replaces_the_callbacks_of_the_earlier_one()
    {
        using var g = new Game();
        g.Net.RewardedReady = true;
        g.Request("rewarded", "wheel ");
        // Passing null also clears the closed callback of the first request, so neither "wheel
        // paid" nor "wheel closed" is heard when the notifications arrive.
        g.Ads.ShowRewarded(g.Say("earn paid"), null); // the earn button passes no closed callback
        g.Net.Send("reward received");
        g.Net.Send("rewarded hidden");
        Assert.Equal(["earn paid"], g.Said);
    }

    /// <summary>
    /// Networks may report the reward before or after the hiding. Whichever comes first must leave
    /// the other callback in place.
    /// </summary>
    [Theory]
    [InlineData("reward received", "rewarded hidden", "paid", "closed")]
    [InlineData("rewarded hidden", "reward received", "closed", "paid")]
    public void A_fully_watched_rewarded_advert_calls_both_callbacks_in_the_networks_order(string first, string second, string call1, string call2)
    {
        using var g = new Game();
        g.Net.RewardedReady = true;
        g.Request("rewarded");
        g.Net.Send("rewarded displayed");
        g.Net.Send(first);
        g.Net.Send(second);
        Assert.Equal([call1, call2], g.Said);
    }

    [Fact]
    public void Load_failures_are_retried_every_three_seconds_of_game_time()
    {
        // Held back so that FailLoads is set before the first load goes out.
        using var g = new Game(ready: false);
        g.Net.FailLoads = true;
        g.Net.SendReady();
        // No frame passes between the ready notification and this reading, so the first load lies
        // at offset 0.
        double t0 = g.Rt.Time.GameTotal;
        // Long enough for loads at 0, 3 and 6 s, too short for one at 9 s, hence three times per
        // unit.
        g.Host.RunFor(6.5);
        foreach (var unit in new[] { ScriptedAdNetwork.Interstitial, ScriptedAdNetwork.Rewarded })
        {
            var times = g.Net.TimesOf("load " + unit).Select(t => t - t0).ToArray();
            Assert.Equal(3, times.Length);
            // The last argument here means decimal places; in the next two lines it is a tolerance
            // of one and a half frames at 60 a second, 0.025 s, since a retry can start only on a
            // frame.
            Assert.Equal(0, times[0], 3);
            Assert.Equal(3, times[1], 1.5 / 60);
            Assert.Equal(6, times[2], 1.5 / 60);
        }
    }

    [Fact]
    public void Retries_wait_while_the_game_is_paused()
    {
        using var g = new Game(ready: false);
        g.Net.FailLoads = true;
        g.Net.SendReady();
        g.Rt.TimeScale = 0f;
        // A timer on real time would fit three retries into these 10 s; the count of 1 is the
        // first load alone.
        g.Host.RunFor(10);
        Assert.Equal(1, g.Net.CountOf("load rewarded"));
        g.Rt.TimeScale = 1f;
        // Once time runs again, 3.1 s have room for one retry, which takes the count from 1 to 2.
        g.Host.RunFor(3.1);
        Assert.Equal(2, g.Net.CountOf("load rewarded"));
    }

    /// <summary>
    /// An advert counts as available when the network is ready and the advert is loaded; the rows
    /// leave out one condition at a time for both kinds.
    /// </summary>
    [Theory]
    [InlineData("interstitial", false, true)]  // before the network's ready notification
    [InlineData("interstitial", true, false)]  // ready, nothing loaded
    [InlineData("rewarded", false, true)]
    [InlineData("rewarded", true, false)]
    public void Without_a_ready_advert_a_request_leaves_sound_and_time_as_they_were(string kind, bool networkReady, bool advertLoaded)
    {
        using var g = new Game(ready: networkReady);
        g.Net.InterstitialReady = g.Net.RewardedReady = advertLoaded;
        Assert.False(TorvAdsManager.IsAvailableInterstitial || TorvAdsManager.IsAvailableRewarded);
        // Values other than 1 reveal a manager that pauses and then resets to the defaults instead
        // of leaving the game alone.
        g.Rt.Audio.MasterVolume = 0.4f;
        g.Rt.TimeScale = 0.5f;
        g.Request(kind);
        g.Host.RunFrames(3);
        Assert.Equal((0.4f, 0.5f), g.Pause);
        Assert.DoesNotContain(g.Net.Calls, c => c.Call.StartsWith("show"));
        Assert.Empty(g.Said);
    }

    /// <summary>
    /// Each row sends a single end notification, which must be enough to give the game back. An
    /// empty last value means that no callback is expected, as after a display failure.
    /// </summary>
    [Theory]
    [InlineData("rewarded", "reward received", "paid")]
    [InlineData("rewarded", "rewarded hidden", "closed")]
    [InlineData("rewarded", "rewarded display failed", "")]
    [InlineData("interstitial", "interstitial hidden", "closed")]
    [InlineData("interstitial", "interstitial display failed", "")]
    public void An_advert_pauses_and_mutes_the_game_until_its_end_notification_then_the_next_loads(string kind, string end, string called)
    {
        using var g = new Game();
        g.Net.InterstitialReady = g.Net.RewardedReady = true;
        Assert.True(kind == "rewarded" ? TorvAdsManager.IsAvailableRewarded : TorvAdsManager.IsAvailableInterstitial);
        // Counted beforehand because the ready notification has already caused one load; the end
        // of the advert must add exactly one more.
        int loads = g.Net.CountOf("load " + kind);
        g.Request(kind);
        Assert.Equal(1, g.Net.CountOf("show " + kind));
        if (kind == "rewarded") g.Net.Send("rewarded displayed");
        double frozenAt = g.Rt.Time.GameTotal;
        g.Host.RunFrames(30);
        Assert.Equal((0f, 0f), g.Pause);
        Assert.Equal(frozenAt, g.Rt.Time.GameTotal);
        // The next load has to wait for the end notification, not start while the advert is
        // showing.
        Assert.Equal(loads, g.Net.CountOf("load " + kind));

        g.Net.Send(end);
        Assert.Equal((1f, 1f), g.Pause);
        Assert.Equal(called.Length == 0 ? [] : new[] { called }, g.Said);
        Assert.Equal(loads + 1, g.Net.CountOf("load " + kind));
    }

    [Fact]
    public void A_failing_callback_does_not_leave_the_game_paused()
    {
        using var g = new Game();
        g.Host.ExpectError("wheel broke");
        g.Net.RewardedReady = true;
        g.Ads.ShowRewarded(() => throw new InvalidOperationException("wheel broke"), null);
        // The exception must not come out of this call, or the test would end here; it is expected
        // in the log instead, with sound and time restored.
        g.Net.Send("reward received");
        Assert.Equal((1f, 1f), g.Pause);
        Assert.True(g.Host.Log.Contains("wheel broke"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_player_without_adverts_gets_no_interstitial_and_no_banner_but_rewarded_adverts_stay(bool dev)
    {
        // Banners are switched on so that their absence can come from the disabled adverts and not
        // from the layout flag.
        using var g = new Game(dev: dev, layout: a => { a.isNeedBanner = true; a.IsAdsDisabled = () => true; });
        g.Net.InterstitialReady = g.Net.RewardedReady = true;
        Assert.False(TorvAdsManager.IsAvailableInterstitial);
        g.Ads.ShowInterstitial();
        g.Ads.ShowBanner();
        // Asked for directly as well, because ShowBanner creates its banner after a delay; the 3 s
        // that follow outlast that delay.
        g.Ads.CreateBanner();
        g.Host.RunFor(3);
        Assert.Equal((1f, 1f), g.Pause);
        Assert.False(g.Host.IsTextVisible(TorvAdsManager.InterstitialFakeText));
        // The && binds tighter than the ||: showing an interstitial is ruled out, and so is any
        // call about banners, but loading an interstitial is allowed.
        Assert.DoesNotContain(g.Net.Calls, c => c.Call.Contains("interstitial") && c.Call.StartsWith("show") || c.Call.Contains("banner"));

        Assert.True(TorvAdsManager.IsAvailableRewarded);
        g.Request("rewarded");
        // A development build pays at once without the network, while the other build pauses for
        // the real advert.
        if (dev) Assert.Equal(["paid"], g.Said);
        else Assert.Equal((0f, 0f), g.Pause);
    }

    [Fact]
    public void Banner_is_created_two_seconds_after_the_request_at_its_position_and_destroyed_on_hide()
    {
        using var g = new Game(layout: a => { a.isNeedBanner = true; a.bannerPosition = BannerPosition.TopRight; });
        g.Ads.ShowBanner();
        // Checks both sides of the two-second mark: nothing at 1.9 s, created by 2.1 s.
        g.Host.RunFor(1.9);
        Assert.DoesNotContain(g.Net.Calls, c => c.Call.Contains("banner"));
        g.Host.RunFor(0.2);
        g.Ads.HideBanner();
        Assert.Equal(["create banner TopRight", "show banner", "destroy banner"], g.Net.Calls.Select(c => c.Call).Where(c => c.Contains("banner")));

        // With the flag off the count must stay at 1, the banner created earlier, even after the
        // delay has passed.
        g.Ads.isNeedBanner = false;
        g.Ads.ShowBanner();
        g.Host.RunFor(3);
        Assert.Equal(1, g.Net.CountOf("create banner TopRight"));
    }

    [Fact]
    public void With_the_network_switched_off_nothing_is_initialised_or_shown()
    {
        using var g = new Game(ready: false, layout: a => a.useAdNetwork = false);
        // The adverts are ready, so the switch is the one thing that can stop the requests.
        g.Net.InterstitialReady = g.Net.RewardedReady = true;
        g.Request("rewarded");
        g.Request("interstitial");
        // An empty list also rules out the key being handed over.
        Assert.Empty(g.Net.Calls);
        Assert.False(TorvAdsManager.IsAvailableRewarded);
        Assert.Equal((1f, 1f), g.Pause);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("a-replacement-key-from-the-settings-store")]
    public void The_sdk_key_reaches_the_network_before_initialisation_and_never_the_log(string? setting)
    {
        using var g = new Game(before: rt => { if (setting is not null) rt.Settings.SetString(AdsConfig.SdkKeySetting, setting); });
        // Loading with an empty settings store yields the key the game falls back on when the
        // setting is absent.
        var shipped = AdsConfig.Load(new MemorySettingsStore(), g.Host.Log).SdkKey;
        var expected = setting ?? shipped;
        Assert.Equal(expected, g.Net.SdkKey);
        // The order matters: the key goes in before initialisation, and loads wait for the ready
        // notification.
        Assert.Equal(["key", "initialize", "load interstitial", "load rewarded"], g.Net.Calls.Select(c => c.Call));
        Assert.False(g.Host.Log.Contains(expected));
        // Of interest when a setting replaces the key: the unused shipped key must stay out of the
        // log too.
        Assert.False(g.Host.Log.Contains(shipped));
    }

    [Fact]
    public void The_game_has_one_kept_manager_from_the_first_screen_with_its_fake_screen_hidden()
    {
        // Uses a host of its own, since Game would replace the network and ids of the manager
        // under test.
        using var host = TestHosts.Bare(rt =>
        {
            rt.Screens.Register("PokerGame", _ => new GameObject("PokerGameRoot"));
            VelvoraGame.Install(rt);
        });
        host.RunFrames(2);
        var ads = TorvAdsManager.Instance!;
        Assert.True(ads.GameObject.IsKept);
        Assert.False(ads.adCanvasGO!.ActiveSelf);
        Assert.NotNull(ads.fakeAdevertButton);
        Assert.NotNull(ads.fakeAdevertText);

        // Leaves the menu and comes back, so the first screen is built a second time, which is
        // when a second manager could appear.
        GameManager.Instance!.SceneLoad(SceneType.Poker, 0);
        host.RunUntil(() => host.Runtime.Screens.ActiveScreen == "PokerGame", 5);
        GameManager.Instance.LoadMenu();
        host.RunUntil(() => host.Runtime.Screens.ActiveScreen == "Menu", 5);
        host.RunFrames(3);
        Assert.Same(ads, TorvAdsManager.Instance);
        // Inactive objects are included so that a duplicate that was merely switched off is
        // counted as well.
        Assert.Single(host.Runtime.FindObjectsOfType<TorvAdsManager>(includeInactive: true));
        Assert.False(ads.adCanvasGO.ActiveSelf);
    }
}
