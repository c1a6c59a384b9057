/*
 * Plays the game on a headless host with the house advert network and follows an advert through
 * loading, showing, counting down, paying or closing, and loading anew. A test builds its own
 * Game, waits until the adverts are loaded, asks the manager for one and steps frames or seconds
 * of time. Results are read from three places: the callbacks written to Said, the volume and time
 * scale paired in Pause, and the objects and texts on screen. Settings have to be written in the
 * constructor's hook, because it runs before the game is installed.
 */
using System.Numerics;
using Assets.MainScripts;
using Velvora;
using Velvora.Engine.Core;
using Velvora.Engine.Hosting;
using Velvora.Engine.Platform.Ads;
using Velvora.Engine.Rendering;
using Velvora.Engine.Ui;

namespace Velvora.Tests.Ads;

/// <summary>The house network as the game runs it: loaded by the manager, shown as a full-screen overlay.</summary>
public class HouseAdNetworkTests
{
    /// <summary>
    /// Has to equal the headline of the first creative in the content, which the test of the
    /// creatives checks; a newly started game shows that one first.
    /// </summary>
    private const string FirstHeadline = "Texas Hold'em — High Roller Room tonight!";

    /// <summary>
    /// Owns one running game. The using in a test disposes the host even when an assertion fails.
    /// </summary>
    private sealed class Game : IDisposable
    {
        public readonly HeadlessHost Host;
        /// <summary>
        /// Callbacks append here in the order they arrive, so comparing the whole list checks
        /// order, number and absence at once.
        /// </summary>
        public readonly List<string> Said = new();

        /// <summary>
        /// The hook runs ahead of Install, so a setting or time scale it changes is in place before
        /// any game object starts.
        /// </summary>
        public Game(Action<Runtime>? before = null)
        {
            Host = TestHosts.Bare(rt =>
            {
                rt.Screens.Register("PokerGame", _ => new GameObject("PokerGameRoot")); // gives the start screen a button
                before?.Invoke(rt);
                VelvoraGame.Install(rt);
            });
            // The first frame ends by building the first screen, and with it the manager; the
            // second runs the manager's Start. Instance is not usable before that.
            Host.RunFrames(2);
        }

        public Runtime Rt => Host.Runtime;
        public TorvAdsManager Ads => TorvAdsManager.Instance!;
        /// <summary>
        /// The cast doubles as a check that the installed game picked the house network; with
        /// another one it throws.
        /// </summary>
        public HouseAdNetwork Net => (HouseAdNetwork)Ads.Network!;
        /// <summary>
        /// Read as a pair: (0, 0) while an advert runs, (1, 0) once a reward is paid but the
        /// overlay still stands, (1, 1) when the game has been given back.
        /// </summary>
        public (float Volume, float TimeScale) Pause => (Rt.Audio.MasterVolume, Rt.TimeScale);
        public bool Overlay => Host.Find(HouseAdView.RootName) is not null;

        public void ShowRewarded() => Ads.ShowRewarded(() => Said.Add("paid"), () => Said.Add("closed"));
        /// <summary>
        /// Waits for both kinds, since a test may go on to show either. The 5 is a limit in
        /// seconds, not a fixed wait.
        /// </summary>
        public void WaitForAdverts() => Host.RunUntil(() => TorvAdsManager.IsAvailableRewarded && TorvAdsManager.IsAvailableInterstitial, 5, "adverts to load");

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Adverts_load_after_a_short_delay_of_real_time_even_while_the_game_is_paused()
    {
        // Time is stopped before the game is installed, so a load timer running on game time would
        // not finish and the wait would run out.
        using var g = new Game(rt => rt.TimeScale = 0f);
        Assert.False(TorvAdsManager.IsAvailableRewarded);
        g.WaitForAdverts();
        Assert.Equal(0, g.Rt.Time.GameTotal);
        // Two delays pass one after the other, and 0.1 s is left for whole frames. With a delay of
        // 1 s, anything from 2.0 to 2.1 s would pass.
        Assert.InRange(g.Rt.Time.RealTotal, 2 * g.Net.LoadDelay, 2 * g.Net.LoadDelay + 0.1); // initialisation, then the load
    }

    [Fact]
    public void A_fully_watched_rewarded_advert_pays_at_the_end_of_the_countdown_then_closes()
    {
        using var g = new Game();
        g.WaitForAdverts();
        g.ShowRewarded();
        // The overlay and its texts can be looked up once a frame has been run after the request.
        g.Host.RunFrame();
        Assert.Equal(new RectF(0, 0, Runtime.CanvasWidth, Runtime.CanvasHeight), g.Host.Find(HouseAdView.RootName)!.WorldRect);
        Assert.True(g.Host.IsTextVisible(FirstHeadline));
        Assert.True(g.Host.IsTextVisible("Reward in 15"));
        Assert.True(g.Host.IsTextVisible("Skip · no reward"));
        Assert.Null(g.Host.Find(HouseAdView.CloseName));
        Assert.Equal((0f, 0f), g.Pause);
        // A click on the lobby button has to fail with the covering object named, which shows that
        // input cannot reach the game under the advert.
        var covered = Assert.Throws<InvalidOperationException>(() => g.Host.Click("PokerGameButton"));
        Assert.Contains("covered by", covered.Message);
        // Points just inside two opposite corners must hit the overlay's root, so no strip at the
        // edges lets a click through.
        foreach (var corner in new[] { new Vector2(2, 2), new Vector2(1917, 1077) })
            Assert.Equal(HouseAdView.RootName, g.Rt.Pointer.HitTest(corner)?.GameObject.Name);

        // With the frame already run, about 14.92 of the 15 s are over. The label rounds the rest
        // up, so it still reads 1 and nothing is paid; the next 0.2 s cross the end.
        g.Host.RunFor(14.9);
        Assert.Empty(g.Said);
        Assert.True(g.Host.IsTextVisible("Reward in 1"));
        g.Host.RunFor(0.2);
        Assert.Equal(["paid"], g.Said);
        Assert.True(g.Host.IsTextVisible("Reward earned!"));
        Assert.Equal((1f, 0f), g.Pause); // the sound is back; the game waits until the advert is gone

        g.Host.Click(HouseAdView.CloseName);
        Assert.Equal(["paid", "closed"], g.Said);
        Assert.Equal((1f, 1f), g.Pause);
        Assert.False(g.Overlay);
        Assert.False(g.Host.IsTextVisible(FirstHeadline));
        // Closing has to start another load without a further request.
        g.Host.RunUntil(() => TorvAdsManager.IsAvailableRewarded, 3, "the next rewarded advert");
    }

    [Fact]
    public void Every_house_advert_shows_all_its_texts_inside_its_frame()
    {
        // One-second countdowns keep the loop over the creatives short; both keys are set because
        // the loop uses both kinds.
        using var g = new Game(rt =>
        {
            rt.Settings.SetFloat(HouseAdNetwork.RewardedSecondsKey, 1);
            rt.Settings.SetFloat(HouseAdNetwork.InterstitialSecondsKey, 1);
        });
        var seen = new List<string>();
        var creatives = HouseAdsContent.Load(new Profile.RecordingLog());
        Assert.Equal(FirstHeadline, creatives[0].Headline);
        // Even turns show a rewarded advert and odd turns an interstitial. Both kinds draw on one
        // sequence of creatives, so the headlines seen must match the loaded list in order, with
        // none skipped or repeated.
        for (int i = 0; i < creatives.Count; i++)
        {
            g.WaitForAdverts();
            if (i % 2 == 0) g.ShowRewarded(); else g.Ads.ShowInterstitial();
            g.Host.RunFrame();
            var view = g.Net.Showing!;
            seen.Add(view.Headline);
            AssertTextsInside(g, view.GameObject.Find("Frame")!);
            // Runs past the one-second countdown, so the close control exists both for the second
            // check and for the click.
            g.Host.RunFor(1.1);
            AssertTextsInside(g, view.GameObject.Find("Frame")!); // with the close control and the end text
            g.Host.Click(HouseAdView.CloseName);
        }
        Assert.Equal(creatives.Select(c => c.Headline), seen);
    }

    /// <summary>
    /// Compares what the renderer drew with what the labels hold, then measures the drawn lines
    /// against the frame. A text that was cut or not drawn fails the first check, one that sticks
    /// out fails the second.
    /// </summary>
    private static void AssertTextsInside(Game g, GameObject frame)
    {
        var box = frame.WorldRect;
        foreach (var label in frame.GetComponentsInChildren<Label>())
        {
            // An empty label draws no line that could be matched.
            if (label.Text.Length == 0) continue;
            // the screen beneath draws texts too (the lobby's level "1"); the advert is drawn last, so
            // take only the run of texts at the end of the frame that belong to the advert's labels
            var texts = g.Host.Renderer.Texts;
            var labels = frame.GetComponentsInChildren<Label>();
            // Walks back from the last drawn text and stops at the first that no label contains.
            // For drawn texts "Lobby", "Big win", "Close" and labels "Big win" and "Close", start
            // goes from 3 to 1 and "Lobby" is left out.
            int start = texts.Count;
            while (start > 0 && (texts[start - 1].Text.Length == 0 || labels.Any(l => l.Text.Contains(texts[start - 1].Text)))) start--;
            // A wrapped label is drawn as several texts, each a piece of it. "Big win" drawn as
            // "Big" and "win" is joined with a space to the full text again; Distinct drops a
            // piece that was drawn twice.
            var lines = texts.Skip(start).Where(t => t.Text.Length > 0 && label.Text.Contains(t.Text)).ToList();
            Assert.Equal(label.Text, string.Join(" ", lines.Select(t => t.Text).Distinct()));
            foreach (var t in lines)
            {
                // The drawn position is taken as the top-left corner, so the measured size is
                // added for the right and bottom edges.
                var size = g.Host.Renderer.MeasureText(t.Text, t.Size);
                Assert.True(t.Position.X >= box.X && t.Position.X + size.X <= box.Right && t.Position.Y >= box.Y && t.Position.Y + size.Y <= box.Bottom,
                    "'" + t.Text + "' leaves the advert's frame");
            }
        }
    }

    [Fact]
    public void Skipping_a_rewarded_advert_pays_nothing_and_restores_the_game()
    {
        using var g = new Game();
        g.WaitForAdverts();
        g.ShowRewarded();
        g.Host.RunFor(5);
        g.Host.Click(HouseAdView.SkipName);
        Assert.Equal(["closed"], g.Said);
        Assert.Equal((1f, 1f), g.Pause);
        Assert.False(g.Overlay);
        // Runs well beyond the 10 s that were left, so a countdown surviving the skip would show
        // up as a late "paid".
        g.Host.RunFor(20);
        Assert.Equal(["closed"], g.Said);
    }

    [Fact]
    public void An_interstitial_counts_down_in_real_time_before_offering_its_close_control()
    {
        using var g = new Game();
        g.WaitForAdverts();
        g.Ads.ShowInterstitial();
        g.Host.RunFrame();
        Assert.True(g.Host.IsTextVisible("Close in 5"));
        // No reward is at stake here, so there is nothing to skip; the player waits for the close
        // control.
        Assert.Null(g.Host.Find(HouseAdView.SkipName));
        // One frame and 4.9 s make about 4.92 of 5 s, just short of the end; the 0.2 s after it
        // cross it.
        g.Host.RunFor(4.9);
        Assert.Null(g.Host.Find(HouseAdView.CloseName));
        g.Host.RunFor(0.2);
        Assert.True(g.Host.IsTextVisible("×"));
        Assert.Equal((0f, 0f), g.Pause); // only closing ends an interstitial
        g.Host.Click(HouseAdView.CloseName);
        Assert.Equal((1f, 1f), g.Pause);
        Assert.False(g.Overlay);
    }

    [Fact]
    public void Loading_set_to_fail_in_the_settings_is_retried_until_it_succeeds()
    {
        using var g = new Game(rt => rt.Settings.SetInt(HouseAdNetwork.FailLoadingKey, 1));
        // Confirms that the setting reached the network; otherwise the missing adverts below would
        // prove little.
        Assert.True(g.Net.FailLoading);
        g.Host.RunFor(10);
        Assert.False(TorvAdsManager.IsAvailableRewarded || TorvAdsManager.IsAvailableInterstitial);
        Assert.True(g.Host.Log.Contains("rewarded load failed (" + HouseAdNetwork.NoFillError + ")"));
        // Changes the running network and not the stored setting, so the next retry can succeed
        // without a restart.
        g.Net.FailLoading = false;
        // a retry within 3 s of game time, then the load's own delay
        g.Host.RunUntil(() => TorvAdsManager.IsAvailableRewarded && TorvAdsManager.IsAvailableInterstitial, 3 + g.Net.LoadDelay + 0.1, "a retry to succeed");
    }

    [Theory]
    [InlineData("rewarded")]
    [InlineData("interstitial")]
    public void A_display_failure_restores_sound_and_time_calls_nobody_and_loads_anew(string kind)
    {
        using var g = new Game();
        g.WaitForAdverts();
        g.Net.FailDisplaying = true;
        if (kind == "rewarded") g.ShowRewarded();
        else g.Ads.ShowInterstitial(() => g.Said.Add("closed"));
        // Sound and time stop with the request itself, before the failure is reported in a later
        // frame. Without this check the restored values below could mean that nothing was ever
        // paused.
        Assert.Equal((0f, 0f), g.Pause);
        g.Host.RunFrames(2);
        Assert.Equal((1f, 1f), g.Pause);
        Assert.False(g.Overlay);
        Assert.Empty(g.Said);
        g.Net.FailDisplaying = false;
        // The failed advert is used up, so both kinds becoming available again shows that a new
        // load followed.
        g.WaitForAdverts();
    }

    [Fact]
    public void A_show_request_without_a_ready_advert_shows_and_sends_nothing()
    {
        using var g = new Game(rt => rt.Settings.SetInt(HouseAdNetwork.FailLoadingKey, 1));
        g.Host.RunFor(4);
        var heard = new List<string>();
        // Listens on the network itself, because the manager does not pass on a request without a
        // ready advert and would hide what the network does.
        g.Net.RewardedDisplayed += _ => heard.Add("displayed");
        g.Net.RewardedDisplayFailed += (_, _) => heard.Add("display failed");
        g.Net.InterstitialDisplayed += _ => heard.Add("displayed");
        g.Net.InterstitialDisplayFailed += (_, _) => heard.Add("display failed");
        g.Net.ShowRewarded(g.Ads.rewardedUnitId);
        g.Net.ShowInterstitial(g.Ads.interstitialUnitId);
        g.Host.RunFrames(3);
        Assert.Empty(heard);
        Assert.False(g.Overlay);
    }

    /// <summary>
    /// The coordinates are the banner's top-left corner, with a margin of 12 at the top left. The
    /// centre lies halfway between the other two points: (12 + 708) / 2 = 360 and (12 + 958) / 2 =
    /// 485.
    /// </summary>
    [Theory]
    [InlineData(BannerPosition.TopLeft, 12, 12)]
    [InlineData(BannerPosition.Centered, 360, 485)]
    [InlineData(BannerPosition.BottomRight, 708, 958)]
    public void A_banner_is_created_hidden_shown_at_its_position_and_destroyed(BannerPosition position, float x, float y)
    {
        using var g = new Game();
        g.WaitForAdverts();
        const string unit = "banner";
        g.Net.CreateBanner(unit, position);
        g.Host.RunFrame();
        // Creating alone must leave nothing to find; the banner appears with the show call.
        Assert.Null(g.Host.Find("HouseBanner " + unit));
        g.Net.ShowBanner(unit);
        g.Host.RunFrame();
        var banner = g.Host.Find("HouseBanner " + unit)!;
        Assert.Equal((x, y), (banner.WorldRect.X, banner.WorldRect.Y));
        Assert.True(banner.SortOrder > CoreObjectsOrder());
        g.Net.DestroyBanner(unit);
        g.Host.RunFrame();
        Assert.Null(g.Host.Find("HouseBanner " + unit));
    }

    /// <summary>
    /// Gives the sort order of the fake advert screen, which a banner has to exceed to be drawn
    /// above it.
    /// </summary>
    private static int CoreObjectsOrder() => Velvora.Screens.CoreObjects.FakeAdOrder;

    [Fact]
    public void A_malformed_sdk_key_is_refused_and_not_written_to_the_log()
    {
        // A text distinctive enough that finding it in the log could only mean the key was written
        // there.
        const string bad = "not-a-real-key";
        using var g = new Game(rt => rt.Settings.SetString(AdsConfig.SdkKeySetting, bad));
        g.Host.ExpectError("is malformed");
        g.Host.RunFor(4);
        Assert.False(g.Net.IsInitialized);
        Assert.False(TorvAdsManager.IsAvailableRewarded);
        // The refusal must be reported, but without quoting the key, as the last check demands.
        Assert.True(g.Host.Log.Contains("initialisation refused"));
        Assert.False(g.Host.Log.Contains(bad));
    }
}
