/*
 * Builds the player's action bar as a tree of nodes and wires the components that drive it. Build
 * lays out the action buttons first, then the raise selector, then the quick bet amounts, and
 * fills the fields of ControlPanel, RaisePanel and FastBetPanel as the widgets come into being.
 * The three panels are linked in a chain: the control panel holds the raise panel, and the raise
 * panel and the quick panel hold each other. It all ends up hidden, and the caller gets the two
 * main panels back to attach to the players controller.
 */
using Assets.Games.Poker.Game;
using Velvora.Art;
using Velvora.Engine.Core;
using Velvora.Engine.Rendering;
using Velvora.Engine.Ui;

namespace Velvora.Screens.Holdem;

/// <summary>The action bar at the bottom right, with the raise selector above it and the quick amounts beside.</summary>
internal static class PokerControlsBuilder
{
    /// <summary>
    /// The two components the screen still has to hand to the players controller; the quick panel
    /// is reached through RaisePanel.FastBetPanel.
    /// </summary>
    public readonly record struct Built(ControlPanel ControlPanel, RaisePanel RaisePanel);

    public static Built Build(GameObject root, PlayersPokerController players, GamePokerController game)
    {
        var bar = Kit.Node(root, "Controls", 1070, 880, 840, 190);
        var panel = bar.AddComponent<ControlPanel>();
        panel.Players = players;
        // The component sits on the same node it is given as its container, so the bar is both its
        // host and what gets shown or hidden.
        panel.ControllsContainerGo = bar;

        var buttons = Kit.Node(bar, "Buttons", 190, 95, 650, 95);
        Kit.Card(buttons, Palette.Plate.WithAlpha((byte)200), 24, Palette.Gold.WithAlpha(0.35f));
        panel.FoldButtonGo = ActionButton(buttons, "FoldButton", 10, "FOLD", "F", ButtonRole.Danger);
        // CHECK and CALL take the same place at x 222, as RAISE and ALL IN do at x 434, so only
        // one of each pair can be shown at a time without overlapping. The columns step by 212: a
        // button 206 wide and a gap of 6.
        panel.CheckButtonGo = ActionButton(buttons, "CheckButton", 222, "CHECK", "SPACE", ButtonRole.Confirm);
        panel.CallButtonGo = ActionButton(buttons, "CallButton", 222, "CALL", "SPACE", ButtonRole.Confirm);
        panel.CallAmountText = Kit.Text(panel.CallButtonGo, "Amount", 0, 44, 150, 28, "", TextRole.Amount, Palette.Cream, shadow: false, size: 23);
        panel.RaiseButtonGo = ActionButton(buttons, "RaiseButton", 434, "RAISE", "R", ButtonRole.Primary);
        panel.AllInButtonGo = ActionButton(buttons, "AllInButton", 434, "ALL IN", "A", ButtonRole.Secondary);

        var raiseGo = Kit.Node(bar, "RaisePanel", 190, 10, 650, 78);
        Kit.Card(raiseGo, Palette.Plate.WithAlpha((byte)200), 22, Palette.Gold.WithAlpha(0.35f));
        var raise = raiseGo.AddComponent<RaisePanel>();
        raise.Game = game;
        raise.MinusButton = Kit.Button(raiseGo, "MinusButton", 10, 9, 60, 60, "-", ButtonRole.Secondary, 44);
        var slider = Kit.Node(raiseGo, "RaiseSlider", 84, 14, 290, 50).AddComponent<Slider>();
        slider.FillColor = Palette.Gold;
        slider.TrackColor = Palette.Mauve.WithAlpha((byte)230);
        raise.RaiseSlider = slider;
        raise.PlusButton = Kit.Button(raiseGo, "PlusButton", 388, 9, 60, 60, "+", ButtonRole.Secondary, 40);
        var amount = Kit.Node(raiseGo, "Amount", 458, 9, 110, 60);
        Kit.Card(amount, Palette.Well, 14, Palette.Gold.WithAlpha(0.6f));
        // the number is what the bet becomes
        Kit.Text(amount, "Caption", 0, 2, 110, 22, "RAISE TO", TextRole.Caption, Palette.Lilac, shadow: false, size: 20);
        raise.RaiseText = Kit.Text(amount, "Value", 0, 23, 110, 36, "", TextRole.Amount, Palette.Gold, shadow: false, size: 27);
        raise.AllButton = Kit.Button(raiseGo, "MaxButton", 576, 9, 66, 60, "MAX", ButtonRole.Secondary, 24);
        // This label belongs to the raise panel but is drawn on the action bar's RAISE button,
        // which must therefore exist by now.
        raise.RaiseButtonText = Kit.Text(panel.RaiseButtonGo, "Amount", 0, 44, 150, 28, "", TextRole.Amount, Palette.Night, shadow: false, size: 23);

        // the quick amounts: half the pot, the pot, and shares of the range, shown with the selector
        var quickGo = Kit.Node(bar, "FastBetPanel", 0, 0, 180, 190);
        Kit.Card(quickGo, Palette.Plate.WithAlpha((byte)200), 20, Palette.Gold.WithAlpha(0.35f));
        var quick = quickGo.AddComponent<FastBetPanel>();
        quick.RaisePanel = raise;
        // Names and captions are matched by index, so the two arrays must keep the same length and
        // order as the loop below.
        string[] names = ["BetHalfPot", "BetPot", "Bet25", "Bet50", "Bet75"];
        string[] shares = ["\u00BD POT", "POT", "25%", "50%", "75%"];
        for (int k = 0; k < 5; k++)
        {
            // plain pills: the button art does not squeeze to a row this thin
            var b = Kit.Button(quickGo, names[k], 8, 6 + k * 36.5f, 164, 33, "", null, Palette.Amethyst);
            if (b.TargetGraphic is Image pill) pill.CornerRadius = 12;
            Kit.Text(b.GameObject, "Share", 10, 0, 70, 33, shares[k], TextRole.Body, Palette.Lilac, TextAlign.Left, shadow: false, size: 20);
            var value = Kit.Text(b.GameObject, "Text", 70, 0, 86, 33, "", TextRole.Amount, Palette.Gold, TextAlign.Right, shadow: false, size: 21);
            // The first two rows are pot amounts and the other three are shares of the range, so
            // the index shifts by two: k = 3, the 50% row, goes to BetTexts[1].
            if (k < 2) quick.PotTexts[k] = value;
            else quick.BetTexts[k - 2] = value;
        }
        raise.FastBetPanel = quick;
        panel.RaisePanel = raise;

        // The selector and the quick amounts are switched off on their own as well as with the
        // bar, so showing the bar for a turn does not open them.
        quickGo.SetActive(false);
        raiseGo.SetActive(false);
        bar.SetActive(false);
        return new Built(panel, raise);
    }

    private static GameObject ActionButton(GameObject parent, string name, float x, string caption, string key, ButtonRole role)
    {
        // The button's own caption stays empty because the caption is placed by hand in the upper
        // part, leaving the lower part free for an amount.
        var b = Kit.Button(parent, name, x, 8, 206, 79, "", role);
        Kit.Text(b.GameObject, "Caption", 0, 6, 206, 40, caption, TextRole.Body);
        // the key that does the same, on a small key cap in the corner
        float w = key.Length > 1 ? 76 : 30;
        // The cap is set from the right and bottom edges: for SPACE, w is 76 and x is 122; for a
        // single letter, w is 30 and x is 168. Both end 8 short of the right edge.
        var cap = Kit.Node(b.GameObject, "Key", 206 - w - 8, 79 - 32, w, 27);
        Kit.Card(cap, Color.Black.WithAlpha(120 / 255f), 6, Color.White.WithAlpha(110 / 255f), 1.5f);
        Kit.Label(cap, key, TextRole.Body, Color.White.WithAlpha(235 / 255f), shadow: false, size: 20);
        return b.GameObject;
    }
}
