using Assets.MainScripts;
using Velvora.Engine.Core;
using Velvora.Engine.Platform;
using Velvora.Engine.Time;

namespace Assets.Games.Poker.Game;

/// <summary>
/// A bot seat: after a think delay in table time, its brain (the seat's <see cref="BotBrain"/> in the
/// table model) computes a danger level from its cards, the stage and the bets, swings it by its
/// personality's mood, and turns it into fold, check, call or raise, which this component plays.
/// </summary>
public sealed class BotPoker : Component
{
    public const float MinDelay = 2f;

    private PlayerPoker? _player;
    private BotBrain? _brain;
    private Sequence? _pending;
    private IRandom? _think;
    private Action? _step;
    private int _stepHand;

    public PlayerPoker? Player => _player;

    /// <summary>The decisions; the seat's own once the bot has joined a seat.</summary>
    public BotBrain Brain => _brain ??= new BotBrain(Runtime.Outcomes(SceneType.Poker));

    public float MaxDelay { get => Brain.MaxDelay; set => Brain.MaxDelay = value; }
    public BotType BotType { get => Brain.BotType; set => Brain.BotType = value; }
    public float DangerLevel { get => Brain.DangerLevel; set => Brain.DangerLevel = value; }
    public float FoldDangerLevel { get => Brain.FoldDangerLevel; set => Brain.FoldDangerLevel = value; }
    public float CallDangerLevel { get => Brain.CallDangerLevel; set => Brain.CallDangerLevel = value; }
    public float RaiseDangerLevel { get => Brain.RaiseDangerLevel; set => Brain.RaiseDangerLevel = value; }
    public float CurCombinationKoef { get => Brain.CurCombinationKoef; set => Brain.CurCombinationKoef = value; }
    public float PossibleCombinationKoef { get => Brain.PossibleCombinationKoef; set => Brain.PossibleCombinationKoef = value; }
    public float HighBetKoef { get => Brain.HighBetKoef; set => Brain.HighBetKoef = value; }
    public float StageKoef { get => Brain.StageKoef; set => Brain.StageKoef = value; }
    public float ChanceToNotFold { get => Brain.ChanceToNotFold; set => Brain.ChanceToNotFold = value; }
    public float ChanceToCheck { get => Brain.ChanceToCheck; set => Brain.ChanceToCheck = value; }
    public float MinRaiseKoef { get => Brain.MinRaiseKoef; set => Brain.MinRaiseKoef = value; }
    public float MaxRaiseKoef { get => Brain.MaxRaiseKoef; set => Brain.MaxRaiseKoef = value; }
    public float ChanceToCharacterStep { get => Brain.ChanceToCharacterStep; set => Brain.ChanceToCharacterStep = value; }
    public float CharacterStepKoef { get => Brain.CharacterStepKoef; set => Brain.CharacterStepKoef = value; }

    /// <summary>The random service of the decisions (the runtime's unless a test sets one).</summary>
    public IRandom Random { get => Brain.Random; set => Brain.Random = value; }

    private IRandom ThinkRandom => _think ??= Runtime.Decoration(SceneType.Poker);

    /// <summary>Joins a seat with a personality drawn from the table of infos.</summary>
    public void Init(PlayerPoker player, BotsPokerInfos infos)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(infos);
        _player = player;
        // the seat's brain is the one the table model asks (the seats' controller hands it to the table);
        // a brain made before keeps its random service
        _brain = player.Seat.Bot ?? new BotBrain(_brain?.Random ?? Runtime.Outcomes(SceneType.Poker));
        SetParameters(infos.BotParams[_brain.Random.Range(0, infos.BotParams.Length)]);
    }

    public void SetParameters(BotParameters p)
    {
        Brain.SetParameters(p);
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
        var game = Game;
        StopSequence(_pending);
        _step ??= DelayedStep;
        _stepHand = game.HandNumber;
        // a timing, so from the decoration stream: how long a bot thinks never moves the cards or the choices
        _pending = Invoke(_step, Assets.MainScripts.GamePace.Scale(ThinkRandom.Range(MinDelay, MaxDelay)));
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

    /// <summary>The brain decides for the seat (with the table's reason event) and the table carries it out.</summary>
    public void Step()
    {
        var table = Game.Table;
        if (_player is null || table.ActiveSeat != _player.Seat) return;
        if (table.BotStep() is not { } decision) return;
        Play(table, decision);
    }

    // a decision the table refuses is a fault of the bot: it is logged, and the seat checks or folds
    private void Play(HoldemTable table, BotDecision decision)
    {
        if (table.Apply(decision)) return;
        Log.Error("the table refused a bot's " + decision.Action + " of " + decision.Amount + " at " + _player);
        if (!table.Check()) table.Fold();
    }

    public void AgressorBotStep()
    {
        if (Random.Value <= ChanceToCharacterStep) DangerLevel -= CharacterStepKoef;
        BotStep();
    }

    public void BotanickBotStep()
    {
        if (Random.Value <= ChanceToCharacterStep) DangerLevel += CharacterStepKoef;
        BotStep();
    }

    public void BotStep()
    {
        var game = Game;
        if (_player is null) return;
        Play(game.Table, Decide(DangerLevel, _player.BetMoney, _player.AllMoney, game.CurHighestBet, game.BigBlind));
    }

    /// <summary>The danger level of the current situation, before the mood swing.</summary>
    public float CalculateDangerLevel()
    {
        var game = Game;
        var table = game.Table;
        if (_player is null) return 1f;
        return DangerLevelOf(table.Stage, _player.Cards, table.Board, _player.BetMoney, _player.AllMoney, table.HighestBet,
            table.AllInCount, table.Evaluator, table.Potential);
    }

    /// <summary>The danger level for a stage (0 preflop .. 3 river), the bot's cards and the bets.</summary>
    public float DangerLevelOf(int stage, IReadOnlyList<Card> hole, IReadOnlyList<Card> board, int betMoney, int stack,
        int highestBet, int allInCount, CombinationsController evaluator, PossibleCombinationsController potential) =>
        Brain.DangerLevelOf(stage, hole, board, betMoney, stack, highestBet, allInCount, evaluator, potential);

    /// <summary>Turns a danger level into an action (the decision step, with its random draws).</summary>
    public BotDecision Decide(float danger, int betMoney, int stack, int highestBet, int bigBlind) =>
        Brain.Decide(danger, betMoney, stack, highestBet, bigBlind);

    /// <summary>The bot's call: check when matched, call when it can cover the bet, all-in otherwise.</summary>
    public static BotDecision CallDecision(int betMoney, int stack, int highestBet) => BotBrain.CallDecision(betMoney, stack, highestBet);

    public void Call()
    {
        var game = Game;
        if (_player is null) return;
        Play(game.Table, CallDecision(_player.BetMoney, _player.AllMoney, game.CurHighestBet));
    }
}
