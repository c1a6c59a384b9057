namespace Assets.Games.Poker.Game;

/// <summary>The bots' personalities; the names are shown as written in development builds.</summary>
public enum BotType
{
    Botanick = 0,
    Agressor = 1,
    Tight = 2,
    CheckMan = 3,
    Fish = 4,
    BluffMan = 5,
}
