using Assets.Games.Poker.Game;
using Velvora.Art;
using Velvora.Engine.Core;
using Velvora.Engine.Rendering;
using Velvora.Engine.Ui;

namespace Velvora.Screens.Holdem;

/// <summary>The action bar at the bottom right, with the raise selector above it and the quick amounts beside.</summary>
internal static class PokerControlsBuilder
{
    public static readonly Color FoldColor = Color.FromHex(0xA8283C);
    public static readonly Color CheckColor = Color.FromHex(0x1F7A55);
    public static readonly Color RaiseColor = Color.FromHex(0xC8922A);
    public static readonly Color AllInColor = Color.FromHex(0x6A2AA8);

    public readonly record struct Built(ControlPanel ControlPanel, RaisePanel RaisePanel);

    public static Built Build(GameObject root, PlayersPokerController players, GamePokerController game)
    {
        var bar = UiFactory.Node(root, "Controls", 1070, 880, 840, 190);
        var panel = bar.AddComponent<ControlPanel>();
        panel.Players = players;
        panel.ControllsContainerGo = bar;

        var buttons = UiFactory.Node(bar, "Buttons", 190, 95, 650, 95);
        UiFactory.Panel(buttons, new Color(10, 6, 14, 200), 24, UiFactory.Gold.WithAlpha(0.35f)).RaycastTarget = false;
        panel.FoldButtonGo = ActionButton(buttons, "FoldButton", 10, "FOLD", "F", ArtPaths.ButtonRed, FoldColor);
        panel.CheckButtonGo = ActionButton(buttons, "CheckButton", 222, "CHECK", "SPACE", ArtPaths.ButtonGreen, CheckColor);
        panel.CallButtonGo = ActionButton(buttons, "CallButton", 222, "CALL", "SPACE", ArtPaths.ButtonGreen, CheckColor);
        panel.CallAmountText = UiFactory.Text(panel.CallButtonGo, "Amount", 0, 44, 150, 28, "", 23, UiFactory.Cream);
        panel.RaiseButtonGo = ActionButton(buttons, "RaiseButton", 434, "RAISE", "R", ArtPaths.ButtonGold, RaiseColor);
        panel.AllInButtonGo = ActionButton(buttons, "AllInButton", 434, "ALL IN", "A", ArtPaths.ButtonPurple, AllInColor);

        var raiseGo = UiFactory.Node(bar, "RaisePanel", 190, 10, 650, 78);
        UiFactory.Panel(raiseGo, new Color(10, 6, 14, 200), 22, UiFactory.Gold.WithAlpha(0.35f)).RaycastTarget = false;
        var raise = raiseGo.AddComponent<RaisePanel>();
        raise.Game = game;
        raise.MinusButton = PokerUi.Button(raiseGo, "MinusButton", 10, 9, 60, 60, "-", ArtPaths.ButtonPurple, Color.FromHex(0x3A2450), 44);
        var slider = UiFactory.Node(raiseGo, "RaiseSlider", 84, 14, 290, 50).AddComponent<Slider>();
        slider.FillColor = UiFactory.Gold;
        slider.TrackColor = new Color(60, 40, 70, 230);
        raise.RaiseSlider = slider;
        raise.PlusButton = PokerUi.Button(raiseGo, "PlusButton", 388, 9, 60, 60, "+", ArtPaths.ButtonPurple, Color.FromHex(0x3A2450), 40);
        var amount = UiFactory.Node(raiseGo, "Amount", 458, 9, 110, 60);
        UiFactory.Panel(amount, new Color(0, 0, 0, 160), 14, UiFactory.Gold.WithAlpha(0.6f)).RaycastTarget = false;
        // the number is what the bet becomes
        UiFactory.Text(amount, "Caption", 0, 3, 110, 18, "RAISE TO", 15, new Color(220, 200, 240));
        raise.RaiseText = UiFactory.Text(amount, "Value", 0, 20, 110, 38, "", 28, UiFactory.Gold);
        raise.AllButton = PokerUi.Button(raiseGo, "MaxButton", 576, 9, 66, 60, "MAX", ArtPaths.ButtonPurple, AllInColor, 24);

        // the quick amounts: half the pot, the pot, and shares of the range, shown with the selector
        var quickGo = UiFactory.Node(bar, "FastBetPanel", 0, 0, 180, 190);
        UiFactory.Panel(quickGo, new Color(10, 6, 14, 200), 20, UiFactory.Gold.WithAlpha(0.35f)).RaycastTarget = false;
        var quick = quickGo.AddComponent<FastBetPanel>();
        quick.RaisePanel = raise;
        string[] names = ["BetHalfPot", "BetPot", "Bet25", "Bet50", "Bet75"];
        string[] shares = ["\u00BD POT", "POT", "25%", "50%", "75%"];
        for (int k = 0; k < 5; k++)
        {
            // plain pills: the button art does not squeeze to a row this thin
            var b = UiFactory.Button(quickGo, names[k], 8, 6 + k * 36.5f, 164, 33, "", color: Color.FromHex(0x3A2450));
            if (b.TargetGraphic is Image pill) pill.CornerRadius = 12;
            UiFactory.Text(b.GameObject, "Share", 10, 0, 70, 33, shares[k], 19, new Color(230, 215, 245), TextAlign.Left);
            var value = UiFactory.Text(b.GameObject, "Text", 70, 0, 86, 33, "", 21, UiFactory.Gold, TextAlign.Right);
            if (k < 2) quick.PotTexts[k] = value;
            else quick.BetTexts[k - 2] = value;
        }
        raise.FastBetPanel = quick;
        panel.RaisePanel = raise;

        quickGo.SetActive(false);
        raiseGo.SetActive(false);
        bar.SetActive(false);
        return new Built(panel, raise);
    }

    private static GameObject ActionButton(GameObject parent, string name, float x, string caption, string key, string sprite, Color color)
    {
        var b = PokerUi.Button(parent, name, x, 8, 206, 79, "", sprite, color);
        UiFactory.Text(b.GameObject, "Caption", 0, 6, 206, 40, caption, 32, UiFactory.Cream, shadow: true);
        // the key that does the same, on a small key cap in the corner
        float w = key.Length > 1 ? 64 : 28;
        var cap = UiFactory.Node(b.GameObject, "Key", 206 - w - 8, 79 - 30, w, 24);
        UiFactory.Panel(cap, new Color(0, 0, 0, 120), 6, new Color(255, 255, 255, 110)).RaycastTarget = false;
        UiFactory.Label(cap, key, 17, new Color(255, 255, 255, 235));
        return b.GameObject;
    }
}
