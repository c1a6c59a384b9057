using Assets.MainScripts;
using Velvora.Art;
using Velvora.Engine.Core;
using Velvora.Engine.Rendering;
using Velvora.Engine.Ui;
using static Velvora.Screens.Kit;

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
        Picture(root, ArtPaths.LobbyBackdrop, Palette.Night, 0);
        var menu = root.AddComponent<GUIControllerMenu>();

        BuildMainPanel(rt, root, menu);
        BuildLists(root, menu);

        var profile = LobbyPanels.ProfilePanel(root, Layers.Panels);
        menu.PanelProfile = profile.GameObject;
        menu.ProfilePanel = profile;
        var (vipRoot, _, cards) = LobbyPanels.VipPanel(root, Layers.Panels);
        menu.PanelVip = vipRoot;
        menu.VipStates = cards;
        var (achRoot, rows, closeAchiv) = LobbyPanels.AchievementsPanel(root, Layers.Panels);
        menu.AchievementsPanel = achRoot;
        menu.Achivs = rows;
        menu.CloseAchivButton = closeAchiv;
        menu.PanelPopup = LobbyPanels.PausePopup(root, "LEAVING?", "Your chips are safe until you come back.", "STAY", "QUIT GAME",
            Layers.Panels, out var resume, out var quit, "QuitButton", out _);
        menu.ResumeButton = resume;
        menu.QuitButton = quit;
        menu.PanelPopupInfo = LobbyPanels.InfoPopup(root, "PanelPopupInfo", Layers.Notices);
        menu.InfoReward = LobbyPanels.RewardPopup(root, "InfoReward", Layers.Popups);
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

        menu.PokerGameButton = GameButton(main, "PokerGameButton", 60, ArtPaths.LobbyHoldem, Palette.Emerald, "TEXAS HOLD'EM", "Sit with the bots", "♠");
        menu.VideoPokerGameButton = GameButton(main, "VideoPokerGameButton", 520, ArtPaths.LobbyVideoPoker, Palette.Sapphire, "VIDEO POKER", "Jacks or better", "♦");
        menu.BlackJackGameButton = GameButton(main, "BlackJackGameButton", 980, ArtPaths.LobbyBlackjack, Palette.Teal, "BLACKJACK", "Beat the dealer to 21", "♣");
        menu.SlotGameButton = GameButton(main, "SlotGameButton", 1440, ArtPaths.LobbySlots, Palette.Burgundy, "SLOTS", "Spin the reels", "7");

        const float y = 806, h = 234;
        var box = BonusButton(main, "BoxButton", 60, y, 430, h, ArtPaths.MysteryBox, Palette.Amethyst, "MYSTERY BOX", "?");
        menu.BoxButton = box;
        menu.MyteryText = Pill(box.GameObject, "MyteryText", "4:00");
        var wheel = BonusButton(main, "LuckyWheelButton", 510, y, 430, h, ArtPaths.Wheel, Palette.Wine, "LUCKY WHEEL", "★");
        menu.LuckyWheelButton = wheel;
        menu.WheelText = Pill(wheel.GameObject, "WheelText", "SPIN & WIN");
        var earn = BonusButton(main, "EarnButton", 960, y, 430, h, ArtPaths.IconCoin, Palette.Emerald, "FREE CHIPS", "$");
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
        Card(strip, Palette.Strip, 30, Palette.GoldEdge, 3);

        var row = PlayerStrip.Build(strip, PlayerStrip.Layout.Lobby);
        menu.ProfileMenuButton = row.Profile;
        menu.AvatarImage = row.Avatar;
        menu.NameMenuText = row.Name;
        menu.CurrentLvlMenuText = row.Level;
        menu.CurrentRankMenuText = row.Rank;
        menu.ExpMenuSlider = row.Experience;
        menu.MoneyMenuText = row.Money;
        menu.VipMainButton = row.Vip;
        menu.AchivMainButton = row.Achievements;
        menu.SettingsMenuButton = row.Settings;
        menu.QuitGameButton = Button(strip, "QuitGameButton", 1716, 25, 100, 100, "QUIT", ButtonRole.Danger, 28);
    }

    private static Button GameButton(GameObject parent, string name, float x, string art, Color fallback, string title, string subtitle, string glyph)
    {
        const float y = 204, w = 420, h = 570;
        var go = Node(parent, name, x, y, w, h);
        var img = Picture(go, art, fallback, 30);
        var button = Clickable(img);
        if (!HasArt(img))
        {
            Text(go, "Glyph", 0, 70, w, 300, glyph, TextRole.Body, color: Palette.Gold.WithAlpha(0.55f), shadow: false, size: 240);
            Card(Node(go, "Sheen", 16, 16, w - 32, 200), new Color(255, 255, 255, 16), 24);
        }
        var band = Node(go, "Band", 0, h - 150, w, 150);
        Card(band, Palette.Night.WithAlpha((byte)200), 30);
        Text(band, "Title", 10, 14, w - 20, 64, title, TextRole.Title, size: 48);
        Text(band, "Subtitle", 10, 82, w - 20, 44, subtitle, TextRole.Body, shadow: false);
        Card(Node(go, "Edge", 0, 0, w, h), Color.Clear, 30, Palette.GoldEdge, 4);
        return button;
    }

    private static Button BonusButton(GameObject parent, string name, float x, float y, float w, float h, string art, Color fallback, string title, string glyph)
    {
        var go = Node(parent, name, x, y, w, h);
        var button = Tile(go, fallback, 28);
        var picture = Node(go, "Picture", 22, 22, h - 44, h - 44);
        var pic = Picture(picture, art, Palette.Gold.WithAlpha(0.35f), (h - 44) / 2f, preserveAspect: true);
        if (!HasArt(pic)) Text(picture, "Glyph", 0, 0, h - 44, h - 44, glyph, TextRole.Amount, shadow: false, size: 110);
        Text(go, "Title", h - 6, 40, w - h - 4, 70, title, TextRole.Heading);
        Card(Node(go, "Edge", 0, 0, w, h), Color.Clear, 28, Palette.GoldEdge, 3);
        return button;
    }

    /// <summary>The small label in a dark pill under a bonus title (the countdown, the wheel's call).</summary>
    private static Label Pill(GameObject button, string name, string text)
    {
        float h = button.Size.Y, w = button.Size.X;
        var pill = Node(button, name + "Pill", h - 6 + 16, 124, w - h - 36, 64);
        Card(pill, Palette.Well, 32);
        return Text(pill, name, 0, 0, w - h - 36, 64, text, TextRole.Body, size: 34);
    }

    private static Button SmallButton(GameObject parent, string name, float x, float y, float w, float h, string title, string glyph)
    {
        var go = Node(parent, name, x, y, w, h);
        var button = Tile(go, Palette.Plum, 28);
        Text(go, "Glyph", 0, 30, w, 110, glyph, TextRole.Caption, size: 84);
        Text(go, "Title", 0, 150, w, 56, title, TextRole.Body, size: 36);
        Card(Node(go, "Edge", 0, 0, w, h), Color.Clear, 28, Palette.GoldEdge, 2);
        return button;
    }

    // ---- table lists ----

    private static void BuildLists(GameObject root, GUIControllerMenu menu)
    {
        var choose = Node(root, "ChooseGamePanel", 0, 0, W, H);
        menu.ChooseGamePanel = choose;
        menu.ExitToLobbyButton = Button(choose, "ExitToLobbyButton", 60, TopBarBuilder.Height + 24, 260, 84, "‹  LOBBY", ArtPaths.ButtonPurple, Palette.Amethyst, 36);
        menu.ChooseGameTitle = Text(choose, "ChooseGameTitle", 360, TopBarBuilder.Height + 20, 1200, 92, "", TextRole.Title, size: 64);

        var data = GameData.Instance;
        menu.PokerPanel = ListPanel(choose, "PokerPanel", SceneType.Poker, data?.LocationDataPoker.Locations.Length ?? 0, out menu.PokerGameInfos);
        LevelToggle(menu.PokerPanel);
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
            tiles[i] = TableTile(list.Content!, type, i, i % TilesPerRow * (tw + gap), i / TilesPerRow * (th + 30), tw, th);
        list.FitContent(0);
        panel.SetActive(false);
        return panel;
    }

    // the Hold'em list's choice of opponents, in the header row between the lobby button and the title:
    // one pill of three segments, the chosen one lit
    private static void LevelToggle(GameObject pokerPanel)
    {
        const float w = 116, h = 58;
        string[] names = ["EASY", "NORMAL", "HARD"];
        var go = Node(pokerPanel, "BotLevel", 346, -126, w * names.Length, 34 + h);
        var toggle = go.AddComponent<BotLevelToggle>();
        Text(go, "Caption", 0, 0, w * names.Length, 30, "OPPONENTS", TextRole.Caption, size: 22);
        var pill = Node(go, "Pill", 0, 34, w * names.Length, h);
        Card(pill, Palette.Well, h / 2, Palette.GoldEdge, 2);
        toggle.LevelButtons = new Button[names.Length];
        toggle.LevelMarks = new GameObject[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            // the lit segment lies under the captions
            var mark = Node(pill, "Selected" + i, i * w + 4, 4, w - 8, h - 8);
            Card(mark, Palette.Amethyst, (h - 8) / 2, Palette.Gold, 3);
            toggle.LevelMarks[i] = mark;
        }
        for (int i = 0; i < names.Length; i++)
        {
            string name = "Level" + names[i][0] + names[i][1..].ToLowerInvariant() + "Button";
            toggle.LevelButtons[i] = Button(pill, name, i * w, 0, w, h, names[i], null, Color.Clear, 22);
        }
    }

    private static GameInfo TableTile(GameObject parent, SceneType type, int i, float x, float y, float w, float h)
    {
        var go = Node(parent, "Table" + i, x, y, w, h);
        var button = Tile(go, Palette.Card, 26);
        var info = go.AddComponent<GameInfo>();
        info.GameType = type;
        info.GameButton = button;

        var (art, fallback) = type switch
        {
            SceneType.Poker => (ArtPaths.HoldemTable, Palette.Emerald),
            SceneType.BlackJack => (ArtPaths.BlackjackTable, Palette.Teal),
            SceneType.VideoPoker => (ArtPaths.VideoPokerPanel, Palette.Sapphire),
            _ => (ArtPaths.SlotBackdrop(i), Palette.Burgundy),
        };
        var picture = Node(go, "Picture", 18, 18, w - 36, 178);
        var pic = Picture(picture, ArtPaths.Thumb(art), fallback, 18);
        if (!HasArt(pic)) Card(Node(picture, "Rim", 14, 14, w - 64, 150), Color.Clear, 70, new Color(255, 255, 255, 50), 4);

        info.TextNameGame = Text(go, "TextNameGame", 18, 208, w - 36, 56, "", TextRole.Heading);
        info.TextGame = Text(go, "TextGame", 18, 266, w - 36, 96, "", TextRole.Body, shadow: false);
        info.ChipImage = ChipIcon(go, "ChipImage", w - 70, 216, 40);

        var shut = Node(go, "CloseImage", 18, 18, w - 36, 178);
        info.CloseImage = Block(shut, Palette.Shade, 18);
        var lockIcon = Node(shut, "Lock", (w - 36 - 96) / 2f, 30, 96, 118);
        var lockPic = Picture(lockIcon, ArtPaths.IconLock, Color.Clear, 0, preserveAspect: true);
        if (!HasArt(lockPic)) DrawLock(lockIcon);
        Card(Node(go, "Edge", 0, 0, w, h), Color.Clear, 26, Palette.GoldEdge, 2);
        return info;
    }

    /// <summary>A padlock from shapes, for as long as the lock icon is missing.</summary>
    private static void DrawLock(GameObject icon)
    {
        Card(Node(icon, "Shackle", 20, 0, 56, 80), Color.Clear, 28, Palette.Gold, 10);
        Block(Node(icon, "Body", 4, 50, 88, 68), Palette.Gold, 12);
        Block(Node(icon, "Keyhole", 40, 70, 16, 28), Palette.Night, 8);
    }

    // ---- development builds: the other screens, one button each ----

    private static void BuildDevPanel(Runtime rt, GameObject root)
    {
        var devButton = Button(root, "DevButton", 1836, 1046, 72, 30, "DEV", null, Palette.Plum, 20);
        var panel = Modal(root, "DevPanel", 700, 800, Layers.Popups, out var card);
        Text(card, "Title", 0, 24, 700, 70, "Screens", TextRole.Title, size: 48);
        CloseButton(card).onClick.AddListener(() => panel.SetActive(false));
        var view = Node(card, "List", 50, 110, 600, 660);
        var list = view.AddComponent<ScrollList>();
        float y = 0;
        foreach (var screen in rt.Screens.Names.Where(n => n != Name).OrderBy(n => n, StringComparer.Ordinal))
        {
            var target = screen;
            var open = Button(list.Content!, target + "Button", 0, y, 600, 84, target, null, Palette.Burgundy, 32);
            open.onClick.AddListener(() => GameManager.Required(open).StartSequence(GameManager.Required(open).cr_LoadLevel(target)));
            y += 100;
        }
        list.FitContent(0);
        panel.SetActive(false);
        devButton.onClick.AddListener(() => panel.SetActive(true));
    }
}
