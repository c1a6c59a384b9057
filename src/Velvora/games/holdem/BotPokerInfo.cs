namespace Assets.Games.Poker.Game;

/// <summary>A bot's look: gender, display name and avatar picture path.</summary>
public sealed class BotPokerInfo
{
    public bool IsMale;
    public string Name = string.Empty;
    public string Avatar = string.Empty;
}
