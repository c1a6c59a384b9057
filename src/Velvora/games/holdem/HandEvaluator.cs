using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Assets.Games.Poker.Game;

/// <summary>
/// The fast hand evaluator: five, six or seven cards (ids suit × 13 + value) to one rank, 1 … 7462,
/// whose order is the order of the hands at a showdown (the best five cards, kickers included) and
/// which is equal exactly when the hands split a pot. <see cref="Category"/> reads the category off a rank
/// in <see cref="CombinationsController"/>'s numbering (0 high card … 9 royal flush).
/// Table-driven: each card adds a base-5 digit to its value's count and one to its suit's count; a suit
/// that reaches five is looked up by its mask of values (flushes and straight flushes), anything else by
/// a perfect hash of the value counts. The tables are built once and only read afterwards, so any number
/// of threads may evaluate at once, and an evaluation allocates nothing.
/// </summary>
public static class HandEvaluator
{
    /// <summary>The number of distinct five-card hands by strength: ranks run from 1 to this.</summary>
    public const int HandClasses = 7462;

    private const int BucketBits = 14;
    private const int SlotBits = 17;
    private const ulong SeedSpread = 0x9E3779B97F4A7C15;

    private static readonly CardEntry[] Cards = new CardEntry[52];
    private static readonly ushort[] FlushRanks = new ushort[1 << 13];
    private static readonly ushort[] Seeds = new ushort[1 << BucketBits];
    private static readonly ushort[] Ranks = new ushort[1 << SlotBits];
    // The first rank of each category, 0 … 9, then one past the last rank.
    private static readonly int[] CategoryStarts = new int[11];
    private static readonly ulong BucketMultiplier;
    private static readonly ulong SlotMultiplier;

    private readonly record struct CardEntry(ulong Key, ulong Bit);

    static HandEvaluator()
    {
        int power = 1;
        for (int value = 0; value < 13; value++)
        {
            for (int suit = 0; suit < 4; suit++)
                Cards[suit * 13 + value] = new CardEntry((ulong)power + (1UL << (32 + 4 * suit)), 1UL << (16 * suit + value));
            power *= 5;
        }
        (BucketMultiplier, SlotMultiplier) = HandTables.Build(FlushRanks, Seeds, Ranks, CategoryStarts, BucketBits, SlotBits, SeedSpread);
    }

    /// <summary>
    /// Builds the tables now (about 20 ms, once per process) rather than at the first evaluation: for a
    /// worker that prepares a screen, so that the first hand played does not wait for them.
    /// </summary>
    public static void Prepare() => RuntimeHelpers.RunClassConstructor(typeof(HandEvaluator).TypeHandle);

    /// <summary>
    /// The rank of five to seven distinct cards (ids 0 … 51, in any order): higher is stronger, equal is a split.
    /// </summary>
    public static int Evaluate(ReadOnlySpan<byte> cards)
    {
        if (cards.Length is < 5 or > 7)
            throw new ArgumentException("Five to seven cards are ranked.", nameof(cards));
        HandKey key = HandKey.Empty;
        foreach (byte card in cards)
            key = key.Add(card);
        if (key.Count != cards.Length)
            throw new ArgumentException("A card appears twice.", nameof(cards));
        return key.Rank;
    }

    /// <summary>The category of a rank, as <see cref="CombinationsController.curCombinationRange"/> numbers them.</summary>
    public static int Category(int rank)
    {
        if ((uint)(rank - 1) >= HandClasses)
            throw new ArgumentOutOfRangeException(nameof(rank));
        int category = 0;
        while (rank >= CategoryStarts[category + 1])
            category++;
        return category;
    }

    /// <summary>The weakest rank of a category (0 … 9).</summary>
    public static int CategoryStart(int category) => CategoryStarts[category];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static ulong CardKey(int card) => Entry(card).Key;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static ulong CardBit(int card) => Entry(card).Bit;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ref readonly CardEntry Entry(int card)
    {
        if ((uint)card >= 52)
            ThrowCard(card);
        return ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(Cards), card);
    }

    private static void ThrowCard(int card) => throw new ArgumentOutOfRangeException(nameof(card), card, "A card id is 0 … 51.");

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static int Rank(ulong sum, ulong mask)
    {
        // The indexes below come out of shifts and masks that keep them inside their tables.
        uint flush = (uint)(sum >> 32) & 0x8888;
        if (flush != 0)
        {
            int shift = (BitOperations.TrailingZeroCount(flush) >> 2) << 4;
            return Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(FlushRanks), (int)(mask >> shift) & 0x1FFF);
        }
        ulong key = (uint)sum;
        int bucket = (int)((key * BucketMultiplier) >> (64 - BucketBits));
        ulong seed = Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(Seeds), bucket);
        int slot = (int)(((key ^ (seed * SeedSpread)) * SlotMultiplier) >> (64 - SlotBits));
        return Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(Ranks), slot);
    }
}
