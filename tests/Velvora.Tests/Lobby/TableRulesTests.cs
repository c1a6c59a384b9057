/*
 * Checks the rules that open or lock a table, and the text a locked one shows, as pure calls to
 * TableRules with no lobby running. Table builds a location from the numbers of a data row, and
 * Tiers supplies the names that the lock message looks up.
 */
using Assets.MainScripts;
using Assets.MainScripts.Data;

namespace Velvora.Tests.Lobby;

public class TableRulesTests
{
    private static LocationData.Location Table(int stack, int buyIn, int minLevel = 1, int minVip = 0) =>
        new() { TableName = "T", Stack = stack, BuyIn = buyIn, MinLevel = minLevel, MinVipLevel = minVip };

    /// <summary>
    /// Tier numbers in the rules count from 1 while this list counts from 0, so a minimum tier of 2
    /// reads "Silver".
    /// </summary>
    private static readonly VipData Tiers = new()
    {
        LevelPlayer = [new() { Name = "Bronze" }, new() { Name = "Silver" }, new() { Name = "Gold" }],
    };

    /// <summary>
    /// Poker, blackjack and video poker need gold of at least Stack + BuyIn: 20 + 1000 opens at
    /// 1020, not at 1019. Level and tier are indexes, compared after adding 1, so -1 means no tier.
    /// In the last row an int sum would wrap to -2 and open the table.
    /// </summary>
    [Theory]
    // gold, level index, tier index -> open
    [InlineData(SceneType.Poker, 20, 1000, 1, 0, 1019, 0, -1, false)]
    [InlineData(SceneType.Poker, 20, 1000, 1, 0, 1020, 0, -1, true)]
    [InlineData(SceneType.BlackJack, 5, 500, 1, 0, 504, 0, -1, false)]
    [InlineData(SceneType.VideoPoker, 5, 0, 1, 0, 4, 0, -1, false)]
    [InlineData(SceneType.Slots, 250, 0, 1, 0, 0, 0, -1, true)]          // slots ask no chips
    [InlineData(SceneType.Slots, 250, 0, 8, 0, 0, 6, -1, false)]         // but still a level
    [InlineData(SceneType.Poker, 100, 5000, 5, 0, 900000, 3, -1, false)] // displayed level 4 < 5
    [InlineData(SceneType.Poker, 100, 5000, 5, 0, 900000, 4, -1, true)]
    [InlineData(SceneType.Poker, 100, 5000, 1, 2, 900000, 0, 0, false)]  // displayed tier 1 < 2
    [InlineData(SceneType.Poker, 100, 5000, 1, 2, 900000, 0, 1, true)]
    [InlineData(SceneType.Poker, int.MaxValue, int.MaxValue, 1, 0, int.MaxValue, 0, -1, false)] // the sum cannot wrap
    public void A_table_opens_when_chips_level_and_tier_all_suffice(SceneType type, int stack, int buyIn, int minLevel, int minVip, int gold, int lvl, int vip, bool open) =>
        Assert.Equal(open, TableRules.IsOpen(Table(stack, buyIn, minLevel, minVip), type, gold, lvl, vip));

    /// <summary>
    /// A tier beyond the three names is shown as its number, as 9 is. The chips line appears only
    /// when chips are short and gives Stack + BuyIn: 100 + 5000 is "5,100".
    /// </summary>
    [Theory]
    [InlineData(5, 0, false, "Require to unlock:\nLevel - 5")]
    [InlineData(30, 2, false, "Require to unlock:\nLevel - 30, \n Tier - Silver")]
    [InlineData(1, 1, false, "Require to unlock:\nLevel - 1, \n Tier - Bronze")]
    [InlineData(1, 9, false, "Require to unlock:\nLevel - 1, \n Tier - 9")]
    [InlineData(1, 0, true, "Require to unlock:\nLevel - 1\n Chips - 5,100")]
    public void Lock_message_names_the_tier_the_player_must_reach(int minLevel, int minVip, bool chipsShort, string expected) =>
        Assert.Equal(expected, TableRules.LockMessage(Table(100, 5000, minLevel, minVip), Tiers, chipsShort));
}
