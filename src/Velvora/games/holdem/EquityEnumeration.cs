using System.Runtime.CompilerServices;

namespace Assets.Games.Poker.Game;

/// <summary>
/// Exact equity: every completion of the board, and for each every deal of the opponents' hands that
/// shares no card, weighted by the product of the opponents' range weights. Each board ranks every
/// possible opponent hand once, so the deals themselves cost a lookup each.
/// </summary>
internal sealed class EquityEnumeration
{
    private readonly int _opponents;
    private readonly byte[] _unseen = new byte[52];
    private readonly int _unseenCount;
    private readonly int _need;
    private readonly HandKey _board;
    private readonly HandKey _hero;
    // the hands each opponent can hold: indexes into the shared list of hands, with their weights
    private readonly int[][] _hands;
    private readonly double[][] _weights;
    private readonly byte[] _first = new byte[HandRange.Combos];
    private readonly byte[] _second = new byte[HandRange.Combos];
    private readonly ulong[] _bits = new ulong[HandRange.Combos];
    private readonly int[] _rank = new int[HandRange.Combos];
    private readonly int _handCount;

    private ulong _boardBits;
    private HandKey _full;
    private int _heroRank;
    private double _total, _share, _win, _tie;
    private long _deals;

    public EquityEnumeration(ReadOnlySpan<byte> hole, ReadOnlySpan<byte> board, ReadOnlySpan<HandRange?> ranges, ReadOnlySpan<byte> dead)
    {
        _opponents = ranges.Length;
        ulong known = EquitySpot.Known(hole, board, dead, _opponents);
        _unseenCount = EquitySpot.Unseen(known, _unseen);
        _need = 5 - board.Length;
        _board = HandKey.Empty;
        foreach (byte card in board) _board = _board.Add(card);
        _hero = HandKey.Empty.Add(hole[0]).Add(hole[1]);

        for (int i = 0; i < _unseenCount; i++)
        {
            for (int j = i + 1; j < _unseenCount; j++)
            {
                _first[_handCount] = _unseen[i];
                _second[_handCount] = _unseen[j];
                _bits[_handCount] = (1UL << _unseen[i]) | (1UL << _unseen[j]);
                _handCount++;
            }
        }
        _hands = new int[_opponents][];
        _weights = new double[_opponents][];
        for (int o = 0; o < _opponents; o++)
        {
            HandRange? range = ranges[o];
            var hands = new List<int>(_handCount);
            var weights = new List<double>(_handCount);
            for (int h = 0; h < _handCount; h++)
            {
                double w = range is null ? 1 : range.Weight(_first[h], _second[h]);
                if (w <= 0) continue;
                hands.Add(h);
                weights.Add(w);
            }
            // a range with nothing left to hold is dealt at random
            if (hands.Count == 0)
            {
                for (int h = 0; h < _handCount; h++)
                {
                    hands.Add(h);
                    weights.Add(1);
                }
            }
            _hands[o] = [.. hands];
            _weights[o] = [.. weights];
        }
    }

    /// <summary>The number of deals of random opponents and boards the enumeration would visit.</summary>
    public static double Cost(int unseen, int need, int opponents)
    {
        double deals = Choose(unseen, need);
        for (int o = 0; o < opponents; o++)
            deals *= Choose(unseen - need - 2 * o, 2);
        // ranking the hands of each board
        return deals + Choose(unseen, need) * Choose(unseen - need, 2);
    }

    /// <summary>Every deal; the equity is NaN when the ranges cannot all be dealt together.</summary>
    public EquityResult Run()
    {
        Span<byte> chosen = stackalloc byte[5];
        Boards(0, 0, chosen);
        if (_total <= 0)
            return new EquityResult(double.NaN, double.NaN, double.NaN, 0, _deals, Exact: true);
        return new EquityResult(_share / _total, _win / _total, _tie / _total, 0, _deals, Exact: true);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Boards(int start, int depth, Span<byte> chosen)
    {
        if (depth == _need)
        {
            _full = _board;
            _boardBits = 0;
            for (int i = 0; i < _need; i++)
            {
                _full = _full.Add(chosen[i]);
                _boardBits |= 1UL << chosen[i];
            }
            _heroRank = _full.Add(_hero).Rank;
            for (int h = 0; h < _handCount; h++)
                _rank[h] = (_bits[h] & _boardBits) != 0 ? -1 : _full.Add(_first[h]).Add(_second[h]).Rank;
            Deal(0, _boardBits, 1, 0, lost: false);
            return;
        }
        for (int i = start; i <= _unseenCount - (_need - depth); i++)
        {
            chosen[depth] = _unseen[i];
            Boards(i + 1, depth + 1, chosen);
        }
    }

    // Compute kernels asked for now and then (an advisor's question): optimized from the first call.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Deal(int opponent, ulong used, double weight, int ties, bool lost)
    {
        int[] hands = _hands[opponent];
        double[] weights = _weights[opponent];
        if (opponent == _opponents - 1)
        {
            // the last hand: every deal ends here, so it is summed in place
            for (int k = 0; k < hands.Length; k++)
            {
                int h = hands[k];
                if ((used & _bits[h]) != 0)
                    continue;
                double w = weight * weights[k];
                int rank = _rank[h];
                _deals++;
                _total += w;
                if (lost || rank > _heroRank) continue;
                int all = ties + (rank == _heroRank ? 1 : 0);
                _share += w / (1 + all);
                if (all == 0) _win += w;
                else _tie += w;
            }
            return;
        }
        for (int k = 0; k < hands.Length; k++)
        {
            int h = hands[k];
            if ((used & _bits[h]) != 0)
                continue;
            int rank = _rank[h];
            Deal(opponent + 1, used | _bits[h], weight * weights[k], ties + (rank == _heroRank ? 1 : 0), lost || rank > _heroRank);
        }
    }

    private static double Choose(int n, int k)
    {
        double result = 1;
        for (int i = 0; i < k; i++)
            result = result * (n - i) / (i + 1);
        return result;
    }
}
