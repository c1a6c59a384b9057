/*
 * Builds the statistics screen and wires it to a StatisticsPanel component. Place attaches the
 * component to a new holder and goes on to Build only if that holder survives. Build lays out the
 * tabs, a shared grid of caption and value lines, and the reset button, while PokerPlayPage adds a
 * separate page with its own lines and a chip graph. Labels for figures are created blank and
 * stored in parallel arrays, where one index addresses the caption and value of the same line. The
 * poker page and then the whole panel are hidden once filled.
 */
using Assets.MainScripts;
using Assets.MainScripts.Data;
using Velvora.Art;
using Velvora.Engine.Core;
using Velvora.Engine.Rendering;
using Velvora.Engine.Ui;
using static Velvora.Screens.Kit;

namespace Velvora.Screens;

/// <summary>Places the kept statistics pages: a tab per game, eighteen lines in two columns, close and reset.</summary>
public static class StatisticsPanelBuilder
{
    public const string ObjectName = "Statistics";
    /// <summary>
    /// Must stay even, as the grid puts Lines / 2 rows in each column. With 19, the last index
    /// would give 18 / 9 = column 2, starting at 1500, just off the card.
    /// </summary>
    public const int Lines = 18;
    private const float W = 1500, H = 930;

    public static void Place()
    {
        var holder = FullCanvas(null, ObjectName);
        var panel = holder.AddComponent<StatisticsPanel>();
        // Checked after AddComponent, since attaching the component can mark the holder for
        // destruction; Build must not run on such a holder.
        if (holder.IsDestroying) return;
        Build(panel, holder);
    }

    private static void Build(StatisticsPanel s, GameObject holder)
    {
        var root = Modal(holder, "StatisticsPanel", W, H, Layers.Settings, out var card);
        s.Panel = root;
        OverlayOf(root).Back = s.Close;
        s.TitleText = Text(card, "Title", 0, 24, W, 76, "STATISTICS", TextRole.Title, size: 50);
        s.CloseButton = CloseButton(card);

        // tabs and captions are matched by index, and the last entry is special: it opens the
        // player's own poker page and is kept out of s.Tabs. Insert a new game before it, or the
        // tests against tabs.Length - 1 will pick the wrong tab.
        string[] tabs = ["HoldemTab", "VideoPokerTab", "BlackJackTab", "SlotsTab", "PokerPlayTab"];
        string[] captions = ["HOLD'EM", "VIDEO POKER", "BLACKJACK", "SLOTS", "YOUR POKER"];
        s.Tabs = new Button[tabs.Length - 1];
        s.TabMarks = new GameObject[tabs.Length - 1];
        const float tabW = 260, gap = 20;
        // Centres the row: five tabs of 260 and four gaps of 20 take 1380, leaving 60 on each side
        // of 1500. A sixth tab would need 1660 and no longer fit at this width.
        float x0 = (W - (tabs.Length * tabW + (tabs.Length - 1) * gap)) / 2f;
        for (int i = 0; i < tabs.Length; i++)
        {
            var b = Button(card, tabs[i], x0 + i * (tabW + gap), 120, tabW, 76, captions[i], i == tabs.Length - 1 ? ButtonRole.Primary : ButtonRole.Secondary, 28);
            var mark = Node(b.GameObject, "Selected", -4, -4, tabW + 8, 84);
            Card(mark, Color.Clear, 26, i == tabs.Length - 1 ? Palette.Cream : Palette.Gold, 5);
            if (i == tabs.Length - 1)
            {
                s.PokerPlayTab = b;
                s.PokerPlayMark = mark;
                // Skips the array writes below, which would be out of range for the last tab
                // because both arrays are one shorter than tabs.
                continue;
            }
            s.Tabs[i] = b;
            s.TabMarks[i] = mark;
        }
        PokerPlayPage(s, card);

        s.Captions = new Label[Lines];
        s.Values = new Label[Lines];
        const float colW = 660, rowH = 58, top = 226;
        for (int i = 0; i < Lines; i++)
        {
            // Fills down the first column and then the second: index 8 is column 0, row 8, and
            // index 9 is column 1, row 0. Columns start at 60 and 780, and the last row ends at
            // 780, above the note at 820.
            int col = i / (Lines / 2), row = i % (Lines / 2);
            var line = Node(card, "Line" + i, 60 + col * (colW + 60), top + row * (rowH + 4), colW, rowH);
            Card(line, row % 2 == 0 ? Palette.Row : Palette.CardInner, 16);
            // The caption box ends at 418 and the value box starts at 363, so they overlap by 55.
            // Opposite alignment keeps the texts apart as long as both stay reasonably short.
            s.Captions[i] = Text(line, "Caption", 22, 0, colW * 0.6f, rowH, "", TextRole.Body, align: TextAlign.Left, shadow: false, size: 30);
            s.Values[i] = Text(line, "Value", colW * 0.55f, 0, colW * 0.45f - 22, rowH, "", TextRole.Amount, align: TextAlign.Right, size: 34);
        }

        Text(card, "Note", 60, H - 110, 800, 70, "Counted from every round you play, kept on this computer.", TextRole.Caption, align: TextAlign.Left);
        s.ResetButton = Button(card, "ResetStatsButton", W - 60 - 520, H - 116, 520, 84, StatisticsPanel.ResetCaption, ButtonRole.Danger, 30);
        // The button's label is kept as well, so the panel can change the reset caption later.
        s.ResetText = s.ResetButton.GameObject.Find("Text")!.GetComponent<Label>();
        root.SetActive(false);
    }

    /// <summary>The player's own poker figures on the left, the chips-over-hands graph on the right.</summary>
    private static void PokerPlayPage(StatisticsPanel s, GameObject card)
    {
        // One node holds the whole page, so a single SetActive shows or hides it. The eighteen
        // lines above hang directly on the card and have no such parent.
        var page = Node(card, "PokerPlayPage", 0, 222, W, 580);
        s.PokerPlayPage = page;
        const int lines = 15;
        const float colW = 680, rowH = 37;
        s.PlayCaptions = new Label[lines];
        s.PlayValues = new Label[lines];
        // Rows repeat every 38.5, so the fifteenth starts at 539 and ends at 576, just inside the
        // page height of 580. Another line needs a smaller rowH or a taller page.
        for (int i = 0; i < lines; i++)
        {
            var line = Node(page, "Line" + i, 50, i * (rowH + 1.5f), colW, rowH);
            Card(line, i % 2 == 0 ? Palette.Row : Palette.CardInner, 12);
            s.PlayCaptions[i] = Text(line, "Caption", 18, 0, colW * 0.72f, rowH, "", TextRole.Body, align: TextAlign.Left, shadow: false, size: 25);
            s.PlayValues[i] = Text(line, "Value", colW * 0.70f, 0, colW * 0.30f - 18, rowH, "", TextRole.Amount, align: TextAlign.Right, size: 28);
        }

        // The graph side runs from 770 to 1450, matching the margin of 50 to the left of the
        // lines. The two range buttons fill its last 440 and the title gets the 230 before them.
        const float gx = 770, gw = W - gx - 50;
        s.SessionButton = Button(page, "SessionButton", gx + gw - 440, 0, 210, 56, "SESSION", ButtonRole.Secondary, 24);
        s.AllTimeButton = Button(page, "AllTimeButton", gx + gw - 210, 0, 210, 56, "ALL TIME", ButtonRole.Secondary, 24);
        s.SessionMark = Mark(s.SessionButton, 210, 56);
        s.AllTimeMark = Mark(s.AllTimeButton, 210, 56);
        s.GraphTitle = Text(page, "GraphTitle", gx, 0, gw - 450, 56, "", TextRole.Body, color: Palette.GoldLight, align: TextAlign.Left, shadow: false, size: 26);

        var frame = Node(page, "GraphFrame", gx, 70, gw, 510);
        Card(frame, Palette.CardInner, 20, Palette.GoldEdge, 2);
        // The plot is inset in the frame to leave room for labels: 120 on the left, 30 on the
        // right, 44 above and 74 below. That makes it 530 by 392.
        const float px = 120, py = 44, pw = gw - px - 30, ph = 510 - py - 74;
        var plot = Node(frame, "Plot", px, py, pw, ph);
        var graph = page.AddComponent<ChipGraphView>();
        graph.Plot = plot;
        s.Graph = graph;
        // Sets how many lines and labels exist per axis, so the view has at most eight of each to
        // work with. They are created at the plot's origin with blank texts, not at their final
        // places.
        const int grid = 8;
        graph.YGrid = new GameObject[grid];
        graph.YLabels = new Label[grid];
        graph.XGrid = new GameObject[grid];
        graph.XLabels = new Label[grid];
        for (int i = 0; i < grid; i++)
        {
            graph.YGrid[i] = Node(plot, "YGrid" + i, 0, 0, pw, 2);
            Block(graph.YGrid[i], Palette.Muted.WithAlpha((byte)60));
            // Negative x puts the label outside the plot, in the frame's left margin: it runs from
            // -116 to -10 in plot coordinates, and right alignment sets the figures against the
            // axis.
            graph.YLabels[i] = Text(plot, "YLabel" + i, 4 - px, 0, px - 14, 30, "", TextRole.Caption, align: TextAlign.Right, size: 24);
            graph.XGrid[i] = Node(plot, "XGrid" + i, 0, 0, 2, ph);
            Block(graph.XGrid[i], Palette.Muted.WithAlpha((byte)40));
            graph.XLabels[i] = Text(plot, "XLabel" + i, 0, ph + 6, 120, 30, "", TextRole.Caption, size: 24);
        }
        graph.ZeroLine = Node(plot, "ZeroLine", 0, 0, pw, 3);
        Block(graph.ZeroLine, Palette.Cream.WithAlpha((byte)150));
        var stroke = new GameObject("Line", plot).Stretch().AddComponent<LineStroke>();
        stroke.Thickness = 4;
        graph.Line = stroke;
        Text(frame, "XAxis", px, 510 - 36, pw, 30, "hands", TextRole.Caption, size: 24);
        Text(frame, "YAxis", 4, 6, px - 14, 24, "chips", TextRole.Caption, align: TextAlign.Right, size: 22);
        // Sits over the full plot area and belongs to the view, like the grid and the stroke, so
        // the view can show it when there is nothing to draw.
        graph.EmptyText = Text(plot, "EmptyText", 0, 0, pw, ph, "Play a hand of Hold'em and your graph starts here.", TextRole.Caption, size: 26);
        page.SetActive(false);
    }

    private static GameObject Mark(Button b, float w, float h)
    {
        var mark = Node(b.GameObject, "Selected", -4, -4, w + 8, h + 8);
        Card(mark, Color.Clear, 22, Palette.Gold, 4);
        return mark;
    }
}
