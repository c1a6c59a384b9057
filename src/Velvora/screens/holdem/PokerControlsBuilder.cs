using Assets.Games.Poker.Game;
using Velvora.Art;
using Velvora.Engine.Core;
using Velvora.Engine.Rendering;
using Velvora.Engine.Ui;

namespace Velvora.Screens.Holdem;

/// <summary>The action bar at the bottom right, with the raise selector above it and the quick amounts beside.</summary>
internal static class PokerControlsBuilder
{
    public readonly record struct Built(ControlPanel ControlPanel, RaisePanel RaisePanel);

    public static Built Build(GameObject root, PlayersPokerController players, GamePokerController game)
    {
        var bar = Kit.Node(root, "Controls", 1070, 880, 840, 190);
        var panel = bar.AddComponent<ControlPanel>();
        panel.Players = players;
        panel.ControllsContainerGo = bar;

        var buttons = Kit.Node(bar, "Buttons", 190, 95, 650, 95);
        Kit.Card(buttons, Palette.Plate.WithAlpha((byte)200), 24, Palette.Gold.WithAlpha(0.35f));
        panel.FoldButtonGo = ActionButton(buttons, "FoldButton", 10, "FOLD", "F", ButtonRole.Danger);
        panel.CheckButtonGo = ActionButton(buttons, "CheckButton", 222, "CHECK", "Space", ButtonRole.Confirm);
        panel.CallButtonGo = ActionButton(buttons, "CallButton", 222, "CALL", "Space", ButtonRole.Confirm);
        panel.CallAmountText = Kit.Text(panel.CallButtonGo, "Amount", 0, 44, 206, 26, "", TextRole.Amount, Palette.Cream, shadow: false, size: 22);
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
        raise.RaiseText = Kit.Label(amount, "", TextRole.Amount, Palette.Gold, shadow: false, size: 28);
        raise.AllButton = Kit.Button(raiseGo, "MaxButton", 576, 9, 66, 60, "MAX", ButtonRole.Secondary, 24);

        var quickGo = Kit.Node(bar, "FastBetPanel", 0, 0, 180, 190);
        Kit.Card(quickGo, Palette.Plate.WithAlpha((byte)200), 20, Palette.Gold.WithAlpha(0.35f));
        var quick = quickGo.AddComponent<FastBetPanel>();
        quick.RaisePanel = raise;
        string[] shares = ["25%", "50%", "75%"];
        for (int k = 0; k < 3; k++)
        {
            var b = Kit.Button(quickGo, "Bet" + shares[k][..2], 10, 10 + k * 60, 160, 52, "", ButtonRole.Secondary, 32);
            Kit.Text(b.GameObject, "Share", 8, 0, 60, 52, shares[k], TextRole.Body, color: Palette.Lilac, align: TextAlign.Left, shadow: false, size: 18);
            quick.BetTexts[k] = Kit.Text(b.GameObject, "Text", 60, 0, 94, 52, "", TextRole.Amount, Palette.Gold, align: TextAlign.Right, shadow: false, size: 24);
        }
        raise.FastBetPanel = quick;
        panel.RaisePanel = raise;

        quickGo.SetActive(false);
        raiseGo.SetActive(false);
        bar.SetActive(false);
        return new Built(panel, raise);
    }

    private static GameObject ActionButton(GameObject parent, string name, float x, string caption, string key, ButtonRole role)
    {
        var b = Kit.Button(parent, name, x, 8, 206, 79, "", role);
        Kit.Text(b.GameObject, "Caption", 0, 6, 206, 40, caption, TextRole.Body);
        Kit.Text(b.GameObject, "Key", 150, 52, 50, 22, key, TextRole.Body, color: Color.White.WithAlpha(130 / 255f), align: TextAlign.Right, shadow: false, size: 15);
        return b.GameObject;
    }
}
