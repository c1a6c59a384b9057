/*
 * Stands in for a table's seats: a test sets the all-in flags by hand and reads the bank last
 * assigned to each player.
 */
using Assets.Games.Poker.Game;

namespace Velvora.Tests.Holdem;

internal sealed class TestSeats(int count) : IBankSeats
{
    public bool[] AllIn { get; } = new bool[count];

    public int[] PossibleBanks { get; } = new int[count];

    public bool IsPlayerAllIn(int seatId) => AllIn[seatId];

    public void SetPossibleBanks(int idPlayer, int idBank) => PossibleBanks[idPlayer] = idBank;
}
