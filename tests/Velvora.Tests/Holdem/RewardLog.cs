/*
 * Records payments in the order they arrive, so tests can check both who was paid and in what
 * sequence.
 */
using Assets.Games.Poker.Game;

namespace Velvora.Tests.Holdem;

internal sealed class RewardLog : IPokerRewardReceiver
{
    public List<(int Winner, int Amount)> Payments { get; } = [];

    public void GetReward(int winnerId, int rewardAmount) => Payments.Add((winnerId, rewardAmount));

    /// <summary>
    /// Sums over entries, because one winner can be paid from several pots; a winner with no
    /// payments gives 0.
    /// </summary>
    public int PaidTo(int winnerId) => Payments.Where(p => p.Winner == winnerId).Sum(p => p.Amount);
}
