using Velvora.Engine.Core;
using Velvora.Engine.Ui;

namespace Assets.MainScripts;

/// <summary>
/// The chip shop: a popup of the top bar listing the packs its caller asks for, one card each.
/// Open it from anywhere with <see cref="Show"/>.
/// </summary>
public sealed class ScreenPopupInApps : Component
{
    public const string NotEnoughChipsTitle = "NOT ENOUGH CHIPS";
    public const string ShopTitle = "CHIP SHOP";

    public Label? _titleText;
    /// <summary>Builds one product card under the list's content.</summary>
    public Func<GameObject, InAppsButtons>? _inAppsButtonsTemplate;
    public ScrollList? mainScrollList;
    public Button? closeButton;
    public InAppConfig? _inAppConfig;

    private readonly List<InAppsButtons> _buttons = new();
    private Action<InAppProductData, TypePay>? _click;

    public IReadOnlyList<InAppsButtons> Buttons => _buttons;
    public bool IsShown => GameObject.ActiveSelf;

    /// <summary>
    /// Opens the top bar's shop with a title and the packs to offer, in that order (for example
    /// <c>ScreenPopupInApps.Show("NOT ENOUGH CHIPS", InAppConcretTypeEnum.Product3)</c>). False when
    /// there is no shop to open.
    /// </summary>
    public static bool Show(string title, params InAppConcretTypeEnum[] types)
    {
        // a missing shop is not silent: it is logged as an error below and answered false
        var popup = GuiGamesTop.Instance?.ScreenPopupInApps?.GetComponent<ScreenPopupInApps>();
        if (popup is null)
        {
            Runtime.CurrentOrNull?.Log.Error("ScreenPopupInApps: there is no shop to open");
            return false;
        }
        popup.Init(title, types);
        return true;
    }

    /// <summary>Every pack, as the shop button of the top bar offers them.</summary>
    public static bool ShowAll(string title = ShopTitle) => Show(title, Enum.GetValues<InAppConcretTypeEnum>());

    public void Init(string textTitle, params InAppConcretTypeEnum[] appConcretTypes)
    {
        if (_inAppConfig is null) return;
        for (int i = _buttons.Count - 1; i >= 0; i--)
        {
            var old = _buttons[i].GameObject;
            old.SetActive(false);
            Destroy(old);
        }
        _buttons.Clear();
        if (_titleText is not null) _titleText.Text = textTitle;
        _click ??= (data, pay) => BuyInApp(data.type, pay);
        var content = mainScrollList?.Content;
        foreach (var type in appConcretTypes)
        {
            var data = _inAppConfig.GetDataByType(type);
            if (data is null)
            {
                Log.Error("ScreenPopupInApps: no pack for " + type + "; skipped");
                continue;
            }
            if (content is null || _inAppsButtonsTemplate is null) continue;
            var product = Purchaser.Required(this).GetInfoAboutProduct(data.productId);
            var button = _inAppsButtonsTemplate(content);
            button.Wire();
            string? cost = product is null ? null : ShopTexts.Cost(product);
            button.Init(data, this, cost, ShopTexts.Title(data.titleKey, product is not null), _click);
            _buttons.Add(button);
        }
        LayOut();
        if (closeButton is not null)
        {
            closeButton.onClick.RemoveAllListeners();
            closeButton.onClick.AddListener(Close);
        }
        GameObject.SetActive(true);
    }

    /// <summary>Cards side by side, centred when they fit.</summary>
    private void LayOut()
    {
        if (mainScrollList is null || _buttons.Count == 0) return;
        float gap = 36, w = _buttons[0].GameObject.Size.X, h = _buttons[0].GameObject.Size.Y;
        float total = _buttons.Count * w + (_buttons.Count - 1) * gap;
        float view = mainScrollList.GameObject.Size.X;
        float x0 = total < view ? (view - total) / 2f : 0f;
        for (int i = 0; i < _buttons.Count; i++) _buttons[i].GameObject.SetRect(x0 + i * (w + gap), 0, w, h);
        mainScrollList.FitContent(0);
        mainScrollList.ScrollTo(0);
    }

    /// <summary>The cards' action: the pack of that type, paid that way. The popup stays open.</summary>
    public void BuyInApp(InAppConcretTypeEnum concretType, TypePay typePay)
    {
        var pack = InAppConfig.Load(Runtime).GetDataByType(concretType);
        if (pack is null)
        {
            Log.Error("ScreenPopupInApps: no pack for " + concretType);
            return;
        }
        var purchaser = Purchaser.Instance ?? throw new InvalidOperationException("ScreenPopupInApps: no purchaser");
        purchaser.BuyProduct(pack, typePay);
    }

    public void Close() => GameObject.SetActive(false);
}
