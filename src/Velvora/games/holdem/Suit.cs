namespace Assets.Games.Poker.Game;

/// <summary>Card suit of the Hold'em deck; suits have no strength and are only compared for equality.</summary>
public enum Suit
{
    Hearts = 0,
    Diamonds = 1,
    Clovers = 2,
    Spades = 3,
}
