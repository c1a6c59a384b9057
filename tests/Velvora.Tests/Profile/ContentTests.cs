/*
 * Loads the content that ships with the game and checks its balance: costs, rewards and stakes
 * rise from entry to entry, a new player can start somewhere, and no target is out of reach. Each
 * test calls Load for a fresh set of tables and compares neighbouring entries or checks limits
 * taken from ProfileRules. Table access is checked through OpensFor, which restates the lobby's
 * rule with zero-based level and tier indexes. Whoever edits the JSON tables should expect these
 * tests to fail when an entry breaks the order.
 */
using Assets.MainScripts.Data;
using Velvora.Tools;

namespace Velvora.Tests.Profile;

public class ContentTests
{
    /// <summary>
    /// Hands out the log along with the content, so a test can also check that loading raised no
    /// complaint.
    /// </summary>
    private static GameContent Load(out RecordingLog log)
    {
        log = new RecordingLog();
        return new ContentLoader(log).Load();
    }

    [Fact]
    public void Shipped_content_loads_without_a_complaint()
    {
        var content = Load(out var log);
        Assert.Empty(log.Errors);
        Assert.Empty(log.Warnings);
        Assert.Equal(ProfileRules.LevelEntryCount, content.LevelPlayerData.LevelPlayer.Length);
        Assert.Equal(ProfileRules.VipTierCount, content.VipPlayerData.LevelPlayer.Length);
    }

    [Fact]
    public void Committed_level_table_is_the_generated_one()
    {
        var path = Path.Combine(RepoPaths.Content, "levels.json");
        var expected = LevelTableGenerator.Json();
        // Line endings are brought to one form first, so a checkout that converts them still
        // matches the generated text.
        Assert.Equal(expected, File.ReadAllText(path).ReplaceLineEndings("\n"));
    }

    [Fact]
    public void Levels_come_quickly_at_first_and_level_50_takes_days()
    {
        var levels = Load(out _).LevelPlayerData.LevelPlayer;
        // Assumed experience for one hand and one spin. Level 2 must then cost less than 5 × 30 =
        // 150, and the step to level 3 less than 12 × 15 = 180.
        const int holdemHand = 30, slotSpin = 15;
        // Level 2 in at most five Hold'em hands, level 3 in at most a dozen slot spins more.
        Assert.True(levels[1].Cost < 5 * holdemHand);
        Assert.True(levels[2].Cost < 12 * slotSpin);
        long toLevel50 = 0;
        // Levels are shown as index + 1, so level 50 is index 49 and the sum runs over entries 1
        // to 49.
        for (var i = 1; i < 50; i++) toLevel50 += levels[i].Cost;
        // Mixed play earns a few thousand experience an hour: this is many hours, spread over days.
        Assert.InRange(toLevel50, 60_000, 400_000);
        // Starts at 2 because entry 0 is the level a player begins with and its cost is not part
        // of the climb.
        for (var i = 2; i < levels.Length; i++)
        {
            Assert.True(levels[i].Cost > levels[i - 1].Cost, $"cost of level index {i} does not grow");
            Assert.True(levels[i].Reward >= levels[i - 1].Reward, $"reward of level index {i} shrinks");
            Assert.False(string.IsNullOrWhiteSpace(levels[i].Rank));
        }
        // Keeps the dearest level, index 1000, well below the integer limit, at about 536 million.
        Assert.True(levels[1000].Cost < int.MaxValue / 4);
        Assert.True(levels.Select(l => l.Rank).Distinct().Count() >= 10);
    }

    [Fact]
    public void Vip_tiers_rise_in_cost_and_bonus()
    {
        var tiers = Load(out _).VipPlayerData.LevelPlayer;
        // The bonus is a percentage added to chips won, so the first tier gives less than a tenth
        // and the top one between 20 and 60 percent.
        Assert.InRange(tiers[0].ChipsBonus, 1, 9);
        Assert.InRange(tiers[^1].ChipsBonus, 20, 60);
        for (var i = 1; i < tiers.Length; i++)
        {
            Assert.True(tiers[i].Cost > tiers[i - 1].Cost);
            Assert.True(tiers[i].ChipsBonus > tiers[i - 1].ChipsBonus);
            // Unlike cost and bonus, this value may stay the same from one tier to the next.
            Assert.True(tiers[i].BigWin >= tiers[i - 1].BigWin);
        }
        Assert.All(tiers, t => Assert.False(string.IsNullOrWhiteSpace(t.Name)));
        Assert.Equal(tiers.Length, tiers.Select(t => t.Name).Distinct().Count());
    }

    [Fact]
    public void Avatar_zero_is_free_and_owned_and_the_rest_are_for_sale()
    {
        var avatars = Load(out _).AvatarsData.Avatars;
        Assert.True(avatars.Length >= 12);
        Assert.True(avatars[0].IsBought);
        Assert.Equal(0, avatars[0].Cost);
        for (var i = 0; i < avatars.Length; i++)
        {
            // The path carries the entry's own index, so inserting or reordering avatars without
            // renaming them breaks this check.
            Assert.Equal($"Avatars/{i}", avatars[i].Avatar);
            if (i == 0) continue;
            Assert.False(avatars[i].IsBought);
            Assert.True(avatars[i].Cost > avatars[i - 1].Cost);
        }
    }

    [Fact]
    public void Every_counted_event_has_several_achievements_with_growing_targets()
    {
        var achievements = Load(out _).AchievemntsData.Achievements;
        Assert.True(achievements.Length >= 15);
        AchievementType[] counted =
        [
            AchievementType.LvlUp, AchievementType.VipUp, AchievementType.GamesPoker, AchievementType.GamesVideoPoker,
            AchievementType.GamesBlackJAck, AchievementType.WinFlesh, AchievementType.WinFulHouse, AchievementType.WinStreet,
        ];
        foreach (var type in counted)
        {
            // Where keeps the table's order, so achievements of one type must be listed from the
            // smallest target to the largest, even with other types in between.
            var ofType = achievements.Where(a => a.AchievementType == type).ToArray();
            Assert.True(ofType.Length >= 2, $"{type} has {ofType.Length} achievements");
            for (var i = 1; i < ofType.Length; i++)
            {
                Assert.True(ofType[i].CountToGet > ofType[i - 1].CountToGet, $"{type} targets do not grow");
                Assert.True(ofType[i].Reward > ofType[i - 1].Reward, $"{type} rewards do not grow");
            }
        }
        // Nothing is counted for these types, so an achievement of theirs could never be reached.
        Assert.DoesNotContain(achievements, a => a.AchievementType is AchievementType.GamesSlot or AchievementType.OpenBox);
        // The shipped table must describe an untouched profile: nothing counted yet and no reward
        // taken.
        Assert.All(achievements, a => Assert.True(a.CountToGet > 0 && a.CurrentCount == 0 && !a.IsGetReward));
        // A tier count above the 11 tiers could never be reached.
        Assert.All(achievements.Where(a => a.AchievementType == AchievementType.VipUp), a => Assert.True(a.CountToGet <= ProfileRules.VipTierCount));
    }

    [Fact]
    public void Table_lists_rise_in_stakes()
    {
        var content = Load(out _);
        var poker = content.LocationDataPoker.Locations;
        Assert.True(poker.Length >= 6);
        for (var i = 1; i < poker.Length; i++)
        {
            Assert.True(poker[i].Stack > poker[i - 1].Stack);
            Assert.True(poker[i].BuyIn > poker[i - 1].BuyIn);
            // Level and tier limits may repeat between neighbours, while the stakes above must
            // strictly rise.
            Assert.True(poker[i].MinLevel >= poker[i - 1].MinLevel);
            Assert.True(poker[i].MinVipLevel >= poker[i - 1].MinVipLevel);
        }
        // Small blind is half the big blind, so every big blind is even and a buy-in holds many of them.
        Assert.All(poker, t => Assert.True(t.Stack % 2 == 0 && t.BuyIn >= 20 * t.Stack));
        Assert.True(content.LocationDataVideoPokers.Locations.Length >= 1);
        // For blackjack the exact stakes are fixed, so changing one in the table means changing it
        // here too.
        Assert.Equal([5, 10, 25, 50, 100], content.LocationDataBlackJack.Locations.Select(t => t.Stack));
        Assert.True(content.LocationDataSlot.Locations.Length >= 3);
        Assert.All(content.LocationDataPoker.Locations.Concat(content.LocationDataBlackJack.Locations).Concat(content.LocationDataSlot.Locations),
            t => Assert.InRange(t.MinVipLevel, 0, ProfileRules.VipTierCount));
    }

    [Fact]
    public void Tournaments_rise_in_buy_in_and_lock_by_level_and_a_fresh_profile_can_enter_the_first()
    {
        var t = Load(out _).TournamentData.Tournaments;
        Assert.True(t.Length >= 4);
        Assert.Contains(t, x => x.Seats == 6);
        Assert.Contains(t, x => x.Seats == 8 && x.PrizeSplit.SequenceEqual([50, 30, 20]));
        for (var i = 1; i < t.Length; i++)
        {
            Assert.True(t[i].BuyIn > t[i - 1].BuyIn);
            Assert.True(t[i].MinLevel >= t[i - 1].MinLevel);
        }
        // A new profile is shown as level 1 and has no tier, so the first tournament may ask for
        // no more than that and must be affordable from the starting gold.
        Assert.True(t[0].MinLevel <= 1 && t[0].MinVipLevel == 0 && t[0].BuyIn <= ProfileRules.DefaultGold);
        // the last level's blinds are a real share of the chips, so a tournament ends
        Assert.All(t, x => Assert.True(x.Levels[^1].BigBlind * 4L >= (long)x.StartingStack * x.Seats / 10));
    }

    public static TheoryData<string> Games => new() { "poker", "video poker", "blackjack", "slots" };

    [Theory]
    [MemberData(nameof(Games))]
    public void A_fresh_profile_opens_the_first_tables_and_not_the_upper_ones(string game)
    {
        var content = Load(out _);
        // The flag says whether gold counts towards opening a table; for slots it is false, so
        // only level and tier decide.
        var (tables, chipCondition) = game switch
        {
            "poker" => (content.LocationDataPoker.Locations, true),
            "video poker" => (content.LocationDataVideoPokers.Locations, true),
            "blackjack" => (content.LocationDataBlackJack.Locations, true),
            _ => (content.LocationDataSlot.Locations, false),
        };
        var open = tables.Select(t => OpensFor(t, chipCondition, ProfileRules.DefaultGold, ProfileRules.DefaultLevel, ProfileRules.NoVip)).ToArray();
        Assert.True(open[0]);
        if (tables.Length > 1)
        {
            // Open tables come first, and the top one stays locked for a newcomer.
            Assert.False(open[^1]);
            // True sorts before false, and the sort is stable, so the lists are equal only if no
            // locked table stands before an open one.
            Assert.Equal(open.OrderByDescending(o => o), open);
        }
        if (game == "poker") Assert.True(open.Count(o => o) >= 2);
    }

    [Fact]
    public void Upper_tables_open_with_level_and_tier()
    {
        var poker = Load(out _).LocationDataPoker.Locations;
        var top = poker[^1];
        // Each refusal lacks exactly one thing while the rest is met: one level, then one tier,
        // then a single chip. Indexes are one below the displayed numbers, so MinLevel - 1 is just
        // enough and MinLevel - 2 is one short.
        Assert.False(OpensFor(top, true, int.MaxValue, top.MinLevel - 2, top.MinVipLevel - 1));
        Assert.False(OpensFor(top, true, int.MaxValue, top.MinLevel - 1, top.MinVipLevel - 2));
        Assert.False(OpensFor(top, true, top.BuyIn + top.Stack - 1, top.MinLevel - 1, top.MinVipLevel - 1));
        Assert.True(OpensFor(top, true, top.BuyIn + top.Stack, top.MinLevel - 1, top.MinVipLevel - 1));
    }

    [Fact]
    public void Mystery_box_bands_fit_in_one_hundred_draws()
    {
        var box = Load(out _).MysteryBox;
        // The fourth band has no width of its own in the table. It is measured below as 99 - b3,
        // so widths adding up to 90 would leave it 9, and the limit of 98 leaves it at least 1.
        var b3 = box.Change1 + box.Change2 + box.Change3;
        Assert.InRange(b3, 1, 98); // every band can be drawn
        Assert.True(box.Reward1 > 0 && box.Reward1 < box.Reward2 && box.Reward2 < box.Reward3 && box.Reward3 < box.Reward4);
        // Rarer bands pay more.
        Assert.True(box.Change1 >= box.Change2 && box.Change2 >= box.Change3 && box.Change3 >= 99 - b3);
    }

    [Fact]
    public void Loads_give_separate_tables()
    {
        var first = Load(out _);
        var second = Load(out _);
        // The game writes progress into the loaded tables themselves, so a table shared between
        // loads would carry one profile's counts and purchases into another.
        first.AchievemntsData.Achievements[0].CurrentCount = 7;
        first.AvatarsData.Avatars[1].IsBought = true;
        Assert.Equal(0, second.AchievemntsData.Achievements[0].CurrentCount);
        Assert.False(second.AvatarsData.Avatars[1].IsBought);
    }

    /// <summary>The lobby's opening rule: chips for the table games, displayed level and displayed tier.</summary>
    private static bool OpensFor(LocationData.Location t, bool chipCondition, long gold, int levelIndex, int tierIndex) =>
        (!chipCondition || gold >= (long)t.BuyIn + t.Stack)
        && levelIndex + 1 >= t.MinLevel
        && tierIndex + 1 >= t.MinVipLevel;
}
