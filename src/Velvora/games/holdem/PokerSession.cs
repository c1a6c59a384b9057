using Assets.MainScripts.Data;

namespace Assets.Games.Poker.Game;

/// <summary>The player's poker statistics since the game started (the all-time ones are in the statistics file).</summary>
public sealed class PokerSession
{
    public PokerPlayStats Play { get; } = new();
}
