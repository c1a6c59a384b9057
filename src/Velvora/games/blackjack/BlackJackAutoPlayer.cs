namespace Assets.Games.BlackJackGame.Scripts;

/// <summary>Plays the player's turn by the hint's best action, for the simulation and soak tests.</summary>
public static class BlackJackAutoPlayer
{
    public static void PlayTurn(BlackJackRound round, BlackJackOdds odds)
    {
        while (round.Phase == BlackJackPhase.PlayerTurn)
            Play(round, BlackJackHint.Evaluate(round, odds)?.Best ?? BlackJackAction.Stand);
    }

    /// <summary>
    /// The same play with the best actions kept by position in answers, which several players may share:
    /// a position is worked out (with odds) only the first time any of them meets it.
    /// </summary>
    public static void PlayTurn(BlackJackRound round, BlackJackOdds odds, System.Collections.Concurrent.ConcurrentDictionary<BlackJackHint.Position, BlackJackAction> answers)
    {
        ArgumentNullException.ThrowIfNull(answers);
        while (round.Phase == BlackJackPhase.PlayerTurn)
        {
            var action = BlackJackAction.Stand;
            if (BlackJackHint.PositionOf(round) is { } position && !answers.TryGetValue(position, out action))
            {
                action = position.Evaluate(odds).Best;
                answers.TryAdd(position, action);
            }
            Play(round, action);
        }
    }

    private static void Play(BlackJackRound round, BlackJackAction action)
    {
        bool done = action switch
        {
            BlackJackAction.Hit => round.Hit(),
            BlackJackAction.Double => round.Double(),
            BlackJackAction.Split => round.Split(),
            _ => round.Stand(),
        };
        if (!done) round.Stand();
    }
}
