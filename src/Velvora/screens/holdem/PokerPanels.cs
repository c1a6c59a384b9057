/*
 * Builds the table's corner buttons, its modal panels and the ribbon that marks a winner. The
 * panels come from one helper that returns a hidden overlay and the card to fill; each builder
 * adds its texts and buttons, connects them to methods of the game controller and returns the
 * overlay, which the screen stores on the game. Nothing here decides when a panel opens: the game
 * shows and hides them. Some builders also set labels on the game directly, so the game must exist
 * before they run.
 */
using Assets.Games.Poker.Game;
using Velvora.Art;
using Velvora.Engine.Core;
using Velvora.Engine.Rendering;
using Velvora.Engine.Ui;

namespace Velvora.Screens.Holdem;

/// <summary>The table's buttons and its full-screen panels: help, exit, gift shop, win and lose, and the winner marker.</summary>
internal static class PokerPanels
{
    public static void BuildTableButtons(GameObject root, GamePokerController game)
    {
        // LOBBY does not leave at once; it opens the exit question, and leaving happens from
        // there.
        var bar = Kit.Node(root, "TableButtons", 24, 968, 430, 90);
        Kit.Button(bar, "LobbyButton", 0, 10, 150, 70, "LOBBY", ButtonRole.Secondary, 28)
            .onClick.AddListener(game.ShowExitMenu);
        Kit.Button(bar, "HelpButton", 162, 10, 70, 70, "?", ButtonRole.Secondary, 38)
            .onClick.AddListener(game.ShowHelpMenu);
        Kit.Button(bar, "ShopButton", 244, 10, 150, 70, "GIFTS", ButtonRole.Primary, 28)
            .onClick.AddListener(game.ShowShopPanel);
    }

    /// <summary>
    /// Returns both nodes because they have different uses: the overlay is what gets shown, hidden
    /// and ordered, while the card is the parent for the content.
    /// </summary>
    private static (GameObject Overlay, GameObject Card) Modal(GameObject root, string name, float w, float h)
    {
        var overlay = Kit.Modal(root, name, w, h, Layers.TablePanels, out var card, cardName: "Panel", dy: 20);
        // Starts hidden, so building the screen does not open every panel over the table.
        overlay.SetActive(false);
        return (overlay, card);
    }

    public static GameObject Help(GameObject root, GamePokerController game)
    {
        var (overlay, card) = Modal(root, "HelpMenu", 1100, 760);
        Kit.Text(card, "Title", 0, 30, 1100, 70, "HOW TO PLAY", TextRole.Title, size: 50);
        // The keys named here repeat the key caps on the action bar (F, SPACE, R, A); a change to
        // either has to be made in both places.
        const string rules =
            "Texas Hold'em: two cards of your own and five shared cards; the best five of the seven win.\n\n" +
            "Blinds are posted before the deal. On your turn you may fold, check when nothing is owed, call the " +
            "highest bet, raise with the selector, or go all in. You have a few seconds to act: when the ring " +
            "runs out, your hand is folded.\n\n" +
            "Hands, best first: Royal Flush, Straight Flush, Four of a Kind, Full House, Flush, Straight, " +
            "Three of a Kind, Two Pairs, Pair, High Card.\n\n" +
            "Keys: F fold, Space check or call, R raise, A all in, O your odds, Esc leave the table; the mouse wheel moves the raise.\n" +
            "Win the table by taking every opponent's chips. The table is paused while this page is open.";
        var body = Kit.Text(card, "Rules", 70, 120, 960, 500, rules, TextRole.Body, align: TextAlign.Left, shadow: false);
        // Starts the rules at the top of their box, so a shorter text does not drift down from the
        // title.
        body.VAlign = VerticalAlign.Top;
        Kit.Button(card, "CloseHelpButton", 400, 650, 300, 80, "GOT IT", ButtonRole.Confirm, 32)
            .onClick.AddListener(game.HideHelpMenu);
        // The back action runs the same method as the button, so both ways of closing go through
        // the game.
        Kit.OverlayOf(overlay).Back = game.HideHelpMenu;
        return overlay;
    }

    /// <summary>
    /// The one question before the chips at the table are given up: by leaving, or by closing the window. The
    /// game writes its title, the chips and the confirm caption as it asks.
    /// </summary>
    public static GameObject Exit(GameObject root, GamePokerController game)
    {
        var (overlay, card) = Modal(root, "ExitMenu", 1000, 420);
        // The title has a starting text, while the message stays empty until the game writes it
        // when it asks.
        game.ExitTitleText = Kit.Text(card, "Title", 0, 40, 1000, 70, GamePokerController.LeaveTitle, TextRole.Title, size: 48);
        // one line: a larger amount shrinks rather than breaking the sentence
        game.ExitText = Kit.Text(card, "Text", 50, 130, 900, 100, "", TextRole.Body, shadow: false);
        game.ExitText.Wrap = false;
        Kit.Button(card, "CancelExitButton", 170, 290, 300, 84, "STAY", ButtonRole.Confirm, 32)
            .onClick.AddListener(game.HideExitMenu);
        var ok = Kit.Button(card, "OkExitButton", 530, 290, 300, 84, "LEAVE", ButtonRole.Danger, 32);
        ok.onClick.AddListener(game.OnOkExitMenuButtonClick);
        // The caption is the button's child named Text. If there is no such child or it has no
        // label, the field becomes null and not an error here.
        game.ExitOkCaption = ok.GameObject.Find("Text")?.GetComponent<Label>();
        Kit.OverlayOf(overlay).Back = game.HideExitMenu; // Escape stays
        return overlay;
    }

    /// <summary>
    /// Serves both the win and the lose screen, which differ only in node name, texts and accent
    /// colour. The restart button is returned as well, because the game keeps a reference to it
    /// besides the overlay.
    /// </summary>
    public static (GameObject Screen, GameObject Restart) EndScreen(GameObject root, GamePokerController game, string name, string title, string text, Color accent)
    {
        var (overlay, card) = Modal(root, name, 900, 520);
        Kit.Text(card, "Title", 0, 50, 900, 90, title, TextRole.Body, color: accent, size: 64);
        Kit.Text(card, "Text", 60, 160, 780, 130, text, TextRole.Body, shadow: false);
        var restart = Kit.Button(card, "RestartButton", 110, 360, 320, 90, "PLAY AGAIN", ButtonRole.Confirm, 32);
        restart.onClick.AddListener(game.RestartGame);
        Kit.Button(card, "LobbyButton", 470, 360, 320, 90, "LOBBY", ButtonRole.Secondary, 32)
            .onClick.AddListener(game.ToMainMenu);
        Kit.OverlayOf(overlay).IgnoresBack = true; // the table is over: play again or leave, with the controls
        return (overlay, restart.GameObject);
    }

    public static GameObject Shop(GameObject root, GamePokerController game)
    {
        var (overlay, card) = Modal(root, "ShopPanel", 1000, 800);
        // One step below the other table panels, so the exit question or the help page can come up
        // over an open shop.
        overlay.SortOrder = Layers.TablePanels - 1;
        Kit.Text(card, "Title", 0, 26, 1000, 64, "GIFT SHOP", TextRole.Title, size: 48);
        var recipient = Kit.Text(card, "Recipient", 0, 88, 1000, 40, "", TextRole.Body, shadow: false);
        var wallet = Kit.Node(card, "Wallet", 700, 30, 260, 56);
        Kit.Card(wallet, Palette.Well, 28, Palette.Gold.WithAlpha(0.6f));
        var gold = Kit.Text(wallet, "Gold", 20, 0, 220, 56, "", TextRole.Amount, Palette.Gold, shadow: false, size: 28);

        var container = Kit.Node(card, "Container", 95, 145, 810, 540);
        // Nine gifts in rows of three: the remainder gives the column and the whole division the
        // row, so k = 5 stands at x 550, y 182. The last one ends at 810 by 534, which just fits
        // the 810 by 540 container.
        for (int k = 0; k < 9; k++)
        {
            float x = k % 3 * 275, y = k / 3 * 182;
            var b = Kit.Button(container, "Gift" + k, x, y, 260, 170, "", null, Color.White.WithAlpha(20 / 255f));
            var el = b.GameObject.AddComponent<ShopUiElement>();
            el.ItemButton = b;
            var pic = Kit.Node(b.GameObject, "Picture", 80, 14, 100, 100);
            // The picture has no sprite yet and the price below is empty; the widgets are only
            // prepared here for ShopUiElement to use.
            el.AvtarImage = Kit.Picture(pic, null, Color.White, 20, preserveAspect: true);
            var cost = Kit.Node(b.GameObject, "Cost", 40, 122, 180, 38);
            Kit.Card(cost, Palette.Well, 19);
            el.CostText = Kit.Label(cost, "", TextRole.Amount, Palette.Gold, shadow: false, size: 26);
            el.CostTextGo = cost;
            // Both markers cover exactly the rectangle of the price, so at most one of the three
            // should be visible at a time.
            el.UseObject = Marker(b.GameObject, "UseMarker", "USE", Palette.Green);
            el.UsedObject = Marker(b.GameObject, "UsedMarker", "IN USE", Palette.Amber);
        }
        var shop = card.AddComponent<ShopMenu>();
        shop.Container = container;
        shop.GoldText = gold;
        shop.RecipientText = recipient;
        shop.Game = game;
        // Runs after the container holds its nine elements and the menu has its fields, as it
        // collects from what is already built.
        shop.FillElementArray();
        game.ShopMenu = shop;
        Kit.Button(card, "CloseShopButton", 350, 700, 300, 76, "CLOSE", ButtonRole.Secondary, 32)
            .onClick.AddListener(game.HideShopPanel);
        Kit.OverlayOf(overlay).Back = game.HideShopPanel;
        return overlay;
    }

    /// <summary>
    /// Position and size repeat those of the Cost node in Shop; if one moves, the other must move
    /// with it.
    /// </summary>
    private static GameObject Marker(GameObject parent, string name, string text, Color color)
    {
        var go = Kit.Node(parent, name, 40, 122, 180, 38);
        Kit.Card(go, color, 19);
        Kit.Label(go, text, TextRole.Body, shadow: false, size: 24);
        // Hidden from the start, so a new gift shows its price place and no marker.
        go.SetActive(false);
        return go;
    }

    /// <summary>The rising "WINNER" ribbon over a seat.</summary>
    public static GameObject WinnerMarker(GameObject parent, int amount)
    {
        // Made anew on each call and returned without a position; the anchor at zero lets the
        // caller place it in its parent's coordinates.
        var go = Kit.Centered(parent, "Winner", 0, 0, 220, 64);
        go.Anchor = System.Numerics.Vector2.Zero;
        Kit.Card(go, Palette.Burgundy.WithAlpha((byte)235), 32, Palette.Gold);
        Kit.Text(go, "Title", 0, 2, 220, 32, "WINNER", TextRole.Heading, size: 26);
        // Only a positive amount is written, with a plus sign before it; for zero or less the line
        // stays empty and the ribbon says just WINNER.
        Kit.Text(go, "Amount", 0, 32, 220, 28, amount > 0 ? "+" + GamePokerController.Number(amount) : "", TextRole.Amount, Palette.Cream, shadow: false, size: 24);
        return go;
    }
}
