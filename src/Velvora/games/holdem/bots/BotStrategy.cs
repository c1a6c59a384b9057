namespace Assets.Games.Poker.Game;

/// <summary>
/// The Normal and Hard bots' decisions. Before the flop a hand is opened by its place among all starting
/// hands and the number of seats still to act; against a raise, and after the flop, by its share of the
/// pot against the hands the others are likely to hold (<see cref="TableReads"/>: sampled on the fast
/// evaluator, seeded from the table's random service), the pot odds and the stack depth. Bets and
/// raises are fractions of the pot; strong hands stay in against big bets; bluffs and semi-bluffs come
/// in proportion. Hard reads each opponent by what it has shown (its own frequencies of playing,
/// raising, going all-in and folding to bets), plays tighter and bets more, and bluffs into those who fold.
/// The personality's <see cref="BotStyle"/> bends all of it. Allocates nothing per decision.
/// </summary>
public sealed class BotStrategy
{
    private readonly BotBrain _brain;

    public BotStrategy(BotBrain brain)
    {
        ArgumentNullException.ThrowIfNull(brain);
        _brain = brain;
    }

    private bool Hard => _brain.Level == BotLevel.Hard;

    /// <summary>The level's numbers.</summary>
    public LevelPlay Play => Hard ? LevelPlay.Hard : LevelPlay.Normal;

    /// <summary>The personality's style at this level.</summary>
    public BotStyle Style => Hard ? BotStyle.Of(_brain.BotType).Tempered : BotStyle.Of(_brain.BotType);

    private float Chance => _brain.Random.Value;

    public BotDecision Decide(HoldemTable table, HoldemSeat seat)
    {
        ArgumentNullException.ThrowIfNull(table);
        ArgumentNullException.ThrowIfNull(seat);
        var reads = table.Reads ?? table.EnsureReads();
        var legal = table.LegalActions(seat);
        if (!legal.IsTurn) return new BotDecision(BotAction.Fold);
        return table.Stage == 0 ? Preflop(table, seat, reads, legal) : AfterFlop(table, seat, reads, legal);
    }

    // ---- before the flop ----

    private BotDecision Preflop(HoldemTable table, HoldemSeat seat, TableReads reads, in LegalActions legal)
    {
        var style = Style;
        int bb = Math.Max(1, table.BigBlind);
        int pot = table.PotAndBets();
        float place = PreflopOrder.Place(seat.Cards[0], seat.Cards[1]);
        if (reads.StreetRaises == 0)
        {
            // nobody has raised: open, limp, check the option, or let it go
            int behind = SeatsBehind(table);
            float open = Math.Min(1f, OpenShare(behind, table.InHand.Count) * style.Hands * Play.Opens);
            if (legal.CanCheck)
            {
                // the big blind's option: raise the best of what it would open
                if (place <= open * 0.35f && Chance > style.Limps)
                    return Reasoned(RaiseTo(legal, table.HighestBet + 3 * bb * (1 + Limpers(table))), table, legal, -1, BotRead.Value);
                return Reasoned(new BotDecision(BotAction.Check), table, legal, -1, BotRead.NothingToBet);
            }
            if (place <= open)
            {
                if (Chance < style.Limps) return Reasoned(Call(legal), table, legal, -1, BotRead.Playable);
                float size = 3f - Play.BetSpread * 3f * Chance;
                return Reasoned(RaiseTo(legal, (int)(bb * (size + Limpers(table)))), table, legal, -1, BotRead.Playable);
            }
            // a loose, passive player limps along with a little more
            if (style.Limps > 0.3f && place <= open * 1.35f && legal.ToCall <= bb && Chance < style.Limps)
                return Reasoned(Call(legal), table, legal, -1, BotRead.Playable);
            return Reasoned(new BotDecision(BotAction.Fold), table, legal, -1, BotRead.Unplayable);
        }

        // raised: the hand against what the raisers and callers are likely to hold
        int opponents = table.InHand.Count - 1;
        float equity = reads.Equity(seat, Play.ReadsHabits, Samples(opponents, preflop: true));
        float odds = PotOdds(legal, pot);
        float relative = equity * (opponents + 1);
        bool inPosition = InPosition(table);
        float need = odds + (inPosition ? 0.04f : 0.08f) - style.CallLoosening - Play.CallLoosening + Risk(legal);
        float reRaise = Play.ReRaiseAt + 0.05f * (opponents - 1);
        if (legal.CanCheck) return Reasoned(new BotDecision(BotAction.Check), table, legal, equity, BotRead.NothingToBet);
        if (relative >= reRaise / MathF.Pow(style.Aggression, 0.2f) && Chance > style.Limps * 0.5f)
        {
            int to = reads.StreetRaises >= 2 ? (int)(2.3f * table.HighestBet) : (int)((inPosition ? 3f : 3.5f) * table.HighestBet);
            return Reasoned(RaiseTo(legal, to), table, legal, equity, BotRead.Value);
        }
        if (equity >= need || (Committed(legal, pot) && equity >= odds))
            return Reasoned(Call(legal), table, legal, equity, equity >= need ? BotRead.PriceIsRight : BotRead.Committed);
        return Reasoned(new BotDecision(BotAction.Fold), table, legal, equity, BotRead.TooWeak);
    }

    // the share of starting hands opened with this many seats still to act behind
    private static float OpenShare(int behind, int inHand) => inHand == 2 ? 0.8f : behind switch
    {
        <= 1 => 0.6f,
        2 => 0.42f,
        3 => 0.3f,
        4 => 0.24f,
        5 => 0.2f,
        _ => 0.17f,
    };

    // seats after the one to act before the betting round comes back to where it ends
    private static int SeatsBehind(HoldemTable table)
    {
        int n = table.InHand.Count;
        return (table.LastRaise - table.Active - 1 + 2 * n) % n;
    }

    // seats that have called the big blind (the big blind itself not counted)
    private static int Limpers(HoldemTable table)
    {
        int n = -1;
        var inHand = table.InHand;
        for (int i = 0; i < inHand.Count; i++) if (inHand[i].Bet >= table.HighestBet) n++;
        return Math.Max(0, n);
    }

    // ---- after the flop ----

    private BotDecision AfterFlop(HoldemTable table, HoldemSeat seat, TableReads reads, in LegalActions legal)
    {
        var style = Style;
        int opponents = table.InHand.Count - 1;
        int pot = table.PotAndBets();
        float equity = reads.Equity(seat, Play.ReadsHabits, Samples(opponents, preflop: false));
        float relative = equity * (opponents + 1);
        bool inPosition = InPosition(table);
        float aggression = style.Aggression * Play.Aggression;
        int stage = table.Stage;

        if (legal.CanCheck)
        {
            float valueAt = Math.Min(1.8f, Play.ValueAt / MathF.Pow(aggression, 0.35f));
            if (relative >= valueAt)
            {
                // now and then a monster is checked to let the others bet
                if (relative >= 1.7f && Chance < 0.15f / aggression && stage < 3)
                    return Reasoned(new BotDecision(BotAction.Check), table, legal, equity, BotRead.Trap);
                return Reasoned(Bet(table, legal, pot, style, value: true), table, legal, equity, BotRead.Value);
            }
            bool draw = stage < 3 && HandReading.Read(seat.Cards, table.Board) == MadeHand.Draw;
            if (relative < 0.9f && Chance < BluffChance(table, reads, seat, style, inPosition, opponents) * (draw ? 2f : 1f))
                return Reasoned(Bet(table, legal, pot, style, value: false), table, legal, equity, draw ? BotRead.SemiBluff : BotRead.Bluff);
            return Reasoned(new BotDecision(BotAction.Check), table, legal, equity, BotRead.NothingToBet);
        }

        float odds = PotOdds(legal, pot);
        float need = odds + (stage == 3 ? 0f : stage == 2 ? 0.03f : 0.04f) - style.CallLoosening - Play.CallLoosening + Risk(legal);
        float raiseAt = Math.Min(2.2f, Play.RaiseAt / MathF.Pow(aggression, 0.35f));
        if (relative >= raiseAt && equity >= need)
            return Reasoned(Raise(table, legal, pot), table, legal, equity, BotRead.Value);
        if (equity >= need)
        {
            // a bold style raises some of the hands it would only call
            if (aggression > 1f && equity >= need + 0.12f && Chance < (aggression - 1f) * 0.6f)
                return Reasoned(Raise(table, legal, pot), table, legal, equity, BotRead.Value);
            return Reasoned(Call(legal), table, legal, equity, BotRead.PriceIsRight);
        }
        bool drawing = stage < 3 && HandReading.Read(seat.Cards, table.Board) == MadeHand.Draw;
        if (drawing && legal.CanRaise && Chance < 0.12f * style.Bluffs * (opponents == 1 ? 1f : 0.3f))
            return Reasoned(Raise(table, legal, pot), table, legal, equity, BotRead.SemiBluff);
        if (Committed(legal, pot) && equity >= odds - 0.03f)
            return Reasoned(Call(legal), table, legal, equity, BotRead.Committed);
        return Reasoned(new BotDecision(BotAction.Fold), table, legal, equity, BotRead.TooWeak);
    }

    // how often a weak hand bets when checked to: fewer opponents, later position and (Hard) opponents who fold make more
    private float BluffChance(HoldemTable table, TableReads reads, HoldemSeat seat, in BotStyle style, bool inPosition, int opponents)
    {
        float chance = Play.Bluffs * style.Bluffs * (inPosition ? 1.3f : 0.8f) * (table.Stage == 3 ? 0.7f : 1f);
        chance /= opponents * opponents;
        if (Play.ReadsHabits)
        {
            // into those who fold to bets, more; into those who call, less
            double folds = 1;
            var inHand = table.InHand;
            for (int i = 0; i < inHand.Count; i++)
                if (inHand[i] != seat) folds = Math.Min(folds, reads.Of(inHand[i]).FoldToBetShare);
            chance *= (float)Math.Clamp(folds / SeatReads.UsualFoldToBet, 0.3, 2.0);
        }
        return Math.Min(0.6f, chance);
    }

    // ---- sizes ----

    // a bet of part of the pot; the whole stack when the rest would be small beside the pot
    private BotDecision Bet(HoldemTable table, in LegalActions legal, int pot, in BotStyle style, bool value)
    {
        float share = Play.BetShare + Play.BetSpread * Chance + 0.06f * (style.Aggression - 1f);
        share = Math.Clamp(share, 0.4f, 1f);
        int to = (int)Math.Min(int.MaxValue, (long)(pot * share));
        if (value && legal.Stack <= pot * 1.2f) return new BotDecision(BotAction.AllIn);
        return RaiseTo(legal, Math.Max(to, table.BigBlind));
    }

    // a raise to about three times the bet, or all-in when that is most of the stack
    private static BotDecision Raise(HoldemTable table, in LegalActions legal, int pot)
    {
        long to = Math.Max(3L * table.HighestBet, table.HighestBet + (long)((pot + legal.ToCall) * 0.8));
        return RaiseTo(legal, (int)Math.Min(int.MaxValue, to));
    }

    private static BotDecision RaiseTo(in LegalActions legal, int to)
    {
        if (!legal.CanRaise) return new BotDecision(BotAction.AllIn);
        int clamped = legal.ClampRaiseTo(to);
        // most of the stack in: all of it
        if (clamped - legal.Bet >= legal.Stack * 0.4f) return new BotDecision(BotAction.AllIn);
        return new BotDecision(BotAction.Raise, clamped - legal.Bet);
    }

    private static BotDecision Call(in LegalActions legal) =>
        legal.CanCheck ? new BotDecision(BotAction.Check) : legal.CallIsAllIn ? new BotDecision(BotAction.AllIn) : new BotDecision(BotAction.Call);

    // ---- reckoning ----

    private int Samples(int opponents, bool preflop)
    {
        int full = Play.Samples;
        if (preflop) full = full * 2 / 3;
        return Math.Clamp(full * 2 / Math.Max(1, opponents + 1), 120, full);
    }

    private static float PotOdds(in LegalActions legal, int pot) => legal.ToCall <= 0 ? 0f : legal.ToCall / (float)((long)pot + legal.ToCall);

    // the call would leave little behind next to what the pot holds
    // the survival premium, in proportion to the share of the stack the call puts at risk
    private float Risk(in LegalActions legal) =>
        _brain.SurvivalPremium <= 0 || legal.Stack <= 0 ? 0f : _brain.SurvivalPremium * Math.Min(1f, legal.ToCall / (float)legal.Stack);

    private static bool Committed(in LegalActions legal, int pot) => legal.Stack - legal.ToCall < pot * 0.5f;

    // the seat acts last in this betting round
    private static bool InPosition(HoldemTable table)
    {
        int n = table.InHand.Count;
        return n > 0 && (table.Active + 1) % n == table.LastRaise;
    }

    private BotDecision Reasoned(BotDecision decision, HoldemTable table, in LegalActions legal, float equity, BotRead read) =>
        decision with
        {
            Reason = new BotReason(_brain.Level, _brain.BotType, table.Stage, equity < 0 ? -1f : 1f - equity, equity, legal.ToCall,
                table.PotAndBets(), read),
        };
}
