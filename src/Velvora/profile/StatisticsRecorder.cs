/*
 * Turns each settled round into a change to the statistics. Every method hands a callback to
 * StatisticsStore.Record, which runs it and then saves the file and raises Changed. One call
 * therefore means one round and one write, and a repeated call counts the round again.
 */
using Assets.Games.BlackJackGame.Scripts;
using Assets.Games.SlotMachinePack.Scripts;
using Assets.Games.VideoPokerGame.Scripts;
using Velvora.Engine.Core;

namespace Assets.MainScripts.Data;

/// <summary>Counts a settled round of video poker, blackjack or slots into the statistics.</summary>
public static class StatisticsRecorder
{
    public static void VideoPoker(Runtime rt, VideoPokerSettlement result, string? handName, double? bestPlayReturn)
    {
        StatisticsStore.Of(rt).Record(s =>
        {
            var v = s.VideoPoker;
            // Win is widened before the subtraction, so the net is worked out in long.
            v.AddRound((long)result.Win - result.Stake);
            v.Wagered = GameStats.Saturating(v.Wagered, result.Stake);
            v.Returned = GameStats.Saturating(v.Returned, result.Win);
            if (result.Won && !string.IsNullOrEmpty(handName))
                v.PayingHands[handName] = v.PayingHands.GetValueOrDefault(handName) + 1;
            // Null leaves the figure stored earlier in place.
            if (bestPlayReturn is { } r) v.BestPlayReturn = r;
        });
    }

    public static void BlackJack(Runtime rt, BlackJackRound round, long net)
    {
        StatisticsStore.Of(rt).Record(s =>
        {
            var b = s.BlackJack;
            // The net is added once per round, while the loop counts each hand: a split can raise
            // both Wins and Losses.
            b.AddRound(net);
            foreach (var r in round.Results)
            {
                switch (r.Outcome)
                {
                    case HandOutcome.Push: b.Pushes++; break;
                    case HandOutcome.Lose: b.Losses++; break;
                    default:
                        b.Wins++;
                        if (r.Outcome == HandOutcome.BlackJack) b.BlackJacks++;
                        // Split is tested first, so a doubled hand within a split counts only as a
                        // split win. Otherwise a bet above the initial one, say 200 against 100,
                        // marks a double.
                        if (round.IsSplit) b.SplitsWon++;
                        else if (r.Bet > round.InitialBet) b.DoublesWon++;
                        break;
                }
            }
        });
    }

    public static void Slots(Runtime rt, SlotOutcome outcome)
    {
        StatisticsStore.Of(rt).Record(s =>
        {
            var sl = s.Slots;
            sl.AddRound(outcome.Win - outcome.Spin.Stake);
            // Any payout counts, even one below the stake: 40 won on 100 is a winning spin with a
            // net of -60.
            if (outcome.Win > 0) sl.WinningSpins++;
            if (outcome.Spin.IsFree) sl.FreeSpinsPlayed++;
            sl.FreeSpinsWon += Math.Max(0, outcome.FreeSpinsAwarded);
        });
    }
}
