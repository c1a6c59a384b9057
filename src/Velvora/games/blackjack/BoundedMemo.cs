namespace Assets.Games.BlackJackGame.Scripts;

/// <summary>
/// A memo of a fixed number of doubles per key that never outgrows its bound: a table of two-slot
/// sets that doubles while it is less than half full, up to the bound, and from then on lets a new key
/// take the place of the one of its set used longer ago (the hot positions near a full deck stay).
/// A forgotten value is only worked out again, so the results never change. Each slot keeps its key
/// beside its values, so a look-up reads one stretch of memory. Keys must not be 0 (the empty slot).
/// A dictionary grew without end over a long run; this keeps the speed in a fixed amount of memory.
/// </summary>
internal sealed class BoundedMemo
{
    private const int FirstCapacity = 1 << 10;

    private readonly int _stride, _width;
    private readonly int _maxCapacity;
    // per slot: the key's bits, then the values
    private double[] _slots;
    private int _shift;

    public BoundedMemo(int stride, int maxCapacity)
    {
        if (maxCapacity < FirstCapacity || (maxCapacity & (maxCapacity - 1)) != 0)
            throw new ArgumentOutOfRangeException(nameof(maxCapacity), "a power of two of at least " + FirstCapacity);
        _stride = stride;
        _width = stride + 1;
        _maxCapacity = maxCapacity;
        _slots = new double[FirstCapacity * _width];
        _shift = 64 - int.Log2(FirstCapacity / 2);
    }

    /// <summary>Keys held now.</summary>
    public int Count { get; private set; }

    public int Capacity => _slots.Length / _width;

    /// <summary>The values kept for key, or an empty span when it is not held. Valid until the next call.</summary>
    public ReadOnlySpan<double> Get(long key)
    {
        int first = First(key);
        if (KeyAt(first) == key) return _slots.AsSpan(first + 1, _stride);
        if (KeyAt(first + _width) != key) return default;
        // used now: it moves to the front of its set
        Swap(first);
        return _slots.AsSpan(first + 1, _stride);
    }

    public void Set(long key, ReadOnlySpan<double> values)
    {
        if (Count >= Capacity / 2 && Capacity < _maxCapacity) Grow();
        Put(key, values);
    }

    private long KeyAt(int slot) => BitConverter.DoubleToInt64Bits(_slots[slot]);

    // the new key goes to the front of its set; the one used longer ago is the one that goes
    private void Put(long key, ReadOnlySpan<double> values)
    {
        int first = First(key);
        if (KeyAt(first) != key)
        {
            if (KeyAt(first + _width) == 0) Count++;
            _slots.AsSpan(first, _width).CopyTo(_slots.AsSpan(first + _width, _width));
            _slots[first] = BitConverter.Int64BitsToDouble(key);
        }
        values.CopyTo(_slots.AsSpan(first + 1, _stride));
    }

    private void Swap(int first)
    {
        var a = _slots.AsSpan(first, _width);
        var b = _slots.AsSpan(first + _width, _width);
        for (int i = 0; i < a.Length; i++) (a[i], b[i]) = (b[i], a[i]);
    }

    // the high bits of a Fibonacci hash pick the set (the decks' keys differ mostly in their low bits)
    private int First(long key) => ((int)((ulong)key * 0x9E3779B97F4A7C15UL >> _shift) << 1) * _width;

    private void Grow()
    {
        var old = _slots;
        _slots = new double[old.Length * 2];
        _shift--;
        Count = 0;
        // the older of each set first, so that the newer ends in front where both land in one set
        for (int i = old.Length - _width; i >= 0; i -= _width)
        {
            long key = BitConverter.DoubleToInt64Bits(old[i]);
            if (key != 0) Put(key, old.AsSpan(i + 1, _stride));
        }
    }
}
