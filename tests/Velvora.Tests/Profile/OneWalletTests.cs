/*
 * Checks that the profile and the games share a single chip wallet, and that what is shown or
 * unlocked follows it. The first tests cover the wallet's own arithmetic and its link to the tier
 * bonus. The later ones open a game or the lobby through LobbyGame, change the gold or buy chips
 * in the sandbox store, run a frame, and compare labels and locks with the wallet. MeterLabels is
 * the one place that knows which labels show chips on which screen, so a new meter has to be added
 * there to be covered.
 */
using Assets.Games.BlackJackGame.Scripts;
using Assets.Games.Poker.Game;
using Assets.Games.SlotMachinePack.Scripts;
using Assets.Games.VideoPokerGame.Scripts;
using Assets.MainScripts;
using Assets.MainScripts.Data;
using Velvora.Tests.Lobby;

namespace Velvora.Tests.Profile;

/// <summary>One wallet: the games play from the profile's own, and every meter follows it on the next frame.</summary>
public class OneWalletTests
{
    private const string Shop = "GuiGamesTop/ScreenPopupInApps/Card/Products/Content/";

    [Fact]
    public void A_stake_is_taken_whole_or_refused_and_credits_stop_at_the_largest_wallet()
    {
        var wallet = new ChipWallet(100);
        int changes = 0;
        wallet.Changed += () => changes++;
        // A stake above the balance and a negative one are both refused, with the balance
        // untouched and no change raised.
        Assert.False(wallet.TryTake(101));
        Assert.False(wallet.TryTake(-1));
        Assert.Equal((100, 0), (wallet.Balance, changes));
        Assert.True(wallet.TryTake(100));
        Assert.Equal((0, 1), (wallet.Balance, changes));

        // The balance is 0 here. The first credit leaves it 5 below the limit, the second stops at
        // the limit instead of overflowing, and the negative one is ignored without a notice. With
        // the earlier stake that makes three changes.
        wallet.Credit(int.MaxValue - 5);
        wallet.Credit(long.MaxValue);
        wallet.Credit(-50);
        Assert.Equal((int.MaxValue, 3), (wallet.Balance, changes));

        wallet.Set(10);
        // The bonus applies only through CreditWin, which returns the amount with the bonus: 1000
        // becomes 1100, and on top of 10 the balance is 1110.
        wallet.WinBonus = a => a + a / 10;
        Assert.Equal(1100, wallet.CreditWin(1000));
        Assert.Equal(1110, wallet.Balance);
    }

    [Fact]
    public void The_profiles_wallet_adds_the_tiers_bonus_as_GetChips_does_and_logs_every_write()
    {
        using var g = new LobbyGame();
        g.Data.CurrentVip = 0;
        var manager = GameManager.Instance!;
        // Two ways to the same bonus must agree to the chip. With the first tier's bonus below 10
        // percent, a win of 15 always leaves a fraction, so a difference in rounding would show.
        foreach (var win in new[] { 15, 1000, 123_457 })
            Assert.Equal(manager.GetChips(win), g.Data.Wallet.WithBonus(win));
        g.Data.CurrentVip = ProfileRules.NoVip;
        Assert.Equal(1000, g.Data.Wallet.WithBonus(1000));

        int raised = 0;
        // Subscribed after the tier changes, so the count covers just the stake and the assignment
        // of the same value.
        g.Data.GoldChanged.Subscribe(() => raised++);
        Assert.True(g.Data.Wallet.TryTake(1234));
        Assert.True(g.Host.Log.Contains((500000 - 1234).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        g.Data.Gold = g.Data.Gold; // the same value still logs and notifies
        Assert.Equal(2, raised);
    }

    public static TheoryData<string> Games => new() { "VideoPokerGame", "BlackJackGame", "SlotGame0", "PokerGame" };

    /// <summary>What each meter on screen shows of the chips, and what it should show for gold.</summary>
    private static IEnumerable<(string Meter, string Shown, string Expected)> Meters(string screen, int gold)
    {
        var top = GuiGamesTop.Instance!;
        string full = Amounts.Full(gold);
        // The labels are read as the caller steps through the sequence, so the frame that
        // refreshes them must have run by then.
        foreach (var (meter, label) in MeterLabels(screen)) yield return (meter, label.Text, full);
    }

    /// <summary>The labels that show the wallet on a game's screen: the top bar's and the game's own.</summary>
    private static IEnumerable<(string Meter, Velvora.Engine.Ui.Label Label)> MeterLabels(string screen)
    {
        yield return ("top bar", GuiGamesTop.Instance!.MoneyGameText!);
        var rt = Velvora.Engine.Core.Runtime.Current;
        // The poker screen has no case here, so only the top bar is checked for it.
        switch (screen)
        {
            case "VideoPokerGame":
                yield return ("CREDIT", rt.FindObjectOfType<MainControllerVideoPoker>()!.MoneyText!);
                break;
            case "BlackJackGame":
                yield return ("YOUR CHIPS", GameBlackJack.Instanse!.Money!);
                break;
            case "SlotGame0":
                yield return ("CHIPS", rt.FindObjectOfType<SlotMachine>()!.moneyLabel!);
                break;
        }
    }

    /// <summary>
    /// The same 500,100 chips with the grouping sign of each culture: a comma for en-US and a point
    /// for de-DE.
    /// </summary>
    public static TheoryData<string, string, string> MetersUnderCultures => new()
    {
        { "VideoPokerGame", "en-US", "500,100" },
        { "VideoPokerGame", "de-DE", "500.100" },
        { "BlackJackGame", "en-US", "500,100" },
        { "BlackJackGame", "de-DE", "500.100" },
        { "SlotGame0", "en-US", "500,100" },
        { "SlotGame0", "de-DE", "500.100" },
    };

    [Theory, MemberData(nameof(MetersUnderCultures))]
    public void The_same_amount_is_drawn_the_same_on_the_top_bar_and_the_games_meter_in_the_players_culture(string screen, string culture, string expected)
    {
        using var g = LobbyGame.At(screen, System.Globalization.CultureInfo.GetCultureInfo(culture));
        g.Data.Gold = 500_100;
        g.Host.RunFrames(2);
        foreach (var (meter, label) in MeterLabels(screen))
        {
            Assert.True(expected == label.ShownText, meter + " shows " + label.ShownText);
            // Looks for the text among those actually drawn, not just in the label's property. The
            // probe point lies one unit to the right and half a text height below the drawn
            // position, and must fall inside this label's rectangle, so the same amount drawn
            // elsewhere does not count.
            Assert.True(g.Host.Renderer.Texts.Any(t => t.Text == expected && label.GameObject.WorldRect.Contains(t.Position + new System.Numerics.Vector2(1, t.Size / 2))),
                meter + " draws " + expected);
        }
        g.Host.Click("GuiGamesTop/Bar/ProfileGameButton"); // and so does the profile panel over the game
        Assert.Equal(expected, g.Text("GuiGamesTop/PanelProfile/Card/MoneyBox/MoneyText"));
    }

    [Theory, MemberData(nameof(Games))]
    public void Chips_bought_inside_a_game_show_on_every_meter_on_the_next_frame(string screen)
    {
        using var g = LobbyGame.At(screen);
        var h = g.Host;
        h.RunUntil(() => Purchaser.Instance!.IsInitialized, 5, "the sandbox store");
        // the game plays from the profile's wallet itself: there is no copy to catch up
        var wallet = screen switch
        {
            "VideoPokerGame" => h.Runtime.FindObjectOfType<MainControllerVideoPoker>()!.Data.Wallet,
            "BlackJackGame" => DataBlackJack.Instance!.Wallet,
            "SlotGame0" => h.Runtime.FindObjectOfType<SlotMachine>()!.Pay.Wallet,
            _ => g.Data.Wallet,
        };
        // Compares the object, not the balance: an equal copy would pass a check of amounts and
        // drift apart later.
        Assert.Same(g.Data.Wallet, wallet);

        int before = g.Data.Gold;
        h.Click("GuiGamesTop/Bar/Chips/ShopButton");
        h.Click(Shop + "Product/BuyButton");
        h.Click("Purchaser/StoreConfirmDialog/Card/ConfirmButton");
        // The purchase completes some time after the confirmation, so the test waits for the gold
        // to change and then allows the meters a single frame.
        h.RunUntil(() => g.Data.Gold != before, 3, "the chips");
        h.RunFrame();
        int gold = g.Data.Gold;
        Assert.Equal(before + 150_000, gold);
        foreach (var (meter, shown, expected) in Meters(screen, gold)) Assert.True(expected == shown, meter + " shows " + shown + ", the wallet holds " + expected);

        if (screen != "PokerGame") return;
        // The info panel and the store popup are closed first, so that the click on the table's
        // own shop button can reach it.
        if (GuiGamesTop.Instance!.PanelInfo!.IsShown) h.Click("GuiGamesTop/PanelInfo/Card/CloseButton");
        h.Click("GuiGamesTop/ScreenPopupInApps/Card/CloseButton");
        h.Click("PokerGame/TableButtons/ShopButton"); // the gift shop reads the same wallet
        Assert.Equal(Amounts.Full(gold), GamePokerController.Instance!.ShopMenu!.GoldText!.Text);
    }

    [Fact]
    public void A_tables_lock_follows_the_level_at_once_and_names_only_what_is_short()
    {
        using var g = new LobbyGame(withGameScreens: false);
        var h = g.Host;
        g.Data.CurrentLvl = 2;
        g.ReturnToLobby();
        h.Click("Menu/MainPanel/SlotGameButton");
        var pharaoh = g.Menu.SlotGameInfos[2]; // level 8, no chips asked
        Assert.True(pharaoh.IsClose);
        // Enough to pass level 8 from level 3 in one call. The lock is then read without going
        // back to the lobby, so the open panel has to update itself.
        GameManager.Instance!.AddExp(20_000); // several levels at once
        Assert.True(g.Data.CurrentLvl + 1 >= 12);
        CollectLevelRewards(g);
        Assert.False(pharaoh.CloseImage!.GameObject.ActiveSelf);
        h.Click(LobbyGame.TilePath("SlotPanel", 2));
        g.WaitForScreen("SlotGame2");
    }

    [Fact]
    public void The_tables_locks_follow_chips_bought_at_once()
    {
        using var g = new LobbyGame(withGameScreens: false);
        var h = g.Host;
        h.RunUntil(() => Purchaser.Instance!.IsInitialized, 5, "the sandbox store");
        g.Data.Gold = 1000;
        g.Data.CurrentLvl = 7; // level 8
        g.ReturnToLobby();
        h.Click("Menu/MainPanel/PokerGameButton");
        // Reads the lock image anew at each call, so the same function serves before and after the
        // purchase.
        bool Locked(int i) => g.Menu.PokerGameInfos[i].CloseImage!.GameObject.ActiveSelf;
        Assert.True(Locked(0) && Locked(1) && Locked(2));

        h.Click("GuiGamesTop/Bar/Chips/ShopButton");
        h.Click(Shop + "Product/BuyButton");
        h.Click("Purchaser/StoreConfirmDialog/Card/ConfirmButton");
        h.RunUntil(() => g.Data.Gold == 151_000, 3, "the chips");
        h.RunFrame();
        // With 151,000 chips at level 8 the first three tables open, while the fourth asks for
        // level 15 and 204,000 chips.
        Assert.Equal((false, false, false, true), (Locked(0), Locked(1), Locked(2), Locked(3)));
        if (GuiGamesTop.Instance!.PanelInfo!.IsShown) h.Click("GuiGamesTop/PanelInfo/Card/CloseButton");
        h.Click("GuiGamesTop/ScreenPopupInApps/Card/CloseButton");
        h.Click(LobbyGame.TilePath("PokerPanel", 3)); // level 15 and 204,000 chips: both are short
        Assert.Equal("Require to unlock:\nLevel - 15\n Chips - 204,000", g.Menu.PanelPopupInfo!.PopupText!.Text);
        h.Click("Menu/PanelPopupInfo/Card/CloseButton");
        // Index 14 is shown as level 15, so the level line must disappear from the message and
        // leave the chips alone.
        g.Data.CurrentLvl = 14;
        h.Click(LobbyGame.TilePath("PokerPanel", 3)); // the level reached: only the chips are asked for
        Assert.Equal("Require to unlock:\nChips - 204,000", g.Menu.PanelPopupInfo!.PopupText!.Text);
    }

    /// <summary>
    /// Clears what may cover the lobby after a level-up, so that the next click lands on a table's
    /// tile. The loop goes on until the popup stays hidden, since several levels gained at once can
    /// bring several rewards. Ads are closed after it, and two frames let the screen settle.
    /// </summary>
    private static void CollectLevelRewards(LobbyGame g)
    {
        var reward = GuiGamesTop.Instance!.PanelRewardPopup!;
        while (reward.IsShown) reward.Close();
        TorvAdsManager.Instance?.CloseFakeAd();
        foreach (var ad in g.Host.Runtime.FindObjectsOfType<Velvora.Engine.Platform.Ads.HouseAdView>()) ad.Close();
        g.Host.RunFrames(2);
    }
}
