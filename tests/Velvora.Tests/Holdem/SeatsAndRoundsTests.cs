/*
 * Checks seating and betting rounds through the real table screen. The seating tests stop before
 * any hand is dealt and read the seats as the table set them up. The round tests give exact stacks
 * and a fixed dealer to StartHand, wait for the first turn, then drive each seat in turn through
 * the same Controls. Because StartHand puts the dealer at seat 0, blinds, turn order and pot sizes
 * can be worked out by hand.
 */
using Assets.Games.Poker.Game;

namespace Velvora.Tests.Holdem;

/// <summary>Seats and whole betting rounds on the real table screen (the round rules themselves are tested on the model).</summary>
public class SeatsAndRoundsTests
{
    [Theory]
    [InlineData(5, "0 1 3 5 7")]
    [InlineData(6, "0 1 2 3 5 7")]
    [InlineData(7, "0 1 2 3 5 6 7")]
    [InlineData(8, "0 1 2 3 4 5 6 7")]
    public void Table_size_removes_the_configured_seats_and_hides_them(int size, string kept)
    {
        // The size decides which seats stay, and survivors keep their object names, so a table of
        // five reads 0 1 3 5 7 and not 0 to 4.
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
        // AutoStart is off so that no hand begins, and the size is fixed at eight to get the seven
        // bots counted below.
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
    public void The_round_ends_when_the_action_returns_to_the_last_raiser_with_bets_matched()
    {
        using var t = PokerTable.Manual();
        // Only the first four seats have chips, so indexes wrap at four: small blind 1, big blind
        // 2, first turn 3, then 0.
        t.StartHand([5000, 5000, 5000, 5000, 0, 0, 0, 0], dealer: 0);
        t.RunUntilFirstTurn();
        var p = t.Players;
        Assert.Equal(3, p.CurActivePlayerId); // dealer + 3
        t.Controls.OnCall();
        Assert.Equal(0, p.CurActivePlayerId);
        t.Play("r300");
        Assert.Equal(0, p.LastRaiseId);
        t.Controls.OnCall(); // small blind
        t.Controls.OnCall(); // big blind
        Assert.Equal(0, t.Game.curStageId);
        Assert.Equal(3, p.CurActivePlayerId);
        Assert.Empty(t.Game.DeckPoker!.Cards);
        t.Controls.OnCall(); // back to the raiser, all matched
        Assert.Equal(1, t.Game.curStageId);
        Assert.Equal(3, t.Game.DeckPoker.Cards.Count);
        // Four seats matched the raise to 300, so the pot is 4 x 300 = 1200.
        Assert.Equal(1200, t.Game.DeckPoker.Banks[0].bankMoney);
        Assert.Equal((1, 1), (p.CurActivePlayerId, p.LastRaiseId)); // the seat after the dealer opens the flop
        Assert.All(p.CurPlayers, s => Assert.Equal(0, s.BetMoney));
    }

    [Fact]
    public void When_everyone_folds_the_board_is_still_dealt_and_the_last_seat_takes_the_pot()
    {
        using var t = PokerTable.Manual();
        t.StartHand([5000, 5000, 5000, 5000, 0, 0, 0, 0], dealer: 0);
        t.RunUntilFirstTurn();
        // Taken before the folds, because a folded seat leaves CurPlayers and the indexes would
        // shift.
        var bb = t.Players.CurPlayers[2];
        t.Controls.OnFold();
        t.Controls.OnFold();
        t.Controls.OnFold();
        Assert.True(t.Game.isGameEnd);
        Assert.Equal(5, t.Game.DeckPoker!.Cards.Count);
        // The big blind posted 100 and takes the pot of 150: 5000 - 100 + 150 = 5050.
        Assert.Equal(5050, bb.AllMoney);
        Assert.Equal(0, t.Game.DeckPoker.PokerBanks.TotalMoney);
    }
}
