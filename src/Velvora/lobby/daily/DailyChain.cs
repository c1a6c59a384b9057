namespace Torv.Plugins.DailyReward;

/// <summary>
/// The daily chain's rule, by calendar date: what today offers given the last claim. A claim on the
/// day before continues the chain; a gap, no claim yet, or a claim dated after today (a clock that
/// was wrong) starts it again at day 1; a claim today offers nothing more.
/// </summary>
public static class DailyChain
{
    public const int FirstDay = 1;
    public const int Length = 7;

    /// <summary>A stored chain day outside 1..7 reads as day 1 (after day 7 comes day 1).</summary>
    public static int ReadDay(int stored) => stored is >= FirstDay and <= Length ? stored : FirstDay;

    /// <summary>Today's offer: whether a reward is there, and which chain day it is.</summary>
    public static (bool Available, int Day) Offer(DateTime today, DateTime? lastClaim, bool claimed, int storedDay)
    {
        int day = ReadDay(storedDay);
        if (lastClaim is not { } last) return (true, FirstDay);
        int d = DaysBetween(last, today);
        if (d < 0) return (true, FirstDay);
        if (d == 0) return (!claimed, day);
        if (d == 1 && claimed) return (true, day);
        return (true, FirstDay);
    }

    /// <summary>Whole calendar days from one date to another, whatever the times of day or a daylight-saving change.</summary>
    public static int DaysBetween(DateTime from, DateTime to) => (int)(to.Date - from.Date).TotalDays;
}
