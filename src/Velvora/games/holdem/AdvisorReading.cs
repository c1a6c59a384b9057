namespace Assets.Games.Poker.Game;

/// <summary>What the advisor worked out for the human's hand at one moment.</summary>
/// <param name="Stage">0 before the flop … 3 the river.</param>
/// <param name="Opponents">Opponents still in the hand.</param>
/// <param name="AgainstRandom">The share of the pot against that many random hands.</param>
/// <param name="AgainstRanges">Against the hands their actions leave them, as the bots read them.</param>
/// <param name="ToCall">Chips a call would add (0: checking is free, or between hands).</param>
/// <param name="Pot">Chips in the pots and the bets.</param>
/// <param name="Outs">The cards that put the hand ahead on the next card (flop and turn only).</param>
/// <param name="BetweenHands">The reading is of the hand just played.</param>
public sealed record AdvisorReading(int Stage, int Opponents, EquityResult AgainstRandom, EquityResult AgainstRanges,
    long ToCall, long Pot, HandOuts? Outs, bool BetweenHands)
{
    /// <summary>The share of the pot after a call that the call costs: the equity a call needs.</summary>
    public double PotOdds => ToCall <= 0 ? 0 : ToCall / (double)(Pot + ToCall);
}
