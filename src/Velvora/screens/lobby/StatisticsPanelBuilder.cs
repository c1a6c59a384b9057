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
    public const int Lines = 18;
    private const float W = 1500, H = 930;

    public static void Place()
    {
        var holder = FullCanvas(null, ObjectName);
        var panel = holder.AddComponent<StatisticsPanel>();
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

        string[] tabs = ["HoldemTab", "VideoPokerTab", "BlackJackTab", "SlotsTab"];
        string[] captions = ["HOLD'EM", "VIDEO POKER", "BLACKJACK", "SLOTS"];
        s.Tabs = new Button[tabs.Length];
        s.TabMarks = new GameObject[tabs.Length];
        const float tabW = 320, gap = 24;
        float x0 = (W - (tabs.Length * tabW + (tabs.Length - 1) * gap)) / 2f;
        for (int i = 0; i < tabs.Length; i++)
        {
            var b = Button(card, tabs[i], x0 + i * (tabW + gap), 120, tabW, 76, captions[i], ButtonRole.Secondary, 30);
            var mark = Node(b.GameObject, "Selected", -4, -4, tabW + 8, 84);
            Card(mark, Color.Clear, 26, Palette.Gold, 5);
            s.Tabs[i] = b;
            s.TabMarks[i] = mark;
        }

        s.Captions = new Label[Lines];
        s.Values = new Label[Lines];
        const float colW = 660, rowH = 58, top = 226;
        for (int i = 0; i < Lines; i++)
        {
            int col = i / (Lines / 2), row = i % (Lines / 2);
            var line = Node(card, "Line" + i, 60 + col * (colW + 60), top + row * (rowH + 4), colW, rowH);
            Card(line, row % 2 == 0 ? Palette.Row : Palette.CardInner, 16);
            s.Captions[i] = Text(line, "Caption", 22, 0, colW * 0.6f, rowH, "", TextRole.Body, align: TextAlign.Left, shadow: false, size: 30);
            s.Values[i] = Text(line, "Value", colW * 0.55f, 0, colW * 0.45f - 22, rowH, "", TextRole.Amount, align: TextAlign.Right, size: 34);
        }

        Text(card, "Note", 60, H - 110, 800, 70, "Counted from every round you play, kept on this computer.", TextRole.Caption, align: TextAlign.Left);
        s.ResetButton = Button(card, "ResetStatsButton", W - 60 - 520, H - 116, 520, 84, StatisticsPanel.ResetCaption, ButtonRole.Danger, 30);
        s.ResetText = s.ResetButton.GameObject.Find("Text")!.GetComponent<Label>();
        root.SetActive(false);
    }
}
