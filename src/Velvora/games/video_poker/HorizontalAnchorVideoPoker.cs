/*
 * Gives the horizontal sides as signs: left -1, middle 0, right 1.
 */
namespace Assets.Games.VideoPokerGame.Scripts;

public enum HorizontalAnchorVideoPoker
{
    Left = -1,
    Mid = 0,
    Right = 1,
}
