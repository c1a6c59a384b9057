namespace Torv.Plugins.DailyReward;

/// <summary>The daily reward's class-wide values, one set per running game.</summary>
public sealed class DailyRewardState
{
    /// <summary>The result of the last check.</summary>
    public bool IsAvailable;
}
