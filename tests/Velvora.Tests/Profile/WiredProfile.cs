using Assets.MainScripts.Data;

namespace Velvora.Tests.Profile;

/// <summary>
/// The profile component's progression wiring, reduced to what the rules need: the setters raise
/// their notifications, LevelUp listens to ExpChanged and VipUp to PtsChanged, as at start-up.
/// </summary>
internal sealed class WiredProfile
{
    private int _exp, _pts, _currentLvl, _currentVip = ProfileRules.NoVip;

    public WiredProfile(LvlData levels, VipData tiers)
    {
        LevelPlayerData = levels;
        VipPlayerData = tiers;
        ExpChanged += LevelUp;
        PtsChanged += VipUp;
    }

    public LvlData LevelPlayerData { get; }
    public VipData VipPlayerData { get; }
    public int Exp => _exp;
    public int Pts => _pts;
    public int CurrentLvl { get => _currentLvl; set => _currentLvl = value; }
    public int CurrentVip { get => _currentVip; set => _currentVip = value; }

    public event Action? ExpChanged;
    public event Action? PtsChanged;
    public event Action? LevelUpAction;
    public event Action? VipUpAction;

    public void AddExp(int count)
    {
        _exp += count;
        ExpChanged?.Invoke();
    }

    public void AddPts(int count)
    {
        _pts += count;
        PtsChanged?.Invoke();
    }

    public void LevelUp()
    {
        while (ProfileRules.TryLevelUp(LevelPlayerData, ref _currentLvl, ref _exp))
        {
            ExpChanged?.Invoke(); // re-enters LevelUp, which takes any further levels first
            LevelUpAction?.Invoke();
        }
    }

    public void VipUp()
    {
        while (ProfileRules.TryVipUp(VipPlayerData, ref _currentVip, _pts)) VipUpAction?.Invoke();
    }
}
