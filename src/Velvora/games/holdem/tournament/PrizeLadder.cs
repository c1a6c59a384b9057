namespace Assets.Games.Poker.Game;

/// <summary>What each place of a tournament pays, and what seats that share places are paid.</summary>
public static class PrizeLadder
{
    /// <summary>
    /// The prize of each paid place, first place first: its percent of the pool, rounded down; the chips
    /// the rounding leaves go to first place, so the whole pool is paid.
    /// </summary>
    public static long[] Prizes(long pool, IReadOnlyList<int> split)
    {
        ArgumentNullException.ThrowIfNull(split);
        var prizes = new long[split.Count];
        long paid = 0;
        for (int i = 0; i < prizes.Length; i++)
        {
            prizes[i] = pool / 100 * split[i] + pool % 100 * split[i] / 100;
            paid += prizes[i];
        }
        if (prizes.Length > 0) prizes[0] += Math.Max(0, pool - paid);
        return prizes;
    }

    /// <summary>
    /// What each of count seats sharing the places best .. best + count - 1 is paid: the prizes of those
    /// places shared equally (rounded down; the odd chips are paid to nobody, as a split pot's are).
    /// </summary>
    public static long SharedPrize(IReadOnlyList<long> prizes, int best, int count)
    {
        ArgumentNullException.ThrowIfNull(prizes);
        if (count <= 0) return 0;
        long sum = 0;
        for (int place = best; place < best + count; place++)
            if (place >= 1 && place <= prizes.Count) sum += prizes[place - 1];
        return sum / count;
    }

    /// <summary>"1st", "2nd", "3rd", "4th" …</summary>
    public static string Ordinal(int place)
    {
        string n = place.ToString(System.Globalization.CultureInfo.InvariantCulture);
        int tens = place % 100;
        if (tens is >= 11 and <= 13) return n + "th";
        return (place % 10) switch
        {
            1 => n + "st",
            2 => n + "nd",
            3 => n + "rd",
            _ => n + "th",
        };
    }
}
