/*
 * Tests the lobby's rewarded advert button and the developer panel. The advert tests use AdLobby,
 * which puts a scripted network into TorvAdsManager; a test then sends named network events and
 * compares the gold in GameData before and after. The panel tests run on LobbyGame instead, with
 * dev set for the panel itself and unset to show that a release build has none of it. State is
 * read from the live game after each click, key press or frame.
 */
using Assets.MainScripts;
using Velvora.Engine.Hosting;
using Velvora.Engine.Input;
using Velvora.Engine.Ui;
using Velvora.Tests.Ads;

namespace Velvora.Tests.Lobby;

/// <summary>The free chips button against a network the test drives, and the developer panel of development builds.</summary>
public class EarnAndDevPanelTests
{
    private const string Earn = "Menu/MainPanel/EarnButton";
    private const string Panel = "Menu/Cheats/CheatPanel";

    /// <summary>The lobby with the advertising manager on a scripted network.</summary>
    private sealed class AdLobby : IDisposable
    {
        public readonly HeadlessHost Host;
        public readonly ScriptedAdNetwork Net;

        /// <summary>
        /// The first frame runs before TorvAdsManager.Instance is used. The network and the
        /// rewarded unit id are then both in place before the next frame, and the ready event is
        /// sent only after that frame, so the manager meets the scripted network from its start-up
        /// on.
        /// </summary>
        public AdLobby()
        {
            Host = TestHosts.Bare(VelvoraGame.Install);
            Host.RunFrame();
            var ads = TorvAdsManager.Instance!;
            // The clock is passed as a lambda, so the network reads the host's current game time
            // at each use and not the time of construction.
            Net = new ScriptedAdNetwork(() => Host.Runtime.Time.GameTotal);
            ads.Network = Net;
            ads.rewardedUnitId = ScriptedAdNetwork.Rewarded;
            Host.RunFrame();
            Net.SendReady();
            Host.RunFrames(2);
        }

        public int Gold => GameData.Instance!.Gold;
        /// <summary>
        /// Looks the button up again on each read. Tests run a frame after changing RewardedReady
        /// and before reading this.
        /// </summary>
        public bool Takes => Host.Find(Earn)!.GetComponent<Button>()!.interactable;

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// The second row closes the advert with no reward event before it, so the same click must pay
    /// 0 chips, log nothing and show no popup.
    /// </summary>
    [Theory]
    [InlineData("reward received", 500)]
    [InlineData("rewarded hidden", 0)] // closed before the end
    public void The_free_chips_button_pays_its_reward_only_for_a_completed_advert(string ending, int paid)
    {
        using var g = new AdLobby();
        Assert.False(g.Takes);
        g.Net.RewardedReady = true;
        g.Host.RunFrame();
        Assert.True(g.Takes);
        Assert.True(g.Host.Find(Earn + "/ReadyBadge")!.ActiveInHierarchy);
        int before = g.Gold;
        g.Host.Click(Earn);
        Assert.Equal(1, g.Net.CountOf("show " + ScriptedAdNetwork.Rewarded));
        g.Net.Send(ending);
        // A completed advert sends two events, the reward and then the hiding. The gold is
        // compared after both, so a payment made on each of them would show as 1000 instead of
        // 500.
        if (ending == "reward received") g.Net.Send("rewarded hidden");
        Assert.Equal(before + paid, g.Gold);
        Assert.Equal(paid > 0, g.Host.Log.Contains("analytics: GET_EARN_MONEY"));
        // a paid advert says what it paid; the popup only shows it
        var popup = GuiGamesTop.Instance!.PanelRewardPopup!;
        Assert.Equal(paid > 0, popup.IsShown);
        if (paid == 0) return;
        g.Host.RunFrame();
        Assert.True(g.Host.IsTextVisible("Free chips") && g.Host.IsTextVisible(paid.ToString()));
        popup.Close();
        g.Host.RunFrames(2);
        // The same sum is checked again once the popup is closed, since closing it must not pay a
        // second time.
        Assert.Equal(before + paid, g.Gold);
    }

    [Fact]
    public void Without_an_advert_the_free_chips_button_takes_no_click()
    {
        using var g = new AdLobby();
        g.Net.RewardedReady = false;
        g.Host.RunFrame();
        Assert.False(g.Host.Find(Earn + "/ReadyBadge")!.ActiveInHierarchy);
        // Click throws when the target is not interactable, so the refusal shows as an exception,
        // and the zero show count confirms that no advert was requested.
        var error = Assert.Throws<InvalidOperationException>(() => g.Host.Click(Earn));
        Assert.Contains("not interactable", error.Message);
        Assert.Equal(0, g.Net.CountOf("show " + ScriptedAdNetwork.Rewarded));
    }

    [Fact]
    public void In_a_development_build_c_toggles_the_panel_and_its_buttons_add_chips_experience_and_points()
    {
        using var g = new LobbyGame(dev: true);
        var h = g.Host;
        Assert.False(g.Shown(Panel));
        h.PressKey(Key.C);
        Assert.True(g.Shown(Panel));
        h.PressKey(Key.C);
        Assert.False(g.Shown(Panel));
        h.Input.Touches(2); // two fingers: the phone's gesture
        h.RunFrame();
        Assert.True(g.Shown(Panel));

        int gold = g.Data.Gold;
        h.Click(Panel + "/AddMoneyButton");
        Assert.Equal(gold + 1000, g.Data.Gold);

        var levels = g.Data.LevelPlayerData.LevelPlayer;
        // Works out the expected level and remainder from the level table by taking off the next
        // level's cost while more than that cost is left. The comparison is strict: an amount
        // equal to the cost stays in the lower level. With costs of 100, 200 and 300, for example,
        // 400 becomes 300 at level 1, then 100 at level 2, and stops there.
        int lvl = 0, left = Cheats.AddExpAmount;
        while (left > levels[lvl + 1].Cost) left -= levels[++lvl].Cost;
        Assert.True(lvl >= 1, "400 experience passes the first level");
        // One click can pass several levels, so the reward popup is closed until IsShown is false,
        // and then the advert is closed too. Either one left open could cover the panel's next
        // button.
        h.Click(Panel + "/AddExpButton");
        Assert.Equal((lvl, left), (g.Data.CurrentLvl, g.Data.Exp));
        while (g.Top.PanelRewardPopup!.IsShown) g.Top.PanelRewardPopup.Close();
        h.RunFrame();
        h.Click("TorvAdsManager/AdCanvas/Panel/" + TorvAdsManager.CloseButtonName); // the level-up's advert, a fake one in development builds

        h.Click(Panel + "/AddPtsButton");
        Assert.Equal(Cheats.AddPtsAmount, g.Data.Pts);

        // typing in the amount field does not toggle the panel, even with a C
        int exp = g.Data.Exp;
        h.Click(Panel + "/countExp");
        h.Type("12c");
        Assert.True(g.Shown(Panel));
        h.PressKey(Key.Return);
        // The field still holds 12c, which is refused as a whole and not read as 12, so the
        // experience stays as it was.
        h.Click(Panel + "/AddExpButton2");
        Assert.Equal(exp, g.Data.Exp);
        g.Get<TextField>(Panel + "/countExp").Text = "2";
        // Guards the next assertion: passing the level would take its cost off Exp, and exp + 2
        // would no longer be the result. Equality is allowed because a level is passed only above
        // its cost.
        Assert.True(exp + 2 <= levels[g.Data.CurrentLvl + 1].Cost, "two points stay within the level");
        h.Click(Panel + "/AddExpButton2");
        Assert.Equal(exp + 2, g.Data.Exp);

        h.Click(Panel + "/TestinapButton"); // the shop with every pack
        Assert.True(g.Shown("GuiGamesTop/ScreenPopupInApps"));
        Assert.True(h.IsTextVisible(GuiGamesTop.ShopTestTitle));
        Assert.Equal(3, g.Top.ScreenPopupInApps!.GetComponent<ScreenPopupInApps>()!.Buttons.Count);
        h.Click("GuiGamesTop/ScreenPopupInApps/Card/CloseButton");
        int opened = 0;
        // With this hook set, the same button must reach it exactly once per click and hand over
        // the test title.
        LobbyHooks.Current!.OpenShopTest = title => { opened++; Assert.Equal(GuiGamesTop.ShopTestTitle, title); };
        h.Click(Panel + "/TestinapButton");
        Assert.Equal(1, opened);
    }

    /// <summary>
    /// Spaces around the number are accepted, while signs, decimals, separators and trailing
    /// letters are not. 99999999999 does not fit an int and must give false, not an exception.
    /// </summary>
    [Theory]
    [InlineData("25", true, 25)]
    [InlineData(" 1000000 ", true, 1_000_000)]
    [InlineData("1000001", false, 0)]
    [InlineData("0", false, 0)]
    [InlineData("-5", false, 0)]
    [InlineData("12c", false, 0)]
    [InlineData("1.5", false, 0)]
    [InlineData("1,000", false, 0)]
    [InlineData("", false, 0)]
    [InlineData(null, false, 0)]
    [InlineData("99999999999", false, 0)]
    public void The_typed_experience_is_a_whole_number_from_1_to_a_million(string? text, bool ok, int amount)
    {
        Assert.Equal(ok, Cheats.TryReadExp(text, out int read));
        // The out value is compared only on success; the zeros in the refused rows are fillers.
        if (ok) Assert.Equal(amount, read);
    }

    [Fact]
    public void A_release_build_has_no_development_controls_whatever_the_keys()
    {
        // The daily reward is left open so that the search below also covers a lobby where that
        // panel has been shown and claimed.
        using var g = new LobbyGame(dailyReward: true);
        var h = g.Host;
        Assert.True(g.Shown("Menu/DailyReward"));
        h.PressKey(Key.C);
        h.Input.Touches(2);
        h.RunFrames(3);
        h.Click("Menu/DailyReward/Card/ClaimButton");
        h.PressKey(Key.C);
        // activeOnly: false makes the search include inactive objects, so a control that is merely
        // hidden fails the test as well.
        foreach (var name in new[] { "Cheats", "CheatPanel", "DailyRewardDebug", "DevButton", "DevPanel", "AddMoneyButton", "AddDayButton" })
            Assert.Null(h.Runtime.FindByName(name, activeOnly: false));
        foreach (var text in new[] { "DEVELOPER", "DEVELOPMENT", "+1 DAY", "Money ", TorvAdsManager.RewardedFakeText })
            Assert.False(h.IsTextVisible(text), text + " is on screen");

        // a release advert request with nothing loaded pays nothing and shows no fake screen
        int gold = g.Data.Gold;
        // The callback would add one chip, so unchanged gold proves that it did not run.
        TorvAdsManager.Instance!.ShowRewarded(() => GameManager.Instance!.AddMoney(1));
        h.RunFrames(2);
        Assert.Equal(gold, g.Data.Gold);
        Assert.False(h.Runtime.FindByName(TorvAdsManager.AdCanvasName, activeOnly: false)!.ActiveSelf);
    }
}
