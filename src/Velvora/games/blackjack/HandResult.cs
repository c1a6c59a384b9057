namespace Assets.Games.BlackJackGame.Scripts;

/// <summary>One settled hand: the bet it was paid on, the credit before and after the VIP bonus, and the net before it.</summary>
public readonly record struct HandResult(int HandIndex, HandOutcome Outcome, int Bet, long Credit, long Paid, long Net);
