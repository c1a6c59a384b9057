/*
 * The moves ActionValues ranks and BlackJackAutoPlayer plays; Stand is the default value.
 */
namespace Assets.Games.BlackJackGame.Scripts;

public enum BlackJackAction
{
    Stand,
    Hit,
    Double,
    Split,
}
