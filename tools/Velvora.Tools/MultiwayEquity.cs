using Assets.Games.Poker.Game;

namespace Velvora.Tools;

/// <summary>
/// Exact equity against several random hands, for checking the sampled estimates where enumerating
/// every deal would take days. For each completion of the board every unseen two-card hand is ranked
/// once and weighed against the hero's: 1 when it loses, y when it splits, 0 when it wins. The hero's
/// share of a deal is the integral over y in [0, 1] of the product of the opponents' weights (1/(1 + t)
/// with t splits), so the board's equity is that integral of the weighted count of matchings of the
/// opponents' hands, over the count of all of them. The count is a polynomial of degree at most five
/// in y, integrated exactly by three-point Gauss–Legendre.
/// </summary>
public sealed class MultiwayEquity
{
    private static readonly double[] Nodes = [0.5 - 0.5 * Math.Sqrt(0.6), 0.5, 0.5 + 0.5 * Math.Sqrt(0.6)];
    private static readonly double[] NodeWeights = [5.0 / 18, 8.0 / 18, 5.0 / 18];

    private readonly MatchingCounter _counter = new();
    private readonly double[] _weights = new double[52 * 52];
    private readonly int[] _ranks = new int[52 * 52];

    /// <summary>The hero's expected share of the pot against random opponents (1 … 5).</summary>
    public double Equity(ReadOnlySpan<byte> hole, ReadOnlySpan<byte> board, int opponents)
    {
        if (opponents is < 1 or > 5)
            throw new ArgumentOutOfRangeException(nameof(opponents));
        var known = new HashSet<byte>([.. hole, .. board]);
        byte[] unseen = [.. Enumerable.Range(0, 52).Select(c => (byte)c).Where(c => !known.Contains(c))];
        HandKey boardKey = HandKey.Empty;
        foreach (byte card in board) boardKey = boardKey.Add(card);
        HandKey heroKey = HandKey.Empty.Add(hole[0]).Add(hole[1]);

        double total = 0;
        long boards = 0;
        foreach (byte[] completion in Completions(unseen, 5 - board.Length))
        {
            HandKey full = boardKey;
            foreach (byte card in completion) full = full.Add(card);
            byte[] left = [.. unseen.Except(completion)];
            total += BoardShare(full, full.Add(heroKey).Rank, left, opponents);
            boards++;
        }
        return total / boards;
    }

    private double BoardShare(HandKey full, int hero, byte[] left, int opponents)
    {
        int n = left.Length;
        bool anyTie = false;
        for (int i = 0; i < n; i++)
            for (int j = i + 1; j < n; j++)
            {
                int rank = full.Add(left[i]).Add(left[j]).Rank;
                _ranks[i * n + j] = rank;
                anyTie |= rank == hero;
            }
        double all = AllMatchings(n, opponents);
        if (!anyTie)
            return CountAt(0, hero, n, opponents) / all;
        double share = 0;
        for (int q = 0; q < Nodes.Length; q++)
            share += NodeWeights[q] * CountAt(Nodes[q], hero, n, opponents);
        return share / all;
    }

    private double CountAt(double tie, int hero, int n, int opponents)
    {
        Span<double> weights = _weights.AsSpan(0, n * n);
        for (int i = 0; i < n; i++)
        {
            weights[i * n + i] = 0;
            for (int j = i + 1; j < n; j++)
            {
                int rank = _ranks[i * n + j];
                double w = rank < hero ? 1 : rank == hero ? tie : 0;
                weights[i * n + j] = w;
                weights[j * n + i] = w;
            }
        }
        _counter.Load(weights, n);
        return _counter.Count(opponents);
    }

    // n! / (2^k k! (n − 2k)!): the matchings of k edges among n cards
    private static double AllMatchings(int n, int k)
    {
        double count = 1;
        for (int i = 0; i < k; i++) count *= (n - 2 * i) * (n - 2 * i - 1) / 2.0;
        for (int i = 2; i <= k; i++) count /= i;
        return count;
    }

    private static IEnumerable<byte[]> Completions(byte[] cards, int k)
    {
        if (k == 0)
        {
            yield return [];
            yield break;
        }
        for (int i = 0; i <= cards.Length - k; i++)
            foreach (byte[] tail in Completions(cards[(i + 1)..], k - 1))
                yield return [cards[i], .. tail];
    }
}
