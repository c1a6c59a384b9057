/*
 * Draws one gift as told by the shop menu, which assigns its Id and decides the markers, and
 * passes clicks back to that menu with the Id.
 */
using System.Globalization;
using Assets.MainScripts;
using Velvora.Engine.Core;
using Velvora.Engine.Ui;

namespace Assets.Games.Poker.Game;

/// <summary>One gift in the shop: picture, price, and the "use" or "in use" marker.</summary>
public sealed class ShopUiElement : Component
{
    public ShopMenu? ShopMenu;
    public int Id;
    public Image? AvtarImage;
    public Label? CostText;
    public GameObject? CostTextGo;
    public GameObject? UseObject;
    public GameObject? UsedObject;
    public Button? ItemButton;

    protected override void Start()
    {
        ItemButton ??= GetComponent<Button>();
        if (ItemButton is null) return;
        // Cleared first so that one click cannot run a handler twice and pay twice.
        ItemButton.onClick.RemoveAllListeners();
        // ShopMenu and Id are read at click time, so they may be assigned after Start.
        ItemButton.onClick.AddListener(() => ShopMenu?.OnItemClick(Id));
    }

    /// <summary>Shows the gift; price and markers as the shop decides.</summary>
    public void Show(Gift gift, bool showPrice, bool showUse, bool showUsed)
    {
        if (AvtarImage is not null)
        {
            AvtarImage.SpritePath = gift.GiftSprite;
            // Tested after the path is set; white removes a tint left by an earlier missing
            // picture.
            AvtarImage.Color = AvtarImage.Sprite is null ? PokerArt.GiftColor(Id) : Velvora.Engine.Rendering.Color.White;
        }
        if (CostText is not null) Amounts.Show(CostText, gift.Cost);
        CostTextGo?.SetActive(showPrice);
        UseObject?.SetActive(showUse);
        UsedObject?.SetActive(showUsed);
    }
}
