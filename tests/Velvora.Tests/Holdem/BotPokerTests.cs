/*
 * Checks single bot decisions against worked numbers, then the same bots seated at a running
 * PokerTable. Danger turns cards and bets into a danger level, and Decide turns that level and the
 * bet, stack, highest bet and big blind into an action; low levels lead to raises and high ones to
 * folds. Decide draws at random, so tests repeat it and check either every result or the share of
 * each. NewBot needs a host, which the caller must dispose.
 */
using Assets.Games.Poker.Game;
using Velvora.Engine.Core;

namespace Velvora.Tests.Holdem;

/// <summary>The bots' danger level, decisions and potential evaluator, from the worked cases.</summary>
public class BotPokerTests
{
    /// <summary>
    /// The host is started before the GameObject is made and is handed back so that it outlives the
    /// bot's use. The seed drives only the bot's decisions; the personality comes from a fixed
    /// generator.
    /// </summary>
    private static (BotPoker Bot, IDisposable Host) NewBot(BotType type, int seed = 1)
    {
        var host = TestHosts.Bare();
        var bot = new GameObject("Bot").AddComponent<BotPoker>();
        bot.SetParameters(new BotsPokerInfos(new SeededRandom(0)).BotParams[(int)type]);
        bot.Random = new SeededRandom(seed);
        return (bot, host);
    }

    /// <summary>
    /// New evaluators on each call, so no result carries over from an earlier hand.
    /// </summary>
    private static float Danger(BotPoker bot, int stage, string hole, string board, int bet, int stack, int highest, int allIns = 0) =>
        bot.DangerLevelOf(stage, TestCards.Parse(hole), TestCards.Parse(board), bet, stack, highest, allIns,
            new CombinationsController(), new PossibleCombinationsController());

    /// <summary>
    /// Both numbers use one scale: 0 nothing, 1 pair, 2 two pairs, 3 three of a kind, 4 straight, 5
    /// flush, 6 full house, 7 four of a kind, 8 straight flush, 9 royal flush. In the third row 9,
    /// 8, 7 and 5 lie within the five values 5 to 9, so one more card could complete a straight.
    /// </summary>
    [Theory]
    [InlineData("7h 2c", "", 0, 2)]
    [InlineData("9h 9c", "", 1, 3)]
    [InlineData("9h 8c", "7d 5s 2c", 0, 4)]   // four cards spanning five values: a possible straight
    [InlineData("9h 8c", "7d 6s 2c", 0, 2)]   // four in a row span only four values: no possible straight
    [InlineData("9h 8h", "2h 6h Kc", 0, 5)]   // four hearts: a possible flush
    [InlineData("Ah Kh", "Qh Th 2c", 0, 9)]   // possible flush with a possible ace-high straight
    [InlineData("9h 9c", "9d 2s", 3, 7)]      // trips count as a possible four
    public void Potential_is_the_evaluator_shifted_by_one_card(string hole, string board, int current, int potential)
    {
        var cards = TestCards.Parse(hole);
        var boardCards = TestCards.Parse(board);
        var evaluator = new CombinationsController();
        evaluator.CheckCombinations(cards, boardCards);
        Assert.Equal(current, evaluator.curCombinationRange);
        Assert.Equal(potential, new PossibleCombinationsController().CheckCombinations(cards, boardCards));
    }

    [Fact]
    public void Preflop_pair_as_the_big_blind_with_the_bet_matched_raises_two_to_five_big_blinds()
    {
        var (bot, host) = NewBot(BotType.Botanick);
        using var _ = host;
        float d = Danger(bot, 0, "9h 9c", "", bet: 8, stack: 10_000, highest: 8);
        Assert.Equal(0.175f, d, 4);
        var amounts = new HashSet<int>();
        // With a big blind of 8, two to five blinds are 16, 24, 32 and 40. Two thousand draws give
        // each size ample chance to appear, as the exact set below requires.
        for (int i = 0; i < 2000; i++)
        {
            var decision = bot.Decide(d, 8, 10_000, 8, 8);
            Assert.Equal(BotAction.Raise, decision.Action);
            Assert.InRange(decision.Amount, 16, 40);
            Assert.Equal(0, decision.Amount % 8);
            amounts.Add(decision.Amount);
        }
        Assert.Equal([16, 24, 32, 40], amounts.Order());
    }

    [Fact]
    public void River_with_nothing_bet_and_no_hand_checks()
    {
        var (bot, host) = NewBot(BotType.Botanick);
        using var _ = host;
        // The seven cards make no pair, straight or flush, and with both bets at 0 there is
        // nothing to call.
        float d = Danger(bot, 3, "7h 2c", "Kd 9s 5c Jh 4d", bet: 0, stack: 10_000, highest: 0);
        Assert.Equal(0.6f, d, 4);
        for (int i = 0; i < 200; i++) Assert.Equal(BotAction.Check, bot.Decide(d, 0, 10_000, 0, 8).Action);
        // the mood swing lifts it into the fold branch, where a bot facing no bet still mostly checks
        Assert.True(d + bot.CharacterStepKoef >= bot.FoldDangerLevel);
    }

    [Theory]
    [InlineData(0.1f, 8, 8, BotAction.Check)]   // cannot afford the raise, not desperate: calls (here checks)
    [InlineData(0.1f, 0, 8, BotAction.Call)]
    [InlineData(-0.2f, 0, 8, BotAction.AllIn)]  // desperate: all in
    public void A_raise_above_the_stack_becomes_a_call_or_an_all_in(float danger, int bet, int highest, BotAction expected)
    {
        // The stack is 20 and the big blind 8. Rows two and three differ only in danger: at 0.1
        // the bot calls the 8 it owes, at -0.2 it puts in everything.
        var (bot, host) = NewBot(BotType.Agressor);
        using var _ = host;
        Assert.Equal(expected, bot.Decide(danger, bet, 20, highest, 8).Action);
    }

    [Fact]
    public void A_bot_that_cannot_cover_the_call_goes_all_in()
    {
        // Arguments are own bet, stack and highest bet. Owing 100 with 50 left is all in; owing 60
        // with exactly 60 left is still a call; owing nothing is a check, even with an empty
        // stack.
        Assert.Equal(BotAction.AllIn, BotPoker.CallDecision(0, 50, 100).Action);
        Assert.Equal(BotAction.Call, BotPoker.CallDecision(40, 60, 100).Action);
        Assert.Equal(BotAction.Check, BotPoker.CallDecision(100, 0, 100).Action);
    }

    [Theory]
    [InlineData(true, 1.0, 0.0)]       // matched: checking is free, so never a fold
    [InlineData(false, 0.10, 0.90)]    // behind: fold 90 %, call 10 %
    public void Above_the_fold_level_the_check_and_fold_shares_match_the_chances(bool matched, double keep, double fold)
    {
        var (bot, host) = NewBot(BotType.Tight, seed: 42);
        using var _ = host;
        const int draws = 40_000;
        int folds = 0;
        // The stack of 10,000 easily covers the 100 owed, so no all-in can blur the shares, and
        // the else branch fails on any action but the expected one.
        for (int i = 0; i < draws; i++)
        {
            var a = bot.Decide(0.9f, matched ? 100 : 0, 10_000, 100, 100).Action;
            if (a == BotAction.Fold) folds++;
            else Assert.Equal(matched ? BotAction.Check : BotAction.Call, a);
        }
        // At 40,000 draws a 90 % share has a standard deviation of about 0.0015, so a tolerance of
        // 0.01 leaves wide room for chance yet still catches a changed probability.
        Assert.Equal(fold, folds / (double)draws, 0.01);
        Assert.Equal(keep, 1 - folds / (double)draws, 0.01);
    }

    [Fact]
    public void Every_personality_is_dealt_and_shown_only_in_development_builds()
    {
        foreach (bool dev in new[] { false, true })
        {
            // AutoStart is off, so the seats are inspected without a game under way. The label's
            // text must be set in both builds; only its visibility follows dev.
            using var t = new PokerTable(seed: 2, dev: dev, configure: g => { g.AutoStart = false; g.FixedTableSize = 8; });
            foreach (var seat in t.Players.Players.Skip(1))
            {
                Assert.Equal(seat.Bot!.BotType.ToString(), seat.DebugTypeText!.Text);
                Assert.Equal(dev, seat.DebugTypeText.GameObject.ActiveInHierarchy);
                // Looked up by the type the seat actually received, so the test does not depend on
                // which personality landed where.
                var p = new BotsPokerInfos(new SeededRandom(0)).BotParams[(int)seat.Bot.BotType];
                Assert.Equal((p.foldDangerLevel, p.callDangerLevel, p.maxRaiseKoef), (seat.Bot.FoldDangerLevel, seat.Bot.CallDangerLevel, seat.Bot.MaxRaiseKoef));
                Assert.Equal(4f, seat.Bot.MaxDelay);
            }
        }
    }

    [Fact]
    public void A_bot_thinks_two_to_four_seconds_of_table_time_before_it_acts()
    {
        using var t = new PokerTable(seed: 12);
        // One handler serves all turns: it compares the acting seat with thinking and notes the
        // time in acted, so both must be set anew for each turn.
        var delays = new List<double>();
        double? acted = null;
        HoldemSeat? thinking = null;
        // the moment the seat acts, not when the turn moves on: after the round's last action the board is dealt first
        t.Game.Table.ActionTaken += (seat, _) => { if (seat == thinking) acted = t.Host.Runtime.Time.GameTotal; };
        for (int turns = 0; turns < 12; turns++)
        {
            // A running step timer marks the start of a bot's thinking; the human's turn is
            // excluded because its delay is not the one measured.
            t.Host.RunUntil(() => !t.Game.isGameEnd && t.Game.StepTimer!.IsRunning && !t.HumanToAct, 60, "a bot's turn");
            thinking = t.Game.Table.ActiveSeat;
            acted = null;
            double start = t.Host.Runtime.Time.GameTotal;
            t.Host.RunUntil(() => acted is not null, 6, "the bot to act");
            delays.Add(acted!.Value - start);
            // Without this wait the next round could pick up the same seat again before the table
            // has moved on.
            t.Host.RunUntil(() => t.Game.Table.ActiveSeat != thinking || t.Game.isGameEnd, 10, "the turn to move on");
            // Folding for the human keeps the game going, since the wait at the top of the loop
            // accepts only a bot's turn.
            if (t.HumanToAct) t.Controls.OnFold();
        }
        // The range of 2 to 4 seconds is widened by 0.05 at each end, as the times are sampled
        // while the game runs in steps.
        Assert.All(delays, d => Assert.InRange(d, 1.95, 4.05));
    }
}
