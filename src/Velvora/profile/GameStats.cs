namespace Assets.MainScripts.Data;

/// <summary>What every game counts: rounds played, chips won and lost on them, the biggest win.</summary>
public class GameStats
{
    /// <summary>Hands or spins played.</summary>
    public long Played { get; set; }
    /// <summary>Chips won over the stake, summed over the rounds that won.</summary>
    public long ChipsWon { get; set; }
    /// <summary>Chips lost, summed over the rounds that lost.</summary>
    public long ChipsLost { get; set; }
    /// <summary>The largest win of one round, over its stake.</summary>
    public long BiggestWin { get; set; }

    public long Net => ChipsWon - ChipsLost;

    /// <summary>One round's result: its net (won minus staked) goes to the won or the lost side.</summary>
    public void AddRound(long net)
    {
        Played = Saturating(Played, 1);
        if (net > 0)
        {
            ChipsWon = Saturating(ChipsWon, net);
            if (net > BiggestWin) BiggestWin = net;
        }
        else if (net < 0) ChipsLost = Saturating(ChipsLost, net == long.MinValue ? long.MaxValue : -net);
    }

    public static long Saturating(long a, long b) => b > 0 && a > long.MaxValue - b ? long.MaxValue : a + b;

    /// <summary>Values a damaged file may hold (negative counts) are read as none.</summary>
    public virtual void Clean()
    {
        Played = Math.Max(0, Played);
        ChipsWon = Math.Max(0, ChipsWon);
        ChipsLost = Math.Max(0, ChipsLost);
        BiggestWin = Math.Max(0, BiggestWin);
    }
}
