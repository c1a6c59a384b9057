/*
 * Checks achievements from event to payout in a running lobby. A test first rewrites the saved
 * entries, then raises events through AchievementController or by adding experience, and reads the
 * reward popup, the menu row and the gold. Popups queue, so each Close reveals the next one and
 * the order of the Close calls matters. The menu and the top bar each have a row for the same
 * entry, and the collected flag belongs to the entry, not to the row.
 */
using Assets.MainScripts;
using Assets.MainScripts.Data;

namespace Velvora.Tests.Lobby;

public class AchievementTests
{
    /// <summary>
    /// Slots beyond the given entries become box achievements with a target of 1,000,000, so no
    /// event raised here can reach them and add a popup. Entries beyond the array's length are
    /// ignored.
    /// </summary>
    private static void OnlyEntries(GameData d, params AchievemntsData.Achievemnt[] entries)
    {
        // keep the array the tracker holds: rewrite its entries in place
        var list = d.AchievemntsData.Achievements;
        for (int i = 0; i < list.Length; i++)
        {
            var src = i < entries.Length ? entries[i] : new AchievemntsData.Achievemnt { AchievementType = AchievementType.OpenBox, CountToGet = 1_000_000 };
            (list[i].Name, list[i].AchievementText, list[i].AchievementType, list[i].CurrentCount, list[i].CountToGet, list[i].Reward, list[i].IsGetReward) =
                (src.Name, src.AchievementText, src.AchievementType, src.CurrentCount, src.CountToGet, src.Reward, src.IsGetReward);
        }
    }

    [Fact]
    public void Counting_announces_at_and_after_the_target_and_the_reward_is_collected_once()
    {
        using var g = new LobbyGame();
        OnlyEntries(g.Data, new AchievemntsData.Achievemnt { Name = "Dealer", AchievementText = "Play 3 hands", AchievementType = AchievementType.GamesBlackJAck, CountToGet = 3, Reward = 700 });
        var popup = g.Top.PanelRewardPopup!;
        var row = g.Menu.Achivs[0];
        // Opens the achievements panel first, so the row is on screen while the count changes and
        // its button can be clicked later.
        g.Host.Click("Menu/MainPanel/PlayerStrip/AchivMainButton");
        for (int hand = 1; hand <= 2; hand++) AchievementController.CheckAchiv(AchievementType.GamesBlackJAck);
        Assert.False(popup.IsShown);
        Assert.False(row.GetButton!.GameObject.ActiveSelf);
        // The third event brings the count from 2 to the target of 3.
        AchievementController.CheckAchiv(AchievementType.GamesBlackJAck);
        Assert.True(popup.IsShown);
        Assert.Equal(("700", "Play 3 hands (3/3)"), (popup.PopupRewardText!.Text, row.TextAchievement!.Text));
        Assert.True(row.GetButton.GameObject.ActiveSelf, "the visible row follows the count");
        popup.Close();
        AchievementController.CheckAchiv(AchievementType.GamesBlackJAck);
        Assert.True(popup.IsShown, "at least, not equal: the fourth deal announces again");
        popup.Close();

        int before = g.Data.Gold;
        g.Host.RunFrame();
        g.Host.Click("Menu/AchievementsPanel/Card/List/Content/Achievement0/GetButton");
        Assert.Equal(before + 700, g.Data.Gold);
        Assert.False(row.GetButton.GameObject.ActiveSelf);
        g.Top.Achivs[0].Collect(); // the top bar's row of the same entry pays nothing more
        Assert.Equal(before + 700, g.Data.Gold);
        Assert.True(File.Exists(Path.Combine(g.DataDir, "Velvora_v_0_1.dat")));

        using var again = new LobbyGame(g.DataDir);
        var saved = again.Data.AchievemntsData.Achievements[0];
        // Four events were raised in all, two in the loop and two singly, and counting went on
        // past the target of 3. A second lobby on the same folder proves that both the count and
        // the collected flag were saved.
        Assert.Equal((4, true), (saved.CurrentCount, saved.IsGetReward));
    }

    [Fact]
    public void Level_ups_count_once_per_level_and_the_last_entry_reached_is_announced()
    {
        using var g = new LobbyGame();
        OnlyEntries(g.Data,
            new AchievemntsData.Achievemnt { Name = "One", AchievementType = AchievementType.LvlUp, CountToGet = 1, Reward = 111 },
            new AchievemntsData.Achievemnt { Name = "Five", AchievementType = AchievementType.LvlUp, CountToGet = 5, Reward = 555 });
        var t = g.Data.LevelPlayerData.LevelPlayer;
        // One point over the cost of level 1, which gives exactly one level-up. Two popups are
        // then queued: the level's own reward and, behind it, the achievement "One".
        g.Manager.AddExp(t[1].Cost + 1);
        var popup = g.Top.PanelRewardPopup!;
        popup.Close(); // the level-up reward
        Assert.Equal("111", popup.PopupRewardText!.Text);
        popup.Close();
        // Four levels are gained in a single call. The count goes from 1 to 5, which shows that
        // each level is counted and not each call.
        g.Manager.AddExp(t[2].Cost + t[3].Cost + t[4].Cost + t[5].Cost + 1);
        Assert.Equal((5, 5), (g.Data.AchievemntsData.Achievements[1].CurrentCount, g.Data.CurrentLvl));
        popup.Close();
        Assert.Equal("555", popup.PopupRewardText.Text);
        // "One" is also past its target at a count of 5, yet only "Five" was announced, so nothing
        // is left in the queue.
        Assert.Equal(0, popup.Waiting);
    }

    [Fact]
    public void A_target_of_zero_is_reached_from_the_start_and_events_without_a_tracker_are_ignored()
    {
        using var g = new LobbyGame();
        OnlyEntries(g.Data, new AchievemntsData.Achievemnt { Name = "Free", AchievementType = AchievementType.WinFlesh, CountToGet = 0, Reward = 5 });
        // Redraws the row, since the entry was rewritten without an event to refresh it. A count
        // of 0 already meets a target of 0.
        g.Menu.Achivs[0].Init(0);
        Assert.True(g.Menu.Achivs[0].GetButton!.GameObject.ActiveSelf);

        using var bare = TestHosts.Bare();
        // The bare host has no achievement tracker, so the call must return quietly and must not
        // create one.
        AchievementController.CheckAchiv(AchievementType.WinFlesh);
        Assert.Null(AchievementController.Instance);
    }
}
