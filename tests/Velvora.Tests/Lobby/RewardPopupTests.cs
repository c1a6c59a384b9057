/*
 * Drives the reward popup through level-ups and direct SetText calls, and checks what it credits,
 * what it queues and when its close offers an interstitial. Each test builds its own LobbyGame,
 * feeds experience to the manager or text to the popup, then closes the popup and compares Gold
 * with a value read beforehand. Entries that credit must each pay once and wait their turn, while
 * notices that credit nothing may replace one another.
 */
using Assets.MainScripts;
using Assets.MainScripts.Data;

namespace Velvora.Tests.Lobby;

public class RewardPopupTests
{
    /// <summary>
    /// The cost of the next level plus one point, enough for a single level-up. CurrentLvl is an
    /// index from 0, so a fresh profile reads entry 1; there must be an entry after the current
    /// one.
    /// </summary>
    private static int ExpForOneLevel(GameData d) => d.LevelPlayerData.LevelPlayer[d.CurrentLvl + 1].Cost + 1;

    [Fact]
    public void Level_up_popup_credits_its_reward_once_and_the_achievement_popup_after_it_credits_nothing()
    {
        using var g = new LobbyGame();
        var d = g.Data;
        d.AchievemntsData.Achievements[0].CountToGet = 1; // the first level-up reaches it
        int reward = d.LevelPlayerData.LevelPlayer[1].Reward;
        int before = d.Gold;
        g.Manager.AddExp(ExpForOneLevel(d));
        var popup = g.Top.PanelRewardPopup!;
        Assert.True(g.Shown("GuiGamesTop/PanelRewardPopup"), "the reward shows in the lobby too");
        Assert.Equal(GuiGamesTop.LevelUpTitle, popup.PopupText!.Text);
        Assert.Equal(Amounts.Full(reward), popup.PopupRewardText!.Text);
        // The popup on screen is not counted: the level-up is showing, and the achievement forced
        // by CountToGet = 1 is the one waiting.
        Assert.Equal(1, popup.Waiting);

        g.Host.RunFrame();
        g.Host.Click("GuiGamesTop/PanelRewardPopup/Card/CloseButton");
        Assert.Equal(before + reward, d.Gold);
        Assert.Equal(GuiGamesTop.AchievementTitle, popup.PopupText.Text);
        Assert.Equal(PopupCongratulations.OkCaption, popup.CloseCaption!.Text);
        g.Host.Click("GuiGamesTop/PanelRewardPopup/Card/CloseButton");
        Assert.Equal(before + reward, d.Gold);
        Assert.False(popup.IsShown);
    }

    [Fact]
    public void Several_levels_at_once_pay_each_level_reward_once()
    {
        using var g = new LobbyGame();
        var t = g.Data.LevelPlayerData.LevelPlayer;
        int before = g.Data.Gold;
        // Costs are per level, not running totals, so the sum of three takes the index from 0 to
        // 3. The label shows index + 1, hence "4".
        g.Manager.AddExp(t[1].Cost + t[2].Cost + t[3].Cost + 5);
        Assert.Equal(3, g.Data.CurrentLvl);
        Assert.Equal("4", g.Top.CurrentLvlGameText!.Text);
        var popup = g.Top.PanelRewardPopup!;
        Assert.Equal(Amounts.Full(t[1].Reward + t[2].Reward + t[3].Reward), popup.PopupRewardText!.Text);
        while (popup.IsShown) popup.Close();
        Assert.Equal(before + t[1].Reward + t[2].Reward + t[3].Reward, g.Data.Gold);
    }

    [Fact]
    public void Interstitial_is_offered_on_the_level_up_close_when_one_is_ready_and_never_on_the_box()
    {
        using var g = new LobbyGame();
        int shown = 0;
        var hooks = LobbyHooks.Current!;
        hooks.ShowInterstitial = () => shown++;
        hooks.IsInterstitialAvailable = () => false;
        g.Manager.AddExp(ExpForOneLevel(g.Data));
        g.Top.PanelRewardPopup!.Close();
        Assert.Equal(0, shown);
        hooks.IsInterstitialAvailable = () => true;
        g.Manager.AddExp(ExpForOneLevel(g.Data));
        g.Top.PanelRewardPopup.Close();
        Assert.Equal(1, shown);
        // The event carries the displayed level: two level-ups bring the index to 2, logged as 3.
        Assert.True(g.Host.Log.Contains("analytics: LEVELUP_INTERSTITIAL level 3"));
        // The hook still reports an advert as ready here, so a count that stays at 1 shows that
        // this popup does not ask for one.
        g.Menu.InfoReward!.SetText(500, false, GUIControllerMenu.MysteryBoxTitle, false);
        g.Menu.InfoReward.Close();
        Assert.Equal(1, shown);
    }

    [Fact]
    public void Development_builds_send_the_advert_event_at_level_up_without_an_advert_network()
    {
        using var g = new LobbyGame(dev: true);
        g.Manager.AddExp(ExpForOneLevel(g.Data));
        g.Top.PanelRewardPopup!.Close();
        Assert.True(g.Host.Log.Contains("analytics: LEVELUP_INTERSTITIAL level 2"));
    }

    [Fact]
    public void A_notice_after_a_notice_replaces_it_and_a_second_close_press_credits_nothing_more()
    {
        using var g = new LobbyGame();
        var popup = g.Top.PanelRewardPopup!;
        int before = g.Data.Gold;
        popup.SetText(100, true, "A", false);
        popup.SetText(200, true, "B", false);
        // Both entries pass true and credit nothing, so B takes A's place instead of queuing
        // behind it.
        Assert.Equal(("B", 0), (popup.PopupText!.Text, popup.Waiting));
        popup.SetText(300, false, "C", false);
        popup.SetText(400, true, "D", false);
        popup.SetText(500, true, "E", false);
        popup.Close();
        Assert.Equal("C", popup.PopupText.Text);
        popup.Close();
        // C credits, so it waited behind B and was not replaced. D queued after C and E then
        // replaced D, so the closes show B, C, E and only C's 300 is paid.
        Assert.Equal(("E", before + 300), (popup.PopupText.Text, g.Data.Gold));
        popup.Close();
        popup.Close();
        Assert.Equal(before + 300, g.Data.Gold);
    }
}
