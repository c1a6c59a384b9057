/*
 * Builds the shop popup as a child of the top bar's object and adds the plus buttons that open it.
 * Build fills a ScreenPopupInApps with its title, scroll list, product config and a template
 * method, ProductCard, that makes a new card on each call with the product's texts and pictures
 * still empty. AddShopButton also serves the lobby's chips counter; its button and the shop hook
 * both go through the static ScreenPopupInApps.ShowAll, not through a popup reference.
 */
using Assets.MainScripts;
using Velvora.Art;
using Velvora.Engine.Core;
using Velvora.Engine.Rendering;
using Velvora.Engine.Ui;
using Velvora.Screens;
using static Velvora.Screens.Kit;

namespace Velvora.Screens.Services;

/// <summary>The chip shop: the top bar's popup with its product cards, and the shop buttons that open it.</summary>
public static class ShopPopupBuilder
{
    public const string PopupName = "ScreenPopupInApps";
    public const string ShopButtonName = "ShopButton";
    public const float CardW = 440, CardH = 690;
    private const float PopupW = 1580, PopupH = 940;

    /// <summary>The popup under the top bar, and the shop button on its chips counter.</summary>
    public static ScreenPopupInApps Build(GuiGamesTop top, GameObject bar)
    {
        var root = Modal(top.GameObject, PopupName, PopupW, PopupH, Layers.TopBar, out var card);
        var popup = root.AddComponent<ScreenPopupInApps>();
        popup._titleText = Text(card, "TitleText", 120, 28, PopupW - 240, 90, "", TextRole.Title, size: 64);
        popup.closeButton = CloseButton(card);
        // The view is 10 taller than a card, so 140 + 700 ends at 840, above the note that starts
        // at 940 - 80 = 860.
        var view = Node(card, "Products", 40, 140, PopupW - 80, CardH + 10);
        var list = view.AddComponent<ScrollList>();
        list.Horizontal = true;
        popup.mainScrollList = list;
        // Passed as a method, not as a ready card: a call with the content object as parent yields
        // a new card.
        popup._inAppsButtonsTemplate = ProductCard;
        popup._inAppConfig = InAppConfig.Load(top.Runtime);
        Text(card, "Note", 40, PopupH - 80, PopupW - 80, 50, "Prices come from the sandbox store: no real money is ever taken.", TextRole.Caption, shadow: false, size: 26);
        root.SetActive(false);
        top.ScreenPopupInApps = root;

        var chips = bar.Find("Chips");
        if (chips is not null) AddShopButton(chips);
        if (top.PanelProfile?.Find("Card") is { } profileCard) LinksBuilder.PrivacyButton(profileCard, LobbyServicesBuilder.PrivacyPages());
        if (LobbyHooks.Current is { } hooks) hooks.OpenShopTest = title => ScreenPopupInApps.ShowAll(title);
        return popup;
    }

    /// <summary>A round "+" at the right end of a chips counter that opens the shop with every pack.</summary>
    public static Button AddShopButton(GameObject chips)
    {
        // The square button leaves 10 free above, below and to its right: on a 300 by 80 counter,
        // side is 60 and the button sits at 230, 10.
        float side = chips.Size.Y - 20;
        var button = Button(chips, ShopButtonName, chips.Size.X - side - 10, 10, side, side, "", ArtPaths.IconPlus, Palette.Green);
        if (button.GetComponent<Image>() is { } img)
        {
            img.CornerRadius = side / 2f;
            img.PreserveAspect = true;
            // The plus sign is written as text only when the icon has no art, so the button stays
            // readable without it.
            if (!HasArt(img)) Text(button.GameObject, "Glyph", 0, 0, side, side, "+", TextRole.Body, size: side * 0.8f);
        }
        button.onClick.AddListener(() => ScreenPopupInApps.ShowAll());
        KeepAmountBefore(chips, button.GameObject);
        return button;
    }

    /// <summary>The amount ends before the button: a long one (13 digits and their separators) shrinks instead of running under it.</summary>
    private static void KeepAmountBefore(GameObject chips, GameObject button)
    {
        // Keeps 10 free before the button: with the button at 230, right is 220, and a label at 60
        // that is 200 wide ends at 260 and is cut to 160.
        float right = button.Position.X - 10;
        for (int i = 0; i < chips.ChildCount; i++)
        {
            var child = chips.GetChild(i);
            // Skips the new button and any child without a Label, so icons keep their size.
            if (child == button || child.GetComponent<Label>() is not { } amount) continue;
            // Max holds the width at 0 when a label starts beyond the limit, where the difference
            // would be negative.
            if (child.Position.X + child.Size.X > right) child.Size = new System.Numerics.Vector2(Math.Max(0, right - child.Position.X), child.Size.Y);
            // Set on each amount label, narrowed or not, since a long number may need to shrink in
            // an unchanged box too.
            amount.MinShrink = 0.36f;
        }
    }

    /// <summary>One product card: built hidden-badged; the card's Init shows what its pack has.</summary>
    private static InAppsButtons ProductCard(GameObject content)
    {
        var go = Node(content, "Product", 0, 0, CardW, CardH);
        Card(go, Palette.Row, 28, Palette.GoldEdge, 3);
        var b = go.AddComponent<InAppsButtons>();

        var picture = Node(go, "InAppImage", 70, 40, CardW - 140, 210);
        b.inAppImage = Picture(picture, null, Palette.Plum, 20, preserveAspect: true);
        var icon = Node(go, "IconImage", 24, 24, 64, 64);
        b.iconImage = Picture(icon, null, Color.Clear, 32, preserveAspect: true);

        b.amountText = Text(go, "AmountText", 20, 262, CardW - 40, 76, "", TextRole.Amount, size: 62);
        b.titleText = Text(go, "TitleText", 20, 338, CardW - 40, 48, "", TextRole.Heading, size: 34);
        b.descriptionText = Text(go, "DescriptionText", 30, 390, CardW - 60, 72, "", TextRole.Body, shadow: false, size: 24);

        b.buyButton = Button(go, "BuyButton", 30, 584, CardW - 60, 88, "", ButtonRole.Confirm, 40);
        b.costText = Text(b.buyButton.GameObject, "CostText", 0, 0, CardW - 60, 88, "", TextRole.Body, size: 40);
        b.buyForWatchAdsButton = Button(go, "BuyForWatchAdsButton", 30, 476, CardW - 60, 64, "WATCH AD · FREE", ArtPaths.ButtonPurple, Palette.Amethyst, 30);
        b.helperCosText = Text(go, "HelperCosText", 30, 542, CardW - 60, 34, "", TextRole.Caption, shadow: false, size: 22);
        // Takes the same place as the advert button (30, 476, same size), so it starts hidden;
        // showing both would stack them.
        b.buyForGoldButton = Button(go, "BuyForGoldButton", 30, 476, CardW - 60, 64, "", ButtonRole.Primary, 30);
        b.goldCostText = Text(b.buyForGoldButton.GameObject, "GoldCostText", 0, 0, CardW - 60, 64, "", TextRole.Body, Palette.Night, size: 30);
        b.buyForGoldButton.GameObject.SetActive(false);

        var best = Node(go, "BestValueImage", (CardW - 240) / 2f, 14, 240, 48);
        var bestImg = best.AddComponent<Image>();
        bestImg.Color = Palette.Gold;
        bestImg.CornerRadius = 24;
        Text(best, "Text", 0, 0, 240, 48, "BEST VALUE", TextRole.Body, Palette.Night, shadow: false, size: 28);
        b.bestValueImage = best;

        var extra = Node(go, "ExtraImage", CardW - 128, 18, 110, 110);
        var extraImg = extra.AddComponent<Image>();
        extraImg.Color = Palette.CardRed;
        // Half of 110, which turns the square badge into a circle; the ring below uses the same
        // radius.
        extraImg.CornerRadius = 55;
        Card(Node(extra, "Ring", 0, 0, 110, 110), Color.Clear, 55, Palette.Gold, 4);
        b.extraText = Text(extra, "ExtraText", 6, 14, 98, 82, "", TextRole.Body, size: 26);
        b.extraText.LineSpacing = 1.0f;
        b.extraImage = extra;
        return b;
    }
}
