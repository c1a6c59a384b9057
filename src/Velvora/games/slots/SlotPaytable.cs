using Velvora.Engine.Core;
using Velvora.Engine.Ui;
using static Velvora.Engine.Ui.ButtonWiring;

namespace Assets.Games.SlotMachinePack.Scripts;

/// <summary>
/// The paytable and rules: each symbol's pays in chips at the current line bet, and the machine's
/// return and hit rate at 20 lines, worked out exactly from the rules once per run.
/// </summary>
public sealed class SlotPaytable : Component
{
    public SlotMachine? Machine;
    /// <summary>One label per symbol 0..8: its pays for 5, 4 and 3 reels.</summary>
    public Label[] PayTexts = [];
    public Label? LineBetText;
    public Label? OddsText;
    public Button? CloseButton;

    private sealed class OddsCache { public SlotOdds? Odds; }

    public static SlotOdds OddsOf(Runtime rt)
    {
        var cache = rt.State<OddsCache>();
        return cache.Odds ??= SlotOdds.Compute();
    }

    protected override void Start()
    {
        Wire(CloseButton, () => GameObject.SetActive(false));
    }

    protected override void OnEnable()
    {
        // the panel is built hidden and wired after it is created; it fills itself each time it opens
        if (Machine is not null) Refresh();
    }

    public void Refresh()
    {
        var machine = Wiring.Require(this, Machine, nameof(Machine));
        if (!machine.IsStarted) return;
        long bet = machine.Model.NextBet;
        for (int s = 0; s < PayTexts.Length && s < PayData.wildIndex + 1; s++)
            PayTexts[s].Text = s == PayData.wildIndex
                // three or four wilds always take the symbol after them, so only five pay as the wild
                ? "5×  " + SlotText.Chips(bet * PayData.Pay(s, 5)) + "\nfewer wilds\ncount for the\nnext symbol"
                : "5×  " + SlotText.Chips(bet * PayData.Pay(s, 5)) + "\n4×  " + SlotText.Chips(bet * PayData.Pay(s, 4))
                    + "\n3×  " + SlotText.Chips(bet * PayData.Pay(s, 3));
        if (LineBetText is not null) LineBetText.Text = "Pays in chips at a line bet of " + SlotText.Chips(bet);
        if (OddsText is not null)
        {
            var odds = OddsOf(Runtime);
            OddsText.Text = "At 20 lines: return " + SlotText.Percent(odds.Return) + " of the chips staked, a win on "
                + SlotText.Percent(odds.HitRate) + " of spins (exact, before VIP bonuses).";
        }
    }
}
