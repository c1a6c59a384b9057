namespace Assets.Games.BlackJackGame.Scripts;

/// <summary>Plays the player's turn by the hint's best action, for the simulation and soak tests.</summary>
public static class BlackJackAutoPlayer
{
    public static void PlayTurn(BlackJackRound round, BlackJackOdds odds)
    {
        while (round.Phase == BlackJackPhase.PlayerTurn)
        {
            var values = BlackJackHint.Evaluate(round, odds);
            var action = values?.Best ?? BlackJackAction.Stand;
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
}
