using Velvora.Engine.Core;
using Velvora.Engine.Ui;

namespace Assets.MainScripts;

/// <summary>One product card of the shop: picture, title, description, amount, badges and the ways to pay.</summary>
public sealed class InAppsButtons : Component
{
    public InAppConcretTypeEnum _type;
    public ScreenPopupInApps? _controller;
    public Image? inAppImage;
    public Label? costText;
    public Label? titleText;
    public Label? descriptionText;
    public Image? iconImage;
    public Label? amountText;
    public Label? helperCosText;
    public Button? buyButton;
    public Button? buyForGoldButton;
    public Button? buyForWatchAdsButton;
    public Label? goldCostText;
    public GameObject? bestValueImage;
    public GameObject? extraImage;
    public Label? extraText;
    public Action<InAppProductData, TypePay>? buyButtonClickAction;

    private InAppProductData? _data;

    public InAppProductData? Data => _data;

    /// <summary>Wires the three controls once; each pays for this card's pack its own way.</summary>
    public void Wire()
    {
        Connect(buyButton, TypePay.None);
        Connect(buyForGoldButton, TypePay.Gold);
        Connect(buyForWatchAdsButton, TypePay.WatchAds);
    }

    private void Connect(Button? button, TypePay pay)
    {
        if (button is null) return;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(() =>
        {
            if (_data is not null) buyButtonClickAction?.Invoke(_data, pay);
        });
    }

    /// <summary>Fills the card; cost is the store's price text, or null when the store does not sell the pack now.</summary>
    public void Init(InAppProductData data, ScreenPopupInApps controller, string? cost, string title, Action<InAppProductData, TypePay> click)
    {
        _data = data;
        _type = data.type;
        _controller = controller;
        buyButtonClickAction = click;

        if (costText is not null) costText.Text = cost ?? string.Empty;
        buyButton?.GameObject.SetActive(cost is not null);

        if (inAppImage is not null && data.inAppSprite.Length > 0) inAppImage.SpritePath = data.inAppSprite;
        if (titleText is not null) titleText.Text = title;
        if (descriptionText is not null)
        {
            descriptionText.Text = data.descriptionKey;
            descriptionText.GameObject.SetActive(data.descriptionKey.Length > 0);
        }
        if (iconImage is not null && data.iconSprite.Length > 0) iconImage.SpritePath = data.iconSprite;
        if (amountText is not null)
        {
            amountText.Text = ShopTexts.Amount(data.amound);
            if (data.amound >= 1) amountText.ShortText = Amounts.Compact(data.amound);
        }
        bestValueImage?.SetActive(data.isNeedBestValueFlag);
        // gold pays for nothing here, so its control is never offered
        buyForGoldButton?.GameObject.SetActive(false);
        if (goldCostText is not null) goldCostText.Text = string.Empty;
        extraImage?.SetActive(data.isNeedExtra);
        if (extraText is not null) extraText.Text = ShopTexts.Extra(data.extraCount);
        buyForWatchAdsButton?.GameObject.SetActive(data.isPayWatchAds);
        if (helperCosText is not null) helperCosText.Text = ShopTexts.WatchCaption(data.isPayWatchAds);
    }
}
