namespace Torv.Plugins.DailyReward;

/// <summary>Which time a <see cref="UTimeText"/> label shows.</summary>
public enum TypeTime
{
    local = 0,
    internet = 1,
    all = 2,
}
