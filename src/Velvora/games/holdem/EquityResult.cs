namespace Assets.Games.Poker.Game;

/// <summary>
/// A hand's expected share of the pot against its opponents (a split counted as its share), 0 … 1.
/// </summary>
/// <param name="Equity">The expected share of the pot.</param>
/// <param name="Win">How often the hand wins alone.</param>
/// <param name="Tie">How often it splits the pot.</param>
/// <param name="StandardError">The estimate's standard error (0 for an exact result).</param>
/// <param name="Samples">The deals sampled, or the deals enumerated for an exact result.</param>
/// <param name="Exact">Whether every deal was enumerated.</param>
public readonly record struct EquityResult(double Equity, double Win, double Tie, double StandardError, long Samples, bool Exact);
