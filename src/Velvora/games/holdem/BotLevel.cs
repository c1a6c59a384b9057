namespace Assets.Games.Poker.Game;

/// <summary>How well the bots play, chosen by the player for the Hold'em tables.</summary>
public enum BotLevel
{
    /// <summary>The danger-level bots: a personality's numbers and a mood swing.</summary>
    Easy,
    /// <summary>Hands chosen by strength and position, equity against likely hands, pot odds and pot-sized bets.</summary>
    Normal,
    /// <summary>Normal's play, tighter and more aggressive, and reading what each opponent has shown.</summary>
    Hard,
}
