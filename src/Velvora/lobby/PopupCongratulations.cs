using Assets.MainScripts.Data;
using Velvora.Engine.Core;
using Velvora.Engine.Ui;

namespace Assets.MainScripts;

/// <summary>
/// A title, a number of chips and a close control that credits them (crediting mode) or not
/// (information mode, or a reward already paid when it was awarded, which still reads "COLLECT").
/// A popup asked for while one is open waits its turn, so a level-up reward is never overwritten by
/// an achievement notice; a notice that follows a notice replaces it.
/// </summary>
public sealed class PopupCongratulations : Component
{
    public const string CollectCaption = "COLLECT";
    public const string OkCaption = "OK";

    public Label? PopupText;
    public Label? PopupRewardText;
    public Button? CloseButton;
    /// <summary>The close control's caption: "COLLECT" when it credits, "OK" otherwise.</summary>
    public Label? CloseCaption;
    public int _reward;
    public bool _isShowAds;

    private readonly Queue<Pending> _waiting = new();
    private Pending? _lastWaiting;
    private bool _shownIsInfo;

    public bool IsShown => GameObject.ActiveSelf;
    /// <summary>Popups asked for while this one is open.</summary>
    public int Waiting => _waiting.Count;

    private sealed class Pending(int reward, bool isInfo, string text, bool isShowAds, bool paid)
    {
        public readonly int Reward = reward;
        public readonly bool IsInfo = isInfo;
        public readonly string Text = text;
        public readonly bool IsShowAds = isShowAds;
        public readonly bool Paid = paid;
        public bool Replaced;
    }

    /// <summary>
    /// Sets the title and the number; in crediting mode (isInfo false) the reward is credited on
    /// close, in information mode nothing is. paid: the reward was credited when it was awarded, so
    /// quitting over the popup loses nothing; it reads as crediting mode and credits nothing.
    /// Shows the popup, or queues it behind the open one.
    /// </summary>
    public void SetText(int reward, bool isInfo, string text, bool isShowAds, bool paid = false)
    {
        if (IsShown)
        {
            // a notice behind a notice: the later one stands (nothing to credit is lost)
            if (isInfo && _lastWaiting is { IsInfo: true } last) last.Replaced = true;
            else if (isInfo && _waiting.Count == 0 && _shownIsInfo) { Show(reward, true, text, isShowAds, false); return; }
            var p = new Pending(reward, isInfo, text, isShowAds, paid);
            _waiting.Enqueue(p);
            _lastWaiting = p;
            return;
        }
        Show(reward, isInfo, text, isShowAds, paid);
    }

    private void Show(int reward, bool isInfo, string text, bool isShowAds, bool paid)
    {
        if (PopupText is not null) PopupText.Text = text;
        if (PopupRewardText is not null) Amounts.Show(PopupRewardText, reward);
        if (CloseCaption is not null) CloseCaption.Text = isInfo ? OkCaption : CollectCaption;
        _reward = isInfo || paid ? 0 : reward;
        _isShowAds = isShowAds;
        _shownIsInfo = isInfo;
        if (CloseButton is not null)
        {
            CloseButton.onClick.RemoveAllListeners();
            CloseButton.onClick.AddListener(Close);
        }
        GameObject.SetActive(true);
    }

    /// <summary>Credits the stored amount, offers the advert, then shows the next waiting popup or hides.</summary>
    public void Close()
    {
        if (!IsShown) return;
        int reward = _reward;
        _reward = 0; // a second press before the popup hides credits nothing more
        if (reward != 0) GameManager.Required(this).AddMoney(reward);
        if (_isShowAds) OfferAdvert();
        _isShowAds = false;
        while (_waiting.Count > 0)
        {
            var next = _waiting.Dequeue();
            if (ReferenceEquals(next, _lastWaiting)) _lastWaiting = null;
            if (next.Replaced) continue;
            Show(next.Reward, next.IsInfo, next.Text, next.IsShowAds, next.Paid);
            return;
        }
        GameObject.SetActive(false);
    }

    private void OfferAdvert()
    {
        var hooks = LobbyHooks.Current;
        bool available = hooks?.IsInterstitialAvailable?.Invoke() ?? TorvAdsManager.IsAvailableInterstitial;
        if (!available && !Runtime.App.IsDevelopmentBuild) return;
        var data = GameData.Instance;
        GameAnalytics.SendShowAdsInLevelUpEvent((data?.CurrentLvl ?? ProfileRules.DefaultLevel) + 1);
        if (hooks?.ShowInterstitial is { } show) show();
        else TorvAdsManager.Required(this).ShowInterstitial();
    }
}
