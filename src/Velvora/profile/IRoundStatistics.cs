namespace Assets.MainScripts.Data;

/// <summary>
/// Where the games count their settled rounds into the statistics. Games hand in plain numbers, so the
/// profile knows none of their rule types (the games import the profile, never the other way).
/// </summary>
public interface IRoundStatistics
{
    /// <param name="payingHand">The paytable's name of the hand paid, or null when nothing paid.</param>
    /// <param name="bestPlayReturn">The machine's return with best play, when known.</param>
    void VideoPokerRound(int stake, int win, string? payingHand, double? bestPlayReturn);

    void BlackJackRound(BlackJackTally round);

    void SlotSpin(long stake, long win, bool isFree, int freeSpinsAwarded);
}
