/*
 * Names how a settled hand ended, as carried by HandResult.
 */
namespace Assets.Games.BlackJackGame.Scripts;

public enum HandOutcome
{
    Lose,
    Push,
    Win,
    BlackJack,
}
