namespace Assets.Games.Poker.Game;

/// <summary>One card that turns the hand from behind to ahead.</summary>
/// <param name="Card">The card's id.</param>
/// <param name="Share">Of the opponent's hands that are ahead now, the weighted share beaten once the card comes (splits half).</param>
/// <param name="Category">The hand's category with the card (0 high card … 9 royal flush).</param>
public readonly record struct HandOut(byte Card, double Share, int Category);
