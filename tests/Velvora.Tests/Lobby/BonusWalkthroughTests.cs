/*
 * Plays the lobby bonuses as a player would, finding widgets by path and checking the wallet after
 * each payment. The first test claims the daily reward, waits for the box, opens it and then
 * watches a rewarded advert, in one running game so that each step starts from the wallet the last
 * one left. The second uses a development build to reach the cheat panel by key.
 */
using Assets.MainScripts;
using Velvora.Engine.Input;
using Velvora.Engine.Platform.Ads;
using Velvora.Engine.Ui;

namespace Velvora.Tests.Lobby;

/// <summary>A player's walk through the lobby bonuses, by widget names, on the manual clock.</summary>
public class BonusWalkthroughTests
{
    [Fact]
    public void Daily_reward_then_the_box_then_free_chips_in_a_release_build()
    {
        using var g = new LobbyGame(dailyReward: true);
        var h = g.Host;
        Assert.True(g.Shown("Menu/DailyReward"));
        h.Click("Menu/DailyReward/Card/ClaimButton");
        // The starting wallet of 500,000 plus 100 for day 1.
        Assert.Equal(500_100, g.Data.Gold);
        Assert.False(g.Shown("Menu/DailyReward"));

        Assert.False(g.Shown("Menu/MainPanel/BoxButton/ReadyBadge"));
        // The limit of 245 seconds leaves five to spare over the box's 240-second period.
        h.RunUntil(() => g.Menu.MyteryText!.Text == "READY!", 245, "the box to be ready");
        h.RunFrame();
        Assert.True(g.Shown("Menu/MainPanel/BoxButton/ReadyBadge"));
        Assert.True(g.Shown("Menu/MainPanel/BoxButtonGlow"));
        int before = g.Data.Gold;
        h.Click("Menu/MainPanel/BoxButton");
        int prize = int.Parse(g.Menu.InfoReward!.PopupRewardText!.Text, System.Globalization.NumberStyles.AllowThousands, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(before + prize, g.Data.Gold);
        Assert.Equal("4:00", g.Menu.MyteryText!.Text);
        h.Click("Menu/InfoReward/Card/CloseButton");
        Assert.False(g.Shown("Menu/MainPanel/BoxButton/ReadyBadge"));

        // the house network's rewarded advert runs its countdown, then pays
        var earn = g.Get<Button>("Menu/MainPanel/EarnButton");
        h.RunUntil(() => earn.interactable, 10, "a rewarded advert to load");
        before = g.Data.Gold;
        h.Click("Menu/MainPanel/EarnButton");
        // The advert pauses the game by setting the time scale to 0, yet its own countdown must go
        // on, or the wait below would time out.
        Assert.Equal(0f, h.Runtime.TimeScale);
        h.RunUntil(() => g.Data.Gold == before + 500, 30, "the advert to pay");
        h.Click(HouseAdView.CloseName);
        Assert.DoesNotContain(h.Runtime.Modals.Entries, e => e.Name is "Advert" or HouseAdView.RootName);
        // Closing the advert after it has paid must not pay a second time.
        Assert.Equal(before + 500, g.Data.Gold);
    }

    [Fact]
    public void In_a_development_build_the_c_key_opens_the_developer_panel_and_it_adds_1000_chips()
    {
        using var g = new LobbyGame(dev: true, dailyReward: true);
        var h = g.Host;
        Assert.True(g.Shown("Menu/DailyReward/DailyRewardDebug"));
        h.Click("Menu/DailyReward/Card/ClaimButton");
        h.PressKey(Key.C);
        Assert.True(h.IsTextVisible("DEVELOPER"));
        int before = g.Data.Gold;
        h.Click("Menu/Cheats/CheatPanel/AddMoneyButton");
        Assert.Equal(before + 1000, g.Data.Gold);
        // The wallet label must follow the credit at once, with no further frames run by the test.
        Assert.Equal(Amounts.Full(before + 1000), g.Menu.MoneyMenuText!.Text);
    }
}
