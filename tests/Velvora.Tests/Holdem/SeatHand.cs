/*
 * Pairs a seat's cards with a settable bank count, and builds such hands from card text.
 */
using Assets.Games.Poker.Game;

namespace Velvora.Tests.Holdem;

internal sealed class SeatHand(List<Card> cards, int possibleBanks = 0) : ISeatHand
{
    public IReadOnlyList<Card> Cards { get; } = cards;

    public int PossibleBanks { get; set; } = possibleBanks;

    public static SeatHand Of(string cards, int possibleBanks = 0) => new(TestCards.Parse(cards), possibleBanks);
}
