using Velvora.Engine.Core;
using Velvora.Engine.Ui;
using static Velvora.Engine.Ui.ButtonWiring;

namespace Assets.Games.SlotMachinePack.Scripts;

/// <summary>Auto-spin: a count (10, 25, 50, 100 or until stopped) and a loss limit, chosen in a small panel.</summary>
public sealed partial class SlotMachine
{
    /// <summary>Loss limits offered, in total bets (0: none).</summary>
    public static readonly int[] LossLimitTotals = [0, 10, 25, 50];

    public Button? AutoButton;
    public Label? AutoButtonText;
    public GameObject? AutoPanel;
    /// <summary>
    /// Matched by index with AutoSpinPlan.Counts; a button beyond the end of that list gets no
    /// handler.
    /// </summary>
    public Button[] AutoCountButtons = [];
    public Button[] LossLimitButtons = [];
    public Label[] LossLimitTexts = [];
    public Button? AutoCloseButton;
    /// <summary>The loss-limit buttons' pictures: a choice not taken, the one taken.</summary>
    public (string Normal, string Chosen)? LossLimitSprites;

    private readonly AutoSpinPlan _auto = new();
    /// <summary>
    /// Index into LossLimitTotals, not an amount of chips.
    /// </summary>
    private int _lossChoice;
    private string? _autoShown;

    public AutoSpinPlan Auto => _auto;
    public int LossLimitChoice => _lossChoice;

    private void WireAuto()
    {
        Wire(AutoButton, OnAutoButton);
        Wire(AutoCloseButton, () => AutoPanel?.SetActive(false));
        for (int i = 0; i < AutoCountButtons.Length && i < AutoSpinPlan.Counts.Length; i++)
        {
            int count = AutoSpinPlan.Counts[i];
            // The limit is worked out when the button is pressed, so it follows the stake at that
            // moment: choice 2 with bet 4 on 20 lines gives 25 × 4 × 20 = 2000 chips.
            Wire(AutoCountButtons[i], () => StartAuto(count, LossLimitChips(_lossChoice)));
        }
        for (int i = 0; i < LossLimitButtons.Length && i < LossLimitTotals.Length; i++)
        {
            // The loop shares one i among its lambdas, so each handler needs its own copy;
            // otherwise all would see the final value.
            int choice = i;
            Wire(LossLimitButtons[i], () => ChooseLossLimit(choice));
        }
        Wire(PlusBetButton, PlusBet);
        Wire(MinusBetButton, MinusBet);
        Wire(PlusLanesButton, PlusLanes);
        Wire(MinusLanesButton, MinusLanes);
        Wire(MenuButton, GoMenu);
        Wire(PaytableButton, () => PaytablePanel?.SetActive(true));
        AutoPanel?.SetActive(false);
        ChooseLossLimit(0);
        RefreshControls();
    }

    /// <summary>The loss limit of a choice in chips, at the current total bet.</summary>
    public long LossLimitChips(int choice) =>
        (uint)choice < (uint)LossLimitTotals.Length ? LossLimitTotals[choice] * (long)Model.Bet * Model.Lanes : 0;

    public void ChooseLossLimit(int choice)
    {
        if ((uint)choice >= (uint)LossLimitTotals.Length) return;
        _lossChoice = choice;
        _limitsShownFor = -1;
        ShowLossLimits();
        for (int i = 0; i < LossLimitButtons.Length; i++)
        {
            if (LossLimitSprites is { } art && LossLimitButtons[i].TargetGraphic is Image img) img.SpritePath = i == choice ? art.Chosen : art.Normal;
            if (i < LossLimitTexts.Length) LossLimitTexts[i].Color = i == choice ? Velvora.Art.Palette.Night : Velvora.Art.Palette.Cream;
        }
    }

    private long _limitsShownFor = -1;

    /// <summary>The loss-limit buttons name the chips each limit stands for at the total bet of now.</summary>
    private void ShowLossLimits()
    {
        if (_model is null) return;
        long total = (long)Model.Bet * Model.Lanes;
        if (total == _limitsShownFor) return;
        _limitsShownFor = total;
        for (int i = 0; i < LossLimitTexts.Length && i < LossLimitTotals.Length; i++)
            LossLimitTexts[i].Text = i == 0 ? "NO LIMIT" : SlotText.Chips(LossLimitChips(i));
    }

    private void OnAutoButton()
    {
        if (isAuto) StopAuto();
        else AutoPanel?.SetActive(true);
    }

    /// <summary>Auto-spin for count paid spins (−1: until stopped), stopping once lossLimit chips are lost.</summary>
    public void StartAuto(int count, long lossLimit)
    {
        AutoPanel?.SetActive(false);
        if (_model is null) return;
        _auto.Start(count, lossLimit, _model.SessionNet);
        // The flag is raised only if the plan accepted the count and limit.
        if (!_auto.Active) return;
        isAuto = true;
        RefreshControls();
        // During a roll only the flag and controls change, as a second spin must not start over
        // the first.
        if (isInput && !_model.IsRolling)
        {
            if (_auto.MayContinue(_model.SessionNet, _model.CanSpin(Money))) Spin();
            else { isAuto = false; RefreshControls(); }
        }
    }

    /// <summary>
    /// Ends the plan without settling a roll under way.
    /// </summary>
    public void StopAuto()
    {
        _auto.Stop("stopped");
        isAuto = false;
        RefreshControls();
    }

    /// <summary>Flips auto-spin (until stopped); switching it on between spins starts one at once.</summary>
    public void ToggleAuto()
    {
        // Passes a limit of 0, so the choice made in the panel does not apply here.
        if (isAuto) StopAuto();
        else StartAuto(AutoSpinPlan.UntilStopped, 0);
    }

    private void ShowAuto()
    {
        if (AutoButtonText is null) return;
        // A negative count shows plain "STOP"; 12 left shows "STOP (12)".
        string text = !isAuto ? "AUTO" : _auto.Left < 0 ? "STOP" : "STOP (" + SlotText.Plain(_auto.Left) + ")";
        if (text == _autoShown) return;
        _autoShown = text;
        AutoButtonText.Text = text;
    }
}
