/*
 * Builds the history button and its modal, and gives the widgets to a HandHistoryPanel that fills
 * them while a past hand is stepped through. The left side has the list of hands and the export
 * buttons; the right side has the felt with the cards, one line per seat and the step buttons.
 * Seat widgets are kept in parallel arrays with a common index. The overlay is hidden once
 * complete, and the component is returned.
 */
using Assets.Games.Poker.Game;
using Velvora.Art;
using Velvora.Engine.Core;
using Velvora.Engine.Rendering;
using Velvora.Engine.Ui;
using static Velvora.Screens.Kit;

namespace Velvora.Screens.Holdem;

/// <summary>The table's "HISTORY" button and its panel: the hands on the left, the replay on the right.</summary>
public static class HandHistoryBuilder
{
    /// <summary>
    /// RightW comes to 1760 - 600 - 40 = 1120. The list ends at 40 + 520 = 560, which leaves a gap
    /// of 40 before the replay.
    /// </summary>
    private const float W = 1760, H = 960, ListW = 520, RightX = 600, RightW = W - RightX - 40;
    private const float CardW = 100, CardH = 140;
    // the felt ends clear of the column heads above the seat rows
    private const float FeltH = 226;

    public static HandHistoryPanel Build(GameObject root, GamePokerController game)
    {
        // The component sits on its own empty node, apart from the overlay, so that it stays in
        // place while the overlay is hidden.
        var holder = Node(root, "HandHistory", 0, 0, 0, 0);
        var panel = holder.AddComponent<HandHistoryPanel>();
        panel.OpenButton = Button(root, "HistoryButton", 434, 978, 170, 70, "HISTORY", ButtonRole.Secondary, 28);

        var overlay = Modal(root, "HandHistoryPanel", W, H, Screens.Layers.TablePanels, out var card, dy: 20);
        panel.Panel = overlay;
        Kit.OverlayOf(overlay).Controller = panel; // its arrow keys step through the hand
        // The game gets the overlay object itself, besides the panel component that is returned to
        // the caller.
        game.HistoryPanelGo = overlay;
        Text(card, "Title", 0, 20, W, 70, "HAND HISTORY", TextRole.Title, size: 50);
        panel.CloseButton = CloseButton(card);

        // the hands, newest first
        var listFrame = Node(card, "Hands", 40, 110, ListW, H - 300);
        Card(listFrame, Palette.CardInner, 20, Palette.GoldEdge, 2);
        var view = Node(listFrame, "List", 10, 10, ListW - 20, H - 320);
        panel.List = view.AddComponent<ScrollList>();
        // Called later for each row, with the list's content node and the row's index. Rows are 66
        // high and 74 apart, so row 2 starts at 148. Button and label come back together because
        // one is clicked and the other filled.
        panel.RowTemplate = (content, i) =>
        {
            var b = Button(content, "Hand" + i, 0, i * 74, ListW - 40, 66, "", ButtonRole.Secondary);
            var t = Text(b.GameObject, "Text", 18, 0, ListW - 76, 66, "", TextRole.Body, align: TextAlign.Left, size: 26);
            return (b, t);
        };
        panel.EmptyText = Text(listFrame, "EmptyText", 20, 40, ListW - 40, 80, "Your hands appear here.", TextRole.Caption);
        // the open format: this hand as a .phh file, the run as a .phhs file, written beside the text
        panel.ExportButton = Button(card, "ExportButton", 40, H - 176, (ListW - 16) / 2, 64, "EXPORT", ButtonRole.Secondary, 26);
        // Each export button is (520 - 16) / 2 = 252 wide. This one starts at 308 and ends at 560,
        // flush with the list above.
        panel.ExportAllButton = Button(card, "ExportAllButton", 40 + (ListW + 16) / 2, H - 176, (ListW - 16) / 2, 64, "EXPORT ALL", ButtonRole.Secondary, 26);
        panel.FileText = Text(card, "FileText", 40, H - 104, ListW, 84, "", TextRole.Caption, align: TextAlign.Left, size: 20);

        // the replay
        panel.ReplayTitle = Text(card, "ReplayTitle", RightX, 110, RightW - 290, 44, "", TextRole.Heading, align: TextAlign.Left, size: 32);
        // Ends at 164 + 226 = 390, just above the column heads at 394; a taller felt would run
        // into them.
        var felt = Node(card, "Felt", RightX, 164, RightW, FeltH);
        Card(felt, Palette.FeltDark, 26, Palette.GoldEdge, 2);
        panel.Caption = Text(felt, "Caption", 20, 8, RightW - 40, 50, "", TextRole.Body, color: Palette.GoldLight, size: 34);
        // the player's own two cards, as large as the board's: the hand is read from them
        panel.YourCards = new Image[2];
        for (int c = 0; c < 2; c++)
            panel.YourCards[c] = Picture(Node(felt, "YourCard" + c, 20 + c * (CardW + 8), 74, CardW, CardH), null, Palette.CardFace, 8, preserveAspect: true);
        panel.BoardCards = new Image[5];
        float bx = 20 + 2 * CardW + 8 + 40;
        for (int i = 0; i < 5; i++)
        {
            // bx is 268: the two own cards with their gap of 8 end at 228, and 40 more sets the
            // board apart. The fifth slot ends at 824, before the pot text at 880.
            var slot = Node(felt, "BoardSlot" + i, bx + i * (CardW + 14), 74, CardW, CardH);
            Card(slot, new Color(255, 255, 255, 22), 10);
            panel.BoardCards[i] = Picture(Node(slot, "Card", 0, 0, CardW, CardH), null, Palette.CardFace, 8, preserveAspect: true);
        }
        panel.PotText = Text(felt, "PotText", RightW - 240, 110, 220, 70, "", TextRole.Amount, align: TextAlign.Right, size: 36);
        // a bot's reason for the step's action, over the board while asked for
        panel.ReasonButton = Button(felt, "ReasonButton", RightW - 250, FeltH - 50, 230, 42, "SHOW REASON", ButtonRole.Secondary, 22);
        panel.ReasonCaption = panel.ReasonButton.GameObject.Find("Text")!.GetComponent<Label>();
        // Covers both rows of cards, from 16 to 846, but starts below the caption (58) and stops
        // short of ReasonButton at 870. The button has to stay reachable, as it is the switch for
        // this box.
        var reason = Node(felt, "Reason", 16, 60, RightW - 290, FeltH - 68);
        Card(reason, Palette.CardInner.WithAlpha((byte)245), 18, Palette.Gold.WithAlpha(0.6f), 2);
        panel.ReasonText = Text(reason, "Text", 20, 6, RightW - 330, FeltH - 80, "", TextRole.Body, align: TextAlign.Left, shadow: false, size: 26);
        panel.ReasonBox = reason;
        reason.SetActive(false);

        // Sets the length of all the seat arrays and the number of lines. Index i means the same
        // line in each of them, so a new seat widget needs its own array of this size.
        const int seats = 8;
        const float lineH = 52, top = 430;
        panel.SeatLines = new GameObject[seats];
        panel.SeatNames = new Label[seats];
        panel.SeatStacks = new Label[seats];
        panel.SeatBets = new Label[seats];
        panel.SeatLast = new Label[seats];
        panel.SeatCards = new Label[seats];
        // The heads repeat the x offsets of the columns below (130, 500, 720). STACK and BET are
        // right-aligned, so their widths must match as well, or the heads would no longer end at
        // 700 and 880 with the figures.
        Text(card, "HeadName", RightX + 130, top - 36, 300, 32, "PLAYER", TextRole.Caption, align: TextAlign.Left);
        Text(card, "HeadStack", RightX + 500, top - 36, 200, 32, "STACK", TextRole.Caption, align: TextAlign.Right);
        Text(card, "HeadBet", RightX + 720, top - 36, 160, 32, "BET", TextRole.Caption, align: TextAlign.Right);
        panel.ShowCardsButton = Button(card, "ShowCardsButton", RightX + RightW - 270, 104, 270, 52, "SHOW ALL CARDS", ButtonRole.Secondary, 24);
        for (int i = 0; i < seats; i++)
        {
            var line = Node(card, "Seat" + i, RightX, top + i * (lineH + 4), RightW, lineH);
            Card(line, i % 2 == 0 ? Palette.Row : Palette.CardInner, 12);
            panel.SeatLines[i] = line;
            // a row is too low for a readable card picture: the known cards are written ("K♦ 10♠")
            panel.SeatCards[i] = Text(line, "Cards", 12, 0, 112, lineH, "", TextRole.Body, Palette.Cream, TextAlign.Left, shadow: false, size: 24);
            // The columns are laid end to end: name 130 to 490, stack 500 to 700, bet 720 to 880,
            // last action 900 to 1100. Widening one means shifting those after it.
            panel.SeatNames[i] = Text(line, "Name", 130, 0, 360, lineH, "", TextRole.Body, align: TextAlign.Left, shadow: false, size: 26);
            panel.SeatStacks[i] = Text(line, "Stack", 500, 0, 200, lineH, "", TextRole.Body, align: TextAlign.Right, shadow: false, size: 26);
            panel.SeatBets[i] = Text(line, "Bet", 720, 0, 160, lineH, "", TextRole.Amount, align: TextAlign.Right, size: 26);
            panel.SeatLast[i] = Text(line, "Last", 900, 0, RightW - 920, lineH, "", TextRole.Caption, align: TextAlign.Left, size: 24);
        }

        float y = H - 96;
        // The five controls are mirrored about the middle of the replay at 560: the step text
        // spans 450 to 670, with 8 to the BACK and NEXT buttons and 12 more to the outer ones.
        panel.FirstButton = Button(card, "FirstStepButton", RightX + 150, y, 110, 72, "|‹", ButtonRole.Secondary, 32);
        panel.PrevButton = Button(card, "PrevStepButton", RightX + 272, y, 170, 72, "‹ BACK", ButtonRole.Secondary, 28);
        panel.StepText = Text(card, "StepText", RightX + 450, y, 220, 72, "", TextRole.Body, size: 28);
        panel.NextButton = Button(card, "NextStepButton", RightX + 678, y, 170, 72, "NEXT ›", ButtonRole.Primary, 28);
        panel.LastButton = Button(card, "LastStepButton", RightX + 860, y, 110, 72, "›|", ButtonRole.Secondary, 32);
        overlay.SetActive(false);
        return panel;
    }
}
