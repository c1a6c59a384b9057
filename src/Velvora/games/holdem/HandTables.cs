using System.Numerics;
using System.Runtime.CompilerServices;

namespace Assets.Games.Poker.Game;

/// <summary>
/// Builds <see cref="HandEvaluator"/>'s tables once per process (about 20 ms): every hand class gets a
/// strength value (category, then the values that break ties, four bits each), the values are numbered
/// in order, and the value-count patterns of five to seven cards are placed in a perfect hash.
/// Runs once per process, so its loops are compiled optimized at once rather than waiting for the tiers.
/// </summary>
internal static class HandTables
{
    private const int CategoryShift = 20;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static (ulong BucketMultiplier, ulong SlotMultiplier) Build(
        ushort[] flushRanks, ushort[] seeds, ushort[] ranks, int[] categoryStarts, int bucketBits, int slotBits, ulong seedSpread)
    {
        // Strength values of every suited mask of five or more values, and of every count pattern.
        var flushValues = new int[flushRanks.Length];
        for (int mask = 0; mask < flushValues.Length; mask++)
            flushValues[mask] = BitOperations.PopCount((uint)mask) >= 5 ? SuitedValue(mask) : -1;
        var keys = new List<uint>(80_000);
        var values = new List<int>(80_000);
        AddPatterns(0, 0, 0, 1, 0, 0, 0, 0, keys, values);

        // Ranks number the distinct values from the weakest, 1 up: a bit per possible value, and the
        // count of values below each word of bits.
        var present = new ulong[(10 << CategoryShift) / 64 + 1];
        foreach (int value in values) present[value >> 6] |= 1UL << value;
        foreach (int value in flushValues)
        {
            if (value >= 0) present[value >> 6] |= 1UL << value;
        }
        var below = new int[present.Length + 1];
        for (int word = 0; word < present.Length; word++)
            below[word + 1] = below[word] + BitOperations.PopCount(present[word]);
        if (below[^1] != HandEvaluator.HandClasses)
            throw new InvalidOperationException($"{below[^1]} hand classes, expected {HandEvaluator.HandClasses}.");
        int RankOf(int value) => below[value >> 6] + BitOperations.PopCount(present[value >> 6] & ((1UL << value) - 1)) + 1;

        for (int mask = 0; mask < flushValues.Length; mask++)
            flushRanks[mask] = flushValues[mask] < 0 ? (ushort)0 : (ushort)RankOf(flushValues[mask]);
        for (int category = 0; category < categoryStarts.Length; category++)
            categoryStarts[category] = below[(category << CategoryShift) >> 6] + 1;
        var patternRanks = new ushort[values.Count];
        for (int i = 0; i < values.Count; i++)
            patternRanks[i] = (ushort)RankOf(values[i]);

        // Fixed candidate multipliers, so every run builds the same tables.
        ulong state = 0x5EED_CA5E_0F_0D_D5UL;
        for (int attempt = 0; attempt < 64; attempt++)
        {
            ulong bucketMultiplier = SplitMix(ref state) | 1;
            ulong slotMultiplier = SplitMix(ref state) | 1;
            if (TryPlace(keys, patternRanks, bucketMultiplier, slotMultiplier, seeds, ranks, bucketBits, slotBits, seedSpread))
                return (bucketMultiplier, slotMultiplier);
        }
        throw new InvalidOperationException("No perfect hash found for the hand patterns.");
    }

    /// <summary>Every pattern of value counts (0 … 4 each) with five to seven cards, its key and its strength.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddPatterns(int value, int total, uint key, uint power, int present, int pairs, int trips, int quads,
        List<uint> keys, List<int> values)
    {
        if (value == 13)
        {
            if (total < 5)
                return;
            keys.Add(key);
            values.Add(UnsuitedValue(present, pairs, trips, quads));
            return;
        }
        int bit = 1 << value;
        for (int c = 0; c <= 4 && total + c <= 7; c++)
        {
            AddPatterns(value + 1, total + c, key + (uint)c * power, power * 5,
                c >= 1 ? present | bit : present, c >= 2 ? pairs | bit : pairs, c >= 3 ? trips | bit : trips, c >= 4 ? quads | bit : quads,
                keys, values);
        }
    }

    /// <summary>The best five of one suit's values: a straight flush (royal at the top) or a flush.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int SuitedValue(int mask)
    {
        int top = StraightTop(mask);
        if (top >= 0)
            return Value(top == 12 ? CombinationsController.RoyalFlush : CombinationsController.StraightFlush, top);
        return Value(CombinationsController.Flush, Highest(mask, 5));
    }

    /// <summary>The best five cards without a flush, from the masks of values held once, twice, three and four times.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int UnsuitedValue(int present, int pairs, int trips, int quads)
    {
        if (quads != 0)
        {
            int four = Top(quads);
            return Value(CombinationsController.FourOfAKind, (four << 4) | Top(present & ~(1 << four)));
        }
        if (trips != 0)
        {
            int three = Top(trips);
            int rest = pairs & ~(1 << three);
            if (rest != 0)
                return Value(CombinationsController.FullHouse, (three << 4) | Top(rest));
        }
        int straight = StraightTop(present);
        if (straight >= 0)
            return Value(CombinationsController.Straight, straight);
        if (trips != 0)
        {
            int three = Top(trips);
            return Value(CombinationsController.ThreeOfAKind, (three << 8) | Highest(present & ~(1 << three), 2));
        }
        int pairCount = BitOperations.PopCount((uint)pairs);
        if (pairCount >= 2)
        {
            int high = Top(pairs), low = Top(pairs & ~(1 << high));
            return Value(CombinationsController.TwoPairs, (high << 8) | (low << 4) | Top(present & ~(1 << high) & ~(1 << low)));
        }
        if (pairCount == 1)
        {
            int pair = Top(pairs);
            return Value(CombinationsController.OnePair, (pair << 12) | Highest(present & ~(1 << pair), 3));
        }
        return Value(CombinationsController.HighCard, Highest(present, 5));
    }

    // The category above twenty bits of tie-break values, the first of them highest.
    private static int Value(int category, int details) => (category << CategoryShift) | details;

    private static int Top(int mask) => BitOperations.Log2((uint)mask);

    /// <summary>The n highest values of the mask, four bits each, the highest first.</summary>
    private static int Highest(int mask, int n)
    {
        int packed = 0;
        for (int i = 0; i < n; i++)
        {
            int v = Top(mask);
            packed = (packed << 4) | v;
            mask &= ~(1 << v);
        }
        return packed;
    }

    /// <summary>The top value of the highest five-value run; 3 for ace-to-five; -1 if none.</summary>
    private static int StraightTop(int mask)
    {
        int runs = mask & (mask >> 1) & (mask >> 2) & (mask >> 3) & (mask >> 4);
        if (runs != 0)
            return Top(runs) + 4;
        const int wheel = (1 << 12) | 0b1111;
        return (mask & wheel) == wheel ? 3 : -1;
    }

    /// <summary>
    /// Hash and displace: patterns go to buckets by one multiplier; each bucket, largest first, gets the
    /// first seed under which all its patterns land in free slots of the rank table.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool TryPlace(List<uint> keys, ushort[] patternRanks, ulong bucketMultiplier, ulong slotMultiplier,
        ushort[] seeds, ushort[] ranks, int bucketBits, int slotBits, ulong seedSpread)
    {
        // the patterns grouped by bucket (a counting sort), and the buckets by size, largest first
        int bucketCount = 1 << bucketBits;
        var bucketOf = new int[keys.Count];
        var starts = new int[bucketCount + 1];
        for (int i = 0; i < keys.Count; i++)
        {
            bucketOf[i] = (int)((keys[i] * bucketMultiplier) >> (64 - bucketBits));
            starts[bucketOf[i] + 1]++;
        }
        for (int b = 0; b < bucketCount; b++) starts[b + 1] += starts[b];
        var members = new int[keys.Count];
        var fill = (int[])starts.Clone();
        for (int i = 0; i < keys.Count; i++) members[fill[bucketOf[i]]++] = i;
        const int largest = 64;
        var bySize = new int[largest + 2];
        for (int b = 0; b < bucketCount; b++)
        {
            int size = starts[b + 1] - starts[b];
            if (size > largest) return false;
            bySize[largest - size + 1]++;
        }
        for (int i = 0; i <= largest; i++) bySize[i + 1] += bySize[i];
        var order = new int[bucketCount];
        for (int b = 0; b < bucketCount; b++) order[bySize[largest - (starts[b + 1] - starts[b])]++] = b;

        var used = new bool[ranks.Length];
        Span<int> slots = stackalloc int[largest];
        Array.Clear(seeds);
        foreach (int bucket in order)
        {
            ReadOnlySpan<int> inBucket = members.AsSpan(starts[bucket], starts[bucket + 1] - starts[bucket]);
            if (inBucket.Length == 0)
                break;
            bool placed = false;
            for (int seed = 0; seed <= ushort.MaxValue && !placed; seed++)
            {
                placed = true;
                for (int k = 0; k < inBucket.Length && placed; k++)
                {
                    ulong key = keys[inBucket[k]];
                    int slot = (int)(((key ^ ((ulong)seed * seedSpread)) * slotMultiplier) >> (64 - slotBits));
                    if (used[slot] || slots[..k].Contains(slot))
                        placed = false;
                    slots[k] = slot;
                }
                if (!placed)
                    continue;
                seeds[bucket] = (ushort)seed;
                for (int k = 0; k < inBucket.Length; k++)
                {
                    used[slots[k]] = true;
                    ranks[slots[k]] = patternRanks[inBucket[k]];
                }
            }
            if (!placed)
                return false;
        }
        return true;
    }

    private static ulong SplitMix(ref ulong state)
    {
        ulong z = state += 0x9E3779B97F4A7C15;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EB;
        return z ^ (z >> 31);
    }
}
