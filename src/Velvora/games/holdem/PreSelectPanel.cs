using Assets.MainScripts;
using Velvora.Engine.Core;
using Velvora.Engine.Ui;
using static Velvora.Engine.Ui.ButtonWiring;

namespace Assets.Games.Poker.Game;

/// <summary>
/// Beside the action bar: "check / fold" and "call any", set while the bots act and applied when the
/// human's turn comes; and the question asked once when the human folds though checking is free.
/// </summary>
public sealed class PreSelectPanel : Component
{
    public const string DontAskKey = "HoldemFoldNoAsk";

    public GamePokerController? Game;
    public ControlPanel? Controls;
    /// <summary>The holder of the two toggles, shown while the human waits in a hand.</summary>
    public GameObject? Toggles;
    public Button? CheckFoldToggle, CallAnyToggle;
    public GameObject? CheckFoldMark, CallAnyMark;
    public GameObject? FoldConfirm;
    public Button? FoldAnywayButton, CheckInsteadButton, DontAskButton;
    public GameObject? DontAskMark;

    public bool CheckFold { get; private set; }
    public bool CallAny { get; private set; }
    public bool IsAsking => FoldConfirm is { ActiveSelf: true };

    private bool _dontAsk;
    private bool _subscribed;

    protected override void Start()
    {
        Wire(CheckFoldToggle, () => SetCheckFold(!CheckFold));
        Wire(CallAnyToggle, () => SetCallAny(!CallAny));
        Wire(FoldAnywayButton, () => Answer(fold: true));
        Wire(CheckInsteadButton, () => Answer(fold: false));
        Wire(DontAskButton, () => { _dontAsk = !_dontAsk; DontAskMark?.SetActive(_dontAsk); });
        if (Controls is not null) Controls.BeforeFold = ConfirmFold;
        FoldConfirm?.SetActive(false);
        Show();
    }

    public void SetCheckFold(bool on)
    {
        CheckFold = on;
        if (on) CallAny = false;
        Show();
    }

    public void SetCallAny(bool on)
    {
        CallAny = on;
        if (on) CheckFold = false;
        Show();
    }

    private void Show()
    {
        CheckFoldMark?.SetActive(CheckFold);
        CallAnyMark?.SetActive(CallAny);
    }

    private HoldemSeat? Human => Game?.Table.HumanSeat;

    /// <summary>The human is in the hand, not folded, and someone else has the turn.</summary>
    private bool Waiting =>
        Game is { isGameEnd: false, IsTableOver: false } g && Human is { IsFolded: false, IsAllIn: false } h
        && g.Table.InHand.Contains(h) && !(Controls?.IsOffered ?? false);

    protected override void Update()
    {
        if (Game is null || Controls is null) return;
        if (!_subscribed)
        {
            _subscribed = true;
            Game.Table.HandStarted += () => { CheckFold = false; CallAny = false; Show(); };
        }
        if (IsAsking && !Controls.IsOffered) FoldConfirm!.SetActive(false); // the turn ended under the question
        bool waiting = Waiting;
        if (Toggles is not null && Toggles.ActiveSelf != waiting) Toggles.SetActive(waiting);
        // applied on the frame after the turn came, once the bar shows what is allowed
        if (!Controls.IsOffered || Game.PlayersController?.ActivePlayer != Game.HumanSeat || Game.IsTableHeld) return;
        if (CheckFold)
        {
            CheckFold = false;
            Show();
            if (Controls.CheckButtonGo is { ActiveSelf: true }) Controls.OnCheck();
            else Controls.Fold();
        }
        else if (CallAny)
        {
            CallAny = false;
            Show();
            if (Controls.CheckButtonGo is { ActiveSelf: true }) Controls.OnCheck();
            else if (Controls.CallButtonGo is { ActiveSelf: true }) Controls.OnCall();
            else Controls.OnAllIn(); // a call that takes every chip
        }
    }

    /// <summary>The bar's fold asks first when checking costs nothing; false holds the fold.</summary>
    private bool ConfirmFold()
    {
        if (Controls?.CheckButtonGo is not { ActiveSelf: true }) return true;
        if (Runtime.Settings.GetInt(DontAskKey, 0) == 1) return true;
        if (FoldConfirm is null) return true;
        _dontAsk = false;
        DontAskMark?.SetActive(false);
        FoldConfirm.SetActive(true);
        return false;
    }

    private void Answer(bool fold)
    {
        FoldConfirm?.SetActive(false);
        if (_dontAsk)
        {
            Runtime.Settings.SetInt(DontAskKey, 1);
            Runtime.Settings.Save();
        }
        if (Controls is null) return;
        if (fold) Controls.Fold();
        else Controls.OnCheck();
    }
}
