using System.Globalization;
using Assets.MainScripts;
using Velvora.Engine.Core;
using Velvora.Engine.Ui;

namespace Assets.Games.Poker.Game;

/// <summary>Three quick raise amounts (25, 50 and 75 % of the range); each label is also a button. The
/// amounts are chips to add to the bet; the labels show what the bet becomes, as the Raise box does.</summary>
public sealed class FastBetPanel : Component
{
    public Label?[] BetTexts = new Label?[3];
    /// <summary>The half-pot and pot amounts (optional labels, each also a button).</summary>
    public Label?[] PotTexts = new Label?[2];
    public RaisePanel? RaisePanel;
    private readonly int[] _amounts = new int[3];
    private readonly int[] _potAmounts = new int[2];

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
        for (int k = 0; k < PotTexts.Length; k++)
        {
            if (PotTexts[k] is not { } label) continue;
            var b = label.GameObject.GetComponent<Button>() ?? label.GameObject.Parent?.GetComponent<Button>();
            if (b is null) continue;
            int index = k;
            b.onClick.RemoveAllListeners();
            b.onClick.AddListener(() => SetPotBet(index));
        }
    }

    /// <summary>What the bet already holds: added to every amount on the labels.</summary>
    public int ShownOffset { get; set; }

    private void Show(Label label, int amount) => Amounts.Show(label, Saturating.Add(amount, ShownOffset));

    public int PotAmount(int k) => _potAmounts[k];

    /// <summary>The chips a half-pot and a pot raise add to the bet.</summary>
    public void SetPotAmounts(int halfPot, int pot)
    {
        _potAmounts[0] = halfPot;
        _potAmounts[1] = pot;
        for (int k = 0; k < 2; k++)
            if (k < PotTexts.Length && PotTexts[k] is { } label) Show(label, _potAmounts[k]);
    }

    public void SetBetHalfPot() => SetPotBet(0);
    public void SetBetPot() => SetPotBet(1);

    private void SetPotBet(int k)
    {
        if (RaisePanel is null) return;
        RaisePanel.CurRaise = _potAmounts[k];
    }

    public int Amount(int k) => _amounts[k];

    public void SetAmount(int k, int amount)
    {
        _amounts[k] = amount;
        if (BetTexts[k] is { } label) Show(label, amount);
    }

    public void SetBet25() => SetBet(0);
    public void SetBet50() => SetBet(1);
    public void SetBet75() => SetBet(2);

    private void SetBet(int k)
    {
        if (RaisePanel is null) return;
        RaisePanel.CurRaise = _amounts[k];
    }

    public void SetActive(bool value) => GameObject.SetActive(value);
}
