namespace Assets.MainScripts.Data;

/// <summary>
/// The profile's arithmetic without the component around it: level-up and tier-up steps, the VIP
/// winnings bonus, and the fresh-profile values. The profile component raises the notifications.
/// </summary>
public static class ProfileRules
{
    /// <summary>Highest level index (displayed level 1000); experience keeps accumulating there.</summary>
    public const int MaxLevelIndex = 999;
    /// <summary>Entries the level table needs: the labels read the next level's cost.</summary>
    public const int LevelEntryCount = MaxLevelIndex + 2;
    /// <summary>Highest tier index (displayed tier 11).</summary>
    public const int MaxVipIndex = 10;
    public const int VipTierCount = MaxVipIndex + 1;
    public const int NoVip = -1;

    public const int DefaultGold = 500000;
    public const string DefaultName = "Noname";
    public const int DefaultLevel = 0;
    public const int DefaultUsedAvatarId = 0;
    /// <summary>The avatar index before a profile is loaded.</summary>
    public const int UnloadedAvatarId = -1;
    /// <summary>Default period and starting value of both bonus countdowns, in seconds.</summary>
    public const int DefaultTimer = 240;

    /// <summary>
    /// One pass of the level-up loop: when the experience exceeds the next level's cost, raises the
    /// level, takes the cost off the experience and returns true. Stops at the cap and where the
    /// table ends (a content error, logged by the loader).
    /// </summary>
    public static bool TryLevelUp(LvlData table, ref int currentLvl, ref int exp)
    {
        if (currentLvl < 0 || currentLvl >= MaxLevelIndex) return false;
        var next = currentLvl + 1;
        var levels = table.LevelPlayer;
        if (next >= levels.Length) return false;
        var need = levels[next].Cost;
        if (exp <= need) return false;
        currentLvl = next;
        exp -= need;
        return true;
    }

    /// <summary>
    /// One pass of the tier-up loop: when the points exceed the next tier's cost, raises the tier
    /// and returns true. Points are never spent.
    /// </summary>
    public static bool TryVipUp(VipData table, ref int currentVip, int pts)
    {
        if (currentVip < NoVip || currentVip >= MaxVipIndex) return false;
        var next = currentVip + 1;
        var tiers = table.LevelPlayer;
        if (next >= tiers.Length) return false;
        if (tiers[next].Cost >= pts) return false;
        currentVip = next;
        return true;
    }

    /// <summary>
    /// A payout with the tier's winnings bonus added: the bonus is computed in single precision
    /// and truncated toward zero. Without a tier (or a tier the table lacks) the payout is unchanged.
    /// The sum saturates instead of wrapping around.
    /// </summary>
    public static int GetChips(VipData table, int currentVip, int countChips)
    {
        if (currentVip < 0 || currentVip >= table.LevelPlayer.Length) return countChips;
        float share = countChips / 100f;
        float bonus = share * table.LevelPlayer[currentVip].ChipsBonus;
        var sum = (long)countChips + (long)bonus;
        return (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
    }

    /// <summary>The cost of the level after currentLvl, or 0 when the table has no such entry.</summary>
    public static int NextLevelCost(LvlData table, int currentLvl)
    {
        var next = currentLvl + 1;
        return next >= 0 && next < table.LevelPlayer.Length ? table.LevelPlayer[next].Cost : 0;
    }

    /// <summary>Experience toward the next level for the progress bar; 0 when the next level is missing.</summary>
    public static float ExpProgress(LvlData table, int currentLvl, int exp)
    {
        var cost = NextLevelCost(table, currentLvl);
        return cost > 0 ? (float)exp / cost : 0f;
    }

    /// <summary>The rank title of a level, or empty text when the table has no such entry.</summary>
    public static string RankOf(LvlData table, int currentLvl) =>
        currentLvl >= 0 && currentLvl < table.LevelPlayer.Length ? table.LevelPlayer[currentLvl].Rank : string.Empty;

    /// <summary>The reward of a level, or 0 when the table has no such entry.</summary>
    public static int RewardOf(LvlData table, int currentLvl) =>
        currentLvl >= 0 && currentLvl < table.LevelPlayer.Length ? table.LevelPlayer[currentLvl].Reward : 0;
}
