using Assets.Games.Poker.Game;

namespace Velvora.Tests.Holdem;

/// <summary>Seats, blinds, turn order, folds and the end of a betting round, on the real table screen.</summary>
public class SeatsAndRoundsTests
{
    private static readonly int[] Eight = [5000, 5000, 5000, 5000, 5000, 5000, 5000, 5000];

    [Theory]
    [InlineData(5, "0 1 3 5 7")]
    [InlineData(6, "0 1 2 3 5 7")]
    [InlineData(7, "0 1 2 3 5 6 7")]
    [InlineData(8, "0 1 2 3 4 5 6 7")]
    public void Table_size_removes_the_configured_seats_and_hides_them(int size, string kept)
    {
        using var t = PokerTable.Manual(size: size);
        var seats = t.Players.Players;
        Assert.Equal(kept, string.Join(" ", seats.Select(s => s.GameObject.Name.Replace("Seat", ""))));
        Assert.All(seats, s => Assert.Equal(5000, s.AllMoney)); // the first table's buy-in
        int hidden = Enumerable.Range(0, 8).Count(i => !t.Host.Find("PokerGame/Seats/Seat" + i)!.ActiveSelf);
        Assert.Equal(8 - size, hidden);
    }

    [Fact]
    public void Bots_get_distinct_names_and_avatars_and_the_human_sits_as_You()
    {
        using var t = new PokerTable(seed: 3, configure: g => { g.AutoStart = false; g.FixedTableSize = 8; });
        var seats = t.Players.Players;
        Assert.Equal("You", seats[0].Name);
        Assert.Null(seats[0].Bot);
        var bots = seats.Skip(1).ToList();
        Assert.All(bots, b => Assert.NotNull(b.Bot));
        Assert.Equal(7, bots.Select(b => b.Name).Distinct().Count());
        Assert.Equal(7, bots.Select(b => b.AvatarImage!.SpritePath).Distinct().Count());
        Assert.All(bots, b => Assert.Contains(b.Name, BotsPokerInfos.AllNames(false).Concat(BotsPokerInfos.AllNames(true))));
    }

    [Fact]
    public void Heads_up_the_dealer_posts_the_big_blind_and_the_other_seat_acts_first()
    {
        using var t = PokerTable.Manual();
        t.StartHand([5000, 5000, 0, 0, 0, 0, 0, 0], dealer: 1);
        var cur = t.Players.CurPlayers;
        Assert.Equal(2, cur.Count);
        Assert.Equal(100, cur[1].BetMoney); // the dealer
        Assert.Equal(50, cur[0].BetMoney);
        Assert.Equal(0, t.Players.LastRaiseId);
        t.RunUntilFirstTurn();
        Assert.Equal(0, t.Players.CurActivePlayerId);
    }

    [Fact]
    public void A_short_stack_posting_the_big_blind_is_all_in_for_what_it_has()
    {
        using var t = PokerTable.Manual();
        t.StartHand([5000, 5000, 30, 0, 0, 0, 0, 0], dealer: 0);
        var bb = t.Players.CurPlayers[2];
        Assert.Equal((0, 30, true), (bb.AllMoney, bb.BetMoney, bb.IsPlayerAllIn));
        Assert.Equal([30], t.Game.DeckPoker!.AllIns);
        Assert.Equal(1, t.Players.AllInCount);
        Assert.Equal(100, t.Game.CurHighestBet); // the others still owe the full blind
        t.RunUntilFirstTurn();
        Assert.Equal(0, t.Players.CurActivePlayerId); // three seats: the dealer acts first
    }

    [Theory]
    [InlineData(8)]
    [InlineData(5)]
    [InlineData(3)]
    public void The_first_actor_preflop_is_the_seat_three_after_the_dealer(int inHand)
    {
        for (int dealer = 0; dealer < inHand; dealer++)
        {
            using var t = PokerTable.Manual();
            t.StartHand(Eight.Select((s, i) => i < inHand ? s : 0).ToArray(), dealer);
            t.RunUntilFirstTurn();
            Assert.Equal((dealer + 3) % inHand, t.Players.CurActivePlayerId);
            Assert.Equal(t.Players.CurActivePlayerId, t.Players.LastRaiseId);
            Assert.All(t.Players.CurPlayers, s => Assert.Equal(2, s.Cards.Count));
        }
    }

    // n seats in the hand; the active seat folds. Expected indexes afterwards, and the seat acting next.
    [Theory]
    [InlineData(5, 2, 4, 0, 3, 0, 2)] // folder below the last raiser: it moves down with its seat
    [InlineData(5, 3, 1, 0, 1, 0, 3)] // folder above: nothing moves
    [InlineData(5, 3, 3, 0, 3, 0, 3)] // the last raiser folds: its follower takes the index
    [InlineData(5, 4, 4, 1, 0, 1, 0)] // the last raiser at the end folds: the index wraps to 0
    [InlineData(5, 2, 0, 2, 0, 1, 2)] // the dealer folds: the dealer index steps back
    [InlineData(4, 0, 2, 0, 1, 2, 0)] // dealer 0 folds: it wraps to the new last seat
    public void Fold_repairs_the_indexes_so_they_keep_pointing_at_the_same_seats(
        int n, int active, int lastRaise, int dealer, int expectedLastRaise, int expectedDealer, int expectedNext)
    {
        using var t = PokerTable.Manual();
        t.StartHand(Eight.Select((s, i) => i < n ? s : 0).ToArray(), dealer);
        t.RunUntilFirstTurn();
        var p = t.Players;
        // equal bets would end the round at the last raiser; keep one seat behind
        foreach (var s in p.CurPlayers) s.BetMoney = 100;
        p.CurPlayers[(lastRaise + 1) % n == active ? (active + 1) % n : (lastRaise + 1) % n].BetMoney = 0;
        p.CurActivePlayerId = active;
        p.LastRaiseId = lastRaise;
        p.CurDillerId = dealer;
        var before = p.CurPlayers.ToList();
        var folder = before[active];
        p._isCanFoldStartPlayer = true;

        p.Fold();

        Assert.DoesNotContain(folder, p.CurPlayers);
        Assert.True(folder.IsPlayerFold);
        Assert.Equal(expectedLastRaise, p.LastRaiseId);
        Assert.Equal(expectedDealer, p.CurDillerId);
        Assert.Equal(expectedNext, p.CurActivePlayerId);
        Assert.Same(before[(active + 1) % n], p.ActivePlayer);
    }

    [Fact]
    public void The_round_ends_when_the_action_returns_to_the_last_raiser_with_bets_matched()
    {
        using var t = PokerTable.Manual();
        t.StartHand([5000, 5000, 5000, 5000, 0, 0, 0, 0], dealer: 0);
        t.RunUntilFirstTurn();
        var p = t.Players;
        Assert.Equal(3, p.CurActivePlayerId); // dealer + 3
        t.Controls.OnCall();
        Assert.Equal(0, p.CurActivePlayerId);
        p.Raise(300);
        Assert.Equal(0, p.LastRaiseId);
        t.Controls.OnCall(); // small blind
        t.Controls.OnCall(); // big blind
        Assert.Equal(0, t.Game.curStageId);
        Assert.Equal(3, p.CurActivePlayerId);
        Assert.Empty(t.Game.DeckPoker!.Cards);
        t.Controls.OnCall(); // back to the raiser, all matched
        Assert.Equal(1, t.Game.curStageId);
        Assert.Equal(3, t.Game.DeckPoker.Cards.Count);
        Assert.Equal(1200, t.Game.DeckPoker.Banks[0].bankMoney);
        Assert.Equal((1, 1), (p.CurActivePlayerId, p.LastRaiseId)); // the seat after the dealer opens the flop
        Assert.All(p.CurPlayers, s => Assert.Equal(0, s.BetMoney));
    }

    [Fact]
    public void Checking_round_the_table_after_the_flop_moves_to_the_turn()
    {
        using var t = PokerTable.Manual();
        t.StartHand([5000, 5000, 5000, 0, 0, 0, 0, 0], dealer: 0);
        t.RunUntilFirstTurn();
        t.Controls.OnCall();
        t.Controls.OnCall();
        t.Controls.OnCheck(); // the big blind closes the preflop round
        Assert.Equal(1, t.Game.curStageId);
        t.Controls.OnCheck();
        t.Controls.OnCheck();
        Assert.Equal(1, t.Game.curStageId);
        t.Controls.OnCheck();
        Assert.Equal(2, t.Game.curStageId);
        Assert.Equal(4, t.Game.DeckPoker!.Cards.Count);
    }

    [Fact]
    public void An_all_in_raise_must_be_answered_by_the_last_raiser_before_the_hand_runs_out()
    {
        using var t = PokerTable.Manual();
        t.StartHand([5000, 1000, 5000, 0, 0, 0, 0, 0], dealer: 0);
        t.RunUntilFirstTurn();
        var p = t.Players;
        t.Controls.OnCall();              // the dealer calls 100 and is the last raiser
        p.AllIn();                        // the small blind shoves 1000
        t.Controls.OnFold();              // the big blind folds
        Assert.False(t.Game.isGameEnd);   // the caller still owes 900
        Assert.Same(p.CurPlayers[0], p.ActivePlayer);
        Assert.True(t.Controls.CallButtonGo!.ActiveSelf);
        t.Controls.OnCall();
        Assert.True(t.Game.isGameEnd);    // one seat left able to bet: run out to the showdown
        Assert.Equal(5, t.Game.DeckPoker!.Cards.Count);
        Assert.Equal(11000, t.Game.TableChips());
    }

    [Fact]
    public void When_everyone_folds_the_board_is_still_dealt_and_the_last_seat_takes_the_pot()
    {
        using var t = PokerTable.Manual();
        t.StartHand([5000, 5000, 5000, 5000, 0, 0, 0, 0], dealer: 0);
        t.RunUntilFirstTurn();
        var bb = t.Players.CurPlayers[2];
        t.Controls.OnFold();
        t.Controls.OnFold();
        t.Controls.OnFold();
        Assert.True(t.Game.isGameEnd);
        Assert.Equal(5, t.Game.DeckPoker!.Cards.Count);
        Assert.Equal(5050, bb.AllMoney);
        Assert.Equal(0, t.Game.DeckPoker.PokerBanks.TotalMoney);
    }
}
