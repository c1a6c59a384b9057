namespace Assets.Games.Poker.Game;

/// <summary>
/// How likely an opponent is to hold each of the 1,326 two-card hands: one weight (0 or more, any
/// scale) per pair of card ids. The pair a &lt; b has index b × (b − 1) / 2 + a, so the hands of the
/// lowest cards come first: (0, 1) is 0, (0, 2) is 1, (1, 2) is 2, … (50, 51) is 1,325.
/// A new range holds no hand; <see cref="Uniform"/> holds every hand alike.
/// </summary>
public sealed class HandRange
{
    /// <summary>The number of two-card hands.</summary>
    public const int Combos = 1326;

    private static readonly (byte First, byte Second)[] Pairs = MakePairs();

    private readonly double[] _weights = new double[Combos];

    /// <summary>Every two-card hand with weight 1.</summary>
    public static HandRange Uniform()
    {
        var range = new HandRange();
        range.Fill(1);
        return range;
    }

    /// <summary>The index of the hand of two different card ids (0 … 51, either order).</summary>
    public static int Index(int first, int second)
    {
        if ((uint)first >= 52 || (uint)second >= 52 || first == second)
            throw new ArgumentOutOfRangeException(nameof(second), "Two different card ids 0 … 51.");
        int low = Math.Min(first, second), high = Math.Max(first, second);
        return high * (high - 1) / 2 + low;
    }

    /// <summary>The two card ids of a hand index, the lower first.</summary>
    public static (int First, int Second) CardsOf(int index)
    {
        if ((uint)index >= Combos)
            throw new ArgumentOutOfRangeException(nameof(index));
        var (first, second) = Pairs[index];
        return (first, second);
    }

    /// <summary>The weights by hand index.</summary>
    public ReadOnlySpan<double> Weights => _weights;

    /// <summary>The weight of a hand by index.</summary>
    public double this[int index]
    {
        get => _weights[index];
        set => _weights[index] = Checked(value);
    }

    /// <summary>The weight of the hand of two card ids.</summary>
    public double Weight(int first, int second) => _weights[Index(first, second)];

    /// <summary>Sets the weight of the hand of two card ids.</summary>
    public void Set(int first, int second, double weight) => _weights[Index(first, second)] = Checked(weight);

    /// <summary>
    /// Sets every hand of one starting-hand kind: a pair (6 hands, <paramref name="suited"/> ignored),
    /// two values of one suit (4 hands) or of two suits (12 hands).
    /// </summary>
    public void SetStartingHand(CardValue high, CardValue low, bool suited, double weight)
    {
        Checked(weight);
        for (int s1 = 0; s1 < 4; s1++)
        {
            for (int s2 = 0; s2 < 4; s2++)
            {
                if (high == low ? s2 <= s1 : suited != (s1 == s2))
                    continue;
                _weights[Index(s1 * 13 + (int)high, s2 * 13 + (int)low)] = weight;
            }
        }
    }

    /// <summary>The same weight on every hand.</summary>
    public void Fill(double weight) => Array.Fill(_weights, Checked(weight));

    private static double Checked(double weight) =>
        double.IsFinite(weight) && weight >= 0 ? weight : throw new ArgumentOutOfRangeException(nameof(weight), weight, "A weight is finite and not negative.");

    private static (byte, byte)[] MakePairs()
    {
        var pairs = new (byte, byte)[Combos];
        for (int high = 1; high < 52; high++)
            for (int low = 0; low < high; low++)
                pairs[high * (high - 1) / 2 + low] = ((byte)low, (byte)high);
        return pairs;
    }
}
