/*
 * Builds the developer cheat panel of the lobby and hands its buttons and amount field to a Cheats
 * component, or does nothing outside development builds. The component sits on a full-canvas
 * holder that stays active while the panel inside it is hidden. The menu's info popup must be
 * assigned before Build runs, since its reference is copied here.
 */
using Assets.MainScripts;
using Velvora.Art;
using Velvora.Engine.Core;
using Velvora.Engine.Ui;
using static Velvora.Screens.Kit;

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
        // Callers get null in other builds and must not count on a Cheats object.
        if (!rt.App.IsDevelopmentBuild) return null;
        var holder = FullCanvas(root, Name);
        holder.SortOrder = Layers.TopBar;
        var panel = Node(holder, PanelName, Runtime.CanvasWidth - W - 40, 190, W, H);
        Panel(panel, Palette.Card.WithAlpha(1f), 28, Palette.GoldEdge, 3); // clicks on the card stay on it

        Text(panel, "Title", 0, 22, W, 60, "DEVELOPER", TextRole.Title, size: 44);
        Text(panel, "Hint", 0, 82, W, 34, "Press C to show or hide", TextRole.Caption);

        var cheats = holder.AddComponent<Cheats>();
        cheats.CheatPanel = panel;
        cheats.PanelPopupInfo = menu.PanelPopupInfo;
        const float x = 40, bw = W - 80, bh = 84;
        // The caption shows the component's own moneyAdd, so the component has to be added before
        // this button is made.
        cheats.AddMoneyButton = Button(panel, "AddMoneyButton", x, 134, bw, bh, "+" + Amounts.Full(cheats.moneyAdd) + " CHIPS", ButtonRole.Confirm);
        cheats.AddExpButton = Button(panel, "AddExpButton", x, 234, bw, bh, "+" + Cheats.AddExpAmount + " EXPERIENCE", ButtonRole.Secondary);
        cheats.AddPtsButton = Button(panel, "AddPtsButton", x, 334, bw, bh, "+" + Cheats.AddPtsAmount + " VIP POINTS", ButtonRole.Secondary);

        var field = Node(panel, "countExp", x, 446, 250, bh).AddComponent<TextField>();
        field.FontSize = 36;
        field.CharacterLimit = 7;
        field.Placeholder = "amount";
        cheats.countExp = field;
        // Shares a line with the amount field: 250 for the field, 16 of gap, and the remaining 440
        // - 266 = 174 for the button.
        cheats.AddExpButton2 = Button(panel, "AddExpButton2", x + 266, 446, bw - 266, bh, "ADD EXP", ButtonRole.Secondary, 32);

        cheats.TestinapButton = Button(panel, "TestinapButton", x, 582, bw, bh, "SHOP TEST", ButtonRole.Primary);
        panel.SetActive(false);
        return cheats;
    }
}
