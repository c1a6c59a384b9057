namespace Assets.Games.Poker.Game;

/// <summary>A histogram of decision times in tenths of a microsecond, coarser above (for percentiles of millions of decisions).</summary>
public sealed class DecisionTimes
{
    // 0.1 µs steps to 100 µs, then 10 µs steps to 100 ms; slower ones in the last bucket
    private const int FineBuckets = 1000, CoarseBuckets = 10_000;
    private readonly long[] _fine = new long[FineBuckets];
    private readonly long[] _coarse = new long[CoarseBuckets];
    private long _slowest, _ticks;

    public long Count { get; private set; }
    /// <summary>Bytes the decisions allocated, all together (the harness leaves out a table's first hands, which make its buffers).</summary>
    public long AllocatedBytes { get; private set; }

    public void AddAllocated(long bytes) => AllocatedBytes += bytes;

    /// <summary>Records one decision that took these stopwatch ticks.</summary>
    public void Add(long ticks)
    {
        long tenthsOfMicro = ticks * 10_000_000 / System.Diagnostics.Stopwatch.Frequency;
        if (tenthsOfMicro < FineBuckets) _fine[tenthsOfMicro]++;
        else _coarse[Math.Min(CoarseBuckets - 1, tenthsOfMicro / 100)]++;
        _slowest = Math.Max(_slowest, tenthsOfMicro);
        _ticks += ticks;
        Count++;
    }

    public void Add(DecisionTimes other)
    {
        ArgumentNullException.ThrowIfNull(other);
        for (int i = 0; i < FineBuckets; i++) _fine[i] += other._fine[i];
        for (int i = 0; i < CoarseBuckets; i++) _coarse[i] += other._coarse[i];
        _slowest = Math.Max(_slowest, other._slowest);
        _ticks += other._ticks;
        Count += other.Count;
        AllocatedBytes += other.AllocatedBytes;
    }

    /// <summary>The time in microseconds below which this share of the decisions took (0.99: the 99th percentile).</summary>
    public double PercentileMicroseconds(double share)
    {
        if (Count == 0) return 0;
        long target = (long)Math.Ceiling(share * Count), seen = 0;
        for (int i = 0; i < FineBuckets; i++)
            if ((seen += _fine[i]) >= target) return (i + 1) / 10.0;
        for (int i = 0; i < CoarseBuckets; i++)
            if ((seen += _coarse[i]) >= target) return (i + 1) * 10.0;
        return MaxMicroseconds;
    }

    public double MaxMicroseconds => _slowest / 10.0;

    public double MeanMicroseconds => Count == 0 ? 0 : _ticks * 1e6 / System.Diagnostics.Stopwatch.Frequency / Count;
}
