namespace Assets.Games.VideoPokerGame.Scripts;

public enum VideoPokerPhase
{
    /// <summary>No hand running: the bet may change, the next press deals.</summary>
    BetweenHands,
    /// <summary>Five cards dealt: holds may be toggled, the next press draws.</summary>
    Holding,
    /// <summary>The draw is decided; the hand waits for its settlement.</summary>
    Drawn,
}
