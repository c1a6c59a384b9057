using Velvora.Engine.Core;
using Velvora.Engine.Platform;
using Velvora.Engine.Time;

namespace Assets.Games.Poker.Game;

/// <summary>
/// A bot seat's decisions: after a think delay it computes a danger level from its cards, the stage
/// and the bets, swings it by its personality's mood, and turns it into fold, check, call or raise.
/// </summary>
public sealed class BotPoker : Component
{
    private PlayerPoker? _player;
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
    public const float MinDelay = 2f;

    /// <summary>The random service of the decisions (the runtime's unless a test sets one).</summary>
    public IRandom? Random;

    private Sequence? _pending;
    private Action? _step;
    private int _stepHand;

    public PlayerPoker? Player => _player;

    /// <summary>Joins a seat with a personality drawn from the table of infos.</summary>
    public void Init(PlayerPoker player, BotsPokerInfos infos)
    {
        _player = player;
        Random ??= Runtime.Random;
        SetParameters(infos.BotParams[Random.Range(0, infos.BotParams.Length)]);
    }

    public void SetParameters(BotParameters p)
    {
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
        if (_player?.DebugTypeText is { } label)
        {
            label.Text = BotType.ToString();
            label.GameObject.SetActive(Runtime.App.IsDevelopmentBuild);
        }
    }

    private GamePokerController Game => Wiring.Require(this, _player?.Controller?.Game, nameof(Player));

    /// <summary>Thinks for 2 to <see cref="MaxDelay"/> seconds of table time, then acts.</summary>
    public void MakeStep()
    {
        StopSequence(_pending);
        _step ??= DelayedStep;
        _stepHand = Game.HandNumber;
        _pending = Invoke(_step, (Random ?? Runtime.Random).Range(MinDelay, MaxDelay));
    }

    // a step that outlived its turn (the hand ended, or the seat was folded by the clock) does nothing
    private void DelayedStep()
    {
        _pending = null;
        var game = Game;
        if (game.isGameEnd || game.HandNumber != _stepHand) return;
        if (_player is null || game.PlayersController?.ActivePlayer != _player) return;
        Step();
    }

    public void Step()
    {
        DangerLevel = CalculateDangerLevel();
        if (BotType is BotType.Agressor or BotType.Tight or BotType.BluffMan) AgressorBotStep();
        else BotanickBotStep();
    }

    public void AgressorBotStep()
    {
        if (Rng.Value <= ChanceToCharacterStep) DangerLevel -= CharacterStepKoef;
        BotStep();
    }

    public void BotanickBotStep()
    {
        if (Rng.Value <= ChanceToCharacterStep) DangerLevel += CharacterStepKoef;
        BotStep();
    }

    public void BotStep()
    {
        var game = Game;
        if (_player is null || game.PlayersController is not { } players) return;
        var d = Decide(DangerLevel, _player.BetMoney, _player.AllMoney, game.CurHighestBet, game.BigBlind);
        switch (d.Action)
        {
            case BotAction.Check: players.Check(); break;
            case BotAction.Call: players.Call(); break;
            case BotAction.Raise: players.BotRaise(d.Amount); break;
            case BotAction.AllIn: players.AllIn(); break;
            default: players.Fold(); break;
        }
    }

    /// <summary>The danger level of the current situation, before the mood swing.</summary>
    public float CalculateDangerLevel()
    {
        var game = Game;
        if (_player is null) return 1f;
        return DangerLevelOf(game.curStageId, _player.Cards, game.DeckPoker?.Cards ?? (IReadOnlyList<Card>)[],
            _player.BetMoney, _player.AllMoney, game.CurHighestBet, game.PlayersController?.AllInCount ?? 0,
            game.CombinationsController, game.PossibleCombinationsController);
    }

    /// <summary>The danger level for a stage (0 preflop .. 3 river), the bot's cards and the bets.</summary>
    public float DangerLevelOf(int stage, IReadOnlyList<Card> hole, IReadOnlyList<Card> board, int betMoney, int stack,
        int highestBet, int allInCount, CombinationsController evaluator, PossibleCombinationsController potential)
    {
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

    /// <summary>Turns a danger level into an action (the decision step, with its random draws).</summary>
    public BotDecision Decide(float danger, int betMoney, int stack, int highestBet, int bigBlind)
    {
        var rng = Rng;
        if (danger >= FoldDangerLevel)
        {
            if (betMoney == highestBet && rng.Value <= ChanceToCheck) return new BotDecision(BotAction.Check);
            if (rng.Value > ChanceToNotFold) return new BotDecision(BotAction.Fold);
        }
        if (danger >= CallDangerLevel) return CallDecision(betMoney, stack, highestBet);

        bool behind = betMoney < highestBet;
        float r = behind ? rng.Range(0f, MaxRaiseKoef - MinRaiseKoef) : rng.Range(MinRaiseKoef, MaxRaiseKoef);
        int amount = (behind ? highestBet - betMoney : 0) + bigBlind * (int)(2f - danger + r);
        if (stack >= amount) return new BotDecision(BotAction.Raise, amount);
        if (danger < 0f) return new BotDecision(BotAction.AllIn);
        return CallDecision(betMoney, stack, highestBet);
    }

    /// <summary>The bot's call: check when matched, call when it can cover the bet, all-in otherwise.</summary>
    public static BotDecision CallDecision(int betMoney, int stack, int highestBet)
    {
        if (betMoney == highestBet) return new BotDecision(BotAction.Check);
        if (betMoney + stack >= highestBet) return new BotDecision(BotAction.Call);
        return new BotDecision(BotAction.AllIn);
    }

    public void Call()
    {
        var game = Game;
        if (_player is null || game.PlayersController is not { } players) return;
        switch (CallDecision(_player.BetMoney, _player.AllMoney, game.CurHighestBet).Action)
        {
            case BotAction.Check: players.Check(); break;
            case BotAction.Call: players.Call(); break;
            default: players.AllIn(); break;
        }
    }

    private IRandom Rng => Random ??= Runtime.Random;
}
