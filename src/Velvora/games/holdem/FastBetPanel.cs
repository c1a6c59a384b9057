using System.Globalization;
using Velvora.Engine.Core;
using Velvora.Engine.Ui;

namespace Assets.Games.Poker.Game;

/// <summary>Three quick raise amounts (25, 50 and 75 % of the range); each label is also a button.</summary>
public sealed class FastBetPanel : Component
{
    public Label?[] BetTexts = new Label?[3];
    public RaisePanel? RaisePanel;
    private readonly int[] _amounts = new int[3];

    protected override void Start()
    {
        for (int k = 0; k < BetTexts.Length; k++)
        {
            if (BetTexts[k] is not { } label) continue;
            var b = label.GameObject.GetComponent<Button>() ?? label.GameObject.Parent?.GetComponent<Button>();
            if (b is null) continue;
            int index = k;
            b.onClick.RemoveAllListeners();
            b.onClick.AddListener(() => SetBet(index));
        }
    }

    public int Amount(int k) => _amounts[k];

    public void SetAmount(int k, int amount)
    {
        _amounts[k] = amount;
        if (BetTexts[k] is { } label) label.Text = amount.ToString(CultureInfo.InvariantCulture);
    }

    public void SetBet25() => SetBet(0);
    public void SetBet50() => SetBet(1);
    public void SetBet75() => SetBet(2);

    private void SetBet(int k)
    {
        if (RaisePanel is null) return;
        RaisePanel.CurRaise = _amounts[k];
        RaisePanel.SetRaiseText(_amounts[k]);
    }

    public void SetActive(bool value) => GameObject.SetActive(value);
}
