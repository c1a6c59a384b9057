using Assets.Games.Poker.Game;

namespace Velvora.Tests.Holdem;

/// <summary>Blinds, turn order, the end of betting rounds, what a seat may do, all-in levels and folds, on the rules model.</summary>
public class BettingRoundTests
{
    private static int[] Stacks(int n, int stack = 5000) => Enumerable.Repeat(stack, n).ToArray();

    public static TheoryData<int, int> SeatsAndDealers()
    {
        var data = new TheoryData<int, int>();
        foreach (int n in new[] { 2, 3, 5, 8 })
            for (int dealer = 0; dealer < n; dealer++) data.Add(n, dealer);
        return data;
    }

    [Theory]
    [MemberData(nameof(SeatsAndDealers))]
    public void Blinds_follow_the_dealer_and_the_seat_three_after_it_acts_first(int n, int dealer)
    {
        var table = ModelTable.Betting(Stacks(n), dealer);
        int sb = (dealer + 1) % n, bb = n == 2 ? dealer : (dealer + 2) % n; // heads-up the dealer posts the big blind
        Assert.Equal((50, 100), (table.Seats[sb].Bet, table.Seats[bb].Bet));
        Assert.Equal(150, table.Seats.Sum(s => s.Bet));
        Assert.Equal((dealer + 3) % n, table.ActiveIndex());
        Assert.Equal(table.Active, table.LastRaise);
        Assert.All(table.Seats, s => Assert.Equal(2, s.Cards.Count));
        Assert.Equal(2 * n, table.Seats.SelectMany(s => s.Cards).Distinct().Count());
    }

    // seats, dealer, the actions, then: the stage, who acts (seat index, -1 when the hand is over), the pots
    [Theory]
    [InlineData(4, 0, "c r300 c c", 0, 3, "")]          // the caller still owes the raise
    [InlineData(4, 0, "c r300 c c c", 1, 1, "1200")]    // back to the raiser, all matched: the flop, after the dealer
    [InlineData(3, 0, "c c k", 1, 1, "300")]            // the big blind checks its option
    [InlineData(3, 0, "c c r300", 0, 0, "")]            // the big blind raises its option: round again
    [InlineData(3, 0, "c c k k k", 1, 0, "300")]        // two of three have checked the flop
    [InlineData(3, 0, "c c k k k k", 2, 1, "300")]      // everyone checked: the turn
    [InlineData(2, 0, "c k", 1, 1, "200")]              // heads-up: the small blind opens every later street
    [InlineData(4, 0, "f f f", 4, -1, "")]              // everyone folds to the big blind: run out and paid
    public void A_round_ends_when_the_action_is_back_at_the_last_raiser_with_bets_matched(
        int n, int dealer, string actions, int stage, int next, string pots)
    {
        var table = ModelTable.Betting(Stacks(n), dealer);
        table.Play(actions);
        Assert.Equal(stage, table.Stage);
        Assert.Equal(next, table.IsHandOver ? -1 : table.ActiveIndex());
        Assert.Equal(pots, string.Join(" ", table.Pots()));
        Assert.Equal(stage switch { 0 => 0, 1 => 3, 2 => 4, _ => 5 }, table.Board.Count);
        Assert.Equal(n * 5000, table.TableChips());
    }

    [Fact]
    public void When_everyone_folds_the_last_seat_takes_blinds_and_the_board_is_still_dealt()
    {
        var table = ModelTable.Betting(Stacks(4), dealer: 0);
        table.Play("f f f");
        Assert.True(table.IsHandOver);
        Assert.Equal(5, table.Board.Count);
        Assert.Equal(5050, table.Seats[2].Stack);
        Assert.Equal(0, table.Banks.TotalMoney);
    }

    // stacks (the first seat's varies), big blind, dealer 0 of four, actions before; then what the seat to act may do
    [Theory]
    [InlineData(5000, 100, "", 3, 100, 200, true)]              // first to act: call the blind, raise to the blind and more
    [InlineData(5000, 100, "r300", 0, 300, 400, true)]          // the house minimum: the highest bet and a blind on top
    [InlineData(5000, 100, "c c", 1, 50, 250, true)]            // the small blind has 50 in: it raises to 250 at least
    [InlineData(5000, 100, "c c c", 2, 0, 300, true)]           // the big blind's option: check or raise to 300
    [InlineData(250, 100, "r300", 0, 250, 400, false)]          // a call that takes every chip; no raise
    [InlineData(350, 100, "r300", 0, 300, 400, false)]          // can call with 50 behind, cannot reach the minimum raise
    [InlineData(400, 100, "r300", 0, 300, 400, false)]          // the minimum raise would be all of it: all-in instead
    [InlineData(401, 100, "r300", 0, 300, 400, true)]
    [InlineData(5000, 100, "c c c k", 1, 0, 100, true)]         // the flop, nothing bet: raise to one big blind
    public void Legal_actions_give_the_call_the_minimum_raise_and_whether_raising_is_possible(
        int firstStack, int bigBlind, string before, int seat, int toCall, int minRaiseTo, bool canRaise)
    {
        var table = ModelTable.Betting([firstStack, 5000, 5000, 5000], dealer: 0, bigBlind);
        table.Play(before);
        var active = table.ActiveSeat!;
        Assert.Equal(seat, active.Index);
        var legal = table.LegalActions(active);
        Assert.True(legal.IsTurn && legal.CanFold && legal.CanAllIn);
        Assert.Equal((toCall, toCall == 0, toCall > 0), (legal.ToCall, legal.CanCheck, legal.CanCall));
        Assert.Equal((minRaiseTo, canRaise, active.Bet + active.Stack), (legal.MinRaiseTo, legal.CanRaise, legal.MaxRaiseTo));
        Assert.Equal(toCall >= active.Stack, legal.CallIsAllIn);
        // nobody else may act
        Assert.All(table.Seats.Where(s => s != active), s => Assert.False(table.LegalActions(s).IsTurn));
    }

    [Theory]
    [InlineData("", "k")]          // behind: no check
    [InlineData("c c c", "c")]     // matched: nothing to call
    [InlineData("", "r199")]       // below the minimum raise
    [InlineData("", "r5001")]      // more than the stack
    [InlineData("r300", "r399")]
    public void An_action_the_seat_may_not_take_is_refused_and_changes_nothing(string before, string refused)
    {
        var table = ModelTable.Betting(Stacks(4), dealer: 0);
        table.Play(before);
        var state = (table.ActiveIndex(), table.HighestBet, table.Stage, string.Join(",", table.Seats.Select(s => s.Bet)));
        bool done = refused[0] switch
        {
            'k' => table.Check(),
            'c' => table.Call(),
            _ => table.RaiseTo(int.Parse(refused[1..])),
        };
        Assert.False(done);
        Assert.Equal(state, (table.ActiveIndex(), table.HighestBet, table.Stage, string.Join(",", table.Seats.Select(s => s.Bet))));
    }

    [Fact]
    public void Nothing_is_allowed_before_the_betting_starts_or_after_the_hand()
    {
        var table = ModelTable.Dealt(Stacks(3), dealer: 0);
        Assert.False(table.Fold() || table.AllIn() || table.Call());
        Assert.False(table.LegalActions(table.Seats[0]).IsTurn);
        table.StartBetting();
        table.Play("f f");
        Assert.True(table.IsHandOver);
        Assert.False(table.Fold() || table.AllIn() || table.Check());
    }

    // five seats at 5000, dealer 0 (small blind 1, big blind 2, seat 3 first and the round's end). After the
    // actions: who acts next, the last raiser and the dealer, as seat indexes; then the others call round to the
    // flop, whose first actor is the seat after the dealer that is still in.
    [Theory]
    [InlineData(0, "r300 f", 0, 3, 0, 1)]       // a seat after the last raiser folds: nothing moves
    [InlineData(0, "r300 f f", 1, 3, 3, 1)]     // the dealer folds: the button steps back to the seat before it still in
    [InlineData(0, "f", 4, 4, 0, 1)]            // the last raiser folds: its follower takes its place
    [InlineData(0, "r300 f f f", 2, 3, 3, 2)]   // the small blind folds below the last raiser: the index moves down with it
    [InlineData(1, "f", 0, 0, 1, 2)]            // the last raiser at the end of the list folds: the index wraps to 0
    public void A_fold_repairs_the_indexes_so_they_keep_pointing_at_the_same_seats(
        int dealer, string actions, int next, int lastRaiser, int dealerSeat, int flopFirst)
    {
        var table = ModelTable.Betting(Stacks(5), dealer);
        table.Play(actions);
        Assert.Equal(next, table.ActiveIndex());
        Assert.Equal(lastRaiser, table.InHand[table.LastRaise].Index);
        Assert.Equal(dealerSeat, table.InHand[table.Dealer].Index);
        for (int guard = 0; table.Stage == 0 && guard < 10; guard++)
        {
            if (!table.Call()) Assert.True(table.Check());
        }
        Assert.Equal(1, table.Stage);
        Assert.Equal(flopFirst, table.ActiveIndex());
    }

    [Fact]
    public void An_all_in_raise_must_be_answered_by_the_last_raiser_before_the_hand_runs_out()
    {
        var table = ModelTable.Betting([5000, 1000, 5000], dealer: 0);
        table.Play("c a f");              // the dealer calls; the small blind shoves 1000; the big blind folds
        Assert.False(table.IsHandOver);   // the caller still owes 900
        Assert.Equal(0, table.ActiveIndex());
        Assert.Equal(900, table.LegalActionsOfActive().ToCall);
        table.Play("c");
        Assert.True(table.IsHandOver);    // one seat left able to bet: run out to the showdown
        Assert.Equal(5, table.Board.Count);
        Assert.Equal(11000, table.TableChips());
    }

    [Fact]
    public void All_ins_cut_side_pots_at_their_levels_and_the_seats_are_entitled_to_what_they_paid_into()
    {
        var table = ModelTable.Betting([5000, 200, 600, 5000], dealer: 0);
        table.Play("r1000 c a a");        // seat 3 raises, the dealer calls, both blinds go all-in short
        Assert.Equal(1, table.Stage);
        Assert.Equal([800, 1200, 800], table.Pots());
        Assert.Equal([2, 0, 1, 2], table.Seats.Select(s => s.PossibleBanks));

        table.Play("r500 c");             // the flop: the two deep seats bet into the open pot
        Assert.Equal([800, 1200, 1800], table.Pots());
        table.Play("k k k k");
        Assert.True(table.IsHandOver);
        Assert.Equal(10800, table.TableChips());
    }

    [Fact]
    public void A_short_big_blind_is_all_in_for_what_it_has_and_the_others_owe_the_full_blind()
    {
        var table = ModelTable.Betting([5000, 5000, 30], dealer: 0);
        var bb = table.Seats[2];
        Assert.Equal((0, 30, true), (bb.Stack, bb.Bet, bb.IsAllIn));
        Assert.Equal([30], table.Banks.AllIns);
        Assert.Equal((1, 100), (table.AllInCount, table.HighestBet));
        Assert.Equal(0, table.ActiveIndex()); // three seats: the dealer acts first
        Assert.Equal(100, table.LegalActionsOfActive().ToCall);
    }

    [Fact]
    public void Antes_go_into_the_pots_first_and_a_stack_the_ante_empties_is_all_in_at_its_level()
    {
        var table = ModelTable.Betting([5000, 5000, 30], dealer: 0, ante: 50);
        Assert.Equal([90, 40], table.Pots());
        Assert.Equal([1, 1, 0], table.Seats.Select(s => s.PossibleBanks));
        Assert.Equal((50, 100, 0), (table.Seats[1].Bet, table.HighestBet, table.Seats[2].Bet));
        table.Play("c c k k k k k k");
        Assert.True(table.IsHandOver);
        Assert.Equal(10030, table.TableChips());
    }

    [Fact]
    public void New_blinds_and_antes_set_during_a_hand_apply_from_the_next_hand()
    {
        var table = ModelTable.Betting(Stacks(3), dealer: 0);
        table.SetBlinds(200);
        table.SetAnte(20);
        Assert.Equal((100, 0, 200), (table.BigBlind, table.Ante, table.LegalActionsOfActive().MinRaiseTo));
        table.Play("f f");
        Assert.Equal((200, 100, 20), (table.BigBlind, table.SmallBlind, table.Ante));
        table.StartHand();
        Assert.Equal(60, table.Banks.TotalMoney);
        Assert.Equal(300, table.Seats.Sum(s => s.Bet));
    }

    [Fact]
    public void The_button_moves_one_seat_on_each_hand_and_skips_seats_without_chips()
    {
        var table = ModelTable.Betting(Stacks(4), dealer: 2);
        var dealers = new List<int>();
        for (int hand = 0; hand < 5; hand++)
        {
            dealers.Add(table.InHand[table.Dealer].Index);
            while (!table.IsHandOver) Assert.True(table.Fold());
            if (hand == 1) table.SetStack(3, 0); // seat 3 leaves between hands
            table.StartHand();
            table.StartBetting();
        }
        Assert.Equal([2, 3, 0, 1, 2], dealers);
    }

    [Fact]
    public void A_scripted_deal_gives_the_seats_and_the_board_those_cards_and_the_deck_never_repeats_them()
    {
        var table = new HoldemTable(new SeededRandom(4), 100);
        for (int i = 0; i < 3; i++) table.AddSeat(1000);
        table.PlaceButton(0);
        var board = TestCards.Parse("Ks 9d 5c 3h 2s");
        table.ScriptNextDeal([TestCards.Parse("Ah Ad"), null, TestCards.Parse("7c 8d")], board);
        table.StartHand();
        table.StartBetting();
        table.Play("c c k k k k k k k k k k");
        Assert.Equal(TestCards.Parse("Ah Ad"), table.Seats[0].Cards);
        Assert.Equal(TestCards.Parse("7c 8d"), table.Seats[2].Cards);
        Assert.Equal(board, table.Board);
        Assert.Equal(11, table.Seats.SelectMany(s => s.Cards).Concat(table.Board).Distinct().Count());
        Assert.Equal(1200, table.Seats[0].Stack); // aces win the pot of 300
        table.StartHand();                         // the script was for one hand
        Assert.NotEqual(TestCards.Parse("Ah Ad"), table.Seats[0].Cards);
    }
}
