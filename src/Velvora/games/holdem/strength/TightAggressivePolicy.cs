namespace Assets.Games.Poker.Game;

/// <summary>
/// The plain tight-aggressive player: raise the top 15 % of starting hands (re-raise the top 5 %) and fold
/// the rest; after the flop bet top pair or better, raise two pairs or better, call a pair or a draw when
/// the price is at most half the pot, and fold nothing to a bet.
/// </summary>
public sealed class TightAggressivePolicy : ISeatPolicy
{
    public const float PlayedShare = 0.15f;
    public const float PremiumShare = 0.05f;

    public BotDecision Decide(HoldemTable table, HoldemSeat seat)
    {
        var legal = table.LegalActions(seat);
        return table.Stage == 0 ? Preflop(table, seat, legal) : AfterFlop(table, seat, legal);
    }

    private static BotDecision Preflop(HoldemTable table, HoldemSeat seat, in LegalActions legal)
    {
        float share = StartingHands.Share(seat.Cards[0], seat.Cards[1]);
        if (share > PlayedShare) return BaselinePolicies.CheckOrFold(legal);
        int bb = Math.Max(1, table.BigBlind);
        bool raised = table.HighestBet > bb;
        if (!raised) return BaselinePolicies.RaiseOrAllIn(legal, legal.ClampRaiseTo(3 * bb) - legal.Bet);
        if (share <= PremiumShare)
            return BaselinePolicies.RaiseOrAllIn(legal, legal.ClampRaiseTo((int)Math.Min(int.MaxValue, 3L * table.HighestBet)) - legal.Bet);
        return BaselinePolicies.CheckOrCall(legal);
    }

    private static BotDecision AfterFlop(HoldemTable table, HoldemSeat seat, in LegalActions legal)
    {
        var hand = HandReading.Read(seat.Cards, table.Board);
        int pot = table.PotAndBets();
        if (legal.CanCheck)
        {
            return hand >= MadeHand.TopPair
                ? BaselinePolicies.RaiseOrAllIn(legal, BaselinePolicies.PotShareRaise(table, legal, 2f / 3f))
                : new BotDecision(BotAction.Check);
        }
        return hand switch
        {
            MadeHand.Strong => BaselinePolicies.RaiseOrAllIn(legal,
                legal.ClampRaiseTo((int)Math.Min(int.MaxValue, 3L * table.HighestBet)) - legal.Bet),
            MadeHand.TopPair => new BotDecision(BotAction.Call),
            MadeHand.WeakPair or MadeHand.Draw when legal.ToCall * 2 <= pot => new BotDecision(BotAction.Call),
            _ => new BotDecision(BotAction.Fold),
        };
    }
}
