namespace Assets.Games.BlackJackGame.Scripts;

/// <summary>
/// A card that went somewhere, in the order it happened: Seat 0 is the dealer, 1 the player.
/// A split move carries the player's second card from hand 0 to hand 1.
/// </summary>
public readonly record struct CardDealt(int Seat, int HandIndex, BlackJackCard Card, bool FaceUp, bool IsSplitMove = false);
