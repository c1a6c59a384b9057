/*
 * Runs the same seeded games under different speed and turn-time settings and compares what
 * happened with how long it took in game time. Play drives a whole Hold'em table with a fixed
 * human policy, and its log and elapsed seconds let one test demand equal play in less time. The
 * other tests move the clock by hand and look at the state just before and just after a limit.
 * Settings are written through the beforeTable or before hook, so they are in place before the
 * screen under test is used.
 */
using Assets.Games.Poker.Game;
using Assets.MainScripts;

namespace Velvora.Tests.Holdem;

/// <summary>The game speed (a whole Hold'em table, the video poker deal) and the human's turn time at Hold'em.</summary>
public class PaceAndTurnTimeTests
{
    /// <summary>What a table did, in order (who, what, how much, the board), and how long it took in table time.</summary>
    private static (List<string> Log, double Seconds) Play(GameSpeed speed, int hands)
    {
        // Seed and table size are fixed so that speed is the only difference between two runs;
        // otherwise their logs could not be compared entry by entry.
        using var t = new PokerTable(seed: 21, beforeTable: rt => new GameSettings(rt).Speed = speed, configure: g => g.FixedTableSize = 6);
        var log = new List<string>();
        var table = t.Game.Table;
        table.ActionTaken += (seat, action) => log.Add(seat.Index + " " + action + " " + seat.Bet);
        table.StageDealt += (_, first) => log.Add("board " + string.Join(",", table.Board.Skip(first)));
        table.HandStarted += () => log.Add("hand " + table.HandNumber);
        // Read after the constructor has set the table up, so loading time does not count towards
        // the result.
        double start = t.Host.Runtime.Time.GameTotal;
        int ended = 0, seen = -1;
        t.Host.RunUntil(() =>
        {
            t.ClosePopups();
            if (t.HumanToAct)
            {
                // The human checks when that is offered and folds otherwise. The choice depends on
                // the table alone, not on time, so it cannot make the logs differ between speeds.
                if (t.Controls.CheckButtonGo!.ActiveSelf) t.Controls.OnCheck();
                else t.Controls.OnFold();
            }
            // The condition is polled again and again while a finished hand stays on the table;
            // remembering its number in seen counts it once.
            if (t.Game.isGameEnd && t.Game.curStageId >= 4 && seen != t.Game.HandNumber) { seen = t.Game.HandNumber; ended++; }
            return ended >= hands || t.Game.IsTableOver;
        }, 2000, hands + " hands");
        return (log, t.Host.Runtime.Time.GameTotal - start);
    }

    [Fact]
    public void Turbo_plays_the_same_seeded_hands_with_the_same_bot_actions_in_far_less_time()
    {
        var normal = Play(GameSpeed.Normal, 3);
        var turbo = Play(GameSpeed.Turbo, 3);
        Assert.Contains(normal.Log, l => l.Contains("Raise") || l.Contains("Call") || l.Contains("Check"));
        Assert.Equal(normal.Log, turbo.Log);
        Assert.True(turbo.Seconds < normal.Seconds * 0.5, $"turbo {turbo.Seconds:0.0}s against normal {normal.Seconds:0.0}s");
    }

    [Theory]
    [InlineData(GameSpeed.Normal, false)]
    [InlineData(GameSpeed.Turbo, true)]
    public void The_video_poker_deal_keeps_the_pace_and_the_cards(GameSpeed speed, bool doneAtQuarterSecond)
    {
        using var m = new Velvora.Tests.VideoPoker.VideoPokerMachine(before: rt => new GameSettings(rt).Speed = speed);
        m.Rig("Jc Jd 3h 5s 9c");
        m.Host.Click(Velvora.Tests.VideoPoker.VideoPokerMachine.DealPath);
        m.Host.RunFor(0.25);
        // A quarter of a second separates the two paces: the deal button is back by then at turbo,
        // but not at normal speed.
        Assert.Equal(doneAtQuarterSecond, m.Shown("Deck/DealButton"));
        m.Host.RunFor(1);
        Assert.Equal(Velvora.Tests.VideoPoker.Cards.Hand("Jc Jd 3h 5s 9c"), m.Round.Cards.ToArray());
    }

    [Theory]
    [InlineData(TurnTimeOption.AsGiven, 10)]
    [InlineData(TurnTimeOption.Doubled, 20)]
    public void The_humans_countdown_is_the_tables_or_twice_it(TurnTimeOption option, int seconds)
    {
        using var t = new PokerTable(seed: 5, beforeTable: rt => new GameSettings(rt).TurnTime = option);
        t.RunUntilHumanTurn();
        // Stops half a second short of the limit and then steps half a second past it: for 10
        // seconds the seat is still in at 9.5 and folded at 10.5.
        t.Host.RunFor(seconds - 0.5);
        Assert.False(t.Human.IsPlayerFold);
        t.Host.RunFor(1);
        Assert.True(t.Human.IsPlayerFold);
    }

    [Fact]
    public void Unlimited_turn_time_never_folds_the_human_and_the_bots_keep_their_countdown()
    {
        using var t = new PokerTable(seed: 5, beforeTable: rt => new GameSettings(rt).TurnTime = TurnTimeOption.Unlimited);
        t.RunUntilHumanTurn();
        Assert.False(t.Game.StepTimer!.IsRunning);
        // Twelve times the 10 seconds of the AsGiven setting, so a countdown still running out of
        // sight would have folded the seat.
        t.Host.RunFor(120);
        Assert.False(t.Human.IsPlayerFold);
        Assert.True(t.HumanToAct);
        Assert.Equal(string.Empty, t.Game.StepTimer.timerText?.Text ?? string.Empty);
        t.Controls.Fold();
        // The hand may also end after the fold, so either outcome ends the wait; only reaching
        // neither within 10 seconds fails.
        t.Host.RunUntil(() => t.Game.StepTimer.IsRunning || t.Game.isGameEnd, 10, "a bot's countdown");
    }
}
