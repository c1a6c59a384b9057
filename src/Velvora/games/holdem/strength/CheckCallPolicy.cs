/*
 * Passes the seat's legal actions to BaselinePolicies.CheckOrCall, so it never raises or folds.
 */
namespace Assets.Games.Poker.Game;

/// <summary>Always check or call.</summary>
public sealed class CheckCallPolicy : ISeatPolicy
{
    public BotDecision Decide(HoldemTable table, HoldemSeat seat) => BaselinePolicies.CheckOrCall(table.LegalActions(seat));
}
