/*
 * Builds the bar across the top of the canvas together with the panels and popups that belong to
 * it, and stores their parts in a GuiGamesTop component. Place creates the root and attaches the
 * component, and Build runs only if the root is not being destroyed. Build makes the strip itself,
 * then takes finished pieces from PlayerStrip, LobbyPanels and ShopPopupBuilder and copies their
 * references across. The bar is left hidden at the end.
 */
using Assets.MainScripts;
using Velvora.Art;
using Velvora.Engine.Core;
using Velvora.Engine.Rendering;
using Velvora.Engine.Ui;
using static Velvora.Screens.Kit;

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
        // The canvas size is read once, when the root is placed.
        var rootObject = new GameObject(ObjectName).SetRect(0, 0, Runtime.CanvasWidth, Runtime.CanvasHeight);
        var top = rootObject.AddComponent<GuiGamesTop>();
        // Must come after AddComponent, which is where a repeated copy gets marked; without the
        // return, a second set of panels would be built on it.
        if (rootObject.IsDestroying) return;
        Build(top);
    }

    private static void Build(GuiGamesTop top)
    {
        var root = top.GameObject;
        var bar = Node(root, "Bar", 0, 0, Runtime.CanvasWidth, Height);
        // The strip gets its own sort order, while the panels below take theirs from the layer
        // passed to each builder.
        bar.SortOrder = Layers.Strip;
        Panel(bar, Palette.Strip, 0);
        Block(Node(bar, "Edge", 0, Height - 4, Runtime.CanvasWidth, 4), Palette.GoldEdge);
        top.Bar = bar;

        var exit = Button(bar, "ExitButton", 24, 20, 90, 90, "", null, Palette.Burgundy);
        // Two bars draw the pause sign in place of a caption. They cover 30 to 40 and 50 to 60 of
        // the 90 width, with 26 above and below, so they are centred.
        Block(Node(exit.GameObject, "BarLeft", 30, 26, 10, 38), Palette.Cream);
        Block(Node(exit.GameObject, "BarRight", 50, 26, 10, 38), Palette.Cream);
        top.ExitButton = exit;

        var row = PlayerStrip.Build(bar, PlayerStrip.Layout.TopBar);
        top.ProfileGameButton = row.Profile;
        top.AvatarImage = row.Avatar;
        top.NameGameText = row.Name;
        top.CurrentLvlGameText = row.Level;
        top.CurrentRankGameText = row.Rank;
        top.ExpGameSlider = row.Experience;
        top.MoneyGameText = row.Money;
        top.VipGameButton = row.Vip;
        top.AchivMainButton = row.Achievements;
        top.SettingsGameButton = row.Settings;

        // This panel and those after it are children of the root and not of the bar, so hiding the
        // bar does not hide them.
        var profilePanel = LobbyPanels.ProfilePanel(root, Layers.TopBar);
        top.PanelProfile = profilePanel.GameObject;
        top.ProfilePanel = profilePanel;

        var (vipRoot, vipHeader, cards) = LobbyPanels.VipPanel(root, Layers.TopBar);
        top.PanelVip = vipRoot;
        top.VipStates = cards;
        top.VipCloseButton = vipHeader.CloseButton;

        var (achRoot, rows, closeAchiv) = LobbyPanels.AchievementsPanel(root, Layers.TopBar);
        top.AchievementsPanel = achRoot;
        top.Achivs = rows;
        top.CloseAchivButton = closeAchiv;

        top.PanelPopup = LobbyPanels.PausePopup(root, "PAUSED", "The table waits for you.", "RESUME", "EXIT TO LOBBY",
            Layers.TopBar, out var resume, out var exitToLobby, "ExitToLobbyButton", out var pauseMessage);
        top.PauseMessageText = pauseMessage;
        top.ResumeButton = resume;
        top.ExitToLobbyButton = exitToLobby;

        // These two use the Popups layer, unlike the panels above on TopBar.
        top.PanelInfo = LobbyPanels.InfoPopup(root, "PanelInfo", Layers.Popups);
        top.PanelRewardPopup = LobbyPanels.RewardPopup(root, "PanelRewardPopup", Layers.Popups);
        // Runs after the component's other fields are filled and receives both the component and
        // the bar.
        Services.ShopPopupBuilder.Build(top, bar);
        // Only the bar is switched off; the root stays active, so the component on it is not
        // disabled along with the strip.
        bar.SetActive(false);
    }
}
