using Assets.MainScripts;
using Velvora.Engine.Core;
using Velvora.Engine.Rendering;
using Velvora.Engine.Ui;
using static Velvora.Screens.LobbyWidgets;

namespace Velvora.Screens;

/// <summary>
/// Places the kept top bar: the strip (pause, avatar, name, level, rank, experience, chips, VIP and
/// achievements) and its panels and popups. On a later visit the copy destroys itself at creation.
/// </summary>
public static class TopBarBuilder
{
    public const string ObjectName = "GuiGamesTop";
    public const float Height = 130;

    public static void Place()
    {
        var rootObject = new GameObject(ObjectName).SetRect(0, 0, Runtime.CanvasWidth, Runtime.CanvasHeight);
        var top = rootObject.AddComponent<GuiGamesTop>();
        if (rootObject.IsDestroying) return;
        Build(top);
    }

    private static void Build(GuiGamesTop top)
    {
        var root = top.GameObject;
        var bar = Node(root, "Bar", 0, 0, Runtime.CanvasWidth, Height);
        bar.SortOrder = LobbyTheme.BarOrder;
        var bg = bar.AddComponent<Panel>();
        bg.Color = LobbyTheme.Strip;
        bg.CornerRadius = 0;
        Node(bar, "Edge", 0, Height - 4, Runtime.CanvasWidth, 4).AddComponent<Image>().Color = LobbyTheme.GoldEdge;
        top.Bar = bar;

        var exit = Button(bar, "ExitButton", 24, 20, 90, 90, "", null, LobbyTheme.Burgundy);
        Node(exit.GameObject, "BarLeft", 30, 26, 10, 38).AddComponent<Image>().Color = LobbyTheme.Cream;
        Node(exit.GameObject, "BarRight", 50, 26, 10, 38).AddComponent<Image>().Color = LobbyTheme.Cream;
        top.ExitButton = exit;

        var profile = Button(bar, "ProfileGameButton", 136, 12, 106, 106, "", null, LobbyTheme.Gold);
        top.ProfileGameButton = profile;
        top.AvatarImage = Picture(Node(profile.GameObject, "AvatarImage", 6, 6, 94, 94), null, LobbyTheme.Violet, 20, preserveAspect: true);

        top.NameGameText = Text(bar, "NameGameText", 262, 10, 400, 44, "", 34, LobbyTheme.Gold, TextAlign.Left);
        Text(bar, "LevelCaption", 262, 56, 60, 38, "LV", 26, LobbyTheme.Muted, TextAlign.Left, shadow: false);
        top.CurrentLvlGameText = Text(bar, "CurrentLvlGameText", 306, 54, 90, 40, "", 34, LobbyTheme.Cream, TextAlign.Left);
        top.CurrentRankGameText = Text(bar, "CurrentRankGameText", 400, 56, 262, 38, "", 28, LobbyTheme.Cream, TextAlign.Left, shadow: false);
        top.ExpGameSlider = Bar(bar, "ExpGameSlider", 262, 100, 400, 16);

        var chips = Node(bar, "Chips", 740, 18, 520, 94);
        Card(chips, new Color(0, 0, 0, 110), 47, LobbyTheme.GoldEdge, 2);
        ChipIcon(chips, "ChipIcon", 14, 12, 70);
        top.MoneyGameText = Text(chips, "MoneyGameText", 96, 6, 410, 82, "", 58, LobbyTheme.PaleGold, TextAlign.Left);

        top.VipGameButton = IconButton(bar, "VipGameButton", 1340, 20, 220, 90, "VIP", LobbyArt.Crown, LobbyTheme.Violet);
        top.AchivMainButton = IconButton(bar, "AchivMainButton", 1580, 20, 316, 90, "ACHIEVEMENTS", LobbyArt.Trophy, LobbyTheme.Burgundy);

        var profilePanel = LobbyPanels.ProfilePanel(root, LobbyTheme.TopPanelOrder);
        top.PanelProfile = profilePanel.GameObject;
        top.ProfilePanel = profilePanel;

        var (vipRoot, vipHeader, cards) = LobbyPanels.VipPanel(root, LobbyTheme.TopPanelOrder);
        top.PanelVip = vipRoot;
        top.VipStates = cards;
        top.VipCloseButton = vipHeader.CloseButton;

        var (achRoot, rows, closeAchiv) = LobbyPanels.AchievementsPanel(root, LobbyTheme.TopPanelOrder);
        top.AchievementsPanel = achRoot;
        top.Achivs = rows;
        top.CloseAchivButton = closeAchiv;

        top.PanelPopup = LobbyPanels.PausePopup(root, "PAUSED", "The table waits for you.", "RESUME", "EXIT TO LOBBY",
            LobbyTheme.TopPanelOrder, out var resume, out var exitToLobby, "ExitToLobbyButton");
        top.ResumeButton = resume;
        top.ExitToLobbyButton = exitToLobby;

        top.PanelInfo = LobbyPanels.InfoPopup(root, "PanelInfo", LobbyTheme.PopupOrder);
        top.PanelRewardPopup = LobbyPanels.RewardPopup(root, "PanelRewardPopup", LobbyTheme.PopupOrder);
        Services.ShopPopupBuilder.Build(top, bar);
        bar.SetActive(false);
    }

    /// <summary>A strip button: an icon on the left and a caption.</summary>
    public static Button IconButton(GameObject parent, string name, float x, float y, float w, float h, string caption, string icon, Color fallback)
    {
        var b = Button(parent, name, x, y, w, h, "", LobbyArt.ButtonPurple, fallback);
        var go = b.GameObject;
        var pic = Picture(Node(go, "Icon", 14, (h - 62) / 2f, 62, 62), icon, LobbyTheme.Gold.WithAlpha(0.85f), 31, preserveAspect: true);
        if (!HasArt(pic)) Text(pic.GameObject, "Glyph", 0, 0, 62, 62, "★", 40, LobbyTheme.Night, shadow: false);
        Text(go, "Text", 84, 0, w - 96, h, caption, 32, LobbyTheme.Cream);
        return b;
    }
}
