using Assets.MainScripts;
using Velvora.Engine.Core;
using Velvora.Engine.Input;
using Velvora.Engine.Ui;

namespace Assets.Games.SlotMachinePack.Scripts;

/// <summary>The machine's labels, badge, title, win-line highlight and the controls' state.</summary>
public sealed partial class SlotMachine
{
    public Button? PlusBetButton, MinusBetButton, PlusLanesButton, MinusLanesButton, PaytableButton, MenuButton;
    public Label? SessionText;
    public GameObject? PaytablePanel, RatingPanel;

    private long _shownMoney = -1, _shownWin = -1;
    private int _shownFree = -1;
    private bool? _spinShown;

    /// <summary>Sets the wallet outright (the label follows it).</summary>
    public void SetMoney(long val)
    {
        if (_pay is null) return;
        tweenMoney = _pay.Money;
        _pay.Wallet.Set((int)Math.Clamp(val, 0, int.MaxValue));
    }

    /// <summary>Pays a win into the wallet, saturating (the label follows it).</summary>
    public void PlusMoney(long val)
    {
        if (_pay is null) return;
        tweenMoney = _pay.Money;
        _pay.Wallet.Credit(val);
    }

    /// <summary>Takes a spin's stake whole; false when the wallet no longer covers it.</summary>
    private bool TakeStake(long stake)
    {
        if (_pay is null) return false;
        tweenMoney = _pay.Money;
        return _pay.Wallet.TryTake(stake);
    }

    private void ShowMoney(long v)
    {
        if (moneyLabel is null || v == _shownMoney) return;
        _shownMoney = v;
        Amounts.Show(moneyLabel, v);
    }

    public void SetWin(long val)
    {
        if (winLabel is null || val == _shownWin) return;
        _shownWin = val;
        Amounts.Show(winLabel, val);
    }

    public void SetFreeSpins(int val)
    {
        if (freeSpinsLabel is null || val == _shownFree) return;
        _shownFree = val;
        freeSpinsLabel.Text = SlotText.Plain(val);
    }

    public void DisplayFreeSpins(bool isON) => FreeSpinsButton?.GameObject.SetActive(isON);

    public void DisplayFxTitle(bool isON) => fxTitleObject?.SetActive(isON);

    /// <summary>Traces the next paying line through its five cells and flashes its matching ones.</summary>
    public void DisplayHighlight(int baseX, int baseY)
    {
        if (!isHighlight || bingoList.Count == 0) return;
        int k = highlightCounter % bingoList.Count;
        int payline = bingoList[k], count = countList[k];
        for (int j = 0; j < totalLine; j++)
        {
            var tile = lineList[baseX + j].items[baseY + PayData.line[payline, j]];
            if (highlightLine is not null) highlightLine.path[j] = tile.GameObject.WorldRect.Center;
            if (j < count) tile.ShowChoice(0.2f);
        }
        if (highlightLine is not null)
        {
            highlightLine.DrawLines();
            highlightLine.Shown = payline;
        }
        highlightCounter++;
    }

    public void ClearHighlight()
    {
        highlightCounter = 0;
        isHighlight = false;
        highlightLine?.SetVisible(false);
    }

    private void ShowSession()
    {
        if (SessionText is null || _model is null) return;
        SessionText.Text = SlotText.Plain(_model.SessionSpins) + (_model.SessionSpins == 1 ? " spin\n" : " spins\n")
            + SlotText.Signed(_model.SessionNet) + " chips";
    }

    /// <summary>Bet and line buttons work only between spins with no free spins left.</summary>
    private void RefreshControls()
    {
        if (_model is null) return;
        bool open = !_model.ControlsLocked && !isAuto;
        if (PlusBetButton is not null) PlusBetButton.interactable = open;
        if (MinusBetButton is not null) MinusBetButton.interactable = open && _model.BetIndex > 0;
        if (PlusLanesButton is not null) PlusLanesButton.interactable = open && _model.Lanes < PayData.MaxLanes;
        if (MinusLanesButton is not null) MinusLanesButton.interactable = open && _model.Lanes > 1;
        if (SpinButton is not null)
        {
            SpinButton.interactable = isInput;
            _spinShown = isInput;
        }
        ShowAuto();
    }

    public void DoSpin()
    {
        if (!isAuto) Spin();
    }

    protected override void Update()
    {
        if (_model is null) return;
        if (_spinShown != isInput && SpinButton is not null)
        {
            SpinButton.interactable = isInput;
            _spinShown = isInput;
        }
        // the back key belongs to the overlays and the top bar's pause popup; Space spins too, as it deals at the card tables
        if ((Input.GetKeyDown(Key.Return) || Input.GetKeyDown(Key.Space)) && isInput && !isAuto && !Covered()) Spin();
    }

    /// <summary>A panel over the machine (its own, the top bar's, an advert): its keys wait until it closes.</summary>
    private bool Covered() => Runtime.Modals.IsCovered(GameObject);
}
