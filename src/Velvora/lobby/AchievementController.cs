using Assets.MainScripts.Data;

namespace Assets.MainScripts;

/// <summary>
/// The kept achievement tracker: counts game events into the profile's achievement table and
/// announces every entry at or past its target. The games report through the class-wide
/// <see cref="CheckAchiv"/>, which does nothing while no tracker exists.
/// </summary>
public sealed class AchievementController : Singleton<AchievementController>
{
    public AchievemntsData.Achievemnt[] _achievemnts = [];
    /// <summary>Raised after every counted event, so visible rows can refresh.</summary>
    public readonly Notification Changed = new();

    private GameData? _subscribedTo;
    private Action? _onLevelUp, _onVipUp;

    /// <summary>Counts one event of type, when a tracker exists.</summary>
    // the games report only while a tracker exists: a run without the lobby's kept objects counts nothing
    public static void CheckAchiv(AchievementType type) => Instance?.Count(type);

    protected override void Start()
    {
        var data = GameData.Instance;
        if (data is null) return;
        _achievemnts = data.AchievemntsData.Achievements;
        _onLevelUp ??= () => Count(AchievementType.LvlUp);
        _onVipUp ??= () => Count(AchievementType.VipUp);
        data.LevelUpAction.Subscribe(_onLevelUp);
        data.VipUpAction.Subscribe(_onVipUp);
        _subscribedTo = data;
    }

    /// <summary>
    /// One event: every entry of the type counts it, and each entry at or past its target opens the
    /// reward notice (collected or not). The profile is not saved here.
    /// </summary>
    public void Count(AchievementType type)
    {
        var entries = _achievemnts;
        bool any = false;
        for (int i = 0; i < entries.Length; i++)
        {
            var a = entries[i];
            if (a.AchievementType != type) continue;
            a.CurrentCount = Saturating.Add(a.CurrentCount, 1);
            any = true;
            if (a.CurrentCount >= a.CountToGet) GameManager.Required(this).Congratulation(a.Reward);
        }
        if (any) Changed.Raise();
    }

    protected override void OnDestroy()
    {
        if (_subscribedTo is null) return;
        if (_onLevelUp is not null) _subscribedTo.LevelUpAction.Unsubscribe(_onLevelUp);
        if (_onVipUp is not null) _subscribedTo.VipUpAction.Unsubscribe(_onVipUp);
        _subscribedTo = null;
    }
}
