namespace Assets.Games.Poker.Game;

/// <summary>A bot's action and, for a raise, the chips it adds to its bet.</summary>
public readonly record struct BotDecision(BotAction Action, int Amount = 0);
