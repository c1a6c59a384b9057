/*
 * Builds the widgets of the mistakes trainer and stores them in the fields of two components,
 * MistakesPanel and TrainerView, which are left to fill them with text and pictures. Panel makes
 * the modal list and replay and returns its component, while Flag and Figures write their labels
 * into a TrainerView that the caller has already created. Texts that depend on play start empty or
 * at "0", and the overlay, replay, flag and off line start hidden.
 */
using Assets.MainScripts;
using Velvora.Art;
using Velvora.Engine.Core;
using Velvora.Engine.Rendering;
using Velvora.Engine.Ui;
using static Velvora.Screens.Kit;

namespace Velvora.Screens;

/// <summary>
/// The trainer's pieces that video poker and blackjack share: the mistakes panel (the list on the
/// left, the hand shown again on the right), the flag, and the figures of a table's trainer box.
/// </summary>
public static class TrainerBuilder
{
    /// <summary>
    /// RightW comes to 1720 - 790 - 40 = 890. Seven replay cards end at 24 + 6 * 122 + 110 = 866,
    /// which leaves the same 24 margin on the right as on the left, so a wider card or step needs a
    /// wider replay.
    /// </summary>
    private const float W = 1720, H = 960, ListX = 40, ListW = 700, RightX = 790, RightW = W - RightX - 40;
    private const float CardW = 110, CardH = 154, CardStep = 122, RowH = 100;
    /// <summary>
    /// The first row has more slots than the second, but only its first SecondCardCount slots carry
    /// the YOURS and BEST marks. MineMarks and BestMarks are sized by the smaller count.
    /// </summary>
    public const int FirstCardCount = 7, SecondCardCount = 5;

    /// <summary>The panel, hidden, over the table's panels.</summary>
    public static MistakesPanel Panel(GameObject root, SceneType game, string title)
    {
        var overlay = Modal(root, "MistakesPanel", W, H, Layers.TablePanels, out var card);
        var p = overlay.AddComponent<MistakesPanel>();
        p.Game = game;
        p.Panel = overlay;
        Text(card, "Title", 0, 20, W, 64, title, TextRole.Title, size: 46);
        p.CloseButton = CloseButton(card);
        p.SessionText = Text(card, "SessionText", ListX, 92, W - 2 * ListX, 40, "", TextRole.Body, Palette.GoldLight, size: 30);
        p.AllTimeText = Text(card, "AllTimeText", ListX, 132, W - 2 * ListX, 34, "", TextRole.Caption, size: 24);

        var frame = Node(card, "Mistakes", ListX, 180, ListW, H - 290);
        Card(frame, Palette.CardInner, 20, Palette.GoldEdge, 2);
        var view = Node(frame, "List", 10, 10, ListW - 20, H - 310);
        p.List = view.AddComponent<ScrollList>();
        // A factory kept for later: it builds row i inside the content node it is given and
        // returns the parts to be filled. Rows are 108 apart (100 high plus an 8 gap), so row 3
        // starts at 324.
        p.RowTemplate = (content, i) =>
        {
            var b = Button(content, "Mistake" + i, 0, i * (RowH + 8), ListW - 40, RowH, "", ButtonRole.Secondary);
            var hand = Text(b.GameObject, "Hand", 20, 8, ListW - 220, 44, "", TextRole.Body, align: TextAlign.Left, shadow: false, size: 28);
            hand.Wrap = false;
            var detail = Text(b.GameObject, "Detail", 20, 50, ListW - 80, 40, "", TextRole.Caption, Palette.Cream, TextAlign.Left, size: 22);
            detail.Wrap = false;
            var cost = Text(b.GameObject, "Cost", ListW - 210, 8, 160, 44, "", TextRole.Amount, Palette.Rose, TextAlign.Right, size: 30);
            cost.Wrap = false;
            // The outline overshoots the 660 by 100 button by 4 on each side, hence the -4 offsets
            // and the size of 668 by 108. It fits exactly within the row pitch.
            var selected = Node(b.GameObject, "Selected", -4, -4, ListW - 32, RowH + 8);
            Card(selected, Color.Clear, 24, Palette.Gold, 5);
            selected.SetActive(false);
            return new MistakesPanel.Row(b, hand, detail, cost, selected);
        };
        p.EmptyText = Text(frame, "EmptyText", 30, 60, ListW - 60, 120, "No mistakes yet: every play so far was the best.", TextRole.Caption, size: 28);
        p.ShowButton = Button(card, "ShowMistakesButton", ListX, H - 96, 440, 72, TrainerView.OnCaption, ButtonRole.Secondary, 26);
        // Relies on Kit.Button naming its caption child "Text". The ! only silences the compiler,
        // so a renamed child would show up as a failure here at build time.
        p.ShowText = p.ShowButton.GameObject.Find("Text")!.GetComponent<Label>();
        Text(card, "Note", ListX + 460, H - 96, 700, 72, "Costs are the exact average chips lost against the best play, at your bet.",
            TextRole.Caption, align: TextAlign.Left, size: 22);

        var replay = Node(card, "Replay", RightX, 180, RightW, H - 290);
        Card(replay, Palette.FeltDark, 24, Palette.GoldEdge, 2);
        p.Replay = replay;
        p.ReplayTitle = Text(replay, "ReplayTitle", 24, 10, RightW - 48, 44, "", TextRole.Heading, align: TextAlign.Left, size: 30);
        p.FirstCaption = Text(replay, "FirstCaption", 24, 58, RightW - 48, 32, "", TextRole.Caption, Palette.GoldLight, TextAlign.Left, size: 22);
        p.FirstCards = new Image[FirstCardCount];
        p.MineMarks = new GameObject[SecondCardCount];
        p.BestMarks = new GameObject[SecondCardCount];
        for (int i = 0; i < FirstCardCount; i++)
        {
            var slot = Node(replay, "FirstCard" + i, 24 + i * CardStep, 120, CardW, CardH);
            p.FirstCards[i] = Picture(slot, null, Palette.CardFace, 8, preserveAspect: true);
            // Slots 5 and 6 get a picture and no marks; going on would index past the end of the
            // five-element mark arrays.
            if (i >= SecondCardCount) continue;
            // The frame rises 30 above the card to make room for the tag and reaches 5 below it.
            // Its top lands at 120 - 30 = 90, just where FirstCaption ends (58 + 32).
            var mine = Node(slot, "YoursMark", -5, -30, CardW + 10, CardH + 35);
            Card(mine, Color.Clear, 12, Palette.Gold, 4);
            var tag = Node(mine, "Tag", (CardW + 10) / 2 - 46, 0, 92, 30);
            Block(tag, Palette.Gold, 15);
            Label(tag, "YOURS", TextRole.Caption, Palette.Night, shadow: false, size: 20);
            p.MineMarks[i] = mine;
            // Sits below the card, from 284 to 314 in the replay, so it clears the YOURS frame
            // ending at 279 and the second caption starting at 322. Both marks can therefore show
            // on one card.
            var best = Node(slot, "BestMark", (CardW - 92) / 2, CardH + 10, 92, 30);
            Block(best, Palette.Green, 15);
            Label(best, "BEST", TextRole.Caption, Palette.Cream, shadow: false, size: 20);
            p.BestMarks[i] = best;
        }
        p.SecondCaption = Text(replay, "SecondCaption", 24, 322, RightW - 48, 32, "", TextRole.Caption, Palette.GoldLight, TextAlign.Left, size: 22);
        p.SecondCards = new Image[SecondCardCount];
        for (int i = 0; i < SecondCardCount; i++)
            p.SecondCards[i] = Picture(Node(replay, "SecondCard" + i, 24 + i * CardStep, 360, CardW * 0.8f, CardH * 0.8f), null, Palette.CardFace, 8, preserveAspect: true);
        var detail = Text(replay, "DetailText", 24, 490, RightW - 48, H - 290 - 500, "", TextRole.Body, Palette.Cream, TextAlign.Left, shadow: false, size: 26);
        detail.VAlign = VerticalAlign.Top;
        p.DetailText = detail;
        // The replay is switched off separately from the overlay, so showing the panel has to be
        // followed by showing the replay once there is a hand to put in it.
        replay.SetActive(false);
        overlay.SetActive(false);
        return p;
    }

    /// <summary>The flag after a mistake: a framed line the table places near the cards.</summary>
    public static void Flag(GameObject parent, TrainerView view, float x, float y, float w, float h, float size)
    {
        var flag = Node(parent, "MistakeFlag", x, y, w, h);
        flag.SortOrder = 1;
        Card(flag, Palette.Night, 14, Palette.Amber, 3);
        var mark = Node(flag, "Mark", 10, (h - 30) / 2, 30, 30);
        Block(mark, Palette.Amber, 15);
        Label(mark, "!", TextRole.Body, Palette.Night, shadow: false, size: 24);
        var text = Text(flag, "FlagText", 52, 0, w - 64, h, "", TextRole.Body, Palette.Cream, TextAlign.Left, shadow: false, size: size);
        // Wraps only if the box has room for about two lines. The blackjack table passes h 58 and
        // size 27: 58 is below 59.4, so its flag stays on one line.
        text.Wrap = h > size * 2.2f;
        view.FlagPanel = flag;
        view.FlagText = text;
        flag.SetActive(false);
    }

    /// <summary>The figures (decisions, accuracy, chips given away) in rows of height rowH, and the line shown instead while they are off.</summary>
    public static void Figures(GameObject parent, TrainerView view, float x, float y, float w, float rowH, float size)
    {
        var figures = Node(parent, "Figures", x, y, w, rowH * 3);
        (string Name, string Caption)[] rows = [("Decisions", "DECISIONS"), ("Accuracy", "PLAYED BEST"), ("GivenAway", "CHIPS GIVEN AWAY")];
        var values = new Label[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            var line = Node(figures, rows[i].Name, 0, i * rowH, w, rowH);
            // The caption box (62% of the width) and the value box (from 50%) overlap in the
            // middle. Opposite alignments keep the texts apart as long as both are short, and
            // wrapping is off so that each stays on its row.
            Text(line, "Caption", 0, 0, w * 0.62f, rowH, rows[i].Caption, TextRole.Caption, align: TextAlign.Left, size: size * 0.82f).Wrap = false;
            values[i] = Text(line, rows[i].Name + "Text", w * 0.5f, 0, w * 0.5f, rowH, "0", TextRole.Amount, Palette.GoldLight, TextAlign.Right, size: size);
            values[i].Wrap = false;
        }
        view.Figures = figures;
        view.DecisionsText = values[0];
        view.AccuracyText = values[1];
        view.GivenAwayText = values[2];
        // Takes the same rectangle as the figures, so exactly one of the two should be active; the
        // figures are the ones shown at the start.
        view.OffText = Text(parent, "OffText", x, y, w, rowH * 3, "Your mistakes are not shown.", TextRole.Caption, size: size * 0.9f);
        view.OffText.GameObject.SetActive(false);
    }
}
