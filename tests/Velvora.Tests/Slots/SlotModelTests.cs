/*
 * Drives SlotModel without a screen: WindowDraws queues the exact symbols the coming spins will
 * show, so expected amounts can be worked out by hand. A spin takes two calls in order: TryStart
 * checks the chips offered and draws the window, then Settle evaluates that window and returns the
 * outcome. The player's chips, the boost flag, the first-ever flag and the VIP bonus function are
 * passed in by the caller, while the model keeps the bet, the lines, the free spins and the
 * session totals.
 */
using Assets.Games.SlotMachinePack.Scripts;
using Assets.MainScripts.Data;

namespace Velvora.Tests.Slots;

/// <summary>The machine's money rules: bet and line controls, the stake, the win, the boost and free spins.</summary>
public class SlotModelTests
{
    private static SlotModel Model(WindowDraws draws, int betMin = 10) => new(draws, betMin);

    /// <summary>
    /// Runs one whole spin. The assertion makes a refused start fail here, before Settle is called
    /// with no spin rolling.
    /// </summary>
    private static SlotOutcome Play(SlotModel m, long money, bool boost = false, bool firstEver = false, Func<int, int>? vip = null)
    {
        Assert.NotNull(m.TryStart(money));
        return m.Settle(boost, firstEver, vip);
    }

    [Fact]
    public void Bet_and_line_controls_keep_to_their_limits()
    {
        // A new model begins at step 0 with all 20 lines, so with this minimum the bet is 100 and
        // the total 2,000.
        var m = Model(new WindowDraws(), betMin: 100);
        Assert.False(m.MinusBet());                 // step 0
        Assert.False(m.PlusLanes(1_000_000));       // 20 lines is the most
        Assert.False(m.PlusBet(2_000));             // 20 lines at 200 needs 4,000
        Assert.True(m.PlusBet(4_000));
        Assert.Equal((200, 4_000L), (m.Bet, m.TotalBet));
        Assert.True(m.MinusBet());
        for (int i = 0; i < 19; i++) Assert.True(m.MinusLanes());
        Assert.False(m.MinusLanes());               // 1 line is the least
        Assert.Equal(1, m.Lanes);

        // a line more needs the chips for the total with it
        m.SetBet(0, 19);
        Assert.False(m.PlusLanes(1_950));
        Assert.True(m.PlusLanes(2_000));
        Assert.Equal(2_000, m.TotalBet);
    }

    [Fact]
    public void A_spin_the_chips_do_not_cover_is_refused_and_changes_nothing()
    {
        // One window is 15 cells, 5 reels of 3 rows. A queue still holding 15 after the refusal
        // shows that the chips are checked before anything is drawn.
        var draws = new WindowDraws().Then(Windows.Dead());
        var m = Model(draws, betMin: 10);
        Assert.Null(m.TryStart(199));
        Assert.False(m.IsRolling);
        Assert.Equal(15, draws.Queued);             // nothing drawn
        Assert.Equal((0, 0L), (m.SessionSpins, m.SessionNet));
        var spin = m.TryStart(200);
        Assert.NotNull(spin);
        Assert.Equal(200, spin.Stake);
        Assert.Null(m.TryStart(1_000_000));         // one spin at a time
    }

    [Fact]
    public void The_stake_is_the_bet_of_the_spins_start_and_controls_are_locked_until_it_settles()
    {
        // The 8 is wild, so 3, 3, 8, 3 is a run of four 3s and pays 25 line bets, on the middle
        // payline alone.
        var m = Model(new WindowDraws().Then(Windows.Middle(3, 3, 8, 3, 1)), betMin: 10);
        m.SetBet(1, 5);
        var spin = m.TryStart(10_000)!;
        Assert.Equal((20, 5, 100L), (spin.Bet, spin.Lanes, spin.Stake));
        Assert.False(m.PlusBet(1_000_000));
        Assert.False(m.MinusBet());
        Assert.False(m.PlusLanes(1_000_000));
        Assert.False(m.MinusLanes());
        var outcome = m.Settle(false, false, null);
        Assert.Equal(20 * 25, outcome.Win);         // paid at the start's bet
        Assert.Equal((1, 500L - 100), (m.SessionSpins, m.SessionNet));
        Assert.True(m.PlusBet(1_000_000));
    }

    public static TheoryData<int, int, int, int, long, long> Stakes() => new()
    {
        // betMin, bet step, lines, VIP bonus % (−1 none), stake, win for 3,3,8,3,1 on the middle row (25 line bets)
        { 10, 0, 20, -1, 200, 250 },
        { 10, 0, 1, -1, 10, 250 },
        { 10, 9, 20, -1, 2_000, 2_500 },
        { 250, 3, 7, -1, 7_000, 25_000 },
        { 10, 0, 20, 10, 200, 275 },
        { 1, 0, 1, 10, 1, 27 },                     // 25 + 2.5 truncated
        { 250, 3, 7, 30, 7_000, 32_500 },
    };

    [Theory]
    [MemberData(nameof(Stakes))]
    public void Stake_and_win_follow_the_bet_the_lines_and_the_tier(int betMin, int step, int lanes, int bonus, long stake, long win)
    {
        // The bet is the minimum times one more than the step: 250 at step 3 is 1,000, so 7 lines
        // stake 7,000, the run wins 25,000 and a 30% bonus makes that 32,500.
        var m = Model(new WindowDraws().Then(Windows.Middle(3, 3, 8, 3, 1)), betMin);
        m.SetBet(step, lanes);
        var vip = new VipData { LevelPlayer = [new VipData.LvlVip { ChipsBonus = Math.Max(0, bonus) }] };
        // A null function stands for no tier and must leave the win as it is; Math.Max only keeps
        // the −1 marker out of the profile data.
        Func<int, int>? bonusOf = bonus < 0 ? null : c => Assets.MainScripts.Data.ProfileRules.GetChips(vip, 0, c);
        Assert.Equal(stake, m.TryStart(long.MaxValue)!.Stake);
        Assert.Equal(win, m.Settle(false, false, bonusOf).Win);
    }

    [Fact]
    public void Sums_stay_in_64_bits_and_never_go_negative()
    {
        // BetOf clamps at both ends: six times int.MaxValue stays at int.MaxValue, and a negative
        // minimum or step still gives 1.
        Assert.Equal(int.MaxValue, PayData.BetOf(int.MaxValue, 5));
        Assert.Equal(1, PayData.BetOf(-50, -3));
        var all = SlotWindow.FromRows([8, 8, 8, 8, 8], [8, 8, 8, 8, 8], [8, 8, 8, 8, 8]);
        var m = Model(new WindowDraws().Then(all), betMin: int.MaxValue);
        Assert.False(m.PlusBet(long.MaxValue));     // no higher step than the top of the range
        m.SetBet(0, 20);
        var spin = m.TryStart(long.MaxValue)!;
        Assert.Equal(20L * int.MaxValue, spin.Stake);
        // The bonus function works in int while this win is about 12.9 trillion, so an identity
        // function must bring the long total through unchanged.
        var outcome = m.Settle(false, false, c => c);
        Assert.Equal((long)int.MaxValue * 300 * 20, outcome.Win);
        Assert.True(outcome.Win > 0);
    }

    [Fact]
    public void The_boost_pays_five_line_bets_on_the_first_three_evaluations_only()
    {
        var draws = new WindowDraws();
        for (int i = 0; i < 5; i++) draws.Then(Windows.Dead());
        var m = Model(draws, betMin: 10);
        // Dead windows pay nothing, so each win is the boost alone: 5 × 10 = 50. The model counts
        // the evaluations itself, which is why all five spins share one model.
        var wins = Enumerable.Range(0, 5).Select(_ => Play(m, 1_000_000, boost: true).Win).ToArray();
        Assert.Equal([50L, 50, 50, 0, 0], wins);
        var off = Model(new WindowDraws().Then(Windows.Dead()), betMin: 10);
        Assert.Equal(0, Play(off, 1_000, boost: false).Win);
    }

    [Fact]
    public void Free_spins_play_at_the_triggering_bet_take_no_chips_and_retrigger()
    {
        var draws = new WindowDraws().Then(Windows.ThreeScatters());
        for (int i = 0; i < 3; i++) draws.Then(Windows.Dead());
        draws.Then(Windows.ThreeScatters());        // the fourth free spin wins 8 more
        var m = Model(draws, betMin: 10);
        m.SetBet(2, 15);                            // 30 a line, 450 a spin
        var first = Play(m, 10_000);
        long wins = first.Win;
        Assert.Equal((8, 8), (first.FreeSpinsAwarded, first.FreeSpinsLeft));
        // The state holds the spins left, the bet and the lines, so the free spins can be resumed
        // at the bet that won them.
        Assert.Equal(new FreeSpinState(8, 30, 15), m.FreeSpinState);
        Assert.True(m.ControlsLocked);
        Assert.False(m.MinusLanes());
        Assert.False(m.PlusBet(1_000_000));

        for (int i = 0; i < 4; i++)
        {
            var spin = m.TryStart(0)!;              // no chips needed
            Assert.Equal((true, 0L, 30, 15), (spin.IsFree, spin.Stake, spin.Bet, spin.Lanes));
            wins += m.Settle(false, false, null).Win;
        }
        // The five queued windows are used up here. The loop below draws its spins from the seeded
        // fallback, so their wins are not known in advance and have to be summed.
        Assert.Equal(8 - 4 + 8, m.FreeSpins);
        while (m.FreeSpins > 0) wins += Play(m, 0).Win;
        Assert.False(m.ControlsLocked);
        // One chip short of 30 × 15: with no free spins left the chips are checked again, at the
        // bet and lines still set.
        Assert.Null(m.TryStart(449));
        Assert.Equal(wins - 450, m.SessionNet);     // only the first spin was paid for
    }

    [Fact]
    public void The_first_evaluation_ever_counts_three_extra_scatters()
    {
        var m = Model(new WindowDraws().Then(Windows.Dead()).Then(Windows.Dead()), betMin: 10);
        // A dead window has no scatter, so the three extra ones alone reach the trigger of three
        // and award 8 spins.
        Assert.Equal(8, Play(m, 1_000, firstEver: true).FreeSpinsAwarded);
        var next = m.TryStart(0)!;
        Assert.True(next.IsFree);
        Assert.Equal(0, m.Settle(false, false, null).FreeSpinsAwarded);
    }

    [Fact]
    public void Free_spins_restored_from_an_earlier_visit_set_the_bet_they_play_at()
    {
        var m = Model(new WindowDraws(), betMin: 10);
        m.RestoreFreeSpins(new FreeSpinState(5, 40, 9));
        Assert.Equal((5, 40, 9), (m.FreeSpins, m.Bet, m.Lanes));
        var spin = m.TryStart(0)!;
        Assert.Equal((40, 9, 0L), (spin.Bet, spin.Lanes, spin.Stake));

        var bad = Model(new WindowDraws(), betMin: 10);
        // A state with no lines or a negative bet is ignored without an exception, and no free
        // spins are granted.
        bad.RestoreFreeSpins(new FreeSpinState(3, 40, 0));
        bad.RestoreFreeSpins(new FreeSpinState(3, -1, 20));
        Assert.Equal(0, bad.FreeSpins);
    }

    [Fact]
    public void Outer_reels_never_draw_the_scatter()
    {
        // Returning the top of each range makes a reel show its highest symbol, and the recorded
        // maximums reveal which range each cell was drawn from.
        var draws = new Holdem.ScriptedRandom((min, max) => max - 1);
        var m = new SlotModel(draws, 1);
        var spin = m.TryStart(1_000)!;
        // Reels are drawn one after another, three cells each. The exclusive maximum of 9 stops
        // the outer reels at the wild, 8; the inner reels go up to 9, the scatter.
        Assert.Equal([9, 9, 9, 10, 10, 10, 10, 10, 10, 10, 10, 10, 9, 9, 9], draws.IntDraws.Select(d => d.Max));
        Assert.Equal(8, spin.Window[0, 0]);
        Assert.Equal(9, spin.Window[2, 1]);
    }
}
