/*
 * Tests the advisor's arithmetic, the wording of its texts, and the two panels that show them. The
 * advisor and the bot reasons are first checked directly on fixed inputs, then through a hosted
 * table with a fixed seed. At the table the odds button or key starts the work off the game's
 * thread, so a test waits for Working to complete and then runs a frame before it looks at
 * Reading. The replay test plays two hands, opens the history and steps through the events of the
 * hand shown.
 */
using Assets.Games.Poker.Game;
using Velvora.Engine.Input;
using Velvora.Engine.Ui;

namespace Velvora.Tests.Holdem;

/// <summary>The Hold'em advisor (ODDS, the O key) and the replay's bot reasons (SHOW REASON).</summary>
public class AdvisorTests
{
    private static byte[] Ids(string cards) => [.. TestCards.Parse(cards).Select(c => (byte)c.id)];

    [Fact]
    public void A_flush_and_straight_draw_against_top_pair_has_its_fifteen_outs_named_and_exact_equities()
    {
        // the one opponent is read as holding exactly A♦ K♦
        var range = HandRange.Uniform();
        // Clearing all weights and setting one pair leaves a single possible holding, so the
        // equity against ranges can be compared with an exact count.
        range.Fill(0);
        var ak = TestCards.Parse("Ad Kd");
        range.Set(ak[0].id, ak[1].id, 1);
        // Stage 1 is the flop. The hole cards and board together hold four hearts and the run 5 6
        // 7 8.
        var spot = new HoldemAdvisor.Spot(Ids("5h 6h"), Ids("7h 8h Kc"), [range], ToCall: 200, Pot: 600, Stage: 1, BetweenHands: false);
        var r = new HoldemAdvisor(seed: 3).Work(spot);

        Assert.Equal(1, r.Opponents);
        // The price is the call over the pot after calling: 200 / (600 + 200) = 0.25.
        Assert.Equal(0.25, r.PotOdds, 12);
        Assert.Equal(HoldemEquity.Exact(spot.Hole, spot.Board, 1).Equity, r.AgainstRandom.Equity, 12);
        Assert.Equal(HoldemEquity.Exact(spot.Hole, spot.Board, [range]).Equity, r.AgainstRanges.Equity, 12);
        var outs = r.Outs!.Cards.Select(o => Card.FromId(o.Card).ToString()).Order().ToList();
        // Nine hearts complete the flush, and the fours and nines outside hearts add six straight
        // cards. The 4 and 9 of hearts do both but count once, which gives 15.
        Assert.Equal(TestCards.Parse("2h 3h 4h 9h Th Jh Qh Kh Ah 4c 4d 4s 9c 9d 9s").Select(c => c.ToString()).Order(), outs);
        // Five of the 52 cards are known, which leaves 47, and 15 / 47 is the 31.9 % in the text
        // below.
        Assert.Equal(15.0 / 47, r.Outs.Probability, 12); // the cards the opponent may hold are unseen too
        Assert.StartsWith("15 outs (31.9 % on the next card): ", AdvisorText.Outs(r));
        Assert.Equal("Call 200 to win 600: a call needs 25.0 % equity.", AdvisorText.PotOdds(r));
        // a draw this big against one hand is worth more than the price
        Assert.True(r.AgainstRanges.Equity > 0.25);
        Assert.StartsWith("Your equity beats the price", AdvisorText.Verdict(r));
    }

    [Fact]
    public void The_odds_open_on_the_human_turn_and_between_hands_never_while_a_bot_is_to_act()
    {
        using var t = new PokerTable(seed: 5, configure: g => g.FixedTableSize = 4);
        var advisor = t.Host.Runtime.FindObjectOfType<AdvisorPanel>()!;
        var odds = t.Host.Find("PokerGame/OddsButton")!.GetComponent<Button>()!;

        // Besides a bot being the active seat, the hand must be under way, neither just starting
        // nor ended.
        t.Host.RunUntil(() =>
        {
            t.ClosePopups();
            return !t.Game.isJustStart && !t.Game.isGameEnd && t.Game.Table.ActiveSeat is { } s && s != t.Game.Table.HumanSeat;
        }, 60, "a bot's turn");
        t.Host.RunFrames(1);
        // Both ways in are tried during the bot's turn: the button is disabled, and the key must
        // not open the panel either.
        Assert.False(odds.interactable);
        t.Host.PressKey(Key.O);
        Assert.False(advisor.IsShown);

        t.RunUntilHumanTurn();
        t.Host.RunFrames(1);
        Assert.True(odds.interactable);
        var table = t.Game.Table;
        // The amounts are read from the table before the panel opens, to compare with the reading.
        // A call is capped by the human's chips, so a short stack owes only what it has.
        long toCall = Math.Min(table.HighestBet - table.HumanSeat!.Bet, table.HumanSeat.Chips);
        long pot = table.PotAndBets();
        int others = table.InHand.Count(s => s != table.HumanSeat && !s.IsFolded);
        t.Host.PressKey(Key.O);
        Assert.True(advisor.IsShown);
        Assert.True(t.Game.IsTableHeld); // the turn's clock waits
        Assert.True(SpinWait.SpinUntil(() => advisor.Working!.IsCompleted, 60_000)); // the reading is worked out on a pool thread
        // The finished work reaches Reading and the labels on the next frame; the wait above runs
        // no frames itself.
        t.Host.RunFrames(1);
        var r = advisor.Reading!;
        Assert.Equal((others, toCall, pot, false), (r.Opponents, r.ToCall, r.Pot, r.BetweenHands));
        Assert.True(t.Host.IsTextVisible(AdvisorText.Percent(r.AgainstRandom.Equity)));
        Assert.True(t.Host.IsTextVisible(AdvisorText.Percent(r.AgainstRanges.Equity)));
        Assert.Equal(AdvisorText.Opponents(r), advisor.OpponentsText!.Text);
        t.Host.PressKey(Key.O);
        Assert.False(advisor.IsShown);

        // the hand played out: the odds of how it ended
        t.Host.RunUntil(() =>
        {
            t.ClosePopups();
            // Checking or calling keeps the human from folding, so the hand goes on to an end at
            // which the advisor can be asked.
            if (t.HumanToAct)
            {
                if (t.Controls.CheckButtonGo!.ActiveSelf) t.Controls.OnCheck();
                else t.Controls.OnCall();
            }
            return t.Game.Table.IsHandOver && advisor.CanAsk && odds.interactable;
        }, 200, "the hand's end");
        t.Host.Click("PokerGame/OddsButton");
        Assert.True(SpinWait.SpinUntil(() => advisor.Working!.IsCompleted, 60_000)); // the reading is worked out on a pool thread
        t.Host.RunFrames(1);
        Assert.True(advisor.Reading!.BetweenHands);
        Assert.Equal(0, advisor.Reading.ToCall);
        // A full board of five cards must be reported as stage 3; for a hand that ended on fewer
        // cards this line sets no particular stage.
        Assert.Equal(t.Game.Table.Board.Count == 5 ? 3 : advisor.Reading.Stage, advisor.Reading.Stage);
    }

    [Fact]
    public void A_bot_reason_says_what_it_saw_and_what_its_level_and_style_made_of_it()
    {
        // Stage 2 is worded as the turn, the equity 0.312 as 31.2 %, and the price is 200 / 800 =
        // 25.0 %.
        var normal = new BotReason(BotLevel.Normal, BotType.Tight, 2, 0.688f, 0.312f, 200, 600, BotRead.TooWeak);
        Assert.Equal("On the turn it reckoned its equity at 31.2 % against the hands the others' play shows; calling 200 into 600 needed 25.0 %.\n"
            + "Normal bot, tight style: too weak to go on for the price.", BotReasonText.Describe(normal));
        // An equity of -1 marks that none was reckoned, so the text gives the danger instead; with
        // 0 to call it names no price.
        var easy = new BotReason(BotLevel.Easy, BotType.Agressor, 0, 0.42f, -1f, 0, 150, BotRead.DangerLevel);
        Assert.StartsWith("Before the flop it rated the danger at 42.0 %; nothing to call, pot 150.", BotReasonText.Describe(easy));
    }

    [Fact]
    public void Show_reason_in_the_replay_gives_each_bot_action_its_reason_and_hides_at_other_steps()
    {
        using var t = new PokerTable(seed: 11, configure: g => g.FixedTableSize = 6);
        var hands = HandHistoryRecorder.HistoryOf(t.Host.Runtime).Hands;
        t.Host.RunUntil(() =>
        {
            t.ClosePopups();
            if (t.HumanToAct)
            {
                if (t.Controls.CheckButtonGo!.ActiveSelf) t.Controls.OnCheck();
                else t.Controls.OnCall();
            }
            // Waiting for the second recorded hand gives the replay finished hands to show, and
            // the game must not have ended.
            return hands.Count >= 2 && !t.Game.isGameEnd;
        }, 400, "two hands");
        const string panel = "PokerGame/HandHistoryPanel/Card/";
        t.Host.Click("PokerGame/HistoryButton");
        var history = t.Host.Runtime.FindObjectOfType<HandHistoryPanel>()!;
        var hand = history.Hand!;
        // Step 0 comes before the first event and step n shows event n - 1, hence the + 1. If
        // nothing is found, -1 becomes 0, which the next line rejects. Events without a reckoned
        // equity are passed over.
        int botStep = hand.Events.FindIndex(e => e.Reason is { Equity: >= 0 }) + 1;
        Assert.True(botStep > 0, "a Normal bot's reckoned decision in the hand");
        int humanStep = hand.Events.FindIndex(e => e.Kind == HandEventKind.Action && hand.Seats[e.Seat].IsHuman) + 1;

        history.ShowStep(botStep);
        t.Host.Click(panel + "Felt/ReasonButton");
        Assert.True(history.ReasonShown);
        Assert.True(t.Host.Find(panel + "Felt/Reason")!.ActiveInHierarchy);
        // The expected text is built from the event's own reason, with the step turned back into
        // an index.
        var reason = hand.Events[botStep - 1].Reason!.Value;
        Assert.Equal(BotReasonText.Describe(reason), t.Host.Find(panel + "Felt/Reason/Text")!.GetComponent<Label>()!.Text);
        Assert.True(t.Host.IsTextVisible(BotLevel.Normal + " bot"));
        Assert.True(t.Host.IsTextVisible(HandHistoryPanel.HideReasonCaption));

        // The human may have had no action in this hand; the step is then 0 and this part is
        // skipped.
        if (humanStep > 0)
        {
            history.ShowStep(humanStep);
            Assert.False(t.Host.Find(panel + "Felt/Reason")!.ActiveInHierarchy); // the human's own play has no bot reason
        }
        // The panel hides at the start of the hand because no event is shown there, but the choice
        // to show reasons stays on until the button is clicked again.
        history.ShowStep(0);
        Assert.False(t.Host.Find(panel + "Felt/Reason")!.ActiveInHierarchy);
        t.Host.Click(panel + "Felt/ReasonButton");
        Assert.False(history.ReasonShown);
    }
}
