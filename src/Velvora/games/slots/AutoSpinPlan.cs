namespace Assets.Games.SlotMachinePack.Scripts;

/// <summary>
/// Auto-spin: a number of paid spins (or until stopped) and an optional loss limit counted from
/// the moment it started. It stops by itself when the spins are used up, the next spin is not
/// covered or the loss limit is reached.
/// </summary>
public sealed class AutoSpinPlan
{
    public const int UntilStopped = -1;
    public static readonly int[] Counts = [10, 25, 50, 100, UntilStopped];

    private long _startNet;

    public bool Active { get; private set; }
    /// <summary>Paid spins left, or −1 until stopped.</summary>
    public int Left { get; private set; }
    public long LossLimit { get; private set; }
    public string? StopReason { get; private set; }

    public void Start(int count, long lossLimit, long sessionNet)
    {
        if (count == 0 || count < UntilStopped) return;
        Active = true;
        Left = count;
        LossLimit = Math.Max(0, lossLimit);
        _startNet = sessionNet;
        StopReason = null;
    }

    public void Stop(string? reason = null)
    {
        if (!Active) return;
        Active = false;
        StopReason = reason;
    }

    /// <summary>Chips lost since auto-spin started (never negative).</summary>
    public long LostSince(long sessionNet) => Math.Max(0, _startNet - sessionNet);

    /// <summary>Whether the next paid spin may start; stops the plan when it may not.</summary>
    public bool MayContinue(long sessionNet, bool covered)
    {
        if (!Active) return false;
        if (Left == 0) { Stop("done"); return false; }
        if (LossLimit > 0 && LostSince(sessionNet) >= LossLimit) { Stop("loss limit"); return false; }
        if (!covered) { Stop("not enough chips"); return false; }
        return true;
    }

    /// <summary>Counts a paid spin started by the plan.</summary>
    public void Took()
    {
        if (Active && Left > 0) Left--;
    }
}
