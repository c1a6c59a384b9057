using Assets.Games.Poker.Game;
using Velvora.Art;
using Velvora.Engine.Core;
using Velvora.Engine.Rendering;
using Velvora.Engine.Ui;

namespace Velvora.Screens.Holdem;

/// <summary>The table's buttons and its full-screen panels: help, exit, gift shop, win and lose, and the winner marker.</summary>
internal static class PokerPanels
{
    // above the lobby's top bar, below its panels and popups (an achievement popup shows over the win screen)
    private const int PanelOrder = 250;

    public static void BuildTableButtons(GameObject root, GamePokerController game)
    {
        var bar = UiFactory.Node(root, "TableButtons", 24, 968, 430, 90);
        PokerUi.Button(bar, "LobbyButton", 0, 10, 150, 70, "LOBBY", ArtPaths.ButtonPurple, Color.FromHex(0x3A2450), 28)
            .onClick.AddListener(game.ShowExitMenu);
        PokerUi.Button(bar, "HelpButton", 162, 10, 70, 70, "?", ArtPaths.ButtonPurple, Color.FromHex(0x3A2450), 38)
            .onClick.AddListener(game.ShowHelpMenu);
        PokerUi.Button(bar, "ShopButton", 244, 10, 150, 70, "GIFTS", ArtPaths.ButtonGold, PokerControlsBuilder.RaiseColor, 28)
            .onClick.AddListener(game.ShowShopPanel);
    }

    private static (GameObject Overlay, GameObject Card) Modal(GameObject root, string name, float w, float h)
    {
        var overlay = UiFactory.Node(root, name, 0, 0, Runtime.CanvasWidth, Runtime.CanvasHeight);
        overlay.SortOrder = PanelOrder;
        UiFactory.Image(overlay, null, PokerGameScreen.Dim).RaycastTarget = true;
        var card = UiFactory.Centered(overlay, "Panel", 0, 20, w, h);
        UiFactory.Panel(card, new Color(30, 14, 40, 245), 32, UiFactory.Gold.WithAlpha(0.8f));
        overlay.SetActive(false);
        return (overlay, card);
    }

    public static GameObject Help(GameObject root, GamePokerController game)
    {
        var (overlay, card) = Modal(root, "HelpMenu", 1100, 760);
        UiFactory.Text(card, "Title", 0, 30, 1100, 70, "HOW TO PLAY", 50, UiFactory.Gold, shadow: true);
        const string rules =
            "Texas Hold'em: two cards of your own and five shared cards; the best five of the seven win.\n\n" +
            "Blinds are posted before the deal. On your turn you may fold, check when nothing is owed, call the " +
            "highest bet, raise with the selector, or go all in. You have a few seconds to act: when the ring " +
            "runs out, your hand is folded.\n\n" +
            "Hands, best first: Royal Flush, Straight Flush, Four of a Kind, Full House, Flush, Straight, " +
            "Three of a Kind, Two Pairs, Pair, High Card.\n\n" +
            "Keys: F fold, Space check or call, R raise, A all in, Esc leave the table.\n" +
            "Win the table by taking every opponent's chips. The table is paused while this page is open.";
        var body = UiFactory.Text(card, "Rules", 70, 120, 960, 500, rules, 28, UiFactory.Cream, TextAlign.Left);
        body.VAlign = VerticalAlign.Top;
        PokerUi.Button(card, "CloseHelpButton", 400, 650, 300, 80, "GOT IT", ArtPaths.ButtonGreen, PokerControlsBuilder.CheckColor)
            .onClick.AddListener(game.HideHelpMenu);
        return overlay;
    }

    public static GameObject Exit(GameObject root, GamePokerController game)
    {
        var (overlay, card) = Modal(root, "ExitMenu", 820, 420);
        UiFactory.Text(card, "Title", 0, 40, 820, 70, "LEAVE THE TABLE?", 48, UiFactory.Gold, shadow: true);
        UiFactory.Text(card, "Text", 60, 120, 700, 120, "The hand in progress is abandoned\nand the chips on the table are lost.", 30, UiFactory.Cream);
        PokerUi.Button(card, "CancelExitButton", 90, 290, 300, 84, "STAY", ArtPaths.ButtonGreen, PokerControlsBuilder.CheckColor)
            .onClick.AddListener(game.HideExitMenu);
        PokerUi.Button(card, "OkExitButton", 430, 290, 300, 84, "LEAVE", ArtPaths.ButtonRed, PokerControlsBuilder.FoldColor)
            .onClick.AddListener(game.OnOkExitMenuButtonClick);
        return overlay;
    }

    public static (GameObject Screen, GameObject Restart) EndScreen(GameObject root, GamePokerController game, string name, string title, string text, Color accent)
    {
        var (overlay, card) = Modal(root, name, 900, 520);
        UiFactory.Text(card, "Title", 0, 50, 900, 90, title, 64, accent, shadow: true);
        UiFactory.Text(card, "Text", 60, 160, 780, 130, text, 32, UiFactory.Cream);
        var restart = PokerUi.Button(card, "RestartButton", 110, 360, 320, 90, "PLAY AGAIN", ArtPaths.ButtonGreen, PokerControlsBuilder.CheckColor);
        restart.onClick.AddListener(game.RestartGame);
        PokerUi.Button(card, "LobbyButton", 470, 360, 320, 90, "LOBBY", ArtPaths.ButtonPurple, Color.FromHex(0x3A2450))
            .onClick.AddListener(game.ToMainMenu);
        return (overlay, restart.GameObject);
    }

    public static GameObject Shop(GameObject root, GamePokerController game)
    {
        var (overlay, card) = Modal(root, "ShopPanel", 1000, 800);
        overlay.SortOrder = PanelOrder - 1;
        UiFactory.Text(card, "Title", 0, 26, 1000, 64, "GIFT SHOP", 48, UiFactory.Gold, shadow: true);
        var recipient = UiFactory.Text(card, "Recipient", 0, 88, 1000, 40, "", 28, UiFactory.Cream);
        var wallet = UiFactory.Node(card, "Wallet", 700, 30, 260, 56);
        UiFactory.Panel(wallet, new Color(0, 0, 0, 150), 28, UiFactory.Gold.WithAlpha(0.6f)).RaycastTarget = false;
        var gold = UiFactory.Text(wallet, "Gold", 20, 0, 220, 56, "", 28, UiFactory.Gold);

        var container = UiFactory.Node(card, "Container", 95, 145, 810, 540);
        for (int k = 0; k < 9; k++)
        {
            float x = k % 3 * 275, y = k / 3 * 182;
            var b = UiFactory.Button(container, "Gift" + k, x, y, 260, 170, "", color: new Color(255, 255, 255, 20));
            var el = b.GameObject.AddComponent<ShopUiElement>();
            el.ItemButton = b;
            var pic = UiFactory.Node(b.GameObject, "Picture", 80, 14, 100, 100);
            el.AvtarImage = UiFactory.Image(pic, null, Color.White);
            el.AvtarImage.CornerRadius = 20;
            el.AvtarImage.PreserveAspect = true;
            var cost = UiFactory.Node(b.GameObject, "Cost", 40, 122, 180, 38);
            UiFactory.Panel(cost, new Color(0, 0, 0, 150), 19).RaycastTarget = false;
            el.CostText = UiFactory.Label(cost, "", 26, UiFactory.Gold);
            el.CostTextGo = cost;
            el.UseObject = Marker(b.GameObject, "UseMarker", "USE", PokerControlsBuilder.CheckColor);
            el.UsedObject = Marker(b.GameObject, "UsedMarker", "IN USE", PokerControlsBuilder.RaiseColor);
        }
        var shop = card.AddComponent<ShopMenu>();
        shop.Container = container;
        shop.GoldText = gold;
        shop.RecipientText = recipient;
        shop.Game = game;
        shop.FillElementArray();
        game.ShopMenu = shop;
        PokerUi.Button(card, "CloseShopButton", 350, 700, 300, 76, "CLOSE", ArtPaths.ButtonPurple, Color.FromHex(0x3A2450))
            .onClick.AddListener(game.HideShopPanel);
        return overlay;
    }

    private static GameObject Marker(GameObject parent, string name, string text, Color color)
    {
        var go = UiFactory.Node(parent, name, 40, 122, 180, 38);
        UiFactory.Panel(go, color, 19).RaycastTarget = false;
        UiFactory.Label(go, text, 24, UiFactory.Cream);
        go.SetActive(false);
        return go;
    }

    /// <summary>The rising "WINNER" ribbon over a seat.</summary>
    public static GameObject WinnerMarker(GameObject parent, int amount)
    {
        var go = UiFactory.Centered(parent, "Winner", 0, 0, 220, 64);
        go.Anchor = System.Numerics.Vector2.Zero;
        UiFactory.Panel(go, new Color(120, 20, 50, 235), 32, UiFactory.Gold).RaycastTarget = false;
        UiFactory.Text(go, "Title", 0, 2, 220, 32, "WINNER", 26, UiFactory.Gold, shadow: true);
        UiFactory.Text(go, "Amount", 0, 32, 220, 28, amount > 0 ? "+" + GamePokerController.Number(amount) : "", 24, UiFactory.Cream);
        return go;
    }
}
