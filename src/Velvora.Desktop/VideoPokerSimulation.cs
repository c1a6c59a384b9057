using System.Diagnostics;
using System.Globalization;
using System.Text;
using Assets.Games.VideoPokerGame.Scripts;
using Assets.MainScripts;
using Velvora.Engine.Hosting;
using Velvora.Engine.Platform;

namespace Velvora.Desktop;

/// <summary>
/// --simulate videopoker: hands played through the rules model with the exact best hold each
/// time, at the smallest bet and with no VIP bonus, on every core (one hand stream per chunk of
/// hands, the best-play tables shared: they are only read). Prints the first hands, the count of
/// each paying hand and, last, the measured return next to the exact return with best play.
/// </summary>
public static class VideoPokerSimulation
{
    private const int HandsShown = 10;
    public const int ChunkHands = 50_000;

    /// <summary>What a run counted; the moments are of each hand's win per stake.</summary>
    public sealed class Tally : SimulationTally<Tally>
    {
        public long Hands, Staked, Paid, Nothing;
        public readonly long[] Counts = new long[VideoPokerPaytable.RowCount];
        public readonly List<string> FirstHands = [];

        public double Return => Staked == 0 ? 0 : (double)Paid / Staked;

        protected override void AddCounts(Tally t)
        {
            Hands += t.Hands; Staked += t.Staked; Paid += t.Paid; Nothing += t.Nothing;
            for (int i = 0; i < Counts.Length; i++) Counts[i] += t.Counts[i];
            if (FirstHands.Count == 0) FirstHands.AddRange(t.FirstHands);
        }
    }

    public static int Run(HostOptions options, int rounds, int threads)
    {
        Console.OutputEncoding = Encoding.UTF8;
        var inv = CultureInfo.InvariantCulture;
        var paytable = VideoPokerPaytable.Default;
        var clock = Stopwatch.StartNew();
        var tables = BestPlay.TablesFor(paytable).GetAwaiter().GetResult();
        Console.WriteLine(string.Format(inv, "best-play tables built in {0:F2} s", clock.Elapsed.TotalSeconds));
        clock.Restart();
        double exact = BestPlay.ReturnFor(paytable, options.DataDirectory).GetAwaiter().GetResult();
        Console.WriteLine(string.Format(inv, "return with best play ready in {0:F2} s", clock.Elapsed.TotalSeconds));

        clock.Restart();
        var t = Play(tables, rounds, options.Seed ?? 2026, threads);
        var elapsed = clock.Elapsed;
        if (t.Failure is not null) return Fail(t.Failure);
        foreach (var line in t.FirstHands) Console.WriteLine(line);
        Console.WriteLine(string.Format(inv, "{0} hands in {1:F2} s ({2:F2} µs per hand, {3} thread(s))", rounds, elapsed.TotalSeconds,
            elapsed.TotalMilliseconds * 1000 / Math.Max(1, rounds), threads));
        for (int row = VideoPokerPaytable.RowCount - 1; row >= 0; row--)
            Console.WriteLine(string.Format(inv, "{0,-18}{1,10}  ({2:P3})", paytable.RewardsText[row].Trim(), t.Counts[row], t.Counts[row] / (double)rounds));
        Console.WriteLine(string.Format(inv, "{0,-18}{1,10}  ({2:P3})", "nothing", t.Nothing, t.Nothing / (double)rounds));
        Console.WriteLine(string.Format(inv, "return {0:F2}% ± {1:F2} (best play {2:F2}%)", t.Return * 100, t.ReturnError * 100, exact * 100));
        return 0;
    }

    /// <summary>Plays the hands in chunks of chunkHands on threads workers; the tally depends on the seed and the chunk size only.</summary>
    public static Tally Play(BestPlayTables tables, int rounds, int seed, int threads, int chunkHands = ChunkHands)
    {
        ArgumentNullException.ThrowIfNull(tables);
        var total = new Tally();
        foreach (var t in SeededChunks.Play(rounds, seed, threads, chunkHands, () => 0, (_, s, hands) => PlayChunk(tables, s, hands))) total.Add(t);
        return total;
    }

    private static Tally PlayChunk(BestPlayTables tables, int seed, int hands)
    {
        var t = new Tally();
        var paytable = tables.Paytable;
        var wallet = new ChipWallet();
        var round = new VideoPokerRound(wallet, new SeededRandom(seed), paytable);
        var line = new StringBuilder();
        for (int hand = 1; hand <= hands; hand++)
        {
            // the machine's economy pays more than it takes: keep the wallet just able to cover the bet
            if (wallet.Balance < round.Bet || wallet.Balance > 1_000_000_000) wallet.Set(round.Bet);
            if (round.Deal() != DealOutcome.Dealt)
            {
                t.Failure = "a covered deal was refused";
                return t;
            }
            var advice = tables.BestHold(round.Cards);
            bool shown = hand <= HandsShown;
            if (shown) line.Clear().Append("hand ").Append(hand).Append(": ").Append(Cards(round.Cards)).Append(" hold ").Append(Held(round.Cards, advice.Mask));
            round.SetHolds(advice.Mask);
            round.Draw();
            var result = round.Settle();
            t.Hands++;
            t.Staked += result.Stake;
            t.Paid += result.Win;
            t.PerStake.Add((double)result.Win / result.Stake);
            if (result.Row >= 0) t.Counts[result.Row]++;
            else t.Nothing++;
            if (shown)
                t.FirstHands.Add(line.Append(" -> ").Append(Cards(round.Cards)).Append("  ")
                    .Append(result.Won ? paytable.RewardsText[result.Row].Trim() + " +" + result.Win : "nothing").ToString());
        }
        return t;
    }

    private static string Cards(ReadOnlySpan<CardVeioPoker> cards)
    {
        var sb = new StringBuilder();
        foreach (var c in cards) sb.Append(sb.Length == 0 ? "" : " ").Append(CardNamesVideoPoker.Short(c));
        return sb.ToString();
    }

    /// <summary>
    /// Bit i of the mask stands for card i, so mask 5 (binary 101) lists the first and third cards
    /// and mask 0 gives "[]".
    /// </summary>
    private static string Held(ReadOnlySpan<CardVeioPoker> cards, int mask)
    {
        var sb = new StringBuilder("[");
        // A length of 1 means only the bracket is there, so the first held card gets no space
        // before it.
        for (int i = 0; i < cards.Length; i++)
            if ((mask & (1 << i)) != 0) sb.Append(sb.Length == 1 ? "" : " ").Append(CardNamesVideoPoker.Short(cards[i]));
        return sb.Append(']').ToString();
    }

    private static int Fail(string why)
    {
        Console.Error.WriteLine("videopoker simulation failed: " + why);
        return 1;
    }
}
