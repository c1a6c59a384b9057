using Assets.MainScripts;
using Velvora.Engine.Core;
using Velvora.Engine.Ui;

namespace Assets.RewardAssets.Script;

/// <summary>
/// The lobby's free chips button: takes while a rewarded advert is ready, and pays Reward chips
/// when the advert completes; an advert closed early pays nothing.
/// </summary>
public sealed class EarnButton : Component
{
    public Button? _earnButton;
    /// <summary>Chips per watched advert (content).</summary>
    public int Reward = 500;

    private Action? _handler, _giveReward;

    protected override void Awake()
    {
        if (GameData.Instance is { } data) Reward = data.Bonuses.EarnReward;
    }

    protected override void OnEnable()
    {
        _earnButton = GetComponent<Button>();
        if (_earnButton is null) return;
        _handler ??= EarnButtonHandler;
        _earnButton.onClick.RemoveAllListeners();
        _earnButton.onClick.AddListener(_handler);
    }

    protected override void Update()
    {
        if (_earnButton is not null) _earnButton.interactable = TorvAdsManager.IsAvailableRewarded;
    }

    public void EarnButtonHandler()
    {
        var ads = TorvAdsManager.Instance ?? throw new InvalidOperationException("the free chips button needs the advertising manager");
        _giveReward ??= GiveReward;
        ads.ShowRewarded(_giveReward, null);
    }

    public const string RewardTitle = "Free chips\nYour reward:";

    /// <summary>The advert's completion: the event, then the chips, then a popup that shows them (and credits nothing).</summary>
    public void GiveReward()
    {
        GameAnalytics.SendGetEarnEvent();
        GameManager.Required(this).AddMoney(Reward);
        GuiGamesTop.Required(this).PanelRewardPopup?.SetText(Reward, true, RewardTitle, false);
    }

    public void Subscribe() { }
    public void Unsubscribe() { }
}
