/*
 * Turns cards and evaluator categories into display text by table lookup, with the 52 card texts
 * built once and reused.
 */
namespace Assets.Games.Poker.Game;

/// <summary>Display names of cards and hand categories.</summary>
public static class CardNames
{
    private static readonly string[] Ranks = ["2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K", "A"];
    private static readonly string[] Suits = ["\u2665", "\u2666", "\u2663", "\u2660"];
    private static readonly string[] Categories =
    [
        "High Card", "Pair", "Two Pairs", "Three of a Kind", "Straight",
        "Flush", "Full House", "Four of a Kind", "Straight Flush", "Royal Flush",
    ];
    /// <summary>
    /// Must stay below Ranks and Suits: static fields initialise in textual order, and BuildShort
    /// reads both.
    /// </summary>
    private static readonly string[] ShortNames = BuildShort();

    /// <summary>The rank above the suit symbol, for a card drawn without art.</summary>
    public static string Short(Card card) => ShortNames[(int)card.suit * 13 + (int)card.value];

    /// <summary>
    /// The unsigned cast makes -1, the evaluator's initial range, huge, so one comparison rejects
    /// both ends.
    /// </summary>
    public static string Category(int range) => (uint)range < (uint)Categories.Length ? Categories[range] : string.Empty;

    private static string[] BuildShort()
    {
        var names = new string[52];
        // Same order as Card.id: the ten (8) of diamonds (1) lands at 13 + 8 = 21.
        for (int s = 0; s < 4; s++)
            for (int v = 0; v < 13; v++)
                names[s * 13 + v] = Ranks[v] + "\n" + Suits[s];
        return names;
    }
}
