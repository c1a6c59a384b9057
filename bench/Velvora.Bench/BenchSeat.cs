/*
 * Gives the showdown benchmark a seat with fixed cards and PossibleBanks.
 */
using Assets.Games.Poker.Game;

namespace Velvora.Bench;

internal sealed class BenchSeat(List<Card> cards, int possibleBanks) : ISeatHand
{
    public IReadOnlyList<Card> Cards { get; } = cards;

    public int PossibleBanks { get; } = possibleBanks;
}
