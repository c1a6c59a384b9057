namespace Assets.MainScripts.Data;

/// <summary>The achievement table; counters and reward flags change at run time and are saved.</summary>
public sealed class AchievemntsData
{
    public Achievemnt[] Achievements = [];

    /// <summary>One achievement.</summary>
    public sealed class Achievemnt
    {
        public string? Name;
        public string? AchievementText;
        public AchievementType AchievementType;
        public int CurrentCount;
        public int CountToGet;
        public int Reward;
        public bool IsGetReward;
    }
}
