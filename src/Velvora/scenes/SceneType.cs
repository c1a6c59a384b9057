/*
 * Names five kinds of screen, numbered explicitly from 0 to 4.
 */
namespace Assets.MainScripts;

public enum SceneType
{
    Menu = 0,
    Poker = 1,
    VideoPoker = 2,
    BlackJack = 3,
    Slots = 4,
}
