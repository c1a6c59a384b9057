/*
 * Turns short card names into cards for the tests in this namespace, keeping the written order,
 * because hold masks count from the left.
 */
using Assets.Games.VideoPokerGame.Scripts;

namespace Velvora.Tests.VideoPoker;

/// <summary>Cards by short names: "As", "Td", "10h", "2c" (value then suit letter).</summary>
internal static class Cards
{
    public static CardVeioPoker Parse(string s)
    {
        // The suit is the last character, so everything before it, "10" included, is the value.
        var suit = char.ToLowerInvariant(s[^1]) switch
        {
            'c' => SuitVideoPoker.Clubs,
            'd' => SuitVideoPoker.Diamonds,
            'h' => SuitVideoPoker.Hearts,
            's' => SuitVideoPoker.Spades,
            _ => throw new ArgumentException("no suit in " + s),
        };
        // The ace is 1, never 14; text that is no number makes int.Parse throw.
        var v = s[..^1].ToUpperInvariant() switch
        {
            "A" => 1,
            "T" or "10" => 10,
            "J" => 11,
            "Q" => 12,
            "K" => 13,
            var n => int.Parse(n, System.Globalization.CultureInfo.InvariantCulture),
        };
        return new CardVeioPoker(suit, v);
    }

    public static CardVeioPoker[] Hand(string cards) => cards.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Parse).ToArray();
}
