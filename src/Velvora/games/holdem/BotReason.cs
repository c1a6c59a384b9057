namespace Assets.Games.Poker.Game;

/// <summary>
/// What a bot saw when it decided and what its level and style made of it, kept with the decision so
/// a replay can show the reason.
/// </summary>
/// <param name="Danger">Easy: the danger level (fold at or above the personality's fold level). Otherwise 1 − equity.</param>
/// <param name="Equity">The share of the pot its hand was reckoned to win against the likely hands; −1 when not reckoned (Easy).</param>
/// <param name="ToCall">Chips it had to add to stay in.</param>
/// <param name="Pot">Chips in the pots and the bets before its action.</param>
/// <param name="Read">What it made of the situation.</param>
public readonly record struct BotReason(BotLevel Level, BotType Style, int Stage, float Danger, float Equity, int ToCall, int Pot, BotRead Read)
{
    /// <summary>The share of the pot after a call that the call costs: the equity a call needs.</summary>
    public float PotOdds => ToCall <= 0 ? 0f : ToCall / (float)((long)Pot + ToCall);
}
