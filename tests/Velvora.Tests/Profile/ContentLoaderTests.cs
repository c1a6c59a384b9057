/*
 * Feeds the content loader one damaged or missing table at a time and checks both what it logs and
 * what it still returns. LoadWith swaps a single file and takes the others from the shipped
 * assembly, so an error can be traced to the swapped file. The theories pair a damaged text with a
 * fragment of the expected message, then check the rules that the game relies on when it indexes
 * the tables. Tournaments are stricter in scope: a bad entry is dropped with one error while its
 * neighbour stays.
 */
using System.Text;
using Assets.MainScripts.Data;

namespace Velvora.Tests.Profile;

public class ContentLoaderTests
{
    /// <summary>The shipped content with one file replaced (null text: the file is missing).</summary>
    internal static (GameContent Content, RecordingLog Log) LoadWith(string file, string? text)
    {
        var log = new RecordingLog();
        var shipped = typeof(ContentLoader).Assembly;
        // The loader asks for each file by name through this function. A null stream stands for a
        // missing file, while names other than the replaced one fall through to the embedded
        // resources.
        var loader = new ContentLoader(log, name => name == file
            ? text is null ? null : new MemoryStream(Encoding.UTF8.GetBytes(text))
            : shipped.GetManifestResourceStream(name));
        return (loader.Load(), log);
    }

    [Fact]
    public void A_short_tier_table_is_reported_and_tiers_stop_where_it_ends()
    {
        var (content, log) = LoadWith(ContentLoader.VipFile,
            """{"LevelPlayer":[{"Name":"A","ChipsBonus":5,"Cost":100},{"Name":"B","ChipsBonus":10,"Cost":500}]}""");
        var error = Assert.Single(log.Errors);
        Assert.Contains("content/vip.json", error);
        Assert.Contains("2 tiers", error);
        // Index 1 is the last of the two tiers, so a million points cannot raise it further. Its
        // bonus of 10 percent turns 100 chips into 110.
        var tier = 1;
        Assert.False(ProfileRules.TryVipUp(content.VipPlayerData, ref tier, 1_000_000));
        Assert.Equal(110, ProfileRules.GetChips(content.VipPlayerData, 1, 100));
    }

    /// <summary>
    /// Each row holds the file, its replacement text and a part of the message it must cause.
    /// Entries are counted from 0, so a bad second element is reported as entry 1. The misspelt key
    /// Stakc makes the whole file unreadable instead of being ignored, and the band widths 60 + 30
    /// + 20 come to 110, above the limit of 100.
    /// </summary>
    public static TheoryData<string, string?, string> Broken => new()
    {
        { ContentLoader.LevelsFile, null, "missing" },
        { ContentLoader.LevelsFile, "{\"LevelPlayer\": [", "unreadable" },
        { ContentLoader.LevelsFile, """{"LevelPlayer":[{"Cost":0},{"Cost":-5,"Reward":1}]}""", "entry 1: Cost -5" },
        { ContentLoader.LevelsFile, """{"LevelPlayer":[{"Cost":0},null]}""", "entry 1: empty entry" },
        { ContentLoader.AvatarsFile, """{"Avatars":[]}""", "no avatars" },
        { ContentLoader.AvatarsFile, """{"Avatars":[{"Avatar":"Avatars/0","Cost":10,"IsBought":false}]}""", "entry 0" },
        { ContentLoader.AchievementsFile, """{"Achievements":[{"Name":"a","CountToGet":1},null]}""", "entry 1: empty entry" },
        { ContentLoader.PokerFile, """{"Locations":[{"TableName":"t","Stack":0,"BuyIn":100}]}""", "entry 0: Stack 0" },
        { ContentLoader.PokerFile, """{"Locations":[{"TableName":"t","Stakc":20}]}""", "unreadable" },
        { ContentLoader.MysteryBoxFile, """{"Change1":60,"Change2":30,"Change3":20}""", "band widths" },
        { ContentLoader.MysteryBoxFile, """{"Change1":50,"Reward1":-100000,"Change2":30,"Reward2":2500}""", "a prize is below 0" },
        { ContentLoader.BonusesFile, """{"TimeToUseBonus":0}""", "TimeToUseBonus 0" },
        { ContentLoader.BonusesFile, """{"DailyRewardWeek":[100,200]}""", "DailyRewardWeek" },
        { ContentLoader.BonusesFile, """{"EarnReward":-1}""", "EarnReward -1" },
        { ContentLoader.SlotsFile, "[1, 2, 3]", "unreadable" },
        { ContentLoader.SlotsFile, "null", "holds no table" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_table_is_reported_with_its_file_and_entry_and_the_game_goes_on(string file, string? text, string expected)
    {
        var (content, log) = LoadWith(file, text);
        Assert.NotEmpty(log.Errors);
        // Damage in one table must not raise complaints about another, so each error has to begin
        // with the replaced file's name.
        Assert.All(log.Errors, e => Assert.StartsWith(file + ": ", e));
        Assert.Contains(log.Errors, e => e.Contains(expected));
        // What the rest of the game indexes is still there and sound.
        Assert.NotEmpty(content.AvatarsData.Avatars);
        Assert.True(content.AvatarsData.Avatars[0].IsBought);
        Assert.DoesNotContain(null, content.LevelPlayerData.LevelPlayer);
        // Entry 0 is the starting level and may cost nothing; from entry 1 on a cost must be
        // positive.
        Assert.All(content.LevelPlayerData.LevelPlayer.Skip(1), l => Assert.True(l.Cost > 0));
        Assert.DoesNotContain(null, content.AchievemntsData.Achievements);
        Assert.DoesNotContain(null, content.LocationDataPoker.Locations);
        Assert.True(content.Bonuses.TimeToUseBonus > 0 && content.Bonuses.TimeToUseWheel > 0 && content.Bonuses.EarnReward >= 0);
        var box = content.MysteryBox;
        Assert.True(box.Reward1 >= 0 && box.Reward2 >= 0 && box.Reward3 >= 0 && box.Reward4 >= 0 && box.Change1 + box.Change2 + box.Change3 <= 100);
        // One reward for each day of the week; the broken case with two entries must still end up
        // with seven.
        Assert.Equal(7, content.Bonuses.DailyRewardWeek.Length);
        Assert.All(content.LocationDataPoker.Locations, l => Assert.True(l.Stack > 0));
        // Climbs with the largest possible experience. The loop ends only if TryLevelUp finally
        // refuses, either for lack of experience or at the table's end, and the level must stay
        // inside the allowed index range.
        var lvl = 0;
        var exp = int.MaxValue;
        while (ProfileRules.TryLevelUp(content.LevelPlayerData, ref lvl, ref exp)) { }
        Assert.InRange(lvl, 0, ProfileRules.MaxLevelIndex);
    }

    /// <summary>
    /// A valid entry that serves twice: unchanged as the tournament that must survive, and as the
    /// base from which each broken one is made.
    /// </summary>
    private const string GoodTournament =
        """{"Id":"good","Name":"Good","Seats":6,"BuyIn":100,"StartingStack":1500,"Opponents":"Hard","Levels":[{"SmallBlind":10,"BigBlind":20,"Hands":5},{"SmallBlind":20,"BigBlind":40,"Ante":5,"Hands":5}],"PrizeSplit":[65,35]}""";

    /// <summary>
    /// Each row is a single JSON property to put over the good entry, with a part of the expected
    /// complaint. In the second row the blinds do rise, from 10/20 to 20/40, but the ante falls
    /// from 5 to 0, which also counts as not rising.
    /// </summary>
    public static TheoryData<string, string> BrokenTournaments => new()
    {
        { """ "Levels":[{"SmallBlind":20,"BigBlind":40,"Hands":5},{"SmallBlind":10,"BigBlind":20,"Hands":5}] """, "level 2: 10/20 ante 0 does not rise" },
        { """ "Levels":[{"SmallBlind":10,"BigBlind":20,"Ante":5,"Hands":5},{"SmallBlind":20,"BigBlind":40,"Hands":5}] """, "does not rise" },
        { """ "Levels":[{"SmallBlind":0,"BigBlind":20,"Hands":5}] """, "level 1: blinds 0/20 must be positive" },
        { """ "Levels":[{"SmallBlind":30,"BigBlind":20,"Hands":5}] """, "small blind 30 is above" },
        { """ "Levels":[{"SmallBlind":10,"BigBlind":20,"Hands":0}] """, "Hands 0" },
        { """ "Levels":[] """, "no blind levels" },
        { """ "PrizeSplit":[50,30,10] """, "sums to 90 %" },
        { """ "PrizeSplit":[30,70] """, "place 2 is paid more" },
        { """ "PrizeSplit":[] """, "0 paid places" },
        { """ "StartingStack":0 """, "StartingStack 0 must be positive" },
        { """ "BuyIn":-5 """, "BuyIn -5" },
        { """ "Seats":7 """, "Seats 7 must be 6 or 8" },
        { """ "Opponents":"Expert" """, "Opponents \"Expert\"" },
        { """ "Id":"good" """, "Id good is used twice" },
        { """ "Name":"" """, "no Name" },
    };

    [Theory]
    [MemberData(nameof(BrokenTournaments))]
    public void A_tournament_that_cannot_be_played_as_written_is_left_out_with_a_line_and_the_others_are_kept(string change, string expected)
    {
        // the second entry is the good one with one field changed
        var broken = GoodTournament.Replace("\"Id\":\"good\"", "\"Id\":\"other\"")[..^1] + "," + change.Trim() + "}";
        var (content, log) = LoadWith(ContentLoader.TournamentsFile, "{\"Tournaments\":[" + GoodTournament + "," + broken + "]}");
        // Exactly one error, so a single wrong field must not set off further complaints about the
        // same entry.
        var error = Assert.Single(log.Errors);
        Assert.StartsWith(ContentLoader.TournamentsFile + ": entry 1: ", error);
        Assert.Contains(expected, error);
        Assert.EndsWith("left out", error);
        var kept = Assert.Single(content.TournamentData.Tournaments);
        // The surviving entry also shows that the text "Hard" was turned into the matching
        // opponent level.
        Assert.Equal(("good", Assets.Games.Poker.Game.BotLevel.Hard), (kept.Id, kept.OpponentLevel));
    }
}
