/*
 * Sweeps the game for one rule about keys in two data-driven tests. The first opens an overlay by
 * clicks, presses Escape once and compares the stack of modals, the screen and the quit flag with
 * what they were. The second puts an advert over each screen, presses a row of keys and compares a
 * short text of that screen's state. A new overlay or screen is covered by adding a row, and a new
 * screen also needs its own arm in State, or it falls to the lobby's.
 */
using Assets.Games.BlackJackGame.Scripts;
using Assets.Games.Poker.Game;
using Assets.Games.SlotMachinePack.Scripts;
using Assets.Games.VideoPokerGame.Scripts;
using Assets.MainScripts;
using Velvora.Engine.Input;
using Velvora.Engine.Platform.Ads;

namespace Velvora.Tests.Lobby;

/// <summary>Every overlay a player can open, on every screen: one Escape closes it and nothing else; under an advert no key acts.</summary>
public class OverlaySweepTests
{
    /// <summary>
    /// "Lists" is not a screen of its own: it is the Menu screen with a list of tables open, and
    /// the checks below allow for that.
    /// </summary>
    private static LobbyGame Enter(string screen) => LobbyGame.At(screen);

    /// <summary>
    /// Each row holds the place to start, the clicks in order and the overlay expected on top. Rows
    /// with two clicks open the statistics from the profile, so they also test that the overlay
    /// below survives.
    /// </summary>
    public static TheoryData<string, string[], string> Overlays => new()
    {
        { "Menu", ["Menu/MainPanel/PlayerStrip/ProfileMenuButton"], "Menu/PanelProfile" },
        { "Menu", ["Menu/MainPanel/PlayerStrip/VipMainButton"], "Menu/PanelVip" },
        { "Menu", ["Menu/MainPanel/PlayerStrip/AchivMainButton"], "Menu/AchievementsPanel" },
        { "Menu", ["Menu/MainPanel/PlayerStrip/SettingsMenuButton"], "Settings/SettingsPanel" },
        { "Menu", ["Menu/MainPanel/PlayerStrip/ProfileMenuButton", "Menu/PanelProfile/Card/StatisticsButton"], "Statistics/StatisticsPanel" },
        { "Menu", ["Menu/MainPanel/LuckyWheelButton"], "Menu/RewardWheelPanel" },
        { "Menu", ["Menu/MainPanel/ChatButton"], "Menu/PanelPopupInfo" },
        { "Menu", ["Menu/MainPanel/PlayerStrip/QuitGameButton"], "Menu/PanelPopup" },
        { "Menu", ["Menu/MainPanel/PlayerStrip/Chips/ShopButton"], "GuiGamesTop/ScreenPopupInApps" },
        { "Lists", ["GuiGamesTop/Bar/ProfileGameButton"], "GuiGamesTop/PanelProfile" },
        { "VideoPokerGame", ["GuiGamesTop/Bar/VipGameButton"], "GuiGamesTop/PanelVip" },
        { "VideoPokerGame", ["GuiGamesTop/Bar/AchivMainButton"], "GuiGamesTop/AchievementsPanel" },
        { "VideoPokerGame", ["GuiGamesTop/Bar/ExitButton"], "GuiGamesTop/PanelPopup" },
        { "VideoPokerGame", ["GuiGamesTop/Bar/SettingsGameButton"], "Settings/SettingsPanel" },
        { "BlackJackGame", ["BlackJackGame/RulesPanel/StrategyButton"], "BlackJackGame/StrategyPanel" },
        { "BlackJackGame", ["GuiGamesTop/Bar/Chips/ShopButton"], "GuiGamesTop/ScreenPopupInApps" },
        { "BlackJackGame", ["BlackJackGame/Trainer/MistakesButton"], "BlackJackGame/MistakesPanel" },
        { "VideoPokerGame", ["VideoPokerGame/Trainer/MistakesButton"], "VideoPokerGame/MistakesPanel" },
        { "VideoPokerGame", ["GuiGamesTop/Bar/ProfileGameButton", "GuiGamesTop/PanelProfile/Card/StatisticsButton"], "Statistics/StatisticsPanel" },
        { "SlotGame0", ["SlotGame0/LeftColumn/PaytableButton"], "SlotGame0/PaytablePanel" },
        { "SlotGame0", ["SlotGame0/RightColumn/AutoButton"], "SlotGame0/AutoPanel" },
        { "PokerGame", ["PokerGame/TableButtons/HelpButton"], "PokerGame/HelpMenu" },
        { "PokerGame", ["PokerGame/TableButtons/LobbyButton"], "PokerGame/ExitMenu" },
        { "PokerGame", ["PokerGame/TableButtons/ShopButton"], "PokerGame/ShopPanel" },
        { "PokerGame", ["PokerGame/HistoryButton"], "PokerGame/HandHistoryPanel" },
        { "PokerGame", ["GuiGamesTop/Bar/ProfileGameButton"], "GuiGamesTop/PanelProfile" },
    };

    [Theory, MemberData(nameof(Overlays))]
    public void One_escape_over_an_overlay_closes_that_overlay_and_nothing_else(string screen, string[] clicks, string overlay)
    {
        using var g = Enter(screen);
        var h = g.Host;
        foreach (var c in clicks) h.Click(c);
        Assert.True(g.Shown(overlay), overlay + " opens");
        // Being visible is not enough: the overlay must be the top entry of the modal stack, since
        // that entry is the one to get the key.
        Assert.Same(h.Find(overlay), h.Runtime.Modals.Top!.Root);
        // The stack without the tested overlay, copied before the key press. With the statistics
        // over the profile it still holds the profile; comparing it afterwards, in order, shows
        // that Escape took off one entry and added none.
        var under = h.Runtime.Modals.Entries.Where(e => e.Root != h.Find(overlay)).ToList();

        h.PressKey(Key.Escape);
        Assert.False(g.Shown(overlay), overlay + " closes");
        Assert.Equal(under, h.Runtime.Modals.Entries);
        Assert.Equal(screen is "Lists" ? "Menu" : screen, h.Runtime.Screens.ActiveScreen);
        // The list of tables can itself be left with Escape, so it must still be there for "Lists"
        // and must not have opened anywhere else.
        Assert.Equal(screen == "Lists", g.Shown("Menu/ChooseGamePanel"));
        Assert.False(h.Runtime.App.QuitRequested);
    }

    public static TheoryData<string> Screens => new() { "Menu", "VideoPokerGame", "BlackJackGame", "SlotGame0", "PokerGame" };

    /// <summary>
    /// One set for all screens, so a key that means something in just one game is also tried on the
    /// others. Escape comes first, which means that the rest are pressed after it had its chance to
    /// close the advert.
    /// </summary>
    private static readonly Key[] GameKeys =
        [Key.Escape, Key.Space, Key.Return, Key.H, Key.S, Key.D, Key.P, Key.F, Key.R, Key.A, Key.Slash, Key.D1, Key.D2, Key.Up, Key.Down, Key.C];

    [Theory, MemberData(nameof(Screens))]
    public void Under_an_advert_no_key_acts_on_the_screen_beneath(string screen)
    {
        using var g = Enter(screen);
        var h = g.Host;
        // The table's keys matter on the human's turn. Without this wait they might be ignored
        // anyway, and the test would pass with no advert at all.
        if (screen == "PokerGame")
            h.RunUntil(() => GamePokerController.Instance is { } t && t.PlayersController?.ControlPanel is { IsOffered: true }
                && t.PlayersController.ActivePlayer == t.HumanSeat, 60, "the human's turn");
        // Reads the live objects on each call and joins what a key could change into one text: the
        // draw flag, bets, spins, chips or a fold. The last arm serves the lobby, where Escape
        // would bring up the quit prompt.
        string State() => screen switch
        {
            "VideoPokerGame" => h.Runtime.FindObjectOfType<MainControllerVideoPoker>()!.draw + " " + g.Data.Gold,
            "BlackJackGame" => GameBlackJack.Instanse!.Round.Phase + " " + GameBlackJack.Instanse.Round.Hands[0].Bet + " " + g.Data.Gold,
            "SlotGame0" => h.Runtime.FindObjectOfType<SlotMachine>()!.Model.SessionSpins + " " + g.Data.Gold,
            "PokerGame" => GamePokerController.Instance!.Table.ActiveSeat?.Bet + " " + GamePokerController.Instance.HumanSeat?.IsPlayerFold,
            _ => g.Shown("Menu/PanelPopup") + " " + g.Shown("Menu/MainPanel"),
        };
        h.RunUntil(() => TorvAdsManager.IsAvailableInterstitial, 5, "an interstitial");
        // Taken after the wait for an advert, because play may move on during that wait.
        string before = State();
        // ToList makes a copy; a reference to the live list could change along with it and hide a
        // difference.
        var entries = h.Runtime.Modals.Entries.ToList();
        TorvAdsManager.Instance!.ShowInterstitial();
        h.RunFrame();

        foreach (var key in GameKeys) h.PressKey(key);
        // The advert has to outlast the keys as well, Escape included; it goes away through its
        // close control.
        Assert.NotNull(h.Find(HouseAdView.RootName));
        Assert.Equal(before, State());
        h.RunUntil(() => h.Find(HouseAdView.CloseName) is not null, 5, "the close control");
        h.Click(HouseAdView.CloseName);
        Assert.Equal(entries, h.Runtime.Modals.Entries); // no pause, no prompt, no panel opened beneath it
        Assert.False(h.Runtime.App.QuitRequested);
    }
}
