/*
 * Turns each settled round into changes on the stored statistics. Every reporting method passes a
 * callback to StatisticsStore.Record, which applies it to the loaded figures and then saves them,
 * so each call must stand for one finished round. The recorder holds only the runtime; the totals
 * live in the store reached through it, so several recorders of one runtime add to the same
 * figures.
 */
using Velvora.Engine.Core;

namespace Assets.MainScripts.Data;

/// <summary>Counts the games' settled rounds into the running game's statistics and writes them.</summary>
public sealed class StatisticsRecorder : IRoundStatistics
{
    private readonly Runtime _rt;

    private StatisticsRecorder(Runtime rt) => _rt = rt;

    /// <summary>The running game's statistics, as the games report to them.</summary>
    public static IRoundStatistics Of(Runtime rt) => new StatisticsRecorder(rt);

    public void VideoPokerRound(int stake, int win, string? payingHand, double? bestPlayReturn)
    {
        StatisticsStore.Of(_rt).Record(s =>
        {
            var v = s.VideoPoker;
            // Widened before the subtraction, so the net cannot overflow int: stake 5 and win 20
            // give 15.
            v.AddRound((long)win - stake);
            v.Wagered = GameStats.Saturating(v.Wagered, stake);
            v.Returned = GameStats.Saturating(v.Returned, win);
            // A round without a paying hand adds no entry; a name seen for the first time counts
            // up from 0.
            if (!string.IsNullOrEmpty(payingHand))
                v.PayingHands[payingHand] = v.PayingHands.GetValueOrDefault(payingHand) + 1;
            // Null keeps the figure from an earlier round.
            if (bestPlayReturn is { } r) v.BestPlayReturn = r;
        });
    }

    public void BlackJackRound(BlackJackTally round)
    {
        StatisticsStore.Of(_rt).Record(s =>
        {
            var b = s.BlackJack;
            b.AddRound(round.Net);
            b.Wins += round.Wins;
            b.Pushes += round.Pushes;
            b.Losses += round.Losses;
            b.BlackJacks += round.BlackJacks;
            b.SplitsWon += round.SplitsWon;
            b.DoublesWon += round.DoublesWon;
        });
    }

    public void SlotSpin(long stake, long win, bool isFree, int freeSpinsAwarded)
    {
        StatisticsStore.Of(_rt).Record(s =>
        {
            var sl = s.Slots;
            sl.AddRound(win - stake);
            if (win > 0) sl.WinningSpins++;
            if (isFree) sl.FreeSpinsPlayed++;
            // A negative award counts as none.
            sl.FreeSpinsWon += Math.Max(0, freeSpinsAwarded);
        });
    }
}
