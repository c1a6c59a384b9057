using Assets.MainScripts;
using Torv.Utils;
using Velvora.Engine.Core;

namespace Torv.Plugins.DailyReward;

/// <summary>
/// The daily reward: once per calendar day the lobby offers the chips of the chain's day; closing
/// the panel claims them. The state is four settings keys. Checking writes nothing; only a claim
/// whose chips were credited does, so a panel left open or a quit never breaks the chain.
/// A screen component: it neither registers as a singleton nor survives a screen change.
/// </summary>
public sealed class DailyRewardScript : Singleton<DailyRewardScript>
{
    public const string CreditLogFormat = "Добавлено {0} монет";

    public bool showAtStart = true;
    public bool showDebugPanel;
    public DailyRewardUIHandler? dailyRewardUIHandler;
    /// <summary>Chips of chain days 1 to 7.</summary>
    public int[] dailyRewardWeek = [100, 200, 300, 400, 500, 600, 700];
    /// <summary>The day the check works with: today's midnight when created; the development controls move it.</summary>
    public DateTime now;
    public DateTime NextClaimDay;

    private int _offerDay = DailyChain.FirstDay;

    public static DailyRewardScript? instance => Runtime.CurrentOrNull?.FindObjectOfType<DailyRewardScript>(includeInactive: true);

    /// <summary>The result of the last check.</summary>
    public static bool isDailyRewardAvaliable
    {
        get => Runtime.CurrentOrNull?.State<DailyRewardState>().IsAvailable ?? false;
        set => Runtime.Current.State<DailyRewardState>().IsAvailable = value;
    }

    private SettingsEx Settings => new(Runtime.Settings);
    private DateTime ClockNow => BonusClock.Of(Runtime).Now;

    // ---- stored state; reading never writes ----

    /// <summary>The day of the last claim (today's midnight when none is stored or it is unreadable).</summary>
    public DateTime lastDailyReward
    {
        get => Settings.TryGetDateTime(SettingsKeys.CheckDailyReward, out var v) ? v : now.Date;
        set => Settings.SetDateTime(SettingsKeys.CheckDailyReward, value);
    }

    /// <summary>The chain day of the next reward; a stored value outside 1..7 reads as 1.</summary>
    public int rewardDaysCount
    {
        get => DailyChain.ReadDay(Runtime.Settings.HasKey(SettingsKeys.CheckDailyRewardDays) ? Runtime.Settings.GetInt(SettingsKeys.CheckDailyRewardDays, 1) : 1);
        set => Settings.SetInt(SettingsKeys.CheckDailyRewardDays, value);
    }

    public bool isDailyRewardClaimed
    {
        get => Runtime.Settings.HasKey(SettingsKeys.IsDailyRewardClaimed) && Runtime.Settings.GetInt(SettingsKeys.IsDailyRewardClaimed, 0) == 1;
        set => Settings.SetBool(SettingsKeys.IsDailyRewardClaimed, value);
    }

    /// <summary>Start of an optional countdown; nothing sets it. The current time when none is stored.</summary>
    public DateTime nextCountdownStart
    {
        get => Settings.TryGetDateTime(SettingsKeys.NextCountdownStart, out var v) ? v : ClockNow;
        set => Settings.SetDateTime(SettingsKeys.NextCountdownStart, value);
    }

    /// <summary>All daily-reward chips credited so far.</summary>
    public int money
    {
        get => Runtime.Settings.HasKey(SettingsKeys.Money) ? Runtime.Settings.GetInt(SettingsKeys.Money, 0) : 0;
        set => Settings.SetInt(SettingsKeys.Money, value);
    }

    public DateTime nextDailyReward => lastDailyReward.AddDays(1);

    /// <summary>The chain day the last check offered.</summary>
    public int OfferedDay => _offerDay;

    // ---- lifecycle ----

    // not a registered singleton: the lobby's copy lives and dies with the lobby
    protected override void Awake()
    {
        now = ClockNow.Date;
        if (GameData.Required(this).Bonuses.DailyRewardWeek is { Length: > 0 } week) dailyRewardWeek = (int[])week.Clone();
        if (dailyRewardUIHandler is not null) dailyRewardUIHandler.Script = this;
    }

    protected override void Start()
    {
        if (showAtStart) CheckAndShow();
        if (Runtime.App.IsDevelopmentBuild && showDebugPanel) dailyRewardUIHandler?.debugPanel?.SetActive(true);
    }

    // ---- operations ----

    public void CheckAndShow()
    {
        if (!CheckDailyReward() || dailyRewardUIHandler is null) return;
        dailyRewardUIHandler.SetActive(true);
        dailyRewardUIHandler.UpdateUI(_offerDay);
    }

    /// <summary>Whether today offers a reward; remembers the day it offers. Writes nothing.</summary>
    public bool CheckDailyReward()
    {
        DateTime? last = Settings.TryGetDateTime(SettingsKeys.CheckDailyReward, out var v) ? v : null;
        var (available, day) = DailyChain.Offer(now, last, isDailyRewardClaimed, rewardDaysCount);
        _offerDay = day;
        isDailyRewardAvaliable = available;
        return available;
    }

    /// <summary>Claims today's reward: credits it, then records the claim and the next chain day.</summary>
    public void ApplyReward()
    {
        if (!CheckDailyReward()) return;
        int day = _offerDay;
        if (!AddMoney(GetRewardCount(day))) return;
        lastDailyReward = now.Date;
        rewardDaysCount = day + 1;
        isDailyRewardClaimed = true;
        isDailyRewardAvaliable = false;
    }

    /// <summary>Credits count chips through the scene manager; false (and nothing recorded) when it cannot.</summary>
    public bool AddMoney(int count)
    {
        var manager = GameManager.Instance;
        if (manager is null || GameData.Instance is null)
        {
            Log.Error("daily reward: no wallet to credit " + count + " chips to; the claim is not recorded");
            return false;
        }
        manager.AddMoney(count);
        money = Saturating.Add(money, count);
        Log.Info(string.Format(CreditLogFormat, count));
        return true;
    }

    public int GetRewardCount(int day)
    {
        if (dailyRewardWeek.Length == 0) return 0;
        return dailyRewardWeek[Math.Clamp(day - 1, 0, dailyRewardWeek.Length - 1)];
    }

    public TimeSpan GetTimeToReward() => lastDailyReward.AddDays(1) - ClockNow;
    public bool IsRewardAvailable() => GetTimeToReward() <= TimeSpan.Zero;
    public TimeSpan GetTimeToCountdown() => nextCountdownStart - ClockNow;
    public bool IsCountingDown() => GetTimeToReward() > TimeSpan.Zero && GetTimeToCountdown() <= TimeSpan.Zero;

    // ---- development controls: the game's time moves with them ----

    /// <summary>Moves the game's time (and the checked day) forward; development builds only.</summary>
    public void MoveTime(TimeSpan by)
    {
        if (!Runtime.App.IsDevelopmentBuild) return;
        BonusClock.Of(Runtime).MoveForward(by);
        now += by;
    }
}
