/*
 * Builds the lobby's daily reward popup and returns the DailyRewardScript that goes with it. Build
 * lays out the card, takes the seven amounts from the profile's week, and gives the handler on the
 * panel the stars, marks and labels it works with. The script sits on a node of its own outside
 * the panel, and script and handler hold each other. Development builds also get a strip of facts
 * and time controls. The profile data must be in place before Build is called.
 */
using System.Globalization;
using Assets.MainScripts;
using Torv.Plugins.DailyReward;
using Torv.Utils;
using Velvora.Art;
using Velvora.Engine.Core;
using Velvora.Engine.Ui;
using static Velvora.Screens.Kit;

namespace Velvora.Screens;

/// <summary>
/// The daily reward panel of the lobby: the seven chain days with today's marked, today's chips,
/// and a collect control (closing claims too). Development builds add the debug strip with the
/// chain's facts and the controls that clear, reset and move the game's time.
/// </summary>
public static class DailyRewardPanel
{
    public const string Name = "DailyReward";
    public const string DebugName = "DailyRewardDebug";
    public const string Title = "DAILY REWARD";
    /// <summary>
    /// The {0} is a format slot for the amount. The text goes to the handler unfilled, so a
    /// reworded version must keep the slot.
    /// </summary>
    public const string SubTitleFormat = "Today's reward: {0} chips";

    private const float CardW = 1500, CardH = 760;
    /// <summary>
    /// Seven tiles and six gaps take 7 * 178 + 6 * 14 = 1330, which leaves 85 at each side of the
    /// 1500 card. An eighth tile would need 1522 and no longer fit.
    /// </summary>
    private const float TileW = 178, TileH = 270, TileGap = 14;

    public static DailyRewardScript Build(Runtime rt, GameObject root)
    {
        var panel = Modal(root, Name, CardW, CardH, Layers.Popups, out var card, Palette.Card.WithAlpha(1f));
        var ui = panel.AddComponent<DailyRewardUIHandler>();
        ui.panel = panel;
        ui.subTitleValue = SubTitleFormat;
        ui.LitSprite = ArtPaths.IconStar;
        ui.UnlitSprite = ArtPaths.IconStarOff;

        Text(card, "Title", 0, 34, CardW, 80, Title, TextRole.Title, size: 64);
        ui.SubTitle = Text(card, "SubTitle", 120, 118, CardW - 240, 50, "", TextRole.Body, shadow: false, size: 34);
        CloseButton(card).onClick.AddListener(ui.OnCloseClick);

        // The amounts are read once, at build time, so the tiles do not follow a later change of
        // the week. Without profile data the build stops with an exception.
        var week = (Assets.MainScripts.GameData.Instance ?? throw new InvalidOperationException("the daily reward panel needs the profile")).Bonuses.DailyRewardWeek;
        float x0 = (CardW - (DailyChain.Length * TileW + (DailyChain.Length - 1) * TileGap)) / 2f;
        ui.stars = new Image[DailyChain.Length];
        ui.todayMarks = new GameObject[DailyChain.Length];
        // One tile per chain day, its star and today mark stored at the same index. A week array
        // that is too short gives the missing days 0; entries beyond the chain are not read.
        for (int i = 0; i < DailyChain.Length; i++)
            (ui.stars[i], ui.todayMarks[i]) = DayTile(card, i, x0 + i * (TileW + TileGap), 190, i < week.Length ? week[i] : 0);

        var today = Node(card, "Today", (CardW - 460) / 2f, 494, 460, 104);
        Card(today, Palette.Shadow, 52, Palette.GoldEdge, 2);
        ChipIcon(today, "ChipIcon", 28, 14, 76);
        ui.DailyCount = Text(today, "DailyCount", 120, 4, 300, 96, "", TextRole.Amount, size: 72);

        // Shares its handler with the close control and with Back, so that each way out of the
        // panel ends in the same claim. A new way out needs it too.
        Button(card, "ClaimButton", (CardW - 420) / 2f, 624, 420, 104, "COLLECT", ButtonRole.Confirm, 44).onClick.AddListener(ui.OnCloseClick);

        if (rt.App.IsDevelopmentBuild) ui.debugPanel = DebugStrip(panel, ui);
        OverlayOf(panel).Back = ui.OnCloseClick; // as its controls: today's chips are collected
        panel.SetActive(false);

        // The script gets its own empty node under the root, because the panel has just been
        // switched off and would switch off a component placed inside it.
        var holder = Node(root, "DailyRewardScript", 0, 0, 0, 0);
        var script = holder.AddComponent<DailyRewardScript>();
        script.dailyRewardUIHandler = ui;
        // Set in each build, but the handler is given a debugPanel just in development builds, so
        // code that reads this flag must allow for a missing strip.
        script.showDebugPanel = true;
        ui.Script = script;
        return script;
    }

    private static (Image Star, GameObject Today) DayTile(GameObject card, int i, float x, float y, int reward)
    {
        var tile = Node(card, "Day" + (i + 1), x, y, TileW, TileH);
        bool last = i == DailyChain.Length - 1;
        Card(tile, last ? Palette.Burgundy.WithAlpha(0.9f) : Palette.Row, 24, Palette.GoldEdge, 2);
        Text(tile, "Caption", 0, 14, TileW, 40, "DAY " + (i + 1), TextRole.Caption, size: 30);
        var star = Picture(Node(tile, "Star", (TileW - 104) / 2f, 62, 104, 104), ArtPaths.IconStar, Palette.Gold, 52, preserveAspect: true);
        Amounts.Show(Text(tile, "Amount", 0, 178, TileW, 56, "", TextRole.Amount, size: 42), reward);
        Text(tile, "Chips", 0, 228, TileW, 30, "chips", TextRole.Caption, size: 22);

        // Made last, so it is drawn over the tile's content; the faint fill keeps that readable.
        // The pill starts at y -22 and so sticks out above the tile's top edge.
        var mark = Node(tile, "TodayMark", 0, 0, TileW, TileH);
        Card(mark, Palette.Gold.WithAlpha(0.11f), 24, Palette.Gold, 6);
        var pill = Node(mark, "Pill", (TileW - 124) / 2f, -22, 124, 42);
        Block(pill, Palette.Gold, 21);
        Text(pill, "Label", 0, 0, 124, 42, "TODAY", TextRole.Caption, Palette.Night, size: 24);
        mark.SetActive(false);
        return (star, mark);
    }

    /// <summary>The development strip under the card: the chain's facts and the time controls.</summary>
    private static GameObject DebugStrip(GameObject panel, DailyRewardUIHandler ui)
    {
        const float w = 1800, h = 128;
        var strip = Node(panel, DebugName, (Runtime.CanvasWidth - w) / 2f, Runtime.CanvasHeight - h - 12, w, h);
        Panel(strip, Palette.Night.WithAlpha(0.94f), 20, Palette.GoldEdge, 2);
        Text(strip, "Caption", 16, 8, 300, 30, "DEVELOPMENT", TextRole.Caption, align: Engine.Rendering.TextAlign.Left, size: 20);
        var facts = new[] { InfoType.Money, InfoType.rewardDaysCount, InfoType.TimeToReward, InfoType.Now, InfoType.lastDailyReward, InfoType.nextDailyReward };
        // Three facts to a row, filled left to right: i = 4 lands in column 1 of row 1, at x 16 +
        // 330 = 346 and y 38 + 42 = 80.
        for (int i = 0; i < facts.Length; i++)
        {
            var label = Text(strip, facts[i] + "Text", 16 + i % 3 * 330, 38 + i / 3 * 42, 320, 38, "", TextRole.Body, align: Engine.Rendering.TextAlign.Left, shadow: false, size: 22);
            var text = label.GameObject.AddComponent<DailyRewardText>();
            text._text = label;
            text.currentType = facts[i];
            text.Run = RunType.Periodically;
            text.RunFrequency = 0.5f;
        }
        // Stands at 16 + 3 * 330 = 1006, as a fourth column beside the first row of facts, and
        // ends before the controls at 1350.
        var clock = Text(strip, "UTimeText", 1006, 38, 330, 38, "", TextRole.Body, align: Engine.Rendering.TextAlign.Left, shadow: false, size: 22);
        var utime = clock.GameObject.AddComponent<UTimeText>();
        utime.TimeText = clock;
        utime.Run = RunType.Periodically;

        var controls = new (string Name, string Caption, Action Click)[]
        {
            ("ClearPrefsButton", "CLEAR", ui.OnClearPrefs),
            ("ResetButton", "RESET", ui.OnResetClick),
            ("AddDayButton", "+1 DAY", ui.OnAddDayClick),
            ("AddHourButton", "+1 HOUR", ui.OnAddHourClick),
        };
        // Two by two: i = 3 goes to x 1350 + 222 = 1572 and y 10 + 58 = 68, ending at 1782 by 118
        // inside the 1800 by 128 strip.
        for (int i = 0; i < controls.Length; i++)
            Button(strip, controls[i].Name, 1350 + i % 2 * 222, 10 + i / 2 * 58, 210, 50, controls[i].Caption, ButtonRole.Secondary, 24)
                .onClick.AddListener(controls[i].Click);
        strip.SetActive(false);
        return strip;
    }
}
