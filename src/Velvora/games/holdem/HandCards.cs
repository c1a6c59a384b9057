using System.Collections;

namespace Assets.Games.Poker.Game;

/// <summary>
/// The cards under evaluation, player cards first, valid until the evaluator's next call like the rest
/// of its working state. Up to ten cards are kept as their ids packed in one word (no reference stored
/// per card); more are copied. A card read back is the shared card of its id, equal to the one given.
/// </summary>
public sealed class HandCards : IReadOnlyList<Card>
{
    private const int PackedMode = 0, CopyMode = 1, IdMode = 2;
    /// <summary>Cards that fit the packed word: six bits each.</summary>
    public const int MaxPacked = 10;

    private Card[] _copy = new Card[7];
    private byte[] _ids = new byte[7];
    private ulong _packed;
    private int _count, _mode;

    public int Count => _count;

    public Card this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
            return _mode switch
            {
                PackedMode => Card.FromId((int)(_packed >> (6 * index)) & 63),
                CopyMode => _copy[index],
                _ => Card.FromId(_ids[index]),
            };
        }
    }

    internal void SetPacked(ulong packed, int count)
    {
        _packed = packed;
        _count = count;
        _mode = PackedMode;
    }

    internal ReadOnlySpan<Card> SetCopy(IReadOnlyList<Card> first, IReadOnlyList<Card> second)
    {
        int count = first.Count + second.Count;
        if (_copy.Length < count) _copy = new Card[count];
        for (int i = 0; i < first.Count; i++) _copy[i] = first[i];
        for (int i = 0; i < second.Count; i++) _copy[first.Count + i] = second[i];
        return SetCopied(count);
    }

    internal ReadOnlySpan<Card> SetCopy(ReadOnlySpan<Card> first, ReadOnlySpan<Card> second)
    {
        int count = first.Length + second.Length;
        if (_copy.Length < count) _copy = new Card[count];
        first.CopyTo(_copy);
        second.CopyTo(_copy.AsSpan(first.Length));
        return SetCopied(count);
    }

    internal void SetIds(ReadOnlySpan<byte> ids)
    {
        if (_ids.Length < ids.Length) _ids = new byte[ids.Length];
        ids.CopyTo(_ids);
        _count = ids.Length;
        _mode = IdMode;
    }

    private ReadOnlySpan<Card> SetCopied(int count)
    {
        _count = count;
        _mode = CopyMode;
        return _copy.AsSpan(0, count);
    }

    public IEnumerator<Card> GetEnumerator()
    {
        for (int i = 0; i < _count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
