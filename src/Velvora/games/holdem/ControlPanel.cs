using Assets.MainScripts;
using Velvora.Engine.Core;
using Velvora.Engine.Input;
using Velvora.Engine.Ui;

namespace Assets.Games.Poker.Game;

/// <summary>
/// The human's action bar. Each button triggers the seat controller's action of the same name; the
/// keyboard offers the same: F fold, Space check or call, R raise, A all-in (only what the bar shows).
/// A click in the first moment after the bar appears is dropped: it was aimed at what stood there before.
/// </summary>
public sealed class ControlPanel : Component
{
    public GameObject? ControllsContainerGo, CheckButtonGo, CallButtonGo, AllInButtonGo, RaiseButtonGo, FoldButtonGo;
    /// <summary>The amount a call costs, written on the Call button.</summary>
    public Label? CallAmountText;
    public PlayersPokerController? Players;
    public RaisePanel? RaisePanel;
    /// <summary>Asked before the bar's fold goes through; false holds it (the free-check question).</summary>
    public Func<bool>? BeforeFold;

    /// <summary>Seconds of real time after the bar appears during which its buttons take no click.</summary>
    public const float ClickGuardSeconds = 0.25f;

    private int _shownCall = -1;
    private double _shownAt = double.NegativeInfinity;

    public bool IsOffered => ControllsContainerGo is { ActiveSelf: true };

    /// <summary>The bar has been up long enough for a click on it to be meant for it.</summary>
    public bool TakesClicks => IsOffered && Time.RealTotal - _shownAt >= ClickGuardSeconds;

    protected override void Start()
    {
        Wire(CheckButtonGo, OnCheck);
        Wire(CallButtonGo, OnCall);
        Wire(AllInButtonGo, OnAllIn);
        Wire(RaiseButtonGo, OnRaise);
        Wire(FoldButtonGo, OnFold);
    }

    private void Wire(GameObject? go, Action action) =>
        ButtonWiring.Wire(go?.GetComponent<Button>(), () =>
        {
            if (TakesClicks) action();
        });

    /// <summary>Offers the turn controls to the seat that is to act.</summary>
    public void OfferTurn(PlayerPoker seat)
    {
        ArgumentNullException.ThrowIfNull(seat);
        var game = Wiring.Require(this, Players, nameof(Players)).Game ?? throw Wiring.NotWired(this, "Players.Game");
        var legal = game.Table.LegalActions(seat.Seat);
        if (!legal.IsTurn) return;
        game.audioController?.PlayPlayerTurnSound();
        SetActiveContainer(true);
        SetActiveCallButton(legal.CanCall);
        SetCallAmount(legal.ToCall);
        if (legal.CanRaise)
        {
            RaisePanel?.SetActivePanel(true);
            RaisePanel?.SetRaisePanel(legal.MinRaise, legal.Stack);
            SetActiveAllInButton(false);
        }
        else
        {
            RaisePanel?.SetActivePanel(false);
            SetActiveAllInButton(true);
        }
        // a call that takes every chip is the All-in button
        if (legal.CallIsAllIn) CallButtonGo?.SetActive(false);
    }

    public void SetActiveContainer(bool value)
    {
        if (value && !IsOffered) _shownAt = Time.RealTotal;
        ControllsContainerGo?.SetActive(value);
        RaisePanel?.FastBetPanel?.SetActive(false);
        if (!value) RaisePanel?.SetActivePanel(false);
    }

    /// <summary>Call when behind, Check otherwise.</summary>
    public void SetActiveCallButton(bool value)
    {
        CallButtonGo?.SetActive(value);
        CheckButtonGo?.SetActive(!value);
    }

    /// <summary>All-in instead of Raise when the minimum raise is out of reach.</summary>
    public void SetActiveAllInButton(bool value)
    {
        AllInButtonGo?.SetActive(value);
        RaiseButtonGo?.SetActive(!value);
    }

    private void SetCallAmount(int amount)
    {
        if (CallAmountText is null || amount == _shownCall) return;
        _shownCall = amount;
        if (amount > 0) Amounts.Show(CallAmountText, amount);
        else CallAmountText.Text = string.Empty;
    }

    public void OnCheck() { if (CanAct(CheckButtonGo)) Players!.Check(); }
    public void OnCall() { if (CanAct(CallButtonGo)) Players!.Call(); }
    public void OnRaise() { if (CanAct(RaiseButtonGo)) Players!.Raise(); }
    public void OnAllIn() { if (CanAct(AllInButtonGo)) Players!.AllIn(); }
    public void OnFold() { if (CanAct(FoldButtonGo) && (BeforeFold?.Invoke() ?? true)) Players!.Fold(); }

    /// <summary>Folds without the question (the player already answered it, or chose check / fold).</summary>
    public void Fold() { if (CanAct(FoldButtonGo)) Players!.Fold(); }

    // the bar is live only on the human's own turn, and only for the buttons it shows
    private bool CanAct(GameObject? button)
    {
        if (Players is null || !IsOffered || button is null || !button.ActiveInHierarchy) return false;
        var game = Players.Game;
        return game is null || !game.isGameEnd;
    }

    protected override void Update()
    {
        if (!IsOffered) return;
        // nothing acts under a dialog or popup over the table
        if (Players?.Game is { IsTableHeld: true }) return;
        var input = Input;
        if (input.GetKeyDown(Key.F)) OnFold();
        else if (input.GetKeyDown(Key.Space))
        {
            if (CheckButtonGo is { ActiveSelf: true }) OnCheck();
            else OnCall();
        }
        else if (input.GetKeyDown(Key.R)) OnRaise();
        else if (input.GetKeyDown(Key.A))
        {
            if (AllInButtonGo is { ActiveSelf: true }) OnAllIn();
            else if (RaiseButtonGo is { ActiveSelf: true } && RaisePanel is not null)
            {
                RaisePanel.OnAllButtonClick();
                OnRaise();
            }
        }
    }
}
