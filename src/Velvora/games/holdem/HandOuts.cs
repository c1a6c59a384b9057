namespace Assets.Games.Poker.Game;

/// <summary>The outs of a hand against one opponent on the next card.</summary>
/// <param name="Cards">The outs, by card id.</param>
/// <param name="Unseen">The cards the next card can be.</param>
/// <param name="AheadNow">The hand's share against the opponent if no more cards came (splits half).</param>
public sealed record HandOuts(IReadOnlyList<HandOut> Cards, int Unseen, double AheadNow)
{
    /// <summary>How many outs.</summary>
    public int Count => Cards.Count;

    /// <summary>The chance that the next card is an out.</summary>
    public double Probability => Unseen == 0 ? 0 : (double)Cards.Count / Unseen;
}
