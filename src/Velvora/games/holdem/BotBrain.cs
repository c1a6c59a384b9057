using Velvora.Engine.Platform;

namespace Assets.Games.Poker.Game;

/// <summary>
/// A bot's decisions, from the rules model alone: a danger level from its cards, the stage and the
/// bets, swung by its personality's mood, turned into fold, check, call or raise.
/// </summary>
public sealed class BotBrain
{
    public float MaxDelay = 4f;
    public BotType BotType;
    public float DangerLevel;
    public float FoldDangerLevel = 0.7f;
    public float CallDangerLevel = 0.3f;
    public float RaiseDangerLevel = 0.15f;
    public float CurCombinationKoef = 0.25f;
    public float PossibleCombinationKoef = 0.35f;
    public float HighBetKoef = 0.25f;
    public float StageKoef = 0.25f;
    public float ChanceToNotFold = 0.1f;
    public float ChanceToCheck = 0.95f;
    public float MinRaiseKoef = 1f;
    public float MaxRaiseKoef = 3f;
    public float ChanceToCharacterStep = 0.2f;
    public float CharacterStepKoef = 0.3f;

    /// <summary>The random service of the decisions.</summary>
    public IRandom Random;

    /// <summary>How this bot plays; Easy is the danger level below, the others <see cref="BotStrategy"/>.</summary>
    public BotLevel Level = BotLevel.Easy;

    /// <summary>
    /// Equity a Normal or Hard bot wants on top of the price before it calls off its stack (in part, for part
    /// of it): at a tournament going out costs more than the chips, so calls that risk it tighten. 0 at a cash table.
    /// </summary>
    public float SurvivalPremium;

    private BotStrategy? _strategy;

    public BotBrain(IRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        Random = random;
    }

    /// <summary>Copies a personality's numbers (the delay, chances and mood size keep their defaults).</summary>
    public void SetParameters(BotParameters p)
    {
        ArgumentNullException.ThrowIfNull(p);
        BotType = p.botType;
        FoldDangerLevel = p.foldDangerLevel;
        CallDangerLevel = p.callDangerLevel;
        RaiseDangerLevel = p.raiseDangerLevel;
        CurCombinationKoef = p.curCombinationKoef;
        PossibleCombinationKoef = p.possibleCombinationKoef;
        HighBetKoef = p.highBetKoef;
        StageKoef = p.stageKoef;
        MinRaiseKoef = p.minRaiseKoef;
        MaxRaiseKoef = p.maxRaiseKoef;
        ChanceToCharacterStep = p.chanceToCharacterStep;
    }

    /// <summary>Agressor, Tight and BluffMan swing towards raising; the others towards folding.</summary>
    public bool SwingsDown => BotType is BotType.Agressor or BotType.Tight or BotType.BluffMan;

    /// <summary>The whole step: the danger level of the seat's situation, the mood swing, the decision.</summary>
    public BotDecision Step(HoldemTable table, HoldemSeat seat)
    {
        ArgumentNullException.ThrowIfNull(table);
        ArgumentNullException.ThrowIfNull(seat);
        if (Level != BotLevel.Easy) return (_strategy ??= new BotStrategy(this)).Decide(table, seat);
        var legal = table.LegalActions(seat);
        DangerLevel = DangerLevelOf(table.Stage, seat.Cards, table.Board, seat.Bet, seat.Stack, table.HighestBet,
            table.AllInCount, table.Evaluator, table.Potential);
        if (Random.Value <= ChanceToCharacterStep) DangerLevel += SwingsDown ? -CharacterStepKoef : CharacterStepKoef;
        var decision = Decide(DangerLevel, legal, table.BigBlind);
        return decision with
        {
            Reason = new BotReason(Level, BotType, table.Stage, DangerLevel, -1f, legal.ToCall, table.PotAndBets(), BotRead.DangerLevel),
        };
    }

    /// <summary>The danger level for a stage (0 preflop .. 3 river), the bot's cards and the bets, before the mood swing.</summary>
    public float DangerLevelOf(int stage, IReadOnlyList<Card> hole, IReadOnlyList<Card> board, int betMoney, int stack,
        int highestBet, int allInCount, CombinationsController evaluator, PossibleCombinationsController potential)
    {
        ArgumentNullException.ThrowIfNull(evaluator);
        ArgumentNullException.ThrowIfNull(potential);
        evaluator.CheckCombinations(hole, board);
        float c = evaluator.curCombinationRange;
        float s = stage;
        float d = 1f + CurCombinationKoef * (c / -7f) + StageKoef * (s * 0.5f);
        if (stage < 3)
        {
            float p = potential.CheckCombinations(hole, board);
            d -= PossibleCombinationKoef * (p / 7f) + (3 - s) * 0.5f * StageKoef;
        }
        else
        {
            d -= CurCombinationKoef * (c / 7f) + s * 0.5f * StageKoef;
        }
        if (stage > 0)
        {
            float b = potential.CheckCombinations(null, board);
            if (c >= b) d -= StageKoef;
        }
        if (highestBet != 0) d -= HighBetKoef * (betMoney / (float)highestBet);
        else d -= HighBetKoef;
        if (stack * 0.5f < highestBet) d += HighBetKoef;
        d += allInCount * 0.01f;
        return d;
    }

    /// <summary>Turns a danger level into an action, for a seat with these chips facing this highest bet.</summary>
    public BotDecision Decide(float danger, int betMoney, int stack, int highestBet, int bigBlind)
    {
        int toCall = Math.Clamp(highestBet - betMoney, 0, stack);
        long minRaise = (long)bigBlind + highestBet;
        var legal = new LegalActions(true, betMoney, stack, toCall, (int)Math.Min(int.MaxValue, betMoney + minRaise), minRaise < stack);
        return Decide(danger, legal, bigBlind);
    }

    /// <summary>
    /// Turns a danger level into an action within what the table allows (the decision step, with its
    /// random draws). Two mends: a bot never folds when checking is free (it checks), and a raise short
    /// of the table's minimum is made the minimum.
    /// </summary>
    public BotDecision Decide(float danger, in LegalActions legal, int bigBlind)
    {
        if (danger >= FoldDangerLevel)
        {
            if (legal.CanCheck)
            {
                // checking is free: the draws are made as before (a seeded table plays on alike), the fold is not
                if (Random.Value > ChanceToCheck) _ = Random.Value;
                return new BotDecision(BotAction.Check);
            }
            if (Random.Value > ChanceToNotFold) return new BotDecision(BotAction.Fold);
        }
        if (danger >= CallDangerLevel) return CallDecision(legal);

        bool behind = legal.ToCall > 0;
        float r = behind ? Random.Range(0f, MaxRaiseKoef - MinRaiseKoef) : Random.Range(MinRaiseKoef, MaxRaiseKoef);
        long wanted = (long)legal.ToCall + (long)bigBlind * (int)(2f - danger + r);
        long amount = Math.Max(wanted, legal.MinRaise);
        if (legal.CanRaise && legal.Stack >= amount) return new BotDecision(BotAction.Raise, (int)amount);
        if (danger < 0f) return new BotDecision(BotAction.AllIn);
        return CallDecision(legal);
    }

    private static BotDecision CallDecision(in LegalActions legal) => legal.CanCheck ? new BotDecision(BotAction.Check)
        : legal.CallIsAllIn ? new BotDecision(BotAction.AllIn) : new BotDecision(BotAction.Call);

    /// <summary>The bot's call: check when matched, call when it can cover the bet, all-in otherwise.</summary>
    public static BotDecision CallDecision(int betMoney, int stack, int highestBet)
    {
        if (betMoney == highestBet) return new BotDecision(BotAction.Check);
        if (betMoney + stack >= highestBet) return new BotDecision(BotAction.Call);
        return new BotDecision(BotAction.AllIn);
    }
}
