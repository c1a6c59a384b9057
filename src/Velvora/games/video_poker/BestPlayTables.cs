namespace Assets.Games.VideoPokerGame.Scripts;

/// <summary>
/// Exact best play for one paytable. For every set of up to five cards it stores the total pay
/// (per chip) of all five-card hands that contain the set. The draws of a hold then follow by
/// inclusion and exclusion over the discarded cards (a Möbius sum over the hand's 32 subsets):
/// 32 look-ups answer all 32 holds of a deal, so the best hold costs microseconds and the return
/// over all 2,598,960 deals a second or so. The sets of four and five cards, nine in ten of the
/// entries, are kept in 32 bits when the paytable's pays let them (they do unless a pay is in the tens
/// of millions): about 12 MB instead of 23.
/// </summary>
public sealed class BestPlayTables
{
    public const int Deck = 52;
    public const int Hand = CardCheck.HandSize;
    private const int Masks = 1 << Hand;

    /// <summary>Sets of this many cards and more are kept in 32 bits when they fit.</summary>
    private const int NarrowFrom = 4;

    private static readonly long[,] Binomial = BuildBinomial();
    private readonly long[][] _sums = new long[Hand + 1][];
    private readonly int[][]? _narrow;

    public VideoPokerPaytable Paytable { get; }

    private BestPlayTables(VideoPokerPaytable paytable)
    {
        Paytable = paytable;
        long most = 0;
        foreach (var combo in Enum.GetValues<CardCombo>()) most = Math.Max(most, paytable.PayFactor(combo));
        // a set of k cards is in C(52 − k, 5 − k) hands: the sum of their pays must fit
        bool fits = true;
        for (int k = NarrowFrom; k <= Hand; k++) fits &= most * Choose(Deck - k, Hand - k) <= int.MaxValue;
        for (int k = 0; k <= Hand; k++)
            if (!fits || k < NarrowFrom) _sums[k] = new long[Choose(Deck, k)];
        if (!fits) return;
        _narrow = new int[Hand + 1][];
        for (int k = NarrowFrom; k <= Hand; k++) _narrow[k] = new int[Choose(Deck, k)];
    }

    /// <summary>Bytes the tables hold.</summary>
    public long Bytes
    {
        get
        {
            long bytes = 0;
            for (int k = 0; k <= Hand; k++) bytes += 8L * (_sums[k]?.Length ?? 0) + 4L * (_narrow?[k]?.Length ?? 0);
            return bytes;
        }
    }

    private long Sum(int k, int index) => _narrow is { } n && k >= NarrowFrom ? n[k][index] : _sums[k][index];

    public static long Choose(int n, int k) => n < 0 || k < 0 || k > n ? 0 : Binomial[n, k];

    public static BestPlayTables Build(VideoPokerPaytable paytable)
    {
        var t = new BestPlayTables(paytable);
        Span<CardVeioPoker> cards = stackalloc CardVeioPoker[Hand];
        Span<int> ids = stackalloc int[Hand];
        Span<int> index = stackalloc int[Masks];
        for (int a = 0; a < Deck; a++)
            for (int b = a + 1; b < Deck; b++)
                for (int c = b + 1; c < Deck; c++)
                    for (int d = c + 1; d < Deck; d++)
                        for (int e = d + 1; e < Deck; e++)
                        {
                            ids[0] = a; ids[1] = b; ids[2] = c; ids[3] = d; ids[4] = e;
                            for (int i = 0; i < Hand; i++) cards[i] = CardVeioPoker.FromIndex(ids[i]);
                            long pay = paytable.PayFactor(CardCheck.Classify(cards));
                            if (pay == 0) continue;
                            SubsetIndexes(ids, index);
                            for (int m = 0; m < Masks; m++)
                            {
                                int k = PopCount(m);
                                if (t._narrow is { } narrow && k >= NarrowFrom) narrow[k][index[m]] += (int)pay;
                                else t._sums[k][index[m]] += pay;
                            }
                        }
        return t;
    }

    /// <summary>The expected return per chip of each of the 32 holds (bit i keeps slot i).</summary>
    public void HoldValues(ReadOnlySpan<CardVeioPoker> hand, Span<double> values)
    {
        if (hand.Length != Hand || values.Length < Masks) throw new ArgumentException("five cards and room for 32 values");
        Span<long> totals = stackalloc long[Masks];
        DrawTotals(hand, totals);
        for (int m = 0; m < Masks; m++) values[m] = totals[m] / (double)Choose(Deck - Hand, Hand - PopCount(m));
    }

    /// <summary>The hold with the highest expected return (the first such in mask order on a tie).</summary>
    public HoldAdvice BestHold(ReadOnlySpan<CardVeioPoker> hand)
    {
        if (hand.Length != Hand) throw new ArgumentException("a hand is five cards", nameof(hand));
        Span<long> totals = stackalloc long[Masks];
        DrawTotals(hand, totals);
        int best = Best(totals);
        return new HoldAdvice(best, totals[best] / (double)Choose(Deck - Hand, Hand - PopCount(best)));
    }

    public double HoldValue(ReadOnlySpan<CardVeioPoker> hand, int mask)
    {
        Span<long> totals = stackalloc long[Masks];
        DrawTotals(hand, totals);
        return totals[mask] / (double)Choose(Deck - Hand, Hand - PopCount(mask));
    }

    /// <summary>The return per chip staked with best play, over every deal: Σ best / C(52, 5).</summary>
    public double ExactReturn()
    {
        var partial = new double[Deck];
        Parallel.For(0, Deck - Hand + 1, a => partial[a] = ReturnFrom(a));
        double sum = 0;
        for (int a = 0; a < Deck; a++) sum += partial[a];
        return sum / Choose(Deck, Hand);
    }

    private double ReturnFrom(int a)
    {
        Span<int> ids = stackalloc int[Hand];
        Span<int> index = stackalloc int[Masks];
        Span<long> totals = stackalloc long[Masks];
        double sum = 0;
        ids[0] = a;
        for (int b = a + 1; b < Deck; b++)
            for (int c = b + 1; c < Deck; c++)
                for (int d = c + 1; d < Deck; d++)
                    for (int e = d + 1; e < Deck; e++)
                    {
                        ids[1] = b; ids[2] = c; ids[3] = d; ids[4] = e;
                        SubsetIndexes(ids, index);
                        Totals(index, totals);
                        int best = Best(totals);
                        sum += totals[best] / (double)Choose(Deck - Hand, Hand - PopCount(best));
                    }
        return sum;
    }

    // totals[m]: the pay summed over every draw that keeps the cards of m and discards the rest
    private void DrawTotals(ReadOnlySpan<CardVeioPoker> hand, Span<long> totals)
    {
        // the tables are indexed by sorted card ids; slot bits are mapped through the sort
        Span<int> ids = stackalloc int[Hand];
        Span<int> slotOf = stackalloc int[Hand];
        for (int i = 0; i < Hand; i++)
        {
            if (!hand[i].IsDealt) throw new ArgumentException("every card must be dealt", nameof(hand));
            ids[i] = hand[i].Index;
            slotOf[i] = i;
        }
        for (int i = 1; i < Hand; i++)
            for (int j = i; j > 0 && ids[j - 1] > ids[j]; j--)
            {
                (ids[j - 1], ids[j]) = (ids[j], ids[j - 1]);
                (slotOf[j - 1], slotOf[j]) = (slotOf[j], slotOf[j - 1]);
            }
        for (int i = 1; i < Hand; i++)
            if (ids[i] == ids[i - 1]) throw new ArgumentException("the five cards must differ", nameof(hand));
        Span<int> index = stackalloc int[Masks];
        Span<long> sorted = stackalloc long[Masks];
        SubsetIndexes(ids, index);
        Totals(index, sorted);
        for (int m = 0; m < Masks; m++)
        {
            int slots = 0;
            for (int i = 0; i < Hand; i++) if ((m & (1 << i)) != 0) slots |= 1 << slotOf[i];
            totals[slots] = sorted[m];
        }
    }

    private void Totals(ReadOnlySpan<int> index, Span<long> totals)
    {
        for (int m = 0; m < Masks; m++) totals[m] = Sum(PopCount(m), index[m]);
        // superset Möbius: drop the hands that contain a discarded card
        for (int bit = 1; bit < Masks; bit <<= 1)
            for (int m = 0; m < Masks; m++)
                if ((m & bit) == 0) totals[m] -= totals[m | bit];
    }

    private static int Best(ReadOnlySpan<long> totals)
    {
        int best = 0;
        for (int m = 1; m < Masks; m++)
        {
            // exact: totals[m] / C(47, 5−|m|) > totals[best] / C(47, 5−|best|)
            long lhs = totals[m] * Choose(Deck - Hand, Hand - PopCount(best));
            long rhs = totals[best] * Choose(Deck - Hand, Hand - PopCount(m));
            if (lhs > rhs) best = m;
        }
        return best;
    }

    // colex rank of each subset of five ascending card ids, per subset size
    private static void SubsetIndexes(ReadOnlySpan<int> ids, Span<int> index)
    {
        for (int m = 0; m < Masks; m++)
        {
            long idx = 0;
            int rank = 0;
            for (int i = 0; i < Hand; i++)
                if ((m & (1 << i)) != 0) idx += Binomial[ids[i], ++rank];
            index[m] = (int)idx;
        }
    }

    private static int PopCount(int m) => System.Numerics.BitOperations.PopCount((uint)m);

    private static long[,] BuildBinomial()
    {
        var b = new long[Deck + 1, Hand + 1];
        for (int n = 0; n <= Deck; n++)
        {
            b[n, 0] = 1;
            for (int k = 1; k <= Math.Min(n, Hand); k++) b[n, k] = b[n - 1, k - 1] + (k <= n - 1 ? b[n - 1, k] : 0);
        }
        return b;
    }
}
