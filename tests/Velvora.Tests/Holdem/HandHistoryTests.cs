/*
 * Holds the recorded hand history against the table that produced it. Play runs a seeded game with
 * the human checking or calling and snapshots the table as each hand settles; the tests then
 * compare those snapshots with the HandRecord, its text from HandHistoryText and its states from
 * HandReplay. Other tests build a table or a record by hand to pin antes, the exact text and the
 * capacity, and the last two drive the panel and its export through clicks and keys. In a record,
 * an event's Seat is an index into hand.Seats, so it has to go through TableSeat before it is
 * compared with the table.
 */
using Assets.Games.Poker.Game;
using Velvora.Engine.Input;

namespace Velvora.Tests.Holdem;

/// <summary>The hand history: what it records of seeded hands, its text, its replay and its panel.</summary>
public class HandHistoryTests
{
    /// <summary>The table's own facts at each hand's end, to hold the record against.</summary>
    private sealed record Ending(Dictionary<int, int> Stacks, List<string> Board, Dictionary<int, string> Cards, List<int> MainWinners, int Folds);

    /// <summary>
    /// Plays until the wanted number of hands has settled or the table is over, so fewer endings
    /// than asked for can come back. The caller disposes the returned table.
    /// </summary>
    private static (PokerTable Table, List<Ending> Endings) Play(int seed, int hands)
    {
        var endings = new List<Ending>();
        // Shared by the three handlers below: reset when a hand starts, raised on each fold and
        // copied into the Ending when the hand settles.
        int folds = 0;
        var t = new PokerTable(seed: seed, configure: g =>
        {
            g.FixedTableSize = 6;
            g.Table.HandStarted += () => folds = 0;
            g.Table.ActionTaken += (_, a) => { if (a == SeatAction.Fold) folds++; };
            g.Table.HandSettled += () =>
            {
                var table = g.Table;
                // Everything is copied to plain values here, because the next hand changes the
                // seats and the board. MainPotWinners holds positions in InHand, not seat numbers,
                // hence the lookup. Seats without two cards were not dealt in and are left out of
                // Cards.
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
            // Popups are closed on each poll so that none of them holds up the run.
            t.ClosePopups();
            if (t.HumanToAct)
            {
                // An active check button means there is nothing to pay. The human never folds or
                // raises here, so the folds counted come from the bots.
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
        // Without a showdown among the hands, the comparison of shown cards below would pass
        // without checking anything.
        Assert.Contains(hands, h => h.Events.Any(e => e.Kind == HandEventKind.Show)); // a showdown among them
        for (int k = 0; k < hands.Count; k++)
        {
            var hand = hands[k];
            var end = endings[k];
            Assert.Equal(2, hand.Events.Count(e => e.Kind == HandEventKind.Blind));
            Assert.All(hand.Seats, s => Assert.Equal(t.Players.Players[s.TableSeat].Name, s.Name)); // as the seats show them
            Assert.All(hand.Seats, s => Assert.NotEqual(string.Empty, s.Name));
            Assert.Equal(end.Folds, hand.Events.Count(e => e.Kind == HandEventKind.Action && e.Action == SeatAction.Fold));
            Assert.Equal(end.Board, hand.Board.Select(c => c.ToString()));
            long putIn = 0, won = 0;
            for (int i = 0; i < hand.Seats.Count; i++)
            {
                var seat = hand.Seats[i];
                // Blinds and actions carry the chips added by that event, not the running bet, so
                // their sum is what the seat put in.
                long put = hand.Events.Where(e => e.Seat == i && e.Kind is HandEventKind.Blind or HandEventKind.Action).Sum(e => e.Amount);
                // A seat that starts with 5,000, puts in 300 and wins 700 has to end with 5,400.
                Assert.Equal(end.Stacks[seat.TableSeat], seat.StartStack - put + hand.Won(i)); // every chip accounted for
                putIn += put;
                won += hand.Won(i);
            }
            long pots = hand.Events.Where(e => e.Kind == HandEventKind.Pot).Sum(e => e.Amount);
            Assert.Equal(putIn, pots);
            // A pot of 100 split three ways pays 33 each and leaves 1, so the pots may exceed the
            // winnings, but only by a few chips.
            Assert.InRange(pots - won, 0, hand.Seats.Count); // split remainders are paid to nobody
            // Pot 0 is the main pot. Both sides are sorted because only the set of winners
            // matters, not the order in which they were recorded.
            var mainWinners = hand.Events.Where(e => e.Kind == HandEventKind.Win && e.Pot == 0).Select(e => hand.Seats[e.Seat].TableSeat);
            Assert.Equal(end.MainWinners.Order(), mainWinners.Order());
            foreach (var show in hand.Events.Where(e => e.Kind == HandEventKind.Show))
                Assert.Equal(end.Cards[hand.Seats[show.Seat].TableSeat], string.Join(" ", show.Cards));
            // The human's cards are kept in the record even when the hand ends without a showdown.
            Assert.Equal(end.Cards[t.Game.PlayerId], string.Join(" ", hand.HumanCards));

            var text = HandHistoryText.Format(hand);
            Assert.StartsWith("Hand #" + hand.Number, text);
            foreach (var seat in hand.Seats) Assert.Contains(seat.Name + " (" + HandHistoryText.N(seat.StartStack) + ")", text);
            // Describe is the wording that the text and the panel have in common, so each event
            // must be found in the text word for word.
            foreach (var e in hand.Events) Assert.Contains(HandHistoryText.Describe(hand, e), text);

            var first = HandReplay.At(hand, 0);
            // Step 0 is the state before the first event and Steps - 1 the state after the last,
            // so the two ends must match the starting stacks and the table's final stacks.
            var last = HandReplay.At(hand, HandReplay.Steps(hand) - 1);
            Assert.Equal(hand.Seats.Select(s => s.StartStack), first.Seats.Select(s => s.Stack));
            Assert.Equal(hand.Seats.Select(s => (long)end.Stacks[s.TableSeat]), last.Seats.Select(s => s.Stack));
            Assert.Equal(end.Board.Count, last.Board.Count);
        }

        // the run's file holds every hand as text
        var file = HandHistoryRecorder.HistoryOf(t.Host.Runtime).FilePath!;
        Assert.Equal(t.Host.Runtime.App.DataDirectory, Path.GetDirectoryName(file));
        // The file is read while the table is still running, so each hand must have been written
        // by the time it is over.
        var written = File.ReadAllText(file);
        foreach (var hand in hands) Assert.Contains(HandHistoryText.Format(hand), written);
    }

    [Fact]
    public void Antes_are_recorded_before_the_blinds_from_whole_stacks_and_add_up_in_the_text_and_the_replay()
    {
        var table = new HoldemTable(new SeededRandom(2), 100);
        // The last stack is smaller than the ante of 25, which puts that seat all in for 20 before
        // any card is played.
        foreach (int stack in new[] { 3000, 3000, 3000, 20 }) table.AddSeat(stack);
        table.SetAnte(25);
        table.PlaceButton(0);
        var history = new HandHistory();
        // The recorder is discarded because it works through the table it is given. It has to be
        // attached before StartHand, or the antes and blinds would go by unrecorded.
        _ = new HandHistoryRecorder(table, history, "Sit & Go", () => new DateTime(2027, 1, 2), null, null);
        table.StartHand();
        // Each seat checks when it can and calls otherwise, so nobody folds and the hand runs to
        // its end.
        table.StartBetting();
        while (!table.IsHandOver) Assert.True(table.LegalActionsOfActive().CanCheck ? table.Check() : table.Call());
        var hand = Assert.Single(history.Hands);
        Assert.Equal(25, hand.Ante);
        // Starting stacks are those before the ante: 20 for the short seat, not 0.
        Assert.Equal([3000L, 3000L, 3000L, 20L], hand.Seats.Select(s => s.StartStack));
        Assert.Equal([25L, 25L, 25L, 20L], hand.Seats.Select(s => s.Ante)); // the short stack is all in by its ante
        // Put has to include the ante, since StartStack is taken before it. The short seat ends
        // with 20 - 20 plus whatever it won.
        for (int i = 0; i < hand.Seats.Count; i++)
            Assert.Equal(table.Seats[hand.Seats[i].TableSeat].Stack, hand.Seats[i].StartStack - hand.Put(i) + hand.Won(i));
        var text = HandHistoryText.Format(hand);
        Assert.Contains("blinds 50/100 ante 25", text);
        Assert.Contains("posts the ante 25", text);
        var last = HandReplay.At(hand, HandReplay.Steps(hand) - 1);
        Assert.Equal(table.Seats.Select(s => (long)s.Stack), last.Seats.Select(s => s.Stack));
        // Once the last event is replayed, the pot has been paid out and nothing may remain in it.
        Assert.Equal(0, last.Pot);
    }

    [Fact]
    public void A_hand_reads_as_plain_text_street_by_street()
    {
        // Takes the value first so that cards read as they are spoken; the Card constructor takes
        // the suit first.
        static Card C(CardValue v, Suit s) => new(s, v);
        var hand = new HandRecord { Number = 7, TableName = "Riverside Club", SmallBlind = 50, BigBlind = 100, StartedAt = new DateTime(2026, 12, 24, 1, 2, 3) };
        hand.Seats.Add(new HandSeatRecord { TableSeat = 0, Name = "You", StartStack = 5000, IsHuman = true });
        // TableSeat counts from 0 and the text from 1, so 3 is printed as Seat 4. This player is
        // index 1 in hand.Seats, which is the number the events below use.
        hand.Seats.Add(new HandSeatRecord { TableSeat = 3, Name = "Kenji Mori", StartStack = 1200, IsDealer = true });
        hand.HumanCards = [C(CardValue.a, Suit.Spades), C(CardValue.k, Suit.Spades)];
        // Amounts are the chips each event adds. You put in 100 + 300 + 800 and Kenji Mori 50 + 50
        // + 1,100, so both reach 1,200 and the pot is 2,400. Street 0 is the default for the
        // events before the flop, and 4 is the showdown.
        hand.Events.AddRange(
        [
            new HandEvent { Kind = HandEventKind.Blind, Seat = 1, Amount = 50 },
            new HandEvent { Kind = HandEventKind.Blind, Seat = 0, Amount = 100 },
            new HandEvent { Kind = HandEventKind.Action, Seat = 1, Action = SeatAction.Call, Amount = 50 },
            new HandEvent { Kind = HandEventKind.Action, Seat = 0, Action = SeatAction.Check },
            new HandEvent { Kind = HandEventKind.Board, Street = 1, Cards = [C(CardValue.a, Suit.Hearts), C(CardValue.c7, Suit.Diamonds), C(CardValue.c2, Suit.Clovers)] },
            new HandEvent { Kind = HandEventKind.Action, Street = 1, Seat = 0, Action = SeatAction.Raise, Amount = 300 },
            new HandEvent { Kind = HandEventKind.Action, Street = 1, Seat = 1, Action = SeatAction.AllIn, Amount = 1100 },
            new HandEvent { Kind = HandEventKind.Action, Street = 1, Seat = 0, Action = SeatAction.Call, Amount = 800 },
            new HandEvent { Kind = HandEventKind.Board, Street = 2, Cards = [C(CardValue.c9, Suit.Spades)] },
            new HandEvent { Kind = HandEventKind.Board, Street = 3, Cards = [C(CardValue.c10, Suit.Diamonds)] },
            new HandEvent { Kind = HandEventKind.Show, Street = 4, Seat = 0, Cards = hand.HumanCards },
            new HandEvent { Kind = HandEventKind.Show, Street = 4, Seat = 1, Cards = [C(CardValue.c7, Suit.Spades), C(CardValue.c7, Suit.Clovers)] },
            new HandEvent { Kind = HandEventKind.Pot, Street = 4, Pot = 0, Amount = 2400 },
            new HandEvent { Kind = HandEventKind.Win, Street = 4, Seat = 1, Pot = 0, Amount = 2400, Range = 3 },
        ]);
        // The expected text also pins the grammar, "You post" against "Kenji Mori posts", and the
        // empty last entry stands for the closing line break.
        Assert.Equal(string.Join(Environment.NewLine,
            "Hand #7 - Riverside Club - blinds 50/100 - 2026-12-24 01:02:03",
            "Seat 1: You (5,000) [As Ks]",
            "Seat 4: Kenji Mori (1,200) [dealer]",
            "*** PREFLOP ***",
            "  Kenji Mori posts the small blind 50",
            "  You post the big blind 100",
            "  Kenji Mori calls 50",
            "  You check",
            "*** FLOP [Ah 7d 2c] ***",
            "  You raise 300",
            "  Kenji Mori goes all in 1,100",
            "  You call 800",
            "*** TURN [9s] ***",
            "*** RIVER [Td] ***",
            "*** SHOWDOWN ***",
            "  You show [As Ks]",
            "  Kenji Mori shows [7s 7c]",
            "  Main pot 2,400",
            "  Kenji Mori wins 2,400 with Three of a Kind",
            ""), HandHistoryText.Format(hand));
        var end = HandReplay.At(hand, HandReplay.Steps(hand) - 1);
        // 5,000 - 1,200 = 3,800 for the loser, and 1,200 - 1,200 + 2,400 = 2,400 for the winner.
        Assert.Equal([3800L, 2400L], end.Seats.Select(s => s.Stack));
        Assert.Equal(0, end.Pot);
        // Step n shows the state after event n - 1, so step 7 is the all-in at index 6.
        Assert.Equal("Kenji Mori goes all in 1,100", HandReplay.At(hand, 7).Caption);
        // The bet is that of the current street alone: 1,100, without the 100 put in before the
        // flop.
        Assert.Equal(1100, HandReplay.At(hand, 7).Seats[1].Bet);
    }

    [Fact]
    public void The_history_keeps_the_last_200_hands()
    {
        var history = new HandHistory();
        // Five hands too many are added, so numbers 1 to 5 have to drop out and 6 becomes the
        // oldest.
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
        // The time scale is checked only after the held table has had frames to run.
        t.Host.RunFrames(2);
        Assert.Equal(0f, t.Host.Runtime.TimeScale);
        var history = t.Host.Runtime.FindObjectOfType<HandHistoryPanel>()!;
        // The history is in order of play, so the newest hand is the last; the panel opens on it.
        var newest = HandHistoryRecorder.HistoryOf(t.Host.Runtime).Hands[^1];
        Assert.Same(newest, history.Hand);
        Assert.True(t.Host.IsTextVisible("Hand #" + newest.Number));
        Assert.True(t.Host.IsTextVisible("The deal"));

        t.Host.Click(panel + "Hands/List/Content/Hand1"); // the one before
        Assert.NotSame(newest, history.Hand);
        t.Host.Click(panel + "NextStepButton");
        t.Host.Click(panel + "NextStepButton");
        Assert.Equal(2, history.Step);
        // Step 0 is the deal, so step 2 describes the event at index 1.
        Assert.True(t.Host.IsTextVisible(HandHistoryText.Describe(history.Hand!, history.Hand!.Events[1])));
        t.Host.PressKey(Key.Left);
        Assert.Equal(1, history.Step);
        t.Host.Click(panel + "LastStepButton");
        Assert.Equal(HandReplay.Steps(history.Hand) - 1, history.Step);
        // At the last step there is nothing further to show, so the button must be disabled.
        Assert.False(t.Host.Find(panel + "NextStepButton")!.GetComponent<Velvora.Engine.Ui.Button>()!.interactable);

        t.Host.PressKey(Key.Escape);
        Assert.False(history.IsShown);
        Assert.False(t.Game.ExitPanelGo!.ActiveSelf); // that Escape closed the panel only
        // Closing the panel releases the table, and time runs at normal speed again within these
        // frames.
        t.Host.RunFrames(2);
        Assert.Equal(1f, t.Host.Runtime.TimeScale);
    }

    [Fact]
    public void Export_writes_the_hand_and_the_run_beside_the_text_and_says_where_and_all_cards_can_be_shown()
    {
        var (t, _) = Play(seed: 17, hands: 3);
        using var _t = t;
        const string panel = "PokerGame/HandHistoryPanel/Card/";
        t.Host.Click("PokerGame/HistoryButton");
        var history = t.Host.Runtime.FindObjectOfType<HandHistoryPanel>()!;
        var hand = history.Hand!;
        var dir = t.Host.Runtime.App.DataDirectory;
        // Export names are built on the name of the run's text file: the hand's own number is
        // added for a single hand, and only the extension changes for the whole run.
        var stem = Path.GetFileNameWithoutExtension(HandHistoryRecorder.HistoryOf(t.Host.Runtime).FilePath!);

        t.Host.Click(panel + "ExportButton");
        var file = Path.Combine(dir, stem + "-hand-" + hand.Number + ".phh");
        Assert.True(File.Exists(file));
        Assert.Equal("Hand #" + hand.Number + " written to " + file, t.Host.Find(panel + "FileText")!.GetComponent<Velvora.Engine.Ui.Label>()!.Text);
        // Hole cards that were not shown are written as question marks, so this hand must contain
        // at least one such seat.
        Assert.Contains(" ????\",", File.ReadAllText(file));

        // every hole card shown in the replay; an export from then on writes them all
        int bot = hand.Seats.FindIndex(s => !s.IsHuman);
        Assert.Equal("? ?", history.SeatCards[bot].Text);
        t.Host.Click(panel + "ShowCardsButton");
        // The choice is kept on the record itself, which is how the export below comes to know of
        // it.
        Assert.True(hand.AllCardsShown);
        Assert.Equal(HandHistoryText.Pretty(hand.Seats[bot].HoleCards), history.SeatCards[bot].Text);
        // This goes to the same path as the first export and has to replace it: any question marks
        // left over would fail the next check.
        t.Host.Click(panel + "ExportButton");
        Assert.DoesNotContain("????", File.ReadAllText(file));

        t.Host.Click(panel + "ExportAllButton");
        var run = Path.Combine(dir, stem + ".phhs");
        // Reading the export back and counting its hands shows that the file parses and that none
        // is missing.
        Assert.Equal(HandHistoryRecorder.HistoryOf(t.Host.Runtime).Hands.Count, PhhReader.Read(File.ReadAllText(run)).Count);
        Assert.EndsWith(" hands written to " + run, history.ExportMessage);
        // No temporary file may be left in the data directory after the exports.
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
    }
}
