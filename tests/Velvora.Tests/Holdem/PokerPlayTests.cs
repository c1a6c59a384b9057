/*
 * Checks the human player's poker statistics from single hands up to the statistics page. Small
 * scripted records, built by Hand and the one-line event helpers, are turned into HandFacts and
 * compared with figures worked out by hand. A long run of played hands then feeds PokerPlayStats
 * while the test recounts the same figures by another route, with RaisesOf telling raises from
 * calls. The remaining tests load damaged files and click through the page in a running lobby.
 * Those that use the store give it a temporary folder or the game's own runtime, so no test
 * depends on another.
 */
using Assets.Games.Poker.Game;
using Assets.MainScripts;
using Assets.MainScripts.Data;
using Velvora.Tests.Lobby;

namespace Velvora.Tests.Holdem;

/// <summary>The player's own poker statistics: what one hand counts, a long session recounted, the file and the page.</summary>
public class PokerPlayTests
{
    // seat 0 is the human; 1 and 2 are bots; blinds 50 / 100
    private static HandEvent Blind(int seat, long chips) => new() { Kind = HandEventKind.Blind, Seat = seat, Amount = chips };
    /// <summary>
    /// The chips are what this action adds, not the size the bet reaches: a player who called 100
    /// and then moves in with a 5000 stack is written as 4900.
    /// </summary>
    private static HandEvent Act(int street, int seat, SeatAction action, long chips = 0) =>
        new() { Kind = HandEventKind.Action, Street = street, Seat = seat, Action = action, Amount = chips };
    /// <summary>
    /// Street 1 deals three cards, street 2 one, and any other value the river card. Each board
    /// event also ends a betting round, so bets start again from zero after it.
    /// </summary>
    private static HandEvent Board(int street) => new() { Kind = HandEventKind.Board, Street = street, Cards = TestCards.Parse(street == 1 ? "2c 7d 9h" : street == 2 ? "Js" : "3d") };
    /// <summary>
    /// The cards are fixed by seat and do not decide the result; the Win events do. That lets a row
    /// have the same two hands win, lose or split.
    /// </summary>
    private static HandEvent Show(int seat) => new() { Kind = HandEventKind.Show, Street = 4, Seat = seat, Cards = TestCards.Parse(seat == 0 ? "Ah Kh" : "Qs Qd") };
    private static HandEvent Win(int seat, long chips) => new() { Kind = HandEventKind.Win, Street = 4, Seat = seat, Amount = chips, Pot = 0 };

    /// <summary>
    /// Events name a seat by its index in this list, so the human must be added first to be seat 0.
    /// The equal stacks of 5000 bound the rows: an all-in has to bring that seat's chips for the
    /// hand to 5000.
    /// </summary>
    private static HandRecord Hand(params HandEvent[] events)
    {
        var hand = new HandRecord { SmallBlind = 50, BigBlind = 100 };
        hand.Seats.Add(new HandSeatRecord { TableSeat = 0, Name = "You", StartStack = 5000, IsHuman = true });
        hand.Seats.Add(new HandSeatRecord { TableSeat = 1, Name = "A", StartStack = 5000 });
        hand.Seats.Add(new HandSeatRecord { TableSeat = 2, Name = "B", StartStack = 5000 });
        hand.Events.AddRange(events);
        return hand;
    }

    /// <summary>
    /// The expected facts read in order: big blind, net chips, chips put in by choice before the
    /// flop, raised before the flop, bets and raises after it, calls after it, flop seen, showdown
    /// reached, showdown won. Net is winnings less chips put in: in the split pot the human pays
    /// 300 + 200 + 400 + 4100 = 5000 and collects 5025, which gives 25 and counts as won.
    /// Collecting 70 after paying 100 gives -30 and does not.
    /// </summary>
    public static TheoryData<string, HandRecord, HandFacts> Hands => new()
    {
        {
            "the big blind's walk: no chip of its own will",
            Hand(Blind(1, 50), Blind(0, 100), Act(0, 2, SeatAction.Fold), Act(0, 1, SeatAction.Fold), Win(0, 150)),
            new HandFacts(100, 50, false, false, 0, 0, false, false, false)
        },
        {
            "a limp, then a fold to a bet on the flop",
            Hand(Blind(1, 50), Blind(2, 100), Act(0, 0, SeatAction.Call, 100), Act(0, 1, SeatAction.Call, 50), Act(0, 2, SeatAction.Check),
                Board(1), Act(1, 1, SeatAction.Raise, 200), Act(1, 2, SeatAction.Fold), Act(1, 0, SeatAction.Fold), Win(1, 500)),
            new HandFacts(100, -100, true, false, 0, 0, true, false, false)
        },
        {
            "an all-in over the blind is a raise; called, shown down and won",
            Hand(Blind(1, 50), Blind(2, 100), Act(0, 0, SeatAction.AllIn, 5000), Act(0, 1, SeatAction.Fold), Act(0, 2, SeatAction.AllIn, 4900),
                Board(1), Board(2), Board(3), Show(0), Show(2), Win(0, 10050)),
            new HandFacts(100, 5050, true, true, 0, 0, true, true, true)
        },
        {
            "an all-in that only matches the raise is a call",
            Hand(Blind(1, 50), Blind(2, 100), Act(0, 0, SeatAction.Call, 100), Act(0, 1, SeatAction.Raise, 4950), Act(0, 2, SeatAction.Fold),
                Act(0, 0, SeatAction.AllIn, 4900), Board(1), Board(2), Board(3), Show(0), Show(1), Win(1, 10100)),
            new HandFacts(100, -5000, true, false, 0, 0, true, true, false)
        },
        {
            "completing to the big blind over a short blind all in is a call, and the uncalled part comes back",
            Hand(Blind(0, 50), Blind(1, 30), Act(0, 2, SeatAction.Fold), Act(0, 0, SeatAction.Call, 50), Board(1), Board(2), Board(3),
                Show(0), Show(1), Win(1, 60), Win(0, 70)),
            new HandFacts(100, -30, true, false, 0, 0, true, true, false)
        },
        {
            "after the flop: a bet, a call of a raise, a raise all in; half a pot with a dead blind in it is a win",
            Hand(Blind(1, 50), Blind(2, 100), Act(0, 0, SeatAction.Raise, 300), Act(0, 1, SeatAction.Fold), Act(0, 2, SeatAction.Call, 200),
                Board(1), Act(1, 2, SeatAction.Check), Act(1, 0, SeatAction.Raise, 200), Act(1, 2, SeatAction.Raise, 600), Act(1, 0, SeatAction.Call, 400),
                Board(2), Act(2, 2, SeatAction.Raise, 500), Act(2, 0, SeatAction.AllIn, 4100), Act(2, 2, SeatAction.AllIn, 3600),
                Board(3), Show(0), Show(2), Win(0, 5025), Win(2, 5025)),
            new HandFacts(100, 25, true, true, 2, 1, true, true, true)
        },
        {
            "a call all in on the turn; lost at the showdown",
            Hand(Blind(1, 50), Blind(0, 100), Act(0, 2, SeatAction.Raise, 300), Act(0, 1, SeatAction.Fold), Act(0, 0, SeatAction.Call, 200),
                Board(1), Board(2), Act(2, 0, SeatAction.Check), Act(2, 2, SeatAction.Raise, 4700), Act(2, 0, SeatAction.AllIn, 4700),
                Board(3), Show(0), Show(2), Win(2, 10050)),
            new HandFacts(100, -5000, true, false, 0, 1, true, true, false)
        },
    };

    [Theory]
    [MemberData(nameof(Hands))]
    public void One_hand_counts_what_the_human_chose_and_what_it_won(string what, HandRecord hand, HandFacts expected)
    {
        // Of returns a nullable value, so a null result compares as unequal and fails here too.
        // The row's description goes into the message to tell which hand broke.
        Assert.True(expected == HandFacts.Of(hand), what + ": " + HandFacts.Of(hand));
    }

    [Fact]
    public void A_hand_the_human_sat_out_counts_nothing()
    {
        var hand = Hand(Blind(1, 50), Blind(2, 100), Act(0, 1, SeatAction.Fold), Win(2, 150));
        var without = new HandRecord { BigBlind = 100 };
        // Skipping the first seat drops the human, and the copies leave IsHuman unset, so the
        // record has players but nobody whose choices could be counted.
        without.Seats.AddRange(hand.Seats.Skip(1).Select(s => new HandSeatRecord { Name = s.Name, StartStack = s.StartStack }));
        Assert.Null(HandFacts.Of(without));
    }

    [Fact]
    public void Ten_thousand_scripted_hands_at_two_stakes_one_with_antes_give_the_figures_a_recount_gives()
    {
        var stats = new PokerPlayStats();
        var nets = new List<long>();
        long hands = 0, voluntary = 0, raised = 0, aggressive = 0, calls = 0, flops = 0, showdowns = 0, showdownsWon = 0;
        var byStake = new Dictionary<int, (long Hands, long Net)>();
        // Two big blinds are needed to test the split by stake, and the antes in the second
        // session test that forced chips are not taken for a choice.
        var sessions = RecordedSession.Play(seed: 29, hands: 7000, BotLevel.Normal, bigBlind: 100)
            .Concat(RecordedSession.Play(seed: 30, hands: 3000, BotLevel.Easy, bigBlind: 400, buyIn: 16000, ante: 50));
        foreach (var played in sessions)
        {
            var hand = played.Record;
            stats.Add(HandFacts.Of(hand)!.Value);

            // the recount: the human's chips from the table itself, its choices from the record's lines
            int me = hand.Seats.FindIndex(s => s.IsHuman);
            // The net comes from the table's stacks rather than from summed events, which keeps it
            // independent of the code under test. StacksAfter is indexed by the table seat, while
            // events use the index in hand.Seats; the two can differ.
            long net = played.StacksAfter[hand.Seats[me].TableSeat] - hand.Seats[me].StartStack;
            nets.Add(net);
            var stake = byStake.GetValueOrDefault(hand.BigBlind);
            byStake[hand.BigBlind] = (stake.Hands + 1, stake.Net + net);
            hands++;
            var mine = hand.Events.Where(e => e.Seat == me && e.Kind == HandEventKind.Action).ToList();
            var raises = RaisesOf(hand, me);
            // Blinds have their own event kind and so are already left out of mine. A check or
            // fold carries no chips, which leaves calls, raises and all-ins.
            if (mine.Any(e => e.Street == 0 && e.Amount > 0)) voluntary++;
            if (raises.Any(r => r.Street == 0)) raised++;
            aggressive += raises.Count(r => r.Street > 0);
            // An all-in may be a call or a raise, so the action's name cannot settle it. Calls are
            // the paid actions after the flop less those that raised: three paid actions with two
            // raises leave one call.
            calls += mine.Count(e => e.Street > 0 && e.Amount > 0) - raises.Count(r => r.Street > 0);
            int folded = mine.FindIndex(e => e.Action == SeatAction.Fold);
            // 99 stands for no fold and lies beyond the real streets, so the test below passes for
            // a player who stayed in. It still needs a board event, since a hand won before the
            // flop shows no flop.
            int foldStreet = folded < 0 ? 99 : mine[folded].Street;
            if (foldStreet > 0 && hand.Events.Any(e => e.Kind == HandEventKind.Board)) flops++;
            bool shown = hand.Events.Any(e => e.Kind == HandEventKind.Show && e.Seat == me);
            if (shown) showdowns++;
            // A share of the pot smaller than the chips put in is not a win, hence the net and not
            // the mere presence of a Win event.
            if (shown && net > 0) showdownsWon++;
        }
        Assert.Equal(10_000, hands);
        Assert.Equal(
            (hands, voluntary, raised, aggressive, calls, flops, showdowns, showdownsWon),
            (stats.Hands, stats.Voluntary, stats.RaisedPreflop, stats.Aggressive, stats.Calls, stats.SawFlop, stats.Showdowns, stats.ShowdownsWon));
        // the session is not a trivial one: each figure is well inside its range
        Assert.InRange(stats.Vpip, 0.3, 0.95);
        // VPIP is the upper limit because a raise before the flop also puts chips in by choice.
        Assert.InRange(stats.Pfr, 0.05, stats.Vpip);
        Assert.InRange(stats.WonAtShowdown, 0.1, 0.9);
        Assert.Equal([100, 400], stats.Stakes.Keys.Order());
        foreach (var (bb, s) in byStake)
            Assert.Equal((s.Hands, s.Net), (stats.Stakes[bb].Hands, stats.Stakes[bb].Net));
        // Each stake's net is divided by its own big blind before adding, so stakes weigh alike:
        // 1000 chips are 10 big blinds at 100 but 2.5 at 400.
        double bb100 = 100.0 * byStake.Sum(k => k.Value.Net / (double)k.Key) / hands;
        Assert.Equal(bb100, stats.BigBlindsPer100, 9);

        // the graph: the running total at every step, never more points than it may keep
        var graph = stats.Graph;
        // The lower limit catches a graph that throws away too much when it thins its points.
        Assert.InRange(graph.Points.Count, ChipGraph.MaxPoints / 2, ChipGraph.MaxPoints);
        Assert.Equal(nets.Sum(), graph.Total);
        // Point i is the total after i * Step hands, and point 0 is the zero before the first
        // hand. With a step of 4, point 3 sums the first 12 nets. Hands after the last full step
        // show in Total but have no point yet.
        for (int i = 0; i < graph.Points.Count; i++)
            Assert.Equal(nets.Take((int)(i * graph.Step)).Sum(), graph.Points[i]);

        // the page shows the same figures
        var page = StatisticsPages.PokerPlayLines(stats).ToDictionary(l => l.Caption, l => l.Value);
        Assert.Equal("10,000", page["Hands"]);
        Assert.Equal((100.0 * voluntary / hands).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + " %", page["Played (VPIP)"]);
        Assert.Equal((aggressive / (double)calls).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture), page["Bets+raises ÷ calls after the flop"]);
        Assert.Equal(bb100.ToString("+0.0;-0.0;0.0", System.Globalization.CultureInfo.InvariantCulture), page["bb/100, every stake"]);
        Assert.Contains("bb/100 at 200 / 400  (3,000 hands)", page.Keys);

        // and the statistics file keeps them
        var dir = TestHosts.TempDir();
        var path = Path.Combine(dir, StatisticsStore.FileName);
        var store = new StatisticsStore();
        var log = new Velvora.Engine.Platform.GameLog(null, false);
        store.Load(path, log);
        // No Save follows, so Record itself must have written the file for the second store to
        // find the figures.
        store.Record(s => s.Holdem.Play = stats);
        var again = new StatisticsStore();
        again.Load(path, log);
        var read = again.Stats.Holdem.Play;
        Assert.Equal((stats.Hands, stats.Aggressive, stats.ShowdownsWon, stats.Stakes[400].Net), (read.Hands, read.Aggressive, read.ShowdownsWon, read.Stakes[400].Net));
        Assert.Equal(graph.Points, read.Graph.Points);
        // Step and Hands must survive along with the points, or hands added after a reload would
        // land at the wrong place on the graph.
        Assert.Equal((graph.Step, graph.Hands, graph.Total), (read.Graph.Step, read.Graph.Hands, read.Graph.Total));
    }

    // the human's actions that put its bet over the highest bet before them (before the flop, at least the big blind)
    private static List<HandEvent> RaisesOf(HandRecord hand, int me)
    {
        var raises = new List<HandEvent>();
        var bets = new Dictionary<int, long>();
        bool preflop = true;
        foreach (var e in hand.Events)
        {
            // A new street starts with no bets, and the big blind no longer sets a minimum.
            if (e.Kind == HandEventKind.Board) { bets.Clear(); preflop = false; }
            if (e.Kind is not (HandEventKind.Blind or HandEventKind.Action)) continue;
            // Taken before this event's chips are added, so a bet is measured against what stood
            // before it. Before the flop the big blind counts even if its owner posted less: over
            // a short blind of 30, completing 50 to 100 does not exceed 100 and is no raise.
            long highest = Math.Max(preflop ? hand.BigBlind : 0, bets.Count == 0 ? 0 : bets.Values.Max());
            bets[e.Seat] = bets.GetValueOrDefault(e.Seat) + e.Amount;
            if (e.Seat == me && e.Kind == HandEventKind.Action && bets[e.Seat] > highest) raises.Add(e);
        }
        return raises;
    }

    /// <summary>
    /// The first text claims 9 voluntary hands out of 3, a stake of 0, and two points where three
    /// hands at step 1 need four. The second has a graph that starts at 7 with step 0, and null
    /// stakes.
    /// </summary>
    [Theory]
    [InlineData("{\"Holdem\":{\"Play\":{\"Hands\":3,\"Voluntary\":9,\"Stakes\":{\"0\":{\"Hands\":2},\"100\":{\"Hands\":3,\"Net\":-50}},\"Graph\":{\"Points\":[0,5],\"Step\":1,\"Hands\":3}}}}")]
    [InlineData("{\"Holdem\":{\"Play\":{\"Hands\":2,\"Graph\":{\"Points\":[7],\"Step\":0},\"Stakes\":null}}}")]
    public void A_damaged_poker_page_in_the_file_reads_as_sound_figures(string text)
    {
        var dir = TestHosts.TempDir();
        var path = Path.Combine(dir, StatisticsStore.FileName);
        File.WriteAllText(path, text);
        var store = new StatisticsStore();
        store.Load(path, new Velvora.Engine.Platform.GameLog(null, false));
        var play = store.Stats.Holdem.Play;
        Assert.InRange(play.Voluntary, 0, play.Hands);
        Assert.DoesNotContain(0, play.Stakes.Keys);
        Assert.Equal([0L], play.Graph.Points); // a graph that does not add up starts again
        // a bet after the flop and no call yet: the ratio is unbounded, and the file is still written
        play.Add(new HandFacts(100, 40, true, false, 1, 0, true, false, false));
        Assert.Equal([0L, 40L], play.Graph.Points);
        // The hand was added straight to the loaded object and not through Record, so the file
        // needs an explicit save.
        store.Save();
        var again = new StatisticsStore();
        again.Load(path, new Velvora.Engine.Platform.GameLog(null, false));
        Assert.Equal([0L, 40L], again.Stats.Holdem.Play.Graph.Points);
    }

    [Fact]
    public void The_page_shows_the_session_or_all_time_with_the_graph_of_chips_over_hands()
    {
        using var game = new LobbyGame();
        var rt = game.Host.Runtime;
        // The running totals are 200, 100, -200 and -150, so the low point comes after the third
        // hand and not at the end.
        long[] nets = [200, -100, -300, 50];
        foreach (long net in nets)
        {
            var facts = new HandFacts(100, net, true, net > 0, 1, 1, true, false, false);
            PokerPlayRecorder.SessionOf(rt).Add(facts);
            // Session and all-time figures are separate objects, and each has to be given the
            // hand.
            StatisticsStore.Of(rt).Record(s => s.Holdem.Play.Add(facts));
        }
        // hands of earlier sessions count all time only
        StatisticsStore.Of(rt).Record(s => s.Holdem.Play.Add(new HandFacts(400, 4000, false, false, 0, 0, false, false, false)));

        game.Host.Click("Menu/MainPanel/PlayerStrip/ProfileMenuButton");
        game.Host.Click("StatisticsButton");
        const string panel = "Statistics/StatisticsPanel/Card/";
        game.Host.Click(panel + "PokerPlayTab");
        Assert.True(game.Host.IsTextVisible(StatisticsPanel.PokerPlayTitle));
        const string page = panel + "PokerPlayPage/";
        game.Host.Click(page + "SessionButton");
        Assert.Equal(("Hands", "4"), (game.Text(page + "Line0/Caption"), game.Text(page + "Line0/Value")));
        Assert.Equal("-37.5", game.Text(page + "Line6/Value")); // -150 chips in 4 hands at a big blind of 100
        var view = game.Get(page.TrimEnd('/')).GetComponent<ChipGraphView>()!;
        // five points (before the first hand and after each), left to right, the lowest after the third hand
        Assert.Equal(5, view.Drawn.Count);
        Assert.True(view.Drawn.Zip(view.Drawn.Skip(1)).All(p => p.First.X < p.Second.X));
        // The lowest total has the largest Y because Y grows downwards in the drawing. Index 3 is
        // the third hand, as index 0 is the start.
        Assert.Equal(view.Drawn.Max(p => p.Y), view.Drawn[3].Y);
        Assert.True(game.Host.IsTextVisible("hands"));

        game.Host.Click(page + "AllTimeButton");
        Assert.Equal("5", game.Text(page + "Line0/Value"));
        Assert.Equal("bb/100 at 200 / 400  (1 hand)", game.Text(page + "Line8/Caption"));
        // The view fetched for the session is reused: switching the range must redraw it, now with
        // the start and five hands.
        Assert.Equal(6, view.Drawn.Count);
        Assert.False(game.Shown(panel + "Line0")); // the games' lines give way to the page
        game.Host.Click(panel + "SlotsTab");
        Assert.False(game.Shown(page.TrimEnd('/')));
    }
}
