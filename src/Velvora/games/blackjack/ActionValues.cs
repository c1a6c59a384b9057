/*
 * Carries the expected values of one decision from BlackJackOdds to the hint and the auto player,
 * and picks the largest.
 */
namespace Assets.Games.BlackJackGame.Scripts;

/// <summary>Expected net of each action in bets of the hand; NaN for an action not on offer.</summary>
public readonly record struct ActionValues(double Stand, double Hit, double Double, double Split)
{
    public BlackJackAction Best
    {
        get
        {
            var best = BlackJackAction.Stand;
            double value = Stand;
            // A comparison with NaN is false, so an action not on offer cannot win; a tie keeps
            // the earlier action: Stand 0.2 and Hit 0.2 give Stand.
            if (Hit > value) { best = BlackJackAction.Hit; value = Hit; }
            if (Double > value) { best = BlackJackAction.Double; value = Double; }
            // The last comparison, so value needs no update.
            if (Split > value) best = BlackJackAction.Split;
            return best;
        }
    }

    public double BestValue => Best switch
    {
        BlackJackAction.Hit => Hit,
        BlackJackAction.Double => Double,
        BlackJackAction.Split => Split,
        _ => Stand,
    };

    public double Of(BlackJackAction action) => action switch
    {
        BlackJackAction.Hit => Hit,
        BlackJackAction.Double => Double,
        BlackJackAction.Split => Split,
        _ => Stand,
    };
}
