namespace Assets.Games.VideoPokerGame.Scripts;

/// <summary>Card suits of the video poker deck; the number is the art folder minus one.</summary>
public enum SuitVideoPoker
{
    Clubs = 0,
    Diamonds = 1,
    Hearts = 2,
    Spades = 3,
}
