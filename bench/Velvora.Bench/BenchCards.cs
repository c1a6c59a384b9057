using Assets.Games.Poker.Game;

namespace Velvora.Bench;

internal static class BenchCards
{
    // One set of 52 cards, as at the table, where the deck's cards are made once and reused every hand.
    private static readonly Card[] Deck = MakeDeck();

    /// <summary>Distinct random cards from a full deck.</summary>
    public static List<Card> Deal(Random random, int count)
    {
        var deck = new List<Card>(Deck);
        var dealt = new List<Card>(count);
        for (int i = 0; i < count; i++)
        {
            int index = random.Next(deck.Count);
            dealt.Add(deck[index]);
            deck.RemoveAt(index);
        }
        return dealt;
    }

    private static Card[] MakeDeck()
    {
        var deck = new Card[52];
        for (int s = 0; s < 4; s++)
            for (int v = 0; v < 13; v++)
                deck[s * 13 + v] = new Card((Suit)s, (CardValue)v);
        return deck;
    }
}
