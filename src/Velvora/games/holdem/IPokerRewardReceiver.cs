namespace Assets.Games.Poker.Game;

/// <summary>
/// Receives each payment of a showdown; the table driver implements it as its <c>GetReward</c>
/// (stack, winner marker, the human's win statistics).
/// </summary>
public interface IPokerRewardReceiver
{
    /// <param name="winnerId">The winner's index in the current players list.</param>
    void GetReward(int winnerId, int rewardAmount);
}
