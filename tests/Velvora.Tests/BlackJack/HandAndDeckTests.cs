/*
 * Checks the card counting beneath the table: hand totals and their score text, splitting, and the
 * deck. Hands are built from rank strings, where T is a ten. Split behaviour is checked twice,
 * first on bare hands and then in a round whose draws are fixed, because the round also deals on
 * and takes the second bet.
 */
using Assets.Games.BlackJackGame.Scripts;

namespace Velvora.Tests.BlackJack;

public class HandAndDeckTests
{
    [Theory]
    [InlineData("A K", 21, "21")]
    [InlineData("A A", 12, "2/12")]
    [InlineData("A A 9", 21, "21")]
    [InlineData("A 6", 17, "7/17")]
    [InlineData("A 6 T", 17, "17")]
    [InlineData("A 6 5", 12, "12")]
    [InlineData("T 6 A", 17, "17")]
    [InlineData("A 9", 20, "10/20")]
    [InlineData("A 9 A", 21, "21")]
    [InlineData("A 9 A 5", 16, "16")]
    [InlineData("A 6 T A", 18, "18")]
    [InlineData("K Q 5", 25, "25")]
    [InlineData("5 A A", 17, "7/17")]
    public void Totals_follow_the_ace_rule(string ranks, int sum, string shown)
    {
        // The first ace counts 11 while the total allows it, and later ones count 1: 5 A A is 5 +
        // 11 + 1 = 17, shown as 7/17. A card that would pass 21 turns the 11 into 1: A 9 A 5 goes
        // from 21 to 26 and so to 16. A total of 21 shows alone even when soft.
        var hand = Cards.Hand(ranks);
        Assert.Equal(sum, hand.Sum);
        Assert.Equal(shown, hand.ScoreText());
    }

    [Fact]
    public void A_late_ace_that_would_pass_21_counts_one()
    {
        var hand = Cards.Hand("T 6 A");
        Assert.True(hand.IsLess(2));
        Assert.False(Cards.Hand("A 6").IsLess(0));
    }

    [Theory]
    [InlineData("A A", 11, 21, 21)]
    [InlineData("8 8", 8, 18, 8)]
    [InlineData("K K", 10, 20, 10)]
    public void Splitting_a_pair_leaves_two_one_card_hands(string pair, int eachAlone, int hand0After, int hand1After)
    {
        var hand = Cards.Hand(pair);
        var second = hand.TakeSecondForSplit();
        var other = new BlackJackHand();
        other.Add(second);
        Assert.Equal(eachAlone, hand.Sum);
        Assert.Equal(eachAlone, other.Sum);

        // in play: hand 0 is dealt a ten at once; split aces reach 21, stand, and hand 1 is dealt its ten
        var ranks = pair.Split(' ');
        // The dealer gets 9 and 7, the player the pair, and the two tens go to the split hands.
        // With 8 8 the first hand waits on 18, so the second still holds its lone 8.
        var round = Cards.Round(1000, $"9 {ranks[0]} 7 {ranks[1]} T T 9");
        Assert.True(round.Deal());
        Assert.True(round.Split());
        Assert.Equal(hand0After, round.Hands[0].Sum);
        Assert.Equal(hand1After, round.Hands[1].Sum);
        Assert.Equal(100, round.Hands[1].Bet);
        Assert.Equal(800, round.Wallet.Balance);
        Assert.False(round.CanSplit); // one split only
    }

    [Fact]
    public void King_and_queen_are_not_a_pair()
    {
        // Both cards are worth ten points, so this fails if pairs are matched by points and not by
        // rank.
        var round = Cards.Round(1000, "9 K 7 Q");
        round.Deal();
        Assert.False(round.CanSplit);
        Assert.False(round.Split());
    }

    [Fact]
    public void A_fresh_deck_holds_52_distinct_cards_drawn_from_the_end()
    {
        var deck = new BlackJackDeck();
        deck.CreateDeck(new Holdem.SeededRandom(3));
        Assert.Equal(52, deck.Count);
        var seen = new HashSet<BlackJackCard>();
        while (deck.Count > 0) seen.Add(deck.Pop());
        // The set drops equal cards, so a duplicate in the deck would leave fewer than 52 here.
        Assert.Equal(52, seen.Count);
        Assert.Equal(0, deck.Count);

        // a shuffle that always takes the first card left keeps the built order, so the last card built comes first
        deck.CreateDeck(new LowestRandom());
        Assert.Equal(new BlackJackCard(4, 13), deck.Pop());
        Assert.Equal(new BlackJackCard(4, 12), deck.Pop());
    }

    [Fact]
    public void Reset_empties_the_hand()
    {
        var hand = Cards.Hand("A 6 T");
        hand.AddBet(50);
        hand.Reset();
        Assert.Equal(0, hand.Count);
        Assert.Equal(0, hand.Sum);
        Assert.Equal(0, hand.Bet);
        Assert.Equal(string.Empty, hand.ScoreText());
        hand.Add(Cards.Parse("A"));
        Assert.Equal(11, hand.Sum); // the soft ace works again after a reset
    }
}
