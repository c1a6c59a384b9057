using Velvora.Engine.Platform;

namespace Assets.Games.Poker.Game;

/// <summary>Makes the baseline policies and names them as the strength report prints them.</summary>
public static class BaselinePolicies
{
    public static readonly BaselinePolicy[] All =
        [BaselinePolicy.CheckCall, BaselinePolicy.PotRaise, BaselinePolicy.AllIn, BaselinePolicy.TightAggressive, BaselinePolicy.Uniform];

    public static ISeatPolicy Create(BaselinePolicy policy, IRandom random) => policy switch
    {
        BaselinePolicy.CheckCall => new CheckCallPolicy(),
        BaselinePolicy.PotRaise => new PotRaisePolicy(),
        BaselinePolicy.AllIn => new AllInPolicy(),
        BaselinePolicy.TightAggressive => new TightAggressivePolicy(),
        _ => new UniformPolicy(random),
    };

    public static string Name(BaselinePolicy policy) => policy switch
    {
        BaselinePolicy.CheckCall => "check-call",
        BaselinePolicy.PotRaise => "pot-raise",
        BaselinePolicy.AllIn => "all-in",
        BaselinePolicy.TightAggressive => "tight-aggressive",
        _ => "uniform",
    };

    /// <summary>The chips a raise adds to make the bet a share of the pot after the call (clamped to what is allowed).</summary>
    public static int PotShareRaise(HoldemTable table, in LegalActions legal, float share)
    {
        long potAfterCall = (long)table.PotAndBets() + legal.ToCall;
        long to = (long)table.HighestBet + (long)(potAfterCall * share);
        return legal.ClampRaiseTo((int)Math.Min(int.MaxValue, to)) - legal.Bet;
    }

    /// <summary>A raise of these chips, or all-in when the raise is all of the stack or not allowed.</summary>
    public static BotDecision RaiseOrAllIn(in LegalActions legal, int chips) =>
        legal.AllowsRaise(chips) && chips < legal.Stack ? new BotDecision(BotAction.Raise, chips) : new BotDecision(BotAction.AllIn);

    /// <summary>Check when free, otherwise call.</summary>
    public static BotDecision CheckOrCall(in LegalActions legal) =>
        legal.CanCheck ? new BotDecision(BotAction.Check) : new BotDecision(BotAction.Call);

    /// <summary>Check when free, otherwise fold.</summary>
    public static BotDecision CheckOrFold(in LegalActions legal) =>
        legal.CanCheck ? new BotDecision(BotAction.Check) : new BotDecision(BotAction.Fold);
}
