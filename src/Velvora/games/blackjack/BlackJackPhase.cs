namespace Assets.Games.BlackJackGame.Scripts;

public enum BlackJackPhase
{
    /// <summary>The wallet does not cover the table minimum.</summary>
    OutOfChips,
    Betting,
    PlayerTurn,
    DealerTurn,
    Settled,
}
