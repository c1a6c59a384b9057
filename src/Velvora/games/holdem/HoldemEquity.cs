using System.Runtime.CompilerServices;
using Velvora.Engine.Platform;

namespace Assets.Games.Poker.Game;

/// <summary>
/// A hand's share of the pot (splits counted as their share) against one to seven opponents, from a
/// board of 0, 3, 4 or 5 cards. Cards are ids (suit × 13 + value). Each opponent holds a random hand or
/// one drawn from a <see cref="HandRange"/>; hands are dealt together so that no card appears twice
/// (a deal whose ranged hands collide is dealt again), then the board is completed from the rest.
/// <see cref="Estimate(ReadOnlySpan{byte}, ReadOnlySpan{byte}, int, int)"/> samples a fixed number of deals;
/// <see cref="Calculate(ReadOnlySpan{byte}, ReadOnlySpan{byte}, int, double)"/> enumerates every deal where
/// that is cheap (the river against one or two opponents, the turn and the flop heads-up) and samples
/// until a standard error otherwise; <see cref="Exact(ReadOnlySpan{byte}, ReadOnlySpan{byte}, int)"/>
/// always enumerates. <see cref="Outs"/> lists the cards that turn the hand from behind to ahead.
/// An instance keeps its scratch buffers and random state: one per thread, allocating nothing per estimate.
/// Making one builds the evaluator's tables if nothing has yet, so make it where a screen is prepared.
/// </summary>
public sealed class HoldemEquity
{
    public const int MaxOpponents = 7;

    /// <summary>The standard error <see cref="Calculate(ReadOnlySpan{byte}, ReadOnlySpan{byte}, int, double)"/> samples down to: 0.1 percentage points.</summary>
    public const double DefaultStandardError = 0.001;

    /// <summary>The most deals <see cref="Calculate(ReadOnlySpan{byte}, ReadOnlySpan{byte}, int, double)"/> samples.</summary>
    public const int MaxSamples = 1_000_000;

    // enumerate when it visits no more deals than this (about 10 ms)
    private const double ExactLimit = 2_500_000;
    private const int Batch = 2048;
    // Ranged hands that keep colliding are dealt one after the other, each from what the ones before
    // left, after this many tries; ranges that needed it once deal that way for the rest of the estimate
    // (they can hardly or never be dealt together, and the exact weighting is then out of reach).
    private const int Retries = 200;

    private static readonly HandRange?[][] NoRanges = MakeNoRanges();

    private readonly IRandom? _source;
    private EquityRandom _random;

    private readonly byte[] _unseen = new byte[52];
    private readonly byte[] _holes = new byte[2 * MaxOpponents];
    private readonly RangeSampler?[] _samplers = new RangeSampler?[MaxOpponents];
    private readonly bool[] _ranged = new bool[MaxOpponents];
    private int _unseenCount, _need, _opponents, _rangedCount;
    private bool _dealInTurn;
    private ulong _known;
    private HandKey _board, _hero;
    private double _shares, _squares;
    private long _wins, _ties, _samples;

    /// <summary>Seeds every estimate from the random service (two draws), so a seeded table replays its estimates.</summary>
    public HoldemEquity(IRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        _source = random;
        HandEvaluator.Prepare();
    }

    /// <summary>One stream of samples from a plain seed.</summary>
    public HoldemEquity(ulong seed)
    {
        _random = new EquityRandom(seed);
        HandEvaluator.Prepare();
    }

    /// <summary>Samples deals against random opponents.</summary>
    public EquityResult Estimate(ReadOnlySpan<byte> hole, ReadOnlySpan<byte> board, int opponents, int samples = 10_000) =>
        Estimate(hole, board, Random(opponents), samples);

    /// <summary>Samples deals against one opponent per range (null: a random hand).</summary>
    public EquityResult Estimate(ReadOnlySpan<byte> hole, ReadOnlySpan<byte> board, ReadOnlySpan<HandRange?> ranges, int samples = 10_000,
        ReadOnlySpan<byte> dead = default)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(samples, 1);
        Prepare(hole, board, ranges, dead);
        Sample(samples);
        return Result();
    }

    /// <summary>Enumerates where that is cheap and samples otherwise, to <paramref name="standardError"/>.</summary>
    public EquityResult Calculate(ReadOnlySpan<byte> hole, ReadOnlySpan<byte> board, int opponents, double standardError = DefaultStandardError) =>
        Calculate(hole, board, Random(opponents), standardError);

    /// <summary>Enumerates where that is cheap and samples otherwise, to <paramref name="standardError"/>.</summary>
    public EquityResult Calculate(ReadOnlySpan<byte> hole, ReadOnlySpan<byte> board, ReadOnlySpan<HandRange?> ranges,
        double standardError = DefaultStandardError, ReadOnlySpan<byte> dead = default)
    {
        ulong known = EquitySpot.Known(hole, board, dead, ranges.Length);
        int unseen = 52 - System.Numerics.BitOperations.PopCount(known);
        if (EquityEnumeration.Cost(unseen, 5 - board.Length, ranges.Length) <= ExactLimit)
            return Exact(hole, board, ranges, dead);
        Prepare(hole, board, ranges, dead);
        do Sample(Batch);
        while (_samples < MaxSamples && Error() > standardError);
        return Result();
    }

    /// <summary>Every deal against random opponents (slow beyond the spots <see cref="Calculate(ReadOnlySpan{byte}, ReadOnlySpan{byte}, int, double)"/> enumerates).</summary>
    public static EquityResult Exact(ReadOnlySpan<byte> hole, ReadOnlySpan<byte> board, int opponents) =>
        Exact(hole, board, Random(opponents));

    /// <summary>
    /// Every deal against one opponent per range (null: a random hand), each weighted by its hands' weights;
    /// ranges that cannot all be dealt together are taken as random hands.
    /// </summary>
    public static EquityResult Exact(ReadOnlySpan<byte> hole, ReadOnlySpan<byte> board, ReadOnlySpan<HandRange?> ranges,
        ReadOnlySpan<byte> dead = default)
    {
        EquityResult result = new EquityEnumeration(hole, board, ranges, dead).Run();
        return double.IsNaN(result.Equity) ? new EquityEnumeration(hole, board, Random(ranges.Length), dead).Run() : result;
    }

    /// <summary>
    /// The outs on the next card against one opponent (random, or from its range): the unseen cards after
    /// which the hand beats, weighted and splits counted half, at least half of the opponent's hands that
    /// beat it now. The board holds three or four cards. Nothing when no hand beats it now.
    /// </summary>
    public static HandOuts Outs(ReadOnlySpan<byte> hole, ReadOnlySpan<byte> board, HandRange? range = null, ReadOnlySpan<byte> dead = default)
    {
        if (board.Length is not (3 or 4))
            throw new ArgumentException("Outs are counted on the flop or the turn.", nameof(board));
        ulong known = EquitySpot.Known(hole, board, dead, 1);
        Span<byte> unseen = stackalloc byte[52];
        int n = EquitySpot.Unseen(known, unseen);
        HandKey boardKey = HandKey.Empty;
        foreach (byte card in board) boardKey = boardKey.Add(card);
        HandKey now = boardKey.Add(hole[0]).Add(hole[1]);
        int heroNow = now.Rank;

        // the opponent's hands now: weight, and whether they are ahead
        var ahead = new List<(byte First, byte Second, double Weight)>();
        double total = 0, heroShare = 0;
        bool anyWeight = range is not null && HasWeight(range, known);
        for (int i = 0; i < n; i++)
        {
            for (int j = i + 1; j < n; j++)
            {
                double w = anyWeight ? range!.Weight(unseen[i], unseen[j]) : 1;
                if (w <= 0) continue;
                int rank = boardKey.Add(unseen[i]).Add(unseen[j]).Rank;
                total += w;
                heroShare += rank < heroNow ? w : rank == heroNow ? w / 2 : 0;
                if (rank > heroNow) ahead.Add((unseen[i], unseen[j], w));
            }
        }
        var outs = new List<HandOut>();
        for (int c = 0; c < n && ahead.Count > 0; c++)
        {
            byte card = unseen[c];
            HandKey next = boardKey.Add(card);
            int hero = now.Add(card).Rank;
            double against = 0, beaten = 0;
            foreach (var (first, second, w) in ahead)
            {
                if (first == card || second == card) continue;
                int rank = next.Add(first).Add(second).Rank;
                against += w;
                beaten += rank < hero ? w : rank == hero ? w / 2 : 0;
            }
            if (against > 0 && beaten / against >= 0.5)
                outs.Add(new HandOut(card, beaten / against, HandEvaluator.Category(hero)));
        }
        return new HandOuts(outs, n, total > 0 ? heroShare / total : 1);
    }

    private static bool HasWeight(HandRange range, ulong known)
    {
        ReadOnlySpan<double> weights = range.Weights;
        for (int index = 0; index < HandRange.Combos; index++)
        {
            if (weights[index] <= 0) continue;
            var (first, second) = HandRange.CardsOf(index);
            if ((known & ((1UL << first) | (1UL << second))) == 0) return true;
        }
        return false;
    }

    private static ReadOnlySpan<HandRange?> Random(int opponents)
    {
        if (opponents is < 1 or > MaxOpponents)
            throw new ArgumentOutOfRangeException(nameof(opponents), opponents, $"One to {MaxOpponents} opponents.");
        return NoRanges[opponents];
    }

    // Arrays of nulls, never written: one per number of opponents.
    private static HandRange?[][] MakeNoRanges()
    {
        var all = new HandRange?[MaxOpponents + 1][];
        for (int n = 0; n <= MaxOpponents; n++) all[n] = new HandRange?[n];
        return all;
    }

    private void Prepare(ReadOnlySpan<byte> hole, ReadOnlySpan<byte> board, ReadOnlySpan<HandRange?> ranges, ReadOnlySpan<byte> dead)
    {
        _known = EquitySpot.Known(hole, board, dead, ranges.Length);
        _unseenCount = EquitySpot.Unseen(_known, _unseen);
        _need = 5 - board.Length;
        _opponents = ranges.Length;
        _board = HandKey.Empty;
        foreach (byte card in board) _board = _board.Add(card);
        _hero = HandKey.Empty.Add(hole[0]).Add(hole[1]);
        _rangedCount = 0;
        _dealInTurn = false;
        for (int o = 0; o < _opponents; o++)
        {
            _ranged[o] = false;
            if (ranges[o] is not { } range)
                continue;
            RangeSampler sampler = _samplers[o] ??= new RangeSampler();
            // a range with no hand left to hold is dealt at random
            _ranged[o] = sampler.Build(range, _known);
            if (_ranged[o]) _rangedCount++;
        }
        if (_source is not null)
            _random = new EquityRandom(((ulong)(uint)_source.Range(0, int.MaxValue) << 31) ^ (uint)_source.Range(0, int.MaxValue));
        _shares = _squares = 0;
        _wins = _ties = _samples = 0;
    }

    // optimized from the first call: an advisor's first question should not wait for the tiers
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Sample(int samples)
    {
        int randomCards = _need + 2 * (_opponents - _rangedCount);
        for (int s = 0; s < samples; s++)
        {
            ulong used = _rangedCount == 0 ? _known : DealRanged();

            // the board and the random hands: a partial shuffle of the unseen cards, passing over ranged ones
            for (int i = 0; i < randomCards;)
            {
                int j = i + _random.Below(_unseenCount - i);
                byte card = _unseen[j];
                if ((used & (1UL << card)) != 0)
                    continue;
                _unseen[j] = _unseen[i];
                _unseen[i] = card;
                i++;
            }

            HandKey full = _board;
            for (int b = 0; b < _need; b++) full = full.Add(_unseen[b]);
            int hero = full.Add(_hero).Rank;
            int ties = 0, next = _need;
            bool lost = false;
            for (int o = 0; o < _opponents; o++)
            {
                int first, second;
                if (_ranged[o])
                {
                    first = _holes[2 * o];
                    second = _holes[2 * o + 1];
                }
                else
                {
                    first = _unseen[next];
                    second = _unseen[next + 1];
                    next += 2;
                }
                int rank = full.Add(first).Add(second).Rank;
                if (rank > hero)
                {
                    lost = true;
                    break;
                }
                if (rank == hero) ties++;
            }
            if (lost) continue;
            double share = 1.0 / (1 + ties);
            _shares += share;
            _squares += share * share;
            if (ties == 0) _wins++;
            else _ties++;
        }
        _samples += samples;
    }

    /// <summary>Deals every ranged opponent a hand, none sharing a card; returns the cards now in use.</summary>
    private ulong DealRanged()
    {
        for (int attempt = 0; ; attempt++)
        {
            ulong used = _known;
            bool dealt = true;
            for (int o = 0; o < _opponents && dealt; o++)
            {
                if (!_ranged[o])
                    continue;
                RangeSampler sampler = _samplers[o]!;
                int entry = _dealInTurn ? sampler.SampleAvoiding(ref _random, used) : sampler.Sample(ref _random);
                ulong bits;
                if (entry >= 0)
                {
                    bits = sampler.Bits(entry);
                    _holes[2 * o] = sampler.First(entry);
                    _holes[2 * o + 1] = sampler.Second(entry);
                }
                else
                {
                    // the earlier hands took every hand of this range: any two cards left
                    bits = RandomHand(used, o);
                }
                dealt = (used & bits) == 0;
                used |= bits;
            }
            if (dealt)
                return used;
            if (attempt == Retries)
                _dealInTurn = true;
        }
    }

    private ulong RandomHand(ulong used, int opponent)
    {
        byte first, second;
        do first = _unseen[_random.Below(_unseenCount)];
        while ((used & (1UL << first)) != 0);
        do second = _unseen[_random.Below(_unseenCount)];
        while (second == first || (used & (1UL << second)) != 0);
        _holes[2 * opponent] = first;
        _holes[2 * opponent + 1] = second;
        return (1UL << first) | (1UL << second);
    }

    private double Error()
    {
        if (_samples < 2) return double.PositiveInfinity;
        double mean = _shares / _samples;
        double variance = Math.Max(0, (_squares - _samples * mean * mean) / (_samples - 1));
        return Math.Sqrt(variance / _samples);
    }

    private EquityResult Result() =>
        new(_shares / _samples, (double)_wins / _samples, (double)_ties / _samples, Error(), _samples, Exact: false);
}
