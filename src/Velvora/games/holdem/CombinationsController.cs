using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Assets.Games.Poker.Game;

/// <summary>
/// The hand evaluator: classifies two to seven cards into a category (<see cref="curCombinationRange"/>,
/// 0 high card … 9 royal flush) and leaves the tie-break details in its public working state.
/// The state is valid until the next <see cref="CheckCombinations"/>; its arrays are reused by every call
/// (so steady-state evaluation allocates nothing), and callers copy what they keep.
/// A plain class for now; the table component holds one and forwards to it.
/// </summary>
public sealed class CombinationsController : CombinationState
{
    public const int HighCard = 0;
    public const int OnePair = 1;
    public const int TwoPairs = 2;
    public const int ThreeOfAKind = 3;
    public const int Straight = 4;
    public const int Flush = 5;
    public const int FullHouse = 6;
    public const int FourOfAKind = 7;
    public const int StraightFlush = 8;
    public const int RoyalFlush = 9;

    private const int Ace = (int)CardValue.a;
    private const int Five = (int)CardValue.c5;
    // Ace, two, three, four, five.
    private const int FiveHighMask = (1 << Ace) | 0b1111;

    // The groups count exactly: a value held four, three or two times; curCombinationCardValue is the
    // highest value held at least twice, or the flush suit's highest value when there is a flush;
    // streetStartCardValue is the best straight's top (of the straight flush when there is one), 3 for
    // the five-high straight.

    /// <summary>The cards under evaluation: player cards first, then board cards.</summary>
    public readonly HandCards cards = new();
    /// <summary>All values under evaluation, high to low, duplicates kept; one entry per card.</summary>
    public int[] maxCardsValue = [];
    /// <summary>Five or more cards share a suit.</summary>
    public bool isFiveCardOneSuit;
    /// <summary>The five highest values of the flush suit, high to low; all -1 without a flush.</summary>
    public readonly int[] fiveCardsOneSuit = [-1, -1, -1, -1, -1];
    /// <summary>The cards of the flush suit alone hold five consecutive values (the ace-to-five run included).</summary>
    public bool isStraightFlush;

    // One buffer per card count, so maxCardsValue keeps its exact length without allocating.
    private int[][] _maxCardsValueBuffers = new int[8][];

    /// <summary>Evaluates the union of the two lists (either may be empty) into the working state.</summary>
    public void CheckCombinations(IReadOnlyList<Card> playerCards, IReadOnlyList<Card> deckCards)
    {
        ArgumentNullException.ThrowIfNull(playerCards);
        ArgumentNullException.ThrowIfNull(deckCards);
        if (TryAsSpan(playerCards, out var first) && TryAsSpan(deckCards, out var second) && first.Length + second.Length <= HandCards.MaxPacked)
            Evaluate(first, second, pack: true);
        else Evaluate(cards.SetCopy(playerCards, deckCards), default, pack: false);
    }

    /// <summary>The same evaluation on spans of cards (no list needed by the caller).</summary>
    public void CheckCombinations(ReadOnlySpan<Card> playerCards, ReadOnlySpan<Card> deckCards)
    {
        if (playerCards.Length + deckCards.Length <= HandCards.MaxPacked) Evaluate(playerCards, deckCards, pack: true);
        else Evaluate(cards.SetCopy(playerCards, deckCards), default, pack: false);
    }

    /// <summary>The same evaluation on card ids (suit × 13 + value), player cards first.</summary>
    public void CheckCombinations(ReadOnlySpan<byte> cardIds)
    {
        cards.SetIds(cardIds);
        ulong countWord = 0, suitMasks = 0;
        int seen1 = 0, seen2 = 0, seen3 = 0, seen4 = 0;
        foreach (byte id in cardIds)
        {
            if (id >= 52) throw new ArgumentOutOfRangeException(nameof(cardIds));
            int suit = id / 13;
            Add(id - suit * 13, suit, ref countWord, ref suitMasks, ref seen1, ref seen2, ref seen3, ref seen4);
        }
        int[] values = MaxCardsValueBuffer(cardIds.Length);
        if (cardIds.Length == 7)
        {
            SortSeven(values, cardIds[0] % 13, cardIds[1] % 13, cardIds[2] % 13, cardIds[3] % 13,
                cardIds[4] % 13, cardIds[5] % 13, cardIds[6] % 13);
        }
        Finish(countWord, suitMasks, seen1, seen2, seen3, seen4, values, default, default, cardIds);
    }

    public void CheckPair() => Raise(twoCount > 0, OnePair);

    public void CheckTwoPair() => Raise(twoCount > 1, TwoPairs);

    public void CheckThreeOfAKind() => Raise(threeEqualsCardValueIds[0] != -1, ThreeOfAKind);

    public void CheckStraight() => Raise(streetStartCardValue != -1, Straight);

    public void CheckFlush() => Raise(isFiveCardOneSuit, Flush);

    public void CheckFullHouse() =>
        Raise(threeEqualsCardValueIds[0] != -1 && (twoEqualsCardValueIds[0] != -1 || threeEqualsCardValueIds[1] != -1), FullHouse);

    public void CheckFourOfAKind() => Raise(fourEqualsCardValueId != -1, FourOfAKind);

    public void CheckStraightFlush() => Raise(isStraightFlush, StraightFlush);

    public void CheckRoyalFlush() => Raise(isStraightFlush && streetStartCardValue == Ace, RoyalFlush);

    private void Raise(bool condition, int range)
    {
        if (condition && curCombinationRange < range)
            curCombinationRange = range;
    }

    // Lists and arrays are read in place as spans.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool TryAsSpan(IReadOnlyList<Card> source, out ReadOnlySpan<Card> span)
    {
        if (source.GetType() == typeof(List<Card>)) span = CollectionsMarshal.AsSpan((List<Card>)source);
        else if (source.GetType() == typeof(Card[])) span = (Card[])source;
        else
        {
            span = default;
            return false;
        }
        return true;
    }

    /// <summary>
    /// One card into the walk's words: 4 bits per value counting its cards, 16 bits per suit holding the
    /// values present in hearts, diamonds, clovers and spades, and the masks of values held at least
    /// once, twice, three and four times.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Add(int value, int suit, ref ulong countWord, ref ulong suitMasks, ref int seen1, ref int seen2, ref int seen3, ref int seen4)
    {
        int bit = 1 << value;
        countWord += 1UL << (value << 2);
        seen4 |= seen3 & bit;
        seen3 |= seen2 & bit;
        seen2 |= seen1 & bit;
        seen1 |= bit;
        suitMasks |= (ulong)bit << (suit << 4);
    }

    private void Evaluate(ReadOnlySpan<Card> first, ReadOnlySpan<Card> second, bool pack)
    {
        ulong countWord = 0, suitMasks = 0, packed = 0;
        int seen1 = 0, seen2 = 0, seen3 = 0, seen4 = 0, shift = 0;
        foreach (Card card in first)
        {
            Add((int)card.value, (int)card.suit, ref countWord, ref suitMasks, ref seen1, ref seen2, ref seen3, ref seen4);
            packed |= (ulong)card.id << shift;
            shift += 6;
        }
        foreach (Card card in second)
        {
            Add((int)card.value, (int)card.suit, ref countWord, ref suitMasks, ref seen1, ref seen2, ref seen3, ref seen4);
            packed |= (ulong)card.id << shift;
            shift += 6;
        }
        int n = first.Length + second.Length;
        if (pack) cards.SetPacked(packed, n);
        int[] values = MaxCardsValueBuffer(n);
        if (n == 7)
        {
            if (first.Length == 2)
            {
                SortSeven(values, (int)first[0].value, (int)first[1].value, (int)second[0].value, (int)second[1].value,
                    (int)second[2].value, (int)second[3].value, (int)second[4].value);
            }
            else
            {
                Span<int> seven = [0, 0, 0, 0, 0, 0, 0];
                for (int i = 0; i < 7; i++) seven[i] = (int)(i < first.Length ? first[i] : second[i - first.Length]).value;
                SortSeven(values, seven[0], seven[1], seven[2], seven[3], seven[4], seven[5], seven[6]);
            }
        }
        Finish(countWord, suitMasks, seen1, seen2, seen3, seen4, values, first, second, default);
    }

    /// <summary>
    /// Reads everything off the walk's words: the value counts, the groups, the sorted values (already
    /// in place for seven cards), the straights by shifting masks, the flush, and the category. The
    /// arrays are written with few wide stores: the evaluation is bound by its stores.
    /// </summary>
    private void Finish(ulong countWord, ulong suitMasks, int seen1, int seen2, int seen3, int seen4, int[] values,
        ReadOnlySpan<Card> first, ReadOnlySpan<Card> second, ReadOnlySpan<byte> ids)
    {
        int n = values.Length;
        int[] counts = equalsCardValueCount;
        if (n < 16) WriteCounts(countWord, counts);
        else
        {
            Array.Clear(counts);
            foreach (Card card in first) counts[(int)card.value]++;
            foreach (Card card in second) counts[(int)card.value]++;
            foreach (byte id in ids) counts[id % 13]++;
        }

        // Groups: values held exactly four, three and two times, ascending.
        int fours = seen4;
        fourEqualsCardValueId = fours == 0 ? -1 : BitOperations.Log2((uint)fours);
        threeCount = FillAscending(seen3 & ~seen4, threeEqualsCardValueIds);
        twoCount = FillAscending(seen2 & ~seen3, twoEqualsCardValueIds);
        curCombinationCardValue = seen2 == 0 ? -1 : BitOperations.Log2((uint)seen2);

        // All values, high to low, duplicates kept: for seven cards the caller's sorting network has
        // written them; for any other number they come from the counts.
        if (n != 7)
        {
            int filled = 0;
            for (int present = seen1; present != 0;)
            {
                int v = BitOperations.Log2((uint)present);
                present ^= 1 << v;
                for (int c = counts[v]; c > 0; c--)
                    values[filled++] = v;
            }
        }
        // a reference store costs a GC write barrier: only when the length changed
        if (!ReferenceEquals(maxCardsValue, values)) maxCardsValue = values;
        streetStartCardValue = HighestStraightTop(seen1);

        // Flush: at most one suit holds five of seven cards; with more cards the first suit in walk order to reach five.
        int hearts = (int)(suitMasks & 0x1FFF), diamonds = (int)((suitMasks >> 16) & 0x1FFF);
        int clovers = (int)((suitMasks >> 32) & 0x1FFF), spades = (int)(suitMasks >> 48);
        int heartsCount = BitOperations.PopCount((uint)hearts), diamondsCount = BitOperations.PopCount((uint)diamonds);
        int cloversCount = BitOperations.PopCount((uint)clovers), spadesCount = BitOperations.PopCount((uint)spades);
        Vector128.Create(heartsCount, diamondsCount, cloversCount, spadesCount).CopyTo(suitCounts);
        int suited = 0;
        if (Math.Max(Math.Max(heartsCount, diamondsCount), Math.Max(cloversCount, spadesCount)) >= 5)
        {
            int flushes = (heartsCount >= 5 ? 1 : 0) + (diamondsCount >= 5 ? 1 : 0) + (cloversCount >= 5 ? 1 : 0) + (spadesCount >= 5 ? 1 : 0);
            if (flushes == 1)
                suited = heartsCount >= 5 ? hearts : diamondsCount >= 5 ? diamonds : cloversCount >= 5 ? clovers : spades;
            else
                suited = FirstSuitToFive(first, second, ids, hearts, diamonds, clovers, spades);
        }

        isStraightFlush = false;
        if (suited == 0)
        {
            if (isFiveCardOneSuit) fiveCardsOneSuit.AsSpan().Fill(-1);
            isFiveCardOneSuit = false;
        }
        else
        {
            isFiveCardOneSuit = true;
            int top = suited;
            for (int k = 0; k < 5; k++)
            {
                int v = BitOperations.Log2((uint)top);
                fiveCardsOneSuit[k] = v;
                top ^= 1 << v;
            }
            curCombinationCardValue = fiveCardsOneSuit[0];
            int suitedTop = HighestStraightTop(suited);
            if (suitedTop != -1)
            {
                isStraightFlush = true;
                streetStartCardValue = suitedTop;
            }
        }

        // The category: each test overrides the ones before it, and each later category is higher,
        // so it is the highest one whose condition holds (written without branches on the cards).
        int range = Math.Min(twoCount, TwoPairs);
        range = threeCount > 0 ? ThreeOfAKind : range;
        range = streetStartCardValue != -1 ? Straight : range;
        range = isFiveCardOneSuit ? Flush : range;
        range = threeCount > 0 && (twoCount > 0 || threeCount > 1) ? FullHouse : range;
        range = fours != 0 ? FourOfAKind : range;
        if (isStraightFlush) range = streetStartCardValue == Ace ? RoyalFlush : StraightFlush;
        curCombinationRange = range;
    }

    /// <summary>Sorts the values of seven cards high to low with 16 compare-exchanges.</summary>
    private static void SortSeven(int[] values, int a0, int a1, int a2, int a3, int a4, int a5, int a6)
    {
        Swap(ref a0, ref a6); Swap(ref a2, ref a3); Swap(ref a4, ref a5);
        Swap(ref a0, ref a2); Swap(ref a1, ref a4); Swap(ref a3, ref a6);
        Swap(ref a0, ref a1); Swap(ref a2, ref a5); Swap(ref a3, ref a4);
        Swap(ref a1, ref a2); Swap(ref a4, ref a6);
        Swap(ref a2, ref a3); Swap(ref a4, ref a5);
        Swap(ref a1, ref a2); Swap(ref a3, ref a4); Swap(ref a5, ref a6);
        // two overlapping four-wide stores
        if (values.Length != 7) throw new ArgumentException("seven values", nameof(values));
        Vector128.Create(a0, a1, a2, a3).CopyTo(values);
        Vector128.Create(a3, a4, a5, a6).CopyTo(values, 3);
    }

    // The 13 counts out of the count word's nibbles: two overlapping eight-wide stores.
    private static readonly Vector256<uint> NibbleShifts = Vector256.Create(0u, 4, 8, 12, 16, 20, 24, 28);

    private static void WriteCounts(ulong countWord, int[] counts)
    {
        if (!Avx2.IsSupported)
        {
            for (int v = 0; v < ValueCount; v++)
                counts[v] = (int)(countWord >> (v << 2)) & 0xF;
            return;
        }
        var low = Avx2.ShiftRightLogicalVariable(Vector256.Create((uint)countWord), NibbleShifts) & Vector256.Create(0xFu);
        var high = Avx2.ShiftRightLogicalVariable(Vector256.Create((uint)(countWord >> 20)), NibbleShifts) & Vector256.Create(0xFu);
        low.AsInt32().CopyTo(counts);
        high.AsInt32().CopyTo(counts, 5);
    }

    // The larger value goes first.
    private static void Swap(ref int high, ref int low)
    {
        int max = Math.Max(high, low);
        low = Math.Min(high, low);
        high = max;
    }

    /// <summary>Writes the set bits of mask into slots, lowest first, -1 after; returns how many were written.</summary>
    private static int FillAscending(int mask, int[] slots)
    {
        int count = Math.Min(BitOperations.PopCount((uint)mask), slots.Length);
        // The slots are two or three: unrolled, without branches on the cards.
        slots[0] = LowestOrNone(mask);
        mask &= mask - 1;
        slots[1] = LowestOrNone(mask);
        if (slots.Length > 2)
        {
            mask &= mask - 1;
            slots[2] = LowestOrNone(mask);
        }
        return count;
    }

    // The lowest set value, -1 for an empty mask (TrailingZeroCount gives 32 there: 32 - 33).
    private static int LowestOrNone(int mask)
    {
        int tz = BitOperations.TrailingZeroCount(mask);
        return tz - (tz >> 5) * 33;
    }

    // More than seven cards can hold two suits of five: the flush is the suit whose fifth card comes first.
    private static int FirstSuitToFive(ReadOnlySpan<Card> first, ReadOnlySpan<Card> second, ReadOnlySpan<byte> ids,
        int hearts, int diamonds, int clovers, int spades)
    {
        Span<int> seen = [0, 0, 0, 0];
        int n = first.Length + second.Length + ids.Length;
        for (int i = 0; i < n; i++)
        {
            int suit = i < first.Length ? (int)first[i].suit
                : i < first.Length + second.Length ? (int)second[i - first.Length].suit
                : ids[i - first.Length - second.Length] / 13;
            if (++seen[suit] == 5)
                return suit switch { 0 => hearts, 1 => diamonds, 2 => clovers, _ => spades };
        }
        return 0;
    }

    /// <summary>Top value of the highest five-value run in the mask of present values; 3 for ace-to-five; -1 if none.</summary>
    private static int HighestStraightTop(int presentMask)
    {
        // Bit v of runs is set when values v … v + 4 are all present.
        int runs = presentMask & (presentMask >> 1) & (presentMask >> 2) & (presentMask >> 3) & (presentMask >> 4);
        if (runs != 0)
            return BitOperations.Log2((uint)runs) + 4;
        return (presentMask & FiveHighMask) == FiveHighMask ? Five : -1;
    }

    private int[] MaxCardsValueBuffer(int count)
    {
        if (count >= _maxCardsValueBuffers.Length)
            Array.Resize(ref _maxCardsValueBuffers, count + 1);
        return _maxCardsValueBuffers[count] ??= new int[count];
    }
}
