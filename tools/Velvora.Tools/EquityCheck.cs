using System.Diagnostics;
using System.Globalization;
using Assets.Games.Poker.Game;

namespace Velvora.Tools;

/// <summary>
/// The advisor's equity against exact values: random spots on the flop, turn and river against one to
/// five random hands, each answered by <see cref="HoldemEquity.Calculate(ReadOnlySpan{byte}, ReadOnlySpan{byte}, int, double)"/>
/// (timed one at a time) and by <see cref="MultiwayEquity"/> (in parallel). Prints, per street and number
/// of opponents, the largest and mean error in percentage points, how many spots missed by more than
/// half a point, and the time per answer. Where plain enumeration is quick it also checks the exact
/// counter against <see cref="HoldemEquity.Exact(ReadOnlySpan{byte}, ReadOnlySpan{byte}, int)"/>.
/// </summary>
internal static class EquityCheck
{
    private const double Tolerance = 0.005;

    private sealed record Spot(int Index, byte[] Hole, byte[] Board, int Opponents)
    {
        public double Exact;
        public double Estimate;
        public double Error;
        public double Milliseconds;
        public bool SampledExactly;
        public double ReferenceSeconds;
    }

    public static int Run(int perCell, int flopFive, int seed, int threads)
    {
        var random = new Random(seed);
        var spots = new List<Spot>();
        foreach (int board in (int[])[3, 4, 5])
            for (int opponents = 1; opponents <= 5; opponents++)
                for (int k = 0; k < (board == 3 && opponents == 5 ? flopFive : perCell); k++)
                {
                    byte[] deck = [.. Enumerable.Range(0, 52).Select(i => (byte)i)];
                    random.Shuffle(deck);
                    spots.Add(new Spot(spots.Count, deck[..2], deck[2..(2 + board)], opponents));
                }
        Console.WriteLine($"{spots.Count} spots; exact values on {threads} threads, the slow ones first");

        // the answers first, one at a time on a quiet machine; the first answer of a fresh process apart
        long cold = Stopwatch.GetTimestamp();
        var equity = new HoldemEquity(seed: (ulong)seed);
        equity.Calculate(spots[0].Hole, spots[0].Board, spots[0].Opponents);
        Console.WriteLine($"first answer of the process, tables included: {Stopwatch.GetElapsedTime(cold).TotalMilliseconds:F1} ms");
        foreach (var first in spots.GroupBy(s => (s.Board.Length, s.Opponents)).Select(g => g.First()))
            equity.Calculate(first.Hole, first.Board, first.Opponents);
        foreach (Spot spot in spots)
        {
            long start = Stopwatch.GetTimestamp();
            EquityResult result = equity.Calculate(spot.Hole, spot.Board, spot.Opponents);
            spot.Milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            spot.Estimate = result.Equity;
            spot.SampledExactly = result.Exact;
        }

        int done = 0;
        var counters = new ThreadLocal<MultiwayEquity>(() => new MultiwayEquity());
        Parallel.ForEach(spots.OrderByDescending(s => Cost(s)), new ParallelOptions { MaxDegreeOfParallelism = threads }, spot =>
        {
            long start = Stopwatch.GetTimestamp();
            spot.Exact = counters.Value!.Equity(spot.Hole, spot.Board, spot.Opponents);
            spot.ReferenceSeconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
            spot.Error = spot.Estimate - spot.Exact;
            int n = Interlocked.Increment(ref done);
            if (n % 50 == 0) Console.WriteLine($"  {n} exact values");
        });

        // the counter against plain enumeration where that is quick
        double counterCheck = 0;
        int checkedSpots = 0;
        foreach (Spot spot in spots.Where(s => s.Board.Length == 5 && s.Opponents <= 2 || s.Board.Length == 4 && s.Opponents == 1))
        {
            double plain = HoldemEquity.Exact(spot.Hole, spot.Board, spot.Opponents).Equity;
            counterCheck = Math.Max(counterCheck, Math.Abs(plain - spot.Exact));
            checkedSpots++;
        }

        Console.WriteLine();
        Console.WriteLine("| street | opponents | spots | method | max error (pp) | mean error (pp) | over 0.5 pp | mean ms | p99 ms | max ms | exact s (mean) |");
        Console.WriteLine("|---|---|---:|---|---:|---:|---:|---:|---:|---:|---:|");
        foreach (var cell in spots.GroupBy(s => (s.Board.Length, s.Opponents)).OrderBy(g => g.Key))
            Row(Street(cell.Key.Length), cell.Key.Opponents.ToString(CultureInfo.InvariantCulture), [.. cell]);
        Row("all", "1–5", spots);
        Console.WriteLine();
        Console.WriteLine($"exact counter against plain enumeration: largest difference {counterCheck:E2} on {checkedSpots} spots");
        int misses = spots.Count(s => Math.Abs(s.Error) > Tolerance);
        double slowest = spots.Max(s => s.Milliseconds);
        Console.WriteLine($"{misses} of {spots.Count} spots off by more than 0.5 points; slowest answer {slowest:F1} ms");
        return misses == 0 && slowest <= 100 ? 0 : 1;
    }

    private static void Row(string street, string opponents, List<Spot> spots)
    {
        double[] times = [.. spots.Select(s => s.Milliseconds).Order()];
        string method = spots.All(s => s.SampledExactly) ? "exact" : spots.Any(s => s.SampledExactly) ? "mixed" : "sampled";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"| {street} | {opponents} | {spots.Count} | {method} | {spots.Max(s => Math.Abs(s.Error)) * 100:F3} | {spots.Average(s => Math.Abs(s.Error)) * 100:F3} | " +
            $"{spots.Count(s => Math.Abs(s.Error) > Tolerance)} | {times.Average():F2} | {times[(int)Math.Min(times.Length - 1, Math.Ceiling(times.Length * 0.99) - 1)]:F2} | {times[^1]:F2} | {spots.Average(s => s.ReferenceSeconds):F2} |"));
    }

    private static string Street(int board) => board switch { 3 => "flop", 4 => "turn", _ => "river" };

    // boards to complete times the pairs of edges the count of five walks
    private static double Cost(Spot spot) => (spot.Board.Length == 3 ? 1081 : spot.Board.Length == 4 ? 46 : 1) * Math.Pow(990, Math.Max(0, spot.Opponents - 3));
}
