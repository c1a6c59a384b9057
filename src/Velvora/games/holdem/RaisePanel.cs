using System.Globalization;
using Velvora.Engine.Core;
using Velvora.Engine.Ui;

namespace Assets.Games.Poker.Game;

/// <summary>The raise amount selector: chips to add to the human's bet, in whole big blinds above the minimum.</summary>
public sealed class RaisePanel : Component
{
    public Label? RaiseText;
    public Slider? RaiseSlider;
    public Button? PlusButton, MinusButton, AllButton;
    public int CurRaise;
    public int _curMinBet;
    public int _curMaxBet;
    public FastBetPanel? FastBetPanel;
    public GamePokerController? Game;

    private int _shownRaise = int.MinValue;
    private bool _settingSlider;

    private int BigBlind => Math.Max(1, Wiring.Require(this, Game, nameof(Game)).BigBlind);

    protected override void Start()
    {
        if (RaiseSlider is not null)
        {
            RaiseSlider.onValueChanged.RemoveAllListeners();
            RaiseSlider.onValueChanged.AddListener(_ => { if (!_settingSlider) OnSliderSetValue(); });
        }
        Wire(PlusButton, OnPlusButtonClick);
        Wire(MinusButton, OnMinusButtonClick);
        Wire(AllButton, OnAllButtonClick);
    }

    private static void Wire(Button? b, Action action)
    {
        if (b is null) return;
        b.onClick.RemoveAllListeners();
        b.onClick.AddListener(action);
    }

    public void SetRaisePanel(int curMinBet, int curMaxBet)
    {
        CurRaise = _curMinBet = curMinBet;
        _curMaxBet = curMaxBet;
        SetRaiseText(curMinBet);
        if (RaiseSlider is not null)
        {
            _settingSlider = true;
            RaiseSlider.MinValue = 0;
            RaiseSlider.MaxValue = 1;
            RaiseSlider.SetValueWithoutNotify(0);
            _settingSlider = false;
        }
        if (FastBetPanel is null) return;
        int big = BigBlind;
        for (int k = 0; k < 3; k++)
            FastBetPanel.SetAmount(k, curMinBet + big * (int)((k + 1) * 0.25f * ((curMaxBet - curMinBet) / (float)big)));
    }

    public void OnSliderSetValue()
    {
        float v = RaiseSlider?.Value ?? 0f;
        int big = BigBlind;
        CurRaise = _curMinBet + big * (int)((_curMaxBet - _curMinBet) / (float)big * v);
        if (v >= 1f) CurRaise = Math.Max(CurRaise, _curMaxBet);
        SetRaiseText(CurRaise);
    }

    public void OnPlusButtonClick()
    {
        int big = BigBlind;
        if (CurRaise < _curMaxBet - big) CurRaise += big;
        FastBetPanel?.SetActive(true);
        SetRaiseText(CurRaise);
    }

    public void OnMinusButtonClick()
    {
        int big = BigBlind;
        if (_curMinBet + big < CurRaise) CurRaise -= big;
        SetRaiseText(CurRaise);
    }

    public void OnAllButtonClick()
    {
        CurRaise = _curMaxBet;
        SetRaiseText(CurRaise);
    }

    public void SetActivePanel(bool value) => GameObject.SetActive(value);

    public void SetRaiseText(int value)
    {
        if (RaiseText is null || value == _shownRaise) return;
        _shownRaise = value;
        RaiseText.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
