namespace Assets.Games.VideoPokerGame.Scripts;

public enum DealOutcome
{
    Dealt,
    /// <summary>The wallet does not cover even the smallest bet: nothing was dealt or taken.</summary>
    OutOfChips,
    /// <summary>A hand is already running.</summary>
    HandRunning,
}
