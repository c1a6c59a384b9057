namespace Assets.MainScripts.Data;

/// <summary>Video poker: each paying hand's count, and the return so far against the machine's with best play.</summary>
public sealed class VideoPokerStats : GameStats
{
    public long Wagered { get; set; }
    public long Returned { get; set; }
    /// <summary>Counts by the paytable's name of the hand ("Royal Flush", ...).</summary>
    public Dictionary<string, long> PayingHands { get; set; } = new(StringComparer.Ordinal);
    /// <summary>The machine's return with best play, as a fraction, once worked out (0 before).</summary>
    public double BestPlayReturn { get; set; }
    /// <summary>How the holds compared with the best holds.</summary>
    public TrainerStats Trainer { get; set; } = new();

    /// <summary>Returned ÷ wagered, or 0 before any hand.</summary>
    public double ReturnSoFar => Wagered > 0 ? Returned / (double)Wagered : 0;

    public override void Clean()
    {
        base.Clean();
        Wagered = Math.Max(0, Wagered);
        Returned = Math.Max(0, Returned);
        PayingHands ??= new(StringComparer.Ordinal);
        foreach (var k in PayingHands.Where(p => p.Value < 0).Select(p => p.Key).ToList()) PayingHands.Remove(k);
        Trainer ??= new();
        Trainer.Clean();
        if (!double.IsFinite(BestPlayReturn) || BestPlayReturn < 0 || BestPlayReturn > 10) BestPlayReturn = 0;
    }
}
