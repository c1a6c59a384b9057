/*
 * Builds cards and value numbers from short text, so that poker tests can state hands readably.
 * Values count from zero at the two, which makes "2" 0, "T" 8 and "A" 12, and the same numbers are
 * cast to CardValue.
 */
using Assets.Games.Poker.Game;

namespace Velvora.Tests.Holdem;

/// <summary>Cards written as "Ah Td 2c": value 2-9, T, J, Q, K, A; suit h, d, c (clovers), s.</summary>
internal static class TestCards
{
    public static List<Card> Parse(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(ParseCard).ToList();

    /// <summary>
    /// The last character is the suit and the rest is the value, so "10h" parses like "Th". A lone
    /// "h" leaves an empty value and throws FormatException.
    /// </summary>
    public static Card ParseCard(string token) => new(ParseSuit(token[^1]), (CardValue)ParseValue(token[..^1]));

    /// <summary>Value tokens "A K 5 -" to value numbers, "-" meaning -1.</summary>
    public static int[] Values(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(t => t == "-" ? -1 : ParseValue(t)).ToArray();

    /// <summary>
    /// Digits are offset from '2', so "7" gives 5.
    /// </summary>
    public static int ParseValue(string token) => token switch
    {
        "T" or "10" => 8,
        "J" => 9,
        "Q" => 10,
        "K" => 11,
        "A" => 12,
        _ when token.Length == 1 && token[0] is >= '2' and <= '9' => token[0] - '2',
        _ => throw new FormatException($"Bad card value '{token}'."),
    };

    private static Suit ParseSuit(char c) => c switch
    {
        'h' => Suit.Hearts,
        'd' => Suit.Diamonds,
        'c' => Suit.Clovers,
        's' => Suit.Spades,
        _ => throw new FormatException($"Bad suit '{c}'."),
    };

    /// <summary>
    /// Ordered by suit, then value: the card for suit s and value v sits at index s * 13 + v.
    /// </summary>
    public static List<Card> FullDeck()
    {
        var deck = new List<Card>(52);
        for (int s = 0; s < 4; s++)
            for (int v = 0; v < 13; v++)
                deck.Add(new Card((Suit)s, (CardValue)v));
        return deck;
    }
}
