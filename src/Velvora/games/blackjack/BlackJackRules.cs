namespace Assets.Games.BlackJackGame.Scripts;

/// <summary>
/// The table's rules in one place: the dealer draws to 16 and stands on every 17; a natural returns
/// three times the bet, a win twice, a push the bet. The first matching row of the settlement decides.
/// </summary>
public static class BlackJackRules
{
    public const int DealerStandsOn = 17;

    public static bool DealerDraws(int dealerSum) => dealerSum < DealerStandsOn;

    /// <summary>Double on the first two cards of an unsplit hand totalling 10 or 11.</summary>
    public static bool DoubleTotal(int sum) => sum is 10 or 11;

    public static HandOutcome Decide(bool dealerNatural, int dealerSum, bool playerNatural, int playerSum)
    {
        if (dealerNatural) return playerNatural ? HandOutcome.Push : HandOutcome.Lose;
        if (dealerSum > 21)
        {
            if (playerNatural) return HandOutcome.BlackJack;
            return playerSum <= 21 ? HandOutcome.Win : HandOutcome.Lose;
        }
        if (playerSum == dealerSum) return HandOutcome.Push;
        if (playerNatural) return HandOutcome.BlackJack;
        return playerSum <= 21 && playerSum > dealerSum ? HandOutcome.Win : HandOutcome.Lose;
    }

    /// <summary>What the wallet is credited, in bets: nothing, the bet back, twice, three times.</summary>
    public static int CreditMultiple(HandOutcome outcome) => outcome switch
    {
        HandOutcome.BlackJack => 3,
        HandOutcome.Win => 2,
        HandOutcome.Push => 1,
        _ => 0,
    };
}
