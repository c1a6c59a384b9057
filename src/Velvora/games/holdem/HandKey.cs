using System.Numerics;
using System.Runtime.CompilerServices;

namespace Assets.Games.Poker.Game;

/// <summary>
/// A running sum of cards for <see cref="HandEvaluator"/>: a board's key is built once and each hand's
/// hole cards are added to it, so a showdown of many hands on one board costs two additions a hand.
/// Holds five to seven distinct cards when ranked; the caller keeps the cards distinct.
/// </summary>
public readonly struct HandKey
{
    // Low 32 bits: the base-5 digits of the value counts; bits 32–47: one nibble per suit, each
    // starting at 3 so that a suit's bit 3 lights when it holds five cards.
    internal readonly ulong Sum;
    // Bit 16 × suit + value for each card, to read the flush suit's values.
    internal readonly ulong Mask;

    private const ulong SuitStart = 0x3333UL << 32;

    /// <summary>No cards yet.</summary>
    public static HandKey Empty => new(SuitStart, 0);

    private HandKey(ulong sum, ulong mask)
    {
        Sum = sum;
        Mask = mask;
    }

    /// <summary>This key with one more card (an id 0 … 51: suit × 13 + value).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public HandKey Add(int card) => new(Sum + HandEvaluator.CardKey(card), Mask | HandEvaluator.CardBit(card));

    /// <summary>This key with every card of another key (the two must share no card).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public HandKey Add(HandKey other) => new(Sum + other.Sum - SuitStart, Mask | other.Mask);

    /// <summary>How many cards the key holds.</summary>
    public int Count => BitOperations.PopCount(Mask);

    /// <summary>The hand's rank (see <see cref="HandEvaluator.Evaluate(ReadOnlySpan{byte})"/>); needs five to seven cards.</summary>
    public int Rank
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => HandEvaluator.Rank(Sum, Mask);
    }
}
