namespace Assets.Games.Poker.Game;

/// <summary>A pot-sized raise at every turn; all-in when the stack is shorter than that.</summary>
public sealed class PotRaisePolicy : ISeatPolicy
{
    public BotDecision Decide(HoldemTable table, HoldemSeat seat)
    {
        var legal = table.LegalActions(seat);
        return BaselinePolicies.RaiseOrAllIn(legal, BaselinePolicies.PotShareRaise(table, legal, 1f));
    }
}
