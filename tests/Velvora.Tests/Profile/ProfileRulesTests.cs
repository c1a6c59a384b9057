/*
 * Checks the arithmetic of levels, tiers and chip bonuses on tables with round numbers, so each
 * expected value can be worked out by hand. Levels and Tiers build the tables, and a WiredProfile
 * joins them to the gain methods and events under test. A gain is added first, then compared with
 * the next cost, which it must exceed. Level-ups spend experience, while tiers leave the points as
 * they are.
 */
using Assets.MainScripts.Data;

namespace Velvora.Tests.Profile;

public class ProfileRulesTests
{
    /// <summary>Level index i costs 100 * i experience; tier i costs 100 * (i + 1) points.</summary>
    private static LvlData Levels(int entries = ProfileRules.LevelEntryCount) => new()
    {
        LevelPlayer = Enumerable.Range(0, entries).Select(i => new LvlData.LvlPlayer { Cost = 100 * i, Reward = 10 * i, Rank = $"R{i}" }).ToArray(),
    };

    /// <summary>
    /// Tier 0 gives exactly the bonus passed in and each later tier one percent more, so the payout
    /// tests use tier 0.
    /// </summary>
    private static VipData Tiers(int count = ProfileRules.VipTierCount, int bonus = 10) => new()
    {
        LevelPlayer = Enumerable.Range(0, count).Select(i => new VipData.LvlVip { Cost = 100 * (i + 1), ChipsBonus = bonus + i }).ToArray(),
    };

    [Fact]
    public void Experience_equal_to_the_cost_does_not_level_up_one_more_point_does()
    {
        var p = new WiredProfile(Levels(), Tiers());
        var ups = 0;
        p.LevelUpAction += () => ups++;
        // Index 1 costs 100 and the comparison is strict, so 100 stays put, and the next point
        // makes 101, which pays the 100 and leaves 1.
        p.AddExp(100);
        Assert.Equal((0, 100, 0), (p.CurrentLvl, p.Exp, ups));
        p.AddExp(1);
        Assert.Equal((1, 1, 1), (p.CurrentLvl, p.Exp, ups));
    }

    [Fact]
    public void One_gain_worth_three_levels_raises_three_level_ups_that_all_see_the_final_level()
    {
        var p = new WiredProfile(Levels(), Tiers());
        var seenByLevelUp = new List<(int, int)>();
        var seenByExp = new List<(int, int)>();
        p.LevelUpAction += () => seenByLevelUp.Add((p.CurrentLvl, p.Exp));
        p.ExpChanged += () => seenByExp.Add((p.CurrentLvl, p.Exp)); // a label, subscribed after the check
        // 650 pays 100, 200 and 300 in turn and leaves 50, which is below the 400 for index 4. All
        // levels are settled before the first event, so each of the three calls sees (3, 50).
        p.AddExp(100 + 200 + 300 + 50);
        Assert.Equal((3, 50), (p.CurrentLvl, p.Exp));
        Assert.Equal([(3, 50), (3, 50), (3, 50)], seenByLevelUp);
        Assert.All(seenByExp, s => Assert.Equal((3, 50), s));
    }

    [Fact]
    public void The_top_level_keeps_its_experience()
    {
        // Starts one step below the top so that a single level-up reaches it.
        var p = new WiredProfile(Levels(), Tiers()) { CurrentLvl = ProfileRules.MaxLevelIndex - 1 };
        var ups = 0;
        p.LevelUpAction += () => ups++;
        p.AddExp(int.MaxValue / 2);
        Assert.Equal(ProfileRules.MaxLevelIndex, p.CurrentLvl);
        Assert.Equal(1, ups);
        // One cost of 100 * MaxLevelIndex is taken for the last step, and the rest stays because
        // no further level can be bought.
        Assert.Equal(int.MaxValue / 2 - 100 * ProfileRules.MaxLevelIndex, p.Exp);
    }

    [Fact]
    public void A_short_table_stops_the_levels_where_it_ends()
    {
        // Three rows give indexes 0 to 2 with costs 0, 100 and 200, so at most 300 can be spent.
        // With no tier rows, no amount of points leads to a tier.
        var p = new WiredProfile(Levels(entries: 3), Tiers(count: 0));
        p.AddExp(100_000);
        p.AddPts(100_000);
        Assert.Equal(2, p.CurrentLvl);
        Assert.Equal(100_000 - 100 - 200, p.Exp);
        Assert.Equal(-1, p.CurrentVip);
        // Past the end of the table the lookups return neutral values instead of throwing: cost 0,
        // progress 0, an empty rank, and the payout of 7 unchanged.
        Assert.Equal(0, ProfileRules.NextLevelCost(p.LevelPlayerData, p.CurrentLvl));
        Assert.Equal(0f, ProfileRules.ExpProgress(p.LevelPlayerData, p.CurrentLvl, p.Exp));
        Assert.Equal("", ProfileRules.RankOf(p.LevelPlayerData, 5));
        Assert.Equal(7, ProfileRules.GetChips(p.VipPlayerData, 3, 7));
    }

    [Fact]
    public void A_tier_needs_more_points_than_its_cost()
    {
        var p = new WiredProfile(Levels(), Tiers());
        var ups = 0;
        p.VipUpAction += () => ups++;
        p.AddPts(100);
        Assert.Equal((-1, 0), (p.CurrentVip, ups));
        p.AddPts(1);
        Assert.Equal((0, 1), (p.CurrentVip, ups));
        Assert.Equal(101, p.Pts); // points are never spent
    }

    [Fact]
    public void Points_for_several_tiers_raise_each_and_stop_at_the_top()
    {
        var p = new WiredProfile(Levels(), Tiers());
        var seen = new List<int>();
        p.VipUpAction += () => seen.Add(p.CurrentVip);
        p.AddPts(350);
        // Tiers are raised one at a time, so each event sees its own tier, whereas level-ups all
        // see the final level. 350 exceeds 100, 200 and 300 but not 400.
        Assert.Equal([0, 1, 2], seen);
        p.AddPts(1_000_000);
        Assert.Equal(ProfileRules.MaxVipIndex, p.CurrentVip);
        // Starting from -1, eleven raises end at index 10, and the points left over raise nothing
        // more.
        Assert.Equal(11, seen.Count);
    }

    /// <summary>
    /// Truncation goes toward zero: 10 % of 15 is 1.5 and adds 1, 10 % of 9 is 0.9 and adds 0, and
    /// 10 % of -15 adds -1. The int.MaxValue row shows that the sum saturates instead of wrapping.
    /// </summary>
    public static TheoryData<int, int, int, int> Payouts => new()
    {
        // tier index, tier bonus %, payout, with bonus
        { -1, 0, 10, 10 },
        { 0, 25, 10, 12 },
        { 0, 10, 1000, 1100 },
        { 0, 10, 15, 16 },
        { 0, 10, 9, 9 },
        { 0, 10, -15, -16 },
        { 0, 30, int.MaxValue, int.MaxValue },
        { 0, 0, 12345, 12345 },
        { 0, 7, 100, 107 },
        { 0, 3, 33, 33 },
    };

    [Theory]
    [MemberData(nameof(Payouts))]
    public void GetChips_adds_the_truncated_single_precision_bonus(int tier, int bonus, int payout, int expected)
    {
        Assert.Equal(expected, ProfileRules.GetChips(Tiers(bonus: bonus), tier, payout));
    }

    [Fact]
    public void GetChips_computes_the_share_in_single_precision()
    {
        // 420 / 100 is just under 4.2 in single precision, so 15 % of it truncates to 62, not 63.
        Assert.Equal(420 + 62, ProfileRules.GetChips(Tiers(bonus: 15), 0, 420));
        // 116 / 100 * 25 is 29 in single precision but 28.999... in double precision.
        Assert.Equal(116 + 29, ProfileRules.GetChips(Tiers(bonus: 25), 0, 116));
    }
}
