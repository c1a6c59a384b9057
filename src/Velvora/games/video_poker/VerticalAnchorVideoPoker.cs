/*
 * Vertical position as a sign, with up positive, unlike canvas y.
 */
namespace Assets.Games.VideoPokerGame.Scripts;

public enum VerticalAnchorVideoPoker
{
    Bottom = -1,
    Mid = 0,
    Top = 1,
}
