using Assets.MainScripts;
using Velvora.Engine.Core;
using Velvora.Engine.Time;

namespace Torv.Plugins.Rewards;

/// <summary>
/// The reward wheel's coordinator: watches for a rewarded advert, and when one has paid, draws the
/// prize, credits it (the wallet is saved with the lucky-wheel countdown's restart) and only then
/// turns the wheel to it. So the wheel always pays what it shows, and a prize paid is never lost,
/// even if the player leaves while the wheel turns. The spin control stays off from the tap until
/// the wheel has shown its prize, so no second advert can be watched for nothing.
/// </summary>
public sealed class RewardSpinScript : Component
{
    public RewardSpinUIHandler? rewardSpinUIHandler;
    public SpinWheelSetup spinWheelSetup = new();
    public float delayCheck = 1f;
    public int itemNumber;
    public SpinWheel? wheel;

    /// <summary>Where the coordinator stands between the tap and the shown prize.</summary>
    public enum SpinState
    {
        Idle,
        /// <summary>Tapped: the advert is on its way or on screen.</summary>
        AwaitingAdvert,
        /// <summary>Paid: the wheel turns to the prize.</summary>
        Spinning,
    }

    public SpinState State { get; private set; }
    /// <summary>The prize credited by the last spin (index and chips), for the result popup.</summary>
    public int PaidItem { get; private set; } = -1;
    public int PaidCount { get; private set; }

    private Sequence? _check;
    private Action? _onPaid, _onClosed, _onStopped;

    /// <summary>The screen's coordinator, found on first use.</summary>
    public static RewardSpinScript? Instance => Runtime.CurrentOrNull?.FindObjectOfType<RewardSpinScript>(includeInactive: true);

    public int rewardCount => spinWheelSetup.GetReward(itemNumber);

    protected override void Start()
    {
        _onPaid ??= OnAdvertPaid;
        _onClosed ??= OnAdvertClosed;
        _onStopped ??= OnWheelStopped;
        wheel?.SetItems(spinWheelSetup.rewardsList.Length);
        if (wheel is not null)
        {
            wheel.Stopped -= _onStopped;
            wheel.Stopped += _onStopped;
        }
        if (rewardSpinUIHandler is null) Log.Error("RewardSpinScript: no panel");
        rewardSpinUIHandler?.Init(this);
        StartCheck();
    }

    /// <summary>Polls for a rewarded advert every delayCheck seconds and enables the spin control once one is ready.</summary>
    public void StartCheck()
    {
        StopSequence(_check);
        _check = StartSequence(CheckAdvert());
    }

    private IEnumerator<Wait> CheckAdvert()
    {
        while (true)
        {
            bool ready = IsAdvertReady;
            yield return Wait.ForSeconds(delayCheck);
            if (!ready) continue;
            if (rewardSpinUIHandler is null)
            {
                Log.Error("RewardSpinScript: an advert is ready but there is no panel to enable");
                yield break;
            }
            if (State == SpinState.Idle) rewardSpinUIHandler.SetSpinEnabled(true);
            yield break;
        }
    }

    /// <summary>A rewarded advert can be shown now (development builds always have their fake one).</summary>
    public bool IsAdvertReady => Runtime.App.IsDevelopmentBuild || TorvAdsManager.IsAvailableRewarded;

    /// <summary>The spin control: off at once, then the advert; its paid callback credits and starts the wheel.</summary>
    public void OnSpinClick()
    {
        if (State != SpinState.Idle) return;
        var ads = TorvAdsManager.Instance;
        if (ads is null || !IsAdvertReady)
        {
            Log.Warning("RewardSpinScript: no rewarded advert to show");
            rewardSpinUIHandler?.SetSpinEnabled(false);
            StartCheck();
            return;
        }
        State = SpinState.AwaitingAdvert;
        rewardSpinUIHandler?.SetSpinEnabled(false);
        ads.ShowRewarded(_onPaid, _onClosed);
        if (State == SpinState.AwaitingAdvert) StartSequence(WatchAdvert());
    }

    /// <summary>
    /// An advert on screen pauses the game; one that failed to show sends no callback at all, so a tap
    /// still waiting once the game runs again is forgotten and the spin offered anew.
    /// </summary>
    private IEnumerator<Wait> WatchAdvert()
    {
        while (State == SpinState.AwaitingAdvert)
        {
            yield return Wait.ForRealSeconds(0.5f);
            if (State != SpinState.AwaitingAdvert || AdvertOnScreen) continue;
            Log.Warning("RewardSpinScript: the advert did not show; the spin is offered again");
            State = SpinState.Idle;
            StartCheck();
        }
    }

    /// <summary>The advert has paid: draw, credit and save, then turn the wheel to the prize.</summary>
    public void OnAdvertPaid()
    {
        if (State != SpinState.AwaitingAdvert)
        {
            Log.Warning("RewardSpinScript: an advert paid while no spin was asked for; ignored");
            return;
        }
        var setup = spinWheelSetup;
        // how long the wheel turns is a look; the prize is the outcome
        int time = Runtime.Decoration(SceneType.Menu).Range(setup.spinDurationMin, setup.spinDurationMax);
        int item = setup.GetRandItem(Runtime.Outcomes(SceneType.Menu));
        PaidItem = item;
        PaidCount = setup.GetReward(item);
        itemNumber = item;
        Log.Info("RewardSpinScript: prize " + item + " of " + PaidCount + " chips");
        AddMoney(PaidCount);
        State = SpinState.Spinning;
        rewardSpinUIHandler?.SetCloseEnabled(false);
        // the fake advert of a development build pays before it is shown and does not pause the
        // game, so the wheel waits for it to close instead of turning unseen behind it
        if (Runtime.App.IsDevelopmentBuild) StartSequence(TurnAfterFakeAdvert(item, time));
        else Turn(item, time);
    }

    private void Turn(int item, int time)
    {
        // the coordinator owns the turn: it outlives the panel, so a turn always ends on its prize
        if (wheel is null || !wheel.Spin(item, time, time * spinWheelSetup.speed, this)) OnWheelStopped();
    }

    private IEnumerator<Wait> TurnAfterFakeAdvert(int item, int time)
    {
        yield return Wait.NextFrame;
        while (TorvAdsManager.Required(this).adCanvasGO is { ActiveSelf: true }) yield return Wait.NextFrame;
        if (State == SpinState.Spinning) Turn(item, time);
    }

    /// <summary>The advert has closed: the panel again and a new check; a skipped advert leaves no spin owed.</summary>
    private void OnAdvertClosed()
    {
        if (State == SpinState.AwaitingAdvert) State = SpinState.Idle;
        rewardSpinUIHandler?.InitSpin();
    }

    private void OnWheelStopped()
    {
        if (State != SpinState.Spinning) return;
        State = SpinState.Idle;
        rewardSpinUIHandler?.SetSpinEnabled(false);
        itemNumber = PaidItem;
        rewardSpinUIHandler?.SetCloseEnabled(true);
        StartCheck();
        rewardSpinUIHandler?.SetReward(PaidItem, PaidCount);
    }

    /// <summary>
    /// The lobby's wheel button (or a closed advert): forgets a tap whose advert never came, so the
    /// wheel is never stuck waiting.
    /// </summary>
    internal void OnPanelOpened()
    {
        if (State == SpinState.AwaitingAdvert && !AdvertOnScreen) State = SpinState.Idle;
        itemNumber = 0;
        StartCheck();
    }

    /// <summary>A network advert is on its way or on screen.</summary>
    private bool AdvertOnScreen => TorvAdsManager.Required(this).IsAdvertShown;

    /// <summary>Pays a prize: the analytics event, the chips, and the lucky-wheel countdown's restart (which saves).</summary>
    public void AddMoney(int count)
    {
        GameAnalytics.SendGetRewardWheelEvent();
        var manager = GameManager.Instance ?? throw new InvalidOperationException("RewardSpinScript: no scene manager");
        manager.AddMoney(count);
        RestartLuckyWheel();
    }

    // the countdown's restart saves the profile, with the chips just credited in it
    private static void RestartLuckyWheel()
    {
        var wheel = LuckyWheel.Instance ?? throw new InvalidOperationException("RewardSpinScript: no lucky-wheel countdown");
        wheel.StartLuckyTimer();
    }
}
