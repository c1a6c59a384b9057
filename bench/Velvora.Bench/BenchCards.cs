using Assets.Games.Poker.Game;

namespace Velvora.Bench;

internal static class BenchCards
{
    /// <summary>Distinct random cards from a fresh deck.</summary>
    public static List<Card> Deal(Random random, int count)
    {
        var deck = new List<Card>(52);
        for (int s = 0; s < 4; s++)
            for (int v = 0; v < 13; v++)
                deck.Add(new Card((Suit)s, (CardValue)v));
        var dealt = new List<Card>(count);
        for (int i = 0; i < count; i++)
        {
            int index = random.Next(deck.Count);
            dealt.Add(deck[index]);
            deck.RemoveAt(index);
        }
        return dealt;
    }
}
