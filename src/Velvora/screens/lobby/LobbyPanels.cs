/*
 * Builds the popups and larger panels that a screen places under a parent of its choice: each
 * method makes a modal, puts the matching component or widgets on it, hides it and returns what
 * the caller has to wire. The lists in the profile, VIP and achievement panels get one entry per
 * item of the game data, which must therefore be in place before they are built. Texts that depend
 * on the player are left empty here. The order argument is passed on to the modal as its layer.
 */
using Assets.MainScripts;
using Velvora.Art;
using Velvora.Engine.Core;
using Velvora.Engine.Rendering;
using Velvora.Engine.Ui;
using static Velvora.Screens.Kit;

namespace Velvora.Screens;

/// <summary>
/// The panels the lobby and the top bar both carry: the message and reward popups, the profile,
/// VIP and achievement panels and the pause popup. Each is built hidden under a full-canvas parent.
/// </summary>
public static class LobbyPanels
{
    /// <summary>
    /// Returns the component, not the node, so a caller can keep it and use it for many messages.
    /// The OK button gets no listener here.
    /// </summary>
    public static PopupInfo InfoPopup(GameObject parent, string name, int order)
    {
        var root = Modal(parent, name, 820, 460, order, out var card);
        var popup = root.AddComponent<PopupInfo>();
        popup.PopupText = Text(card, "PopupText", 50, 40, 720, 270, "", TextRole.Body, size: 42);
        popup.CloseButton = Button(card, "CloseButton", 260, 330, 300, 96, "OK", ButtonRole.Primary, 40);
        root.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Built like InfoPopup, but the amount has a label of its own between two chip icons, and Back
    /// does not close it.
    /// </summary>
    public static PopupCongratulations RewardPopup(GameObject parent, string name, int order)
    {
        var root = Modal(parent, name, 820, 600, order, out var card);
        // Made before the chips and the amount so that it lies under them. It spans 160 to 660,
        // centred on the 820 card, as is the amount at 210 to 610.
        Block(Node(card, "Glow", 160, 210, 500, 150), Palette.Gold.WithAlpha((byte)40), 75);
        var popup = root.AddComponent<PopupCongratulations>();
        popup.PopupText = Text(card, "PopupText", 40, 40, 740, 170, "", TextRole.Title);
        ChipIcon(card, "ChipLeft", 120, 245, 80);
        ChipIcon(card, "ChipRight", 620, 245, 80);
        popup.PopupRewardText = Text(card, "PopupRewardText", 210, 225, 400, 120, "0", TextRole.Amount, size: 88);
        popup.CloseButton = Button(card, "CloseButton", 235, 430, 350, 104, PopupCongratulations.CollectCaption, ButtonRole.Confirm, 42);
        // The caption is kept apart from the button so that its words can change. It is found by
        // the child name Text, which the button must have.
        popup.CloseCaption = popup.CloseButton.GameObject.Find("Text")!.GetComponent<Label>();
        OverlayOf(root).IgnoresBack = true; // a reward is taken with its own control, which may offer an advert
        root.SetActive(false);
        return popup;
    }

    /// <summary>The pause popup: a title, a message and two controls.</summary>
    public static GameObject PausePopup(GameObject parent, string title, string message, string resume, string leave, int order, out Button resumeButton, out Button leaveButton, string leaveName,
        out Label messageText)
    {
        // The node name is fixed while the leave button's name comes from the caller, so two of
        // these under one parent share the root name. Neither button is wired here: the caller
        // gets both, and the message label, through the out parameters.
        var root = Modal(parent, "PanelPopup", 640, 560, order, out var card);
        Text(card, "Title", 0, 40, 640, 80, title, TextRole.Title, size: 60);
        messageText = Text(card, "Message", 40, 130, 560, 80, message, TextRole.Caption, size: 30);
        resumeButton = Button(card, "ResumeButton", 110, 240, 420, 110, resume, ButtonRole.Confirm, 40);
        leaveButton = Button(card, leaveName, 110, 380, 420, 110, leave, ButtonRole.Danger, 36);
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Builds the whole profile card and returns its component with the name field, the four
    /// figures and the avatar tiles assigned. The tile count is fixed at build time by the avatar
    /// data.
    /// </summary>
    public static GuiProfile ProfilePanel(GameObject parent, int order)
    {
        var root = Modal(parent, "PanelProfile", 1320, 900, order, out var card);
        var gui = root.AddComponent<GuiProfile>();
        Text(card, "Title", 0, 24, 1320, 76, "PROFILE", TextRole.Title);
        // the version a fault report names
        Text(card, "VersionText", 860, 46, 340, 34, "Version " + ApplicationExt.version, TextRole.Caption, align: TextAlign.Right);
        gui.CloseButton = CloseButton(card);

        var frame = Node(card, "AvatarFrame", 60, 120, 270, 270);
        // The frame is 270 wide and the avatar in it 250, set in by 10, so the card shows as a
        // gold border around the picture.
        Card(frame, Palette.Gold, 36);
        var avatar = Node(frame, "Avatar", 10, 10, 250, 250);
        gui.Avatar = Picture(avatar, null, Palette.Amethyst, 28);

        Text(card, "NameCaption", 380, 120, 400, 34, "Your name", TextRole.Caption, align: TextAlign.Left);
        var field = Node(card, "InputName", 380, 158, 480, 84).AddComponent<TextField>();
        field.FontSize = 40;
        field.CharacterLimit = 18;
        field.Placeholder = "Type your name";
        gui.InputName = field;
        // Both members point at the same text field, so text typed or set through one is also what
        // the other reads.
        gui.Name = field;
        // the deck switch lives in the settings now; the profile keeps a way there
        var settings = Button(card, "SettingsLinkButton", 880, 158, 190, 84, "Settings", null, Palette.Amethyst, 28);
        // The settings panel is looked up at the click, not now, so it may be built after the
        // profile.
        settings.onClick.AddListener(() => SettingsPanel.Required(settings).Open());
        var statistics = Button(card, "StatisticsButton", 1085, 158, 190, 84, "Statistics", null, Palette.Amethyst, 28);
        // The tab is worked out at the click too, so it follows the game being played at that
        // moment.
        statistics.onClick.AddListener(() => StatisticsPanel.Required(statistics).Open(StatisticsTabFor(statistics)));

        // The four boxes are 210 wide and stand 225 apart, from x 380 to 1265; a fifth would start
        // at 1280 and leave the 1320 card.
        gui.MoneyText = Stat(card, "Money", 380, "CHIPS");
        gui.VipLvlText = Stat(card, "Vip", 605, "VIP TIER");
        gui.CurrentExpText = Stat(card, "Level", 830, "LEVEL");
        gui.RankText = Stat(card, "Rank", 1055, "RANK");

        Text(card, "AvatarsCaption", 60, 420, 700, 50, "AVATARS", TextRole.Heading, align: TextAlign.Left);
        Text(card, "AvatarsHint", 560, 424, 700, 44, "Tap to use, or buy a new look with chips", TextRole.Caption, align: TextAlign.Right);
        var view = Node(card, "Avatars", 50, 480, 1220, 400);
        // The list makes its content node as it wakes, so the panel has to be active until the
        // tiles are in. That is why the root is hidden at the very end.
        var list = view.AddComponent<ScrollList>();
        int count = Wiring.Placed(view, GameData.Instance).AvatarsData.Avatars.Length;
        var tiles = new AvatarProfile[count];
        const float tw = 186, th = 184, gap = 18;
        for (int i = 0; i < count; i++)
            tiles[i] = AvatarTile(list.Content!, i, 2 + i % 6 * (tw + gap), 4 + i / 6 * (th + gap), tw, th);
        // Called after the loop because the content is sized to the tiles in it. Six tiles make a
        // row: i = 7 stands at x 2 + 204 = 206 and y 4 + 202 = 206, and a full row ends at 1208 of
        // the view's 1220.
        list.FitContent(0);
        gui.AvatarProfiles = tiles;
        OverlayOf(root).Back = gui.Close; // as the close control: the name is kept and the profile saved
        root.SetActive(false);
        return gui;
    }

    /// <summary>At a game its own page opens; in the lobby Hold'em's.</summary>
    private static SceneType StatisticsTabFor(Component asking) => GameData.Required(asking).CurrentTypeGame is var g && g != SceneType.Menu ? g : SceneType.Poker;

    /// <summary>
    /// Makes one captioned box of the profile and returns just the label for the figure, which the
    /// caller assigns to the matching member. The name becomes the prefix of both node names, Box
    /// and Text.
    /// </summary>
    private static Label Stat(GameObject card, string name, float x, string caption)
    {
        var box = Node(card, name + "Box", x, 270, 210, 120);
        Card(box, Palette.CardInner, 18, Palette.GoldEdge, 2);
        Text(box, "Caption", 0, 12, 210, 30, caption, TextRole.Caption);
        return Text(box, name + "Text", 8, 46, 194, 62, "", TextRole.Body, size: 36);
    }

    /// <summary>
    /// The index serves for the node name alone; the caller works out the position and keeps the
    /// returned tile at that index. The click target is the whole tile, and the inner card, set in
    /// by 6, leaves a cream rim of it visible.
    /// </summary>
    private static AvatarProfile AvatarTile(GameObject parent, int i, float x, float y, float w, float h)
    {
        var go = Node(parent, "Avatar" + i, x, y, w, h);
        var button = Tile(go, Palette.Cream, 22);
        var inner = Node(go, "Inner", 6, 6, w - 12, h - 12);
        Card(inner, Palette.CardInner, 18);
        var tile = go.AddComponent<AvatarProfile>();
        tile.UseButton = button;
        tile.AvatarImage = Picture(Node(go, "AvatarImage", (w - 118) / 2f, 14, 118, 118), null, Palette.Amethyst, 59, preserveAspect: true);
        // Ends at w - 48, where the chip icon begins: with w = 186 the price takes 10 to 138 and
        // the chip 138 to 170.
        tile.Cost = Text(go, "Cost", 10, 136, w - 58, 40, "", TextRole.Body);
        tile.ChipsImage = ChipIcon(go, "ChipsImage", w - 48, 140, 32);
        return tile;
    }

    /// <summary>
    /// Returns the root to show and hide, the header component and the tier cards in data order.
    /// Card i belongs to tier i, so the array must not be reordered.
    /// </summary>
    public static (GameObject Root, VipPanel Header, VipState[] Cards) VipPanel(GameObject parent, int order)
    {
        var root = Modal(parent, "PanelVip", 1640, 920, order, out var card);
        var header = root.AddComponent<VipPanel>();
        // before the first tier: its badge, faint, as the one to earn
        header.CurrentVipImage = Picture(Node(card, "CurrentVipImage", 60, 36, 130, 130), ArtPaths.Vip(0), Palette.Burgundy, 65, preserveAspect: true);
        if (HasArt(header.CurrentVipImage)) header.CurrentVipImage.Color = Color.White.WithAlpha(0.28f);
        Text(card, "Caption", 220, 44, 500, 40, "YOUR VIP TIER", TextRole.Caption, align: TextAlign.Left, size: 28);
        header.CurrentVipText = Text(card, "CurrentVipText", 220, 84, 700, 76, "", TextRole.Title, align: TextAlign.Left, size: 64);
        Text(card, "Note", 820, 50, 680, 110, "Play to earn VIP points. Every tier adds its bonus to all your winnings.", TextRole.Body, align: TextAlign.Right, shadow: false);
        header.CloseButton = CloseButton(card);

        var view = Node(card, "Tiers", 40, 196, 1560, 690);
        var list = view.AddComponent<ScrollList>();
        list.Horizontal = true;
        int count = Wiring.Placed(view, GameData.Instance).VipPlayerData.LevelPlayer.Length;
        var cards = new VipState[count];
        // A step of 306 is a 282 card and a gap of 24, so card 2 starts at 4 + 612 = 616. The y of
        // 24 leaves room for the YOU pill, which rises 20 above its card.
        for (int i = 0; i < count; i++) cards[i] = VipCard(list.Content!, i, 4 + i * 306, 24);
        list.FitContent(4);
        root.SetActive(false);
        return (root, header, cards);
    }

    /// <summary>
    /// One background per tier, picked with i % 11, so tier 11 would start again with the first
    /// colour and no number of tiers runs past the end.
    /// </summary>
    private static readonly Color[] TierColors =
    [
        Color.FromHex(0x5A3420), Color.FromHex(0x4A5060), Color.FromHex(0x6A5210), Color.FromHex(0x3E5866),
        Color.FromHex(0x6A1030), Color.FromHex(0x16306A), Color.FromHex(0x0E5A3A), Color.FromHex(0x2E4C7A),
        Color.FromHex(0x1A1A26), Color.FromHex(0x5A1E8C), Color.FromHex(0x7A5A10),
    ];

    private static VipState VipCard(GameObject parent, int i, float x, float y)
    {
        const float w = 282, h = 660;
        var go = Node(parent, "Tier" + i, x, y, w, h);
        Card(go, TierColors[i % TierColors.Length].WithAlpha(0.92f), 26, Palette.GoldEdge, 2);
        var state = go.AddComponent<VipState>();
        // The frame and its pill form one node, so both can be shown or hidden together through
        // CurrentMark.
        var mark = Node(go, "CurrentMark", 0, 0, w, h);
        Card(mark, Color.Clear, 26, Palette.Gold, 6);
        var pill = Node(mark, "Pill", 76, -20, 130, 42);
        Block(pill, Palette.Gold, 21);
        Text(pill, "Label", 0, 0, 130, 42, "YOU", TextRole.Body, color: Palette.Night, shadow: false, size: 26);
        state.CurrentMark = mark;
        state.VipImage = Picture(Node(go, "VipImage", 56, 34, 170, 170), null, Palette.Gold.WithAlpha(0.5f), 85, preserveAspect: true);
        state.VipNameText = Text(go, "VipNameText", 10, 214, w - 20, 60, "", TextRole.Heading);
        state.VipPtsProgressText = Text(go, "VipPtsProgressText", 10, 278, w - 20, 44, "", TextRole.Body);
        Text(go, "PtsCaption", 10, 322, w - 20, 30, "VIP points", TextRole.Caption);
        Line(go, 372, w);
        Text(go, "Bonus1Caption", 10, 386, w - 20, 30, "Winnings bonus", TextRole.Caption);
        state.Bonus1 = Text(go, "Bonus1", 10, 416, w - 20, 52, "", TextRole.Body, size: 44);
        Text(go, "Bonus2Caption", 10, 474, w - 20, 30, "Big win", TextRole.Caption);
        state.Bonus2 = Text(go, "Bonus2", 10, 504, w - 20, 52, "", TextRole.Body, size: 44);
        Text(go, "Bonus3Caption", 10, 562, w - 20, 30, "Chat", TextRole.Caption);
        state.Bonus3 = Text(go, "Bonus3", 10, 592, w - 20, 52, "", TextRole.Body, size: 44);
        // The mark was made before the picture and the texts. Moving it to the end draws its gold
        // frame over them, and its clear fill lets them show through.
        mark.SetAsLastSibling();
        return state;
    }

    private static void Line(GameObject parent, float y, float w)
    {
        Block(Node(parent, "Line", 30, y, w - 60, 2), Palette.GoldEdge);
    }

    /// <summary>
    /// Returns the close button beside the root and rows, since no component here holds it and it
    /// has no listener yet.
    /// </summary>
    public static (GameObject Root, AchievementAttribute[] Rows, Button Close) AchievementsPanel(GameObject parent, int order)
    {
        var root = Modal(parent, "AchievementsPanel", 1540, 940, order, out var card);
        Text(card, "Title", 0, 24, 1540, 76, "ACHIEVEMENTS", TextRole.Title);
        var close = CloseButton(card, "CloseAchivButton");
        var view = Node(card, "List", 40, 120, 1460, 790);
        var list = view.AddComponent<ScrollList>();
        int count = Wiring.Placed(view, GameData.Instance).AchievemntsData.Achievements.Length;
        var rows = new AchievementAttribute[count];
        // Rows are 132 high at a step of 146, which leaves 14 between them: row 3 starts at y 438.
        for (int i = 0; i < count; i++) rows[i] = AchievementRow(list.Content!, i, 0, i * 146);
        list.FitContent(0);
        root.SetActive(false);
        return (root, rows, close);
    }

    private static AchievementAttribute AchievementRow(GameObject parent, int i, float x, float y)
    {
        const float w = 1440, h = 132;
        var go = Node(parent, "Achievement" + i, x, y, w, h);
        Card(go, Palette.Row, 22, Palette.GoldEdge, 2);
        var row = go.AddComponent<AchievementAttribute>();
        var icon = Node(go, "Icon", 24, 26, 80, 80);
        var trophy = Picture(icon, ArtPaths.IconTrophy, Palette.Gold.WithAlpha(0.8f), 40, preserveAspect: true);
        // Drawn when the trophy art is missing: the gold shape that takes its place stays, and the
        // star goes on top of it.
        if (!HasArt(trophy)) Text(icon, "Star", 0, 0, 80, 80, "★", TextRole.Body, color: Palette.Night, shadow: false, size: 52);
        row.NameAchievement = Text(go, "NameAchievement", 130, 14, 760, 48, "", TextRole.Heading, align: TextAlign.Left);
        row.TextAchievement = Text(go, "TextAchievement", 130, 62, 800, 36, "", TextRole.Body, align: TextAlign.Left, shadow: false);
        row.Progress = ProgressBar(go, "Progress", 130, 104, 800, 16, track: Palette.Well);
        ChipIcon(go, "Chip", 970, 41, 50);
        row.RewardTextAchievement = Text(go, "RewardTextAchievement", 1032, 30, 180, 72, "", TextRole.Amount, align: TextAlign.Left, size: 40);
        // Ends at 1416, which is 24 from the row's right edge, the same margin as the icon has on
        // the left.
        row.GetButton = Button(go, "GetButton", 1220, 30, 196, 72, "COLLECT", ButtonRole.Confirm, 30);
        return row;
    }
}
