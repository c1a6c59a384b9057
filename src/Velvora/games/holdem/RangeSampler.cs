namespace Assets.Games.Poker.Game;

/// <summary>
/// Draws one opponent's hole cards from a <see cref="HandRange"/> in constant time (Walker's alias
/// method), among the hands that share no card with the known ones. Rebuilt for every estimate; its
/// arrays are kept, so a rebuild allocates nothing.
/// </summary>
internal sealed class RangeSampler
{
    private readonly double[] _threshold = new double[HandRange.Combos];
    private readonly int[] _alias = new int[HandRange.Combos];
    private readonly double[] _weight = new double[HandRange.Combos];
    private readonly byte[] _first = new byte[HandRange.Combos];
    private readonly byte[] _second = new byte[HandRange.Combos];
    private readonly int[] _small = new int[HandRange.Combos];
    private readonly int[] _large = new int[HandRange.Combos];
    private double _total;

    /// <summary>How many hands can be drawn.</summary>
    public int Count { get; private set; }

    public byte First(int entry) => _first[entry];

    public byte Second(int entry) => _second[entry];

    public ulong Bits(int entry) => (1UL << _first[entry]) | (1UL << _second[entry]);

    /// <summary>Takes the range's hands that avoid the known cards; false when none has weight.</summary>
    public bool Build(HandRange range, ulong known)
    {
        ReadOnlySpan<double> weights = range.Weights;
        int n = 0;
        _total = 0;
        for (int index = 0; index < HandRange.Combos; index++)
        {
            double w = weights[index];
            if (w <= 0)
                continue;
            var (first, second) = HandRange.CardsOf(index);
            if ((known & ((1UL << first) | (1UL << second))) != 0)
                continue;
            _first[n] = (byte)first;
            _second[n] = (byte)second;
            _weight[n] = w;
            _total += w;
            n++;
        }
        Count = n;
        if (n == 0)
            return false;

        // Vose's construction: scaled weights split into below and above the mean, paired off.
        int small = 0, large = 0;
        for (int i = 0; i < n; i++)
        {
            _threshold[i] = _weight[i] * n / _total;
            if (_threshold[i] < 1) _small[small++] = i;
            else _large[large++] = i;
        }
        while (small > 0 && large > 0)
        {
            int less = _small[--small], more = _large[--large];
            _alias[less] = more;
            _threshold[more] += _threshold[less] - 1;
            if (_threshold[more] < 1) _small[small++] = more;
            else _large[large++] = more;
        }
        // what is left is 1 up to rounding
        while (large > 0) _threshold[_large[--large]] = 1;
        while (small > 0) _threshold[_small[--small]] = 1;
        return true;
    }

    /// <summary>One hand, in proportion to its weight.</summary>
    public int Sample(ref EquityRandom random)
    {
        double u = random.NextDouble() * Count;
        int column = Math.Min((int)u, Count - 1);
        return u - column < _threshold[column] ? column : _alias[column];
    }

    /// <summary>One hand that avoids the used cards, in proportion to its weight; -1 when none is left.</summary>
    public int SampleAvoiding(ref EquityRandom random, ulong used)
    {
        double total = 0;
        for (int i = 0; i < Count; i++)
        {
            if ((used & Bits(i)) == 0) total += _weight[i];
        }
        if (total <= 0)
            return -1;
        double target = random.NextDouble() * total;
        int last = -1;
        for (int i = 0; i < Count; i++)
        {
            if ((used & Bits(i)) != 0)
                continue;
            last = i;
            target -= _weight[i];
            if (target < 0)
                return i;
        }
        return last;
    }
}
