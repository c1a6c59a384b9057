/*
 * Builds the lobby scene: a main view with player strip, game buttons and bonus row, a hidden view
 * with one table list per game, and the hidden panels over both. The widgets are stored on a
 * single GUIControllerMenu, which the later steps also read from. The order in Build matters: game
 * data first, then the lists, then the popups that the tiles are linked to, and the hook for other
 * code last. Tiles and cards come from shared helpers that draw simple shapes where a picture is
 * missing.
 */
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
    /// <summary>
    /// Names the root node and also keeps the lobby itself out of the development list of screens,
    /// so it has to match the name the lobby is registered under.
    /// </summary>
    public const string Name = "Menu";
    private const float W = Runtime.CanvasWidth, H = Runtime.CanvasHeight;
    /// <summary>
    /// Four tiles of 420 with three gaps of 40 fill the 1800 list view exactly, so another count
    /// needs other tile sizes in Grid.
    /// </summary>
    private const int TilesPerRow = 4;

    public static void Build(Runtime rt)
    {
        // Has to come first: the lists below size themselves from GameData.Instance, and the daily
        // reward panel throws without it.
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
        // The shared pause popup serves here as the question before leaving. Its message never
        // changes, so that label is dropped.
        menu.PanelPopup = LobbyPanels.PausePopup(root, "LEAVING?", "Your chips are safe until you come back.", "STAY", "QUIT GAME",
            Layers.Panels, out var resume, out var quit, "QuitButton", out _);
        menu.ResumeButton = resume;
        menu.QuitButton = quit;
        menu.PanelPopupInfo = LobbyPanels.InfoPopup(root, "PanelPopupInfo", Layers.Notices);
        menu.InfoReward = LobbyPanels.RewardPopup(root, "InfoReward", Layers.Popups);
        // The tiles were built before the popup existed, so they get it here. This has to stay
        // after both BuildLists and the InfoPopup call, or the tiles would keep a null popup.
        foreach (var tile in AllTiles(menu)) tile.PanelPopupInfo = menu.PanelPopupInfo;
        // Tournament tiles are of another type and not in the menu's arrays, so they are reached
        // through the list component that HoldemModes put on the poker panel.
        foreach (var tile in menu.PokerPanel!.GetComponent<TournamentList>()!.Tiles) tile.PanelPopupInfo = menu.PanelPopupInfo;

        DailyRewardPanel.Build(rt, root);
        // Copies the menu's info popup, so it has to follow the line that assigns it.
        DevPanel.Build(rt, root, menu);
        Services.LobbyServicesBuilder.Build(root, menu);
        if (rt.App.IsDevelopmentBuild) BuildDevPanel(rt, root);
        // Called at the very end, so that whoever listens receives a menu with its panels, lists
        // and buttons assigned. With no hooks or no listener nothing happens.
        LobbyHooks.Current?.LobbyBuilt?.Invoke(menu);
    }

    /// <summary>
    /// Joins the four tile arrays filled by BuildLists, the spare places included. It is evaluated
    /// as it is looped over, so it must not be used before those arrays are set.
    /// </summary>
    private static IEnumerable<GameInfo> AllTiles(GUIControllerMenu m) =>
        m.PokerGameInfos.Concat(m.BlackJackGameInfos).Concat(m.SlotGameInfos).Concat(m.VideoPokerGameInfos);

    // ---- main view ----

    private static void BuildMainPanel(Runtime rt, GameObject root, GUIControllerMenu menu)
    {
        var main = Node(root, "MainPanel", 0, 0, W, H);
        menu.MainPanel = main;
        BuildPlayerStrip(main, menu);

        // The four buttons are 420 wide at a step of 460, from x 60 to 1860. The last argument is
        // the sign drawn when the picture is missing.
        menu.PokerGameButton = GameButton(main, "PokerGameButton", 60, ArtPaths.LobbyHoldem, Palette.Emerald, "TEXAS HOLD'EM", "Sit with the bots", "♠");
        menu.VideoPokerGameButton = GameButton(main, "VideoPokerGameButton", 520, ArtPaths.LobbyVideoPoker, Palette.Sapphire, "VIDEO POKER", "Jacks or better", "♦");
        menu.BlackJackGameButton = GameButton(main, "BlackJackGameButton", 980, ArtPaths.LobbyBlackjack, Palette.Teal, "BLACKJACK", "Beat the dealer to 21", "♣");
        menu.SlotGameButton = GameButton(main, "SlotGameButton", 1440, ArtPaths.LobbySlots, Palette.Burgundy, "SLOTS", "Spin the reels", "7");

        // The row starts 32 below the game buttons, which end at 204 + 570 = 774. Three buttons of
        // 430 and two of 215 with gaps of 20 run from 60 to 1860, the same width as the row above.
        const float y = 806, h = 234;
        var box = BonusButton(main, "BoxButton", 60, y, 430, h, ArtPaths.MysteryBox, Palette.Amethyst, "MYSTERY BOX", "?");
        menu.BoxButton = box;
        // The countdown label is kept on the menu so that it can be updated; the text given here
        // is just what stands there until then.
        menu.MyteryText = Pill(box.GameObject, "MyteryText", "4:00");
        var wheel = BonusButton(main, "LuckyWheelButton", 510, y, 430, h, ArtPaths.Wheel, Palette.Wine, "LUCKY WHEEL", "★");
        menu.LuckyWheelButton = wheel;
        menu.WheelText = Pill(wheel.GameObject, "WheelText", "SPIN & WIN");
        var earn = BonusButton(main, "EarnButton", 960, y, 430, h, ArtPaths.IconCoin, Palette.Emerald, "FREE CHIPS", "$");
        menu.EarnButton = earn;
        Pill(earn.GameObject, "EarnText", "WATCH & EARN");
        earn.GameObject.AddComponent<Assets.RewardAssets.Script.EarnButton>();
        // Ready once the timer is at zero or below. The pattern also fails on a null GameData, so
        // a missing profile means not ready, not an exception. This mark alone is given a sound.
        BonusMarks.Attach(box, static () => GameData.Instance is { BonusTimer: <= 0 }, Velvora.Audio.SoundNames.BonusReady);
        BonusMarks.Attach(wheel, BonusMarks.IsWheelReady);
        // Asks the button each time it is called, so the mark follows the button's state and not
        // its value at build time.
        BonusMarks.Attach(earn, () => earn.interactable);
        menu.ChatButton = SmallButton(main, "ChatButton", 1410, y, 215, h, "CHAT", "…");
        menu.FriendsButton = SmallButton(main, "FriendsButton", 1645, y, 215, h, "FRIENDS", "♥");
    }

    /// <summary>
    /// The strip's content comes from the shared PlayerStrip builder in its lobby layout, and this
    /// method copies the parts to the menu. The quit button is added here, ending at 1816 of 1840.
    /// </summary>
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
        // The picture itself becomes the click target, so the whole 420 by 570 area reacts, the
        // band included.
        var button = Clickable(img);
        // Without the art the plain colour gets a large sign and a faint light patch, so the
        // button still shows which game it opens.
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

    /// <summary>
    /// The picture is a square as high as the button less 22 at each side. With w = 430 and h = 234
    /// it is 190 wide, and the title takes x 228 to 420 beside it.
    /// </summary>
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
        // Works from the button's own size, so it needs a button laid out by BonusButton. At 430
        // by 234 the pill spans x 244 to 404, centred on 324 like the title above it.
        float h = button.Size.Y, w = button.Size.X;
        var pill = Node(button, name + "Pill", h - 6 + 16, 124, w - h - 36, 64);
        Card(pill, Palette.Well, 32);
        return Text(pill, name, 0, 0, w - h - 36, 64, text, TextRole.Body, size: 34);
    }

    /// <summary>
    /// The narrow form of a bonus button: sign over title, no picture and no fallback to choose.
    /// </summary>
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

        // May be null, in which case each count below is 0 and Grid still makes one row of spare
        // tiles.
        var data = GameData.Instance;
        // The Hold'em list alone passes extra content. The level toggle is built first, as an
        // argument, because HoldemModes needs it as the part that belongs to the cash tables.
        menu.PokerPanel = ListPanel(choose, "PokerPanel", SceneType.Poker, data?.LocationDataPoker.Locations.Length ?? 0, out menu.PokerGameInfos,
            top: ModeRowHeight, tileH: HoldemTileHeight,
            more: panel => HoldemModes(panel, LevelToggle(panel), data?.TournamentData.Tournaments.Length ?? 0));
        menu.BlackJackPanel = ListPanel(choose, "BlackJackPanel", SceneType.BlackJack, data?.LocationDataBlackJack.Locations.Length ?? 0, out menu.BlackJackGameInfos);
        menu.SlotPanel = ListPanel(choose, "SlotPanel", SceneType.Slots, data?.LocationDataSlot.Locations.Length ?? 0, out menu.SlotGameInfos);
        menu.VideoPokerPanel = ListPanel(choose, "VideoPokerPanel", SceneType.VideoPoker, data?.LocationDataVideoPokers.Locations.Length ?? 0, out menu.VideoPokerGameInfos);
        choose.SetActive(false);
    }

    private const float ListTop = TopBarBuilder.Height + 140;
    // the Hold'em list has a row of tabs above its tiles, which are a little shorter for it
    private const float ModeRowHeight = 84, HoldemTileHeight = 346;

    // more: what else the panel holds, built while it is still active (a scroll list makes its content as it wakes)
    private static GameObject ListPanel(GameObject parent, string name, SceneType type, int tables, out GameInfo[] tiles, float top = 0, float tileH = 380,
        Action<GameObject>? more = null)
    {
        // The grid is made before the extra content runs, so that content can find the node Tables
        // in the panel. The panel is hidden after both.
        var panel = Node(parent, name, 0, ListTop, W, H - ListTop);
        tiles = Grid(panel, "Tables", tables, top, tileH, (content, i, x, y, w, h) => TableTile(content, type, i, x, y, w, h));
        more?.Invoke(panel);
        panel.SetActive(false);
        return panel;
    }

    // whole rows of tiles in a scroll list; the spare places announce what is to come
    private static T[] Grid<T>(GameObject panel, string name, int count, float top, float tileH, Func<GameObject, int, float, float, float, float, T> make)
    {
        // The panel begins at ListTop and the view a further top below that, so taking off both
        // and 20 more ends the view 20 above the canvas bottom.
        var view = Node(panel, name, 60, top, 1800, H - ListTop - 20 - top);
        var list = view.AddComponent<ScrollList>();
        // Rounds up to whole rows and gives at least one: 5 tables make (5 + 3) / 4 * 4 = 8
        // places, 4 stay 4, and 0 becomes 4. The integer division does the rounding, so the order
        // of the operators matters.
        int n = Math.Max(TilesPerRow, (count + TilesPerRow - 1) / TilesPerRow * TilesPerRow);
        var tiles = new T[n];
        const float tw = 420, gap = 40;
        // The shorter Hold'em tiles also stand closer. There i = 5 goes to column 1 of row 1, at x
        // 460 and y 346 + 24 = 370.
        float rowGap = tileH < 380 ? 24 : 30;
        for (int i = 0; i < n; i++)
            tiles[i] = make(list.Content!, i, i % TilesPerRow * (tw + gap), i / TilesPerRow * (tileH + rowGap), tw, tileH);
        list.FitContent(0);
        return tiles;
    }

    // the Hold'em list's choice of opponents, in the header row between the lobby button and the title:
    // one pill of three segments, the chosen one lit
    private static GameObject LevelToggle(GameObject pokerPanel)
    {
        const float w = 116, h = 58;
        string[] names = ["EASY", "NORMAL", "HARD"];
        // The negative y lifts the toggle out of its panel into the header: ListTop is 140 below
        // the top bar, so it starts 14 below the bar. As a child of the poker panel it still
        // disappears together with that list.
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
            // Turns a caption into a node name, EASY into LevelEasyButton. The invariant lower
            // case keeps the name the same whatever the device's language.
            string name = "Level" + names[i][0] + names[i][1..].ToLowerInvariant() + "Button";
            toggle.LevelButtons[i] = Button(pill, name, i * w, 0, w, h, names[i], null, Color.Clear, 22);
        }
        return go;
    }

    // two tabs over the Hold'em tiles: the cash tables, and the sit-and-go tournaments on a page of their own
    private static void HoldemModes(GameObject pokerPanel, GameObject levels, int tournaments)
    {
        const float w = 330, h = 64;
        // Put on the panel itself, where Build later looks it up to give the tournament tiles
        // their popup.
        var list = pokerPanel.AddComponent<TournamentList>();
        var pill = Node(pokerPanel, "Modes", (W - 2 * w) / 2f, 0, 2 * w, h);
        Card(pill, Palette.Well, h / 2, Palette.GoldEdge, 2);
        list.TablesMark = Node(pill, "TablesSelected", 4, 4, w - 8, h - 8);
        Card(list.TablesMark, Palette.Amethyst, (h - 8) / 2, Palette.Gold, 3);
        list.TournamentsMark = Node(pill, "TournamentsSelected", w + 4, 4, w - 8, h - 8);
        Card(list.TournamentsMark, Palette.Amethyst, (h - 8) / 2, Palette.Gold, 3);
        list.TablesTab = Button(pill, "TablesTab", 0, 0, w, h, "CASH TABLES", null, Color.Clear, 28);
        list.TournamentsTab = Button(pill, "TournamentsTab", w, 0, w, h, "SIT & GO", null, Color.Clear, 28);
        // Found by the name that ListPanel gave its grid, so renaming that node would leave this
        // page null.
        list.TablesPage = pokerPanel.Find("Tables");
        list.TablesOnly = levels;
        // Uses the same place and tile size as the cash tables, so the two pages cover each other
        // and just one may be visible at a time.
        list.Tiles = Grid(pokerPanel, "Tournaments", tournaments, ModeRowHeight, HoldemTileHeight,
            (content, i, x, y, tw, th) => TournamentTile(content, i, x, y, tw, th));
        list.TournamentsPage = pokerPanel.Find("Tournaments");
        // The cash tables are the page to start with, so the tournament page and its mark are
        // switched off. This waits until the tiles are made, as the scroll list needs to be active
        // for that.
        list.TournamentsPage?.SetActive(false);
        list.TournamentsMark.SetActive(false);
    }

    // the frame every tile shares: a picture, a caption, two lines of text and a lock over the picture
    private static (GameObject Go, Button Button, Label Name, Label Text, Image Lock) TileFrame(GameObject parent, string name,
        float x, float y, float w, float h, string art, Color fallback)
    {
        var go = Node(parent, name, x, y, w, h);
        var button = Tile(go, Palette.Card, 26);
        // Below the picture 202 is kept for margins and texts, so a 346 tile has a picture of 144
        // and a 380 tile one of 178.
        float ph = h - 202;
        var picture = Node(go, "Picture", 18, 18, w - 36, ph);
        var pic = Picture(picture, ArtPaths.Thumb(art), fallback, 18);
        if (!HasArt(pic)) Card(Node(picture, "Rim", 14, 14, w - 64, ph - 28), Color.Clear, 70, new Color(255, 255, 255, 50), 4);
        var caption = Text(go, "TextNameGame", 18, h - 172, w - 36, 56, "", TextRole.Heading);
        var text = Text(go, "TextGame", 18, h - 114, w - 36, 96, "", TextRole.Body, shadow: false);
        // Covers just the picture, so name and text stay readable on a locked tile. The padlock is
        // a child of the shade and goes on and off with it.
        var shut = Node(go, "CloseImage", 18, 18, w - 36, ph);
        var lockImage = Block(shut, Palette.Shade, 18);
        var lockIcon = Node(shut, "Lock", (w - 36 - 96) / 2f, (ph - 118) / 2f, 96, 118);
        var lockPic = Picture(lockIcon, ArtPaths.IconLock, Color.Clear, 0, preserveAspect: true);
        if (!HasArt(lockPic)) DrawLock(lockIcon);
        Card(Node(go, "Edge", 0, 0, w, h), Color.Clear, 26, Palette.GoldEdge, 2);
        return (go, button, caption, text, lockImage);
    }

    private static GameInfo TableTile(GameObject parent, SceneType type, int i, float x, float y, float w, float h)
    {
        // Card games use one picture for all their tables, while a slot's depends on its index.
        // The last case also takes any other scene type.
        var (art, fallback) = type switch
        {
            SceneType.Poker => (ArtPaths.HoldemTable, Palette.Emerald),
            SceneType.BlackJack => (ArtPaths.BlackjackTable, Palette.Teal),
            SceneType.VideoPoker => (ArtPaths.VideoPokerPanel, Palette.Sapphire),
            _ => (ArtPaths.SlotBackdrop(i), Palette.Burgundy),
        };
        var (go, button, caption, text, lockImage) = TileFrame(parent, "Table" + i, x, y, w, h, art, fallback);
        var info = go.AddComponent<GameInfo>();
        info.GameType = type;
        info.GameButton = button;
        info.TextNameGame = caption;
        info.TextGame = text;
        info.ChipImage = ChipIcon(go, "ChipImage", w - 70, h - 164, 40);
        info.CloseImage = lockImage;
        // The chip icon was added after the frame, so the shade is moved above it. The edge
        // follows, since otherwise the shade would be drawn over the gold line; the two calls must
        // stay in this order.
        lockImage.GameObject.SetAsLastSibling();
        go.Find("Edge")!.SetAsLastSibling();
        return info;
    }

    // a tournament: the table's picture with a trophy, the seats and the opponents' level on it
    private static TournamentInfo TournamentTile(GameObject parent, int i, float x, float y, float w, float h)
    {
        var (go, button, caption, text, lockImage) = TileFrame(parent, "Tournament" + i, x, y, w, h, ArtPaths.HoldemTable, Palette.Emerald);
        var info = go.AddComponent<TournamentInfo>();
        info.GameButton = button;
        info.TextNameGame = caption;
        info.TextGame = text;
        info.CloseImage = lockImage;
        // Repeats the picture height from TileFrame, and has to change with it or the trophy
        // drifts off the picture. At h = 346 the trophy stands at y 24 + 22 = 46.
        float ph = h - 202;
        const float cup = 100;
        var trophy = Node(go, "Trophy", (w - cup) / 2f, 24 + (ph - cup) / 2f, cup, cup);
        var cupPic = Picture(trophy, ArtPaths.IconTrophy, Color.Clear, 0, preserveAspect: true);
        if (!HasArt(cupPic)) Text(trophy, "Star", 0, 0, cup, cup, "★", TextRole.Amount, shadow: false, size: 80);
        // The two badges are 150 wide and keep 30 from the tile's sides, at x 30 and, with w =
        // 420, at x 240.
        info.SeatsText = Badge(go, "Seats", 30, 30);
        info.LevelText = Badge(go, "Opponents", w - 30 - 150, 30);
        // Raised over the trophy and both badges, so a locked tournament shades them together with
        // the picture.
        lockImage.GameObject.SetAsLastSibling();
        go.Find("Edge")!.SetAsLastSibling();
        return info;
    }

    /// <summary>
    /// Returns the label so that the caller can fill it later; the pill keeps the given name and
    /// the label adds Text to it.
    /// </summary>
    private static Label Badge(GameObject tile, string name, float x, float y)
    {
        var pill = Node(tile, name, x, y, 150, 38);
        Card(pill, Palette.Night.WithAlpha((byte)210), 19, Palette.Gold.WithAlpha(0.7f), 2);
        return Text(pill, name + "Text", 0, 0, 150, 38, "", TextRole.Caption, color: Palette.Gold, size: 22);
    }

    /// <summary>A padlock from shapes, for as long as the lock icon is missing.</summary>
    private static void DrawLock(GameObject icon)
    {
        // The three shapes depend on their order: the body starts at y 50 and hides the lower end
        // of the shackle, which reaches 80, and the keyhole is cut into the body by being drawn
        // last.
        Card(Node(icon, "Shackle", 20, 0, 56, 80), Color.Clear, 28, Palette.Gold, 10);
        Block(Node(icon, "Body", 4, 50, 88, 68), Palette.Gold, 12);
        Block(Node(icon, "Keyhole", 40, 70, 16, 28), Palette.Night, 8);
    }

    // ---- development builds: the other screens, one button each ----

    private static void BuildDevPanel(Runtime rt, GameObject root)
    {
        // The button lies on the root, not in the panel it opens, so it stays in reach while that
        // panel is hidden.
        var devButton = Button(root, "DevButton", 1836, 1046, 72, 30, "DEV", null, Palette.Plum, 20);
        var panel = Modal(root, "DevPanel", 700, 800, Layers.Popups, out var card);
        Text(card, "Title", 0, 24, 700, 70, "Screens", TextRole.Title, size: 48);
        CloseButton(card).onClick.AddListener(() => panel.SetActive(false));
        var view = Node(card, "List", 50, 110, 600, 660);
        var list = view.AddComponent<ScrollList>();
        float y = 0;
        // The list is read once, while the lobby is built, so a screen registered later gets no
        // button. Ordinal sorting gives the same order in each language.
        foreach (var screen in rt.Screens.Names.Where(n => n != Name).OrderBy(n => n, StringComparer.Ordinal))
        {
            var target = screen;
            var open = Button(list.Content!, target + "Button", 0, y, 600, 84, target, null, Palette.Burgundy, 32);
            // The game manager is looked up at the click, and the load runs as a sequence on it,
            // not within the click itself.
            open.onClick.AddListener(() => GameManager.Required(open).StartSequence(GameManager.Required(open).cr_LoadLevel(target)));
            y += 100;
        }
        list.FitContent(0);
        panel.SetActive(false);
        devButton.onClick.AddListener(() => panel.SetActive(true));
    }
}
