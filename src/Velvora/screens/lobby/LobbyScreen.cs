using Assets.MainScripts;
using Velvora.Engine.Core;
using Velvora.Engine.Rendering;
using Velvora.Engine.Ui;
using static Velvora.Screens.LobbyWidgets;

namespace Velvora.Screens;

/// <summary>
/// The lobby screen "Menu": the player strip, the four games, the bonus row, the table lists and the
/// lobby's panels, handed to <see cref="GUIControllerMenu"/>.
/// </summary>
public static class LobbyScreen
{
    public const string Name = "Menu";
    private const float W = Runtime.CanvasWidth, H = Runtime.CanvasHeight;
    private const int TilesPerRow = 4;

    public static void Build(Runtime rt)
    {
        CoreObjects.Place(rt);
        var root = new GameObject(Name).SetRect(0, 0, W, H);
        Picture(root, LobbyArt.Backdrop, LobbyTheme.Night, 0);
        var menu = root.AddComponent<GUIControllerMenu>();

        BuildMainPanel(rt, root, menu);
        BuildLists(root, menu);

        var profile = LobbyPanels.ProfilePanel(root, LobbyTheme.LobbyPanelOrder);
        menu.PanelProfile = profile.GameObject;
        menu.ProfilePanel = profile;
        var (vipRoot, _, cards) = LobbyPanels.VipPanel(root, LobbyTheme.LobbyPanelOrder);
        menu.PanelVip = vipRoot;
        menu.VipStates = cards;
        var (achRoot, rows, closeAchiv) = LobbyPanels.AchievementsPanel(root, LobbyTheme.LobbyPanelOrder);
        menu.AchievementsPanel = achRoot;
        menu.Achivs = rows;
        menu.CloseAchivButton = closeAchiv;
        menu.PanelPopup = LobbyPanels.PausePopup(root, "LEAVING?", "Your chips are safe until you come back.", "STAY", "QUIT GAME",
            LobbyTheme.LobbyPanelOrder, out var resume, out var quit, "QuitButton");
        menu.ResumeButton = resume;
        menu.QuitButton = quit;
        menu.PanelPopupInfo = LobbyPanels.InfoPopup(root, "PanelPopupInfo", LobbyTheme.PopupOrder);
        menu.InfoReward = LobbyPanels.RewardPopup(root, "InfoReward", LobbyTheme.PopupOrder);
        foreach (var tile in AllTiles(menu)) tile.PanelPopupInfo = menu.PanelPopupInfo;

        DailyRewardPanel.Build(rt, root);
        DevPanel.Build(rt, root, menu);
        Services.LobbyServicesBuilder.Build(root, menu);
        if (rt.App.IsDevelopmentBuild) BuildDevPanel(rt, root);
        LobbyHooks.Current?.LobbyBuilt?.Invoke(menu);
    }

    private static IEnumerable<GameInfo> AllTiles(GUIControllerMenu m) =>
        m.PokerGameInfos.Concat(m.BlackJackGameInfos).Concat(m.SlotGameInfos).Concat(m.VideoPokerGameInfos);

    // ---- main view ----

    private static void BuildMainPanel(Runtime rt, GameObject root, GUIControllerMenu menu)
    {
        var main = Node(root, "MainPanel", 0, 0, W, H);
        menu.MainPanel = main;
        BuildPlayerStrip(main, menu);

        menu.PokerGameButton = GameButton(main, "PokerGameButton", 60, LobbyArt.Holdem, LobbyTheme.Felt, "TEXAS HOLD'EM", "Sit with the bots", "♠");
        menu.VideoPokerGameButton = GameButton(main, "VideoPokerGameButton", 520, LobbyArt.VideoPoker, LobbyTheme.Sapphire, "VIDEO POKER", "Jacks or better", "♦");
        menu.BlackJackGameButton = GameButton(main, "BlackJackGameButton", 980, LobbyArt.Blackjack, LobbyTheme.Teal, "BLACKJACK", "Beat the dealer to 21", "♣");
        menu.SlotGameButton = GameButton(main, "SlotGameButton", 1440, LobbyArt.Slots, LobbyTheme.Burgundy, "SLOTS", "Spin the reels", "7");

        const float y = 806, h = 234;
        var box = BonusButton(main, "BoxButton", 60, y, 430, h, LobbyArt.MysteryBox, LobbyTheme.Violet, "MYSTERY BOX", "?");
        menu.BoxButton = box;
        menu.MyteryText = Pill(box.GameObject, "MyteryText", "4:00");
        var wheel = BonusButton(main, "LuckyWheelButton", 510, y, 430, h, LobbyArt.Wheel, LobbyTheme.Wine, "LUCKY WHEEL", "★");
        menu.LuckyWheelButton = wheel;
        menu.WheelText = Pill(wheel.GameObject, "WheelText", "SPIN & WIN");
        var earn = BonusButton(main, "EarnButton", 960, y, 430, h, LobbyArt.Coin, LobbyTheme.Felt, "FREE CHIPS", "$");
        menu.EarnButton = earn;
        Pill(earn.GameObject, "EarnText", "WATCH & EARN");
        earn.GameObject.AddComponent<Assets.RewardAssets.Script.EarnButton>();
        BonusMarks.Attach(box, static () => GameData.Instance is { BonusTimer: <= 0 }, Velvora.Audio.SoundNames.BonusReady);
        BonusMarks.Attach(wheel, BonusMarks.IsWheelReady);
        BonusMarks.Attach(earn, () => earn.interactable);
        menu.ChatButton = SmallButton(main, "ChatButton", 1410, y, 215, h, "CHAT", "…");
        menu.FriendsButton = SmallButton(main, "FriendsButton", 1645, y, 215, h, "FRIENDS", "♥");
    }

    private static void BuildPlayerStrip(GameObject main, GUIControllerMenu menu)
    {
        var strip = Node(main, "PlayerStrip", 40, 24, 1840, 150);
        Card(strip, LobbyTheme.Strip, 30, LobbyTheme.GoldEdge, 3);

        var profile = Button(strip, "ProfileMenuButton", 20, 15, 120, 120, "", null, LobbyTheme.Gold);
        menu.ProfileMenuButton = profile;
        menu.AvatarImage = Picture(Node(profile.GameObject, "AvatarImage", 7, 7, 106, 106), null, LobbyTheme.Violet, 22, preserveAspect: true);

        menu.NameMenuText = Text(strip, "NameMenuText", 166, 16, 460, 52, "", 42, LobbyTheme.Gold, TextAlign.Left);
        Text(strip, "LevelCaption", 166, 72, 86, 36, "LEVEL", 24, LobbyTheme.Muted, TextAlign.Left, shadow: false);
        menu.CurrentLvlMenuText = Text(strip, "CurrentLvlMenuText", 252, 68, 90, 42, "", 36, LobbyTheme.Cream, TextAlign.Left);
        menu.CurrentRankMenuText = Text(strip, "CurrentRankMenuText", 346, 72, 280, 36, "", 28, LobbyTheme.Cream, TextAlign.Left, shadow: false);
        menu.ExpMenuSlider = Bar(strip, "ExpMenuSlider", 166, 116, 460, 18);

        var chips = Node(strip, "Chips", 690, 22, 560, 106);
        Card(chips, new Color(0, 0, 0, 110), 53, LobbyTheme.GoldEdge, 2);
        ChipIcon(chips, "ChipIcon", 16, 13, 80);
        menu.MoneyMenuText = Text(chips, "MoneyMenuText", 110, 8, 430, 90, "", 64, LobbyTheme.PaleGold, TextAlign.Left);

        menu.VipMainButton = TopBarBuilder.IconButton(strip, "VipMainButton", 1290, 25, 220, 100, "VIP", LobbyArt.Crown, LobbyTheme.Violet);
        menu.AchivMainButton = TopBarBuilder.IconButton(strip, "AchivMainButton", 1528, 25, 292, 100, "ACHIEVEMENTS", LobbyArt.Trophy, LobbyTheme.Burgundy);
    }

    private static Button GameButton(GameObject parent, string name, float x, string art, Color fallback, string title, string subtitle, string glyph)
    {
        const float y = 204, w = 420, h = 570;
        var go = Node(parent, name, x, y, w, h);
        var img = Picture(go, art, fallback, 30);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = img;
        if (!HasArt(img))
        {
            Text(go, "Glyph", 0, 70, w, 300, glyph, 240, LobbyTheme.Gold.WithAlpha(0.55f), shadow: false);
            Card(Node(go, "Sheen", 16, 16, w - 32, 200), new Color(255, 255, 255, 16), 24);
        }
        var band = Node(go, "Band", 0, h - 150, w, 150);
        Card(band, new Color(12, 4, 18, 200), 30);
        Text(band, "Title", 10, 14, w - 20, 64, title, 48, LobbyTheme.Gold);
        Text(band, "Subtitle", 10, 82, w - 20, 44, subtitle, 28, LobbyTheme.Cream, shadow: false);
        Card(Node(go, "Edge", 0, 0, w, h), Color.Clear, 30, LobbyTheme.GoldEdge, 4);
        return button;
    }

    private static Button BonusButton(GameObject parent, string name, float x, float y, float w, float h, string art, Color fallback, string title, string glyph)
    {
        var go = Node(parent, name, x, y, w, h);
        var img = go.AddComponent<Image>();
        img.Color = fallback;
        img.CornerRadius = 28;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = img;
        var picture = Node(go, "Picture", 22, 22, h - 44, h - 44);
        var pic = Picture(picture, art, LobbyTheme.Gold.WithAlpha(0.35f), (h - 44) / 2f, preserveAspect: true);
        if (!HasArt(pic)) Text(picture, "Glyph", 0, 0, h - 44, h - 44, glyph, 110, LobbyTheme.PaleGold, shadow: false);
        Text(go, "Title", h - 6, 40, w - h - 4, 70, title, 40, LobbyTheme.Gold);
        Card(Node(go, "Edge", 0, 0, w, h), Color.Clear, 28, LobbyTheme.GoldEdge, 3);
        return button;
    }

    /// <summary>The small label in a dark pill under a bonus title (the countdown, the wheel's call).</summary>
    private static Label Pill(GameObject button, string name, string text)
    {
        float h = button.Size.Y, w = button.Size.X;
        var pill = Node(button, name + "Pill", h - 6 + 16, 124, w - h - 36, 64);
        Card(pill, new Color(0, 0, 0, 140), 32);
        return Text(pill, name, 0, 0, w - h - 36, 64, text, 34, LobbyTheme.Cream);
    }

    private static Button SmallButton(GameObject parent, string name, float x, float y, float w, float h, string title, string glyph)
    {
        var go = Node(parent, name, x, y, w, h);
        var img = go.AddComponent<Image>();
        img.Color = LobbyTheme.Plum;
        img.CornerRadius = 28;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = img;
        Text(go, "Glyph", 0, 30, w, 110, glyph, 84, LobbyTheme.Muted, shadow: false);
        Text(go, "Title", 0, 150, w, 56, title, 36, LobbyTheme.Cream);
        Card(Node(go, "Edge", 0, 0, w, h), Color.Clear, 28, LobbyTheme.GoldEdge, 2);
        return button;
    }

    // ---- table lists ----

    private static void BuildLists(GameObject root, GUIControllerMenu menu)
    {
        var choose = Node(root, "ChooseGamePanel", 0, 0, W, H);
        menu.ChooseGamePanel = choose;
        menu.ExitToLobbyButton = Button(choose, "ExitToLobbyButton", 60, TopBarBuilder.Height + 24, 260, 84, "‹  LOBBY", LobbyArt.ButtonPurple, LobbyTheme.Violet, 36);
        menu.ChooseGameTitle = Text(choose, "ChooseGameTitle", 360, TopBarBuilder.Height + 20, 1200, 92, "", 64, LobbyTheme.Gold);

        var data = GameData.Instance;
        menu.PokerPanel = ListPanel(choose, "PokerPanel", SceneType.Poker, data?.LocationDataPoker.Locations.Length ?? 0, out menu.PokerGameInfos);
        menu.BlackJackPanel = ListPanel(choose, "BlackJackPanel", SceneType.BlackJack, data?.LocationDataBlackJack.Locations.Length ?? 0, out menu.BlackJackGameInfos);
        menu.SlotPanel = ListPanel(choose, "SlotPanel", SceneType.Slots, data?.LocationDataSlot.Locations.Length ?? 0, out menu.SlotGameInfos);
        menu.VideoPokerPanel = ListPanel(choose, "VideoPokerPanel", SceneType.VideoPoker, data?.LocationDataVideoPokers.Locations.Length ?? 0, out menu.VideoPokerGameInfos);
        choose.SetActive(false);
    }

    private static GameObject ListPanel(GameObject parent, string name, SceneType type, int tables, out GameInfo[] tiles)
    {
        const float top = TopBarBuilder.Height + 140;
        var panel = Node(parent, name, 0, top, W, H - top);
        var view = Node(panel, "Tables", 60, 0, 1800, H - top - 20);
        var list = view.AddComponent<ScrollList>();
        // whole rows of tiles; the spare places announce tables to come
        int count = Math.Max(TilesPerRow, (tables + TilesPerRow - 1) / TilesPerRow * TilesPerRow);
        tiles = new GameInfo[count];
        const float tw = 420, th = 380, gap = 40;
        for (int i = 0; i < count; i++)
            tiles[i] = Tile(list.Content!, type, i, i % TilesPerRow * (tw + gap), i / TilesPerRow * (th + 30), tw, th);
        list.FitContent(0);
        panel.SetActive(false);
        return panel;
    }

    private static GameInfo Tile(GameObject parent, SceneType type, int i, float x, float y, float w, float h)
    {
        var go = Node(parent, "Table" + i, x, y, w, h);
        var bg = go.AddComponent<Image>();
        bg.Color = LobbyTheme.Card;
        bg.CornerRadius = 26;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = bg;
        var info = go.AddComponent<GameInfo>();
        info.GameType = type;
        info.GameButton = button;

        var (art, fallback) = type switch
        {
            SceneType.Poker => (LobbyArt.HoldemTable, LobbyTheme.Felt),
            SceneType.BlackJack => (LobbyArt.BlackjackTable, LobbyTheme.Teal),
            SceneType.VideoPoker => (LobbyArt.VideoPokerTable, LobbyTheme.Sapphire),
            _ => (LobbyArt.SlotBackdrop(i), LobbyTheme.Burgundy),
        };
        var picture = Node(go, "Picture", 18, 18, w - 36, 178);
        var pic = Picture(picture, art, fallback, 18);
        if (!HasArt(pic)) Card(Node(picture, "Rim", 14, 14, w - 64, 150), Color.Clear, 70, new Color(255, 255, 255, 50), 4);

        info.TextNameGame = Text(go, "TextNameGame", 18, 208, w - 36, 56, "", 40, LobbyTheme.Gold);
        info.TextGame = Text(go, "TextGame", 18, 266, w - 36, 96, "", 30, LobbyTheme.Cream, shadow: false);
        info.ChipImage = ChipIcon(go, "ChipImage", w - 70, 216, 40);

        var shut = Node(go, "CloseImage", 18, 18, w - 36, 178);
        info.CloseImage = shut.AddComponent<Image>();
        info.CloseImage.Color = LobbyTheme.Shade;
        info.CloseImage.CornerRadius = 18;
        var lockIcon = Node(shut, "Lock", (w - 36 - 96) / 2f, 30, 96, 118);
        var lockPic = Picture(lockIcon, LobbyArt.Lock, Color.Clear, 0, preserveAspect: true);
        if (!HasArt(lockPic)) DrawLock(lockIcon);
        Card(Node(go, "Edge", 0, 0, w, h), Color.Clear, 26, LobbyTheme.GoldEdge, 2);
        return info;
    }

    /// <summary>A padlock from shapes, for as long as the lock icon is missing.</summary>
    private static void DrawLock(GameObject icon)
    {
        Card(Node(icon, "Shackle", 20, 0, 56, 80), Color.Clear, 28, LobbyTheme.Gold, 10);
        var body = Node(icon, "Body", 4, 50, 88, 68).AddComponent<Image>();
        body.Color = LobbyTheme.Gold;
        body.CornerRadius = 12;
        var hole = Node(icon, "Keyhole", 40, 70, 16, 28).AddComponent<Image>();
        hole.Color = LobbyTheme.Night;
        hole.CornerRadius = 8;
    }

    // ---- development builds: the other screens, one button each ----

    private static void BuildDevPanel(Runtime rt, GameObject root)
    {
        var devButton = Button(root, "DevButton", 1836, 1046, 72, 30, "DEV", null, LobbyTheme.Plum, 20);
        var panel = LobbyWidgets.Modal(root, "DevPanel", 700, 800, LobbyTheme.PopupOrder, out var card);
        Text(card, "Title", 0, 24, 700, 70, "Screens", 48, LobbyTheme.Gold);
        LobbyWidgets.CloseButton(card).onClick.AddListener(() => panel.SetActive(false));
        var view = Node(card, "List", 50, 110, 600, 660);
        var list = view.AddComponent<ScrollList>();
        float y = 0;
        foreach (var screen in rt.Screens.Names.Where(n => n != Name).OrderBy(n => n, StringComparer.Ordinal))
        {
            var target = screen;
            Button(list.Content!, target + "Button", 0, y, 600, 84, target, null, LobbyTheme.Burgundy, 32)
                .onClick.AddListener(() => GameManager.Instance?.StartSequence(GameManager.Instance.cr_LoadLevel(target)));
            y += 100;
        }
        list.FitContent(0);
        panel.SetActive(false);
        devButton.onClick.AddListener(() => panel.SetActive(true));
    }
}
