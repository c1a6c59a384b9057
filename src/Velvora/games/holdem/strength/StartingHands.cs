namespace Assets.Games.Poker.Game;

/// <summary>
/// The 169 kinds of starting hand (13 pairs, 78 suited, 78 offsuit) and a plain ranking of them by
/// Bill Chen's published points (high card, pair, suited, gap, connector), with each kind's place as the
/// share of the 1,326 two-card combinations that rank at least as well. A fixed yardstick, for baseline
/// policies that must not change when the bots do.
/// </summary>
public static class StartingHands
{
    public const int Kinds = 169;
    public const int Combos = 1326;

    // the best share of combos at or above each kind's score, 0 (aces) .. 1 (the worst)
    private static readonly float[] ShareAtOrAbove = BuildShares();

    /// <summary>The kind of two hole cards: pairs 0–12 by value, then suited and offsuit by (high, low).</summary>
    public static int KindOf(int a, int b)
    {
        int va = a % 13, vb = b % 13;
        int high = Math.Max(va, vb), low = Math.Min(va, vb);
        if (high == low) return high;
        int pairIndex = high * (high - 1) / 2 + low; // 0 .. 77
        return 13 + (a / 13 == b / 13 ? 0 : 78) + pairIndex;
    }

    public static int KindOf(Card a, Card b) => KindOf(a.id, b.id);

    /// <summary>The values of a kind (high first; equal for a pair) and whether it is suited.</summary>
    public static (int High, int Low, bool Suited) Describe(int kind)
    {
        if (kind < 13) return (kind, kind, false);
        bool suited = kind < 13 + 78;
        int pairIndex = (kind - 13) % 78;
        int high = 1;
        while ((high + 1) * high / 2 <= pairIndex) high++;
        return (high, pairIndex - high * (high - 1) / 2, suited);
    }

    /// <summary>A kind's short name: "AA", "AKs", "72o".</summary>
    public static string Name(int kind)
    {
        const string values = "23456789TJQKA";
        var (high, low, suited) = Describe(kind);
        return high == low ? string.Concat(values[high], values[low]) : string.Concat(values[high], values[low], suited ? 's' : 'o');
    }

    /// <summary>Chen's points of a starting hand, rounded up to whole points (aces 20, 7-2 offsuit −1).</summary>
    public static int ChenPoints(int a, int b)
    {
        int va = a % 13, vb = b % 13;
        int high = Math.Max(va, vb), low = Math.Min(va, vb);
        double points = HighCardPoints(high);
        if (high == low) return (int)Math.Ceiling(Math.Max(5, points * 2));
        if (a / 13 == b / 13) points += 2;
        int gap = high - low - 1;
        points -= gap switch { 0 => 0, 1 => 1, 2 => 2, 3 => 4, _ => 5 };
        if (gap <= 1 && high < 10) points += 1; // both below a queen: straights come easier
        return (int)Math.Ceiling(points);
    }

    /// <summary>The share of all starting hands that rank at least as well as this one (0 best, 1 worst).</summary>
    public static float Share(int a, int b) => ShareAtOrAbove[KindOf(a, b)];

    public static float Share(Card a, Card b) => Share(a.id, b.id);

    /// <summary>The hand is among the best share of starting hands (0.15: the top 15 %).</summary>
    public static bool IsInTop(Card a, Card b, float share) => Share(a, b) <= share;

    private static double HighCardPoints(int value) => value switch
    {
        12 => 10,
        11 => 8,
        10 => 7,
        9 => 6,
        _ => (value + 2) / 2.0,
    };

    private static float[] BuildShares()
    {
        // combos per score, then each score's share counts every combo scoring at least as much
        var scoreOfKind = new int[Kinds];
        var combosOfKind = new int[Kinds];
        for (int a = 0; a < 52; a++)
            for (int b = a + 1; b < 52; b++)
            {
                int kind = KindOf(a, b);
                scoreOfKind[kind] = ChenPoints(a, b);
                combosOfKind[kind]++;
            }
        var shares = new float[Kinds];
        for (int k = 0; k < Kinds; k++)
        {
            int atOrAbove = 0;
            for (int j = 0; j < Kinds; j++)
                if (scoreOfKind[j] >= scoreOfKind[k]) atOrAbove += combosOfKind[j];
            shares[k] = atOrAbove / (float)Combos;
        }
        return shares;
    }
}
