using System.Collections;

namespace Assets.Games.Poker.Game;

/// <summary>
/// The cards under evaluation, player cards first: a view of what the evaluator's last call was given
/// (the lists themselves, a copy of spans, or card ids), valid until the next call like the rest of
/// its working state. Reading the caller's lists in place spares the evaluator a copy per card.
/// </summary>
public sealed class HandCards : IReadOnlyList<Card>
{
    private const int ListMode = 0, CopyMode = 1, IdMode = 2;

    private IReadOnlyList<Card>? _first, _second;
    private Card[] _copy = new Card[7];
    private byte[] _ids = new byte[7];
    private int _firstCount, _count, _mode;

    public int Count => _count;

    public Card this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
            return _mode switch
            {
                ListMode => index < _firstCount ? _first![index] : _second![index - _firstCount],
                CopyMode => _copy[index],
                _ => Card.FromId(_ids[index]),
            };
        }
    }

    internal void SetLists(IReadOnlyList<Card> first, IReadOnlyList<Card> second, int firstCount, int count)
    {
        // unchanged references are not stored again (a showdown passes the same board for every seat)
        if (!ReferenceEquals(_first, first)) _first = first;
        if (!ReferenceEquals(_second, second)) _second = second;
        _firstCount = firstCount;
        _count = count;
        _mode = ListMode;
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
        // no earlier call's cards are kept alive past their hand
        if (_first is not null) _first = null;
        if (_second is not null) _second = null;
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
