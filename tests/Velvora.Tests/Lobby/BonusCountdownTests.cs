/*
 * Runs the real lobby on a headless host and checks how the box and wheel timers tick, restart,
 * pay and survive time away. RunFor moves the clock while drawing frames, so the countdown ticks;
 * ShiftDate moves the date with no frames, so the loss shows up at the next focus gain or start.
 * Theories run once per countdown through the Countdown record that Of builds around a live
 * LobbyGame. Focus must be lost before the date is shifted, because the loss stores the time that
 * the gain subtracts from. Tests about quitting open a second LobbyGame on the first one's data
 * directory.
 */
using Assets.MainScripts;
using Torv.Utils;
using Velvora.Engine.Core;
using Velvora.Engine.Time;

namespace Velvora.Tests.Lobby;

/// <summary>The mystery box and lucky wheel countdowns on the manual clock.</summary>
public class BonusCountdownTests
{
    public static TheoryData<string> Countdowns => new() { "box", "wheel" };

    /// <summary>One of the two countdowns: its value, its restart and its key.</summary>
    private sealed record Countdown(Func<int> Value, Action Restart, Action<int> Period, string Key);

    /// <summary>
    /// The lambdas look up the data and the instances when they are called, so use the record while
    /// its game is still running. A name other than "box" selects the wheel.
    /// </summary>
    private static Countdown Of(LobbyGame g, string which) => which == "box"
        ? new(() => g.Data.BonusTimer, () => MysteryBox.Instance!.StartLuckyTimer(), p => g.Data.TimeToUseBonus = p, SettingsKeys.DateTime)
        : new(() => g.Data.WheelTimer, () => LuckyWheel.Instance!.StartLuckyTimer(), p => g.Data.TimeToUseWheel = p, SettingsKeys.DateTimeWheel);

    private static ManualClock Clock(LobbyGame g) => g.Host.Clock;

    [Fact]
    public void The_box_counts_down_to_ready_in_real_time_and_a_tap_pays_at_once_and_restarts_it()
    {
        // Fresh data starts a full period of 240 seconds, shown as "4:00"; 239 seconds later one
        // is left.
        using var g = new LobbyGame();
        var h = g.Host;
        Assert.Equal("4:00", g.Menu.MyteryText!.Text);
        h.RunFor(239);
        Assert.Equal("0:01", g.Menu.MyteryText.Text);
        h.Click("Menu/MainPanel/BoxButton");
        Assert.Equal(GUIControllerMenu.NotReadyText, g.Menu.PanelPopupInfo!.PopupText!.Text);
        h.Click("Menu/PanelPopupInfo/Card/CloseButton");

        // a paused game (time scale 0) does not stop the countdown; turning ready chimes
        h.RunFor(0.3); // the click's sound is over, the box still locked
        Assert.Equal("0:01", g.Menu.MyteryText.Text);
        // Counted after the click sound has ended, so the one extra voice found below can be put
        // down to the ready chime.
        int voices = h.Runtime.Audio.ActiveVoices;
        h.Runtime.TimeScale = 0f;
        h.RunFor(1);
        h.Runtime.TimeScale = 1f;
        Assert.Equal("READY!", g.Menu.MyteryText.Text);
        Assert.Equal(voices + 1, h.Runtime.Audio.ActiveVoices);

        int before = g.Data.Gold;
        h.Click("Menu/MainPanel/BoxButton");
        // The popup groups thousands, so the parse must allow separators and use the invariant
        // culture, which is also the lobby's default here.
        int prize = int.Parse(g.Menu.InfoReward!.PopupRewardText!.Text, System.Globalization.NumberStyles.AllowThousands, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Contains(prize, new[] { g.Data.Reward1, g.Data.Reward2, g.Data.Reward3, g.Data.Reward4 });
        Assert.Equal(before + prize, g.Data.Gold);
        Assert.Equal("4:00", g.Menu.MyteryText.Text);
        Assert.True(h.Log.Contains("analytics: GET_MYSTERY_BOX"));
        h.Click("Menu/InfoReward/Card/CloseButton");
        // Closing the popup must not pay again: the tap had already credited the prize.
        Assert.Equal(before + prize, g.Data.Gold);
        h.RunFor(240.1);
        Assert.Equal("READY!", g.Menu.MyteryText.Text);
    }

    [Fact]
    public void Quitting_over_the_box_prize_keeps_the_prize_and_the_restarted_countdown()
    {
        // Declared outside the block because the first game must be disposed before a second one
        // opens the same directory.
        string dir;
        int paid;
        using (var g = new LobbyGame())
        {
            dir = g.DataDir;
            // Zero makes the box ready without waiting out the period.
            g.Data.BonusTimer = 0;
            g.Host.Click("Menu/MainPanel/BoxButton");
            Assert.True(g.Shown("Menu/InfoReward"));
            paid = g.Data.Gold;
            g.Host.Quit();
        }
        using var again = new LobbyGame(dir);
        Assert.Equal(paid, again.Data.Gold);
        // A restart gives 240, so a value above 230 leaves up to ten seconds for the frames run
        // around the quit and the new start. A box saved as ready would come back near 0.
        Assert.True(again.Data.BonusTimer > 230, "the box restarted, it did not stay open: " + again.Data.BonusTimer);
    }

    [Theory]
    [MemberData(nameof(Countdowns))]
    public void Time_away_is_caught_up_whole_dates_included_and_a_clock_set_back_counts_as_none(string which)
    {
        using var g = new LobbyGame();
        var c = Of(g, which);
        // The period has to exceed the 87,180 seconds taken off below; the usual 240 would run
        // out. It is set before the restart, which reads it. The value goes from 100,000 to 99,820
        // and then to 12,820.
        c.Period(100_000);
        c.Restart();
        var rt = g.Host.Runtime;

        rt.SetFocus(false);
        Assert.True(rt.Settings.HasKey(c.Key));
        Clock(g).ShiftDate(TimeSpan.FromMinutes(3));
        rt.SetFocus(true);
        Assert.Equal(100_000 - 180, c.Value());

        // a day and ten minutes away is 87,000 seconds, not the ten minutes of the time of day
        rt.SetFocus(false);
        Clock(g).ShiftDate(TimeSpan.FromHours(24) + TimeSpan.FromMinutes(10));
        rt.SetFocus(true);
        Assert.Equal(100_000 - 180 - 87_000, c.Value());

        rt.SetFocus(false);
        // Two hours back makes the time away negative. It counts as zero; subtracting it would add
        // 7,200 seconds to the countdown.
        Clock(g).ShiftDate(TimeSpan.FromHours(-2));
        rt.SetFocus(true);
        Assert.Equal(100_000 - 180 - 87_000, c.Value());

        // a focus gain with no loss before it takes nothing off
        rt.SetFocus(false);
        rt.SetFocus(true);
        Assert.Equal(100_000 - 180 - 87_000, c.Value());
    }

    [Theory]
    [MemberData(nameof(Countdowns))]
    public void Seconds_the_countdown_counted_while_unfocused_are_not_taken_off_twice(string which)
    {
        using var g = new LobbyGame();
        var c = Of(g, which);
        c.Restart();
        var rt = g.Host.Runtime;
        rt.SetFocus(false);
        // Sixty whole ticks bring 240 down to 180; the extra half second keeps the check away from
        // a tick's edge.
        g.Host.RunFor(60.5); // the desktop keeps drawing an unfocused window
        Assert.Equal(180, c.Value());
        Clock(g).ShiftDate(TimeSpan.FromSeconds(30)); // plus half a minute without frames (minimised)
        rt.SetFocus(true);
        // The date has moved 90.5 seconds since focus was lost, but 60 of them were ticked off
        // already, so 30 more go: 180 - 30 = 150. Subtracting the whole absence would leave about
        // 90.
        Assert.Equal(150, c.Value());
    }

    [Theory]
    [MemberData(nameof(Countdowns))]
    public void An_unreadable_stored_time_is_no_time_away(string which)
    {
        using var g = new LobbyGame();
        var c = Of(g, which);
        c.Restart();
        var rt = g.Host.Runtime;
        rt.SetFocus(false);
        // Written between loss and gain, since the loss would overwrite it and the gain reads it.
        // Month 31 and hour 99 cannot be parsed, so the two minutes away cost nothing.
        rt.Settings.SetString(c.Key, "31.31.2024 99:00");
        Clock(g).ShiftDate(TimeSpan.FromMinutes(2));
        rt.SetFocus(true);
        Assert.Equal(240, c.Value());
        Assert.True(SettingsEx.TryParse(rt.Settings.GetString(c.Key), out _), "the bad text is replaced");
    }

    [Theory]
    [MemberData(nameof(Countdowns))]
    public void The_time_the_game_was_closed_counts_at_the_next_start(string which)
    {
        string dir;
        using (var g = new LobbyGame())
        {
            dir = g.DataDir;
            Of(g, which).Restart();
            g.Host.RunFor(40.5);
            g.Host.Quit();
        }
        // 200 left at quit, 40.5 s into the run; the next run starts two minutes after the first did
        using var later = new LobbyGame(dir, before: rt => ((ManualClock)rt.Clock).ShiftDate(TimeSpan.FromMinutes(2)));
        // The quit at 40.5 s is stored as 40 s and the next start is at 120 s, so 80 seconds were
        // away and 120 are left.
        Assert.Equal(200 - 80, Of(later, which).Value()); // the stored time keeps whole seconds
    }

    [Theory]
    [MemberData(nameof(Countdowns))]
    public void A_restart_during_the_last_second_runs_one_countdown_not_two(string which)
    {
        using var g = new LobbyGame();
        var c = Of(g, which);
        c.Restart();
        g.Host.RunFor(239.5);
        Assert.Equal(1, c.Value());
        g.Host.RunFor(0.7); // now 0, inside the last wait
        Assert.Equal(0, c.Value());
        // The old countdown still has its step from 0 to -1 pending here. If it kept running
        // beside the new one, both would tick and 10.5 seconds would leave about 220 instead of
        // 230.
        c.Restart();
        g.Host.RunFor(10.5);
        Assert.Equal(230, c.Value());
        // 241.5 seconds after the restart, 241 ticks have taken 240 to -1, the value at which
        // ticking ends.
        g.Host.RunFor(231);
        Assert.Equal(-1, c.Value());
        g.Host.RunFor(5);
        Assert.Equal(-1, c.Value()); // stopped at −1
    }

    [Fact]
    public void A_saved_countdown_at_or_above_its_period_restarts_and_one_below_runs_on()
    {
        string dir;
        using (var g = new LobbyGame())
        {
            dir = g.DataDir;
            // 100 is below the 240-second period and is kept; 9999 is above it and is replaced by
            // a full 240.
            g.Data.BonusTimer = 100;
            g.Data.WheelTimer = 9999;
            g.Host.Quit();
        }
        using var again = new LobbyGame(dir);
        Assert.Equal((100, 240), (again.Data.BonusTimer, again.Data.WheelTimer));
        again.Host.RunFor(10);
        Assert.Equal((90, 230), (again.Data.BonusTimer, again.Data.WheelTimer));
        Assert.Equal("1:30", again.Menu.MyteryText!.Text);
    }

    /// <summary>
    /// The first band includes its upper bound, so it holds one draw more than Change1. With 50,
    /// 30, 15 the bands are 0..50, 51..80, 81..95 and 96..99, or 51, 30, 15 and 4 draws. With 60,
    /// 30, 10 the third band would end at 100, past the last draw, so it gets 9.
    /// </summary>
    public static TheoryData<int, int, int, int[]> Bands => new()
    {
        // Change1..3, then how many of the draws 0..99 fall in each band
        { 50, 30, 15, new[] { 51, 30, 15, 4 } },
        { 0, 0, 0, new[] { 1, 0, 0, 99 } },
        { 60, 30, 10, new[] { 61, 30, 9, 0 } },
        { 99, 0, 0, new[] { 100, 0, 0, 0 } },
    };

    [Theory]
    [MemberData(nameof(Bands))]
    public void Every_draw_from_0_to_99_lands_in_its_band(int c1, int c2, int c3, int[] counts)
    {
        var seen = new int[4];
        // The four prizes are passed as 0, 1, 2 and 3, so the prize returned is itself the index
        // of the band to count.
        for (int a = 0; a < 100; a++) seen[MysteryBoxRules.Prize(a, c1, c2, c3, 0, 1, 2, 3)]++;
        Assert.Equal(counts, seen);
    }
}
