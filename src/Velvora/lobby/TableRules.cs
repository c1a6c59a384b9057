using Assets.MainScripts.Data;

namespace Assets.MainScripts;

/// <summary>Which tables open for the player, and what a locked tile tells them.</summary>
public static class TableRules
{
    public const string ComingSoon = "Coming soon";

    /// <summary>The table list a game's tiles read, or null for a type without one.</summary>
    public static LocationData? TablesOf(GameData data, SceneType type) => type switch
    {
        SceneType.Poker => data.LocationDataPoker,
        SceneType.VideoPoker => data.LocationDataVideoPokers,
        SceneType.BlackJack => data.LocationDataBlackJack,
        SceneType.Slots => data.LocationDataSlot,
        _ => null,
    };

    /// <summary>Chips a table needs on entry: buy-in plus stake (in 64 bits, so it cannot wrap).</summary>
    public static long EntryCost(LocationData.Location loc) => (long)loc.BuyIn + loc.Stack;

    public static bool HasChipCondition(SceneType type) => type != SceneType.Slots;

    public static bool ChipsSuffice(LocationData.Location loc, SceneType type, int gold) =>
        !HasChipCondition(type) || gold >= EntryCost(loc);

    /// <summary>Open when the chips (not for slots), the displayed level and the displayed tier suffice.</summary>
    public static bool IsOpen(LocationData.Location loc, SceneType type, int gold, int currentLvl, int currentVip) =>
        ChipsSuffice(loc, type, gold) && currentLvl + 1 >= loc.MinLevel && currentVip + 1 >= loc.MinVipLevel;

    /// <summary>
    /// The tier a table asks for: the one shown to the player as number MinVipLevel (entry
    /// MinVipLevel − 1, since the rule compares displayed tiers); none when MinVipLevel is 0.
    /// </summary>
    public static string? RequiredTierName(LocationData.Location loc, VipData vip)
    {
        int index = loc.MinVipLevel - 1;
        if (loc.MinVipLevel <= 0) return null;
        var tiers = vip.LevelPlayer;
        return index < tiers.Length ? tiers[index].Name : LobbyNumbers.Plain(loc.MinVipLevel);
    }

    /// <summary>The locked tile's message naming every requirement; a chips line is added only when the chips are what is short.</summary>
    public static string LockMessage(LocationData.Location loc, VipData vip, bool chipsShort) =>
        Compose(loc, vip, levelShort: true, tierShort: true, chipsShort);

    /// <summary>
    /// The locked tile's message for this player: only what is still short is named, so a level already
    /// reached is never asked for ("Level - 8" to a level-12 player).
    /// </summary>
    public static string LockMessage(LocationData.Location loc, VipData vip, int currentLvl, int currentVip, bool chipsShort)
    {
        bool levelShort = currentLvl + 1 < loc.MinLevel, tierShort = currentVip + 1 < loc.MinVipLevel;
        return levelShort || tierShort || chipsShort ? Compose(loc, vip, levelShort, tierShort, chipsShort) : LockMessage(loc, vip, false);
    }

    private static string Compose(LocationData.Location loc, VipData vip, bool levelShort, bool tierShort, bool chipsShort)
    {
        var text = new System.Text.StringBuilder("Require to unlock:\n");
        bool any = false;
        if (levelShort)
        {
            text.Append("Level - ").Append(LobbyNumbers.Plain(loc.MinLevel));
            any = true;
        }
        if (tierShort && RequiredTierName(loc, vip) is { } tier)
        {
            text.Append(any ? ", \n " : "").Append("Tier - ").Append(tier);
            any = true;
        }
        if (chipsShort) text.Append(any ? "\n " : "").Append("Chips - ").Append(Amounts.Full((int)Math.Min(EntryCost(loc), int.MaxValue)));
        return text.ToString();
    }
}
