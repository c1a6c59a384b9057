/*
 * Builds the two toggles for choosing an action before the turn comes, and the question asked
 * before folding when checking is free. Build makes the widgets and stores them on a
 * PreSelectPanel, which also gets the game and the control panel; Toggle makes one button with its
 * tick box. Toggles, ticks and question all start hidden, and showing them is left to the panel
 * and the game.
 */
using Assets.Games.Poker.Game;
using Velvora.Art;
using Velvora.Engine.Core;
using Velvora.Engine.Rendering;
using Velvora.Engine.Ui;
using static Velvora.Screens.Kit;

namespace Velvora.Screens.Holdem;

/// <summary>
/// The pre-select toggles (shown while the bar is not) and the free-fold question. The toggles stand above
/// the action bar's corner, clear of every control the bar shows, so a click meant for one never lands on
/// a FOLD, CALL or RAISE that appears under the pointer as the turn comes.
/// </summary>
public static class PreSelectBuilder
{
    public static PreSelectPanel Build(GameObject root, GamePokerController game, ControlPanel controls)
    {
        // Ends at y 870, 10 above the action bar, whose top is at 880; moving either one can bring
        // them into contact.
        var holder = Node(root, "PreSelect", 1590, 690, 320, 180);
        var pre = holder.AddComponent<PreSelectPanel>();
        pre.Game = game;
        pre.Controls = controls;
        // A node of its own under the holder, so the toggles can be hidden while the holder with
        // its PreSelectPanel stays active.
        var toggles = Node(holder, "Toggles", 0, 0, 320, 180);
        Card(toggles, Palette.Plate.WithAlpha((byte)200), 24, Palette.Gold.WithAlpha(0.35f));
        (pre.CheckFoldToggle, pre.CheckFoldMark) = Toggle(toggles, "CheckFoldToggle", 10, "CHECK / FOLD");
        (pre.CallAnyToggle, pre.CallAnyMark) = Toggle(toggles, "CallAnyToggle", 95, "CALL ANY");
        pre.Toggles = toggles;
        toggles.SetActive(false);

        var ask = Modal(root, "FoldConfirm", 900, 470, Screens.Layers.TablePanels, out var card);
        Text(card, "Title", 0, 30, 900, 70, "FOLD?", TextRole.Title);
        Text(card, "Message", 60, 110, 780, 90, "Checking is free this turn.\nFold your hand anyway?", TextRole.Body, shadow: false);
        pre.CheckInsteadButton = Button(card, "CheckInsteadButton", 80, 230, 350, 96, "CHECK", ButtonRole.Confirm, 36);
        pre.FoldAnywayButton = Button(card, "FoldAnywayButton", 470, 230, 350, 96, "FOLD", ButtonRole.Danger, 36);
        // A colourless button covers the whole row, so a click on the words counts as well as one
        // on the box.
        var dontAsk = Button(card, "DontAskButton", 250, 356, 400, 70, "", null, Color.Clear);
        var box = Node(dontAsk.GameObject, "Box", 10, 15, 40, 40);
        Card(box, Palette.Well, 8, Palette.Gold, 3);
        pre.DontAskMark = Node(box, "Tick", 8, 8, 24, 24);
        Block(pre.DontAskMark, Palette.Gold, 5);
        // The tick is hidden, which stands for the option being off.
        pre.DontAskMark.SetActive(false);
        Text(dontAsk.GameObject, "Text", 64, 0, 336, 70, "Don't ask again", TextRole.Body, align: TextAlign.Left, shadow: false);
        pre.DontAskButton = dontAsk;
        pre.FoldConfirm = ask;
        // The panel and the game refer to the same overlay, so hiding it through one hides it for
        // the other.
        game.FoldConfirmGo = ask;
        ask.SetActive(false);
        return pre;
    }

    /// <summary>
    /// Returns the button to listen to and the tick that shows its state; the tick is a separate
    /// node, so switching it leaves the box in place.
    /// </summary>
    private static (Button, GameObject) Toggle(GameObject parent, string name, float y, string caption)
    {
        var b = Button(parent, name, 10, y, 300, 75, "", ButtonRole.Secondary);
        var box = Node(b.GameObject, "Box", 18, 18, 40, 40);
        Card(box, Palette.Well, 8, Palette.Gold, 3);
        var tick = Node(box, "Tick", 8, 8, 24, 24);
        Block(tick, Palette.Gold, 5);
        tick.SetActive(false);
        Text(b.GameObject, "Text", 70, 0, 230, 75, caption, TextRole.Body, align: TextAlign.Left, size: 28);
        return (b, tick);
    }
}
