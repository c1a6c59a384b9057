using Assets.MainScripts;
using Torv.Utils;
using Velvora.Engine.Time;

namespace Assets.Games.SlotMachinePack.Scripts;

/// <summary>The spin: the money check, the stake, the timed roll of the five reels and the evaluation when the last one stops.</summary>
public sealed partial class SlotMachine
{
    public const float StepTime = 0.15f;
    public const float HighlightStep = 0.3f;
    /// <summary>The last step's dip and settle.</summary>
    public const float FinalMove = 0.2f;
    public const int BaseSteps = 8;
    public const int StepsPerReel = 3;

    private readonly Sequence?[] _reelRolls = new Sequence?[PayData.Reels];
    private Sequence? _rollEnd, _nextSpin, _highlightCycle, _celebration, _titleOff, _winEffect;
    private Action[]? _plainSteps, _finalSteps;
    private Action? _stopSoundAction, _noAction, _endOfRoll, _scheduledSpin, _showHighlight, _clearHighlight, _celebrate, _hideTitle, _winFx;
    private SlotOutcome? _lastOutcome;

    /// <summary>Steps reel i makes in a roll: 8, 11, 14, 17, 20.</summary>
    public static int StepsOf(int reel) => BaseSteps + StepsPerReel * reel;

    /// <summary>From the spin's start to the last reel's settled stop.</summary>
    public static float RollDuration => (StepsOf(PayData.Reels - 1) - 1) * StepTime + FinalMove;

    public SlotOutcome? LastOutcome => _lastOutcome;

    /// <summary>Starts a spin if one may start.</summary>
    public void Spin()
    {
        if (!isInput || _model is null || _model.IsRolling) return;
        StopSequence(_nextSpin);
        _nextSpin = null;
        int money = Money;
        if (!_model.CanSpin(money))
        {
            _auto.Stop("not enough chips");
            isAuto = false;
            RefreshControls();
            OpenShop();
            return;
        }
        CountSpinForRating();
        ClearHighlight();
        foreach (var t in items) t.UnSetChoice();
        coinDrop?.StopMotion();

        var spin = _model.TryStart(money)!;
        if (!spin.IsFree && isAuto) _auto.Took();
        if (spin.Stake > 0 && !TakeStake(spin.Stake)) Log.Error("slot: the stake of " + spin.Stake + " was not covered after the check");
        totalFreeSpins = _model.FreeSpins;
        if (spin.IsFree)
        {
            SetFreeSpins(totalFreeSpins);
            SaveFreeSpins();
        }
        SetWin(0);
        StartRoll();
        spinSound?.Play();
        ShowSession();
    }

    private void BuildActions()
    {
        if (_plainSteps is not null) return;
        _plainSteps = new Action[PayData.Reels];
        _finalSteps = new Action[PayData.Reels];
        for (int i = 0; i < PayData.Reels; i++)
        {
            int reel = i;
            _plainSteps[i] = () => Step(reel, true);
            _finalSteps[i] = () => Step(reel, false);
        }
        _stopSoundAction = () => stopSound?.Play();
        _noAction = () => { };
        _endOfRoll = () => EndRoll(effects: true);
        _scheduledSpin = ScheduledSpin;
        _showHighlight = () => DisplayHighlight(0, Line.BottomVisible);
        _clearHighlight = ClearHighlight;
        _celebrate = Celebrate;
        _hideTitle = () => DisplayFxTitle(false);
        _winFx = WinEffect;
    }

    private void StartRoll()
    {
        BuildActions();
        for (int i = 0; i < totalLine; i++)
        {
            lineList[i].Steps = 0;
            lineList[i].IsStopped = false;
            _reelRolls[i] = StartSequence(RepeatAction(StepTime, StepsOf(i), _plainSteps![i], _stopSoundAction!, _finalSteps![i]));
        }
        isInput = false;
        RefreshControls();
        // the roll ends when the last reel has settled, so what is paid is what the reels show
        _rollEnd = DelayAction(RollDuration, _endOfRoll!);
        var gm = GameManager.Instance;
        if (gm is not null)
        {
            gm.AddExp(ExpPerRoll);
            gm.AddPts(PtsPerRoll);
        }
    }

    /// <summary>
    /// One step of a reel. The cell that comes in on step k of n lands, after the last step, at
    /// position 6 − (n − k): steps n − 4, n − 3 and n − 2 bring the drawn rows 0, 1 and 2.
    /// </summary>
    private void Step(int reel, bool isLinear)
    {
        var line = lineList[reel];
        var spin = _model?.Current;
        int n = StepsOf(reel);
        int k = ++line.Steps;
        int row = k - (n - 4);
        int type = spin is not null && row is >= 0 and < PayData.Rows
            ? spin.Window[reel, row]
            : Runtime.Decoration(SceneType.Slots).Range(0, SlotRules.SymbolsOnReel(reel));
        line.RollCells(isLinear, type);
        if (!isLinear) line.IsStopped = true;
    }

    private void StopRoll()
    {
        for (int i = 0; i < _reelRolls.Length; i++)
        {
            StopSequence(_reelRolls[i]);
            _reelRolls[i] = null;
        }
        StopSequence(_rollEnd);
        _rollEnd = null;
        // the reels land at once on the drawn cells
        for (int i = 0; i < totalLine; i++)
        {
            var line = lineList[i];
            if (line is null) continue;
            while (line.Steps < StepsOf(i)) Step(i, line.Steps + 1 < StepsOf(i));
            line.Finish();
        }
    }

    /// <summary>count steps dTime apart: callback3 for the last, callback1 for the others, callback2 between the last two.</summary>
    public IEnumerator<Wait> RepeatAction(float dTime, int count, Action callback1, Action callback2, Action callback3)
    {
        while (count > 0)
        {
            if (count < 2) callback3(); else callback1();
            count--;
            if (count <= 0) yield break;
            if (count == 1) callback2();
            yield return Wait.ForSeconds(dTime);
        }
    }

    /// <summary>Calls callback once, dTime seconds of game time from now.</summary>
    public Sequence DelayAction(float dTime, Action callback) => Invoke(callback, dTime);

    private void EndRoll(bool effects)
    {
        _rollEnd = null;
        spinSound?.Stop();
        for (int i = 0; i < _reelRolls.Length; i++) _reelRolls[i] = null;
        isInput = true;
        FindMatch(0, Line.BottomVisible, effects);
    }

    /// <summary>Evaluates the stopped reels (origin reel 0, position 2) and pays.</summary>
    public void FindMatch(int baseX, int baseY) => FindMatch(baseX, baseY, effects: true);

    private void FindMatch(int baseX, int baseY, bool effects)
    {
        if (_model is null || !_model.IsRolling) return;
        var settings = Runtime.Settings;
        bool firstEver = !settings.HasKey(SettingsKeys.FreeSpin);
        if (firstEver) new SettingsEx(settings).SetInt(SettingsKeys.FreeSpin, 1);
        var gm = GameManager.Instance;
        var outcome = _model.Settle(gm?.BigWin ?? false, firstEver, gm is null ? null : gm.GetChips);
        _lastOutcome = outcome;
        Assets.MainScripts.Data.StatisticsRecorder.Of(Runtime).SlotSpin(outcome.Spin.Stake, outcome.Win, outcome.Spin.IsFree, outcome.FreeSpinsAwarded);
        countBigWins = _model.CountBigWins;
        var eval = outcome.Evaluation;

        bingoList.Clear();
        typeList.Clear();
        countList.Clear();
        foreach (var w in eval.Lines)
        {
            bingoList.Add(w.Payline);
            typeList.Add(w.Symbol);
            countList.Add(w.Count);
            Log.Info($"slot line {w.Payline + 1}: {w.Count} × symbol {w.Symbol} pays {w.Pay}");
        }

        totalFreeSpins = _model.FreeSpins;
        SetFreeSpins(totalFreeSpins);
        if (totalFreeSpins <= 0) DisplayFreeSpins(false);
        SetWin(outcome.Win);
        if (outcome.Win > 0) PlusMoney(outcome.Win);
        SaveFreeSpins();
        GameData.RoundSettled();
        SyncBet();
        ShowSession();
        AskRatingIfDue();
        if (!effects) return;

        int n = bingoList.Count;
        if (n > 0)
        {
            isHighlight = true;
            highlightCounter = 0;
            _highlightCycle = StartSequence(RepeatAction(HighlightStep, n + 1, _showHighlight!, _noAction!, _clearHighlight!));
        }
        float afterLines = (n + 1) * HighlightStep;
        if (isAuto || eval.TriggersFreeSpins || totalFreeSpins > 0)
        {
            ScheduleSpin(afterLines + 2.2f);
            if (eval.TriggersFreeSpins)
            {
                _celebration = DelayAction(afterLines + 1.0f, _celebrate!);
                _titleOff = DelayAction(afterLines + 3.0f, _hideTitle!);
            }
        }
        if (eval.Score >= 1) _winEffect = DelayAction(0.1f, _winFx!);
        RefreshControls();
    }

    private void ScheduleSpin(float delay)
    {
        BuildActions();
        StopSequence(_nextSpin);
        _nextSpin = DelayAction(delay, _scheduledSpin!);
    }

    /// <summary>The spin that follows by itself: free spins always, auto-spin while its plan allows.</summary>
    private void ScheduledSpin()
    {
        _nextSpin = null;
        if (_model is null || !isInput || _model.IsRolling) return;
        // nothing plays on under an overlay; the spin waits for the stack to empty
        if (Covered()) { ScheduleSpin(0.1f); return; }
        if (_model.FreeSpins > 0) { Spin(); return; }
        if (!isAuto) return;
        if (!_auto.MayContinue(_model.SessionNet, _model.CanSpin(Money)))
        {
            isAuto = false;
            RefreshControls();
            return;
        }
        Spin();
    }

    /// <summary>The free spins' arrival: the scatters flash, the badge and the title appear.</summary>
    private void Celebrate()
    {
        var spinWindow = _lastOutcome?.Spin.Window;
        for (int reel = 0; reel < totalLine && spinWindow is not null; reel++)
            for (int row = 0; row < PayData.Rows; row++)
                if (lineList[reel].Visible(row).GetTileType() == scatterIndex) lineList[reel].Visible(row).ShowChoice(0.2f);
        DisplayFreeSpins(true);
        DisplayFxTitle(true);
    }

    /// <summary>The win sound; a win of ten total bets or more brings the coin shower.</summary>
    private void WinEffect()
    {
        cashSound?.Play();
        var o = _lastOutcome;
        if (o is null) return;
        if ((long)o.Evaluation.Score < BigWinTotals * (long)o.Spin.Lanes) return;
        coinDrop?.ShowMotion();
        bigWinSound?.Play();
    }

    /// <summary>A win of at least this many total bets is a large one.</summary>
    public const int BigWinTotals = 10;
}
