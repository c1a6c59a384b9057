/*
 * Follows single key presses through stacked overlays, with house adverts, the purchase dialog,
 * pauses and reward popups on top of running games. The tests drive the real game through
 * LobbyGame and reach its parts through their static instances. The usual pattern is to note a
 * value such as the spins made, the chips or the draw flag, put an overlay up, press a key or let
 * time pass, and compare. Most then close the overlay and show that play goes on, which proves
 * that the overlay was what held it.
 */
using Assets.Games.SlotMachinePack.Scripts;
using Assets.Games.VideoPokerGame.Scripts;
using Assets.MainScripts;
using Torv.Plugins.Rewards;
using Velvora.Engine.Core;
using Velvora.Engine.Input;
using Velvora.Engine.Platform.Ads;
using Velvora.Engine.Ui;
using Velvora.Tests.Services;

namespace Velvora.Tests.Lobby;

/// <summary>
/// Overlays and the keys, played as a player would: the top overlay alone hears Escape and closes, nothing
/// beneath an advert acts on a key, and nothing plays on under a popup.
/// </summary>
public class OverlayKeysTests
{
    /// <summary>The real game with quick house adverts (short loads, one-second countdowns).</summary>
    private static LobbyGame QuickAdverts() => new(withGameScreens: false, before: rt =>
    {
        // These settings are written before the game starts, so that the advert network finds them
        // when it reads its timings.
        rt.Settings.SetFloat(HouseAdNetwork.LoadDelayKey, 0.2f);
        rt.Settings.SetFloat(HouseAdNetwork.InterstitialSecondsKey, 1f);
        rt.Settings.SetFloat(HouseAdNetwork.RewardedSecondsKey, 1f);
    });

    private static MainControllerVideoPoker EnterVideoPoker(LobbyGame g)
    {
        g.Host.Click("Menu/MainPanel/VideoPokerGameButton");
        g.WaitForScreen("VideoPokerGame");
        // An active screen is not yet a machine that takes input; waiting for IsStarted keeps a
        // later key press from being lost and a "no hand dealt" check from passing for the wrong
        // reason.
        g.Host.RunUntil(() => g.Host.Runtime.FindObjectOfType<MainControllerVideoPoker>() is { IsStarted: true }, 5, "the machine");
        return g.Host.Runtime.FindObjectOfType<MainControllerVideoPoker>()!;
    }

    /// <summary>An interstitial as the games ask for one, once the network has one loaded.</summary>
    private static void ShowInterstitial(LobbyGame g)
    {
        // Adverts load in the background, so one has to be ready before it is asked for. The frame
        // after the request lets the advert's view come up, and the check makes sure that there is
        // something on top for the test to work against.
        g.Host.RunUntil(() => TorvAdsManager.IsAvailableInterstitial, 5, "an interstitial");
        TorvAdsManager.Instance!.ShowInterstitial();
        g.Host.RunFrame();
        Assert.NotNull(g.Host.Find(HouseAdView.RootName));
    }

    private static void CloseAdvert(LobbyGame g)
    {
        // The close control is absent until the countdown ends, so its appearance is the signal
        // that the advert can be left.
        g.Host.RunUntil(() => g.Host.Find(HouseAdView.CloseName) is not null, 5, "the advert's close control");
        g.Host.Click(HouseAdView.CloseName);
    }

    [Fact]
    public void Escape_during_the_wheels_advert_leaves_the_wheel_to_turn_to_its_prize_and_close()
    {
        using var g = ServicesGame.Start();
        var h = g.Host;
        h.Click("Menu/MainPanel/LuckyWheelButton");
        var spin = g.Get<Button>("Menu/RewardWheelPanel/Card/SpinButton");
        // The advert has to be ready before the spin, since the test needs it to come up over the
        // turning wheel.
        ServicesGame.WaitForAdvert(g);
        h.RunUntil(() => spin.interactable, 2.5, "the spin control");
        h.Click("Menu/RewardWheelPanel/Card/SpinButton");

        h.PressKey(Key.Escape); // the advert is on top: the wheel's panel under it stays
        Assert.True(g.Shown("Menu/RewardWheelPanel"));
        Assert.NotNull(h.Find(HouseAdView.RootName));
        CloseAdvert(g);

        var script = RewardSpinScript.Instance!;
        // The wheel may stop on a win or on a blank, and either popup means that it has finished.
        // The outcome is left open here, and the next check holds for both.
        h.RunUntil(() => g.Shown("Menu/RewardWheelPanel/Card/PopupWin") || g.Shown("Menu/RewardWheelPanel/Card/PopupLose"), 20, "the wheel to stop on its prize");
        // The item paid out must be the sector at which the wheel is seen to rest, so the angle is
        // turned back into an index and compared.
        Assert.Equal(script.PaidItem, WheelRules.SectorAt(script.wheel!.Angle, script.spinWheelSetup.rewardsList.Length));
        Assert.True(g.Get<Button>("Menu/RewardWheelPanel/Card/CloseButton").interactable);
        // The turn was finished properly beneath the advert: the panel can be closed again and the
        // caption no longer says that it is spinning.
        Assert.NotEqual(RewardSpinUIHandler.SpinningCaption, script.rewardSpinUIHandler!.spinCaption!.Text);

        h.PressKey(Key.Escape); // the result first, then the panel
        Assert.True(g.Shown("Menu/RewardWheelPanel"));
        h.PressKey(Key.Escape);
        Assert.False(g.Shown("Menu/RewardWheelPanel"));
        h.Click("Menu/MainPanel/PlayerStrip/VipMainButton"); // the lobby answers again
        Assert.True(g.Shown("Menu/PanelVip"));
    }

    [Fact]
    public void Escape_during_an_advert_at_a_game_opens_no_pause_and_a_pause_under_an_advert_still_holds_after_it()
    {
        using var g = QuickAdverts();
        var machine = EnterVideoPoker(g);
        var pause = GuiGamesTop.Instance!.PanelPopup!;

        ShowInterstitial(g);
        g.Host.PressKey(Key.Escape);
        g.Host.PressKey(Key.Space);
        Assert.False(pause.ActiveSelf, "Escape under the advert reaches nothing beneath it");
        Assert.False(machine.draw, "nor does Space: no hand is dealt");
        CloseAdvert(g);
        // The advert was shown over running play, so closing it brings the time scale back to 1.
        // The second half has the pause open first, and there it must stay 0.
        Assert.Equal(1f, g.Host.Runtime.TimeScale);

        g.Host.Click("GuiGamesTop/Bar/ExitButton");
        ShowInterstitial(g);
        CloseAdvert(g);
        Assert.True(pause.ActiveSelf);
        Assert.Equal(0f, g.Host.Runtime.TimeScale); // the advert's end does not unpause the game under PAUSED
        g.Host.PressKey(Key.Space);
        // Space is tried again with the advert gone, since now the pause alone has to hold the
        // machine.
        Assert.False(machine.draw);
        g.Host.PressKey(Key.Escape);
        // A single Escape both hides the popup and lets time run; one without the other would
        // leave the game stuck or playing under the pause.
        Assert.Equal((false, 1f), (pause.ActiveSelf, g.Host.Runtime.TimeScale));
    }

    [Fact]
    public void One_escape_on_the_purchase_dialog_says_no_and_leaves_the_shop_open()
    {
        using var g = new LobbyGame();
        var h = g.Host;
        // The store starts up in the background, and no product can be bought before it is ready.
        h.RunUntil(() => Purchaser.Instance!.IsInitialized, 5, "the sandbox store");
        int gold = g.Data.Gold;
        h.Click("Menu/MainPanel/PokerGameButton");
        h.Click("GuiGamesTop/Bar/Chips/ShopButton");
        h.Click("GuiGamesTop/ScreenPopupInApps/Card/Products/Content/Product/BuyButton");
        Assert.True(g.Shown("Purchaser/StoreConfirmDialog"));

        h.PressKey(Key.Escape);
        Assert.False(g.Shown("Purchaser/StoreConfirmDialog"));
        Assert.True(g.Shown("GuiGamesTop/ScreenPopupInApps"), "the shop behind the dialog stays");
        Assert.True(g.Shown("Menu/ChooseGamePanel"), "and so does the list behind the shop");
        // A purchase that went through despite the refusal could pay out some frames later, so the
        // chips are compared after a wait.
        h.RunFrames(30);
        Assert.Equal(gold, g.Data.Gold);
    }

    [Fact]
    public void Space_deals_no_hand_under_the_statistics_or_settings_panel()
    {
        using var g = new LobbyGame(withGameScreens: false);
        var machine = EnterVideoPoker(g);
        // Dealing takes a bet, so the machine's money is watched along with the draw flag.
        int money = machine.Data.Money;
        // the statistics on their own (the profile that opens them also covers the machine)
        StatisticsPanel.Instance!.Open(SceneType.VideoPoker);
        g.Host.PressKey(Key.Space);
        // One second of play gives a wrongly dealt hand the time to show before the values are
        // compared.
        g.Host.RunFor(1);
        Assert.Equal((false, money), (machine.draw, machine.Data.Money));
        g.Host.PressKey(Key.Escape);
        Assert.False(g.Shown("Statistics/StatisticsPanel"));
        Assert.False(GuiGamesTop.Instance!.PanelPopup!.ActiveSelf, "one Escape closes one overlay");

        g.Host.Click("ProfileGameButton");
        g.Host.Click("StatisticsButton");
        g.Host.PressKey(Key.Escape); // the statistics close; the profile under them stays
        Assert.False(g.Shown("Statistics/StatisticsPanel"));
        Assert.True(g.Shown("GuiGamesTop/PanelProfile"));
        g.Host.Click("SettingsLinkButton");
        g.Host.PressKey(Key.Space);
        g.Host.RunFor(1);
        Assert.Equal((false, money), (machine.draw, machine.Data.Money));
        // Two overlays are open, settings over profile, so it takes two presses, one for each.
        g.Host.PressKey(Key.Escape);
        g.Host.PressKey(Key.Escape);
        Assert.False(g.Shown("GuiGamesTop/PanelProfile"));
        g.Host.PressKey(Key.Space);
        g.Host.RunFor(1);
        // The same key now deals, so the earlier checks did not pass merely because Space had no
        // effect.
        Assert.True(machine.draw, "with nothing open the machine deals");
    }

    [Fact]
    public void Auto_spin_bets_nothing_behind_a_level_up_popup_its_advert_or_the_pause()
    {
        using var g = QuickAdverts();
        var h = g.Host;
        h.Click("Menu/MainPanel/SlotGameButton");
        h.Click(LobbyGame.TilePath("SlotPanel", 0));
        g.WaitForScreen("SlotGame0");
        var slot = h.Runtime.FindObjectOfType<SlotMachine>()!;
        h.RunUntil(() => TorvAdsManager.IsAvailableInterstitial, 5, "an interstitial");
        h.Click("SlotGame0/RightColumn/AutoButton");
        h.Click("SlotGame0/AutoPanel/Card/AutoUnlimitedButton");
        // Two finished spins show that auto-spin repeats by itself; without this, a count that
        // stands still later would prove nothing.
        h.RunUntil(() => slot.Model.SessionSpins >= 2, 20, "auto-spin to get going");

        // a level gained: its reward popup holds the machine until collected
        GameManager.Instance!.AddExp(Assets.MainScripts.Data.ProfileRules.NextLevelCost(g.Data.LevelPlayerData, g.Data.CurrentLvl) + 1);
        var reward = GuiGamesTop.Instance!.PanelRewardPopup!;
        Assert.True(reward.IsShown);
        int spins = slot.Model.SessionSpins;
        int gold = g.Data.Gold;
        // Long enough for several automatic spins, as the waits of at most 10 seconds for a single
        // one further down suggest.
        h.RunFor(15);
        Assert.Equal(spins, slot.Model.SessionSpins);
        h.Click("GuiGamesTop/PanelRewardPopup/Card/CloseButton");

        // its advert, and Escape under it, hold the machine too
        Assert.NotNull(h.Find(HouseAdView.RootName));
        h.PressKey(Key.Escape);
        // Runs past the advert's one-second countdown: the machine stays held until the advert is
        // closed, not just until it may be closed.
        h.RunFor(3);
        Assert.Equal(spins, slot.Model.SessionSpins);
        Assert.False(GuiGamesTop.Instance.PanelPopup!.ActiveSelf);
        CloseAdvert(g);
        h.RunUntil(() => slot.Model.SessionSpins > spins, 10, "auto-spin to go on once nothing is open");

        h.PressKey(Key.Escape); // the pause: even a roll under way stands still
        // Counted afresh, because auto-spin has gone on since the last count was taken.
        spins = slot.Model.SessionSpins;
        h.RunFor(15);
        Assert.Equal(spins, slot.Model.SessionSpins);
        // A loose floor: since the level-up the chips may have dropped by no more than twenty
        // bets. Wins and the reward only raise them, so the exact amount cannot be foretold.
        Assert.True(g.Data.Gold >= gold - 20 * slot.totalBet);
    }

    [Fact]
    public void Auto_spin_bets_nothing_behind_the_rating_prompt_or_an_achievement_notice()
    {
        using var g = new LobbyGame(withGameScreens: false);
        var h = g.Host;
        // Starts the counter close to the prompt, so that only a few real spins are needed to
        // bring it up.
        g.Data.CountSpin = 8; // the prompt comes after the tenth spin
        h.Click("Menu/MainPanel/SlotGameButton");
        h.Click(LobbyGame.TilePath("SlotPanel", 0));
        g.WaitForScreen("SlotGame0");
        var slot = h.Runtime.FindObjectOfType<SlotMachine>()!;
        h.Click("SlotGame0/RightColumn/AutoButton");
        h.Click("SlotGame0/AutoPanel/Card/AutoUnlimitedButton");
        h.RunUntil(() => g.Shown("SlotGame0/RateUsPanel"), 30, "the rating prompt");
        int spins = slot.Model.SessionSpins;
        h.RunFor(15);
        Assert.Equal(spins, slot.Model.SessionSpins);
        h.PressKey(Key.Escape); // "later"
        Assert.False(g.Shown("SlotGame0/RateUsPanel"));
        // Answering the prompt must not switch auto-spin off; it goes on without another click.
        h.RunUntil(() => slot.Model.SessionSpins > spins, 10, "auto-spin to go on");

        GameManager.Instance!.Congratulation(500); // as an achievement reached announces itself
        Assert.True(GuiGamesTop.Instance!.PanelRewardPopup!.IsShown);
        spins = slot.Model.SessionSpins; // a roll under way stands still under it, as under the pause
        h.RunFor(15);
        Assert.Equal(spins, slot.Model.SessionSpins);
        h.Click("GuiGamesTop/PanelRewardPopup/Card/CloseButton");
        h.RunUntil(() => slot.Model.SessionSpins > spins, 10, "auto-spin to go on once the notice is closed");
    }
}
