/*
 * Lays out the hold'em odds button and the modal it belongs to, and hands the widgets to an
 * AdvisorPanel, which is tied to the running game and supplies the closing action. Build makes
 * everything once and returns the component with the overlay hidden; Figure is its helper for the
 * two equity boxes. Card pictures and the texts that depend on the hand start empty.
 */
using Assets.Games.Poker.Game;
using Velvora.Art;
using Velvora.Engine.Core;
using Velvora.Engine.Rendering;
using Velvora.Engine.Ui;
using static Velvora.Screens.Kit;

namespace Velvora.Screens.Holdem;

/// <summary>The table's "ODDS" button and the odds panel: the hand and board, both equities, the price of a call and the outs.</summary>
public static class AdvisorBuilder
{
    private const float W = 1240, H = 820, CardW = 100, CardH = 140;

    public static AdvisorPanel Build(GameObject root, GamePokerController game)
    {
        // The component lives on this empty holder and not on the overlay, so hiding the overlay
        // does not switch off the object that has to open it again.
        var holder = Node(root, "Advisor", 0, 0, 0, 0);
        var panel = holder.AddComponent<AdvisorPanel>();
        panel.Game = game;
        panel.OddsButton = Button(root, "OddsButton", 616, 978, 150, 70, "ODDS", ButtonRole.Secondary, 28);

        var overlay = Modal(root, "OddsPanel", W, H, Screens.Layers.TablePanels, out var card, dy: 20);
        panel.Panel = overlay;
        OverlayOf(overlay).Controller = panel; // it hears the O key that closes it
        Text(card, "Title", 0, 20, W, 70, "YOUR ODDS", TextRole.Title, size: 50);
        panel.CloseButton = CloseButton(card);

        // the cards the figures are about
        var felt = Node(card, "Felt", 40, 100, W - 80, 200);
        Card(felt, Palette.FeltDark, 26, Palette.GoldEdge, 2);
        Text(felt, "HandCaption", 30, 8, 260, 36, "YOUR HAND", TextRole.Caption, color: Palette.GoldLight, align: TextAlign.Left);
        Text(felt, "BoardCaption", 330, 8, 400, 36, "BOARD", TextRole.Caption, color: Palette.GoldLight, align: TextAlign.Left);
        // The hole cards end at 240 and the board runs from 330 to 878, so the opponents' text at
        // 930 stays clear of both. It is 210 wide and stops 20 before the felt's edge.
        panel.HoleCards = new Image[2];
        for (int i = 0; i < 2; i++)
            panel.HoleCards[i] = Picture(Node(felt, "Hole" + i, 30 + i * (CardW + 10), 46, CardW, CardH), null, Palette.CardFace, 8, preserveAspect: true);
        panel.BoardCards = new Image[5];
        for (int i = 0; i < 5; i++)
        {
            // The slot and the picture are separate nodes: the faint backing marks the place of a
            // board card that has not been dealt, whatever the picture on top is doing.
            var slot = Node(felt, "BoardSlot" + i, 330 + i * (CardW + 12), 46, CardW, CardH);
            Card(slot, new Color(255, 255, 255, 22), 10);
            panel.BoardCards[i] = Picture(Node(slot, "Card", 0, 0, CardW, CardH), null, Palette.CardFace, 8, preserveAspect: true);
        }
        panel.OpponentsText = Text(felt, "Opponents", 930, 46, W - 80 - 950, CardH, "", TextRole.Body, color: Palette.Cream, size: 30);

        // the two equities side by side
        const float boxW = (W - 80 - 30) / 2f, boxY = 326, boxH = 170;
        // Each box is (1240 - 80 - 30) / 2 = 565 wide, so they span 40 to 605 and 635 to 1200 and
        // keep the card's margin of 40. Passing the labels with out requires RandomText and
        // RangesText to be fields; ordinary properties would not compile.
        Figure(card, "RandomBox", 40, boxY, boxW, boxH, "WITH RANDOM HANDS", out panel.RandomText);
        Figure(card, "RangesBox", 40 + boxW + 30, boxY, boxW, boxH, "AGAINST THEIR LIKELY HANDS", out panel.RangesText);

        panel.PotOddsText = Text(card, "PotOdds", 60, 520, W - 120, 50, "", TextRole.Body, align: TextAlign.Left, size: 32);
        panel.VerdictText = Text(card, "Verdict", 60, 572, W - 120, 50, "", TextRole.Body, color: Palette.GoldLight, align: TextAlign.Left, size: 30);
        panel.OutsText = Text(card, "Outs", 60, 626, W - 120, 90, "", TextRole.Body, align: TextAlign.Left, size: 30);
        // Ends at 60 + 820 = 880, short of the button that starts at 920 on the same line.
        Text(card, "Note", 60, H - 82, W - 420, 50, "Equity: your share of the pot if every card were dealt. O opens and closes this panel.",
            TextRole.Caption, align: TextAlign.Left, size: 22);
        Button(card, "CloseOddsButton", W - 320, H - 100, 260, 74, "BACK TO PLAY", ButtonRole.Confirm, 28)
            .onClick.AddListener(panel.Close);
        // Back and the BACK TO PLAY button run the same Close, so both ways out leave the panel in
        // the same state.
        OverlayOf(overlay).Back = panel.Close;
        overlay.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The caption is fixed, while the large value below it starts empty and goes back to the
    /// caller, which keeps it for the later figures.
    /// </summary>
    private static void Figure(GameObject card, string name, float x, float y, float w, float h, string caption, out Label value)
    {
        var box = Node(card, name, x, y, w, h);
        Card(box, Palette.CardInner, 20, Palette.GoldEdge, 2);
        Text(box, "Caption", 0, 14, w, 36, caption, TextRole.Caption, color: Palette.Muted, size: 26);
        value = Text(box, "Value", 0, 56, w, 96, "", TextRole.Amount, size: 80);
    }
}
