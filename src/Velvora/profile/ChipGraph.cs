namespace Assets.MainScripts.Data;

/// <summary>
/// Chips won over hands, as a line to draw: the running total after every <see cref="Step"/>-th hand
/// (the first point is 0 before any hand). When the points pass <see cref="MaxPoints"/> every other one
/// is dropped and the step doubles, so a lifetime of hands stays a few kilobytes.
/// </summary>
public sealed class ChipGraph
{
    public const int MaxPoints = 600;

    public List<long> Points { get; set; } = [0];
    public long Step { get; set; } = 1;
    public long Hands { get; set; }
    public long Total { get; set; }

    public void Add(long net)
    {
        Hands = GameStats.Saturating(Hands, 1);
        Total = net >= 0 ? GameStats.Saturating(Total, net) : Total < long.MinValue - net ? long.MinValue : Total + net;
        if (Hands % Step != 0) return;
        Points.Add(Total);
        if (Points.Count <= MaxPoints) return;
        int kept = 0;
        for (int i = 0; i < Points.Count; i += 2) Points[kept++] = Points[i];
        Points.RemoveRange(kept, Points.Count - kept);
        Step *= 2;
    }

    /// <summary>Values a damaged file may hold are read as an empty graph.</summary>
    public void Clean()
    {
        bool sound = Points is { Count: > 0 } && Points[0] == 0 && Step >= 1 && Hands >= 0
            && Points.Count == 1 + Hands / Step && Points.Count <= MaxPoints;
        if (sound) return;
        Points = [0];
        Step = 1;
        Hands = 0;
        Total = 0;
    }
}
