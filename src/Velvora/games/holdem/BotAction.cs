namespace Assets.Games.Poker.Game;

/// <summary>What a bot decided to do.</summary>
public enum BotAction
{
    Check,
    Call,
    Raise,
    AllIn,
    Fold,
}
