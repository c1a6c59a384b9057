using Velvora.Engine.Platform;

namespace Assets.Games.Poker.Game;

/// <summary>Uniformly at random among the legal actions: fold, check or call, a raise of a random size, all-in.</summary>
public sealed class UniformPolicy(IRandom random) : ISeatPolicy
{
    public BotDecision Decide(HoldemTable table, HoldemSeat seat)
    {
        var legal = table.LegalActions(seat);
        int choices = legal.CanRaise ? 4 : 3;
        switch (random.Range(0, choices))
        {
            case 0: return new BotDecision(BotAction.Fold);
            case 1: return BaselinePolicies.CheckOrCall(legal);
            case 2: return new BotDecision(BotAction.AllIn);
            default:
                int chips = random.Range(legal.MinRaise, legal.Stack + 1);
                return BaselinePolicies.RaiseOrAllIn(legal, chips);
        }
    }
}
