using Assets.MainScripts;
using Velvora.Engine.Core;
using Velvora.Engine.Rendering;
using Velvora.Engine.Ui;
using static Velvora.Screens.LobbyWidgets;

namespace Velvora.Screens;

/// <summary>
/// The developer panel of development builds (the C key shows and hides it): chips, experience and
/// VIP points on demand, and the shop test. Release builds never build it.
/// </summary>
public static class DevPanel
{
    public const string Name = "Cheats";
    public const string PanelName = "CheatPanel";
    private const float W = 520, H = 720;

    public static Cheats? Build(Runtime rt, GameObject root, GUIControllerMenu menu)
    {
        if (!rt.App.IsDevelopmentBuild) return null;
        var holder = Node(root, Name, 0, 0, Runtime.CanvasWidth, Runtime.CanvasHeight);
        holder.SortOrder = LobbyTheme.TopPanelOrder;
        var panel = Node(holder, PanelName, Runtime.CanvasWidth - W - 40, 190, W, H);
        var bg = panel.AddComponent<Panel>();
        bg.Color = LobbyTheme.Card.WithAlpha(1f);
        bg.CornerRadius = 28;
        bg.BorderColor = LobbyTheme.GoldEdge;
        bg.BorderThickness = 3;
        bg.RaycastTarget = true; // clicks on the card stay on it

        Text(panel, "Title", 0, 22, W, 60, "DEVELOPER", 44, LobbyTheme.Gold);
        Text(panel, "Hint", 0, 82, W, 34, "Press C to show or hide", 24, LobbyTheme.Muted, shadow: false);

        var cheats = holder.AddComponent<Cheats>();
        cheats.CheatPanel = panel;
        cheats.PanelPopupInfo = menu.PanelPopupInfo;
        const float x = 40, bw = W - 80, bh = 84;
        cheats.AddMoneyButton = GreenButton(panel, "AddMoneyButton", x, 134, bw, bh, "+" + LobbyNumbers.Chips(cheats.moneyAdd) + " CHIPS", 34);
        cheats.AddExpButton = Button(panel, "AddExpButton", x, 234, bw, bh, "+" + Cheats.AddExpAmount + " EXPERIENCE", null, LobbyTheme.Violet, 34);
        cheats.AddPtsButton = Button(panel, "AddPtsButton", x, 334, bw, bh, "+" + Cheats.AddPtsAmount + " VIP POINTS", null, LobbyTheme.Burgundy, 34);

        var field = Node(panel, "countExp", x, 446, 250, bh).AddComponent<TextField>();
        field.FontSize = 36;
        field.CharacterLimit = 7;
        field.Placeholder = "amount";
        cheats.countExp = field;
        cheats.AddExpButton2 = Button(panel, "AddExpButton2", x + 266, 446, bw - 266, bh, "ADD EXP", null, LobbyTheme.Violet, 32);

        cheats.TestinapButton = GoldButton(panel, "TestinapButton", x, 582, bw, bh, "SHOP TEST", 34);
        panel.SetActive(false);
        return cheats;
    }
}
