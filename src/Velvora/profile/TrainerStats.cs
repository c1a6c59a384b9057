namespace Assets.MainScripts.Data;

/// <summary>The trainer's all-time figures for one game: decisions judged, played best, chips given away.</summary>
public sealed class TrainerStats
{
    public long Decisions { get; set; }
    public long BestPlays { get; set; }
    /// <summary>What the mistakes cost on average, in chips at their bets, summed.</summary>
    public double ChipsGivenAway { get; set; }

    /// <summary>Best plays ÷ decisions, or 1 before any decision.</summary>
    public double Accuracy => Decisions > 0 ? BestPlays / (double)Decisions : 1;

    public void Add(bool best, double cost)
    {
        Decisions = GameStats.Saturating(Decisions, 1);
        if (best) BestPlays = GameStats.Saturating(BestPlays, 1);
        if (cost > 0 && double.IsFinite(cost)) ChipsGivenAway += cost;
    }

    public void Clean()
    {
        Decisions = Math.Max(0, Decisions);
        BestPlays = Math.Clamp(BestPlays, 0, Decisions);
        if (!double.IsFinite(ChipsGivenAway) || ChipsGivenAway < 0) ChipsGivenAway = 0;
    }
}
