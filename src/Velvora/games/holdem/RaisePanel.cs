using System.Globalization;
using Assets.MainScripts;
using Velvora.Engine.Core;
using Velvora.Engine.Ui;
using static Velvora.Engine.Ui.ButtonWiring;

namespace Assets.Games.Poker.Game;

/// <summary>
/// The raise amount selector. The chosen amount (chips to add to the human's bet) is the table model's
/// <see cref="RaiseSelection"/>; the buttons, the slider and the mouse wheel change it there, and the
/// label ("raise to": what the bet becomes) and the slider follow it.
/// </summary>
public sealed class RaisePanel : Component
{
    public Label? RaiseText;
    /// <summary>The same raise-to amount written on the Raise button (optional).</summary>
    public Label? RaiseButtonText;
    public Slider? RaiseSlider;
    public Button? PlusButton, MinusButton, AllButton;
    public FastBetPanel? FastBetPanel;
    public GamePokerController? Game;

    private int _shownRaise = int.MinValue;
    private bool _settingSlider;
    private RaiseSelection? _selection;
    private Action? _onChanged;

    private GamePokerController RequireGame() => Wiring.Require(this, Game, nameof(Game));

    /// <summary>The model's chosen raise, followed by this panel.</summary>
    public RaiseSelection Selection
    {
        get
        {
            var selection = RequireGame().Table.HumanRaise;
            if (!ReferenceEquals(selection, _selection))
            {
                _onChanged ??= Follow;
                if (_selection is not null) _selection.Changed -= _onChanged;
                selection.Changed += _onChanged;
                _selection = selection;
            }
            return selection;
        }
    }

    /// <summary>The chosen amount: chips to add to the human's bet.</summary>
    public int CurRaise { get => Selection.Amount; set => Selection.SetAmount(value); }
    public int _curMinBet => Selection.Min;
    public int _curMaxBet => Selection.Max;

    private int BigBlind => Math.Max(1, RequireGame().BigBlind);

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
        _ = Selection;
    }

    public void SetRaisePanel(int curMinBet, int curMaxBet)
    {
        var selection = Selection;
        selection.Set(curMinBet, curMaxBet, BigBlind);
        if (FastBetPanel is null) return;
        var table = RequireGame().Table;
        FastBetPanel.ShownOffset = ActingBet(table);
        for (int k = 0; k < 3; k++) FastBetPanel.SetAmount(k, selection.QuickAmount(k));
        int call = Math.Max(0, table.HighestBet - ActingBet(table));
        int pot = table.PotAndBets() + call;
        FastBetPanel.SetPotAmounts(selection.PotShare(call, pot, 0.5f), selection.PotShare(call, pot, 1f));
        // the quick amounts are offered as soon as the selector opens
        FastBetPanel.SetActive(true);
    }

    public void OnSliderSetValue() => Selection.SetPosition(RaiseSlider?.Value ?? 0f);

    public void OnPlusButtonClick()
    {
        Selection.Plus();
        FastBetPanel?.SetActive(true);
    }

    /// <summary>One big blind down, back to the minimum raise at most.</summary>
    public void OnMinusButtonClick() => Selection.Minus();

    public void OnAllButtonClick() => Selection.All();

    public void SetActivePanel(bool value) => GameObject.SetActive(value);

    /// <summary>The label shows what the bet becomes with value chips added.</summary>
    public void SetRaiseText(int value)
    {
        int to = value + ActingBet(RequireGame().Table);
        if (to == _shownRaise) return;
        _shownRaise = to;
        if (RaiseText is not null) Amounts.Show(RaiseText, to);
        if (RaiseButtonText is not null) Amounts.Show(RaiseButtonText, to);
    }

    // the bet of the seat the selector is offered to (the human's, or any seat's at a table without bots)
    private static int ActingBet(HoldemTable table) => (table.ActiveSeat ?? table.HumanSeat)?.Bet ?? 0;

    // the label and the slider follow the model's amount, whoever changed it
    private void Follow()
    {
        var selection = Selection;
        SetRaiseText(selection.Amount);
        if (RaiseSlider is null) return;
        _settingSlider = true;
        RaiseSlider.MinValue = 0;
        RaiseSlider.MaxValue = 1;
        RaiseSlider.SetValueWithoutNotify(selection.Position);
        _settingSlider = false;
    }

    protected override void Update()
    {
        // the mouse wheel over the table moves the amount while the selector is open, and not under a popup
        float wheel = Input.Wheel;
        if (wheel == 0 || Game is { IsTableHeld: true }) return;
        if (wheel > 0) OnPlusButtonClick();
        else if (wheel < 0) OnMinusButtonClick();
    }

    protected override void OnDestroy()
    {
        if (_selection is not null && _onChanged is not null) _selection.Changed -= _onChanged;
    }
}
