/*
 * Checks the daily reward chain at two levels: the date rule in DailyChain.Offer from a table of
 * cases, and the claim itself through the lobby panel. Multi-day tests start a new LobbyGame per
 * visit on one data directory, with the clock shifted before the game is installed, so the chain
 * passes from run to run through the stored settings. Those settings hold the date of the claim, a
 * claimed flag and the day to offer next. Both the claim button and the close button collect the
 * reward.
 */
using Assets.MainScripts;
using Torv.Plugins.DailyReward;
using Torv.Utils;
using Velvora.Engine.Core;
using Velvora.Engine.Time;

namespace Velvora.Tests.Lobby;

/// <summary>The daily chain by calendar date, claimed by closing the panel, on the manual clock.</summary>
public class DailyRewardTests
{
    private const string Panel = "Menu/DailyReward";
    private const string Collect = "Menu/DailyReward/Card/ClaimButton";

    private static readonly DateTime D = new(2026, 3, 27);

    /// <summary>
    /// The stored day is the one to offer next. It is offered when there is no earlier claim, when
    /// the last claim was yesterday, or when today's entry is unclaimed; a gap, a future date or a
    /// day outside 1..7 gives day 1. Dates are compared, not hours: 23:55 to 00:05 is a new day
    /// after ten minutes, while 00:05 to 23:55 is still the same one.
    /// </summary>
    public static TheoryData<string, DateTime, DateTime?, bool, int, bool, int> Offers => new()
    {
        // case, today, last claim, claimed flag, stored day → available, day
        { "first run", D, null, false, 1, true, 1 },
        { "claimed today", D, D, true, 2, false, 2 },
        { "reset today, not claimed", D, D, false, 4, true, 4 },
        { "claimed yesterday", D.AddDays(1), D, true, 2, true, 2 },
        { "a day missed", D.AddDays(2), D, true, 5, true, 1 },
        { "after day 7", D.AddDays(1), D, true, 8, true, 1 },
        { "stored day 9", D.AddDays(1), D, true, 9, true, 1 },
        { "stored day 0", D.AddDays(1), D, true, 0, true, 1 },
        { "claim dated tomorrow", D, D.AddDays(1), true, 3, true, 1 },
        { "claim dated next year", D, D.AddYears(1), true, 3, true, 1 },
        { "yesterday without a claim", D.AddDays(1), D, false, 3, true, 1 },
        // 28-29 March 2026 has the spring change in Europe: 23 hours from midnight to midnight
        { "spring change, late at night", new DateTime(2026, 3, 29, 23, 59, 0), new DateTime(2026, 3, 28), true, 3, true, 3 },
        { "spring change, just after midnight", new DateTime(2026, 3, 30, 0, 1, 0), new DateTime(2026, 3, 29), true, 3, true, 3 },
        { "autumn change, 25-hour day", new DateTime(2026, 10, 26), new DateTime(2026, 10, 25), true, 6, true, 6 },
        { "claimed late, checked early", new DateTime(2026, 3, 28, 0, 5, 0), new DateTime(2026, 3, 27, 23, 55, 0), true, 2, true, 2 },
        { "claimed early, checked late same day", new DateTime(2026, 3, 27, 23, 55, 0), new DateTime(2026, 3, 27, 0, 5, 0), true, 2, false, 2 },
    };

    /// <summary>
    /// The tuples are compared inside Assert.True so that the case name can serve as the failure
    /// message.
    /// </summary>
    [Theory]
    [MemberData(nameof(Offers))]
    public void The_offer_follows_calendar_dates(string @case, DateTime today, DateTime? last, bool claimed, int stored, bool available, int day) =>
        Assert.True((available, day) == DailyChain.Offer(today, last, claimed, stored), @case);

    /// <summary>One start of the game on day dayIndex of the test, on the same data.</summary>
    private static LobbyGame StartOn(string dir, int dayIndex, bool dev = false, TimeSpan? at = null) =>
        new(dir, dev: dev, dailyReward: true, before: rt => ((ManualClock)rt.Clock).ShiftDate(TimeSpan.FromDays(dayIndex) + (at ?? TimeSpan.Zero)));

    /// <summary>Starts on that day and claims what the panel offers; returns the chips credited (0 when no panel).</summary>
    private static int ClaimOn(string dir, int dayIndex)
    {
        // The game is disposed on return, so the next call can open the same directory. dayIndex
        // counts from the clock's fixed start, not from the previous visit, which lets a test go
        // back in time.
        using var g = StartOn(dir, dayIndex);
        if (!g.Shown(Panel)) return 0;
        // The result is a difference, so it does not depend on what wallet earlier visits left
        // behind.
        int before = g.Data.Gold;
        g.Host.Click(Collect);
        Assert.False(g.Shown(Panel));
        return g.Data.Gold - before;
    }

    [Fact]
    public void A_fresh_lobby_offers_day_1_and_closing_the_panel_credits_it_and_stores_the_claim()
    {
        using var g = new LobbyGame(dailyReward: true);
        Assert.True(g.Shown(Panel));
        Assert.True(g.Shown(Panel + "/Card/Day1/TodayMark"));
        Assert.False(g.Shown(Panel + "/Card/Day2/TodayMark"));
        Assert.Equal("100", g.Text(Panel + "/Card/Today/DailyCount"));
        Assert.True(g.Host.IsTextVisible("Today's reward: 100 chips"));
        Assert.True(g.Host.IsTextVisible("DAY 7"));

        g.Host.Click(Panel + "/Card/CloseButton"); // closing claims too
        Assert.Equal(500_100, g.Data.Gold);
        var s = g.Host.Runtime.Settings;
        // Day 2 is next, today is marked claimed, and the Money key holds the 100 chips of the
        // reward, not the wallet of 500,100.
        Assert.Equal((2, 1, 100), (s.GetInt(SettingsKeys.CheckDailyRewardDays), s.GetInt(SettingsKeys.IsDailyRewardClaimed), s.GetInt(SettingsKeys.Money)));
        Assert.True(SettingsEx.TryParse(s.GetString(SettingsKeys.CheckDailyReward), out var claimed));
        // The stored claim equals midnight of the current day: the time of day is not kept.
        Assert.Equal(g.Host.Clock.Now.Date, claimed);
        Assert.True(g.Host.Log.Contains("Добавлено 100 монет"));
    }

    [Fact]
    public void Consecutive_days_climb_the_chain_to_700_then_start_again_and_a_missed_day_restarts_it()
    {
        var dir = TestHosts.TempDir();
        Assert.Equal(100, ClaimOn(dir, 0));
        Assert.Equal(0, ClaimOn(dir, 0)); // the same day again: no panel
        var paid = new List<int>();
        // Day 0 paid 100, so visits 1 to 6 pay 200 to 700. The seventh finds 8 stored, which is
        // past the chain's end, and pays 100 again.
        for (int day = 1; day <= 7; day++) paid.Add(ClaimOn(dir, day));
        Assert.Equal([200, 300, 400, 500, 600, 700, 100], paid);
        Assert.Equal(200, ClaimOn(dir, 8));
        // The last claim was on day 8, two dates back, so the offer falls from 300 to 100.
        Assert.Equal(100, ClaimOn(dir, 10)); // day 9 missed
    }

    [Fact]
    public void A_panel_left_open_and_a_quit_change_nothing_so_the_chain_goes_on()
    {
        var dir = TestHosts.TempDir();
        Assert.Equal(100, ClaimOn(dir, 0));
        // Each key is read both as text and as a number because the keys hold different types, and
        // a missing key is told apart from one holding a default.
        Dictionary<string, string> Keys(Runtime rt) => new string[] { SettingsKeys.CheckDailyReward, SettingsKeys.CheckDailyRewardDays, SettingsKeys.IsDailyRewardClaimed, SettingsKeys.Money }
            .ToDictionary(k => k, k => rt.Settings.HasKey(k) ? rt.Settings.GetString(k, "") + "|" + rt.Settings.GetInt(k, -1) : "absent");
        Dictionary<string, string> before;
        using (var g = StartOn(dir, 1))
        {
            before = Keys(g.Host.Runtime);
            Assert.True(g.Shown(Panel));
            Assert.Equal("200", g.Text(Panel + "/Card/Today/DailyCount"));
            g.Host.RunFor(5);
            g.Host.Quit();
            // Compared after the quit but before disposal, so anything written while quitting
            // would show up here.
            Assert.Equal(before, Keys(g.Host.Runtime));
        }
        // Three hours later is still the same date, so day 2 is offered again.
        using (var again = StartOn(dir, 1, at: TimeSpan.FromHours(3)))
        {
            Assert.Equal("200", again.Text(Panel + "/Card/Today/DailyCount"));
            again.Host.Click(Collect);
            Assert.Equal(500_200, again.Data.Gold); // the first run quit without saving its wallet
        }
    }

    [Fact]
    public void A_claim_dated_in_the_future_is_ignored_and_today_offers_day_1()
    {
        var dir = TestHosts.TempDir();
        Assert.Equal(100, ClaimOn(dir, 5));
        Assert.Equal(200, ClaimOn(dir, 6));
        // The stored claim is now four days ahead, which breaks the chain and offers day 1.
        // Claiming replaces that date with day 2's, so a repeat visit gets nothing and day 3 pays
        // 200.
        Assert.Equal(100, ClaimOn(dir, 2)); // the clock was wrong on those days
        Assert.Equal(0, ClaimOn(dir, 2));
        Assert.Equal(200, ClaimOn(dir, 3));
    }

    [Fact]
    public void A_claim_that_could_not_be_credited_is_not_recorded()
    {
        using var g = new LobbyGame(dailyReward: true);
        g.Host.ExpectError("the claim is not recorded");
        var script = DailyRewardScript.instance!;
        g.Host.ExpectError("the claim is not recorded");
        // The frame that follows lets the destruction take effect, so ApplyReward finds no manager
        // to credit.
        Component.Destroy(g.Manager.GameObject);
        g.Host.RunFrame();
        script.ApplyReward();
        // With nothing stored the reward is still on offer, so the player does not lose the day to
        // a failed credit.
        Assert.False(g.Host.Runtime.Settings.HasKey(SettingsKeys.CheckDailyReward));
        Assert.True(script.CheckDailyReward());
        Assert.True(g.Host.Log.Contains("the claim is not recorded"));
    }

    [Fact]
    public void Reward_days_outside_the_chain_clamp_to_its_ends()
    {
        using var g = new LobbyGame(dailyReward: true);
        var script = DailyRewardScript.instance!;
        // Days below 1 pay as day 1 and days above 7 pay as day 7; day 4 shows that a day inside
        // the chain pays its own 400.
        Assert.Equal((100, 100, 700, 400), (script.GetRewardCount(0), script.GetRewardCount(-3), script.GetRewardCount(20), script.GetRewardCount(4)));
    }

    [Fact]
    public void Development_controls_move_the_game_time_reset_and_clear_the_chain()
    {
        using var g = new LobbyGame(dev: true, dailyReward: true);
        var h = g.Host;
        const string debug = Panel + "/" + "DailyRewardDebug";
        Assert.True(g.Shown(debug));
        h.Click(debug + "/AddDayButton"); // still day 1: nothing was claimed yet
        Assert.Equal("100", g.Text(Panel + "/Card/Today/DailyCount"));
        h.Click(Collect);
        Assert.Equal(500_100, g.Data.Gold);

        var script = DailyRewardScript.instance!;
        var start = script.now;
        h.Click("Menu/MainPanel/PlayerStrip/VipMainButton"); // the lobby works on; the panel is closed
        h.Click("Menu/PanelVip/Card/CloseButton");
        script.CheckAndShow();
        Assert.False(g.Shown(Panel)); // claimed today
        // CheckAndShow leaves the panel closed after today's claim, so the test opens it directly
        // to reach the debug buttons.
        script.dailyRewardUIHandler!.SetActive(true);
        h.RunFor(1);
        Assert.True(h.IsTextVisible("Money 100"));
        Assert.True(h.IsTextVisible("rewardDaysCount: 2"));
        for (int i = 0; i < 24; i++) h.Click(debug + "/AddHourButton");
        Assert.Equal(start.AddDays(1), script.now);
        Assert.Equal("200", g.Text(Panel + "/Card/Today/DailyCount"));
        // One day from the earlier AddDay click plus 24 clicks of an hour each.
        Assert.Equal(TimeSpan.FromDays(2), BonusClock.Of(h.Runtime).Offset);

        // Reset makes today claimable again but keeps the place in the chain, so day 2 is still
        // offered. Clearing the settings also removes the stored day, and the offer goes back to
        // day 1.
        h.Click(debug + "/ResetButton");
        Assert.True(script.CheckDailyReward());
        Assert.Equal(2, script.OfferedDay);
        h.Click(debug + "/ClearPrefsButton");
        Assert.False(h.Runtime.Settings.HasKey(SettingsKeys.CheckDailyRewardDays));
        Assert.Equal(1, script.OfferedDay);
    }
}
