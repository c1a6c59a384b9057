/*
 * Runs the whole game on a headless host and checks the rules of the live profile: levels, tiers,
 * gold and saving. Game starts a host and runs two frames, after which GameData.Instance and
 * GameManager.Instance are ready; tests then act through the manager or the profile's setters and
 * read the results back. Both instances are shared static state, so a host has to be disposed
 * before the next one is started.
 */
using Assets.MainScripts;
using Velvora.Engine.Hosting;

namespace Velvora.Tests.Profile;

public class GameDataTests
{
    /// <summary>
    /// Pass the same directory twice to start a second session on the first one's save.
    /// </summary>
    private static HeadlessHost Game(string? dir = null)
    {
        var host = TestHosts.Bare(VelvoraGame.Install, dataDir: dir);
        host.RunFrames(2);
        return host;
    }

    [Fact]
    public void Fresh_profile_starts_at_level_one_without_tier_with_avatar_zero_and_half_a_million()
    {
        using var host = Game();
        var d = GameData.Instance!;
        Assert.Equal((0, -1, 0, 500000), (d.CurrentLvl, d.CurrentVip, d.UsedAvatarId, d.Gold));
        Assert.Equal(240, d.BonusTimer);
        Assert.Equal(1001, d.LevelPlayerData.LevelPlayer.Length);
    }

    [Fact]
    public void Experience_at_exactly_the_cost_does_not_level_and_one_more_point_does()
    {
        using var host = Game();
        var d = GameData.Instance!;
        var gm = GameManager.Instance!;
        int cost = d.LevelPlayerData.LevelPlayer[1].Cost;
        gm.AddExp(cost);
        // With experience equal to the cost nothing is spent. One more point makes it cost + 1,
        // the cost is taken off, and 1 is left at level index 1.
        Assert.Equal((0, cost), (d.CurrentLvl, d.Exp));
        gm.AddExp(1);
        Assert.Equal((1, 1), (d.CurrentLvl, d.Exp));
    }

    [Fact]
    public void Three_levels_in_one_addition_raise_three_times_and_listeners_see_the_end_state()
    {
        using var host = Game();
        var d = GameData.Instance!;
        var seen = new List<(int, int)>();
        d.LevelUpAction.Subscribe(() => seen.Add((d.CurrentLvl, d.Exp)));
        var t = d.LevelPlayerData.LevelPlayer;
        GameManager.Instance!.AddExp(t[1].Cost + t[2].Cost + t[3].Cost + 5);
        // Listeners run once for each level gained, but only after all the raises are done. That
        // is why each of the three calls sees level 3 and the leftover 5, not 1, 2 and 3 in turn.
        Assert.Equal([(3, 5), (3, 5), (3, 5)], seen);
    }

    [Fact]
    public void Tier_needs_more_points_than_its_cost_and_the_bonus_truncates()
    {
        using var host = Game();
        var d = GameData.Instance!;
        var gm = GameManager.Instance!;
        int cost = d.VipPlayerData.LevelPlayer[0].Cost;
        int ups = 0;
        d.VipUpAction.Subscribe(() => ups++);
        Assert.Equal(10, gm.GetChips(10));
        gm.AddPts(cost);
        Assert.Equal(-1, d.CurrentVip);
        gm.AddPts(1);
        Assert.Equal((0, 1), (d.CurrentVip, ups));
        // Changed in the loaded table itself to force a fraction: 10 chips plus 25 percent is
        // 12.5, which is cut to 12.
        d.VipPlayerData.LevelPlayer[0].ChipsBonus = 25;
        Assert.Equal(12, gm.GetChips(10));
    }

    [Fact]
    public void Gold_set_to_the_same_value_still_notifies_and_the_wallet_never_goes_negative()
    {
        using var host = Game();
        var d = GameData.Instance!;
        int raised = 0;
        d.GoldChanged.Subscribe(() => raised++);
        d.Gold = d.Gold;
        Assert.Equal(1, raised);
        d.Gold = -5;
        Assert.Equal(0, d.Gold);
        // The balance is 0 here, so this fills the wallet to the limit, and the next 10 must not
        // wrap round to a negative number.
        GameManager.Instance!.AddMoney(int.MaxValue);
        GameManager.Instance.AddMoney(10);
        Assert.Equal(int.MaxValue, d.Gold);
    }

    [Fact]
    public void Quitting_saves_and_the_next_start_loads_it()
    {
        var dir = TestHosts.TempDir();
        int reward;
        using (var host = Game(dir))
        {
            var d = GameData.Instance!;
            d.Gold = 1234;
            // A name outside ASCII, so the save must keep such characters intact.
            d.Name = "Ελένη";
            reward = d.LevelPlayerData.LevelPlayer[1].Reward;
            GameManager.Instance!.AddExp(d.LevelPlayerData.LevelPlayer[1].Cost + 7); // the level's reward is paid as it is reached
            host.Quit();
        }
        using (Game(dir))
        {
            var d = GameData.Instance!;
            Assert.Equal((1234 + reward, "Ελένη", 1, 7), (d.Gold, d.Name, d.CurrentLvl, d.Exp));
        }
    }
}
