namespace Assets.Games.Poker.Game;

/// <summary>A bot's action, for a raise the chips it adds to its bet, and why it chose it.</summary>
public readonly record struct BotDecision(BotAction Action, int Amount = 0)
{
    public BotReason Reason { get; init; }
}
