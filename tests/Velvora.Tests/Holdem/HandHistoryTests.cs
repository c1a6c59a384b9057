using Assets.Games.Poker.Game;
using Velvora.Engine.Input;

namespace Velvora.Tests.Holdem;

/// <summary>The hand history: what it records of seeded hands, its text, its replay and its panel.</summary>
public class HandHistoryTests
{
    /// <summary>The table's own facts at each hand's end, to hold the record against.</summary>
    private sealed record Ending(Dictionary<int, int> Stacks, List<string> Board, Dictionary<int, string> Cards, List<int> MainWinners, int Folds);

    private static (PokerTable Table, List<Ending> Endings) Play(int seed, int hands)
    {
        var endings = new List<Ending>();
        int folds = 0;
        var t = new PokerTable(seed: seed, configure: g =>
        {
            g.FixedTableSize = 6;
            g.Table.HandStarted += () => folds = 0;
            g.Table.ActionTaken += (_, a) => { if (a == SeatAction.Fold) folds++; };
            g.Table.HandSettled += () =>
            {
                var table = g.Table;
                endings.Add(new Ending(
                    table.Seats.ToDictionary(s => s.Index, s => s.Stack),
                    table.Board.Select(c => c.ToString()).ToList(),
                    table.Seats.Where(s => s.Cards.Count == 2).ToDictionary(s => s.Index, s => string.Join(" ", s.Cards)),
                    table.MainPotWinners.Select(w => table.InHand[w].Index).ToList(),
                    folds));
            };
        });
        t.Host.RunUntil(() =>
        {
            t.ClosePopups();
            if (t.HumanToAct)
            {
                if (t.Controls.CheckButtonGo!.ActiveSelf) t.Controls.OnCheck();
                else t.Controls.OnCall();
            }
            return endings.Count >= hands || t.Game.IsTableOver;
        }, 2000, hands + " hands");
        return (t, endings);
    }

    [Fact]
    public void Each_recorded_hand_adds_up_to_the_hand_played_and_reads_the_same_as_text_and_in_the_replay()
    {
        var (t, endings) = Play(seed: 13, hands: 5);
        using var _ = t;
        var hands = HandHistoryRecorder.HistoryOf(t.Host.Runtime).Hands;
        Assert.Equal(endings.Count, hands.Count);
        Assert.Contains(hands, h => h.Events.Any(e => e.Kind == HandEventKind.Show)); // a showdown among them
        for (int k = 0; k < hands.Count; k++)
        {
            var hand = hands[k];
            var end = endings[k];
            Assert.Equal(2, hand.Events.Count(e => e.Kind == HandEventKind.Blind));
            Assert.Equal(end.Folds, hand.Events.Count(e => e.Kind == HandEventKind.Action && e.Action == SeatAction.Fold));
            Assert.Equal(end.Board, hand.Board.Select(c => c.ToString()));
            long putIn = 0, won = 0;
            for (int i = 0; i < hand.Seats.Count; i++)
            {
                var seat = hand.Seats[i];
                long put = hand.Events.Where(e => e.Seat == i && e.Kind is HandEventKind.Blind or HandEventKind.Action).Sum(e => e.Amount);
                Assert.Equal(end.Stacks[seat.TableSeat], seat.StartStack - put + hand.Won(i)); // every chip accounted for
                putIn += put;
                won += hand.Won(i);
            }
            long pots = hand.Events.Where(e => e.Kind == HandEventKind.Pot).Sum(e => e.Amount);
            Assert.Equal(putIn, pots);
            Assert.InRange(pots - won, 0, hand.Seats.Count); // split remainders are paid to nobody
            var mainWinners = hand.Events.Where(e => e.Kind == HandEventKind.Win && e.Pot == 0).Select(e => hand.Seats[e.Seat].TableSeat);
            Assert.Equal(end.MainWinners.Order(), mainWinners.Order());
            foreach (var show in hand.Events.Where(e => e.Kind == HandEventKind.Show))
                Assert.Equal(end.Cards[hand.Seats[show.Seat].TableSeat], string.Join(" ", show.Cards));
            Assert.Equal(end.Cards[t.Game.PlayerId], string.Join(" ", hand.HumanCards));

            var text = HandHistoryText.Format(hand);
            Assert.StartsWith("Hand #" + hand.Number, text);
            foreach (var seat in hand.Seats) Assert.Contains(seat.Name + " (" + HandHistoryText.N(seat.StartStack) + ")", text);
            foreach (var e in hand.Events) Assert.Contains(HandHistoryText.Describe(hand, e), text);

            var first = HandReplay.At(hand, 0);
            var last = HandReplay.At(hand, HandReplay.Steps(hand) - 1);
            Assert.Equal(hand.Seats.Select(s => s.StartStack), first.Seats.Select(s => s.Stack));
            Assert.Equal(hand.Seats.Select(s => (long)end.Stacks[s.TableSeat]), last.Seats.Select(s => s.Stack));
            Assert.Equal(end.Board.Count, last.Board.Count);
        }

        // the run's file holds every hand as text
        var file = HandHistoryRecorder.HistoryOf(t.Host.Runtime).FilePath!;
        Assert.Equal(t.Host.Runtime.App.DataDirectory, Path.GetDirectoryName(file));
        var written = File.ReadAllText(file);
        foreach (var hand in hands) Assert.Contains(HandHistoryText.Format(hand), written);
    }

    [Fact]
    public void The_history_keeps_the_last_200_hands()
    {
        var history = new HandHistory();
        for (int i = 1; i <= HandHistory.Capacity + 5; i++) history.Add(new HandRecord { Number = i });
        Assert.Equal(HandHistory.Capacity, history.Hands.Count);
        Assert.Equal(6, history.Hands[0].Number);
        Assert.Equal(HandHistory.Capacity + 5, history.Hands[^1].Number);
    }

    [Fact]
    public void The_panel_lists_the_hands_and_steps_through_one_while_the_table_waits()
    {
        var (t, _) = Play(seed: 13, hands: 2);
        using var _t = t;
        const string panel = "PokerGame/HandHistoryPanel/Card/";
        t.Host.Click("PokerGame/HistoryButton");
        Assert.True(t.Game.IsTableHeld);
        t.Host.RunFrames(2);
        Assert.Equal(0f, t.Host.Runtime.TimeScale);
        var history = t.Host.Runtime.FindObjectOfType<HandHistoryPanel>()!;
        var newest = HandHistoryRecorder.HistoryOf(t.Host.Runtime).Hands[^1];
        Assert.Same(newest, history.Hand);
        Assert.True(t.Host.IsTextVisible("Hand #" + newest.Number));
        Assert.True(t.Host.IsTextVisible("The deal"));

        t.Host.Click(panel + "Hands/List/Content/Hand1"); // the one before
        Assert.NotSame(newest, history.Hand);
        t.Host.Click(panel + "NextStepButton");
        t.Host.Click(panel + "NextStepButton");
        Assert.Equal(2, history.Step);
        Assert.True(t.Host.IsTextVisible(HandHistoryText.Describe(history.Hand!, history.Hand!.Events[1])));
        t.Host.PressKey(Key.Left);
        Assert.Equal(1, history.Step);
        t.Host.Click(panel + "LastStepButton");
        Assert.Equal(HandReplay.Steps(history.Hand) - 1, history.Step);
        Assert.False(t.Host.Find(panel + "NextStepButton")!.GetComponent<Velvora.Engine.Ui.Button>()!.interactable);

        t.Host.PressKey(Key.Escape);
        Assert.False(history.IsShown);
        Assert.False(t.Game.ExitPanelGo!.ActiveSelf); // that Escape closed the panel only
        t.Host.RunFrames(2);
        Assert.Equal(1f, t.Host.Runtime.TimeScale);
    }
}
