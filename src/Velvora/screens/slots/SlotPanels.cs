/*
 * Builds the slot screen's three overlays as widget trees and leaves them switched off until
 * something opens them. Paytable and Auto work from a SlotMachine: they store the panel, and for
 * Auto its buttons and labels too, in the machine's fields, so the machine must exist first.
 * RateUs needs no machine, since its RateUsPrompt component wires the buttons itself when asked.
 * Positions are fixed numbers measured inside the parent node, so a changed size or count has to
 * be checked against the card around it.
 */
using Assets.Games.SlotMachinePack.Scripts;
using Assets.MainScripts;
using Velvora.Art;
using Velvora.Engine.Core;
using Velvora.Engine.Ui;

namespace Velvora.Screens.Slots;

/// <summary>The slot screen's panels: the paytable and rules, the auto-spin choices and the rating prompt.</summary>
public static class SlotPanels
{
    /// <summary>
    /// Lays out the paytable and returns its SlotPaytable view, which sits on the panel itself and
    /// holds the machine. The line bet, pay and odds labels start empty here and are handed over
    /// through the view's fields.
    /// </summary>
    public static SlotPaytable Paytable(GameObject root, SlotMachine slot)
    {
        var panel = Kit.Modal(root, "PaytablePanel", 1760, 980, Layers.TablePanels, out var card, dy: 40);
        var view = panel.AddComponent<SlotPaytable>();
        view.Machine = slot;
        Kit.Text(card, "Title", 0, 20, 1760, 70, "PAYTABLE", TextRole.Title);
        view.LineBetText = Kit.Text(card, "LineBetText", 0, 90, 1760, 40, "", TextRole.Caption, size: 28);
        view.CloseButton = Kit.CloseButton(card);

        var pays = Kit.Node(card, "Pays", 40, 150, 870, 540);
        // The array is indexed by symbol number and runs up to and including the wild, hence the +
        // 1.
        view.PayTexts = new Label[PayData.wildIndex + 1];
        for (int s = 0; s <= PayData.wildIndex; s++)
        {
            // Three symbols to a row: symbol 4 has column 1 and row 1, so it sits at 290, 180. The
            // 870 × 540 area holds nine such cells; more would run past its bottom.
            var row = Kit.Node(pays, "Symbol" + s, (s % 3) * 290, (s / 3) * 180, 280, 170);
            Kit.Card(row, Palette.Row, 18);
            Kit.Picture(Kit.Node(row, "Picture", 10, 20, 130, 130), ArtPaths.SlotSymbol(s), Palette.Amethyst, 12, preserveAspect: true);
            view.PayTexts[s] = Kit.Text(row, "Pays", 140, 10, 136, 150, "", TextRole.Body, align: Velvora.Engine.Rendering.TextAlign.Left, size: 26);
        }

        var paylines = Kit.Node(card, "Paylines", 950, 150, 770, 540);
        // The 20 is fixed text while the loop below runs to PayData.MaxLanes, so the two must
        // change together.
        Kit.Text(paylines, "Caption", 0, 0, 770, 36, "THE 20 PAYLINES", TextRole.Caption, size: 28);
        for (int p = 0; p < PayData.MaxLanes; p++)
        {
            // Five diagrams to a row: p = 7 has column 2 and row 1, so it sits at 308, 168 and is
            // numbered 8.
            var mini = Kit.Node(paylines, "Payline" + (p + 1), (p % 5) * 154, 46 + (p / 5) * 122, 146, 112);
            Kit.Card(mini, Palette.CardInner, 12);
            Kit.Text(mini, "Number", 0, 2, 146, 26, (p + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), TextRole.Caption, size: 22);
            for (int reel = 0; reel < PayData.Reels; reel++)
                for (int row = 0; row < PayData.Rows; row++)
                {
                    bool on = PayData.line[p, reel] == row;
                    // Row 0 is drawn at the bottom: it gets y = 30 + 2 * 26 = 82, and row 2 gets y
                    // = 30. The 2 assumes three rows.
                    var dot = Kit.Node(mini, "Cell" + reel + row, 10 + reel * 26, 30 + (2 - row) * 26, 22, 22);
                    Kit.Block(dot, on ? Palette.Gold : Palette.Well, 5);
                }
        }

        var rules = Kit.Node(card, "Rules", 40, 712, 1680, 240);
        Kit.Card(rules, Palette.CardInner, 18);
        Kit.Picture(Kit.Node(rules, "Wild", 16, 20, 90, 90), ArtPaths.SlotSymbol(PayData.wildIndex), Palette.Amethyst, 10, preserveAspect: true);
        Kit.Picture(Kit.Node(rules, "Scatter", 16, 126, 90, 90), ArtPaths.SlotSymbol(PayData.scatterIndex), Palette.Amethyst, 10, preserveAspect: true);
        Kit.Text(rules, "WildRule", 120, 10, 1540, 92,
            "WILD stands in for every symbol but the scatter. Lines pay left to right from the first reel: the first symbol that is not a wild sets the line, "
            + "wilds in front of it count for it, and a scatter ends the run. Each line pays once, for its longest run; five wilds pay 300 line bets.",
            TextRole.Body, align: Velvora.Engine.Rendering.TextAlign.Left, size: 25);
        Kit.Text(rules, "ScatterRule", 120, 104, 1540, 64,
            "SCATTER lands on the three middle reels only. Three or more anywhere award 8 free spins at the bet and lines that won them; free spins can win more.",
            TextRole.Body, align: Velvora.Engine.Rendering.TextAlign.Left, size: 25);
        view.OddsText = Kit.Text(rules, "OddsText", 120, 176, 1540, 50, "", TextRole.Body, Palette.GoldLight, Velvora.Engine.Rendering.TextAlign.Left, size: 28);
        slot.PaytablePanel = panel;
        panel.SetActive(false);
        return view;
    }

    /// <summary>
    /// Builds the auto-spin choices straight into the machine's fields. Button positions in the
    /// arrays carry the meaning, so the order of counts must match what the machine does with each
    /// index.
    /// </summary>
    public static GameObject Auto(GameObject root, SlotMachine slot)
    {
        var panel = Kit.Modal(root, "AutoPanel", 1000, 560, Layers.TablePanels, out var card);
        Kit.Text(card, "Title", 0, 24, 1000, 70, "AUTO-SPIN", TextRole.Title);
        slot.AutoCloseButton = Kit.CloseButton(card);
        Kit.Text(card, "SpinsCaption", 0, 110, 1000, 40, "SPINS", TextRole.Caption, size: 30);
        string[] counts = ["10", "25", "50", "100", "NONSTOP"];
        slot.AutoCountButtons = new Button[counts.Length];
        // The first four buttons are named after their count, such as Auto10Button; the last is
        // AutoUnlimitedButton although it reads NONSTOP, and takes a smaller font for the longer
        // word.
        for (int i = 0; i < counts.Length; i++)
            slot.AutoCountButtons[i] = Kit.Button(card, "Auto" + (i < 4 ? counts[i] : "Unlimited") + "Button", 60 + i * 180, 160, 160, 100, counts[i], ButtonRole.Primary, i < 4 ? 44 : 30);
        Kit.Text(card, "LimitCaption", 0, 300, 1000, 40, "STOP WHEN I HAVE LOST", TextRole.Caption, size: 30);
        slot.LossLimitButtons = new Button[SlotMachine.LossLimitTotals.Length];
        slot.LossLimitTexts = new Label[SlotMachine.LossLimitTotals.Length];
        for (int i = 0; i < slot.LossLimitButtons.Length; i++)
        {
            // The amounts are not known here, so the caption is a placeholder and its label is
            // kept in LossLimitTexts. Four buttons end at 60 + 3 * 225 + 205 = 940 of the card's
            // 1000; a fifth would not fit.
            var b = Kit.Button(card, "LossLimit" + i + "Button", 60 + i * 225, 350, 205, 90, "...", ButtonRole.Secondary, 32);
            slot.LossLimitButtons[i] = b;
            slot.LossLimitTexts[i] = b.GameObject.Find("Text")!.GetComponent<Label>()!;
        }
        // The pair is ordered: the Secondary sprite, which these buttons start with, then the
        // Primary one.
        slot.LossLimitSprites = (Kit.StyleOf(ButtonRole.Secondary).Sprite, Kit.StyleOf(ButtonRole.Primary).Sprite);
        Kit.Text(card, "Hint", 0, 462, 1000, 70, "Auto-spin also stops when the next spin is not covered.", TextRole.Caption, size: 26);
        slot.AutoPanel = panel;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The prompt component sits on the panel, so RateUsPrompt.Ask shows this whole modal when it
    /// activates its own object. Ask also wires both buttons, which is why no listener is added
    /// here.
    /// </summary>
    public static RateUsPrompt RateUs(GameObject root)
    {
        var panel = Kit.Modal(root, "RateUsPanel", 860, 480, Layers.Popups - 1, out var card);
        var prompt = panel.AddComponent<RateUsPrompt>();
        for (int i = 0; i < 5; i++) Kit.Picture(Kit.Node(card, "Star" + i, 255 + i * 70, 30, 60, 60), ArtPaths.IconStar, Palette.Gold, 30, preserveAspect: true);
        prompt.MessageText = Kit.Text(card, "MessageText", 40, 110, 780, 190, RateUsPrompt.Question, TextRole.Body, size: 38);
        prompt.RateButton = Kit.Button(card, "RateButton", 80, 340, 330, 100, "RATE NOW", ButtonRole.Confirm, 38);
        prompt.LaterButton = Kit.Button(card, "LaterButton", 450, 340, 330, 100, "LATER", ButtonRole.Secondary, 38);
        panel.SetActive(false); // Escape is "later"
        return prompt;
    }
}
