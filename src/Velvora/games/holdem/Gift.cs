namespace Assets.Games.Poker.Game;

/// <summary>A gift picture the player buys for a seat; bought state lasts for the run only.</summary>
public sealed class Gift
{
    /// <summary>Resource path of the picture.</summary>
    public string GiftSprite = string.Empty;
    public int Cost;
    public bool IsBought;
}
