namespace Assets.MainScripts.Data;

/// <summary>The lobby bonuses' authored values: the two countdown periods, the daily chain and the earn button's pay.</summary>
public sealed class BonusContent
{
    public const int ChainLength = 7;

    /// <summary>Seconds the mystery box stays locked after it is opened.</summary>
    public int TimeToUseBonus = ProfileRules.DefaultTimer;
    /// <summary>Seconds of the lucky wheel's countdown.</summary>
    public int TimeToUseWheel = ProfileRules.DefaultTimer;
    /// <summary>Chips of chain days 1 to 7.</summary>
    public int[] DailyRewardWeek = [100, 200, 300, 400, 500, 600, 700];
    /// <summary>Chips the free chips button pays per watched advert.</summary>
    public int EarnReward = 500;
}
