using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Assets.Games.BlackJackGame.Scripts;
using Assets.MainScripts;
using Velvora.Engine.Hosting;
using Velvora.Engine.Platform;

namespace Velvora.Desktop;

/// <summary>
/// --simulate blackjack: hands played through the rules model by the hint's best action, the wallet
/// topped up so every double and split is on offer, on every core (one hand stream per chunk of hands).
/// The workers share one table of best actions by position, so a position is worked out once in a run;
/// each keeps a small bounded memo of exact values for the positions it works out. The last line
/// compares the result per initial bet (before any VIP bonus) with the exact return the rules panel shows.
/// </summary>
public static class BlackJackSimulation
{
    private const int Bet = 100;
    public const int ChunkHands = 20_000;

    /// <summary>What a run counted; the moments are of each hand's net per initial bet.</summary>
    public sealed class Tally : SimulationTally<Tally>
    {
        public long Hands, Net, Staked, Wins, Pushes, Losses, Naturals, Splits, Doubles;
        /// <summary>Distinct positions the run's players met (the shared table's size).</summary>
        public int Positions;

        public double Return => PerStake.Mean;

        protected override void AddCounts(Tally t)
        {
            Hands += t.Hands; Net += t.Net; Staked += t.Staked; Wins += t.Wins; Pushes += t.Pushes; Losses += t.Losses;
            Naturals += t.Naturals; Splits += t.Splits; Doubles += t.Doubles;
        }
    }

    public static int Run(HostOptions options, int rounds, int threads)
    {
        var clock = Stopwatch.StartNew();
        var t = Play(rounds, options.Seed ?? 2026, threads);
        double seconds = clock.Elapsed.TotalSeconds;
        if (t.Failure is not null)
        {
            Console.Error.WriteLine("blackjack simulation failed: " + t.Failure);
            return 1;
        }
        double exact = BlackJackFacts.Get().TableReturn;
        var inv = CultureInfo.InvariantCulture;
        double n = Math.Max(1, rounds);
        Console.WriteLine(string.Format(inv, "blackjack: {0} hands in {1:0.0} s ({2:0} hands/s, {3} thread(s))", rounds, seconds, rounds / Math.Max(seconds, 1e-9), threads));
        Console.WriteLine(string.Format(inv, "wins {0:0.00}%, pushes {1:0.00}%, losses {2:0.00}%, blackjacks {3:0.00}%; doubles {4:0.00}%, splits {5:0.00}%",
            100 * t.Wins / n, 100 * t.Pushes / n, 100 * t.Losses / n, 100 * t.Naturals / n, 100 * t.Doubles / n, 100 * t.Splits / n));
        Console.WriteLine(string.Format(inv, "return {0:0.00}% ± {1:0.00} (best play {2:0.00}%); {3} distinct positions met", 100 * t.Return, 100 * t.ReturnError, 100 * exact, t.Positions));
        return 0;
    }

    /// <summary>Plays the hands in chunks of chunkHands on threads workers; the tally depends on the seed and the chunk size only.</summary>
    public static Tally Play(int rounds, int seed, int threads, int chunkHands = ChunkHands)
    {
        var total = new Tally();
        var answers = new ConcurrentDictionary<BlackJackHint.Position, BlackJackAction>();
        // a worker's memo only serves the positions no worker has met yet; the workers share the memory
        // of one full-sized memo, so a run's memory does not grow with the thread count either
        int shrink = BitOperations.Log2((uint)Math.Max(1, threads));
        int dealer = 1 << Math.Max(16, 19 - shrink), play = 1 << Math.Max(17, 20 - shrink);
        foreach (var t in SeededChunks.Play(rounds, seed, threads, chunkHands, () => new BlackJackOdds(dealer, play), (odds, s, hands) => PlayChunk(odds, answers, s, hands)))
            total.Add(t);
        total.Positions = answers.Count;
        return total;
    }

    private static Tally PlayChunk(BlackJackOdds odds, ConcurrentDictionary<BlackJackHint.Position, BlackJackAction> answers, int seed, int hands)
    {
        var t = new Tally();
        var wallet = new ChipWallet(int.MaxValue / 2);
        var round = new BlackJackRound(wallet, new SeededRandom(seed)) { MinBet = Bet };
        for (int i = 0; i < hands; i++)
        {
            wallet.Set(int.MaxValue / 2);
            if (!round.NextHand() || !round.Deal())
            {
                t.Failure = "a hand could not be dealt";
                return t;
            }
            if (round.Hands[0].IsNatural) t.Naturals++;
            BlackJackAutoPlayer.PlayTurn(round, odds, answers);
            if (round.IsSplit) t.Splits++;
            else if (round.Hands[0].Bet > Bet) t.Doubles++;
            long handNet = round.Settle();
            t.Hands++;
            t.Net += handNet;
            t.Staked += round.InitialBet;
            t.PerStake.Add((double)handNet / round.InitialBet);
            if (handNet > 0) t.Wins++; else if (handNet < 0) t.Losses++; else t.Pushes++;
        }
        return t;
    }
}
