/*
 * Builds all 52 names once, so naming a card is an array look-up.
 */
namespace Assets.Games.VideoPokerGame.Scripts;

/// <summary>Short card names ("Q♥", "10♠") for logs, the simulation and the hint.</summary>
public static class CardNamesVideoPoker
{
    private static readonly string[] Ranks = ["", "A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K"];
    private static readonly string[] Suits = ["♣", "♦", "♥", "♠"];
    /// <summary>
    /// Must stay below Ranks and Suits: static fields initialise in textual order.
    /// </summary>
    private static readonly string[] Names = BuildNames();

    private static string[] BuildNames()
    {
        var names = new string[52];
        // Index 37: 37 % 13 + 1 = 12 and 37 / 13 = 2, giving "Q♥".
        for (int i = 0; i < 52; i++) names[i] = Ranks[i % 13 + 1] + Suits[i / 13];
        return names;
    }

    /// <summary>
    /// The unsigned cast also rejects negative suits.
    /// </summary>
    public static string Short(CardVeioPoker card) => card.IsDealt && (uint)card.Suit < 4 ? Names[card.Index] : "--";
}
