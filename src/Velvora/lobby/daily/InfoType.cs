namespace Torv.Plugins.DailyReward;

/// <summary>What a <see cref="DailyRewardText"/> label shows.</summary>
public enum InfoType
{
    Money = 0,
    TimeToReward = 1,
    TimeToCountdown = 2,
    Now = 3,
    lastDailyReward = 4,
    nextDailyReward = 5,
    nextCountdownStart = 6,
    rewardDaysCount = 7,
}
